/*
 * Shows notice pages on two tabs in the frame and web view of its base class. Init reads the
 * opener's parameters and subscribes to the current tab, which at once loads the first page; later
 * tab taps run the same handler. It saves the scroll position, loads the tab's page and switches
 * between the page area and the message for an empty tab. Each finished load comes back through
 * OnPageLoaded, which matches the file name to a notice and rebinds the jump button.
 */
using System.Globalization;

namespace Quorvane.Client.Home;

/// <summary>The notices on two tabs, with a button under a notice that leads to what it advertises.</summary>
[ResourcePath("UI/Dialog/Dialog-NoticeWebView")]
public sealed class NoticeWebViewDialogUIScript : WebViewDialogUIScript
{
    Button _commonNoticeButton = null!;
    Button _bugNoticeButton = null!;
    Button _transitionButton = null!;
    Node _bugNoticebadge = null!;
    Node _commonNoticeButtonFilter = null!;
    Node _bugNoticeButtonFilter = null!;
    Node _noneContentObj = null!;
    ReactiveProperty<NoticeTabType> _currentType = null!;
    Dictionary<NoticeTabType, string?> _urls = [];
    string? _selectedUrl;
    List<NoticeInfo> _noticeInfoList = [];

    /// <summary>The jump button's click, bound anew for the notice of each page loaded.</summary>
    IDisposable? _observableTransition;

    protected override float innerMargin => 130;

    public override void Init(DialogInfo info)
    {
        var webViewInfo = info.param.Get<WebViewInfo>("info")!;
        _selectedUrl = webViewInfo.Url;
        _urls = webViewInfo.Urls;
        // A missing or mistyped tabType falls back to Common. The tab chosen needs a key in the
        // urls, even with a null page, or ChangeVisible only logs an error.
        var firstTab = info.param!.GetValueOrDefault("tabType") as NoticeTabType? ?? NoticeTabType.Common;
        _noticeInfoList = info.param.Get<List<NoticeInfo>>("noticeList")!;
        PlayerPrefsUtil.SetLatestCommonNoticeDate(TextOf(info.param.GetDateTime("latestCommonNoticeDate")));
        SetUpFrame(info);

        if (_urls.ContainsKey(NoticeTabType.Common))
            _commonNoticeButton.OnTap(
                () => _currentType.SetValueAndForceNotify(NoticeTabType.Common),
                intent: ButtonClickIntent.IntervalTap
            );
        if (_urls.ContainsKey(NoticeTabType.Bug))
            SetUpBugTab(info.param.GetDateTime("latestBugNoticeDate"));
        // Set before the subscription, because subscribing calls OnClickTapButton at once and
        // ChangeVisible reads this property.
        _currentType = new ReactiveProperty<NoticeTabType>(firstTab).AddTo(this);
        _currentType.Subscribe(OnClickTapButton).AddTo(this);
    }

    /// <summary>
    /// The badge compares the stored date with that of the newest bug notice: stored day 1 and
    /// newest day 3 lights it, a tap stores day 3, and the next opening finds nothing newer.
    /// </summary>
    void SetUpBugTab(DateTime latestBug)
    {
        // A first look at the notices marks nothing as new.
        if (DateTime.TryParse(PlayerPrefsUtil.GetLatestBugNoticeDate(), CultureInfo.InvariantCulture, out var seen))
            _bugNoticebadge.SetActive(seen < latestBug);
        else
            PlayerPrefsUtil.SetLatestBugNoticeDate(TextOf(latestBug));
        _bugNoticeButton.OnTap(
            () =>
            {
                _currentType.SetValueAndForceNotify(NoticeTabType.Bug);
                if (_bugNoticebadge.ActiveSelf)
                    PlayerPrefsUtil.SetLatestBugNoticeDate(TextOf(latestBug));
                _bugNoticebadge.SetActive(false);
            },
            intent: ButtonClickIntent.IntervalTap
        );
    }

    public override void Open(DialogInfo info) => ChangeVisible();

    public override void Close(DialogInfo info)
    {
        // No view exists if no page was ever requested, as when the tabs shown were empty.
        if (_webViewObj != null)
        {
            _webViewObj.OnWebviewLoad -= OnPageLoaded;
            _webViewObj.OnDestory();
        }
        _webViewInfo.CloseCallBack?.Invoke();
        _noticeInfoList.Clear();
        _noticeInfoList = [];
    }

    public override void BackButton()
    {
        // The action is kept, so it runs on every press, whereas the base drops it after one.
        if (_webViewInfo.BackKeyAction is { } action)
            action();
        else
            base.BackButton();
    }

