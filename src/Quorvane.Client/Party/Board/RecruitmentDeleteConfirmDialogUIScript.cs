/*
 * Shows the live post once more and withdraws it when the owner confirms. Init fills the panel,
 * starts the countdown and asks the server whether game data has changed, which may bring up a
 * warning. The delete button sends the post's own values with isWrite false, and only the reply
 * clears the stored post, tells the panel and closes the dialog.
 */
namespace Quorvane.Client.Party;

/// <summary>The owner's confirmation that takes the live post off the board.</summary>
[ResourcePath("UI/Dialog/Dialog-RecruitmentDeleteConfirm")]
public sealed class RecruitmentDeleteConfirmDialogUIScript : DialogBase
{
    readonly SerialDisposable _setTimeRoutine = new();
    BattleTogetherInformationPanel _panel = null!;
    Button _buttonDelete = null!;
    Button _buttonClose = null!;
    Label _textRemainTime = null!;
    Node _textBattleDataWarning = null!;
    Action<BattleTogetherScrollData>? _updateMyRecruitInfoPanel;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        _setTimeRoutine.AddTo(this);
        // Hidden until the answer to CheckHashSummary arrives, as the template builds it visible.
        _textBattleDataWarning.SetActive(false);
        _updateMyRecruitInfoPanel = info.param.Get<Action<BattleTogetherScrollData>>(
            "updateMyRecruitInfoPanel",
            forcedIgnore: true
        );
        var scrollData = info.param.Get<BattleTogetherScrollData>("scrollData")!;
        var room = scrollData.battleRoomInfo!;
        _panel.SetContents(scrollData, isMyRoom: true);
        SetTimeText(RecruitmentRules.EndTimeOf(room));
        CheckHashSummary();
        // Read once here, so the request carries the quest, comment and power the post had when
        // the dialog opened.
        var (questId, comment, minimum) = (room.QuestId, room.Comment, room.MinimumBattlePower);
        // Only the first reply counts. On an error the post, the panel and the dialog all stay as
        // they are, and the owner can tap again.
        _buttonDelete.OnTap(() =>
            RoomlinkConnection
                .Instance.EditRecruitmentInfo((ulong)questId, comment, minimum, isWrite: false)
                .Take(1)
                .Subscribe(
                    _ =>
                    {
                        // Outside a battle the connection's copy of the post is cleared as well;
                        // in a battle it is left alone.
                        if (SceneLoader.loadedSceneType != SceneType.Battle)
                            RoomlinkConnection.Instance.PrivateRoomRecruitmentInfo = null;
                        // The callback receives an object with no poster, room or progress instead
                        // of null, so whoever handles it must allow for a missing room.
                        _updateMyRecruitInfoPanel?.Invoke(new BattleTogetherScrollData(null, null, null));
                        Ui.CloseDialog(this);
                    },
                    _ => { }
                )
                .AddTo(this)
        );
        _buttonClose.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// A new end time replaces the running countdown, since the assignment disposes the old one.
    /// </summary>
    public void SetTimeText(DateTime endTime) =>
        _setTimeRoutine.Disposable = RecruitmentCountdown.Run(endTime, _textRemainTime);

    /// <summary>Warns that books or assets have changed, which a battle would first have to take in.</summary>
    public void CheckHashSummary() =>
        APIConnection
            .RequestCheckHashSummary(
                MasterRecord.Catalog!.Hash ?? "",
                ResourceManager.Instance.Catalog!.Hash ?? "",
                null
            )
            .Subscribe(answer => _textBattleDataWarning.SetActive(answer.assetIsUpdated || answer.masterIsUpdated))
            .AddTo(this);

    /// <summary>
    /// Lets go of the opener's callback along with the dialog.
    /// </summary>
    protected override void OnDestroy() => _updateMyRecruitInfoPanel = null;

    protected override Node Template() =>
        Dialog(
            title: "[RECRUIT_DELETE]",
            body: Column(
                Message("[RECRUIT_DELETE_CONFIRM]"),
                _panel = Embed<BattleTogetherInformationPanel>(),
                _textRemainTime = Text().Bold().Colored(Theme.Coral).Centered(),
                _textBattleDataWarning = Callout("[RECRUIT_BATTLE_DATA_WARNING]", warning: true)
            ),
            buttons: [_buttonClose = NightButton("[CLOSE]"), _buttonDelete = DangerButton("[RECRUIT_DELETE]")]
        );
}
