namespace Quorvane.Client.Chat;

/// <summary>The tabs of the chat window.</summary>
public enum ChatTabIndex
{
    World = 0,
    Room = 1,
    Group = 2,
    Secret = 3,
    None = 99,
}

/// <summary>A screen that is told of new chat messages, on the main thread.</summary>
public interface IMQSubscriber
{
    void OnUpdateMQChatMsg(MQChatMessage message, string routingKey);
}

/// <summary>The messages of one channel. The list is replaced when it is sorted or reloaded.</summary>
public sealed class MQChatMessageCollector(string routingKey)
{
    public string RoutingKey => routingKey;
    public List<MQChatMessage> Messages { get; set; } = [];
}

/// <summary>The received chat messages, by channel. Main thread only: broker deliveries are posted to it in their order.</summary>
public sealed class MQChatMessageAllData
{
    public const int CHAT_DATA_COUNT_LIMIT = 100;

    readonly List<MQChatMessageCollector> _collectorList = [];
    readonly List<(string RoutingKey, IMQSubscriber Subscriber)> _subscriberList = [];

    /// <summary>Operation notices kept apart from the channels, which a list of messages may take in.</summary>
    readonly List<MQChatMessage> _operationMessageList = [];

    /// <summary>A copy of the subscribers for notifications to walk, made again after a change.</summary>
    (string RoutingKey, IMQSubscriber Subscriber)[]? _subscribers;

    /// <summary>The notifications posted last, while more may join them, and those told of last, to be used again.</summary>
    Notifications? _posted,
        _spare;

    public static MQChatMessageAllData Instance { get; } = new();

    /// <summary>The collector of exactly this key, made when there is none.</summary>
    public MQChatMessageCollector GetCollector(string routingKey)
    {
        var collector = _collectorList.Find(collector => collector.RoutingKey == routingKey);
        if (collector is null)
            _collectorList.Add(collector = new(routingKey));
        return collector;
    }

    /// <summary>Stores a message unless its sender is blocked. An operation notice without a key goes to every world channel.</summary>
    public void AddNew(MQChatMessage message, string? routingKey)
    {
        if (!IsHeard(message))
            return;
        var key = routingKey ?? "";
        var isNoticeForAll = key == "" && message.messageType == ChatMessageType.OperationInfo;
        if (isNoticeForAll)
        {
            foreach (
                var collector in _collectorList.Where(collector =>
                    collector.RoutingKey.Contains(MQChatRoutingKey.WORLD_CHAT_ROUTINGKEY_PREFIX)
                )
            )
                Append(collector, message);
        }
        else
        {
            Append(ChannelOf(key), message);
        }
        PostNotification(new(message, key, isNoticeForAll));
    }

    // A message stored right after another, with nothing posted in between, is told of in the same posted action: a
    // flood of a few hundred in a frame costs one, in the same order and at the same place among the posted work.
    void PostNotification(Notification notification)
    {
        if (_posted is { } posted && MainThread.LastPost == posted.PostedAs)
        {
            posted.Waiting.Add(notification);
            return;
        }
        posted = _posted = _spare ?? new(this);
        _spare = null;
        posted.Waiting.Add(notification);
        MainThread.Post(posted.Run);
        posted.PostedAs = MainThread.LastPost;
    }

