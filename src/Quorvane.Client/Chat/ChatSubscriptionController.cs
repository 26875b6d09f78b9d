/*
 * Decides which chat channel each tab listens to and feeds the open one into the log. The tab keys
 * live in _routingKeys; UpdateAllRoutingKey rebuilds them at start, and Replace swaps single ones
 * later. Room, group and secret messages arrive through OnUpdateMQChatMsg, while world messages
 * are fetched by a routine that runs as long as IsWorldChat holds, and OnPollAnswer puts them in
 * the store. _chatTab and _scrollController must be set before OnStart, which uses them at once.
 */
using System.Collections;
using System.Globalization;

namespace Quorvane.Client.Chat;

/// <summary>
/// The receiving side of the chat window: the channel of each tab, the subscriptions in the store, the read marks, and
/// the world chat, which is polled over the API since it does not come through the broker.
/// </summary>
public sealed class ChatSubscriptionController : Component, IMQSubscriber
{
    const double PollSeconds = 5;

    readonly Dictionary<ChatTabIndex, string> _routingKeys = [];
    public ChatTabMenuSelector _chatTab = null!;
    public ChatScrollController _scrollController = null!;
    long _userId;
    /// <summary>
    /// The newCreated value of the last poll answer for the general channel, sent back with the
    /// next request; 0 until the first answer. Recruitment has its own mark below, so polling one
    /// channel doesn't move the other's.
    /// </summary>
    int _timeStamp;
    int _timeStampForRecruitment;
    Routine? _poll;

    /// <summary>
    /// Keeps the poll routine alive: UpdateWorldChat ends at its next step once this is false.
    /// Opening another tab clears it, and so does the callback passed with each world request.
    /// </summary>
    public bool IsWorldChat;

    static ChatSettingData Setting => ApplicationContext.ChatSettingData;
    static MQChatMessageAllData Store => MQChatMessageAllData.Instance;

    public void UpdateAllRoutingKey()
    {
        _routingKeys.Clear();
        // Drops the old subscriptions before the keys are rebuilt; otherwise a second call could
        // leave this component listening to channels it has left.
        Store.RemoveSubscriber(this);
        _routingKeys[ChatTabIndex.World] = WorldKey();
        _routingKeys[ChatTabIndex.Room] = RoomKey();
        _routingKeys[ChatTabIndex.Group] = GroupKey();
        _routingKeys[ChatTabIndex.Secret] = SecretKey();
        foreach (var tab in (ReadOnlySpan<ChatTabIndex>)[ChatTabIndex.Room, ChatTabIndex.Group, ChatTabIndex.Secret])
            if (_routingKeys[tab] != "")
                Store.AddSubscriber(this, _routingKeys[tab]);
        UpdateActiveScroll();
    }

    public string GetActiveRoutingKey() => _routingKeys.GetValueOrDefault(_chatTab.GetActiveTabIndex(), "");

    /// <summary>
    /// Points the log at the channel of the open tab. A secret or group channel with an unread mark
    /// also has its log requested; what the store holds now is shown meanwhile, and OnLogLoaded
    /// shows the channel again on arrival.
    /// </summary>
    public void UpdateActiveScroll()
    {
        var key = GetActiveRoutingKey();
        IsWorldChat = false;
        var tab = _chatTab.GetActiveTabIndex();
        if (key != "" && tab == ChatTabIndex.Secret)
        {
            var partner = MQChatRoutingKey.GetUserIdFromRoutingKey(key, _userId).ToString(CultureInfo.InvariantCulture);
            if (Setting.seacretChatUnreadData.Contains(partner))
                Store.UpdateSecretChatLog(
                    long.Parse(partner, CultureInfo.InvariantCulture),
                    () => OnLogLoaded(key, () => Setting.seacretChatUnreadData.Remove(partner))
                );
        }
        else if (key != "" && tab == ChatTabIndex.Group)
        {
            var group = MQChatRoutingKey.GetGroupIdFromRoutingKey(key).ToString(CultureInfo.InvariantCulture);
            if (Setting.groupChatUnreadData.Contains(group))
                Store.UpdateGroupChatLog(
                    long.Parse(group, CultureInfo.InvariantCulture),
                    () => OnLogLoaded(key, () => Setting.groupChatUnreadData.Remove(group))
                );
        }
        _scrollController.Initialize(CollectorOf(key));
        if (tab == ChatTabIndex.World)
        {
            IsWorldChat = true;
            StartWorldPoll();
        }
    }

