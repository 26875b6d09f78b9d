/*
 * Turns the player's exchange materials into a sorted grid. Init stores the option, obtains the
 * setting and builds the button row, then ends in Refresh; a new filter or a change made in the
 * button row comes back through Refresh too. Refresh filters the materials, publishes the count,
 * builds and sorts the cell infos and restarts the scroll, which calls OnUpdateItem with an index
 * into _filteredThumbnailInfos. OnCreate must have loaded the master records before Init runs, and
 * Init must come before any other refresh, because it creates the count property.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The grid of the player's exchange materials, with the caption and sort buttons above it. Its setting is stored
/// under the screen's content name; every refresh rebuilds the cells from the player's materials.
/// </summary>
[ResourcePath("UI/Parts/Equipment/Parts-MaterialItemList")]
public sealed partial class MaterialItemListGenerator : Component
{
    public const float SCROLL_ITEM_LINE_PADDING = 35;
    public const float SCROLL_ITEM_INLINE_PADDING = 15;
    public const float SCROLL_ITEM_LAST_MARGIN = 300;

    /// <summary>How many materials pass the presets; made anew by <see cref="Init"/>.</summary>
    public ReactiveProperty<int>? TotalCountAsObservable { get; private set; }

    CachedRecords<MaterialItemMB> _materialItemRecords = null!;
    EquipmentThumbnailOption _option;
    /// <summary>
    /// The scroll's cell index is an index into this list, so its order is the order on screen.
    /// </summary>
    List<MaterialThumbnailInfo> _filteredThumbnailInfos = [];
    /// <summary>
    /// The same object is handed to the button row, so a change made there is what Sort reads on
    /// the next refresh.
    /// </summary>
    ListArrangementSetting? _arrangementSetting;
    ListArrangementButtons? _sortAndFilterButtons;
    FilterType[]? _filterList;

    protected override void OnCreate() => _materialItemRecords = MasterRecord.GetMasterOf<MaterialItemMB>();

    public void Init(EquipmentThumbnailOption option, string contentName, FilterType[]? filterList)
    {
        // Assigned first, because both the default setting and the button row below read the
        // option.
        _option = option;
        TotalCountAsObservable = new(0);
        _filteredThumbnailInfos = [];
        // Looked up only while no setting is held; a later Init keeps the object it already has.
        _arrangementSetting ??= GetListArrangementSettings(contentName);
        InitSortAndFilterButtons(contentName);
        _filterList = filterList;
        Refresh();
    }

    /// <summary>New presets, such as the hide-zero option turned on or off.</summary>
    public void ChangeFilter(FilterType[]? filterList)
    {
        _filterList = filterList;
        Refresh();
    }

    /// <summary>The button row has changed the setting in place and stored it.</summary>
    public void ChangeArrangementType() => Refresh();

    public void Refresh()
    {
        // GetItemList keeps only items whose master row exists, which is why the lookup in the
        // loop below can rely on a row.
        var kept = GetItemList().FindAll(item => CheckFilter(item, _filterList));
        TotalCountAsObservable!.Value = kept.Count;
        _filteredThumbnailInfos.Clear();
        foreach (var item in kept)
            _filteredThumbnailInfos.Add(CreateThumbnailInfo(_materialItemRecords.Get(item.itemId)!, item));
        // Must precede the scroll's Init: sorting replaces the list that OnUpdateItem reads as
        // cells are filled.
        Sort();
        _poolScroll.Clear();
        _poolScroll.linePadding = SCROLL_ITEM_LINE_PADDING;
        _poolScroll.inlineItemPadding = SCROLL_ITEM_INLINE_PADDING;
        _poolScroll.lastItemMargin = SCROLL_ITEM_LAST_MARGIN;
        _poolScroll.Init(_filteredThumbnailInfos.Count, OnUpdateItem, false);
    }

    /// <summary>The stored setting of the list, or an unstored default: the option's caption, master order, ascending.</summary>
    public ListArrangementSetting GetListArrangementSettings(string contentName) =>
        PlayerPrefsUtil.GetListArrangementSetting(contentName)
        ?? new()
        {
            caption = (int)_option.defaultCaptionAndSort,
            sort = (int)CaptionAndSortType.Default,
            isAsc = 1,
        };

    public void InitSortAndFilterButtons(string contentName)
    {
        if (_sortAndFilterPlaceholder == null && _sortAndFilterButtons != null)
            return;
        _sortAndFilterButtons = UIManager.Instance.CreateContent<ListArrangementButtons>(_sortAndFilterPlaceholder);
        _sortAndFilterButtons.Initialize(
            ChangeArrangementType,
            contentName,
            _arrangementSetting,
            _option,
            [true, false, true],
            UniversalEquipmentCategory.All,
            CaptionAndSortDisplayType.Material
        );
    }

    /// <summary>The player's materials of the exchange category, in the player's order.</summary>
    public List<MaterialItemInfo> GetItemList() =>
        ApplicationContext.UserData.MaterialItemList.FindAll(item =>
            _materialItemRecords.Get(item.itemId)?.category == MaterialItemCategory.Exchange
        );

    /// <summary>
    /// A null or empty filter list keeps every item. Only WithoutPossessionZero has an effect, and
    /// other filter values let the item pass. With that filter an item of count 0 is dropped and
    /// one of count 1 stays.
    /// </summary>
    public static bool CheckFilter(MaterialItemInfo item, FilterType[]? filterList)
    {
        if (filterList is not { Length: > 0 })
            return true;
        foreach (var filter in filterList)
        {
            if (filter == FilterType.WithoutPossessionZero && !CheckPossessionFilter(item))
                return false;
        }
        return true;
    }

    public static bool CheckPossessionFilter(MaterialItemInfo item) => item.itemCount > 0;

    /// <summary>
    /// The count is copied when the cell info is built, so a cell shows the number as of the last
    /// refresh.
    /// </summary>
    public static MaterialThumbnailInfo CreateThumbnailInfo(MaterialItemMB row, MaterialItemInfo item) =>
        new()
        {
            userItemInfo = item,
            masterItemInfo = row,
            possessionNum = item.itemCount,
        };

    /// <summary>Stable, with ties by master id; a descending list is the exact reverse of the ascending one.</summary>
    void Sort()
    {
        // Without a button row there is no direction to read, and the cells stay in the player's
        // order.
        if (_sortAndFilterButtons == null)
            return;
        _filteredThumbnailInfos = GetListBySortType(
            _filteredThumbnailInfos,
            (CaptionAndSortType)_arrangementSetting!.sort,
            _sortAndFilterButtons.IsOrderAsc
        );
    }

    /// <summary>
    /// Any sort other than PossessionNumber falls back to the master display order. For ids 1, 2
    /// and 3 with counts 5, 5 and 2, ascending by count gives 3, 1, 2 and descending gives 2, 1, 3,
    /// so ties are flipped as well.
    /// </summary>
    public static List<MaterialThumbnailInfo> GetListBySortType(
        List<MaterialThumbnailInfo> cells,
        CaptionAndSortType sort,
        bool isAsc
    )
    {
        var sorted = (
            sort == CaptionAndSortType.PossessionNumber
                ? cells.OrderBy(cell => cell.possessionNum)
                : cells.OrderBy(cell => cell.masterItemInfo.displayOrder)
        )
            .ThenBy(cell => cell.masterItemInfo.id)
            .ToList();
        if (!isAsc)
            sorted.Reverse();
        return sorted;
    }

    void OnUpdateItem(int index, Node cell)
    {
        // An index outside the list hides the cell, and a valid one shows it again, so a cell
        // hidden earlier can be filled later.
        if (index < 0 || index >= _filteredThumbnailInfos.Count)
        {
            cell.SetActive(false);
            return;
        }
        cell.SetActive(true);
        var info = _filteredThumbnailInfos[index];
        var thumbnail = cell.Get<MaterialThumbnailUIScript>()!;
        // Only the master id is passed here, so the owned count has to be written separately as
        // the bottom label.
        thumbnail.Init(info.masterItemInfo.id, detailEnabled: true);
        thumbnail.SetPresentIcon(false);
        thumbnail.SetBottomLabel(info.possessionNum.Digits());
    }

    /// <summary>
    /// The setting and the button row are kept, while the count property is finished; Init has to
    /// run again to make a new one before the next refresh.
    /// </summary>
    public void Dispose()
    {
        TotalCountAsObservable?.Dispose();
        _filterList = null;
        _filteredThumbnailInfos.Clear();
    }
}
