/*
 * Keeps the player's fishing settings in the current slot, each under its own key. Single numbers
 * are stored as text and read as 0 when unset or unparsable, while the viewed sets are
 * comma-separated text.
 */
namespace Quorvane.Client.Core;

// Fishing.
public static partial class PlayerPrefsUtil
{
    public static long GetFishingLure() => GetLongOrZero("fishingLure");

    public static void SetFishinLure(long data) => SetLong("fishingLure", data);

    public static long GetFishingDifficulty() => GetLongOrZero("fishingDifficulty");

    public static void SetFishingDifficulty(long data) => SetLong("fishingDifficulty", data);

    /// <summary>
    /// The setter takes text already joined by the caller: "3,7" reads back as "3" and "7", and
    /// unset or empty text as null.
    /// </summary>
    public static string[]? GetViewedFishingLure() => GetPieces("fishingViewedLure");

    public static void SetViewedFishingLure(string data) => SetValue("fishingViewedLure", data);

    public static string[]? GetViewedFishingDifficulty() => GetPieces("fishingViewedDifficulty");

    public static void SetViewedFishingDifficulty(string data) => SetValue("fishingViewedDifficulty", data);

    public static string[]? GetViewedFishingZone() => GetPieces("fishingViewedZone");

    public static void SetViewedFishingZone(string data) => SetValue("fishingViewedZone", data);

    public static List<long> GetViewedFishLibraryID() => GetList<long>("fishViewedList") ?? [];

    public static void SetViewedFishLibraryID(IEnumerable<long> viewedFishList) =>
        SetList("fishViewedList", viewedFishList);
}
