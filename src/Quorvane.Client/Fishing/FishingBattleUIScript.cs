/*
 * Runs the battle from cast to result. Init checks the parameters, builds the wheel and creates
 * the rod effect, whose callback starts the first run. StartFishing waits for the rod and the
 * server, then PlayFishingContents plays the cast and startRotate turns the arrow. A press of stop
 * leads to stopRotate, and the stopped arrow to OnTappedStopButton, which draws the outcome.
 * Present acts it out and SetFishingResultData fills the panel, whose callback begins the next
 * run. Both arrow phases share the speed, angle and last update time, so only one may be
 * subscribed at a time.
 */
namespace Quorvane.Client.Fishing;

/// <summary>
/// The catch: the avatar casts, the arrow of the roulette speeds up until stop is pressed, then slows, turns back and
/// stops. The client decides the outcome and tells the server only whether it was a catch. One window serves any
/// number of runs in a row.
/// </summary>
[ResourcePath("UI/Contents/Content-FishingBattle")]
public sealed partial class FishingBattleUIScript : WindowBase
{
    const string BattleMusic = "Sound/BGM/BGM_000193_SysFishingBattle";
    const string LoseMusic = "Sound/BGM/BGM_000195_SysFishingLose";
    const string ReelSound = "Sound/SE/Common/SE_System_000113_TakeUpReel";
    const double CatchSoundDelay = 1.4;
    /// <summary>
    /// Must match the first state of the graph on _failedEffect in Template: the result after a
    /// miss waits for this state's exit.
    /// </summary>
    const string FailedState = "Start";

    // The arrow, in turns a second and turns a second per second.
    public float LOOP_ROTATION_ANGLE_PER_SECOND = 0.9f;
    /// <summary>
    /// If the rates apply evenly, reaching 0.9 at 1.2 takes 0.75 seconds, and slowing from there to
    /// zero at 1.4 takes about 0.64.
    /// </summary>
    public float START_ROTATION_SPEED = 1.2f;
    public float DOWN_ROTATION_SPEED = 1.4f;
    public float REVERSE_ROTATION_SPEED = 1.6f;
    public float END_ROTATION_SPEED = 0.35f;

    /// <summary>
    /// Cleared only by the unlock callback of startRotate and set again by the press, so one run
    /// accepts one stop.
    /// </summary>
    bool _isDisabledButton = true;
    long _rodId;
    long _lureId;
    long _difficultyId;
    int _requiredStamina;
    /// <summary>
    /// The player's appearance as read in Init, before the rod is taken; StartFishing passes it
    /// along with the look that holds the rod.
    /// </summary>
    AvatarInfo _tempAvatarInfo = null!;
    /// <summary>
    /// A private copy of the avatar's look. StartFishing puts the rod into it, and
    /// SetFishingResultData starts from it to build the look after the run.
    /// </summary>
    AvatarInfo _prebAvatarInfo = null!;
    FishingBattleResult _result = null!;
    ZoneGameController _controller = null!;
    ZoneUIScript? _zoneUi;
    Random _random = null!;
    float _currentSpeed;
    float _currentAngle;
    DateTime _lastUpdate;
    /// <summary>
    /// The subscription of the arrow phase now running; each phase disposes the earlier one before
    /// it sets its own.
    /// </summary>
    IDisposable? _arrowAnimation;
    /// <summary>
    /// Holds the repeating reel sound; assigning a new subscription, or null, disposes the one
    /// before.
    /// </summary>
    readonly SerialDisposable _reelSe = new();
    FlickanimPlayback? _raiseEffect;
    List<RouletteAreaMI> _rouletteAreaList = [];

    static UserData Player => ApplicationContext.UserData;
    ZonePlayer LocalPlayer => _controller.localPlayer!;

