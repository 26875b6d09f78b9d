/*
 * Draws one shop in the list and passes taps on to the window. The window calls SetData and then
 * SetClick each time it fills the cell, so one button can serve different shops in turn. Points
 * come from the gacha window, not from the shop item, which supplies only the box id to ask for.
 */
namespace Quorvane.Client.Gacha;

/// <summary>The banner of one point shop, with its term and the player's points.</summary>
[ResourcePath("UI/Parts/Button/Button-GachaPointGroupPanel")]
public sealed class GachaPointGroupSelectButton : Component
{
    public const float Height = 230;

    public Button Button = null!;
    Image _bannerImage = null!;
    Label _termText = null!;
    Label _gachaPointText = null!;
    GachaGroupUIScript? _gachaGroupUIScript;
    IDisposable? _click;

    public void SetData(GachaPointShopListItem item)
    {
        // The balances are the gacha window's, found below the window that shows this button.
        _gachaGroupUIScript = UIManager.Instance.FindWindow<GachaGroupUIScript>();
        if (!string.IsNullOrEmpty(item.bannerPath))
            ResourceManager.Instance.ReserveGetAssetAndDownload(
                _bannerImage,
                item.bannerPath,
                LoadingBannerSize.Normal
            );
        if (item.endDate != default)
            _termText.Text = Texts.Get(
                "[EXCHANGE_TERM]",
                item.endDate.Month,
                item.endDate.Day,
                item.endDate.Hour,
                item.endDate.Minute
            );
        // Comes after the gacha window has been looked up, since the balance is read through it. A
        // shop without the player's box info passes 0, which is shown as "0" without asking for a
        // balance.
        UpdateGachaPointInfo(item.userGachaBoxInfo?.gachaBoxId ?? 0);
    }

    /// <summary>Each fill leaves exactly one listener.</summary>
    public void SetClick(Action action)
    {
        // Without this, a refilled cell would keep the earlier shop's listener, and one tap would
        // open both shops.
        _click?.Dispose();
        _click = Button.OnTap(action, intent: ButtonClickIntent.IntervalTap);
    }

    /// <summary>
    /// Can be called alone to refresh the number, but only after SetData has found the gacha
    /// window; until then it writes "0".
    /// </summary>
    public void UpdateGachaPointInfo(long gachaBoxId) =>
        _gachaPointText.Text =
            gachaBoxId == 0 || _gachaGroupUIScript == null
                ? "0"
                : _gachaGroupUIScript.GetGachaPoint(gachaBoxId).Comma();

    protected override Node Template() =>
        Button = Tappable(
            Card(
                    _bannerImage = Picture().Set(image => image.Fit = ImageFit.Cover).Tall(150),
                    Row(_termText = Caption().Grow(), Counter(Icon(Icons.Star, 28), _gachaPointText = Text().Bold()))
                        .Gap(Theme.SmallGap)
                )
                .Gap(Theme.SmallGap)
        );
}
