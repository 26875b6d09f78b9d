using System.Runtime;

namespace Quorvane.Engine.Tests;

/// <summary>Gives a test an empty world, a stepped clock and the failures that were logged.</summary>
public abstract class EngineTest : IDisposable
{
    protected const double Frame = 1 / 60.0;

    protected EngineTest()
    {
        Log.Received += Record;
        ClearWorld();
    }

    protected List<string> LoggedFailures { get; } = [];

    public virtual void Dispose()
    {
        ClearWorld();
        Log.Received -= Record;
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            GameLoop.Step(Frame);
    }

    protected static void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>More than any work counted here makes, with room for what other threads make meanwhile.</summary>
    const long HeldOffFor = 16 << 20;

    /// <summary>
    /// The bytes that some work makes on this thread, counted with the collector held off. A background collection that
    /// ends during the work retires the thread's allocation buffer, and the thread's count then takes the unused rest of
    /// it, up to 8 KB that nothing made, for bytes made; holding off starts with a full collection, which lets one that
    /// is under way finish first.
    /// </summary>
    protected static long BytesMadeBy(Action work)
    {
        Assert.True(GC.TryStartNoGCRegion(HeldOffFor), "the collector could not be held off");
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            // Work that made more than was set aside has had a collection, which ended the holding off.
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }
    }

    static void ClearWorld()
    {
        Time.Scale = 1;
        foreach (var root in Scenes.AllRoots.ToArray())
            root.DestroyImmediate();
    }

    void Record(LogEntry entry)
    {
        if (entry.IsFailure)
            lock (LoggedFailures)
                LoggedFailures.Add(entry.Message);
    }
}
