/*
 * Stores what the feature screens remember between visits, such as list arrangements, display
 * options, title progress, passports, shop views and fishing choices. Simple values are written
 * straight over the old entry. For maps and lists that change by one element, the setter reads the
 * stored collection, changes it and writes it back, so what was stored for the others is kept.
 * Defaults for missing entries are chosen in the getters, and differ: some give null, others an
 * empty collection, a constant date or a fixed flag.
 */
using System.Text.Json;

namespace Quorvane.Client.Core;

// Lists, equipment, items, the shop, progression, rankings and fishing.
public static partial class PlayerPrefsUtil
{
    const string ListArrangementSettingKey = "listArrangementSetting";

    // The stored text that was last found unreadable, so that it is reported once and not at every list.
    static string? _unreadableListArrangementSetting;

    /// <summary>
    /// Every list's stored arrangement by content name, parsed anew at each call. Text that does not parse reads as
    /// nothing stored, so that every list opens with its default, and the next write replaces it.
    /// </summary>
    public static Dictionary<string, ListArrangementSetting?>? GetListArrangementSettingList()
    {
        // Null stands for nothing stored, and empty text is treated the same.
        if (GetText(ListArrangementSettingKey) is not { Length: > 0 } json)
            return null;
        try
        {
            return GameJson.Deserialize<Dictionary<string, ListArrangementSetting?>>(json);
        }
        catch (JsonException error)
        {
            // Compares the text itself, so a different unreadable text is reported again. The
            // memory lasts only as long as the process, and a new start reports the same text once
            // more.
            if (_unreadableListArrangementSetting != json)
                QuorvaLogger.LogWarning(
                    "リスト整理設定データを読み込めなかったので、設定なしとして扱います。" + error.Message
                );
            _unreadableListArrangementSetting = json;
            return null;
        }
    }

    /// <summary>A new copy of the list's stored arrangement (exact name), or none.</summary>
    public static ListArrangementSetting? GetListArrangementSetting(string listContentName) =>
        GetListArrangementSettingList()?.GetValueOrDefault(listContentName);

    /// <summary>Stores one list's arrangement; the other lists' stay as they were read.</summary>
    public static void SetListArrangementSetting(string? contentName, ListArrangementSetting? value)
    {
        // Refuses before reading the store, so a call without a name or value cannot disturb what
        // the lists have saved.
        if (string.IsNullOrEmpty(contentName) || value == null)
        {
            QuorvaLogger.LogWarning(
                "リスト整理設定データが無効なので保存はされません。contentName:" + contentName + ", value:" + value
            );
            return;
        }
        // Reads the store afresh instead of keeping a copy, so arrangements saved by earlier calls
        // are carried over. Starts from an empty map when nothing readable is stored.
        var settings = GetListArrangementSettingList() ?? [];
        settings[contentName] = value;
        SetJson(ListArrangementSettingKey, settings);
    }

    public static int GetLatestTappedCombineMaterialSelectTabIndex() =>
        GetValue("latestTappedCombineMaterialSelectTabIndex", 0);

    public static void SetLatestTappedCombineMaterialSelectTabIndex(int value) =>
        SetValue("latestTappedCombineMaterialSelectTabIndex", value);

    public static int GetEquipmentDetailLatestTabIndex() => GetValue("equipmentDetailDialogLatestTabIndex", 0);

    public static void SetEquipmentDetailLatestTabIndex(int value) =>
        SetValue("equipmentDetailDialogLatestTabIndex", value);

    public static int GetEquipmentDetailCombinedLatestViewIndex() =>
        GetValue("equipmentDetailCombinedResultLatestViewIndex", 0);

    public static void SetEquipmentDetailCombinedLatestViewIndex(int value) =>
        SetValue("equipmentDetailCombinedResultLatestViewIndex", value);

    public static Dictionary<int, int> GetDeckBattlePowerDic() => GetPairMap<int, int>("deckBattlePowerMap") ?? [];

    public static void SetDeckBattlePowerDic(int deckNo, int battlePower)
    {
        var powers = GetDeckBattlePowerDic();
        powers[deckNo] = battlePower;
        SetPairs("deckBattlePowerMap", powers);
    }

