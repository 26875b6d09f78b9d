/*
 * Fills the client's user data with a large inventory, shows it in a selling grid, then reports
 * how long the grid takes to rebuild under each sort key, what garbage a cell and an idle frame
 * make, and whether scrolling makes new cells. Stock has to run after the zone is entered and
 * before the grid is shown, since it writes the user data and master rows that the grid lists. It
 * is also called by the set benchmark. The grid's non-public RebuildCells and OnUpdateItem are
 * looked up by name, so renaming either breaks the run.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Core;
using Quorvane.Client.Equipment;
using Quorvane.Client.Master;
using Quorvane.Client.Title;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.Journeys.Equipment;

namespace Quorvane.Benchmarks;

/// <summary>
/// The owned-equipment grid of a player with 2,000 items, 200 stock entries and 60 saved sets: a refresh under each of
/// the thirty sort keys, and the grid scrolled from end to end and back.
/// </summary>
sealed class EquipmentGridBenchmark : SceneBenchmark
{
    const int Owned = 2000;
    const int StockEntries = 200;
    const int Sets = 60;
    /// <summary>
    /// Serves both as the untimed warm-up rounds for a key and as the timed rounds behind its
    /// median.
    /// </summary>
    const int Turns = 15;
    const float UnitsPerFrame = 60;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZoneAsVeteran();
        Stock();
        var host = EquipmentGridHost.Show(
            new GridSetup("Sell", "Quorvane.UI.EquipmentSellUIScriptAll", GridSetup.Selling, [FilterType.None])
        );
        Driver.Wait(1);
        var list = host.List;
        var setting = list.Setting()!;
        var keys = Enum.GetValues<CaptionAndSortType>();
        // A delegate bound to this list keeps the cost of a reflective call out of the timings. It
        // must match the method's signature, or CreateDelegate throws.
        var rebuild = typeof(UserEquipmentItemListGenerator)
            .GetMethod(
                "RebuildCells",
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
            )!
            .CreateDelegate<Action<bool>>(list);
        // Every key's code runs warm before any is timed.
        foreach (var key in keys)
        {
            setting.sort = (int)key;
            for (var i = 0; i < Turns; i++)
                rebuild(false);
        }
        var slowest = 0.0;
        foreach (var key in keys)
        {
            // The list's own setting object is changed in place, so the rebuilds that follow run
            // under this key.
            setting.sort = (int)key;
            var median = Medians(Turns, () => rebuild(false))[0];
            slowest = Math.Max(slowest, median);
            Report($"refresh (filters, cells, order) sorted by {key}, median", median, "ms", atMost: 20);
        }
        Report("slowest key's refresh (filters, cells, order), median", slowest, "ms", atMost: 20);
        setting.sort = (int)CaptionAndSortType.Lv;
        Report(
            "whole refresh with the scroll view made again, median",
            Medians(Turns, () => list.Refresh(false))[0],
            "ms"
        );
        // Guards the timings above: if a filter hid part of the inventory, they would describe a
        // smaller grid than the one meant.
        Report("cells listed", list.Cells().Count, "", atLeast: Owned);

        setting.sort = (int)CaptionAndSortType.Lv;
        list.Refresh(false);
        Driver.Wait(1);
        var area = list.Pool().Node.GetInParent<ScrollArea>()!;
        var bind = typeof(UserEquipmentItemListGenerator)
            .GetMethod(
                "OnUpdateItem",
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
            )!
            .CreateDelegate<Action<int, Node>>(list);
        var pooled = list.Pool().Node.Children.First();
        var next = 0;
        // The same node is bound to a different item at each call, so no call can profit from the
        // item being there already. The remainder keeps the index below 2,000.
        Report("garbage of binding one cell", BytesPerCall(400, () => bind(next++ % Owned, pooled)), "bytes");
        Report("garbage of a frame at rest, without drawing", BytesPerCall(120, () => Driver.Step()), "bytes");
        list.Refresh(false);
        Driver.Wait(1);
        // Counted once the refresh has settled, so that cells the refresh itself makes are not
        // blamed on scrolling.
        var cells = Scenes.FindAll<EquipmentItemThumbnail>().Count;
        var frames = 240;

        // Moves 240 frames of 60 units, 14,400 in all, one way and as many back, so that repeated
        // sweeps cover the same stretch.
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
        // The difference spans the warm-up sweep as well as the measured one, so a cell made on
        // the first pass already misses the goal.
        Report("cells made while scrolling", Scenes.FindAll<EquipmentItemThumbnail>().Count - cells, "", atMost: 0);
    }

    /// <summary>The player's items, stock and sets, made on the client from the books' rows and copies of them.</summary>
    internal static void Stock()
    {
        var book = MasterRecord.GetMasterOf<EquipmentItemMB>();
        // Only what the grids list: fishing gear never is.
        var rows = book.GetAll()
            .Where(row => row.slot != SlotType.None && !EquipmentFilterRules.IsFishingGear(row))
            .ToList();
        // Tops the listable rows up to 200: 150 rows get 50 copies, and 200 or more get none. The
        // remainder goes round the rows again when more copies are needed than there are rows.
        var copies = Enumerable
            .Range(0, Math.Max(0, StockEntries - rows.Count))
            .Select(i =>
            {
                var copy = GameJsonCopy(rows[i % rows.Count]);
                copy.id = 900_000 + i;
                return copy;
            })
            .ToList();
        // The copies have to be in the master table too, because the items made below refer to
        // them by id.
        MasterRecord.Tables.SetRows([.. book.GetAll(), .. copies]);
        var all = rows.Concat(copies).ToList();

        var held = ApplicationContext.UserData;
        // The fixed seed gives the same inventory on each run over the same master rows, which
        // keeps results comparable.
        var random = new Random(22);
        var items = held.UserEquipmentItemInfoList;
        // Counts the items held, not the ids tried: a player who already has 30 gets 1,970 more,
        // and an id already in use does not end the loop early.
        for (var id = 5_000_000L; items.Count < Owned; id++)
        {
            var row = all[random.Next(all.Count)];
            // The upper bound of Next is exclusive, so a level limit of 50 gives levels 1 to 49,
            // while the limit break can reach its maximum. The Math.Max calls keep the bounds
            // valid for rows whose limits are zero.
            items[id] = new()
            {
                id = id,
                equipmentItemId = row.id,
                level = random.Next(1, Math.Max(2, row.maxLevelLimit)),
                skillXp = random.Next(0, 500),
                limitBreakCount = random.Next(0, Math.Max(1, row.maxLimitBreakCount + 1)),
                isLocked = random.Next(10) == 0,
            };
        }
        // Counts run from 0 to 5, so some entries hold nothing.
        held.UserEquipmentStockList =
        [
            .. all.Take(StockEntries)
                .Select(row => new UserEquipmentStockInfo { equipmentItemId = row.id, count = random.Next(0, 6) }),
        ];
        var ids = items.Keys.ToList();
        // Ids are drawn without regard to slot, so a set may name armour as its weapon. The set
        // benchmark replaces them with fitting items.
        held.UserEquipmentDeckInfoList =
        [
            .. Enumerable
                .Range(1, Sets)
                .Select(number => new UserEquipmentDeckInfo
                {
                    deckNo = number,
                    jobId = held.UserEquipmentInfo.jobId,
                    weaponIdList = [ids[random.Next(ids.Count)], 0, 0, 0, 0, 0, 0, 0],
                    upperBodyId = ids[random.Next(ids.Count)],
                    lowerBodyId = ids[random.Next(ids.Count)],
                    headAccessoryId = ids[random.Next(ids.Count)],
                    supportWeaponIdList = [ids[random.Next(ids.Count)]],
                    supportArmorIdList = [ids[random.Next(ids.Count)]],
                    supportAccessoryIdList = [],
                    highClassSupportWeaponIdList = [],
                }),
        ];
    }

    /// <summary>
    /// Goes through JSON to get a separate object, so that giving the copy a new id leaves the
    /// master row as it was.
    /// </summary>
    static EquipmentItemMB GameJsonCopy(EquipmentItemMB row) =>
        Quorvane.Contracts.Json.GameJson.Deserialize<EquipmentItemMB>(Quorvane.Contracts.Json.GameJson.Serialize(row))!;
}
