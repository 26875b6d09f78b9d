/*
 * Checks how a ScenarioEffectPlayback moves the clips of a template onto a stage node, how long it
 * says it will take and when it calls back. The templates come from the static methods marked with
 * ResourcePath, which the static constructor has the registry scan, so their paths resolve before
 * a test plays them. Each test builds its own stage, calls Play and then reads the callback count
 * and the stage's children.
 */
using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

public sealed class ScenarioEffectTests : GameTest
{
    const string TwoClips = "Test/StoryEffect";

    // Two clips of 30 and 60 frames at 30 a second, one of them inside a frame that is no clip.
    [ResourcePath(TwoClips)]
    internal static Node Effect()
    {
        var root = new Node("Effect");
        var frame = new Node("Frame", root) { LocalPosition = new(1, 0, 0) };
        Clip("Short", 1, new(1, 0)).SetParent(frame);
        Clip("Long", 2, new(0, 1)).SetParent(root);
        return root;

        static Node Clip(string name, float seconds, Vector2 at)
        {
            var node = VectorClipData
                .Read(new AssetFile("Test/" + name, $$"""{ "length": {{seconds}}, "fps": 30 }"""))
                .Instantiate();
            node.LocalPosition = new(at, 0);
            return node;
        }
    }

    // A picture that neither plays clips nor has an animator.
    [ResourcePath("Test/StillEffect")]
    internal static Node Still() => new("Still");

    static ScenarioEffectTests() => TemplateRegistry.Scan(typeof(ScenarioEffectTests).Assembly);

    [Fact]
    public void OnlyTheClipsPlayWhereTheTemplatePutsThemAndTheEndWaitsForTheLongest()
    {
        var calls = 0;
        var stage = new Node("Stage") { Position = new(5, 5, 0) };
        var playback = new ScenarioEffectPlayback(TwoClips, stage, () => calls++);
        playback.Play();
        Assert.Equal(2f, playback.MaxDuration);
        // Short stands at X 2, its own offset of 1 plus the frame's 1, and the stage's (5, 5, 0)
        // adds nothing. The frame itself is not taken over.
        Assert.Equal(
            [("Short", new Vector3(2, 0, 0)), ("Long", new Vector3(0, 1, 0))],
            stage.Children.Select(clip => (clip.Name, clip.Position))
        );

        StepSeconds(1.5);
        // After 1.5 s the one-second clip is over but the two-second clip still runs; by 2.5 s
        // both are gone.
        Assert.Equal(0, calls);
        StepSeconds(1);
        Assert.Equal((1, 0), (calls, stage.ChildCount));
    }

    [Fact]
    public void WithNoCallbackTheFirstClipToStopEndsThePlayback()
    {
        var stage = new Node("Stage");
        new ScenarioEffectPlayback(TwoClips, stage, null!).Play();
        StepSeconds(1.5);
        // The two-second clip has half a second left here, yet it is gone too.
        Assert.Equal(0, stage.ChildCount);
    }

    [Fact]
    public void AnEffectThatLoadsNothingEndsAtOnceAndLeavesTheStageAsItWas()
    {
        var calls = 0;
        var stage = new Node("Stage");
        var playback = new ScenarioEffectPlayback("Test/Nothing", stage, () => calls++);
        playback.Play();
        Assert.Equal((1, 0f, 0), (calls, playback.MaxDuration, stage.Layer));
    }

    [Fact]
    public void AnEffectWithNothingToPlayEndsAtOnceSoTheStoryGoesOn()
    {
        var calls = 0;
        var stage = new Node("Stage");
        var playback = new ScenarioEffectPlayback("Test/StillEffect", stage, () => calls++);
        playback.Play();
        Assert.Equal((1, 0f), (calls, playback.MaxDuration));
    }
}
