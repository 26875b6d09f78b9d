using static System.FormattableString;

namespace Quorvane.Engine.Tests.Animation;

public class EffectTests : EngineTest
{
    const string Clip = """
        { "palette": { "main": "#ff0000" }, "length": 1, "events": "0 First, .5 Impact, 1 Last",
          "layers": [ { "shape": "circle 100", "fill": "$main", "from": 0.2, "pos": "0 0 300, 1 0 300" } ] }
        """;

    const string Flame = "M0-30Q20-4 14 10Q0 24-14 10Q-18 0-8-10Q-6-2-2-4Q-6-16 0-30Z";
    const string Splash =
        "M-90 40Q-70 0-104-50Q-56-34-44-14Q-44-64-20-104Q-2-60 2-26Q22-70 58-88Q48-44 46-12Q74-36 108-36Q76 0 90 40Q0 70-90 40Z";

    const string Star =
        "M0-18L4.7-6.47 17.12-5.56 7.61 2.47 10.58 14.56 0 8-10.58 14.56-7.61 2.47-17.12-5.56-4.7-6.47Z";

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

    // A keyed width is stroked by Skia at every draw, while a steady one may be outlined once and kept: a polygon's also
    // while it turns, where it is too thin on the screen for a mesh or a shader.
    [Theory]
    [InlineData("star 6 76 44", 8, "1")]
    [InlineData("circle 80", 8, "1 .3")]
    [InlineData("circle 80", 8, "1")]
    [InlineData("M0-30Q20-4 14 10Q0 24-14 10Q-18 0-8-10Q-6-2-2-4Q-6-16 0-30Z", 3, "2.5 1.5")]
    [InlineData("M-60-40L60-40 0 50Z", 10, ".4")]
    [InlineData("star 6 76 44", 8, "1 .3", "0 20, 1 80")]
    [InlineData("star 6 76 44", 4.4f, "1 .6", "-35")]
    [InlineData("M-5-15H5V-5H15V5H5V15H-5V5H-15V-5H-5Z", 2, "3 1.5", "0 25, 1 90")]
    public void AStrokeOfASteadyWidthLooksLikeOneWhoseWidthIsKeyed(
        string shape,
        float width,
        string scale,
        string angle = "0"
    )
    {
        _camera.OrthographicSize = 1.28f;
        Color[] Draw(string widthCurve)
        {
            var text = $$"""
                { "length": 1, "layers": [ { "scale": "{{scale}}", "layers": [
                  { "shape": "{{shape}}", "stroke": "#ffffff", "width": "{{widthCurve}}", "angle": "{{angle}}" } ] } ] }
                """;
            var clip = VectorClipData.Read(new AssetFile("Test", text)).Instantiate<VectorClip>();
            var pixels = _camera.Capture(128, 128).GetPixels();
            clip.Node.Destroy();
            Step();
            return pixels;
        }

        var keyed = Draw(Invariant($"0 {width}, 1 {width}"));
        Assert.InRange(keyed.Sum(pixel => pixel.A), 50, float.MaxValue);
        Assert.Equal(0, keyed[64 * 128 + 64].A);
        Assert.Equal(keyed, Draw(Invariant($"{width}")));
        Assert.Equal(keyed, Draw(Invariant($"{width}")));
    }

