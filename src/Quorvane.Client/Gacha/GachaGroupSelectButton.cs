using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Gacha;

/// <summary>The banner of one gacha box, with the time left when the box has a term and its points mark.</summary>
[ResourcePath("UI/Parts/Button/Button-GachaGroupPanel")]
public sealed class GachaGroupSelectButton : Component
{
    public Button _button = null!;
    Image _bannerImage = null!;

    public Image bannerImage => _bannerImage;
    Node _remainingImageObj = null!;
    Label _remainingTimeText = null!;
    internal Node _npIcon = null!;

    [SuppressMessage("Style", "IDE0052", Justification = "The banner leaves its new mark as the template has it.")]
    Node _newIcon = null!;

    public void SetData(GachaBoxInfo gachaBoxInfo)
    {
        if (!string.IsNullOrEmpty(gachaBoxInfo.bannerPath))
            ResourceManager.Instance.ReserveGetAssetAndDownload(
                _bannerImage,
                gachaBoxInfo.bannerPath,
                LoadingBannerSize.Normal
            );
        var condition = gachaBoxInfo.openingCondition;
        var hasTerm = condition is { hasDateCondition: true } or { hasMomentCondition: true };
        _remainingImageObj.SetActive(hasTerm);
        if (hasTerm)
        {
            var target = OpeningConditionUtil.IsOpened(condition!)
                ? OpeningConditionUtil.GetEndDate(condition!)
                : OpeningConditionUtil.GetStartDate(condition!);
            _remainingTimeText.Text = Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(target);
        }
        _npIcon.SetActive(gachaBoxInfo.enableGachaPoint);
    }

    /// <summary>The share of the banner's width, from its left, that its painted words may reach.</summary>
    const float BannerWordsShare = 0.72f;

    protected override Node Template() =>
        _button = Tappable(
            Plate(
                    Theme.Night,
                    Theme.Radius,
                    _bannerImage = Picture().Fill().Set(image => image.Fit = ImageFit.Cover),
                    // The box's name and line are painted there, left of the picture that ends the banner.
                    PaintedWords.FromLeft(BannerWordsShare),
                    _remainingImageObj = Plate(
                            Theme.Night.WithAlpha(0.8f),
                            Theme.Pill,
                            (_remainingTimeText = Caption()).OnDark()
                        )
                        .Pad(Theme.SmallGap, 4)
                        .At(Align.BottomRight, -8, 8),
                    // The box's name is painted into the left of its banner, so the marks keep to the right.
                    _npIcon = Pill("[GACHA_POINT]", Theme.Gold).At(Align.TopRight, -8, -8).Hidden(),
                    _newIcon = Pill("[NEW]", Theme.Coral).At(Align.TopRight, -8, -52).Hidden()
                )
                .Clipped()
        );
}
