/*
 * Confirms the start of a raid, tells the server, and then moves the player into a battle room.
 * Init fills the text and wires two check rows, whose state lives in the visibility of their mark
 * nodes rather than in separate flags. The decide button reads both marks and calls GoToBattle,
 * which asks the server to start the raid and, on its answer, joins a random room or creates one.
 * A failed start closes all dialogs; a room error does so from the button of its message.
 */
namespace Quorvane.Client.Party;

/// <summary>
/// The last step before a raid that the player starts: the monster, its level and the power it asks; whether to join
/// others at that level and whether to list the new room for others. Deciding tells the server and moves to the battle.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-RaidRecruitmentConfirmation")]
public sealed class RaidRecruitmentConfirmationDialogUIScript : DialogBase
{
    const float MarkSize = 48;

    Label _textDescription = null!;
    Button _buttonCheckBoxCooperation = null!;
    Node _imageCheckMarkCooperation = null!;
    Button _buttonCheckBoxRecruitment = null!;
    Node _imageCheckMarkRecruitment = null!;
    Button _buttonDecide = null!;
    Button _buttonCancel = null!;

    RaidBattleData _raidBattleData = null!;
    Action? _dialogCloseCallback;
    AnimationFinishedHandler? _finishHandler;
    bool _enableDeparture;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        _raidBattleData = info.param.Get<RaidBattleData>("raidBattleData")!;
        // Both of these are optional. RaidStartOrDiscardDialogUIScript, for one, passes only
        // raidBattleData, so each use below has to allow for null.
        _dialogCloseCallback = info.param.Get<Action>("dialogCloseCallback", forcedIgnore: true);
        _finishHandler = info.param.Get<AnimationFinishedHandler>("raidAnimationObject", forcedIgnore: true);
        // Only Init sets this to true. Once GoToBattle has cleared it, the dialog takes no further
        // start until Init runs again, even if the request fails.
        _enableDeparture = true;

        // The power is looked up by the exact level among the event's conditions; a level without
        // an entry is shown as 0.
        var required =
            _raidBattleData
                .raidEventMB!.challengeConditions.Find(condition => condition.raidLevel == _raidBattleData.level)
                ?.battlePower
            ?? 0;
        _textDescription.Text = Texts.Get(
            "[RAID_BATTLE_START_MSG]",
            _raidBattleData.level,
            _raidBattleData.questMB!.title,
            required
        );
        // The cooperation choice is stored in the preferences at each tap and restored here. The
        // recruitment mark is neither stored nor set by Init.
        _imageCheckMarkCooperation.SetActive(PlayerPrefsUtil.GetSameLevelRaidJoin());

        _buttonCheckBoxCooperation.OnTap(() =>
        {
            var isOn = !_imageCheckMarkCooperation.ActiveSelf;
            _imageCheckMarkCooperation.SetActive(isOn);
            PlayerPrefsUtil.SetSameLevelRaidJoin(isOn);
        });
        _buttonCheckBoxRecruitment.OnTap(() =>
            _imageCheckMarkRecruitment.SetActive(!_imageCheckMarkRecruitment.ActiveSelf)
        );
        // Once the start is asked for, a tap is not even heard.
        _buttonDecide.OnTap(
            () =>
            {
                // GoToBattle clears the flag before it sends the request, so a second tap during
                // the wait ends here and neither starts the raid twice nor runs the close callback
                // again.
                if (!_enableDeparture)
                    return;
                Sfx.Play(Sfx.Tap);
                _dialogCloseCallback?.Invoke();
                GoToBattle(
                    _raidBattleData,
                    _imageCheckMarkCooperation.ActiveSelf,
                    _imageCheckMarkRecruitment.ActiveSelf
                );
            },
            sound: null
        );
        _buttonCancel.OnTap(
            () =>
            {
                _dialogCloseCallback?.Invoke();
                Ui.CloseAllDialog();
            },
            Sfx.Cancel
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void GoToBattle(RaidBattleData raidData, bool isCooperation, bool postToBoard)
    {
        // Without a zone window the zone id falls back to 0.
        var zone = Ui.FindWindow<ZoneUIScript>();
        var description = new BattlePropertyInfo
        {
            raidEventId = raidData.raidEventMB!.id,
            joinQuestId = raidData.questMB!.id,
            zoneId = zone?.CurrentZoneId ?? 0,
            isVisible = postToBoard,
            raidEncountType = (long)raidData.encountType,
            raidLevel = raidData.level,
            isFixedJobRoom = PlayerPrefsUtil.GetQuestFixedJobMatching(),
        };
        _enableDeparture = false;
        APIConnection
            .StartRaidBattle(
                description.raidEventId,
                raidData.encountType,
                raidData.level,
                onError: _ => Ui.CloseAllDialog(),
                roomName: null
            )
            .Subscribe(_ =>
            {
                // The handler may not have been passed, or may have been destroyed while the
                // request was under way; the pattern rules out both, since null does not match it.
                if (_finishHandler is { IsDestroyed: false })
                    _finishHandler.Node.Destroy();
                // Both paths use the same description, so isVisible carries the recruitment mark
                // to a random join as well as to a new room.
                if (isCooperation)
                    RoomlinkConnection.Instance.TransferRandomRoomAndChangeScene(
                        description,
                        SceneType.Battle,
                        OnRoomError,
                        MaintenanceType.DialogOnly
                    );
                else
                    RoomlinkConnection.Instance.TransferCreateRoomAndChangeScene(
                        description,
                        SceneType.Battle,
                        OnRoomError,
                        MaintenanceType.DialogOnly
                    );
            });
    }

    /// <summary>
    /// Handed to both room transfers. It returns as soon as the message is asked for; the dialogs
    /// close later, when the player taps the button.
    /// </summary>
    static bool OnRoomError()
    {
        Ui.ShowOneButtonDialog(
            Texts.Get("[BATTLE_JOIN_ERROR]"),
            Texts.Get("[BATTLE_JOIN_ERROR_MSG]"),
            Ui.CloseAllDialog,
            false,
            null,
            false,
            false,
            useSEPath: Sfx.Tap
        );
        return true;
    }

    /// <summary>
    /// The whole row is tappable, so the text toggles as well as the box. The mark is the teal
    /// plate with the tick that fills the white box, handed out so that Init can show and hide it
    /// while the box stays.
    /// </summary>
    static Button CheckRow(Wording text, out Node mark)
    {
        var box = Plate(Color.White, 10, mark = Plate(Theme.Teal, 10, Icon(Icons.Check, 30)).Fill())
            .Bordered(Theme.Line)
            .Size(MarkSize);
        return Tappable(Row(box, text.Or(Text).Grow()).Gap(Theme.Gap).AtLeast(height: Theme.ControlHeight));
    }

    protected override Node Template() =>
        Dialog(
            title: "[RAID_START]",
            body: Column(
                _textDescription = Message(),
                Well(
                        _buttonCheckBoxCooperation = CheckRow("[RAID_COOPERATION]", out _imageCheckMarkCooperation),
                        _buttonCheckBoxRecruitment = CheckRow("[RAID_RECRUITMENT]", out _imageCheckMarkRecruitment)
                    )
                    .Gap(Theme.SmallGap)
            ),
            buttons: [_buttonCancel = NightButton("[CANCEL]"), _buttonDecide = PrimaryButton("[RAID_START]")]
        );
}
