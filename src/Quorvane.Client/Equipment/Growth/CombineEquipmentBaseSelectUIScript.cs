/*
 * Lets the player choose which item to combine, by narrowing the inherited equipment list to items
 * with combine slots. Init loads the stored settings, sets the list up for the All tab and then
 * registers the three tabs, each with its filters and sort category. From then on a tab's stream
 * swaps the sort and filter buttons, the list's total drives the empty text, and a tap opens the
 * combine window.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The armour and accessories that have combine slots, on three tabs, each tab with its own stored setting; a pick
/// opens the combine window for that item.
/// </summary>
[ResourcePath("UI/Contents/Content-CombineEquipmentBaseSelect")]
public sealed class CombineEquipmentBaseSelectUIScript : EquipmentListUIScript
{
    Button _helpButton = null!;

    public override void Init(WindowInfo info)
    {
        _titleKey = "[EQUIPMENT_BASE_SELCT]";
        var all = GetListArrangementName(EquipmentTabType.All);
        var list = _equipmentList!;
        // A name is passed for each value of the enum, the hidden weapon tab included. This comes
        // before Init, which is given one of those names.
        list.LoadArrangementSetting(Enum.GetValues<EquipmentTabType>().Select(GetListArrangementName));
        list.Init(
            new()
            {
                showSettingLable = true,
                showFavoriteIcon = true,
                isLockButtonExist = true,
            },
            OnClick,
            all,
            [FilterType.WithCombinedPassiveSkillSlot, FilterType.WithoutWeapon]
        );
        list.UpdateListArrangementSetting(all, false);
        list.TotalCountAsObservable.Subscribe(UpdateInformation).AddTo(this);
        ChangeSortAndFilterButtons(
            UniversalEquipmentCategory.All,
            CaptionAndSortDisplayType.EquipmentCombineBaseSelect
        );

        // The counts are not kept up here, so they are not shown.
        _displayingNumber.Node.Parent!.SetActive(false);
        // There is no weapon tab: weapons have no combine slots.
        _tabList[(int)EquipmentTabType.Weapon].SetActive(false);
        // These presets repeat the ones given to list.Init above. Keep the two equal, or the list
        // would differ between opening the window and coming back to this tab.
        RegisterTab(
            EquipmentTabType.All,
            [FilterType.WithCombinedPassiveSkillSlot, FilterType.WithoutWeapon],
            UniversalEquipmentCategory.All
        );
        RegisterTab(
            EquipmentTabType.Armor,
            [FilterType.WithCombinedPassiveSkillSlot, FilterType.ArmorOnly],
            UniversalEquipmentCategory.Armor
        );
        RegisterTab(
            EquipmentTabType.Accessory,
            [FilterType.WithCombinedPassiveSkillSlot, FilterType.AccessoryOnly],
            UniversalEquipmentCategory.Accessory
        );
        // The help path is read at the tap, not when the window is set up.
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.combineEquipmentHelpRootPath));
    }

    /// <summary>
    /// The base class registers the tab with its presets and returns a stream; each value from it
    /// puts back the sort and filter buttons of that tab's category.
    /// </summary>
    void RegisterTab(EquipmentTabType tab, FilterType[] presets, UniversalEquipmentCategory category) =>
        RegisterEquipmentTab(tab, presets)
            .Subscribe(_ => ChangeSortAndFilterButtons(category, CaptionAndSortDisplayType.EquipmentCombineBaseSelect))
            .AddTo(this);

    public override void Open(WindowInfo info)
    {
        base.Open(info);
        _equipmentList!.Refresh(false);
    }

    public override void Back(WindowInfo info) => base.Back(info);

    /// <summary>Only the empty-list text follows the count here.</summary>
    protected override void UpdateInformation(int count) => _noEquipmentText.SetActive(count == 0);

    /// <summary>
    /// The cell must belong to an item, since its userItemInfo is the one parameter the combine
    /// window gets.
    /// </summary>
    public void OnClick(EquipmentThumbnailInfo? cell)
    {
        Sfx.Play(Sfx.Tap);
        UI.OpenWindowAsync<CombineEquipmentUIScript>(new() { ["userEquipmentItemInfo"] = cell!.userItemInfo }, false);
    }

    protected override Node Template() =>
        ListWindow("[EQUIPMENT_BASE_SELCT]", corner: _helpButton = IconButton(Icons.Help, Theme.Teal, 44));
}
