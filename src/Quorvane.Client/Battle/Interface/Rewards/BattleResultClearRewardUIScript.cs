namespace Quorvane.Client.Battle;

/// <summary>The clear rewards after a won battle: it stamps the rows that were reached, one after another.</summary>
[ResourcePath("UI/Parts/Quest/RewardList/Parts-BattleResultClearReward")]
public sealed class BattleResultClearRewardUIScript : Component
{
    const float AllSkipDelayTime = 0.2f;
    const float AnimSpeedOffsetForSkip = 3;
    const float AnimSpeedOffsetForAllSkip = 15;

    /// <summary>The rows that this battle reached and that have no stamp yet.</summary>
    readonly Queue<Node> _unstamped = [];

    ScrollArea _scroll = null!;
    Node _content = null!;
    Node _noRewards = null!;
    Node _imageCompleteStamp = null!;
    Action? _onComplete;
    bool _thisTimeCompleted;
    bool _useQuestSkipTicket;
    bool _skipRewardAnimation;

    /// <param name="onComplete">Runs once, in a later frame.</param>
    public void CreateContents(BattleResultInfo result, Action onComplete)
    {
        _onComplete = onComplete;
        _useQuestSkipTicket = result.EndQuestApiRes.skipResultList is { Count: > 0 };
        var quest = MasterRecord.GetMasterOf<QuestMB>().Get(result.QuestId);
        var steps = StepsOf(quest, result);
        Node? next = null;
        foreach (var step in steps)
        {
            var row = step.CreateRow<BattleResultClearRewardScrollItem>(quest!, _content);
            if (step.Mark == IconType.Get)
                _unstamped.Enqueue(row.Node);
            else if (step.Mark == IconType.Next)
                next = row;
        }
        _noRewards.SetActive(steps.Count == 0);
        _thisTimeCompleted = next == null && _unstamped.Count > 0;

        // The rows have their places by the next frame.
        FrameStreams.NextFrame().Subscribe(_ => Begin(next, hasRows: steps.Count > 0)).AddTo(this);
    }

    /// <summary>Sets all remaining stamps at once; only a run of skip tickets can be hurried.</summary>
    public void OnTaped()
    {
        if (!_useQuestSkipTicket || _skipRewardAnimation)
            return;
        _skipRewardAnimation = true;
        CallLater(
            nameof(OnTaped),
            AllSkipDelayTime,
            () =>
            {
                while (_unstamped.TryDequeue(out var row))
                    SetStamp(row, null, AnimSpeedOffsetForAllSkip);
                OnGetStampAnimationFinished();
            }
        );
    }

    static List<ClearRewardStep> StepsOf(QuestMB? quest, BattleResultInfo result)
    {
        var answer = result.EndQuestApiRes;
        var encounter = (RaidEncountType)result.raidEncountType;
        if (encounter != RaidEncountType.None)
        {
            var progress =
                encounter == RaidEncountType.Abyss
                    ? ApplicationContext.UserData.RaidProgressInfos.Find(raid => raid.raidEventId == result.RaidEventId)
                    : answer.raidProgressInfo;
            return ClearRewardStep.ByRaidLevel(quest, result.BeforeUserRaidProgressInfo, progress, answer.clearLevel);
        }
        var clears =
            answer.skipResultList is { Count: > 0 } skips
            && QuestProgressUtil.GetZoneType(result.QuestGroupId) == ZoneType.Event
                ? skips.Count
                : 1;
        return ClearRewardStep.ByCount(quest, answer.clearCount - clears, answer.clearCount);
    }

    void Begin(Node? next, bool hasRows)
    {
        if (_unstamped.Count > 0)
            StartStampAnimation();
        else if (next == null)
        {
            _imageCompleteStamp.SetActive(hasRows);
            ExcuteCompleteCallBack();
        }
        else
        {
            _scroll.ScrollToTop(next);
            // After skip tickets the list stays until it is tapped.
            if (!_useQuestSkipTicket)
                ExcuteCompleteCallBack();
        }
    }

    void StartStampAnimation()
    {
        if (_skipRewardAnimation)
            return;
        if (!_unstamped.TryDequeue(out var row))
        {
            OnGetStampAnimationFinished();
            return;
        }
        SetStamp(row, _ => StartStampAnimation(), _useQuestSkipTicket ? AnimSpeedOffsetForSkip : 1);
        Sfx.Play("Sound/SE/Common/SE_System_000006_Finish");
    }

    void SetStamp(Node row, Action<string>? callback, float speed)
    {
        _scroll.ScrollToTop(row);
        var stamp = RewardStamps.Get();
        stamp.OnAnimationFinishedCallback = callback;
        stamp.Node.SetParent(row);
        var animator = stamp.Node.Get<Animator>()!;
        animator.SetFloat(RewardStamps.SpeedParameter, speed);
        animator.SetTrigger("Start");
    }

    void OnGetStampAnimationFinished()
    {
        _skipRewardAnimation = true;
        if (!_thisTimeCompleted)
        {
            ExcuteCompleteCallBack();
            return;
        }
        Sfx.Play("Sound/SE/Common/SE_System_000014_ScreenSpecial");
        var fanfare = RewardStamps.CompleteFanfare();
        fanfare.Node.SetParent(Node);
        fanfare.OnAnimationFinishedCallback = _ =>
        {
            fanfare.Node.Destroy();
            _imageCompleteStamp.SetActive(true);
            ExcuteCompleteCallBack();
        };
    }

    void ExcuteCompleteCallBack()
    {
        (var onComplete, _onComplete) = (_onComplete, null);
        onComplete?.Invoke();
    }

    protected override Node Template() =>
        Stack(
            Frame(
                "[CLEAR_REWARD]",
                Scroll(_content = Column().Gap(Theme.SmallGap), _noRewards = Caption("[CLEAR_REWARD_NONE]").Centered())
                    .AtMost(height: 400)
                    .Ref(out _scroll)
            ),
            _imageCompleteStamp = RewardStamps.Complete().At(Align.TopRight, -12, 20).Hidden()
        );
}
