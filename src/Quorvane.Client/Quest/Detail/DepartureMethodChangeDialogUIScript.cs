/*
 * Lets the player pick joining, departing alone or calling helpers, and stores the pick as the
 * standing choice. Init decides from the player's rank and the score attack flag which choices are
 * offered, then binds the three method buttons through one local function. A tap saves the method,
 * tells the opener through its callback and closes the dialog; the departure itself happens
 * elsewhere.
 */
namespace Quorvane.Client.Quest;

/// <summary>The player's standing choice of how to depart: into another's room, alone or with helpers.</summary>
[ResourcePath("UI/Dialog/Dialog-DepartureMethodChange")]
public sealed class DepartureMethodChangeDialogUIScript : DialogBase
{
    Button _buttonJoining = null!;
    Button _buttonAlone = null!;
    Button _buttonHelper = null!;
    Button _buttonClose = null!;
    Node _textUnlockRank = null!;
    Node _objHelperContent = null!;
    bool _isScoreAttack;

    public override void Init(DialogInfo info)
    {
        _isScoreAttack = info.param.GetBool("isScoreAttack");
        // Reaching the unlock rank exactly is enough. Below it the locked strip takes the place of
        // the helper button in the same stack.
        var hasHelpers = ApplicationContext.UserData.Rank.level >= ConstHelper.HELPER_BATTLE_UNLOCK_RANK;
        _buttonHelper.SetActive(hasHelpers);
        _textUnlockRank.SetActive(!hasHelpers);
        // Hides the parent of both the helper button and the locked strip, so in score attack
        // neither shows, whatever the rank.
        _objHelperContent.SetActive(!_isScoreAttack);

        // The order inside the tap matters: the quest window's callback reads the stored method
        // back to write its label, so the method has to be saved before the callback runs.
        void Offer(Button button, ChallengeConditionType method) =>
            button.OnTap(
                () =>
                {
                    // The flag must match the one the quest window reads with, which is also true
                    // for everything but score attack; otherwise the label would not follow the
                    // choice.
                    PlayerPrefsUtil.SetChallengeConditionType(method, isEnableHelper: !_isScoreAttack);
                    // The callback is optional; without one the choice is still saved and the
                    // dialog still closes.
                    info.param.Get<Action>("setChallengeConditionText", forcedIgnore: true)?.Invoke();
                    UIManager.Instance.CloseDialog();
                },
                intent: ButtonClickIntent.IntervalTap
            );
        Offer(_buttonJoining, ChallengeConditionType.Join);
        Offer(_buttonAlone, ChallengeConditionType.Alone);
        Offer(_buttonHelper, ChallengeConditionType.Helper);
        _buttonClose.OnTap(UIManager.Instance.CloseDialog, intent: ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[DEPARTURE_METHOD]",
            body: Column(
                _buttonJoining = Choice(Icons.People, "[JOIN_OTHER_PLAYER_BATTLE]", "[DEPARTURE_JOIN_INFO]"),
                _buttonAlone = Choice(Icons.Person, "[SKIP_MODE_START_BATTLE_ALONE]", "[DEPARTURE_ALONE_INFO]"),
                _objHelperContent = Stack(
                    _buttonHelper = Choice(Icons.Heart, "[CALL_HELPER_START_BATTLE]", "[DEPARTURE_HELPER_INFO]"),
                    _textUnlockRank = Strip(
                        Theme.Sand,
                        Disc(Theme.Muted, 64, Icon(Icons.Lock, 36)),
                        Paragraph(
                                Verbatim(Texts.Get("[DEPARTURE_HELPER_LOCKED]", ConstHelper.HELPER_BATTLE_UNLOCK_RANK))
                            )
                            .Grow()
                    )
                )
            ),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );

    /// <summary>
    /// Builds one tappable card; the three methods differ only in icon, name and description.
    /// </summary>
    static Button Choice(VectorShape icon, string name, string description) =>
        Tappable(
            CardRow(
                Disc(Theme.Teal, 64, Icon(icon, 40)),
                Column(Heading(name), Note(description)).Gap(2).Grow(),
                Icon(Icons.Right).Colored(Theme.Muted)
            )
        );
}
