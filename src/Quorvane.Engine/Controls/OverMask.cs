namespace Quorvane.Engine.Controls;

/// <summary>
/// Draws its object, a child of an object with a <see cref="Mask"/>, over that mask's clip rather than within it: a
/// pointer that stands on a clipped control and reaches out past its edges.
/// </summary>
public sealed class OverMask : Component;
