namespace Quorvane.Engine.Controls;

/// <summary>Overrides what an object asks of the layout around it. A negative size is not set.</summary>
public sealed class LayoutElement : Control
{
    public float MinWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = -1;
    public float MinHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = -1;
    public float PreferredWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = -1;
    public float PreferredHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = -1;
    public float MaxWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = -1;
    public float MaxHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = -1;
    public float FlexibleWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = -1;
    public float FlexibleHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = -1;

    /// <summary>Share of the spare room along the row or column that holds the object.</summary>
    public float Grow
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Where the object sits in its slot, at its preferred size, in place of its group's rule.</summary>
    public Align? Alignment
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Leaves the object to its own anchors.</summary>
    public bool IgnoreLayout
    {
        get;
        set => SetLayout(ref field, value);
    }

    internal LayoutSize Override(LayoutSize size, Axis axis)
    {
        var (min, preferred, max, flexible) =
            axis == Axis.Horizontal
                ? (MinWidth, PreferredWidth, MaxWidth, FlexibleWidth)
                : (MinHeight, PreferredHeight, MaxHeight, FlexibleHeight);
        if (preferred >= 0)
            size = new LayoutSize(Math.Min(size.Min, preferred), preferred, Fixed: flexible <= 0);
        if (max >= 0)
            size = new LayoutSize(Math.Min(size.Min, max), Math.Min(size.Preferred, max), Fixed: size.Fixed);
        if (min >= 0)
            size = size with { Min = min, Preferred = Math.Max(min, size.Preferred) };
        return flexible >= 0 ? size with { Flexible = flexible } : size;
    }

    /// <summary>Code that resizes an object of a fixed size means the new size to stay.</summary>
    internal void AdoptFixedSize(Vector2 before)
    {
        var size = Node.Rect.Size;
        if (size.X != before.X && PreferredWidth >= 0 && MinWidth == PreferredWidth)
            MinWidth = PreferredWidth = Math.Max(0, size.X);
        if (size.Y != before.Y && PreferredHeight >= 0 && MinHeight == PreferredHeight)
            MinHeight = PreferredHeight = Math.Max(0, size.Y);
    }

    protected override void OnCreate()
    {
        Node.LayoutState.Element = this;
        MarkLayoutDirty();
    }

    protected override void OnEnable() => MarkLayoutDirty();

    protected override void OnDisable() => MarkLayoutDirty();

    protected override void OnDestroy() => Node.LayoutState.Element = null;

    private protected override void MarkLayoutDirty()
    {
        Layout.MarkDirty(Node);
        Layout.MarkDirty(Node?.Parent);
    }
}
