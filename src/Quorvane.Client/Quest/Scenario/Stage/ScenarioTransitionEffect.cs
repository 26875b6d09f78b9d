/*
 * Runs one screen transition at a time, through a coloured box for fades or an animated curtain
 * for slides. SetTransitionEffect hides both, then starts the one the type asks for. The two Start
 * methods set MaxDuration, and IsFinished turns true when the fade ends or is paused, or when the
 * curtain's animator enters an end state. Template builds the animator's states, whose triggers
 * must match the strings made from the enum names.
 */
namespace Quorvane.Client.Quest;

/// <summary>Fades the screen to or from black or white, or draws a curtain across it.</summary>
public sealed class ScenarioTransitionEffect : Component
{
    const float QuickFade = 0.25f;
    const float LateFade = 1.25f;
    const float SlideSeconds = 0.5f;

    Box _fadeEffect = null!;
    Animator _slideEffect = null!;

    public bool IsFinished { get; private set; }
    public float MaxDuration { get; private set; }

    public void SetTransitionEffect(TransitionType type)
    {
        (MaxDuration, IsFinished) = (0, false);
        _fadeEffect.SetActive(false);
        _slideEffect.SetActive(false);
        // Relies on the enum's order: types from BlackOutLate on fade in 1.25 seconds, earlier
        // ones in 0.25. Slides ignore it.
        var seconds = type >= TransitionType.BlackOutLate ? LateFade : QuickFade;
        switch (type)
        {
            case TransitionType.BlackOut or TransitionType.BlackOutLate:
                // An out fade starts clear and ends opaque; the in fades below start from the full
                // colour and end clear.
                _fadeEffect.Color = Color.Black.WithAlpha(0);
                StartFadeAnimation(1, seconds);
                break;
            case TransitionType.WhiteOut or TransitionType.WhiteOutLate:
                _fadeEffect.Color = Color.White.WithAlpha(0);
                StartFadeAnimation(1, seconds);
                break;
            case TransitionType.BlackIn or TransitionType.BlackInLate:
                _fadeEffect.Color = Color.Black;
                StartFadeAnimation(0, seconds);
                break;
            case TransitionType.WhiteIn or TransitionType.WhiteInLate:
                _fadeEffect.Color = Color.White;
                StartFadeAnimation(0, seconds);
                break;
            case >= TransitionType.SlideInUp and <= TransitionType.SlideOutLeft:
                // SlideInUp becomes "inUp" and SlideOutLeft "outLeft", the triggers Template
                // registers, so renaming an enum member breaks its slide.
                StartSlideAnimation(type.ToString().Replace("SlideIn", "in").Replace("SlideOut", "out"));
                break;
            default:
                // There is no effect to play, so the step is not held up.
                IsFinished = true;
                break;
        }
    }

    /// <summary>The ends of the curtain's slides, one watch for each slide played.</summary>
    readonly CompositeDisposable disposable = new();

    protected override void OnDestroy()
    {
        if (!disposable.IsDisposed)
            disposable.Dispose();
    }

    // A finished fade to a colour stays until the next step.
    public void StartFadeAnimation(float endAlpha, float duration)
    {
        _fadeEffect.SetActive(true);
        MaxDuration = duration;
        _fadeEffect
            .TweenAlpha(endAlpha, duration)
            .OnComplete(() =>
            {
                IsFinished = true;
                if (endAlpha == 0)
                    _fadeEffect.SetActive(false);
            })
            .OnPause(() =>
            {
                // A paused fade counts as finished and, unlike a completed one, hides the box
                // whatever its end alpha.
                IsFinished = true;
                _fadeEffect.Color = _fadeEffect.Color.WithAlpha(endAlpha);
                _fadeEffect.SetActive(false);
            });
    }

    public void StartSlideAnimation(string trigger)
    {
        _slideEffect.SetActive(true);
        // The watch starts before the trigger is set, so the entry into the end state cannot be
        // missed.
        _slideEffect
            .StateEntered.Where(state => state.Name is "InEnd" or "OutEnd")
            .Subscribe(_ => IsFinished = true)
            .AddTo(disposable);
        _slideEffect.SetTrigger(trigger);
        MaxDuration = _slideEffect.Current.Length;
    }

    protected override Node Template()
    {
        var curtain = Plate(Theme.DeepNight, 0).Fill().ClickThrough();
        var graph = new AnimatorGraph().State("Idle").Key(curtain, "alpha", $"0 0, {SlideSeconds} 0");
        foreach (
            var (way, x, y) in (ReadOnlySpan<(string, int, int)>)
                [("Up", 0, 1), ("Down", 0, -1), ("Right", 1, 0), ("Left", -1, 0)]
        )
        {
            // The curtain enters from the side opposite to its way and leaves along it: "inRight"
            // runs x from -Screen.Width to 0, "outRight" from 0 to Screen.Width.
            AddSlide(
                "in" + way,
                "InEnd",
                $"0 {-x * Screen.Width}, {SlideSeconds} 0",
                $"0 {-y * Screen.Height}, {SlideSeconds} 0"
            );
            AddSlide(
                "out" + way,
                "OutEnd",
                $"0 0, {SlideSeconds} {x * Screen.Width}",
                $"0 0, {SlideSeconds} {y * Screen.Height}"
            );
        }
        return Overlay(
            Overlay(curtain).Animated(out _slideEffect, graph.State("InEnd").State("OutEnd")).Hidden(),
            _fadeEffect = Plate(Color.Black, 0).Fill().ClickThrough().Hidden()
        );

        // The state bears its trigger's name and leads on to the end state that
        // StartSlideAnimation waits for; alpha 1 shows the curtain that Idle keeps clear.
        void AddSlide(string trigger, string end, string x, string y) =>
            graph
                .State(trigger, on: trigger, then: end)
                .Key(curtain, "alpha", "1")
                .Key(curtain, "x", "inOutQuad " + x)
                .Key(curtain, "y", "inOutQuad " + y);
    }
}
