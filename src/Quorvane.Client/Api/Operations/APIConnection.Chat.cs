/*
 * Builds the chat requests and sends them along one of two routes. Zone, group and secret messages
 * and voices go through RequestChatMessage, which needs a connected broker and otherwise offers to
 * reconnect. World chat, logs, read marks and the queue and routing calls go straight to Post.
 * Zone requests also carry the current room, taken from GetRoomInfo.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    /// <summary>
    /// Seconds. Being under OwnTimeOutLimit, it selects a client that also limits connecting to 6
    /// seconds, and it bounds the whole exchange. A resend after a renewed session gets the default
    /// 60 instead.
    /// </summary>
    const float BrokerCallSeconds = 6;

    public static IObservable<CreateQueueApiResponse> RequestCreateChatQueue(
        Action<APIResponseException>? errorHandler
    ) => Post(new CreateQueueApiRequest(), onError: errorHandler, timeOut: BrokerCallSeconds);

    /// <summary>
    /// No handler is taken, so a time-out here is met by the shared failure handling and the
    /// caller's stream stays silent.
    /// </summary>
    public static IObservable<ZoneChatUpdateRoutingKeyApiResponse> RequestZoneChatUpdate(
        string roomName,
        bool isZone
    ) =>
        Post(
            new ZoneChatUpdateRoutingKeyApiRequest { roomName = roomName, isZone = isZone },
            displayLoadingView: false,
            timeOut: BrokerCallSeconds
        );

    /// <summary>
    /// The request is built inside the lambda, which runs only when the message is about to be
    /// sent. After a reconnect it therefore names the room the player is in by then, not the one
    /// where the message was written.
    /// </summary>
    public static IObservable<ZoneChatMessageApiResponse> RequestZoneChatMessage(string message) =>
        RequestChatMessage(() =>
        {
            var request = new ZoneChatMessageApiRequest { message = message };
            // Fills the request's own fields; outside a battle or zone they become 0, 0 and false.
            GetRoomInfo(out request.gameType, out request.id, out request.isPrivateRoom);
            return request;
        });

    /// <summary>
    /// Follows the same path as the zone message, with a voice id in place of text.
    /// </summary>
    public static IObservable<ZoneChatVoiceApiResponse> RequestZoneChatVoice(long voiceId) =>
        RequestChatMessage(() =>
        {
            var request = new ZoneChatVoiceApiRequest { rpVoiceSoundId = voiceId };
            GetRoomInfo(out request.gameType, out request.id, out request.isPrivateRoom);
            return request;
        });

    public static IObservable<CheckChatWhenOfflineApiResponse> RequestNewChatWhenOffline(
        List<ChatReadInfo> readChatList
    ) => Post(new CheckChatWhenOfflineApiRequest { readChatList = readChatList });

    /// <summary>
    /// Goes out whether or not the broker is connected, unlike the zone, group and secret messages.
    /// </summary>
    public static IObservable<WorldChatMessageApiResponse> RequestWorldChatMessage(
        string message,
        ChatMessageType type,
        WorldChatTabType tabType
    ) =>
        Post(
            new WorldChatMessageApiRequest
            {
                message = message,
                type = type,
                tab = tabType,
            },
            displayLoadingView: false
        );

    public static IObservable<WorldChatMessageReadApiResponse> RequestWorldChatMessageRead(
        int oldCreated,
        WorldChatTabType chatType,
        Action<APIResponseException> errorHandler
    ) =>
        Post(
            new WorldChatMessageReadApiRequest { oldCreated = oldCreated, tab = chatType },
            displayLoadingView: false,
            onError: errorHandler
        );

    /// <summary>
    /// The group is fixed by the caller, so no room look-up is needed; only the broker check delays
    /// the request.
    /// </summary>
    public static IObservable<GroupChatMessageApiResponse> RequestGroupChatMessage(
        long groupId,
        string message,
        ChatMessageType type
    ) =>
        RequestChatMessage(() =>
            new GroupChatMessageApiRequest
            {
                groupId = groupId,
                message = message,
                type = type,
            }
        );

    public static IObservable<GroupChatVoiceApiResponse> RequestGroupChatVoice(long groupId, long voiceId) =>
        RequestChatMessage(() => new GroupChatVoiceApiRequest { groupId = groupId, rpVoiceSoundId = voiceId });

    public static IObservable<SecretChatMessageApiResponse> RequestSecretChatMessage(long userId, string message) =>
        RequestChatMessage(() => new SecretChatMessageApiRequest { userId = userId, message = message });

    public static IObservable<SecretChatVoiceApiResponse> RequestSecretChatVoice(long userId, long voiceId) =>
        RequestChatMessage(() => new SecretChatVoiceApiRequest { userId = userId, rpVoiceSoundId = voiceId });

    /// <summary>
    /// Runs without the loading view, so the caller must show any waiting state itself.
    /// </summary>
    public static IObservable<GroupChatLogApiResponse> RequestGroupChatLog(long groupId) =>
        Post(new GroupChatLogApiRequest { groupId = groupId }, displayLoadingView: false);

    public static IObservable<SecretChatLogApiResponse> RequestSecretChatLog(long userId) =>
        Post(new SecretChatLogApiRequest { userId = userId }, displayLoadingView: false);

    public static IObservable<SecretChatUserListApiResponse> RequestSecretChatUserList() =>
        Post(new SecretChatUserListApiRequest(), displayLoadingView: false);
}
