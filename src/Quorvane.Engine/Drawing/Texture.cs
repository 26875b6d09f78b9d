namespace Quorvane.Engine.Drawing;

/// <summary>A picture in memory. Its contents can be replaced while sprites refer to it. Pixel row 0 is the bottom.</summary>
public sealed partial class Texture(SKImage image, string name = "") : IDisposable
{
    const int MaxSide = 8192;

    SKShader? _pattern;
    SKShader? _nearestPattern;
    bool? _opaque;

    /// <summary>
    /// The part of the picture, in pixels from its bottom left, outside which every pixel is fully clear; empty when all
    /// are, and null when it is not known. Found while a picture is decoded.
    /// </summary>
    public Rect? Occupied { get; private set; }

    public static Texture White { get; } = Solid(4, 4, Color.White);

    public string Name { get; set; } = name;

    /// <summary>The picture itself; asking for it counts as a use (see <see cref="LetGoOfDecoders"/>).</summary>
    public SKImage Image
    {
        get
        {
            _usedFrame = Time.FrameCount;
            return _image;
        }
        private set => _image = value;
    }

    SKImage _image = image;

    /// <summary>
    /// How many times another picture was taken over. What was found of the pixels holds while it stays the same, also
    /// when the same picture is made again from its bytes.
    /// </summary>
    internal int Replacements { get; private set; }
    public int Width { get; private set; } = image.Width;
    public int Height { get; private set; } = image.Height;

    /// <summary>A disposed texture draws as nothing.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Keeps the picture smooth when drawn at less than half its size, at some cost.</summary>
    public bool UseMipmaps { get; set; }

    /// <summary>
    /// Lets meshes fill only the parts of its sprites that can leave a mark, rather than each sprite's rectangle, where
    /// that is not known from decoding. Set it on a picture whose pixels are kept in memory and whose sprites are drawn
    /// in meshes often, as an atlas of the parts of moving characters is.
    /// </summary>
    public bool FitsMeshes { get; set; }

    /// <summary>Which parts of the picture can leave a mark: found while it was decoded, or on first use where it fits meshes.</summary>
    internal CoverCells? Cover
    {
        get
        {
            if (_covered != Image && FitsMeshes)
            {
                using var pixels = IsDisposed ? null : Image.PeekPixels();
                (_covered, _cover) = (Image, CoverCells.Of(pixels));
            }
            return _covered == Image ? _cover : null;
        }
    }

    SKImage? _covered;
    CoverCells? _cover;

    /// <summary>
    /// Which parts of the picture a smoothed drawing fills fully opaque, found on first use where it fits meshes and is
    /// not mipmapped.
    /// </summary>
    internal CoverCells? Opaque
    {
        get
        {
            if (_opaqueOf != Image && FitsMeshes && !UseMipmaps)
            {
                using var pixels = IsDisposed ? null : Image.PeekPixels();
                (_opaqueOf, _opaqueCells) = (Image, CoverCells.OpaqueOf(pixels));
            }
            return _opaqueOf == Image && !UseMipmaps ? _opaqueCells : null;
        }
    }

    SKImage? _opaqueOf;
    CoverCells? _opaqueCells;

    /// <summary>Whether every pixel of the picture is opaque, found out on first use.</summary>
    public bool IsOpaque => _opaque ??= Image.AlphaType == SKAlphaType.Opaque || EveryPixelOpaque();

    /// <summary>
    /// The picture as a paint's source, made on first use. Asking for it counts as a use of the picture, as drawing from
    /// it is one: a picture drawn only through its pattern, as a batch of sprites draws, would otherwise count as unused
    /// and be made again from its bytes by a look-over while it is drawn, and decoded and uploaded anew.
    /// </summary>
    internal SKShader Pattern => PatternOf(ref _pattern, nearest: false);

    /// <summary>The picture as a paint's source that takes the nearest texel, for drawing texel on pixel; a use too.</summary>
    internal SKShader NearestPattern => PatternOf(ref _nearestPattern, nearest: true);

    SKShader PatternOf(ref SKShader? pattern, bool nearest)
    {
        _usedFrame = Time.FrameCount;
        return pattern ??= Image.ToShader(
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            nearest ? TexelOnPixel.Nearest : DrawContext.SamplingOf(this)
        );
    }

    void ForgetPatterns()
    {
        _pattern?.Dispose();
        _nearestPattern?.Dispose();
        (_pattern, _nearestPattern) = (null, null);
    }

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

    /// <summary>
    /// A picture made in memory, as its lossless encoding where the host keeps pictures encoded (<see
    /// cref="DecodesOnDemand"/>), as the driver holds its own copy of what it draws, or else as its pixels; decoded, they
    /// are the same pixels, and which parts are clear is found again as they are. It is encoded at the quickest level,
    /// each line from its left neighbours: an atlas of 512 by 700 in some 4 ms rather than 12 at the usual level, for
    /// about a quarter more bytes, as this happens while what shows it loads. The texture takes the image.
    /// </summary>
    internal static Texture Kept(SKImage image, string name)
    {
        if (DecodesOnDemand)
            using (var pixels = image.PeekPixels())
            using (var encoded = pixels?.Encode(QuickestPng))
                if (encoded != null)
                {
                    var kept = Decode(encoded.AsSpan(), name, onDemand: true);
                    image.Dispose();
                    return kept;
                }
        return new Texture(image, name);
    }

