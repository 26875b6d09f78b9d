/*
 * Answers requests to register a login, look up or move an account, mute notifications and note a
 * store review. Handlers that are given a Player write straight to that player's account. Check
 * and Move take a World and a PasswordProof instead, and find the player through the proof.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>Account moving, notification settings and the store review.</summary>
static class AccountHandlers
{
    [ApiHandler]
    internal static SetAccountMailApiResponse SetMail(
        Player player,
        SetAccountMailApiRequest request,
        NewPassword password
    )
    {
        Logins.Register(player, request.mail, request.pass, password.Hash);
        player.Account.Login.ignoreAdMail = request.ignoreAdMail;
        return new();
    }

    [ApiHandler]
    internal static AccountCheckApiResponse Check(World world, AccountCheckApiRequest request, PasswordProof login)
    {
        var player = login.PlayerIn(world);
        return new()
        {
            name = player.Profile.User.name,
            rankLevel = player.Profile.Rank.level,
            // Looked at from a device that is not signed in, not changed.
            battlePower = player.Strength().BattlePower,
        };
    }

    [ApiHandler]
    internal static AccountMigrationApiResponse Move(
        World world,
        AccountMigrationApiRequest request,
        PasswordProof login
    )
    {
        // The account comes from the password proof; here the request supplies only the client key
        // that is bound to it.
        var player = login.PlayerIn(world);
        StartUpHandlers.BindClientKey(player, request.clientKey);
        // Ended from an AfterCommit callback and not at once, so that a move that is not committed
        // leaves the player's sessions running.
        world.State.AfterCommit(() => world.Host.Sessions.EndAllOf(player.Id));
        return new() { userId = player.Id, playerId = player.Profile.User.playerId };
    }

    [ApiHandler]
    internal static PushNotificationIgnoreApiResponse MuteNotifications(
        Player player,
        PushNotificationIgnoreApiRequest request
    )
    {
        // The whole list as the player left it, replacing the last one.
        player.Account.MutedNotifications = [.. request.ignoreList ?? []];
        return new();
    }

    [ApiHandler]
    internal static AppReviewExecApiResponse NoteReview(Player player, AppReviewExecApiRequest request)
    {
        player.Account.HasReviewed = true;
        return new();
    }
}
