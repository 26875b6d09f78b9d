/*
 * Lists a quest's clear rewards for a clear count, outside the flow of a battle's result. Init
 * takes the marked steps from ClearRewardStep.ByCount, makes a row for each and remembers which
 * one is next. A frame later it scrolls to that row and shows the seal if the highest threshold
 * has been reached. Open only sets the title, in the battle window or in the zone.
 */
namespace Quorvane.Client.Battle;

/// <summary>All clear rewards of a quest, marked for the player's clear count.</summary>
[ResourcePath("UI/Contents/Content-ClearReward")]
public sealed class ClearRewardUIScript : WindowBase
{
    const string TitleKey = "[CLEAR_REWARD]";
    /// <summary>
    /// Both the size of the seal and the least height of the body, so the two stay equal.
    /// </summary>
    const float StampSize = 200;

    /// <summary>The height of a row of this list that the scroll to the next reward counts in.</summary>
    const float RowHeight = 150;

    ScrollArea _scroll = null!;
    Node _content = null!;
    Node _noRewards = null!;
    Node _imageCompleteStamp = null!;
    /// <summary>
    /// Index of the step marked as next, or -1 when the clear count has reached them all or there
    /// are none.
    /// </summary>
    int nextRewardIndex = -1;

    public override void Init(WindowInfo info)
    {
        var quest = MasterRecord.GetMasterOf<QuestMB>().Get(info.param.GetLong("questId"))!;
        var ui = UIManager.Instance;
        ui.CreateContent<ContentOperator>(Node)
            .Init(
                ContentOperator.OperationType.BOTH,
                () => ui.CloseWindow(true, false),
                info.param.Get<Action>("backToZoneCallback", forcedIgnore: true)
                    ?? (() => ui.CloseAllWindow(false, true)),
                false
            );

        var clearCount = info.param.GetInt("clearCount");
        var steps = ClearRewardStep.ByCount(quest, clearCount);
        nextRewardIndex = -1;
        foreach (var (index, step) in steps.Index())
        {
            step.CreateRow<ClearRewardScrollItem>(quest, _content);
            // The thresholds are distinct, so no more than one step carries this mark.
            if (step.Mark == IconType.Next)
                nextRewardIndex = index;
        }
        _noRewards.SetActive(steps.Count == 0);
        _imageCompleteStamp.SetActive(false);
        FrameStreams
            .NextFrame()
            .Subscribe(_ =>
            {
                // The height is read after the rows have been laid out. The fourth row has index
                // 3, and with a content height of 1500 the position is 1 - 3 * 150 / 1500 = 0.7,
                // where 1 is the top.
                if (nextRewardIndex != -1)
                    _scroll.VerticalNormalizedPosition = 1 - nextRewardIndex * RowHeight / _content.RectSize.Y;
                // The steps ascend, so the last one holds the highest threshold; the count is
                // checked first because an empty list has no last step.
                _imageCompleteStamp.SetActive(steps.Count > 0 && clearCount >= steps[^1].Threshold);
            })
            .AddTo(this);
    }

    public override void Open(WindowInfo info)
    {
        // Without a connection the comparison fails and the zone's title is used.
        if (RoomlinkConnection.Instance.netBase?.info.gameType == GameType.Battle)
            UIManager.Instance.FindWindow<BattleUIScript>()?.SetTitleAndOpenAnimation(TitleKey);
        else
            ZoneTitle.Set(info, TitleKey);
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    protected override Node Template() =>
        // As tall as its rows, and never shorter than the seal that stands over their corner once all are won.
        LowWindow(
                title: default,
                body: Stack(
                        _scroll = Scroll(
                            _content = Column().Gap(Theme.SmallGap),
                            _noRewards = Caption("[CLEAR_REWARD_NONE]").Centered()
                        ),
                        _imageCompleteStamp = RewardStamps.Complete(StampSize).At(Align.BottomRight)
                    )
                    .AtLeast(height: StampSize)
            )
            .UnderRibbon();
}
