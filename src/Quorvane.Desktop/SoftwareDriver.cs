using System.Runtime.InteropServices;

namespace Quorvane.Desktop;

/// <summary>Settings of the OpenGL driver that draws in software, given before it is loaded.</summary>
static partial class SoftwareDriver
{
    /// <summary>The driver's list of its own drawing shortcuts to leave out, read once as it starts.</summary>
    public const string Shortcuts = "LP_PERF";

    /// <summary>
    /// The driver's shortcut for whole tiles of 64 pixels drawn by a simple program. For a translucent mesh of colours at
    /// its corners, such as a shape's fill, it blends another colour than the one asked for (a navy comes out brown),
    /// while the tiles that an edge crosses are drawn right: the dusk that darkens the opening movie towards its change
    /// of scene came out as a patchwork of navy and brown squares. Without it, whole tiles are drawn as the others are.
    /// </summary>
    public const string WholeTileShortcut = "no_rast_linear";

    /// <summary>The list of shortcuts to leave out, given what was set before: the whole-tile one among them.</summary>
    public static string ShortcutsLeftOut(string? before) =>
        string.IsNullOrWhiteSpace(before) ? WholeTileShortcut
        : before.Split(',', StringSplitOptions.TrimEntries).Contains(WholeTileShortcut) ? before
        : $"{before},{WholeTileShortcut}";

    /// <summary>Leaves out the whole-tile shortcut; called before the window's driver is loaded.</summary>
    /// <remarks>The runtime's own copy of the environment is not the one the driver reads, so the C library's is set.</remarks>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            setenv(Shortcuts, ShortcutsLeftOut(Marshal.PtrToStringUTF8(getenv(Shortcuts))), 1);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
