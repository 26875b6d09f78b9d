namespace Quorvane.Client.Equipment;

/// <summary>The chosen effect and one row for each found weapon and combo effect; a row lists the player's copies.</summary>
[ResourcePath("UI/Dialog/Dialog-ComboSearchResult")]
public sealed class ComboSearchResultDialogUIScript : DialogBase
{
    public const string LIST_CONTENT_NAME = "Quorvane.UI.ComboSearchResultDialogUIScript";

    Node _temporalInfoPos = null!;
    Button _closeButton = null!;
    ComboSearchEquipItemListGenerator _listGenerator = null!;
    ComboSearchRules.SearchResult _result = new([], [], []);

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var targets = info.param.Get<List<EquipmentItemMB>>("targetList");
        var effect = info.param.Get<StatusChangingSkillInfo>("statusChaingingSkillInfo");
        Ui.CreateContent<TemporalSkillButtonPartsUIScript>(_temporalInfoPos).SetData(effect, null);
        CreateSearchResult(targets, effect);
        _listGenerator.SetList(_result.Items, _result.Combos, _result.Possessions);
        _listGenerator.Init(
            new() { defaultCaptionAndSort = CaptionAndSortType.Default, changeGetTimeToPossession = true },
            OnClick,
            LIST_CONTENT_NAME,
            [FilterType.WeaponOnly]
        );
        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    void CreateSearchResult(List<EquipmentItemMB>? weapons, StatusChangingSkillInfo? current) =>
        _result = ComboSearchRules.CreateSearchResult(
            weapons,
            current,
            ApplicationContext.UserData.UserEquipmentItemInfoList.Values
        );

    void OnClick(EquipmentThumbnailInfo cell)
    {
        Sfx.Play(Sfx.Tap);
        Ui.OpenDialog<WeaponPossessionListDialogUIScript>(new() { ["equipmentId"] = cell.masterItemInfo.id });
    }

    Node Template() =>
        Dialog(
            title: "[COMBO_SEARCH_RESULT_TITLE]",
            body: Column(
                _temporalInfoPos = Column(),
                Embed<ComboSearchEquipItemListGenerator>().Ref(out _listGenerator).Tall(560)
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")],
            width: 680
        );
}

/// <summary>
/// The result list of the combo search, with the filter and sort buttons of every equipment list. Its cells are
/// made-up level-1 items of the found weapons, and only its chosen key turns around with the order.
/// </summary>
[ResourcePath("UI/Parts/Equipment/Parts-ComboSearchEquipItemList")]
public sealed class ComboSearchEquipItemListGenerator : Component
{
    const float RowHeight = 132;

    Node _listArrangeButtonPlaceholder = null!;
    InfiniteScroll _scroll = null!;
    Node _noDataTextObj = null!;
    float _listArrangeButtonScaleX = 0.82f;
    float _listArrangeButtonScaleY = 0.85f;
    Dictionary<long, UserEquipmentItemInfo> _equipItemList = [];
    Dictionary<long, StatusChangingComboData> _searchResultList = [];
    Dictionary<long, int> _possessionInfoList = [];
    CachedRecords<EquipmentItemMB> _equipmentItemRecords = null!;
    List<EquipmentThumbnailInfo> _filteredThumbnailList = [];
    ListArrangementButtons? _listArrangementButtons;
    ListArrangementSetting _setting = new();
    FilterType[] _filterList = [];
    EquipmentFilterChecker _checker = null!;
    Action<EquipmentThumbnailInfo>? _onClick;

    public void SetList(
        Dictionary<long, UserEquipmentItemInfo> list,
        Dictionary<long, StatusChangingComboData> searchResultList,
        Dictionary<long, int> possessionInfoList
    ) => (_equipItemList, _searchResultList, _possessionInfoList) = (list, searchResultList, possessionInfoList);

    public Dictionary<long, UserEquipmentItemInfo> GetEquipItemList() => _equipItemList;

    public void Init(
        EquipmentThumbnailOption option,
        Action<EquipmentThumbnailInfo>? onClick,
        string listContentName,
        FilterType[] filterList
    )
    {
        _onClick = onClick;
        _equipmentItemRecords = MasterRecord.GetMasterOf<EquipmentItemMB>();
        _checker = new(option, null);
        _filteredThumbnailList = [];
        // A new setting sorts by rarity, highest first.
        _setting =
            PlayerPrefsUtil.GetListArrangementSetting(listContentName)
            ?? new() { sort = (int)CaptionAndSortType.Rarity, isAsc = 0 };
        _listArrangementButtons ??= UIManager.Instance.CreateContent<ListArrangementButtons>(
            _listArrangeButtonPlaceholder
        );
        _listArrangementButtons.Node.LocalScale = new(_listArrangeButtonScaleX, _listArrangeButtonScaleY);
        _listArrangementButtons.Initialize(
            () => ChangeArrangementType(true),
            listContentName,
            _setting,
            option,
            [false, true, true],
            UniversalEquipmentCategory.Weapon,
            CaptionAndSortDisplayType.ComboSearchResult
        );
        _filterList = filterList;
        Refresh(false);
    }

