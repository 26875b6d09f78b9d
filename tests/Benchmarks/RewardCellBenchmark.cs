/*
 * Times how long it takes to refill a page of reward cells, counts the bytes one refill allocates,
 * and checks that refilling adds no pictures to the page. Run builds the page under the UI's
 * window parent, then warms the cells up before it takes the picture count that the last report
 * compares against. The timing and allocation runs share one Refill and its turn counter, so the
 * kinds keep rotating from one measurement to the next.
 */
using Quorvane.Client.Items;
using Quorvane.Client.Master;
using Quorvane.Contracts.Master;

namespace Quorvane.Benchmarks;

/// <summary>A page of recycled reward cells filled again and again, each time with another kind of item.</summary>
sealed class RewardCellBenchmark : Benchmark
{
    const int Cells = 30;
    const int Turns = 200;

    public override void Run()
    {
        Driver.EnterZone();
        var items = Kinds();
        var page = new Node("Page");
        page.SetParent(UIManager.Instance.windowParent);
        var cells = Enumerable
            .Range(0, Cells)
            .Select(_ => UIManager.Instance.CreateContent<RewardThumbnailUIScript>(page))
            .ToList();
        var turn = 0;
        void Refill()
        {
            // Moves every cell on by one kind: with 14 kinds, cell 0 gets kind 1 on the first
            // refill and kind 2 on the second, and cell 13 wraps round to kind 0.
            turn++;
            for (var i = 0; i < cells.Count; i++)
            {
                cells[i].ResetData();
                cells[i].Init(items[(i + turn) % items.Count], true);
            }
        }

        // Every cell meets every kind once, and so has all its thumbnails.
        for (var i = 0; i < items.Count; i++)
            Refill();
        // Counted only after the warm-up, since a picture first made there would otherwise count
        // against the limit of 0 below.
        var made = page.GetAllInChildren<Graphic>().Count();
        Report($"refilling {Cells} cells", Medians(Turns, Refill)[0], "ms");
        Report("allocated by one refill", BytesPerCall(Turns, Refill), "bytes");
        // Must come after both measurements, so that the count covers all their refills.
        Report("pictures made by refills", page.GetAllInChildren<Graphic>().Count() - made, "", atMost: 0);
    }

    static List<CommonItemData> Kinds()
    {
        // Ids come from the first row of each table, so a table without rows stops the benchmark
        // here.
        var books = (
            Equipment: MasterRecord.GetMasterOf<EquipmentItemMB>().GetAll()[0].id,
            Material: MasterRecord.GetMasterOf<MaterialItemMB>().GetAll()[0].id,
            Ticket: MasterRecord.GetMasterOf<QuestTicketMB>().GetAll()[0].id,
            Leaf: MasterRecord.GetMasterOf<StatusLeafMB>().GetAll()[0].id,
            Title: MasterRecord.GetMasterOf<UserTitleMB>().GetAll()[0].id,
            Voice: MasterRecord.GetMasterOf<RPVoiceTypeMB>().GetAll()[0].id
        );
        (RewardType Type, long Id, MaterialSize Size)[] kinds =
        [
            (RewardType.EquipmentItem, books.Equipment, MaterialSize.None),
            (RewardType.WeaponSkillMaterial, 0, MaterialSize.Small),
            (RewardType.ArmorSkillMaterial, 0, MaterialSize.Medium),
            (RewardType.AccessorySkillMaterial, 0, MaterialSize.Large),
            (RewardType.Currency, CurrencyIds.Paid, MaterialSize.None),
            (RewardType.WeaponPoint, 0, MaterialSize.None),
            (RewardType.MaterialItem, books.Material, MaterialSize.None),
            (RewardType.PremiumRPVoice, books.Voice, MaterialSize.None),
            (RewardType.UserTitle, books.Title, MaterialSize.None),
            (RewardType.QuestTicket, books.Ticket, MaterialSize.None),
            (RewardType.StatusLeaf, books.Leaf, MaterialSize.None),
            (RewardType.EquipmentStock, books.Equipment, MaterialSize.None),
            (RewardType.FishingStamina, 0, MaterialSize.None),
            (RewardType.QuestSkipTicket, 0, MaterialSize.None),
        ];
        return
        [
            .. kinds.Select(kind => new CommonItemData
            {
                type = kind.Type,
                itemId = kind.Id,
                itemSize = kind.Size,
                itemCount = 3,
            }),
        ];
    }
}
