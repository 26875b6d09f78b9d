namespace Quorvane.Client.Home;

/// <summary>When the passes deserve an orange badge, on the footer and on their appeal icon alike.</summary>
static class PassNews
{
    public static bool HasNewOrExtensible(PassportStateInfo passes) => IsNew(passes) || IsExtensibleDue(passes);

    /// <summary>A pass on sale that the player has never looked at.</summary>
    public static bool IsNew(PassportStateInfo passes) =>
        passes.notPurchasePassportIds?.Except(PlayerPrefsUtil.GetEveryPassport()).Any() == true;

    public static bool IsExtensibleDue(PassportStateInfo passes) =>
        passes.extensiblePassportCount > 0 && IsLongAgo(PlayerPrefsUtil.GetPurchasedPassportLastDisplayedTime());

    public static bool IsLineupDue(PassportStateInfo passes) =>
        passes.notPurchasePassportIds is { Count: > 0 }
        && IsLongAgo(PlayerPrefsUtil.GetPassportLineupLastDisplayedTime());

    static bool IsLongAgo(DateTime shown) => APIConnection.CurrentTime > shown.AddDays(ConstPassport.BADGE_HIDDEN_DAYS);
}
