/*
 * Picks a zone avatar's motion each frame from how far its node has moved since the last one,
 * whoever moved it. OnUpdate turns that step into a speed, BlendSpeeds turns the speed into walk
 * and run weights, and a weight above _singularPoint plays its motion. One-off motions come in
 * through PlayOnce or Hold, which set _state so that standing still does not bring back idle; the
 * motion's end, a reset or the next movement sets it to Default again.
 */
namespace Quorvane.Client.Zone;

/// <summary>The one-off motion that a standing avatar keeps until it ends or the avatar moves.</summary>
public enum RenderState
{
    Default,
    Emotion,
    Jump,
    Thinking,
    Fishing,
    custom,
}

/// <summary>Makes a zone avatar idle, walk or run by how fast it moves, and plays its one-off motions.</summary>
public sealed partial class ZoneCharacterAnimation : CharacterAnimationBase
{
    const string StepEvent = "Step";
    const string StepSound = "Sound/SE/Common/SE_System_000007_Run";
    /// <summary>
    /// 4.59 * 0.45 is about 2.07, between the walking speed of 1.224 and the running speed of 4.59,
    /// so either falls clearly on its own side.
    /// </summary>
    const float RunSpeedX = ZonePlayerInput.RUN_SPEED * 0.45f;
    const float RunSpeedY = RunSpeedX * ZonePlayerInput.VERTICAL_DECELERATION;
    /// <summary>
    /// Sideways speed below this leaves the facing alone, so walking straight up or down does not
    /// turn the avatar.
    /// </summary>
    const float TurningSpeed = 0.5f;

    // The local avatar answers at once; others blend over some frames, which hides uneven reports.
    const float LOCAL_PLAYER_ACCELERRATE_SLOW = 1;
    const float LOCAL_PLAYER_ACCELERRATE_FAST = 1;
    const float LOCAL_PLAYER_SPEED_INSENSETIVITY = 0;
    const float OTHER_PLAYER_ACCELERRATE_SLOW = 0.1f;
    const float OTHER_PLAYER_ACCELERRATE_FAST = 0.3f;
    const float OTHER_PLAYER_SPEED_INSENSETIVITY = 0.5f;

    bool _isLocalUserAvatar;
    Vector3 _oldPosition;
    Vector2 _movement;
    float absX;
    float absY;
    RenderState _state;
    float spdWalk;
    float spdRun;
    /// <summary>
    /// Added to or taken from the run weight in each moving frame. At 0.1 a run needs about six
    /// frames to pass 0.5.
    /// </summary>
    float _accelerateSlow = OTHER_PLAYER_ACCELERRATE_SLOW;
    /// <summary>
    /// Taken from both weights in each still frame. At 0.3 a walk weight of 1 falls to 0.7, then
    /// 0.4, so a threshold of 0.5 bridges one still frame.
    /// </summary>
    float _accelerateFast = OTHER_PLAYER_ACCELERRATE_FAST;
    float _singularPoint = OTHER_PLAYER_SPEED_INSENSETIVITY;

    /// <summary>Set by each load of the avatar's look, with the blending that goes with it.</summary>
    public bool IsLocalUserAvatar
    {
        get => _isLocalUserAvatar;
        set
        {
            _isLocalUserAvatar = value;
            (_accelerateSlow, _accelerateFast, _singularPoint) = value
                ? (LOCAL_PLAYER_ACCELERRATE_SLOW, LOCAL_PLAYER_ACCELERRATE_FAST, LOCAL_PLAYER_SPEED_INSENSETIVITY)
                : (OTHER_PLAYER_ACCELERRATE_SLOW, OTHER_PLAYER_ACCELERRATE_FAST, OTHER_PLAYER_SPEED_INSENSETIVITY);
        }
    }

    public override void SetAnimationObject(AvatarAnimationAsset asset, bool initAnimation)
    {
        base.SetAnimationObject(asset, initAnimation);
        // A state held from the old look would keep OnUpdate from starting idle on the new one.
        _state = RenderState.Default;
    }

    /// <summary>Forgets the movement so far, as though the avatar had stood at <paramref name="position"/>.</summary>
    public void ResetMovement(Vector3 position) => (_state, _oldPosition) = (RenderState.Default, position);

    /// <summary>Shows the model that operators appear as in place of the avatar.</summary>
    public void ShowOperatorModel()
    {
        _skeletonAnimation!.Visible = false;
        var id = ConfigData.Instance.operatorNpcAssetId;
        if (MasterRecord.GetMasterOf<ZoneNpcObjectMB>().Get(id) is not { } row)
        {
            QuorvaLogger.LogError("ZoneNpcObjectMB has no matching data id:" + id);
            return;
        }
        // Kept once made, so a later load of the look reuses the model; a failed attempt is tried
        // again then.
        _npcSkeletonAnimationForEvent ??= EventPlayerUtil.CreateEventPlayer(row, Node)?.Get<SkeletonRenderer>();
        _npcSkeletonAnimationForEvent?.Skeleton.FlipX = !FlipX;
        if (row.animationName.Length > 0)
            _npcSkeletonAnimationForEvent?.Tracks.Play(0, row.animationName, loop: true);
    }