    // A fill whose edge an opaque stroke hides is drawn unsmoothed, and must look as the smoothed fill does under the
    // same stroke drawn in a layer of its own. Where half the stroke reaches less than a pixel and a half inwards on the
    // screen, in the direction that the canvas squashes most, the fill keeps its smoothing; a pixel and a quarter, where
    // the stroke goes into the mesh, and the fill's curves are then cut into pieces that stray nearly as far as the stroke
    // has its full colour. Under a stroke that lets some of the fill through, the fill keeps its smoothing, and its
    // curves are cut into pieces that stray as much farther as the stroke dims them.
    [Theory]
    [InlineData("M-15-6L-4-16 13-11 17 5 4 15-12 11Z", 3, "2.5", "-35")] // turned
    [InlineData("M-26 60L-14-24 4-62 20-10 28 60Z", 16, "1.3 .4", "60")] // squashed, then turned
    [InlineData("M-26 60L-14-24 4-62 20-10 28 60Z", 5, "1.3 .4", "60")] // too thin across where it is squashed
    [InlineData("M-80-40L80-40 80 40-80 40Z", 10, "1 .1", "3")] // too thin across its long sides
    [InlineData("circle 40", 6, "1", "0")]
    [InlineData("M0-22Q16 0 12 9Q0 21-12 9Q-16 0 0-22Z", 2, "3", "15")] // curves cut coarser
    [InlineData("M-20 0Q0-18 20 0Q0 14-20 0Z", 3, "2.5", "15")]
    [InlineData(Splash, 6, "1", "-30")] // turning back
    [InlineData("circle 40 20", 2.4f, "2", "20")] // too thin
    [InlineData("star 9 96 48", 6, "1.2", "10")] // a star, whose smoothed fill is shaded
    [InlineData("star 6 76 44", 12, "1.4 .6", "20")] // turned, then squashed
    [InlineData("star 6 76 44", 8, "1.4 .6", "20")] // too thin across where it is squashed
    // Strokes that let some of the fill through, which fades with them or not.
    [InlineData(Splash, 7, "1", "0", ".9")]
    [InlineData(Splash, 9, "1.2 .7", "-20", ".95")]
    [InlineData(Splash, 7, "2 1", "0", ".5")]
    [InlineData("M0-22Q16 0 12 9Q0 21-12 9Q-16 0 0-22Z", 2, "3", "15", ".92")]
    [InlineData("M-20 0Q0-18 20 0Q0 14-20 0Z", 3, "2.5", "15", "1", "E6")]
    [InlineData("star 9 96 48", 6, "1.2", "10", ".95")]
    public void AFillUnderAStrokeLooksAsThoughSmoothed(
        string shape,
        float width,
        string scale,
        string angle,
        string alpha = "1",
        string strokeAlpha = ""
    )
    {
        // Under an opaque stroke within a level or so; under one that dims the fill, within what a picture may differ.
        float tolerance = alpha == "1" && strokeAlpha == "" ? 4f / 255 : 12f / 255;
        _camera.OrthographicSize = 1.28f;
        Color[] Draw(string layers)
        {
            var text = $$"""
                { "length": 1, "layers": [ { "scale": "{{scale}}", "angle": "{{angle}}", "alpha": "{{alpha}}",
                  "layers": [ {{layers}} ] } ] }
                """;
            var clip = VectorClipData.Read(new AssetFile("Test", text)).Instantiate<VectorClip>();
            var pixels = _camera.Capture(128, 128).GetPixels();
            clip.Node.Destroy();
            Step();
            return pixels;
        }

        var (fill, stroke) = (
            $"\"shape\": \"{shape}\", \"fill\": \"#2B2440\"",
            Invariant($"\"shape\": \"{shape}\", \"stroke\": \"#F5DCA8{strokeAlpha}\", \"width\": {width}")
        );
        var (together, apart) = (Draw($"{{ {fill}, {stroke} }}"), Draw($"{{ {fill} }}, {{ {stroke} }}"));
        Assert.InRange(together.Sum(pixel => pixel.A), 200, float.MaxValue);
        // Premultiplied, as a pixel that is nearly clear holds hardly any colour.
        var most = together
            .Zip(apart)
            .Max(pair =>
            {
                var off = Vector4.Abs(Premultiplied(pair.First) - Premultiplied(pair.Second));
                return MathF.Max(MathF.Max(off.X, off.Y), MathF.Max(off.Z, off.W));
            });
        Assert.True(most <= tolerance, $"A pixel differs by {most * 255:0}.");
    }

