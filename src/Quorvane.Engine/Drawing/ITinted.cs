namespace Quorvane.Engine.Drawing;

/// <summary>A component whose colour tweens and animators can drive.</summary>
public interface ITinted
{
    Color Color { get; set; }
}

/// <summary>A component that has an opacity but no colour, such as a canvas group.</summary>
public interface IFading
{
    float Alpha { get; set; }
}
