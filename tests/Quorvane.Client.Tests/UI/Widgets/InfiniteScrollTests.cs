/*
 * Checks a scrolling list that shows many items through a small pool of reused cells: which items
 * are filled, where cells lie, and what jumps, rebuilds, the slide-in and resizing do to them.
 * Build makes a 500-unit view of 100-unit cells, lets a test change settings before Init, and runs
 * one frame. Its fill callback logs each index, while the cell order is read from a private field.
 * Tests scroll by moving the content node and stepping, then compare the indices refilled by that
 * move.
 */
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Client.Tests.Widgets;

public sealed class InfiniteScrollTests : GameTest
{
    const float Pitch = 100;

    /// <summary>
    /// The field is found by its name in a string, so renaming it in InfiniteScroll breaks these
    /// tests when they run, not when they compile.
    /// </summary>
    static readonly System.Reflection.FieldInfo ItemList = typeof(InfiniteScroll).GetField(
        "itemList",
        System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
    )!;

    readonly List<int> _filled = [];
    InfiniteScroll _list = null!;
    ScrollArea _area = null!;

    /// <summary>The list's cells in display order.</summary>
    LinkedList<Node> Pool => (LinkedList<Node>)ItemList.GetValue(_list)!;

    void Build(
        int count,
        Action<InfiniteScroll>? configure = null,
        Axis axis = Axis.Vertical,
        bool isStartPosReversal = false
    )
    {
        _area = ScrollCells(out _list, NodeTemplate.From(() => Area()), new(Pitch), gap: 0, axis: axis);
        UI.windowParent.Holding(_area.Size(500).At(Align.Center));
        (_list.lineCount, _list.firstItemMargin, _list.enableAnimation) = (9, 0, false);
        // Runs after the defaults and before Init, so a test can override the nine lines, the
        // margins or the animation in time for Init to see it.
        configure?.Invoke(_list);
        _list.Init(count, (index, _) => _filled.Add(index), isStartPosReversal);
        Step();
    }

    /// <summary>
    /// Clears the log first and returns a copy, so the result holds only what this move refilled
    /// and survives the next call. It moves the content along y, so it suits vertical lists.
    /// </summary>
    int[] FilledByScrollingTo(float distance)
    {
        _filled.Clear();
        _list.Node.AnchoredPosition = new(0, distance);
        Step();
        return [.. _filled];
    }

    [Fact]
    public void CellsAreRecycledInBothDirectionsAndNeverCreated()
    {
        Build(10_000);
        Assert.Equal(Enumerable.Range(0, 9), _filled);
        // The numbers fit a cell moving to the far end once it starts more than two pitches behind
        // the view's edge. At 200 none does; at 301 cells 0 and 1 do and become 9 and 10. Back at
        // 199, item 1 is needed again.
        Assert.Empty(FilledByScrollingTo(200));
        Assert.Equal([9, 10], FilledByScrollingTo(301));
        Assert.Equal([1], FilledByScrollingTo(199));
        FilledByScrollingTo(500_050);
        // Item 4999 starts at 499,900, which is 150 behind the edge and so within the two pitches;
        // item 4998 would be 250 behind.
        Assert.Equal((4999, 9), (_list.FirstItemIndex, _list.Node.ChildCount));
        Assert.Equal(Enumerable.Range(4999, 9).Select(i => -i * Pitch), Pool.Select(item => item.AnchoredPosition.Y));
    }

    [Fact]
    public void AGridIsCentredAndAMarginReachesBeforeTheFirstItem()
    {
        Build(7, list => (list.inlineItemCount, list.firstItemMargin, list.lastItemMargin) = (3, 20, 30));
        // Nine lines of three fill 27 cells first. The margin then brings in a line before the
        // first item, so a fill callback must expect negative indices.
        Assert.Equal([-1, -2, -3], _filled[27..]);
        // Seven items at three per line need three lines: 300 + 20 + 30 = 350.
        Assert.Equal(350, _list.Node.Rect.Height);
        Assert.Equal(
            [new(-100, -20), new(100, -20), new Vector2(0, -120)],
            new[] { 0, 2, 4 }.Select(i => _list.CalcItemPosition(i, -1))
        );
    }