    public override void Init(WindowInfo info)
    {
        var param = info.param;
        if (param == null)
        {
            QuorvaLogger.LogError("The data needed for fishing is missing.");
            return;
        }
        // Only a boxed int matches. Without it the stamina stays 0 and the run still goes ahead,
        // since the value is used only by the result panel.
        if (param.Get("requiredStamina") is int stamina)
            _requiredStamina = stamina;
        else
            QuorvaLogger.LogWarning("The stamina needed cannot be shown correctly.");
        // The reads stop at the first id that is missing, and the window closes before the zone's
        // header has been touched.
        if (
            !TryRead(param, "rodId", "There is no rod data.", out _rodId)
            || !TryRead(param, "lureId", "There is no lure data.", out _lureId)
            || !TryRead(param, "difficultyId", "There is no difficulty data.", out _difficultyId)
        )
        {
            UIManager.Instance.CloseWindow(true, false);
            return;
        }
        // Rod and difficulty pick the wheel; the lure plays no part here and goes only to the
        // server when a run starts.
        var roulette = MasterRecord
            .GetMasterOf<FishingRouletteMB>()
            .Find(row => row.fishingRodId == _rodId && row.fishingDifficultyId == _difficultyId);
        if (roulette?.rouletteAreaList is not { Count: > 0 } areas)
        {
            QuorvaLogger.LogError($"There is no roulette data for rod ID: {_rodId}, difficulty ID: {_difficultyId}.");
            UIManager.Instance.CloseWindow(true, false);
            return;
        }

        _zoneUi = (ZoneUIScript)info.FindParent<ZoneUIScript>()!.component;
        _zoneUi.zoneHeader!.SetActive(false);
        _controller = (ZoneGameController)SceneLoader.loadedController!;
        _random = new Random(Environment.TickCount);
        _isDisabledButton = true;
        _tempAvatarInfo = Player.GetAvatarInfo();
        // Cloned because StartFishing writes weaponId into it, which must not change the avatar's
        // current info.
        _prebAvatarInfo = LocalPlayer.currentAvatarInfo!.Clone();
        _rouletteAreaList = areas;

        DrawAreas();
        FillRateList();
        _result = UIManager.Instance.CreateContent<FishingBattleResult>(Node);
        _result.Init(_requiredStamina);
        WireStopButton();
        WireDetailToggle();
        // The first run waits for this callback. The field is set inside it as well, so that the
        // run finds the effect even if the callback comes before the constructor returns.
        _raiseEffect = new FlickanimPlayback(
            effect =>
            {
                _raiseEffect = effect;
                _currentAngle = 0;
                StartFishing(false);
            },
            ConfigData.Instance.fishingRodEffectPath,
            DepthType.TargetObjectFront,
            parent: null,
            isPool: true,
            null,
            null
        );
    }

    public override void Open(WindowInfo info) => ZoneTitle.Set(info, null);

    public override void Close(WindowInfo info)
    {
        // A window closed for want of its data never hid the header.
        _zoneUi?.zoneHeader!.SetActive(true);
        _raiseEffect?.Dispose();
    }

    /// <summary>Starts a run; after a catch the avatar puts the fish back and takes the rod.</summary>
    public void StartFishing(bool isPreviousSuccess)
    {
        // Blocks the panel while the next run is being prepared, so its button cannot start a
        // second one; PlayFishingContents allows touches again once the cast motion ends.
        _result.SetTouchable(false);
        _failedEffect.SetActive(false);
        SoundManager.Instance.BGM.Play(BattleMusic, 1, true);
        // The rest waits until the rod is in the avatar's hand, because the look read and sent
        // below must already hold it.
        FishingUtil.SetFishingRodTemporary(
            _rodId,
            suppressAnimation: true,
            () =>
            {
                _roulette.SetActive(true);
                _successRate.SetActive(true);
                FishingUtil.SetZoomRatioForFishing(FishingUtil.FishingZoomType.FishingStart);
                var holding = LocalPlayer.currentAvatarInfo!;
                _controller.SendEquippedState(_tempAvatarInfo, holding);
                // Remembers the rod as the held weapon, so that the look sent after the run is
                // paired with the one the avatar has now.
                _prebAvatarInfo.weaponId = holding.weaponId;
                APIConnection
                    .StartFishing(_lureId, _difficultyId)
                    .Subscribe(_ => PlayFishingContents(isPreviousSuccess))
                    .AddTo(this);
            }
        );
    }

    public void PlayFishingContents(bool isPreviousSuccess)
    {
        Sfx.Play("Sound/SE/Common/SE_System_000111_FishingRod");
        // A run without the clip goes on with no reel sound. Otherwise it repeats at intervals of
        // the clip's own length until stop is pressed.
        if (ResourceManager.Instance.LoadAsset<SoundClip>(ReelSound) is { } reel)
            _reelSe.Disposable = FrameStreams
                .Interval(reel.Length)
                .Subscribe(_ => SoundManager.Instance.SFX.Play(reel, 1))
                .AddTo(this);
        if (_raiseEffect != null)
            _raiseEffect.Play(LocalPlayer.Node.Position.XY(), !LocalPlayer.GetAvatarDirection(), 0, "");

        // After a catch the panel stays up during the motion and is hidden at its end, when the
        // hit call-out appears. In a first run, or after a miss, the call-out appears at once.
        if (isPreviousSuccess)
            LocalPlayer.DoFishingStartContinue(() =>
            {
                _hitEffect.SetActive(true);
                _result.SetActive(false);
                _result.SetTouchable(true);
                Sfx.Play("Sound/SE/Common/SE_System_000112_HitJingle");
                startRotate();
            });
        else
        {
            _hitEffect.SetActive(true);
            LocalPlayer.DoFishingStart(() =>
            {
                _result.SetTouchable(true);
                Sfx.Play("Sound/SE/Common/SE_System_000112_HitJingle");
                startRotate();
            });
        }
    }

