namespace Quorvane.Client.Equipment;

/// <summary>
/// The change of element: three states that the animator plays; the code moves on when "start" and "middle" are
/// left, and finishes a moment after "end" is entered, or at once on a tap.
/// </summary>
[ResourcePath("UI/Parts/Upgrade/Parts-AttributeChanger")]
public sealed partial class ElementConvertAnimation : Component
{
    const string StartState = "AttributeChanger_start";
    const string MiddleState = "AttributeChanger_middle";
    const string EndState = "AttributeChanger_end";

    /// <summary>How long the end state shows before the presentation finishes.</summary>
    const double EndHoldSeconds = 0.2;

    const string ParticleSound = "Sound/SE/Common/SE_System_000049_Particle";
    const string FinishSound = "Sound/SE/Common/SE_System_000050_Kirakira";

    Action? _finishedCallback;
    readonly Dictionary<string, Action<AnimatorState>> _handlers = [];

    public void SetElementConvertInfo(Sprite? thumbnailImage, Action? animationFinishedCallback)
    {
        foreach (var image in _thumbnailImages)
            image.Sprite = thumbnailImage;
        _finishedCallback = animationFinishedCallback;
        _handlers.Clear();
        _handlers[StartState] = OnCompleteStart;
        _handlers[MiddleState] = OnCompleteMiddle;
        _animator.SetTrigger("start");
        _animator
            .StateExited.Subscribe(state =>
            {
                if (_handlers.TryGetValue(state.Name, out var handler))
                    handler(state);
            })
            .AddTo(this);
        _animator
            .StateEntered.Where(state => state.Name == EndState)
            .SelectMany(_ => FrameStreams.Timer(EndHoldSeconds))
            .Subscribe(_ => OnFinished())
            .AddTo(this);
        _skipArea.Node.SetActive(true);
        _skipArea.OnClickIntentAsObservable(ButtonClickIntent.IntervalTap).Subscribe(_ => OnFinished()).AddTo(this);
    }

    public void OnCompleteStart(AnimatorState info)
    {
        Sfx.Play(ParticleSound);
        _animator.SetTrigger("middle");
    }

    public void OnCompleteMiddle(AnimatorState info) => _animator.SetTrigger("end");

    /// <summary>Called by the end clip.</summary>
    public void PlayFinishSE() => Sfx.Play(FinishSound);

    public void OnFinished()
    {
        _skipArea.Node.SetActive(false);
        var callback = _finishedCallback;
        _finishedCallback = null;
        callback?.Invoke();
    }
}