    internal void OnPageLoaded(string url) => CheckAndSetTransitionButton(url);

    // Dates are kept to the tick, or a notice would stay newer than its own stored date.
    static string TextOf(DateTime date) => date.ToString("yyyy-MM-ddTHH:mm:ss.FFFFFFF", CultureInfo.InvariantCulture);

    void OnClickTapButton(NoticeTabType tab)
    {
        _commonNoticeButtonFilter.SetActive(tab != NoticeTabType.Common);
        _bugNoticeButtonFilter.SetActive(tab != NoticeTabType.Bug);
        // Comes before the load, while the old page and its position are still there; on the first
        // call no view exists and nothing happens.
        SetEvaluateJs(StandaloneWebViewWrapper.SaveScrollScript);
        // The start address is taken once: opened on notice 12, the dialog shows 12.html first,
        // and the next tap on a tab loads that tab's index page. A null page loads nothing.
        if ((Interlocked.Exchange(ref _selectedUrl, null) ?? _urls.GetValueOrDefault(tab)) is { } page)
            SetWebView(page);
        ChangeVisible();
    }

    void ChangeVisible()
    {
        if (!_urls.TryGetValue(_currentType.Value, out var page))
        {
            QuorvaLogger.LogError("Not contain selected type.");
            return;
        }
        _webViewContainer.SetActive(page != null);
        _webViewObj?.SetVisibility(page != null);
        _noneContentObj.SetActive(page == null);
    }

    void CheckAndSetTransitionButton(string url)
    {
        NoticeInfo? shown = null;
        if (SceneLoader.loadedSceneType != SceneType.Title && !string.IsNullOrEmpty(url))
        {
            try
            {
                // An address ending in 12.html yields 12, compared as text with each id, so an
                // index page whose name is no id finds no notice and hides the button.
                var name = url[(url.LastIndexOf('/') + 1)..].Split('.')[0];
                shown = _noticeInfoList.Find(notice => $"{notice.id}" == name);
            }
            catch (Exception e)
            {
                QuorvaLogger.LogWarning("Exception : e: " + e.Message);
            }
        }
        var spot = shown?.transferSpotType ?? TransferSpotType.None;
        // The previous notice's handler goes first, or one tap would also run its jump.
        _observableTransition?.Dispose();
        _observableTransition = null;
        _transitionButton.SetActive(spot != TransferSpotType.None);
        if (spot == TransferSpotType.None)
            return;
        _transitionButton.Label!.Text = TransitionPageUtil.GetTransferButtonName(spot);
        // A spot other than None can only come from a found notice, so shown is not null here.
        var transitionId = shown!.transitionId;
        _observableTransition = _transitionButton.OnTap(() =>
        {
            UIManager.Instance.CloseAllDialog();
            TransitionPageUtil.TransitionPage(
                spot,
                transitionId,
                ItemExchangeUIScript.SourceType.DiscoveryItemExchange,
                null
            );
        });
    }

    static Button TabButton(string key, out Node filter) =>
        Tappable(
            Plate(
                    Theme.Gold,
                    Theme.Radius,
                    Text(key).Bold().Centered(),
                    filter = Plate(Theme.Dusk, Theme.Radius, Text(key).Bold().Centered()).Fill(-1)
                )
                .Size(188, Theme.ControlHeight)
        );

    /// <summary>
    /// The page area and the empty message take the same place, and ChangeVisible shows one of
    /// them. The heading is not stored in _title, so SetUpFrame leaves it alone.
    /// </summary>
    protected override Node Template() =>
        WebFrame(
            Row(
                    Kit.Title("[TITLE_NOTICES]").Grow(),
                    _commonNoticeButton = TabButton("[NOTICE_TAB_COMMON]", out _commonNoticeButtonFilter),
                    _bugNoticeButton = TabButton("[NOTICE_TAB_BUG]", out _bugNoticeButtonFilter)
                        .Holding(_bugNoticebadge = Badge().At(Align.TopRight, 6, 6).Hidden())
                )
                .Gap(Theme.SmallGap),
            Column(
                _webViewContainer = Area().Grow(),
                _noneContentObj = Column(
                        Disc(Theme.Teal, 96, Icon(Icons.Check, 56)).Aligned(Align.Center),
                        Message("[NOTICE_NONE]")
                    )
                    .Centered()
                    .Grow()
                    .Hidden(),
                _transitionButton = PrimaryButton().Hidden()
            )
        );
}
