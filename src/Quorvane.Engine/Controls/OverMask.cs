namespace Quorvane.Engine.Controls;

/// <summary>
/// Draws its object, held at any depth by objects with a <see cref="Mask"/>, over their clips rather than within them: a
/// pointer that stands on a control of a scrolled list and reaches out past the list's edges. It is drawn once the
/// outermost of those masks has drawn what it holds.
/// </summary>
public sealed class OverMask : Component;
