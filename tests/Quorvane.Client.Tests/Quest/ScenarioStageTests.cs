/*
 * Checks the parts that dress a story step: ScenarioStill, which shows a picture with a way in and
 * a preset motion, and ScenarioImageEffect, which switches camera effects. The still tests call
 * Initialized by hand, hand over steps with SetStill and then read IsFinished, MaxDuration and the
 * holder, the still's first child, which carries the motion. The image effect test gathers the
 * effects of two cameras and compares the enabled ones after each step.
 */
using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

public sealed class ScenarioStillTests : GameTest
{
    const string Picture = "Test/StoryStill";

    [ResourcePath(Picture)]
    internal static Node Still() => new("Picture");

    const string FadingPicture = "Test/FadingStoryStill";

    /// <summary>
    /// The fade test names no duration in its step, so the one second it expects is the length of
    /// the state "in".
    /// </summary>
    [ResourcePath(FadingPicture)]
    internal static Node FadingStill() =>
        new Node("Picture").Animated(new AnimatorGraph().State("in", then: "idle", length: 1).State("idle"));

    static ScenarioStillTests() => TemplateRegistry.Scan(typeof(ScenarioStillTests).Assembly);

    [Fact]
    public void ASlideWithAJumpTakesTheLongerTimeAndTheSameStillAgainStaysPutAndEndsAtOnce()
    {
        var backdrop = new Node("Backdrop");
        var still = new Node("Still").Add(new ScenarioStill { _stillBackground = backdrop });
        still.Initialized();
        still.SetStill(
            new()
            {
                stillPath = Picture,
                appearanceType = ScenarioAppearanceType.SlideIn,
                duration = 2,
                startX = -3,
                endX = 1,
                endY = 2,
                presetType = ObjectPresetType.Jump,
            }
        );
        // The slide takes 2 s and the jump 0.4 s, so the longer one counts.
        Assert.Equal(2f, still.MaxDuration);
        StepSeconds(1);
        Assert.False(still.IsFinished);
        StepSeconds(1.1);
        Assert.True(still.IsFinished);

        var holder = still.Node.Children[0];
        var at = holder.Position;
        still.SetStill(
            new()
            {
                stillPath = Picture,
                appearanceType = ScenarioAppearanceType.None,
                presetType = ObjectPresetType.NoValue,
            }
        );
        Assert.True(still.IsFinished);
        // The second step names no end, so its endX and endY are at their defaults, yet the holder
        // stays where the slide left it instead of going back to zero.
        Assert.Equal((at, 0f), (holder.Position, still.MaxDuration));
    }

    [Fact]
    public void AFadeCutShortDoesNotEndTheSlideOfTheNextStepOnTheSameStill()
    {
        var still = new Node("Still").Add(new ScenarioStill { _stillBackground = new Node("Backdrop") });
        still.Initialized();
        still.SetStill(new() { stillPath = FadingPicture, appearanceType = ScenarioAppearanceType.FadeIn });
        Assert.Equal(1f, still.MaxDuration);
        // This step comes while the one-second fade still runs, on the same picture.
        still.SetStill(
            new()
            {
                stillPath = FadingPicture,
                appearanceType = ScenarioAppearanceType.SlideIn,
                duration = 2,
                startX = -3,
                endX = 1,
            }
        );
        // The fade would have ended by now, so a leftover completion from it would show as a
        // finished still.
        StepSeconds(1.1);
        Assert.False(still.IsFinished);
        // The slide covers 4 units in 2 s, so at an even pace X is -3 + 4 * 1.1 / 2 = -0.8 after
        // 1.1 s.
        Assert.InRange(still.Node.Children[0].Position.X, -1f, -0.6f);
    }

    [Fact]
    public void ANewFrontStillWithoutAWayInOrAMotionStandsAtOnceOverItsBackdrop()
    {
        var backdrop = new Node("Backdrop");
        var still = new Node("Still").Add(new ScenarioStill { _stillBackground = backdrop });
        still.Initialized();
        still.SetStill(
            new()
            {
                stillPath = Picture,
                isFrontLayer = true,
                endY = 2,
            }
        );
        // No step is run before these checks. The endY of 2 has no effect because nothing moves
        // the still towards it.
        Assert.Equal(
            (true, true, Vector3.Zero),
            (still.IsFinished, backdrop.ActiveSelf, still.Node.Children[0].Position)
        );
    }

    [Fact]
    public void ANewStillStandsWhereItsTemplatePutsItWhereverTheLastOneEnded()
    {
        var still = new Node("Still").Add(new ScenarioStill { _stillBackground = new Node("Backdrop") });
        still.Initialized();
        still.SetStill(
            new()
            {
                stillPath = Picture,
                appearanceType = ScenarioAppearanceType.SlideIn,
                duration = 1,
                endX = 3,
                endY = 2,
            }
        );
        StepSeconds(1.1);
        still.SetStill(new() { stillPath = FadingPicture });
        Step();
        var holder = still.Node.Children[0];
        // The first still left the holder at (3, 2), so zero shows that the holder was put back
        // for the new picture. Single also checks that the old picture is gone from it.
        Assert.Equal((Vector3.Zero, Vector3.Zero), (holder.Position, holder.Children.Single().Position));
    }

    [Fact]
    public void AFrontStillWhoseTemplateIsMissingCountsAsFinishedAtOnce()
    {
        var backdrop = new Node("Backdrop");
        var still = new Node("Still").Add(new ScenarioStill { _stillBackground = backdrop });
        still.Initialized();
        still.SetStill(
            new()
            {
                stillPath = "Test/NoSuchStill",
                appearanceType = ScenarioAppearanceType.FadeIn,
                isFrontLayer = true,
            }
        );
        // A missing template must not hold up the story: the still is finished without a step, and
        // the path appears in the logged failures.
        Assert.True(still.IsFinished);
        Assert.Contains(LoggedFailures, line => line.Contains("Test/NoSuchStill"));
    }
}

public sealed class ScenarioImageEffectTests : GameTest
{
    [Fact]
    public void AStageEffectLightsOnlyOnTheStageCameraAndAStepWithoutEffectsTurnsAllOff()
    {
        var stage = new Node("Stage").Add(new Camera());
        var whole = new Node("Whole").Add(new Camera());
        ScenarioCameraEffects.AddTo(stage);
        ScenarioCameraEffects.AddTo(whole);
        var effects = new ScenarioImageEffect(stage, whole);
        effects.Initialize();
        var all = stage
            .Node.GetAllInChildren<CameraEffect>()
            .Concat(whole.Node.GetAllInChildren<CameraEffect>())
            .ToList();
        // The count covers both cameras together, so it must be changed when AddTo gains or loses
        // an effect.
        Assert.Equal(26, all.Count);

        effects.SetImageEffect(new() { grayscale = true });
        // Comparing the whole list of enabled effects also proves that the same effect on the
        // other camera stays off.
        Assert.Equal([stage.Node.Get<GrayscaleEffect>()], all.Where(effect => effect.Enabled));
        effects.SetImageEffect(new() { isWholeImageEffect = true, screenOverlayB = true });
        // The grayscale of the step before is gone as well, so each step replaces the last one's
        // effects and does not add to them.
        Assert.Equal([whole.Node.Get<ColdOverlayEffect>()], all.Where(effect => effect.Enabled));
        effects.SetImageEffect(null);
        Assert.DoesNotContain(all, effect => effect.Enabled);
    }
}
