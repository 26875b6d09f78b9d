/*
 * Draws the player's worn equipment as tappable slots under three tabs. Template makes one grid
 * for each tab and ties them to the tab bar; UpdatePanelInfo empties the grids and has
 * SetThumbnail fill them again from the player's current equipment; a tap goes through OnClick to
 * the picker window. The panel keeps no copy of the equipment records, so a change shows only
 * after the next UpdatePanelInfo.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The main view: eight weapon slots, two armor slots and three accessory slots, each one, empty or not, a way to its picker.
/// </summary>
public sealed class EquipmentUpdatePanel : Component
{
    public static readonly int MAX_WEAPON_NUM = ConstUserEquipment.WEAPON_COUNT;
    const int Columns = 4;

    Toggle _weaponTab = null!;
    Toggle _armorTab = null!;
    Toggle _accessoryTab = null!;
    Node _weaponThumbnailContainer = null!;
    Node _armorThumbnailcontainer = null!;
    Node _accessoryThumbnailcontainer = null!;

    /// <summary>The tab bar of the view: weapon, armor, accessory.</summary>
    public TabMenuSelector Tabs { get; private set; } = null!;

    /// <summary>
    /// Needs Template to have made the containers, and weaponIdList to hold at least MAX_WEAPON_NUM
    /// ids, as each index is read without a check.
    /// </summary>
    public void UpdatePanelInfo()
    {
        // Without this the new thumbnails would be added beside the old ones.
        foreach (
            var container in (ReadOnlySpan<Node>)
                [_weaponThumbnailContainer, _armorThumbnailcontainer, _accessoryThumbnailcontainer]
        )
            container.DestroyChildren();
        var worn = ApplicationContext.UserData.UserEquipmentInfo;
        for (var index = 0; index < MAX_WEAPON_NUM; index++)
            SetThumbnail(_weaponThumbnailContainer, worn.weaponIdList[index], SlotType.Weapon, index);
        SetThumbnail(_armorThumbnailcontainer, worn.upperBodyId, SlotType.UpperBody, 0);
        SetThumbnail(_armorThumbnailcontainer, worn.lowerBodyId, SlotType.LowerBody, 0);
        SetThumbnail(_accessoryThumbnailcontainer, worn.headAccessoryId, SlotType.HeadAccessory, 0);
        SetThumbnail(_accessoryThumbnailcontainer, worn.upperAccessoryId, SlotType.UpperAccessory, 0);
        SetThumbnail(_accessoryThumbnailcontainer, worn.lowerAccessoryId, SlotType.LowerAccessory, 0);
    }

    public void SetThumbnail(Node parent, long userEquipmentItemId, SlotType slotType, int weaponSlotIndex)
    {
        var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(parent);
        // Set before the lookup so that a blank slot can be tapped as well. The handler keeps the
        // id the slot was drawn with.
        thumbnail.SetTouchObservable(() =>
        {
            Sfx.Play(Sfx.Tap);
            OnClick(slotType, userEquipmentItemId, weaponSlotIndex);
        });
        // An id that is not owned, or an owned item without a master row, ends as a blank of the
        // slot's kind.
        if (
            ApplicationContext.UserData.UserEquipmentItemInfoList.GetValueOrDefault(userEquipmentItemId) is { } item
            && MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is { } row
        )
        {
            thumbnail.CreateFromUserData(row, item, true, GenderType.None, true, true, null, true);
            thumbnail.SetBottomLabel(EquipmentChanges.LevelLabel(row, item));
        }
        else
            thumbnail.CreateAsBlank(slotType);
    }

    /// <summary>
    /// The values are stored as objects, so jobId is written 0L to go in as a long, like
    /// selectedEquipmentId, rather than as an int.
    /// </summary>
    public void OnClick(SlotType slotType, long selectedEquipmentId, int weaponSlotIndex) =>
        UIManager.Instance.OpenWindowAsync<EquipmentSelectUIScript>(
            new()
            {
                ["slotType"] = slotType,
                ["isMain"] = true,
                ["selectedEquipmentId"] = selectedEquipmentId,
                ["weaponSlotIndex"] = weaponSlotIndex,
                ["jobId"] = 0L,
            },
            false
        );

    protected override Node Template()
    {
        _weaponThumbnailContainer = Slots();
        _armorThumbnailcontainer = Slots();
        _accessoryThumbnailcontainer = Slots();
        _weaponTab = Tab("[EQUIPMENT_WEAPON]");
        _armorTab = Tab("[EQUIPMENT_ARMOR]");
        _accessoryTab = Tab("[EQUIPMENT_ACCESSORY]");
        // Toggles and containers are paired by position, and the page's GetTabIndex counts on this
        // order: 0 weapon, 1 armor, 2 accessory.
        Tabs = TabBar(
            [_weaponTab, _armorTab, _accessoryTab],
            _weaponThumbnailContainer,
            _armorThumbnailcontainer,
            _accessoryThumbnailcontainer
        );
        return Column(
                Tabs._toggleGroup,
                Well(Stack(_weaponThumbnailContainer, _armorThumbnailcontainer, _accessoryThumbnailcontainer)).Grow()
            )
            .Gap(Theme.SmallGap);
    }

    static Node Slots() => Grid(Columns).Gap(Theme.Gap).Aligned(Align.Top);
}
