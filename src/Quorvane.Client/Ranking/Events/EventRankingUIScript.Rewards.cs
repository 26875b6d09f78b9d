namespace Quorvane.Client.Ranking;

public sealed partial class EventRankingUIScript
{
    public void SetPointRewardContent(ScoreAttackMB scoreAttackMB, int myScore)
    {
        (_scoreAttackRewardItemInfoList, var position) = EventRankingRewards.PointRewards(scoreAttackMB, myScore);
        _tab1Scroll.itemPrototype = NodeTemplate.Of<ScoreAttackRewardSlot>();
        _tab1Scroll.Clear();
        _tab1Scroll.Init<ScoreAttackRewardSlot>(_scoreAttackRewardItemInfoList.Count, OnUpdateScoreAttackRewardItem);
        if (position is { } at)
            _tab1ScrollRect.VerticalNormalizedPosition = at;
    }

    public static List<RankingRewardMI> GetScoreAttackDisplayRankingList(
        List<RankingRewardMI> rankingRewardList,
        int myRanking
    ) => EventRankingRewards.GetScoreAttackDisplayRankingList(rankingRewardList, myRanking);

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
        if (position is { } at)
        {
            // The page is hidden until its tab is chosen; it is shown just long enough to take the position.
            var page = _tab2Page;
            var wasActive = page.ActiveSelf;
            page.SetActive(true);
            _tab2ScrollRect.VerticalNormalizedPosition = at;
            page.SetActive(wasActive);
        }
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

    public void SetClearRewardContent()
    {
        _tab1Scroll.itemPrototype = NodeTemplate.Of<ClearRewardScrollItem>();
        _tab1Scroll.itemSize = new(0, ClearRewardRowHeight);
        _tab1Scroll.Clear();
        _tab1Scroll.Init<ClearRewardScrollItem>(_clearRewardScrollItemInfoList.Count, OnUpdateRewardScrollItem);
    }

    public void SetAllRewardCheckButton(
        List<RankingRewardMI> rankingRewardList,
        List<RewardItemMI>? overflowRankingReward
    )
    {
        _allRewardCheckButton.SetActive(true);
        _allRewardCheckButton.Interactable = rankingRewardList.Count > 0;
        _allRewardCheckButton.OnTap(
            () =>
            {
                ParamTable param = new() { ["rewardList"] = rankingRewardList };
                if (overflowRankingReward != null)
                    param["overflowRewardList"] = overflowRankingReward;
                UI.OpenWindowAsync<EventRankingAllRewardListUIScript>(param);
            },
            intent: ButtonClickIntent.IntervalTap
        );
    }

    public void OnUpdateScoreAttackRewardItem(int index, ScoreAttackRewardSlot item)
    {
        var row = _scoreAttackRewardItemInfoList[index];
        item.Init(row.rewardItemList, row.topLeftMessage, null);
        item.SetIconType(row.iconType);
    }

    public void OnUpdateRankingScrollItem(int index, ScoreAttackRewardSlot item)
    {
        var row = _rankingRewardItemInfoList[index];
        item.Init(row.rewardItemList, row.topLeftMessage, row.topRightMessage);
        item.SetMyRankArea(row.isMyRankingArea, row.needsCurrentRankDisplay);
    }

    public void OnUpdateRewardScrollItem(int index, ClearRewardScrollItem item)
    {
        var row = _clearRewardScrollItemInfoList[index];
        item.CreateClearReward(row.distinctClearCount, row.iconType, row.rewardList, row.questCategory);
    }
}
