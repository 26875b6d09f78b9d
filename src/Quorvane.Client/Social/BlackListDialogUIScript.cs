/*
 * Pages through the blocked players. UpdateBlackListUser requests the current page, works out the
 * page count from the total and hands the rows to UpdateScroll, which asks for their online states
 * and builds the list once these arrive. OnUpdateItem then fills a row from two lists that share
 * an index. The arrows only move _currentPageCount and request again; the pager's label and
 * buttons follow the two page counts through the watchers that Init sets up.
 */
using System.Globalization;

namespace Quorvane.Client.Social;

/// <summary>The players whom the player blocks, 20 to a page, with whether each is online. Unblocking is done in a row's details.</summary>
[ResourcePath("UI/Dialog/Dialog-BlackList")]
public sealed class BlackListDialogUIScript : DialogBase
{
    const int PageSize = 20;
    /// <summary>
    /// Used for the "count of limit" text alone; nothing in this dialog enforces it.
    /// </summary>
    const int LimitCount = 400;
    const float RowHeight = 128;

    Button _closeButton = null!;
    Label _noneTargetText = null!;
    InfiniteScroll _poolMemberScroll = null!;
    Label _limitNumText = null!;
    Label _pageCountText = null!;
    Button _leftArrowButton = null!;
    Button _rightArrowButton = null!;
    Button _leftEndArrowButton = null!;
    Button _rightEndArrowButton = null!;

    /// <summary>
    /// Pages count from 1, and the maximum is at least 1 too, so an empty list reads "1/1".
    /// </summary>
    int _currentPageCount = 1;
    int _maxPageCount = 1;
    List<FriendInfo> _memberInfoList = [];
    /// <summary>
    /// Entry i tells whether _memberInfoList[i] is online, so the reply has to keep the order in
    /// which UpdateScroll sends the ids.
    /// </summary>
    List<bool> _loginInfo = [];

    public override void Init(DialogInfo info)
    {
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _leftArrowButton.OnTap(() => ChangePage(PagerArrowType.Left), intent: ButtonClickIntent.IntervalTap);
        _rightArrowButton.OnTap(() => ChangePage(PagerArrowType.Right), intent: ButtonClickIntent.IntervalTap);
        _leftEndArrowButton.OnTap(
            () =>
            {
                _currentPageCount = 1;
                UpdateBlackListUser();
            },
            intent: ButtonClickIntent.IntervalTap
        );
        _rightEndArrowButton.OnTap(
            () =>
            {
                _currentPageCount = _maxPageCount;
                UpdateBlackListUser();
            },
            intent: ButtonClickIntent.IntervalTap
        );
        // Both counts need a watcher: unblocking can change the maximum while the page stays the
        // same, and an arrow changes the page alone.
        Watch(() => _currentPageCount);
        Watch(() => _maxPageCount);
    }

    // Read once a frame: the first read and every change redraw the pager.
    void Watch(Func<int> page) =>
        this.UpdateAsObservable().Select(_ => page()).DistinctUntilChanged().Subscribe(_ => UpdateArrowButtonAndText());

    public override void Open(DialogInfo info) => UpdateBlackListUser();

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void UpdateBlackListUser() =>
        APIConnection
            .RequestGetBlackList(_currentPageCount)
            .Subscribe(answer =>
            {
                var count = answer.blackListCount;
                // The count covers the whole list, not just the page received, so the page count
                // can be derived from it.
                _maxPageCount = PageCountOf(count);
                _limitNumText.Text = Texts.Get("[LIMIT_NUMBER_OF_PEOPLE]", count, LimitCount);
                _noneTargetText.SetActive(count == 0);
                // The list may have shrunk since this page was opened. With 41 players and page 3
                // open, unblocking one leaves 40, which is 2 pages: the page steps back to 2 and
                // is requested again, and the return keeps the answer for the vanished page from
                // being drawn.
                if (_maxPageCount < _currentPageCount)
                {
                    _currentPageCount = _maxPageCount;
                    UpdateBlackListUser();
                    return;
                }
                _memberInfoList = answer.blackList;
                UpdateScroll();
            })
            .AddTo(this);

