/*
 * Runs a skill from casting to the return home. ExecueteSkill stores the results in
 * _skillDataList, and SkillAct composes the motions into one observable, whose animation events
 * show those results through HandleImpact. Run subscribes to it, races it against a time-out and
 * keeps the subscription in _sequence. Every way out ends in HandleImpact, whether through an
 * event, Land or CutSkillSequence, so results appear even when the performance fails. Starting a
 * new skill or a cast first settles what the previous one left pending.
 */
using static Quorvane.Client.Battle.BattleCharacterAnimation;

namespace Quorvane.Client.Battle;

// Casting, and the performance of a skill from its first step to its time-out.
partial class BattleCharacter
{
    const float TimeOutMargin = 1;
    /// <summary>
    /// The wait before the results show when a skill has no motion data.
    /// </summary>
    const float MotionlessSeconds = 1;
    const int DefaultBalloonMilliseconds = 3000;
    const int MaxBalloonMilliseconds = 10000;
    const float ZoomSeconds = 0.5f;

    /// <summary>
    /// Looked up by _skillId on each read, so it follows the skill that is set at that moment.
    /// </summary>
    SkillGFXPlayback? Graphics => _bonerigAnimation?.GetSkillGFX(_skillId);

    public void DoCasting(long skillId, long masterWeaponID, bool isEnhanced)
    {
        // Ends the previous skill first, which also shows any results it still holds.
        CutSkillSequence(null);
        if (Dressed is not { } animation)
            return;
        if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(skillId) is { } skill)
        {
            _specialEffectType = skill.battleSpecialEffectType;
            // The skill's single balloon comes before its list, and missing ones are dropped.
            StartBalloons([.. skill.skillBalloonList.Prepend(skill.skillBalloon).OfType<SkillBalloonMI>()]);
        }
        else
            QuorvaLogger.LogWarning("The CommandSkillMB row is not found. skillId = " + skillId);

