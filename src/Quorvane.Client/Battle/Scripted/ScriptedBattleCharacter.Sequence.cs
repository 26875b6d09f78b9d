/*
 * Plays one skill on a fighter and decides when its results appear. BeginSkill must come first,
 * since it stores the skill's id and results; PlaySkillSequence then chains the motions, and a
 * clip event or the end of an effect leads to HandleImpact, which shows the results and marks the
 * sequence done. CutSkillSequence is the shared way out for a new skill, an error or a time-out,
 * and it shows results still held before it stops anything. The closing zoom works apart from
 * this, on the global time scale and camera.
 */
using System.Globalization;
using static Quorvane.Client.Battle.BattleCharacterAnimation;
using static Quorvane.Client.Battle.BattleDamagePop;

namespace Quorvane.Client.Battle;

// One skill from its start to its impact, raced against a time-out of its motions' length, and the finishing zoom.
partial class ScriptedBattleCharacter<TSelf, TPlate>
{
    /// <summary>
    /// CutSkillSequence treats Queued and Running alike: whatever is not Done still owes its
    /// results and gets them shown.
    /// </summary>
    public enum SkillActionSequenceState
    {
        Queued = 0,
        Running = 1,
        Done = 2,
    }

    /// <summary>
    /// Added to the summed clip lengths so that motions ending on time win the race against the
    /// time-out.
    /// </summary>
    const float TimeOutMargin = 0.1f;
    const double ProcDelaySeconds = 1;
    const double ZoomSeconds = 0.5;
    const float FinishZoomTimeScale = 0.3f;
    const float FinishZoomRatio = 4.34f;
    const float ZoomInSpeed = 3.7f;
    const float ZoomOutSpeed = 7;
    const double ZoomSettleSeconds = 1.5;

    /// <summary>
    /// Starts as Done, so a cut before the first skill only puts the node back home.
    /// </summary>
    protected SkillActionSequenceState _skillSequenceState = SkillActionSequenceState.Done;
    /// <summary>
    /// Holds results not shown yet; null once ReflectCurrentSkillResultToView has taken them.
    /// </summary>
    protected IReadOnlyList<ScriptedSkillData<TSelf>>? _skillDataList;
    IDisposable? _sequence;
    protected long _skillId;

    /// <summary>The close-up of a finishing blow, if this battle zooms on it; it lasts the given seconds.</summary>
    protected abstract void SetZoomIn(TSelf? mainTarget, double seconds);

    /// <summary>A blow whose motion hits for its effect alone.</summary>
    protected abstract void HandleHitEffectOnly(SkillGFXPlayback? effects);

    /// <summary>Takes up a skill: what was still shown is cut, and its results wait for its impact.</summary>
    protected void BeginSkill(long skillId, IReadOnlyList<ScriptedSkillData<TSelf>> skillDataList)
    {
        // Anything but Done makes the cut below go through, so results still held are shown rather
        // than overwritten. The cut leaves Done behind, hence Running afterwards, and it reads the
        // old _skillId, so the new id may be stored only after it.
        _skillSequenceState = SkillActionSequenceState.Queued;
        if (_skillDataList != null)
            CutSkillSequence();
        _skillSequenceState = SkillActionSequenceState.Running;
        (_skillId, _skillDataList) = (skillId, skillDataList);
    }

    /// <summary>The skeleton that performs, when both it and the main target's stand.</summary>
    protected BattleCharacterAnimation? Performer(TSelf? mainTarget)
    {
        // A null main target also gives null, and the warning then prints 0 for its id.
        if (_bonerigAnimation is { } animation && mainTarget?._bonerigAnimation != null)
            return animation;
        QuorvaLogger.LogWarning(
            $"Character doesn't rendered yet: {_info.batteCharacterId} or {mainTarget?._info.batteCharacterId ?? 0}"
        );
        return null;
    }

    /// <summary>A player takes up the weapon, moves to the row the skill leaves it in and, enhanced, awakens.</summary>
    protected void TakeUp(BattleCharacterAnimation animation, long weaponId, RowTypeAfterCast row, bool isEnhanced)
    {
        // Monsters return before any change, so weapon, row and plate stay as they are.
        if (!_info.isPlayerSide)
            return;
        animation.SwapAvatarWeapon(weaponId);
        // Comes before StandAtHome, which reads originalPosition after the row movement.
        _info.HandleRowMovement(row);
        StatusUI.StandAtHome(_info.originalPosition.XY(), _info.isPlayerSide);
        if (isEnhanced)
            ExecuteSkillEnhancement(animation);
    }

    /// <summary>
    /// An entry without base data counts as not critical.
    /// </summary>
    protected static bool HasCriticalAttack(IEnumerable<ScriptedSkillData<TSelf>> skillDataList) =>
        skillDataList.Any(entry => entry.baseEffectData is { IsCritical: true });

