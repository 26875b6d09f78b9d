namespace Quorvane.Client.UI;

/// <summary>How a layer of a gradient effect colours a vertex.</summary>
public static class GradientLayers
{
    /// <summary>The gradient at a position, combined with a vertex colour.</summary>
    public static Color Blend(CustomGradientColorData layer, Color vertex, float position)
    {
        var color = layer.gradient.Evaluate(position + layer.gradientOffset);
        return layer.layerType switch
        {
            GradientLayerType.Override => color,
            GradientLayerType.Multiply => vertex * color,
            GradientLayerType.Additional => new(
                vertex.R + color.R,
                vertex.G + color.G,
                vertex.B + color.B,
                vertex.A + color.A
            ),
            _ => vertex,
        };
    }
}
