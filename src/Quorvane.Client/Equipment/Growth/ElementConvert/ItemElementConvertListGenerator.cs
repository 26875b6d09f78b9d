/*
 * Fills the grids of both element-change screens, with one flag choosing between placeholder
 * records of master items and real owned items. The screen calls SetList, then Init, then Refresh.
 * Refresh filters the records, turns them into cells, sorts them and restarts the scroller, which
 * calls OnUpdateItem to draw each cell. Taps go through OnTap, which passes choosable cells to the
 * screen's handler and refuses the others.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The element conversion grids: the items come from the screen, either placeholder records of every convertible
/// master item or the owned items of one. Unchoosable cells sort behind the others in either direction.
/// </summary>
public sealed class ItemElementConvertListGenerator : UserEquipmentItemListGenerator
{
    const string NgSound = "Sound/SE/Common/SE_System_000003_Ng";

    /// <summary>
    /// True when the records are placeholders. Their ids are then mere running numbers, so the
    /// steps that look an owned item up by id, for locks and saved sets, are skipped.
    /// </summary>
    bool _isMasterData;
    Dictionary<long, UserEquipmentItemInfo> _equipItemList = [];

    /// <summary>Before <see cref="Init"/>, which reads the flag.</summary>
    public void SetList(Dictionary<long, UserEquipmentItemInfo> list, bool isMasterData) =>
        (_equipItemList, _isMasterData) = (list, isMasterData);

    public override Dictionary<long, UserEquipmentItemInfo> GetEquipItemList() => _equipItemList;

    public override void Init(
        EquipmentThumbnailOption option,
        Action<EquipmentThumbnailInfo?>? onClick,
        string listContentName,
        FilterType[]? filterList
    )
    {
        _option = option;
        _onClick = onClick;
        _equipmentItemRecords = MasterRecord.GetMasterOf<EquipmentItemMB>();
        _filteredThumbnailInfos = [];
        // A new observable on each Init, so a screen must subscribe after this call.
        TotalCountAsObservable = new(0);
        _arrangementSetting = GetListArrangementSettings(listContentName);
        _currentListContentName = listContentName;
        // Without a placeholder no buttons are made, and Sort then leaves the cells in the order
        // of the records.
        if (_sortAndFilterPlaceholder != null)
        {
            _sortAndFilterButtons = UIManager.Instance.CreateContent<ListArrangementButtons>(_sortAndFilterPlaceholder);
            _sortAndFilterButtons.Initialize(
                () => ChangeArrangementType(true),
                listContentName,
                _arrangementSetting,
                _option,
                _isMasterData ? [false, true, true] : [true, true, true],
                UniversalEquipmentCategory.All,
                CaptionAndSortDisplayType.EquipmentEditing
            );
        }
        ChangeFilter(filterList);
    }

    public override void ChangeArrangementType(bool isFromFilterSelectDialog) => Refresh(isFromFilterSelectDialog);

    public override void Refresh(bool isFromFilterSelectDialog)
    {
        ChangeCacheArrangementSetting(isFromFilterSelectDialog);
        var kept = _equipItemList.Values.Where(Passes).ToList();
        // Counted from the kept records, before Sort may insert a null cell, so the displayed
        // number covers pieces only.
        TotalCountAsObservable.Value = kept.Count;
        _filteredThumbnailInfos = [];
        var captionType = (CaptionAndSortType)_arrangementSetting!.caption;
        foreach (var record in kept)
        {
            // Each record must name an existing master row; a null here is not handled.
            var row = _equipmentItemRecords.Get(record.equipmentItemId)!;
            var possession = EquipmentItemUtil.GetItemPossessionNum(row.id);
            var caption =
                captionType == CaptionAndSortType.PossessionNumber
                    ? Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", possession)
                    : record.GetCaption(captionType);
            var cell = SetThumbnailInfo(row, record, caption);
            cell.possesionNum = possession;
            // In the placeholder grid a cell can be chosen only if at least one copy is owned: a
            // count of 0 blocks it, 1 or more opens it.
            if (_isMasterData)
                cell.isUntouchable = possession == 0;
            _filteredThumbnailInfos.Add(cell);
        }
        // Sorting comes first because the scroller is given the final list and its count.
        Sort();
        PrepareScroll();
    }

    void PrepareScroll()
    {
        _poolScroll.Clear();
        PadCells();
        _poolScroll.Init(_filteredThumbnailInfos.Count, OnUpdateItem, false);
    }

    public EquipmentThumbnailInfo SetThumbnailInfo(
        EquipmentItemMB masterItemInfo,
        UserEquipmentItemInfo userItemInfo,
        string caption
    )
    {
        var cell = CreateThumbnailInfo(masterItemInfo, userItemInfo, caption);
        // Placeholder ids could equal the id of some unrelated owned item, so the set lookup is
        // left out for them. A cell that is already untouchable keeps its label.
        if (_isMasterData || cell.isUntouchable)
            return cell;
        var deckNo = CheckSupportAndHighSupportDeckNo(masterItemInfo, userItemInfo);
        // A piece used as support in a saved set cannot be chosen, and its middle label names the
        // set, so that the player can see why.
        if (deckNo >= 1)
        {
            cell.isUntouchable = true;
            cell.middleLable = Texts.Get("[SET_NO]", deckNo.ToString(CultureInfo.InvariantCulture));
        }
        return cell;
    }

    /// <summary>The chosen order, reversed when descending, then every unchoosable cell behind the others.</summary>
    public override void Sort()
    {
        if (_sortAndFilterButtons == null)
            return;
        var sorted = GetListBySortType(EquipmentListType.EquipmentList).ToList();
        // Reversed before the split, so that blocked cells stay last either way: with b blocked, a
        // b c becomes a c b ascending and c a b descending.
        if (!_sortAndFilterButtons.IsOrderAsc)
            sorted.Reverse();
        _filteredThumbnailInfos =
        [
            .. sorted.Where(cell => !cell!.isUntouchable),
            .. sorted.Where(cell => cell!.isUntouchable),
        ];
        // Inserted after the split, whose tests would fail on a null cell.
        if (_option.isUnsetButtonExist)
            _filteredThumbnailInfos.Insert(0, null);
    }

    /// <summary>
    /// Hides the base method instead of overriding it, so calls made inside the base do not reach
    /// it. PrepareScroll here passes this version to the scroller.
    /// </summary>
    new void OnUpdateItem(int index, Node cell)
    {
        if (index < 0 || index >= _filteredThumbnailInfos.Count || _filteredThumbnailInfos[index] is not { } info)
        {
            cell.SetActive(false);
            return;
        }
        // Undoes the hiding above when the same node is drawn again for a real entry.
        cell.SetActive(true);
        var thumbnail = cell.Get<EquipmentItemThumbnail>()!;
        if (!_isMasterData)
        {
            thumbnail.SetSettingLable(info.middleLable);
            thumbnail.SetBottomLabel(info.bottomLabel);
        }
        // The shade follows the same condition as the refusal in OnTap; change both together.
        thumbnail.SetShadowFilterVisible(info.isUntouchable || (_option.isLockedItemUntouchable && info.isLocked));
        thumbnail.CreateFromUserData(
            info.masterItemInfo,
            info.userItemInfo,
            true,
            ApplicationContext.UserData.UserAvatarInfo.gender,
            true,
            !_isMasterData,
            _isMasterData ? null : () => OnLockChanged(info, index, cell),
            true
        );
        thumbnail.SetTouchObservable(() => OnTap(info));
    }

    void OnLockChanged(EquipmentThumbnailInfo info, int index, Node cell)
    {
        // Takes the lock state from the held user data and copies it to the cell and its record,
        // then redraws, so the shade and the tap rule follow at once without a full Refresh.
        info.isLocked = info.userItemInfo.isLocked = Held.UserEquipmentItemInfoList[info.userItemInfo.id].isLocked;
        OnUpdateItem(index, cell);
    }

    void OnTap(EquipmentThumbnailInfo info)
    {
        if (!info.isUntouchable && !(_option.isLockedItemUntouchable && info.isLocked))
        {
            _onClick!(info);
            return;
        }
        Sfx.Play(NgSound);
        // The toast explains only the unowned case of the placeholder grid; a refused owned piece
        // just gets the sound.
        if (_isMasterData && info.isUntouchable)
            UIManager.Instance.ShowToastDialog(
                Texts.Get("[NOT_POSSESSION_EQUIPMENT]"),
                UIManager.Instance.CloseDialog,
                false
            );
    }

    /// <summary>The lowest saved set whose support, else high-class support, list holds the item; -1 for none.</summary>
    public int CheckSupportAndHighSupportDeckNo(EquipmentItemMB masterItemInfo, UserEquipmentItemInfo userItemInfo)
    {
        var decks = Held.UserEquipmentDeckInfoList;
        var deckNo = decks.GetDeckNoInSupportSlot(masterItemInfo.slot, userItemInfo.id);
        // Any result below 1 counts as not found. A support match in set 2 returns 2 without
        // looking at the high-class lists.
        if (deckNo < 1)
            deckNo = decks.GetDeckNoInHighClassSupportSlot(masterItemInfo.slot, userItemInfo.id);
        return deckNo >= 1 ? deckNo : -1;
    }

    /// <summary>Whether the player owns any variant of the master item's group.</summary>
    public bool CheckPossessionGroupItem(EquipmentItemMB? masterItemInfo)
    {
        if (
            masterItemInfo is not { equipmentGroupId: > 0 }
            || MasterRecord.GetMasterOf<EquipmentGroupMB>().Get(masterItemInfo.equipmentGroupId) is not { } group
        )
            return false;
        long[] ids =
        [
            group.itemIdFire,
            group.itemIdWater,
            group.itemIdWind,
            group.itemIdEarth,
            group.itemIdLight,
            group.itemIdDark,
        ];
        // Item id 0 is excluded, as it would otherwise match a group whose id for some variant is
        // 0.
        return Held.UserEquipmentItemInfoList.Values.Any(item =>
            item.equipmentItemId != 0 && Array.IndexOf(ids, item.equipmentItemId) >= 0
        );
    }
}