    /// <summary>
    /// Plays a skill's motions of its kind toward its reach, its effects coming from the given graphics, and lands it
    /// at the clip's hit or at the end of the effect it sets off. A kind that no motion knows is reported by the skill's
    /// own kind, whatever kind an override put in its place.
    /// </summary>
    protected void PlaySkillSequence(
        BattleCharacterAnimation animation,
        SkillType type,
        ValidTargetType reach,
        SkillMotionMI motion,
        Func<SkillGFXPlayback?> effects,
        TSelf? mainTarget,
        bool hasCriticalAttack,
        SkillType ownType
    )
    {
        _skillSequenceState = SkillActionSequenceState.Running;
        // Copied so that the time-out message names this skill even if _skillId has changed by the
        // time it fires.
        var skillId = _skillId;
        // Without a main target the performer's own record supplies the position and row. The
        // melee tracking and the zoom still use mainTarget itself, which may be null.
        var main = mainTarget ?? (TSelf)this;
        var isSingle = BattlePositionUtil.CheckSingleTargetSkill(reach);
        var skillTargetPosition = (
            isSingle
                ? main._info.originalPosition
                : BattlePositionUtil.GetSequencePosition(reach, _info.isPlayerSide, main._info.rowType)
        ).XY();
        // Where the node stands now, against the home position it should act from or return to.
        var current = Node.Position.XY();
        var supposed = _info.originalPosition.XY();
        animation.InitSkillAction(hasCriticalAttack);
        // Used for the time-out alone; the branches below add the step clips where they play them.
        var duration = animation.GetAnimationDuration(motion.attack);
        float Steps() => animation.GetAnimationDuration(motion.step_f) + animation.GetAnimationDuration(motion.step_b);

        IObservable<Unit> performance;
        switch (type)
        {
            case SkillType.Melee:
            {
                duration += Steps();
                List<Vector2> positions = [skillTargetPosition];
                MotionEntry? targetTrack = null;
                if (mainTarget?._bonerigAnimation is { } other)
                {
                    // The target may be in a melee of its own. While it strikes, the way leads
                    // through its TargetPosition and then its home, along with its track; while it
                    // still steps forward, only through its TargetPosition. In other states the
                    // usual skill position stays.
                    if (other.meleeState == MeleeState.Attack)
                    {
                        positions = [other.TargetPosition, mainTarget._info.originalPosition.XY()];
                        targetTrack = other.track;
                    }
                    else if (other.meleeState == MeleeState.StepF)
                        positions = [other.TargetPosition];
                }
                // Kept current through each stage because another fighter aiming at this one reads
                // it in the case above.
                animation.meleeState = MeleeState.StepF;
                performance = animation
                    .PlaySkillAnimationAndTween(motion.step_f, positions, _info.isPlayerSide, targetTrack, null)
                    .Do(_ => animation.meleeState = MeleeState.Attack)
                    .Then(_ => animation.PlaySkillAnimation(motion.attack, false, OnMelee))
                    .Do(_ => animation.meleeState = MeleeState.StepB)
                    .Then(_ => animation.PlaySkillAnimationWithTween(motion.step_b, supposed, null));
                break;
            }
            case SkillType.Spot or SkillType.Emit:
            {
                performance = animation.PlaySkillAnimation(
                    motion.attack,
                    false,
                    type == SkillType.Spot ? OnSpot : OnEmit
                );
                // A spot or emit skill is performed from home, so a fighter standing elsewhere
                // goes back first.
                if (current != supposed)
                {
                    // Lacking either step clip, the node jumps home and the time-out needs no
                    // extra length.
                    if (motion.step_f.Length == 0 || motion.step_b.Length == 0)
                        Node.Position = _info.originalPosition;
                    else
                    {
                        duration += Steps();
                        var attack = performance;
                        // The clip follows the direction home: from X -3 to X 0 it is step_f, from
                        // X 3 to X 0 step_b. An equal X with another Y also takes step_b.
                        performance = animation
                            .PlaySkillAnimationWithTween(
                                current.X < supposed.X ? motion.step_f : motion.step_b,
                                supposed,
                                null
                            )
                            .Then(_ => attack);
                    }
                }
                break;
            }
            default:
                // No stream is started here, so the handler shows the held results at once instead
                // of leaving them waiting for an impact.
                SequenceErrorHandler(new InvalidDataException("Unknown Skill Animation Sequence Type: " + ownType));
                return;
        }

        // An attack of 1 second with steps of 0.25 and 0.5 gives a duration of 1.75: the timer
        // fires at 1.85, while the message reports 1.75.
        var timeOut = FrameStreams
            .Timer(duration + TimeOutMargin)
            .Do(_ =>
                SequenceErrorHandler(
                    new TimeoutException(
                        $"Skill Animation Sequence Timeout({duration.ToString("R", CultureInfo.InvariantCulture)}sec). SkillId: {skillId}"
                    )
                )
            );
        // Amb keeps whichever side emits first and drops the other, so a finished performance also
        // ends the time-out. Errors in the stream take the same handler as the time-out.
        _sequence = performance
            .Amb(timeOut)
            .Take(1)
            .Subscribe(_ => _bonerigAnimation?.ResetStance(), SequenceErrorHandler)
            .AddTo(this);

        void OnMelee(ClipEvent e)
        {
            if (e.Name != nameof(BonerigEvent.Hit))
                return;
            // An effect-only hit does not land the skill here; the results stay held unless the
            // override shows them.
            if (e.Text == nameof(BonerigEvent.EffectOnly))
                HandleHitEffectOnly(effects());
            else
                Land();
        }

        void OnSpot(ClipEvent e)
        {
            if (e.Name != nameof(BonerigEvent.Execute))
                return;
            // When no graphics exist or no activation effect starts, Land would not be called
            // back, so the impact is shown right away, without the zoom.
            if (effects()?.PlayActivationEffect(supposed, skillTargetPosition, _info.isPlayerSide, 0, Land) != true)
                HandleImpact(effects());
        }

        void OnEmit(ClipEvent e)
        {
            if (e.Name != nameof(BonerigEvent.Execute))
                return;
            var from = animation.EmitPoint.XY();
            // The target's offset only turns the effect; its end point remains
            // skillTargetPosition. Skills on several targets get no offset.
            var aim =
                skillTargetPosition
                + (isSingle && main._bonerigAnimation is { } other ? other.EmitTargetOffset.XY() : default);
            var angle = EmitAngle(aim - from);
            if (effects()?.PlayActivationEffect(from, skillTargetPosition, _info.isPlayerSide, angle, Land) != true)
                HandleImpact(effects());
        }

        void Land()
        {
            HandleImpact(effects());
            SetZoomIn(mainTarget, ZoomSeconds);
        }
    }

