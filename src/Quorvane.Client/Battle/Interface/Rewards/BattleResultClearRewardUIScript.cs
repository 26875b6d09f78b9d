/*
 * Builds one row per reward threshold, marks each as cleared, next or open, stamps those this
 * battle reached, and then reports back once through the callback. CreateContents makes the rows
 * and waits a frame, after which AfterRowsArePlaced scrolls and decides how the list goes on.
 * Ordinary battles and runs of skip tickets share a chain in which each stamp's end starts the
 * next, through StartStampAnimation, SetStamp and CheckAllStampAnimationEnd. Raids play their
 * single stamp directly and leave stampParentList empty. OnGetStampAnimationFinished ends both
 * ways, with the large seal first when the last threshold was won.
 */
namespace Quorvane.Client.Battle;

/// <summary>The clear rewards after a won battle: it stamps the rows that were reached, one after another.</summary>
[ResourcePath("UI/Parts/Quest/RewardList/Parts-BattleResultClearReward")]
public sealed class BattleResultClearRewardUIScript : Component
{
    /// <summary>The height of a row of the list that the scroll formulas count in.</summary>
    const float RowHeight = 110;

    /// <summary>
    /// Seconds between the tap that hurries the list and the moment when the remaining stamps come
    /// down together.
    /// </summary>
    readonly float allSkipDelayTime = 0.2f;
    /// <summary>
    /// Both offsets feed the stamp animator's speed parameter: this one while skip tickets stamp
    /// row by row, the next one once a tap has hurried them.
    /// </summary>
    readonly float animSpeedOffsetForSkip = 3;
    readonly float animSpeedOffsetForAllSkip = 15;

    readonly Func<AnimationFinishedHandler> getStampPref = RewardStamps.Get;
    readonly Func<Node> completeStampPrefLower = () => RewardStamps.Complete().At(Align.TopRight, -12, 20);
    readonly Func<AnimationFinishedHandler> completeStampPrefUpper = RewardStamps.CompleteFanfare;

    /// <summary>The stamp anchors of the rows reached in this battle, in row order; none in raids.</summary>
    readonly List<Node> stampParentList = [];

    ScrollArea _scroll = null!;
    Node _content = null!;
    Node _noRewards = null!;
    Node _completeStampLowerContainer = null!;
    Node _completeStampUpperContainer = null!;
    Node imageCompleteStamp = null!;
    /// <summary>
    /// Kept so that the end of its animation can destroy it; the small seal in the lower container
    /// stays.
    /// </summary>
    AnimationFinishedHandler? _completeStampUpper;
    BattleResultInfo _result = new();
    UserRaidProgressInfo? _raidProgress;
    List<int> _thresholds = [];
    Action? onComplete;
    /// <summary>
    /// Index of the row marked as next, or -1 when there is none to scroll to.
    /// </summary>
    int nextRewardIndex = -1;
    /// <summary>
    /// The clear count before this battle or run of skips; thresholds above it, up to the present
    /// count, get a stamp. Raids leave it at 0.
    /// </summary>
    int beforeClearCount;
    /// <summary>
    /// How many stamps of the chain have ended, and so also the index of the next anchor to stamp.
    /// </summary>
    int stampAnimationCount;
    bool thisTimeCompleted;
    bool useQuestSkipTicket;
    /// <summary>
    /// Set by a tap or by the end of the stamps in a skip ticket run. From then on further taps and
    /// late stamp callbacks are ignored, so the ending is not started twice.
    /// </summary>
    bool skipRewardAnimation;

    BattleEndApiData Answer => _result.EndQuestApiRes;
    bool IsRaid => (RaidEncountType)_result.raidEncountType != RaidEncountType.None;
    int HighestThreshold => _thresholds.Count > 0 ? _thresholds[^1] : 0;

