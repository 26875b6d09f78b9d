namespace Quorvane.Client.UI;

/// <summary>What the gradient effects need to know of a mesh.</summary>
static class VertexMath
{
    /// <summary>The box around the quads that show something; markup and spaces are mere points.</summary>
    public static Rect BoundsOf(ReadOnlySpan<UIVertex> vertices)
    {
        Rect? bounds = null;
        for (int i = 0; i < vertices.Length; i += UIVertex.PerQuad)
            if (QuadBounds(vertices, i) is var quad && quad.Size != Vector2.Zero)
                bounds = bounds?.Union(quad) ?? quad;
        return bounds ?? default;
    }

    /// <summary>The box of the quad that a vertex belongs to.</summary>
    public static Rect QuadBounds(ReadOnlySpan<UIVertex> vertices, int index)
    {
        var quad = vertices[(index - index % UIVertex.PerQuad)..];
        return Rect.FromCorners(quad[UIVertex.BottomLeft].Position, quad[UIVertex.TopRight].Position);
    }

    /// <summary>From 0 at the bottom left to 1 at the top right; 0 along a side without length.</summary>
    public static Vector2 PlaceIn(Rect box, UIVertex vertex) =>
        new(
            MathUtil.InverseLerp(box.X, box.XMax, vertex.Position.X),
            MathUtil.InverseLerp(box.Y, box.YMax, vertex.Position.Y)
        );

    public static Color ToBytes(Color color)
    {
        var bytes = color.ToSkia();
        return Color.FromBytes(bytes.Red, bytes.Green, bytes.Blue, bytes.Alpha);
    }
}