    public void PlayEmotionAnimation(long emotionId)
    {
        // A jump is not cut short by an emotion, while the other held motions give way to it.
        if (_state == RenderState.Jump)
            return;
        if (MasterRecord.GetMasterOf<EmotionMB>().Get(emotionId) is not { } emotion)
            QuorvaLogger.LogError("EmotionMB has no matching data. ID: " + emotionId);
        else
            Hold(emotion.animationName, RenderState.Emotion, "Failed to play the EmotionMB row. ID: " + emotionId);
    }

    /// <returns>False when the jump does not start, as during another.</returns>
    public bool PlayJumpAnimation(bool isHyperJump) =>
        _state != RenderState.Jump
        && PlayOnce(
            isHyperJump ? animationNameInfo!.ZoneHyperJump : animationNameInfo!.ZoneJump,
            RenderState.Jump,
            "ZoneJump" + MotionFailed,
            Rest
        );

    public void PlayThinkingAnimation()
    {
        if (_state != RenderState.Thinking)
            Hold(animationNameInfo!.ZoneThinking, RenderState.Thinking, "thinking" + MotionFailed);
    }

    public void SetAnimation(string name) => PlayOnce(name, RenderState.custom, MotionFailed, Rest);

    protected override void OnCreate()
    {
        base.OnCreate();
        // From a zero _oldPosition, the first update would take the whole distance from the origin
        // for one step and start a run.
        ResetMovement(Node.Position);
    }

    protected override void OnUpdate()
    {
        UpdateZOrder();
        // Avoids dividing by zero. _oldPosition is left as it was, so movement in such a frame
        // counts in the next one.
        if (Time.Delta <= 0)
            return;
        var names = animationNameInfo!;
        var position = Node.Position;
        // World units a second: 0.0204 units in a sixtieth of a second make 1.224, a walk.
        _movement = (position - _oldPosition).XY() / Time.Delta;
        (absX, absY) = (MathF.Abs(_movement.X), MathF.Abs(_movement.Y));
        _oldPosition = position;

        BlendSpeeds();
        if (spdRun > _singularPoint)
            Run(names.ZoneRun);
        else if (spdWalk > _singularPoint)
            Play(names.ZoneWalk, loop: true, skipSameAnimation: true);
        else
        {
            if (_state == RenderState.Default)
                Play(names.Idle, loop: true, skipSameAnimation: true);
            return;
        }
        if (MathF.Abs(_movement.X) >= TurningSpeed)
            FlipX = _movement.X > 0;
        // Only walking or running gets here, so movement ends any held motion, a jump included.
        _state = RenderState.Default;
    }

    static void OnRunEvent(ClipEvent e)
    {
        if (e.Name == StepEvent)
            Sfx.Play(StepSound);
    }

    void BlendSpeeds()
    {
        if (absX <= 0 && absY <= 0)
            (spdWalk, spdRun) = (MathF.Max(0, spdWalk - _accelerateFast), MathF.Max(0, spdRun - _accelerateFast));
        else
        {
            // Both axes must be slow. Running straight up covers 4.59 * 0.33 = 1.51 a second,
            // under RunSpeedX but over RunSpeedY's 0.68, and so still counts as running.
            var isSlow = absX < RunSpeedX && absY < RunSpeedY;
            (spdWalk, spdRun) = (1, MathUtil.Clamp01(spdRun + (isSlow ? -_accelerateSlow : _accelerateSlow)));
        }
    }

    void Run(string? motion)
    {
        if (Play(motion, loop: true, skipSameAnimation: true) is { } entry && IsLocalUserAvatar)
        {
            // This is reached in every running frame, so the handler is taken off first; added
            // repeatedly to one entry, it would sound each step several times.
            entry.Event -= OnRunEvent;
            entry.Event += OnRunEvent;
        }
    }

    void Rest() => _state = RenderState.Default;

    /// <summary>
    /// Loops the motion, so it has no end of its own to clear the state. A motion that fails to
    /// start leaves the earlier state in place.
    /// </summary>
    void Hold(string? motion, RenderState state, string failure)
    {
        if (Play(motion, loop: true, skipSameAnimation: true) == null)
            QuorvaLogger.LogError(failure);
        else
            _state = state;
    }

    /// <summary>
    /// When the motion cannot start, neither the state changes nor onCompleted runs, so a caller
    /// that must go on has to act on the false.
    /// </summary>
    bool PlayOnce(string? motion, RenderState state, string failure, Action? onCompleted)
    {
        if (Play(motion, loop: false, false) is not { } entry)
        {
            QuorvaLogger.LogError(failure);
            return false;
        }
        _state = state;
        entry.Completed += onCompleted;
        return true;
    }
}