    /// <summary>
    /// Follows a switch between the world channels. The poll isn't restarted: a running one reads
    /// worldChatType at each request, so its next request goes to the new channel.
    /// </summary>
    public void UpdateWorldChatRoutingKey()
    {
        var key = WorldKey();
        if (key == "")
            return;
        _routingKeys[ChatTabIndex.World] = key;
        _scrollController.Initialize(Store.GetCollector(key));
        IsWorldChat = true;
    }

    public void UpdateZoneChatRoutingKey() => Replace(ChatTabIndex.Room, RoomKey());

    public void UpdateGroupChatRoutingKey() => Replace(ChatTabIndex.Group, GroupKey());

    public void UpdateSecretChatRoutingKey() => Replace(ChatTabIndex.Secret, SecretKey());

    /// <summary>
    /// Matches the whole key, so a message for a group or partner other than the chosen one gives
    /// None and OnUpdateMQChatMsg ignores it.
    /// </summary>
    public ChatTabIndex GetChatTabIndex(string routingKey)
    {
        foreach (var (tab, key) in _routingKeys)
            if (key == routingKey)
                return tab;
        return ChatTabIndex.None;
    }

    public void OnUpdateMQChatMsg(MQChatMessage message, string routingKey)
    {
        if (ApplicationContext.UserData.blackListUserIds.Contains(message.userId))
            return;
        var active = _chatTab.GetActiveTabIndex();
        var tab =
            routingKey == "" && message.messageType == ChatMessageType.OperationInfo
                ? active
                : GetChatTabIndex(routingKey);
        if (tab == ChatTabIndex.None || tab != active)
            return;
        _scrollController.RequestUpdateScrollRect();
        PlayerPrefsUtil.SetLastReadingChatInfo(routingKey, true, message.id, 0);
    }

    public void InitWorldChat()
    {
        SetWorldChatData(WorldChatTabType.General);
        SetWorldChatData(WorldChatTabType.Recruitment);
    }

    /// <summary>Loads one world channel once. It keeps the marks, so the first poll asks from the start again.</summary>
    public void SetWorldChatData(WorldChatTabType type) =>
        APIConnection
            .RequestWorldChatMessageRead(GetTimeStamp(type), type, _ => IsWorldChat = false)
            .Subscribe(answer =>
            {
                // Oldest first, so the store receives the rows in the order they were sent. A
                // sender's newest avatar is used for all of that sender's rows: with rows at
                // seconds 100 and 160, both show the one from 160.
                var rows = answer.messages.OrderBy(row => row.created).ToList();
                var looks = new Dictionary<long, AvatarThumbnailInfo>();
                foreach (var row in rows)
                    looks.TryAdd(
                        row.userId,
                        rows.Where(other => other.userId == row.userId).MaxBy(other => other.created)!.avatar
                    );
                foreach (var row in rows)
                    Store.AddNew(
                        new()
                        {
                            avatarInfo = looks[row.userId],
                            userId = row.userId,
                            messageType = row.type,
                            message = row.message,
                            sendTime = DateUtil.FromEpochSeconds(row.created),
                            isOnDeviceClock = true,
                        },
                        MQChatRoutingKey.WorldChat(type)
                    );
            })
            .AddTo(this);

