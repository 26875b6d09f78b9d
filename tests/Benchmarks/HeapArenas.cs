using System.Globalization;
using System.Runtime.InteropServices;
using System.Xml.Linq;

namespace Quorvane.Benchmarks;

/// <summary>
/// The C library's heap as its own report of itself lists it, arena by arena: what each holds from the system and how
/// much of that lies free, the top of the arena included. The main arena gives back the free pages inside it and at
/// its top when trimmed; an arena of a thread gives back those inside it, but its top only once it has outgrown the
/// heap's trim threshold as a block is freed.
/// </summary>
static partial class HeapArenas
{
    const double Megabyte = 1024 * 1024;
    const int Shown = 6;

    /// <summary>An arena: the bytes it holds from the system, and of them those free.</summary>
    public readonly record struct Arena(long Held, long Free)
    {
        public long InUse => Held - Free;
    }

    /// <summary>Every arena, the main one first; empty where the C library does not report itself.</summary>
    public static List<Arena> Read()
    {
        string report;
        try
        {
            report = Report();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
        if (report.Length == 0)
            return [];
        return
        [
            .. XElement
                .Parse(report)
                .Elements("heap")
                .Select(heap => new Arena(
                    Size(heap, "system", "current"),
                    Size(heap, "total", "fast") + Size(heap, "total", "rest")
                )),
        ];
    }

    /// <summary>The arenas in a line: the main one, and the threads' in all and those with the most free.</summary>
    public static string Describe(List<Arena> arenas)
    {
        if (arenas.Count == 0)
            return "";
        var threads = arenas.Skip(1).ToList();
        return $"main arena {arenas[0].InUse / Megabyte:0.0} MB in use, {arenas[0].Free / Megabyte:0.0} free; "
            + $"{threads.Count} arenas of threads {threads.Sum(arena => arena.InUse) / Megabyte:0.0} in use, "
            + $"{threads.Sum(arena => arena.Free) / Megabyte:0.0} free, those with the most free (in use/free) "
            + string.Join(
                ", ",
                threads
                    .OrderByDescending(arena => arena.Free)
                    .Take(Shown)
                    .Select(arena => $"{arena.InUse / Megabyte:0.0}/{arena.Free / Megabyte:0.0}")
            );
    }

    static long Size(XElement heap, string element, string type) =>
        heap.Elements(element).FirstOrDefault(total => (string?)total.Attribute("type") == type)?.Attribute("size")
            is { } size
            ? long.Parse(size.Value, CultureInfo.InvariantCulture)
            : 0;

    static unsafe string Report()
    {
        nint text;
        nuint length;
        var stream = open_memstream(&text, &length);
        if (stream == 0)
            return "";
        _ = malloc_info(0, stream);
        _ = fclose(stream);
        var report = Marshal.PtrToStringUTF8(text, (int)length);
        free(text);
        return report;
    }

    [LibraryImport("libc")]
    private static unsafe partial nint open_memstream(nint* text, nuint* length);

    [LibraryImport("libc")]
    private static partial int malloc_info(int options, nint stream);

    [LibraryImport("libc")]
    private static partial int fclose(nint stream);

    [LibraryImport("libc")]
    private static partial void free(nint block);
}
