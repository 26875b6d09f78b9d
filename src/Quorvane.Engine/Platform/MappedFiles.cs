using System.Buffers;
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

    static readonly WorkAside UnmappingShared = new(() => LetGo(Advice.Unmap, onlyShared: true));

    /// <summary>
    /// Unmaps on a worker the pages of the mappings that the process shares with its files (the assemblies), which a
    /// scene's loading, the compilation of its methods and a screen's first frames read and later frames seldom do.
    /// The code of libraries, which each frame runs, stays: unmapped during play it would be read again at once.
    /// </summary>
    public static void UnmapSharedPagesAside()
    {
        if (!_isMissing)
            UnmappingShared.Queue();
    }

    /// <summary>
    /// Unmaps the same pages on a worker, one run at a time, after a screen closed during play or code was compiled
    /// ahead, and every few seconds of play. Nothing is paged out, so that a program that the next screen compiles
    /// reads the compiler from the system's cache, not from the disk.
    /// </summary>
    public static void UnmapIdlePagesAside()
    {
        if (!_isMissing)
            Unmapping.Queue();
    }

    static void LetGo(Advice allowed, bool onlyShared = false)
    {
        if (_isMissing)
            return;
        try
        {
            using var map = new StreamReader("/proc/self/smaps");
            foreach (var (start, length, advice) in UnwrittenPagesToLetGo(map, onlyShared))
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
    public static (nint Start, nuint Length, Advice Advice)? PagesToLetGo(ReadOnlySpan<char> line)
    {
        Span<Range> fields = stackalloc Range[6];
        if (line.Split(fields, ' ', StringSplitOptions.RemoveEmptyEntries) < fields.Length)
            return null;
        var range = line[fields[0]];
        var permissions = line[fields[1]];
        var inode = line[fields[4]];
        if (permissions.Contains('w') || inode is "0")
            return null;
        var name = Path.GetFileName(line[fields[5]].Trim());
        var isCode = permissions is ['r', '-', 'x', 'p'];
        Advice? advice = name.StartsWith(CompilerLibrary, StringComparison.Ordinal)
            ? isCode
                ? Advice.PageOut | Advice.Unmap
                : Advice.PageOut
            : isCode || permissions is ['r', '-', '-', 's'] && name.EndsWith(".dll", StringComparison.Ordinal)
                ? Advice.Unmap
                : null;
        var dash = range.IndexOf('-');
        if (
            advice == null
            || dash < 0
            || !ulong.TryParse(range[..dash], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
            || !ulong.TryParse(range[(dash + 1)..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
            || end <= start
        )
            return null;
        return ((nint)start, (nuint)(end - start), advice.Value);
    }

    /// <summary>
    /// The pages to let go of (see <see cref="PagesToLetGo"/>) of each mapping in the process's detailed map that holds
    /// no page of its own: written since it was mapped, in memory or in swap. Leave to write can be taken away again
    /// after a write, so the permissions alone don't say that a mapping still holds nothing but its file's pages. A
    /// mapping whose figures don't count its anonymous pages at all (a kernel that leaves them out) is taken as
    /// written: nothing proves otherwise.
    /// </summary>
    /// <remarks>
    /// The map is read every few seconds of play, some 60,000 lines, so it is read through one pooled buffer and no
    /// line of it is kept as a string, which the collector would then stop the game for.
    /// </remarks>
    public static List<(nint Start, nuint Length, Advice Advice)> UnwrittenPagesToLetGo(
        TextReader map,
        bool onlyShared = false,
        int bufferLength = 1 << 14
    )
    {
        List<(nint, nuint, Advice)> found = [];
        var mapping = new Mapping(onlyShared);
        var buffer = ArrayPool<char>.Shared.Rent(bufferLength);
        var (start, end) = (0, 0);
        while (true)
        {
            var newline = Array.IndexOf(buffer, '\n', start, end - start);
            if (newline >= 0)
            {
                mapping.Read(buffer.AsSpan(start, newline - start), found);
                start = newline + 1;
                continue;
            }
            // The rest of a line moves to the front, and a line longer than the buffer makes it larger.
            Array.Copy(buffer, start, buffer, 0, end - start);
            (end, start) = (end - start, 0);
            if (end == buffer.Length)
            {
                var larger = ArrayPool<char>.Shared.Rent(buffer.Length * 2);
                Array.Copy(buffer, larger, end);
                ArrayPool<char>.Shared.Return(buffer);
                buffer = larger;
            }
            var read = map.Read(buffer, end, buffer.Length - end);
            if (read == 0)
                break;
            end += read;
        }
        if (end > 0)
            mapping.Read(buffer.AsSpan(0, end), found);
        mapping.End(found);
        ArrayPool<char>.Shared.Return(buffer);
        return found;
    }

    /// <summary>The mapping whose figures are being read, when it has pages to let go of.</summary>
    struct Mapping(bool onlyShared)
    {
        (nint, nuint, Advice)? _pages;
        bool _isWritten;
        bool _isCounted;

        public void Read(ReadOnlySpan<char> line, List<(nint, nuint, Advice)> found)
        {
            if (IsMapping(line))
            {
                End(found);
                var pages = onlyShared && !IsShared(line) ? null : PagesToLetGo(line);
                (_pages, _isWritten, _isCounted) = (pages, false, false);
            }
            else if (_pages != null)
            {
                var isAnonymous = line.StartsWith(AnonymousPages, StringComparison.Ordinal);
                _isCounted |= isAnonymous;
                _isWritten |=
                    (isAnonymous || line.StartsWith(SwapPages, StringComparison.Ordinal))
                    && !IsNone(line[(line.IndexOf(':') + 1)..]);
            }
        }

        public readonly void End(List<(nint, nuint, Advice)> found)
        {
            if (_pages is { } pages && _isCounted && !_isWritten)
                found.Add(pages);
        }
    }

    const string SwapPages = "Swap:";

    static bool IsNone(ReadOnlySpan<char> count) => count.TrimStart(' ') is ['0', ' ', ..] or ['0'];

    // The permissions, the second field, end with whether the mapping is shared.
    static bool IsShared(ReadOnlySpan<char> line) =>
        line.IndexOf(' ') is > 0 and var space && line[(space + 1)..] is [_, _, _, 's', ..];

    // A mapping's line starts with its range; the lines of its figures start with a name and a colon.
    static bool IsMapping(ReadOnlySpan<char> line)
    {
        var space = line.IndexOf(' ');
        return space > 0 && line[..space].IndexOf('-') > 0 && !line[..space].Contains(':');
    }

    [LibraryImport(CLibrary)]
    private static partial int madvise(nint start, nuint length, int advice);
}
