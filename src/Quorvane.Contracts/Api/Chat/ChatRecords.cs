using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>The last message received in one chat area.</summary>
public sealed class ChatReadInfo
{
    public ChatAreaType areaType;
    public long id;
    public long targetId;
}

/// <summary>Whether one chat area got messages while the client was offline.</summary>
public sealed class ChatOfflineInfo
{
    public ChatAreaType areaType;
    public long targetId;
    public bool hasNewMessage;
}

/// <summary>Badge counts of the menus.</summary>
public sealed class MenuNoticeMarkInfo
{
    public int presentCount;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
    public List<MyPageIconInfo> myPageIconInfoList;
}

/// <summary>One chat message, as logs and the broker carry it.</summary>
public sealed class MQChatMessage
{
    public AvatarThumbnailInfo avatarInfo;
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? emotionId;
    public long id;
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? message;
    public ChatMessageType messageType;
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? rpVoiceSoundId;
    public DateTime sendTime;
    public long userId;

    /// <summary>
    /// Whether <see cref="sendTime"/> reads the device's wall clock, as a world-poll row does; a message that came
    /// through the broker carries the server's. The client's own mark, never sent.
    /// </summary>
    [JsonIgnore]
    public bool isOnDeviceClock;
}

/// <summary>One world chat message.</summary>
public sealed class WorldChatData
{
    public long userId;
    public string message;
    public ChatMessageType type;
    public AvatarThumbnailInfo avatar;

    /// <summary>Seconds since 1970, UTC.</summary>
    public int created;
}
