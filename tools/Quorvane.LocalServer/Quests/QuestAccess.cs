namespace Quorvane.LocalServer.Quests;

/// <summary>
/// Whether a player may take a quest: the one rule for every way into one. A start, a skip, a battle room made or
/// joined, a fighter joining the fight, a matched bundle, a raid's and an event zone's quests all ask it, and none keeps
/// a condition of its own in its place.
/// </summary>
public static class QuestAccess
{
    /// <summary>
    /// Why the player may not take the quest, or null when they may: the quest before it is uncleared, its zone is not
    /// open to them, their rank, battle power or job falls short of its conditions, or it is a score attack whose class
    /// they have not joined or that is not running, or its event zone is closed now. A raid's quest is taken only in a
    /// room of its raid (<paramref name="raidEventId"/>, 0 for any other way in) while the raid runs, and a raid's
    /// room fights only its raid's quest. What the quest costs is the attempt's to take.
    /// </summary>
    public static string? Obstacle(Player player, QuestMB quest, long raidEventId = 0)
    {
        var world = player.World;
        if (RaidObstacle(world, quest, raidEventId) is { } raidObstacle)
            return raidObstacle;
        // A row without conditions asks none.
        var condition = (ChallengeConditionMI?)quest.challengeCondition ?? new();
        if (world.Book<QuestMB>().Get(quest.prevQuestId) is { } previous && player.ClearCount(previous) == 0)
            return "Clear the quest before this one first.";
        var zone = world.ZoneOf(quest);
        if (zone != null && !OpenZones.IsOpen(player, zone.id))
            return "You have not reached this quest's zone yet.";
        if (zone != null && !IsRunning(zone, world.Now))
            return "This event is not open now.";
        if (condition.hasPlayerRankCondition && player.Profile.Rank.level < condition.playerRank)
            return "Your rank is too low for this quest.";
        if (condition.hasBattlePowerCondition && player.Strength().BattlePower < condition.battlePower)
            return "Your battle power is too low for this quest.";
        if (condition.hasJobCondition && !condition.jobIdList.Contains(player.Equipment.Worn.jobId))
            return "This quest is for another job.";
        return ScoreAttacks.ObstacleTo(player, quest);
    }

    static string? RaidObstacle(World world, QuestMB quest, long raidEventId)
    {
        if (quest.questCategory != QuestCategory.Raid && raidEventId == 0)
            return null;
        if (world.Book<RaidEventMB>().Get(raidEventId) is not { } raid || raid.normalMonsterQuestId != quest.id)
            return "This quest is fought only as its raid.";
        return raid.startDate <= world.Now && world.Now < raid.endDate ? null : "This raid is over.";
    }

    /// <summary>An event zone is open within its dates, on its days, and in one of its daily windows when it has them.</summary>
    public static bool IsRunning(ZoneMB zone, DateTime now)
    {
        if (zone.zoneEvent?.openingConditionTimes is not { } times)
            return true;
        if (!times.hasMomentCondition)
            return OpeningSchedule.Of(times, null).IsOpenAt(now);
        return times.momentConditionList.Exists(window => OpeningSchedule.Of(times, window).IsOpenAt(now));
    }

    /// <summary>As <see cref="Obstacle"/>, and the player must also hold what one clear of the quest costs.</summary>
    public static string? ObstacleWithCost(Player player, QuestMB quest) =>
        Obstacle(player, quest) ?? (player.HasTicketsFor(quest) ? null : "You do not have enough tickets.");

    /// <summary>Refuses the request unless the player may take the quest and holds its cost.</summary>
    public static void Require(Player player, QuestMB quest)
    {
        if (ObstacleWithCost(player, quest) is { } reason)
            throw new ApiException(reason);
    }
}
