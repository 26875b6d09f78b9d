using Quorvane.LocalServer.Handlers;

namespace Quorvane.LocalServer.Players;

/// <summary>
/// Which zones a player has opened: the one rule for every endpoint and room that takes a zone from the client.
/// </summary>
public static class OpenZones
{
    /// <summary>A zone is open once the quest before its first quest is cleared, or when its first quest has none.</summary>
    public static bool IsOpen(Player player, long zoneId)
    {
        var world = player.World;
        if (world.Book<ZoneMB>().Get(zoneId) is not { } zone)
            return false;
        var groups = world.Book<QuestGroupMB>();
        HashSet<long> inZone = [.. zone.questGroupIdList.SelectMany(id => groups.Get(id)?.questIdList ?? [])];
        var cleared = ZoneHandlers.ClearedStory(player);
        return inZone
            .Select(id => world.Book<QuestMB>().Get(id))
            .OfType<QuestMB>()
            .Where(quest => !inZone.Contains(quest.prevQuestId))
            .Any(quest => quest.prevQuestId == 0 || cleared.Contains(quest.prevQuestId));
    }
}
