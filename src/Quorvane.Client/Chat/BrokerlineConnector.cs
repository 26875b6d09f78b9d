using System.Net;
using RabbitMQ.Client;

namespace Quorvane.Client.Chat;

/// <summary>Where the player's queue is and how to sign in to its broker.</summary>
public sealed class BrokerlineConfig
{
    public required string HostName { get; init; }
    public required int Port { get; init; }
    public required string QueueName { get; init; }
    public required string UserName { get; init; }
    public required string Password { get; init; }
    public required string VirtualHost { get; init; }
}

/// <summary>
/// The connection to the broker: its config, error callback and consumer are given before each <see cref="Connect"/>
/// and dropped by <see cref="Close"/>. All waiting happens on the thread pool.
/// </summary>
public sealed class BrokerlineConnector
{
    const string ShutDownText = "connection is shutdown";
    const int AbortTimeOut = 10000;

    /// <summary>One attempt, from its start to its close: it keeps what it opened, also after a later one began.</summary>
    sealed class Attempt
    {
        public readonly CancellationTokenSource Closed = new();
        public Task Task = Task.CompletedTask;
        public IConnection? Connection;
        public volatile IChannel? Channel;
        public volatile Transit.End Transit = Quorvane.Contracts.Realtime.Transit.Untracked;
    }

    Attempt? _attempt;

    public BrokerlineConfig? Config { get; set; }
    public Action<Exception>? OnConnectionError { get; set; }
    public BrokerlineConsumer? Consumer { get; set; }

    IConnection? _connection => _attempt?.Connection;
    IChannel? _channel => _attempt?.Channel;

    /// <summary>Whether the queue is being consumed.</summary>
    public bool IsConnected() => _channel is { IsOpen: true };

    /// <summary>
    /// Starts the attempt unless a config or a consumer is missing or a connection is there, also a broken one, or on
    /// its way. Its task never fails: a failure goes to the error callback.
    /// </summary>
    public Task Connect()
    {
        if (
            Config is not { } config
            || _connection != null
            || _attempt is { Task.IsCompleted: false }
            || Consumer is not { } consumer
        )
            return Task.CompletedTask;
        var attempt = _attempt = new Attempt();
        var onError = OnConnectionError;
        return attempt.Task = Task.Run(() => OpenAsync(attempt, config, consumer, onError));
    }

    /// <summary>
    /// Takes effect at once, on a connection and on an attempt still on its way to one; the task is the goodbye to the
    /// broker, which nobody needs to wait for. After an attempt that opened no connection it does nothing.
    /// </summary>
    public Task Close()
    {
        if (_attempt is not { } attempt || (attempt.Task.IsCompleted && attempt.Connection == null))
            return Task.CompletedTask;
        (Config, OnConnectionError, Consumer, _attempt) = (null, null, null, null);
        var cancelling = attempt.Closed.CancelAsync();
        // What was on its way over this connection is given up at once, as the connection is.
        attempt.Transit.Close();
        return Task.Run(async () =>
        {
            await Task.WhenAll(cancelling, attempt.Task);
            attempt.Transit.Close();
            var channel = attempt.Channel;
            attempt.Channel = null;
            if (Interlocked.Exchange(ref attempt.Connection, null) is not { } connection)
                return;
            await connection.AbortAsync(Constants.ReplySuccess, ShutDownText, TimeSpan.FromMilliseconds(AbortTimeOut));
            if (channel != null)
                await channel.AbortAsync();
            await connection.DisposeAsync();
        });
    }

    static async Task OpenAsync(
        Attempt attempt,
        BrokerlineConfig config,
        BrokerlineConsumer consumer,
        Action<Exception>? onConnectionError
    )
    {
        // Opening waits as long as the client's own time-outs let it, unless the attempt is closed first.
        var deadline = attempt.Closed;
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
            var connection = attempt.Connection = await factory.CreateConnectionAsync(deadline.Token);
            var channel = await connection.CreateChannelAsync(cancellationToken: deadline.Token);
            attempt.Closed.Token.ThrowIfCancellationRequested();
            // The one consumer serves every connection: it hears only the channel and the deliveries of this one.
            attempt.Transit = Transit.Open(
                new IPEndPoint(IPAddress.Loopback, connection.LocalPort),
                new IPEndPoint(IPAddress.Loopback, connection.RemotePort)
            );
            if (attempt.Closed.IsCancellationRequested)
                attempt.Transit.Close();
            var tag = consumer.Follow(channel, attempt.Transit);
            await channel.BasicConsumeAsync(config.QueueName, autoAck: true, tag, consumer, deadline.Token);
            attempt.Channel = channel;
        }
        catch (Exception error)
        {
            if (!attempt.Closed.IsCancellationRequested)
                onConnectionError?.Invoke(error);
        }
    }
}
