namespace Quorvane.Client.Gacha;

/// <summary>The banner of one gacha box, with the time left when the box has a term and its points mark.</summary>
[ResourcePath("UI/Parts/Button/Button-GachaGroupPanel")]
public sealed class GachaGroupSelectButton : Component
{
    public Button _button = null!;
    Image _bannerImage = null!;
    Node _remainTimeObj = null!;
    Label _remainTimeText = null!;
    Node _gachaPointObj = null!;

    public void SetData(GachaBoxInfo gachaBoxInfo)
    {
        ResourceManager.Instance.ReserveGetAssetAndDownload(_bannerImage, gachaBoxInfo.bannerPath);
        var condition = gachaBoxInfo.openingCondition;
        var hasTerm = condition is { hasDateCondition: true } or { hasMomentCondition: true };
        _remainTimeObj.SetActive(hasTerm);
        if (hasTerm)
            _remainTimeText.Text =
                Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(condition!.endDate);
        _gachaPointObj.SetActive(gachaBoxInfo.enableGachaPoint);
    }

    Node Template() =>
        _button = Tappable(
            Plate(
                    Theme.Night,
                    Theme.Radius,
                    _bannerImage = Picture().Fill().Set(image => image.Fit = ImageFit.Cover),
                    _remainTimeObj = Plate(
                            Theme.Night.WithAlpha(0.8f),
                            Theme.Pill,
                            (_remainTimeText = Caption()).OnDark()
                        )
                        .Pad(Theme.SmallGap, 4)
                        .At(Align.BottomRight, -8, 8),
                    _gachaPointObj = Pill("[GACHA_POINT]", Theme.Gold).At(Align.TopLeft, 8, -8)
                )
                .Clipped()
        );
}
