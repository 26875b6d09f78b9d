namespace Quorvane.Client.Battle;

/// <summary>All clear rewards of a quest, marked for the player's clear count.</summary>
[ResourcePath("UI/Contents/Content-ClearReward")]
public sealed class ClearRewardUIScript : WindowBase
{
    const string TitleKey = "[CLEAR_REWARD]";
    const float StampSize = 200;

    ScrollArea _scroll = null!;
    Node _content = null!;
    Node _noRewards = null!;
    Node _imageCompleteStamp = null!;

    public override void Init(WindowInfo info)
    {
        var ui = UIManager.Instance;
        ui.CreateContent<ContentOperator>(Node)
            .Init(
                ContentOperator.OperationType.BOTH,
                () => ui.CloseWindow(),
                info.param.Get<Action>("backToZoneCallback", forcedIgnore: true) ?? (() => ui.CloseAllWindow())
            );

        var quest = MasterRecord.GetMasterOf<QuestMB>().Get(info.param.GetLong("questId"));
        var clearCount = info.param.GetInt("clearCount");
        var steps = ClearRewardStep.ByCount(quest, clearCount, clearCount);
        foreach (var step in steps)
        {
            var row = step.CreateRow<ClearRewardScrollItem>(quest!, _content);
            if (step.Mark == IconType.Next)
                FrameStreams.NextFrame().Subscribe(_ => _scroll.ScrollToTop(row)).AddTo(this);
        }
        _noRewards.SetActive(steps.Count == 0);
        _imageCompleteStamp.SetActive(steps is [.., { Mark: IconType.Cleared }]);
    }

    public override void Open(WindowInfo info)
    {
        if (RoomlinkConnection.Instance.netBase?.info.gameType == GameType.Battle)
            UIManager.Instance.FindWindow<BattleUIScript>()?.SetTitleAndOpenAnimation(TitleKey);
        else
            ZoneUIScript.SetTitle(info, TitleKey);
    }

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
