/*
 * Runs the friend window: it picks a tab, asks the server for that tab's list and hands the answer
 * to OnTabChanged for display. Init reads the parameters and attaches the lasting handlers; Open
 * then attaches the tab handlers and clicks the current tab, which sends the first request. Tab
 * taps, pager taps and sort changes all pass through RequestList, using one request object per tab
 * that keeps its page and order between visits. Sort settings are stored per tab in the player
 * preferences. A null answer means the player is not in a zone, and the displayed list is then
 * left alone.
 */
using System.Globalization;

namespace Quorvane.Client.Social;

/// <summary>
/// Other players in four tabs: the same zone room, whom the player follows, who follows the player, and players the
/// server recommends. The follow tabs are paged and sorted by the server; the online marks come from the room service
/// and are kept for the life of the window.
/// </summary>
[ResourcePath("UI/Contents/Content-Friend")]
public sealed partial class FriendUIScript : WindowBase
{
    /// <summary>
    /// The numbers matter beyond the names: they index _selectImageList and
    /// _currentRequestInfoList, end the key of the stored sort setting, and arrive as the
    /// friendTabType parameter.
    /// </summary>
    public enum FriendTabType
    {
        SameZone = 0,
        Follow = 1,
        Follower = 2,
        Recommendation = 3,
    }

    const int SameZoneLimit = 14;
    const int FollowLimit = 600;
    const int ThumbnailPixels = 200;

    // Each tab's arrangement is filed under the bare class name and the tab number.
    const string ContentName = nameof(FriendUIScript);
    static readonly Color DimmedArrow = new(0.502f, 0.502f, 0.502f, 1);

    DateTime _lastFollowedTime;
    /// <summary>
    /// Last known online mark by user id, filled from room service replies and read when a row is
    /// drawn. An absent id counts as offline.
    /// </summary>
    Dictionary<long, bool> _loginStateCache = [];
    /// <summary>
    /// Set when a tab is loaded and kept while paging within it; 0 for tabs without pages and for a
    /// missing answer.
    /// </summary>
    int _currentMaxPageCount;
    /// <summary>
    /// One request per tab, indexed by tab number. It is null until the first tab is loaded, so
    /// pager and sort handlers depend on that having happened.
    /// </summary>
    List<GetFriendRequestInfo>? _currentRequestInfoList;
    /// <summary>
    /// The rows on display, or null when there are none. A late online reply compares this
    /// reference with its own to see whether it still applies.
    /// </summary>
    List<FriendInfo>? _currentFriendInfoList;
    ListArrangementSetting? _currentArrangementSetting;
    FriendTabType _currentTabType = FriendTabType.SameZone;
    /// <summary>
    /// True only while Open clicks the tab itself, so that OnTabTapped plays no tap sound for it.
    /// </summary>
    bool _isOpen;
    CompositeDisposable _tabSubscriptions = [];
    CompositeDisposable _pagerSubscriptions = [];
    ContentOperator? _contentOperator;

    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// The Follow tab, for example, gives FriendUIScript1.
    /// </summary>
    static string ContentNameOf(FriendTabType tab) => ContentName + ((int)tab).ToString(CultureInfo.InvariantCulture);

    public override void Init(WindowInfo info)
    {
        (_tabSubscriptions, _pagerSubscriptions, _loginStateCache) = ([], [], []);
        _tabSubscriptions.AddTo(this);
        _pagerSubscriptions.AddTo(this);
        if (info.param!.GetValueOrDefault("friendTabType") is int number)
            _currentTabType = (FriendTabType)number;

        _friendSearchButton.OnTap(() => UI.OpenWindow<FriendSearchUIScript>(null, false));
        _friendRefreshButton.OnTap(() =>
        {
            // Refreshing reopens the same window, and Open reloads the current tab through its
            // click. The friendRefresh key tells Open not to create a content operator; TryAdd
            // lets the button be used repeatedly with the same parameters.
            info.param!["friendTabType"] = (int)_currentTabType;
            info.param.TryAdd("friendRefresh", true);
            Open(info);
        });
        _buttonSortFilter.OnTap(() =>
        {
            // The callback takes no argument: OnChangedSort reads the choice from the setting
            // object passed here, so the dialog has to change that object in place.
            ParamTable param = new()
            {
                ["callback"] = (Action)OnChangedSort,
                ["arrangementSettingData"] = _currentArrangementSetting,
            };
            // Request types are numbered one above the tabs, so Follow is passed as 2 and Follower
            // as 3.
            if (_currentTabType is FriendTabType.Follow or FriendTabType.Follower)
                param["currentType"] = (int)_currentTabType + 1;
            UI.OpenDialog<FriendSortDialogUIScript>(param, false);
        });
        _buttonSort.OnTap(() =>
        {
            var setting = _currentArrangementSetting!;
            setting.isAsc =
                setting.isAsc == (int)FriendOrderType.Ascending
                    ? (int)FriendOrderType.Descending
                    : (int)FriendOrderType.Ascending;
            OnChangedSort();
        });

        _lastFollowedTime = info.param.GetDateTime("lastFollowedTime");
        // The tab number must be read from the parameters before this, since the setting is looked
        // up by tab.
        _currentArrangementSetting = LoadSetting(_currentTabType);
        ShowSortLabels();
        if (PlayerPrefsUtil.GetLastFollowedTime() < _lastFollowedTime)
            _newFollowerBadge.SetActive(true);
    }

