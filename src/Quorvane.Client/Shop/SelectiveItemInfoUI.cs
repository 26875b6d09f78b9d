namespace Quorvane.Client.Shop;

/// <summary>What is left of one lineup entry, its name and a slot for its thumbnail.</summary>
[ResourcePath("UI/Parts/Shop/Parts-SelectiveItemInfoUI")]
public sealed class SelectiveItemInfoUI : Component
{
    const float ThumbnailSlot = 160;

    Node _thumbnailPos = null!;
    Label _stockText = null!;
    Label _itemName = null!;

    /// <param name="remainNum">-1 for no limit.</param>
    public void SetData(int remainNum, string itemName, Node? thumbnail)
    {
        _stockText.Text = remainNum == -1 ? Texts.Get("[STOCK_INFINITE]") : Texts.Get("[STOCK_NUM]", remainNum);
        _itemName.Text = itemName;
        if (thumbnail != null)
            thumbnail.SetParent(_thumbnailPos);
    }

    /// <summary>An equipment thumbnail in the slot, in the avatar's clothes, with its detail on a long press.</summary>
    public EquipmentItemThumbnail CreateThumbnail(EquipmentItemMB row, UserEquipmentItemInfo record, float scale)
    {
        var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(_thumbnailPos);
        thumbnail.CreateFromUserData(
            row,
            record,
            true,
            ApplicationContext.UserData.UserAvatarInfo.gender,
            false,
            false,
            null,
            true
        );
        thumbnail.Node.LocalScale = new(scale, scale);
        return thumbnail;
    }

    protected override Node Template() =>
        Column(
                _thumbnailPos = Area().Size(ThumbnailSlot).Aligned(Align.Center),
                _itemName = Heading().Centered(),
                _stockText = Text().Centered()
            )
            .Gap(Theme.SmallGap);
}
