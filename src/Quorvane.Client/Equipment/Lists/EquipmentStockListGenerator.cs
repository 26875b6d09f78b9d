namespace Quorvane.Client.Equipment;

/// <summary>
/// The player's equipment stock as a grid: one cell per master with a count, whose record carries the master id as its
/// id, so that selections and taps name masters.
/// </summary>
public sealed class EquipmentStockListGenerator : UserEquipmentItemListGenerator
{
    /// <summary>The stock entries held at least once, in the stock's order, keyed by master id.</summary>
    public override Dictionary<long, UserEquipmentItemInfo> GetEquipItemList() => GetEquipItemStockList();

    static Dictionary<long, UserEquipmentItemInfo> GetEquipItemStockList()
    {
        var map = new Dictionary<long, UserEquipmentItemInfo>();
        foreach (var entry in Held.UserEquipmentStockList)
        {
            if (entry.count >= 1)
                map[entry.equipmentItemId] = new()
                {
                    id = entry.equipmentItemId,
                    equipmentItemId = entry.equipmentItemId,
                };
        }
        return map;
    }

    public override void Refresh(bool isFromFilterSelectDialog)
    {
        ChangeCacheArrangementSetting(isFromFilterSelectDialog);
        BuildCells(
            GetEquipItemList().Values,
            cell =>
                cell.possesionNum =
                    Held.UserEquipmentStockList.Find(entry => entry.equipmentItemId == cell.userItemInfo.id)!.count
        );
        Sort();
        ResetScroll(OnUpdateStockItem);
    }

    /// <summary>The order of the owned lists, reversed for descending; nothing pinned and no unset cell.</summary>
    public override void Sort()
    {
        if (_sortAndFilterButtons == null)
            return;
        var sorted = GetListBySortType(EquipmentListType.EquipmentList).ToList();
        if (!_sortAndFilterButtons.IsOrderAsc)
            sorted.Reverse();
        _filteredThumbnailInfos = sorted;
    }

    void OnUpdateStockItem(int index, Node cell)
    {
        if (index < 0 || index >= _filteredThumbnailInfos.Count)
        {
            cell.SetActive(false);
            return;
        }
        cell.SetActive(true);
        var info = _filteredThumbnailInfos[index]!;
        var thumbnail = cell.Get<EquipmentItemThumbnail>()!;
        thumbnail.CreateFromMasterData(info.masterItemInfo, true, 0, GenderType.None, false, true);
        thumbnail.SetRowIconVisible(false);
        thumbnail.SetCommandSkillIconVisible(false);
        thumbnail.SetStockIconVisible(true);
        thumbnail.SetPossessionNum(info.possesionNum);
        thumbnail.SetMaterialIconVisible(_option.showMaterialIcon);
        thumbnail.SetSelectFilterVisible(SelectedEquipmentList.Contains(info.userItemInfo.id));
        thumbnail.SetSettingLable("");
        thumbnail.SetBottomLabel(info.bottomLabel);
        if (!_option.enableMultipleSelection && _onClick == null)
        {
            thumbnail.ShowDetailDialogByTouch();
            return;
        }
        thumbnail.SetTouchObservable(() =>
        {
            if (_option.enableMultipleSelection && !ToggleSelection(thumbnail, info.userItemInfo.id))
                return;
            _onClick?.Invoke(info);
        });
    }
}
