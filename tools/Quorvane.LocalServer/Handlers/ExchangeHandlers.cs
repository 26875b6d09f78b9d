/*
 * Trades a player's materials for the reward of one exchange row, offered either by a zone or by a
 * shop. Exchange is the entry point: RowOf finds the row and proves its lineup open, then the
 * amount, row limit, materials, battle power and holding cap are checked, and only after that are
 * materials taken, the reward granted and the count raised. Keep that order, because nothing here
 * undoes a change once a later check refuses. The stored ExchangeCounts links the requests:
 * Exchange tests the limit against it, and AddCounts puts it into the user data.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>How often a player has taken each row of the exchange shops.</summary>
[StoredAs("ExchangeCounts")]
public sealed class ExchangeCounts
{
    /// <summary>
    /// Holds one entry per row id, added at the first exchange of that row; a missing entry means
    /// zero.
    /// </summary>
    public List<ZoneExchangeItemCountInfo> Counts = [];
}

/// <summary>The exchange shops of the zones, the special shops and the clothing factories.</summary>
static class ExchangeHandlers
{
    [Observer]
    internal static void AddCounts(Player player, GetUserDataApiResponse data) =>
        data.zoneExchangeItemCountList = player.Get<ExchangeCounts>().Counts;

    [ApiHandler]
    internal static ZoneExchangeItemExecApiResponse Exchange(Player player, ZoneExchangeItemExecApiRequest request)
    {
        var row = RowOf(player, request);
        var times = request.exchangeCount;
        // The lower bound matters as much as the upper. With times at -1 and a need of 5, the
        // material check would ask for only -5, and Consume would take Math.Min(held, -5), which
        // raises the stack by 5.
        ApiException.Require(
            times is >= 1 and <= ConstExchangeItem.MAX_EXCHANGE_NUM,
            $"You may exchange from 1 to {ConstExchangeItem.MAX_EXCHANGE_NUM} at a time."
        );
        var counts = player.Get<ExchangeCounts>().Counts;
        var record = counts.Find(entry => entry.zoneExchangeItemId == row.id);
        // A limit of 0 means no limit. With a limit of 5 and 3 already taken, 2 more pass and 3
        // more are refused.
        ApiException.Require(row.limit == 0 || (record?.count ?? 0) + times <= row.limit, "That row is sold out.");
        var materials = player.Goods.Materials;
        // Sums every stack of the material and multiplies as long, so a large need times a large
        // count cannot wrap round and pass.
        foreach (var need in row.requiredMaterialItemList)
            ApiException.Require(
                materials.Where(held => held.itemId == need.itemId).Sum(held => (long)held.itemCount)
                    >= (long)need.itemCount * times,
                "You do not have enough materials."
            );
        ApiException.Require(
            player.Profile.MaxBattlePower >= row.requiredMaxBattlePower,
            $"This needs a highest battle power of {row.requiredMaxBattlePower}."
        );
        ApiException.Require(!IsOverHolding(player, row.rewardItem, times), "You cannot hold that many.");

        // All checks are behind this point, and Consume relies on them, as it does not report a
        // shortfall.
        foreach (var need in row.requiredMaterialItemList)
            Consume(materials, need.itemId, need.itemCount * times);
        var reward = row.rewardItem;
        var grant = new Grant(player).AddWhole(reward, reward.itemCount * times);
        // The record is created only now, so a refused exchange leaves no empty entry behind.
        if (record == null)
            counts.Add(record = new() { zoneExchangeItemId = row.id });
        record.count += times;
        if (reward.type == RewardType.EquipmentItem)
            player.RefreshBattlePower();
        // The count sent back is the new total, not the amount just taken: 3 before and 2 now
        // gives 5.
        return new()
        {
            equipmentItemList = grant.Equipment,
            reinforcementPoint = grant.Points,
            currency = grant.Currency,
            materialItemList = grant.Materials,
            exchangeItemCountInfo = new() { zoneExchangeItemId = row.id, count = record.count },
            premiumAvatarList = grant.AvatarParts,
            premiumRPVoiceTypeList = grant.Voices,
            receivableMissionCountInfoList = [],
            questTicketList = grant.Tickets,
            statusLeafList = grant.Leaves,
        };
    }

    /// <summary>The row asked for, once the lineup that holds it is known to be open to the player.</summary>
    static ZoneExchangeItemMB RowOf(Player player, ZoneExchangeItemExecApiRequest request)
    {
        var world = player.World;
        // Exactly one of the two ids must be set; both zero and both non-zero are refused.
        ApiException.Require(
            (request.zoneId == 0) != (request.specialExchangeItemShopId == 0),
            "Name either a zone or a shop."
        );
        List<long> lineup;
        if (request.zoneId != 0)
        {
            var zone = world.Book<ZoneMB>().Get(request.zoneId) ?? throw new ApiException("There is no such zone.");
            ApiException.Require(OpenZones.IsOpen(player, zone.id), "That zone is not open to you yet.");
            lineup = zone.zoneExchangeItemIds;
        }
        else
        {
            var shop =
                world.Book<SpecialExchangeItemShopMB>().Get(request.specialExchangeItemShopId)
                ?? throw new ApiException("There is no such shop.");
            ApiException.Require(
                shop.shopType is ExchangeItemShopType.Special or ExchangeItemShopType.ClothingFactory
                    && IsOpenNow(player, shop.startDate, shop.endDate, shop.userConditionId),
                "This shop is closed."
            );
            lineup = shop.zoneExchangeItemIds;
        }
        // Ties the row to the lineup just checked, so an open zone cannot be named to reach a row
        // that only a closed one offers.
        ApiException.Require(lineup.Contains(request.zoneExchangeItemId), "That row is not offered here.");
        var row =
            world.Book<ZoneExchangeItemMB>().Get(request.zoneExchangeItemId)
            ?? throw new ApiException("That row is not offered here.");
        // A row has no dates of its own here, so the window is unbounded and only the user
        // condition can narrow it.
        ApiException.Require(
            IsOpenNow(player, DateTime.MinValue, DateTime.MaxValue, row.userConditionId),
            "That row is not offered to you."
        );
        return row;
    }

    /// <summary>Open from the start to the end, both included, within the hours that a condition counts from registration.</summary>
    static bool IsOpenNow(Player player, DateTime start, DateTime end, long userConditionId)
    {
        var now = player.World.Now;
        // A condition id without a row in the book leaves the given window as it is.
        if (player.World.Book<UserConditionMB>().Get(userConditionId) is { } condition)
        {
            var registered = player.Profile.User.registerTime;
            // The later of the two starts wins: a start at 10:00 with registration at 09:00 and a
            // lower limit of 3 hours opens at 12:00.
            if (condition.lowerLimitHoursFromUserRegist > 0)
            {
                var from = registered.AddHours(condition.lowerLimitHoursFromUserRegist);
                // Must be tested against the given end, before the upper limit below replaces it.
                if (from > end)
                    return false;
                start = from > start ? from : start;
            }
            if (condition.upperLimitHoursFromUserRegist > 0)
                end = registered.AddHours(condition.upperLimitHoursFromUserRegist);
        }
        return start <= now && now <= end;
    }

    /// <summary>
    /// Finds how many the player holds and whether the type has a stack to measure, then leaves the
    /// cap and the comparison to ExchangeHoldingCaps.
    /// </summary>
    internal static bool IsOverHolding(Player player, RewardItemMI reward, int times)
    {
        var (goods, id) = (player.Goods, reward.itemId);
        // The seed and point types are matched as a numeric range, so this arm depends on the
        // order of the RewardType values. An absent material or leaf yields the same (0, false) as
        // a type that is not tracked here. Leaves count used ones too: 3 unused and 2 used make 5.
        var (held, holdsStack) = reward.type switch
        {
            RewardType.EquipmentItem => (player.Equipment.Items.Count, true),
            >= RewardType.WeaponSkillMaterial and <= RewardType.AccessoryPoint => (
                goods.Points.CountOf(reward.type, reward.itemSize),
                true
            ),
            RewardType.MaterialItem => goods.Materials.Find(held => held.itemId == id) is { } stack
                ? (stack.itemCount, true)
                : (0, false),
            RewardType.QuestTicket => (QuestAttempt.TicketsHeld(player, id), true),
            RewardType.StatusLeaf => goods.StatusLeaves.Find(held => held.leafId == id) is { } leaf
                ? (leaf.notUsedCount + leaf.usedCount, true)
                : (0, false),
            _ => (0, false),
        };
        // Stays 0 for other reward types and for a ticket without a row in the book.
        var ticketCap =
            reward.type == RewardType.QuestTicket ? player.World.Book<QuestTicketMB>().Get(id)?.maxCount ?? 0 : 0;
        var cap = ExchangeHoldingCaps.HoldingCap(reward, holdsStack, ticketCap, player.Equipment.Box.maxPossesionCount);
        return ExchangeHoldingCaps.IsOverCap(reward, times, held, cap);
    }

    /// <summary>Takes from the stack; one that runs out stays listed at 0, as the client keeps it.</summary>
    static void Consume(List<MaterialItemInfo> materials, long itemId, int count)
    {
        // Drains the stacks in list order: taking 6 from stacks of 3 and 5 leaves 0 and 2. Once
        // count reaches 0, later stacks lose nothing.
        foreach (var held in materials.Where(held => held.itemId == itemId))
        {
            var taken = Math.Min(held.itemCount, count);
            held.itemCount -= taken;
            count -= taken;
        }
    }
}
