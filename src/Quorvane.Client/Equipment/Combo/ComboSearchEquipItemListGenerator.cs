namespace Quorvane.Client.Equipment;

/// <summary>
/// The result list of the combo search, with the filter and sort buttons of every equipment list. Its cells are
/// made-up level-1 items of the found weapons; owned weapons come first, and only the chosen key turns around, in the
/// direction that the stored setting names.
/// </summary>
[ResourcePath("UI/Parts/Equipment/Parts-ComboSearchEquipItemList")]
public sealed class ComboSearchEquipItemListGenerator : UserEquipmentItemListGenerator
{
    const float RowHeight = 132;

    Node _noDataTextObj = null!;
    float _listArrangeButtonScaleX = 0.82f;
    float _listArrangeButtonScaleY = 0.85f;
    Dictionary<long, UserEquipmentItemInfo> _equipItemList = [];
    Dictionary<long, StatusChangingComboData> _searchResultList = [];
    Dictionary<long, int> _possessionInfoList = [];

    public void SetList(
        Dictionary<long, UserEquipmentItemInfo> list,
        Dictionary<long, StatusChangingComboData> searchResultList,
        Dictionary<long, int> possessionInfoList
    ) => (_equipItemList, _searchResultList, _possessionInfoList) = (list, searchResultList, possessionInfoList);

    public override Dictionary<long, UserEquipmentItemInfo> GetEquipItemList() => _equipItemList;

    public override void Init(
        EquipmentThumbnailOption option,
        Action<EquipmentThumbnailInfo?>? onClick,
        string contentName,
        FilterType[]? filterList
    )
    {
        _option = option;
        _onClick = onClick;
        _equipmentItemRecords = MasterRecord.GetMasterOf<EquipmentItemMB>();
        _filteredThumbnailInfos = [];
        _arrangementSetting = GetListArrangementSettings(contentName);
        if (_sortAndFilterPlaceholder != null && _sortAndFilterButtons == null)
            _sortAndFilterButtons = UIManager.Instance.CreateContent<ListArrangementButtons>(_sortAndFilterPlaceholder);
        _sortAndFilterButtons!.Node.LocalScale = new(_listArrangeButtonScaleX, _listArrangeButtonScaleY);
        _sortAndFilterButtons.Initialize(
            () => ChangeArrangementType(true),
            contentName,
            _arrangementSetting,
            option,
            [false, true, true],
            UniversalEquipmentCategory.Weapon,
            CaptionAndSortDisplayType.ComboSearchResult
        );
        ChangeFilter(filterList);
    }

    public override void ChangeArrangementType(bool isFromFilterSelectDialog) => Refresh(isFromFilterSelectDialog);

    /// <summary>The rows that pass the presets and the setting, in order; the shown count is not kept here.</summary>
    public override void Refresh(bool isFromFilterSelectDialog)
    {
        ChangeCacheArrangementSetting(isFromFilterSelectDialog);
        _filteredThumbnailInfos = [];
        foreach (var item in _equipItemList.Values)
        {
            if (Passes(item))
                _filteredThumbnailInfos.Add(
                    CreateThumbnailInfo(_equipmentItemRecords.Get(item.equipmentItemId)!, item, "")
                );
        }
        Sort();
        _poolScroll.Clear();
        _poolScroll.Init<ComboSearchResultButtonPartsUIScript>(_filteredThumbnailInfos.Count, OnUpdateItem);
        _noDataTextObj.SetActive(_filteredThumbnailInfos.Count == 0);
    }

    public override EquipmentThumbnailInfo CreateThumbnailInfo(
        EquipmentItemMB masterItemInfo,
        UserEquipmentItemInfo userItemInfo,
        string caption
    ) =>
        new()
        {
            userItemInfo = userItemInfo,
            masterItemInfo = masterItemInfo,
            middleLable = caption,
            possesionNum = _possessionInfoList.GetValueOrDefault(masterItemInfo.id),
        };

    /// <summary>
    /// Owned weapons first, then the chosen key alone (no chain) in the setting's direction, then master id up, then
    /// the plain effect before the enhanced one; rows still equal keep their row order, the sort being stable.
    /// Nothing is reversed afterwards, nothing pinned and no unset cell added.
    /// </summary>
    public override void Sort()
    {
        if (_sortAndFilterButtons == null)
            return;
        var owned = _filteredThumbnailInfos.OrderBy(cell => cell!.possesionNum > 0 ? 0 : 1);
        var keyed =
            GetThenBySortType(
                owned,
                (CaptionAndSortType)_arrangementSetting!.sort,
                _arrangementSetting.isAsc == 1,
                EquipmentListType.EquipmentList
            ) ?? owned;
        _filteredThumbnailInfos =
        [
            .. keyed
                .ThenBy(cell => cell!.masterItemInfo.id)
                .ThenBy(cell => _searchResultList[cell!.userItemInfo.id].IsDragonized),
        ];
    }

    void OnUpdateItem(int index, ComboSearchResultButtonPartsUIScript row)
    {
        if (index < 0 || index >= _filteredThumbnailInfos.Count)
        {
            row.SetActive(false);
            return;
        }
        row.SetActive(true);
        var cell = _filteredThumbnailInfos[index]!;
        if (_searchResultList.GetValueOrDefault(cell.userItemInfo.id) is { } combo)
            row.SetData(combo, cell, () => _onClick!(cell));
    }

    protected override Node Template() =>
        Column(
            _sortAndFilterPlaceholder = Column(),
            Stack(
                    ScrollList<ComboSearchResultButtonPartsUIScript>(out _poolScroll, RowHeight).Node,
                    _noDataTextObj = Message("[COMBO_SEARCH_NO_RESULT]").Colored(Theme.Muted).Hidden()
                )
                .Grow()
        );
}
