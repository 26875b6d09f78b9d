namespace Quorvane.Client.Battle;

/// <summary>What follows the result of a won battle: the clear rewards, then the party, then the ways out.</summary>
[ResourcePath("UI/Contents/Content-ClearRewardAndJoinUser")]
public sealed class ClearRewardAndJoinUserUIScript : WindowBase
{
    Node _clearRewardContainer = null!;
    Node _joinUserContainer = null!;
    Button _okButton = null!;
    Button _rematchButton = null!;
    Button _skipRewardAnimationArea = null!;
    ParamTable _param = [];
    BattleJoinUserListUIScript? _joinUserList;

    public override void Init(WindowInfo info)
    {
        BackButtonDisabled = true;
        _param = info.param;
        var result = _param.Get<BattleResultInfo>("battleResultInfo")!;
        var rewards = UIManager.Instance.CreateContent<BattleResultClearRewardUIScript>(_clearRewardContainer);
        rewards.CreateContents(result, () => OnCompletedClearRewardAnimation(result));

        // The window covers the world, so it takes the tap that hurries the party's list itself.
        Node.OnPointerAsObservable(PointerAction.Click).Subscribe(_ => _joinUserList?.SkipAnimation()).AddTo(this);
        _skipRewardAnimationArea.SetActive(result.EndQuestApiRes.useQuestSkipTicket);
        _skipRewardAnimationArea.OnTap(
            () =>
            {
                _skipRewardAnimationArea.SetActive(false);
                rewards.OnTaped();
            },
            sound: null,
            ButtonClickIntent.IntervalTap
        );
    }

    void OnCompletedClearRewardAnimation(BattleResultInfo result)
    {
        _skipRewardAnimationArea.SetActive(false);
        _joinUserList = UIManager.Instance.CreateContent<BattleJoinUserListUIScript>(_joinUserContainer);
        _joinUserList.CreateContents(result, OnCompletedJoinUserAnimation);
    }

    void OnCompletedJoinUserAnimation()
    {
        _okButton.SetActive(true);
        _okButton.OnTap(() => _param.Get<Action>("callBack")?.Invoke(), intent: ButtonClickIntent.OnlyOneTap);
        if (_param.GetValueOrDefault("canRematch") is not true)
            return;
        _param.Get<Action<Button>>("changeOKButtonSize", forcedIgnore: true)?.Invoke(_okButton);
        _rematchButton.SetActive(true);
        _rematchButton.Interactable = _param.GetBool("isOpenedZone");
        _rematchButton.OnTap(
            () => _param.Get<Action<Button>>("rematchCallback", forcedIgnore: true)?.Invoke(_rematchButton),
            intent: ButtonClickIntent.OnlyOneTap
        );
    }

    protected override Node Template() =>
        Scrim(
            Column(_clearRewardContainer = Stack(), _joinUserContainer = Stack())
                .Pad(Theme.Margin, 56, Theme.Margin, ResultButtons.Height),
            ResultButtons.Build(out _rematchButton, out _okButton),
            _skipRewardAnimationArea = TapArea().Holding(OverlayText("[RESULT_TAP_TO_GO_ON]").At(Align.Bottom, 0, 56))
        );
}
