using System.Globalization;
using static Quorvane.Client.Battle.BattleCharacterAnimation;
using static Quorvane.Client.Battle.BattleDamagePop;

namespace Quorvane.Client.Tutorial.Battle;

// One skill from its start to its impact, raced against a time-out of its motions' length, and the finishing zoom.
partial class TutorialBattleCharacter
{
    public enum SkillActionSequenceState
    {
        Queued = 0,
        Running = 1,
        Done = 2,
    }

    const float TimeOutMargin = 0.1f;
    const double ProcDelaySeconds = 1;
    const float ZoomSeconds = 0.5f;
    const float FinishZoomTimeScale = 0.3f;
    const float FinishZoomRatio = 4.34f;
    const float ZoomInSpeed = 3.7f;
    const float ZoomOutSpeed = 7;
    const double ZoomSettleSeconds = 1.5;

    SkillActionSequenceState _skillSequenceState = SkillActionSequenceState.Done;
    IReadOnlyList<ExecutableSkillData>? _skillDataList;
    IDisposable? _sequence;
    long _skillId;

    public SkillActionSequenceState SequenceState => _skillSequenceState;

    /// <summary>
    /// Shows one skill from its start to its impact. Without a skill row, a target or a skeleton the results show at
    /// once and nothing is performed.
    /// </summary>
    public void ExecueteSkill(
        CommandSkillMB? skillMB,
        bool isEnhanced,
        long masterWeaponId,
        TutorialBattleCharacter? mainTargetCharacter,
        IReadOnlyList<ExecutableSkillData> skillDataList
    )
    {
        _skillSequenceState = SkillActionSequenceState.Queued;
        if (_skillDataList != null)
            CutSkillSequence();
        _skillSequenceState = SkillActionSequenceState.Running;
        (_skillId, _skillDataList) = (skillMB?.id ?? 0, skillDataList);
        if (skillMB == null || mainTargetCharacter == null)
        {
            QuorvaLogger.LogWarning($"No skill or no target to perform: {_skillId}, {skillDataList.Count} targets");
            ShowWithoutPerformance();
            return;
        }
        if (_bonerigAnimation is not { } animation || mainTargetCharacter._bonerigAnimation == null)
        {
            QuorvaLogger.LogWarning(
                $"Character doesn't rendered yet: {_info.batteCharacterId} or {mainTargetCharacter._info.batteCharacterId}"
            );
            ShowWithoutPerformance();
            return;
        }
        if (_info.isPlayerSide)
        {
            animation.SwapAvatarWeapon(masterWeaponId);
            _info.HandleRowMovement(skillMB.rowTypeAfterCast);
            StatusUI.SetPosition(_info.originalPosition.XY(), _info.isPlayerSide);
            if (isEnhanced)
                ExecuteSkillEnhancement(animation);
        }
        var hasCriticalAttack = false;
        foreach (var entry in skillDataList)
            hasCriticalAttack |= entry.baseEffectData is { IsCritical: true };
        PlaySkillSequence(animation, skillMB, mainTargetCharacter, hasCriticalAttack);
    }

    void ShowWithoutPerformance()
    {
        ReflectCurrentSkillResultToView();
        _skillSequenceState = SkillActionSequenceState.Done;
    }

    void ExecuteSkillEnhancement(BattleCharacterAnimation animation)
    {
        animation.StartShadowCloning();
        PooledAwakening(animation).Play(_info.originalPosition.XY(), !_info.isPlayerSide, 0, null);
    }

