namespace Quorvane.LocalServer.Players;

/// <summary>The login ids and passwords by which accounts move between devices. Ids ignore case.</summary>
static class Logins
{
    const int MaxIdLength = 254;
    const int MinPasswordLength = 6;
    const int MaxPasswordLength = 16;

    public static void Register(Player player, string id, string password)
    {
        ApiException.Require(
            id.Length is > 0 and <= MaxIdLength && !id.Any(char.IsWhiteSpace),
            "An id cannot be empty or hold spaces.",
            APIErrorCode.VALIDATION_FAILED_FOR_ACCOUNT_MAIL
        );
        ApiException.Require(
            password.Length is >= MinPasswordLength and <= MaxPasswordLength,
            $"A password has {MinPasswordLength} to {MaxPasswordLength} characters.",
            APIErrorCode.VALIDATION_FAILED_FOR_ACCOUNT_PASSWORD
        );
        ApiException.Require(
            player.World.State.TryClaimName(PlayerAccount.LoginIdKind, id.ToLowerInvariant(), player.Id),
            "Another player already uses that id.",
            APIErrorCode.VALIDATUIN_FAILED_FOR_DUPLICATED_ACCOUNT_MAIL
        );
        player.Account.Login.mail = id;
        player.Account.PasswordHash = Secrets.HashPassword(password);
    }

    /// <summary>The player with this login, or a refusal that does not tell which half was wrong.</summary>
    public static Player Verify(World world, string id, string password)
    {
        var player = world.FindByName(PlayerAccount.LoginIdKind, id.ToLowerInvariant());
        ApiException.Require(
            player?.Account.PasswordHash is { } hash && Secrets.PasswordMatches(password, hash),
            "The id or the password is wrong.",
            APIErrorCode.VALIDATION_FAILED_FOR_ACCOUNT_MAIL_OR_PASSWORD
        );
        return player;
    }
}
