/*
 * Checks the sizes and places that rows, columns and grids give their children, and how often they
 * are worked out. Tests build nodes, run the layout with Step or RebuildNow, then read the
 * rectangles. Child adds an element with given sizes to a parent, and Widths reads a row's result.
 */
namespace Quorvane.Engine.Tests.Controls;

public sealed class LayoutTests : CanvasTest
{
    static Node Child(Node parent, LayoutElement element) => new Node("", parent).Add(element);

    static float[] Widths(Node parent) => [.. parent.Children.Select(child => MathF.Round(child.Rect.Width))];

    /// <summary>
    /// Two gaps of 10 leave 600, 400, 250 and 100 for children that prefer 100, 50 and 200. At 250
    /// the missing 100 comes from the growing two, 20 and 80; at 100 they stand at their minimums,
    /// 10 and 40, so the first shrinks to 50.
    /// </summary>
    [Theory]
    [InlineData(620, 100, 250, 250)]
    [InlineData(420, 100, 100, 200)] // An even share would be below the last one's own size.
    [InlineData(270, 100, 30, 120)] // The growing ones give way first.
    [InlineData(120, 50, 10, 40)]
    public void ARowSharesSpareRoomAndTakesBackFromTheFlexibleFirst(float width, float a, float b, float c)
    {
        var row = At(0, 0, width, 50).Add(new LineLayout { Spacing = 10 });
        Child(row, new() { PreferredWidth = 100, MinWidth = 20 });
        Child(
            row,
            new()
            {
                PreferredWidth = 50,
                MinWidth = 10,
                Grow = 1,
            }
        );
        Child(
            row,
            new()
            {
                PreferredWidth = 200,
                MinWidth = 40,
                Grow = 1,
            }
        );
        Step();
        Assert.Equal([a, b, c], Widths(row));
    }

    [Fact]
    public void AFittedColumnFollowsItsWrappedTextAndShownChildren()
    {
        var column = At(0, 0, 220, 0)
            .Add(
                new LineLayout
                {
                    Axis = Axis.Vertical,
                    ExpandWidth = true,
                    Padding = new(10),
                    Spacing = 5,
                }
            );
        column.Node.Add(new SizeFitter { FitHeight = true });
        var label = new Node("", column).Add(new Label { Text = "One", FontSize = 20 });
        var footer = Child(column, new() { PreferredHeight = 30 });
        Child(column, new() { PreferredHeight = 500, IgnoreLayout = true });
        Step();
        // Padding, one line of text, the gap and the footer make 81; the child that ignores the
        // layout adds nothing.
        Assert.Equal(20 + 26 + 5 + 30, column.Node.Rect.Height);

        label.Text = "One lantern and then another";
        footer.SetActive(false);
        Layout.RebuildNow(label);
        // The text wraps at 220 less the padding, and the hidden footer takes its gap along: 72.
        Assert.Equal((200, 20 + 2 * 26), (label.Node.Rect.Width, column.Node.Rect.Height));
    }

    [Fact]
    public void WhatWasNeverSizedFitsItsContentAndASizeSetByCodeStays()
    {
        var row = new Node("", Root).Add<LineLayout>();
        var bar = Child(
            row,
            new()
            {
                MinWidth = 100,
                PreferredWidth = 100,
                PreferredHeight = 20,
            }
        );
        Step();
        bar.SizeDelta = bar.SizeDelta with { X = 60 };
        Step();
        Assert.Equal(new Vector2(60, 20), row.Node.RectSize);
        row.Node.SizeDelta = new(60, 0);
        Step();
        // The zero height now counts as set by code, so the row no longer fits the bar's 20.
        Assert.Equal(0, row.Node.Rect.Height);
    }

    [Fact]
    public void AGridWrapsToAsManyColumnsAsFit()
    {
        var grid = At(0, 0, 250, 0).Add(new GridLayout { CellSize = new(100, 40), Spacing = new(10) });
        grid.Node.Add(new SizeFitter { FitHeight = true });
        var cells = Enumerable.Range(0, 5).Select(_ => new Node("", grid)).ToArray();
        Step();
        // Two columns need 210 and three would need 320, so five cells make three rows: 3 * 40 + 2
        // * 10. The fourth cell's centre is at 110 + 50 across and 50 + 20 down.
        Assert.Equal(140, grid.Node.Rect.Height);
        Assert.Equal(new Vector2(160, -70), cells[3].AnchoredPosition);
    }

    [Fact]
    public void OnlyTheTreeThatChangedIsLaidOutAgainAndOnlyOnce()
    {
        var labels = new Label[2];
        for (var i = 0; i < labels.Length; i++)
        {
            var inner = new Node("", At(0, 0, 300, 100).Add<StackLayout>()).Add<LineLayout>();
            labels[i] = new Node("", inner).Add<Label>();
        }
        Step();
        var before = Layout.RebuildCount;
        Step(5);
        (labels[0].Text, labels[0].FontSize, labels[1].Color) = ("New", 30, Color.Red);
        Step(5);
        // Two changes to one label cost one rebuild; idle steps and a new colour cost none.
        Assert.Equal(before + 1, Layout.RebuildCount);
    }
}
