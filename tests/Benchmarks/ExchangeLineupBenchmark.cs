using Quorvane.Client.Items;
using Quorvane.Client.Master;
using Quorvane.Contracts.Master;
using Quorvane.Journeys.Exchange;

namespace Quorvane.Benchmarks;

/// <summary>A zone lineup of 300 rows in the exchange window, scrolled from end to end and back.</summary>
sealed class ExchangeLineupBenchmark : SceneBenchmark
{
    const int Rows = 300;
    const float UnitsPerFrame = 60;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZone(player => ExchangeSteps.Stock(player));
        var zone = MasterRecord.GetMasterOf<ZoneMB>().Get(1)!;
        var supplies = zone.zoneExchangeItemIds.Take(11).ToList();
        zone.zoneExchangeItemIds = [.. Enumerable.Range(0, Rows).Select(i => supplies[i % supplies.Count])];
        UIManager.Instance.OpenWindowAsync<ItemExchangeUIScript>(
            new()
            {
                ["shopType"] = ExchangeItemShopType.Main,
                ["zoneId"] = 1L,
                ["fromZoneMenu"] = true,
            },
            false
        );
        var window = Driver.WaitFor<ItemExchangeUIScript>();
        Driver.WaitUntil(() => Private.FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList").Count == Rows);
        Driver.Wait(2);
        var area = Quorvane
            .Journeys.Driving.Sight.Running<ExchangeItem>(window.Node)
            .First()
            .Node.GetInParent<ScrollArea>()!;
        var cells = Made();
        var frames = (int)MathF.Ceiling(Rows * (ExchangeItem.Height + Theme.SmallGap) / UnitsPerFrame);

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
        Report("cells made while scrolling", Made() - cells, "", atMost: 0);
    }

    // Each cell keeps its one reward cell, so counting both shows a reward cell made again as well. Cells beyond the
    // data are hidden, not gone, and count too.
    static int Made() =>
        Scenes.FindAll<ExchangeItem>(includeInactive: true).Count
        + Scenes.FindAll<RewardThumbnailUIScript>(includeInactive: true).Count;
}
