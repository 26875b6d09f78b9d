using static Quorvane.Client.Battle.BattleGameController;

namespace Quorvane.Client.Battle;

/// <summary>The dragonize gauge: a round vessel that fills from the bottom and, once full, arms and disarms by a tap.</summary>
public sealed partial class SkillEnhancementGauge : Component
{
    public enum AnimationState
    {
        None,
        Invoke,
        Full,
        Loop,
        PressingLoop,
        Tap,
        Cancel,
    }

    const int MAX_CHARGE_AMAUNT = 1000;
    const float R = 58.5f;
    const float GAUGE_ANIMATION_TIME = 0.3f;

    BattleGameController? _controller;
    Tween? tweenGauge;
    Tween? tweenGaugeSurface;
    float gaugeHeight;

    /// <summary>Where the surface stands when the vessel is empty.</summary>
    Vector2 gaugeSurfacePosition;

    /// <summary>The highest the surface rises: the empty level plus the height of the filled picture.</summary>
    float gaugeSurfaceMaxPositionY;

    /// <summary>The charge; every assignment redraws the gauge. Null until the gauge is initialized.</summary>
    ReactiveProperty<int>? skillEnhancementChargeProperty;

    bool IsFull => skillEnhancementChargeProperty!.Value >= MAX_CHARGE_AMAUNT;

    public void Initiailze()
    {
        _controller = SceneLoader.loadedController as BattleGameController;
        gaugeSurfacePosition = gaugeSurface.AnchoredPosition;
        gaugeHeight = braveGaugeRectTransform.RectSize.Y;
        gaugeSurfaceMaxPositionY = gaugeSurfacePosition.Y + gaugeHeight * FilledHeight / gaugeHeight;
        skillEnhancementChargeProperty = new(0);
        skillEnhancementChargeProperty.Subscribe(ApplyGauge).AddTo(this);
        button.OnTap(OnTapped, sound: null);
    }

    public void SetSkillEnhancementChargeValue(int value) =>
        skillEnhancementChargeProperty?.SetValueAndForceNotify(value);

    /// <summary>Dragonize has started: the vessel empties at once; a fill still running is completed by the next charge.</summary>
    public void InvokeSkillEnhancement()
    {
        braveGauge.Get<Image>()!.FillAmount = 0;
        (gaugeSurface.AnchoredPosition, gaugeSurface.LocalScale) = (gaugeSurfacePosition, Vector2.Zero);
        PlayAnimation(AnimationState.Invoke);
    }

    public void SwitchSkillEnhancementTapAndCancel(bool isReserved)
    {
        if (IsFull)
            PlayAnimation(isReserved ? AnimationState.Tap : AnimationState.Cancel);
    }

    public void SwitchSkillEnhancementTapAndFull(bool isReserved)
    {
        if (IsFull)
            PlayAnimation(isReserved ? AnimationState.Tap : AnimationState.Full);
    }

    /// <summary>The embers are hidden while the curtain is down.</summary>
    public void SetParticleVisible(bool isVisible) => _particles.SetActive(isVisible);

    public void PlayAnimation(AnimationState state) => _animator.SetTrigger(state.ToString());

    void ApplyGauge(int currentGauge)
    {
        // A full gauge stays full until the charge is spent.
        if (braveGaugeImage.FillAmount >= 1 && currentGauge > 0)
            return;
        var after = (float)currentGauge / MAX_CHARGE_AMAUNT;
        var surfaceHeight = MathF.Min(
            gaugeSurface.AnchoredPosition.Y + (after - braveGaugeImage.FillAmount) * FilledHeight,
            gaugeSurfaceMaxPositionY
        );

        tweenGauge?.Complete();
        tweenGauge = Tween
            .Value(braveGaugeImage.FillAmount, after, GAUGE_ANIMATION_TIME, fill => braveGaugeImage.FillAmount = fill)
            .OnComplete(() =>
            {
                tweenGauge = null;
                OnFilled(currentGauge);
            })
            .BoundTo(Node);

        // The surface is as wide as the circle's chord at its level; beyond the brim, or below the bottom, it has none.
        var fromCentre = MathF.Min(MathF.Abs(R - 2 * R * after), R);
        var chord = new Vector2(MathF.Sqrt(R * R - fromCentre * fromCentre) / R);
        tweenGaugeSurface?.Complete();
        tweenGaugeSurface = gaugeSurface
            .TweenAnchoredPosition(gaugeSurface.AnchoredPosition with { Y = surfaceHeight }, GAUGE_ANIMATION_TIME)
            .OnUpdate(() => gaugeSurface.LocalScale = chord)
            .OnComplete(() => tweenGaugeSurface = null);
    }

    float FilledHeight => braveGaugeImage.Node.RectSize.Y;

    void OnFilled(int charge)
    {
        if (charge < MAX_CHARGE_AMAUNT)
        {
            PlayAnimation(AnimationState.None);
            return;
        }
        Sfx.Play("Sound/SE/Common/SE_System_000062_Dragonize3");
        _controller?.RequestToggleSkillEnhancement(SkillEnhancementToggle.Auto, true);
    }

    void OnTapped()
    {
        if (!IsFull || _controller == null)
            return;
        var isArmed = _controller.useDragonizeAutomatically;
        _controller.RequestToggleSkillEnhancement(
            isArmed ? SkillEnhancementToggle.Off : SkillEnhancementToggle.On,
            false
        );
        Sfx.Play(isArmed ? Sfx.Cancel : Sfx.Tap);
    }
}
