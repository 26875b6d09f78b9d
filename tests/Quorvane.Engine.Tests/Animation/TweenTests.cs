/*
 * Checks easing functions, curves parsed from text, and tweens with their sequences. Curves are
 * read at chosen times and compared with values worked out by hand. The tween tests build tweens
 * on nodes, let the engine step through a span of time, and then compare the node's state and the
 * callbacks that ran.
 */
namespace Quorvane.Engine.Tests.Animation;

public class TweenTests : EngineTest
{
    [Fact]
    public void EveryEaseRunsFromZeroToOneWithoutLeaps()
    {
        // Compares neighbouring samples a thousandth apart; Step is left out because it has to
        // leap.
        foreach (var ease in Enum.GetValues<Ease>().Where(ease => ease != Ease.Step))
            for (var i = 0; i < 1000; i++)
                Assert.True(Math.Abs(ease.At((i + 1) / 1000f) - ease.At(i / 1000f)) < 0.05, $"{ease} leaps at {i}");
    }

    /// <summary>
    /// Before the first key its value holds. An ease at the front applies to each key without one
    /// of its own, and an ease after a key shapes the stretch that leads to it: inQuad gives 8 *
    /// 0.5 * 0.5 = 2 at 0.5, linear gives 4 at 1.5.
    /// </summary>
    [Theory]
    [InlineData("3", 9, 3)]
    [InlineData("1 10, 2 20", 0, 10)]
    [InlineData("1 10, 2 20", 1.5f, 15)]
    [InlineData("inQuad 0 0, 1 8, 2 0 linear", 0.5f, 2)]
    [InlineData("inQuad 0 0, 1 8, 2 0 linear", 1.5f, 4)]
    [InlineData("0 1, 1 0 step", 0.99f, 1)]
    [InlineData("0 #000000, 1 #ff0000", 0.5f, 0.5f)]
    public void CurvesInterpolateBetweenKeys(string text, float time, float expected) =>
        Assert.Equal(expected, Curve.Parse(text)[time], 0.001f);

    /// <summary>
    /// In turn: no keys, times that run backwards, a key without a value, and an unknown ease.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1 0, 0 1")]
    [InlineData("0 0, 1")]
    [InlineData("0 0, 1 1 wobbly")]
    public void BadCurvesAreRefused(string text) => Assert.Throws<FormatException>(() => Curve.Parse(text));

    [Fact]
    public void ACurveTextIsReadOnceAndItsFaultsEveryTime()
    {
        Assert.Same(Curve.Parse("0 0, .5 2 outCubic"), Curve.Parse("0 0, .5 2 outCubic"));
        // The same text read with another ease is another curve.
        var linear = Curve.Parse("0 0, 1 1");
        // The default ease has to count in the lookup as well as the text. OutCubic gives 1 - 0.5
        // * 0.5 * 0.5 = 0.875 halfway.
        var eased = Curve.Parse("0 0, 1 1", Ease.OutCubic);
        Assert.NotSame(linear, eased);
        Assert.Equal(0.5f, linear[0.5f], 0.001f);
        Assert.Equal(0.875f, eased[0.5f], 0.001f);
        for (int i = 0; i < 2; i++)
            Assert.Throws<FormatException>(() => Curve.Parse("0 0, 1"));
    }

    [Fact]
    public void ASequenceReadsEachStartValueWhenThatPartBegins()
    {
        var node = new Node();
        List<string> calls = [];
        Tween
            .Sequence()
            .Append(node.TweenLocalX(10, 1))
            .Join(node.TweenScale(2, 0.5f))
            .Call(() => calls.Add($"at {node.LocalPosition.X}"))
            .Wait(1)
            .Append(node.TweenLocalX(20, 1).WithEase(Ease.Linear))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));

        StepSeconds(2.5);
        // The second move runs from 2 s to 3 s, so at 2.5 s it is halfway from 10 to 20. Had its
        // start been read when the sequence was built, it would be halfway from 0, at 10.
        Assert.Equal(15, node.LocalPosition.X, 0.01f);
        Assert.Equal(new Vector2(2), node.LocalScale);
        StepSeconds(1);
        Assert.Equal(20, node.LocalPosition.X);
        Assert.Equal(["at 10", "complete", "kill"], calls);
    }

    [Fact]
    public void CompletingFromInsideAHandlerRunsEverythingOnce()
    {
        var node = new Node();
        var calls = 0;
        var sequence = Tween.Sequence();
        // The sequence completes itself from its own call at 0.1 s. The rest must still take
        // effect once: the move lands on 5, the later call adds 1 and the completion 10.
        sequence
            .Wait(0.1f)
            .Call(sequence.Complete)
            .Append(node.TweenLocalX(5, 1))
            .Call(() => calls++)
            .OnComplete(() => calls += 10);
        StepSeconds(2);
        Assert.Equal((5, 11), (node.LocalPosition.X, calls));
    }

    [Fact]
    public void KilledPausedAndOrphanedTweensNeverComplete()
    {
        List<string> calls = [];
        Tween Start(Node node, string name) =>
            node.TweenLocalX(1, 1).OnComplete(() => calls.Add("complete")).OnPause(() => calls.Add(name));
        var doomed = new Node();
        var killed = Start(new Node(), "killed");
        Start(doomed, "orphan");
        Start(new Node(), "paused");
        StepSeconds(0.5);
        killed.Kill();
        doomed.DestroyImmediate();
        // By now the first two tweens are gone, so only the third reports a pause.
        Tween.PauseAll();
        StepSeconds(1);
        Assert.Equal(["paused"], calls);
    }

    [Fact]
    public void LoopingSequencesRepeatTheirCallsAndShakesComeHome()
    {
        var node = new Node { LocalPosition = new(3, 4, 5) };
        var calls = 0;
        Tween.Sequence().Call(() => calls++).Append(node.TweenShake(0.5f, 2, vibrato: 30)).WithLoops(3);
        StepSeconds(0.1);
        Assert.NotEqual(new(3, 4, 5), node.LocalPosition);
        StepSeconds(2);
        // Three loops of 0.5 s are over by 2.1 s, and the position must be exactly the one before
        // the shake.
        Assert.Equal((new Vector3(3, 4, 5), 3), (node.LocalPosition, calls));
    }
}
