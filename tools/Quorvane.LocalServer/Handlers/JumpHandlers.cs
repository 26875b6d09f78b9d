using Quorvane.LocalServer.Missions;

namespace Quorvane.LocalServer.Handlers;

/// <summary>The jumps that the zone rooms saw a player make, and how many of them the jump missions have counted.</summary>
[StoredAs("ZoneJumps")]
public sealed class ZoneJumps
{
    public int Seen;
    public int Credited;

    /// <summary>The highest running total that the client has reported.</summary>
    public int Reported;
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
        jumps.Reported = Math.Max(jumps.Reported, request.jumpCount);
        Credit(player, jumps);
        return new() { receivableMissionCountInfo = MissionCounts.Of(player) };
    }

    /// <summary>A jump that a zone room passed on to the others.</summary>
    public static void Saw(World world, long userId)
    {
        if (world.FindPlayer(userId) is not { } player)
            return;
        var jumps = player.Get<ZoneJumps>();
        jumps.Seen++;
        // The client reports a jump as it starts it, just before the zone room hears of it: the report waits for it.
        Credit(player, jumps);
    }

    // A jump counts once it is both reported and seen.
    static void Credit(Player player, ZoneJumps jumps)
    {
        var counted = Math.Min(jumps.Reported, jumps.Seen);
        if (counted <= jumps.Credited)
            return;
        MissionRules.Count(player, MissionAchievementType.JumpTotal, counted - jumps.Credited);
        jumps.Credited = counted;
    }
}
