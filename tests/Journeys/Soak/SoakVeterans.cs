using Quorvane.Journeys.Party;
using Quorvane.LocalServer.Fishing;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// What the soak's veterans hold beyond the server's own veteran, so that the flows that ask for it can be met in play:
/// each seed's veteran has lived a little differently.
/// </summary>
static class SoakVeterans
{
    const long LastWintersBox = 103;
    const int LastWintersPoints = 40;

    /// <summary>
    /// Every veteran keeps points of a box that ended last winter, and the raid monster it has just found. Seeds 3, 7
    /// and so on, and 5, 13 and so on, are further along; the latter have burnt every candle of the abyss. Seeds 1, 5
    /// and so on have spent the day's matched-quest tickets and are one fishing run short of the next fishing rank.
    /// </summary>
    public static void Prepare(Player player, int seed)
    {
        KeptLastWintersPoints(player);
        StillInSight(player);
        if (seed % 4 == 3 || seed % 8 == 5)
            FurtherAlong(player);
        if (seed % 8 == 5)
            BurntEveryCandle(player);
        if (seed % 4 == 1)
        {
            SpentTheDaysTickets(player);
            NearlyUpAFishingRank(player);
        }
    }

    /// <summary>
    /// The raid's top level beaten and the worn gear grown to its limit, which is what the abyss asks before it opens.
    /// The grown copy of every weapon is grown as far, so that the power holds in whichever job the player takes up;
    /// the fresh copies stay fresh, to grow or to feed.
    /// </summary>
    static void FurtherAlong(Player player)
    {
        player.BeatTheTop();
        player.GrowWornGear();
        var working = Loadout
            .WorkingItems(player.World)
            .Where(row => row.slot == SlotType.Weapon)
            .ToDictionary(row => row.id);
        var grownCopies = player
            .Equipment.Items.Values.Where(item => working.ContainsKey(item.equipmentItemId))
            .GroupBy(item => item.equipmentItemId)
            .Select(copies => copies.MaxBy(item => item.level)!);
        foreach (var item in grownCopies)
        {
            var row = working[item.equipmentItemId];
            (item.level, item.limitBreakCount) = (row.maxLevelLimit, row.maxLimitBreakCount);
        }
        player.RefreshBattlePower();
    }

    /// <summary>No candle is left to descend with, so the abyss asks for more first.</summary>
    static void BurntEveryCandle(Player player) =>
        player.Goods.Tickets.RemoveAll(held => held.ticketId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID);

    /// <summary>No matched-quest ticket is left until the next day's refill.</summary>
    static void SpentTheDaysTickets(Player player) => MatchedQuests.Tickets(player).count = 0;

    static void NearlyUpAFishingRank(Player player)
    {
        var rank = player.Progress.FishingRank;
        if (FishingRules.RankRow(player.World, rank.rank) is { requiredExpToNextRank: > 0 } row)
            rank.exp = row.requiredExpToNextRank - 1;
    }

    /// <summary>
    /// The raid monster that the server's veteran has just found is still about: the soak starts weeks after the server
    /// seeded it.
    /// </summary>
    static void StillInSight(Player player)
    {
        if (player.Get<RaidStanding>().Stock is { } stock)
            stock.timeToGetAway = player.World.Now + ConstRaid.RAID_STOCK_INFO_TTL;
    }

    /// <summary>The gacha's top turns the points of an ended box into material at the first visit.</summary>
    static void KeptLastWintersPoints(Player player) =>
        player.Get<PlayerGacha>().Points[LastWintersBox] = LastWintersPoints;
}
