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

        var list = Scenes.Find<InfiniteScroll>()!;
        list.ChangeScrollPositionEdge(isFirstContentsPosition: true);
        Step(2);
        Log.Info("one more");
        Step(2);
        Assert.True(IsShown("message 503.") && !IsShown("message 502.") && !IsShown("one more"));

        Tap("Error");
        Assert.False(IsShown("message"));
        Tap("disk on fire");
        Assert.True(IsShown("disk on fire\n") && IsShown("FPS:60") | IsShown("FPS:59"));
        // The stack shown is the one the message was logged from, not the exception's own.
        Assert.True(IsShown(nameof(TheConsoleFollowsTheNewestMessagesUntilScrolledAwayAndFiltersThem)));
        Assert.False(IsShown("System.IO.IOException"));
        Assert.Equal(LogFilter.All, new LogData("", "", (LogType)9).type.GetFilter());
        Tap("Clear");
        Assert.False(IsShown("disk on fire"));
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
}