    public override void Open(WindowInfo info)
    {
        // Under a footer the existing bar is configured. Elsewhere the window makes its own close
        // control, once, because Open can run again on the same window.
        if (Node.GetInParent<FooterUIScript>() != null)
            FooterBelow.Configure(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.None);
        else if (_contentOperator == null && !info.param.HasKey("friendRefresh"))
            (_contentOperator = UI.CreateContent<ContentOperator>(Node).Fill()).Init(
                ContentOperator.OperationType.CLOSE_ONLY,
                null,
                onClickCloseAction: () => UI.CloseWindow(openLastWindow: true, forceCloseParent: false),
                existsFooter: false
            );
        if (
            info.FindParent<ZoneUIScript>()?.param.Get<ReactiveProperty<string?>>("title", forcedIgnore: true) is
            { } title
        )
            title.SetValueAndForceNotify("[FRIEND]");

        // Open can run more than once, and without clearing, each tap would fire one handler per
        // opening.
        _tabSubscriptions.Clear();
        foreach (var tab in Enum.GetValues<FriendTabType>())
            _tabSubscriptions.Add(
                TabButton(tab).OnTap(() => OnTabTapped(tab), sound: null, intent: ButtonClickIntent.IntervalTap)
            );
        // The flag brackets the click, which relies on Click running the handler before it
        // returns.
        _isOpen = true;
        TabButton(_currentTabType).Click();
        _isOpen = false;
    }

    public override void Back(WindowInfo info) => _poolScroll.Clear();

    public override void Close(WindowInfo info)
    {
        // Clear disposes the handlers but leaves the containers usable, so a later Open can add to
        // them again.
        _tabSubscriptions.Clear();
        _pagerSubscriptions.Clear();
    }

    Button TabButton(FriendTabType tab) =>
        tab switch
        {
            FriendTabType.SameZone => _sameZoneButton,
            FriendTabType.Follow => _followButton,
            FriendTabType.Follower => _followerButton,
            _ => _recommendationButton,
        };

    static ListArrangementSetting LoadSetting(FriendTabType tab)
    {
        // A tab with nothing stored gets last access, ascending, and that default is saved at once
        // so later reads find it.
        if (PlayerPrefsUtil.GetListArrangementSetting(ContentNameOf(tab)) is { } stored)
            return stored;
        var made = new ListArrangementSetting
        {
            sort = (int)FriendSortType.LastAccess,
            isAsc = (int)FriendOrderType.Ascending,
        };
        PlayerPrefsUtil.SetListArrangementSetting(ContentNameOf(tab), made);
        return made;
    }

    void ShowSortLabels()
    {
        var setting = _currentArrangementSetting!;
        _textOrder.Text = Texts.Get(setting.isAsc == 1 ? "[SORT_ASCENDING]" : "[SORT_DESCENDING]");
        // A sort number outside 1 to 4 yields no key, and the label keeps its earlier text.
        if (
            setting.sort switch
            {
                1 => "[EQUIPMENT_BATTLE-POWER]",
                2 => "[RANK]",
                3 => "[LAST_LOGIN]",
                4 => "[LAST_FOLLOW_TIME]",
                _ => null,
            } is
            { } key
        )
            _textSortCondition.Text = Texts.Get(key);
    }

