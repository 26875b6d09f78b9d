namespace Quorvane.Engine.Controls;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>One of the nine places in a rectangle.</summary>
public enum Align
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class LayoutMath
{
    /// <summary>The place as fractions from the left and from the top.</summary>
    public static Vector2 FromTopLeft(this Align align) => new((int)align % 3 / 2f, (int)align / 3 / 2f);

    /// <summary>The place as an anchor or pivot: fractions from the left and from the bottom.</summary>
    public static Vector2 ToAnchor(this Align align) => new((int)align % 3 / 2f, 1 - (int)align / 3 / 2f);

    public static float Start(this Insets insets, Axis axis) => axis == Axis.Horizontal ? insets.Left : insets.Top;

    public static float Sum(this Insets insets, Axis axis) =>
        axis == Axis.Horizontal ? insets.Horizontal : insets.Vertical;

    public static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? new(value, vector.Y) : new(vector.X, value);
}

/// <summary>What a control asks for along one axis. A fixed control is aligned in spare room, never stretched.</summary>
public record struct LayoutSize(float Min, float Preferred, float Flexible = 0, bool Fixed = false);

/// <summary>A component that tells layout how large its object wants to be. Heights are asked once widths are set.</summary>
public interface ILayoutSource
{
    LayoutSize Measure(Axis axis);
}
