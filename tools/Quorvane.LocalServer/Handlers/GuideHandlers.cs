namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// The chapter zones a player has arrived in since every story quest there was cleared, and the guides followed.
/// </summary>
[StoredAs("CoopGuide")]
public sealed class CoopGuide
{
    public List<long> ClearedZones = [];
    public int Followed;
}

/// <summary>
/// Guides a player into an event zone: once a chapter zone's story is all cleared, the next arrival there suggests
/// the open event with the highest priority, where others gather for co-op battles.
/// </summary>
static class GuideHandlers
{
    /// <summary>The veteran has long finished the story; only what they clear from now on brings a guide.</summary>
    [Observer]
    internal static void NoteVeteran(Player player, VeteranCreated _) =>
        player.Get<CoopGuide>().ClearedZones = [.. ClearedZones(player)];

    [Observer]
    internal static void Guide(Player player, RoomEntered entry)
    {
        var guide = player.Get<CoopGuide>();
        if (entry.Request.followedGuide)
            guide.Followed++;
        var world = player.World;
        if (
            !entry.Request.isZone
            || world.Book<ZoneMB>().Get(entry.Request.zoneId) is not { type: ZoneType.Chapter } zone
        )
            return;
        // Only this arrival is noted: a zone whose story was cleared while the player was elsewhere still guides on
        // the next arrival there.
        if (guide.ClearedZones.Contains(zone.id) || !ClearedZones(player).Contains(zone.id))
            return;
        guide.ClearedZones.Add(zone.id);
        if (OpenEvent(world) is not { } target)
            return;
        entry.Response.zoneTransitionGuideInfo = new()
        {
            zoneId = target.id,
            guideTitle = "",
            guideBody = "",
        };
    }

    internal static ZoneMB? OpenEvent(World world) =>
        world
            .Book<ZoneMB>()
            .FindAll(zone =>
                zone is { type: ZoneType.Event, userConditionId: 0 }
                && zone.zoneEvent
                    is { eventType: ZoneEventType.Term, openingConditionTimes: { hasDateCondition: true } times }
                && times.startDate <= world.Now
                && world.Now <= times.endDate
                // Only the players of its class see a score-attack zone.
                && !ScoreAttacks.IsScoreAttackZone(world, zone)
            )
            .MaxBy(zone => zone.priority);

    static IEnumerable<long> ClearedZones(Player player)
    {
        var (world, story) = (player.World, ZoneHandlers.ClearedStory(player));
        return world
            .Book<ZoneMB>()
            .FindAll(zone => zone.type == ZoneType.Chapter && zone.questGroupIdList.Count > 0)
            .Where(zone =>
                zone.questGroupIdList.All(groupId =>
                    world.Book<QuestGroupMB>().Get(groupId)?.questIdList.All(story.Contains) == true
                )
            )
            .Select(zone => zone.id);
    }
}