    [Theory]
    [InlineData(0, 1, 150)]
    [InlineData(2, 1, 250)]
    [InlineData(7, 3, 350)]
    [InlineData(9, 3, 350)]
    [InlineData(40, 1, 600)]
    public void AListOfFewRowsIsAsTallAsItsRowsAndScrollsPastItsLargestHeight(int rows, int perLine, float height)
    {
        Build(rows, list => (list.inlineItemCount, list.firstItemMargin, list.lastItemMargin) = (perLine, 20, 30));
        _area.FitRows(_list, rows, maxHeight: 600);
        Step();
        // Items are rounded up to whole lines: 7 at three per line take 3, so 300 + 20 + 30 = 350.
        // An empty list keeps the height of one line, 150, and 40 rows would need 4,050 but stop
        // at 600.
        Assert.Equal(height, _area.Node.Rect.Height);
    }

    [Theory]
    [InlineData(Axis.Vertical, 1)]
    [InlineData(Axis.Horizontal, -1)]
    public void JumpsAgreeOnBothAxes(Axis axis, float sign)
    {
        Build(25, axis: axis);
        // Scrolling moves vertical content up and horizontal content left; the sign makes both
        // distances positive.
        float Scrolled() => MathF.Round(sign * _list.Node.AnchoredPosition.Along(axis));
        _list.ChangeScrollPositionCenterItem(10);
        // The middle of item 10 lies at 1,050, and half the view is 250, which leaves 800.
        Assert.Equal(800, Scrolled());
        _list.ChangeScrollPositionLeftTopItem(10);
        Assert.Equal(1000, Scrolled());
        _list.ChangeScrollPositionLeftTopItem(24);
        // Item 24 starts at 2,400, but 25 items end at 2,500, so scrolling stops one view earlier,
        // at 2,000.
        Assert.Equal(2000, Scrolled());
        _list.ChangeScrollPositionEdge(true);
        Assert.Equal(0, Scrolled());
        _list.ChangeMaxDataCount(3);
        _list.ChangeScrollPositionCenterItem(2);
        Assert.Equal(0, Scrolled());
    }

    [Theory]
    [InlineData(Axis.Vertical)]
    [InlineData(Axis.Horizontal)]
    public void AListToldToStartReversedSetsItsNormalizedPositionToZero(Axis axis)
    {
        Build(25, axis: axis, isStartPosReversal: true);
        Assert.Equal(0, _list.GetNormalizedPosition());
    }

    [Fact]
    public void TheSlideInLocksScrollingAndRefillsNothing()
    {
        Build(25, list => list.enableAnimation = true);
        Assert.False(_area.Enabled);
        // Cell 1 starts two screens of 1,280 out, and the one frame run by Build leaves 0.7 of
        // that distance.
        Assert.Equal(1280 * 0.7f * 2, Pool.ElementAt(1).AnchoredPosition.X, 1f);
        StepSeconds(1);
        Assert.True(_area.Enabled);
        Assert.All(Pool, item => Assert.Equal(0, item.AnchoredPosition.X));
        Assert.Equal(9, _filled.Count);
    }

    // Before the first frame of a slide-in each cell lies a screen's height further out than the one arriving before it.
    [Theory]
    [InlineData(InfiniteScroll.AnimationStartWith.FirstItem, 0, 1)]
    [InlineData(InfiniteScroll.AnimationStartWith.FirstItem, 8, 9)]
    [InlineData(InfiniteScroll.AnimationStartWith.LastItem, 8, 2)]
    [InlineData(InfiniteScroll.AnimationStartWith.LastItem, 0, 10)]
    public void ASlideInStartsEachCellAScreenFurtherOut(InfiniteScroll.AnimationStartWith start, int cell, int screens)
    {
        Build(25);
        (_list.enableAnimation, _list.animationStartType) = (true, start);
        _list.Clear();
        _list.Init(25, (_, _) => { }, false);
        // No frame has run since Init, so these are the starting places. From the first item, cell
        // n starts n + 1 screens out; from the last, 10 - n, which puts cell 8 at 2.
        Assert.Equal(1280f * screens, Pool.ElementAt(cell).AnchoredPosition.X);
    }

