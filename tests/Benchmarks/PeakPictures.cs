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

    /// <summary>Both, as one line.</summary>
    public static string Describe(object window, long frames) => $"{Driver(window)}; {Drawn(frames)}";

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