    /// <summary>
    /// Kept as the text "True" or "False", not as a number like the flags made with SetFlag.
    /// Missing text means false, and any text that is not a boolean makes bool.Parse throw.
    /// </summary>
    public static bool GetTreasureDisplayOptionHideZero() =>
        bool.Parse(GetText("treasureDisplayOptionHideZero") ?? bool.FalseString);

    public static void SetTreasureDisplayOptionHideZero(bool value) =>
        SetValue("treasureDisplayOptionHideZero", value.ToString());

    /// <summary>
    /// Missing text means true here, the opposite of the treasure option above, so zero entries are
    /// hidden until the player chooses otherwise.
    /// </summary>
    public static bool GetGachaPointOptionHideZero() =>
        bool.Parse(GetText("gachaPointOptionHideZero") ?? bool.TrueString);

    public static void SetGachaPointOptionHideZero(bool value) =>
        SetValue("gachaPointOptionHideZero", value.ToString());

    public static Dictionary<long, int>? GetReceivableTitles() => GetPairMap<long, int>("receivableTitles");

    public static void SetReceivableTitles(long titleId, int progress)
    {
        var titles = GetReceivableTitles() ?? [];
        // Progress never goes down: with 5 stored, 3 leaves 5 and 8 gives 8. For a title not yet
        // stored, the fallback is the new progress itself, so that value is stored as it is.
        titles[titleId] = Math.Max(titles.GetValueOrDefault(titleId, progress), progress);
        SetPairs("receivableTitles", titles);
    }

    public static List<long> GetViewedTrainingID() => GetList<long>("monsterTraining") ?? [];

    /// <summary>
    /// Replaces the whole list, so the caller passes the ids seen before together with the new
    /// ones.
    /// </summary>
    public static void SetViewedTrainingID(IEnumerable<long> viewedTrainingList) =>
        SetList("monsterTraining", viewedTrainingList);

    /// <summary>
    /// The setter says "Last" where this says "Latest", but both use the same key.
    /// </summary>
    public static int GetLatestMonsterTrainingCount() => GetValue("monsterTrainingLatestCount", 0);

    public static void SetMonsterTrainingLastCount(int value) => SetValue("monsterTrainingLatestCount", value);

    public static MonsterTrainingFilterSetting GetMonsterTrainingFilterSetting() =>
        GetJson<MonsterTrainingFilterSetting>("monsterTrainingFilterSetting") ?? new();

    public static void SetMonsterTrainingFilterSetting(MonsterTrainingFilterSetting? filterSetting) =>
        SetJson("monsterTrainingFilterSetting", filterSetting);

    public static List<long> GetEveryPassport() => GetList<long>("everyPassport") ?? [];

    public static void SetEveryPassport(long passportId) => AppendOnce("everyPassport", passportId);

    public static void SetEveryPassportRemoveItem(long passportId)
    {
        var passes = GetEveryPassport();
        // Writes back only when the id was there; otherwise the store is left alone and the miss
        // is logged.
        if (passes.Remove(passportId))
            SetList("everyPassport", passes);
        else
            QuorvaLogger.LogError($"passport list in UserPref doesn't contains passport ID : {passportId}");
    }

    /// <summary>
    /// Before the first display this gives the constant date, so callers can compare times without
    /// a null check.
    /// </summary>
    public static DateTime GetPassportLineupLastDisplayedTime() =>
        GetDate("passportLineupLastDisplayedTime") ?? ConstPassport.DEFAULT_LAST_DISPLAYED_TIME;

    public static void SetPassportLineupLastDisplayedTime(DateTime value) =>
        SetDate("passportLineupLastDisplayedTime", value);

    public static DateTime GetPurchasedPassportLastDisplayedTime() =>
        GetDate("purchasedPassportLastDisplayedTime") ?? ConstPassport.DEFAULT_LAST_DISPLAYED_TIME;

    public static void SetPurchasedPassportLastDisplayedTime(DateTime value) =>
        SetDate("purchasedPassportLastDisplayedTime", value);

    /// <summary>
    /// Stored as the enum's number, and a missing entry reads as the member with value 0.
    /// Renumbering the enum would change what stored choices mean, and the cast does not check that
    /// the number is a defined member.
    /// </summary>
    public static AgeClassification GetAgeClassification() => (AgeClassification)GetValue("ageClassification", 0);

