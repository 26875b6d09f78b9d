/*
 * Fills a full-screen overlay from a parameter table: CreateItem turns the exchanged row into a
 * thumbnail and wires the tap area to the caller's action, leaving the closing to that action.
 * Without a row it does nothing.
 */
namespace Quorvane.Client.Items;

/// <summary>The piece that the clothing factory shows after compounding: the new item, until the screen is tapped.</summary>
[ResourcePath("UI/Parts/Stylist/Parts-StylistNewItemGet")]
public sealed class StylistNewItemGetUIScript : Component
{
    Node _iconPlaceholder = null!;
    Button _screenButton = null!;

    public void CreateItem(ParamTable parameters)
    {
        if (parameters.Get<ZoneExchangeItemMB>("zoneExchangeItem") is not { } row)
            return;
        var item = CommonItemData.Conversion(row);
        // The row's count is for a single exchange, so 2 per exchange made 3 times shows 6.
        item.itemCount *= parameters.GetInt("exchangeCount");
        RewardThumbnailUIScript.Create(_iconPlaceholder, item, true);
        // Without a tap action the method ends here, with the thumbnail shown but
        // updateSelectDialog not run.
        if (parameters.Get<Action>("onScreenTaped") is not { } onScreenTaped)
            return;
        _screenButton.OnTap(onScreenTaped, sound: null);
        parameters.Get<Action>("updateSelectDialog", forcedIgnore: true)?.Invoke();
    }

    /// <summary>
    /// The column is click-through, so taps on the text or the icon still reach the screen button.
    /// </summary>
    protected override Node Template() =>
        Overlay(
            Plate(Theme.DeepNight.WithAlpha(0.85f), 0).Fill(),
            _screenButton = TapArea(),
            Column(
                    Kit.Title("[NEW_ITEM_GET]").Colored(Theme.Gold).Outlined().Centered(),
                    Disc(Theme.Paper.WithAlpha(0.9f), 280, _iconPlaceholder = Stack().Scaled(1.6f)),
                    Caption("[TAP_TO_CLOSE]").Colored(Theme.Mist).Centered()
                )
                .Gap(Theme.Margin)
                .Centered()
                .ClickThrough()
        );
}
