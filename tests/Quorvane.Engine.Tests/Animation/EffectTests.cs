namespace Quorvane.Engine.Tests.Animation;

public class EffectTests : EngineTest
{
    const string Clip = """
        { "palette": { "main": "#ff0000" }, "length": 1, "events": "0 First, .5 Impact, 1 Last",
          "layers": [ { "shape": "circle 100", "fill": "$main", "from": 0.2, "pos": "0 0 300, 1 0 300" } ] }
        """;

    readonly Camera _camera;

    public EffectTests() => _camera = new Node().Add<Camera>();

    public static TheoryData<Type> ScreenEffects =>
        [
            .. typeof(CameraEffect)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(CameraEffect)) && !type.IsAbstract),
        ];

    [Fact]
    public void AClipDrawsItsLayersInTimeAndStopsOnceThoughItsHandlerSeeks()
    {
        var clip = VectorClipData.Read(new AssetFile("Test", Clip)).Instantiate<VectorClip>();
        List<string> calls = [];
        clip.Dispatched += e => calls.Add(e.Name);
        clip.Stopped += () =>
        {
            calls.Add("stopped");
            clip.GoToAndStop(clip.FrameCount);
        };
        Color Above() => _camera.Capture(64, 64).GetPixels()[47 * 64 + 32];

        Assert.Equal(Color.Clear, Above());
        StepSeconds(0.3);
        Assert.Equal(Color.Red, Above());
        StepSeconds(2);
        Assert.Equal(Color.Clear, Above());
        Assert.Equal(["First", "Impact", "Last", "stopped"], calls);
    }

    [Fact]
    public void AParkedOrFadedClipShowsNothingUntilItPlaysOrShowsAgain()
    {
        var clip = VectorClipData.Read(new AssetFile("Test", Clip)).Instantiate<VectorClip>();
        Color Above() => _camera.Capture(64, 64).GetPixels()[47 * 64 + 32];

        StepSeconds(2);
        Assert.Equal(Color.Clear, Above());
        clip.Play();
        StepSeconds(0.3);
        Assert.Equal(Color.Red, Above());
        clip.Color = Color.Red.WithAlpha(0);
        Assert.Equal(Color.Clear, Above());
        clip.Color = Color.White;
        Assert.Equal(Color.Red, Above());
    }

    [Fact]
    public void ParticlesComeAtTheirRateAndOutliveTheEmission()
    {
        const string Text =
            """{ "length": 1, "emitters": [ { "shape": "glow 9", "burst": 5, "rate": 10, "life": 2 } ] }""";
        var emitter = ParticleData.Read(new AssetFile("Test", Text)).Instantiate<ParticleEmitter>();
        StepSeconds(1.5);
        Assert.Equal((15, false, true), (emitter.ParticleCount, emitter.IsEmitting, emitter.IsPlaying));
        StepSeconds(1.6);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void AMovieShowsItsCaptionsAndEndsOnItsLastFrameOrFails()
    {
        var movie = Movie.Read(new AssetFile("Test", """{ "length": 1, "captions": { "0.2": "Once", "0.6": "" } }"""));
        List<string> calls = [];
        foreach (
            var player in new[]
            {
                new MoviePlayer(),
                new MoviePlayer { Movie = movie },
            }
        )
        {
            player.Caption.Changes.Subscribe(calls.Add);
            player.Failed += _ => calls.Add("failed");
            player.Ended += () => calls.Add($"{player.Frame} of {player.FrameCount}");
            new Node().Add(player).Play();
        }
        StepSeconds(2);
        Assert.Equal(["failed", "Once", "", "29 of 30"], calls);
    }

    [Theory]
    [MemberData(nameof(ScreenEffects))]
    public void EveryScreenEffectChangesThePicture(Type type)
    {
        _camera.ClearColor = new(0.2f, 0.5f, 0.7f);
        new Node { LocalPosition = new(1, 1, 0) }.Add(new SpriteRenderer { Sprite = Sprite.White, Size = new(3) });
        var plain = _camera.Capture(144, 256).GetPixels();
        _camera.Node.Add((Component)Activator.CreateInstance(type)!);
        var changed = _camera.Capture(144, 256).GetPixels();
        Assert.NotEqual(plain, changed);
        Assert.True(changed.All(pixel => pixel.A > 0.98f));
    }

    [Theory]
    [InlineData(1024, 128, 256, 60)]
    [InlineData(128, 128, 128, 35)]
    public void AnAtlasGrowsAndThenShrinksItsPicturesWithoutMixingThemUp(int maxSide, int width, int height, int side)
    {
        Texture[] textures =
        [
            .. Enumerable.Range(0, 7).Select(i => Texture.Solid(60, 60, Color.FromBytes(i * 30, 0, 0))),
        ];
        var atlas = AtlasPacker.Pack(textures, 2, 64, maxSide);
        Assert.Equal((width, height), (atlas.Texture.Width, atlas.Texture.Height));
        var pixels = atlas.Texture.GetPixels();
        foreach (var (i, region) in atlas.Regions.Index())
        {
            Assert.Equal(side, region.Width);
            Assert.Equal(Color.FromBytes(i * 30, 0, 0), pixels[(int)region.Y * width + (int)region.X]);
            Assert.Single(atlas.Regions, other => other.Inflate(2).Overlaps(region.Inflate(2)));
        }
    }

    [Fact]
    public void CastsFindTheNearestShapeOfTheRightKindAndLayer()
    {
        var wall = new Node { LocalPosition = new(2, 0, 0) }.Add(new EdgeCollider { Points = [new(0, -1), new(0, 1)] });
        var box = new Node
        {
            LocalPosition = new(4, 0, 0),
            Layer = 3,
            LocalScale = new(-2, 2),
        }.Add<BoxCollider>();
        var far = new Node { LocalPosition = new(1, 0, 2) }.Add<PickBox>();
        var near = new Node { LocalPosition = new(1, 0, 1) }.Add<PickBox>();

        Assert.True(Casts.Line(Vector2.Zero, new(8, 0), out var hit));
        Assert.Equal(new CastHit(wall, new(2, 0), -Vector2.UnitX, 0.25f), hit);
        Assert.True(Casts.Line(Vector2.Zero, new(8, 0), out hit, 1 << 3));
        Assert.Equal(new(3, 0), hit.Point);
        Assert.False(Casts.Line(Vector2.Zero, new(1.9f, 0), out _));
        Assert.Equal([near, far], Casts.Pick(new(1, 0)));
        Assert.Equal([box], Casts.Point(new(4.9f, 0)));
        box.Enabled = false;
        Assert.Empty(Casts.Point(new(4, 0)));
    }
}
