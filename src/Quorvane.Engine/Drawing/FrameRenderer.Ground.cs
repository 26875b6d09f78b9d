using System.Runtime.InteropServices;

namespace Quorvane.Engine.Drawing;

public static partial class FrameRenderer
{
    /// <summary>The lines of the view, top and bottom, that renderers of a frame leave opaque; kept for its room.</summary>
    static readonly List<(int Top, int Bottom)> OpaqueRows = [];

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
