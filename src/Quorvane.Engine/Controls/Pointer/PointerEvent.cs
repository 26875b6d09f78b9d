namespace Quorvane.Engine.Controls;

public enum PointerAction
{
    Enter,
    Exit,
    Down,
    Up,
    Click,

    /// <summary>The pointer went down on something that it may go on to drag.</summary>
    Grab,
    BeginDrag,
    Drag,
    EndDrag,
    Wheel,
}

/// <summary>Something that the pointer did. Positions are screen pixels from the bottom left.</summary>
/// <param name="Delta">Movement since the last event; for the wheel, notches (up is positive).</param>
/// <param name="Hit">The front-most object under the pointer, which need not be the one that gets the event.</param>
public readonly record struct PointerEvent(
    PointerAction Action,
    Vector2 Position = default,
    Vector2 Delta = default,
    Vector2 PressPosition = default,
    Node? Hit = null
);

/// <summary>An event goes to the nearest object, from the one hit upwards, with a component that handles it.</summary>
public interface IPointerHandler
{
    bool Handles(in PointerEvent pointer);

    void OnPointer(in PointerEvent pointer);
}
