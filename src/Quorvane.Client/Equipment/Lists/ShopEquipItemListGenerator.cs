/*
 * Builds a shop grid from three dictionaries that the screen hands over through SetList before
 * calling Init. Refresh keeps the entries that pass the filters, makes a cell info for each, sorts
 * them and resets the scroll with OnUpdateShopItem, which draws a cell from its index in
 * _filteredThumbnailInfos. An entry's key must equal its record's id: the caption finds the owned
 * copies by key, while CreateThumbnailInfo finds copies and remaining stock by record id.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The equipment of a selective pack: one cell per entry, with what is left to buy and how many the player owns;
/// sold-out entries are shaded and come last in either order, and still reach the screen's callback.
/// </summary>
public sealed class ShopEquipItemListGenerator : UserEquipmentItemListGenerator
{
    /// <summary>
    /// SetList stores the caller's dictionaries themselves, not copies, so changes the caller makes
    /// to them show up at the next refresh.
    /// </summary>
    Dictionary<long, UserEquipmentItemInfo> _equipItemList = [];
    Dictionary<long, int> _remainNumList = [];
    Dictionary<long, int> _possessionNumList = [];

    /// <summary>The lineup by entry key, what is left of each (-1 for no limit) and the copies owned; before <see cref="Init"/>.</summary>
    public void SetList(
        Dictionary<long, UserEquipmentItemInfo> equipItemList,
        Dictionary<long, int> remainNumList,
        Dictionary<long, int> possessionNumList
    ) => (_equipItemList, _remainNumList, _possessionNumList) = (equipItemList, remainNumList, possessionNumList);

    public override void Init(
        EquipmentThumbnailOption option,
        Action<EquipmentThumbnailInfo?>? onClick,
        string contentName,
        FilterType[]? filterList
    )
    {
        _option = option;
        _onClick = onClick;
        DefaultUnstoredSettings();
        _equipmentItemRecords = MasterRecord.GetMasterOf<EquipmentItemMB>();
        _filteredThumbnailInfos = [];
        TotalCountAsObservable = new(0);
        _weaponTypeIdList = GetWeaponTypeIdList(option);
        // Read before the button row is made, because the row is given this same setting object.
        _arrangementSetting = GetListArrangementSettings(contentName);
        // With no placeholder no button row is made here, and without one Sort returns early,
        // leaving the entries unsorted and without an unset cell.
        if (_sortAndFilterPlaceholder != null)
        {
            _sortAndFilterButtons = UIManager.Instance.CreateContent<ListArrangementButtons>(_sortAndFilterPlaceholder);
            _sortAndFilterButtons.Initialize(
                () => ChangeArrangementType(true),
                contentName,
                _arrangementSetting,
                _option,
                null,
                UniversalEquipmentCategory.All,
                CaptionAndSortDisplayType.EquipmentEditing
            );
        }
        // Comes last, once the records, the setting and the buttons that Refresh and Sort read are
        // in place.
        ChangeFilter(filterList);
    }

    public override Dictionary<long, UserEquipmentItemInfo> GetEquipItemList() => _equipItemList;

    public override void ChangeArrangementType(bool isFromFilterSelectDialog) => Refresh(isFromFilterSelectDialog);

    public override void Refresh(bool isFromFilterSelectDialog)
    {
        ChangeCacheArrangementSetting(isFromFilterSelectDialog);
        var kept = _equipItemList.Where(entry => Passes(entry.Value)).ToList();
        // Counted before Sort can add the unset cell, so the number covers entries only.
        TotalCountAsObservable.Value = kept.Count;
        _filteredThumbnailInfos = [];
        // Owned copies live in a separate dictionary, not in the record, so this caption is built
        // here instead of by GetCaption. An entry missing from that dictionary shows 0.
        var byCount = _arrangementSetting!.caption == (int)CaptionAndSortType.PossessionNumber;
        foreach (var (key, record) in kept)
        {
            var row = _equipmentItemRecords.Get(record.equipmentItemId)!;
            var caption = byCount
                ? Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", _possessionNumList.GetValueOrDefault(key))
                : record.GetCaption((CaptionAndSortType)_arrangementSetting.caption);
            _filteredThumbnailInfos.Add(CreateThumbnailInfo(row, record, caption));
        }
        Sort();
        ResetScroll(OnUpdateShopItem);
    }

    public override EquipmentThumbnailInfo CreateThumbnailInfo(
        EquipmentItemMB masterItemInfo,
        UserEquipmentItemInfo userItemInfo,
        string caption
    )
    {
        var info = new EquipmentThumbnailInfo
        {
            userItemInfo = userItemInfo,
            masterItemInfo = masterItemInfo,
            possesionNum = _possessionNumList.GetValueOrDefault(userItemInfo.id),
            bottomLabel = caption,
        };
        // Only a remainder of exactly 0 marks the entry sold out: 3 and the unlimited -1 both
        // leave it touchable. An id with no remainder listed keeps the defaults of both fields.
        if (_remainNumList.TryGetValue(userItemInfo.id, out var remain))
            (info.remainNum, info.isUntouchable) = (remain, remain == 0);
        return info;
    }

    /// <summary>The owned lists' order, reversed for descending, then every sold-out entry after the others.</summary>
    public override void Sort()
    {
        if (_sortAndFilterButtons == null)
            return;
        var sorted = GetListBySortType(EquipmentListType.EquipmentList).ToList();
        if (!_sortAndFilterButtons.IsOrderAsc)
            sorted.Reverse();
        // Done after the reversal, since reversing afterwards would bring the sold-out entries to
        // the front.
        _filteredThumbnailInfos = SoldOutLast(sorted);
        // The unset cell is a null entry, inserted after all ordering so that it is first in both
        // directions.
        if (_option.isUnsetButtonExist)
            _filteredThumbnailInfos.Insert(0, null);
    }

    /// <summary>
    /// Splits the list in two and keeps the order within each part. With B and D sold out, A, B, C,
    /// D becomes A, C, B, D, and the reversed D, C, B, A becomes C, A, D, B. A null cell counts as
    /// not sold out.
    /// </summary>
    internal static List<EquipmentThumbnailInfo?> SoldOutLast(List<EquipmentThumbnailInfo?> cells) =>
        [.. cells.Where(cell => cell?.isUntouchable != true), .. cells.Where(cell => cell?.isUntouchable == true)];

    void OnUpdateShopItem(int index, Node cell)
    {
        if (index < 0 || index >= _filteredThumbnailInfos.Count)
        {
            cell.SetActive(false);
            return;
        }
        cell.SetActive(true);
        var thumbnail = cell.Get<EquipmentItemThumbnail>()!;
        // A null entry is the unset cell: it is drawn as a release button, and tapping it passes
        // null to the callback.
        if (_filteredThumbnailInfos[index] is not { } info)
        {
            thumbnail.CreateReleaseButton();
            thumbnail.SetTouchObservable(() => _onClick!(null));
            return;
        }
        thumbnail.SetSettingLable(info.middleLable);
        thumbnail.SetBottomLabel(info.bottomLabel);
        thumbnail.SetShadowFilterVisible(info.isUntouchable);
        // No limit (-1) leaves the label blank, while 0 is still written out as a remainder.
        thumbnail.SetRemainNum(info.remainNum == -1 ? "" : Texts.Get("[REMAIN_NUMBER]", info.remainNum));
        thumbnail.CreateFromUserData(
            info.masterItemInfo,
            info.userItemInfo,
            true,
            GenderType.None,
            false,
            false,
            null,
            true
        );
        // The handler holds the info this cell was drawn from, not its index, so a later
        // reordering of the list does not change what the tap reports.
        thumbnail.SetTouchObservable(() => _onClick!(info));
    }
}
