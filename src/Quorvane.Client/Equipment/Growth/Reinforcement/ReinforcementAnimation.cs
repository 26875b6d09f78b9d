namespace Quorvane.Client.Equipment;

/// <summary>
/// The presentation after a level reinforcement: the item's picture charges, bursts and settles. Its animator sets
/// the pace; leaving each named state moves it on, and leaving the end state hands back to the screen.
/// </summary>
[ResourcePath("UI/Parts/Upgrade/Parts-ArmUpgrade")]
public sealed partial class ReinforcementAnimation : Component
{
    const string StartState = "ArmUpgrade_start";
    const string MiddleState = "ArmUpgrade_middle";
    const string EndState = "ArmUpgrade_end";

    const string ParticleSound = "Sound/SE/Common/SE_System_000049_Particle";
    const string FinishSound = "Sound/SE/Common/SE_System_000050_Kirakira";

    readonly Dictionary<int, Action<AnimatorState>> _handlers = [];

    /// <summary>Starts the run; <paramref name="animationFinishedCallback"/> runs when the end state is left.</summary>
    public void SetReinforcementInfo(Sprite? thumbnailImage, Action<AnimatorState> animationFinishedCallback)
    {
        foreach (var image in _thumbnailImages)
            image.Sprite = thumbnailImage;
        _handlers.Clear();
        _handlers[StateHash(StartState)] = OnCompleteStart;
        _handlers[StateHash(MiddleState)] = OnCompleteMiddle;
        _handlers[StateHash(EndState)] = animationFinishedCallback;
        _animator.SetTrigger("start");
        _animator
            .StateExited.Subscribe(state =>
            {
                if (_handlers.TryGetValue(StateHash(state.Name), out var handler))
                    handler(state);
            })
            .AddTo(this);
    }

    public void OnCompleteStart(AnimatorState info)
    {
        Sfx.Play(ParticleSound);
        _animator.SetTrigger("middle");
    }

    public void OnCompleteMiddle(AnimatorState info) => _animator.SetTrigger("end");

    /// <summary>Called by the end clip.</summary>
    public void PlayFinishSE() => Sfx.Play(FinishSound);

    static int StateHash(string shortName) => StringComparer.Ordinal.GetHashCode(shortName);
}
