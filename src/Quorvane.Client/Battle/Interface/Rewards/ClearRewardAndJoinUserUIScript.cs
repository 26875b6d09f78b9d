/*
 * Leads the player through the end of a won battle in three steps, with state telling which one is
 * running. Init starts the clear rewards; their callback starts the party's list, and that list's
 * callback shows the buttons. Taps arrive by two ways: the area over the window hurries the clear
 * rewards of a skip ticket run, and the global tap event hurries the party's list. The window
 * holds on to that event from OnCreate until Close.
 */
namespace Quorvane.Client.Battle;

/// <summary>What follows the result of a won battle: the clear rewards, then the party, then the ways out.</summary>
[ResourcePath("UI/Contents/Content-ClearRewardAndJoinUser")]
public sealed class ClearRewardAndJoinUserUIScript : WindowBase
{
    Node _clearRewardContainer = null!;
    Node _joinUserContainer = null!;
    Button _okButton = null!;
    Button _rematchButton = null!;
    Button skipRewardAnimationArea = null!;
    BattleResultInfo _battleResultInfo = new();
    bool canRematch;
    bool isOpenedZone;
    Action _callBack = null!;
    /// <summary>
    /// This callback and the next may be missing and are then passed over.
    /// </summary>
    Action<Button>? _rematchCallback;
    Action<Button>? _changeOKButtonSize;
    BattleResultClearRewardUIScript? _clearReward;
    BattleJoinUserListUIScript? _joinUserList;

    /// <summary>0 while the clear rewards play, 1 while the party's list plays, 2 once the buttons are shown.</summary>
    int state;

    protected override void OnCreate()
    {
        base.OnCreate();
        BackButtonDisabled = true;
        // The dimmed backdrop lets a tap through to the world, where it hurries the party's list.
        InputSource.isEnabled = true;
        InputSource.onTapE += OnTaped;
    }

    /// <summary>
    /// Must undo the subscription made in OnCreate, or the event would go on holding this window
    /// and calling it after it has closed.
    /// </summary>
    public override void Close(WindowInfo info) => InputSource.onTapE -= OnTaped;

    public override void Init(WindowInfo info)
    {
        var param = info.param!;
        _battleResultInfo = param.Get<BattleResultInfo>("battleResultInfo")!;
        _callBack = param.Get<Action>("callBack")!;
        canRematch = param.GetBool("canRematch");
        isOpenedZone = param.GetBool("isOpenedZone");
        _rematchCallback = param.Get<Action<Button>>("rematchCallback", forcedIgnore: true);
        _changeOKButtonSize = param.Get<Action<Button>>("changeOKButtonSize", forcedIgnore: true);
        state = 0;
        _clearReward = UIManager.Instance.CreateContent<BattleResultClearRewardUIScript>(_clearRewardContainer);
        // The callback comes a frame later at the earliest, so the rest of Init, including the
        // showing of the tap area, is done before OnCompletedClearRewardAnimation hides that area
        // again.
        _clearReward.CreateContents(_battleResultInfo, OnCompletedClearRewardAnimation);
        if (!_battleResultInfo.EndQuestApiRes.useQuestSkipTicket)
            return;
        skipRewardAnimationArea.SetActive(true);
        skipRewardAnimationArea.OnTap(
            () =>
            {
                // One tap is enough to hurry the rewards, so the area goes away with it.
                skipRewardAnimationArea.SetActive(false);
                _clearReward.OnTaped();
            },
            sound: null,
            ButtonClickIntent.IntervalTap
        );
    }

    public override void Open(WindowInfo info) { }

    public override void Back(WindowInfo info) { }

    public void OnTaped(TouchInfo touch)
    {
        // Taps during the clear rewards belong to the area above, and once the buttons are shown
        // there is nothing left to hurry.
        if (state == 1)
            _joinUserList?.SkipAnimation();
    }

    public void OnCompletedClearRewardAnimation()
    {
        state = 1;
        // Left shown, the area would lie over the OK and rematch buttons.
        skipRewardAnimationArea.SetActive(false);
        _joinUserList = UIManager.Instance.CreateContent<BattleJoinUserListUIScript>(_joinUserContainer);
        _joinUserList.CreateContents(_battleResultInfo, OnCompletedJoinUserAnimation);
    }

    public void OnCompletedJoinUserAnimation()
    {
        // From here on OnTaped no longer passes taps to the party's list.
        state = 2;
        _okButton.SetActive(true);
        _okButton.OnTap(_callBack, intent: ButtonClickIntent.OnlyOneTap);
        if (!canRematch)
            return;
        // The OK button now shares the row with the rematch button, so the caller may adapt its
        // size.
        _changeOKButtonSize?.Invoke(_okButton);
        _rematchButton.SetActive(true);
        // With the zone closed the rematch button is still shown, but it can't be pressed and gets
        // no handler.
        _rematchButton.Interactable = isOpenedZone;
        if (isOpenedZone)
            _rematchButton.OnTap(() => _rematchCallback?.Invoke(_rematchButton), intent: ButtonClickIntent.OnlyOneTap);
    }

    protected override Node Template() =>
        Scrim(
                Column(_clearRewardContainer = Stack(), _joinUserContainer = Stack())
                    .Pad(Theme.Margin, 56, Theme.Margin, ResultButtons.Height),
                ResultButtons.Build(out _rematchButton, out _okButton),
                skipRewardAnimationArea = TapArea()
                    .Holding(OverlayText("[RESULT_TAP_TO_GO_ON]").At(Align.Bottom, 0, 56))
            )
            .Set(scrim => scrim.RaycastTarget = false);
}
