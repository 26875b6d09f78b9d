/*
 * Lets the player pick, change or remove the helper of one job. Init reads the parameters, builds
 * the tabs and opens the favourites; tabs, sort buttons and arrows all change the request kept for
 * a tab and end in UpdateHelperList, whose answer OnHelperList puts into the scroll controller.
 * The sort is also stored per tab, so it outlives the window. Every way of choosing ends in
 * OpenHelperConfirmWindow, which leaves a record for the confirmation window and closes this one.
 */
using System.Globalization;

namespace Quorvane.Client.Party;

/// <summary>
/// The helpers that may stand for one job, in three tabs, each with the sort key and order the player chose for it;
/// mutual follows come in pages. A row's choice, the remove button and the return button go back to the confirmation.
/// </summary>
[ResourcePath("UI/Contents/Content-HelperSelectionList")]
public sealed class HelperSelectionListUIScript : WindowBase
{
    static readonly Color PagerOff = new(0.502f, 0.502f, 0.502f);

    /// <summary>
    /// Grows as needed and is reused, so a repeated Init gives the same tab nodes new types and
    /// does not add a second set.
    /// </summary>
    readonly List<HelperTabUIScript> _cacheHelperTabList = [];
    Node _tabContent = null!;
    HelperSelectionListScrollController _scrollController = null!;
    Label _texHelperSelectMessage = null!;
    Label _textOrder = null!;
    Label _textSortCondition = null!;
    Node _textNoneHelper = null!;
    Button _buttonRemove = null!;
    Button _buttonSortFilter = null!;
    Button _buttonSort = null!;
    Node _pager = null!;
    Label _pageCount = null!;
    Button _pagerLeft = null!;
    Button _pagerOverLeft = null!;
    Button _pagerRight = null!;
    Button _pagerOverRight = null!;
    /// <summary>
    /// One request per tab, under the tab's number, holding its sort, order and page while the
    /// window lives. Created on first use, so go through GetHelperRequestInfo and
    /// UpdateHelperRequestInfo.
    /// </summary>
    Dictionary<int, GetHelperListApiRequest>? _currentRequestDict;
    /// <summary>
    /// The page count of the latest answer from any tab. It bounds the arrows and is the second
    /// figure of the page text, which keeps the old count until a new answer comes.
    /// </summary>
    int _currentMaxPageCount;
    long _requestJobId;
    HelperRequestType _currentTabType;
    WindowInfo _windowInfo = null!;
    /// <summary>
    /// The helper now standing for the job. A user id of 0 means that none is chosen, which hides
    /// the remove button.
    /// </summary>
    HelperListItemInfo _currentHelperListItem = null!;
    /// <summary>
    /// True until the first favourites answer, so that only the opening may move on to the
    /// recommendations by itself; a later tap on an empty favourites tab stays there.
    /// </summary>
    bool _isFirstGetHelperList;

    static UIManager Ui => UIManager.Instance;

    long CurrentUserId => _currentHelperListItem.helperInfo.userId;

    public override void Init(WindowInfo info)
    {
        _windowInfo = info;
        var param = info.param;
        var isRematch = param.GetBool("isRematch");
        var backToZone = param.Get<Action>("backToZoneCallback", forcedIgnore: true);
        // The first action returns the helper chosen on entry, so going back changes nothing but a
        // record renewed by OnDetailClose. The second leaves altogether: by closing the windows,
        // or in a rematch through the caller's callback.
        Ui.CreateContent<ContentOperator>(Node)
            .Fill()
            .Init(
                ContentOperator.OperationType.BOTH,
                () => OpenHelperConfirmWindow(_currentHelperListItem),
                () =>
                {
                    if (!isRematch)
                        Ui.CloseAllWindow(false, true);
                    else
                        backToZone?.Invoke();
                },
                false
            );
        // Job, current helper, callbacks and quest must be in place before OnTabTapped below,
        // which already sends a request with the job and reads the current helper's id.
        _requestJobId = param.GetLong("requestJobId");
        _currentHelperListItem = param.Get<HelperListItemInfo>("helperListItemInfo")!;
        _scrollController.OpenHelperConfirmWindow = OpenHelperConfirmWindow;
        _scrollController.OnDetailClose = OnDetailClose;
        _scrollController.QuestId = param.GetLong("questId");

        BuildTabs();
        // Must be set before the tab is opened, since the answer to that request reads it.
        _isFirstGetHelperList = true;
        OnTabTapped(HelperRequestType.Favorite);
        if (MasterRecord.GetMasterOf<JobMB>().Get(_requestJobId) is { } job)
            _texHelperSelectMessage.Text = Texts.Get("[HELPER_JOB_SELECT_MESSAGE]", job.name);

        // Removal is a choice too: a record with the job and user id 0, which HelperRules.Register
        // takes as the order to empty that job.
        _buttonRemove.OnTap(() =>
            OpenHelperConfirmWindow(
                new()
                {
                    helperInfo = new() { jobId = _requestJobId, userId = 0 },
                }
            )
        );
        // Flips the order of the open tab alone; the other tabs keep theirs. OnSortTypeChanged
        // then stores it and asks the server, which does the sorting.
        _buttonSort.OnTap(() =>
        {
            var request = GetHelperRequestInfo(_currentTabType);
            request.orderType =
                request.orderType == HelperOrderType.Ascending ? HelperOrderType.Descending : HelperOrderType.Ascending;
            UpdateHelperRequestInfo(_currentTabType, request);
            OnSortTypeChanged();
        });
        _buttonSortFilter.OnTap(() =>
            Ui.OpenDialogAsync<HelperSortDialogUIScript>(
                new() { ["callback"] = (Action<HelperSortingType>)UpdateSortingType },
                false
            )
        );
        BindPager(_pagerLeft, PagerArrowType.Left);
        BindPager(_pagerOverLeft, PagerArrowType.EndLeft);
        BindPager(_pagerRight, PagerArrowType.Right);
        BindPager(_pagerOverRight, PagerArrowType.EndRight);
    }

