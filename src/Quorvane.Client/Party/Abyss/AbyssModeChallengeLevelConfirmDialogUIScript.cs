/*
 * Confirms an abyss challenge and carries it out. Init reads the parameters, works out the lowest
 * power allowed and the starting powers, has one slot built per job, and binds the buttons. The
 * array of requested powers is the shared state: the setting dialog receives it, returns a new one
 * through OnBattlePowerChanged, and the challenge button reads whatever is there at the tap.
 * GoToBattle asks the server to start the raid and, once answered, has the room created and the
 * scene changed.
 */
using System.Globalization;

namespace Quorvane.Client.Party;

/// <summary>
/// The last step into the abyss: the level, the challenge items before and after, the battle power each job must
/// bring to join, and whether the room is posted for others. Starting asks the server, then creates the battle room.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-AbyssModeChallengeLevelConfirm")]
public sealed partial class AbyssModeChallengeLevelConfirmDialogUIScript : DialogBase
{
    Label _messageText = null!;
    Label _beforeNumText = null!;
    Label _afterNumText = null!;
    Button _changeButton = null!;
    /// <summary>
    /// Parallel lists in job order, both filled by BuildJobSlots: entry i of each belongs to slot
    /// i.
    /// </summary>
    readonly List<Image> _jobIcons = [];
    readonly List<Label> _battlePowers = [];
    Button _helpButton = null!;
    Button _option1Button = null!;
    Node _option1CheckMark = null!;
    Button _cancelButton = null!;
    Button _challengeButton = null!;
    /// <summary>
    /// The powers the room will ask for, indexed by job. This class replaces the array as a whole
    /// and does not edit it in place.
    /// </summary>
    int[] _requestBattlePowers = [];

    static UIManager Ui => UIManager.Instance;

    /// <summary>The lowest power an abyss room may ask: that of the normal maximum's challenge condition.</summary>
    static int MinimumBattlePower(RaidEventMB raid) =>
        raid.challengeConditions.Find(condition => condition.raidLevel == raid.maxRaidLevel)?.battlePower ?? 0;

    /// <summary>The stored per-job powers raised to the minimum, or the minimum for every job when none are stored.</summary>
    static int[] RequestBattlePowers(IReadOnlyList<int>? stored, int minimum, int jobCount)
    {
        // With nothing stored, a minimum of 5000 and 4 jobs give 5000 four times.
        if (stored == null)
            return [.. Enumerable.Repeat(minimum, jobCount)];
        // The result is as long as the stored list, not the job count, so it can be shorter than
        // the row of slots. Stored 3000 and 8000 with a minimum of 5000 become 5000 and 8000.
        var powers = new int[stored.Count];
        for (var i = 0; i < powers.Length; i++)
            powers[i] = Math.Max(stored[i], minimum);
        return powers;
    }

