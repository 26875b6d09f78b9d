namespace Quorvane.Engine.Controls;

/// <summary>Lays its children over one another, each filling the padded rectangle unless it is fixed or aligned.</summary>
public sealed class StackLayout : LayoutGroup
{
    public bool Stretch
    {
        get;
        set => SetLayout(ref field, value);
    } = true;

    private protected override LayoutSize MeasureChildren(Axis axis) => MeasureLargest(axis);

    private protected override void ArrangeChildren(Axis axis, float start, float room)
    {
        foreach (var child in Children)
            FitInSlot(child, axis, start, room, Stretch);
    }
}