    // Runs of polygons go into one mesh, whose smoothing bands must cover the pixels as the paths do, on any canvas and
    // in the painter's order: the second copy overlaps the first.
    [Theory]
    [InlineData("M-15-6L-4-16 13-11 17 5 4 15-12 11Z", true, 3, "2.5", "-35", "ff")] // turned
    [InlineData("M-26 60L-14-24 4-62 20-10 28 60Z", true, 16, "1.3 .4", "60", "ff")] // squashed, then turned
    [InlineData("M-26 60L-14-24 4-62 20-10 28 60Z", false, 5, ".6", "10", "ff")] // a stroke alone, small
    [InlineData("M-15-6L-4-16 13-11 17 5 4 15-12 11Z", true, 2, "1.5 3", "20", "80")] // see-through
    [InlineData("M-80-40L80-40 80 40-80 40Z", true, 10, "1 .5", "3", "c0")]
    [InlineData("M-30-30L30-30 0 40Z", true, 0, "1.7", "-70", "ff")] // fills alone
    [InlineData("M0-22Q16 0 12 9Q0 21-12 9Q-16 0 0-22Z", true, 3, "2.2", "15", "ff")] // curves cut into pieces
    [InlineData("M-20 0Q0-18 20 0Q0 14-20 0Z", true, 4, "2 1.4", "-40", "d0")] // sharp tips, squashed
    [InlineData(Flame, true, 0, "2.5", "-35", "ff")] // concave, turned
    [InlineData(Splash, true, 0, ".4", "10", "f2")] // see-through, with sharp notches
    [InlineData("M0-104Q14-70 32-48Q50-4 0 0Q-48-4-34-44L-20-34Q-22-72 0-104Z", true, 0, ".8 .5", "-20", "ff")]
    [InlineData("M0-30Q30 0 0 30Q14 0 0-30Z", true, 0, "2 1.3", "30", "ff")] // a crescent
    [InlineData("M-5-15H5V-5H15V5H5V15H-5V5H-15V-5H-5Z", true, 2, "3", "20", "c0")] // corners that turn back
    [InlineData(Star, true, 0, "2", "30", "ff")] // sharp notches
    [InlineData("star 4 16 4", true, 0, "2", "20", "c0")] // a star too small for its shaders
    // Strokes of polygons thinner than a pixel, somewhere or everywhere.
    [InlineData("M-15-6L-4-16 13-11 17 5 4 15-12 11Z", false, 1.5f, "1.5 3", "30", "ff")]
    [InlineData("M-15-6L-4-16 13-11 17 5 4 15-12 11Z", false, 0.6f, "3", "-10", "ff")]
    [InlineData("M-30-30L30-30 0 40Z", false, 0.9f, "2", "-25", "c0")] // see-through
    // Where the hole within a stroke is thinner than its bands, a join reaches past a side that turns the other way, or
    // the stroke of an outline that turns back is thinner than two pixels, the stroke stays a path.
    [InlineData(Flame, true, 1.5f, "2.5", "20", "ff", false)]
    [InlineData(Splash, true, 3, ".45", "10", "f2", false)]
    [InlineData(Splash, true, 3, "1", "30", "f2", false)]
    [InlineData(Flame, false, 0.8f, "2", "20", "ff", false)] // curves thinner than a pixel
    public void PolygonsInAMeshLookAsTheirPathsDo(
        string shape,
        bool filled,
        float width,
        string scale,
        string angle,
        string alpha,
        bool strokeMeshed = true
    )
    {
        _camera.OrthographicSize = 1.28f;
        var fill = filled ? $"\"fill\": \"#2B2440{alpha}\"," : "";
        var stroke = width > 0 ? Invariant($"\"stroke\": \"#F5DCA8{alpha}\", \"width\": {width},") : "";
        var text = $$"""
            { "length": 1, "layers": [ { "scale": "{{scale}}", "angle": "{{angle}}", "layers": [
              { "shape": "{{shape}}", {{fill}} {{stroke}} "copies": 2, "step": "14 9", "turn": 25 } ] } ] }
            """;
        var (meshes, paths) = (DrawCounts.MeshedOutlines, DrawCounts.Paths);
        VectorClip.PicturesCopies = false;
        Color[] meshed;
        try
        {
            meshed = DrawClip(text, true, Side);
        }
        finally
        {
            VectorClip.PicturesCopies = true;
        }
        int strokes = width > 0 ? 2 : 0;
        Assert.Equal(
            ((filled ? 2 : 0) + (strokeMeshed ? strokes : 0), strokeMeshed ? 0 : strokes),
            (DrawCounts.MeshedOutlines - meshes, DrawCounts.Paths - paths)
        );
        // Paths drawn as they are shown stray from the finer picture by more than meshes do.
        if (strokeMeshed)
            AssertLooksAsFinerPathsDo(text, meshed);
    }

    // The copies of an outline whose opaque fill and stroke stay the same are drawn from pictures of it, made once at
    // the sizes at which it may be shown, and must look as its paths do by the same measure as its mesh; where its mesh
    // would not draw it, thinner than a pixel or too small, it must look closer to them than its path drawn as it is
    // shown, which is drawn then.
    [Theory]
    [InlineData("M0-22Q16 0 12 9Q0 21-12 9Q-16 0 0-22Z", 3, ".8", "-90", true)]
    [InlineData("M0-22Q16 0 12 9Q0 21-12 9Q-16 0 0-22Z", 3, "1.55", "47", true)] // between two pictures' sizes
    [InlineData("M0-22Q16 0 12 9Q0 21-12 9Q-16 0 0-22Z", 3, "2.9", "47", true)] // some 70 pixels across
    [InlineData("M0-22Q16 0 12 9Q0 21-12 9Q-16 0 0-22Z", 3, "-1 1", "30", true)] // mirrored
    [InlineData("M0-22Q16 0 12 9Q0 21-12 9Q-16 0 0-22Z", 3, ".5", "10", false)] // a few pixels across
    [InlineData("M-5-15H5V-5H15V5H5V15H-5V5H-15V-5H-5Z", 2, "1.2", "-20", false)] // concave, its stroke too thin for a mesh
    [InlineData("M-15-6L-4-16 13-11 17 5 4 15-12 11Z", 2, "1.5", "30", true)]
    public void CopiesDrawnFromPicturesLookAsTheirPathsDo(
        string shape,
        float width,
        string scale,
        string angle,
        bool meshed
    )
    {
        _camera.OrthographicSize = 1.28f;
        var text = Invariant(
            $$"""
            { "length": 1, "layers": [ { "scale": "{{scale}}", "angle": "{{angle}}", "layers": [
              { "shape": "{{shape}}", "fill": "#2B2440", "stroke": "#F5DCA8", "width": {{width}},
                "copies": 2, "step": "14 9", "turn": 25 } ] } ] }
            """
        );
        var (meshes, paths) = (DrawCounts.MeshedOutlines, DrawCounts.Paths);
        var pictured = DrawClip(text, true, Side);
        Assert.Equal((meshes, paths), (DrawCounts.MeshedOutlines, DrawCounts.Paths));
        if (meshed)
            AssertLooksAsFinerPathsDo(text, pictured);
        else
        {
            var (differing, most) = FromFinerPaths(text, pictured, 50);
            var (pathsDiffering, pathsMost) = FromFinerPaths(text, DrawClip(text, false, Side), 50);
            Assert.True(
                differing < pathsDiffering && most < pathsMost,
                $"{differing} pixels differ, one by {most * 255:0}; drawn as paths, {pathsDiffering}, by {pathsMost * 255:0}."
            );
        }
    }

