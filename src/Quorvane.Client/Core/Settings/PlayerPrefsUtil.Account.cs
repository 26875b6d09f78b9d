/*
 * Reads and writes small stored entries for the application, the account, the player's state and
 * install attribution, one fixed key per value. Nothing is cached here: a getter goes to the store
 * on each call and turns a missing entry into null, 0, false or an empty map, depending on the
 * value. The version, the server picks and the download path go straight to KeyValueStore under
 * their bare keys, while the rest pass through the class's shared helpers. Renaming a key cuts the
 * client off from what is already stored under it.
 */
namespace Quorvane.Client.Core;

// The application, signing in, the player state and install attribution.
public static partial class PlayerPrefsUtil
{
    public static string? GetAppVersion() => GetGlobal("appVersion");

    public static void SetAppVersion(string version) => KeyValueStore.SetString("appVersion", version);

    /// <summary>
    /// INIData.Load needs this text to find the chosen server and slot, and the key prefix is made
    /// from those picks. The entry is therefore written under its bare key and does not depend on
    /// the prefix.
    /// </summary>
    public static string? GetINI() => GetGlobal("ini");

    public static void SetINI(string json) => KeyValueStore.SetString("ini", json);

    public static string? GetCustomDownloadSettingData() => GetGlobal("customAssetBundleDownloadPath");

    public static void SetCustomDownloadSettingData(string lootPath) =>
        KeyValueStore.SetString("customAssetBundleDownloadPath", lootPath);

    /// <summary>
    /// Null means that the player has not agreed yet. The setter takes no value, so callers should
    /// test whether the entry is there and not what it says.
    /// </summary>
    public static string? GetTermsOfUseAgreement() => GetText("termsOfUseAgreement");

    public static void SetTermsOfUseAgreement() => SetMarker("termsOfUseAgreement");

    public static string? GetFirstGraphicSetting() => GetText("firstGraphicSetting");

    public static void SetFirstGraphicSetting() => SetMarker("firstGraphicSetting");

    public static string? GetOpeningMoviePlayed() => GetText("openingMoviePlayed");

    public static void SetOpeningMoviePlayed() => SetMarker("openingMoviePlayed");

    /// <summary>
    /// Null when no key is stored, so a caller can tell that from a stored key.
    /// </summary>
    public static byte[]? GetClientKey() => GetList<byte>("clientKey")?.ToArray();

    public static void SetClientKey(byte[] byteArray)
    {
        SetList("clientKey", byteArray);
        // Saves at once, where most setters here leave that to a later Save, so the key is not
        // left waiting.
        KeyValueStore.Save();
    }

    public static string? GetUserId() => GetText("userId");

    /// <summary>
    /// The chat code reads this entry as a number to work out the other side of a one-to-one chat,
    /// so the text should be numeric.
    /// </summary>
    public static void SetUserId(string value)
    {
        SetValue("userId", value);
        KeyValueStore.Save();
    }

    /// <summary>
    /// A missing entry reads as 0 and so as not banned.
    /// </summary>
    public static bool GetAccountBanned() => GetValue("accountBanned", 0) > 0;

    public static void SetAccountBanned(bool value) => SetFlag("accountBanned", value);

    public static string? GetPlayerId() => GetText("playerId");

    public static void SetPlayerId(string value) => SetValue("playerId", value);

    public static string? GetPlayerName() => GetText("playerName");

    public static void SetPlayerName(string value) => SetValue("playerName", value);

    public static bool GetHaveTriedFirstDownload() => GetValue("haveTriedFirstDownload", 0) != 0;

    public static void SetHaveTriedFirstDownload(bool value) => SetFlag("haveTriedFirstDownload", value);

    public static bool GetFileCheckSumFlag() => GetValue("fileCheckSum", 0) != 0;

    public static void SetFileCheckSumFlag(bool value) => SetFlag("fileCheckSum", value);

    public static long GetUserEquipmentItemHistoryHighestId() => GetLongOrZero("userEquipmentItemHistoryHighestId");

    public static void SetUserEquipmentItemHistoryHighestId(long userEquipmentItemHistoryHighestId) =>
        SetLong("userEquipmentItemHistoryHighestId", userEquipmentItemHistoryHighestId);

