/*
 * Runs the draw as a chain of states held in one reactive property: a part starts an animation or
 * a timer, and its end sets the next state. Init builds the cannon, the flag and one ball per
 * info, then starts the chain, which halts at Idle until the window calls PlayFirePart. After the
 * camera's rise the stage's animator sets the pace: its entries into Sea, Fall and Finish move the
 * state on, and its clip events call the dive and the bright sky. Three callbacks tell the window
 * of idle, rise and end.
 */
namespace Quorvane.Client.Gacha;

/// <summary>
/// The stage of the draw presentation in the zone's world, and the sequence that plays on it, one part per state:
/// flag, cannon, the wait for the press, the shot, the rise to the sky, the sea and the fall of the balls.
/// </summary>
[ResourcePath("Gacha/GachaEffect/GachaEffect")]
public sealed partial class GachaEffectBaseScript : Component
{
    const float FlagZoom = 1.5f;
    const float ZoomSeconds = 0.35f;
    const float WideScreen = 1.78f;
    const float RiseHeight = 23;
    const float RiseSeconds = 0.4f;
    const string DiveSound = "Sound/SE/Common/SE_System_000042_Gacha4";
    const string BrightSkySound = "Sound/SE/Common/SE_System_000043_Gacha5";
    const string FallSound1 = "Sound/SE/Common/SE_System_000044_Gacha6";
    const string FallSound2 = "Sound/SE/Common/SE_System_000045_Gacha7";

    public enum State
    {
        None = 0,
        Intro = 1,
        Flag = 2,
        Cannon = 3,
        Idle = 4,
        Fire = 5,
        Rise = 6,
        Sea = 7,
        Fall = 8,
        End = 9,
    }

    /// <summary>
    /// Set only while the camera is rising, so that Skip can stop it; null before and after.
    /// </summary>
    Tween? _raiseTweener;
    GachaAnimationInfo _animationInfo = null!;
    GachaCannonScript _cannonScript = null!;
    GachaFlagScript _flagScript = null!;
    Animator _gachaEffectAnimator = null!;
    ReactiveProperty<State> _stateProperty = null!;
    readonly List<GachaQuorva> _quorvaList = [];
    Action _idleCallBack = null!;
    Action _finishCallBack = null!;
    Action _riseCallBack = null!;
    /// <summary>
    /// The screen's aspect ratio, read once in Init; the rise and the fall both compare it with
    /// WideScreen, so they agree on whether the zoom was widened.
    /// </summary>
    float _currentRatio;
    public const float DEFAULT_MAX_ZOOM = 2.2f;

    static CameraController Cameras => CameraController.Instance;

    /// <summary>
    /// Returns the same list of infos the balls were made from, which the window later hands to the
    /// result screen. None of the callbacks runs before this returns, because the chain opens with
    /// a timer.
    /// </summary>
    public List<GachaQuorvaAnimationInfo> Init(
        GachaAnimationInfo animationInfo,
        Action idleCallBack,
        Action riseCallBack,
        Action finishCallBack
    )
    {
        (_animationInfo, _idleCallBack, _riseCallBack, _finishCallBack) = (
            animationInfo,
            idleCallBack,
            riseCallBack,
            finishCallBack
        );
        Node.LocalPosition = Vector3.Zero;
        _cannonScript = new Node("Cannon", Node)
        {
            LocalPosition = new(CannonX, 0, 0),
            LocalScale = new(PropScale, PropScale),
        }.Add<GachaCannonScript>();
        _cannonScript.Init(animationInfo.cannonType, animationInfo.CannonMB);
        _flagScript = new Node("Flag", Node)
        {
            LocalPosition = new(FlagX, 0, 0),
            LocalScale = new(PropScale, PropScale),
        }.Add<GachaFlagScript>();
        _flagScript.Init(animationInfo.FlagAssetPath, animationInfo.FlagName);
        foreach (var info in animationInfo.QuorvaInfoList)
        {
            var ball = UIManager.Instance.CreateContent<GachaQuorva>(Node);
            ball.Init(info);
            _quorvaList.Add(ball);
        }
        _currentRatio = UIManager.Instance.GetAspectRatio();
        // Comes last, since the parts it sets going use the props and balls made above.
        StandbyGachaState();
        return animationInfo.QuorvaInfoList;
    }

