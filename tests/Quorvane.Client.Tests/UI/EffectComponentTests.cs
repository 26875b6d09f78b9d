/*
 * Drives visual effect components through stepped time and checks what they leave behind: clip
 * playback, particles, a fading trail, skeleton start times and loops, a ripple, a turned picture
 * and an animation's closing callback. Each test builds its nodes in code, often from a small
 * inline asset, moves the clock with Step or StepSeconds and then reads node state or captured
 * pixels. The static constructor registers the template made by Clip, which the playback tests
 * then reach only through ClipPath.
 */
namespace Quorvane.Client.Tests.UI;

public class EffectComponentTests : GameTest
{
    const string ClipPath = "Test/Clip";

    /// <summary>
    /// The clip lasts 0.5 s and fires one event line at 0.2 s. Its two words arrive as separate
    /// entries, "Impact" and "Hard", so one full play adds three calls once "end" is counted.
    /// </summary>
    [ResourcePath(ClipPath)]
    internal static Node Clip() =>
        VectorClipData.Read(new AssetFile(ClipPath, """{ "length": 0.5, "events": ".2 Impact Hard" }""")).Instantiate();

    /// <summary>
    /// A static constructor runs once, before the first test instance is made, so the clip's path
    /// is known before a playback asks for it.
    /// </summary>
    static EffectComponentTests() => TemplateRegistry.Scan(typeof(EffectComponentTests).Assembly);

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void OnlyAPooledClipPlaysAgain(bool isPool, int plays)
    {
        List<string> calls = [];
        // Events and the end callback write to one list, so the check below covers their order as
        // well as their number.
        var playback = new FlickanimPlayback(
            ClipPath,
            DepthType.TargetObjectFront,
            new Node(),
            isPool,
            () => calls.Add("end"),
            calls.AddRange
        );
        // The node is kept in a local because it is read again after the clip has ended, when the
        // unpooled one is already destroyed.
        var node = playback.MovieClip!.Node;
        playback.Play(new(1, 2), flipX: true, angle: 30, "");
        // In front of its target, the clip takes its depth from its y: 2 less 0.01. Duration is
        // the length written in the asset.
        Assert.Equal((new Vector3(1, 2, 2 - 0.01f), 0.5f), (node.Position, playback.Duration));
        // Turning (1, 0) by 30 degrees gives (0.866, 0.5), and the flip then mirrors it to
        // (-0.866, 0.5), which is added to the position (1, 2). A flip made before the turn would
        // give (-0.866, -0.5) and fail here.
        Assert.True(Vector2.Distance(new(1 - 0.866f, 2.5f), node.LocalToWorldPoint(Vector2.UnitX)) < 0.001f);
        // One second outlasts the clip's 0.5 s, so the first play has ended before the second is
        // asked for.
        StepSeconds(1);
        playback.Play(Vector2.Zero, false, 0, "");
        StepSeconds(1);
        Assert.Equal(Enumerable.Repeat<string[]>(["Impact", "Hard", "end"], plays).SelectMany(call => call), calls);
        // Both kinds end parked at x = 100000; only the unpooled one is destroyed as well.
        Assert.Equal((!isPool, 100000), (node.IsDestroyed, node.Position.X));
    }

    [Fact]
    public void ALateLoadMakesNoSecondOrOrphanedClipButStillCallsBack()
    {
        var callbacks = 0;
        // This constructor takes a callback first and loads its clip later, which leaves time to
        // dispose the playback or destroy its parent before the load arrives.
        FlickanimPlayback Start(string path, Node? parent = null) =>
            new(_ => callbacks++, path, DepthType.AllObjectsFront, parent, isPool: true, null, null);
        var owner = new Node();
        // Four starts: one played, one disposed at once, one whose parent is destroyed before the
        // first step, and one with no template. Each calls back once, which makes 4, but only the
        // first leaves a clip in the scene and only the last logs a failure.
        Start(ClipPath).Play(Vector2.Zero, false, 0, "");
        Start(ClipPath).Dispose();
        Start(ClipPath, owner);
        Start("Test/Missing");
        owner.DestroyImmediate();
        Step(3);
        Assert.Equal(4, callbacks);
        Assert.Single(Scenes.FindAll<VectorClip>());
        Assert.EndsWith("Test/Missing", Assert.Single(LoggedFailures));
    }

