/*
 * Fills the strip at the head of a growth screen with one item's picture, icon, stars, name, level
 * and lock. InitializeInfo builds what depends on the item and keeps its master row;
 * UpdateLevelInfo then writes level, cap and lock from that row and the thumbnail. InitializeInfo
 * must therefore run first, and it leaves the level text alone, so a new item needs both calls.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The head of a growth screen: the item being grown, with its slot, stars, name, level and cap, and lock.</summary>
public sealed class UserEquipmentInfoPanel : Component
{
    const int MaxStars = 6;

    Node _equipmentSlot = null!;
    Node _rarityStarContainer = null!;
    Label _level = null!;
    Label _name = null!;
    Node _iconPlaceholder = null!;

    public EquipmentItemThumbnail? Thumbnail { get; private set; }

    /// <summary>The item's picture, which the growth animations take over.</summary>
    public Sprite? ThumbnailSprite { get; private set; }

    EquipmentItemMB? _equipmentItem;

    public void InitializeInfo(UserEquipmentItemInfo userEquipmentItemInfo, EquipmentItemMB equipmentItem)
    {
        _equipmentItem = equipmentItem;
        EquipmentPanelParts.ShowFirst(_rarityStarContainer, (int)equipmentItem.rarity);
        // Emptied first, as is the slot below, so that a second call replaces the old content
        // instead of adding to it.
        _iconPlaceholder.DestroyChildren();
        UIManager
            .Instance.CreateContent<EquipmentIconUIScript>(_iconPlaceholder)
            .Init(equipmentItem.slot, equipmentItem.typeId);
        _equipmentSlot.DestroyChildren();
        var thumbnail = Thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(_equipmentSlot);
        // The tile is drawn from the record held in the user data under this id, while the tap
        // handler below passes on the caller's record.
        var own = ApplicationContext.UserData.UserEquipmentItemInfoList[userEquipmentItemInfo.id];
        thumbnail.CreateFromUserData(equipmentItem, own, true, GenderType.None, true, true, null, true);
        ThumbnailSprite = thumbnail.GetItemSprite();
        thumbnail.SetTouchObservable(() =>
            EquipmentPanelParts.OpenDetail(equipmentItem, userEquipmentItemInfo, thumbnail)
        );
        _name.Text = equipmentItem.name;
    }

    /// <summary>The level and cap, and the lock, after the item changed.</summary>
    public void UpdateLevelInfo(UserEquipmentItemInfo userEquipmentItemInfo)
    {
        // Level 12 with a cap of 40 reads "Lv.12/40". The cap depends on the limit break count, so
        // it can change while the level stays.
        _level.Text =
            "Lv."
            + userEquipmentItemInfo.level
            + "/"
            + _equipmentItem!.GetEquipmentItemCurrentMaxLevel(userEquipmentItemInfo.limitBreakCount);
        Thumbnail!.SetLockState(userEquipmentItemInfo.isLocked);
    }

    protected override Node Template() =>
        Strip(
                Theme.Sand,
                _equipmentSlot = Stack().Size(Theme.TileSize),
                Column(
                        Row(_iconPlaceholder = Stack().Size(EquipmentIconUIScript.DiscSize), _name = Heading().Grow())
                            .Gap(Theme.SmallGap),
                        _rarityStarContainer = EquipmentPanelParts.Stars(MaxStars),
                        _level = Text().Bold()
                    )
                    .Gap(4)
                    .Grow()
            )
            .Rounded(Theme.Radius)
            .Gap(Theme.Gap);
}
