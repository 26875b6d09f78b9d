using System.Runtime.InteropServices;

namespace Quorvane.Engine.Drawing;

public static partial class FrameRenderer
{
    /// <summary>The lines of the view, top and bottom, that renderers of a frame leave opaque; kept for its room.</summary>
    static readonly List<(int Top, int Bottom)> OpaqueRows = [];

    /// <summary>The renderer being drawn, among those of the frame.</summary>
    static int _drawing;

    /// <summary>
    /// Adds the parts of the view that the renderers drawn after the one being drawn, up to the end of what is drawn in
    /// one go, leave opaque for certain: what it would draw there could never be seen. A picture of what holds still
    /// counts only the renderers in it, as the others may have moved by the time it is drawn again.
    /// </summary>
    internal static void AddCoveredLater(List<SKRectI> covered)
    {
        var (profile, camera) = (Profile, Context.Camera);
        for (var i = _drawing + 1; i < Math.Min(_to, Entries.Count); i++)
        {
            var renderer = Entries[i].Renderer;
            if (profile != null && profile.Leaves(renderer, profile.LayerOf(renderer, camera)))
                continue;
            if (renderer.OpaqueOnView(Context) is { IsEmpty: false } opaque)
                covered.Add(opaque);
        }
    }

    // Whether the renderers up to an end leave every pixel of an area opaque, so that clearing it to the camera's ground
    // first would change no pixel that can be seen. Only parts that span the area's whole width count; where they leave
    // a line open, as at a zone's edge or while the camera moves past a band, the ground is cleared as usual.
    static bool HidesGround(Camera camera, SKRectI area, int to)
    {
        if (area.IsEmpty)
            return true;
        var profile = Profile;
        OpaqueRows.Clear();
        for (var i = 0; i < to; i++)
        {
            var renderer = Entries[i].Renderer;
            if (profile != null && profile.Leaves(renderer, profile.LayerOf(renderer, camera)))
                continue;
            var opaque = renderer.OpaqueOnView(Context);
            if (opaque.Left <= area.Left && opaque.Right >= area.Right && opaque.Bottom > opaque.Top)
                OpaqueRows.Add((opaque.Top, opaque.Bottom));
        }
        CollectionsMarshal.AsSpan(OpaqueRows).Sort();
        var from = area.Top;
        foreach (var (top, bottom) in OpaqueRows)
        {
            if (top > from)
                return false;
            from = Math.Max(from, bottom);
            if (from >= area.Bottom)
                return true;
        }
        return false;
    }
}
