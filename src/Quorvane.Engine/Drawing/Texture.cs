namespace Quorvane.Engine.Drawing;

/// <summary>A picture in memory. Its contents can be replaced while sprites refer to it. Pixel row 0 is the bottom.</summary>
public sealed class Texture(SKImage image, string name = "") : IDisposable
{
    const int MaxSide = 8192;

    SKShader? _pattern;
    bool? _opaque;

    public static Texture White { get; } = Solid(4, 4, Color.White);

    public string Name { get; set; } = name;
    public SKImage Image { get; private set; } = image;
    public int Width { get; private set; } = image.Width;
    public int Height { get; private set; } = image.Height;

    /// <summary>A disposed texture draws as nothing.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Keeps the picture smooth when drawn at less than half its size, at some cost.</summary>
    public bool UseMipmaps { get; set; }

    /// <summary>Whether every pixel of the picture is opaque, found out on first use.</summary>
    public bool IsOpaque => _opaque ??= Image.AlphaType == SKAlphaType.Opaque || EveryPixelOpaque();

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

    /// <summary>
    /// Whether decoded pictures keep only their encoded bytes, and are decoded again whenever their pixels are needed.
    /// A host that draws on a GPU sets it: the GPU keeps its own copy of each picture that it shows, so a second one in
    /// memory would be waste. Pictures read on the CPU then pass through Skia's bounded cache of decoded pictures.
    /// </summary>
    public static bool DecodesOnDemand { get; set; }

    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static Texture Decode(ReadOnlySpan<byte> encoded, string name = "") =>
        Decode(encoded, name, DecodesOnDemand);

    /// <param name="onDemand">Keeps the encoded bytes alone, as <see cref="DecodesOnDemand"/> says.</param>
    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static Texture Decode(ReadOnlySpan<byte> encoded, string name, bool onDemand)
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        if (codec is not { Info: { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide } })
            throw new InvalidDataException($"'{name}' is not a picture that can be read.");
        if (onDemand)
        {
            if (!DecodesWhole(codec) || SKImage.FromEncodedData(data) is not { } image)
                throw new InvalidDataException($"The picture '{name}' is damaged.");
            return new(image, name);
        }
        using var bitmap = new SKBitmap(InfoOf(codec.Info.Width, codec.Info.Height));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            throw new InvalidDataException($"The picture '{name}' is damaged.");
        bitmap.SetImmutable();
        return new(SKImage.FromBitmap(bitmap), name);
    }

    /// <summary>Decodes every row into one row of memory, or the whole into a passing bitmap where rows cannot be had.</summary>
    static unsafe bool DecodesWhole(SKCodec codec)
    {
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        var info = InfoOf(width, height);
        if (codec.StartScanlineDecode(info) != SKCodecResult.Success)
        {
            using var whole = new SKBitmap(info);
            return codec.GetPixels(info, whole.GetPixels()) == SKCodecResult.Success;
        }
        var row = new byte[info.RowBytes];
        fixed (byte* pixels = row)
        {
            for (var y = 0; y < height; y++)
                if (codec.GetScanlines((IntPtr)pixels, 1, row.Length) != 1)
                    return false;
        }
        return true;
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

    unsafe bool EveryPixelOpaque()
    {
        if (IsDisposed || Width == 0 || Height == 0)
            return false;
        var alphas = GC.AllocateUninitializedArray<byte>(Width * Height);
        fixed (byte* at = alphas)
            if (!Image.ReadPixels(new SKImageInfo(Width, Height, SKColorType.Alpha8), (nint)at, Width, 0, 0))
                return false;
        return !alphas.AsSpan().ContainsAnyExcept((byte)255);
    }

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
        (Image, Width, Height, IsDisposed, _opaque) = (source.Image, source.Width, source.Height, false, null);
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
