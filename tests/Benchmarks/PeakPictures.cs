using System.Reflection;
using SkiaSharp;

namespace Quorvane.Benchmarks;

/// <summary>
/// What the driver holds of pictures at a moment, resource by resource, and which of the game's pictures were drawn
/// lately at what size, so that a peak can be put down to the pictures behind it.
/// </summary>
static class PeakPictures
{
    const double Megabyte = 1024 * 1024;
    const int Listed = 12;

    /// <summary>Pictures smaller than this are counted but not named.</summary>
    const long NamedTexels = 40_000;

    const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    static readonly FieldInfo? KeptField = typeof(Texture).GetField(
        "KeptEncodedTextures",
        BindingFlags.NonPublic | BindingFlags.Static
    );
    static readonly FieldInfo? UsedField = typeof(Texture).GetField("_usedFrame", Private);

    // Read without counting as a use, which asking a texture for its picture does.
    static readonly FieldInfo? ImageField = typeof(Texture).GetField("_image", Private);
    static readonly FieldInfo? ShapePicturesField = typeof(ShapePictures).GetField(
        "Pictures",
        BindingFlags.NonPublic | BindingFlags.Static
    );
    static readonly FieldInfo? OutlinePicturesField = typeof(Texture)
        .Assembly.GetType("Quorvane.Engine.Animation.Shape")
        ?.GetField("Pictures", BindingFlags.NonPublic | BindingFlags.Static);

    /// <summary>All three, as one line.</summary>
    public static string Describe(object window, long frames) => $"{Driver(window)}; {Drawn(frames)}; {Cached()}";

    /// <summary>
    /// The pictures that the engine's own caches hold, each with how much of it lies in memory: its pixels, or its
    /// encoded bytes where it is kept encoded.
    /// </summary>
    static string Cached()
    {
        static (int Count, long Pixels, long Encoded) Sum(IEnumerable<SKImage> images)
        {
            var (count, pixels, encoded) = (0, 0L, 0L);
            foreach (var image in images)
            {
                count++;
                using var data = image.EncodedData;
                if (data != null)
                    encoded += data.Size;
                else if (!image.IsTextureBacked)
                    pixels += (long)image.Info.BytesSize;
            }
            return (count, pixels, encoded);
        }
        static string Line(string kind, (int Count, long Pixels, long Encoded) sum) =>
            $"{kind} {sum.Count}, {sum.Pixels / Megabyte:0.0} MB of pixels and {sum.Encoded / Megabyte:0.00} encoded";
        var shapes = ShapePicturesField?.GetValue(null) is System.Collections.IDictionary shapeEntries
            ? Sum(
                shapeEntries
                    .Values.Cast<object>()
                    .Select(entry => entry.GetType().GetProperty("Picture")?.GetValue(entry))
                    .OfType<SKImage>()
            )
            : default;
        var outlines = OutlinePicturesField?.GetValue(null) is System.Collections.IDictionary outlineEntries
            ? Sum(
                outlineEntries
                    .Values.Cast<object?>()
                    .Select(picture =>
                        picture?.GetType().GetField("_sprites", Private)?.GetValue(picture)
                            is Sprite[] { Length: > 0 } sprites
                            ? ImageField?.GetValue(sprites[0].Texture)
                            : null
                    )
                    .OfType<SKImage>()
            )
            : default;
        return $"the engine's cached pictures: {Line("shapes", shapes)}, {Line("outlines", outlines)}";
    }

    /// <summary>
    /// The game's pictures kept encoded that were drawn within the last <paramref name="frames"/> frames, those of
    /// the latest frame first, each with its size and how many frames ago it was drawn.
    /// </summary>
    static string Drawn(long frames)
    {
        if (KeptField?.GetValue(null) is not List<WeakReference<Texture>> kept || UsedField == null)
            return "";
        var drawn = new List<(string Name, int Width, int Height, long Ago)>();
        lock (kept)
            foreach (var reference in kept)
                if (reference.TryGetTarget(out var texture) && !texture.IsDisposed)
                {
                    var ago = Time.FrameCount - (long)UsedField.GetValue(texture)!;
                    if (ago <= frames)
                        drawn.Add((texture.Name, texture.Width, texture.Height, ago));
                }
        var named = drawn
            .Where(picture => (long)picture.Width * picture.Height >= NamedTexels)
            .OrderBy(picture => picture.Ago)
            .ThenByDescending(picture => (long)picture.Width * picture.Height)
            .Take(2 * Listed)
            .Select(picture => $"{picture.Name} {picture.Width}x{picture.Height} ({picture.Ago})");
        return $"the game's drawn within {frames} frames (frames ago): {drawn.Count}, "
            + $"{drawn.Sum(picture => 4L * picture.Width * picture.Height) / Megabyte:0.0} MB decoded, "
            + string.Join(", ", named);
    }

    /// <summary>What the driver holds, by kind, and the largest of each kind.</summary>
    static string Driver(object window)
    {
        var target = window.GetType().GetField("_target", Private)?.GetValue(window);
        var skia = target
            ?.GetType()
            .GetFields(Private)
            .FirstOrDefault(field => field.FieldType == typeof(GRContext))
            ?.GetValue(target);
        if (skia is not GRContext context)
            return "";
        using var dump = new Dump();
        context.DumpMemoryStatistics(dump);
        var kinds = dump
            .Sizes.GroupBy(pair =>
                dump.Kinds.GetValueOrDefault(pair.Key, "other") + (dump.Unused.Contains(pair.Key) ? Unused : "")
            )
            .OrderByDescending(kind => kind.Sum(pair => pair.Value))
            .Select(kind =>
                $"{kind.Key} {kind.Sum(pair => pair.Value) / Megabyte:0.0} MB in {kind.Count()} ("
                + string.Join(
                    ", ",
                    kind.Select(pair => pair.Value).OrderDescending().Take(Listed).Select(b => $"{b / Megabyte:0.00}")
                )
                + ")"
            );
        return $"the driver's {dump.Sizes.Values.Sum() / Megabyte:0.0} MB: {string.Join(", ", kinds)}";
    }

    /// <summary>
    /// Marks the kind of a resource that nothing but the driver's cache holds: kept for reuse, or for a picture that may
    /// be drawn again, until the cache lets go of it.
    /// </summary>
    const string Unused = ", unused";

    /// <summary>
    /// The driver's resources as Skia lists them: a size and a kind (its type, and whether it is spare), and whether
    /// anything but the cache holds it.
    /// </summary>
    sealed class Dump() : SKTraceMemoryDump(detailedDump: true, dumpWrappedObjects: true)
    {
        public readonly Dictionary<string, long> Sizes = [];
        public readonly Dictionary<string, string> Kinds = [];
        public readonly HashSet<string> Unused = [];

        protected override void OnDumpNumericValue(string dumpName, string valueName, string units, ulong value)
        {
            if (valueName == "size")
                Sizes[dumpName] = Sizes.GetValueOrDefault(dumpName) + (long)value;
            else if (valueName == "purgeable_size" && value > 0)
                Unused.Add(dumpName);
        }

        protected override void OnDumpStringValue(string dumpName, string valueName, string value)
        {
            if (valueName is "type" or "category")
                Kinds[dumpName] = Kinds.TryGetValue(dumpName, out var had) ? $"{had}/{value}" : value;
        }
    }
}