    /// <summary>
    /// Gives an empty map when nothing is stored, so callers need no null check.
    /// </summary>
    public static Dictionary<long, long> GetUserEquipmentItemHistoryDictionary() =>
        GetPairMap<long, long>("userEquipmentItemHistoryDictionary") ?? [];

    public static void SetUserEquipmentItemHistoryDictionary(long masterId, long id)
    {
        var history = GetUserEquipmentItemHistoryDictionary();
        // Keeps the first id stored for a master id. With 7 stored as 100, a call with (7, 200)
        // leaves 100, while (8, 200) adds a new entry. To change an existing id, pass a whole map
        // to the other overload.
        history.TryAdd(masterId, id);
        SetUserEquipmentItemHistoryDictionary(history);
    }

    /// <summary>
    /// Replaces the whole stored map; null empties it.
    /// </summary>
    public static void SetUserEquipmentItemHistoryDictionary(Dictionary<long, long>? inputHistoryDic) =>
        SetPairs("userEquipmentItemHistoryDictionary", inputHistoryDic ?? []);

    public static string? GetCollectedLog() => GetText("logCollector");

    public static void SetCollectedLog(string collectedData) => SetValue("logCollector", collectedData);

    /// <summary>
    /// Only stores the number it is given; adding one per login is the caller's part.
    /// </summary>
    public static int GetTracklaneLoginCount() => GetValue("tracklaneLoginCount", 0);

    public static void SetTracklaneLoginCount(int value) => SetValue("tracklaneLoginCount", value);

    /// <summary>
    /// The date is kept as the text that was passed in. Nothing here checks or converts it, so
    /// writer and reader have to agree on the format.
    /// </summary>
    public static string? GetTracklaneLastLoginDate() => GetText("tracklaneLastLoginDate");

    public static void SetTracklaneLastLoginDate(string date) => SetValue("tracklaneLastLoginDate", date);

    /// <summary>
    /// Each threshold has its own key, and the setter overwrites without looking. A caller that
    /// wants the first date kept must check that this is null before it sets one.
    /// </summary>
    public static string? GetTracklaneBattlePowerOver10TDate() => GetText("tracklaneBattlePowerOver10TDate");

    public static void SetTracklaneBattlePowerOver10TDate(string date) =>
        SetValue("tracklaneBattlePowerOver10TDate", date);

    public static string? GetTracklaneBattlePowerOver20TDate() => GetText("tracklaneBattlePowerOver20TDate");

    public static void SetTracklaneBattlePowerOver20TDate(string date) =>
        SetValue("tracklaneBattlePowerOver20TDate", date);

    public static string? GetTracklaneBattlePowerOver30TDate() => GetText("tracklaneBattlePowerOver30TDate");

    public static void SetTracklaneBattlePowerOver30TDate(string date) =>
        SetValue("tracklaneBattlePowerOver30TDate", date);

    public static string? GetTracklaneBattlePowerOver50TDate() => GetText("tracklaneBattlePowerOver50TDate");

    public static void SetTracklaneBattlePowerOver50TDate(string date) =>
        SetValue("tracklaneBattlePowerOver50TDate", date);

    public static string? GetTracklaneBattlePowerOver70TDate() => GetText("tracklaneBattlePowerOver70TDate");

    public static void SetTracklaneBattlePowerOver70TDate(string date) =>
        SetValue("tracklaneBattlePowerOver70TDate", date);

    public static string? GetTracklaneBattlePowerOver90TDate() => GetText("tracklaneBattlePowerOver90TDate");

    public static void SetTracklaneBattlePowerOver90TDate(string date) =>
        SetValue("tracklaneBattlePowerOver90TDate", date);

    /// <summary>
    /// Only a stored 1 counts as true, which is narrower than the other flags here.
    /// </summary>
    public static bool GetTracklaneRaidAllClear() => GetValue("tracklaneRaidAllClear", 0) == 1;

    public static void SetTracklaneRaidAllClear(bool isAllClear) => SetFlag("tracklaneRaidAllClear", isAllClear);
}
