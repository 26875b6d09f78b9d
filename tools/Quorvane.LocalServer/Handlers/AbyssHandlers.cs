namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// The abyss of a raid event: a battle above the event's highest level, for players who have beaten that level, paid
/// with one abyss candle; and the battle power recommended for each level.
/// </summary>
public static class AbyssHandlers
{
    /// <summary>Each abyss level asks this much more of a party than the one below, over the highest level's condition.</summary>
    const double RecommendedRisePerLevel = 0.15;
    const int RecommendedStep = 500;

    /// <summary>
    /// What an abyss start must meet before it makes the raid the player's own; the candle is taken with the fight. The
    /// battle power is the hub's to ask, as it is for a normal raid.
    /// </summary>
    public static RaidFacts CheckStart(Player player, RaidEventMB raid, StartRaidBattleApiRequest request)
    {
        var world = player.World;
        ApiException.Require(
            raid.abyssModeStartDate <= world.Now && world.Now < raid.abyssModeEndDate,
            "The abyss is closed.",
            APIErrorCode.RAID_NOT_OPEN
        );
        var candles = player
            .Goods.Tickets.Where(held => held.ticketId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID)
            .Sum(held => held.count);
        ApiException.Require(candles >= 1, "You need an abyss candle to descend.");
        ApiException.Require(HasBeatenTheTop(player, raid), "Beat the beast at its highest level first.");
        var deepest = world.Book<RaidEventDetailMB>().Get(raid.eventDetailId)?.abyssModeMaxLevel ?? 0;
        ApiException.Require(
            request.raidLevel > raid.maxRaidLevel && request.raidLevel <= deepest,
            "The abyss has no such level."
        );
        var escape = world.Now.AddMinutes(raid.timeLimitInMinutes);
        return new(request.raidLevel, (byte)RaidEncountType.Abyss, escape.Ticks);
    }

    /// <summary>Burns one abyss candle, when there is one: a fought or a given-up descent costs it.</summary>
    public static bool SpendCandle(Player player)
    {
        var held = player.Goods.Tickets.Find(ticket => ticket.ticketId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID);
        if (held is not { count: > 0 })
            return false;
        held.count--;
        return true;
    }

    /// <summary>By the player's own clears or in a raid of another's.</summary>
    public static bool HasBeatenTheTop(Player player, RaidEventMB raid) =>
        player.Get<RaidStanding>().Progress.Find(entry => entry.raidEventId == raid.id) is { } progress
        && (
            progress.maxClearedMonsterLevel >= raid.maxRaidLevel
            || (progress.othersClearLevels ?? []).Exists(level => level >= raid.maxRaidLevel)
        );

    /// <summary>
    /// Every level with a recommendation for boss level 0, else that level's alone. The deepest abyss level has none:
    /// nobody has come back from it to tell.
    /// </summary>
    [ApiHandler]
    internal static GetRaidRecommendBattlePowerApiResponse Recommend(
        Player player,
        GetRaidRecommendBattlePowerApiRequest request
    )
    {
        var world = player.World;
        var raid = world.Book<RaidEventMB>().Get(request.raidEventId);
        ApiException.Require(raid != null, "There is no such raid.");
        var deepest = world.Book<RaidEventDetailMB>().Get(raid!.eventDetailId)?.abyssModeMaxLevel ?? 0;
        var all = new List<RaidRecommendBattlePowerInfo>();
        for (var level = Math.Max(raid.minRaidLevel, 1); level <= Math.Max(raid.maxRaidLevel, deepest - 1); level++)
            all.Add(new() { raidBossLevel = level, recommendBattlePower = Recommended(raid, level) });
        return new()
        {
            recommendBattlePower =
                all.Find(entry => entry.raidBossLevel == request.raidBossLevel)?.recommendBattlePower ?? 0,
            recommendBattlePowerInfoList = request.raidBossLevel == 0 ? all : [],
        };
    }

    static int Recommended(RaidEventMB raid, int level)
    {
        if (level <= raid.maxRaidLevel)
            return RaidHandlers.RequiredBattlePower(raid, level);
        var top = RaidHandlers.RequiredBattlePower(raid, raid.maxRaidLevel);
        var power = top * (1 + RecommendedRisePerLevel * (level - raid.maxRaidLevel));
        return (int)Math.Ceiling(power / RecommendedStep) * RecommendedStep;
    }
}
