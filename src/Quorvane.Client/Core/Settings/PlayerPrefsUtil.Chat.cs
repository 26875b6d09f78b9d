/*
 * Stores the player's chat choices: recent voices, favourites, voices for the end of a battle,
 * read marks and font size. The favourite and battle-end getters fill short lists up to a fixed
 * length, so a screen with that many places can index them directly. Read marks are kept as one
 * JSON object with a group list and a one-to-one list, which is read, changed and written back as
 * a whole for each mark.
 */
namespace Quorvane.Client.Core;

// Chat. A voice order of -1 marks an empty place.
public static partial class PlayerPrefsUtil
{
    const int VoiceLogLength = 9;
    const int FavoriteCount = 9;
    const int BattleEndVoiceCount = 4;
    const int DefaultChatFontSize = 22;

    /// <summary>
    /// Has exactly FavoriteCount entries, the last of them an empty place. An emotion may occur
    /// twice, as 1 does with voices 0 and 3, so the pairs are kept as a list and not as a map.
    /// </summary>
    static readonly (long EmotionId, int VoiceOrder)[] DefaultFavoritePairs =
    [
        (1, 0),
        (8, 1),
        (5, 2),
        (1, 3),
        (3, 4),
        (4, 5),
        (0, 9),
        (10, 12),
        (0, -1),
    ];

    public static List<long>? GetRPChatVoiceLog() => GetList<long>("rpChatVoiceLog");

    public static void SetRPChatVoiceLog(long rpChatVoiceId)
    {
        var log = GetRPChatVoiceLog() ?? [];
        // Taking the id out first moves a repeated voice to the front without listing it twice.
        // With nine others stored, a new id goes first and the oldest drops off.
        log.Remove(rpChatVoiceId);
        SetList("rpChatVoiceLog", log.Prepend(rpChatVoiceId).Take(VoiceLogLength));
    }

    public static void SetRPChatVoiceLogAsEmpty() => DeleteValue("rpChatVoiceLog");

    /// <summary>
    /// The defaults are copied into a new list, so padding or a caller's changes do not reach the
    /// shared array.
    /// </summary>
    public static List<(long EmotionId, int VoiceOrder)> GetFavoriteRPChatEmotionPair() =>
        Padded(GetPairs<long, int>("chatFavoritePairList") ?? [.. DefaultFavoritePairs], FavoriteCount, (0L, -1));

    public static void SetFavoritePairEmotionIdAndRPChatVoiceOrder(
        IEnumerable<(long EmotionId, int VoiceOrder)> settingList
    ) =>
        SetPairs(
            "chatFavoritePairList",
            settingList.Select(pair => KeyValuePair.Create(pair.EmotionId, pair.VoiceOrder))
        );

    /// <summary>
    /// The default has eight entries, so Padded adds one -1 to make nine.
    /// </summary>
    public static List<int> GetFavoriteRPChatVoiceOrder() =>
        Padded(GetList<int>("favoriteRPChatList") ?? [0, 1, 2, 3, 4, 5, 9, 12], FavoriteCount, -1);

    public static void SetFavoriteRPChatVoiceOrder(IEnumerable<int> idList) => SetList("favoriteRPChatList", idList);

    public static List<int> GetBattleEndRPChatVoiceOrder() =>
        Padded(GetList<int>("battleEndRPChat") ?? [2, 3, 4, 5], BattleEndVoiceCount, -1);

    public static void SetBattleEndRPChatVoiceOrder(IEnumerable<int> idList) => SetList("battleEndRPChat", idList);

    public static LastReadingChatInfoList GetLastReceivingChatInfoList() =>
        GetText("lastReadingChatInfo") is { Length: > 0 } json
            ? GameJson.Deserialize<LastReadingChatInfoList>(json)
            : new();

    public static void SetDirectLastReadingChatInfo(LastReadingChatInfoList infoList) =>
        SetJson("lastReadingChatInfo", infoList);

    /// <summary>Moves or removes the read mark of a group or one-to-one chat; a target of 0 is taken from the routing key.</summary>
    public static void SetLastReadingChatInfo(string? routingKey, bool isAdd, long chatId, long targetId)
    {
        // A null key gives false here and is turned away by the next check. Keys of other chats
        // also return there, before the store is read.
        var isGroup = routingKey?.Contains("chat.group.") == true;
        if (routingKey == null || (!isGroup && !routingKey.Contains("chat.secret.")))
            return;
        // The stored user id goes along for a one-to-one chat, and is 0 when none is stored.
        if (targetId <= 0)
            targetId = isGroup
                ? MQChatRoutingKey.GetGroupIdFromRoutingKey(routingKey)
                : MQChatRoutingKey.GetUserIdFromRoutingKey(routingKey, GetLongOrZero("userId"));
        SetMark(isGroup, isAdd, chatId, targetId);
    }

    // Apart, so that a room or world message, told here thousands of times in a flood, makes nothing for the search.
    static void SetMark(bool isGroup, bool isAdd, long chatId, long targetId)
    {
        var lists = GetLastReceivingChatInfoList();
        var marks = isGroup ? lists.group : lists.secret;
        var mark = marks.Find(entry => entry.targetId == targetId);
        // A chat id of 0 or less removes the mark even when isAdd is true. If no mark was found,
        // the comparison is with null and nothing is removed.
        if (chatId <= 0 || !isAdd)
            marks.RemoveAll(entry => entry == mark);
        else if (mark != null)
            mark.chatId = chatId;
        else
            marks.Add(new() { chatId = chatId, targetId = targetId });
        // The mark that was found is an object inside these lists, so changing its chatId above is
        // enough for the new value to be written here.
        SetDirectLastReadingChatInfo(lists);
    }

    /// <summary>
    /// A stored 0 counts as not set and gives 22.
    /// </summary>
    public static int GetChatFontSize() => GetNonZero("chatFontSize", DefaultChatFontSize);

    public static void SetChatFontSize(int fontSize) => SetValue("chatFontSize", fontSize);

    public static bool GetConfirmScreenShotInformation() => GetValue("confirmScreenShotInformation", 0) != 0;

    public static void SetConfirmScreenShotInformation(bool value) => SetFlag("confirmScreenShotInformation", value);

    /// <summary>
    /// Fills up the list it was given and returns that same list. A list that is already longer is
    /// not cut.
    /// </summary>
    static List<T> Padded<T>(List<T> list, int count, T filler)
    {
        while (list.Count < count)
            list.Add(filler);
        return list;
    }
}
