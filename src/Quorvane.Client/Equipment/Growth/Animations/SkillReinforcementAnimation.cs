namespace Quorvane.Client.Equipment;

/// <summary>
/// The presentation after a skill reinforcement: the item's picture powers up and ends on a level-up or on an
/// experience-only branch. Its animator decides the pace; the code sets triggers when named states are left.
/// </summary>
[ResourcePath("UI/Parts/Upgrade/Parts-SkillUpgrade")]
public sealed partial class SkillReinforcementAnimation : Component
{
    const string StartState = "SkillUpgrade_start";
    const string MiddleMaxState = "SkillUpgrade_middle_max";
    const string MiddleHalfState = "SkillUpgrade_middle_half";
    const string EndState = "SkillUpgrade_end";

    const string ParticleSound = "Sound/SE/Common/SE_System_000049_Particle";
    const string FinishSound = "Sound/SE/Common/SE_System_000050_Kirakira";

    bool _isExpUp;
    readonly Dictionary<string, Action<AnimatorState>> _handlers = [];

    /// <summary>Starts the run. <paramref name="isExpUp"/> is on when only the skill's experience rose.</summary>
    public void SetSkillReinforcementInfo(
        Sprite? thumbnailImage,
        bool isExpUp,
        Action<AnimatorState> animationFinishedCallback
    )
    {
        foreach (var image in _thumbnailImages)
            image.Sprite = thumbnailImage;
        _isExpUp = isExpUp;
        _handlers.Clear();
        _handlers[StartState] = OnCompleteStart;
        _handlers[MiddleMaxState] = OnUpAnimation;
        _handlers[MiddleHalfState] = OnUpAnimation;
        _handlers[EndState] = animationFinishedCallback;
        _animator = Node.Get<Animator>()!;
        _animator.SetTrigger("start");
        _animator
            .StateExited.Subscribe(state =>
            {
                if (_handlers.TryGetValue(state.Name, out var handler))
                    handler(state);
            })
            .AddTo(this);
    }

    void OnCompleteStart(AnimatorState _)
    {
        if (_isExpUp)
        {
            _animator.SetTrigger("expUp");
            return;
        }
        Sfx.Play(ParticleSound);
        _animator.SetTrigger("levelUp");
    }

    void OnUpAnimation(AnimatorState _) => _animator.SetTrigger("end");

    /// <summary>Called by the end clip.</summary>
    public void PlayFinishSE() => Sfx.Play(FinishSound);
}