    void OnTabTapped(FriendTabType tab)
    {
        if (!_isOpen)
            Sfx.Play(Sfx.Tap);
        for (var i = 0; i < _selectImageList.Count; i++)
            _selectImageList[i].SetActive(i == (int)tab);
        _currentTabType = tab;
        _currentArrangementSetting = LoadSetting(tab);
        ShowSortLabels();
        // Built once, so each tab keeps its page when the player leaves it and returns. None is
        // dropped and the other types are taken in numeric order; type minus 1 gives the tab,
        // which is why the list can be indexed by tab number.
        _currentRequestInfoList ??=
        [
            .. Enum.GetValues<FriendRequestType>()
                .Where(type => type != FriendRequestType.None)
                .Select(type =>
                {
                    var setting = LoadSetting((FriendTabType)((int)type - 1));
                    return new GetFriendRequestInfo
                    {
                        type = type,
                        sort = (FriendSortType)setting.sort,
                        order = (FriendOrderType)setting.isAsc,
                        page = 1,
                    };
                }),
        ];
        RequestList([_currentRequestInfoList[(int)tab]])
            .Subscribe(answer =>
            {
                // The page count has to be in place before OnTabChanged, which uses it for the
                // page figure and the arrows.
                _currentMaxPageCount = tab switch
                {
                    FriendTabType.Follow when answer?.follow != null => answer.follow.pageCount,
                    FriendTabType.Follower when answer?.follower != null => answer.follower.pageCount,
                    _ => 0,
                };
                // Old pager handlers go first; otherwise a single tap would move one page for
                // every tab load so far.
                _pagerSubscriptions.Clear();
                _pagerSubscriptions.Add(BindPager(_pagerOverLeft, PagerArrowType.EndLeft));
                _pagerSubscriptions.Add(BindPager(_pagerLeft, PagerArrowType.Left));
                _pagerSubscriptions.Add(BindPager(_pagerRight, PagerArrowType.Right));
                _pagerSubscriptions.Add(BindPager(_pagerOverRight, PagerArrowType.EndRight));
                if (answer != null)
                    OnTabChanged(answer);
            })
            .AddTo(this);
    }

    /// <summary>
    /// The request is looked up at tap time and changed in place, so the tab remembers the new
    /// page. The result is clamped: Right on page 3 of 3 gives 4, which becomes 3.
    /// </summary>
    IDisposable BindPager(Button button, PagerArrowType arrow) =>
        button.OnTap(
            () =>
            {
                var request = _currentRequestInfoList![(int)_currentTabType];
                request.page = arrow switch
                {
                    PagerArrowType.EndLeft => 1,
                    PagerArrowType.Left => request.page - 1,
                    PagerArrowType.Right => request.page + 1,
                    _ => _currentMaxPageCount,
                };
                request.page = Math.Min(Math.Max(request.page, 1), _currentMaxPageCount);
                RequestList([request]).Subscribe(ShowIfPresent).AddTo(this);
            },
            sound: null,
            intent: ButtonClickIntent.IntervalTap
        );

    void ShowIfPresent(GetFriendListApiResponse? answer)
    {
        if (answer != null)
            OnTabChanged(answer);
    }

    /// <summary>
    /// Serves both the sort dialog and the order button. It copies the setting into the tab's
    /// request, saves it and asks again, keeping the current page number.
    /// </summary>
    void OnChangedSort()
    {
        var setting = _currentArrangementSetting ??= LoadSetting(_currentTabType);
        var request = _currentRequestInfoList![(int)_currentTabType];
        (request.sort, request.order) = ((FriendSortType)setting.sort, (FriendOrderType)setting.isAsc);
        PlayerPrefsUtil.SetListArrangementSetting(ContentNameOf(_currentTabType), setting);
        ShowSortLabels();
        RequestList([request]).Subscribe(ShowIfPresent).AddTo(this);
    }

    /// <summary>An absent answer outside the zone, where there is nobody to list as near.</summary>
    IObservable<GetFriendListApiResponse?> RequestList(List<GetFriendRequestInfo> requests)
    {
        if (SceneLoader.loadedController is not ZoneGameController zone)
        {
            QuorvaLogger.LogWarning("Check that this is on a zone");
            return Observable.Return<GetFriendListApiResponse?>(null);
        }
        var ownId = ApplicationContext.UserData.UserInfo.id;
        // Players without avatar info give a null id, which OfType drops, and the player's own id
        // is left out. The nearby ids go with every request, whichever tab it is for.
        List<long> near =
        [
            .. zone.PlayerInfoList.Select(player => player.AvatarInfo?.userId).OfType<long>().Where(id => id != ownId),
        ];
        return APIConnection.RequestZoneFriends(near, requests).Select(GetFriendListApiResponse? (answer) => answer);
    }
}
