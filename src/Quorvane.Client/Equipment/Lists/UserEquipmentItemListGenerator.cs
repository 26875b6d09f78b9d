namespace Quorvane.Client.Equipment;

/// <summary>
/// The grid of equipment behind every list of owned items: it keeps the list's caption, sort and filter setting, drives
/// the button row above the grid, and on every refresh builds the cells afresh from the player's state, filters and
/// orders them and hands their count to the recycling scroll view. What a screen needs of it is set by one
/// <see cref="EquipmentThumbnailOption"/>; the stock, shop, obtain-history and combo lists replace parts of it.
/// </summary>
public partial class UserEquipmentItemListGenerator : Component
{
    public const float SCROLL_ITEM_LINE_PADDING = 35;
    public const float SCROLL_ITEM_INLINE_PADDING = 15;
    public const float SCROLL_ITEM_LAST_MARGIN = 300;

    /// <summary>How many items passed the filters in the last refresh, the unset cell not counted.</summary>
    public ReactiveProperty<int> TotalCountAsObservable { get; protected set; } = new();

    /// <summary>The owned ids selected, in the order of selecting.</summary>
    public ReactiveCollection<long> SelectedEquipmentList = [];

    /// <summary>Owned ids left out of the owned-item source (and so out of the limit-break materials).</summary>
    public List<long> ExcludedEquipmentIdList = [];

    protected ListArrangementButtons? _sortAndFilterButtons;
    protected ListArrangementSetting? _arrangementSetting;
    protected EquipmentThumbnailOption _option;
    protected Action<EquipmentThumbnailInfo?>? _onClick;

    /// <summary>The cells in display order; a null entry is the unset cell.</summary>
    protected List<EquipmentThumbnailInfo?> _filteredThumbnailInfos = [];
    protected CachedRecords<EquipmentItemMB> _equipmentItemRecords = null!;

    /// <summary>The weapon types of the list's job: set by Init, dropped by Dispose, made again by a job test when absent.</summary>
    protected List<long>? _weaponTypeIdList;
    protected FilterType[]? _filterList;
    protected List<BundleSelectType> _bundleSelectTypeList = [];
    protected Dictionary<string, ListArrangementSetting>? _cacheArrangementSettings;
    protected string _currentListContentName = "";
    EquipmentFilterRules? _rules;

    /// <summary>Scrolls an owned item's cell into view; the cell once the list shows it, else null.</summary>
    public Node? RevealCellOf(long userEquipmentItemId)
    {
        var index = _filteredThumbnailInfos.FindIndex(cell => cell?.userItemInfo.id == userEquipmentItemId);
        if (index < 0)
            return null;
        var shown = ShownCellOf(userEquipmentItemId);
        if (shown == null)
            _poolScroll.ChangeScrollPositionCenterItem(index / Math.Max(1, _poolScroll.inlineItemCount));
        return shown;
    }

    /// <summary>The cell that shows an owned item now, or null while the list has it scrolled away.</summary>
    public Node? ShownCellOf(long userEquipmentItemId) =>
        _bindings
            .Values.FirstOrDefault(binding =>
                binding.Info?.userItemInfo.id == userEquipmentItemId && binding.Cell.ActiveInHierarchy
            )
            ?.Cell;

    protected static UserData Held => ApplicationContext.UserData;

    protected override void OnCreate() => _equipmentItemRecords = MasterRecord.GetMasterOf<EquipmentItemMB>();

    /// <summary>The filter rules of this list, made with its job's weapon types.</summary>
    protected EquipmentFilterRules Rules =>
        _rules ??= new(
            _equipmentItemRecords,
            jobWeaponTypes: null,
            jobTest: IsSelectedJobTypeFilter,
            equipTest: IsSelectedEquipFilter
        );

    public virtual void Init(
        EquipmentThumbnailOption option,
        Action<EquipmentThumbnailInfo?>? onClick,
        string contentName,
        FilterType[]? filterList
    )
    {
        _option = option;
        _onClick = onClick;
        DefaultUnstoredSettings();
        _filteredThumbnailInfos = [];
        _bundleSelectTypeList = [];
        TotalCountAsObservable = new(0);
        SelectedEquipmentList = [];
        _weaponTypeIdList = GetWeaponTypeIdList(option);
        _rules = null;
        _arrangementSetting ??= GetListArrangementSettings(contentName);
        InitSortAndFilterButtons(contentName);
        _filterList = filterList;
        Refresh(false);
    }

    /// <summary>Settings loaded before the option was known took the plain default; nothing stored means the option's.</summary>
    protected void DefaultUnstoredSettings()
    {
        foreach (var name in _cacheArrangementSettings?.Keys.ToList() ?? [])
            if (PlayerPrefsUtil.GetListArrangementSetting(name) == null)
                _cacheArrangementSettings![name] = DefaultSetting();
    }

