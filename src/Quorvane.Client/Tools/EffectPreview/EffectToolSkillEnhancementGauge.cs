namespace Quorvane.Client.Tools;

/// <summary>The preview's dragonize gauge: full at 1000, when a tap reserves the enhanced form of the next skill.</summary>
public sealed partial class EffectToolSkillEnhancementGauge : Component
{
    public const int MAX_CHARGE_AMAUNT = 1000;
    public const float R = 58.5f;
    const float TweenSeconds = 0.3f;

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

    Tween? _tween;
    Vector2 _gaugeSurfacePosition;
    public bool isReserved;

    public ReactiveProperty<int> SkillEnhancementChargeProperty { get; private set; } = new(0);

    public float Fill => _braveGaugeImage.FillAmount;

    public void Initiailze()
    {
        SkillEnhancementChargeProperty = new(0);
        SkillEnhancementChargeProperty.Subscribe(ApplyGauge).AddTo(this);
        _gaugeSurfacePosition = _gaugeSurface.AnchoredPosition;
        _button.OnTap(
            () =>
            {
                if (SkillEnhancementChargeProperty.Value < MAX_CHARGE_AMAUNT)
                    return;
                isReserved = !isReserved;
                SwitchSkillEnhancementTapAndCancel(isReserved);
                Sfx.Play(Sfx.Tap);
            },
            sound: null
        );
    }

    /// <summary>The half chord of the gauge's circle at a charge, relative to its radius.</summary>
    public static float SurfaceScale(int charge)
    {
        var t = (float)charge / MAX_CHARGE_AMAUNT;
        var d = R - 2 * R * t;
        if (t >= 0.5f)
            d = MathF.Abs(d);
        return MathF.Sqrt(MathF.Max(0, R * R - d * d)) / R;
    }

    public void ApplyGauge(int currentGauge)
    {
        _tween?.Kill();
        if (_braveGaugeImage.FillAmount >= 1)
            return;
        var t = (float)currentGauge / MAX_CHARGE_AMAUNT;
        var before = _braveGaugeImage.FillAmount;
        var scale = SurfaceScale(currentGauge);
        _tween = Tween
            .Value(before, t, TweenSeconds, fill => _braveGaugeImage.FillAmount = fill)
            .OnComplete(() =>
            {
                _tween = null;
                PlayAnimation(currentGauge >= MAX_CHARGE_AMAUNT ? AnimationState.Full : AnimationState.None);
            })
            .BoundTo(Node);
        _gaugeSurface
            .TweenAnchoredPosition(_gaugeSurface.AnchoredPosition + new Vector2(0, (t - before) * 2 * R), TweenSeconds)
            .OnComplete(() => _gaugeSurface.LocalScale = new(scale, scale));
    }

    public void SwitchSkillEnhancementTapAndCancel(bool isReserved)
    {
        if (SkillEnhancementChargeProperty.Value > 999)
            PlayAnimation(isReserved ? AnimationState.Tap : AnimationState.Cancel);
    }

    public void PlayAnimation(AnimationState state) => _animator.SetTrigger(state.ToString());

    public void InitBraveGaugeParts()
    {
        _braveGaugeImage.FillAmount = 0;
        _gaugeSurface.AnchoredPosition = _gaugeSurfacePosition;
        _gaugeSurface.LocalScale = Vector2.Zero;
    }

    public void InvokeSkillEnhancement()
    {
        InitBraveGaugeParts();
        PlayAnimation(AnimationState.Invoke);
    }

    public void SetParticleVisible(bool isVisible) => _particles.SetActive(isVisible);
}
