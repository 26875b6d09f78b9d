using Quorvane.Client.Api;
using Quorvane.Client.Shop;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Journeys.Shop;

namespace Quorvane.Benchmarks;

/// <summary>The item shop with 60 packs, twenty in each tab: its tabs switched, and each tab's list scrolled end to end.</summary>
sealed class ItemShopBenchmark : SceneBenchmark
{
    const int PacksPerTab = 20;
    const int TabChanges = 12;
    const float UnitsPerFrame = 40;

    static readonly ItemPackType[] Tabs = [ItemPackType.Campaign, ItemPackType.None, ItemPackType.Item];

    public override void Run()
    {
        _ = Window;
        Driver.EnterZoneAsVeteran();
        // The shop is drawn while it opens and while the player looks at its first tab, as in play.
        Driver.RunFrame = DrawFrame;
        var shop = Driver.OpenItemShop();
        var answer = Driver.Await(APIConnection.GetItemPackList())!;
        var packs = Lineup(answer.itemPackList);
        shop.CreateContents(packs, answer.userItemPackList, 0);
        Driver.Wait(1);
        DrawUntilCompiled();
        Driver.RunFrame = () => GameLoop.Step(FrameSeconds);
        var tabs = shop.Node.GetAllInChildren<TabMenuSelector>()[0];

        // A tab change, with the frame that shows it; each tab is visited once first, the one shown at the start last.
        var listed = 0;
        List<double> firsts = [];
        long uploaded = 0;
        var shown = tabs.GetSelectedTabIndex();
        foreach (var tab in Enumerable.Range(0, Tabs.Length).OrderBy(tab => tab == shown))
        {
            firsts.Add(
                Milliseconds(() =>
                {
                    var held = Window.TextureBytes;
                    tabs.ChangeTab(tab, false, false);
                    DrawFrame();
                    uploaded = Math.Max(uploaded, Window.TextureBytes - held);
                })
            );
            listed += shop.Node.GetAllInChildren<ItemPackButton>().Count(panel => panel.Node.ActiveInHierarchy);
        }
        Report("packs listed in the three tabs", listed, "");
        Report("tab change with its frame, first visits, slowest", firsts.Take(2).Max(), "ms", atMost: 16.7);
        // What the driver had to take in while drawing a first visit, rather than before it.
        Report("tab change, pictures uploaded in its frame, first visits, most", uploaded / 1024.0, "KB");
        List<double> changes = [];
        List<double> works = [];
        List<double> drawings = [];
        Action draw = () => drawings.Add(Milliseconds(Window.DrawCameras));
        for (var turn = 0; turn < TabChanges; turn++)
            changes.Add(
                Milliseconds(() =>
                {
                    works.Add(Milliseconds(() => tabs.ChangeTab(turn % Tabs.Length, false, false)));
                    Window.PumpEvents();
                    GameLoop.Step(FrameSeconds, draw);
                })
            );
        Report("tab change with its frame, median", changes.Order().ElementAt(TabChanges / 2), "ms", atMost: 16.7);
        Report("tab change with its frame, slowest", changes.Max(), "ms");
        Report("tab change before its frame, median", works.Order().ElementAt(TabChanges / 2), "ms");
        Report("tab change, drawing of its frame, median", drawings.Order().ElementAt(TabChanges / 2), "ms");

        var frames = (int)MathF.Ceiling(PacksPerTab * ItemPackListLayout.Pitch / UnitsPerFrame);
        void Sweep()
        {
            for (var tab = 0; tab < Tabs.Length; tab++)
            {
                tabs.ChangeTab(tab, false, false);
                Driver.Step();
                var area = shop
                    .Node.GetAllInChildren<ItemPackButton>()
                    .First(panel => panel.Node.ActiveInHierarchy)
                    .Node.GetInParent<ScrollArea>()!;
                foreach (var way in (float[])[UnitsPerFrame, -UnitsPerFrame])
                    for (var i = 0; i < frames; i++)
                    {
                        area.Shift(new(0, way));
                        Driver.Step();
                    }
            }
        }
        MeasureFrames(Sweep, Sweep, garbageGoal: 4096, profile: Sweep, settle: true);
    }

    /// <summary>The sample world's packs of each tab, copied under new ids until the tab holds twenty.</summary>
    static List<ItemPackInfo> Lineup(List<ItemPackInfo> sold)
    {
        List<ItemPackInfo> lineup = [];
        var id = sold.Max(pack => pack.id);
        foreach (var type in Tabs)
        {
            var ofTab = sold.Where(pack => pack.itemPackType == type).ToList();
            for (var i = 0; i < PacksPerTab; i++)
            {
                var copy = GameJson.Clone(ofTab[i % ofTab.Count]);
                if (i >= ofTab.Count)
                    copy.id = ++id;
                copy.displayOrder = i;
                lineup.Add(copy);
            }
        }
        return lineup;
    }
}