    /// <summary>The unsigned angle from (1, 0) in degrees, or 360 less it when the way does not point up.</summary>
    static float EmitAngle(Vector2 way)
    {
        // (0, 2) gives 90 and (0, -2) gives 270. A way with Y of 0 counts as not pointing up, so
        // (1, 0) and a zero way both give 360. The clamp keeps a rounding error from turning Acos
        // into NaN.
        var length = way.Length();
        var angle = length == 0 ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(way.X / length, -1, 1)));
        return way.Y > 0 ? angle : 360 - angle;
    }

    /// <summary>Shows the results and the impact, from the given graphics or else the skill's own.</summary>
    void HandleImpact(SkillGFXPlayback? effects)
    {
        // Must be read before the results are reflected, because that sets _skillDataList to null
        // and the list would come out empty.
        var positions = TargetPositions();
        ReflectCurrentSkillResultToView();
        // Set before the skeleton check, so a fighter without one still finishes its skill.
        _skillSequenceState = SkillActionSequenceState.Done;
        if (_bonerigAnimation == null)
            return;
        if ((effects ?? FindGraphics()) is { } graphics)
            graphics.PlayImpactEffect(Node.Position.XY(), positions, _info.isPlayerSide);
    }

    /// <summary>
    /// Gives the home positions of targets with a base result, not where their nodes are at the
    /// moment. Entries without one are skipped silently, while a missing target is logged.
    /// </summary>
    protected List<Vector2> TargetPositions()
    {
        List<Vector2> positions = [];
        foreach (var entry in _skillDataList ?? [])
            if (entry.baseEffectData is { } main)
            {
                if (entry.target is { } target)
                    positions.Add(target._info.originalPosition.XY());
                else
                    QuorvaLogger.LogError($"Cannot Find Target Character (ID : {main.BattleCharacterId})");
            }
        return positions;
    }

    /// <summary>
    /// Also logs the error and returns null when there is no skeleton.
    /// </summary>
    protected SkillGFXPlayback? FindGraphics()
    {
        var graphics = _bonerigAnimation?.GetSkillGFX(_skillId);
        if (graphics == null)
            QuorvaLogger.LogError("Character animation contains no GFX for SkillID:" + _skillId);
        return graphics;
    }

    /// <summary>Shows each target's result now, and its follow-up a second later.</summary>
    protected void ReflectCurrentSkillResultToView()
    {
        if (_skillDataList is not { } results)
            return;
        // Cleared before showing, so a second impact of the same skill shows nothing twice. The
        // local list stays alive for the follow-up.
        _skillDataList = null;
        foreach (var entry in results)
            if (entry.target is not { } target)
                QuorvaLogger.LogError("Unknown target character ID, Cannot resolve action");
            else if (entry.baseEffectData is { } main)
                target.ReflectImpactResultToRender(main, _skillId, PatternType.Base);
        // This timer is not part of _sequence, so cutting the skill does not cancel the follow-up
        // results.
        FrameStreams
            .Timer(ProcDelaySeconds)
            .Subscribe(_ =>
            {
                foreach (var entry in results)
                    if (entry.target is not { } target)
                        QuorvaLogger.LogError("Unknown target character ID, Cannot resolve action");
                    else if (entry.procEffectData is { } proc)
                        target.ReflectImpactResultToRender(proc, _skillId, PatternType.Proc);
            })
            .AddTo(this);
    }

    /// <summary>Stops the skill now shown; results that it has not shown yet appear at once.</summary>
    public void CutSkillSequence()
    {
        // Happens even when the sequence is Done, as the fighter may still be on its way back from
        // a strike.
        Node.Position = _info.originalPosition;
        if (_skillSequenceState == SkillActionSequenceState.Done)
            return;
        // Shows the held results and sets Done first; the effects, including the impact effect
        // this may have just started, are stopped below.
        HandleImpact(null);
        if (_bonerigAnimation is not { } animation)
            return;
        if (_sequence != null)
        {
            QuorvaLogger.Log("Disposing of a skill animation sequence that has not finished playing.");
            var sequence = _sequence;
            _sequence = null;
            sequence.Dispose();
        }
        if (animation.GetSkillGFX(_skillId) is { } graphics)
        {
            graphics.StopSequenceOwnEffect();
            graphics.StopImpactEffect();
        }
        animation.StopShadowCloning();
    }

    /// <summary>
    /// Errors end here as a warning. If the impact has already landed, the cut only moves the node
    /// home, and the stance is reset either way.
    /// </summary>
    protected void SequenceErrorHandler(Exception error)
    {
        QuorvaLogger.LogWarning(error.Message);
        CutSkillSequence();
        _bonerigAnimation?.ResetStance();
    }

    /// <summary>
    /// Slows the battle and closes in on the target, with the plates and balloons hidden, and after the given seconds
    /// draws back out. The timers live as long as the owner, where one is given.
    /// </summary>
    protected static void ZoomOnto(TSelf mainTarget, BattleObjectPool damagePops, double seconds, Component? owner)
    {
        Time.Scale = FinishZoomTimeScale;
        var camera = CameraController.Instance;
        (camera.TrackingTarget, camera.ZoomRatio, camera.OffsetTransitionSpeed) = (
            mainTarget.Node,
            FinishZoomRatio,
            ZoomInSpeed
        );
        // The offset is the target's position negated: a target at (3, -1) gives (-3, 1).
        camera._currentOffsetX = camera._currentOffsetY = 0;
        (camera.OffsetX, camera.OffsetY) = (-mainTarget.Node.Position.X, -mainTarget.Node.Position.Y);
        BattleChat.SetBalloonsVisible(false);
        camera._CharacterCanvas.Enabled = false;
        damagePops.SwitchLayer(LayerMaskUtil.FieldLayer);
        // With 0 or less no timer starts, and the zoom stays until something else undoes it.
        if (seconds > 0)
            KeptBy(owner, FrameStreams.Timer(seconds).Subscribe(_ => SetZoomOut(damagePops, owner)));
    }

    static void SetZoomOut(BattleObjectPool damagePops, Component? owner)
    {
        // The time scale doubles as the sign that a zoom is on, so a second timer from an
        // overlapping zoom stops here.
        if (Time.Scale >= 1)
            return;
        Time.Scale = 1;
        var camera = CameraController.Instance;
        (camera.TrackingTarget, camera.ZoomRatio, camera.OffsetTransitionSpeed) = (null, 1, ZoomOutSpeed);
        camera._currentOffsetX = camera._currentOffsetY = camera.OffsetX = camera.OffsetY = 0;
        // Plates, balloons and the numbers' layer return only after the camera has had 1.5 seconds
        // to draw back.
        KeptBy(
            owner,
            FrameStreams
                .Timer(ZoomSettleSeconds)
                .Subscribe(_ =>
                {
                    QuorvaLogger.Log("Zoom Out");
                    BattleChat.SetBalloonsVisible(true);
                    camera._CharacterCanvas.Enabled = true;
                    damagePops.SwitchLayer(LayerMaskUtil.UILayer);
                })
        );
    }

    static void KeptBy(Component? owner, IDisposable timer)
    {
        // Without an owner the timer is tied to nothing and runs out by itself.
        if (owner != null)
            timer.AddTo(owner);
    }
}