    /// <summary>Asks the server which groups and partners wrote while the player was away.</summary>
    public void GetNewChatInfoInOffline()
    {
        if (ApplicationContext.IsReviewMode)
            return;
        var markers = PlayerPrefsUtil.GetLastReceivingChatInfoList();
        List<ChatReadInfo> read =
        [
            .. markers.group.Select(marker => new ChatReadInfo
            {
                areaType = ChatAreaType.Group,
                id = marker.chatId,
                targetId = marker.targetId,
            }),
            .. markers.secret.Select(marker => new ChatReadInfo
            {
                areaType = ChatAreaType.Secret,
                id = marker.chatId,
                targetId = marker.targetId,
            }),
        ];
        APIConnection
            .RequestNewChatWhenOffline(read)
            .Subscribe(answer =>
            {
                var rows = answer.offlineChatList;
                // Merge edits the lists inside markers, so the write at the end stores the
                // corrected markers, not the ones read above.
                Merge(
                    markers.group,
                    rows.Where(row => row.areaType == ChatAreaType.Group),
                    Setting.groupChatUnreadData
                );
                Merge(
                    markers.secret,
                    rows.Where(row => row.areaType == ChatAreaType.Secret),
                    Setting.seacretChatUnreadData
                );
                // Requests and invitations share the set of unread groups, so either one lights
                // the group badge even when no group has a new message.
                if (answer.joiningRequestCount > 0)
                    Setting.groupChatUnreadData.Add(AnimationConstants.REQUEST_BADGE_UNREAD_FLAG);
                if (answer.invitationRequestCount > 0)
                    Setting.groupChatUnreadData.Add(AnimationConstants.INVITATION_BADGE_UNREAD_FLAG);
                PlayerPrefsUtil.SetDirectLastReadingChatInfo(markers);
            })
            .AddTo(this);
    }

    public int GetTimeStamp(WorldChatTabType type) =>
        type == WorldChatTabType.Recruitment ? _timeStampForRecruitment : _timeStamp;

    public void SetTimeStamp(int timeStamp, WorldChatTabType type)
    {
        if (type == WorldChatTabType.Recruitment)
            _timeStampForRecruitment = timeStamp;
        else
            _timeStamp = timeStamp;
    }

    /// <summary>Whether a poll row is one that the channel holds already: the same sender, or the same notice, in the same second.</summary>
    static bool IsHeld(MQChatMessageCollector collector, WorldChatData row)
    {
        // World rows are stored with this same conversion from whole seconds, so equal times
        // compare equal. The sender is ignored for notices. This check keeps the first poll, which
        // starts at mark 0, from adding again the rows that SetWorldChatData stored.
        var sent = DateUtil.FromEpochSeconds(row.created);
        return collector.Messages.Any(message =>
            message.sendTime == sent
            && message.message == row.message
            && (message.userId == row.userId || row.type == ChatMessageType.OperationInfo)
        );
    }

    protected override void OnStart()
    {
        // Needed before UpdateAllRoutingKey, because that ends in UpdateActiveScroll, which uses
        // the id to find the partner in a secret key.
        _userId = ApplicationContext.UserData.UserInfo.id;
        _routingKeys.Clear();
        UpdateAllRoutingKey();
        InitWorldChat();
        GetNewChatInfoInOffline();
    }

    protected override void OnDisable() => StopWorldPoll();

    protected override void OnDestroy() => Store.RemoveSubscriber(this);

    /// <summary>
    /// A room key is replaced by its bare prefix, so rooms share one collector and the log stays on
    /// it when the player changes rooms. Other keys, the empty one included, are looked up as they
    /// are.
    /// </summary>
    static MQChatMessageCollector CollectorOf(string key) =>
        Store.GetCollector(
            key.Contains(MQChatRoutingKey.ZONE_CHAT_ROUTINGKEY_PREFIX)
                ? MQChatRoutingKey.ZONE_CHAT_ROUTINGKEY_PREFIX
                : key
        );

    static string WorldKey() => MQChatRoutingKey.WorldChat(Setting.worldChatType);

    static string RoomKey() =>
        RoomlinkConnection.Instance.netBase is { } net ? MQChatRoutingKey.ZoneChat(net.info.RoomName) : "";

    static string GroupKey() => Setting.groupId.Value <= 0 ? "" : MQChatRoutingKey.GroupChat(Setting.groupId.Value);

    static string SecretKey() =>
        Setting.toUserId.Value <= 0
            ? ""
            : MQChatRoutingKey.SecretChat(Setting.toUserId.Value, ApplicationContext.UserData.UserInfo.id);

