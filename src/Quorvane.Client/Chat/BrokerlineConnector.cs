using System.Net;
using RabbitMQ.Client;

namespace Quorvane.Client.Chat;

/// <summary>Where the player's queue is and how to sign in to its broker.</summary>
public sealed class BrokerlineConfig
{
    public required string HostName { get; init; }
    public required int Port { get; init; }
    public required string QueueName { get; init; }
    public string UserName { get; init; } = "client";
    public required string Password { get; init; }
    public string VirtualHost { get; init; } = "/";
}

/// <summary>One connection to the broker, from its attempt to its close. All waiting happens on the thread pool.</summary>
public sealed class BrokerlineConnector(
    BrokerlineConfig config,
    BrokerlineConsumer consumer,
    Action<Exception> onConnectionError
)
{
    const string ShutDownText = "connection is shutdown";
    static readonly TimeSpan AbortTimeOut = TimeSpan.FromSeconds(10);
    static readonly TimeSpan ConnectTimeOut = TimeSpan.FromSeconds(10);

    readonly CancellationTokenSource _closed = new();
    Task _attempt = Task.CompletedTask;
    IConnection? _connection;
    volatile IChannel? _channel;

    /// <summary>Whether the queue is being consumed.</summary>
    public bool IsConnected() => !_closed.IsCancellationRequested && _channel is { IsOpen: true };

    /// <summary>Starts the attempt. Its task never fails: a failure goes to the error callback.</summary>
    public Task Connect() => _attempt = Task.Run(OpenAsync);

    /// <summary>Takes effect at once; the task is the goodbye to the broker, which nobody needs to wait for.</summary>
    public Task Close()
    {
        consumer.Dispose();
        var cancelling = _closed.CancelAsync();
        return Task.Run(async () =>
        {
            await Task.WhenAll(cancelling, _attempt);
            if (Interlocked.Exchange(ref _connection, null) is not { } connection)
                return;
            await connection.AbortAsync(Constants.ReplySuccess, ShutDownText, AbortTimeOut);
            await connection.DisposeAsync();
        });
    }

    async Task OpenAsync()
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_closed.Token);
        deadline.CancelAfter(ConnectTimeOut);
        try
        {
            var factory = new ConnectionFactory
            {
                HostName = config.HostName,
                Port = config.Port,
                UserName = config.UserName,
                Password = config.Password,
                VirtualHost = config.VirtualHost,
                RequestedHeartbeat = TimeSpan.Zero,
                AutomaticRecoveryEnabled = false,
            };
            _connection = await factory.CreateConnectionAsync(deadline.Token);
            consumer.Transit = Transit.Open(
                new IPEndPoint(IPAddress.Loopback, _connection.LocalPort),
                new IPEndPoint(IPAddress.Loopback, _connection.RemotePort)
            );
            var channel = consumer.Channel = await _connection.CreateChannelAsync(cancellationToken: deadline.Token);
            await channel.BasicConsumeAsync(config.QueueName, autoAck: true, consumer, deadline.Token);
            _channel = channel;
        }
        catch (Exception error)
        {
            if (!_closed.IsCancellationRequested)
                onConnectionError(error);
        }
    }
}
