using System.Text.Json;

namespace Quorvane.Client.Chat;

/// <summary>The connection over which chat messages arrive. Nothing reconnects by itself.</summary>
public sealed class MQConnectionManager : SingletonComponent<MQConnectionManager>
{
    readonly ChatInbox _inbox = new(MQChatMessageAllData.Instance.AddNew);
    BrokerlineConnector? _client;
    volatile bool _isPause;

    public bool IsConnected() => _client?.IsConnected() == true;

    /// <summary>Asks the API for the player's queue and consumes it. Yields when the attempt ends, also when it has failed.</summary>
    public IObservable<Unit> EstablishMQConnection(Action<APIResponseException>? onError = null) =>
        APIConnection
            .RequestCreateChatQueue(onError)
            .SelectMany(queue =>
            {
                _isPause = false;
                return Connect(
                    new()
                    {
                        HostName = queue.hostName,
                        Port = queue.port,
                        QueueName = queue.queueName,
                        Password = ServerConfig.MQClientPass,
                    }
                );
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

    public void Close()
    {
        _client?.Close();
        _client = null;
    }

    protected override void OnSetUp()
    {
        Application.PauseChanged += OnPauseChanged;
        Application.Quitting += Close;
    }

    protected override void OnDestroy()
    {
        Application.PauseChanged -= OnPauseChanged;
        Application.Quitting -= Close;
        Close();
    }

    void OnPauseChanged(bool isPaused) => _isPause = isPaused;

    IObservable<Unit> Connect(BrokerlineConfig config)
    {
        Close();
        var consumer = new BrokerlineConsumer
        {
            OnReceive = OnReceive,
            OnConnected = () => QuorvaLogger.Log($"connected to MQ Server : {config.HostName}:{config.Port}"),
            OnDisconnected = () => QuorvaLogger.Log("MQ connection error : connection is disconnected."),
        };
        _client = new(config, consumer, error => QuorvaLogger.Log("MQ connection error : " + error.Message));
        var attempt = _client.Connect();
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
