/*
 * Tracks title progress, viewed training, the training filter and the passes of the current slot.
 * Titles are stored as id:progress pairs and the id lists as comma-separated text, while the
 * filter is JSON. Updating a title or a pass reads the stored collection, changes that copy and
 * writes it back whole.
 */
namespace Quorvane.Client.Core;

// Titles, monster training and passes.
public static partial class PlayerPrefsUtil
{
    public static Dictionary<long, int>? GetReceivableTitles() => GetPairMap<long, int>("receivableTitles");

    /// <summary>
    /// Progress only rises: with 5 stored, a call with 3 keeps 5 and a call with 8 stores 8. A
    /// title not yet listed takes the given progress as it is.
    /// </summary>
    public static void SetReceivableTitles(long titleId, int progress)
    {
        var titles = GetReceivableTitles() ?? [];
        titles[titleId] = Math.Max(titles.GetValueOrDefault(titleId, progress), progress);
        SetPairs("receivableTitles", titles);
    }

    public static List<long> GetViewedTrainingID() => GetList<long>("monsterTraining") ?? [];

    public static void SetViewedTrainingID(IEnumerable<long> viewedTrainingList) =>
        SetList("monsterTraining", viewedTrainingList);

    public static int GetLatestMonsterTrainingCount() => GetValue("monsterTrainingLatestCount", 0);

    public static void SetMonsterTrainingLastCount(int latestCount) =>
        SetValue("monsterTrainingLatestCount", latestCount);

    /// <summary>
    /// With nothing stored, each call returns a new default object; changes to it last only if it
    /// is passed to the setter.
    /// </summary>
    public static MonsterTrainingFilterSetting GetMonsterTrainingFilterSetting() =>
        GetJson<MonsterTrainingFilterSetting>("monsterTrainingFilterSetting") ?? new();

    public static void SetMonsterTrainingFilterSetting(MonsterTrainingFilterSetting filterSetting) =>
        SetJson("monsterTrainingFilterSetting", filterSetting);

    public static List<long> GetEveryPassport() => GetList<long>("everyPassport") ?? [];

    public static void SetEveryPassport(long passportId) => AppendOnce("everyPassport", passportId);

    public static void SetEveryPassportRemoveItem(long passportId)
    {
        // This is a copy parsed from the text, so the removal counts only once SetList has written
        // it back. AppendOnce keeps ids unique, so removing one occurrence is enough.
        var passes = GetEveryPassport();
        if (passes.Remove(passportId))
            SetList("everyPassport", passes);
        else
            QuorvaLogger.LogError($"passport list in UserPref doesn't contains passport ID : {passportId}");
    }

    public static DateTime GetPassportLineupLastDisplayedTime() =>
        GetDate("passportLineupLastDisplayedTime") ?? ConstPassport.DEFAULT_LAST_DISPLAYED_TIME;

    public static void SetPassportLineupLastDisplayedTime(DateTime time) =>
        SetDate("passportLineupLastDisplayedTime", time);

    public static DateTime GetPurchasedPassportLastDisplayedTime() =>
        GetDate("purchasedPassportLastDisplayedTime") ?? ConstPassport.DEFAULT_LAST_DISPLAYED_TIME;

    public static void SetPurchasedPassportLastDisplayedTime(DateTime time) =>
        SetDate("purchasedPassportLastDisplayedTime", time);
}
