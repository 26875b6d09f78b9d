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
    const int Chosen = 500;
    const int Turns = 7;
    const float UnitsPerFrame = 40;

    static UIManager UI => UIManager.Instance;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZoneAsVeteran();
        EquipmentGridBenchmark.Stock();
        var chosen = ApplicationContext.UserData.UserEquipmentItemInfoList.Keys.Take(Chosen).ToList();

        Confirmation<EquipmentSellConfirmationDialog>("sell confirmation", chosen);
        Confirmation<EquipmentStockConfirmationDialog>("stock confirmation", chosen);
        SellWindow();
    }

    void Confirmation<T>(string name, List<long> chosen)
        where T : DialogBase
    {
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
            UI.OpenDialog<T>(Param());
            DrawFrame();
            UI.CloseDialog();
            Driver.Step();
        }
        List<double> opens = [];
        for (var i = 0; i < Turns; i++)
        {
            opens.Add(
                Milliseconds(() =>
                {
                    UI.OpenDialog<T>(Param());
                    DrawFrame();
                })
            );
            UI.CloseDialog();
            Driver.Step();
        }
        Report(
            $"{name} with {Chosen} chosen items, opened and first drawn, median",
            opens.Order().ElementAt(Turns / 2),
            "ms",
            atMost: 100
        );
        Report($"{name} with {Chosen} chosen items, opened and first drawn, slowest", opens.Max(), "ms", atMost: 100);

        var dialog = UI.OpenDialog<T>(Param());
        Driver.Wait(1);
        var area = dialog.Node.GetAllInChildren<InfiniteScroll>()[0].Node.GetInParent<ScrollArea>()!;
        var frames = 200;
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
        MeasureFrames(Sweep, Sweep, garbageGoal: 4096);
        UI.CloseDialog();
        Driver.Step();
    }

    void SellWindow()
    {
        for (var i = 0; i < 2; i++)
        {
            UI.OpenWindow<EquipmentSellUIScript>();
            DrawFrame();
            UI.CloseWindow();
            Driver.Step();
        }
        List<double> opens = [];
        for (var i = 0; i < Turns; i++)
        {
            opens.Add(
                Milliseconds(() =>
                {
                    UI.OpenWindow<EquipmentSellUIScript>();
                    DrawFrame();
                })
            );
            UI.CloseWindow();
            Driver.Step();
        }
        Report(
            "sell window with 2,000 owned items, opened and first drawn, median",
            opens.Order().ElementAt(Turns / 2),
            "ms",
            atMost: 50
        );

        var window = UI.OpenWindow<EquipmentSellUIScript>();
        Driver.Wait(1);
        var list = window.Node.GetInChildren<UserEquipmentItemListGenerator>()!;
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
        list.SetBundleSelectType(Kinds());
        var bundles = Medians(
            Turns,
            () =>
            {
                list.SetBundleSelectType(Kinds());
                DrawFrame();
            }
        )[0];
        Report("bundle choice applied to 2,000 owned items and drawn, median", bundles, "ms", atMost: 50);
        Report("items that the bundle choice selected", list.SelectedEquipmentList.Count, "", atLeast: 1);

        list.SelectedEquipmentList.Clear();
        list.Refresh(false);
        Driver.Wait(1);
        var area = list.PoolScroll.Node.GetInParent<ScrollArea>()!;
        var frames = 240;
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
        MeasureFrames(Sweep, Sweep, garbageGoal: 4096, submissionGoalAtP99: 4);
        UI.CloseWindow();
    }
}
