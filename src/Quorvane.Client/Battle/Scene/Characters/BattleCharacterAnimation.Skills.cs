namespace Quorvane.Client.Battle;

// Casting, and the motions that a skill's performance is made of. Each stream plays when subscribed, yields when its
// motion has played out, and fails when there is no such motion.
partial class BattleCharacterAnimation
{
    const float SeparationUnit = 0.01f;

    /// <summary>Depth follows height, so this much lower is just in front.</summary>
    const float InFront = 0.001f;

    MotionEntry? _castingEntry;

    public void PlayCastingAnimation(long skillId)
    {
        const string missing = "The cast animation is not found.";
        if (IsDown)
            return;
        renderState = State.Casting;
        if (animationNameInfo?.SkillMotions.GetValueOrDefault(skillId) is not { } motion)
            QuorvaLogger.LogError(missing + Node.Name);
        else if ((_castingEntry = Play(motion.casting, loop: true, false)) is not { } entry)
            QuorvaLogger.LogError($"{missing}{Node.Name}, AnimationName: {motion.casting}");
        else if (GetSkillGFX(skillId) is not { } graphics)
            QuorvaLogger.LogError($"The cast animation's effect is not found. {Node.Name}{skillId}");
        else
        {
            ForEachGraphics(other => other.StopCastingEffect());
            graphics.PlayCastEffect(Node.Position.XY());
            entry.Ended += () =>
            {
                // A newer cast has taken the effect and the trail over.
                if (_castingEntry != entry)
                    return;
                graphics.StopCastingEffect();
                if (renderState != State.Skill)
                    StopShadowCloning();
            };
        }
    }

    public void InitSkillAction(bool isCritical)
    {
        (renderState, meleeState) = (State.Skill, MeleeState.None);
        _battleVoicePlayer?.PlaySkillVoice(isCritical);
    }

    /// <summary>Plays the motion once; <paramref name="loop"/> is taken and left unused, a skill motion never loops.</summary>
    public IObservable<Unit> PlaySkillAnimation(string animationName, bool loop, Action<ClipEvent>? onEvent) =>
        Perform(animationName, onEvent, _ => Disposable.Empty);

    /// <summary>Moves to a position over the motion's length; ending the stream early lands there at once.</summary>
    public IObservable<Unit> PlaySkillAnimationWithTween(
        string animationName,
        Vector2 position,
        Action<ClipEvent>? onEvent
    ) => Perform(animationName, onEvent, entry => MoveTo(position, entry.AnimationEnd));

    /// <summary>Steps up to a target, from the motion's "SeparateDistance" event on.</summary>
    /// <param name="positions">A second one is the target's home, for when it will be back there first.</param>
    public IObservable<Unit> PlaySkillAnimationAndTween(
        string animationName,
        List<Vector2> positions,
        bool isPlayerSide,
        MotionEntry? targetEntry,
        Action<ClipEvent>? onEvent
    ) =>
        Perform(
            animationName,
            onEvent,
            entry =>
            {
                var isBackFirst = targetEntry != null && TimeLeft(entry) > TimeLeft(targetEntry);
                TargetPosition = isBackFirst ? positions[1] : positions[0];
                var move = new SingleAssignmentDisposable();
                entry.Event += OnEvent;
                return new CompositeDisposable(Disposable.Create(() => entry.Event -= OnEvent), move);

                void OnEvent(ClipEvent e)
                {
                    if (e.Name != nameof(BonerigEvent.SeparateDistance))
                        return;
                    entry.Event -= OnEvent;
                    var gap = positions.Count == 1 ? e.Int * SeparationUnit : 0;
                    move.Disposable = MoveTo(
                        TargetPosition + new Vector2(isPlayerSide ? -gap : gap, -InFront),
                        TimeLeft(entry)
                    );
                }
            }
        );

    static float TimeLeft(MotionEntry entry) => entry.AnimationEnd - entry.AnimationTime;

    IDisposable MoveTo(Vector2 position, float seconds) =>
        Disposable.Create(Node.TweenPosition(position, seconds).Complete);

    IObservable<Unit> Perform(string name, Action<ClipEvent>? onEvent, Func<MotionEntry, IDisposable> accompany) =>
        Observable.Create<Unit>(observer =>
        {
            if ((track = Play(name, loop: false, false)) is not { } entry)
            {
                observer.OnError(new InvalidDataException($"The skill animation is not found. {Node.Name} {name}"));
                return Disposable.Empty;
            }
            var movement = accompany(entry);
            entry.Event += onEvent;
            entry.Completed += OnCompleted;
            return Disposable.Create(() =>
            {
                entry.Event -= onEvent;
                entry.Completed -= OnCompleted;
                movement.Dispose();
            });

            void OnCompleted()
            {
                // The move lands before the next one starts from there.
                movement.Dispose();
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
            }
        });
}
