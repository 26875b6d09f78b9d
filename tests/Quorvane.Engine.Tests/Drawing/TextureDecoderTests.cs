using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class TextureDecoderTests : EngineTest
{
    /// <summary>A coral square in the lower left of a clear picture, kept encoded as a host that draws on a GPU keeps it.</summary>
    static Texture Encoded(string name)
    {
        using var raw = Texture.Paint(
            24,
            16,
            canvas => canvas.DrawRect(SKRect.Create(2, 8, 10, 6), new SKPaint { Color = new SKColor(0xFFE8604C) })
        );
        return Texture.Decode(raw.EncodePng(), name, onDemand: true);
    }

    // A picture left alone since the frame given is read again from its bytes, and shows the same as before; one used
    // at that frame stays as it is, and one that was disposed is passed over.
    [Fact]
    public void APictureLeftAloneIsReadAgainTheSame()
    {
        var idle = Encoded("idle");
        var gone = Encoded("gone");
        var (pixels, occupied) = (idle.GetPixels(), idle.Occupied);
        var before = idle.Image;
        _ = gone.Image;
        gone.Dispose();
        var frame = Time.FrameCount;

        Texture.LetGoOfDecoders(frame);
        Assert.Same(before, idle.Image);

        Texture.LetGoOfDecoders(frame + 1);
        Assert.True(gone.IsDisposed);
        Assert.NotSame(before, idle.Image);
        Assert.Equal(IntPtr.Zero, before.Handle);
        Assert.NotNull(idle.Image.EncodedData);
        Assert.Equal(pixels, idle.GetPixels());
        Assert.Equal(occupied, idle.Occupied);
    }
}
