/*
 * Remembers where the player was and how zones, battles, quests, scenarios and recruiting were
 * last set up, all in the current slot. Plain numbers and flags are stored directly, visited zones
 * as id lists, and values that vary by quest, raid or request as JSON maps under a single key. The
 * setters for one map entry read the whole map, replace that entry and write everything back. The
 * strings passed for rooms and battles are kept as given, without being parsed here.
 */
using System.Text.Json;

namespace Quorvane.Client.Core;

// Zones, rooms, battles, quests and party formation.
public static partial class PlayerPrefsUtil
{
    const long FirstZoneId = 1;

    /// <summary>
    /// Unset or empty text gives zone 1. Other text must be a whole number, since Parse throws on
    /// anything else and the setter stores its string unchecked.
    /// </summary>
    public static long GetLastZoneId() =>
        GetText("lastZoneId") is { Length: > 0 } text ? Parse<long>(text) : FirstZoneId;

    public static void SetLastZoneId(string zoneId) => SetValue("lastZoneId", zoneId);

    /// <summary>
    /// Overwrites with empty text instead of deleting, so the key itself remains in the store.
    /// </summary>
    public static void SetLastBattleRoomNameAsEmpty() => SetLastBattlePropertyInfo("");

    public static string? GetLastBattlePropertyInfo() => GetText("lastBattleRoomName");

    public static void SetLastBattlePropertyInfo(string serializedData) =>
        SetValue("lastBattleRoomName", serializedData);

    public static string? GetLastPreviousRoomInfo() => GetText("lastPreviousRoomInfo");

    public static void SetLastPreviousRoomInfo(string serializedData) =>
        SetValue("lastPreviousRoomInfo", serializedData);

    public static bool GetIsAutoSkill() => GetValue("autoSkill", 0) != 0;

    public static void SetIsAutoSkill(bool isAuto) => SetFlag("autoSkill", isAuto);

    public static int GetAutoSkillEnhance() => GetValue("autoSkillEnhance", 0);

    public static void SetAutoSkillEnhance(int value) => SetValue("autoSkillEnhance", value);

    public static int GetJoinZoneCongestion() => GetValue("joinZoneCongestion", 0);

    public static void SetJoinZoneCongestion(int congestionValue) => SetValue("joinZoneCongestion", congestionValue);

    public static int GetZoneSearchMenuLastViewedTabIndex() => GetValue("zoneSearchMenuLastViewedTabIndex", 0);

    public static void SetZoneSearchMenuLastViewedTabIndex(int value) =>
        SetValue("zoneSearchMenuLastViewedTabIndex", value);

    public static List<long>? GetHaveGoneZoneIdList() => GetList<long>("haveGoneZoneIdList");

    /// <summary>
    /// Ids stay in the order of first visit; a zone already listed causes no write.
    /// </summary>
    public static void SetHaveGoneZoneId(long zoneId) => AppendOnce("haveGoneZoneIdList", zoneId);

    public static List<long>? GetPlayedPreviewZoneIdList() => GetList<long>("playedZonePreviewIdList");

    public static void SetPlayedPreviewZoneId(long zoneId) => AppendOnce("playedZonePreviewIdList", zoneId);

    public static int GetJumpCount() => GetValue("jumpCount", 0);

    public static void SetJumpCount(int value) => SetValue("jumpCount", value);

    /// <summary>
    /// This key begins with a capital J, unlike its neighbours. Values already stored are found
    /// only under that exact spelling.
    /// </summary>
    public static bool GetJumpSend() => GetValue("JumpSend", 0) != 0;

    public static void SetJumpSend(bool isJumpSend) => SetFlag("JumpSend", isJumpSend);

    public static bool GetQuestFixedJobMatching() => GetValue("questFixedJobMatching", 0) != 0;

    public static void SetQuestFixedJobMatching(bool value) => SetFlag("questFixedJobMatching", value);

    /// <summary>
    /// The condition is kept separately for each value of isEnableHelper. An unset key reads as the
    /// enum value 0, so HasChallengeConditionTypeKey is needed to tell an unset condition from a
    /// stored 0. The number is cast without checking that the enum defines it.
    /// </summary>
    public static ChallengeConditionType GetChallengeConditionType(bool isEnableHelper) =>
        (ChallengeConditionType)GetValue(ChallengeConditionKey(isEnableHelper), 0);

    public static void SetChallengeConditionType(ChallengeConditionType conditionType, bool isEnableHelper) =>
        SetValue(ChallengeConditionKey(isEnableHelper), (int)conditionType);

    public static bool HasChallengeConditionTypeKey(bool isEnableHelper) =>
        HasKey(ChallengeConditionKey(isEnableHelper));

