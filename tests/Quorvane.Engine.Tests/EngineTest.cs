/*
 * World and time scale are static, so they are reset both before and after each test, with
 * failures recorded throughout.
 */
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

    /// <summary>
    /// Rounds because a quotient just under a whole number would lose a frame if cut: 0.5 seconds
    /// is 30 steps.
    /// </summary>
    protected static void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    static void ClearWorld()
    {
        Time.Scale = 1;
        // Walks a copy, since destroying a root changes the set of roots.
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
