/*
 * Checks when a chat log's scroll position counts as having reached the newest message, by moving
 * a 2000-high area inside a 300-high window and reading the view's flag after a step.
 */
using Quorvane.Client.Chat;
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Client.Tests.Chat;

public sealed class ChatScrollViewTests : GameTest
{
    [Fact]
    public void APlainLogCountsTheFootAndTheTopAsTheNewestMessage()
    {
        var area = ScrollOver(Area().Size(400, 2000).Dock(Align.Top)).Size(400, 300);
        UI.windowParent.Holding(area.At(Align.Center));
        var view = area.Node.Add<ChatScrollViewUIScript>();
        Step();

        // Each row: where the view is moved, and whether that counts as reaching the newest message.
        (float To, bool Reached)[] moves = [(0.5f, false), (0.01f, false), (0f, true), (1f, true), (0.99f, false)];
        foreach (var (to, reached) in moves)
        {
            // Cleared before each move, so a true left by the row before cannot pass for this one.
            view.isScrolledLastMsg = false;
            area.VerticalNormalizedPosition = to;
            Step();
            // The position stands on both sides so that a failure names its row.
            Assert.Equal((to, reached), (to, view.isScrolledLastMsg));
        }
        // A value past the foot counts too.
        view.isScrolledLastMsg = false;
        CallOn(view, "OnVerticalPosition", -0.2f);
        Assert.True(view.isScrolledLastMsg);

        // Starting from the middle makes the move to 0 visible.
        area.VerticalNormalizedPosition = 0.5f;
        Step();
        view.MoveToLastMessage();
        Assert.Equal((0f, true), (area.VerticalNormalizedPosition, view.isScrolledLastMsg));
    }
}
