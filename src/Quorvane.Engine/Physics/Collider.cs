/*
 * Keeps the list of running colliders and tests each shape against points and lines. A collider
 * joins the shared list when it starts running and leaves when it stops; Casts walks that list and
 * hands one hit by reference from shape to shape. Shapes are stored in their node's local space:
 * edges go out to world space for line tests, while points come into it for containment.
 */
namespace Quorvane.Engine.Physics;

/// <summary>A shape on an object that <see cref="Casts"/> can find while it is running.</summary>
public abstract class Collider : Component
{
    /// <summary>
    /// Casts enumerates this list directly, so adding or removing a collider during a query would
    /// make the enumeration throw.
    /// </summary>
    internal static readonly List<Collider> Running = [];

    public abstract Rect Bounds { get; }

    internal abstract bool Contains(Vector2 point);

    /// <summary>Replaces <paramref name="nearest"/> when the line meets this shape sooner.</summary>
    internal abstract void Cast(Vector2 from, Vector2 to, ref CastHit nearest);

    private protected void CastEdge(Vector2 from, Vector2 to, Vector2 localA, Vector2 localB, ref CastHit nearest)
    {
        Vector2 a = Node.LocalToWorldPoint(localA),
            edge = Node.LocalToWorldPoint(localB) - a,
            line = to - from;
        float turn = Vector2.Cross(line, edge);
        // Zero means parallel, or a line or edge without length; dividing by it would give no
        // usable fraction.
        if (turn == 0)
            return;
        // Solves from + line * along = a + edge * across. From (0,0) to (10,0) against an edge
        // from (4,-1) to (4,3), along is 16/40 = 0.4 and across 10/40 = 0.25, meeting at (4,0).
        float along = Vector2.Cross(a - from, edge) / turn,
            across = Vector2.Cross(a - from, line) / turn;
        // An empty hit has fraction 0 too, so the null check must come first. On a tie the earlier
        // hit stays.
        if (along is < 0 or > 1 || across is < 0 or > 1 || (nearest.Collider != null && along >= nearest.Fraction))
            return;
        var normal = Vector2.Normalize(new(-edge.Y, edge.X));
        nearest = new(this, from + line * along, Vector2.Dot(normal, line) > 0 ? -normal : normal, along);
    }

    private protected override void OnRunningChanged()
    {
        if (IsRunning)
            Running.Add(this);
        else
            Running.Remove(this);
    }
}

/// <summary>A solid rectangle.</summary>
public class BoxCollider : Collider
{
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;

    public override Rect Bounds => Local.Transform(Node.LocalToWorld);

    Rect Local => Rect.Around(Offset, Size);

    /// <summary>
    /// A transform that can't be inverted, such as a zero scale, covers no point.
    /// </summary>
    internal override bool Contains(Vector2 point) =>
        Matrix3x2.Invert(Node.LocalToWorld, out var inverse) && Local.Contains(Vector2.Transform(point, inverse));

    internal override void Cast(Vector2 from, Vector2 to, ref CastHit nearest)
    {
        if (Contains(from))
        {
            nearest = new(this, from, (from - to).Normalized(), 0);
            return;
        }
        var box = Local;
        Vector2 topLeft = new(box.X, box.YMax),
            bottomRight = new(box.XMax, box.Y);
        CastEdge(from, to, box.Min, topLeft, ref nearest);
        CastEdge(from, to, topLeft, box.Max, ref nearest);
        CastEdge(from, to, box.Max, bottomRight, ref nearest);
        CastEdge(from, to, bottomRight, box.Min, ref nearest);
    }
}

/// <summary>A rectangle that only <see cref="Casts.Pick"/> finds: it can be tapped but is in nobody's way.</summary>
public sealed class PickBox : BoxCollider;

/// <summary>A wall along a chain of points. Repeat the first point to close it.</summary>
public sealed class EdgeCollider : Collider
{
    public Vector2[] Points { get; set; } = [];

    public override Rect Bounds
    {
        get
        {
            // Starts as null rather than an empty rectangle, which would pull the origin into the
            // union.
            Rect? bounds = null;
            foreach (var point in Points)
            {
                var spot = new Rect(Node.LocalToWorldPoint(point), default);
                bounds = bounds?.Union(spot) ?? spot;
            }
            return bounds ?? default;
        }
    }

    internal override bool Contains(Vector2 point) => false;

    internal override void Cast(Vector2 from, Vector2 to, ref CastHit nearest)
    {
        // Fewer than two points make no edge.
        for (int i = 1; i < Points.Length; i++)
            CastEdge(from, to, Points[i - 1], Points[i], ref nearest);
    }
}
