/*
 * Exercises selling owned items and stock for reinforcement points, and moving owned items into
 * stock, through requests from a newly signed-up player. Row picks master rows that are worth
 * something when sold, and HolderAsync turns them into unlocked items, the first of which also
 * sits in a saved set. Tests may then write stock, locks or point totals straight into the world
 * before they send a request. The user data is read again afterwards to compare items, stock,
 * totals and the set's slots, since a successful sale or move has to update these together.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Tools.Tests.Server;

/// <summary>Selling owned items and stock, and moving owned items into stock.</summary>
public sealed class EquipmentSaleTests : ServerTest
{
    /// <summary>
    /// Throws with the whole envelope as its message when there is no result, so that the server's
    /// own answer shows up in the test output.
    /// </summary>
    static JsonNode ResultOf(string envelope) =>
        JsonNode.Parse(envelope)!["result"] ?? throw new InvalidOperationException(envelope);

    /// <summary>
    /// Takes the first fitting row in book order and fails when there is none. Rows worth no points
    /// are skipped, because a sale of one would not move the totals that the tests compare.
    /// </summary>
    EquipmentItemMB Row(Func<EquipmentItemMB, bool> fits) =>
        Host.Transact(world =>
            world.Book<EquipmentItemMB>().GetAll().First(row => fits(row) && row.pointWhenBroken > 0)
        );

    /// <summary>New items of the given rows, outside anything worn, with one of them in a saved set's support slot.</summary>
    async Task<(Caller Player, List<long> Ids)> HolderAsync(params EquipmentItemMB[] rows)
    {
        var player = await SignUpAsync();
        List<long> ids = [];
        // Needs at least one row, as the set below refers to ids[0]. The ids are collected in the
        // order of the rows, which the tests rely on when they index them.
        Change(
            player,
            held =>
            {
                foreach (var row in rows)
                {
                    var item = held.AddEquipment(row);
                    // A locked item cannot be sold or moved, so the lock is cleared here and a
                    // test that wants one sets it itself.
                    item.isLocked = false;
                    ids.Add(item.id);
                }
                // Replaces whatever sets the player had, which is why tests can call Single on the
                // list. The first item is in two support lists and in no main slot; 0 marks an
                // empty slot.
                held.Get<EquipmentDecks>().Decks =
                [
                    new()
                    {
                        deckNo = 2,
                        deckName = "Spare",
                        weaponIdList = [0, 0, 0],
                        supportWeaponIdList = [ids[0], 0],
                        supportArmorIdList = [],
                        supportAccessoryIdList = [],
                        highClassSupportWeaponIdList = [ids[0]],
                    },
                ];
            }
        );
        return (player, ids);
    }

    /// <summary>
    /// Checks both sides of the limit: 101 items are refused and 100 are accepted.
    /// </summary>
    [Fact]
    public async Task ASaleTakesAtMostAHundredItemsAtOnce()
    {
        var weapon = Row(row => row.slot == SlotType.Weapon);
        var (player, ids) = await HolderAsync([.. Enumerable.Repeat(weapon, 102)]);
        // Leaves out ids[0], the item in the saved set, so 101 of the 102 remain.
        var sold = ids[1..];

        await RefusalAsync(new BreakEquipmentItemApiRequest { idList = sold }, player);
        // Dropping one more id brings the request to exactly 100.
        await AskAsync(new BreakEquipmentItemApiRequest { idList = sold[1..] }, player);

        // Intersect removes the items that the player had from the start. Left over are the item
        // never offered and the one dropped from the second request.
        Assert.Equal(
            [ids[0], sold[0]],
            (await AskAsync(UserData(), player)).userEquipmentItemList.Select(item => item.id).Intersect(ids)
        );
    }

    /// <summary>
    /// Sells one item of each kind together with stock, then checks the totals, the remaining stock
    /// and the saved set.
    /// </summary>
    [Fact]
    public async Task ASaleYieldsSeedsAndMaterialsByKindAndRarityAndClearsTheSetsSupportSlots()
    {
        // The three rows differ in kind and in rarity, so each one moves a different seed total
        // and a different material: two stars give a small one, three stars a medium one and four
        // stars a large one.
        var weapon = Row(row => row.slot == SlotType.Weapon && row.rarity == RarityType.TwoStar);
        var armor = Row(row => row.slot == SlotType.UpperBody && row.rarity == RarityType.ThreeStar);
        var charm = Row(row => row.slot == SlotType.HeadAccessory && row.rarity == RarityType.FourStar);
        var (player, ids) = await HolderAsync(weapon, armor, charm);
        Change(
            player,
            held =>
                held.Equipment.Stock = [
                    new()
                    {
                        userId = player.UserId,
                        equipmentItemId = armor.id,
                        count = 3,
                    },
                ]
        );
        // Read before the sale, because the expected totals are worked out from what the player
        // already has.
        var before = (await AskAsync(UserData(), player)).userReinforcementPoint;

        // The stock entry is sent with userId 0 and still draws on the caller's stock, so the
        // entry is not looked up by that field.
        var answer = ResultOf(
            await PostAsync(
                "equipment/break/",
                $$"""{"idList":[{{string.Join(',', ids)}}],"consumedEquipmentStockList":[{"userId":0,"equipmentItemId":{{armor.id}},"count":2}]}""",
                player
            )
        );
        var after = before.weapon + weapon.pointWhenBroken;
        // Armor counts three times, one owned item plus two units of stock, so it adds 3 times its
        // points and 3 medium materials. The match as text also holds the names and order of the
        // fields.
        Assert.StartsWith(
            $$"""{"reinforcementPoint":{"weapon":{{after}},"armor":{{before.armor + 3 * armor.pointWhenBroken}},"accessory":{{before.accessory + charm.pointWhenBroken}},"weaponSkillSmall":{{before.weaponSkillSmall + 1}},"weaponSkillMedium":{{before.weaponSkillMedium}},"weaponSkillLarge":{{before.weaponSkillLarge}},"armorSkillSmall":{{before.armorSkillSmall}},"armorSkillMedium":{{before.armorSkillMedium + 3}},"armorSkillLarge":{{before.armorSkillLarge}},"accessorySkillSmall":{{before.accessorySkillSmall}},"accessorySkillMedium":{{before.accessorySkillMedium}},"accessorySkillLarge":{{before.accessorySkillLarge + 1}}},"receivableMissionCountInfo":""",
            answer.ToJsonString()
        );
        var fresh = await AskAsync(UserData(), player);
        Assert.Equal(GameJson.Serialize(fresh.userReinforcementPoint), answer["reinforcementPoint"]!.ToJsonString());
        Assert.DoesNotContain(fresh.userEquipmentItemList, item => ids.Contains(item.id));
        // Two of the three units were sold, so the entry stays with a count of 1.
        Assert.Equal(
            [(armor.id, 1)],
            fresh.userEquipmentStockList.Select(entry => (entry.equipmentItemId, entry.count))
        );
        var set = fresh.userEquipmentDeckList.Single();
        // The sold item's slot becomes 0 and the list keeps its length, so the other slots do not
        // shift.
        Assert.Equal([0L, 0L], set.supportWeaponIdList);
        Assert.Equal([0L], set.highClassSupportWeaponIdList!);

        // Selling the last unit of an entry removes it, as the client does.
        await AskAsync(
            new BreakEquipmentItemApiRequest
            {
                consumedEquipmentStockList = [new() { equipmentItemId = armor.id, count = 1 }],
            },
            player
        );
        Assert.Empty((await AskAsync(UserData(), player)).userEquipmentStockList);
    }

    /// <summary>
    /// Brings one total to just below its cap and another right up to it, to cover a split gain and
    /// one that does not fit at all.
    /// </summary>
    [Fact]
    public async Task TotalsStopAtTheirCapsAndTheRestGoesToThePresentBox()
    {
        var weapon = Row(row => row.slot == SlotType.Weapon && row.rarity == RarityType.TwoStar);
        var (player, ids) = await HolderAsync(weapon);
        Change(
            player,
            held =>
            {
                // Only one more seed fits, so the present has to hold the item's points minus 1.
                held.Goods.Points.weapon = ConstUserReinforcementPoint.LIMIT_REIN_ITEM - 1;
                // No room is left here, so the sale's one small material goes to the present box
                // whole.
                held.Goods.Points.weaponSkillSmall = ConstUserReinforcementPoint.LIMIT_SKILL_ITEM;
            }
        );
        var points = (await AskAsync(new BreakEquipmentItemApiRequest { idList = ids }, player)).reinforcementPoint;
        // Written as numbers, so the test also fails if either cap constant changes.
        Assert.Equal((999999, 9999), (points.weapon, points.weaponSkillSmall));
        var presents = (await AskAsync(new GetPresentDataApiRequest(), player)).presentBoxList;
        Assert.Contains(
            presents,
            present => present.type == RewardType.WeaponPoint && present.itemCount == weapon.pointWhenBroken - 1
        );
        Assert.Contains(presents, present => present.type == RewardType.WeaponSkillMaterial && present.itemCount == 1);
    }

    /// <summary>
    /// Tells apart what the answer reports, the units just added, and what is stored, the full
    /// counts.
    /// </summary>
    [Fact]
    public async Task AMoveIntoStockAnswersOnlyTheEntriesAdded()
    {
        var weapon = Row(row => row.slot == SlotType.Weapon && row.rarity == RarityType.TwoStar);
        var armor = Row(row => row.slot == SlotType.LowerBody);
        var (player, ids) = await HolderAsync(weapon, weapon, armor);
        var other = Row(row => row.slot == SlotType.HeadAccessory);
        // The entry for the other item is not touched by the move, and the weapon's entry already
        // holds one unit, so it has to be added to rather than created.
        Change(
            player,
            held =>
                held.Equipment.Stock = [
                    new()
                    {
                        userId = player.UserId,
                        equipmentItemId = other.id,
                        count = 5,
                    },
                    new()
                    {
                        userId = player.UserId,
                        equipmentItemId = weapon.id,
                        count = 1,
                    },
                ]
        );
        var answer = ResultOf(
            await PostAsync("equipment/change", $$"""{"idList":[{{string.Join(',', ids)}}]}""", player)
        );
        // The weapon shows 2, the units moved, although its stored count becomes 3. The untouched
        // entry with 5 units is left out.
        Assert.Equal(
            $$"""[{"userId":{{player.UserId}},"equipmentItemId":{{weapon.id}},"count":2},{"userId":{{player.UserId}},"equipmentItemId":{{armor.id}},"count":1}]""",
            answer["userEquipmentStockList"]!.ToJsonString()
        );
        var fresh = await AskAsync(UserData(), player);
        // Order matters in this comparison: the existing entries keep their places, 1 + 2 makes 3,
        // and the new armor entry comes last.
        Assert.Equal(
            [(other.id, 5), (weapon.id, 3), (armor.id, 1)],
            fresh.userEquipmentStockList.Select(entry => (entry.equipmentItemId, entry.count))
        );
        Assert.DoesNotContain(fresh.userEquipmentItemList, item => ids.Contains(item.id));
        // Moving an item away empties its support slot in the same way as selling it.
        Assert.Equal([0L, 0L], fresh.userEquipmentDeckList.Single().supportWeaponIdList);
    }

    /// <summary>
    /// Sends requests that each break one rule, and compares the player's data with a copy read
    /// before them.
    /// </summary>
    [Fact]
    public async Task ItemsThatMustStayAreRefusedAndNothingChanges()
    {
        var weapon = Row(row => row.slot == SlotType.Weapon && row.rarity == RarityType.TwoStar);
        // Three copies of one weapon get different roles: the first may be sold, the second is
        // locked below and the third goes into the saved set's main slot.
        var (player, ids) = await HolderAsync(weapon, weapon, weapon);
        var data = await AskAsync(UserData(), player);
        var worn = data.userEquipment.weaponIdList[0];
        Change(
            player,
            held =>
            {
                held.Equipment.Items[ids[1]].isLocked = true;
                // A main slot of a saved set holds its item back, whereas the support slot holding
                // ids[0] does not.
                held.Get<EquipmentDecks>().Decks[0].weaponIdList[0] = ids[2];
                held.Equipment.Stock =
                [
                    new()
                    {
                        userId = player.UserId,
                        equipmentItemId = weapon.id,
                        count = 2,
                    },
                ];
            }
        );
        // An id that exists but belongs to another player.
        var theirs = (await AskAsync(UserData(), await SignUpAsync())).userEquipmentItemList[0].id;
        // In order: locked, worn, in a set's main slot, owned by someone else, the same id twice,
        // and an empty list. ids[0] could be sold on its own, so the repetition is what gets that
        // request refused.
        List<long>[] refusedIds =
        [
            [ids[1]],
            [worn],
            [ids[2]],
            [theirs],
            [ids[0], ids[0]],
            [],
        ];
        foreach (var refused in refusedIds)
        {
            await RefusalAsync(new BreakEquipmentItemApiRequest { idList = refused }, player);
            await RefusalAsync(new ChangeEquipmentStockApiRequest { idList = refused }, player);
        }
        // The stock holds 2, so 0 is too few and 3 too many. Each request also names an item that
        // could be sold, which must not go when the stock part fails.
        foreach (var count in new[] { 0, 3 })
            await RefusalAsync(
                new BreakEquipmentItemApiRequest
                {
                    idList = [ids[0]],
                    consumedEquipmentStockList = [new() { equipmentItemId = weapon.id, count = count }],
                },
                player
            );
        // Both point totals and the item count are compared with the data read before the
        // requests; the changes made in between touched neither.
        var after = await AskAsync(UserData(), player);
        Assert.Equal(GameJson.Serialize(data.userReinforcementPoint), GameJson.Serialize(after.userReinforcementPoint));
        Assert.Equal(data.userEquipmentItemList.Count, after.userEquipmentItemList.Count);
        Assert.Equal(2, after.userEquipmentStockList.Single().count);
        // The item that could be sold is still in its support slot, so no refused request cleared
        // it on the way.
        Assert.Equal(ids[0], after.userEquipmentDeckList.Single().supportWeaponIdList[0]);
    }
}
