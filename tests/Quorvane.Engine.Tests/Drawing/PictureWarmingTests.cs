using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class PictureWarmingTests : EngineTest
{
    // Pictures kept decoded in memory need no driver, so nothing is gathered for one; and a frame drawn in memory drops
    // whatever waits.
    [Fact]
    public void APictureWaitsOnceAndOnlyForAHostThatKeepsPicturesEncoded()
    {
        var coral = Texture.Solid(64, 64, Color.FromRgb(0xE8604C));
        var gone = Texture.Solid(64, 64, Color.FromRgb(0xF5B942));
        gone.Dispose();
        PictureWarming.Ahead(coral);
        Assert.Equal(0, PictureWarming.Count);

        Texture.DecodesOnDemand = true;
        try
        {
            PictureWarming.Ahead(coral);
            PictureWarming.Ahead(coral);
            PictureWarming.Ahead(gone);
            Assert.Equal(1, PictureWarming.Count);
            using var frame = Texture.CreateSurface(Screen.Width, Screen.Height);
            FrameRenderer.Draw(frame, SKRectI.Create(Screen.Width, Screen.Height));
            Assert.Equal(0, PictureWarming.Count);
        }
        finally
        {
            Texture.DecodesOnDemand = false;
        }
    }
}