    public override void Init(DialogInfo info)
    {
        // The raid data and its event must be present, since the minimum, the storage key and the
        // battle itself come from them.
        var raidData = info.param.Get<RaidBattleData>("raidBattleData")!;
        // Level and recommended power are optional: a missing key or a value that is not an int
        // gives 0.
        var level = info.param!.GetValueOrDefault("level") is int chosen ? chosen : 0;
        var recommended = info.param!.GetValueOrDefault("recommendBattlePower") is int power ? power : 0;
        var raid = raidData.raidEventMB!;
        var minimum = MinimumBattlePower(raid);
        // The invariant culture keeps the storage key the same whatever the language of the
        // device.
        var questKey = raid.normalMonsterQuestId.ToString(CultureInfo.InvariantCulture);
        var jobs = MasterRecord.GetMasterOf<JobMB>().GetAll();
        _requestBattlePowers = RequestBattlePowers(
            PlayerPrefsUtil.GetRequestBattlePowers(typeof(QuestMB), questKey),
            minimum,
            jobs.Count
        );

        _messageText.Text = Texts.Get("[ABYSS_MODE_LEVEL_CONFIRM_DIALOG_CONTENT]", level);
        // The second figure is only a preview, as nothing is spent here: holding 3 shows 3 and 2.
        // GoNext in the level selection checks for at least one ticket before it opens this
        // dialog, which keeps the preview at 0 or above.
        var held = RaidUtil.GetAbyssModeTicketNum();
        _beforeNumText.SetFigure(held);
        _afterNumText.SetFigure(held - 1);
        // Must come before the loop below, which runs over the lists this call fills.
        BuildJobSlots(jobs);
        for (var i = 0; i < _jobIcons.Count; i++)
        {
            _jobIcons[i].Sprite = SpriteAt(jobs[i].iconPath);
            // Stored powers can be fewer than the jobs. With 5 jobs and 4 powers, the fifth label
            // is left blank.
            if (i < _requestBattlePowers.Length)
                _battlePowers[i].SetFigure(_requestBattlePowers[i]);
            else
                _battlePowers[i].Text = "";
        }

        // The powers are read at the tap, so opening the setting dialog a second time starts from
        // the last choice and not from what Init loaded. The recommended and minimum powers stay
        // as Init found them.
        _changeButton.OnTap(
            () =>
                Ui.OpenDialog<BattlePowerLimitSettingDialogUIScript>(
                    new()
                    {
                        ["callback"] = (Action<int[]>)OnBattlePowerChanged,
                        ["questId"] = raid.normalMonsterQuestId,
                        ["requestBattlePowers"] = _requestBattlePowers,
                        ["recommendBattlePower"] = recommended,
                        ["minimumBattlePower"] = minimum,
                    },
                    false
                ),
            intent: ButtonClickIntent.IntervalTap
        );
        _helpButton.OnTap(
            () => Ui.OpenDialog<AbyssModeOptionDetailDialogUIScript>(null, false),
            intent: ButtonClickIntent.IntervalTap
        );
        // Each tap flips the check mark, and the challenge button later reads that same state as
        // the choice to post the room.
        _option1Button.OnTap(() => _option1CheckMark.SetActive(!_option1CheckMark.ActiveSelf));
        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        _challengeButton.OnTap(
            () =>
            {
                GoToBattle(raidData, _option1CheckMark.ActiveSelf, _requestBattlePowers);
            },
            intent: ButtonClickIntent.IntervalTap
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Reached through the "callback" parameter given to the setting dialog. The array is taken
    /// over whole, while labels are updated only up to the shorter of the two lengths, so a label
    /// past the end of the new powers keeps its old text.
    /// </summary>
    public void OnBattlePowerChanged(int[] newBattlePowers)
    {
        _requestBattlePowers = newBattlePowers;
        for (var i = 0; i < newBattlePowers.Length && i < _battlePowers.Count; i++)
            _battlePowers[i].SetFigure(newBattlePowers[i]);
    }

    public void GoToBattle(RaidBattleData raidData, bool postToBoard, int[] requestBattlePowers)
    {
        // Needs a ZoneUIScript to be found from the current window, because the room is tied to
        // the zone the player is in.
        var zone = (ZoneUIScript)Ui.currentWindowInfo!.FindParent<ZoneUIScript>()!.component;
        var raidEventId = raidData.raidEventMB!.id;
        // The event, level and encounter type here are the same values that go into the start
        // request below, so the room matches the raid the server has started.
        var property = new BattlePropertyInfo
        {
            raidEventId = raidEventId,
            joinQuestId = raidData.questMB!.id,
            zoneId = zone.CurrentZoneId,
            isVisible = postToBoard,
            raidEncountType = (long)raidData.encountType,
            raidLevel = raidData.level,
            RequestBattlePowers = requestBattlePowers,
        };
        // The room is created in the subscriber, so the server's answer to the start has to come
        // first. A failed start closes the dialogs instead. The subscription is bound to this
        // dialog by AddTo.
        APIConnection
            .StartRaidBattle(
                raidEventId,
                raidData.encountType,
                raidData.level,
                onError: _ => Ui.CloseAllDialog(),
                roomName: null
            )
            .Subscribe(_ =>
                RoomlinkConnection.Instance.TransferCreateRoomAndChangeScene(
                    property,
                    SceneType.Battle,
                    OnRoomRefused,
                    MaintenanceType.DialogOnly
                )
            )
            .AddTo(this);
    }

    // The scene controller's own handling of the refusal follows this dialog.
    static bool OnRoomRefused()
    {
        // The button of this message closes every dialog, this one included, so the player has to
        // begin the challenge again from the window.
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
}
