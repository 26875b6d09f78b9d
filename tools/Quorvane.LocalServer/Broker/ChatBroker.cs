using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Quorvane.LocalServer.Broker;

/// <summary>A stand-in for the message broker: one queue per player, which the API fills and the client consumes.</summary>
public sealed class ChatBroker : IDisposable
{
    const int MaxBacklog = 100;
    const int QueueNameLength = 32;

    readonly Lock _gate = new();
    readonly Dictionary<long, PlayerQueue> _queues = [];
    readonly Dictionary<string, PlayerQueue> _byName = [];
    readonly Dictionary<string, HashSet<PlayerQueue>> _byKey = [];
    readonly Dictionary<AmqpConnection, HashSet<PlayerQueue>> _byConsumer = [];
    long _queuesLookedAt;
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stopping = new();

    // How long an accept that failed, as one does while the process's table of open files is full, waits to be tried again.
    static readonly TimeSpan AcceptRetry = TimeSpan.FromMilliseconds(50);

    readonly LinkCount _links;

    public ChatBroker(string password, LinkCount? links = null)
    {
        _links = links ?? new(new());
        _listener.Start();
        _ = Task.Run(() => AcceptAsync(password));
    }

    public IPEndPoint EndPoint => (IPEndPoint)_listener.LocalEndpoint;

    /// <summary>The name of the player's queue. All clients share one login, so the name is what keeps it private.</summary>
    public string CreateQueue(long userId)
    {
        lock (_gate)
            return QueueOf(userId).Name;
    }

    /// <summary>Binds the player's queue to the keys of one room, in place of the room before.</summary>
    public void BindRoom(long userId, params string[] routingKeys)
    {
        lock (_gate)
        {
            var queue = QueueOf(userId);
            Unbind(queue);
            queue.RoomKeys = routingKeys;
            foreach (var key in routingKeys)
            {
                if (!_byKey.TryGetValue(key, out var bound))
                    _byKey[key] = bound = [];
                bound.Add(queue);
            }
        }
    }

    /// <summary>
    /// Ends the player's binding to a room that they are no longer in, when their queue is still bound to it; a room
    /// that they have bound since keeps its binding.
    /// </summary>
    public void UnbindRoom(long userId, string routingKey)
    {
        lock (_gate)
        {
            if (_queues.GetValueOrDefault(userId) is not { } queue || !queue.RoomKeys.Contains(routingKey))
                return;
            Unbind(queue);
            queue.RoomKeys = [];
        }
    }

    void Unbind(PlayerQueue queue)
    {
        foreach (var key in queue.RoomKeys)
            if (_byKey.TryGetValue(key, out var bound) && bound.Remove(queue) && bound.Count == 0)
                _byKey.Remove(key);
    }

    /// <summary>
    /// Delivers to everyone whose room has this key, found by the key; the empty key of a notice reaches every player.
    /// </summary>
    public void Publish(string routingKey, MQChatMessage message)
    {
        lock (_gate)
        {
            IEnumerable<PlayerQueue> bound =
                routingKey == "" ? _queues.Values : _byKey.GetValueOrDefault(routingKey) ?? [];
            Deliver(
                bound.Where(queue =>
                {
                    _queuesLookedAt++;
                    return routingKey == "" || queue.RoomKeys.Contains(routingKey);
                }),
                routingKey,
                message
            );
        }
    }

    /// <summary>The queues that published lines have looked at so far, for telling how much work a line does.</summary>
    public long QueuesLookedAt
    {
        get
        {
            lock (_gate)
                return _queuesLookedAt;
        }
    }

    /// <summary>How many lines wait in the player's queue for its consumer.</summary>
    public int Waiting(long userId)
    {
        lock (_gate)
            return _queues.GetValueOrDefault(userId)?.Backlog.Count ?? 0;
    }

    /// <summary>Delivers to the given players: the members of a group, or the two sides of a one-to-one chat.</summary>
    public void PublishTo(IEnumerable<long> userIds, string routingKey, MQChatMessage message)
    {
        lock (_gate)
            Deliver(userIds.Distinct().Select(_queues.GetValueOrDefault).OfType<PlayerQueue>(), routingKey, message);
    }

    /// <summary>Delivers a body as it stands, readable or not, as a faulty publisher would.</summary>
    public void PublishRawTo(long userId, string routingKey, byte[] body)
    {
        lock (_gate)
            if (_queues.GetValueOrDefault(userId) is { } queue)
            {
                queue.Backlog.Enqueue((routingKey, body));
                queue.Flush();
            }
    }

