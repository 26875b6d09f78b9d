/*
 * Fills the reward lists of the ranking window's two tabs and wires the button that opens the full
 * list. The row contents come from EventRankingRewards; the methods here store them in the
 * _...InfoList fields and start a scroll list with their count. The scroll list then calls an
 * OnUpdate method with an index, which reads the stored row, so a field must be filled before its
 * list is initialised. Scroll positions are applied a frame later by ScrollOnceLaidOut.
 */
namespace Quorvane.Client.Ranking;

public sealed partial class EventRankingUIScript
{
    public void SetPointRewardContent(ScoreAttackMB scoreAttackMB, int myScore)
    {
        (_scoreAttackRewardItemInfoList, var position) = EventRankingRewards.PointRewards(scoreAttackMB, myScore);
        // The first tab's list serves both point rewards and clear rewards, so the item template
        // is chosen here, before Init builds items from it.
        _tab1Scroll.itemPrototype = UI.LoadTemplate<ScoreAttackRewardSlot>();
        _tab1Scroll.Init<ScoreAttackRewardSlot>(_scoreAttackRewardItemInfoList.Count, OnUpdateScoreAttackRewardItem);
        // There is no position when every reward is reached or there are fewer than two. With five
        // rewards and the third next, it is 2 / 4 = 0.5.
        if (position is { } at)
            ScrollOnceLaidOut(_tab1ScrollRect, at);
    }

    public static List<RankingRewardMI> GetScoreAttackDisplayRankingList(
        List<RankingRewardMI> rankingRewardList,
        int myRanking
    ) => EventRankingRewards.GetScoreAttackDisplayRankingList(rankingRewardList, myRanking);

    /// <summary>
    /// Expects the bands already narrowed to those on display, and _scoreAttackGroupId already set,
    /// since the group decides between rows and notice.
    /// </summary>
    public void CreateRankingRewardContent(
        List<RankingRewardMI> rankingRewardList,
        int myRanking,
        List<RankingBorderLineInfo> borderLineList,
        List<RewardItemMI>? overflowRankingRewardList,
        int myScore
    )
    {
        var built = EventRankingRewards.RankingRewards(
            rankingRewardList,
            myRanking,
            borderLineList,
            overflowRankingRewardList,
            myScore,
            _scoreAttackGroupId
        );
        // Null means a score of 0 in a class group: the notice is shown, and the emptied row list
        // makes any item update that still arrives hide its item.
        if (built is not var (rows, position))
        {
            _rankingRewardItemInfoList = [];
            _tab2NoticeText.SetActive(true);
            _tab2NoticeText.Text = Texts.Get("[SA_CLASS_RANKING_ENABLE_CLEAR_MESSAGE]");
            return;
        }
        _rankingRewardItemInfoList = rows;
        _tab2Scroll.Clear();
        _tab2Scroll.Init<ScoreAttackRewardSlot>(rows.Count, OnUpdateRankingScrollItem);
        // The page is passed along because this tab may be hidden when the position is applied.
        if (position is { } at)
            ScrollOnceLaidOut(_tab2ScrollRect, at, _tab2Page);
    }

    /// <summary>Builds the raid's clear-reward rows and gives the index of the next level's row, or the one passed in.</summary>
    public int GetNextRewardIndex(
        List<int> distinctClearCountList,
        HashSet<int> clearedLvList,
        int nextRewardIndex,
        int nextLv,
        QuestMB questMB
    )
    {
        (_clearRewardScrollItemInfoList, var next) = EventRankingRewards.ClearRewards(
            distinctClearCountList,
            clearedLvList,
            nextRewardIndex,
            nextLv,
            questMB
        );
        return next;
    }

    /// <summary>
    /// Call GetNextRewardIndex first: it fills the rows that are counted and shown here.
    /// </summary>
    public void SetClearRewardContent()
    {
        _tab1Scroll.itemPrototype = UI.LoadTemplate<ClearRewardScrollItem>();
        _tab1Scroll.itemSize = new(0, ClearRewardRowHeight);
        _tab1Scroll.Init<ClearRewardScrollItem>(_clearRewardScrollItemInfoList.Count, OnUpdateRewardScrollItem);
    }

    public void SetAllRewardCheckButton(
        List<RankingRewardMI> rankingRewardList,
        List<RewardItemMI>? overflowRankingReward
    )
    {
        _allRewardCheckButton.SetActive(true);
        // Overflow rewards alone do not enable the button; at least one band is needed.
        _allRewardCheckButton.Interactable = rankingRewardList.Count > 0;
        _allRewardCheckButton.OnTap(
            () =>
            {
                ParamTable param = new() { ["rewardList"] = rankingRewardList };
                // The key is added only for a non-null list; the opened window reads a missing key
                // as no overflow rewards.
                if (overflowRankingReward != null)
                    param["overflowRewardList"] = overflowRankingReward;
                UI.OpenWindowAsync<EventRankingAllRewardListUIScript>(param, false);
            },
            intent: ButtonClickIntent.IntervalTap
        );
    }

    public void OnUpdateScoreAttackRewardItem(int index, ScoreAttackRewardSlot item)
    {
        if (!ShowsRow(index, _scoreAttackRewardItemInfoList.Count, item))
            return;
        var row = _scoreAttackRewardItemInfoList[index];
        // Point rewards have no border score, hence no top-right message.
        item.Init(row.rewardItemList, row.topLeftMessage, null);
        item.SetIconType(row.iconType);
    }

    public void OnUpdateRankingScrollItem(int index, ScoreAttackRewardSlot item)
    {
        if (!ShowsRow(index, _rankingRewardItemInfoList.Count, item))
            return;
        var row = _rankingRewardItemInfoList[index];
        item.Init(row.rewardItemList, row.topLeftMessage, row.topRightMessage);
        item.SetMyRankArea(row.isMyRankingArea, row.needsCurrentRankDisplay);
    }

    public void OnUpdateRewardScrollItem(int index, ClearRewardScrollItem item)
    {
        if (!ShowsRow(index, _clearRewardScrollItemInfoList.Count, item))
            return;
        var row = _clearRewardScrollItemInfoList[index];
        item.CreateClearReward(row.distinctClearCount, row.iconType, row.rewardList, row.questCategory);
    }

    /// <summary>A list item stands for a row only while its index lies inside the rows; outside, it is hidden.</summary>
    static bool ShowsRow(int index, int count, Component item)
    {
        // With 3 rows, indexes 0 to 2 are shown; -1 and 3 hide the item, and the caller must
        // return without reading a row.
        var inside = index >= 0 && index < count;
        item.Node.SetActive(inside);
        return inside;
    }

    /// <summary>
    /// Scrolls a list once the window has its final layout: the tabs, the move button and the description that the
    /// set-up shows or hides change the lists' height, and with it what a position means. A page that is hidden until
    /// its tab is chosen is shown just long enough to take the position.
    /// </summary>
    void ScrollOnceLaidOut(ScrollArea list, float position, Node? hiddenPage = null) =>
        FrameStreams
            .NextFrame()
            .Subscribe(_ =>
            {
                // The page's state is read when the frame arrives, so a tab chosen in the meantime
                // stays open. Without a page to handle, the value goes unused.
                var wasActive = hiddenPage?.ActiveSelf ?? true;
                hiddenPage?.SetActive(true);
                list.VerticalNormalizedPosition = position;
                hiddenPage?.SetActive(wasActive);
            })
            .AddTo(this);
}
