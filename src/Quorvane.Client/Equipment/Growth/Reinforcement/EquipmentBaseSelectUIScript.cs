namespace Quorvane.Client.Equipment;

/// <summary>The owned items by tab, from which the player picks the one to reinforce.</summary>
[ResourcePath("UI/Contents/Content-EquipmentBaseSelect")]
public sealed class EquipmentBaseSelectUIScript : EquipmentListUIScript
{
    public override void Init(WindowInfo info)
    {
        if (Held.TutorialInfo.type <= TutorialType.System4)
            BackButtonDisabled = true;
        _titleKey = "[EQUIPMENT_BASE_SELCT]";
        var all = GetListArrangementName(EquipmentTabType.All);
        var list = _equipmentList!;
        list.LoadArrangementSetting(Enum.GetValues<EquipmentTabType>().Select(GetListArrangementName));
        list.Init(
            new()
            {
                showSettingLable = true,
                showFavoriteIcon = true,
                shadowFilterOnLvMaxEquipmentItem = true,
                isLockButtonExist = true,
            },
            OnClick,
            all,
            []
        );
        list.UpdateListArrangementSetting(all, false);
        list.TotalCountAsObservable.Subscribe(UpdateInformation).AddTo(this);
        RegisterTab(EquipmentTabType.All, [FilterType.None], UniversalEquipmentCategory.All);
        RegisterTab(EquipmentTabType.Weapon, [FilterType.WeaponOnly], UniversalEquipmentCategory.Weapon);
        RegisterTab(EquipmentTabType.Armor, [FilterType.ArmorOnly], UniversalEquipmentCategory.Armor);
        RegisterTab(EquipmentTabType.Accessory, [FilterType.AccessoryOnly], UniversalEquipmentCategory.Accessory);
    }

    /// <summary>Shows new levels after a reinforcement above.</summary>
    public override void Open(WindowInfo info)
    {
        base.Open(info);
        _equipmentList!.Refresh(false);
    }

    /// <summary>
    /// Opens the reinforcement of the item; the list has already refused one at both of its maxima. The list has no
    /// unset cell, so every tap brings an item's cell.
    /// </summary>
    public void OnClick(EquipmentThumbnailInfo? equipmentThumbnailInfo)
    {
        Sfx.Play(Sfx.Tap);
        UI.OpenWindowAsync<EquipmentReinforcementConfirmationUIScript>(
            new() { ["userEquipmentItemInfo"] = equipmentThumbnailInfo!.userItemInfo },
            false
        );
    }

    protected override Node Template() => ListWindow("[EQUIPMENT_BASE_SELCT]");

    void RegisterTab(EquipmentTabType tab, FilterType[] presets, UniversalEquipmentCategory category) =>
        RegisterEquipmentTab(tab, presets)
            .Subscribe(_ => ChangeSortAndFilterButtons(category, CaptionAndSortDisplayType.EquipmentEditing))
            .AddTo(this);
}
