using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Tools.Tests.Server;

/// <summary>Combining skills into slots, the slots' histories, switching back to a held skill and inheriting.</summary>
public sealed class CombineTests : ServerTest
{
    const long CrownOfWicks = 20004;
    const long TarnPearlCirclet = 20003;
    const long RedMuffler = 50001;
    const long WaterBead = 32;
    const long TurningKey = 40;
    const long FellowshipToken = 10;

    sealed record Held(long Crown, long Circlet, long Spare, long Muffler);

    /// <summary>A crown to grow, two circlets to use up, a muffler without slots, stock of the circlet, and goods.</summary>
    async Task<(Caller Player, Held Items)> HolderAsync(int beads = 20, int tokens = 3, int free = 100, int paid = 500)
    {
        var player = await SignUpAsync();
        Held? held = null;
        Change(
            player,
            who =>
            {
                var book = who.World.Book<EquipmentItemMB>();
                var crown = who.AddEquipment(book.Get(CrownOfWicks)!);
                var circlet = who.AddEquipment(book.Get(TarnPearlCirclet)!);
                var spare = who.AddEquipment(book.Get(TarnPearlCirclet)!);
                var muffler = who.AddEquipment(book.Get(RedMuffler)!);
                foreach (var item in new[] { crown, circlet, spare, muffler })
                    item.isLocked = false;
                who.Equipment.Stock = [new() { equipmentItemId = TarnPearlCirclet, count = 2 }];
                who.Goods.Materials =
                [
                    new() { itemId = WaterBead, itemCount = beads },
                    new() { itemId = TurningKey, itemCount = 1 },
                    new() { itemId = FellowshipToken, itemCount = tokens },
                ];
                who.Goods.Currency = new() { free = free, paid = paid };
                who.Get<CombinedSkillHistory>().Entries = [];
                held = new(crown.id, circlet.id, spare.id, muffler.id);
            }
        );
        return (player, held!);
    }

    T Read<T>(Caller player, Func<Quorvane.LocalServer.Players.Player, T> read)
    {
        T value = default!;
        Change(player, who => value = read(who));
        return value;
    }

    static ExecCombineEquipmentItemApiRequest Combine(
        long item,
        int slot,
        CombineEquipmentItemCostType cost,
        long target
    ) =>
        new()
        {
            baseUserEquipmentItemId = item,
            targetSlotNo = (ushort)slot,
            costType = cost,
            targetId = target,
        };

    [Fact]
    public async Task ACurrencyCombineSpendsFreeCurrencyFirstAndWritesTheChosenSkill()
    {
        var (player, items) = await HolderAsync(free: 100, paid: 500);
        // Hearth Brand V costs 200: the 100 free and 100 of the paid.
        var answer = await PostAsync(
            "equipment/combine",
            $$"""{"baseUserEquipmentItemId":{{items.Crown}},"targetSlotNo":2,"costType":3,"targetId":1105}""",
            player
        );
        var result = JsonNode.Parse(answer)!["result"]!;
        Assert.Equal("""{"free":0,"paid":400}""", result["currencyInfo"]!.ToJsonString());
        Assert.Equal(
            """[{"slotNo":2,"skillId":1105}]""",
            result["newBaseUserEquipmentItemInfo"]!["combinedPassiveSkillInfos"]!.ToJsonString()
        );
        Assert.Equal(20, Read(player, who => who.Goods.Materials[0].itemCount));
        var history = await AskAsync(
            new GetCombinedPassiveSkillHistoryApiRequest { userEquipmentItemId = items.Crown, slotNo = 2 },
            player
        );
        Assert.Equal([1105L], history.passiveSkillIdList);
    }

    [Fact]
    public async Task ACombineIntoAWornItemMovesTheBattlePowerThatOthersSee()
    {
        var (player, items) = await HolderAsync(free: 100, paid: 500);
        var before = Read(
            player,
            who =>
            {
                who.Equipment.Worn.headAccessoryId = items.Crown;
                return who.RefreshBattlePower();
            }
        );
        await PostAsync(
            "equipment/combine",
            $$"""{"baseUserEquipmentItemId":{{items.Crown}},"targetSlotNo":2,"costType":3,"targetId":1105}""",
            player
        );
        var (stored, owed) = Read(player, who => (who.Profile.BattlePower, who.Strength().BattlePower));
        Assert.True(owed > before);
        Assert.Equal(owed, stored);
    }

