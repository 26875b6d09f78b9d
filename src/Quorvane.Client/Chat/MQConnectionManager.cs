using System.Text.Json;

namespace Quorvane.Client.Chat;

/// <summary>The connection over which chat messages arrive. Nothing reconnects by itself.</summary>
public sealed class MQConnectionManager : SingletonComponent<MQConnectionManager>
{
    const string ClientUserName = "client";
    const string RootVirtualHost = "/";

    readonly ChatInbox _inbox = new(MQChatMessageAllData.Instance.AddNew);
    BrokerlineConnector? _client;
    BrokerlineConsumer? _consumer;
    volatile bool _isPause;

    /// <summary>Where the current queue is; every queue answer replaces it.</summary>
    public BrokerlineConfig? Config;

    /// <summary>Hears that the connection or its channel could not be opened.</summary>
    public Action<Exception>? OnConnectionError;

    /// <summary>Hears that the broker has confirmed the consumer.</summary>
    public Action? OnConnected;

    /// <summary>Hears that the channel has ended for any reason but a normal close.</summary>
    public Action? OnDisconnected;

    public bool IsConnected() => _client?.IsConnected() == true;

    /// <summary>Asks the API for the player's queue and consumes it. Yields when the attempt ends, also when it has failed.</summary>
    public IObservable<Unit> EstablishMQConnection(Action<APIResponseException>? onError) =>
        APIConnection
            .RequestCreateChatQueue(onError)
            .SelectMany(queue =>
            {
                _isPause = false;
                var config = Config = new()
                {
                    HostName = queue.hostName,
                    Port = queue.port,
                    QueueName = queue.queueName,
                    UserName = ClientUserName,
                    Password = ServerConfig.MQClientPass,
                    VirtualHost = RootVirtualHost,
                };
                OnConnectionError = error => QuorvaLogger.Log("MQ connection error : " + error.Message);
                OnConnected = () => QuorvaLogger.Log($"connected to MQ Server : {config.HostName}:{config.Port}");
                OnDisconnected = () => QuorvaLogger.Log("MQ connection error : connection is disconnected.");
                return Connect();
            });

    /// <summary>
    /// Yields at once while connected, and otherwise connects anew. A refused queue fails the stream, also one whose
    /// refusal the API client has shown: once the player has read it, so that a caller that waits can go on.
    /// </summary>
    public IObservable<Unit> ReconnectMQ() =>
        IsConnected()
            ? FrameStreams.Once
            : Observable.Defer(() =>
            {
                var refused = new Subject<Unit>();
                return EstablishMQConnection(refused.OnError)
                    .Merge(refused)
                    .Take(1)
                    .Do(_ =>
                        QuorvaLogger.Log(IsConnected() ? "Chat MQ Connection established" : "Chat MQ Connection failed")
                    );
            });

    public void Close() => _client?.Close();

    protected override void OnCreate()
    {
        if (!CheckInstance())
            return;
        Node.KeepAcrossScenes();
        (_client, _consumer, _isPause) = (new(), new(), false);
        Application.PauseChanged += OnPauseChanged;
        Application.Quitting += Close;
    }

    protected override void OnDestroy()
    {
        Application.PauseChanged -= OnPauseChanged;
        Application.Quitting -= Close;
        Close();
        _consumer?.Dispose();
    }

    void OnPauseChanged(bool isPaused) => _isPause = isPaused;

    /// <summary>Consumes the queue of <see cref="Config"/>, after closing the connection there was.</summary>
    IObservable<Unit> Connect()
    {
        Close();
        var (client, consumer) = (_client!, _consumer!);
        (consumer.OnReceive, consumer.OnConnected, consumer.OnDisconnected) = (OnReceive, OnConnected, OnDisconnected);
        (client.Config, client.OnConnectionError, client.Consumer) = (Config, OnConnectionError, consumer);
        var attempt = client.Connect();
        return BackgroundWork.RunAsync(async _ =>
        {
            await attempt;
            return Unit.Default;
        });
    }

    // Runs on the delivery thread.
    void OnReceive(ReadOnlyMemory<byte> body, string routingKey)
    {
        if (_isPause)
            return;
        try
        {
            if (JsonSerializer.Deserialize<MQChatMessage>(body.Span, GameJson.Options) is { } message)
                _inbox.Add(message, routingKey);
        }
        catch (JsonException error)
        {
            QuorvaLogger.LogWarning("A chat message cannot be read: " + error.Message);
        }
    }
}