    /// <summary>
    /// Rounds up: 20 players give 39 / 20 = 1 page, 21 give 40 / 20 = 2. Zero is handled apart
    /// because the division would give 0, and the page number would then be pulled below 1.
    /// </summary>
    static int PageCountOf(int count) => count == 0 ? 1 : (count + PageSize - 1) / PageSize;

    /// <summary>
    /// The rows are built inside the reply because OnUpdateItem needs an online state for each of
    /// them.
    /// </summary>
    public void UpdateScroll() =>
        RoomlinkConnection.Instance.GetLoginUser(
            _memberInfoList.Select(member => member.userId.ToString(CultureInfo.InvariantCulture)),
            reply =>
                Log.Guard(() =>
                {
                    _loginInfo = [.. reply.IsOnline];
                    // The old rows go first, so that an empty page, for which Init is skipped,
                    // leaves nothing standing.
                    _poolMemberScroll.Clear();
                    if (_memberInfoList.Count > 0)
                        _poolMemberScroll.Init<UserInfoPanelUIScript>(_memberInfoList.Count, OnUpdateItem);
                })
        );

    public void OnUpdateItem(int index, UserInfoPanelUIScript item)
    {
        if (index < 0 || index >= _memberInfoList.Count)
        {
            item.SetActive(false);
            return;
        }
        // A row that was hidden for an index out of range can be handed a valid one later, so it
        // has to be shown again.
        item.SetActive(true);
        item.CreateScrollItem(_memberInfoList[index], isOwner: false, isLogin: _loginInfo[index]);
    }

    /// <summary>
    /// Stays within 1 and _maxPageCount: Left on page 1 remains at 1, and Right on the last page
    /// remains there. The page is requested even when the number did not change. The two end
    /// buttons set the page in their own handlers in Init.
    /// </summary>
    public void ChangePage(PagerArrowType arrowType)
    {
        var page = _currentPageCount;
        _currentPageCount = arrowType switch
        {
            PagerArrowType.EndLeft => 1,
            PagerArrowType.Left => page < 2 ? 1 : page - 1,
            PagerArrowType.Right => page < _maxPageCount ? page + 1 : _maxPageCount,
            PagerArrowType.EndRight => _maxPageCount,
            _ => page,
        };
        UpdateBlackListUser();
    }

    void UpdateArrowButtonAndText()
    {
        var (page, max) = (_currentPageCount, _maxPageCount);
        // The left pair works from page 2 on and the right pair before the last page, so on "1/1"
        // all four are off.
        _leftArrowButton.Interactable = _leftEndArrowButton.Interactable = page > 1;
        _rightArrowButton.Interactable = _rightEndArrowButton.Interactable = page < max;
        _pageCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", page, max);
    }

    protected override Node Template()
    {
        // One Skip icon serves both ends; the left one is turned by 180 degrees.
        Button Arrow(VectorShape icon, float turn = 0) =>
            RaisedButton(Theme.Dusk, Icon(icon, 28).Rotated(turn)).Pad(0).Size(80, Theme.ControlHeight);
        return Dialog(
            title: "[BLACK_LIST]",
            body: Column(
                    _limitNumText = Caption().Aligned(Align.Right),
                    Stack(
                        ScrollList<UserInfoPanelUIScript>(out _poolMemberScroll, RowHeight).Tall(760),
                        _noneTargetText = Note("[BLACK_LIST_NONE]").Centered().Hidden()
                    ),
                    Row(
                            _leftEndArrowButton = Arrow(Icons.Skip, 180),
                            _leftArrowButton = Arrow(Icons.Left),
                            _pageCountText = Figure().Centered().Wide(144),
                            _rightArrowButton = Arrow(Icons.Right),
                            _rightEndArrowButton = Arrow(Icons.Skip)
                        )
                        .Gap(Theme.SmallGap)
                        .Centered()
                )
                .Gap(Theme.SmallGap),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
    }
}
