namespace Quorvane.Engine.Drawing;

/// <summary>A picture in memory. Its contents can be replaced while sprites refer to it. Pixel row 0 is the bottom.</summary>
public sealed class Texture(SKImage image, string name = "") : IDisposable
{
    const int MaxSide = 8192;

    SKShader? _pattern;

    public static Texture White { get; } = Solid(4, 4, Color.White);

    public string Name { get; set; } = name;
    public SKImage Image { get; private set; } = image;
    public int Width { get; private set; } = image.Width;
    public int Height { get; private set; } = image.Height;

    /// <summary>A disposed texture draws as nothing.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Keeps the picture smooth when drawn at less than half its size, at some cost.</summary>
    public bool UseMipmaps { get; set; }

    /// <summary>The picture as a paint's source, made on first use.</summary>
    internal SKShader Pattern =>
        _pattern ??= Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, DrawContext.SamplingOf(this));

    public static Texture Solid(int width, int height, Color color) =>
        Paint(width, height, canvas => canvas.Clear(color.ToSkia()));

    /// <summary>A texture drawn once in software onto a transparent ground.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = CreateSurface(width, height);
        draw(surface.Canvas);
        return new(surface.Snapshot());
    }

    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static Texture Decode(ReadOnlySpan<byte> encoded, string name = "")
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        if (codec is not { Info: { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide } })
            throw new InvalidDataException($"'{name}' is not a picture that can be read.");
        using var bitmap = new SKBitmap(InfoOf(codec.Info.Width, codec.Info.Height));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            throw new InvalidDataException($"The picture '{name}' is damaged.");
        bitmap.SetImmutable();
        return new(SKImage.FromBitmap(bitmap), name);
    }

    public static Texture FromPixels(int width, int height, ReadOnlySpan<Color> pixels)
    {
        var colors = new SKColor[width * height];
        for (var i = 0; i < colors.Length; i++)
            colors[(height - 1 - i / width) * width + i % width] = pixels[i].ToSkia();
        using var bitmap = new SKBitmap(InfoOf(width, height)) { Pixels = colors };
        return new(SKImage.FromBitmap(bitmap));
    }

    public static SKSurface CreateSurface(int width, int height) => SKSurface.Create(InfoOf(width, height));

    public Color[] GetPixels()
    {
        using var bitmap = SKBitmap.FromImage(Image);
        var colors = bitmap.Pixels;
        var pixels = new Color[colors.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var color = colors[(Height - 1 - i / Width) * Width + i % Width];
            pixels[i] = Color.FromBytes(color.Red, color.Green, color.Blue, color.Alpha);
        }
        return pixels;
    }

    /// <summary>Takes over another texture's picture, so that everything that shows this one changes.</summary>
    public void Replace(Texture source)
    {
        Dispose();
        (Image, Width, Height, IsDisposed) = (source.Image, source.Width, source.Height, false);
        source.IsDisposed = true;
    }

    /// <summary>A new texture: this one drawn through a material.</summary>
    public Texture Bake(Material material)
    {
        var baked = Paint(
            Width,
            Height,
            canvas =>
            {
                using var paint = new SKPaint { ColorFilter = material.FilterFor(Color.White) };
                canvas.DrawImage(Image, 0, 0, SKSamplingOptions.Default, paint);
            }
        );
        baked.Name = Name;
        return baked;
    }

    public byte[] EncodePng()
    {
        using var data = Image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void Dispose()
    {
        if (IsDisposed || this == White)
            return;
        IsDisposed = true;
        _pattern?.Dispose();
        _pattern = null;
        Image.Dispose();
    }

    static SKImageInfo InfoOf(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
