namespace Quorvane.Engine.Controls;

/// <summary>Gives an object that no group sizes its preferred size. An axis with a fixed size is left alone.</summary>
public sealed class SizeFitter : Control
{
    public bool FitWidth
    {
        get;
        set => SetLayout(ref field, value);
    }
    public bool FitHeight
    {
        get;
        set => SetLayout(ref field, value);
    }

    internal bool Fits(Axis axis) => axis == Axis.Horizontal ? FitWidth : FitHeight;

    protected override void OnCreate() => Node.LayoutState.Fitter = this;

    protected override void OnDestroy() => Node.LayoutState.Fitter = null;

    protected override void OnEnable() => Layout.MarkDirty(Node);
}
