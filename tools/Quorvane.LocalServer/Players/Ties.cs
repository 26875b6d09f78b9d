using Quorvane.LocalServer.Handlers;

namespace Quorvane.LocalServer.Players;

/// <summary>
/// Whether two players know each other in the game, which is what it takes to see whether the other is online and
/// where: a shared group, a one-to-one chat, or a follow in either direction.
/// </summary>
public static class Ties
{
    public static bool Between(World world, long userId, long otherId) =>
        userId != otherId
        && (
            ChatHandlers.ShareAGroup(world, userId, otherId)
            || ChatHandlers.HaveTalked(world, userId, otherId)
            || SocialHandlers.EitherFollows(world, userId, otherId)
        );
}
