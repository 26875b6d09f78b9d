namespace Quorvane.Client.Battle;

/// <summary>
/// The round skill gauge of a battle played out on the device, the first run's or the effect preview's: it fills
/// from the bottom up to 1000, its liquid surface as wide as the circle at that height, and stays full until it is
/// reset. What a tap on the full gauge reserves is each battle's own.
/// </summary>
public abstract class ScriptedSkillGauge : Component
{
    public const int MAX_CHARGE_AMAUNT = 1000;
    public const float R = 58.5f;
    const float TweenSeconds = 0.3f;
    const float PixelsPerUnit = 100;

    public enum AnimationState
    {
        None = 0,
        Invoke = 1,
        Full = 2,
        Loop = 3,
        PressingLoop = 4,
        Tap = 5,
        Cancel = 6,
    }

    Image _braveGauge = null!;
    Node _gaugeSurface = null!;
    Animator _animator = null!;
    Button _button = null!;
    Node _overlayedObject = null!;
    Tween? _tween;
    Vector2 _gaugeSurfacePosition;
    public ReactiveProperty<int> SkillEnhancementChargeProperty { get; private set; } = new(0);

    public Button button => _button;
    public float Fill => _braveGauge.FillAmount;

    /// <summary>The trigger last set, for what the gauge shows.</summary>
    public AnimationState LastAnimation { get; private set; }

    /// <summary>The surface's width ratio at a fill: the circle's chord at that height over its diameter.</summary>
    static float SurfaceScale(float fill)
    {
        var a = MathF.Abs(R - 2 * R * fill);
        return MathF.Sqrt(R * R - a * a) / R;
    }

    /// <summary>How far the surface rises, in world units, when the fill goes from one value to another.</summary>
    static float SurfaceRise(float fillBefore, float fill) => (fill - fillBefore) * 2 * R / PixelsPerUnit;

    /// <summary>Starts an empty charge, which the gauge follows.</summary>
    protected void StartCharge()
    {
        SkillEnhancementChargeProperty = new(0);
        SkillEnhancementChargeProperty.Subscribe(ApplyGauge).AddTo(this);
    }

    /// <summary>Keeps where the empty surface rests; a tap on the full gauge then shows what it reserves.</summary>
    protected void ListenToTaps(Func<bool> reserves)
    {
        _gaugeSurfacePosition = _gaugeSurface.AnchoredPosition;
        _button.OnTap(
            () =>
            {
                if (SkillEnhancementChargeProperty.Value < MAX_CHARGE_AMAUNT)
                    return;
                SwitchSkillEnhancementTapAndCancel(reserves());
                Sfx.Play(Sfx.Tap);
            },
            sound: null
        );
    }

    public void ApplyGauge(int currentGauge)
    {
        _tween?.Kill();
        _tween = null;
        if (_braveGauge.FillAmount >= 1)
            return;
        var fill = (float)currentGauge / MAX_CHARGE_AMAUNT;
        var before = _braveGauge.FillAmount;
        var scale = SurfaceScale(fill);
        _tween = Tween
            .Value(before, fill, TweenSeconds, value => _braveGauge.FillAmount = value)
            .OnComplete(() =>
            {
                _tween = null;
                PlayAnimation(currentGauge < MAX_CHARGE_AMAUNT ? AnimationState.None : AnimationState.Full);
            })
            .BoundTo(Node);
        var rise = SurfaceRise(before, fill) * PixelsPerUnit;
        _gaugeSurface
            .TweenAnchoredPosition(_gaugeSurface.AnchoredPosition + new Vector2(0, rise), TweenSeconds)
            .OnComplete(() => _gaugeSurface.LocalScale = new(scale, scale));
    }

    public void InitBraveGaugeParts()
    {
        // A fill still running would bring the emptied gauge back to full and play its Full state.
        _tween?.Kill();
        _tween = null;
        _braveGauge.FillAmount = 0;
        _gaugeSurface.AnchoredPosition = _gaugeSurfacePosition;
        _gaugeSurface.LocalScale = Vector2.Zero;
    }

    public void InvokeSkillEnhancement()
    {
        InitBraveGaugeParts();
        PlayAnimation(AnimationState.Invoke);
    }

    public void SwitchSkillEnhancementTapAndCancel(bool isReserved)
    {
        if (SkillEnhancementChargeProperty.Value >= MAX_CHARGE_AMAUNT)
            PlayAnimation(isReserved ? AnimationState.Tap : AnimationState.Cancel);
    }

    /// <summary>The embers are hidden while the characters walk before the banner.</summary>
    public void SetParticleVisible(bool isVisible) => _overlayedObject.SetActive(isVisible);

    public void PlayAnimation(AnimationState state)
    {
        LastAnimation = state;
        _animator.SetTrigger(state.ToString());
    }

    protected override Node Template() =>
        SkillEnhancementGauge.BuildLook(
            out _braveGauge,
            out _gaugeSurface,
            out _overlayedObject,
            out _animator,
            out _button
        );
}
