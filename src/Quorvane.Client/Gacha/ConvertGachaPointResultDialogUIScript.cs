/*
 * Fills a notice about gacha points turned into a material: the box's banner, the number of
 * points, and the material's icon, name, description and held amount. Template builds the controls
 * and stores them in the fields, so it must have run before Init, which writes to them from the
 * two records in the dialog's parameters. Close then runs the callback that the opener left
 * through SetClosedAction.
 */
namespace Quorvane.Client.Gacha;

/// <summary>Tells that the points of an ended box became material, one for each point; its opener hears when it closes.</summary>
[ResourcePath("UI/Dialog/Dialog-ConvertGachaPointResult")]
public sealed class ConvertGachaPointResultDialogUIScript : DialogBase
{
    const float BannerHeight = 176;

    /// <summary>
    /// Stays null when the opener registers nothing, and Close then does nothing more.
    /// </summary>
    Action? _closeCallBack;
    Image _bannerImage = null!;
    Button _yesButton = null!;
    Label _detailText = null!;
    Label _gachaPointNumText = null!;
    Node _itemIconPlaceholder = null!;
    Label _itemNameText = null!;
    Label _itemDescriptionText = null!;
    Label _posessionNumText = null!;

    public void SetClosedAction(Action callback) => _closeCallBack = callback;

    public override void Init(DialogInfo info)
    {
        // Both records are needed. When either is absent the dialog asks to be closed, logs the
        // reason and returns before a control is filled or the OK button is wired.
        if (
            info.param.Get<GachaPointConvertResult>("convertInfo") is not { } convert
            || info.param.Get<GachaBoxInfo>("gachaInfo") is not { } box
        )
        {
            UIManager.Instance.CloseDialog();
            QuorvaLogger.Log("The notice of converted gacha points could not be shown.");
            return;
        }
        ResourceManager.Instance.ReserveGetAssetAndDownload(_bannerImage, box.bannerPath, LoadingBannerSize.Normal);
        _gachaPointNumText.SetFigure(convert.convertedPoints);
        _yesButton.OnTap(UIManager.Instance.CloseDialog);
        _detailText.Text = Texts.Get("[GACHA_POINT_CONVERT_DETAIL]", box.name);
        // The conversion is one for one, so the points double as the item count: 30 converted
        // points make a reward of 30 pieces of gainedMaterialId. The same reward feeds the
        // thumbnail, the name and the possession count below.
        var reward = new RewardItemMI
        {
            itemId = convert.gainedMaterialId,
            itemCount = convert.convertedPoints,
            type = RewardType.MaterialItem,
        };
        var item = CommonItemData.Conversion(reward, false, false, true);
        UIManager
            .Instance.CreateContent<RewardThumbnailUIScript>(_itemIconPlaceholder)
            .Init(item, detailEnabled: false);
        _itemNameText.Text = TextUtil.GetItemName(item);
        // A material without a master row leaves the description as the template made it, while
        // the name above comes from the converted item and does not depend on this lookup.
        if (MasterRecord.GetMasterOf<MaterialItemMB>().Get(convert.gainedMaterialId) is { } material)
            _itemDescriptionText.Text = material.description;
        // The call answers twice: the amount held, and through counted whether that amount is to
        // be shown. The text is written either way, and the label is hidden when counted is false.
        var held = ItemUtil.GetItemPossessionNum(reward, out var counted);
        _posessionNumText.Text = Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", held);
        _posessionNumText.SetActive(counted);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) => _closeCallBack?.Invoke();

    protected override Node Template() =>
        Dialog(
            title: "[GACHA_POINT_CONVERT_TITLE]",
            body: Column(
                    _bannerImage = Picture().Set(image => image.Fit = ImageFit.Cover).Tall(BannerHeight),
                    _detailText = Message(),
                    Row(
                            Icon(Icons.Star, 36),
                            _gachaPointNumText = Figure().Figures(FigureForm.Plain),
                            Icon(Icons.Right, 32)
                        )
                        .Centered(),
                    CardRow(
                        _itemIconPlaceholder = Stack().Size(128, 128),
                        Column(
                                _itemNameText = Text().Bold(),
                                _itemDescriptionText = Paragraph(),
                                _posessionNumText = Caption()
                            )
                            .Gap(4)
                            .Grow()
                    )
                )
                .Gap(Theme.Gap),
            buttons: [_yesButton = PrimaryButton("[OK]")]
        );
}