    public static void SetAgeClassification(AgeClassification ageClass) => SetValue("ageClassification", (int)ageClass);

    public static void SetNotCompleteItemPackId(long itemPackId) => SetLong("notCompleteItemPackId", itemPackId);

    public static Dictionary<long, bool> GetIsItemPackChecked() =>
        GetJson<Dictionary<long, bool>>("checkedItemPackList") ?? [];

    public static void SetIsItemPackChecked(Dictionary<long, bool> itemPackCheckedHistory) =>
        SetJson("checkedItemPackList", itemPackCheckedHistory);

    public static Dictionary<long, PurchaseRecommendViewInfo>? GetPurchaseRecommendViewInfo() =>
        GetJson<Dictionary<long, PurchaseRecommendViewInfo>>("purchaseAppealViewInfo");

    public static void SetPurchaseRecommendViewInfo(long id, DateTime datetime)
    {
        // Counts one more view of this id: with no entry the count starts at 0 and 1 is stored,
        // and a stored 2 becomes 3. The null checks cover both a missing map and a missing id.
        var views = GetPurchaseRecommendViewInfo()?.GetValueOrDefault(id)?.viewNum ?? 0;
        SetJsonEntry(
            "purchaseAppealViewInfo",
            id,
            new PurchaseRecommendViewInfo { latestViewDate = datetime, viewNum = views + 1 }
        );
    }

    public static void SetPurchaseRecommendViewInfo(Dictionary<long, PurchaseRecommendViewInfo>? infoList)
    {
        // Null removes the entry altogether, while an empty map is stored as an empty map.
        if (infoList == null)
            DeleteValue("purchaseAppealViewInfo");
        else
            SetJson("purchaseAppealViewInfo", infoList);
    }

    /// <summary>
    /// The key is spelled "Showd" both here and in the setter. Correcting it would lose the dates
    /// already stored, and correcting it in one place would part the two methods.
    /// </summary>
    public static DateTime GetCurrentlyRankingEventDialogLastShowedDate() =>
        GetDate("currentlyRankingEventDialogLastShowdTime")
        ?? ConstRaid.DEFAULT_CURRENTLY_RANKING_EVENT_DIALOG_LAST_SHOWED_DATE;

    public static void SetCurrentlyRankingEventLastShowedDate(DateTime value) =>
        SetDate("currentlyRankingEventDialogLastShowdTime", value);

    /// <summary>
    /// Gives 0 when no lure has been stored.
    /// </summary>
    public static long GetFishingLure() => GetLongOrZero("fishingLure");

    public static void SetFishinLure(long value) => SetLong("fishingLure", value);

    public static long GetFishingDifficulty() => GetLongOrZero("fishingDifficulty");

    public static void SetFishingDifficulty(long value) => SetLong("fishingDifficulty", value);

    /// <summary>
    /// The setter below takes one text that is already joined, while this hands back its pieces.
    /// The caller must join the ids in the form that GetPieces splits, as for the difficulty and
    /// zone entries that follow.
    /// </summary>
    public static string[]? GetViewedFishingLure() => GetPieces("fishingViewedLure");

    public static void SetViewedFishingLure(string data) => SetValue("fishingViewedLure", data);

    public static string[]? GetViewedFishingDifficulty() => GetPieces("fishingViewedDifficulty");

    public static void SetViewedFishingDifficulty(string data) => SetValue("fishingViewedDifficulty", data);

    public static string[]? GetViewedFishingZone() => GetPieces("fishingViewedZone");

    public static void SetViewedFishingZone(string data) => SetValue("fishingViewedZone", data);

    /// <summary>
    /// Gives an empty list when nothing is stored, unlike the viewed lure, difficulty and zone
    /// getters, whose result can be null.
    /// </summary>
    public static List<long> GetViewedFishLibraryID() => GetList<long>("fishViewedList") ?? [];

    /// <summary>
    /// Overwrites the stored list, so ids left out of the argument are forgotten.
    /// </summary>
    public static void SetViewedFishLibraryID(IEnumerable<long> viewedFishList) =>
        SetList("fishViewedList", viewedFishList);
}
