/*
 * Turns the item ids found by the search dialog into a grid of thumbnails and passes a touched
 * item on to the skill selection. Init resolves and orders the ids through SearchResultRules, then
 * gives the scroll a cell count and OnUpdateItem, which fills a cell from its index.
 * OnThumbnailTouch opens the next dialog with the base item, the touched item and that item's part
 * of the history. Template must have run before Init, which uses the nodes it assigns.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The player's items whose history holds the searched skill; touching one chooses what it passes on.</summary>
[ResourcePath("UI/Dialog/Dialog-InheritEquipmentSearchResult")]
public sealed class InheritEquipmentSearchResultUIScript : DialogBase
{
    const float SkillPanelWidth = 470;
    const int Columns = 5;
    /// <summary>
    /// The height limit passed to FitRows when Init fits the list area to its number of items.
    /// </summary>
    const float ListMaxHeight = 440;

    Node _searchedSkillPlaceholder = null!;

    /// <summary>The grid that holds the cells; the list fills it itself, and no step of the dialog reads it.</summary>
#pragma warning disable IDE0052 // Kept with the dialog's other template parts.
    Node _hitEquipmentPlaceholder = null!;
#pragma warning restore IDE0052
    InfiniteScroll _scroll = null!;
    ScrollArea _listArea = null!;
    /// <summary>
    /// Applied to both axes of each thumbnail, so its proportions stay the same.
    /// </summary>
    float _equipmentThumbnailScale = 0.85f;
    Button _closeButton = null!;
    int _slotNumber;
    UserEquipmentItemInfo? _baseUserEquipmentItemInfo;
    CombinedPassiveSkillMB? _combinedPassiveSkillMB;
    /// <summary>
    /// Cell indexes point into this list, so it must keep its order and length once the scroll has
    /// been set up.
    /// </summary>
    List<UserEquipmentItemInfo> _userEquipmentItemInfoList = [];
    List<UserCombinedPassiveSkillHistoryInfo>? _baseUserCombinedPassiveSkillHistoryList;
    /// <summary>
    /// Holds the entries of all candidate items; OnThumbnailTouch cuts it down to one item.
    /// </summary>
    List<UserCombinedPassiveSkillHistoryInfo>? _targetUserCombinedPassiveSkillHistoryList;

    static UIManager Ui => UIManager.Instance;
    static UserData Data => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        _slotNumber = param.GetInt("slotNumber");
        _baseUserEquipmentItemInfo = param.Get<UserEquipmentItemInfo>("baseUserEquipmentItemInfo");
        _combinedPassiveSkillMB = param.Get<CombinedPassiveSkillMB>("combinedPassiveSkillMB");
        _baseUserCombinedPassiveSkillHistoryList = param.Get<List<UserCombinedPassiveSkillHistoryInfo>>(
            "baseUserCombinedPassiveSkillHistoryList",
            forcedIgnore: true
        );
        _targetUserCombinedPassiveSkillHistoryList = param.Get<List<UserCombinedPassiveSkillHistoryInfo>>(
            "targetUserCombinedPassiveSkillHistoryList",
            forcedIgnore: true
        );
        Ui.CreateContent<SimplePassiveSkillPanel>(_searchedSkillPlaceholder)
            .CreateScrollItem(_combinedPassiveSkillMB!, SkillPanelWidth);
        // Without an id list the items stay empty and the grid is set up with 0 cells. This has to
        // come before the scroll is set up, which takes its count from the result.
        if (param.Get<List<long>>("userEquipmentItemIdList", forcedIgnore: true) is { } ids)
            _userEquipmentItemInfoList = SearchResultRules.Order(
                SearchResultRules.HistoryItems(ids, Data.UserEquipmentItemInfoList),
                Data.UserEquipmentDeckInfoList
            );
        _scroll.Init<EquipmentItemThumbnail>(_userEquipmentItemInfoList.Count, OnUpdateItem);
        _listArea.FitRows(_scroll, _userEquipmentItemInfoList.Count, ListMaxHeight);
        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Fills one cell for the given index. Both branches set the active state, so a cell hidden for
    /// an index out of range shows again when it gets a valid one.
    /// </summary>
    void OnUpdateItem(int index, EquipmentItemThumbnail thumbnail)
    {
        if (index < 0 || index >= _userEquipmentItemInfoList.Count)
        {
            thumbnail.SetActive(false);
            return;
        }
        thumbnail.SetActive(true);
        var item = _userEquipmentItemInfoList[index];
        // The master row supplies the picture data and the slot that the label below needs; the
        // item must have one, as null is not handled.
        var row = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)!;
        thumbnail.CreateFromUserData(
            row,
            item,
            showFavIcon: true,
            displayFavIconInDetail: true,
            enableDetailByButtonHold: true,
            genderType: GenderType.None,
            onChangedLockInDetail: null,
            displayComboSearchInDetail: true
        );
        thumbnail.SetBottomLabel($"Lv.{item.level}");
        thumbnail.SetSettingLable(SearchResultRules.HistoryItemLabel(Data, item, row.slot));
        thumbnail.Node.LocalScale = new(_equipmentThumbnailScale, _equipmentThumbnailScale);
        // The handler captures the item rather than the index, so a touch passes on the item that
        // this call put into the cell.
        thumbnail.SetTouchObservable(() => OnThumbnailTouch(item));
    }

    void OnThumbnailTouch(UserEquipmentItemInfo item)
    {
        Sfx.Play(Sfx.Tap);
        // The next dialog gets only the touched item's entries: with entries for items 7, 7 and 9,
        // touching item 7 passes two. The history must not be null here. The search dialog takes
        // its ids from the same history, so a null one comes with an empty id list.
        Ui.OpenDialog<InheritanceSkillSelectionDialogUIScript>(
            new()
            {
                ["slotNumber"] = _slotNumber,
                ["baseUserEquipmentItemInfo"] = _baseUserEquipmentItemInfo,
                ["targetUserEquipmentItemInfo"] = item,
                ["baseUserCombinedPassiveSkillHistoryList"] = _baseUserCombinedPassiveSkillHistoryList,
                ["targetUserCombinedPassiveSkillHistoryList"] = _targetUserCombinedPassiveSkillHistoryList!
                    .Where(entry => entry.userEquipmentItemId == item.id)
                    .ToList(),
            },
            false
        );
    }

    /// <summary>
    /// ScrollGrid assigns _scroll through its out argument before the Set callback reads
    /// _scroll.Node, so the two must stay in this order.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[INHERIT_SEARCH_RESULT_TITLE]",
            body: Column(
                _searchedSkillPlaceholder = Column().Aligned(Align.Center),
                _listArea = ScrollGrid<EquipmentItemThumbnail>(out _scroll, Columns)
                    .Set(_ => _hitEquipmentPlaceholder = _scroll.Node)
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")],
            width: 688
        );
}
