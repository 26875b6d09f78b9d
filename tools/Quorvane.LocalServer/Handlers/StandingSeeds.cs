namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// Standings in the event rankings for the veteran and the people around her. Observers run in the order of their
/// classes' names, so this one comes after <see cref="SocialSeeds"/> and finds its walkers.
/// </summary>
public static class StandingSeeds
{
    /// <summary>The veteran's best clear of each ranked raid.</summary>
    public const int VeteranRaidLevel = 4;
    public const int VeteranRaidTime = 83_456;

    [Observer]
    static void Seed(Player veteran, VeteranCreated created)
    {
        var world = veteran.World;
        var others = world
            .State.OwnersOf<PlayerProfile>()
            .Where(id => id != veteran.Id && id != SocialSeeds.StaffUserId)
            .ToList();
        foreach (var raid in world.Book<RaidEventMB>().FindAll(raid => raid.rankingFlg))
        {
            for (var i = 0; i < others.Count; i++)
                if (i % 3 != 2 && world.FindPlayer(others[i]) is { } other)
                    EventRankingHandlers.RecordRaidClear(other, raid.id, 1 + i * 7 % 10, 60_000 + i * 4_567 % 90_000);
            EventRankingHandlers.RecordRaidClear(veteran, raid.id, VeteranRaidLevel, VeteranRaidTime);
        }
    }
}
