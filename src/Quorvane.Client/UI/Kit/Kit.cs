namespace Quorvane.Client.UI;

/// <summary>The widgets that templates are made of. This file has the containers; a null child is skipped.</summary>
public static partial class Kit
{
    const float BarThickness = 6;
    const float BarOutset = 14;

    /// <summary>A bare object that arranges nothing: for children that code or <c>At</c> places.</summary>
    public static Node Area(params ReadOnlySpan<Node?> children) => new Node(nameof(Area)).Holding(children);

    /// <summary>An area that covers its parent: the root of a screen that has no frame.</summary>
    public static Node Overlay(params ReadOnlySpan<Node?> children) => Area(children).Fill();

    /// <summary>Children from the top down, stretched to its width unless they are sized or aligned.</summary>
    public static LineLayout Column(params ReadOnlySpan<Node?> children) =>
        AsColumn(new Node(nameof(Column))).Holding(children);

    /// <summary>Children from left to right at their own sizes, centred in its height.</summary>
    public static LineLayout Row(params ReadOnlySpan<Node?> children) => AsRow(new Node(nameof(Row))).Holding(children);

    /// <summary>A row whose children share its width evenly.</summary>
    public static LineLayout EvenRow(params ReadOnlySpan<Node?> children) =>
        Row(children).Centered().Set(row => row.ExpandWidth = true);

    /// <summary>Children over one another, each filling it unless sized or aligned. Also a slot for a part made later.</summary>
    public static StackLayout Stack(params ReadOnlySpan<Node?> children) =>
        AsStack(new Node(nameof(Stack))).Holding(children);

    /// <summary>Rows of equally wide cells; with 0 columns, as many as fit.</summary>
    public static GridLayout Grid(int columns, params ReadOnlySpan<Node?> children) =>
        new Node(nameof(Grid))
            .Add(new GridLayout { Columns = columns, Spacing = new(Theme.SmallGap) })
            .Holding(children);

    /// <summary>Takes up the spare room of a row or column.</summary>
    public static Node Spacer() => new Node(nameof(Spacer)).Grow();

    /// <summary>A fixed stretch of empty room in a row or column.</summary>
    public static Node Space(float length) => new Node(nameof(Space)).Size(length);

    /// <summary>A column that scrolls when it gets less room than it needs. Add rows later to its <c>Content</c>.</summary>
    public static ScrollArea Scroll(params ReadOnlySpan<Node?> children) =>
        ScrollOver(Column(children).Dock(Align.Top)).Set(area => area.PrefersContentSize = true);

    public static ScrollArea HorizontalScroll(params ReadOnlySpan<Node?> children) =>
        ScrollOver(Row(children).At(Align.Left), Axis.Horizontal).Set(area => area.PrefersContentSize = true);

    /// <summary>A scroll area around content that places and sizes itself. It takes all spare room along its axis.</summary>
    public static ScrollArea ScrollOver(Node content, Axis axis = Axis.Vertical)
    {
        bool vertical = axis == Axis.Vertical;
        // The margin leaves room for badges that overhang the cells and for the bar, which lies in the frame's padding.
        var node = new Node(nameof(Scroll))
            .With(new Mask { Margin = vertical ? new(Theme.Gap, 0) : new(0, Theme.Gap) })
            .Holding(content);
        var area = node.Add(
            new ScrollArea
            {
                Content = content,
                Vertical = vertical,
                Horizontal = !vertical,
            }
        );
        if (!vertical)
            return area;
        var thumb = Plate(Theme.Muted.WithAlpha(0.55f), Theme.Pill).Fill(BarOutset - BarThickness, 0, 0, 0);
        var track = Area(thumb).Named("Bar").Hidden();
        (track.AnchorMin, track.AnchorMax) = (Vector2.UnitX, Vector2.One);
        track.SetOffsets(Vector2.Zero, new(BarOutset, 0));
        area.Bar = track.Add(new ScrollBar { Area = area, Thumb = thumb });
        return area.Holding(track);
    }

    /// <summary>An instance of another class's template, built in place.</summary>
    public static T Embed<T>()
        where T : Component, new() => TemplateRegistry.Build<T>();

    static LineLayout AsColumn(Node node) =>
        node.Add(
            new LineLayout
            {
                Axis = Axis.Vertical,
                Spacing = Theme.Gap,
                ExpandWidth = true,
                Alignment = Align.Top,
            }
        );

    static LineLayout AsRow(Node node) => node.Add(new LineLayout { Spacing = Theme.Gap, Alignment = Align.Left });

    static StackLayout AsStack(Node node) => node.Add(new StackLayout { Alignment = Align.Center });
}
