using System.Globalization;
using static Quorvane.Client.Battle.BattleCharacterAnimation;
using static Quorvane.Client.Battle.BattleDamagePop;

namespace Quorvane.Client.Tools;

// One command skill from its start to the end of its motion, raced against a time-out of the motion's length.
partial class EffectToolBattleCharacter
{
    public enum SkillActionSequenceState
    {
        Queued = 0,
        Running = 1,
        Done = 2,
    }

    const float TimeOutMargin = 0.1f;
    const double ProcDelaySeconds = 1;
    const double ZoomSeconds = 0.5;

    SkillActionSequenceState _skillSequenceState = SkillActionSequenceState.Done;
    IReadOnlyList<ExecutableSkillData>? _skillDataList;
    IDisposable? _sequence;
    long _skillId;

    public SkillActionSequenceState SequenceState => _skillSequenceState;

    public void ExecueteSkill(
        CommandSkillMB skill,
        EffectToolBattleCharacter? mainTarget,
        IReadOnlyList<ExecutableSkillData> skillData,
        EffectToolAttackData attack
    )
    {
        _skillSequenceState = SkillActionSequenceState.Queued;
        if (_skillDataList != null)
            CutSkillSequence();
        _skillSequenceState = SkillActionSequenceState.Running;
        (_skillId, _skillDataList) = (skill.id, skillData);
        if (_bonerigAnimation is not { } animation || mainTarget?._bonerigAnimation == null)
        {
            QuorvaLogger.LogWarning(
                $"Character doesn't rendered yet: {_info.batteCharacterId} or {mainTarget?._info.batteCharacterId ?? 0}"
            );
            ReflectCurrentSkillResultToView();
            return;
        }
        if (_info.isPlayerSide)
        {
            animation.SwapAvatarWeapon(attack.equipItemId);
            var row = attack.skillOverrideData is { rowTypeAfterCast: not RowTypeAfterCast.None } own
                ? own.rowTypeAfterCast
                : skill.rowTypeAfterCast;
            _info.HandleRowMovement(row);
            StatusUI.SetPosition(_info.originalPosition.XY(), _info.isPlayerSide);
            if (attack.isEnhanced)
                ExecuteSkillEnhancement(animation);
        }
        var hasCritical = skillData.Any(entry => entry.baseEffectData is { IsCritical: true });
        PlaySkillSequence(animation, skill, mainTarget, hasCritical, attack);
    }

    void PlaySkillSequence(
        BattleCharacterAnimation animation,
        CommandSkillMB skill,
        EffectToolBattleCharacter? mainTarget,
        bool hasCritical,
        EffectToolAttackData? attack
    )
    {
        _skillSequenceState = SkillActionSequenceState.Running;
        var own = attack?.skillOverrideData;
        var targetInfo = mainTarget?._info ?? _info;
        var reach = own is { validTargetType: not ValidTargetType.None }
            ? own.validTargetType
            : SkillCommandUtil.GetValidTargetType(skill);
        var isSingle = BattlePositionUtil.CheckSingleTargetSkill(reach);
        var aim = (
            isSingle
                ? targetInfo.originalPosition
                : BattlePositionUtil.GetSequencePosition(reach, _info.isPlayerSide, targetInfo.rowType)
        ).XY();
        var start = Node.Position.XY();
        var home = _info.originalPosition.XY();
        var type = own is { skillType: not SkillType.None } ? own.skillType : skill.type;
        var effects = animation.GetSkillGFX(_skillId);
        var names = animation.animationNameInfo;
        if (names == null)
            return;
        if (!names.SkillMotions.TryGetValue(skill.id, out var motion))
            names.SkillMotions[skill.id] = motion = new();
        if (own != null)
        {
            if (own.motionData.attack.Length > 0)
                motion.attack = own.motionData.attack;
            if (own.motionData.casting.Length > 0)
                motion.casting = own.motionData.casting;
            if (own.motionData.step_f.Length > 0)
                motion.step_f = own.motionData.step_f;
            if (own.motionData.step_b.Length > 0)
                motion.step_b = own.motionData.step_b;
            if (_controller?.toolSetting?.GetFlickanim(attack!.skillIndex, _info.isPlayerSide) is { } replaced)
                effects = replaced;
        }
        animation.InitSkillAction(hasCritical);
        var duration = animation.GetAnimationDuration(motion.attack);
        float Steps() => animation.GetAnimationDuration(motion.step_f) + animation.GetAnimationDuration(motion.step_b);

        IObservable<Unit> performance;
        switch (type)
        {
            case SkillType.Melee:
            {
                duration += Steps();
                List<Vector2> path = [aim];
                MotionEntry? followed = null;
                if (mainTarget?._bonerigAnimation is { } other)
                {
                    if (other.meleeState == MeleeState.Attack)
                    {
                        path = [other.TargetPosition, mainTarget._info.originalPosition.XY()];
                        followed = other.track;
                    }
                    else if (other.meleeState == MeleeState.StepF)
                        path = [other.TargetPosition];
                }
                animation.meleeState = MeleeState.StepF;
                performance = animation
                    .PlaySkillAnimationAndTween(motion.step_f, path, _info.isPlayerSide, followed)
                    .Do(_ => animation.meleeState = MeleeState.Attack)
                    .Then(_ => animation.PlaySkillAnimation(motion.attack, OnMelee))
                    .Do(_ => animation.meleeState = MeleeState.StepB)
                    .Then(_ => animation.PlaySkillAnimationWithTween(motion.step_b, home));
                break;
            }
            case SkillType.Spot or SkillType.Emit:
            {
                performance = animation.PlaySkillAnimation(motion.attack, type == SkillType.Spot ? OnSpot : OnEmit);
                if (start != home)
                {
                    if (motion.step_f.Length == 0 || motion.step_b.Length == 0)
                        Node.Position = _info.originalPosition;
                    else
                    {
                        duration += Steps();
                        var attackMotion = performance;
                        performance = animation
                            .PlaySkillAnimationWithTween(start.X < home.X ? motion.step_f : motion.step_b, home)
                            .Then(_ => attackMotion);
                    }
                }
                break;
            }
            default:
                SequenceErrorHandler(new InvalidDataException("Unknown Skill Animation Sequence Type: " + skill.type));
                return;
        }

        var skillId = skill.id;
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
                HandleHitEffectOnly(effects);
            else
            {
                HandleImpact(effects);
                SetZoomIn(mainTarget, ZoomSeconds);
            }
        }