    /// <param name="onComplete">Runs at most once.</param>
    public void CreateContents(BattleResultInfo result, Action onComplete)
    {
        (_result, this.onComplete) = (result, onComplete);
        var quest = MasterRecord.GetMasterOf<QuestMB>().Find(row => row.id == result.QuestId);
        var gained = -1;
        thisTimeCompleted = false;
        // Several rewards may share a clear count, so the counts are made distinct, and sorted
        // because the last one is read as the highest. A quest that isn't found gives an empty
        // list, and then neither row builder reaches the code that needs the quest.
        _thresholds = [.. (quest?.rewardList ?? []).Select(reward => reward.clearCount).Distinct().Order()];
        _noRewards.SetActive(_thresholds.Count == 0);
        if (IsRaid)
            gained = CreateRaidRows(quest!);
        else
            gained = CreateRows(quest!);

        // The scroll formulas divide by the height of the content, which is read only after the
        // new rows have had a frame to be laid out.
        FrameStreams.NextFrame().Subscribe(_ => AfterRowsArePlaced(gained)).AddTo(this);
    }

    /// <summary>Stamps every row still without one at once; only a run of skip tickets can be hurried so.</summary>
    public void OnTaped()
    {
        if (!useQuestSkipTicket || skipRewardAnimation)
            return;
        skipRewardAnimation = true;
        CallLater(
            nameof(OnTaped),
            allSkipDelayTime,
            () =>
            {
                // No callback is passed, since the ending is started once below for all rows
                // together. SetStamp passes over rows that already carry a stamp.
                for (var index = 0; index < stampParentList.Count; index++)
                    SetStamp(index, null, animSpeedOffsetForAllSkip);
                if (beforeClearCount < HighestThreshold)
                {
                    // The row of the last stamp, counting one row per clear. With 2 clears before,
                    // 3 stamps and a highest threshold of 10, reached is 4; a content height of
                    // 1100 then gives 1 - 440 / 1100 = 0.6, where 1 is the top.
                    var reached = Math.Clamp(beforeClearCount + stampParentList.Count - 1, 0, HighestThreshold);
                    ScrollTo(MathUtil.Clamp01(1 - reached * RowHeight / ContentHeight));
                }
                OnGetStampAnimationFinished("");
            }
        );
    }

    public void StartStampAnimation()
    {
        if (useQuestSkipTicket && skipRewardAnimation)
            return;
        // With nothing to stamp no animation will ever call back, so only a quest that was
        // complete before goes on from here.
        if (stampParentList.Count == 0)
        {
            SetCompleteStamp();
            return;
        }
        SetStamp(stampAnimationCount, CheckAllStampAnimationEnd, useQuestSkipTicket ? animSpeedOffsetForSkip : 1);
        Sfx.Play("Sound/SE/Common/SE_System_000006_Finish");
    }

    /// <summary>
    /// Puts a stamp on one row unless the index is past the anchors or the row has its stamp
    /// already. The speed counts only in a run of skip tickets; otherwise the animator keeps its
    /// own.
    /// </summary>
    public void SetStamp(int index, Action<string>? callback, float animSpeedOffset)
    {
        if (index >= stampParentList.Count || stampParentList[index].ChildCount > 0)
            return;
        var stamp = getStampPref();
        if (useQuestSkipTicket)
            stamp.Node.Get<Animator>()!.SetFloat(RewardStamps.SpeedParameter, animSpeedOffset);
        Play(stamp, stampParentList[index], callback);
    }

    public void CheckAllStampAnimationEnd(string text)
    {
        // After a tap the stamp that was still moving may yet report its end; the chain must not
        // go on from it, as OnTaped stamps the rest.
        if (useQuestSkipTicket && skipRewardAnimation)
            return;
        stampAnimationCount++;
        if (stampAnimationCount >= stampParentList.Count)
        {
            OnGetStampAnimationFinished(text);
            return;
        }
        // Brings the next row to the top before it is stamped. With 2 clears before, one stamp
        // ended and a content height of 1100, the position is 1 - 3 * 110 / 1100 = 0.7.
        if (beforeClearCount < HighestThreshold)
            ScrollTo(MathUtil.Clamp01(1 - (beforeClearCount + stampAnimationCount) * RowHeight / ContentHeight));
        StartStampAnimation();
    }

