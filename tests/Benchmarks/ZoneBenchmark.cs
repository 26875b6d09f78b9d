using Quorvane.Journeys.Field;
using Quorvane.Journeys.Realtime;

namespace Quorvane.Benchmarks;

/// <summary>A full room of the first zone, with everyone in view and on the move.</summary>
sealed class ZoneBenchmark : Benchmark
{
    const int Others = 16;
    const int FramesPerReport = 6;
    const int WarmUpSeconds = 12;
    const int MeasuredSeconds = 16;

    readonly List<(double Submitted, double Whole, long Bytes)> _frames = new(10_000);

    public override void Run()
    {
        var window = Window;
        Driver.EnterZone();
        var guests = Enumerable.Range(1, Others).Select(i => new Guest(Driver, $"Rambler {i}").JoinPlayer()).ToList();
        Driver.WaitUntil(() => FieldSteps.Zone.CreatedPlayerInfoList.Count == Others + 1);
        Driver.Stepped += () =>
        {
            if (Time.FrameCount % FramesPerReport == 0)
                for (var i = 0; i < Others; i++)
                    guests[i]
                        .MoveTo(
                            FieldSteps.Here with
                            {
                                Y = i / 6f - 0.7f,
                            } + new Vector2(2.8f * (float)Math.Sin(Time.Now * (0.5 + i / 20.0) + i), 0)
                        );
        };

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
        RunToAndFro(WarmUpSeconds);
        _frames.Clear();
        RunToAndFro(MeasuredSeconds);

        Report("update and draw submission, median", Percentile(frame => frame.Submitted, 50), "ms", atMost: 2);
        Report(
            "update and draw submission, 99th percentile",
            Percentile(frame => frame.Submitted, 99),
            "ms",
            atMost: 4
        );
        Report("whole frame, median", Percentile(frame => frame.Whole, 50), "ms", atMost: 16.7);
        Report("whole frame, 99th percentile", Percentile(frame => frame.Whole, 99), "ms");
        Report("garbage of a frame, mean", _frames.Average(frame => frame.Bytes), "bytes", atMost: 1024);
    }

    void RunToAndFro(int seconds)
    {
        for (var i = 0; i < seconds; i++)
            Driver.Steer(new(i % 2 == 0 ? 120 : -120, 0), 1);
    }

    double Percentile(Func<(double Submitted, double Whole, long Bytes), double> figure, int percent) =>
        _frames.Select(figure).Order().ElementAt(_frames.Count * percent / 100);
}
