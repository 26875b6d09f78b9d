using System.Globalization;
using System.Runtime.InteropServices;

namespace Quorvane.Benchmarks;

/// <summary>
/// Where the process's resident memory lies, read from the kernel's list of its mappings. Anonymous memory that the
/// managed heap has not committed is the native heaps' (Skia, the GL driver, SQLite) and the threads' stacks.
/// </summary>
static partial class ResidentMemory
{
    const double Megabyte = 1024 * 1024;
    const string Mappings = "/proc/self/smaps";

    /// <summary>Kilobytes resident in each kind of mapping, largest first; empty where the system has no such list.</summary>
    public static List<(string Kind, long Kilobytes)> ByKind()
    {
        if (!File.Exists(Mappings))
            return [];
        var kinds = new Dictionary<string, long>();
        foreach (var (path, kilobytes) in Mapped())
        {
            var kind = KindOf(path);
            kinds[kind] = kinds.GetValueOrDefault(kind) + kilobytes;
        }
        var managed = Math.Min(GC.GetGCMemoryInfo().TotalCommittedBytes / 1024, kinds.GetValueOrDefault(Anonymous));
        kinds["managed heap (committed)"] = managed;
        kinds[Anonymous] -= managed;
        return
        [
            .. kinds
                .Where(pair => pair.Value > 0)
                .OrderByDescending(pair => pair.Value)
                .Select(pair => (pair.Key, pair.Value)),
        ];
    }

    /// <summary>Each mapping's path (empty for anonymous memory) and the kilobytes of it that are resident.</summary>
    static IEnumerable<(string Path, long Kilobytes)> Mapped() =>
        Regions().Select(region => (region.Path, region.ResidentKilobytes));

    /// <summary>A mapping: its addresses, access, path (empty for anonymous memory) and the kilobytes of it resident.</summary>
    public readonly record struct Region(ulong Start, ulong End, string Access, string Path, long ResidentKilobytes)
    {
        public double SizeMegabytes => (End - Start) / Megabyte;
    }

    /// <summary>The process's mappings, as the kernel lists them; empty where the system has no such list.</summary>
    public static List<Region> Regions()
    {
        var regions = new List<Region>();
        if (!File.Exists(Mappings))
            return regions;
        (ulong Start, ulong End, string Access, string Path)? current = null;
        foreach (var line in File.ReadLines(Mappings))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-') && !fields[0].EndsWith(':'))
            {
                var bounds = fields[0].Split('-');
                current = (
                    ulong.Parse(bounds[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                    ulong.Parse(bounds[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                    fields[1],
                    fields.Length > 5 ? string.Join(' ', fields[5..]) : ""
                );
            }
            else if (fields is ["Rss:", var size, ..] && current is var (start, end, access, path))
                regions.Add(new(start, end, access, path, long.Parse(size, CultureInfo.InvariantCulture)));
        }
        return regions;
    }

    /// <summary>Prints the split under a heading.</summary>
    public static void Print(string when)
    {
        Console.WriteLine($"  resident {when}: {Describe(ByKind())}");
        PrintLargestFiles(when);
        PrintNativeHeap(when);
        PrintThreads(when);
        AnonymousRegions.Print(when);
    }

    /// <summary>The whole and its kinds, as the printout shows them.</summary>
    public static string Describe(List<(string Kind, long Kilobytes)> kinds) =>
        $"{kinds.Sum(pair => pair.Kilobytes) * 1024 / Megabyte:0} MB, of which "
        + string.Join(", ", kinds.Select(pair => $"{pair.Kind} {pair.Kilobytes * 1024 / Megabyte:0.0}"));

    /// <summary>The files of which most is resident, such as the libraries whose pages were written to as they loaded.</summary>
    static void PrintLargestFiles(string when)
    {
        const int Shown = 8;
        if (!File.Exists(Mappings))
            return;
        var files = new Dictionary<string, long>();
        foreach (var (path, kilobytes) in Mapped())
        {
            if (path.StartsWith('/'))
                files[Path.GetFileName(path)] = files.GetValueOrDefault(Path.GetFileName(path)) + kilobytes;
        }
        Console.WriteLine(
            $"  largest files {when}: "
                + string.Join(
                    ", ",
                    files
                        .OrderByDescending(pair => pair.Value)
                        .Take(Shown)
                        .Select(pair => $"{pair.Key} {pair.Value / 1024.0:0.0}")
                )
        );
    }

    /// <summary>What the C library's heaps hand out and hold free, over the main heap and every thread's arena.</summary>
    static void PrintNativeHeap(string when)
    {
        HeapInfo heap;
        try
        {
            heap = mallinfo2();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        Console.WriteLine(
            $"  C heap {when}: {(double)heap.InUse / Megabyte:0.0} MB in use, {(double)heap.Free / Megabyte:0.0} free "
                + $"inside its arenas of {(double)heap.Arenas / Megabyte:0.0}, {(double)heap.Mapped / Megabyte:0.0} in "
                + $"{heap.MappedBlocks} blocks of their own"
        );
        Console.WriteLine($"  C heap's arenas {when}: {HeapArenas.Describe(HeapArenas.Read())}");
    }

    /// <summary>The process's threads by name, digits left out.</summary>
    static void PrintThreads(string when)
    {
        const string Tasks = "/proc/self/task";
        if (!Directory.Exists(Tasks))
            return;
        var names = Directory
            .EnumerateDirectories(Tasks)
            .Select(task =>
                File.Exists(Path.Combine(task, "comm")) ? File.ReadAllText(Path.Combine(task, "comm")).Trim() : ""
            )
            .Select(name => new string([.. name.Where(c => !char.IsAsciiDigit(c))]).TrimEnd('-', ' ', '#'))
            .GroupBy(name => name)
            .OrderByDescending(group => group.Count())
            .Select(group => $"{group.Key} {group.Count()}");
        Console.WriteLine($"  threads {when}: {string.Join(", ", names)}");
    }

    [StructLayout(LayoutKind.Sequential)]
    readonly struct HeapInfo
    {
        public readonly nuint Arenas;
        readonly nuint _freeChunks;
        readonly nuint _fastBins;
        public readonly nuint MappedBlocks;
        public readonly nuint Mapped;
        readonly nuint _highWater;
        readonly nuint _fastBinBytes;
        public readonly nuint InUse;
        public readonly nuint Free;
        readonly nuint _releasable;
    }

    [LibraryImport("libc")]
    private static partial HeapInfo mallinfo2();

    const string Anonymous = "other anonymous";

    static string KindOf(string path) =>
        path switch
        {
            "" => Anonymous,
            "[heap]" => "native heap",
            "[stack]" => "stacks",
            _ when path.Contains("doublemapper") => "runtime code and stubs",
            _ when path.EndsWith(".dll") => "assemblies",
            _ when path.Contains("libLLVM")
                    || path.Contains("_dri")
                    || path.Contains("gallium")
                    || path.Contains("libGL") => "OpenGL driver",
            _ when path.Contains("Skia") => "Skia",
            _ when path.Contains(".so") => "other libraries",
            _ when path.StartsWith('[') => "kernel",
            _ => "other files",
        };
}