    /// <summary>
    /// Starts the chain from None. Skip(1) drops the value a reactive property replays on
    /// subscribing, and DistinctUntilChanged makes setting the current state again do nothing, so a
    /// part does not restart.
    /// </summary>
    public void StandbyGachaState()
    {
        _stateProperty = new ReactiveProperty<State>(State.None);
        _stateProperty
            .Skip(1)
            .DistinctUntilChanged()
            .Where(state => state != State.None)
            .Subscribe(Dispatch)
            .AddTo(this);
        _stateProperty.Value = State.Intro;
    }

    void Dispatch(State state)
    {
        switch (state)
        {
            case State.Intro:
                PlayIntroPart();
                break;
            case State.Flag:
                PlayFlagPart();
                break;
            case State.Cannon:
                PlayCannonPart();
                break;
            case State.Idle:
                PlayIdlePart();
                break;
            case State.Fire:
                PlayFirePart();
                break;
            case State.Rise:
                PlayRisePart();
                break;
            case State.Sea:
                PlaySeaPart();
                break;
            case State.Fall:
                PlayFallPart();
                break;
            case State.End:
                PlayEndPart();
                break;
        }
    }

    void SetState(State state) => _stateProperty.Value = state;

    /// <summary>
    /// Half a second of the bare stage before the camera closes in on the flag.
    /// </summary>
    public void PlayIntroPart() => FrameStreams.Timer(0.5).Subscribe(_ => SetState(State.Flag)).AddTo(this);

    void PlayFlagPart()
    {
        ZoomTo(FlagZoom, ZoomSeconds);
        _flagScript.Play(() => SetState(State.Cannon));
    }

    void PlayCannonPart()
    {
        ZoomTo(DEFAULT_MAX_ZOOM, ZoomSeconds);
        _cannonScript.Play(GachaCannonScript.State.Arrival, () => SetState(State.Idle));
    }

    /// <summary>
    /// The cannon's idle comes before the callback, because the callback may fire at once when
    /// there is no draw button, and firing stops the sound that idle started.
    /// </summary>
    public void PlayIdlePart()
    {
        _cannonScript.Play(GachaCannonScript.State.Idle, null);
        _idleCallBack();
    }

    /// <summary>The draw button fired: the shot, whose camera shake leads on to the rise.</summary>
    public void PlayFirePart() => _cannonScript.Play(GachaCannonScript.State.Fire, () => SetState(State.Rise));

    /// <summary>
    /// Tells the window first, so that camera tracking is on again before the offset starts to
    /// climb. The animator gets its trigger only when the camera has arrived.
    /// </summary>
    public void PlayRisePart()
    {
        _riseCallBack();
        var cameras = Cameras;
        // On a screen wider than WideScreen the zoom limit grows by the excess: a ratio of 2.0
        // gives 2.0 - 1.78 + 2.2 = 2.42. The limit is set first, as the zoom is read back from it.
        // PlayFallPart brings the zoom down to 2.2 again.
        if (_currentRatio > WideScreen)
        {
            cameras.MaxZoomRatio = _currentRatio - WideScreen + DEFAULT_MAX_ZOOM;
            cameras.ZoomRatio = cameras.MaxZoomRatio;
        }
        var from = cameras.OffsetY;
        _raiseTweener = Tween
            .Value(from, from + RiseHeight, RiseSeconds, value => cameras.OffsetY = value)
            .WithEase(Ease.InCirc)
            .OnComplete(() =>
            {
                _raiseTweener = null;
                _gachaEffectAnimator.SetTrigger("RiseTrigger");
                // Subscribing after the trigger is early enough, as the animator's Rise state
                // lasts 0.8 seconds before it enters Sea.
                WaitForState("Sea", () => SetState(State.Sea));
            })
            .BoundTo(Node);
    }

    void PlaySeaPart()
    {
        QuorvaLogger.LogWarning("PlaySeaPart");
        WaitForState("Fall", () => SetState(State.Fall));
    }

