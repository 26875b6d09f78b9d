namespace Quorvane.Client.Equipment;

/// <summary>
/// The main view: eight weapon slots, two armor slots and three accessory slots, each open one a way to its picker.
/// </summary>
public sealed class EquipmentUpdatePanel : Component
{
    public static readonly int MAX_WEAPON_NUM = ConstUserEquipment.WEAPON_COUNT;
    const int Columns = 4;

    Node _weaponThumbnailContainer = null!;
    Node _armorThumbnailcontainer = null!;
    Node _accessoryThumbnailcontainer = null!;

    /// <summary>The tab bar of the view: weapon, armor, accessory.</summary>
    public TabMenuSelector Tabs { get; private set; } = null!;

    public void UpdatePanelInfo()
    {
        foreach (
            var container in (ReadOnlySpan<Node>)
                [_weaponThumbnailContainer, _armorThumbnailcontainer, _accessoryThumbnailcontainer]
        )
            container.DestroyChildren();
        var worn = ApplicationContext.UserData.UserEquipmentInfo;
        var rows = MasterRecord.GetMasterOf<UnlockEquipmentSlotMB>().GetAll().ToList();
        var open =
            SwapPreviewRules.OpenRowAt(rows, ApplicationContext.UserData.Rank.level)?.mainWeapon ?? MAX_WEAPON_NUM;
        for (var index = 0; index < MAX_WEAPON_NUM; index++)
        {
            var thumbnail = SetThumbnail(
                _weaponThumbnailContainer,
                worn.weaponIdList?.ElementAtOrDefault(index) ?? 0,
                SlotType.Weapon,
                index
            );
            if (index >= open)
                Seal(thumbnail, ReleaseLevel(rows, index + 1));
        }
        SetThumbnail(_armorThumbnailcontainer, worn.upperBodyId, SlotType.UpperBody, 0);
        SetThumbnail(_armorThumbnailcontainer, worn.lowerBodyId, SlotType.LowerBody, 0);
        SetThumbnail(_accessoryThumbnailcontainer, worn.headAccessoryId, SlotType.HeadAccessory, 0);
        SetThumbnail(_accessoryThumbnailcontainer, worn.upperAccessoryId, SlotType.UpperAccessory, 0);
        SetThumbnail(_accessoryThumbnailcontainer, worn.lowerAccessoryId, SlotType.LowerAccessory, 0);
    }

    public EquipmentItemThumbnail SetThumbnail(
        Node parent,
        long userEquipmentItemId,
        SlotType slotType,
        int weaponSlotIndex
    )
    {
        var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(parent);
        thumbnail.SetTouchObservable(() =>
        {
            Sfx.Play(Sfx.Tap);
            OnClick(slotType, userEquipmentItemId, weaponSlotIndex);
        });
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
        return thumbnail;
    }

    /// <summary>
    /// A main weapon slot that the player's rank has yet to open shows the rank that opens it and takes no tap: the
    /// server refuses a weapon there.
    /// </summary>
    static void Seal(EquipmentItemThumbnail thumbnail, int releaseLevel)
    {
        thumbnail.SetTouchObservable(null);
        thumbnail.HideButton();
        thumbnail.SetUnreleasedIconImage(releaseLevel);
    }

    // The lowest rank whose row opens at least so many main weapon slots; 0 when none does.
    static int ReleaseLevel(IEnumerable<UnlockEquipmentSlotMB> rows, int slots) =>
        rows.Where(row => row.mainWeapon >= slots).Select(row => row.rankLevel).DefaultIfEmpty(0).Min();

    public void OnClick(SlotType slotType, long selectedEquipmentId, int weaponSlotIndex) =>
        UIManager.Instance.OpenWindowAsync<EquipmentSelectUIScript>(
            new()
            {
                ["slotType"] = slotType,
                ["isMain"] = true,
                ["selectedEquipmentId"] = selectedEquipmentId,
                ["weaponSlotIndex"] = weaponSlotIndex,
                ["jobId"] = 0L,
            }
        );

    protected override Node Template()
    {
        _weaponThumbnailContainer = Slots();
        _armorThumbnailcontainer = Slots();
        _accessoryThumbnailcontainer = Slots();
        Tabs = TabBar(
            [Tab("[EQUIPMENT_WEAPON]"), Tab("[EQUIPMENT_ARMOR]"), Tab("[EQUIPMENT_ACCESSORY]")],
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