    /// <summary>Loads the settings of every tab of a screen before its first <see cref="Init"/>.</summary>
    public virtual void LoadArrangementSetting(IEnumerable<string> contentNames)
    {
        _cacheArrangementSettings ??= [];
        foreach (var name in contentNames)
            _cacheArrangementSettings[name] = PlayerPrefsUtil.GetListArrangementSetting(name) ?? DefaultSetting();
    }

    public virtual void InitSortAndFilterButtons(string contentName)
    {
        if (_sortAndFilterPlaceholder == null && _sortAndFilterButtons != null)
            return;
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

    public void ChangeSortAndFilterButtons(
        CaptionAndSortDisplayType displayType,
        UniversalEquipmentCategory equipmentCategory
    ) => _sortAndFilterButtons?.ChangeDisplayAndEquipmentCategory(displayType, equipmentCategory);

    /// <summary>Adopts a row and a setting that the screen shares between several lists.</summary>
    public void SetArrangementSettingsAndButton(ListArrangementButtons buttons, ListArrangementSetting setting)
    {
        (_sortAndFilterButtons, _arrangementSetting) = (buttons, setting);
        // The list makes no row of its own then.
        _sortAndFilterPlaceholder?.Destroy();
        _sortAndFilterPlaceholder = null;
    }

    /// <summary>The cached setting of a tab, else the stored one, else a new one that is neither stored nor cached.</summary>
    /// <remarks>A screen that asks before <see cref="Init"/> names the option that the new one follows.</remarks>
    public ListArrangementSetting GetListArrangementSettings(
        string contentName,
        EquipmentThumbnailOption? option = null
    )
    {
        if (_cacheArrangementSettings != null)
            return _cacheArrangementSettings[contentName];
        return PlayerPrefsUtil.GetListArrangementSetting(contentName) ?? DefaultSetting(option);
    }

    ListArrangementSetting DefaultSetting(EquipmentThumbnailOption? option = null) =>
        new()
        {
            caption = (int)(option ?? _option).defaultCaptionAndSort,
            sort = (int)CaptionAndSortType.Rarity,
            isAsc = 0,
        };

    /// <summary>Switches to another tab's setting; the tab's <see cref="ChangeFilter"/> refreshes next.</summary>
    public virtual void UpdateListArrangementSetting(string contentName, bool isForceUpdate)
    {
        _arrangementSetting = GetListArrangementSettings(contentName);
        _currentListContentName = contentName;
        _sortAndFilterButtons?.UpdateListArrangementSetting(_arrangementSetting, contentName, isForceUpdate);
    }

    /// <summary>The weapon types of the option's job, the current one for 0; the job's own list, not a copy.</summary>
    public List<long> GetWeaponTypeIdList(EquipmentThumbnailOption option)
    {
        var jobId = option.targetJobId == 0 ? Held.UserEquipmentInfo.jobId : option.targetJobId;
        if (MasterRecord.GetMasterOf<JobMB>().Get(jobId) is { } job)
            return job.weaponTypeIdList;
        QuorvaLogger.LogError("JobMB has no matching data. ID: " + jobId);
        return [];
    }

    public void ChangeFilter(FilterType[]? filterList)
    {
        _filterList = filterList;
        Refresh(false);
    }

    /// <summary>Selects every item of the chosen rarities and elements, in display order, up to the capacity.</summary>
    public void SetBundleSelectType(List<BundleSelectType> typeList)
    {
        _bundleSelectTypeList = typeList;
        SelectedEquipmentList.Clear();
        Refresh(false);
        typeList.Clear();
    }

    /// <summary>After a dialog choice, takes the row's setting and puts it in the tab's cache entry.</summary>
    public void ChangeCacheArrangementSetting(bool isFromFilterSelectDialog)
    {
        if (isFromFilterSelectDialog)
            _arrangementSetting = _sortAndFilterButtons!.GetListArrangementSetting();
        if (
            _currentListContentName.Length > 0
            && _cacheArrangementSettings?.ContainsKey(_currentListContentName) == true
        )
            _cacheArrangementSettings[_currentListContentName] = _arrangementSetting!;
    }

    public virtual void ChangeArrangementType(bool isFromFilterSelectDialog) => Refresh(isFromFilterSelectDialog);

    /// <summary>
    /// Lets go of the chosen items that have been locked or have left since they were chosen, as a details dialog
    /// opened from another list over this one may have done, and redraws the list when it did; whether anything is
    /// still chosen.
    /// </summary>
    public bool LetGoOfLockedAndGone()
    {
        var held = Held.UserEquipmentItemInfoList;
        var spent = SelectedEquipmentList
            .Where(id => !held.TryGetValue(id, out var item) || (_option.isLockedItemUntouchable && item.isLocked))
            .ToList();
        foreach (var id in spent)
            SelectedEquipmentList.Remove(id);
        if (spent.Count > 0)
            Refresh(false);
        return SelectedEquipmentList.Count > 0;
    }

    public virtual void Refresh(bool isFromFilterSelectDialog)
    {
        RebuildCells(isFromFilterSelectDialog);
        ResetScroll(OnUpdateItem);
    }

    /// <summary>The refresh up to the scroll view: the source, the filters, the cells, their order and the bundle pass.</summary>
    void RebuildCells(bool isFromFilterSelectDialog)
    {
        ChangeCacheArrangementSetting(isFromFilterSelectDialog);
        _savedSets = new(Held.UserEquipmentDeckInfoList);
        try
        {
            BuildCells(ChooseSource());
            Sort();
            if (_option.enableMultipleSelection)
            {
                foreach (var cell in _filteredThumbnailInfos)
                    AddMatchedEquipmentToSelectList(cell!);
            }
        }
        finally
        {
            _savedSets = null;
        }
    }

    IEnumerable<UserEquipmentItemInfo> ChooseSource()
    {
        if (_filterList?.Contains(FilterType.LimitBreakBaseSelect) == true)
            return GetLimitBreakableBaseList(_arrangementSetting!.isFilterLimitBreakBaseSelect);
        if (_filterList?.Contains(FilterType.Extraction) == true)
            return GetEquipmentExtractionList();
        return GetEquipItemList().Values;
    }

    /// <summary>Keeps the items that pass the presets and the setting, publishes their count and makes their cells.</summary>
    protected void BuildCells(IEnumerable<UserEquipmentItemInfo> source, Action<EquipmentThumbnailInfo>? each = null)
    {
        var kept = source.Where(Passes).ToList();
        TotalCountAsObservable.Value = kept.Count;
        _filteredThumbnailInfos = [];
        var caption = (CaptionAndSortType)_arrangementSetting!.caption;
        foreach (var item in kept)
        {
            var row = _equipmentItemRecords.Get(item.equipmentItemId)!;
            var cell = CreateThumbnailInfo(row, item, item.GetCaption(caption));
            each?.Invoke(cell);
            _filteredThumbnailInfos.Add(cell);
        }
    }

    protected bool Passes(UserEquipmentItemInfo item) =>
        CheckFilter(item, _filterList) && CheckFilter(item, _arrangementSetting!);

    protected void ResetScroll(Action<int, Node> binding)
    {
        // The cells stay, and so do their bindings, which every fill points at the record of the moment.
        PadCells();
        _poolScroll.FitLinesToView();
        _poolScroll.Refill(_filteredThumbnailInfos.Count, binding);
    }

    /// <summary>
    /// Spaces the grid's cells as every list of owned items does: rows far enough apart that a copy's use tag, which
    /// stands over the top of its tile, keeps off the level under the tile above.
    /// </summary>
    protected void PadCells()
    {
        QuorvaLogger.Log(
            "Pool scroll Inspector Override:  linePadding "
                + SCROLL_ITEM_LINE_PADDING
                + ", inlineItemPadding "
                + SCROLL_ITEM_INLINE_PADDING
                + ", lastItemMargin"
                + SCROLL_ITEM_LAST_MARGIN
        );
        _poolScroll.linePadding = SCROLL_ITEM_LINE_PADDING;
        _poolScroll.inlineItemPadding = SCROLL_ITEM_INLINE_PADDING;
        _poolScroll.lastItemMargin = SCROLL_ITEM_LAST_MARGIN;
    }

    /// <summary>The player's owned items, the map itself when nothing is excluded.</summary>
    public virtual Dictionary<long, UserEquipmentItemInfo> GetEquipItemList()
    {
        var owned = Held.UserEquipmentItemInfoList;
        if (ExcludedEquipmentIdList.Count == 0)
            return owned;
        var kept = new Dictionary<long, UserEquipmentItemInfo>(owned.Count);
        foreach (var (id, item) in owned)
        {
            if (!ExcludedEquipmentIdList.Contains(id))
                kept[id] = item;
        }
        return kept;
    }

    /// <summary>The owned items that have been grown at all.</summary>
    public virtual List<UserEquipmentItemInfo> GetEquipmentExtractionList() =>
        [.. Held.UserEquipmentItemInfoList.Values.Where(item => item.level > 1 || item.skillXp > 0)];

    /// <summary>One level-1 record per master ever obtained, keyed by its first copy's id or by its master id.</summary>
    public Dictionary<long, UserEquipmentItemInfo> GetEquipmentListMuchedOption(bool isReverse)
    {
        var map = new Dictionary<long, UserEquipmentItemInfo>(Held.UserEquipmentItemHistoryDictionary.Count);
        foreach (var (masterId, ownedId) in Held.UserEquipmentItemHistoryDictionary)
        {
            var record = new UserEquipmentItemInfo
            {
                id = ownedId,
                equipmentItemId = masterId,
                level = 1,
            };
            map[isReverse ? record.id : record.equipmentItemId] = record;
        }
        return map;
    }

    public void Dispose()
    {
        TotalCountAsObservable.Dispose();
        SelectedEquipmentList.Dispose();
        _arrangementSetting = null;
        _cacheArrangementSettings = null;
        _filterList = null;
        _onClick = null;
        _filteredThumbnailInfos = [];
        _weaponTypeIdList = null;
    }
}
