/*
 * Drives a virtualised list of 1000 rows of differing heights and checks where rows stand after
 * scrolling, inserting, removing and resizing. The constructor builds the list, registers the row
 * callback and only then supplies the data, so each test starts with a list that is already laid
 * out. Changes take effect on the next Step, after which TopOf reads a row's distance from the top
 * of the view.
 */
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Client.Tests.Widgets;

/// <summary>Each datum is a row's height.</summary>
public sealed class ListViewAdapterTests : GameTest
{
    const float ViewHeight = 400;

    readonly ListViewAdapter<Box, int> _list = new();
    int _created;

    public ListViewAdapterTests()
    {
        // Names rows by a running count, so _created tells how many row nodes were built and shows
        // whether they are reused.
        var row = NodeTemplate.From(() => Card().Tall(50).Named($"{_created++}"));
        UI.windowParent.Holding(VariableList(_list, row, gap: 0).Size(ViewHeight).At(Align.Center));
        // Each row takes its height from its datum and then reports the change, which is what
        // makes the list measure it again instead of keeping the template's 50.
        _list.InitScrollView(holder =>
        {
            holder.Content.Tall(_list.GetContentData(holder.ItemIndex));
            holder.SetChangedSize();
        });
        // Heights repeat 30, 50, 70 up to 150 every seven rows, so row 700 (700 mod 7 is 0) starts
        // the pattern again.
        _list.SetupScrollView(Enumerable.Range(0, 1000).Select(i => 30 + i % 7 * 20));
        Step();
    }

    Node Row(int index) => _list.VisibleItems.Single(holder => holder.ItemIndex == index).Root;

    /// <summary>
    /// Screen heights count upwards, so the view's top minus the row's top is the distance down.
    /// Row throws when the index is not in view, so this also proves that the row exists.
    /// </summary>
    float TopOf(int index) => MathF.Round(Canvas.ScreenRectOf(_list).YMax - Canvas.ScreenRectOf(Row(index)).YMax);

    [Fact]
    public void RowsAreMeasuredAndOnlyThoseInViewExist()
    {
        Assert.Equal([0, 30, 80, 150], Enumerable.Range(0, 4).Select(TopOf));
        _list.ScrollTo(700);
        Step();
        Assert.Equal([0, 30, 80], Enumerable.Range(700, 3).Select(TopOf));
        Assert.DoesNotContain(_list.VisibleItems, holder => holder.HasSizeChange);
        Assert.InRange(_created, 1, 10);

        _list.SetupScrollView([]);
        Step();
        Assert.Empty(_list.VisibleItems);
    }

    [Fact]
    public void ARowScrolledToWithAnOffsetStandsThatShareOfTheViewBelowItsStart()
    {
        _list.ScrollTo(700, 0.05f);
        Step();
        Assert.Equal(20, TopOf(700));
        // The list's start is as far as it goes.
        _list.ScrollTo(0, 0.05f);
        Step();
        Assert.Equal(0, TopOf(0));
    }

    [Fact]
    public void OlderRowsInsertedAtTheStartLeaveTheViewStill()
    {
        _list.InsertAtStart([200, 10, 120]);
        Step();
        Assert.Equal((0, 30), (TopOf(3), TopOf(4)));
        // Old row 0 is now row 3. Moving back by 25 puts it at 25 and the 120-high row 2 above it
        // at 25 - 120 = -95.
        _list.ScrollArea.Shift(new(0, -25));
        Step();
        Assert.Equal((-95, 25), (TopOf(2), TopOf(3)));
    }

    [Fact]
    public void RowsTakenOffTheStartLeaveTheViewStill()
    {
        _list.ScrollArea.Shift(new(0, 12_345));
        Step();
        // Any row that is partly scrolled will do; after three rows go, the same row answers to an
        // index three lower.
        var seen = _list.VisibleItems[1].ItemIndex;
        var before = (TopOf(seen), TopOf(seen + 1));
        Assert.NotEqual(0, before.Item1);
        CallOn(_list, "RemoveAtStart", 3);
        Step();
        Assert.Equal(before, (TopOf(seen - 3), TopOf(seen - 2)));
        Assert.Equal(997, _list.GetContentDataCount());

        // Rows in view that are taken off go, and the view moves no further than the new start.
        _list.ScrollTo(1);
        Step();
        CallOn(_list, "RemoveAtStart", 5);
        Step();
        Assert.Equal((0, 992), (TopOf(0), _list.GetContentDataCount()));
        Assert.DoesNotContain(_list.VisibleItems, holder => holder.ItemIndex < 0);
    }

    [Fact]
    public void TheEndStaysInViewWhileItsRowsAreMeasured()
    {
        _list.InsertOneAtEnd(300);
        _list.ScrollArea.VerticalNormalizedPosition = 0;
        Step(2);
        // The new last row has index 1000 and ends at the foot of the view, so its top is at 400 -
        // 300 = 100.
        Assert.Equal(ViewHeight - 300, TopOf(1000));
    }

    [Fact]
    public void RemovingPaddingAndResizingMoveTheLaterRows()
    {
        _list.Remove(0);
        _list.ChangePadding(new(10));
        Step();
        // The old row 1, 50 high, is now row 0: it starts at the padding of 10, the next at 10 +
        // 50, and the width loses 10 on both sides of 400.
        Assert.Equal((10, 60, 380), (TopOf(0), TopOf(1), Row(0).Rect.Width));
        Row(0).Tall(100);
        _list.VisibleItems[0].SetChangedSize();
        Step();
        Assert.Equal(110, TopOf(1));
    }
}