    // A host that keeps pictures encoded keeps an outline's pictures as their lossless encoding, which must decode to the
    // same pixels: premultiplied texels at every level of cover along the edges, stored and read back unpremultiplied.
    // The second text parses to the same outline, so that its pictures are made anew rather than found.
    [Theory]
    [InlineData("M0-22Q16 0 12 9Q0 21-12 9Q-16 0 0-22Z", "M0-22 Q16 0 12 9Q0 21-12 9Q-16 0 0-22Z", "1.55", "47")]
    [InlineData("M-15-6L-4-16 13-11 17 5 4 15-12 11Z", "M-15-6 L-4-16 13-11 17 5 4 15-12 11Z", ".8", "30")]
    public void PicturesKeptEncodedDrawTheSamePixels(string shape, string sameShape, string scale, string angle)
    {
        _camera.OrthographicSize = 1.28f;
        string Clip(string text) =>
            $$"""
                { "length": 1, "layers": [ { "scale": "{{scale}}", "angle": "{{angle}}", "layers": [
                  { "shape": "{{text}}", "fill": "#2B2440", "stroke": "#F5DCA8", "width": 3,
                    "copies": 2, "step": "14 9", "turn": 25 } ] } ] }
                """;
        var (meshes, paths) = (DrawCounts.MeshedOutlines, DrawCounts.Paths);
        var decoded = DrawClip(Clip(shape), true, Side);
        Texture.DecodesOnDemand = true;
        Color[] encoded;
        try
        {
            encoded = DrawClip(Clip(sameShape), true, Side);
        }
        finally
        {
            Texture.DecodesOnDemand = false;
        }
        Assert.Equal((meshes, paths), (DrawCounts.MeshedOutlines, DrawCounts.Paths));
        Assert.Contains(decoded, pixel => pixel.A is > 0 and < 1);
        Assert.Equal(decoded, encoded);
    }

    // Drawn from pictures kept encoded, the copies are drawn through the pictures' pattern alone, which must count as a
    // use: a look-over of a frame that drew them leaves them as they are, where it would make them again from their
    // bytes, to be decoded and uploaded anew in the next frame (and that frame would make the fresh pattern's wrappers).
    [Fact]
    public void PicturesKeptEncodedStayWhileTheyAreDrawn()
    {
        _camera.OrthographicSize = 1.28f;
        const string Text = """
            { "length": 1, "layers": [ { "scale": "1.2", "layers": [
              { "shape": "M-20 0Q0-18 20 0Q0 14-20 0Z", "fill": "#5CCF7A", "stroke": "#E4FFD8", "width": 3,
                "copies": 2, "step": "14 9", "turn": 25 } ] } ] }
            """;
        Texture.DecodesOnDemand = true;
        try
        {
            var (meshes, paths) = (DrawCounts.MeshedOutlines, DrawCounts.Paths);
            var clip = VectorClipData.Read(new AssetFile("Test", Text)).Instantiate<VectorClip>();
            using var surface = Texture.CreateSurface(Side, Side);
            long Drawn()
            {
                Step();
                return BytesMadeBy(() => FrameRenderer.Draw(surface, SkiaSharp.SKRectI.Create(Side, Side)));
            }
            Drawn();
            var steady = Drawn();
            Texture.LetGoOfDecoders(Time.FrameCount);
            var lookedOver = Drawn();
            clip.Node.Destroy();
            Assert.Equal((meshes, paths), (DrawCounts.MeshedOutlines, DrawCounts.Paths));
            Assert.Equal((0L, 0L), (steady, lookedOver));
        }
        finally
        {
            Texture.DecodesOnDemand = false;
        }
    }

