using Quorvane.LocalServer.Handlers;

namespace Quorvane.LocalServer.Players;

/// <summary>
/// Whether two players know each other in the game, which is what it takes to see whether the other is online and
/// where: a shared group or a one-to-one chat. Follows, once the server keeps them, count in either direction.
/// </summary>
public static class Ties
{
    public static bool Between(World world, long userId, long otherId) =>
        userId != otherId && (ChatHandlers.ShareAGroup(world, userId, otherId) || ChatHandlers.HaveTalked(world, userId, otherId));
}
