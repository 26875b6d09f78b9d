namespace Quorvane.Engine.Drawing;

/// <summary>
/// Counts of the drawing work that costs most in software, since the process began: what a benchmark takes apart frame
/// by frame, whatever the machine's load.
/// </summary>
public static class DrawCounts
{
    /// <summary>Outlines of effects drawn as paths, which a GPU fills through its own path rendering.</summary>
    public static long Paths { get; internal set; }

    /// <summary>
    /// Strokes of effects drawn without a path: those of circles filled as the band between two ellipses, and those of
    /// ellipses and stars whose cover a shader works out.
    /// </summary>
    public static long PathlessStrokes { get; internal set; }

    /// <summary>Fills and strokes of effects' simple outlines drawn in meshes shared with the outlines drawn next to them.</summary>
    public static long MeshedOutlines { get; internal set; }

    /// <summary>Fills of stars drawn without a path, whose cover a shader works out at their edges.</summary>
    public static long PathlessFills { get; internal set; }

    /// <summary>Shapes of effects and particles passed over as wholly out of view, before anything was made for them.</summary>
    public static long Unseen { get; internal set; }

    /// <summary>
    /// Pictures drawn anew of what holds still: drawing caches, backdrops of still runs and pictures of icons.
    /// </summary>
    public static long Pictures { get; internal set; }

    /// <summary>
    /// Drawing programs that the driver compiled and linked, each the first time that a kind of draw met it, or again
    /// once the programs kept had let it go: a frame that makes one waits for the driver's compiler.
    /// </summary>
    public static long Programs => Interlocked.Read(ref _programs);

    static long _programs;

    /// <summary>Counts a program that the driver is asked to link.</summary>
    public static void CountProgram() => Interlocked.Increment(ref _programs);
}