    [Fact]
    public async Task AMaterialCombineUsesUpTheItemOrOneStockUnitWithTheCostRowOfItsRarityAndElement()
    {
        var (player, items) = await HolderAsync(beads: 12);
        var possible = Read(
            player,
            who => who.World.Book<EquipmentItemMB>().Get(TarnPearlCirclet)!.combinedPassiveSkillIds
        );

        var owned = await AskAsync(
            Combine(items.Crown, 1, CombineEquipmentItemCostType.UserEquipmentItem, items.Circlet),
            player
        );
        var first = Assert.Single(owned.newBaseUserEquipmentItemInfo.combinedPassiveSkillInfos);
        Assert.Contains(first.skillId, possible);
        // A three-star water material costs five water beads.
        Assert.Equal(7, Read(player, who => who.Goods.Materials[0].itemCount));
        Assert.False(Read(player, who => who.Equipment.Items.ContainsKey(items.Circlet)));

        var stocked = await AskAsync(
            Combine(items.Crown, 1, CombineEquipmentItemCostType.EquipmentStock, TarnPearlCirclet),
            player
        );
        Assert.Contains(
            Assert.Single(stocked.newBaseUserEquipmentItemInfo.combinedPassiveSkillInfos).skillId,
            possible
        );
        Assert.Equal(2, Read(player, who => who.Goods.Materials[0].itemCount));
        Assert.Equal(1, Read(player, who => who.Equipment.Stock[0].count));
        Assert.True(Read(player, who => who.Equipment.Items.ContainsKey(items.Spare)));

        // Both skills are in the slot's history, oldest first, each once.
        var history = await AskAsync(
            new GetCombinedPassiveSkillHistoryApiRequest { userEquipmentItemId = items.Crown, slotNo = 1 },
            player
        );
        Assert.Equal(
            new[]
            {
                first.skillId,
                stocked.newBaseUserEquipmentItemInfo.combinedPassiveSkillInfos[0].skillId,
            }.Distinct(),
            history.passiveSkillIdList
        );
    }