    // Shapes wholly out of view are passed over before anything is made for them, and a row of them crossing the view's
    // edges in small steps has some that reach into it by no more than their stroke or smoothing, which must be drawn.
    [Theory]
    [InlineData("star 6 30 16", "\"fill\": \"#2B2440\"", "1", "0")] // a meshed fill
    [InlineData("circle 16", "\"stroke\": \"#F5DCA8\", \"width\": 9", "1", "0")]
    [InlineData(Flame, "\"fill\": \"#2B2440\", \"stroke\": \"#F5DCA8\", \"width\": 3", "1 .4", "30")] // pictures
    [InlineData(Splash, "\"stroke\": \"#F5DCA8\", \"width\": 12, \"trim\": \".1 .8\"", "1", "-20")] // a ribbon
    [InlineData("glow 40", "\"fill\": \"#F5B942\", \"blend\": \"add\"", "1.5", "0")]
    public void ShapesOutOfViewAreSkippedAndThoseAtItsEdgeDrawn(string shape, string paint, string scale, string angle)
    {
        _camera.OrthographicSize = 1.28f;
        var text = $$"""
            { "length": 1, "layers": [ { "scale": "{{scale}}", "angle": "{{angle}}", "layers": [
              { "shape": "{{shape}}", {{paint}}, "pos": "-330 -200", "copies": 80, "step": "8.3 5.1" } ] } ] }
            """;
        long Drawn() => DrawCounts.Paths + DrawCounts.MeshedOutlines + DrawCounts.PathlessStrokes;
        var (before, unseen) = (Drawn(), DrawCounts.Unseen);
        var skipping = DrawClip(text, true, Side);
        var skipped = Drawn() - before;
        Assert.InRange(DrawCounts.Unseen - unseen, 1, 79);
        VectorClip.SkipsUnseen = false;
        try
        {
            before = Drawn();
            var whole = DrawClip(text, true, Side);
            Assert.True(skipped < Drawn() - before || Drawn() == before, $"{skipped} of {Drawn() - before} drawn.");
            Assert.InRange(whole.Sum(pixel => pixel.A), 200, float.MaxValue);
            Assert.Equal(whole, skipping);
        }
        finally
        {
            VectorClip.SkipsUnseen = true;
        }
    }

    const int Side = 128;

    Color[] DrawClip(string text, bool meshed, int side)
    {
        VectorClip.MeshesPolygons = meshed;
        try
        {
            var clip = VectorClipData.Read(new AssetFile("Test", text)).Instantiate<VectorClip>();
            var pixels = _camera.Capture(side, side).GetPixels();
            clip.Node.Destroy();
            Step();
            return pixels;
        }
        finally
        {
            VectorClip.MeshesPolygons = true;
        }
    }

    // The paths are drawn eight times as large and averaged down, as software smooths them in steps of a quarter of a
    // pixel: drawn as they are shown, the paths themselves stray from that by more than 12/255 at 60 to 120 pixels of
    // each picture, and by up to 48/255.
    void AssertLooksAsFinerPathsDo(string text, Color[] shown)
    {
        var (differing, most) = FromFinerPaths(text, shown, 200);
        Assert.True(differing <= 20 && most < 48f / 255, $"{differing} pixels differ, one by {most * 255:0}.");
    }

    // How many pixels differ from the finer picture by more than 12/255, and the most that one does.
    (int Differing, float Most) FromFinerPaths(string text, Color[] shown, float drawn)
    {
        const int Finer = 8;
        const float Tolerance = 12f / 255;
        var fine = DrawClip(text, false, Side * Finer);
        var truth = new Vector4[Side * Side];
        for (var i = 0; i < fine.Length; i++)
            truth[i / (Side * Finer) / Finer * Side + i % (Side * Finer) / Finer] +=
                Premultiplied(fine[i]) / (Finer * Finer);
        Assert.InRange(truth.Sum(pixel => pixel.W), drawn, float.MaxValue);
        var (differing, most) = (0, 0f);
        for (var i = 0; i < truth.Length; i++)
        {
            var off = Vector4.Abs(Premultiplied(shown[i]) - truth[i]);
            var difference = MathF.Max(MathF.Max(off.X, off.Y), MathF.Max(off.Z, off.W));
            (differing, most) = (differing + (difference > Tolerance ? 1 : 0), MathF.Max(most, difference));
        }
        return (differing, most);
    }

    static Vector4 Premultiplied(Color pixel) => new Vector4(pixel.R, pixel.G, pixel.B, 1) * pixel.A;