    /// <summary>
    /// Brings the read markers in line with the server's rows. With markers for 3 and 5 and rows
    /// for 5 and 8, marker 3 goes, 5 keeps its chatId and 8 is added with chatId 0; rows with
    /// hasNewMessage also become unread. No rows at all empties the marker list.
    /// </summary>
    static void Merge(List<LastReceivingChatInfo> markers, IEnumerable<ChatOfflineInfo> rows, ObservableTextSet unread)
    {
        var reported = rows.ToList();
        markers.RemoveAll(marker => reported.All(row => row.targetId != marker.targetId));
        foreach (var row in reported)
        {
            if (markers.All(marker => marker.targetId != row.targetId))
                markers.Add(new() { chatId = 0, targetId = row.targetId });
            if (row.hasNewMessage)
                unread.Add(row.targetId.ToString(CultureInfo.InvariantCulture));
        }
    }

    // An unread log is loaded as the tab opens; it is shown as soon as it arrives.
    void OnLogLoaded(string key, Action clearMark)
    {
        // The mark goes even if the player has moved on, but the log is shown again just when the
        // same channel is still open.
        clearMark();
        if (GetActiveRoutingKey() == key)
            _scrollController.Initialize(CollectorOf(key));
    }

    void Replace(ChatTabIndex tab, string key)
    {
        if (key == "")
            return;
        if (_routingKeys.GetValueOrDefault(tab, "") is { Length: > 0 } old)
            Store.RemoveSubscriberByRoutingKey(this, old);
        _routingKeys[tab] = key;
        Store.AddSubscriber(this, key);
        if (tab == ChatTabIndex.Secret)
            _chatTab.ChangeTab((int)ChatTabIndex.Secret, isNotPlayTapSE: false, skipInitSE: true);
        UpdateActiveScroll();
    }

    // A routine of an inactive object does not start.
    void StartWorldPoll()
    {
        StopWorldPoll();
        _poll = StartRoutine(UpdateWorldChat());
    }

    void StopWorldPoll()
    {
        _poll?.Stop();
        _poll = null;
    }

    /// <summary>
    /// The world poll, advanced once a frame: a request at once, then one in the first frame that begins with more than
    /// five seconds counted, the frame of each request counting towards the next.
    /// </summary>
    public IEnumerator UpdateWorldChat()
    {
        while (IsWorldChat)
        {
            double accumulateTime = 0;
            // The answer isn't awaited: a slow one doesn't hold back the next request, and rows
            // the channel already holds are dropped by IsHeld.
            RequestWorldPoll();
            // With steady frames of 0.5 seconds the count is 5.0 after the tenth frame, which
            // still passes, and 5.5 after the eleventh, so the next request goes out in the
            // twelfth.
            while (accumulateTime <= PollSeconds)
            {
                accumulateTime += Time.Delta;
                if (!IsWorldChat)
                    yield break;
                yield return null;
            }
        }
    }

    void RequestWorldPoll()
    {
        // Type and key are taken now and passed along, so an answer that arrives after the player
        // switched channels is still filed under the one it was asked for.
        var type = Setting.worldChatType;
        var worldChatRoutingKey = MQChatRoutingKey.WorldChat(type);
        APIConnection
            .RequestWorldChatMessageRead(GetTimeStamp(type), type, _ => IsWorldChat = false)
            .Subscribe(answer => OnPollAnswer(answer, type, worldChatRoutingKey))
            .AddTo(this);
    }

    void OnPollAnswer(WorldChatMessageReadApiResponse answer, WorldChatTabType type, string key)
    {
        SetTimeStamp(answer.newCreated, type);
        if (answer.messages is not { Count: > 0 } rows)
            return;
        var beforeMsgCollector = Store.GetCollector(key);
        // Built in full before the first AddNew, so rows are compared with what the channel held
        // before this answer. Two equal new rows in one answer are therefore both added.
        var fresh = rows.Where(row => !IsHeld(beforeMsgCollector, row)).OrderBy(row => row.created).ToList();
        if (fresh.Count > 0)
        {
            foreach (var row in fresh)
                Store.AddNew(
                    new()
                    {
                        avatarInfo = row.avatar,
                        userId = row.userId,
                        messageType = row.type,
                        message = row.message,
                        sendTime = DateUtil.FromEpochSeconds(row.created),
                        isOnDeviceClock = true,
                    },
                    key
                );
            _scrollController.UpdateScrollRect();
        }
        // Reset after the rows are stored: while it is set, the tab selector keeps messages sent
        // before the tab change out of the ticker. An answer without rows leaves it set.
        _chatTab.IsTabChanged = false;
    }
}
