using System.Globalization;
using System.Runtime.InteropServices;

namespace Quorvane.Engine.Platform;

/// <summary>
/// Pages mapped from files that frames at rest do not read, handed back after a change of scene. The driver's compiler
/// of drawing programs reads most of its library while it compiles, at the title, the zone's and the battle's first
/// frames and now and then a screen's first, and a frame that compiles nothing reads none of it. The assemblies are
/// read as their types load and their methods are compiled, which a screen does as it opens, and so is the code of
/// every library and of the runtime's precompiled assemblies, of which a screen runs its own part. The system is asked
/// to take back the compiler's pages that only this process holds; its code, the other code and the assemblies, which
/// other processes may share, stay in the system's cache of files but leave this process's memory, and map again from
/// that cache when read.
/// </summary>
/// <remarks>
/// Taking back from the system's cache every library and assembly that the process maps without leave to write took
/// back 8 MB more after 3 rounds of zone, battle and every screen, but most of those pages are read again by the frames
/// after the change of scene, and would then come from the disk; only unmapped, the code that they read again comes
/// from the cache.
/// </remarks>
public static partial class MappedFiles
{
    const string CLibrary = "libc";
    const string CompilerLibrary = "libLLVM";
    const string AnonymousPages = "Anonymous:";

    static bool _isMissing = !OperatingSystem.IsLinux();

    /// <summary>How a range of pages is let go of.</summary>
    [Flags]
    public enum Advice
    {
        /// <summary>The system takes back the pages that no other process holds.</summary>
        PageOut = 1,

        /// <summary>The pages leave this process and are read again from the system's cache of files.</summary>
        Unmap = 2,
    }

    static readonly (Advice Advice, int Code)[] Codes = [(Advice.PageOut, 21), (Advice.Unmap, 4)];

    /// <summary>Lets go of the pages of the compiler and the assemblies, after a change of scene.</summary>
    public static void LetGoOfIdlePages() => LetGo(Advice.PageOut | Advice.Unmap);

    static readonly WorkAside Unmapping = new(() => LetGo(Advice.Unmap));

    /// <summary>
    /// Unmaps the same pages on a worker, one run at a time, after a screen closed during play or code was compiled
    /// ahead. Nothing is paged out, so that a program that the next screen compiles reads the compiler from the
    /// system's cache, not from the disk.
    /// </summary>
    public static void UnmapIdlePagesAside()
    {
        if (!_isMissing)
            Unmapping.Queue();
    }

    static void LetGo(Advice allowed)
    {
        if (_isMissing)
            return;
        try
        {
            // Read as it goes: the detailed map of a process with the driver loaded runs to some 60,000 lines.
            foreach (var (line, isWritten) in Mappings(File.ReadLines("/proc/self/smaps")))
                if (!isWritten && PagesToLetGo(line) is var (start, length, advice))
                    // Paging out comes first, so that what only this process held leaves the system's cache too.
                    foreach (var (each, code) in Codes)
                        if (advice.HasFlag(each) && allowed.HasFlag(each))
                            _ = madvise(start, length, code);
        }
        // A map that cannot be read lets nothing go.
        catch (IOException) { }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            _isMissing = true;
        }
    }

    /// <summary>
    /// The range of a line of the process's map ("start-end perms offset device inode path") and how it is let go of,
    /// when it maps code, the compiler's library or an assembly without leave to write.
    /// </summary>
    /// <remarks>
    /// A page of a private mapping that was written is the process's own and no longer the file's. Paging it out would
    /// send it to swap (and without swap leave it), which loses nothing; unmapping it would lose it. The loader writes
    /// the library's read-only data as it relocates it, before it takes away the leave to write, so only its code,
    /// which nobody writes, is unmapped. A shared mapping holds nothing but the file's pages, and the runtime maps the
    /// assemblies so.
    /// </remarks>
    public static (nint Start, nuint Length, Advice Advice)? PagesToLetGo(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 6 || fields[1].Contains('w') || fields[4] == "0")
            return null;
        var name = Path.GetFileName(fields[5].Trim());
        var isCode = fields[1] is ['r', '-', 'x', 'p'];
        Advice? advice = name.StartsWith(CompilerLibrary, StringComparison.Ordinal)
            ? isCode
                ? Advice.PageOut | Advice.Unmap
                : Advice.PageOut
            : isCode || fields[1] is ['r', '-', '-', 's'] && name.EndsWith(".dll", StringComparison.Ordinal)
                ? Advice.Unmap
                : null;
        var range = fields[0].Split('-');
        if (
            advice == null
            || range.Length != 2
            || !ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
            || !ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
            || end <= start
        )
            return null;
        return ((nint)start, (nuint)(end - start), advice.Value);
    }

    /// <summary>
    /// Each mapping's line of the process's detailed map, and whether any page of it is the process's own: written
    /// since it was mapped, in memory or in swap. Leave to write can be taken away again after a write, so the
    /// permissions alone don't say that a mapping still holds nothing but its file's pages. A mapping whose figures
    /// don't count its anonymous pages at all (a kernel that leaves them out) is taken as written: nothing proves
    /// otherwise.
    /// </summary>
    public static IEnumerable<(string Line, bool IsWritten)> Mappings(IEnumerable<string> lines)
    {
        (string Line, bool IsWritten, bool IsCounted)? mapping = null;
        foreach (var line in lines)
            if (IsMapping(line))
            {
                if (mapping is var (done, isWritten, isCounted))
                    yield return (done, isWritten || !isCounted);
                mapping = (line, false, false);
            }
            else if (mapping is var (each, isWritten, isCounted))
                mapping = (
                    each,
                    isWritten || IsOwnPages(line),
                    isCounted || line.StartsWith(AnonymousPages, StringComparison.Ordinal)
                );
        if (mapping is var (last, lastIsWritten, lastIsCounted))
            yield return (last, lastIsWritten || !lastIsCounted);
    }

    // A mapping's line starts with its range; the lines of its figures start with a name and a colon.
    static bool IsMapping(string line)
    {
        var space = line.IndexOf(' ');
        return space > 0 && line.IndexOf('-', 0, space) > 0 && line.IndexOf(':', 0, space) < 0;
    }

    static bool IsOwnPages(string line) =>
        (
            line.StartsWith(AnonymousPages, StringComparison.Ordinal)
            || line.StartsWith("Swap:", StringComparison.Ordinal)
        )
        && line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, var size, ..]
        && size != "0";

    [LibraryImport(CLibrary)]
    private static partial int madvise(nint start, nuint length, int advice);
}
