/*
 * Measures the cost of the equipment sale screens with a large stock of items. Run stocks the
 * player first, then times a single cell, the two confirmation dialogs and the sell window, in
 * that order. Each screen is opened and closed unmeasured, then timed through TimedOpens, and
 * finally opened once more to have its list scrolled under MeasureFrames. The screens share the
 * one UIManager, so each step closes what it opened before the next begins.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Items;
using Quorvane.Client.Title;
using Quorvane.Contracts.Api;
using Quorvane.Journeys.Equipment;

namespace Quorvane.Benchmarks;

/// <summary>
/// Selling and stocking with 2,000 owned items: the sell and stock confirmations opened with 500 chosen items and their
/// lists scrolled, and the sell window opened, a bundle choice applied and its grid scrolled.
/// </summary>
sealed class GrowthSaleBenchmark : SceneBenchmark
{
    /// <summary>
    /// Take stops early when fewer items are owned, while the report names print this number
    /// regardless, so the stocked amount must stay at or above it.
    /// </summary>
    const int Chosen = 500;
    /// <summary>
    /// Kept odd so that the median is a true middle value: of 7 sorted times, index 7 / 2 = 3 is
    /// the fourth.
    /// </summary>
    const int Turns = 7;
    const float UnitsPerFrame = 40;

    static UIManager UI => UIManager.Instance;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZoneAsVeteran();
        EquipmentGridBenchmark.Stock();
        // The keys exist only after stocking, and ToList fixes the choice so that both
        // confirmations get the same items.
        var chosen = ApplicationContext.UserData.UserEquipmentItemInfoList.Keys.Take(Chosen).ToList();
        Cell();

        Confirmation<EquipmentSellConfirmationDialog>("sell confirmation", chosen);
        Confirmation<EquipmentStockConfirmationDialog>("stock confirmation", chosen);
        SellWindow();
    }

    // What one equipment cell costs to make, which every list and dialog of them pays for each cell of its pool.
    static void Cell()
    {
        // A bare node outside the screens receives the cells, so the figures hold the making of a
        // cell without any list around it.
        var holder = new Node();
        var template = NodeTemplate.Of<EquipmentItemThumbnail>();
        Report("one equipment cell made, median", Medians(Turns * 10, () => template.Instantiate(holder))[0], "ms");
        Report(
            "garbage of making one equipment cell",
            BytesPerCall(Turns * 10, () => template.Instantiate(holder)),
            "bytes"
        );
        Report("objects in one equipment cell", Count(template.Instantiate(holder)), "");
        // Discards the cells made for the measurements, so they are not left behind for the
        // screens that follow.
        holder.DestroyImmediate();
    }

    /// <summary>
    /// Counts the node itself and then its descendants recursively: a node with two childless
    /// children gives 3.
    /// </summary>
    static int Count(Node node)
    {
        var count = 1;
        foreach (var child in node.Children)
            count += Count(child);
        return count;
    }

    /// <summary>
    /// T selects the dialog and also the type of callback it is given: the sell dialog gets one
    /// taking point info, any other T gets one taking a list of stock info. A third kind of dialog
    /// with a different callback type would need its own branch in Param.
    /// </summary>
    void Confirmation<T>(string name, List<long> chosen)
        where T : DialogBase
    {
        // Builds new parameters for each opening, with a copy of the chosen ids, so nothing a
        // dialog does to its list carries over to the next turn or to the other confirmation.
        Dictionary<string, object?> Param() =>
            new()
            {
                ["selectedEquipmentList"] = new List<long>(chosen),
                ["callback"] =
                    typeof(T) == typeof(EquipmentSellConfirmationDialog)
                        ? (Action<UserReinforcementPointInfo>)(_ => { })
                        : (Action<List<UserEquipmentStockInfo>>)(_ => { }),
            };
        // Warm, then timed: the dialog made and filled, and the frame that first shows it.
        for (var i = 0; i < 2; i++)
        {
            UI.OpenDialog<T>(Param(), false);
            DrawFrame();
            UI.CloseDialog();
            Driver.Step();
        }
        var opens = TimedOpens(() => UI.OpenDialog<T>(Param(), false), () => UI.CloseDialog());
        Report(
            $"{name} with {Chosen} chosen items, opened and first drawn, median",
            Median(opens.Whole),
            "ms",
            atMost: 100
        );
        Report(
            $"{name} with {Chosen} chosen items, opened and first drawn, slowest",
            opens.Whole.Max(),
            "ms",
            atMost: 100
        );
        ReportSplit(name, opens);

        var dialog = UI.OpenDialog<T>(Param(), false);
        Driver.Wait(1);
        var area = dialog.Node.GetAllInChildren<InfiniteScroll>()[0].Node.GetInParent<ScrollArea>()!;
        var frames = 200;
        // Moves the list 200 frames of 40 units one way, 8,000 units in all, then the same
        // distance back, so a repeated sweep starts from about the same place.
        void Sweep()
        {
            foreach (var way in (float[])[UnitsPerFrame, -UnitsPerFrame])
                for (var i = 0; i < frames; i++)
                {
                    area.Shift(new(0, way));
                    Driver.Step();
                }
        }
        Console.WriteLine($"-- {name}, its list of chosen items scrolled");
        // The same sweep serves as the preceding run, the measured run and the profiled one, so
        // all cover the same rows.
        MeasureFrames(Sweep, Sweep, garbageGoal: 4096, profile: Sweep, settle: true, wholeAtP99: 16.7);
        UI.CloseDialog();
        Driver.Step();
    }

    /// <summary>
    /// Each turn opens a screen and draws its first frame, timing both parts, and counts the equipment cells that it
    /// made; then closes it.
    /// </summary>
    (List<double> Whole, List<double> Open, List<double> Frame, List<long> Bytes, int Cells) TimedOpens(
        Action open,
        Action close
    )
    {
        (List<double> Whole, List<double> Open, List<double> Frame, List<long> Bytes, int Cells) times = (
            [],
            [],
            [],
            [],
            0
        );
        for (var i = 0; i < Turns; i++)
        {
            // Inactive cells are counted too, before opening and again after the first frame, so
            // the difference includes pooled cells that are not showing.
            var before = Scenes.FindAll<EquipmentItemThumbnail>(includeInactive: true).Count;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var opened = Milliseconds(open);
            // Read before DrawFrame, so the bytes are those of opening alone, and only those
            // allocated on this thread.
            times.Bytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
            var drawn = Milliseconds(DrawFrame);
            // Overwritten on each turn rather than summed, so the result is the count of the last
            // turn. It must be taken before close, while the cells still exist.
            times.Cells = Scenes.FindAll<EquipmentItemThumbnail>(includeInactive: true).Count - before;
            (times.Whole, times.Open, times.Frame) = (
                [.. times.Whole, opened + drawn],
                [.. times.Open, opened],
                [.. times.Frame, drawn]
            );
            close();
            // Steps once after closing, outside the timings, before the next turn takes its count
            // of cells.
            Driver.Step();
        }
        return times;
    }

    static void ReportSplit(
        string name,
        (List<double> Whole, List<double> Open, List<double> Frame, List<long> Bytes, int Cells) opens
    )
    {
        Report($"{name}: opening alone, median", Median(opens.Open), "ms");
        Report($"{name}: its first frame alone, median", Median(opens.Frame), "ms");
        Report($"{name}: garbage of opening, median", opens.Bytes.Order().ElementAt(opens.Bytes.Count / 2), "bytes");
        Report($"{name}: equipment cells made", opens.Cells, "");
    }

    /// <summary>
    /// Takes the element at half the count, which for an even count is the upper of the two middle
    /// values; an empty list throws.
    /// </summary>
    static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);

    /// <summary>
    /// Follows the same course as Confirmation, but with a window in place of a dialog, and with
    /// the bundle choice timed between the openings and the scrolling.
    /// </summary>
    void SellWindow()
    {
        for (var i = 0; i < 2; i++)
        {
            UI.OpenWindow<EquipmentSellUIScript>(null, false);
            DrawFrame();
            UI.CloseWindow(true, false);
            Driver.Step();
        }
        var opens = TimedOpens(
            () => UI.OpenWindow<EquipmentSellUIScript>(null, false),
            () => UI.CloseWindow(true, false)
        );
        Report(
            "sell window with 2,000 owned items, opened and first drawn, median",
            Median(opens.Whole),
            "ms",
            atMost: 50
        );
        ReportSplit("sell window", opens);

        var window = UI.OpenWindow<EquipmentSellUIScript>(null, false);
        Driver.Wait(1);
        var list = window.Node.GetInChildren<UserEquipmentItemListGenerator>()!;
        // Returns a new list on each call, so no two applications of the choice share an instance.
        List<BundleSelectType> Kinds() =>
            [
                BundleSelectType.OneStar,
                BundleSelectType.TwoStar,
                BundleSelectType.ThreeStar,
                BundleSelectType.Fire,
                BundleSelectType.Water,
                BundleSelectType.Earth,
                BundleSelectType.Wind,
                BundleSelectType.Light,
                BundleSelectType.Dark,
                BundleSelectType.IncludingMoreLv2,
            ];
        // Applied once beforehand, so the timed turns repeat a choice already made instead of
        // including its first application.
        list.SetBundleSelectType(Kinds());
        // The results come back in the order of the actions: choice with frame, choice alone,
        // frame alone. The last two show how the first divides between selecting and drawing.
        var bundles = Medians(
            Turns,
            () =>
            {
                list.SetBundleSelectType(Kinds());
                DrawFrame();
            },
            () => list.SetBundleSelectType(Kinds()),
            DrawFrame
        );
        Report("bundle choice applied to 2,000 owned items and drawn, median", bundles[0], "ms", atMost: 50);
        Report("bundle choice applied alone, median", bundles[1], "ms");
        Report("a frame drawn alone beside the bundle choice, median", bundles[2], "ms");
        Report(
            "garbage of applying the bundle choice",
            BytesPerCall(Turns, () => list.SetBundleSelectType(Kinds())),
            "bytes"
        );
        // The floor of 1 guards the timings above: a choice that matched nothing would make them
        // meaningless.
        Report("items that the bundle choice selected", list.SelectedEquipmentList.Count, "", atLeast: 1);

        // Empties the selection and refreshes the list, so the scrolling is measured without the
        // bundle choice's items selected.
        list.SelectedEquipmentList.Clear();
        list.Refresh(false);
        Driver.Wait(1);
        var area = list.Pool().Node.GetInParent<ScrollArea>()!;
        var frames = 240;
        // Covers 240 frames of 60 units, 14,400 units each way, a longer and faster sweep than the
        // one over the confirmations.
        void Sweep()
        {
            foreach (var way in (float[])[60f, -60f])
                for (var i = 0; i < frames; i++)
                {
                    area.Shift(new(0, way));
                    Driver.Step();
                }
        }
        Console.WriteLine("-- sell window, its grid scrolled");
        MeasureFrames(Sweep, Sweep, garbageGoal: 4096, profile: Sweep, submissionGoalAtP99: 4, settle: true);
        UI.CloseWindow(true, false);
    }
}