    void PlaySkillSequence(
        BattleCharacterAnimation animation,
        CommandSkillMB skillMB,
        TutorialBattleCharacter? mainTargetCharacter,
        bool hasCriticalAttack
    )
    {
        _skillSequenceState = SkillActionSequenceState.Running;
        var skillId = skillMB.id;
        var main = mainTargetCharacter ?? this;
        var reach = SkillCommandUtil.GetValidTargetType(skillMB);
        var isSingle = BattlePositionUtil.CheckSingleTargetSkill(reach);
        var skillTargetPosition = (
            isSingle
                ? main._info.originalPosition
                : BattlePositionUtil.GetSequencePosition(reach, _info.isPlayerSide, main._info.rowType)
        ).XY();
        var motion = animation.animationNameInfo?.SkillMotions.GetValueOrDefault(skillMB.id) ?? new();
        var current = Node.Position.XY();
        var supposed = _info.originalPosition.XY();
        animation.InitSkillAction(hasCriticalAttack);
        var duration = animation.GetAnimationDuration(motion.attack);
        float Steps() => animation.GetAnimationDuration(motion.step_f) + animation.GetAnimationDuration(motion.step_b);

        IObservable<Unit> performance;
        switch (skillMB.type)
        {
            case SkillType.Melee:
            {
                duration += Steps();
                List<Vector2> positions = [skillTargetPosition];
                MotionEntry? targetTrack = null;
                if (mainTargetCharacter?._bonerigAnimation is { } other)
                {
                    if (other.meleeState == MeleeState.Attack)
                    {
                        positions = [other.TargetPosition, mainTargetCharacter._info.originalPosition.XY()];
                        targetTrack = other.track;
                    }
                    else if (other.meleeState == MeleeState.StepF)
                        positions = [other.TargetPosition];
                }
                animation.meleeState = MeleeState.StepF;
                performance = animation
                    .PlaySkillAnimationAndTween(motion.step_f, positions, _info.isPlayerSide, targetTrack)
                    .Do(_ => animation.meleeState = MeleeState.Attack)
                    .Then(_ => animation.PlaySkillAnimation(motion.attack, OnMelee))
                    .Do(_ => animation.meleeState = MeleeState.StepB)
                    .Then(_ => animation.PlaySkillAnimationWithTween(motion.step_b, supposed));
                break;
            }
            case SkillType.Spot or SkillType.Emit:
            {
                performance = animation.PlaySkillAnimation(
                    motion.attack,
                    skillMB.type == SkillType.Spot ? OnSpot : OnEmit
                );
                if (current != supposed)
                {
                    if (motion.step_f.Length == 0 || motion.step_b.Length == 0)
                        Node.Position = _info.originalPosition;
                    else
                    {
                        duration += Steps();
                        var attack = performance;
                        performance = animation
                            .PlaySkillAnimationWithTween(
                                current.X < supposed.X ? motion.step_f : motion.step_b,
                                supposed
                            )
                            .Then(_ => attack);
                    }
                }
                break;
            }
            default:
                SequenceErrorHandler(
                    new InvalidDataException("Unknown Skill Animation Sequence Type: " + skillMB.type)
                );
                return;
        }

        var timeOut = FrameStreams
            .Timer(duration + TimeOutMargin)
            .Do(_ =>
                SequenceErrorHandler(
                    new TimeoutException(
                        $"Skill Animation Sequence Timeout({duration.ToString("R", CultureInfo.InvariantCulture)}sec). SkillId: {skillId}"
                    )
                )
            );
        _sequence = performance
            .Amb(timeOut)
            .Take(1)
            .Subscribe(_ => _bonerigAnimation?.ResetStance(), SequenceErrorHandler)
            .AddTo(this);

        void OnMelee(ClipEvent e)
        {
            if (e.Name != nameof(BonerigEvent.Hit))
                return;
            if (e.Text == nameof(BonerigEvent.EffectOnly))
                HandleHitEffectOnly();
            else
                Land();
        }

        void OnSpot(ClipEvent e)
        {
            if (e.Name != nameof(BonerigEvent.Execute))
                return;
            if (
                animation
                    .GetSkillGFX(skillId)
                    ?.PlayActivationEffect(supposed, skillTargetPosition, _info.isPlayerSide, 0, Land) != true
            )
                HandleImpact();
        }

        void OnEmit(ClipEvent e)
        {
            if (e.Name != nameof(BonerigEvent.Execute))
                return;
            var from = animation.EmitPoint.XY();
            var aim =
                skillTargetPosition
                + (isSingle && main._bonerigAnimation is { } other ? other.EmitTargetOffset.XY() : default);
            var angle = EmitAngle(aim - from);
            if (
                animation
                    .GetSkillGFX(skillId)
                    ?.PlayActivationEffect(from, skillTargetPosition, _info.isPlayerSide, angle, Land) != true
            )
                HandleImpact();
        }

        void Land()
        {
            HandleImpact();
            SetZoomIn(mainTargetCharacter, ZoomSeconds);
        }
    }