    void ChangeArrangementType(bool isFromFilterSelectDialog) => Refresh(isFromFilterSelectDialog);

    void Refresh(bool isFromFilterSelectDialog)
    {
        if (isFromFilterSelectDialog && _listArrangementButtons?.GetListArrangementSetting() is { } chosen)
            _setting = chosen;
        List<EquipmentThumbnailInfo> cells = [];
        foreach (var item in _equipItemList.Values)
            if (
                _checker.CheckFilter(item, _filterList)
                && _checker.CheckFilter(item, _setting)
                && _equipmentItemRecords.Get(item.equipmentItemId) is { } row
            )
                cells.Add(CreateThumbnailInfo(row, item, ""));
        _filteredThumbnailList = cells;
        Sort();
        _scroll.Clear();
        _scroll.Init<ComboSearchResultButtonPartsUIScript>(_filteredThumbnailList.Count, OnUpdateItem);
        _noDataTextObj.SetActive(_filteredThumbnailList.Count == 0);
    }

    EquipmentThumbnailInfo CreateThumbnailInfo(EquipmentItemMB row, UserEquipmentItemInfo item, string caption) =>
        new()
        {
            userItemInfo = item,
            masterItemInfo = row,
            middleLable = caption,
            possesionNum = _possessionInfoList.GetValueOrDefault(row.id),
        };

    void Sort()
    {
        if (_listArrangementButtons == null)
            return;
        _filteredThumbnailList = ComboSearchRules.Sort(
            _filteredThumbnailList,
            _searchResultList,
            (CaptionAndSortType)_setting.sort,
            _setting.isAsc == 1
        );
    }

    void OnUpdateItem(int index, ComboSearchResultButtonPartsUIScript row)
    {
        if (index < 0 || index >= _filteredThumbnailList.Count)
        {
            row.SetActive(false);
            return;
        }
        row.SetActive(true);
        var cell = _filteredThumbnailList[index];
        if (_searchResultList.GetValueOrDefault(cell.userItemInfo.id) is { } combo)
            row.SetData(combo, cell, () => _onClick?.Invoke(cell));
    }

    Node Template() =>
        Column(
            _listArrangeButtonPlaceholder = Column(),
            Stack(
                    ScrollList<ComboSearchResultButtonPartsUIScript>(out _scroll, RowHeight).Node,
                    _noDataTextObj = Message("[COMBO_SEARCH_NO_RESULT]").Colored(Theme.Muted).Hidden()
                )
                .Grow()
        );
}

/// <summary>The player's owned copies of one weapon master.</summary>
[ResourcePath("UI/Dialog/Dialog-WeaponPossessionList")]
public sealed class WeaponPossessionListDialogUIScript : DialogBase
{
    const int Columns = 5;

    InfiniteScroll _scroll = null!;
    Node _noneText = null!;
    Button _closeButton = null!;
    List<UserEquipmentItemInfo> _items = [];

    public override void Init(DialogInfo info)
    {
        var masterId = info.param.GetLong("equipmentId");
        _items =
        [
            .. ApplicationContext
                .UserData.UserEquipmentItemInfoList.Values.Where(item => item.equipmentItemId == masterId)
                .OrderBy(item => item.id),
        ];
        _scroll.Init<EquipmentItemThumbnail>(_items.Count, Fill);
        _noneText.SetActive(_items.Count == 0);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    void Fill(int index, EquipmentItemThumbnail cell)
    {
        if (index < 0 || index >= _items.Count)
        {
            cell.SetActive(false);
            return;
        }
        cell.SetActive(true);
        var item = _items[index];
        cell.CreateFromUserData(MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)!, item);
        cell.SetBottomLabel($"Lv.{item.level}");
    }

    Node Template() =>
        Dialog(
            title: "[WEAPON_POSSESSION_LIST_TITLE]",
            body: Stack(
                    ScrollGrid<EquipmentItemThumbnail>(out _scroll, Columns).Node,
                    _noneText = Message("[WEAPON_POSSESSION_LIST_NONE]").Colored(Theme.Muted).Hidden()
                )
                .Tall(300),
            buttons: [_closeButton = NightButton("[CLOSE]")],
            width: 680
        );
}
