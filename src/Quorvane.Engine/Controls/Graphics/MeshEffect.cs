namespace Quorvane.Engine.Controls;

/// <summary>A corner of a graphic's mesh, in the object's local units, y up.</summary>
public record struct UIVertex(Vector2 Position, Color Color)
{
    /// <summary>A quad is two triangles: top left, top right, bottom right; bottom right, bottom left, top left.</summary>
    public const int PerQuad = 6;
    public const int TopLeft = 0;
    public const int TopRight = 1;
    public const int BottomRight = 2;
    public const int BottomLeft = 4;

    public static void Move(Span<UIVertex> vertices, Vector2 distance)
    {
        foreach (ref var vertex in vertices)
            vertex.Position += distance;
    }

    public static void AddQuad(List<UIVertex> mesh, Vector2 min, Vector2 max, Color color)
    {
        UIVertex topLeft = new(new(min.X, max.Y), color);
        UIVertex bottomRight = new(new(max.X, min.Y), color);
        mesh.AddRange(topLeft, new(max, color), bottomRight, bottomRight, new(min, color), topLeft);
    }
}

/// <summary>Changes the look of the graphic on the same object.</summary>
public abstract class GraphicEffect : Control
{
    /// <summary>Has the graphic apply its effects again before it is next drawn.</summary>
    public void Refresh() => Node.Get<Graphic>()?.MarkMeshDirty();

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();
}

/// <summary>
/// Moves or recolours the vertices of a graphic whenever its mesh is rebuilt. An image is one quad; a label has one
/// for every character of its text, markup and line breaks included.
/// </summary>
public abstract class MeshEffect : GraphicEffect
{
    public abstract void ModifyMesh(List<UIVertex> mesh);
}

/// <summary>A copy of a label's text behind it, moved and optionally blurred.</summary>
public sealed class Shadow : GraphicEffect
{
    public Color Color { get; set; } = Color.Black.WithAlpha(0.5f);
    public Vector2 Offset { get; set; } = new(0, -2);
    public float Spread { get; set; }
    public float Softness { get; set; }
}

/// <summary>A line around a label's glyphs. Of several, each lies outside the one added before it.</summary>
public sealed class Outline : GraphicEffect
{
    public Color Color { get; set; } = Color.Black;
    public float Width { get; set; } = 2;
}
