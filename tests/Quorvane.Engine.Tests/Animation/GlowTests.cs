using System.Globalization;

namespace Quorvane.Engine.Tests.Animation;

public class GlowTests : EngineTest
{
    const int Side = 512;

    readonly Camera _camera;

    // A hundred pixels of the capture to the unit, so that a glow's radius is its own in pixels.
    public GlowTests()
    {
        _camera = new Node().Add<Camera>();
        _camera.OrthographicSize = 2.56f;
    }

    /// <summary>
    /// Every pixel of a glow is shaded as its falloff's smooth curve from the full colour at the centre to none at the
    /// rim, at the distance of the pixel's centre, upright, squashed and turned. Large glows are drawn as rings, which
    /// stray further from the curve than the smoothed picture of the small ones.
    /// </summary>
    [Theory]
    [InlineData("2.4", "0", 4.5f)]
    [InlineData("2.2 1.2", "30", 4.5f)]
    [InlineData("1.35", "0", 4.5f)]
    [InlineData(".9", "0", 2)]
    [InlineData(".35 .2", "-50", 2)]
    [InlineData(".1", "0", 2)]
    public void AGlowShadesItsPixelsAsItsFalloff(string scale, string angle, float most)
    {
        var text = $$"""
            { "length": 1, "layers": [ { "scale": "{{scale}}", "angle": "{{angle}}", "layers": [
              { "shape": "glow 100", "blend": "add", "fill": "#ff8000" } ] } ] }
            """;
        VectorClipData.Read(new AssetFile("Test", text)).Instantiate();
        var pixels = _camera.Capture(Side, Side).GetPixels();

        var stretch = Curve.Parse(scale).At(0).AsVector2();
        var (sin, cos) = MathF.SinCos(-float.DegreesToRadians(float.Parse(angle, CultureInfo.InvariantCulture)));
        var (worst, at, shaded) = (0f, 0, 0);
        for (var i = 0; i < pixels.Length; i++)
        {
            // The pixels' rows run upwards, as the world's y does.
            var world = new Vector2(i % Side + 0.5f - Side / 2, i / Side + 0.5f - Side / 2) / 100;
            var local = new Vector2(world.X * cos - world.Y * sin, world.X * sin + world.Y * cos) / stretch;
            var falloff = Ease.InOutSine.At(1 - local.Length());
            var straying = Math.Abs(pixels[i].A - falloff);
            (worst, at) = straying > worst ? (straying, i) : (worst, at);
            shaded += pixels[i].A > 0 ? 1 : 0;
        }
        var centre = pixels[Side / 2 * Side + Side / 2];
        Assert.Equal((1, 0), (centre.R, centre.B));
        Assert.Equal(0.5f, centre.G, 0.015f);
        Assert.True(shaded > 200, $"{shaded} pixels shaded");
        Assert.True(worst <= most / 255, $"({at % Side}, {at / Side}) strays by {worst * 255:0.0}.");
    }

    /// <summary>
    /// A glow's picture is drawn only within the polygon about what it shows, which must leave every pixel as the whole
    /// square's draw does: where it is turned, squashed, between pixels, tiny, and blended either way.
    /// </summary>
    [Theory]
    [InlineData(".9", "13", "add", "3.3 -7.7")]
    [InlineData(".35 .2", "-50", "add", ".4 .2")]
    [InlineData("1.3 .7", "30", "", "1.25 2.5")]
    [InlineData(".1", "0", "", ".3 .3")]
    [InlineData("1.7", "71", "", "-5.5 0")]
    public void AGlowsPolygonLeavesOutOnlyWhatItsPictureLeavesClear(
        string scale,
        string angle,
        string blend,
        string position
    )
    {
        var paint = blend == "" ? "" : $"\"blend\": \"{blend}\",";
        var text = $$"""
            { "length": 1, "layers": [ { "pos": "{{position}}", "scale": "{{scale}}", "angle": "{{angle}}", "layers": [
              { "shape": "glow 100", {{paint}} "fill": "#ff8040c0" } ] } ] }
            """;
        Color[] Drawn()
        {
            var clip = VectorClipData.Read(new AssetFile("Test", text)).Instantiate<VectorClip>();
            var pixels = _camera.Capture(Side, Side).GetPixels();
            clip.Node.Destroy();
            Step();
            return pixels;
        }
        var fitted = Drawn();
        VectorClip.FitsGlows = false;
        try
        {
            var whole = Drawn();
            Assert.Contains(whole, pixel => pixel.A > 0);
            Assert.Equal(whole, fitted);
        }
        finally
        {
            VectorClip.FitsGlows = true;
        }
    }
}
