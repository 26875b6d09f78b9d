using Quorvane.LocalServer.Quests;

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
    internal static void Seed(Player veteran, VeteranCreated created)
    {
        var world = veteran.World;
        var others = world
            .State.OwnersOf<PlayerProfile>()
            .Where(id => id != veteran.Id && id != SocialSeeds.StaffUserId)
            .ToList();
        foreach (var scoreAttack in world.Book<ScoreAttackMB>().GetAll())
        {
            // Three in four have played, some with equal scores, so that the ranking has ties.
            var key = ScoreAttackScores.KeyOf(scoreAttack.questId);
            for (var i = 0; i < others.Count; i++)
                if (i % 4 != 3 && world.FindPlayer(others[i]) is { } other)
                    other.Get<ScoreAttackScores>().Best[key] = 8_000 - 70 * ((i * 37 + (int)scoreAttack.id) % 100);
        }
        foreach (var raid in world.Book<RaidEventMB>().FindAll(raid => raid.rankingFlg))
        {
            for (var i = 0; i < others.Count; i++)
                if (i % 3 != 2 && world.FindPlayer(others[i]) is { } other)
                    EventRankingHandlers.RecordRaidClear(other, raid.id, 1 + i * 7 % 10, 60_000 + i * 4_567 % 90_000);
            EventRankingHandlers.RecordRaidClear(veteran, raid.id, VeteranRaidLevel, VeteranRaidTime);
        }
    }
}