    public void OnGetStampAnimationFinished(string text)
    {
        if (Answer.useQuestSkipTicket)
            skipRewardAnimation = true;
        // Without a completed list the callback runs at once; otherwise it waits until the large
        // seal has ended.
        if (!thisTimeCompleted)
        {
            ExcuteCompleteCallBack();
            return;
        }
        // The small seal is laid in the corner first, beneath the large one, so that it is already
        // there when the large one is destroyed.
        completeStampPrefLower().SetParent(_completeStampLowerContainer);
        _completeStampUpper = completeStampPrefUpper();
        _completeStampUpper.Node.SetParent(_completeStampUpperContainer);
        _completeStampUpper.OnAnimationFinishedCallback = OnCompleteUpperAnimationFinished;
        Sfx.Play("Sound/SE/Common/SE_System_000014_ScreenSpecial");
    }

    public void OnCompleteUpperAnimationFinished(string text)
    {
        _completeStampUpper!.Node.Destroy();
        ExcuteCompleteCallBack();
    }

    /// <summary>The quest was complete before this battle: the list shows the seal and goes on.</summary>
    public void SetCompleteStamp()
    {
        // Raid levels run on past the last reward level, so a raid counts as complete before this battle when it had
        // cleared every threshold: by the number of cleared levels, a list of all levels cleared would never go on.
        var wasComplete = IsRaid
            ? _thresholds.TrueForAll(ClearedLevels(_result.BeforeUserRaidProgressInfo).Contains)
            : HighestThreshold < Answer.clearCount;
        if (!wasComplete)
            return;
        imageCompleteStamp.SetActive(true);
        ExcuteCompleteCallBack();
    }

    /// <summary>
    /// The callback is taken out of the field before it runs, so a second call, even from within
    /// the callback, finds null and does nothing.
    /// </summary>
    public void ExcuteCompleteCallBack()
    {
        (var run, onComplete) = (onComplete, null);
        run?.Invoke();
    }

    /// <summary>The cleared levels of a raid record: its other levels, then every level up to its highest, once each.</summary>
    static List<int> ClearedLevels(UserRaidProgressInfo? progress) =>
        progress == null
            ? []
            :
            [
                .. (progress.othersClearLevels ?? [])
                    .Concat(Enumerable.Range(1, progress.maxClearedMonsterLevel))
                    .Distinct(),
            ];

    int CreateRaidRows(QuestMB quest)
    {
        var gained = -1;
        // An Abyss raid's progress is looked up in the user data by its event; the other raids
        // bring theirs in the battle's answer.
        _raidProgress =
            (RaidEncountType)_result.raidEncountType == RaidEncountType.Abyss
                ? ApplicationContext.UserData.RaidProgressInfos.Find(raid => raid.raidEventId == _result.RaidEventId)
                : Answer.raidProgressInfo;
        var cleared = ClearedLevels(_raidProgress);
        var before = ClearedLevels(_result.BeforeUserRaidProgressInfo);
        var next = _thresholds.Find(level => !cleared.Contains(level));
        foreach (var (index, level) in _thresholds.Index())
        {
            // Only the level beaten just now and not cleared before gets a stamp. This is tested
            // first, as the level may already be among the cleared ones and would then get the
            // plain cleared mark.
            if (level == Answer.clearLevel && !before.Contains(Answer.clearLevel))
            {
                gained = index;
                var row = CreateRow(quest, level, IconType.None);
                Play(getStampPref(), AddStampAnchor(row), OnGetStampAnimationFinished);
                Sfx.Play("Sound/SE/Common/SE_System_000006_Finish");
                // With five thresholds, four levels cleared before and five now, this battle
                // completed the list.
                if (before.Count == _thresholds.Count - 1 && cleared.Count == _thresholds.Count)
                    thisTimeCompleted = true;
            }
            else if (cleared.Contains(level))
                CreateRow(quest, level, IconType.Cleared);
            else if (level == next)
            {
                nextRewardIndex = index;
                CreateRow(quest, level, IconType.Next);
            }
            else
                CreateRow(quest, level, IconType.None);
        }
        return gained;
    }

