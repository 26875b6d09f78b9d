/*
 * Exercises raising an item's level, feeding it skill materials and extracting both again, through
 * requests sent as a newly signed-up player. HolderAsync has to run first: it adds the item,
 * writes known seed and material counts straight into the world and supplies the id that later
 * requests and direct changes use. A test then sends its requests and reads the user data again,
 * so that the stored state is checked as well as the answer. Level costs, experience per material
 * and the experience limit are read from the master tables of the picked row rather than written
 * as numbers.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Players;

namespace Quorvane.Tools.Tests.Server;

/// <summary>Reinforcing an owned item by levels and by skill, and extracting what went into it.</summary>
public sealed class EquipmentReinforcementTests : ServerTest
{
    /// <summary>
    /// Throws with the whole envelope as its message when there is no result, so that a failed
    /// request shows what the server said.
    /// </summary>
    static JsonNode ResultOf(string envelope) =>
        JsonNode.Parse(envelope)!["result"] ?? throw new InvalidOperationException(envelope);

    /// <summary>A new player's fresh item of the slot, outside anything worn, with the seeds and materials set.</summary>
    async Task<(Caller Player, long Id, EquipmentItemMB Row)> HolderAsync(SlotType slot, Action<Player>? change = null)
    {
        var player = await SignUpAsync();
        // The first row in book order is taken. A cap above 4 at the second argument 0 leaves room
        // for level 5, the highest level within the cap that these tests ask for.
        var row = Host.Transact(world =>
            world
                .Book<EquipmentItemMB>()
                .GetAll()
                .First(row => row.slot == slot && !row.isUniqueItem && row.GetEquipmentItemCurrentMaxLevel(0) > 4)
        );
        // The id is known only once the item has been added inside the callback, so it is carried
        // out through this captured variable.
        long id = 0;
        Change(
            player,
            held =>
            {
                id = held.AddEquipment(row).id;
                // The whole object is replaced, so a count left out here is 0, such as
                // weaponSkillMedium. The expected amounts in the tests start from these figures.
                held.Goods.Points = new()
                {
                    weapon = 1000,
                    armor = 1000,
                    accessory = 1000,
                    weaponSkillSmall = 5,
                    armorSkillSmall = 5,
                    armorSkillMedium = 2,
                    armorSkillLarge = 1,
                };
                // Runs last, so that a test can add goods or override the points set above.
                change?.Invoke(held);
            }
        );
        return (player, id, row);
    }

    /// <summary>
    /// Reads the price of going from one level to another out of the row's own reinforcement map,
    /// under the same cap of 0 that HolderAsync filters by. Tests use it both for what reinforcing
    /// takes and for what extraction gives back.
    /// </summary>
    int CostOf(EquipmentItemMB row, int from, int to) =>
        Host.Transact(world =>
            world
                .Book<ReinforcementMapMB>()
                .Get(row.reinforcementMapId)!
                .GetCost(from, to, row.GetEquipmentItemCurrentMaxLevel(0))
        );

    /// <summary>
    /// Covers the payment for two levels first, then the refusals, which start from the item at
    /// level 3 that the first part leaves behind.
    /// </summary>
    [Fact]
    public async Task LevelsArePaidWithTheSeedsOfTheItemsKindUpToItsCap()
    {
        var (player, id, row) = await HolderAsync(SlotType.Weapon);
        var cost = CostOf(row, 1, 3);
        var answer = ResultOf(await PostAsync("equipment/reinforce/", $$"""{"id":{{id}},"toLevel":3}""", player));
        // Compared as text, so that the names and order of the fields are held too. Only weapon
        // drops by the cost, and the match ends at baseStat, whose content is not pinned here.
        Assert.StartsWith(
            $$"""{"id":{{id}},"reinforcementPoint":{"weapon":{{1000 - cost}},"armor":1000,"accessory":1000,"weaponSkillSmall":5,"weaponSkillMedium":0,"weaponSkillLarge":0,"armorSkillSmall":5,"armorSkillMedium":2,"armorSkillLarge":1,"accessorySkillSmall":0,"accessorySkillMedium":0,"accessorySkillLarge":0},"level":3,"baseStat":""",
            answer.ToJsonString()
        );
        var fresh = await AskAsync(UserData(), player);
        Assert.Equal(3, fresh.userEquipmentItemList.Single(item => item.id == id).level);
        // The answer must carry the same totals that a new read of the user data gives.
        Assert.Equal(GameJson.Serialize(fresh.userReinforcementPoint), answer["reinforcementPoint"]!.ToJsonString());

        // Past the cap, back down, or more than the seeds pay for: refused, and nothing changes.
        var cap = row.GetEquipmentItemCurrentMaxLevel(0);
        // Leaves one seed too few for going from 3 to 5. As the cap is at least 5, that target
        // fails on its price and not on the cap.
        Change(player, held => held.Goods.Points.weapon = CostOf(row, 3, 5) - 1);
        // In order: above the cap, the level it already has, a lower level, and the level that is
        // one seed short.
        foreach (var toLevel in new[] { cap + 1, 3, 2, 5 })
            await RefusalAsync(new ReinforceEquipmentItemApiRequest { id = id, toLevel = toLevel }, player);
        // Another new player's first item gives an id that exists but that this player does not
        // own.
        var theirs = (await AskAsync(UserData(), await SignUpAsync())).userEquipmentItemList[0].id;
        await RefusalAsync(new ReinforceEquipmentItemApiRequest { id = theirs, toLevel = 2 }, player);
        var after = await AskAsync(UserData(), player);
        Assert.Equal(3, after.userEquipmentItemList.Single(item => item.id == id).level);
        // The balance is still exactly what was set before the refusals, so none of them took a
        // seed.
        Assert.Equal(CostOf(row, 3, 5) - 1, after.userReinforcementPoint.weapon);
    }

    /// <summary>
    /// Feeds materials twice and works out the expected experience from the tables, because the
    /// picked row decides whether the first request already reaches the limit.
    /// </summary>
    [Fact]
    public async Task SkillMaterialsAddTheirExperienceUpToTheLevelLimit()
    {
        var (player, id, row) = await HolderAsync(SlotType.UpperBody);
        // Builds a lookup from material size to experience for armor, and the experience at the
        // skill's initial level limit. ToDictionary throws on a repeated key, so the table must
        // hold one armor material per size.
        var (xps, limitXp) = Host.Transact(world =>
        {
            var skill = world.Book<PassiveSkillMB>().Get(row.skillId)!;
            var map = world.Book<SkillReinforcementMapMB>().Get(skill.skillReinforcementMapId)!;
            var xp = world
                .Book<SkillReinforcementMaterialMB>()
                .GetAll()
                .Where(material => material.equipmentType == EquipmentType.Armor)
                .ToDictionary(material => material.size, material => material.xp);
            return (xp, map.GetXpAt(skill.initialLevelLimit));
        });
        var answer = await AskAsync(
            new ReinforceSkillApiRequest
            {
                id = id,
                smallCount = 2,
                mediumCount = 1,
            },
            player
        );
        // The item starts with no skill experience, so two small and one medium make up the whole
        // expected amount, cut at the limit.
        var gained = 2 * xps[MaterialSize.Small] + xps[MaterialSize.Medium];
        Assert.Equal(Math.Min(gained, limitXp), answer.skillXp);
        // From 5, 2 and 1 held, using 2 small and 1 medium leaves 3, 1 and 1.
        Assert.Equal(
            (3, 1, 1),
            (
                answer.reinforcementPoint.armorSkillSmall,
                answer.reinforcementPoint.armorSkillMedium,
                answer.reinforcementPoint.armorSkillLarge
            )
        );

        // More than the limit takes: the experience stops there, the materials are used.
        // A skill at its limit takes nothing more.
        var more = new ReinforceSkillApiRequest
        {
            id = id,
            largeCount = 1,
            mediumCount = 1,
        };
        // Decides which outcome is expected next: below the limit the request is accepted, at the
        // limit it is refused.
        var room = answer.skillXp < limitXp;
        if (room)
            await AskAsync(more, player);
        else
            await RefusalAsync(more, player);
        var fresh = await AskAsync(UserData(), player);
        var held = fresh.userEquipmentItemList.Single(item => item.id == id);
        // Holds in both cases: after a refusal the first gain had already reached the limit, so
        // the minimum is the limit with or without the second request's materials.
        Assert.Equal(Math.Min(gained + xps[MaterialSize.Large] + xps[MaterialSize.Medium], limitXp), held.skillXp);
        // The one large material is gone if the request was accepted and still there if it was
        // refused.
        Assert.Equal(room ? 0 : 1, fresh.userReinforcementPoint.armorSkillLarge);

        // Nothing chosen, more than held, or a negative count: refused.
        ReinforceSkillApiRequest[] refused =
        [
            new() { id = id },
            new() { id = id, smallCount = 9 },
            new()
            {
                id = id,
                smallCount = 2,
                mediumCount = -1,
            },
        ];
        // Nine small is more than the 3 left. The last request sets minus one medium against two
        // small, which are held, so its counts still add up to more than zero.
        foreach (var request in refused)
            await RefusalAsync(request, player);
    }

    /// <summary>
    /// Extracts once with a pod and once with currency, putting a level back on the item in between
    /// so that there is something to extract again.
    /// </summary>
    [Fact]
    public async Task ExtractionReturnsSeedsAndMaterialsAndIsPaidWithAPodOrMoreCurrencyThanItsPrice()
    {
        var (player, id, row) = await HolderAsync(
            SlotType.UpperBody,
            held =>
            {
                // One pod allows a single extraction by item.
                held.Goods.Materials = [new() { itemId = ConstExtraction.ARMOR_POD_MATERIAL_ID, itemCount = 1 }];
                // 30 free and the rest paid add up to exactly the price, the boundary that is
                // refused further down.
                held.Goods.Currency = new() { free = 30, paid = ConstExtraction.ARMOR_EXTRACTION_CURRENCY - 30 };
            }
        );
        // A second change is needed because the callback given to HolderAsync does not receive the
        // item's id.
        Change(
            player,
            held =>
            {
                var item = held.Equipment.Items[id];
                (item.level, item.skillXp) = (4, 1750);
            }
        );
        // The seeds expected back are the full price of levels 1 to 4.
        var seeds = CostOf(row, 1, 4);
        var answer = await AskAsync(
            new ExtractReinforcementItemApiRequest
            {
                equipmentItemId = id,
                costType = ExtractionCostType.ExtractionItem,
            },
            player
        );
        // Extraction puts the item back to level 1 with no skill experience.
        Assert.Equal((1, 0), (answer.equipmentItemInfo.level, answer.equipmentItemInfo.skillXp));
        Assert.Equal(0, answer.extractionItemInfo.itemCount);
        // Paying with a pod leaves the currency part of the answer out.
        Assert.Null(answer.currencyInfo);
        var fresh = await AskAsync(UserData(), player);
        var points = fresh.userReinforcementPoint;
        // The 1750 experience comes back as 1 small, 2 medium and 1 large: 5 becomes 6, 2 becomes
        // 4 and 1 becomes 2.
        Assert.Equal(
            (1000 + seeds, 6, 4, 2),
            (points.armor, points.armorSkillSmall, points.armorSkillMedium, points.armorSkillLarge)
        );

        // Without a pod: currency that only meets the price is too little, and nothing is left to extract anyway.
        await RefusalAsync(
            new ExtractReinforcementItemApiRequest
            {
                equipmentItemId = id,
                costType = ExtractionCostType.ExtractionItem,
            },
            player
        );
        // Gives the item something to extract again, so that the next refusal is down to the
        // currency.
        Change(player, held => held.Equipment.Items[id].level = 2);
        await RefusalAsync(
            new ExtractReinforcementItemApiRequest { equipmentItemId = id, costType = ExtractionCostType.Currency },
            player
        );
        // One more unit makes the total the price plus 1, which is accepted and leaves the 1
        // asserted below.
        Change(player, held => held.Goods.Currency.free += 1);
        var paid = await AskAsync(
            new ExtractReinforcementItemApiRequest { equipmentItemId = id, costType = ExtractionCostType.Currency },
            player
        );
        Assert.Equal(1, paid.currencyInfo.Total);
        await RefusalAsync(
            new ExtractReinforcementItemApiRequest { equipmentItemId = id, costType = ExtractionCostType.Currency },
            player
        );
    }

    /// <summary>
    /// Starts one large material below the cap, so that the extraction has to split what it gives
    /// back.
    /// </summary>
    [Fact]
    public async Task ExtractedTotalsStopAtTheirCapsAndTheRestGoesToThePresentBox()
    {
        var (player, id, _) = await HolderAsync(
            SlotType.Weapon,
            held => held.Goods.Materials = [new() { itemId = ConstExtraction.WEAPON_POD_MATERIAL_ID, itemCount = 3 }]
        );
        Change(
            player,
            held =>
            {
                // The level stays as it was, as only materials matter here.
                held.Equipment.Items[id].skillXp = 2000;
                held.Goods.Points.weaponSkillLarge = ConstUserReinforcementPoint.LIMIT_SKILL_ITEM - 1;
            }
        );
        var answer = await AskAsync(
            new ExtractReinforcementItemApiRequest
            {
                equipmentItemId = id,
                costType = ExtractionCostType.ExtractionItem,
            },
            player
        );
        // 2000 experience gives back two large materials. From the cap minus 1, the first fills
        // the total and the second becomes the single present, which the last assertion looks for.
        Assert.Equal(1, answer.presentCount);
        var fresh = await AskAsync(UserData(), player);
        Assert.Equal(ConstUserReinforcementPoint.LIMIT_SKILL_ITEM, fresh.userReinforcementPoint.weaponSkillLarge);
        var presents = (await AskAsync(new GetPresentDataApiRequest(), player)).presentBoxList;
        Assert.Contains(
            presents,
            present =>
                present.type == RewardType.WeaponSkillMaterial
                && present.itemSize == MaterialSize.Large
                && present.itemCount == 1
        );
    }
}
