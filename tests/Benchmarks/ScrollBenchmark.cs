/*
 * Times a scrolling frame in two recycling lists that differ in row count, and reports the long
 * list's time as a ratio to the short one's. Both lists are built before the count of cells is
 * read, so only calls to Cell during the timed frames count against the goal of zero.
 */
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Benchmarks;

/// <summary>The same scrolling through a short and a very long recycling list.</summary>
sealed class ScrollBenchmark : Benchmark
{
    const int FewRows = 50;
    const int ManyRows = 10_000;
    const float RowHeight = 96;
    const float UnitsPerFrame = 40;
    /// <summary>
    /// A sweep covers 80 × 40 = 3,200 units, about 33 rows of 96.
    /// </summary>
    const int FramesPerSweep = 80;

    int _cellsMade;

    public override void Run()
    {
        Application.DataPath = Application.CachePath = Scratch;
        Game.StartServices();
        Action[] frames = [ScrollingFrame(FewRows), ScrollingFrame(ManyRows)];
        var madeAtFirst = _cellsMade;
        var times = Medians(4 * FramesPerSweep, frames);
        Report($"frame while scrolling {FewRows} rows", times[0], "ms");
        Report($"frame while scrolling {ManyRows} rows", times[1], "ms");
        Report("long list to short list", times[1] / times[0], "x", atMost: 1.2);
        Report("cells made while scrolling", _cellsMade - madeAtFirst, "", atMost: 0);
    }

    /// <summary>Each list has its own window, which shows only in that list's frames.</summary>
    Action ScrollingFrame(int rows)
    {
        var area = ScrollCells(out var list, NodeTemplate.From(Cell), new(0, RowHeight));
        var window = Kit.Window("Ranking", area).With(new CanvasGroup { Alpha = 0 });
        window.SetParent(UIManager.Instance.windowParent);
        list.enableAnimation = false;
        list.Init<Box>(rows, (index, cell) => cell.Node.GetInChildren<Label>()!.Text = $"Wanderer {index:00000}");
        // Either list starts with 50 rows left to its end: at row 0 of 50, or 9,950 of 10,000.
        list.ChangeScrollPositionLeftTopItem(rows - FewRows);
        var frame = 0;
        return () =>
        {
            // Integer division turns the direction every 80 frames: frames 0 to 79 add 40, 80 to
            // 159 take it back.
            area.Shift(new(0, frame++ / FramesPerSweep % 2 == 0 ? UnitsPerFrame : -UnitsPerFrame));
            window.Get<CanvasGroup>()!.Alpha = 1;
            DrawFrame();
            window.Get<CanvasGroup>()!.Alpha = 0;
        };
    }

    Node Cell()
    {
        _cellsMade++;
        return CardRow(Icon(Icons.Crown, 48), Heading().Grow(), SecondaryButton(Verbatim("Visit")).Small());
    }
}
