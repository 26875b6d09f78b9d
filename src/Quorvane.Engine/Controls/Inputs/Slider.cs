/*
 * Holds a number within a range and shows it through the anchors of a fill and a handle. Pointer
 * presses and drags, range changes and code all set Value, which clamps, updates the anchors and
 * reports only a real change.
 */
namespace Quorvane.Engine.Controls;

/// <summary>Picks a number by dragging a handle along a horizontal track.</summary>
public sealed class Slider : Selectable
{
    Signal<float> _changes;
    float _value;

    /// <summary>Spans the handle's parent from the left up to the value.</summary>
    public Node? Fill { get; set; }
    public Node? Handle { get; set; }
    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get;
        set
        {
            field = value;
            // Passes the value through the new range at once, and reports it if that moves it.
            Value = _value;
        }
    }

    public float MaxValue
    {
        get;
        set
        {
            field = value;
            Value = _value;
        }
    } = 1;

    public float Value
    {
        get => _value;
        set
        {
            float before = _value;
            SetValueWithoutNotify(value);
            if (_value != before)
                _changes.Send(_value);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0;

    /// <summary>Reports the present value on subscribing, then every change.</summary>
    public IObservable<float> OnValueChangedAsObservable() => _changes.Replaying(() => _value);

    public void SetValueWithoutNotify(float value)
    {
        // NaN becomes the minimum, and the minimum also wins while the range is inverted.
        value = float.IsNaN(value) ? MinValue : Math.Max(MinValue, Math.Min(MaxValue, value));
        // Halves round to the even number, so 2.5 gives 2.
        _value = WholeNumbers ? MathF.Round(value) : value;
        Fill?.AnchorMax = Fill.AnchorMax with { X = NormalizedValue };
        if (Handle == null)
            return;
        Handle.AnchorMin = Handle.AnchorMin with { X = NormalizedValue };
        Handle.AnchorMax = Handle.AnchorMax with { X = NormalizedValue };
    }

    /// <summary>
    /// Drags must be let in here, since the base accepts nothing after Click.
    /// </summary>
    public override bool Handles(in PointerEvent pointer) => pointer.Action != PointerAction.Wheel;

    public override void OnPointer(in PointerEvent pointer)
    {
        base.OnPointer(pointer);
        if (pointer.Action is not (PointerAction.Down or PointerAction.Drag) || !IsInteractable)
            return;
        var track = Handle?.Parent ?? Node;
        float x = Canvas.ScreenToLocal(track, pointer.Position).X - track.Rect.X;
        // With a range of 0 to 10 and a track 200 wide, x = 50 gives 2.5. Positions beyond the
        // track are clamped by the setter.
        Value = MinValue + (MaxValue - MinValue) * x / track.Rect.Width;
    }

    protected override void OnDestroy() => _changes.Complete();
}
