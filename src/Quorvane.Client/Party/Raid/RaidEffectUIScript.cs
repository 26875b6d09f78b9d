/*
 * Runs the raid monster's entrance from events of its own animation. Appearance defines the states
 * and their timed events, and OnCreate routes those events to OnRaidAnimationCallback. After the
 * entrance the player is asked about the fight: agreeing opens the recruitment dialog, whose close
 * callback triggers the fade-out, while declining goes through OnCloseAction, which removes the
 * effect at once. Both ways put the zone's music back on.
 */
namespace Quorvane.Client.Party;

/// <summary>
/// The appearance of the raid monster that a search found: the screen shakes, and once the monster has come the player
/// is asked whether to fight it now. The effect waits behind the start confirmation and ends with its own animation.
/// </summary>
public sealed class RaidEffectUIScript : Component
{
    const float ShakeSeconds = 0.5f;
    const int ShakeVibrato = 30;
    const float ShakeRandomness = 90;
    static readonly Vector2 ShakeStrength = new(1, 0.5f);

    AnimationFinishedHandler _finishHandler = null!;
    /// <summary>
    /// Null when no zone window is open; the badge update and the zone music are then skipped.
    /// </summary>
    ZoneUIScript? _zoneUIScript;

    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// The names must match the event strings in Appearance; any other string is ignored.
    /// </summary>
    public void OnRaidAnimationCallback(string arg)
    {
        switch (arg)
        {
            case "shake":
                Shake();
                break;
            case "startAnimationFinish":
                OnStartAnimationFinish();
                break;
            case "endAnimationFinish":
                // OnCloseAction can destroy the node too, so both places check first.
                if (!Node.IsDestroyed)
                    Node.Destroy();
                break;
        }
    }

    /// <summary>
    /// Ends the effect without the fade-out: removes the node, refreshes the hub's buttons, closes
    /// the open dialogs and resumes the given music.
    /// </summary>
    public void OnCloseAction(string bgmPath)
    {
        if (!Node.IsDestroyed)
            Node.Destroy();
        CheckAndUpdateRaidButton();
        Ui.CloseAllDialog();
        PlayZoneMusic(bgmPath);
    }

    // In a zone the camera follows the player every frame, which would flatten the jolts: it holds still meanwhile.
    static void Shake()
    {
        var cameras = CameraController.Instance;
        // The earlier value is restored rather than false, so a camera that was already held stays
        // held after the shake.
        var wasHeld = cameras.DisableTracking;
        cameras.DisableTracking = true;
        cameras
            .GetMainCamera()
            .Node.TweenShake(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true)
            .OnKill(() => cameras.DisableTracking = wasHeld);
    }

    /// <summary>The hub's raid buttons follow the stock, when the hub is open.</summary>
    public void CheckAndUpdateRaidButton() => Ui.FindWindow<ZoneSearchMenuUIScript>()?.CheckAndUpdateRaidButton(0);

    protected override void OnCreate()
    {
        // The zone window is looked up once and kept; the handler is the one that Appearance
        // attached to this node.
        _zoneUIScript = Ui.FindWindow<ZoneUIScript>();
        _finishHandler = Node.Get<AnimationFinishedHandler>()!;
        _finishHandler.OnAnimationFinishedCallback = OnRaidAnimationCallback;
    }

    void OnStartAnimationFinish()
    {
        // Read once, so that the closing callbacks resume the same track.
        var music = ZoneMusic();
        // With no raid in stock there is nothing to ask about, so the effect closes straight away.
        if (ApplicationContext.UserData.RaidStockInfo is not { } stock)
        {
            OnCloseAction(music);
            return;
        }
        _zoneUIScript?.SetRaidBadge();
        CheckAndUpdateRaidButton();
        // The first action opens the recruitment dialog and leaves the effect in its waiting loop;
        // the second closes everything.
        Ui.ShowTwoButtonDialog(
            Texts.Get("[RAID_INVASION]"),
            Texts.Get("[RAID_INVASION_MSG]"),
            () =>
                Ui.OpenDialogAsync<RaidRecruitmentConfirmationDialogUIScript>(
                    new()
                    {
                        ["raidBattleData"] = new RaidBattleData(stock.raidEventId, stock.level, stock.encountType),
                        ["raidAnimationObject"] = _finishHandler,
                        ["dialogCloseCallback"] = (Action)(
                            () =>
                            {
                                // Starts the "end" state, whose last event destroys this node.
                                Node.Get<Animator>()!.SetTrigger("end");
                                PlayZoneMusic(music);
                            }
                        ),
                    },
                    false
                ),
            () => OnCloseAction(music),
            false
        );
    }

    /// <summary>
    /// Gives an empty path when there is no zone window or no record for the zone, which
    /// PlayZoneMusic takes as nothing to play.
    /// </summary>
    string ZoneMusic() =>
        _zoneUIScript is { } zone ? MasterRecord.GetMasterOf<ZoneMB>().Get(zone.CurrentZoneId)?.bgmPath ?? "" : "";

    static void PlayZoneMusic(string bgmPath)
    {
        if (!string.IsNullOrEmpty(bgmPath))
            SoundManager.Instance.BGM.Play(bgmPath, 1, true);
    }

    // Its start sends "shake" and then "startAnimationFinish"; it then waits for "end", and its end sends "endAnimationFinish".
    [ResourcePath("UI/Parts/Raid/Parts-RaidEffect")]
    static Node Appearance()
    {
        var rays = Picture("UI/Image/Zone/Rays").Colored(Theme.Coral).Size(720).At(Align.Center);
        var eyes = Picture("UI/Image/Raid/Eye").Scaled(2).At(Align.Center, 0, 400);
        var ribbon = Strip(Theme.Night, Kit.Title("[RAID_MONSTER_FOUND]").Sized(40))
            .Rounded(Theme.Pill)
            .Bordered(Theme.Coral, 5)
            .Pad(48, 20)
            .At(Align.Center, 0, 260);
        var sheet = Scrim(rays, eyes, ribbon).With(new CanvasGroup()).With(new AnimationFinishedHandler());
        const string Report = nameof(AnimationFinishedHandler.OnAnimationFinished);
        // The shake starts at 0.3 s and lasts 0.5 s, so it is over by 0.8 s, just as the ribbon
        // reaches full size. The question follows at 1.2 s. In "end" the sheet fades for 0.4 s and
        // the closing event comes at that same moment, so the node goes when it is no longer
        // visible.
        return sheet.Node.Animated(
            new AnimatorGraph()
                .State("start", then: "wait")
                .Key(sheet, "alpha", "0 0, .2 1")
                .Key(rays, "scale", "0 .2, .6 1 outCubic")
                .Key(eyes, "alpha", "0 0, .3 0, .6 1")
                .Key(ribbon, "scale", "0 0, .5 0, .8 1 outBack")
                .Event(0.3f, Report, "shake")
                .Event(1.2f, Report, "startAnimationFinish")
                .State("wait", loop: true, length: 4)
                .Key(rays, "angle", "0 0, 4 60")
                .State("end", on: "end")
                .Key(sheet, "alpha", "0 1, .4 0")
                .Event(0.4f, Report, "endAnimationFinish")
        );
    }
}