    /// <summary>
    /// A missing map makes the comparison null &gt; 0, which is false, and a quest without an entry
    /// gives 0, so both mean that the dialog is not skipped.
    /// </summary>
    public static bool GetSkipFixedEquipmentDialogFlag(long questId) =>
        GetSkipFixedEquipmentDialogMap()?.GetValueOrDefault(questId) > 0;

    public static void SetSkipFixedEquipmentDialogFlag(long questId, bool value)
    {
        var map = GetSkipFixedEquipmentDialogMap() ?? [];
        // False is written as 0 and the entry stays in the map; it reads the same as a quest that
        // was never set.
        map[questId] = value ? 1 : 0;
        SetJson("skipFixedEquipmentDialog", map);
    }

    // A stored object that cannot be read counts as none stored, so the next tick starts it anew.
    static Dictionary<long, int>? GetSkipFixedEquipmentDialogMap()
    {
        try
        {
            return GetJson<Dictionary<long, int>>("skipFixedEquipmentDialog");
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static int GetLatestTappedChapterTabIndex() => GetValue("latestTappedChapterTabIndex", 0);

    public static void SetLatestTappedChapterTabIndex(int tabIndex) =>
        SetValue("latestTappedChapterTabIndex", tabIndex);

    public static int GetScenarioAuto() => GetValue("scenarioAuto", 0);

    public static void SetScenarioAuto(int value) => SetValue("scenarioAuto", value);

    /// <summary>
    /// The key says "Seed" where the methods say Speed. Both use the same spelling, and changing it
    /// would leave stored values unread.
    /// </summary>
    public static int GetScenarioAutoSpeed() => GetValue("scenarioAutoSeed", 0);

    public static void SetScenarioAutoSpeed(int value) => SetValue("scenarioAutoSeed", value);

    public static Dictionary<long, int>? GetRaidLastSelectedLevel() =>
        GetJson<Dictionary<long, int>>("raidLastSelectedLevel");

    /// <summary>
    /// Changes one raid only: with level 5 stored for id 3, storing level 2 for id 4 keeps both.
    /// </summary>
    public static void SetRaidLastSelectedLevel(long id, int level) => SetJsonEntry("raidLastSelectedLevel", id, level);

    public static Dictionary<string, List<int>>? GetRequestBattlePowersList() =>
        GetJson<Dictionary<string, List<int>>>("requestBattlePowers");

    /// <summary>
    /// Entries are named by the type's short name and the key, so a type named Foo with key "a"
    /// uses "Foo_a". Type.Name omits the namespace, so types that share a short name also share
    /// entries. The result is null when the map or the entry is missing.
    /// </summary>
    public static List<int>? GetRequestBattlePowers(Type type, string key) =>
        GetRequestBattlePowersList()?.GetValueOrDefault($"{type.Name}_{key}");

    /// <summary>
    /// A null list is logged and not saved, which leaves an earlier entry in place; an empty list
    /// is saved. The entry name always contains the underscore, so it is never empty.
    /// </summary>
    public static void SetRequestBattlePowers(Type type, string key, List<int>? value) =>
        SetNamedEntry("requestBattlePowers", $"{type.Name}_{key}", value);

    public static bool GetSameLevelRaidJoin() => GetValue("sameLevelRaidJoin", 0) > 0;

    public static void SetSameLevelRaidJoin(bool isJoin) => SetFlag("sameLevelRaidJoin", isJoin);

    public static string? GetRecruitComment() => GetText("recruitComment");

    /// <summary>
    /// Null becomes empty text, so clearing the comment overwrites the old one.
    /// </summary>
    public static void SetRecruitComment(string? comment) => SetValue("recruitComment", comment ?? "");

    /// <summary>
    /// Gives 0 both when no map is stored and when the quest has no entry, so a stored 0 can't be
    /// told apart from none.
    /// </summary>
    public static int GetRecruitBattlePower(long questId) =>
        GetJson<Dictionary<long, int>>("recruitBattlePowers")?.GetValueOrDefault(questId) ?? 0;

    public static void SetRecruitBattlePower(long questId, int battlePower) =>
        SetJsonEntry("recruitBattlePowers", questId, battlePower);

    public static RecruitmentInfoFilterSetting GetRecruitmentInfoFilterSetting() =>
        GetJson<RecruitmentInfoFilterSetting>("recruitmentInfoFilterSetting") ?? new();

    public static void SetRecruitmentInfoFilterSetting(RecruitmentInfoFilterSetting filterSetting) =>
        SetJson("recruitmentInfoFilterSetting", filterSetting);

    /// <summary>
    /// Yields "startBattleCondition" or "startBattleConditionenableHelper". Reader, writer and key
    /// check all build the name here, so they can't drift apart.
    /// </summary>
    static string ChallengeConditionKey(bool isEnableHelper) =>
        "startBattleCondition" + (isEnableHelper ? "enableHelper" : "");
}