        void OnSpot(ClipEvent e)
        {
            if (e.Name != nameof(BonerigEvent.Execute))
                return;
            if (effects?.PlayActivationEffect(home, aim, _info.isPlayerSide, 0, Land) != true)
                HandleImpact(effects);
        }

        void OnEmit(ClipEvent e)
        {
            if (e.Name != nameof(BonerigEvent.Execute))
                return;
            var from = animation.EmitPoint.XY();
            var target =
                aim + (isSingle && mainTarget?._bonerigAnimation is { } other ? other.EmitTargetOffset.XY() : default);
            var angle = EmitAngle(target - from);
            if (effects?.PlayActivationEffect(from, aim, _info.isPlayerSide, angle, Land) != true)
                HandleImpact(effects);
        }

        void Land()
        {
            HandleImpact(effects);
            SetZoomIn(mainTarget, ZoomSeconds);
        }
    }

    /// <summary>Degrees from (1, 0), counter-clockwise, in (0, 360]: straight right is 360.</summary>
    public static float EmitAngle(Vector2 way)
    {
        var length = way.Length();
        var a = length == 0 ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(way.X / length, -1, 1)));
        return way.Y > 0 ? a : 360 - a;
    }

    void HandleImpact(SkillGFXPlayback? effects)
    {
        List<Vector2> targets = [];
        foreach (var entry in _skillDataList ?? [])
            if (entry.baseEffectData is { } main)
            {
                if (entry.target is { } target)
                    targets.Add(target._info.originalPosition.XY());
                else
                    QuorvaLogger.LogError($"Cannot Find Target Character (ID : {main.BattleCharacterId})");
            }
        ReflectCurrentSkillResultToView();
        _skillSequenceState = SkillActionSequenceState.Done;
        if (_bonerigAnimation is not { } animation)
            return;
        if ((effects ?? animation.GetSkillGFX(_skillId)) is not { } playback)
        {
            QuorvaLogger.LogError("Character animation contains no GFX for SkillID:" + _skillId);
            return;
        }
        playback.PlayImpactEffect(Node.Position.XY(), targets, _info.isPlayerSide);
    }

    void HandleHitEffectOnly(SkillGFXPlayback? effects)
    {
        if (_skillDataList == null || _bonerigAnimation is not { } animation)
            return;
        var at =
            _skillDataList.FirstOrDefault(entry => entry.target != null)?.target?._info.originalPosition.XY()
            ?? Vector2.Zero;
        if ((effects ?? animation.GetSkillGFX(_skillId)) is not { } playback)
        {
            QuorvaLogger.LogError("Character animation contains no GFX for SkillID:" + _skillId);
            return;
        }
        if (!playback.PlayEffectOnlyImpactEffect(Node.Position.XY(), at, _info.isPlayerSide))
            playback.PlayImpactEffect(Node.Position.XY(), [at], _info.isPlayerSide);
    }

    void ReflectCurrentSkillResultToView()
    {
        if (_skillDataList is not { } results)
            return;
        foreach (var entry in results)
            if (entry.target is not { } target)
                QuorvaLogger.LogError("Unknown target character ID, Cannot resolve action");
            else if (entry.baseEffectData is { } main)
                target.ReflectImpactResultToRender(main, _skillId, PatternType.Base);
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
        _skillDataList = null;
    }

    public void CutSkillSequence()
    {
        Node.Position = _info.originalPosition;
        if (_skillSequenceState == SkillActionSequenceState.Done)
            return;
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
        if (animation.GetSkillGFX(_skillId) is { } effects)
        {
            effects.StopSequenceOwnEffect();
            effects.StopImpactEffect();
        }
        animation.StopShadowCloning();
    }

    void SequenceErrorHandler(Exception error)
    {
        QuorvaLogger.LogWarning(error.Message);
        CutSkillSequence();
        _bonerigAnimation?.ResetStance();
    }
}