    public override void Open(WindowInfo info) => SetTitleBar(info);

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    static void SetTitleBar(WindowInfo info) => HelperRules.SetTitle(info, "[SELECT_HELPER]");

    /// <summary>
    /// Makes a tab for each type but None, in the order of the enum's values. Passing null resets
    /// every tab's request to its stored sort, so pages from an earlier Init are forgotten.
    /// </summary>
    void BuildTabs()
    {
        var types = Enum.GetValues<HelperRequestType>().Where(type => type != HelperRequestType.None).ToList();
        for (var i = 0; i < types.Count; i++)
        {
            if (i >= _cacheHelperTabList.Count)
                _cacheHelperTabList.Add(Ui.CreateContent<HelperTabUIScript>(_tabContent));
            _cacheHelperTabList[i].Init(types[i], OnTabTapped);
            UpdateHelperRequestInfo(types[i], null);
        }
    }

    /// <summary>The stored sort of a tab is kept under this name followed by the tab's number.</summary>
    const string ListContentPrefix = "Quorvane.UI.HelperSelectionListUIScript";

    /// <summary>
    /// A tab whose enum number is 2 is stored under the prefix followed by 2. Changing the prefix
    /// or renumbering HelperRequestType would detach players from their stored sorts.
    /// </summary>
    static string ListContentName(HelperRequestType tabType) =>
        ListContentPrefix + ((int)tabType).ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored sort of a tab; the last taken along first when none is stored, which is then stored.</summary>
    public static ListArrangementSetting GetArrangementSetting(HelperRequestType tabType)
    {
        var name = ListContentName(tabType);
        if (PlayerPrefsUtil.GetListArrangementSetting(name) is { } stored)
            return stored;
        // Despite its name, isAsc holds the number of a HelperOrderType, and readers cast it back
        // to that enum.
        var setting = new ListArrangementSetting
        {
            sort = (int)HelperSortingType.LastSelectCount,
            isAsc = (int)HelperOrderType.Descending,
        };
        PlayerPrefsUtil.SetListArrangementSetting(name, setting);
        return setting;
    }

    /// <summary>
    /// Page 0 only marks a request not yet sent; OnTabTapped sets page 1 before asking.
    /// </summary>
    static GetHelperListApiRequest FromStored(HelperRequestType type)
    {
        var stored = GetArrangementSetting(type);
        return new()
        {
            sortType = (HelperSortingType)stored.sort,
            orderType = (HelperOrderType)stored.isAsc,
            page = 0,
        };
    }

    /// <summary>
    /// Creates the tab's request from the stored sort when there is none yet, so the result is
    /// never null. Callers change it and give it back to UpdateHelperRequestInfo.
    /// </summary>
    public GetHelperListApiRequest GetHelperRequestInfo(HelperRequestType type)
    {
        _currentRequestDict ??= [];
        if (!_currentRequestDict.TryGetValue((int)type, out var request))
            _currentRequestDict[(int)type] = request = FromStored(type);
        return request;
    }

    /// <summary>
    /// Null means starting again from the stored sort, at page 0.
    /// </summary>
    public void UpdateHelperRequestInfo(HelperRequestType type, GetHelperListApiRequest? request)
    {
        _currentRequestDict ??= [];
        _currentRequestDict[(int)type] = request ?? FromStored(type);
    }