    /// <summary>The unsigned angle from (1, 0) in degrees, or 360 less it when the way does not point up.</summary>
    public static float EmitAngle(Vector2 way)
    {
        var length = way.Length();
        var angle = length == 0 ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(way.X / length, -1, 1)));
        return way.Y > 0 ? angle : 360 - angle;
    }

    void HandleImpact()
    {
        var positions = TargetPositions();
        ReflectCurrentSkillResultToView();
        _skillSequenceState = SkillActionSequenceState.Done;
        if (_bonerigAnimation == null)
            return;
        if (FindGraphics() is { } graphics)
            graphics.PlayImpactEffect(Node.Position.XY(), positions, _info.isPlayerSide);
    }

    void HandleHitEffectOnly()
    {
        var positions = TargetPositions();
        foreach (var entry in _skillDataList ?? [])
            if (entry.baseEffectData != null)
                entry.target?._bonerigAnimation?.PlayDamageAnimation(false);
        if (_bonerigAnimation != null && FindGraphics() is { } graphics)
            graphics.PlayImpactEffect(Node.Position.XY(), positions, _info.isPlayerSide);
    }

    List<Vector2> TargetPositions()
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

    SkillGFXPlayback? FindGraphics()
    {
        var graphics = _bonerigAnimation?.GetSkillGFX(_skillId);
        if (graphics == null)
            QuorvaLogger.LogError("Character animation contains no GFX for SkillID:" + _skillId);
        return graphics;
    }

    /// <summary>Shows each target's result now, and its follow-up a second later.</summary>
    void ReflectCurrentSkillResultToView()
    {
        if (_skillDataList is not { } results)
            return;
        _skillDataList = null;
        foreach (var entry in results)
            if (entry.target is not { } target)
                QuorvaLogger.LogError("Unknown target character ID, Cannot resolve action");
            else if (entry.baseEffectData is { } main)
                target.ReflectImpactResultToRender(main, _skillId, PatternType.Base);
        var hasFollowUp = false;
        foreach (var entry in results)
            hasFollowUp |= entry.procEffectData != null || entry.target == null;
        if (!hasFollowUp)
            return;
        FrameStreams
            .Timer(ProcDelaySeconds)
            .Subscribe(_ =>
            {
                foreach (var entry in results)
                    if (entry.target is not { } target)
                        QuorvaLogger.LogError("Unknown target character ID, Cannot resolve action");
                    else if (entry.procEffectData is { } proc && target.IsAlive())
                        target.ReflectImpactResultToRender(proc, _skillId, PatternType.Proc);
            })
            .AddTo(this);
    }

    /// <summary>Stops the skill now shown; results that it has not shown yet appear at once.</summary>
    public void CutSkillSequence()
    {
        Node.Position = _info.originalPosition;
        if (_skillSequenceState == SkillActionSequenceState.Done)
            return;
        HandleImpact();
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

    void SequenceErrorHandler(Exception error)
    {
        QuorvaLogger.LogWarning(error.Message);
        CutSkillSequence();
        _bonerigAnimation?.ResetStance();
    }

    /// <summary>The close-up of the blow that ends the battle, in slow motion.</summary>
    void SetZoomIn(TutorialBattleCharacter? mainTarget, float timer)
    {
        if (
            _controller is not { isbattleEnd: true } controller
            || mainTarget == null
            || mainTarget._info.isPlayerSide
            || !controller.monsters.TrueForAll(monster => monster._info.renderedHp <= 0)
        )
            return;
        Time.Scale = FinishZoomTimeScale;
        var camera = CameraController.Instance;
        (camera.TrackingTarget, camera.ZoomRatio, camera.OffsetTransitionSpeed) = (
            mainTarget.Node,
            FinishZoomRatio,
            ZoomInSpeed
        );
        camera._currentOffsetX = camera._currentOffsetY = 0;
        (camera.OffsetX, camera.OffsetY) = (-mainTarget.Node.Position.X, -mainTarget.Node.Position.Y);
        BattleChat.SetBalloonsVisible(false);
        camera._CharacterCanvas.Enabled = false;
        controller.DamagePopPool.SwitchLayer(LayerMaskUtil.FieldLayer);
        if (timer > 0)
            FrameStreams.Timer(timer).Subscribe(_ => SetZoomOut(controller)).AddTo(controller.battleUI);
    }

    static void SetZoomOut(TutorialBattleGameController controller)
    {
        if (Time.Scale >= 1)
            return;
        Time.Scale = 1;
        var camera = CameraController.Instance;
        (camera.TrackingTarget, camera.ZoomRatio, camera.OffsetTransitionSpeed) = (null, 1, ZoomOutSpeed);
        camera._currentOffsetX = camera._currentOffsetY = camera.OffsetX = camera.OffsetY = 0;
        FrameStreams
            .Timer(ZoomSettleSeconds)
            .Subscribe(_ =>
            {
                QuorvaLogger.Log("Zoom Out");
                BattleChat.SetBalloonsVisible(true);
                camera._CharacterCanvas.Enabled = true;
                controller.DamagePopPool.SwitchLayer(LayerMaskUtil.UILayer);
            })
            .AddTo(controller.battleUI);
    }
}
