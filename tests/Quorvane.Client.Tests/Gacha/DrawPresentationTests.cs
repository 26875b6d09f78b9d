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
