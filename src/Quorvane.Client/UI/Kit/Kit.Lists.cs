namespace Quorvane.Client.UI;

public static partial class Kit
{
    /// <summary>A cell is recycled two lines after it has left the view, and one more may show in part.</summary>
    const int SpareLines = 3;

    /// <summary>A recycling list of equally tall rows, made from <typeparamref name="TCell"/>'s template.</summary>
    public static ScrollArea ScrollList<TCell>(out InfiniteScroll list, float rowHeight, float gap = Theme.SmallGap)
        where TCell : Component => ScrollCells(out list, NodeTemplate.Of<TCell>(), new(0, rowHeight), gap: gap);

    /// <summary>A recycling grid, centred in its width.</summary>
    public static ScrollArea ScrollGrid<TCell>(
        out InfiniteScroll list,
        int columns,
        float cellWidth = Theme.TileSize,
        float cellHeight = Theme.TileSize,
        float gap = Theme.Gap
    )
        where TCell : Component =>
        ScrollCells(out list, NodeTemplate.Of<TCell>(), new(cellWidth, cellHeight), columns, gap);

    /// <summary>The general recycling list, with a pool large enough for the whole screen.</summary>
    public static ScrollArea ScrollCells(
        out InfiniteScroll list,
        NodeTemplate cell,
        Vector2 cellSize,
        int perLine = 1,
        float gap = Theme.SmallGap,
        Axis axis = Axis.Vertical
    )
    {
        list = new Node("Content").Add(
            new InfiniteScroll
            {
                itemPrototype = cell,
                itemSize = cellSize,
                direction =
                    axis == Axis.Vertical ? InfiniteScroll.Direction.Vertical : InfiniteScroll.Direction.Horizontal,
                inlineItemCount = perLine,
                lineCount = (int)MathF.Ceiling(Screen.Size.Along(axis) / (cellSize.Along(axis) + gap)) + SpareLines,
                linePadding = gap,
                inlineItemPadding = gap,
                firstItemMargin = Theme.SmallGap,
            }
        );
        // A part drawn from a picture of itself, such as a dialog's frame, draws the list over it as it scrolls.
        var area = ScrollOver(list, axis).With(new DrawnAfresh());
        return axis == Axis.Vertical ? area : area.Tall(perLine * (cellSize.Y + gap));
    }

    /// <summary>
    /// Makes a recycling list as tall as its rows, so that a list of few rows shows no empty room under them; it is at
    /// least one line tall, and past <paramref name="maxHeight"/> it scrolls.
    /// </summary>
    public static ScrollArea FitRows(this ScrollArea area, InfiniteScroll list, int rows, float maxHeight)
    {
        var lines = Math.Max(1, (rows + list.inlineItemCount - 1) / Math.Max(1, list.inlineItemCount));
        var height = list.lineSpace * lines + list.firstItemMargin + list.lastItemMargin;
        return area.Tall(Math.Min(height, maxHeight));
    }

    /// <summary>
    /// Makes a recycling list as tall as all its rows, and lets it give way down to one line where the window has no
    /// room for them, so that a low window stands as tall as its rows up to the screen and scrolls past that.
    /// </summary>
    public static ScrollArea FitRowsToRoom(this ScrollArea area, InfiniteScroll list, int rows) =>
        area.FitRows(list, rows, float.MaxValue).AtLeast(height: list.lineSpace + list.firstItemMargin);

    /// <summary>
    /// Makes a list adapter's scroll area as tall as its rows, once they are measured, so that a low window stands as
    /// tall as they are up to the screen and scrolls past that.
    /// </summary>
    public static ScrollArea FitsRows(this ScrollArea area) => area.Set(list => list.PrefersContentSize = true);

    /// <summary>Puts a list adapter, whose rows may differ in height, on a scroll area.</summary>
    /// <param name="row">By default the template of the row's class.</param>
    public static ScrollArea VariableList<TRow, TData>(
        ListViewAdapter<TRow, TData> adapter,
        NodeTemplate? row = null,
        float gap = Theme.SmallGap
    )
        where TRow : Component
    {
        (adapter.ItemTemplate, adapter.Spacing) = (row, gap);
        var content = new Node("Content")
        {
            AnchorMin = Vector2.UnitY,
            AnchorMax = Vector2.One,
            Pivot = Align.Top.ToAnchor(),
        };
        return ScrollOver(content).With(adapter);
    }

    /// <summary>A row of tabs that switches pages, which the template places wherever it likes.</summary>
    /// <param name="pages">By tab index. A tab without a page is silent.</param>
    public static TabMenuSelector TabBar(Toggle[] tabs, params Node?[] pages)
    {
        var group = TabRow([.. tabs.Select(tab => tab.Node)]);
        return group.Node.Add(
            new TabMenuSelector
            {
                _toggleGroup = group,
                _tabs = [.. tabs],
                _pages = [.. pages],
            }
        );
    }

    /// <summary>A carousel with arrows and page dots. The pages that are added to it get its size.</summary>
    public static HorizontalPageSilder PageSlider(float width, float height, bool autoSlide = true)
    {
        var pages = Grid(columns: short.MaxValue).Gap(0).Set(grid => grid.CellSize = new(width, height)).Fill();
        var dot = Disc(Theme.Muted.WithAlpha(0.45f), 14, Disc(Theme.Gold, 14));
        var left = IconButton(Icons.Left).At(Align.Left, -Theme.SmallGap).Named("Previous");
        var right = IconButton(Icons.Right).At(Align.Right, Theme.SmallGap).Named("Next");
        var view = Area(pages).With(new Mask { Radius = Theme.Radius }).Size(width, height);
        return Column(Stack(view, left, right), Row(dot).Gap(10).Centered())
            .Gap(Theme.SmallGap)
            .Wide(width)
            .Node.Add(
                new HorizontalPageSilder
                {
                    _leftArrowButton = left,
                    _rightArrowButton = right,
                    _pageContainer = pages,
                    _horizontalSlideSize = width,
                    _defaultIcon = dot,
                    _enableAutoSlide = autoSlide,
                }
            );
    }

    /// <summary>An unseen sheet over the whole of its parent that stops the pointer.</summary>
    public static GraphicCast Blocker() => Overlay().Named(nameof(Blocker)).Add<GraphicCast>();
}