    // A circle's stroke on a squashing canvas is filled as the band between two ellipses rather than stroked as a path.
    [Theory]
    [InlineData(80, 8, "1 .3")]
    [InlineData(40, 30, ".25 1")]
    [InlineData(20, 36, "1 .3")]
    public void ACircleStrokedOnASquashedCanvasLooksLikeTheStrokeOfItsPath(float radius, float width, string scale)
    {
        _camera.OrthographicSize = 1.28f;
        Color[] Draw(string shape)
        {
            var text = Invariant(
                $$"""
                { "length": 1, "layers": [ { "scale": "{{scale}}", "layers": [
                  { "shape": "{{shape}}", "stroke": "#ffffff", "width": {{width}} } ] } ] }
                """
            );
            var clip = VectorClipData.Read(new AssetFile("Test", text)).Instantiate<VectorClip>();
            var pixels = _camera.Capture(256, 256).GetPixels();
            clip.Node.Destroy();
            Step();
            return pixels;
        }

        var rings = DrawCounts.PathlessStrokes;
        var ring = Draw(Invariant($"circle {radius}"));
        Assert.Equal(rings + 1, DrawCounts.PathlessStrokes);
        // The same circle as path data, which Skia strokes as a path.
        var path = Draw(
            Invariant($"M{-radius} 0A{radius} {radius} 0 1 0 {radius} 0A{radius} {radius} 0 1 0 {-radius} 0Z")
        );
        Assert.Equal(rings + 1, DrawCounts.PathlessStrokes);
        Assert.Equal(path[128 * 256 + 128].A, ring[128 * 256 + 128].A);
        // Skia's outline of a stroke is an approximation, within a fraction of a pixel.
        var (covered, most) = (
            path.Sum(pixel => pixel.A),
            ring.Zip(path).Max(pair => MathF.Abs(pair.First.A - pair.Second.A))
        );
        Assert.InRange(ring.Sum(pixel => pixel.A), covered * 0.98f, covered * 1.02f);
        Assert.True(most < 0.4f, $"A pixel differs by {most * 255:0}.");
    }

    // The stroke of an ellipse that Skia would outline and fill through a mask is covered by a shader instead. Its
    // pixels must be covered as the true stroke covers them: the stroke of the same ellipse as path data, drawn eight
    // times as large and averaged down, within the tolerance of smoothed edges.
    [Theory]
    [InlineData(120, 36, 40, ".5", "0")] // thicker than the ellipse's ends are round
    [InlineData(120, 36, 9, "1", "0")]
    [InlineData(120, 36, 2.2f, "1.4", "0")]
    [InlineData(70, 21, 6, "1", "37")] // turned
    [InlineData(60, 60, 5, "1.2 .4", "25")] // a circle turned, then squashed
    [InlineData(60, 24, 1.4f, ".8 1.6", "-70")]
    public void AnOvalsStrokeCoversItsPixelsAsTheTrueStrokeDoes(
        float wide,
        float high,
        float width,
        string scale,
        string angle
    ) =>
        CoversItsPixelsAsTheTrueStroke(
            Invariant($"circle {wide} {high}"),
            Invariant($"M{-wide} 0A{wide} {high} 0 1 0 {wide} 0A{wide} {high} 0 1 0 {-wide} 0Z"),
            width,
            scale,
            angle,
            shaded: true
        );

    // Shaded only near its edges, an ellipse's stroke or a star's stroke or fill leaves out no pixel that its shader
    // covers over the whole box, and a star's plain inside is covered whole: thin or as thick as an ellipse's ends are
    // round, where the whole inside is shaded, and small or large on the screen.
    [Theory]
    [InlineData("circle 120 36", 12.5f, ".9", "0")]
    [InlineData("circle 120 36", 24, ".9", "0")] // thicker than the ends are round
    [InlineData("circle 120 36", 40, ".5", "0")]
    [InlineData("circle 120 36", 2, "1.4", "0")]
    [InlineData("circle 190 57", 18, "1.2", "0")]
    [InlineData("circle 70 21", 6, "1", "37")]
    [InlineData("circle 60 60", 5, "1.2 .4", "25")]
    [InlineData("circle 100 30", 3, "2.4", "0")]
    [InlineData("circle 110 40", 8, "2 1.2", "30")]
    [InlineData("star 6 76 44", 12, "1 .3", "20")]
    [InlineData("star 8 110 34", 6, "1 .5", "30")]
    [InlineData("star 4 120 16", 3.5f, "1", "10")]
    [InlineData("star 6 144 84", 6, "1.6", "7")]
    [InlineData("star 8 110 34", 0, "1.1", "10")] // fills
    [InlineData("star 6 76 44", 0, "1 .3", "20")]
    [InlineData("star 4 120 16", 0, "2", "10")]
    public void AShapeShadedNearItsEdgesLooksAsShadedOverItsBox(string shape, float width, string scale, string angle)
    {
        const int Side = 512;
        _camera.OrthographicSize = 2.56f;
        Color[] Draw() => DrawWhite(shape, width, scale, angle, Side);

        long Pathless() => width > 0 ? DrawCounts.PathlessStrokes : DrawCounts.PathlessFills;
        var pathless = Pathless();
        var near = Draw();
        Assert.Equal(pathless + 1, Pathless());
        Color[] whole;
        VectorClip.ShadesNearEdges = false;
        try
        {
            whole = Draw();
        }
        finally
        {
            VectorClip.ShadesNearEdges = true;
        }
        Assert.InRange(near.Count(pixel => pixel.A > 0), 500, int.MaxValue);
        var differing = Enumerable.Range(0, near.Length).Where(i => near[i] != whole[i]).ToList();
        Assert.True(
            differing.Count == 0,
            $"{differing.Count} pixels differ, the first at ({differing.FirstOrDefault() % Side}, {differing.FirstOrDefault() / Side})."
        );
    }

