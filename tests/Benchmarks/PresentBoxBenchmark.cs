using Quorvane.Client.Items;
using Quorvane.Client.Progression;
using Quorvane.Journeys.Shop;

namespace Quorvane.Benchmarks;

/// <summary>The veteran's present box of more than 500 presents: its pages turned, and one page scrolled end to end.</summary>
sealed class PresentBoxBenchmark : SceneBenchmark
{
    const float UnitsPerFrame = 60;
    const int PageTurns = 10;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZoneAsVeteran();
        // The box is drawn while it opens and while the player looks at its first page, as in play.
        Driver.RunFrame = DrawFrame;
        var box = Driver.OpenPresentBox();
        DrawUntilCompiled();
        Driver.RunFrame = () => GameLoop.Step(FrameSeconds);
        var area = Quorvane
            .Journeys.Driving.Sight.Running<PresentScrollItem>(box.Node)
            .First()
            .Node.GetInParent<ScrollArea>()!;

        // A page change, with the frame that shows it: the rows in view are filled again with the page's presents.
        List<double> turns = new(PageTurns);
        List<double> works = new(PageTurns);
        List<double> drawings = new(PageTurns);
        List<long> uploads = new(PageTurns);
        Action draw = () =>
        {
            var held = Window.TextureBytes;
            drawings.Add(Milliseconds(Window.DrawCameras));
            uploads.Add(Window.TextureBytes - held);
        };
        void Turn(PresentBoxUIScript.PagerArrowType? arrow) =>
            turns.Add(
                Milliseconds(() =>
                {
                    works.Add(
                        Milliseconds(() =>
                        {
                            if (arrow is { } way)
                                box.UpdateScroll(way);
                        })
                    );
                    Window.PumpEvents();
                    GameLoop.Step(FrameSeconds, draw);
                })
            );
        // The timing code itself runs once around a frame that changes nothing, so that it is not compiled inside the
        // first change that it times.
        Turn(null);
        foreach (var list in (System.Collections.IList[])[turns, works, drawings, uploads])
            list.Clear();
        for (var turn = 0; turn < PageTurns; turn++)
            Turn(turn % 6 < 5 ? PresentBoxUIScript.PagerArrowType.Right : PresentBoxUIScript.PagerArrowType.EndLeft);
        Report("page change with its frame, first visits, slowest", turns.Take(5).Max(), "ms", atMost: 16.7);
        // The very first change also draws the kinds of picture that the first page did not show for the first time.
        Report("page change with its frame, first visits but the first, slowest", turns.Skip(1).Take(4).Max(), "ms");
        Report(
            "page change with its frame, later visits, median",
            turns.Skip(6).Order().ElementAt(2),
            "ms",
            atMost: 16.7
        );
        Report("page change with its frame, later visits, slowest", turns.Skip(5).Max(), "ms", atMost: 16.7);
        Report("page change before its frame, first", works[0], "ms");
        Report("page change before its frame, later visits, median", works.Skip(6).Order().ElementAt(2), "ms");
        Report("page change, drawing of its frame, first", drawings[0], "ms");
        Report("page change, drawing of its frame, later visits, median", drawings.Skip(6).Order().ElementAt(2), "ms");
        // What the driver had to take in while drawing the change, rather than before it.
        Report("page change, pictures uploaded in its frame, first visits, most", uploads.Take(5).Max() / 1024.0, "KB");

        var frames = (int)
            MathF.Ceiling(Private.StaticFieldOf<int>(typeof(PresentBoxUIScript), "PageSize") * 144 / UnitsPerFrame);
        void Sweep()
        {
            foreach (var way in (float[])[UnitsPerFrame, -UnitsPerFrame])
                for (var i = 0; i < frames; i++)
                {
                    area.Shift(new(0, way));
                    Driver.Step();
                }
        }
        MeasureFrames(Sweep, Sweep, garbageGoal: 4096, profile: Sweep, settle: true);
    }
}