    static readonly SKPngEncoderOptions QuickestPng = new(SKPngEncoderFilterFlags.Sub, 1);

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
        var occupied = new Occupancy(codec.Info.Width, codec.Info.Height);
        if (onDemand)
        {
            if (!DecodesWhole(codec, ref occupied) || SKImage.FromEncodedData(data) is not { } image)
                throw new InvalidDataException($"The picture '{name}' is damaged.");
            return Decoded(new(image, name), occupied).KeptEncoded();
        }
        using var bitmap = new SKBitmap(InfoOf(codec.Info.Width, codec.Info.Height));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            throw new InvalidDataException($"The picture '{name}' is damaged.");
        for (var y = 0; y < bitmap.Height; y++)
            occupied.Add(bitmap.GetPixelSpan().Slice(y * bitmap.RowBytes, bitmap.Width * 4), y);
        bitmap.SetImmutable();
        return Decoded(new(SKImage.FromBitmap(bitmap), name), occupied);
    }

    /// <summary>A copy of the bytes of a picture kept encoded, its own to let go of; null for one decoded only.</summary>
    /// <remarks>
    /// A copy, as every holder of a picture's bytes is handed one wrapper of them, which the first to let go of
    /// disposes: packs on other threads would let go of each other's bytes.
    /// </remarks>
    internal SKData? EncodedBytes()
    {
        if (IsDisposed)
            return null;
        using var encoded = Image.EncodedData;
        return encoded == null ? null : SKData.CreateCopy(encoded.AsSpan());
    }

    /// <summary>A picture read from this one's bytes, apart from it, with what was found of its pixels.</summary>
    internal Texture ReadFrom(SKData bytes) =>
        new(SKImage.FromEncodedData(bytes) ?? throw new InvalidDataException($"The picture '{Name}' is damaged."), Name)
        {
            Occupied = Occupied,
        };

    static Texture Decoded(Texture texture, in Occupancy occupied)
    {
        texture.Occupied = occupied.Found;
        (texture._covered, texture._cover) = (texture._image, occupied.Cells);
        return texture;
    }

    /// <summary>The rows and columns of a picture being decoded that hold a pixel that is not fully clear.</summary>
    struct Occupancy(int width, int height)
    {
        const int BytesPerPixel = 4;
        const int AlphaByte = 3;

        /// <summary>Null once the rows are known to come in another order.</summary>
        public CoverCells? Cells = new(width, height);

        int _left = int.MaxValue,
            _right = -1,
            _top = int.MaxValue,
            _bottom = -1;

        /// <summary>Set for rows that come in another order than from the top.</summary>
        public bool Unknown;

        /// <param name="row">A row of premultiplied pixels of four bytes, alpha last.</param>
        /// <param name="y">The row's number from the top.</param>
        public void Add(ReadOnlySpan<byte> row, int y)
        {
            Cells?.Add(row, y);
            var width = row.Length / BytesPerPixel;
            var first = 0;
            while (first < width && row[first * BytesPerPixel + AlphaByte] == 0)
                first++;
            if (first == width)
                return;
            var last = width - 1;
            while (row[last * BytesPerPixel + AlphaByte] == 0)
                last--;
            (_left, _right) = (Math.Min(_left, first), Math.Max(_right, last));
            (_top, _bottom) = (Math.Min(_top, y), Math.Max(_bottom, y));
        }

        /// <summary>From the bottom left, as a texture counts its pixels.</summary>
        public readonly Rect? Found =>
            Unknown ? null
            : _right < 0 ? default(Rect)
            : new Rect(_left, height - 1 - _bottom, _right - _left + 1, _bottom - _top + 1);
    }

    /// <summary>Decodes every row into one row of memory, or the whole into a passing bitmap where rows cannot be had.</summary>
    static unsafe bool DecodesWhole(SKCodec codec, ref Occupancy occupied)
    {
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        var info = InfoOf(width, height);
        if (codec.StartScanlineDecode(info) != SKCodecResult.Success)
        {
            using var whole = new SKBitmap(info);
            if (codec.GetPixels(info, whole.GetPixels()) != SKCodecResult.Success)
                return false;
            for (var y = 0; y < height; y++)
                occupied.Add(whole.GetPixelSpan().Slice(y * whole.RowBytes, width * 4), y);
            return true;
        }
        occupied.Unknown = codec.ScanlineOrder != SKCodecScanlineOrder.TopDown;
        if (occupied.Unknown)
            occupied.Cells = null;
        var row = new byte[info.RowBytes];
        fixed (byte* pixels = row)
        {
            for (var y = 0; y < height; y++)
            {
                if (codec.GetScanlines((IntPtr)pixels, 1, row.Length) != 1)
                    return false;
                occupied.Add(row.AsSpan(0, width * 4), y);
            }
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
        Replacements++;
        _isKeptEncoded = false;
        (Occupied, _covered, _cover) = (source.Occupied, source._covered, source._cover);
        source.IsDisposed = true;
    }

    /// <summary>A texture of its own with the same pixels.</summary>
    public Texture Copy()
    {
        var image = Image;
        return Paint(Width, Height, canvas => canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default));
    }

    /// <summary>A new texture: this one drawn through a material.</summary>
    public Texture Bake(Material material) => Bake(material.FilterFor(Color.White));

    Texture Bake(SKColorFilter? filter)
    {
        var baked = Paint(
            Width,
            Height,
            canvas =>
            {
                using var paint = new SKPaint { ColorFilter = filter };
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
        ForgetPatterns();
        Image.Dispose();
    }

    internal static SKImageInfo InfoOf(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
