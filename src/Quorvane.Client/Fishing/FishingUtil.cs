/*
 * Answers which lures, depths and zones the player can use, by comparing master rows with the
 * fishing rank and reading earlier choices from PlayerPrefsUtil. A current choice is the stored
 * row or else the one from FirstUnlocked, which Choose then stores. The viewed lists go through
 * Viewed, which needs a rank record. Where nothing fits the result is null, so callers have to
 * handle that.
 */
namespace Quorvane.Client.Fishing;

/// <summary>What fishing rank has unlocked, what the player has chosen of it, and what they have seen.</summary>
public static partial class FishingUtil
{
    const string NotUnlocked = "Fishing is not unlocked.";

    static UserFishingRankInfo? RankRecord => ApplicationContext.UserData.FishingRank;
    /// <summary>
    /// 0 without a rank record, so only rows that ask for rank 0 or less pass.
    /// </summary>
    static int Rank => RankRecord?.rank ?? 0;

    /// <summary>The stored choice, whatever rank it needs; without one, the first unlocked lure, which is then stored.</summary>
    public static FishingLureMB? GetCurrentLure() =>
        MasterRecord.GetMasterOf<FishingLureMB>().Get(PlayerPrefsUtil.GetFishingLure())
        ?? Choose(FirstLure("There is no lure that can be used."), PlayerPrefsUtil.SetFishinLure);

    /// <summary>
    /// Follows the same path as GetCurrentLure: a stored id counts if its row exists, with no look
    /// at the rank.
    /// </summary>
    public static FishingDifficultyMB? GetCurrentDifficulty() =>
        MasterRecord.GetMasterOf<FishingDifficultyMB>().Get(PlayerPrefsUtil.GetFishingDifficulty())
        ?? Choose(FirstDifficulty("There is no depth that can be used."), PlayerPrefsUtil.SetFishingDifficulty);

    public static string[]? GetViewedFishingLure() =>
        Viewed(
            () => FirstLure("There is no lure data that the current rank meets."),
            PlayerPrefsUtil.GetViewedFishingLure(),
            PlayerPrefsUtil.SetViewedFishingLure
        );

    public static string[]? GetViewedFishingDifficulty() =>
        Viewed(
            () => FirstDifficulty("There is no difficulty data that the current rank meets."),
            PlayerPrefsUtil.GetViewedFishingDifficulty(),
            PlayerPrefsUtil.SetViewedFishingDifficulty
        );

    /// <summary>
    /// The rank is not compared here, so zones should hold unlocked rows only. A null or empty
    /// sequence is logged and gives null.
    /// </summary>
    public static string[]? GetViewedFishingZone(IEnumerable<FishingZoneMB>? zones) =>
        Viewed(
            () =>
                zones?.MinBy(row => row.unlockFishingRank)
                ?? Lacking<FishingZoneMB>("There is no zone data that the current rank meets."),
            PlayerPrefsUtil.GetViewedFishingZone(),
            PlayerPrefsUtil.SetViewedFishingZone
        );

    /// <summary>The fishing zones that are unlocked and lie in an opened zone; null when there are none.</summary>
    public static List<FishingZoneMB>? GetUnlockedFishingZoneList(List<ZoneMB>? openedZones)
    {
        var rows = MasterRecord.GetMasterOf<FishingZoneMB>().FindAll(row => row.unlockFishingRank <= Rank);
        if (rows.Count == 0)
            return Lacking<List<FishingZoneMB>>("There is no unlocked zone.");
        // A missing list gives null quietly, while an empty result is logged as an error.
        if (openedZones == null)
            return null;
        rows.RemoveAll(row => !openedZones.Exists(zone => zone.id == row.zoneId));
        return rows.Count > 0 ? rows : Lacking<List<FishingZoneMB>>("There is no zone for fishing.");
    }

    static FishingLureMB? FirstLure(string error) => FirstUnlocked<FishingLureMB>(row => row.unlockFishingRank, error);

    static FishingDifficultyMB? FirstDifficulty(string error) =>
        FirstUnlocked<FishingDifficultyMB>(row => row.unlockFishingRank, error);

    /// <summary>
    /// Lowest rank wins, then lowest id: at rank 10, rows of rank and id (5, 2), (1, 7) and (1, 3)
    /// give (1, 3).
    /// </summary>
    static T? FirstUnlocked<T>(Func<T, int> rankOf, string error)
        where T : MasterBookBase =>
        MasterRecord.GetMasterOf<T>().FindAll(row => rankOf(row) <= Rank).MinBy(row => (rankOf(row), row.id))
        ?? Lacking<T>(error);

    static T? Choose<T>(T? row, Action<long> store)
        where T : MasterBookBase
    {
        if (row != null)
            store(row.id);
        return row;
    }

    // An empty list is seeded with the first item alone, so that the others count as new.
    static string[]? Viewed(Func<MasterBookBase?> first, string[]? stored, Action<string> store)
    {
        if (RankRecord == null)
        {
            QuorvaLogger.LogWarning(NotUnlocked);
            return null;
        }
        // Asked before the stored list, so with nothing unlocked even an existing history gives
        // null. It is passed as a function so that its lookup and error are skipped without a rank
        // record.
        if (first() is not { } row)
            return null;
        if (stored is { Length: > 0 })
            return stored;
        store($"{row.id}");
        return [$"{row.id}"];
    }

    /// <summary>
    /// Returning a typed null lets the logging stand on the right of a ?? expression.
    /// </summary>
    static T? Lacking<T>(string error)
        where T : class
    {
        QuorvaLogger.LogError(error);
        return null;
    }
}
