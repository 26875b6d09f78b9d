/*
 * Plays single presets on a fresh node and checks the placement, the static Duration and the
 * number of completions, which Play's callback adds up in _completions. Duration speaks of the
 * preset played last, so it is read after Play.
 */
using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

public sealed class ScenarioPresetTests : GameTest
{
    int _completions;

    Node Play(ObjectPresetType type, Vector3 at, Vector3 end, float scale = 1)
    {
        var target = new Node("Target") { Position = at, LocalScale = new(scale) };
        ScenarioPresetPlayer.PlayPreset(target, type, end, () => _completions++);
        return target;
    }

    [Fact]
    public void AJumpRisesFromItsEndAndLandsThereAfterItsDuration()
    {
        var target = Play(ObjectPresetType.Jump, new(0, 1, 0), new(0, 1, 0));
        Assert.Equal(0.4f, ScenarioPresetPlayer.Duration);
        StepSeconds(0.2);
        // Halfway through the 0.4 s the target is 0.4 above its end height of 1.
        Assert.Equal(1.4f, target.Position.Y, 0.01f);
        StepSeconds(0.25);
        Assert.Equal((1f, 1), (target.Position.Y, _completions));
    }

    [Fact]
    public void AnExpansionGrowsToOneWhateverTheScaleWas()
    {
        var target = Play(ObjectPresetType.ExpandEarly, default, default, scale: 2);
        // The starting scale of 2 is dropped for zero as soon as the preset starts, before any
        // step.
        Assert.Equal(Vector2.Zero, target.LocalScale);
        StepSeconds(0.55);
        Assert.Equal((Vector2.One, 1), (target.LocalScale, _completions));
    }

    // A paused motion is placed at its end at once and still reports completion.
    [Theory]
    [InlineData(ObjectPresetType.MoveCenter, 0, -0.5f, 0)]
    [InlineData(ObjectPresetType.Vibration, 1.8f, 2, 3)]
    public void APausedMotionEndsInItsFinalPlacement(ObjectPresetType type, float x, float y, float z)
    {
        // MoveCenter ignores the end it is given: it keeps the starting Y of -0.5 and brings X and
        // Z to 0. Vibration ends at the given end.
        var target = Play(type, new(1.8f, -0.5f, 3), new(1.8f, 2, 3));
        StepSeconds(0.1);
        Tween.PauseAll();
        Assert.Equal((new Vector3(x, y, z), 1), (target.Position, _completions));
    }

    [Fact]
    public void NoPresetCompletesAtOnceAndTakesNoTime()
    {
        Play(ObjectPresetType.None, default, default);
        Assert.Equal((0f, 1), (ScenarioPresetPlayer.Duration, _completions));
    }
}
