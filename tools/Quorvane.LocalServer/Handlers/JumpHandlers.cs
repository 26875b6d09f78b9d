using Quorvane.LocalServer.Missions;

namespace Quorvane.LocalServer.Handlers;

/// <summary>The jumps that the zone rooms saw a player make, and how many of them the jump missions have counted.</summary>
[StoredAs("ZoneJumps")]
public sealed class ZoneJumps
{
    public int Seen;
    public int Credited;
}

/// <summary>
/// The jump missions. The client reports its own running total; only jumps that a zone room saw count, each once.
/// </summary>
static class JumpHandlers
{
    [ApiHandler]
    internal static JumpReportApiResponse Report(Player player, JumpReportApiRequest request)
    {
        var jumps = player.Get<ZoneJumps>();
        // The client reports a jump as it starts it, just before the zone room hears of it: one may be on its way.
        var counted = Math.Min(Math.Max(0, request.jumpCount), jumps.Seen + 1);
        if (counted > jumps.Credited)
        {
            MissionRules.Count(player, MissionAchievementType.JumpTotal, counted - jumps.Credited);
            jumps.Credited = counted;
        }
        return new() { receivableMissionCountInfo = MissionCounts.Of(player) };
    }

    /// <summary>A jump that a zone room passed on to the others.</summary>
    public static void Saw(World world, long userId)
    {
        if (world.FindPlayer(userId) is { } player)
            player.Get<ZoneJumps>().Seen++;
    }
}
