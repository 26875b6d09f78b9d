namespace Quorvane.Benchmarks;

/// <summary>Measures the frames of a scene that the driver plays in a real window.</summary>
abstract class SceneBenchmark : Benchmark
{
    readonly List<(double Submitted, double Whole, long Bytes)> _frames = new(10_000);

    protected void MeasureFrames(Action warmUp, Action play, int garbageGoal)
    {
        var window = Window;
        Action submit = () => FrameRenderer.Draw(window.BeginFrame(), window.Letterbox.Viewport);
        Action update = () => GameLoop.Step(FrameSeconds, submit);
        Action present = window.Present;
        Driver.RunFrame = () =>
        {
            window.PumpEvents();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var submitted = Milliseconds(update);
            var whole = submitted + Milliseconds(present);
            _frames.Add((submitted, whole, GC.GetAllocatedBytesForCurrentThread() - before));
        };
        warmUp();
        _frames.Clear();
        play();

        Report("update and draw submission, median", Percentile(frame => frame.Submitted, 50), "ms", atMost: 2);
        Report(
            "update and draw submission, 99th percentile",
            Percentile(frame => frame.Submitted, 99),
            "ms",
            atMost: 4
        );
        Report("whole frame, median", Percentile(frame => frame.Whole, 50), "ms", atMost: 16.7);
        Report("whole frame, 99th percentile", Percentile(frame => frame.Whole, 99), "ms");
        Report("garbage of a frame, mean", _frames.Average(frame => frame.Bytes), "bytes", atMost: garbageGoal);
    }

    double Percentile(Func<(double Submitted, double Whole, long Bytes), double> figure, int percent) =>
        _frames.Select(figure).Order().ElementAt(_frames.Count * percent / 100);
}
