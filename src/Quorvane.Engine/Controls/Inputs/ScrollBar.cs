/*
 * Turns a scroll area's position and visible share into the anchors of a thumb, and pointer
 * positions back into a scroll position. The area calls Show, whose stored axis, length and
 * position the pointer code then reads; a drag only sets the area's position, and the thumb
 * follows when the area calls Show again.
 */
namespace Quorvane.Engine.Controls;

/// <summary>The track of a scroll area. It shows only while there is something to scroll, and can be dragged.</summary>
public sealed class ScrollBar : Control, IPointerHandler
{
    const float ShortestThumb = 0.08f;
    const float AllVisible = 0.999f;

    Axis _axis;
    float _length;
    float _position;
    float _grip;

    public ScrollArea? Area { get; set; }
    public Node? Thumb { get; set; }

    internal void Show(Axis axis, float position, float visiblePart)
    {
        Node.SetActive(visiblePart < AllVisible);
        if (Thumb == null || !Node.ActiveSelf)
            return;
        (_axis, _length, _position) = (axis, Math.Max(ShortestThumb, visiblePart), Math.Clamp(position, 0, 1));
        // The thumb travels only the track's free part: length 0.25 at position 0.5 spans 0.375 to
        // 0.625.
        float start = _position * (1 - _length);
        Thumb.AnchorMin = Thumb.AnchorMin.With(axis, start);
        Thumb.AnchorMax = Thumb.AnchorMax.With(axis, start + _length);
    }

    bool IPointerHandler.Handles(in PointerEvent pointer) =>
        pointer.Action is PointerAction.Down or PointerAction.BeginDrag or PointerAction.Drag;

    void IPointerHandler.OnPointer(in PointerEvent pointer)
    {
        if (Area is not { IsRunning: true })
            return;
        float at = ((Canvas.ScreenToLocal(Node, pointer.Position) - Node.Rect.Min) / Node.Rect.Size).Along(_axis);
        if (pointer.Action == PointerAction.Down)
        {
            float intoThumb = at - _position * (1 - _length);
            // A press off the thumb grips its middle, which centres the thumb on the pointer.
            _grip = intoThumb >= 0 && intoThumb <= _length ? intoThumb : _length / 2;
        }
        // Inverts the sum in Show. The divisor stays above zero because no length of AllVisible or
        // more is stored.
        Area.SetNormalizedPosition(_axis, Math.Clamp((at - _grip) / (1 - _length), 0, 1));
    }
}
