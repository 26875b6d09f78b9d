namespace Quorvane.Engine.Animation;

static partial class ShapeMesh
{
    /// <summary>
    /// The software rasteriser puts vertices on a grid of 64ths of a pixel and follows each side from there, and where a
    /// vertex lies close to a pixel's centre, it may fill that pixel from several of the triangles that meet there: a
    /// bright dot, as a glow adds its colours. No vertex is left nearer a pixel's centre than this, across or down.
    /// </summary>
    const float ClearOfCentre = 1f / 8;

    /// <summary>
    /// Adds a glow of a radius about the canvas's origin as rings of the falloff's shares of a colour, unless it is too
    /// small on this canvas for its rings to pay (<see cref="GlowRings.Pay"/>).
    /// </summary>
    public static bool Glow(SKCanvas canvas, float radius, SKColor color, SKBlendMode blend)
    {
        var m = canvas.TotalMatrix;
        var rings = GlowRings.Mesh;
        var (points, shares, triangles) = (rings.Points, rings.Shares, rings.Triangles);
        if (
            !Affine(m)
            || !GlowRings.Pay(radius, KeptShading.Determinant(m))
            || !Room(canvas, blend, points.Length, triangles.Length)
        )
            return false;
        int first = _count;
        for (int i = 0; i < points.Length; i++)
            Add(
                OffCentre(ToPixels(m, points[i] * radius)),
                color.WithAlpha((byte)(color.Alpha * shares[i] + 0.5f)),
                out _
            );
        foreach (var index in triangles)
            Indices[_indexCount++] = (ushort)(first + index);
        return true;
    }

    /// <summary>A point moved across, if need be, to lie clear of the nearest pixel's centre.</summary>
    static Vector2 OffCentre(Vector2 at)
    {
        var off = at - new Vector2(MathF.Floor(at.X), MathF.Floor(at.Y)) - new Vector2(0.5f);
        if (MathF.Abs(off.X) >= ClearOfCentre || MathF.Abs(off.Y) >= ClearOfCentre)
            return at;
        return new(at.X - off.X + (off.X < 0 ? -ClearOfCentre : ClearOfCentre), at.Y);
    }
}
