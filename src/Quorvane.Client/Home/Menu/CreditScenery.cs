namespace Quorvane.Client.Home;

/// <summary>
/// The scenery that the credits draw, from a bundle that a partial download leaves for later: whoever opens the credits
/// fetches it first, as the credits' template is built in and its bundle knows nothing of it.
/// </summary>
public static class CreditScenery
{
    public const string Hills = "UI/Image/StaffRoll/Hills";
    public const string Road = "UI/Image/StaffRoll/Road";

    public static IReadOnlyList<string> Pictures { get; } = [Hills, Road];
}
