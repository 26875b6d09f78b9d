/*
 * Compares the frame time of a long list with that of a short one, for fish and for lures, to show
 * whether scrolling gets dearer as a list grows, and measures what a roulette frame allocates. The
 * master rows are made up first, because the cell fillers look them up by index. ScrollList builds
 * each list in a window of its own and returns two functions, one that draws a scrolled frame and
 * one that tells how far the list can move. Measure takes the short list's reach and sweeps both
 * lists over it.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Fishing;
using Quorvane.Client.Master;
using Quorvane.Client.Title;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Benchmarks;

/// <summary>The fish library and the lure picker, short and very long, scrolled alike; and a spinning roulette's frame.</summary>
sealed class FishingBenchmark : Benchmark
{
    const int FewFish = 40;
    const int ManyFish = 2000;
    const int FewLures = 10;
    const int ManyLures = 500;
    /// <summary>
    /// Well under a cell's height of 176 or 128, so a new row comes into view once in several
    /// frames.
    /// </summary>
    const float UnitsPerFrame = 40;
    const int Turns = 320;
    const int SpinFrames = 10_000;

    public override void Run()
    {
        // Set before the services start, so that they have the scratch folder from the beginning.
        Application.DataPath = Application.CachePath = Scratch;
        Game.StartServices();
        MasterRecord.Tables.SetRows(
            Enumerable.Range(1, ManyFish).Select(i => new EquipmentItemMB { id = i, name = $"Fish {i}" })
        );
        // Ids run from 1 without gaps, which Library relies on, and each fish points to the
        // equipment item of the same id. Rarity cycles through 1 to 5: fish 4 gets 5 and fish 5
        // gets 1.
        MasterRecord.Tables.SetRows(
            Enumerable
                .Range(1, ManyFish)
                .Select(i => new FishMB
                {
                    id = i,
                    equipmentItemId = i,
                    rarity = (FishRarityType)(i % 5 + 1),
                    classNumber = i,
                })
        );
        MasterRecord.Tables.SetRows(
            Enumerable
                .Range(1, ManyLures)
                .Select(i => new FishingLureMB
                {
                    id = i,
                    name = $"Lure {i}",
                    unlockFishingRank = i % 20,
                })
        );
        // The lures ask for ranks 0 to 19, so a rank of 10 leaves some within the player's reach
        // and some beyond it.
        ApplicationContext.UserData.FishingRank = new() { rank = 10 };

        // With four columns, 40 fish make 10 rows and 2,000 make 500.
        var library = Measure(
            ScrollList<FishLibraryThumbnail>(FewFish, 4, 150, 176, Library),
            ScrollList<FishLibraryThumbnail>(ManyFish, 4, 150, 176, Library),
            "fish",
            out var libraryCells
        );
        var lures = Measure(
            ScrollList<FishingSelectItem>(FewLures, 1, 0, 128, Lure),
            ScrollList<FishingSelectItem>(ManyLures, 1, 0, 128, Lure),
            "lures",
            out var lureCells
        );
        // A ratio of 1.2 lets the long list be a fifth slower: 2.4 ms against 2.0 ms just passes.
        Report("fish library: long to short", library, "x", atMost: 1.2);
        Report("fish library: cells made while scrolling", libraryCells, "", atMost: 0);
        Report("lure picker: long to short", lures, "x", atMost: 1.2);
        Report("lure picker: cells made while scrolling", lureCells, "", atMost: 0);

        // One frame of the cruising arrow, as the roulette runs it.
        var arrow = new Node("Arrow");
        var (speed, angle, last) = (0f, 0f, APIConnection.CurrentTime);
        Report(
            "spinning roulette, a frame",
            BytesPerCall(
                SpinFrames,
                () =>
                {
                    var now = APIConnection.CurrentTime.AddMilliseconds(16);
                    var dt = (float)(now - last).TotalSeconds;
                    last = now;
                    // Speed and angle are carried from frame to frame by reference. The static
                    // lambda captures nothing and so adds no closure to a count that must stay at
                    // zero.
                    FishingRoulette.SpeedUp(ref speed, ref angle, dt, 0.9f, 1.2f, static () => { });
                    arrow.Rotation = angle;
                }
            ),
            "bytes",
            atMost: 0
        );
    }

    /// <summary>
    /// List indexes start at 0 and ids at 1, hence the step of one. The three flags vary at
    /// different intervals, so that cells change state as they are reused: index 0 sets all three,
    /// index 21 the first two.
    /// </summary>
    static void Library(int index, FishLibraryThumbnail cell)
    {
        var fish = MasterRecord.GetMasterOf<FishMB>().Get(index + 1)!;
        cell.SetFishLibraryInfo(fish, index % 3 == 0, index % 7 == 0, index % 11 == 0, null);
    }

    static void Lure(int index, FishingSelectItem cell) =>
        cell.SetFishingInfo(
            FishingSelectItem.FishingItemType.Lure,
            MasterRecord.GetMasterOf<FishingLureMB>().Get(index + 1),
            1,
            null
        );

    /// <summary>
    /// Both lists sweep alike, as far as the short one reaches: a sweep past its end would hold it there, stretched by
    /// empty room, while the long one moves on, and the two frames would differ in what they draw, not in length.
    /// </summary>
    double Measure(ScrolledList few, ScrolledList many, string what, out int cellsMade)
    {
        // Whole frames the short list needs to reach its end: 1,000 units at 40 a frame give 25.
        // At least 1, because Frame divides by this number, and a list that fits its window has no
        // reach.
        var sweep = Math.Max(1, (int)(few.Reach() / UnitsPerFrame));
        var before = Made();
        var times = Medians(Turns, () => few.Frame(sweep), () => many.Frame(sweep));
        // Covers the frames of both lists together, so a cell made by either one shows up.
        cellsMade = Made() - before;
        Report($"frame while scrolling {what}: short", times[0], "ms");
        Report($"frame while scrolling {what}: long", times[1], "ms");
        return times[1] / times[0];
    }

    /// <summary>
    /// Hidden cells count as well, or showing one again would look like making one. Counting both
    /// kinds does no harm, as callers use the difference between two counts.
    /// </summary>
    static int Made() =>
        Scenes.FindAll<FishLibraryThumbnail>(includeInactive: true).Count
        + Scenes.FindAll<FishingSelectItem>(includeInactive: true).Count;

    /// <summary>A list's frame, swept back and forth over the frames given, and how far the list can scroll.</summary>
    sealed record ScrolledList(Action<int> Frame, Func<float> Reach);

    /// <summary>Each list has its own window, which shows only in that list's frames.</summary>
    ScrolledList ScrollList<TCell>(int rows, int columns, float width, float height, Action<int, TCell> fill)
        where TCell : Component
    {
        var area = ScrollCells(out var list, NodeTemplate.Of<TCell>(), new(width, height), columns);
        var window = Kit.Window("Fish", area).With(new CanvasGroup { Alpha = 0 });
        window.SetParent(UIManager.Instance.windowParent);
        list.enableAnimation = false;
        list.Init(rows, fill);
        // Captured by the frame function, so each list keeps its own place in its sweep.
        var frame = 0;
        return new(
            sweep =>
            {
                // The division comes first: with a sweep of 25, frames 0 to 24 move forward, 25 to
                // 49 back, and frame 50 starts again from where the list began.
                area.Shift(new(0, frame++ / sweep % 2 == 0 ? UnitsPerFrame : -UnitsPerFrame));
                // Opaque just for this draw, so that the other list's window adds nothing to the
                // frame being timed.
                window.Get<CanvasGroup>()!.Alpha = 1;
                DrawFrame();
                window.Get<CanvasGroup>()!.Alpha = 0;
            },
            () =>
            {
                // The layout has to be brought up to date before sizes are read. The reach is the
                // content's height less that of the parent that frames it, and is negative when
                // the content is the shorter.
                Layout.RebuildNow(window);
                return list.Node.Rect.Size.Y - list.Node.Parent!.Rect.Size.Y;
            }
        );
    }
}
