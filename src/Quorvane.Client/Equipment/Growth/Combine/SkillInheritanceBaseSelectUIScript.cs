/*
 * Builds the step of a skill inheritance where the source item is chosen. Init reads the base
 * item, the slot number and two history lists from the window's parameters, cuts the owned items
 * down to possible sources, and wires the list and the search button. Init must come before any
 * tap, because OnClick and the search work from the fields it fills. A tap passes on the history
 * narrowed to the picked item, while the search gets the whole target list, as no item is chosen
 * yet.
 */
using Quorvane.Client.Home;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Equipment;

/// <summary>
/// Picks the item to inherit a combined skill from: the owned items of the base's slot that have a history, the base
/// left out. A pick opens the skill selection with that item's own entries; a search finds sources by effect.
/// </summary>
[ResourcePath("UI/Contents/Content-InheritanceBaseSelect")]
public sealed partial class SkillInheritanceBaseSelectUIScript : WindowBase
{
    // The name that the list keeps its setting under.
    const string ContentName = "Quorvane.UI.SkillInheritanceBaseSelectUIScript";

    int _slotNumber;
    UserEquipmentItemInfo _baseUserEquipmentItemInfo = null!;
    EquipmentItemMB _baseEquipmentItemInfo = null!;
    List<UserCombinedPassiveSkillHistoryInfo> _baseUserCombinedPassiveSkillHistoryList = [];
    /// <summary>
    /// Entries of many items in one list, each tied to its item by userEquipmentItemId. Init uses
    /// those ids to decide which items are listed, and OnClick uses them to pull out one item's
    /// entries.
    /// </summary>
    List<UserCombinedPassiveSkillHistoryInfo> _targetUserCombinedPassiveSkillHistoryList = [];

    static UIManager Ui => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        var param = info.param;
        _slotNumber = param.GetInt("slotNumber");
        _baseUserEquipmentItemInfo = param.Get<UserEquipmentItemInfo>("baseUserEquipmentItemInfo")!;
        _baseUserCombinedPassiveSkillHistoryList = param.Get<List<UserCombinedPassiveSkillHistoryInfo>>(
            "baseUserCombinedPassiveSkillHistoryList"
        )!;
        _targetUserCombinedPassiveSkillHistoryList = param.Get<List<UserCombinedPassiveSkillHistoryInfo>>(
            "targetUserCombinedPassiveSkillHistoryList"
        )!;
        // The base's master row is needed for its slot, which decides the tab label, the sort
        // category and the list's preset filter. An id without a row would fail at the first read
        // of the slot.
        _baseEquipmentItemInfo = MasterRecord
            .GetMasterOf<EquipmentItemMB>()
            .Get(_baseUserEquipmentItemInfo.equipmentItemId)!;
        _tabMenuSelector.Init(0, null);

        // Armor is the starting value, so the Armor case below sets only the label. A type that is
        // neither of the two keeps this category and leaves the label untouched.
        var category = UniversalEquipmentCategory.Armor;
        switch (EquipmentItemUtil.GetEquipmentItemType(_baseEquipmentItemInfo.slot))
        {
            case EquipmentType.Accessory:
                _equipmentTabLabel.Text = Texts.Get("[EQUIPMENT_ACCESSORY]");
                category = UniversalEquipmentCategory.Accessory;
                break;
            case EquipmentType.Armor:
                _equipmentTabLabel.Text = Texts.Get("[EQUIPMENT_ARMOR]");
                break;
        }
        _inheritanceSourceEquipmentBottomText.Text = Texts.Get(
            "[SELECT_SKILL_INHERITANCE_SOURCE_EQUIPMENT]",
            _slotNumber
        );

        // An item can have several entries, and the set folds them into one id. For example,
        // entries of items 7, 7 and 9 give {7, 9}; with 5, 7 and 9 owned and 9 as the base, the
        // loop excludes 5, the line after it excludes 9, and 7 stays.
        var sources = _targetUserCombinedPassiveSkillHistoryList.Select(entry => entry.userEquipmentItemId).ToHashSet();
        foreach (var id in _equipmentList.GetEquipItemList().Keys)
            if (!sources.Contains(id))
                _equipmentList.ExcludedEquipmentIdList.Add(id);
        // The base is added separately because the loop keeps it whenever it has a history of its
        // own among the targets.
        _equipmentList.ExcludedEquipmentIdList.Add(_baseUserEquipmentItemInfo.id);
        _equipmentList.Init(
            new()
            {
                defaultCaptionAndSort = CaptionAndSortType.Lv,
                showSettingLable = true,
                showFavoriteIcon = true,
                isLockButtonExist = true,
            },
            OnClick,
            ContentName,
            [EquipmentItemUtil.GetFilterType(_baseEquipmentItemInfo.slot)]
        );
        _equipmentList.ChangeSortAndFilterButtons(CaptionAndSortDisplayType.CombinedPassiveSkillSwitch, category);
        // The count is watched rather than read once, so the text follows later changes of the
        // filter. AddTo ends the subscription together with this window.
        _equipmentList.TotalCountAsObservable.Subscribe(count => _noEquipmentText.SetActive(count == 0)).AddTo(this);

        _searchByPassiveSkillButton.OnTap(() =>
            Ui.OpenDialogAsync<EffectOnMaterialSearchDialogUIScript>(
                new()
                {
                    ["dialogType"] = EffectOnMaterialSearchDialogUIScript.DialogType.Inheritance,
                    ["baseItemInfo"] = _baseUserEquipmentItemInfo,
                    ["baseUserCombinedPassiveSkillHistoryList"] = _baseUserCombinedPassiveSkillHistoryList,
                    ["targetUserCombinedPassiveSkillHistoryList"] = _targetUserCombinedPassiveSkillHistoryList,
                    ["callback"] = (Action<EquipmentThumbnailInfo>)OnSelectedEquipmentBySearch,
                    ["slotNumber"] = _slotNumber,
                },
                false
            )
        );
    }

    /// <summary>
    /// Without a footer among the parents the whole chain, Invoke included, is skipped, and the
    /// title is still set.
    /// </summary>
    public override void Open(WindowInfo info)
    {
        // A footer always carries its "init" action.
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
            .Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
        ZoneTitle.Set(info, "[SKILL_INHERITANCE_SOURCE_SELECT]");
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    // The list has no unset cell, so every tap brings an item's cell.
    public void OnClick(EquipmentThumbnailInfo? cell)
    {
        Sfx.Play(Sfx.Tap);
        // FindAll builds a new list and leaves the field whole, so a later pick of another item
        // still finds its entries.
        Ui.OpenDialogAsync<InheritanceSkillSelectionDialogUIScript>(
            new()
            {
                ["slotNumber"] = _slotNumber,
                ["baseUserEquipmentItemInfo"] = _baseUserEquipmentItemInfo,
                ["targetUserEquipmentItemInfo"] = cell!.userItemInfo,
                ["baseUserCombinedPassiveSkillHistoryList"] = _baseUserCombinedPassiveSkillHistoryList,
                ["targetUserCombinedPassiveSkillHistoryList"] = _targetUserCombinedPassiveSkillHistoryList.FindAll(
                    entry => entry.userEquipmentItemId == cell.userItemInfo.id
                ),
            },
            false
        );
    }

    /// <summary>The search leads on by itself; its choice only sounds here.</summary>
    public void OnSelectedEquipmentBySearch(EquipmentThumbnailInfo cell) => Sfx.Play(Sfx.Tap);
}
