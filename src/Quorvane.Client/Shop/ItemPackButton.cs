/*
 * Draws one pack from an ItemPackInfo and keeps that in Info, so that code holding a panel can get
 * back to its pack. Template builds the marks hidden, and SetData switches on those that the pack
 * calls for. The tapped and new marks also have switches of their own for the owner of the list,
 * and the button is public because the panel wires no tap itself.
 */
namespace Quorvane.Client.Shop;

/// <summary>The panel of one item pack: its banner, the time left on sale and, for a material pack, the item it costs.</summary>
[ResourcePath("UI/Parts/Button/Button-ItemPackPanel")]
public sealed class ItemPackButton : Component
{
    Image _bannerImage = null!;
    Label _remainingTimeText = null!;
    Node _remainingImageObj = null!;
    Node _tappedObj = null!;
    Node _newObj = null!;
    public Button _button = null!;
    Node _objItem = null!;
    Image _imageItem = null!;
    Node _objLack = null!;

    public ItemPackInfo Info = null!;

    public void SetData(ItemPackInfo info)
    {
        Info = info;
        if (!string.IsNullOrEmpty(info.buttonBannerPath))
            ResourceManager.Instance.ReserveGetAssetAndDownload(
                _bannerImage,
                info.buttonBannerPath,
                LoadingBannerSize.Normal
            );
        // Set either way, so that a panel given another pack does not keep the time of the one
        // before.
        _remainingImageObj.SetActive(info.hasDateCondition);
        // The text is worked out once per call and does not count down by itself.
        if (info.hasDateCondition)
            _remainingTimeText.Text = Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(info.endDate);
        var isMaterial = info.paymentType == PaymentType.MaterialItem;
        _objItem.SetActive(isMaterial);
        if (isMaterial)
        {
            // An item that the master table does not know leaves the picture alone; the lack mark
            // below is still decided by its id.
            if (MasterRecord.GetMasterOf<MaterialItemMB>().Get(info.requiredItemId) is { } item)
                _imageItem.Sprite = SpriteAt(item.thumbnailPath);
            // Holding exactly the cost is enough: at a cost of 10, a count of 9 shows the mark and
            // 10 hides it. An item not held counts as 0.
            _objLack.SetActive(ApplicationContext.UserData.GetMaterialItemCount(info.requiredItemId) < info.costCount);
        }
        // A pack without an entry leaves the mark as it stands, which is hidden on a new panel; an
        // entry of false shows it.
        if (PlayerPrefsUtil.GetIsItemPackChecked().TryGetValue(info.id, out var seen))
            _newObj.SetActive(!seen);
    }

    public void SwitchNewObjVisible(bool isVisible) => _newObj.SetActive(isVisible);

    public void SwitchTappedImageVisible(bool isVisible) => _tappedObj.SetActive(isVisible);

    /// <summary>
    /// The height has to remain the shared constant, because the list's pitch of 152 + 8 = 160 is
    /// derived from it.
    /// </summary>
    protected override Node Template() =>
        Area(
                (
                    _button = Tappable(
                        Plate(
                                Theme.Night,
                                Theme.Radius,
                                _bannerImage = Picture().Fill().Set(image => image.Fit = ImageFit.Cover),
                                _tappedObj = Plate(Theme.Gold.WithAlpha(0), Theme.Radius)
                                    .Bordered(Theme.Gold, 6)
                                    .Fill()
                                    .Hidden(),
                                _remainingImageObj = Pill(_remainingTimeText = Text(), Theme.Night)
                                    .At(Align.BottomRight, 8, 8)
                                    .Hidden(),
                                _objItem = Row(
                                        _imageItem = Picture().Size(48),
                                        _objLack = Pill("[ITEM_PACK_LACK]", Theme.Coral).Hidden()
                                    )
                                    .Gap(4)
                                    .At(Align.BottomLeft, 8, 8)
                                    .Hidden(),
                                _newObj = Pill("[FOOTER_NEW]", Theme.Teal).At(Align.TopLeft, 8, 8).Hidden()
                            )
                            .Clipped()
                            .Fill()
                    )
                ).Node
            )
            .Tall(ItemPackListLayout.PanelHeight);
}
