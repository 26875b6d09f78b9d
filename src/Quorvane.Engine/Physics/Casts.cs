namespace Quorvane.Engine.Physics;

/// <summary>Where a line met a collider. The normal faces the line's start; the fraction is the share of the line travelled.</summary>
public readonly record struct CastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Fraction);

/// <summary>Asks what lies at a point or along a line of the world, on the render layers of a mask.</summary>
public static class Casts
{
    /// <summary>The first collider on the way; a line that starts inside a box hits it at once.</summary>
    public static bool Line(Vector2 from, Vector2 to, out CastHit hit, int mask = Layers.Everything)
    {
        hit = default;
        foreach (var collider in Collider.Running)
            if (collider is not PickBox && IsOn(collider, mask))
                collider.Cast(from, to, ref hit);
        return hit.Collider != null;
    }

    /// <summary>The colliders that cover a point, nearest to the viewer first.</summary>
    public static List<Collider> Point(Vector2 point, int mask = Layers.Everything) =>
        Covering(point, mask, pickBoxes: false);

    /// <summary>The <see cref="PickBox"/>es that cover a point, nearest to the viewer first.</summary>
    public static List<Collider> Pick(Vector2 point, int mask = Layers.Everything) =>
        Covering(point, mask, pickBoxes: true);

    static List<Collider> Covering(Vector2 point, int mask, bool pickBoxes) =>
        [
            .. Collider
                .Running.Where(c => c is PickBox == pickBoxes && IsOn(c, mask) && c.Contains(point))
                .OrderBy(c => c.Node.Position.Z),
        ];

    static bool IsOn(Collider collider, int mask) => (mask & 1 << collider.Node.Layer) != 0;
}