    /// <summary>
    /// Opening a tab, even the one already open, goes back to page 1 but keeps its sort and order.
    /// </summary>
    public void OnTabTapped(HelperRequestType type)
    {
        foreach (var tab in _cacheHelperTabList)
            tab.SetActiveImage(type);
        var request = GetHelperRequestInfo(type);
        request.page = 1;
        UpdateHelperRequestInfo(type, request);
        SetPageCountText(1);
        UpdateHelperList(type);
    }

    /// <summary>
    /// The one place that asks for helpers. It records the open tab first, because OnHelperList and
    /// the sort buttons go by that field, and sets pager, sort labels and remove button without
    /// waiting for the answer.
    /// </summary>
    void UpdateHelperList(HelperRequestType type)
    {
        _currentTabType = type;
        _pager.SetActive(type == HelperRequestType.MutualFollow);
        var request = GetHelperRequestInfo(type);
        UpdateSortLabel(request.orderType, request.sortType);
        _buttonRemove.SetActive(CurrentUserId != 0);
        APIConnection
            .GetHelperList(_requestJobId, type, request.orderType, request.sortType, request.page, null)
            .Subscribe(answer => OnHelperList(answer, type, request.page))
            .AddTo(this);
    }

    void OnHelperList(GetHelperListApiResponse answer, HelperRequestType requested, int page)
    {
        _currentMaxPageCount = answer.pageCount;
        SetPageCountText(page);
        var list = answer.helperInfoList;
        var current = CurrentUserId;
        if (list != null)
        {
            // Each row keeps the tab it was asked for, even when the player has moved on to another tab since.
            foreach (var row in list)
                row.helperType = requested;
            // The chosen helper is taken out of the favourites and recommendations. Mutual follows
            // keep it, and its row shows the cover for the helper now selected.
            if (_currentTabType != HelperRequestType.MutualFollow)
            {
                var index = list.FindIndex(row => row.helperInfo.userId == current);
                if (index >= 0)
                    list.RemoveAt(index);
            }
        }
        // Must precede SetInfoList, as the rows compare their user id with it while they are
        // filled.
        _scrollController.SelectedUserId = current;
        // Runs once, for the favourites that Init asked for. If the chosen helper was the only
        // favourite, it has been removed above, the count is 0 and the recommendations open
        // instead.
        if (_currentTabType == HelperRequestType.Favorite && _isFirstGetHelperList)
        {
            _isFirstGetHelperList = false;
            // Favourites that offer no one but the chosen helper count as none.
            if (list == null || list.Count - (list.Exists(row => row.helperInfo.userId == current) ? 1 : 0) <= 0)
            {
                // The return is needed: the open tab is now Recommendation, and going on would put
                // the favourites' answer under it. The new request fills the list.
                OnTabTapped(HelperRequestType.Recommendation);
                return;
            }
        }
        // A missing list is shown as an empty one, which also clears the rows of the tab before.
        _scrollController.SetInfoList(list ?? [], _currentTabType);
        _textNoneHelper.SetActive(list is not { Count: > 0 });
        if (_currentTabType == HelperRequestType.MutualFollow)
            SetPagerState(GetHelperRequestInfo(HelperRequestType.MutualFollow).page);
    }

    /// <summary>
    /// The arrows act on the mutual follows' request. PageAfter keeps the page in range: with 5
    /// pages, right from 3 gives 4, right from 5 stays at 5, and the far-right arrow gives 5.
    /// </summary>
    void BindPager(Button button, PagerArrowType arrow) =>
        button.OnTap(
            () =>
            {
                var request = GetHelperRequestInfo(HelperRequestType.MutualFollow);
                request.page = HelperRules.PageAfter(arrow, request.page, _currentMaxPageCount);
                UpdateHelperRequestInfo(HelperRequestType.MutualFollow, request);
                UpdateHelperList(HelperRequestType.MutualFollow);
            },
            intent: ButtonClickIntent.IntervalTap
        );

    /// <summary>
    /// Left arrows need a page before this one, right arrows a page after it. Page 1 of 3 lights
    /// only the right pair; page 1 with a count of 0 lights none. The tint is set by hand along
    /// with the state.
    /// </summary>
    void SetPagerState(int page)
    {
        static void Set(Button button, bool on)
        {
            button.Interactable = on;
            button.TargetGraphic!.Tint = on ? Color.White : PagerOff;
        }
        Set(_pagerOverLeft, page >= 2);
        Set(_pagerLeft, page >= 2);
        Set(_pagerOverRight, page < _currentMaxPageCount);
        Set(_pagerRight, page < _currentMaxPageCount);
    }

    public void SetPageCountText(int page) =>
        _pageCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", page, _currentMaxPageCount);

