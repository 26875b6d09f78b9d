using System.Runtime.InteropServices;

namespace Quorvane.Engine.Platform;

/// <summary>
/// The C library's heap, from which Skia and the GL driver take their pictures. By default it raises the size above
/// which blocks come straight from the system each time a large block is freed, so that after a few changes of scene
/// every picture lands in the heap and its pages stay resident once freed. Only the GNU C library is told anything.
/// </summary>
/// <remarks>
/// Each thread that allocates gets an arena of its own (26 after a round of zone, battle and every screen). Four at
/// most, fixed before the process started, held no less after 21 rounds (497.8 MB at the largest against 491.0); two
/// made the zone's draw submission about a tenth slower, as the main thread's arena is then shared. Mapping blocks of
/// 64 KB and more from the system, rather than of 256 KB, only moved memory out of the arenas into blocks of their own,
/// each rounded up to whole pages: after 4 rounds of zone, battle and every screen the main heap held 14.5 MB less
/// resident and the anonymous memory where those blocks lie 16.4 MB more; the largest resident size was 454.7 MB against
/// 450.2. A thread's arena keeps up to the trim threshold free at its top, which a trim of the heap leaves alone, so
/// over 20 rounds the threads' 24 arenas came to hold 24.0 MB resident at the largest resident size for 10.4 MB in use.
/// With four at most from the process's start, in a full run beside one without, they held 10.1 MB there (4.7 against 25.8 after the last
/// round), and the largest was 401.4 MB against 411.6. Set as the window opens, seven arenas have been made by then (as
/// many as the runtime's own threads have made before the first line of Main), and
/// those held 20.9 and 22.9 MB after the last round of two full runs (403.0 and 405.1 MB at the largest). Keeping 512 KB
/// free at the top of each rather than 4 MB held them to 7.0 and 7.1 MB in two full runs, whose largest was 366.1 and
/// 418.3 MB: the blocks of their own and the main arena swing by more than that between runs.
/// </remarks>
public static partial class NativeHeap
{
    const string CLibrary = "libc";
    const int TrimThresholdOption = -1;
    const int MapThresholdOption = -3;
    const int ArenaLimitOption = -8;

    /// <summary>Arenas at most, the main one included; the threads past them share the arenas there are.</summary>
    const int ArenaLimit = 4;

    /// <summary>Blocks of this size and more are mapped from the system and given back when freed.</summary>
    const int LargeBlockBytes = 256 << 10;

    /// <summary>Free memory at the top of the heap beyond this goes back to the system.</summary>
    const int KeptFreeBytes = 512 << 10;

    static bool _isMissing = !OperatingSystem.IsLinux();

    /// <summary>
    /// Fixes the sizes for the rest of the process. Call it once, early, before the threads that allocate start. A size
    /// that the user set for the C library, in its environment, is left as the user set it.
    /// </summary>
    public static void Configure() => Configure(Environment.GetEnvironmentVariable);

    static void Configure(Func<string, string?> environment) =>
        Call(() =>
        {
            // An allocator that refuses a size keeps its own, which is no worse than before.
            foreach (var (option, value, variable, tunable) in Settings)
                if (!IsSetByUser(variable, tunable, environment))
                    _ = mallopt(option, value);
        });

    /// <summary>Each size the game sets, with the variable and the tunable through which a user sets it instead.</summary>
    static readonly (int Option, int Value, string Variable, string Tunable)[] Settings =
    [
        (MapThresholdOption, LargeBlockBytes, "MALLOC_MMAP_THRESHOLD_", "glibc.malloc.mmap_threshold"),
        (TrimThresholdOption, KeptFreeBytes, "MALLOC_TRIM_THRESHOLD_", "glibc.malloc.trim_threshold"),
        (ArenaLimitOption, ArenaLimit, "MALLOC_ARENA_MAX", "glibc.malloc.arena_max"),
    ];

    /// <summary>
    /// Whether the environment sets a size for the C library, by its own variable or among the tunables, a list of
    /// name=value pairs parted by colons.
    /// </summary>
    public static bool IsSetByUser(string variable, string tunable, Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment(variable))
        || (environment("GLIBC_TUNABLES") ?? "")
            .Split(':')
            .Any(pair => pair.StartsWith(tunable + "=", StringComparison.Ordinal));

    /// <summary>
    /// Before each <see cref="Trim"/>: the caches that can be filled again (the driver's copies of pictures) let go of
    /// all that is not in use, so that their pages go back too.
    /// </summary>
    public static event Action? Trimming;

    /// <summary>Gives the system back the free pages inside the heap, after much was freed, as at a change of scene.</summary>
    public static void Trim()
    {
        Trimming?.Invoke();
        GiveBackFreePages();
        MappedFiles.LetGoOfIdlePages();
    }

    /// <summary>
    /// Gives the system back the free pages inside the heap and every thread's arena, leaving the caches as they are.
    /// </summary>
    public static void GiveBackFreePages() => Call(() => _ = malloc_trim(0));

    static readonly WorkAside GivingBack = new(GiveBackFreePages);

    /// <summary>
    /// As <see cref="GiveBackFreePages"/>, on a worker and one at a time, for a trim during play: it walks every arena
    /// and takes each one's lock in turn, so a thread that allocates meanwhile waits at most for its own arena.
    /// </summary>
    public static void GiveBackFreePagesAside()
    {
        if (!_isMissing)
            GivingBack.Queue();
    }

    static void Call(Action call)
    {
        if (_isMissing)
            return;
        try
        {
            call();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            _isMissing = true;
        }
    }

    [LibraryImport(CLibrary)]
    private static partial int mallopt(int option, int value);

    [LibraryImport(CLibrary)]
    private static partial int malloc_trim(nuint keptBytes);
}
