using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class DragonizeGaugeTests : GameTest
{
    readonly SkillEnhancementGauge _gauge;

    public DragonizeGaugeTests() => _gauge = Make<SkillEnhancementGauge>();

    float Fill => FieldOf<Image>(_gauge, "braveGaugeImage").FillAmount;

    Vector2 SurfaceScale => FieldOf<Node>(_gauge, "gaugeSurface").LocalScale;

    bool Heard(string sound) =>
        FieldOf<List<SoundClip>>(SoundManager.Instance.SFX, "_playingSEList")
            .Contains(ResourceManager.Instance.LoadAsset<SoundClip>(sound)!);

    [Fact]
    public void AChargeBeforeTheGaugeIsReadyIsIgnoredAndOneShortOfFullIsNoFullGauge()
    {
        _gauge.SetSkillEnhancementChargeValue(600);
        _gauge.Initiailze();
        StepSeconds(0.5);
        Assert.Equal(0, Fill);

        _gauge.SetSkillEnhancementChargeValue(999);
        StepSeconds(0.5);
        Assert.Equal(0.999f, Fill, 4);
        Assert.False(Heard("Sound/SE/Common/SE_System_000062_Dragonize3"));
        Tap(Canvas.ScreenRectOf(FieldOf<Button>(_gauge, "button").Node).Center);
        Assert.False(Heard(Sfx.Tap));
    }

    [Fact]
    public void AFullGaugeIgnoresChargesUntilItIsSpent()
    {
        _gauge.Initiailze();
        _gauge.SetSkillEnhancementChargeValue(1000);
        StepSeconds(0.5);
        Assert.True(Heard("Sound/SE/Common/SE_System_000062_Dragonize3"));
        _gauge.SetSkillEnhancementChargeValue(300);
        StepSeconds(0.5);
        Assert.Equal(1, Fill);

        _gauge.SetSkillEnhancementChargeValue(0);
        StepSeconds(0.5);
        Assert.Equal(0, Fill);
    }

    // A second charge within the tween's time completes the first at once and goes on from its end; the surface takes
    // the width of its target level from the start.
    [Fact]
    public void ASecondChargeGoesOnFromTheFirstsEndAndTheSurfaceIsAsWideAsItsTarget()
    {
        _gauge.Initiailze();
        _gauge.SetSkillEnhancementChargeValue(200);
        Step(3);
        _gauge.SetSkillEnhancementChargeValue(500);
        Assert.Equal(0.2f, Fill, 4);
        Step();
        Assert.Equal(1, SurfaceScale.X, 4);
        StepSeconds(0.5);
        Assert.Equal(0.5f, Fill, 4);
    }

    // Dragonize empties the vessel at once but leaves a running fill alone: the charge that follows completes it and
    // drains from its end.
    [Fact]
    public void DragonizeEmptiesTheVesselAndTheNextChargeDrainsFromTheFillItCompletes()
    {
        _gauge.Initiailze();
        _gauge.SetSkillEnhancementChargeValue(600);
        Step();
        _gauge.InvokeSkillEnhancement();
        Assert.Equal((0f, Vector2.Zero), (Fill, SurfaceScale));

        _gauge.SetSkillEnhancementChargeValue(0);
        Assert.Equal(0.6f, Fill, 4);
        StepSeconds(0.5);
        Assert.Equal(0, Fill);
    }
}