    /// <summary>
    /// A sorting type without a word of its own leaves the label empty.
    /// </summary>
    public void UpdateSortLabel(HelperOrderType orderType, HelperSortingType sortType)
    {
        _textOrder.Text = Texts.Get(orderType == HelperOrderType.Ascending ? "[SORT_ASCENDING]" : "[SORT_DESCENDING]");
        _textSortCondition.Text = sortType switch
        {
            HelperSortingType.BattlePower => Texts.Get("[EQUIPMENT_BATTLE-POWER]"),
            HelperSortingType.Rank => Texts.Get("[RANK]"),
            HelperSortingType.LastSelectCount => Texts.Get("[LAST_SELECT_COUNT]"),
            _ => "",
        };
    }

    /// <summary>
    /// The sort dialog's callback. It changes the key for the tab open at that moment and leaves
    /// the order as it was.
    /// </summary>
    public void UpdateSortingType(HelperSortingType sortType)
    {
        var request = GetHelperRequestInfo(_currentTabType);
        request.sortType = sortType;
        UpdateHelperRequestInfo(_currentTabType, request);
        OnSortTypeChanged();
    }

    /// <summary>Stores the tab's sort and asks again, on the same page.</summary>
    public void OnSortTypeChanged()
    {
        var request = GetHelperRequestInfo(_currentTabType);
        // Written to the preferences as well as the request, so that FromStored finds the same
        // sort when the window is next opened.
        PlayerPrefsUtil.SetListArrangementSetting(
            ListContentName(_currentTabType),
            new ListArrangementSetting { sort = (int)request.sortType, isAsc = (int)request.orderType }
        );
        UpdateHelperList(_currentTabType);
    }

    /// <summary>
    /// The record coming back may carry a changed relation. If it is the chosen helper, it replaces
    /// the kept one, so the return button hands over the new state. The list is asked for again
    /// because a changed favourite may belong to another tab.
    /// </summary>
    public void OnDetailClose(HelperListItemInfo item)
    {
        if (item.helperInfo.userId == CurrentUserId)
            _currentHelperListItem = item;
        UpdateHelperList(_currentTabType);
    }

    /// <summary>Hands the choice to the confirmation below, whose next opening applies it.</summary>
    public void OpenHelperConfirmWindow(HelperListItemInfo item)
    {
        // The parameters must be in place before the window closes, since the confirmation reads
        // them when it opens again. This window therefore has to be opened above a
        // HelperConfirmUIScript.
        _windowInfo.FindParent<HelperConfirmUIScript>()!.param = new()
        {
            ["selectHelperInfo"] = item,
            ["fromQuestDetail"] = false,
        };
        Ui.CloseWindow(true, false);
    }

    protected override Node Template()
    {
        Button Arrow(Node icon) => RaisedButton(Theme.Dusk, icon).Pad(0).Size(80, Theme.ControlHeight);
        var sortBar = Strip(
                Theme.Paper,
                _buttonSortFilter = QuietButton(default, Icons.Filter)
                    .Small()
                    .Set(button => button.Node.Holding(_textSortCondition = Text().Bold())),
                Spacer(),
                _buttonSort = QuietButton(default, Icons.Sort)
                    .Small()
                    .Set(button => button.Node.Holding(_textOrder = Text().Bold()))
            )
            .Gap(Theme.SmallGap)
            .Pad(Theme.SmallGap, 0)
            .Tall(80)
            .Dock(Align.Top);
        // Pager and remove button start hidden; UpdateHelperList decides on both with each
        // request.
        var bottomBar = Panel(
                Theme.Paper,
                _pager = Row(
                        _pagerOverLeft = Arrow(Icon(Icons.Skip, 28).Rotated(180)),
                        _pagerLeft = Arrow(Icon(Icons.Left)),
                        _pageCount = Figure().Centered().Wide(144),
                        _pagerRight = Arrow(Icon(Icons.Right)),
                        _pagerOverRight = Arrow(Icon(Icons.Skip, 28))
                    )
                    .Centered()
                    .Hidden(),
                _buttonRemove = DangerButton("[HELPER_REMOVE]", Icons.Trash).Small().Hidden()
            )
            .Gap(Theme.SmallGap)
            .Pad(0, Theme.SmallGap)
            .Centered()
            .Dock(Align.Bottom);
        // The sort bar and the bottom bar lie over the list, not beside it. The controller's
        // insets keep the first and last rows clear of them, so a change in a bar's height needs a
        // matching change there.
        return Window(
                title: default,
                body: Column(
                    _texHelperSelectMessage = Paragraph(),
                    _tabContent = Row().Gap(Theme.SmallGap),
                    Stack(
                            VariableList(_scrollController = new()).Fill(),
                            sortBar,
                            bottomBar,
                            _textNoneHelper = Message("[HELPER_NONE_LISTED]").Aligned(Align.Center).Hidden()
                        )
                        .Grow()
                )
            )
            .UnderRibbon();
    }
}
