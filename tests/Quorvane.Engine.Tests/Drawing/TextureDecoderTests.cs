using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class TextureDecoderTests : EngineTest
{
    /// <summary>More than a frame makes that only wraps the shaders of a picture made anew.</summary>
    const int ShaderWrappers = 512;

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

    // A picture read on the CPU and never drawn, as the window's icon is, lets go of its decoder at once: its bytes are
    // read again there and then, it shows the same, and a later look-over makes nothing for it, where it would otherwise
    // read it again in whatever frame of play the look-over falls.
    [Fact]
    public void APictureLetGoOfAtOnceMakesNothingAtALaterLookOver()
    {
        Step();
        // What pictures made before this frame left behind goes first, so the look-over counted has this one alone.
        Texture.LetGoOfDecoders(Time.FrameCount);
        var icon = Encoded("icon");
        var (pixels, read) = (icon.GetPixels(), icon.Image);

        icon.LetGoOfDecoder();
        var lookedOver = BytesMadeBy(() => Texture.LetGoOfDecoders(Time.FrameCount + 1));

        Assert.Equal(IntPtr.Zero, read.Handle);
        Assert.Equal(0, lookedOver);
        Assert.Equal(pixels, icon.GetPixels());
    }

    // Sprites drawn in a mesh fill only their picture's parts that can leave a mark, found once for its pixels. A picture
    // read again from its bytes has the same pixels, so a frame that draws it afterwards finds nothing anew: it makes no
    // garbage but the wrappers of the fresh picture's shaders (finding the parts anew made some 8 KB for this one).
    [Fact]
    public void SpritesInAMeshFindNothingAnewOnceTheirPictureIsReadAgain()
    {
        var texture = Encoded("ring");
        _ = new Node().Add<Camera>();
        foreach (var x in (ReadOnlySpan<float>)[-1, 1])
            new Node { LocalPosition = new(x, 0, 0) }.Add(new SpriteRenderer { Sprite = new(texture), Size = new(2) });
        using var surface = Texture.CreateSurface(180, 320);
        long Drawn()
        {
            Step();
            return BytesMadeBy(() => FrameRenderer.Draw(surface, SKRectI.Create(180, 320)));
        }
        Drawn();
        var steady = Drawn();
        var before = texture.Image;

        Texture.LetGoOfDecoders(Time.FrameCount + 1);
        var again = Drawn();

        Assert.NotSame(before, texture.Image);
        Assert.Equal(0, steady);
        Assert.True(again < ShaderWrappers, $"{again} bytes");
    }
}
