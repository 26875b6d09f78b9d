namespace Quorvane.Engine.Controls;

/// <summary>Moves a content rectangle inside its parent, the viewport, by drag, inertia and wheel.</summary>
public sealed class ScrollArea : Control, IPointerHandler, ILayoutSource
{
    const float WheelStep = 110;
    const float WheelRate = 18;
    const float SpringRate = 12;
    const float Friction = 2.2f;
    const float BrakingPastEdge = 30;
    const float VelocitySmoothing = 18;
    const float RestSpeed = 6;
    const float RestDistance = 0.1f;
    const float Stretchiness = 0.55f;
    const float SmallestViewport = 120;

    Signal<Vector2> _changes;
    Vector2 _grabOffset;
    Vector2 _wheelLeft;
    Vector2 _movedByDrag;
    (Vector2 Position, Vector2 Content, Vector2 Viewport) _reported;

    public Node? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content can be pulled past its ends and springs back; otherwise it stops there.</summary>
    public bool Elastic { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Asks layout for room for the whole content, and scrolls only when it gets less.</summary>
    public bool PrefersContentSize
    {
        get;
        set => SetLayout(ref field, value);
    }
    public ScrollBar? Bar { get; set; }
    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }

    public Node Viewport => Content?.Parent ?? Node;

    /// <summary>0 shows the left or bottom end and 1 the right or top end; 0 when the content fits.</summary>
    public Vector2 NormalizedPosition => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);

    [NotCopied]
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(Axis.Horizontal);
        set => SetNormalizedPosition(Axis.Horizontal, value);
    }

    [NotCopied]
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(Axis.Vertical);
        set => SetNormalizedPosition(Axis.Vertical, value);
    }

    Vector2 Position
    {
        get => Content!.AnchoredPosition;
        set => Content!.AnchoredPosition = value;
    }

    Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);
    Vector2 ContentScale => Content!.LocalScale;
    Vector2 ContentSize => Content!.Rect.Size * ContentScale;
    Vector2 Range => ContentSize - Viewport.Rect.Size;

    /// <summary>How far the viewport's bottom left corner lies inside the content.</summary>
    Vector2 Offset => Viewport.Rect.Min - Content!.LocalPosition.XY() - Content.Rect.Min * ContentScale;

    /// <summary>The move that brings the content back within its ends. Content that fits rests at its pivot.</summary>
    Vector2 Overshoot
    {
        get
        {
            var rest = Vector2.Min(Range, Vector2.Zero) * Content!.Pivot;
            return (Offset - Vector2.Clamp(Offset, rest, rest + Vector2.Max(Range, Vector2.Zero))) * Axes;
        }
    }

    /// <summary>Reports the normalized position at the end of every frame in which it or a size changed.</summary>
    public IObservable<Vector2> OnValueChangedAsObservable() => _changes.Stream;

    public void StopMovement() => Velocity = _wheelLeft = Vector2.Zero;

    public float GetNormalizedPosition(Axis axis) =>
        Content != null && Range.Along(axis) > RestDistance ? Offset.Along(axis) / Range.Along(axis) : 0;

    /// <summary>Values outside 0 to 1 are allowed; the content then returns by itself.</summary>
    public void SetNormalizedPosition(Axis axis, float value)
    {
        if (Content == null || !float.IsFinite(value))
            return;
        Layout.Flush();
        float range = Range.Along(axis);
        float target = range * (range > 0 ? value : Content.Pivot.Along(axis));
        Shift(Vector2.Zero.With(axis, Offset.Along(axis) - target));
        StopMovement();
    }

    /// <summary>Puts content that lies beyond its ends back at once.</summary>
    public void Settle()
    {
        if (Content != null)
            Position += Overshoot;
    }

    /// <summary>Moves the content without disturbing a drag or its momentum.</summary>
    public void Shift(Vector2 distance)
    {
        Position += distance;
        _grabOffset += distance;
    }

    LayoutSize ILayoutSource.Measure(Axis axis)
    {
        bool scrolls = axis == Axis.Horizontal ? Horizontal : Vertical;
        if (Content == null || !PrefersContentSize)
            return new LayoutSize(0, 0, Flexible: scrolls ? 1 : 0);
        var size = Layout.Measure(Content, axis);
        return new LayoutSize(scrolls ? Math.Min(SmallestViewport, size.Preferred) : size.Min, size.Preferred);
    }

    bool IPointerHandler.Handles(in PointerEvent pointer) =>
        Content != null
        && pointer.Action switch
        {
            PointerAction.BeginDrag => Math.Abs(pointer.Delta.X) > Math.Abs(pointer.Delta.Y) ? Horizontal : Vertical,
            PointerAction.Wheel => Vector2.Max(Range * Axes, Vector2.Zero).Length() > RestDistance,
            _ => pointer.Action >= PointerAction.Grab,
        };

    void IPointerHandler.OnPointer(in PointerEvent pointer)
    {
        switch (pointer.Action)
        {
            case PointerAction.Grab:
                StopMovement();
                break;
            case PointerAction.Drag:
                Drag(Canvas.ScreenToLocal(Viewport, pointer.Position), pointer);
                break;
            case PointerAction.EndDrag:
                IsDragging = false;
                break;
            case PointerAction.Wheel:
                Velocity = Vector2.Zero;
                var notches = pointer.Delta;
                _wheelLeft += WheelStep * Axes * new Vector2(Vertical ? -notches.X : notches.Y - notches.X, -notches.Y);
                break;
        }
    }

    void Drag(Vector2 point, in PointerEvent pointer)
    {
        if (!IsDragging)
            (IsDragging, _grabOffset) = (
                true,
                Position - Canvas.ScreenToLocal(Viewport, pointer.Position - pointer.Delta)
            );
        var before = Position;
        Position += (point + _grabOffset - before) * Axes;
        var overshoot = Overshoot;
        var view = Vector2.Max(Viewport.Rect.Size, Vector2.One);
        var stretch = overshoot * Stretchiness / (Vector2.Abs(overshoot) * Stretchiness / view + Vector2.One);
        Position += Elastic ? overshoot - stretch : overshoot;
        _movedByDrag += Position - before;
    }

    protected override void OnUpdate()
    {
        if (Content == null)
            return;
        float seconds = Time.UnscaledDelta;
        if (!IsDragging)
            Coast(seconds);
        else if (seconds > 0)
            Velocity = Inertia
                ? Vector2.Lerp(Velocity, _movedByDrag / seconds, Eased(VelocitySmoothing, seconds))
                : default;
        _movedByDrag = Vector2.Zero;
    }

    protected override void OnLateUpdate()
    {
        if (Content == null)
            return;
        // Content that has shrunk is put back at once; only a pull springs back.
        if (!IsDragging && Velocity == Vector2.Zero && ContentSize != _reported.Content)
            Settle();
        var now = (Position, ContentSize, Viewport.Rect.Size);
        if (now == _reported)
            return;
        _reported = now;
        var axis = Vertical ? Axis.Vertical : Axis.Horizontal;
        Bar?.Show(axis, GetNormalizedPosition(axis), Viewport.Rect.Size.Along(axis) / ContentSize.Along(axis));
        _changes.Send(NormalizedPosition);
    }

    void Coast(float seconds)
    {
        if (_wheelLeft != Vector2.Zero)
        {
            var step = WheelMove(seconds);
            Position += step;
            _wheelLeft = Overshoot.Length() > RestDistance ? Vector2.Zero : _wheelLeft - step;
            Position += Overshoot;
        }
        if (Velocity != Vector2.Zero)
            Position += Velocity * Axes * seconds;
        var overshoot = Overshoot;
        bool outside = overshoot.Length() > RestDistance / 10;
        Velocity *= 1 - Eased(outside ? BrakingPastEdge : Friction, seconds);
        if (Velocity.Length() < RestSpeed || (outside && !Elastic))
            Velocity = Vector2.Zero;
        if (outside)
            Position +=
                Elastic && overshoot.Length() > RestDistance ? overshoot * Eased(SpringRate, seconds) : overshoot;
    }

    static float Eased(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);

    // The wheel's eased move in a frame, in whole pixels of the screen while more than a pixel of it is left, and then
    // the rest at once: the content moves by whole pixels, so that its words and pictures are drawn as they were, only
    // further along, until it comes to rest where the wheel sends it.
    Vector2 WheelMove(float seconds)
    {
        var eased = _wheelLeft * Eased(WheelRate, seconds);
        var origin = Canvas.LocalToScreen(Viewport, Vector2.Zero);
        var pixel = new Vector2(
            1 / Vector2.Distance(Canvas.LocalToScreen(Viewport, Vector2.UnitX), origin),
            1 / Vector2.Distance(Canvas.LocalToScreen(Viewport, Vector2.UnitY), origin)
        );
        return new(Whole(_wheelLeft.X, eased.X, pixel.X), Whole(_wheelLeft.Y, eased.Y, pixel.Y));

        static float Whole(float left, float eased, float pixel)
        {
            if (!float.IsFinite(pixel))
                return MathF.Abs(left) < RestDistance ? left : eased;
            if (MathF.Abs(left) <= pixel)
                return left;
            var pixels = Math.Max(1, MathF.Round(MathF.Abs(eased) / pixel));
            return MathF.CopySign(Math.Min(pixels * pixel, MathF.Abs(left)), left);
        }
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void OnDestroy() => _changes.Complete();
}
