/*
 * Builds the picker's cells from the option-matched equipment map instead of scoring owned copies
 * for use. Init stores the options, loads the saved arrangement, makes the sort buttons if there
 * is a placeholder, then calls Refresh. Refresh filters the records, pairs each with its master
 * row, sorts, and resets the scroll with OnUpdateHistoryItem as the cell binder. Sort and the
 * binder share _filteredThumbnailInfos, where a null entry stands for the unset cell.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// Every equipment master the player has ever obtained, for choosing an appearance: one level-1 record per master,
/// whose id is the first copy's owned id; ordered by element, descending, until the player chooses.
/// </summary>
public sealed class UserEquipmentGetHistoryListGenerator : UserEquipmentItemListGenerator
{
    public override void Init(
        EquipmentThumbnailOption option,
        Action<EquipmentThumbnailInfo?>? onClick,
        string contentName,
        FilterType[]? filterList
    )
    {
        _option = option;
        _onClick = onClick;
        _filteredThumbnailInfos = [];
        TotalCountAsObservable = new(0);
        _weaponTypeIdList = GetWeaponTypeIdList(option);
        _arrangementSetting =
            PlayerPrefsUtil.GetListArrangementSetting(contentName)
            ?? new() { sort = (int)CaptionAndSortType.Attribute, isAsc = 0 };
        if (_sortAndFilterPlaceholder != null)
        {
            _sortAndFilterButtons = UIManager.Instance.CreateContent<ListArrangementButtons>(_sortAndFilterPlaceholder);
            _sortAndFilterButtons.Initialize(
                () => ChangeArrangementType(true),
                contentName,
                _arrangementSetting,
                _option,
                [false, true, true],
                UniversalEquipmentCategory.All,
                CaptionAndSortDisplayType.Avatar
            );
        }
        _filterList = filterList;
        Refresh(false);
    }

    public override void ChangeArrangementType(bool isFromFilterSelectDialog) => Refresh(isFromFilterSelectDialog);

    public override void Refresh(bool isFromFilterSelectDialog)
    {
        ChangeCacheArrangementSetting(isFromFilterSelectDialog);
        var kept = GetEquipmentListMuchedOption(false).Values.Where(Passes).ToList();
        // The count is taken before Sort can insert the unset cell, so it covers equipment only.
        TotalCountAsObservable.Value = kept.Count;
        _filteredThumbnailInfos = [];
        foreach (var record in kept)
            _filteredThumbnailInfos.Add(
                new() { userItemInfo = record, masterItemInfo = _equipmentItemRecords.Get(record.equipmentItemId)! }
            );
        Sort();
        ResetScroll(OnUpdateHistoryItem);
    }

    /// <summary>The appearance order, reversed for descending; sold-out cells last; the unset cell first.</summary>
    public override void Sort()
    {
        if (_sortAndFilterButtons == null)
            return;
        var sorted = GetListBySortType(EquipmentListType.AvatarEquipmentList).ToList();
        // The whole list is turned round, tie-breaks included: ascending A, B, C becomes C, B, A.
        if (!_sortAndFilterButtons.IsOrderAsc)
            sorted.Reverse();
        _filteredThumbnailInfos = ShopEquipItemListGenerator.SoldOutLast(sorted);
        // The null goes in only after the ordering, because the sort keys read fields of each cell
        // and would fail on it.
        if (_option.isUnsetButtonExist)
            _filteredThumbnailInfos.Insert(0, null);
    }

    void OnUpdateHistoryItem(int index, Node cell)
    {
        // A pooled cell whose index falls outside the list is hidden rather than left showing its
        // previous content.
        if (index < 0 || index >= _filteredThumbnailInfos.Count)
        {
            cell.SetActive(false);
            return;
        }
        cell.SetActive(true);
        var thumbnail = cell.Get<EquipmentItemThumbnail>()!;
        if (_filteredThumbnailInfos[index] is not { } info)
        {
            thumbnail.CreateReleaseButton();
            thumbnail.SetTouchObservable(() => _onClick?.Invoke(null));
            return;
        }
        thumbnail.SetBottomLabel("");
        thumbnail.CreateFromMasterData(info.masterItemInfo, true, 1, GenderType.None, false, true);
        // The action is made anew at each binding and holds this record, so a reused cell reports
        // what it shows now.
        thumbnail.SetTouchObservable(() => _onClick?.Invoke(info));
    }
}
