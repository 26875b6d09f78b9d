using System.Globalization;
using System.Runtime.InteropServices;

namespace Quorvane.Engine.Platform;

/// <summary>
/// The pages of the driver's compiler of drawing programs, mapped from its library. It reads most of them while it
/// compiles, at the title, the zone's and the battle's first frames and now and then a screen's first, and a frame that
/// compiles nothing reads none of them; after a change of scene the system is asked to take them back. Its code that
/// other processes share (the display server's own driver, another game) stays in the system's cache of files but
/// leaves this process's memory; the next program compiled maps it again from that cache.
/// </summary>
/// <remarks>
/// The same for every library and assembly that the process maps without leave to write took back 8 MB more after 3
/// rounds of zone, battle and every screen, but most of those pages are read again by the frames after the change of
/// scene, and would then come from the disk.
/// </remarks>
public static partial class MappedFiles
{
    const string CLibrary = "libc";
    const int PageOutAdvice = 21;
    const int UnmapAdvice = 4;
    const string CompilerLibrary = "libLLVM";

    static bool _isMissing = !OperatingSystem.IsLinux();

    /// <summary>Asks the system to reclaim the compiler's pages that only this process holds.</summary>
    public static void LetGoOfCompilerPages()
    {
        if (_isMissing)
            return;
        string[] lines;
        try
        {
            lines = File.ReadAllLines("/proc/self/maps");
        }
        catch (IOException)
        {
            return;
        }
        try
        {
            foreach (var line in lines)
                if (CompilerPages(line) is var (start, length, isCode))
                {
                    // A page written since it was read is not the file's: it would go to swap, and without swap it
                    // stays where it is. So no advice here can lose what the process wrote.
                    _ = madvise(start, length, PageOutAdvice);
                    // What is left is shared with other processes, which keep it. Code is never written, so each of
                    // its pages reads back from the file as it was; the library's other pages that are not writable
                    // now were written once, as it was loaded, and must stay.
                    if (isCode)
                        _ = madvise(start, length, UnmapAdvice);
                }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            _isMissing = true;
        }
    }

    /// <summary>
    /// The range of a line of the process's map ("start-end perms offset device inode path") when it maps the
    /// compiler's library without leave to write, and whether it maps the library's code.
    /// </summary>
    public static (nint Start, nuint Length, bool IsCode)? CompilerPages(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 6 || fields[1].Contains('w') || fields[4] == "0")
            return null;
        if (!Path.GetFileName(fields[5].Trim()).StartsWith(CompilerLibrary, StringComparison.Ordinal))
            return null;
        var range = fields[0].Split('-');
        if (
            range.Length != 2
            || !ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
            || !ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
            || end <= start
        )
            return null;
        return ((nint)start, (nuint)(end - start), fields[1] is ['r', '-', 'x', 'p']);
    }

    [LibraryImport(CLibrary)]
    private static partial int madvise(nint start, nuint length, int advice);
}
