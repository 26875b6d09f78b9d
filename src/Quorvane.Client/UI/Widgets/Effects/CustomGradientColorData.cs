namespace Quorvane.Client.UI;

public enum GradientDirection
{
    Top,
    Bottom,
    Left,
    Right,
}

public enum GradientLayerType
{
    Override,
    Multiply,
    Additional,
}

/// <summary>One layer of a gradient effect.</summary>
public sealed class CustomGradientColorData
{
    /// <summary>A note for whoever sets the layer up; nothing reads it.</summary>
    public string memo = "";

    public ColorGradient gradient = new();
    public float gradientOffset;

    /// <summary>One gradient for each character instead of one across the whole graphic.</summary>
    public bool splitTextGradient;

    /// <summary>Runs from left to right; otherwise from bottom to top.</summary>
    public bool isWidth;
    public GradientLayerType layerType;
}
