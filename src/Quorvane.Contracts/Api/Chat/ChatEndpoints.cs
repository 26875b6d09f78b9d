namespace Quorvane.Contracts.Api;

/// <summary>Asks for the player's queue at the message broker.</summary>
[ApiPath(APIConstants.CHAT_CREATEQUEUE)]
public sealed class CreateQueueApiRequest : CarrowApiRequest<CreateQueueApiResponse>;

/// <summary>The answer of "chat/createQueue/".</summary>
public sealed class CreateQueueApiResponse : CarrowApiResponse
{
    public string hostName;
    public int port;
    public string queueName;
}

/// <summary>Asks for the queue to follow the player's room.</summary>
[ApiPath(APIConstants.CHAT_ZONE_UPDATEROUTINGKEY)]
public sealed class ZoneChatUpdateRoutingKeyApiRequest : CarrowApiRequest<ZoneChatUpdateRoutingKeyApiResponse>
{
    public string roomName;
    public bool isZone;
}

/// <summary>The answer of "chat/zone/updateRoutingKey/".</summary>
public sealed class ZoneChatUpdateRoutingKeyApiResponse : CarrowApiResponse;

/// <summary>Asks what arrived while the client was offline.</summary>
[ApiPath(APIConstants.CHAT_OFFLINE)]
public sealed class CheckChatWhenOfflineApiRequest : CarrowApiRequest<CheckChatWhenOfflineApiResponse>
{
    public List<ChatReadInfo> readChatList;
}

/// <summary>The answer of "chat/offline/".</summary>
public sealed class CheckChatWhenOfflineApiResponse : CarrowApiResponse
{
    public List<ChatOfflineInfo> offlineChatList;
    public int joiningRequestCount;
    public int invitationRequestCount;
}

/// <summary>Asks for a text to be posted to the world chat.</summary>
[ApiPath(APIConstants.CHAT_WORLD_MESSAGE)]
public sealed class WorldChatMessageApiRequest : CarrowApiRequest<WorldChatMessageApiResponse>
{
    public string message;
    public ChatMessageType type;
    public WorldChatTabType tab;
}

/// <summary>The answer of "chat/world/message/".</summary>
public sealed class WorldChatMessageApiResponse : CarrowApiResponse
{
    public long messageId;
}

/// <summary>Asks for the world messages newer than those held.</summary>
[ApiPath(APIConstants.CHAT_WORLD_MESSAGEREAD)]
public sealed class WorldChatMessageReadApiRequest : CarrowApiRequest<WorldChatMessageReadApiResponse>
{
    public int oldCreated;
    public WorldChatTabType tab;
}

/// <summary>The answer of "chat/world/messageRead/".</summary>
public sealed class WorldChatMessageReadApiResponse : CarrowApiResponse
{
    public List<WorldChatData> messages;
    public int newCreated;
}

/// <summary>Asks for a text to be sent to the current room.</summary>
[ApiPath(APIConstants.CHAT_ZONE_MESSAGE)]
public sealed class ZoneChatMessageApiRequest : CarrowApiRequest<ZoneChatMessageApiResponse>
{
    public string message;

    /// <summary>1 in a zone room, 2 in a battle room, 0 outside both.</summary>
    public byte gameType;
    public long id;
    public bool isPrivateRoom;
}

/// <summary>The answer of "chat/zone/message/".</summary>
public sealed class ZoneChatMessageApiResponse : CarrowApiResponse
{
    public long messageId;
}

/// <summary>Asks for a voice line to be sent to the current room.</summary>
[ApiPath(APIConstants.CHAT_ZONE_VOICE)]
public sealed class ZoneChatVoiceApiRequest : CarrowApiRequest<ZoneChatVoiceApiResponse>
{
    public long rpVoiceSoundId;

    /// <summary>1 in a zone room, 2 in a battle room, 0 outside both.</summary>
    public byte gameType;
    public long id;
    public bool isPrivateRoom;
}

/// <summary>The answer of "chat/zone/voice/".</summary>
public sealed class ZoneChatVoiceApiResponse : CarrowApiResponse
{
    public long messageId;
}

/// <summary>Asks for a text to be sent to a group.</summary>
[ApiPath(APIConstants.CHAT_GROUP_MESSAGE)]
public sealed class GroupChatMessageApiRequest : CarrowApiRequest<GroupChatMessageApiResponse>
{
    public long groupId;
    public string message;
    public ChatMessageType type;
}

/// <summary>The answer of "chat/group/message/".</summary>
public sealed class GroupChatMessageApiResponse : CarrowApiResponse
{
    public long messageId;
}

/// <summary>Asks for a voice line to be sent to a group.</summary>
[ApiPath(APIConstants.CHAT_GROUP_VOICE)]
public sealed class GroupChatVoiceApiRequest : CarrowApiRequest<GroupChatVoiceApiResponse>
{
    public long groupId;
    public long rpVoiceSoundId;
}

/// <summary>The answer of "chat/group/voice/".</summary>
public sealed class GroupChatVoiceApiResponse : CarrowApiResponse
{
    public long messageId;
}

/// <summary>Asks for a text to be sent to one player.</summary>
[ApiPath(APIConstants.CHAT_SECRET_MESSAGE)]
public sealed class SecretChatMessageApiRequest : CarrowApiRequest<SecretChatMessageApiResponse>
{
    public long userId;
    public string message;
}

/// <summary>The answer of "chat/secret/message/".</summary>
public sealed class SecretChatMessageApiResponse : CarrowApiResponse
{
    public long messageId;
}

/// <summary>Asks for a voice line to be sent to one player.</summary>
[ApiPath(APIConstants.CHAT_SECRET_VOICE)]
public sealed class SecretChatVoiceApiRequest : CarrowApiRequest<SecretChatVoiceApiResponse>
{
    public long userId;
    public long rpVoiceSoundId;
}

/// <summary>The answer of "chat/secret/voice/".</summary>
public sealed class SecretChatVoiceApiResponse : CarrowApiResponse
{
    public long messageId;
}

/// <summary>Asks for a group's chat log.</summary>
[ApiPath(APIConstants.CHAT_GROUP_LOG)]
public sealed class GroupChatLogApiRequest : CarrowApiRequest<GroupChatLogApiResponse>
{
    public long groupId;
}

/// <summary>The answer of "chat/group/log/".</summary>
public sealed class GroupChatLogApiResponse : CarrowApiResponse
{
    public List<MQChatMessage> logList;
}

/// <summary>Asks for the one-to-one log with another player.</summary>
[ApiPath(APIConstants.CHAT_SECRET_LOG)]
public sealed class SecretChatLogApiRequest : CarrowApiRequest<SecretChatLogApiResponse>
{
    public long userId;
}

/// <summary>The answer of "chat/secret/log/".</summary>
public sealed class SecretChatLogApiResponse : CarrowApiResponse
{
    public List<MQChatMessage> logList;
}

/// <summary>Asks for the players with whom a one-to-one log exists.</summary>
[ApiPath(APIConstants.CHAT_SECRET_USERLIST)]
public sealed class SecretChatUserListApiRequest : CarrowApiRequest<SecretChatUserListApiResponse>;

/// <summary>The answer of "chat/secret/userList/".</summary>
public sealed class SecretChatUserListApiResponse : CarrowApiResponse
{
    public List<FriendInfo> user;
}
