using System.Runtime.InteropServices;

namespace Quorvane.Client.UI;

/// <summary>A mesh effect with a list of gradient layers that code can recolour.</summary>
public abstract class GradientEffect : MeshEffect
{
    public List<CustomGradientColorData> _gradientColorDataList = [];

    /// <summary>
    /// Sets the colour at one side of a layer. Without an index, or with one beyond the list, adds a layer. The change
    /// shows at the next rebuild of the mesh.
    /// </summary>
    public void SetGradientColor(GradientDirection direction, Color color, int? index, bool isAlphaOverride)
    {
        float time = direction is GradientDirection.Top or GradientDirection.Right ? 1 : 0;
        var entry = index is { } given && given < _gradientColorDataList.Count ? _gradientColorDataList[given] : null;
        if (entry == null)
            _gradientColorDataList.Add(entry = new());
        entry.gradient.ColorKeys[time] = color;
        entry.isWidth = direction is GradientDirection.Left or GradientDirection.Right;
        if (index != null && isAlphaOverride)
            entry.gradient.SetAlphaKey(time, color.A);
    }

    /// <summary>Moves a colour towards a layer's by that layer's alpha.</summary>
    protected static Color Over(Color current, Color layer) =>
        VertexMath.ToBytes(Color.Lerp(current, layer, MathUtil.Clamp01(layer.A)));
}

/// <summary>Colours a label or image with gradient layers, each blended with the graphic's own colours.</summary>
public sealed class CustomGradientColor : GradientEffect
{
    public override void ModifyMesh(List<UIVertex> mesh)
    {
        if (mesh.Count == 0 || _gradientColorDataList.Count == 0)
            return;
        // Every layer's colours come from the colours as they came in; the layers are then laid on in order.
        var layers = UiEffectListPool<Color>.Get();
        var vertices = CollectionsMarshal.AsSpan(mesh);
        var whole = VertexMath.BoundsOf(vertices);
        foreach (var entry in _gradientColorDataList)
            for (int i = 0; i < vertices.Length; i++)
            {
                var at = VertexMath.PlaceIn(
                    entry.splitTextGradient ? VertexMath.QuadBounds(vertices, i) : whole,
                    vertices[i]
                );
                layers.Add(VertexMath.ToBytes(GradientLayers.Blend(entry, vertices[i].Color, entry.isWidth ? at.X : at.Y)));
            }
        for (int layer = 0; layer < _gradientColorDataList.Count; layer++)
        for (int i = 0; i < vertices.Length; i++)
            vertices[i].Color = Over(vertices[i].Color, layers[layer * vertices.Length + i]);
        UiEffectListPool<Color>.Release(layers);
    }
}

/// <summary>Colours a rich label's visible characters with gradient layers, each blended over the ones before.</summary>
public sealed class GradientColorRichglyph : GradientEffect
{
    Label? _richglyph;

    public void UpdateGradient()
    {
        _richglyph ??= Node.Get<Label>();
        if (_richglyph == null)
            QuorvaLogger.LogWarning("_richglyph is null");
        else if (_gradientColorDataList.Count > 0)
            Refresh();
    }

    public override void ModifyMesh(List<UIVertex> mesh)
    {
        if (_richglyph == null)
            return;
        var vertices = CollectionsMarshal.AsSpan(mesh);
        var whole = VertexMath.BoundsOf(vertices);
        foreach (var entry in _gradientColorDataList)
            for (int i = 0; i < vertices.Length; i++)
            {
                if (!_richglyph.IsCharacterVisible(i / UIVertex.PerQuad))
                    continue;
                vertices[i].Color = Over(
                    vertices[i].Color,
                    GradientLayers.Blend(entry, vertices[i].Color, PlaceOf(vertices, i, whole, entry))
                );
            }
    }

    // A character's own box runs from its top-left corner to its top-right one, and from its bottom-left corner up to
    // its top-left one; a place beyond the far end counts as the start. A box without length is not looked out for: only
    // the points of characters that draw nothing have one.
    static float PlaceOf(ReadOnlySpan<UIVertex> vertices, int i, Rect whole, CustomGradientColorData entry)
    {
        var quad = vertices[(i - i % UIVertex.PerQuad)..];
        var (start, length) = (entry.splitTextGradient, entry.isWidth) switch
        {
            (true, true) => (
                quad[UIVertex.TopLeft].Position.X,
                quad[UIVertex.TopRight].Position.X - quad[UIVertex.TopLeft].Position.X
            ),
            (true, false) => (
                quad[UIVertex.BottomLeft].Position.Y,
                quad[UIVertex.TopLeft].Position.Y - quad[UIVertex.BottomLeft].Position.Y
            ),
            (false, true) => (whole.X, whole.Width),
            (false, false) => (whole.Y, whole.Height),
        };
        var position = entry.isWidth ? vertices[i].Position.X : vertices[i].Position.Y;
        float place = (position - start) / length;
        return place > 1 ? 0 : place;
    }

    protected override void OnEnable() => UpdateGradient();
}
