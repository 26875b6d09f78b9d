using Quorvane.LocalServer.Handlers;

namespace Quorvane.LocalServer.Players;

/// <summary>
/// Whom a player has let near: the players of a group they are in, those they follow who follow them back, and those
/// they have written to. Only these may learn whether the player is online and where, and walk into their private
/// room. A follow or a letter from the other side alone is the other's doing, which the player never asked for.
/// </summary>
public static class Ties
{
    public static bool Admits(World world, long userId, long otherId) =>
        userId != otherId
        && (
            ChatHandlers.ShareAGroup(world, userId, otherId)
            || SocialHandlers.FollowEachOther(world, userId, otherId)
            || ChatHandlers.HasWrittenTo(world, userId, otherId)
        );

    /// <summary>Whether either of the two blocks the other: no way of the game then brings one near the other.</summary>
    public static bool AreApart(World world, long userId, long otherId) =>
        SocialHandlers.Blocks(world, userId, otherId) || SocialHandlers.Blocks(world, otherId, userId);
}