    /// <summary>Speeds the arrow up to its cruising speed, where stop can be pressed; it cruises until then.</summary>
    public void startRotate()
    {
        _arrowAnimation?.Dispose();
        // Only the speed is reset; the angle stays, so a later run starts from where the arrow
        // came to rest.
        _currentSpeed = 0;
        // Without this the first step would span all the time since the last run's final frame and
        // make the arrow jump.
        _lastUpdate = APIConnection.CurrentTime;
        // SpeedUp is handed this on each frame, so the subscription must end with the press or a
        // later frame could unlock the button again.
        Action unlock = () => _isDisabledButton = false;
        _arrowAnimation = this.UpdateAsObservable()
            .Subscribe(_ =>
            {
                FishingRoulette.SpeedUp(
                    ref _currentSpeed,
                    ref _currentAngle,
                    TimeStep(),
                    LOOP_ROTATION_ANGLE_PER_SECOND,
                    START_ROTATION_SPEED,
                    unlock
                );
                _arrow.Rotation = _currentAngle;
            });
    }

    /// <summary>Slows the arrow, turns it back and, once it turns back fast enough, stops it and ends the run.</summary>
    public void stopRotate()
    {
        // Needs startRotate to have run, which holds because the button is unlocked only from
        // there.
        _arrowAnimation!.Dispose();
        _lastUpdate = APIConnection.CurrentTime;
        _arrowAnimation = this.UpdateAsObservable()
            .Subscribe(_ =>
            {
                // On the frame that ends the phase the new angle is not drawn. The arrow keeps the
                // rotation the player last saw, and the outcome is judged from that.
                if (
                    FishingRoulette.SlowDown(
                        ref _currentSpeed,
                        ref _currentAngle,
                        TimeStep(),
                        DOWN_ROTATION_SPEED,
                        REVERSE_ROTATION_SPEED,
                        END_ROTATION_SPEED
                    )
                )
                {
                    // Ended before the outcome is worked out, so no later frame can end the run a
                    // second time.
                    _arrowAnimation.Dispose();
                    OnTappedStopButton();
                    return;
                }
                _arrow.Rotation = _currentAngle;
            });
    }

    /// <summary>
    /// Called when the arrow has come to rest, not at the press. It works out the outcome, then
    /// reports it while the avatar reels in.
    /// </summary>
    public void OnTappedStopButton()
    {
        var angle = FishingRoulette.Normalize(_arrow.Rotation);
        var stopRate = FishingRoulette.StopRate(_arrow.Rotation);
        var areas = MasterRecord.GetMasterOf<FishingRouletteAreaMB>();
        var isSuccess = false;
        // A negative index means that no area was hit; that, or an area without a master row,
        // counts as a miss with no draw.
        var hit = FishingRoulette.HitArea(_rouletteAreaList, stopRate, areas.Get);
        if (hit >= 0 && areas.Get(_rouletteAreaList[hit].fishingRouletteAreaId) is { } area)
        {
            // The draw lies from 0 up to but not including 1 and is set against the success rate
            // of the area hit.
            var draw = _random.NextDouble();
            isSuccess = FishingRoulette.IsCatch(draw, area.successRate);
            QuorvaLogger.Log(
                $"★ {area.display}({area.successRate}) ★,  successRate:{draw},   angle:{angle} stopRate:{stopRate}"
            );
        }
        FishingUtil.SetZoomRatioForFishing(
            isSuccess ? FishingUtil.FishingZoomType.FishingEndWin : FishingUtil.FishingZoomType.FishingEndLose
        );

        var reeledIn = LocalPlayer.DoFishingFinish();
        var ended = APIConnection.EndFishing(isSuccess);
        // Zip waits for both the reeling motion and the server's answer, whichever comes last, so
        // the wheel is not cleared before the outcome can be shown.
        reeledIn
            .Zip(ended, (_, answer) => answer)
            .Take(1)
            .Subscribe(answer =>
            {
                _hitEffect.SetActive(false);
                _roulette.SetActive(false);
                _successRate.SetActive(false);
                Player.SetMissionCountInfo(answer.receivableMissionCountInfo);
                Present(isSuccess, answer);
            })
            .AddTo(this);
    }

