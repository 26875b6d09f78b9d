namespace Quorvane.Engine.Controls;

/// <summary>
/// Marks a part that moves inside an object drawn from a picture (<see cref="DrawCache"/>): the picture leaves it out,
/// and it is drawn afresh over the picture in every frame, so that a turning icon or a ticking meter does not keep the
/// still rest from being pictured. Since it then lies over everything still, the picture is used only while nothing
/// still that comes after it in the tree overlaps it.
/// </summary>
public sealed class DrawnAfresh : Component;
