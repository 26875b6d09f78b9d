using Quorvane.Client.Gacha;

namespace Quorvane.Client.Tests.Gacha;

public sealed class DrawPresentationTests : GameTest
{
    // A draw button made without an animator still sounds its press and its end; only the trigger has nowhere to go.
    [Theory]
    [InlineData("Press")]
    [InlineData("End")]
    public void TheDrawButtonSoundsWithoutAnAnimator(string trigger)
    {
        var window = UI.CreateContent<GachaExcuteUIScript>();
        window.SetGachaButtonTrigger(trigger);
        Assert.True(SoundManager.Instance.SFX.IsPlaying);
    }

    // A falling ball turns silver at once, gold after its interval from three stars up, and rainbow 1.8 s after the
    // gold at four stars; the entries are the seconds after the fall's start at which each change begins.
    [Theory]
    [InlineData(RarityType.TwoStar, new[] { "ToSilver" }, new[] { 0.0 })]
    [InlineData(RarityType.ThreeStar, new[] { "ToSilver", "ToGold" }, new[] { 0.0, 0.5 })]
    [InlineData(RarityType.FourStar, new[] { "ToSilver", "ToGold", "ToRainbow" }, new[] { 0.0, 0.5, 2.3 })]
    public void AFallingBallTurnsGoldAndRainbowByItsRarity(RarityType rarity, string[] changes, double[] at)
    {
        var ball = UI.CreateContent<GachaQuorva>();
        ball.Init(
            new GachaQuorvaAnimationInfo((UserEquipmentItemInfo?)null, 1, 0, false)
            {
                FallAnimationRarity = rarity,
                SilverToGoldInterval = 0.5f,
                FallScale = Vector2.One,
            }
        );
        var started = Time.Now;
        var entered = new List<(string, double)>();
        using var watch = FieldOf<Animator>(ball, "_animator")
            .StateEntered.Where(state => state.Name.StartsWith("To"))
            .Subscribe(state => entered.Add((state.Name, Time.Now - started)));
        ball.PlayFall(Vector2.Zero);
        StepSeconds(4);
        Assert.Equal(changes, entered.Select(entry => entry.Item1));
        Assert.All(at.Zip(entered), pair => Assert.InRange(pair.Second.Item2, pair.First, pair.First + 0.1));
    }

    // A screen taller than 16:9 widens the rise's zoom by its excess and takes it back to 2.2 at the fall; a 16:9
    // screen keeps the zoom it had.
    [Theory]
    [InlineData(2.17f, 2.59f, 2.59f, 2.2f)]
    [InlineData(1.78f, 3f, 1.3f, 1.3f)]
    public void ATallScreenWidensTheRiseAndTheFallNarrowsItAgain(float ratio, float max, float rising, float falling)
    {
        var cameras = CameraController.Instance;
        (cameras.MaxZoomRatio, cameras.ZoomRatio) = (3f, 1.3f);
        var effect = UI.CreateContent<GachaEffectBaseScript>();
        SetField(effect, "_currentRatio", ratio);
        SetField(effect, "_riseCallBack", (Action)(() => { }));
        effect.PlayRisePart();
        Assert.Equal((max, rising), (cameras.MaxZoomRatio, cameras.ZoomRatio), new NearlyEqual());
        CallOn(effect, "PlayFallPart");
        Assert.Equal(falling, cameras.ZoomRatio, 4);
    }

    static void SetField(object owner, string name, object value) =>
        owner
            .GetType()
            .GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(owner, value);

    sealed class NearlyEqual : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;

        public int GetHashCode((float, float) value) => 0;
    }

    // The skip button only skips: it makes no sound of its own.
    [Fact]
    public void TheSkipIsSilent()
    {
        var window = UI.CreateContent<GachaExcuteUIScript>();
        window.PlayRisePart();
        FieldOf<Button>(window, "_skipButton").Click();
        Assert.False(SoundManager.Instance.SFX.IsPlaying);
    }
}