    // The same for a star's stroke, whose round joins meet inside its points and in the notches between them. A star so
    // thick that the band around a side would reach past the centre, or a stroke squashed thinner than three pixels, is
    // still drawn without the shader.
    [Theory]
    [InlineData(6, 76, 44, 12, "1 .3", "20", true)] // turned, then squashed
    [InlineData(6, 76, 44, 4, "1 .3", "20", false)]
    [InlineData(6, 76, 44, 4, "1", "13", true)]
    [InlineData(8, 110, 34, 6, "1 .5", "30", true)] // narrow points
    [InlineData(4, 120, 16, 3.5f, "1", "10", true)] // needles
    [InlineData(5, 90, 40, 10, "1", "0", true)]
    [InlineData(5, 60, 10, 24, "1", "0", false)]
    public void AStarsStrokeCoversItsPixelsAsTheTrueStrokeDoes(
        int points,
        float outer,
        float inner,
        float width,
        string scale,
        string angle,
        bool shaded
    ) =>
        CoversItsPixelsAsTheTrueStroke(
            Invariant($"star {points} {outer} {inner}"),
            StarAsPathData(points, outer, inner),
            width,
            scale,
            angle,
            shaded
        );

    // A star's fill, whose inside is plain and whose edges are shaded, against the same outline filled as a path. A small
    // star is filled without the shader.
    [Theory]
    [InlineData(6, 76, 44, "1 .3", "20", true)]
    [InlineData(8, 110, 34, "1 .5", "30", true)]
    [InlineData(4, 120, 16, "1", "10", true)]
    [InlineData(5, 90, 40, "1", "0", true)]
    [InlineData(5, 16, 8, "1", "0", false)]
    public void AStarsFillCoversItsPixelsAsTheTrueFillDoes(
        int points,
        float outer,
        float inner,
        string scale,
        string angle,
        bool shaded
    ) =>
        CoversItsPixelsAsTheTrueStroke(
            Invariant($"star {points} {outer} {inner}"),
            StarAsPathData(points, outer, inner),
            0,
            scale,
            angle,
            shaded
        );

    static string StarAsPathData(int points, float outer, float inner)
    {
        var corners = Enumerable
            .Range(0, points * 2)
            .Select(i =>
            {
                var (turn, radius) = (i * MathF.PI / points, i % 2 == 0 ? outer : inner);
                return FormattableString.Invariant($"{MathF.Sin(turn) * radius} {-MathF.Cos(turn) * radius}");
            });
        return $"M{string.Join(" L", corners)}Z";
    }

    /// <param name="outline">The same outline as path data, which Skia strokes as a path.</param>
    /// <param name="width">The stroke's width, or 0 for the shape filled.</param>
    /// <param name="shaded">Whether the shape is shaded, rather than drawn as a path or a mesh.</param>
    void CoversItsPixelsAsTheTrueStroke(
        string shape,
        string outline,
        float width,
        string scale,
        string angle,
        bool shaded
    )
    {
        const int Side = 256,
            Finer = 8;
        const float Tolerance = 12f / 255;
        _camera.OrthographicSize = 1.28f;
        Color[] Draw(string shape, int side) => DrawWhite(shape, width, scale, angle, side);

        long Pathless() => width > 0 ? DrawCounts.PathlessStrokes : DrawCounts.PathlessFills;
        // Drawn otherwise, a shape is a path or a mesh, whose own tests hold them to the true outline.
        long Otherwise() => DrawCounts.Paths + DrawCounts.MeshedOutlines;
        var (pathless, otherwise) = (Pathless(), Otherwise());
        var covered = Draw(shape, Side);
        Assert.Equal(shaded ? (pathless + 1, otherwise) : (pathless, otherwise + 1), (Pathless(), Otherwise()));
        if (!shaded)
            return;
        VectorClip.MeshesPolygons = false;
        Color[] fine;
        try
        {
            fine = Draw(outline, Side * Finer);
        }
        finally
        {
            VectorClip.MeshesPolygons = true;
        }
        var truth = new float[Side * Side];
        for (var i = 0; i < fine.Length; i++)
            truth[i / (Side * Finer) / Finer * Side + i % (Side * Finer) / Finer] += fine[i].A / (Finer * Finer);
        Assert.InRange(truth.Sum(), 100, float.MaxValue);
        var (differing, most) = (0, 0f);
        for (var i = 0; i < truth.Length; i++)
        {
            var difference = MathF.Abs(covered[i].A - truth[i]);
            (differing, most) = (differing + (difference > Tolerance ? 1 : 0), MathF.Max(most, difference));
        }
        Assert.True(differing <= 2 && most < 16f / 255, $"{differing} pixels differ, one by {most * 255:0}.");
    }

