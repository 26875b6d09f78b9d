/*
 * Runs the search from the dialog's parameters to the result dialog that a tapped skill opens.
 * Init builds _passiveSkillInfoList once; Refresh filters and sorts it into
 * _filteredPassiveSkillInfoList, and CreateScrollContents shows one slice of that. Filter changes
 * go back through Refresh, while the arrows only pick another slice through UpdateScroll. Neither
 * touches the pager itself: a per-frame check started in Init sees that the total or the page has
 * changed and calls UpdatePaging.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// Looks for a combined skill to put into one slot of a base item, a page at a time, filtered by element, job and
/// rank. A combine search offers every skill of the books; an inheritance search the strongest of each effect that
/// the candidate items have held. A panel is made once per skill, with its cover, and is reused on every page.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-EffectOnMaterialSearch")]
public sealed partial class EffectOnMaterialSearchDialogUIScript : DialogBase
{
    /// <summary>
    /// The key under which the filter setting is stored and read back; changing it loses sight of
    /// settings already saved.
    /// </summary>
    const string LIST_CONTENT_NAME = "EffectOnMaterialSearchDialogUIScript";

    public enum DialogType
    {
        Combine = 0,
        Inheritance = 1,
    }

    /// <summary>
    /// UpdateScroll handles EndRight in its default arm, so a value added here would also jump to
    /// the last page until it gets its own arm.
    /// </summary>
    enum PagerArrowType
    {
        EndLeft = 0,
        Left = 1,
        Right = 2,
        EndRight = 3,
    }

    DialogType _dialogType;
    UserEquipmentItemInfo? _baseUserEquipmentItemInfo;
    List<UserCombinedPassiveSkillHistoryInfo>? _baseUserCombinedPassiveSkillHistoryList;
    List<UserCombinedPassiveSkillHistoryInfo>? _targetUserCombinedPassiveSkillHistoryList;
    Action<EquipmentThumbnailInfo>? _callback;
    Action<long>? _useCurrencyCallback;
    /// <summary>
    /// Not used by the search itself, only handed on to the inheritance result dialog.
    /// </summary>
    int _slotNumber;
    /// <summary>
    /// Panels by skill id. It grows as pages are first shown and keeps panels of skills that the
    /// current filter leaves out, so they return without being built again.
    /// </summary>
    readonly Dictionary<long, CombinedPassiveSkillSwitchingPanel> _passiveSkillItemDictionary = [];
    int _totalCount;
    /// <summary>
    /// Counts from 1, so the first row of a page is at _displayNum * (page - 1).
    /// </summary>
    int _currentScrollPageIndex = 1;
    /// <summary>
    /// The skills in the base item's history, or null when no history was passed. Sorting then
    /// treats nothing as held, and an inheritance panel gets no cover for an effect already held.
    /// </summary>
    List<CombinedPassiveSkillMB>? _basePassiveSkillList;
    List<CombinedPassiveSkillMB> _passiveSkillInfoList = [];
    /// <summary>
    /// Null, not empty, when no skill passes the filter; _totalCount is 0 at the same time.
    /// </summary>
    List<CombinedPassiveSkillMB>? _filteredPassiveSkillInfoList;
    ListArrangementSetting _arrangementSettingsInfo = new();

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        // A missing value, or one that is not a DialogType, falls back to Combine.
        _dialogType = param!.GetValueOrDefault("dialogType") is DialogType mode ? mode : DialogType.Combine;
        _baseUserEquipmentItemInfo = param.Get<UserEquipmentItemInfo>("baseItemInfo");
        _baseUserCombinedPassiveSkillHistoryList = param.Get<List<UserCombinedPassiveSkillHistoryInfo>>(
            "baseUserCombinedPassiveSkillHistoryList",
            forcedIgnore: true
        );
        _targetUserCombinedPassiveSkillHistoryList = param.Get<List<UserCombinedPassiveSkillHistoryInfo>>(
            "targetUserCombinedPassiveSkillHistoryList",
            forcedIgnore: true
        );
        _callback = param.Get<Action<EquipmentThumbnailInfo>>("callback");
        _useCurrencyCallback = param.Get<Action<long>>("useCurrencyCallback");
        _slotNumber = param.GetInt("slotNumber");

        var book = MasterRecord.GetMasterOf<CombinedPassiveSkillMB>();
        if (_baseUserCombinedPassiveSkillHistoryList != null)
            _basePassiveSkillList = EffectSearchRules.DistinctRows(_baseUserCombinedPassiveSkillHistoryList, book);
        // An inheritance search without a target history falls through to the whole book. With
        // one, rows of the same type at strengths 3 and 5 leave only the row at 5.
        _passiveSkillInfoList =
            _dialogType == DialogType.Inheritance && _targetUserCombinedPassiveSkillHistoryList != null
                ? EffectSearchRules.StrongestOfEachType(
                    EffectSearchRules.DistinctRows(_targetUserCombinedPassiveSkillHistoryList, book)
                )
                : [.. book.GetAll()];

        var isCombine = _dialogType != DialogType.Inheritance;
        _titleText.Text = Texts.Get(
            isCombine ? "[EFFECT_ON_MATERIAL_SEARCH_DIALOG_TITLE]" : "[PASSIVE_SKILL_SEARCH_DIALOG_TITLE]"
        );
        _detailText.Text = Texts.Get(
            isCombine ? "[EFFECT_ON_MATERIAL_SEARCH_DIALOG_CONTENT]" : "[PASSIVE_SKILL_SEARCH_DIALOG_CONTENT]"
        );

        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        _buttonLeftEndArrow.OnTap(() => UpdateScroll(PagerArrowType.EndLeft));
        _buttonLeftArrow.OnTap(() => UpdateScroll(PagerArrowType.Left));
        _buttonRightArrow.OnTap(() => UpdateScroll(PagerArrowType.Right));
        _buttonRightEndArrow.OnTap(() => UpdateScroll(PagerArrowType.EndRight));

        // Nothing stored yet gives a fresh setting, so the label and the filter below have an
        // object to read.
        _arrangementSettingsInfo = PlayerPrefsUtil.GetListArrangementSetting(LIST_CONTENT_NAME) ?? new();
        SetFilterButtonLabel(_arrangementSettingsInfo);
        _filterButton.OnTap(OpenFilter);
        _recommendButton.OnTap(Recommend);

        Refresh();
        // Has to follow Refresh, which sets _totalCount.
        if (_totalCount == 0)
            _scrollBar.SetActive(false);

        (int Total, int Page)? shown = null;
        // Compares the total and page with the pair last drawn, so the arrows and page text are
        // updated only on a change. The pair starts as null, which equals no real pair, so the
        // first update always draws. Code that changes either field needs no call to UpdatePaging.
        FrameStreams
            .EveryUpdate()
            .Subscribe(_ =>
            {
                if (shown == (_totalCount, _currentScrollPageIndex))
                    return;
                shown = (_totalCount, _currentScrollPageIndex);
                UpdatePaging();
            })
            .AddTo(this);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Rebuilds the result from the full list, so a looser filter brings back rows that an earlier
    /// one removed. It must run after each change to the setting.
    /// </summary>
    void Refresh()
    {
        // The new result may have fewer pages than the old one, so the old page number could point
        // past its end.
        _currentScrollPageIndex = 1;
        // Filter starts from false and stops at the first group that ends false, so a setting with
        // no element flag passes nothing.
        var passing = _passiveSkillInfoList.FindAll(row => Filter(row, _arrangementSettingsInfo));
        if (passing.Count == 0)
        {
            _totalCount = 0;
            _filteredPassiveSkillInfoList = null;
        }
        else
        {
            _filteredPassiveSkillInfoList = passing;
            _totalCount = passing.Count;
            // Must come before the panels are placed, since a page is cut from the list by index.
            Sort();
            CreateScrollContents(0);
        }
        var shows = _filteredPassiveSkillInfoList != null && _totalCount != 0;
        _content.SetActive(shows);
        _noItemTextObj.SetActive(!shows);
    }

    /// <summary>
    /// Shows the rows from startIndex on, at most _displayNum of them. It needs a non-null filtered
    /// list, so Refresh calls it only when something passed.
    /// </summary>
    void CreateScrollContents(int startIndex)
    {
        // Panels of other pages stay in _content, so all are hidden first and the loop below turns
        // on those of this page.
        foreach (var child in _content.Children)
            child.SetActive(false);
        var rows = _filteredPassiveSkillInfoList!;
        var baseSlot = MasterRecord
            .GetMasterOf<EquipmentItemMB>()
            .Get(_baseUserEquipmentItemInfo!.equipmentItemId)!
            .slot;
        // The last page may be short: with 12 rows and startIndex 10, Math.Min(15, 12) - 10 gives
        // 2.
        var count = Math.Min(startIndex + _displayNum, _totalCount) - startIndex;
        for (var i = 0; i < count; i++)
        {
            var row = rows[startIndex + i];
            if (!_passiveSkillItemDictionary.TryGetValue(row.id, out var panel))
            {
                panel = Ui.CreateContent<CombinedPassiveSkillSwitchingPanel>(_content);
                panel.Init(OnScrollItemClicked);
                panel.SetData(row, isCurrentSet: false);
                // The cover is worked out only when the panel is made. That holds because the base
                // slot, the search type and the held skills are set in Init and do not change with
                // the filter or page.
                if (
                    EffectSearchRules.Cover(row, baseSlot, _dialogType == DialogType.Inheritance, _basePassiveSkillList)
                    is var (key, argument)
                )
                    panel.SetCover(argument == null ? Texts.Get(key) : Texts.Get(key, argument));
                _passiveSkillItemDictionary[row.id] = panel;
            }
            panel.SetActive(true);
            // Reused panels sit in the order in which they were first made, so each is moved to
            // its place in the current sort order.
            panel.Node.SiblingIndex = i;
        }
    }

    /// <summary>
    /// With no rows PageCount still gives 1, so page 1 is both first and last, all four arrows are
    /// disabled and the text reads 1/1.
    /// </summary>
    void UpdatePaging()
    {
        var pages = EffectSearchRules.PageCount(_totalCount, _displayNum);
        var onFirst = _currentScrollPageIndex <= 1;
        var onLast = _currentScrollPageIndex >= pages;
        SetArrow(_buttonLeftEndArrow, _imageLeftEndArrowFilter, !onFirst);
        SetArrow(_buttonLeftArrow, _imageLeftArrowFilter, !onFirst);
        SetArrow(_buttonRightArrow, _imageRightArrowFilter, !onLast);
        SetArrow(_buttonRightEndArrow, _imageRightEndArrowFilter, !onLast);
        _textPageCount.Text =
            _textPageCount.FigureText(_currentScrollPageIndex) + "/" + _textPageCount.FigureText(pages);
    }

    static void SetArrow(Button arrow, Node filter, bool isEnabled)
    {
        arrow.Interactable = isEnabled;
        filter.SetActive(!isEnabled);
    }

    /// <summary>
    /// Needs at least one passing row, as the slice is read from the filtered list. With 12 rows
    /// and 5 a page, 12 / 5 = 2.4 rounds up to 3 pages, so EndRight goes to page 3 and starts at
    /// index 10.
    /// </summary>
    void UpdateScroll(PagerArrowType arrow)
    {
        Sfx.Play(Sfx.Tap);
        var pages = (int)Math.Ceiling(_totalCount / (double)_displayNum);
        var page = arrow switch
        {
            PagerArrowType.EndLeft => 1,
            PagerArrowType.Left => Math.Max(1, _currentScrollPageIndex - 1),
            PagerArrowType.Right => Math.Min(_currentScrollPageIndex + 1, pages),
            _ => pages,
        };
        _currentScrollPageIndex = page;
        CreateScrollContents(_displayNum * (page - 1));
        _scroll.SetNormalizedPosition(Axis.Vertical, 1);
    }

    void OnScrollItemClicked(CombinedPassiveSkillMB row)
    {
        Sfx.Play(Sfx.Tap);
        switch (_dialogType)
        {
            case DialogType.Combine:
                // The result dialog needs the gacha answer among its parameters, so it opens only
                // when the answer arrives.
                APIConnection
                    .RequestGetGachaBoxList()
                    .Subscribe(answer =>
                        Ui.OpenDialogAsync<CombineEquipmentSearchResultDialogUIScript>(
                            new()
                            {
                                ["baseItemInfo"] = _baseUserEquipmentItemInfo,
                                ["combinedPassiveSkillMB"] = row,
                                ["passiveSkillHistory"] = _basePassiveSkillList,
                                ["callback"] = _callback,
                                ["useCurrencyCallback"] = _useCurrencyCallback,
                                ["gachaData"] = answer,
                            },
                            false
                        )
                    );
                break;
            case DialogType.Inheritance:
                // Matches the exact skill, not its type: an item whose history holds only a weaker
                // skill of the same type is left out. A null history gives an empty list.
                List<long> ids =
                [
                    .. (_targetUserCombinedPassiveSkillHistoryList ?? [])
                        .Where(entry => entry.skillId == row.id)
                        .Select(entry => entry.userEquipmentItemId),
                ];
                // InheritEquipmentSearchResultUIScript reads these keys by name in its Init, so a
                // key must be renamed in both places.
                Ui.OpenDialogAsync<InheritEquipmentSearchResultUIScript>(
                    new()
                    {
                        ["slotNumber"] = _slotNumber,
                        ["baseUserEquipmentItemInfo"] = _baseUserEquipmentItemInfo,
                        ["combinedPassiveSkillMB"] = row,
                        ["userEquipmentItemIdList"] = ids,
                        ["baseUserCombinedPassiveSkillHistoryList"] = _baseUserCombinedPassiveSkillHistoryList,
                        ["targetUserCombinedPassiveSkillHistoryList"] = _targetUserCombinedPassiveSkillHistoryList,
                    },
                    false
                );
                break;
        }
    }

    void OpenFilter() =>
        Ui.OpenDialog<FilterSelectDialog>(
            new()
            {
                ["captionAndSortDisplayType"] = CaptionAndSortDisplayType.CombinedPassiveSkillSearch,
                ["currentArrangementSetting"] = _arrangementSettingsInfo,
                ["callback"] = (Action<ListArrangementSetting>)OnFilterDecided,
            },
            false
        );

    /// <summary>
    /// Keeps, stores and applies the setting before closing, so the list is already up to date when
    /// the filter dialog goes away.
    /// </summary>
    void OnFilterDecided(ListArrangementSetting setting)
    {
        _arrangementSettingsInfo = setting;
        PlayerPrefsUtil.SetListArrangementSetting(LIST_CONTENT_NAME, setting);
        SetFilterButtonLabel(setting);
        Refresh();
        Ui.CloseDialog();
    }

    // The player's job narrows the list for now; only the filter dialog's OK stores a setting.
    void Recommend()
    {
        // Replaces only the job part; element and rank keep narrowing as before. Job id 3 gives 1
        // << 2 = 4, and an id outside 1 to 5 gives All.
        _arrangementSettingsInfo.filterJobType = GetFilterJobType(ApplicationContext.UserData.UserEquipmentInfo.jobId);
        SetFilterButtonLabel(_arrangementSettingsInfo);
        Refresh();
    }
}
