/*
 * Offers the owner of a live post two ways to change it, above a summary and the time it has left.
 * Init fills the panel, starts the countdown and binds the buttons; both choices go through
 * OpenNextDisplay, which passes the same scroll data and callback to the next screen and then
 * closes this dialog. Those screens open this dialog again when the player cancels or goes back,
 * so the scroll data has to stay the shared, current object.
 */
namespace Quorvane.Client.Party;

/// <summary>The owner's menu for the live post: a new quest (outside a battle) or the post's other settings.</summary>
[ResourcePath("UI/Dialog/Dialog-RecruitmentChange")]
public sealed class RecruitmentChangeDialogUIScript : DialogBase
{
    /// <summary>
    /// Holds the running countdown.
    /// </summary>
    readonly SerialDisposable _setTimeRoutine = new();
    Button _buttonQuest = null!;
    Button _buttonOtherSetting = null!;
    Button _buttonClose = null!;
    Label _textRemainTime = null!;
    BattleTogetherInformationPanel _panel = null!;
    Node _imageHideQuest = null!;
    Action<BattleTogetherScrollData>? _updateMyRecruitInfoPanel;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // Ties the countdown to the dialog, so that it stops writing to the label once the dialog
        // is gone.
        _setTimeRoutine.AddTo(this);
        _updateMyRecruitInfoPanel = info.param.Get<Action<BattleTogetherScrollData>>(
            "updateMyRecruitInfoPanel",
            forcedIgnore: true
        );
        // The scroll data must carry a room, because the end time is worked out from it.
        var scrollData = info.param.Get<BattleTogetherScrollData>("scrollData")!;
        _panel.SetContents(scrollData, isMyRoom: true);
        SetTimeText(RecruitmentRules.EndTimeOf(scrollData.battleRoomInfo!));
        _buttonClose.OnTap(Ui.CloseDialog, Sfx.Cancel);
        // In a battle the quest button is covered, disabled and left without a handler, since the
        // quest window reads its zone from a loaded zone controller. The other settings stay open
        // to the owner.
        var isBattle = SceneLoader.loadedSceneType == SceneType.Battle;
        _imageHideQuest.SetActive(isBattle);
        _buttonQuest.Interactable = !isBattle;
        if (!isBattle)
            _buttonQuest.OnTap(() =>
                OpenNextDisplay(
                    scrollData,
                    table => Ui.OpenWindowAsync<ParticipationPlanQuestSelectUIScript>(table, false)
                )
            );
        _buttonOtherSetting.OnTap(() =>
            OpenNextDisplay(
                scrollData,
                table => Ui.OpenDialogAsync<RecruitmentInformationEditDialogUIScript>(table, false)
            )
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The false "isPost" sends the next screen down its live-post path. The table is filled before
    /// this dialog closes, because OnDestroy clears the callback.
    /// </summary>
    public void OpenNextDisplay(BattleTogetherScrollData scrollData, Action<ParamTable> nextDisplayAction)
    {
        nextDisplayAction(
            new()
            {
                ["isPost"] = false,
                ["scrollData"] = scrollData,
                ["updateMyRecruitInfoPanel"] = _updateMyRecruitInfoPanel,
            }
        );
        Ui.CloseDialog();
    }

    /// <summary>
    /// Assigning to the serial disposable ends an earlier countdown first, so two never write to
    /// the label at once.
    /// </summary>
    public void SetTimeText(DateTime endTime) =>
        _setTimeRoutine.Disposable = RecruitmentCountdown.Run(endTime, _textRemainTime);

    protected override void OnDestroy() => _updateMyRecruitInfoPanel = null;

    protected override Node Template() =>
        Dialog(
            title: "[RECRUIT_CHANGE]",
            body: Column(
                _panel = Embed<BattleTogetherInformationPanel>(),
                _textRemainTime = Text().Bold().Colored(Theme.Coral).Centered(),
                Stack(
                    _buttonQuest = SecondaryButton("[RECRUIT_CHANGE_QUEST]", Icons.Map),
                    _imageHideQuest = Blocker().Node.Holding(Plate(Theme.Scrim, Theme.Radius).Fill()).Hidden()
                ),
                _buttonOtherSetting = SecondaryButton("[RECRUIT_OTHER_SETTING]", Icons.Edit)
            ),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );
}