    /// <summary>A white stroke of a width, or a fill for none, scaled and then turned, captured on a square.</summary>
    Color[] DrawWhite(string shape, float width, string scale, string angle, int side)
    {
        var paint = width > 0 ? Invariant($"\"stroke\": \"#ffffff\", \"width\": {width}") : "\"fill\": \"#ffffff\"";
        var text = $$"""
            { "length": 1, "layers": [ { "scale": "{{scale}}", "layers": [ { "angle": "{{angle}}", "layers": [
              { "shape": "{{shape}}", {{paint}} } ] } ] } ] }
            """;
        var clip = VectorClipData.Read(new AssetFile("Test", text)).Instantiate<VectorClip>();
        var pixels = _camera.Capture(side, side).GetPixels();
        clip.Node.Destroy();
        Step();
        return pixels;
    }

    [Fact]
    public void GlowParticlesLookLikeTheGlowOfAClipAndStayBelowLaterParticles()
    {
        _camera.OrthographicSize = 1.28f;
        const string Still = """ "burst": 1, "life": 9, "alpha": "1" """;
        var particles = $$"""
            { "emitters": [ { "shape": "glow 60", "blend": "add", "fill": "#ff8000", {{Still}} },
              { "shape": "circle 12", "fill": "#0000ff", {{Still}} } ] }
            """;
        const string Clip = """
            { "length": 9, "layers": [ { "shape": "glow 60", "blend": "add", "fill": "#ff8000" } ] }
            """;
        VectorClipData.Read(new AssetFile("Test", Clip)).Instantiate().LocalPosition = new(-0.8f, 0, 0);
        ParticleData.Read(new AssetFile("Test", particles)).Instantiate().LocalPosition = new(0.8f, 0, 0);
        Step();

        // The clip lies 40 pixels to the left of the centre, the particles 40 to the right.
        var pixels = _camera.Capture(128, 128).GetPixels();
        Color At(int x, int y) => pixels[(64 - y) * 128 + 64 + x];
        Assert.Equal(new Color(0, 0, 1), At(40, 0));
        foreach (var (x, y) in new[] { (9, 0), (0, 12), (-15, 0), (10, -20), (0, 28) })
        {
            var (clip, particle) = (At(x - 40, y), At(x + 40, y));
            Assert.InRange(clip.R, 0.05f, 1);
            Assert.Equal(clip.R, particle.R, 0.005f);
            Assert.Equal(clip.G, particle.G, 0.005f);
            Assert.Equal(clip.A, particle.A, 0.005f);
        }
    }

    [Fact]
    public void ParticlesOutOfViewAreSkippedAndThoseAtItsEdgeDrawn()
    {
        _camera.OrthographicSize = 1.28f;
        const string Scattered = """ "burst": 150, "life": 9, "alpha": "1", "area": "420 420" """;
        var particles = $$"""
            { "emitters": [ { "shape": "circle 10", "fill": "#0000ff", {{Scattered}} },
              { "shape": "glow 30", "blend": "add", "fill": "#ff8000", {{Scattered}} } ] }
            """;
        ParticleData.Read(new AssetFile("Test", particles)).Instantiate();
        Step();

        var (paths, unseen) = (DrawCounts.Paths, DrawCounts.Unseen);
        var skipping = _camera.Capture(128, 128).GetPixels();
        var skipped = DrawCounts.Paths - paths;
        Assert.InRange(DrawCounts.Unseen - unseen, 1, 299);
        VectorClip.SkipsUnseen = false;
        try
        {
            paths = DrawCounts.Paths;
            var whole = _camera.Capture(128, 128).GetPixels();
            Assert.InRange(skipped, 1, DrawCounts.Paths - paths - 1);
            Assert.Equal(whole, skipping);
        }
        finally
        {
            VectorClip.SkipsUnseen = true;
        }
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

    [Theory]
    [InlineData("""{ "loop": true, "emitters": [ { "shape": "glow 9", "rate": 30, "life": ".6 1.2" } ] }""")]
    [InlineData(
        """{ "loop": true, "length": 0.5, "emitters": [ { "shape": "circle 4", "burst": 20, "rate": 8, "life": "1.4" } ] }"""
    )]
    public void APlayingEmitterMakesNoGarbageAsItsParticlesReachTheirMost(string text)
    {
        var emitter = ParticleData.Read(new AssetFile("Test", text)).Instantiate<ParticleEmitter>();
        var most = 0;
        StepSeconds(0.1);
        var made = BytesMadeBy(() =>
        {
            for (var i = 0; i < 300; i++)
            {
                Step();
                most = Math.Max(most, emitter.ParticleCount);
            }
        });
        Assert.Equal(0, made);
        Assert.True(most >= 20, $"{most} particles at most");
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
    [InlineData(128, 128, 128, 35.43f)]
    public void AnAtlasGrowsAndThenShrinksItsPicturesWithoutMixingThemUp(int maxSide, int width, int height, float side)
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
            Assert.Equal(side, region.Width, 0.01f);
            Assert.Equal(Color.FromBytes(i * 30, 0, 0), pixels[(int)region.Center.Y * width + (int)region.Center.X]);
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