    int CreateRows(QuestMB quest)
    {
        var gained = -1;
        var clearCount = Answer.clearCount;
        stampParentList.Clear();
        // Find gives 0 when no count lies above, and next falls back to the clear count. With
        // thresholds 1, 5 and 10, a count of 5 makes 10 next, while a count of 10 leaves no row
        // marked as next.
        var next = _thresholds.Find(count => count > clearCount) is var above and > 0 ? above : clearCount;
        useQuestSkipTicket = Answer.skipResultList is { Count: > 0 };
        // A run of skips in an event zone adds all its clears at once: a count of 12 after 5 skips
        // means 7 before. In other cases the count before is one less.
        beforeClearCount =
            useQuestSkipTicket && QuestProgressUtil.GetZoneType(_result.QuestGroupId) == ZoneType.Event
                ? clearCount - Answer.skipResultList!.Count
                : clearCount - 1;
        foreach (var (index, count) in _thresholds.Index())
        {
            // The count before is excluded and the present one included: with 7 before and 12 now,
            // thresholds 10 and 12 are stamped, but 7 counts as cleared.
            if (beforeClearCount < count && count <= clearCount)
            {
                stampParentList.Add(AddStampAnchor(CreateRow(quest, count, IconType.None)));
                if (index == _thresholds.Count - 1)
                    thisTimeCompleted = true;
                // Without skips only the threshold equal to the clear count can match, so the
                // chain has a single stamp and may start here. A run of skips starts in
                // AfterRowsArePlaced, once its first row is scrolled into view.
                if (!useQuestSkipTicket)
                {
                    gained = index;
                    StartStampAnimation();
                }
            }
            else if (count > clearCount)
            {
                if (count == next)
                    nextRewardIndex = index;
                CreateRow(quest, count, count == next ? IconType.Next : IconType.None);
            }
            else
                CreateRow(quest, count, IconType.Cleared);
        }
        return gained;
    }

    void AfterRowsArePlaced(int gained)
    {
        if (Answer.skipResultList is { Count: > 0 })
        {
            // A run of skips over a quest complete before stamps nothing: the seal is shown and the list goes on.
            if (beforeClearCount < HighestThreshold)
                ScrollTo(1 - beforeClearCount * RowHeight / ContentHeight);
            StartStampAnimation();
            return;
        }
        if (gained != -1)
            ScrollTo(1 - gained * RowHeight / ContentHeight);
        else if (nextRewardIndex != -1)
        {
            ScrollTo(1 - nextRewardIndex * RowHeight / ContentHeight);
            ExcuteCompleteCallBack();
        }
        // Has no effect after a stamped row or a marked next one, as the quest was then not
        // complete before. A stamped row goes on when its animation ends.
        SetCompleteStamp();
    }

    RewardScrollItem CreateRow(QuestMB quest, int threshold, IconType mark) =>
        new ClearRewardStep(threshold, mark).CreateRow<BattleResultClearRewardScrollItem>(quest, _content);

    /// <summary>The empty place in a row where its stamp comes down: left of the row's middle, a little below it.</summary>
    static Node AddStampAnchor(RewardScrollItem row)
    {
        Node anchor = Area().At(Align.Center, -150, -28);
        anchor.SetParent(row.Node);
        return anchor;
    }

    /// <summary>
    /// The callback is set before the trigger, so it is in place when the animation reports its
    /// end.
    /// </summary>
    static void Play(AnimationFinishedHandler stamp, Node parent, Action<string>? callback)
    {
        stamp.OnAnimationFinishedCallback = callback;
        stamp.Node.SetParent(parent);
        stamp.Node.Get<Animator>()!.SetTrigger("Start");
    }

    float ContentHeight => _content.RectSize.Y;

    void ScrollTo(float position) => _scroll.VerticalNormalizedPosition = position;

    protected override Node Template() =>
        Stack(
            Frame(
                "[CLEAR_REWARD]",
                Scroll(_content = Column().Gap(Theme.SmallGap), _noRewards = Caption("[CLEAR_REWARD_NONE]").Centered())
                    .AtMost(height: 400)
                    .Ref(out _scroll)
            ),
            imageCompleteStamp = RewardStamps.Complete().At(Align.TopRight, -12, 20).Hidden(),
            _completeStampLowerContainer = Area().Fill(),
            _completeStampUpperContainer = Area().Fill()
        );
}
