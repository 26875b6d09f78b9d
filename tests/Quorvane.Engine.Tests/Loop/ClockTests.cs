/*
 * Checks when timers, worker results and pointer input reach their subscribers, measured against
 * frames that the test steps by hand. Nothing advances between steps, so a test can look at what
 * has arrived before a frame and again after it. Work on other threads is waited for through
 * BackgroundWork.IsBusy, with a limit of ten seconds so that a hang fails instead of blocking the
 * run.
 */
namespace Quorvane.Engine.Tests.Loop;

public sealed class ClockTests : EngineTest
{
    [Fact]
    public void TheTimeScaleSlowsGameTimersAndFixedTicksButNotRealTime()
    {
        // Two real seconds at half scale are one game second: a quarter-second interval fires 4
        // times in game time and 8 in real time, and about 50 fixed ticks fit.
        Time.Scale = 0.5f;
        var (game, real, ticks) = (0, 0, 0);
        using var a = FrameStreams.Interval(0.25).Subscribe(_ => game++);
        using var b = FrameStreams.Interval(0.25, realTime: true).Subscribe(_ => real++);
        using var c = FrameStreams.EveryFixedUpdate().Subscribe(_ => ticks++);
        StepSeconds(2);
        Assert.Equal((4, 8), (game, real));
        Assert.InRange(ticks, 49, 51);
    }

    [Fact]
    public void FrameTimersYieldOnceInTheirFrameAndNotAfterBeingDisposed()
    {
        var seen = new List<string>();
        void Watch(string name, IObservable<Unit> timer) =>
            timer.Subscribe(_ => seen.Add($"{name} at {Time.FrameCount}"), () => seen.Add($"{name} done"));
        var start = Time.FrameCount;
        Watch("next", FrameStreams.NextFrame());
        Watch("third", FrameStreams.TimerFrame(3));
        // A delay of zero frames still yields in the next frame, not during Subscribe, so it lands
        // beside "next" at start + 1.
        Watch("now", FrameStreams.TimerFrame(0));
        FrameStreams.TimerFrame(1).Subscribe(_ => seen.Add("cancelled")).Dispose();
        // A subscriber that throws is logged once and does not keep the other timers from firing.
        FrameStreams.TimerFrame(1).Subscribe(_ => throw new InvalidOperationException("once"));
        // Steps past the third frame, so a timer that yielded twice would show up in the list.
        Step(5);
        Assert.Equal(
            [
                $"next at {start + 1}",
                "next done",
                $"now at {start + 1}",
                "now done",
                $"third at {start + 3}",
                "third done",
            ],
            seen
        );
        Assert.Equal(["once"], LoggedFailures);
    }

    [Fact]
    public void ThenWaitsForCompletionAndStopsOnAnEmptySource()
    {
        var (source, seen) = (new Subject<int>(), new List<int>());
        // Then passes on only the last value, and only at completion: after 1 and 2 nothing is
        // seen until OnCompleted, then 2. An empty source has no last value, so its continuation
        // never adds 9.
        source.Then(Observable.Return).Subscribe(seen.Add);
        Observable.Empty<int>().Then(_ => Observable.Return(9)).Subscribe(seen.Add);
        source.OnNext(1);
        source.OnNext(2);
        Assert.Empty(seen);
        source.OnCompleted();
        Assert.Equal([2], seen);
    }

    [Fact]
    public void WorkerResultsAndFailuresArriveInsideAFrameUnlessCancelled()
    {
        var seen = new List<string>();
        BackgroundWork.Run(() => "done").Subscribe(seen.Add);
        BackgroundWork
            .Run<string>(() => throw new IOException("failed"))
            .Subscribe(seen.Add, error => seen.Add(error.Message));
        BackgroundWork.Run(() => "cancelled").Subscribe(seen.Add).Dispose();
        Assert.True(SpinWait.SpinUntil(() => !BackgroundWork.IsBusy, 10_000));
        // The work is finished, yet its results are held until a frame is stepped.
        Assert.Empty(seen);
        Step();
        // Sorted, because the two workers may finish in either order.
        Assert.Equal(["done", "failed"], seen.Order());
    }

    [Fact]
    public void WorkThatYieldsOnItsWorkerIsCountedUntilItsSubscriberHasBeenTold()
    {
        var seen = new List<(string What, bool OnMain, bool Counted)>();
        void See(string what)
        {
            // The two callbacks may run on different workers at once, so the list is locked.
            lock (seen)
                seen.Add((what, MainThread.IsCurrent, BackgroundWork.IsBusy));
        }
        BackgroundWork.RunOnWorker(() => "done").Subscribe(See);
        BackgroundWork
            .RunOnWorker<string>(() => throw new IOException("failed"))
            .Subscribe(See, error => See(error.Message));

        Assert.True(SpinWait.SpinUntil(() => !BackgroundWork.IsBusy, 10_000));
        // IsBusy is still true inside each callback, which is why waiting for it to turn false
        // means both entries have been added.
        Assert.Equal([("done", false, true), ("failed", false, true)], seen.OrderBy(item => item.What));
    }

    [Fact]
    public void AClickQuickerThanAFrameIsStillSeenAsAPressAndThenARelease()
    {
        // Both events arrive before any frame. The release is held back to the second step, and
        // the third shows that no touch lingers.
        Input.FeedPointer(TouchPhase.Began, new(1, 1));
        Input.FeedPointer(TouchPhase.Ended, new(1, 1));
        var phases = new List<TouchPhase>();
        for (var i = 0; i < 3; i++)
        {
            Step();
            phases.AddRange(Input.Touches.ToArray().Select(touch => touch.Phase));
        }
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], phases);
    }
}