    /// <summary>
    /// The times fit a check made once a second, followed by the 0.4 s delay. A life of 0.1 s is
    /// found over at 1 s, so the effect still stands at 1.3 s and is gone by 1.6 s; a life of 1.5 s
    /// is found over at 2 s, so it is gone by 2.6 s.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1.4, 1.6)]
    [InlineData(1.5, 2.4, 2.6)]
    public void AParticleEffectRemovesItselfAfterTheCheckThatFindsItOver(double life, double stillThere, double gone)
    {
        var effect = new Node().Add(new Burst { _destroyDelay = 0.4f });
        effect.Start(
            ParticleData.Read(
                new AssetFile("Test", $$"""{ "emitters": [ { "shape": "glow 9", "burst": 1, "life": {{life}} } ] }""")
            )
        );
        StepSeconds(stillThere - 0.1);
        Assert.False(effect.IsDestroyed);
        // A particle file names no sorting layer, and the default one lies beneath the stage's background.
        Assert.True(
            Layers.SortingRankOf(effect.Node.GetInChildren<ParticleEmitter>()!.SortingLayer)
                > Layers.SortingRankOf(nameof(SortingLayers.Background))
        );
        StepSeconds(gone - stillThere + 0.1);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void ADetachedTrailFadesAndGoes()
    {
        var trail = new Node("Trail", new Node()).Add<Trail>();
        trail.Node.Add(new TrailFadeOut { fadeTime = 0.5f });
        // The trail spends twice its fade time under its parent first. Half its alpha is still
        // left 0.25 s after it is detached, so the fade counts from the detaching and not from the
        // start.
        StepSeconds(1);
        trail.Node.SetParent(null);
        StepSeconds(0.25);
        Assert.Equal(0.5f, trail.Color.A, 0.05f);
        StepSeconds(0.35);
        Assert.True(trail.IsDestroyed);
    }

    [Fact]
    public void ALoopRangeRepeatsUntilItsComponentGoes()
    {
        var skeleton = RigReader
            .Read(new AssetFile("Test", """{ "start": "idle", "motions": { "idle": { "length": 9 } } }"""))
            .Instantiate<SkeletonRenderer>();
        var changer = skeleton.Node.Add(
            new AnimationLoopRangeChanger { _animationStartTime = 2, _animationEndTime = 3 }
        );
        // Playing from 2 and jumping back at 3, the track stands at 2.5 after 3.5 s.
        StepSeconds(3.5);
        Assert.Equal(2.5f, skeleton.Tracks[0]!.TrackTime, 0.1f);
        changer.RemoveComponent();
        // With the component gone nothing pulls the track back at 3: it runs on from 2.5 to 4.5.
        StepSeconds(2);
        Assert.Equal(4.5f, skeleton.Tracks[0]!.TrackTime, 0.1f);
    }

    /// <summary>
    /// Chooses which component sets the start time in the theory below.
    /// </summary>
    public enum Setter
    {
        Start,
        PanelStart,
        Range,
    }

    // The skeleton starts with "idle" (9 s) unless told otherwise; "played" is put on track 0 by code before the
    // first frame. The track time is read 3.5 s after the first frame.
    [Theory]
    [InlineData(Setter.Start, "idle", true, 2, 0, 5.5)]
    [InlineData(Setter.Start, "played", true, 2, 0, 5.5)]
    [InlineData(Setter.Start, null, true, 2, 0, null)]
    [InlineData(Setter.PanelStart, "idle", true, 2, 0, 5.5)]
    [InlineData(Setter.PanelStart, "played", true, 2, 0, 3.5)]
    [InlineData(Setter.Range, "idle", true, 2, 3, 2.5)]
    [InlineData(Setter.Range, "idle", true, 3, 2, 6.5)]
    [InlineData(Setter.Range, "idle", false, 2, 3, 5.5)]
    [InlineData(Setter.Range, null, true, 2, 3, null)]
    public void AStartTimeIsSetOnlyWhereTheSkeletonNamesAMotion(
        Setter setter,
        string? motion,
        bool loops,
        float start,
        float end,
        double? trackTime
    )
    {
        var startsWith = motion == "idle" ? "\"start\": \"idle\", " : "";
        var skeleton = RigReader
            .Read(
                new AssetFile(
                    "Test",
                    $$"""{ {{startsWith}}"motions": { "idle": { "length": 9 }, "played": { "length": 9 } } }"""
                )
            )
            .Instantiate<SkeletonRenderer>();
        skeleton.StartLoops = loops;
        // The motion is played before the component is added, so the component finds track 0
        // already taken.
        if (motion == "played")
            skeleton.Tracks.Play(0, "played", loops);
        skeleton.Node.Add<AnimationStartTimeChanger>(
            setter switch
            {
                Setter.Start => new AnimationStartTimeChanger { _animationStartTime = start },
                Setter.PanelStart => new BonegraphicAnimationStartTimeChanger { _animationStartTime = start },
                _ => new AnimationLoopRangeChanger { _animationStartTime = start, _animationEndTime = end },
            }
        );
        Step();
        StepSeconds(3.5);
        // A start of 2 plus 3.5 s gives 5.5. The panel's variant leaves a motion played by code at
        // its own 3.5. A range loops only if the motion loops and its end lies after its start:
        // from 2 to 3 gives 2.5, but from 3 to 2 runs on to 6.5. With no motion the track stays
        // empty and nothing is logged.
        if (trackTime is { } expected)
            Assert.Equal((float)expected, skeleton.Tracks[0]!.TrackTime, 0.1f);
        else
            Assert.Null(skeleton.Tracks[0]);
        Assert.Empty(LoggedFailures);
    }

    [Fact]
    public void ARippleBendsThePictureForHalfASecond()
    {
        // The camera draws no layer, so its picture is one flat gray and any second shade must
        // come from the ripple.
        var camera = new Node().Add(new Camera { ClearColor = Color.Gray, CullingMask = 0 });
        var ripple = camera.Node.Add<RippleRefraction>();
        int Shades() => camera.Capture(72, 128).GetPixels().Distinct().Count();
        ripple.StartRipple(new(0.5f));
        StepSeconds(0.2);
        Assert.True(Shades() > 1);
        // The ring spreads from one frame to the next.
        var earlier = camera.Capture(72, 128).GetPixels();
        StepSeconds(0.1);
        Assert.NotEqual(earlier, camera.Capture(72, 128).GetPixels());
        // 0.6 s have now passed since the tap, so the picture is flat again.
        StepSeconds(0.3);
        Assert.Equal((1, false), (Shades(), ripple.rippling));

        // A second tap during a ripple starts it again from its new place.
        ripple.StartRipple(new(0.2f));
        StepSeconds(0.3);
        ripple.StartRipple(new(0.8f));
        Assert.Equal(0.0001f, ripple.elapsed);
        // 0.7 s after the first tap but only 0.4 s after the second: the ripple still runs only
        // because its time was reset.
        StepSeconds(0.4);
        Assert.Equal((true, true), (ripple.rippling, Shades() > 1));
    }

    [Fact]
    public void TheRotatedImageLaysItsPictureAQuarterTurnCounterClockwise()
    {
        Color Green = new(0, 1, 0),
            Blue = new(0, 0, 1);
        Color[] quarters = [Color.Red, Green, Blue, Color.White];
        // Top left, top right, bottom left, bottom right, each a square of eight texels.
        var picture = Texture.Paint(
            16,
            16,
            canvas =>
            {
                for (int i = 0; i < quarters.Length; i++)
                    using (var paint = new SkiaSharp.SKPaint { Color = quarters[i].ToSkia() })
                        canvas.DrawRect(i % 2 * 8, i / 2 * 8, 8, 8, paint);
            }
        );
        var camera = new Node().Add(new Camera { ClearColor = Color.Black });
        var canvas = new Node().Add(new Canvas { Camera = camera });
        // The rectangle covers x 100 to 300 and y 100 to 200, so the four points read below are
        // the centres of its quarters.
        new Node("Rotated", canvas.Node)
        {
            AnchorMin = default,
            AnchorMax = default,
            Pivot = default,
            SizeDelta = new(200, 100),
            AnchoredPosition = new(100, 100),
        }.Add(new ImageUVRotator { Sprite = new Sprite(picture) });
        Step();
        Color[] pixels = camera.Capture(Screen.Width, Screen.Height).GetPixels();
        // Its rows run from the bottom up.
        Color At(int x, int y) => pixels[y * Screen.Width + x];

        // The picture's top edge runs up its rectangle's left side.
        Assert.Equal(
            [Green, Color.White, Color.Red, Blue],
            new[] { At(150, 175), At(250, 175), At(150, 125), At(250, 125) }
        );
    }

    [Fact]
    public void AHandlerThatDestroysItsObjectTellsTheScreenFirst()
    {
        var handler = new Node().Add<AnimationFinishedHandler>();
        string? heard = null;
        var wasAlive = false;
        // Whether the node is alive is noted inside the callback, since afterwards it could no
        // longer be told which came first.
        handler.OnAnimationFinishedCallback = arg => (heard, wasAlive) = (arg, handler.Node.IsAlive());
        handler.DestroySelf("End");
        Step();
        Assert.Equal(("End", true, false), (heard, wasAlive, handler.Node.IsAlive()));
    }

    /// <summary>
    /// Starts the invoker and drops the subscription, so the test sees the effect's end only by its
    /// destruction.
    /// </summary>
    sealed class Burst : ParticleInvoker
    {
        public void Start(NodeTemplate particles) => InvokeAsObservable(particles).Subscribe();
    }
}
