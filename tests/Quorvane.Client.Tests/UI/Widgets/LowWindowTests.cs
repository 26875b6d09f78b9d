using static Quorvane.Client.UI.Kit;

namespace Quorvane.Client.Tests.Widgets;

public sealed class LowWindowTests : GameTest
{
    /// <summary>The room between the player's header and the return bar.</summary>
    const float Room = Screen.Height - Theme.HeaderHeight - Theme.FooterHeight;

    /// <summary>
    /// A few rows leave the frame short, standing on the return bar with the screen above it clear; many rows make it
    /// fill the room and no more, with the list scrolling inside it.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(40, true)]
    public void TheFrameStandsOnTheBarAndGrowsNoTallerThanTheRoom(int rows, bool scrolls)
    {
        var list = Scroll();
        for (var row = 0; row < rows; row++)
            Card(Verbatim("Draw")).Node.SetParent(list.Content!);
        var window = LowWindow(default, Column(list.Node.Grow()));
        window.SetParent(UI.windowParent);
        Layout.RebuildNow(window);

        var frame = Canvas.ScreenRectOf(
            window.GetAllInChildren<Box>().First(box => box.Node.Name == nameof(Frame)).Node
        );
        // Screen rows count up from the foot.
        Assert.Equal(Theme.FooterHeight, frame.Y, 1);
        Assert.Equal(scrolls, frame.Height > Room - 1);
        Assert.True(frame.Height <= Room + 1, $"the frame is {frame.Height} high in {Room}");
        var view = Canvas.ScreenRectOf(list.Viewport);
        Assert.Equal(scrolls, Canvas.ScreenRectOf(list.Content!).Height > view.Height + 1);
    }
}
