namespace Quorvane.Client.Gacha;

/// <summary>An item of a point shop as both exchange dialogs show it: its picture, name, description and stock.</summary>
[ResourcePath("UI/Parts/Gacha/Parts-GachaPointExchangeItem")]
public sealed class GachaPointExchangeItem : Component
{
    static readonly Color _soldOutColor = Theme.Coral;

    Node _iconPlaceholder = null!;
    Label _itemName = null!;
    Label _itemDescription = null!;
    Label _stockText = null!;
    Box _stockFrameImage = null!;

    public void CreateItem(GachaPointExchangeItemInfo? item, UserExchangeGachaPointInfo? userInfo)
    {
        if (item == null)
            return;
        var data = CommonItemData.Conversion(item.rewardItem);
        UIManager.Instance.CreateContent<RewardThumbnailUIScript>(_iconPlaceholder).Init(data);
        _itemName.Text = TextUtil.GetItemName(data);
        _itemDescription.Text = item.description;
        if (item.rewardItem.type == RewardType.PremiumAvatar)
            AvatarThumbnailManager.Instance.CreateAll();
        if (userInfo == null || item.limit == 0)
            _stockText.Text = Texts.Get("[STOCK_INFINITE]");
        else if (userInfo.count < item.limit)
            _stockText.Text = Texts.Get("[STOCK_NUM]", item.limit - userInfo.count);
        else
        {
            _stockText.Text = Texts.Get("[STOCK_NUM]", 0);
            _stockText.Color = _soldOutColor;
            _stockFrameImage.Color = _soldOutColor.WithAlpha(0.15f);
        }
    }

    protected override Node Template() =>
        CardRow(
            _iconPlaceholder = Stack().Size(120, 120),
            Column(
                    _itemName = Text().Bold(),
                    _itemDescription = Paragraph(),
                    Row(
                        _stockFrameImage = Plate(Theme.Ink.WithAlpha(0.15f), Theme.Pill, _stockText = Caption().Bold())
                            .Pad(Theme.SmallGap, 2)
                    )
                )
                .Gap(4)
                .Grow()
        );
}