    void PlayFallPart()
    {
        if (_currentRatio > WideScreen)
            Cameras.ZoomRatio = DEFAULT_MAX_ZOOM;
        Sfx.Play(FallSound1);
        Sfx.Play(FallSound2);
        QuorvaLogger.LogWarning("PlayFallPart");
        // An empty list is only logged; the loop does nothing and the chain still runs to its end.
        if (_quorvaList.Count == 0)
            QuorvaLogger.LogError("There is no Quorva data.");
        var base2 = Cameras.GetMainCamera().Node.Position.XY();
        foreach (var ball in _quorvaList)
        {
            // The balls start from the camera's present place, with z at 0 to keep them in the
            // stage's plane and not at the camera's depth.
            ball.Node.Position = new(base2.X, base2.Y, 0);
            ball.PlayFall(base2);
        }
        // The animator's Fall lasts 4 seconds, and that is the time the balls have before the end.
        WaitForState("Finish", () => SetState(State.End));
    }

    public void PlayEndPart()
    {
        // Stops the balls' fall updates before the window is told, since that callback closes it.
        foreach (var ball in _quorvaList)
            ball.IsUpdateFall = false;
        QuorvaLogger.LogWarning("PlayEndPart");
        _finishCallBack();
    }

    /// <summary>Kills the rise where it is and goes straight to the end.</summary>
    public void Skip()
    {
        // Killed before the state changes, so the camera's offset is no longer moved and the
        // finished rise does not trigger the animator. A skip when the state is already End has no
        // effect.
        _raiseTweener?.Kill();
        _raiseTweener = null;
        SetState(State.End);
    }

    /// <summary>The first entry into the named state of the stage's animator; the wait ends with the effect.</summary>
    void WaitForState(string name, Action then) =>
        _gachaEffectAnimator
            .StateEntered.Where(state => state.Name == name)
            .Take(1)
            .Subscribe(_ =>
            {
                QuorvaLogger.LogWarning(name);
                then();
            })
            .AddTo(this);

    void ZoomTo(float ratio, float seconds)
    {
        var cameras = Cameras;
        Tween
            .Value(cameras.ZoomRatio, ratio, seconds, value => cameras.ZoomRatio = value)
            .WithEase(Ease.InOutQuint)
            .BoundTo(Node);
    }

    /// <summary>An event of the stage's clip: the shot dives over the sea.</summary>
    public void OnEventDive() => Sfx.Play(DiveSound);

    /// <summary>An event of the stage's clip: the sky brightens, gold for a rare draw, and the balls fly.</summary>
    public void OnEventBrightSky()
    {
        Sfx.Play(BrightSkySound);
        var rare = _animationInfo.RareSky;
        _goldSea.SetActive(rare);
        _goldSky.SetActive(rare);
        _normalSea.SetActive(!rare);
        _normalSky.SetActive(!rare);
        var cameras = Cameras;
        // Tracking is off for the one second of the shake and comes back when it completes.
        cameras.DisableTracking = true;
        cameras
            .GetMainCamera()
            .Node.TweenShake(1, 0.3f, 15, 90, fadeOut: true)
            .OnComplete(() => cameras.DisableTracking = false)
            .BoundTo(Node);
        var base2 = cameras.GetMainCamera().Node.Position.XY();
        StartBallRoutine(base2);
    }

    /// <summary>
    /// Launches the balls one after another: each waits 0.01 to 0.1 seconds after the one before
    /// it, so the last of ten leaves between 0.1 and 1 second after the start. All of them get the
    /// same camera position, taken once by the caller.
    /// </summary>
    void StartBallRoutine(Vector2 base2)
    {
        var chain = FrameStreams.Once;
        foreach (var ball in _quorvaList)
        {
            var each = ball;
            chain = chain
                .SelectMany(_ => FrameStreams.Timer(0.01 + Random.Shared.NextDouble() * 0.09))
                .Do(_ => each.PlaySeaSky(base2));
        }
        chain.Subscribe().AddTo(this);
    }

    /// <summary>A presentation whose window opened without a draw to show never made its props.</summary>
    public void Destroy()
    {
        _cannonScript?.Destroy();
        _flagScript?.Destroy();
    }
}
