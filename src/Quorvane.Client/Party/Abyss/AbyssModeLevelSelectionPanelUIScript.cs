/*
 * Shows one level in a reusable list row. The level selection sets the text, the frame and the tap
 * action in turn each time it gives the row an entry, so each of the three setters must fully
 * replace what the previous entry left behind.
 */
using System.Globalization;

namespace Quorvane.Client.Party;

/// <summary>One abyss level in the level selection, with the battle power recommended for it.</summary>
[ResourcePath("UI/Dialog/Parts-AbyssModeLevelSelectionPanel")]
public sealed class AbyssModeLevelSelectionPanelUIScript : Component
{
    /// <summary>
    /// Also passed to the scroll by the level selection, so the list's spacing and the row's real
    /// height stay equal.
    /// </summary>
    public const float Height = 96;
    const string UnknownPower = "??????";

    Label _levelText = null!;
    Button _button = null!;
    Node _selectFrameObj = null!;
    Action? _onClickCallback;
    IDisposable? _tapObservable;

    /// <summary>
    /// A power below 1 means no recommendation, so 0 is shown as the unknown text. The cast to
    /// object gives the string and the number a common type.
    /// </summary>
    public void CreateScrollItem(int level, int battlePower) =>
        _levelText.Text = Texts.Get(
            "[ABYSS_MODE_LEVEL_AND_BATTLE_POWER]",
            level.ToString(CultureInfo.InvariantCulture),
            battlePower < 1 ? (object)UnknownPower : battlePower
        );

    public void SetSelectFrameVisible(bool isActive) => _selectFrameObj.SetActive(isActive);

    /// <summary>A recycled row keeps one click subscription and calls whichever action it was given last.</summary>
    public void SetTapObservable(Action? callback)
    {
        // Stored before the early return, because on later calls this assignment is the only thing
        // that takes effect.
        _onClickCallback = callback;
        // A disabled button gets no subscription, but the field stays null, so a later call can
        // still make one.
        if (_tapObservable != null || !_button.Enabled)
            return;
        _tapObservable = _button
            .OnClickIntentAsObservable(ButtonClickIntent.Normal)
            .Subscribe(_ => _onClickCallback?.Invoke())
            .AddTo(this);
    }

    /// <summary>
    /// The frame covers the whole row, so it is hollow to keep the text visible and lets clicks
    /// through to the button. It starts hidden until SetSelectFrameVisible shows it.
    /// </summary>
    protected override Node Template() =>
        (
            _button = Tappable(
                Plate(
                        Color.White,
                        Theme.Radius,
                        Row(Icon(Icons.Dark, 36).Colored(Theme.Dark), _levelText = Text().Bold().Grow())
                            .Gap(Theme.Gap)
                            .Pad(Theme.Margin, 0),
                        _selectFrameObj = Plate(Theme.Gold, Theme.Radius)
                            .Bordered(Theme.Gold, 6)
                            .Set(ring => ring.Hollow = true)
                            .Fill()
                            .ClickThrough()
                            .Hidden()
                    )
                    .Bordered(Theme.Line, 2)
                    .Tall(Height)
            )
        ).Node;
}
