namespace Quorvane.LocalServer.Players;

/// <summary>
/// The login ids and passwords by which accounts move between devices. Ids are compared in their
/// <see cref="PlayerText.IdKey"/> form; passwords are checked by <see cref="PasswordProof"/>.
/// </summary>
static class Logins
{
    const int MaxIdLength = 254;
    const int MinPasswordLength = 6;
    public const int MaxPasswordLength = 16;

    /// <param name="passwordHash">Made outside the transaction, by <see cref="NewPassword"/>, or null to make it here.</param>
    public static void Register(Player player, string id, string password, string? passwordHash = null)
    {
        const short badId = APIErrorCode.VALIDATION_FAILED_FOR_ACCOUNT_MAIL;
        id = PlayerText.Checked(id, MaxIdLength, "id", badId, seenByOthers: false);
        ApiException.Require(!id.Any(char.IsWhiteSpace), "An id cannot hold spaces.", badId);
        ApiException.Require(
            password.Length is >= MinPasswordLength and <= MaxPasswordLength,
            $"A password has {MinPasswordLength} to {MaxPasswordLength} characters.",
            APIErrorCode.VALIDATION_FAILED_FOR_ACCOUNT_PASSWORD
        );
        ApiException.Require(
            PlayerText.IsSendable(password),
            "A password cannot hold control characters.",
            APIErrorCode.VALIDATION_FAILED_FOR_ACCOUNT_PASSWORD
        );
        ApiException.Require(
            player.World.State.TryClaimName(PlayerAccount.LoginIdKind, PlayerText.IdKey(id), player.Id),
            "Another player already uses that id.",
            APIErrorCode.VALIDATUIN_FAILED_FOR_DUPLICATED_ACCOUNT_MAIL
        );
        player.Account.Login.mail = id;
        player.Account.PasswordHash = passwordHash ?? Secrets.HashPassword(password);
    }
}
