/*
 * Checks the full-screen fade of ScenarioTransitionEffect in its two ways of ending: cut short by
 * Tween.PauseAll, or run to its end. The tests read the private fade box by its field name, so
 * renaming that field breaks them only when they run.
 */
using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

public sealed class ScenarioTransitionTests : GameTest
{
    // A fade cut short by the step being advanced ends at once with the colour's end alpha and the image hidden.
    [Theory]
    [InlineData(TransitionType.WhiteOutLate, 1f)]
    [InlineData(TransitionType.BlackIn, 0f)]
    public void AFadeCutShortEndsAtItsEndAlphaWithTheImageHidden(TransitionType type, float endAlpha)
    {
        var transition = TemplateRegistry.Build<ScenarioTransitionEffect>();
        var fade = FieldOf<Box>(transition, "_fadeEffect");
        transition.SetTransitionEffect(type);
        Step(2);
        // Two steps in, the fade must still be under way, or cutting it short would prove nothing.
        Assert.False(transition.IsFinished);
        Assert.True(fade.Node.ActiveSelf);

        Tween.PauseAll();
        Assert.True(transition.IsFinished);
        Assert.Equal(endAlpha, fade.Color.A);
        Assert.False(fade.Node.ActiveSelf);
    }

    [Fact]
    public void AFadeToBlackStaysUntilTheNextStepAndNoValueEndsAtOnce()
    {
        var transition = TemplateRegistry.Build<ScenarioTransitionEffect>();
        var fade = FieldOf<Box>(transition, "_fadeEffect");
        transition.SetTransitionEffect(TransitionType.BlackOut);
        Assert.Equal(0.25f, transition.MaxDuration);
        StepSeconds(0.4);
        Assert.True(transition.IsFinished);
        // A fade to black that has run its 0.25 s keeps its image up, unlike one cut short; here
        // the NoValue step hides it.
        Assert.True(fade.Node.ActiveSelf);
        Assert.Equal(Color.Black, fade.Color);

        transition.SetTransitionEffect(TransitionType.NoValue);
        Assert.True(transition.IsFinished);
        Assert.Equal(0f, transition.MaxDuration);
        Assert.False(fade.Node.ActiveSelf);
    }
}
