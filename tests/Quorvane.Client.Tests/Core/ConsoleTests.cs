namespace Quorvane.Client.Tests.Core;

public sealed class ConsoleTests : GameTest
{
    [Fact]
    public void TheConsoleFollowsTheNewestMessagesUntilScrolledAwayAndFiltersThem()
    {
        TemplateRegistry.Build<ConsoleView>();
        for (var i = 0; i < 1500; i++)
            Log.Info($"message {i}.");
        Log.Exception(new IOException("disk on fire"));
        Tap("Show log");
        Assert.True(IsShown("message 1499."));

        // Up to the oldest message, 400 units at a time from near the list's top edge to near its bottom.
        for (var i = 0; i < 150; i++)
            Drag(new(360, 1150), new(0, -400));
        Log.Info("one more");
        Step(2);
        Assert.True(IsShown("message 503.") && !IsShown("message 502.") && !IsShown("one more"));

        Log.Error("an error of two lines\nand its second");
        Tap("Error");
        Assert.False(IsShown("message"));
        Assert.True(IsShown("an error of two lines\nand its second"));
        Tap("disk on fire");
        Assert.True(IsShown("disk on fire\n") && IsShown("FPS:60") | IsShown("FPS:59"));
        // The stack shown is the one the message was logged from, not the exception's own.
        Assert.True(IsShown(nameof(TheConsoleFollowsTheNewestMessagesUntilScrolledAwayAndFiltersThem)));
        Assert.False(IsShown("System.IO.IOException"));
        Assert.Equal(LogFilter.All, new LogData("", "", (LogType)9).type.GetFilter());
        Tap("Clear");
        Assert.False(IsShown("disk on fire"));
    }

    [Fact]
    public void TheConsoleListsAMainThreadMessageAtOnceAndNoneOfAnotherThread()
    {
        var console = TemplateRegistry.Build<ConsoleView>();
        var worker = new Thread(() => Log.Info("from a worker"));
        worker.Start();
        worker.Join();
        Log.Info("from the main thread");
        Assert.Equal(["from the main thread"], Listed());
        Step(2);
        Assert.Equal(["from the main thread"], Listed());

        string[] Listed() =>
            [
                .. FieldOf<Queue<LogData>>(console, "_logQueue")
                    .Select(entry => entry.condition)
                    .Where(text => text.StartsWith("from")),
            ];
    }

    // Frames of a quarter of a second: the counter writes its label at every fourth one, with four frames a second.
    [Fact]
    public void TheFrameCounterReportsOnceASecondHowManyFramesItCounted()
    {
        var counter = TemplateRegistry.Build<FpsInfo>();
        var written = new List<string>();
        for (var frame = 0; frame < 4; frame++)
        {
            GameLoop.Step(0.25);
            written.Add(counter.Text);
        }
        Assert.Equal(["", "", "", "FPS:4"], written);
    }

    [Fact]
    public void TheWindowHangsFromTheTopAndItsAreasScrollByTheDragOfTheMouseOrAFinger()
    {
        var console = TemplateRegistry.Build<ConsoleView>();
        for (var i = 0; i < 20; i++)
            Log.Info($"row {i}");
        Tap("Show log");
        Assert.Equal(new Vector2(720, 1024), FieldOf<Vector2>(console, "_consoleSize"));
        Assert.Equal(new Vector2(360, 512), FieldOf<Vector2>(console, "_windowCenterPos"));
        // Each area is at most (1024 - 100) / 2 high; the list, scrolled to its end, hides 20 * 60 - 462 of its rows.
        Assert.Equal(462, FieldOf<Rect>(console, "_listScrollRect").Height);
        Assert.Equal(738, ListOffset());

        // The first frame of a hold moves nothing; then the list follows the mouse, and new rows leave it where it is.
        Drag(ShownAt("row 14"), new(0, -120));
        Assert.Equal(618, ListOffset());
        Assert.False(FieldOf<bool>(console, "_autoListScroll"));
        Log.Info("row 20");
        Step(2);
        Assert.Equal(618, ListOffset());

        // A finger that is not the mouse scrolls it too, and back at the end the list follows new rows again.
        Drag(ShownAt("row 17"), new(0, 180), finger: 1);
        Assert.Equal(798, ListOffset());
        Assert.True(FieldOf<bool>(console, "_autoListScroll"));
        Log.Info("row 21");
        Step(2);
        Assert.Equal(858, ListOffset());

        // The detail scrolls alone, under the pointer.
        Tap("row 15");
        var detail = FieldOf<Rect>(console, "_detailScrollRect");
        var window = Rect.Around(new(360, 512), new(720, 1024));
        var inDetail = new Vector2(window.X + detail.Center.X, 1280 - (window.Y + detail.YMax - 10));
        Drag(inDetail, new(0, 40));
        Assert.Equal(new Vector2(0, 40), FieldOf<Vector2>(console, "_detailScrollPosition"));
        Assert.Equal(858, ListOffset());

        float ListOffset() => FieldOf<Vector2>(console, "_listScrollPosition").Y;
    }

    [Theory]
    [InlineData(LogType.Error, LogFilter.Error, "red")]
    [InlineData(LogType.Assert, LogFilter.Error, "red")]
    [InlineData(LogType.Exception, LogFilter.Error, "red")]
    [InlineData(LogType.Warning, LogFilter.Warning, "yellow")]
    [InlineData(LogType.Log, LogFilter.Log, "white")]
    [InlineData((LogType)9, LogFilter.All, "white")]
    public void EachLogTypeIsListedUnderItsFilterInItsFiltersColour(LogType type, LogFilter filter, string colour)
    {
        Assert.Equal(filter, type.GetFilter());
        Color expected = colour switch
        {
            "red" => new(1, 0, 0),
            "yellow" => new(1, 1, 0),
            _ => new(1, 1, 1),
        };
        Assert.Equal(expected, filter.GetContentColor());
    }

    static Vector2 ShownAt(string text) =>
        Canvas.ScreenRectOf(Scenes.FindAll<Label>().Last(label => label.Text.Contains(text)).Node).Center;

    /// <summary>Presses, moves by the distance in the next frame and lets go in the one after.</summary>
    static void Drag(Vector2 from, Vector2 distance, int finger = 0)
    {
        Input.FeedPointer(TouchPhase.Began, from, finger);
        Step();
        Input.FeedPointer(TouchPhase.Moved, from + distance, finger);
        Step();
        Input.FeedPointer(TouchPhase.Ended, from + distance, finger);
        Step(2);
    }
}