    [Fact]
    public void AnInitWithoutAClearAddsASecondPool()
    {
        Build(25);
        _list.Init(25, (_, _) => { }, false);
        // Init adds its nine cells to those already there, so a caller that rebuilds a list must
        // call Clear first.
        Assert.Equal(18, Pool.Count);
    }

    [Fact]
    public void RebuildingWithFewerItemsShowsThemAtOnce()
    {
        Build(100, list => list.enableAnimation = true);
        FilledByScrollingTo(9000);
        _list.Clear();
        _list.Init(2, (_, _) => { }, false);
        Step(2);
        // The old scroll distance of 9,000 lies far beyond two items, so it has to be reset. The
        // pool keeps its nine cells even when there are fewer items.
        Assert.Equal(
            (0, 0, 9),
            (MathF.Round(_list.Node.AnchoredPosition.Y), _list.FirstItemIndex, _list.Node.ChildCount)
        );
    }

    [Fact]
    public void AnEmptyPoolOrASizelessCellDoesNotHang()
    {
        // No lines means no cells to recycle, and a pitch of 0 would never bring a recycling loop
        // closer to its end; the line space of 1 checked below prevents that.
        Build(5000, list => (list.lineCount, list.itemSize) = (0, default));
        Assert.Empty(FilledByScrollingTo(1000));
        Assert.Equal(1, _list.lineSpace);
    }

    [Fact]
    public void ARefillKeepsTheCellsInTheirFirstOrderAndPlacesThemAsNew()
    {
        Build(10_000);
        var made = _list.Node.Children.ToList();
        FilledByScrollingTo(500_050);
        _filled.Clear();
        // Refill reuses the existing nodes and returns the pool to the order they were made in,
        // which scrolling had changed. The callback still runs for all nine cells, so it receives
        // indices past the four items.
        _list.Refill(4, (index, _) => _filled.Add(index));
        Step();
        Assert.Equal(Enumerable.Range(0, 9), _filled);
        Assert.Equal(made, Pool);
        Assert.Equal((0, 400f), (_list.FirstItemIndex, _list.Node.Rect.Height));
        Assert.Equal(Enumerable.Range(0, 9).Select(i => -i * Pitch), Pool.Select(item => item.AnchoredPosition.Y));
    }

    [Fact]
    public void AFittedPoolCoversItsViewWhereverItIsScrolledAndGrowsWithTheView()
    {
        Build(
            1000,
            list =>
            {
                list.lineCount = 20;
                list.FitLinesToView();
            }
        );
        // Five lines in view, one partly shown at each end and one that recycling keeps ahead.
        Assert.Equal(8, _list.Node.ChildCount);
        void AssertCovered(float view)
        {
            foreach (var distance in (float[])[0, 150, 2_350, 49_990, 2_350, 40])
            {
                FilledByScrollingTo(distance);
                var placed = Pool.Select(item => -item.AnchoredPosition.Y / Pitch).ToHashSet();
                var inView = Enumerable.Range((int)(distance / Pitch), (int)MathF.Ceiling(view / Pitch) + 1);
                Assert.All(inView, index => Assert.Contains(index, placed));
            }
        }
        AssertCovered(500);

        _area.Size(500, 900);
        Step(2);
        // Nine lines now fit in view, and the same three spare ones make 12.
        Assert.Equal(12, _list.Node.ChildCount);
        AssertCovered(900);
    }
}
