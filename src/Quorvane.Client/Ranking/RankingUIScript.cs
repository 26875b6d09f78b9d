/*
 * Shows one ranking category at a time, as either of its two lists. Init stores the answer its
 * caller passes in, wires the buttons and draws the first category. A tap on a tab or on the
 * switch button sets _isTopRanking and goes through UpdateDisplay, which calls Fill at once if
 * _tabContents holds the category and requests the ranking first if not. Fill chooses _currentList
 * and restarts the scroll, whose rows are then filled from that list by OnUpdateItem.
 */
namespace Quorvane.Client.Ranking;

/// <summary>
/// Every player ranked in one category, battle power or fishing expert points, one tab each: the top of the ranking
/// or the stretch around the player, a row per player that opens their details. Answers are kept per category for
/// the life of the window, so a tab already seen asks the server nothing.
/// </summary>
[ResourcePath("UI/Contents/Content-Ranking")]
public sealed partial class RankingUIScript : WindowBase
{
    /// <summary>The rank level from which the fishing ranking opens.</summary>
    const int FishingTabLevel = 10;

    Dictionary<RankingCategoryType, RankingTabContents> _tabContents = [];
    RankingCategoryType _rankingCategory;
    bool _isTopRanking = true;
    /// <summary>
    /// The same list object that _tabContents holds, not a copy. OnUpdateItem reads it by index, so
    /// it has to be set before the scroll is started.
    /// </summary>
    List<RankingInfo> _currentList = [];
    ContentOperator? _contentOperator;

    static UIManager UI => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        _tabContents = [];
        // The answer is stored under the category passed beside it, so the two must belong
        // together; the first UpdateDisplay then draws without a request.
        var answer = info.param.Get<GetRankingListApiResponse>("apiRes")!;
        _rankingCategory = info.param.GetEnum<RankingCategoryType>("category");
        _tabContents[_rankingCategory] = new(answer);
        _isTopRanking = true;

        var level = Player.Rank.level;
        // Both tests split at the same level: at 9 the tab is off and the lock image shows, at 10
        // the tab works and the image is hidden.
        _fishRankingTab.Interactable = level > FishingTabLevel - 1;
        _expertPointTabLoceckedImage.SetActive(level < FishingTabLevel);

        _buttonSwitch.OnTap(
            () =>
            {
                _isTopRanking = !_isTopRanking;
                UpdateDisplay(_rankingCategory);
            },
            intent: ButtonClickIntent.Normal
        );
        // The enum's number doubles as the index into _tabList, so the two orders must match. A
        // category with no tab at its number is passed over.
        foreach (var category in Enum.GetValues<RankingCategoryType>())
            if ((int)category < _tabList.Count && _tabList[(int)category] is { } tab)
                tab.OnTap(
                    () =>
                    {
                        // Each tab tap starts from the top list, even if the rows around the
                        // player were showing before.
                        _isTopRanking = true;
                        Sfx.Play(Sfx.Tap);
                        SelectTab(category);
                        UpdateDisplay(category);
                    },
                    sound: null,
                    intent: ButtonClickIntent.IntervalTap
                );
        SelectTab(_rankingCategory);
        UpdateDisplay(_rankingCategory);
    }

    public override void Open(WindowInfo info)
    {
        // Without a footer parent, the ?. skips the whole chain, Invoke included.
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
            .Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.None);
        if (_contentOperator == null)
        {
            _contentOperator = UI.CreateContent<ContentOperator>();
            _contentOperator.Init(
                ContentOperator.OperationType.BOTH,
                () => UI.CloseWindow(true, false),
                () => UI.CloseAllWindow(false, true),
                false
            );
        }
        ZoneTitle.Set(info, "[RANKING]");
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info)
    {
        if (_contentOperator != null)
            _contentOperator.Node.Destroy();
    }

    void SelectTab(RankingCategoryType category)
    {
        for (var i = 0; i < _tabImage.Count; i++)
            _tabImage[i]?.SetActive(i == (int)category);
    }

    void UpdateDisplay(RankingCategoryType category)
    {
        _rankingCategory = category;
        // The button names the list that a tap leads to, not the one on screen.
        _textSwitch.Text = Texts.Get(_isTopRanking ? "[MY_RANKING]" : "[LEAD]");
        if (_tabContents.ContainsKey(category))
            Fill(category);
        else
            APIConnection
                .RequestRanking(category)
                .Subscribe(answer =>
                {
                    _tabContents[_rankingCategory] = new(answer);
                    Fill(_rankingCategory);
                })
                .AddTo(this);
    }

    void Fill(RankingCategoryType category)
    {
        var contents = _tabContents[category];
        _currentList = _isTopRanking ? contents._topList : contents._aroundUserList;
        _poolRankingScroll.Clear();
        _poolRankingScroll.Init<RankingListItemPartsUIScript>(_currentList.Count, OnUpdateItem);
        if (_currentList.Count == 0)
            UI.ShowInformationDialog(
                Texts.Get("[NO_RANKING_DATA]"),
                Texts.Get(_isTopRanking ? "[NO_RANKING_DATA_MSG]" : "[NO_MY_RANKING_DATA_MSG]"),
                null,
                false,
                textAlign: Align.Center
            );
        // The top list starts at position 1. Around the player, index 5 of 20 rows gives 1 - 5/20
        // = 0.75; a found row also means the count is above zero, so the division holds. If the
        // player has no row, FindIndex gives -1 and no position is set here.
        if (_isTopRanking)
            _scrollRect.VerticalNormalizedPosition = 1;
        else if (_currentList.FindIndex(row => row.userId == Player.UserInfo.id) is var index and >= 0)
            _scrollRect.VerticalNormalizedPosition = AroundPosition(index, _currentList.Count);
    }

    /// <summary>The scroll position, 1 at the top, that brings the player's row at this index of the list into view.</summary>
    static float AroundPosition(int index, int count) => 1 - (float)index / count;

    public void OnUpdateItem(int index, RankingListItemPartsUIScript item)
    {
        // An index outside the list only hides the row; the same row is shown again once it is
        // given a valid index.
        if (index < 0 || index >= _currentList.Count)
        {
            item.Node.SetActive(false);
            return;
        }
        item.Node.SetActive(true);
        item.CreateScrollItem(_currentList[index], _particleCamera, _rankingCategory);
    }

    /// <summary>One loaded category: both lists of its answer.</summary>
    sealed class RankingTabContents(GetRankingListApiResponse answer)
    {
        /// <summary>
        /// The spread copies the list, so later changes to the answer's own list do not reach the
        /// window.
        /// </summary>
        public readonly List<RankingInfo> _topList = [.. answer.topList];
        public readonly List<RankingInfo> _aroundUserList = [.. answer.aroundUserList];
    }
}