        if (_specialEffectType == BattleSpecialEffectType.None)
            animation.PlayCastingAnimation(skillId);
        animation.SwapAvatarWeapon(masterWeaponID);
        if (isEnhanced)
            animation.StartShadowCloning();
    }

    /// <summary>Without a skill row, or with an actor who has fallen, the results show at once and nothing is performed.</summary>
    public void ExecueteSkill(
        CommandSkillMB? skillMB,
        bool isEnhanced,
        long masterWeaponId,
        BattleCharacter? mainTargetCharacter,
        List<ExecutableSkillData> skillDataList
    )
    {
        // The previous results must appear now, since the assignment below replaces the list and
        // would lose them.
        if (_skillDataList != null)
            CutSkillSequence(null);
        FinishWalkIn();
        // A performance that is only stepping back must not time out in the middle of this one.
        ForgetSequence();
        (_skillId, _skillDataList) = (skillMB?.id ?? 0, skillDataList);

        // The list is already set and the old sequence forgotten, so the cut shows the new results
        // at once without logging an unfinished sequence.
        if (skillMB == null)
        {
            CutSkillSequence(null);
            return;
        }
        // Comes before the sequence is built, because SkillAct takes its home from
        // Info.originalPosition.
        if (Info.isPlayerSide)
        {
            Info.HandleRowMovement(skillMB.rowTypeAfterCast);
            StatusUI.SetPosition(Info.originalPosition.X, Info.originalPosition.Y, true);
        }
        if (_bonerigAnimation?.renderState is BattleCharacterAnimation.State.Dying or BattleCharacterAnimation.State.Dead)
        {
            CutSkillSequence(null);
            return;
        }
        // The target's animation is required as well, as a melee reads its state and an emitted
        // effect its offset.
        if (_bonerigAnimation is not { } animation || mainTargetCharacter?._bonerigAnimation == null)
        {
            QuorvaLogger.LogWarning("The skill cannot play, as the actor or the main target has no animation.");
            CutSkillSequence(null);
            return;
        }

        if (!Info.isPlayerSide)
            UnsetTargetWithGuideEffect();
        else
        {
            animation.SwapAvatarWeapon(masterWeaponId);
            if (isEnhanced)
                PlaySkillEnhancement(animation);
        }
        // One critical hit in any result marks the whole action; a result without a base effect or
        // hit summary does not count.
        var hasCriticalAttack = skillDataList.Exists(result =>
            result.baseEffectData?.attackSummary?.Exists(hit => hit.IsCritical) == true
        );
        PlaySkillSequence(animation, skillMB, mainTargetCharacter, hasCriticalAttack);
    }

    /// <summary>Ends the running performance; results that it has not shown yet appear at once.</summary>
    public void CutSkillSequence(Exception? ex)
    {
        FinishWalkIn();
        if (ex != null)
            QuorvaLogger.LogWarning(ex.Message);
        // In this order, since a step that is disposed lands on its destination.
        DisposeSkillSequence();
        Node.Position = Info.originalPosition;
        Graphics?.StopSequenceOwnEffect();
        _bonerigAnimation?.ResetStance();
        // Comes last, so that the impact effect starts from the home position; it does nothing if
        // an event has already shown the results.
        HandleImpact();
    }

    /// <summary>
    /// Logs a sequence that is still running, whereas ForgetSequence drops it silently, for callers
    /// that expect one.
    /// </summary>
    public void DisposeSkillSequence()
    {
        if (_sequence != null)
            QuorvaLogger.LogError(
                Node.Name + " has a skill animation sequence that has not finished playing; disposing of it."
            );
        ForgetSequence();
    }

    void ForgetSequence()
    {
        // The field is emptied before the disposal, so code that runs during it cannot dispose of
        // the same sequence again.
        var sequence = _sequence;
        _sequence = null;
        sequence?.Dispose();
    }

    void FinishWalkIn()
    {
        // Taken out of the field first, so the tween is completed once even if its completion
        // calls back here.
        var walk = _runningTweenHolder;
        _runningTweenHolder = null;
        walk?.Complete();
    }

    void PlaySkillSequence(
        BattleCharacterAnimation animation,
        CommandSkillMB skill,
        BattleCharacter target,
        bool hasCriticalAttack
    )
    {
        var act = new SkillAct(this, animation, skill, target);
        // Without motion data the act still runs as a plain wait, after which Land shows the
        // results.
        if (animation.animationNameInfo?.SkillMotions.GetValueOrDefault(skill.id) is not { } motion)
        {
            QuorvaLogger.LogWarning("The skill animation data is not found: " + skill.id);
            Run(act, FrameStreams.Timer(MotionlessSeconds));
            return;
        }
        // Comes before Compose, which already asks the animation for its motions.
        animation.InitSkillAction(hasCriticalAttack);
        // Compose gives null for skills other than Melee, Spot and Emit; cutting then shows their
        // results immediately.
        if (act.Compose(motion) is { } performance)
            Run(act, performance);
        else
            CutSkillSequence(new InvalidDataException("Unknown Skill Animation Sequence Type: " + skill.type));
    }

    void Run(SkillAct act, IObservable<Unit> performance)
    {
        // Compose must have run by now, as it sums up Duration. Motions of 1.2 seconds with an
        // actuation of 0.5 give a limit of 1.2 + 0.5 + 1 = 2.7 seconds.
        var timeOut = FrameStreams
            .Timer(act.Duration + (Graphics?.actuationDuration ?? 0) + TimeOutMargin)
            .Then(_ =>
                Observable.Throw<Unit>(
                    new TimeoutException(
                        FormattableString.Invariant(
                            $"PlaySkillSequence Timeout({act.Duration}sec). SkillId: {_skillId}"
                        )
                    )
                )
            );
        // Stored before subscribing, because a performance can finish within Subscribe itself.
        // ForgetSequence then disposes of this holder, and the subscription assigned to it
        // afterwards is disposed of at once.
        var running = new SingleAssignmentDisposable();
        _sequence = running;
        // Amb follows whichever side reacts first and drops the other, so a performance that ends
        // in time cancels the time-out, and a late one is cut with the exception.
        running.Disposable = performance
            .Amb(timeOut)
            .Subscribe(
                _ =>
                {
                    act.Land();
                    ForgetSequence();
                    _bonerigAnimation!.ResetStance();
                },
                error => CutSkillSequence(error)
            );
    }

    void PlaySkillEnhancement(BattleCharacterAnimation animation)
    {
        animation.StartShadowCloning();
        PlayPooledEffect(
            ConfigData.Instance.battleEnhancedSkillEffectPath,
            DepthType.TargetObjectBack,
            Info.originalPosition,
            !Info.isPlayerSide,
            ""
        );
    }

    /// <summary>
    /// An ID without a row plays nothing. The effect appears where the caster stands, which may be
    /// away from home.
    /// </summary>
    void PlayStepEffect(long skillEffectId)
    {
        if (SkillGFXPlayback.GetSkillEfffectMB(skillEffectId) is { } row)
            PlayPooledEffect(row.effect, DepthType.TargetObjectFront, Node.Position, !Info.isPlayerSide, "");
    }

    void StartBalloons(SkillBalloonMI[] balloons)
    {
        // A skill without balloons leaves earlier ones running; otherwise the new series replaces
        // the old.
        if (balloons.Length == 0)
            return;
        _balloonAnimationDisposable?.Dispose();
        // Concat starts each balloon only when the one before has ended, so its gap counts from
        // that end.
        _balloonAnimationDisposable = balloons.Select(Say).Concat().Subscribe();

        // The gap is held between 0 and 10 seconds, and a play time below 1 becomes 3 seconds. A
        // gap of 500 with a play time of 0 shows the balloon at 0.5 seconds and ends its turn at
        // 3.5.
        IObservable<Unit> Say(SkillBalloonMI balloon)
        {
            var gap = Math.Clamp(balloon.blankTimeMilliSecFromLast, 0, MaxBalloonMilliseconds);
            var playTime =
                balloon.playTimeMilliSec < 1
                    ? DefaultBalloonMilliseconds
                    : Math.Min(balloon.playTimeMilliSec, MaxBalloonMilliseconds);
            return FrameStreams
                .Timer(gap / 1000.0)
                .Do(_ => PlayBalloonAnimation(balloon, playTime))
                .Then(_ => FrameStreams.Timer(playTime / 1000.0));
        }
    }

    void PlayBalloonAnimation(SkillBalloonMI balloon, int playTime)
    {
        // The order matters, as Play starts the sound while it is being tested: a balloon with a
        // type of its own does not play its sound here, and one whose sound fails to play becomes
        // plain text.
        var type =
            balloon.chatMessageType != ChatMessageType.None ? balloon.chatMessageType
            : balloon.sePath.Length > 0 && SoundManager.Instance.Voice.Play(balloon.sePath, 1) ? ChatMessageType.Voice
            : ChatMessageType.Text;
        var offset = new Vector3(balloon.balloonPosition.x, balloon.balloonPosition.y, 0);
        // A balloon without text can still have played its voice above.
        if (balloon.message.Length > 0)
            BattleChat.ShowBalloon(Node.Position + offset, type, balloon.message, playTime);
    }

    /// <summary>One use of a skill: where it aims, the motions it is made of and how long they should take.</summary>
    sealed class SkillAct
    {
        readonly BattleCharacter _caster;
        readonly BattleCharacter _target;
        readonly BattleCharacterAnimation _animation;
        readonly CommandSkillMB _skill;
        readonly bool _isSingleTarget;
        /// <summary>
        /// Home and aim are fixed when the act is made, so later movement of either character does
        /// not change them.
        /// </summary>
        readonly Vector2 _home;
        readonly Vector2 _aim;

        public SkillAct(
            BattleCharacter caster,
            BattleCharacterAnimation animation,
            CommandSkillMB skill,
            BattleCharacter target
        )
        {
            (_caster, _animation, _skill, _target) = (caster, animation, skill, target);
            // The caster must already be assigned, as IsPlayerSide reads it. A single-target skill
            // aims at the target's own place, any other at the point for its reach, side and the
            // target's row.
            var reach = SkillCommandUtil.GetValidTargetType(skill);
            _isSingleTarget = BattlePositionUtil.CheckSingleTargetSkill(reach);
            _home = caster.Info.originalPosition.XY();
            _aim = (
                _isSingleTarget
                    ? target.Info.originalPosition
                    : BattlePositionUtil.GetSequencePosition(reach, IsPlayerSide, target.Info.rowType)
            ).XY();
        }

        /// <summary>
        /// The expected length in seconds, which Run uses for its time-out; it is complete once
        /// Compose has returned.
        /// </summary>
        public float Duration { get; private set; }

        /// <summary>The impact has run.</summary>
        bool isExecHandleImpact;

        bool IsPlayerSide => _caster.Info.isPlayerSide;

        /// <summary>The performance, or null for a kind of skill that has none.</summary>
        public IObservable<Unit>? Compose(SkillMotionMI motion)
        {
            Duration = _animation.GetAnimationDuration(motion.attack);
            if (_skill.type == SkillType.Spot)
                _caster._specialEffectType = _skill.battleSpecialEffectType;
            // The guarded Distant arm has to stand before the plain Spot arm, since the first
            // match wins.
            return _skill.type switch
            {
                SkillType.Melee => Melee(motion),
                SkillType.Spot when _skill.battleSpecialEffectType == BattleSpecialEffectType.Distant => Distant(),
                SkillType.Spot => FromHome(motion, _animation.PlaySkillAnimation(motion.attack, false, OnSpotEvent)),
                SkillType.Emit => FromHome(motion, _animation.PlaySkillAnimation(motion.attack, false, OnEmitEvent)),
                _ => null,
            };
        }

        /// <summary>The performance has ended: the impact that no event has run, and the zoom.</summary>
        public void Land()
        {
            // An event has already shown the results, so there is nothing left to land.
            if (isExecHandleImpact)
                return;
            Impact();
            _caster.SetZoomIn(_target, ZoomSeconds);
        }

        /// <summary>An event of the performance: the impact, and the zoom.</summary>
        void Strike()
        {
            // An attack can raise several hit events; only the first finds pending results to
            // show.
            isExecHandleImpact = Impact();
            _caster.SetZoomIn(_target, ZoomSeconds);
        }

        /// <summary>Shows the pending results, once.</summary>
        bool Impact() => _caster.HandleImpact();

        IObservable<Unit> Melee(SkillMotionMI motion)
        {
            AddSteps(motion);
            // A target that is away on a strike of its own is met where it is, or followed home.
            var other = _target._bonerigAnimation!;
            // A target in mid-attack is approached at its strike position, with its home as a
            // second stop; one still stepping forward is met at its destination. In any other
            // state the ordinary aim holds.
            List<Vector2> stops = other.meleeState switch
            {
                MeleeState.Attack => [other.TargetPosition, _target.Info.originalPosition.XY()],
                MeleeState.StepF => [other.TargetPosition],
                _ => [_aim],
            };
            var otherEntry = other.meleeState == MeleeState.Attack ? other.track : null;
            // Set before the step starts, as another melee aimed at this caster reads it to choose
            // its own stops. It moves on to Attack and StepB as each motion ends.
            _animation.meleeState = MeleeState.StepF;
            _caster.PlayStepEffect(_skill.effect.actuation);
            return _animation
                .PlaySkillAnimationAndTween(motion.step_f, stops, IsPlayerSide, otherEntry, null)
                .Do(_ => _animation.meleeState = MeleeState.Attack)
                .Then(_ => _animation.PlaySkillAnimation(motion.attack, false, OnMeleeEvent))
                .Do(_ => _animation.meleeState = MeleeState.StepB)
                .Then(_ => _animation.PlaySkillAnimationWithTween(motion.step_b, _home, null));
        }

        // The caster does not move; the effect's own event is all there is to wait for.
        IObservable<Unit> Distant()
        {
            if (!HasSteps)
                _caster.Node.Position = _caster.Info.originalPosition;
            // An AsyncSubject hands its value to subscribers that come after completion too, so
            // Finish may run before Run has subscribed.
            var impact = new AsyncSubject<Unit>();
            // Finish only ends the performance, and Land then shows the results. If no effect
            // starts, the impact is run here and the performance ends at once.
            if (!Activate(_home, 0, Finish))
            {
                isExecHandleImpact = Impact();
                Finish();
            }
            return impact;

            void Finish()
            {
                impact.OnNext(Unit.Default);
                // Needed for the value to go out, as an AsyncSubject emits only on completion.
                impact.OnCompleted();
            }
        }

        bool HasSteps => _skill.motion is { step_f.Length: > 0, step_b.Length: > 0 };

        /// <summary>
        /// Puts the caster back home before the attack: not at all if it is there, by a jump if the
        /// skill lacks step motions, else by a step.
        /// </summary>
        IObservable<Unit> FromHome(SkillMotionMI motion, IObservable<Unit> attack)
        {
            const float tolerance = 0.0001f;
            var position = _caster.Node.Position.XY();
            if (Vector2.Distance(position, _home) < tolerance)
                return attack;
            if (!HasSteps)
            {
                _caster.Node.Position = _caster.Info.originalPosition;
                return attack;
            }
            AddSteps(motion);
            // The direction along X picks the motion: a caster at 1.5 with its home at 2 plays
            // step_f.
            return _animation
                .PlaySkillAnimationWithTween(position.X < _home.X ? motion.step_f : motion.step_b, _home, null)
                .Then(_ => attack);
        }

        /// <summary>
        /// Adds both steps although FromHome plays just one of them, so the time limit is looser
        /// there.
        /// </summary>
        void AddSteps(SkillMotionMI motion) =>
            Duration += _animation.GetAnimationDuration(motion.step_f) + _animation.GetAnimationDuration(motion.step_b);

        /// <summary>
        /// Missing graphics count as false, which callers take to mean that onImpact will not come.
        /// </summary>
        bool Activate(Vector2 from, float angle, Action onImpact) =>
            _caster.Graphics?.PlayActivationEffect(from, _aim, IsPlayerSide, angle, onImpact) == true;

        void OnMeleeEvent(ClipEvent e)
        {
            if (e.Name != nameof(BonerigEvent.Hit))
                return;
            // An effect-only hit shows no numbers and leaves the results for a later event or for
            // Land.
            if (e.Text == nameof(BonerigEvent.EffectOnly))
                _caster.HandleHitEffectOnly();
            else
                Strike();
        }

        void OnSpotEvent(ClipEvent e)
        {
            // If no effect starts, the results wait for Land at the end of the motion.
            if (e.Name == nameof(BonerigEvent.Execute))
                Activate(_home, 0, Strike);
        }

        void OnEmitEvent(ClipEvent e)
        {
            if (e.Name != nameof(BonerigEvent.Execute))
                return;
            var from = _animation.EmitPoint.XY();
            var way = _aim + (_isSingleTarget ? _target._bonerigAnimation!.EmitTargetOffset.XY() : default) - from;
            // Gives degrees from 0 to 360, with X mirrored for monsters so that both sides measure
            // from their own facing. For a player, a way of (3, 3) gives 45, and (3, -3) gives 360
            // - 45 = 315.
            var angle = float.RadiansToDegrees(MathF.Atan2(MathF.Abs(way.Y), IsPlayerSide ? way.X : -way.X));
            if (!Activate(from, way.Y > 0 ? angle : 360 - angle, Strike))
                isExecHandleImpact = Impact();
        }
    }
}