    /// <summary>Cuts every connection, as a restart of the broker would; the queues and what they hold stay.</summary>
    public void Restart()
    {
        lock (_gate)
            foreach (var queue in _queues.Values)
                queue.Consumer?.Abort();
    }

    /// <summary>
    /// Ends what the player's sessions admitted: the connection that consumes their queue is cut, and the queue's name
    /// that those sessions were told no longer reaches it. The next session asks for the queue anew.
    /// </summary>
    public void EndQueue(long userId)
    {
        lock (_gate)
        {
            if (!_queues.TryGetValue(userId, out var queue))
                return;
            _byName.Remove(queue.Name);
            queue.Rename();
            _byName[queue.Name] = queue;
        }
    }

    /// <summary>Cuts a player's connection, as a failing network would.</summary>
    public void DropLink(long userId)
    {
        lock (_gate)
            _queues.GetValueOrDefault(userId)?.Consumer?.Abort();
    }

    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Dispose();
    }

    /// <summary>Makes a connection the queue's consumer. <paramref name="confirm"/> runs before the first delivery.</summary>
    internal bool Subscribe(string queueName, AmqpConnection consumer, Action confirm)
    {
        lock (_gate)
        {
            if (_byName.GetValueOrDefault(queueName) is not { } queue)
                return false;
            if (queue.Consumer is { } former && _byConsumer.TryGetValue(former, out var held))
                held.Remove(queue);
            queue.Consumer = consumer;
            if (!_byConsumer.TryGetValue(consumer, out var consumed))
                _byConsumer[consumer] = consumed = [];
            consumed.Add(queue);
            confirm();
            queue.Flush();
            return true;
        }
    }

    internal void Unsubscribe(AmqpConnection consumer)
    {
        lock (_gate)
        {
            if (!_byConsumer.Remove(consumer, out var consumed))
                return;
            foreach (var queue in consumed.Where(queue => queue.Consumer == consumer))
                queue.Consumer = null;
        }
    }

    static void Deliver(IEnumerable<PlayerQueue> queues, string routingKey, MQChatMessage message)
    {
        var body = GameJson.SerializeToUtf8(message);
        foreach (var queue in queues)
        {
            if (queue.Backlog.Count == MaxBacklog)
                queue.Backlog.Dequeue();
            queue.Backlog.Enqueue((routingKey, body));
            queue.Flush();
        }
    }

    PlayerQueue QueueOf(long userId)
    {
        if (!_queues.TryGetValue(userId, out var queue))
        {
            _queues[userId] = queue = new();
            _byName[queue.Name] = queue;
        }
        return queue;
    }

    // A connection past a bound is hung up on at once; an accept that fails for any reason but the stop is tried again.
    async Task AcceptAsync(string password)
    {
        while (!_stopping.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await _listener.AcceptSocketAsync(_stopping.Token);
            }
            catch (Exception) when (_stopping.IsCancellationRequested)
            {
                return;
            }
            catch (Exception error) when (error is SocketException or IOException)
            {
                await Task.Delay(AcceptRetry, CancellationToken.None);
                continue;
            }
            if (_links.TryOpen((socket.RemoteEndPoint as IPEndPoint)?.Address) is not { } lease)
            {
                socket.Close();
                continue;
            }
            socket.NoDelay = true;
            _ = new AmqpConnection(this, socket, password, lease).RunAsync(
                _links.Limits.SignInDeadline,
                _stopping.Token
            );
        }
    }

    sealed class PlayerQueue
    {
        public string Name { get; private set; } = NewName();

        /// <summary>The name that a client was given is no way in from now on; what waits in the queue stays.</summary>
        public void Rename()
        {
            Name = NewName();
            Consumer?.Abort();
            Consumer = null;
        }

        static string NewName() => "chat." + RandomNumberGenerator.GetHexString(QueueNameLength, lowercase: true);

        public string[] RoomKeys { get; set; } = [];

        public Queue<(string RoutingKey, byte[] Body)> Backlog { get; } = [];

        public AmqpConnection? Consumer { get; set; }

        public void Flush()
        {
            while (Consumer is not null && Backlog.TryDequeue(out var message))
                Consumer.Deliver(message.RoutingKey, message.Body);
        }
    }
}