    // The subscribers as they stand when the notification runs: one added or removed by a subscriber's call is heard
    // from the next message on. A flood notifies thousands of times, so the list is copied only when it changes.
    void Notify(MQChatMessage message, string key, bool isNoticeForAll)
    {
        foreach (var (subscribedKey, subscriber) in _subscribers ??= [.. _subscriberList])
        {
            if (!isNoticeForAll && subscribedKey != "" && subscribedKey != key)
                continue;
            try
            {
                subscriber.OnUpdateMQChatMsg(message, key);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    readonly record struct Notification(MQChatMessage Message, string Key, bool IsNoticeForAll);

    sealed class Notifications(MQChatMessageAllData store)
    {
        public readonly List<Notification> Waiting = [];
        public long PostedAs;

        public void Run()
        {
            // A pass has begun since this was posted, so a message that a subscriber stores is posted anew.
            foreach (var (message, key, isNoticeForAll) in Waiting)
                store.Notify(message, key, isNoticeForAll);
            Waiting.Clear();
            store._spare = this;
        }
    }

    public void RemoveMessages(string routingKey) => ChannelOf(routingKey).Messages.Clear();

    public void Clear()
    {
        _collectorList.Clear();
        _subscriberList.Clear();
        _subscribers = null;
        _operationMessageList.Clear();
    }

    /// <summary>Adds to a list the kept operation notices that it does not hold already, by id and send time.</summary>
    public List<MQChatMessage> GetMixedOperationChatMessageList(List<MQChatMessage> messageList)
    {
        foreach (var notice in _operationMessageList)
            if (!messageList.Exists(message => message.id == notice.id && message.sendTime == notice.sendTime))
                messageList.Add(notice);
        return messageList;
    }

    /// <summary>The empty key hears every channel.</summary>
    public void AddSubscriber(IMQSubscriber subscriber, string routingKey)
    {
        _subscriberList.Add((routingKey, subscriber));
        _subscribers = null;
    }

    public void RemoveSubscriberByRoutingKey(IMQSubscriber subscriber, string routingKey)
    {
        _subscriberList.RemoveAll(pair => pair.Subscriber == subscriber && pair.RoutingKey == routingKey);
        _subscribers = null;
    }

    public void RemoveSubscriber(IMQSubscriber subscriber)
    {
        _subscriberList.RemoveAll(pair => pair.Subscriber == subscriber);
        _subscribers = null;
    }

    /// <summary>Replaces a group's channel by its log on the server. Subscribers are not told; the caller redraws.</summary>
    public void UpdateGroupChatLog(long groupId, Action? onEnd = null) =>
        ReplaceByLog(
            MQChatRoutingKey.GroupChat(groupId),
            groupId,
            APIConnection.RequestGroupChatLog(groupId).Select(answer => answer.logList),
            onEnd
        );

    /// <summary>The same for the one-to-one channel with a partner.</summary>
    public void UpdateSecretChatLog(long userId, Action? onEnd = null) =>
        ReplaceByLog(
            MQChatRoutingKey.SecretChat(userId, ApplicationContext.UserData.UserInfo.id),
            userId,
            APIConnection.RequestSecretChatLog(userId).Select(answer => answer.logList),
            onEnd
        );

    static bool IsHeard(MQChatMessage message) =>
        !ApplicationContext.UserData.blackListUserIds.Contains(message.userId);

    static void Append(MQChatMessageCollector collector, MQChatMessage message)
    {
        if (collector.Messages.Count >= CHAT_DATA_COUNT_LIMIT)
            collector.Messages.RemoveAt(0);
        collector.Messages.Add(message);
        if (message.messageType == ChatMessageType.OperationInfo)
            collector.Messages = [.. collector.Messages.OrderBy(stored => stored.sendTime)];
    }

    // All rooms share one channel, so what was said stays readable after a move.
    MQChatMessageCollector ChannelOf(string routingKey) =>
        GetCollector(
            routingKey.Contains(MQChatRoutingKey.ZONE_CHAT_ROUTINGKEY_PREFIX)
                ? MQChatRoutingKey.ZONE_CHAT_ROUTINGKEY_PREFIX
                : routingKey
        );

    void ReplaceByLog(string routingKey, long targetId, IObservable<IEnumerable<MQChatMessage>> request, Action? onEnd)
    {
        var collector = GetCollector(routingKey);
        request.Subscribe(log =>
        {
            collector.Messages = [.. log.Where(IsHeard).OrderBy(message => message.id)];
            if (
                collector.Messages.FindLast(message => message.messageType != ChatMessageType.OperationInfo) is { } last
            )
                PlayerPrefsUtil.SetLastReadingChatInfo(routingKey, true, last.id, targetId);
            onEnd?.Invoke();
        });
    }
}
