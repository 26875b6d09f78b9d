/*
 * Keeps track of the area a player is in and tells the client which areas are open, new or
 * finished. Entering a zone updates AreaTravel, and ListAreas sets that record against the story
 * quests that ClearedStory works out from chapter progress. The remaining handlers note spot
 * tutorials as seen and list the special events.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>Where a player is on the world map, and the furthest area that is no news to them.</summary>
[StoredAs("AreaTravel")]
public sealed class AreaTravel
{
    /// <summary>
    /// Stays 0 until the player enters a zone that belongs to an area; ListAreas then gives the
    /// first open area instead.
    /// </summary>
    public long CurrentAreaId;
    /// <summary>
    /// Only rises: both entering a zone and listing the areas take the greater value.
    /// </summary>
    public int KnownGroupId;
}

/// <summary>What the zone's HUD asks: the world map, spot tutorials, and and the ways into events.</summary>
static class ZoneHandlers
{
    [Observer]
    internal static void NoteArea(Player player, RoomEntered entry)
    {
        if (
            !entry.Request.isZone
            || player.World.Book<AreaMB>().Find(row => row.zoneIds.Contains(entry.Request.zoneId)) is not { } area
        )
            return;
        var travel = player.Get<AreaTravel>();
        (travel.CurrentAreaId, travel.KnownGroupId) = (area.id, Math.Max(travel.KnownGroupId, area.groupId));
    }

    [ApiHandler]
    internal static GetAreaListApiResponse ListAreas(Player player, GetAreaListApiRequest request)
    {
        var (world, travel, cleared) = (player.World, player.Get<AreaTravel>(), ClearedStory(player));
        var open = world
            .Book<AreaMB>()
            .FindAll(area => !area.isVeiled && (area.prevQuestId == 0 || cleared.Contains(area.prevQuestId)));
        // MaxBy gives null for an empty list, which means that the books themselves are wrong.
        var furthest = open.MaxBy(area => area.groupId) ?? throw new InvalidDataException("The books open no area.");
        // Must be worked out before KnownGroupId is raised, or nothing would be news. With 2 known
        // and 3 the furthest, this call reports the area and the next does not.
        var isNews = furthest.prevQuestId != 0 && furthest.groupId > travel.KnownGroupId;
        travel.KnownGroupId = Math.Max(travel.KnownGroupId, furthest.groupId);
        // All is true of an empty sequence, so an open area without quests of normal difficulty is
        // listed as cleared.
        return new()
        {
            currentId = travel.CurrentAreaId == 0 ? open[0].id : travel.CurrentAreaId,
            currentOpenedId = furthest.id,
            newId = isNews ? furthest.id : 0,
            clearIdList =
            [
                .. open.Where(area => MainQuestsOf(world, area).All(cleared.Contains)).Select(area => area.id),
            ],
        };
    }

    [ApiHandler]
    internal static TutorialSpotApiResponse NoteSpotTutorial(Player player, TutorialSpotApiRequest request)
    {
        var record = player.Profile.Tutorial;
        // Union drops repeats, so noting a spot twice changes nothing: 1,3 with 5 becomes 1,3,5,
        // and with 3 stays 1,3.
        record.spot = string.Join(
            ',',
            record.GetSpotList().Union([request.spotTutorialType]).Select(spot => (int)spot)
        );
        return new();
    }

    // The raid rankings and collection events are added by their own handlers, which observe this answer.
    [ApiHandler]
    internal static GetSpecialEventListApiResponse ListSpecialEvents(
        Player player,
        GetSpecialEventListApiRequest request
    ) =>
        new()
        {
            scoreAttackList = ScoreAttackHandlers.Standings(player),
            rankingRewardPresentList = ScoreAttacks.PayRankings(player),
            scoreAttackInfoList = ScoreAttackHandlers.Records(player),
            raidRankingInfoList = [],
            collectionEventList = [],
            collectionEventCountList = [],
        };

    /// <summary>The story quests that are cleared: reaching one implies all before it.</summary>
    internal static HashSet<long> ClearedStory(Player player)
    {
        HashSet<long> cleared = [];
        var quests = player.World.Book<QuestMB>();
        foreach (var entry in player.Progress.Chapters)
        {
            // An uncleared entry starts from the quest before its own. At uncleared quest 12, with
            // 11 and 10 before it, the walk adds 11 and 10. It stops at a quest already in the
            // set, whose predecessors were added on an earlier walk.
            var id = entry.isCleared == 1 ? entry.questId : quests.Get(entry.questId)?.prevQuestId ?? 0;
            while (id != 0 && cleared.Add(id))
                id = quests.Get(id)?.prevQuestId ?? 0;
        }
        return cleared;
    }

    /// <summary>
    /// ById is indexed directly, so each zone, group and quest named must have a row. Other
    /// difficulties do not hold an area back.
    /// </summary>
    static IEnumerable<long> MainQuestsOf(World world, AreaMB area) =>
        from zoneId in area.zoneIds
        from groupId in world.Book<ZoneMB>().ById()[zoneId].questGroupIdList
        from questId in world.Book<QuestGroupMB>().ById()[groupId].questIdList
        where world.Book<QuestMB>().ById()[questId].difficulty == QuestDifficulty.Normal
        select questId;
}
