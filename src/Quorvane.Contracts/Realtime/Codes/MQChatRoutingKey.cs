using System.Globalization;

namespace Quorvane.Contracts.Realtime;

/// <summary>The one place that builds and parses the keys of chat channels.</summary>
public static class MQChatRoutingKey
{
    public const string EMOTION_ROUTINGKEY_PREFIX = "emotion.";
    public const string ZONE_CHAT_ROUTINGKEY_PREFIX = "chat.zone.";
    public const string WORLD_CHAT_ROUTINGKEY_PREFIX = "chat.world";
    public const string GROUP_CHAT_ROUTINGKEY_PREFIX = "chat.group.";
    public const string SECRET_CHAT_ROUTINGKEY_PREFIX = "chat.secret.";

    public static string Emotion(string? roomName) => EMOTION_ROUTINGKEY_PREFIX + roomName;

    public static string ZoneChat(string? roomName) => ZONE_CHAT_ROUTINGKEY_PREFIX + roomName;

    public static string WorldChat(WorldChatTabType type) => WORLD_CHAT_ROUTINGKEY_PREFIX + type;

    public static string GroupChat(long groupId) => GROUP_CHAT_ROUTINGKEY_PREFIX + Decimal(groupId);

    /// <summary>The same key for both players, whichever is named first.</summary>
    public static string SecretChat(long userId, long otherUserId) =>
        $"{SECRET_CHAT_ROUTINGKEY_PREFIX}{Decimal(Math.Min(userId, otherUserId))}.{Decimal(Math.Max(userId, otherUserId))}";

    /// <summary>0 when the key names no group.</summary>
    public static long GetGroupIdFromRoutingKey(string routingKey) =>
        ParseOrZero(routingKey.Replace(GROUP_CHAT_ROUTINGKEY_PREFIX, ""));

    /// <summary>Given the player's own id, the partner's; 0 when the key names none.</summary>
    public static long GetUserIdFromRoutingKey(string routingKey, long removeUserId) =>
        ParseOrZero(
            routingKey
                .Replace(SECRET_CHAT_ROUTINGKEY_PREFIX, "")
                .Split('.')
                .FirstOrDefault(id => id != Decimal(removeUserId))
        );

    static string Decimal(long id) => id.ToString(CultureInfo.InvariantCulture);

    static long ParseOrZero(string? text) => long.TryParse(text, CultureInfo.InvariantCulture, out var id) ? id : 0;
}