    public void SetFishingResultData(bool isSuccess, EndFishingApiResponse answer)
    {
        // Starts as the look with the rod in hand; the fish replaces the rod after a catch, and
        // the player's own weapon after a miss. A catch without a fish row keeps the rod.
        var look = _prebAvatarInfo.Clone();
        if (isSuccess)
        {
            // The panel is left visible for the next run, because PlayFishingContents hides it
            // after the avatar's motion; the callback after a miss hides it itself.
            _result.SetResultInfo(true, answer, () => StartFishing(true));
            if (answer.fish != null && MasterRecord.GetMasterOf<FishMB>().Get(answer.fish.fishId) is { } fish)
                look.weaponId = fish.equipmentItemId;
        }
        else
        {
            _failedEffect.SetActive(true);
            var animator = _failedEffect.Get<Animator>()!;
            // Played by name so that each miss begins with the drop, as one node serves them all.
            animator.Play(FailedState);
            Sfx.Play("Sound/SE/Common/SE_System_000120_FishingFail");
            SoundManager.Instance.BGM.Play(LoseMusic, 1, true);
            // The filter ignores exits from other states, and Take(1) keeps one miss from filling
            // the panel twice.
            animator
                .StateExited.Where(left => left.Name == FailedState)
                .Take(1)
                .Subscribe(_ =>
                    _result.SetResultInfo(
                        false,
                        answer,
                        () =>
                        {
                            _result.SetActive(false);
                            StartFishing(false);
                        }
                    )
                )
                .AddTo(this);
            look.weaponId = Player.GetAvatarInfo().weaponId;
        }
        _controller.SendEquippedState(_prebAvatarInfo, look);
        Player.UserAppearanceEquipmentInfo.IsFishReleasing = !isSuccess;
    }

    // The catch or the miss as the avatar acts it out, then the result.
    void Present(bool isSuccess, EndFishingApiResponse answer)
    {
        // Both outcomes end in SetFishingResultData, but only after the avatar's motion, except
        // where the fish cannot be shown.
        if (!isSuccess)
        {
            Sfx.Play("Sound/SE/Common/SE_System_000119_FishingRodLost");
            LocalPlayer.DoMissFish().Take(1).Subscribe(_ => SetFishingResultData(false, answer)).AddTo(this);
            return;
        }
        Sfx.Play("Sound/SE/Common/SE_System_000115_FishingSuccess");
        FrameStreams
            .Timer(CatchSoundDelay)
            .Subscribe(_ => Sfx.Play("Sound/SE/Common/SE_System_000116_FishCatch"))
            .AddTo(this);
        // Without its row the fish cannot be put in the hand, so the catch motion would never end: skip it.
        var fishId = answer.fish?.fishId ?? 0;
        if (MasterRecord.GetMasterOf<FishMB>().Get(fishId) == null)
        {
            QuorvaLogger.LogWarning($"Cannot hold the fish of ID: {fishId}.");
            SetFishingResultData(true, answer);
            return;
        }
        // The motion passes in a done callback, which SetFishTemporary receives along with the
        // fish's id.
        LocalPlayer
            .DoGetFish(done => FishingUtil.SetFishTemporary(fishId, done))
            .Take(1)
            .Subscribe(_ => SetFishingResultData(true, answer))
            .AddTo(this);
    }

    /// <summary>
    /// Gives the seconds since the last call and moves the mark, so it may be called only once a
    /// frame: a second call would return almost 0 and lose that time to the arrow.
    /// </summary>
    float TimeStep()
    {
        var now = APIConnection.CurrentTime;
        var dt = (float)(now - _lastUpdate).TotalSeconds;
        _lastUpdate = now;
        return dt;
    }

    static bool TryRead(ParamTable param, string key, string error, out long value)
    {
        // The value must be a boxed long; an id passed as an int, such as 5 instead of 5L, does
        // not match and is reported as missing.
        if (param.Get(key) is long id)
        {
            value = id;
            return true;
        }
        QuorvaLogger.LogError(error);
        value = 0;
        return false;
    }

    void WireStopButton() =>
        _stopButton
            .OnPointerDownAsObservable()
            .Where(_ => !_isDisabledButton)
            .Subscribe(_ =>
            {
                // Locked first, so a further press during the slowdown is ignored.
                _isDisabledButton = true;
                // The repeat is ended before the sounds are stopped, so the reel cannot start
                // again, and the stop sound is played after both so that it is not cut off.
                _reelSe.Disposable = null;
                SoundManager.Instance.SFX.Stop();
                _rouletteBaseBack.SetTrigger("end");
                _rouletteBaseFront.SetTrigger("end");
                Sfx.Play("Sound/SE/Common/SE_System_000114_StopBotton");
                stopRotate();
            })
            .AddTo(this);
}
