using System.Globalization;

namespace Quorvane.Benchmarks;

/// <summary>
/// Where the process's resident memory lies, read from the kernel's list of its mappings. Anonymous memory that the
/// managed heap has not committed is the native heaps' (Skia, the GL driver, SQLite) and the threads' stacks.
/// </summary>
static class ResidentMemory
{
    const double Megabyte = 1024 * 1024;
    const string Mappings = "/proc/self/smaps";

    /// <summary>Kilobytes resident in each kind of mapping, largest first; empty where the system has no such list.</summary>
    public static List<(string Kind, long Kilobytes)> ByKind()
    {
        if (!File.Exists(Mappings))
            return [];
        var kinds = new Dictionary<string, long>();
        var kind = "";
        foreach (var line in File.ReadLines(Mappings))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-') && !fields[0].EndsWith(':'))
                kind = KindOf(fields.Length > 5 ? string.Join(' ', fields[5..]) : "");
            else if (fields is ["Rss:", var size, ..])
                kinds[kind] = kinds.GetValueOrDefault(kind) + long.Parse(size, CultureInfo.InvariantCulture);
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

    /// <summary>Prints the split under a heading.</summary>
    public static void Print(string when)
    {
        var kinds = ByKind();
        Console.WriteLine(
            $"  resident {when}: {kinds.Sum(pair => pair.Kilobytes) * 1024 / Megabyte:0} MB, of which "
                + string.Join(", ", kinds.Select(pair => $"{pair.Kind} {pair.Kilobytes * 1024 / Megabyte:0.0}"))
        );
    }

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