    public static TheoryData<string, int, int, CombineEquipmentItemCostType, long> Refusals =>
        new()
        {
            { "a slot beyond the base's", 3, 0, CombineEquipmentItemCostType.Currency, 1102 },
            { "a base without slots", 1, 3, CombineEquipmentItemCostType.Currency, 1102 },
            { "the base as its own material", 1, 0, CombineEquipmentItemCostType.UserEquipmentItem, -1 },
            { "a material of another slot", 1, 0, CombineEquipmentItemCostType.UserEquipmentItem, -4 },
            { "stock that is not held", 1, 0, CombineEquipmentItemCostType.EquipmentStock, CrownOfWicks },
            { "a skill that cannot be bought", 1, 0, CombineEquipmentItemCostType.Currency, 13 },
            { "a skill beyond the currency held", 1, 0, CombineEquipmentItemCostType.Currency, 1105 },
            { "no payment", 1, 0, CombineEquipmentItemCostType.None, 0 },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task EachRefusedCombineChangesNothing(
        string reason,
        int slot,
        int which,
        CombineEquipmentItemCostType cost,
        long target
    )
    {
        // Enough for Hearth Brand II (80), not for Hearth Brand V (200).
        var (player, items) = await HolderAsync(free: 0, paid: 150);
        long[] ids = [items.Crown, items.Circlet, items.Spare, items.Muffler];
        // A negative target names a held item by its place.
        var targetId = target < 0 ? ids[-target - 1] : target;
        Assert.True(await RefusalAsync(Combine(ids[which], slot, cost, targetId), player) >= 0, reason);
        Assert.Empty(Read(player, who => who.Equipment.Items[items.Crown].combinedPassiveSkillInfos));
        Assert.Equal(150, Read(player, who => who.Goods.Currency.paid));
        Assert.Equal(2, Read(player, who => who.Equipment.Stock[0].count));
    }

    [Fact]
    public async Task AShortMaterialOrALockedOneIsRefused()
    {
        var (player, items) = await HolderAsync(beads: 4);
        Assert.True(
            await RefusalAsync(
                Combine(items.Crown, 1, CombineEquipmentItemCostType.EquipmentStock, TarnPearlCirclet),
                player
            ) >= 0
        );
        Change(
            player,
            who => (who.Goods.Materials[0].itemCount, who.Equipment.Items[items.Circlet].isLocked) = (20, true)
        );
        Assert.True(
            await RefusalAsync(
                Combine(items.Crown, 1, CombineEquipmentItemCostType.UserEquipmentItem, items.Circlet),
                player
            ) >= 0
        );
        Assert.Equal(20, Read(player, who => who.Goods.Materials[0].itemCount));
    }

    [Fact]
    public async Task ASwitchPutsBackAHeldSkillForTheFirstCostRowAndAnswersTheCountsLeft()
    {
        var (player, items) = await HolderAsync();
        await AskAsync(Combine(items.Crown, 1, CombineEquipmentItemCostType.Currency, 1105), player);
        await AskAsync(Combine(items.Crown, 1, CombineEquipmentItemCostType.Currency, 1106), player);

        var answer = await PostAsync(
            "equipment/combineChange",
            $$"""{"userEquipmentItemId":{{items.Crown}},"slotNo":1,"passiveSkillId":1105}""",
            player
        );
        var result = JsonNode.Parse(answer)!["result"]!;
        Assert.Equal("""[{"itemId":40,"itemCount":0}]""", result["materialItemInfoList"]!.ToJsonString());
        Assert.Equal(
            """[{"slotNo":1,"skillId":1105}]""",
            result["changedUserEquipmentItemInfo"]!["combinedPassiveSkillInfos"]!.ToJsonString()
        );

        // The key is spent now; a skill the slot never held, or the one it holds, is refused too.
        foreach (var skill in new long[] { 1106, 1107, 1105 })
            Assert.True(
                await RefusalAsync(
                    new ChangeCombinedPassiveSkillApiRequest
                    {
                        userEquipmentItemId = items.Crown,
                        slotNo = 1,
                        passiveSkillId = skill,
                    },
                    player
                ) >= 0
            );
    }

    [Fact]
    public async Task InheritingCopiesSkillsIntoTheSlotsHistoryAndChargesTheSummedCostInTokens()
    {
        var (player, items) = await HolderAsync(tokens: 3);
        Change(
            player,
            who =>
                who.Get<CombinedSkillHistory>().Entries = [
                    new()
                    {
                        userEquipmentItemId = items.Circlet,
                        slotNo = 1,
                        skillId = 1102,
                    },
                    new()
                    {
                        userEquipmentItemId = items.Circlet,
                        slotNo = 1,
                        skillId = 1301,
                    },
                    new()
                    {
                        userEquipmentItemId = items.Crown,
                        slotNo = 1,
                        skillId = 1104,
                    },
                ]
        );
        InheritCombinedPassiveSkillApiRequest Inherit(params long[] skills) =>
            new()
            {
                baseUserEquipmentItemId = items.Crown,
                targetUserEquipmentItemId = items.Circlet,
                slotNo = 1,
                passiveSkillIdList = [.. skills],
            };

        // Hearth Brand II is weaker than the Hearth Brand IV that the crown's slot held.
        Assert.True(await RefusalAsync(Inherit(1102), player) >= 0);
        var answer = await AskAsync(Inherit(1301), player);
        Assert.Equal(FellowshipToken, answer.materialItemInfo.itemId);
        Assert.Equal(2, answer.materialItemInfo.itemCount);
        var history = await AskAsync(
            new GetCombinedPassiveSkillHistoryApiRequest { userEquipmentItemId = items.Crown, slotNo = 1 },
            player
        );
        Assert.Equal([1104L, 1301L], history.passiveSkillIdList);

        Change(player, who => who.Goods.Materials[2].itemCount = 0);
        Assert.True(
            await RefusalAsync(
                new InheritCombinedPassiveSkillApiRequest
                {
                    baseUserEquipmentItemId = items.Spare,
                    targetUserEquipmentItemId = items.Circlet,
                    slotNo = 1,
                    passiveSkillIdList = [1301],
                },
                player
            ) >= 0
        );
    }

    [Fact]
    public async Task EveryArmourOrAccessoryMaterialHasACostRowAndEveryRankOfElementalBuffIsThere()
    {
        await SignUpAsync();
        var (missing, ranks) = Host.Transact(world =>
        {
            var costs = world.Book<CombinedPassiveSkillCostMB>().GetAll();
            var missing = world
                .Book<EquipmentItemMB>()
                .GetAll()
                .Where(row =>
                    row.slot is not (SlotType.None or SlotType.Weapon) && row.combinedPassiveSkillIds.Count > 0
                )
                .Where(row =>
                    !costs.Any(cost => cost.rarity == row.rarity && cost.elementAffinity == row.elementAffinity)
                )
                .Select(row => row.id)
                .ToList();
            var ranks = world
                .Book<CombinedPassiveSkillMB>()
                .GetAll()
                .Where(skill =>
                    skill.effectStatList.FirstOrDefault()?.type
                        is >= EffectStatType.FireDamageBuff
                            and <= EffectStatType.DarkDamageBuff
                )
                .Select(skill => (int)skill.rank)
                .ToHashSet();
            return (missing, ranks);
        });
        // Without a row the combine window offers nothing for that material.
        Assert.Empty(missing);
        // The switch filters by ranks 2 to 6 and above 6.
        Assert.Superset(new HashSet<int> { 2, 3, 4, 5, 6, 7 }, ranks);
    }
}
