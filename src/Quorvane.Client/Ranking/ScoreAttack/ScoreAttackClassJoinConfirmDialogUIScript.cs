/*
 * Confirms a class, sends the choice to the server and moves the player on to the event zones.
 * Init shows the class on a card without actions and, through CheckMomentCondition, the hours it
 * can be played if its zone has any. The OK button runs Join, which closes the dialogs, sends the
 * request, records the choice in the local user data, closes the windows and calls
 * OpenEventZoneMenu. That last step checks for an update and asks for the server status before it
 * reads the open zones.
 */
using System.Globalization;
using System.Text;

namespace Quorvane.Client.Ranking;

/// <summary>Asks before joining a class, which is for good, and then goes on to the event zones.</summary>
[ResourcePath("UI/Dialog/Dialog-ScoreAttackClassJoinConfirm")]
public sealed class ScoreAttackClassJoinConfirmDialogUIScript : DialogBase
{
    Node _classInfoPos = null!;
    Label _challengeableTime = null!;
    Node _challengableTimeContainer = null!;
    Button _closeButton = null!;
    Button _okButton = null!;
    /// <summary>
    /// Has to match the 0.85 in Template, which sizes the card's area to 232 * 0.85 = 197.2;
    /// changing one alone makes the card miss its area.
    /// </summary>
    float _classInfoScale = 0.85f;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        var classMI = info.param.Get<ScoreAttackClassMI>("classMI");
        var groupId = info.param.GetLong("groupId");
        var zoneId = info.param.GetLong("zoneId");

        var card = Ui.CreateContent<ScoreAttackClassInfo>(_classInfoPos);
        card.Node.Fill();
        card.Node.LocalScale = new(_classInfoScale, _classInfoScale);
        // Null callbacks and the disabled detail button make this card a preview only.
        card.SetClassInfo(classMI, groupId, zoneId, null, null, true);
        CheckMomentCondition(zoneId);

        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        _okButton.OnTap(() => Join(classMI, groupId));
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Static, and its subscription is not tied to the dialog: the dialog is closed in the first
    /// step, yet the answer must still be handled.
    /// </summary>
    static void Join(ScoreAttackClassMI? classMI, long groupId)
    {
        Ui.CloseAllDialog();
        // Join shows the loading view itself and tells the request not to, so both the error
        // callback and the success path have to hide it.
        Ui.ShowLoadingView();
        var scoreAttackId = classMI?.scoreAttackId ?? 0;
        APIConnection
            .ChoiceScoreAttackClass(
                scoreAttackId,
                groupId,
                displayLoadingView: false,
                error =>
                {
                    QuorvaLogger.LogError($"Exception : {error.Message}trace : {error.StackTrace}");
                    Ui.TryHideLoadingView();
                }
            )
            .Subscribe(_ =>
            {
                // Mirrors the choice locally, where GetScoreAttackChoiceInfo is read to mark the
                // joined class. An entry already there for the group is left alone, so no second
                // one is added; a null list is created first.
                if (Player.GetScoreAttackChoiceInfo(groupId) == null)
                    (Player.scoreAttackChoiceInfoList ??= []).Add(
                        new()
                        {
                            userId = Player.UserInfo.id,
                            groupId = groupId,
                            scoreAttackId = scoreAttackId,
                        }
                    );
                Ui.TryHideLoadingView();
                Ui.CloseAllWindow(false, true);
                OpenEventZoneMenu();
            });
    }

    /// <summary>The event zones that are open now, or word that none is.</summary>
    static void OpenEventZoneMenu() =>
        ApplicationContext
            .CheckUpdate(null)
            .Then(_ => APIConnection.RequestServerStatus(null))
            .Subscribe(_ =>
            {
                // The pattern turns down both null and an empty list, so the menu opens with at
                // least one zone.
                if (QuestProgressUtil.GetOpenZoneMBList(ZoneType.Event) is { Count: > 0 } zones)
                    Ui.OpenWindow<EventZoneMenuUIScript>(
                        new() { ["zoneId"] = PlayerPrefsUtil.GetLastZoneId(), ["eventZoneList"] = zones },
                        false
                    );
                else
                    Ui.ShowInformationDialog(
                        Texts.Get("[EVENT_TERM_OUT]"),
                        Texts.Get("[EVENT_TERM_OUT_MSG]"),
                        Ui.CloseDialog,
                        false,
                        textAlign: Align.Center
                    );
            });

    void CheckMomentCondition(long zoneId)
    {
        // ScoreAttackClasses.ZoneOf gives 0 for a class without a zone, which ends here before the
        // lookup. A null on the way or no moment condition ends here too, and the container stays
        // hidden as Template made it.
        if (
            zoneId <= 0
            || MasterRecord.GetMasterOf<ZoneMB>().Get(zoneId)?.zoneEvent?.openingConditionTimes
                is not { hasMomentCondition: true } condition
        )
            return;
        _challengableTimeContainer.SetActive(true);
        _challengeableTime.Text = MomentText(condition.momentConditionList);
    }

    /// <summary>Two windows a line: "A, B", a new line, "C, D".</summary>
    static string MomentText(IReadOnlyList<TimeSpanPairMI> moments)
    {
        var text = new StringBuilder();
        for (var i = 0; i < moments.Count; i++)
        {
            // The separator goes before each window but the first: a comma before odd indexes, a
            // line break before even ones. Three windows give "A, B", a new line, "C"; an empty
            // list gives an empty string.
            if (i > 0)
                text.Append(i % 2 == 0 ? "\n" : ", ");
            var (start, end) = (moments[i].startMoment, moments[i].endMoment);
            // The "00" format pads each part to two digits, so five past nine is passed as "09"
            // and "05".
            text.Append(
                Texts.Get(
                    "[MOMENT_CONDITION_FORMAT]",
                    start.Hours.ToString("00", CultureInfo.InvariantCulture),
                    start.Minutes.ToString("00", CultureInfo.InvariantCulture),
                    end.Hours.ToString("00", CultureInfo.InvariantCulture),
                    end.Minutes.ToString("00", CultureInfo.InvariantCulture)
                )
            );
        }
        return text.ToString();
    }

    protected override Node Template() =>
        Dialog(
            title: "[SCORE_ATTACK_JOIN_CONFIRM]",
            body: Column(
                    Message("[SCORE_ATTACK_JOIN_CONFIRM_MSG]"),
                    _classInfoPos = Area().Tall(ScoreAttackClassInfo.Height * 0.85f),
                    _challengableTimeContainer = Well(
                            Caption("[SCORE_ATTACK_CHALLENGEABLE_TIME]").Colored(Theme.Muted),
                            _challengeableTime = Paragraph().Bold()
                        )
                        .Hidden()
                        .Node
                )
                .Gap(Theme.SmallGap),
            buttons: [_closeButton = NightButton("[CANCEL]"), _okButton = PrimaryButton("[SCORE_ATTACK_JOIN]")]
        );
}
