using RabbitMQ.Client;
using RabbitMQ.Client.Events;

namespace Quorvane.Client.Chat;

/// <summary>
/// Hears the broker on its delivery thread, for one connection after another: it follows the channel of the newest, and
/// a channel that has ended since it left reports nothing. Once disposed it passes nothing on.
/// </summary>
public class BrokerlineConsumer : IAsyncBasicConsumer, IDisposable
{
    /// <summary>Gets the body, which is valid only during the call, and the routing key.</summary>
    public Action<ReadOnlyMemory<byte>, string>? OnReceive;
    public Action? OnConnected;

    /// <summary>The channel has ended for any reason but a normal close.</summary>
    public Action? OnDisconnected;

    public IChannel? Channel { get; private set; }

    /// <summary>Counts the deliveries on their way from a broker in this process until they have been passed on.</summary>
    Transit.End _transit = Quorvane.Contracts.Realtime.Transit.Untracked;

    /// <summary>The tag of the newest connection's consume, by which its deliveries are told from a closed one's.</summary>
    volatile string _consumerTag = "";

    /// <summary>Follows a new connection's channel; the tag returned names its consume.</summary>
    public string Follow(IChannel channel, Transit.End transit)
    {
        var previous = _transit;
        (Channel, _transit, _consumerTag) = (channel, transit, "chat." + Guid.NewGuid().ToString("N"));
        previous.Close();
        return _consumerTag;
    }

    public Task HandleBasicConsumeOkAsync(string consumerTag, CancellationToken cancellationToken = default) =>
        Run(consumerTag == _consumerTag ? OnConnected : null);

    public Task HandleBasicCancelOkAsync(string consumerTag, CancellationToken cancellationToken = default) =>
        Run(() => QuorvaLogger.Log("HandleBasicCancelOk"));

    public Task HandleBasicCancelAsync(string consumerTag, CancellationToken cancellationToken = default) =>
        Run(() => QuorvaLogger.Log("HandleBasicCancel"));

    public Task HandleChannelShutdownAsync(object channel, ShutdownEventArgs reason)
    {
        if (channel != Channel)
            return Task.CompletedTask;
        _transit.Close();
        return Run(reason.ReplyCode == Constants.ReplySuccess ? null : OnDisconnected);
    }

    public Task HandleBasicDeliverAsync(
        string consumerTag,
        ulong deliveryTag,
        bool redelivered,
        string exchange,
        string routingKey,
        IReadOnlyBasicProperties properties,
        ReadOnlyMemory<byte> body,
        CancellationToken cancellationToken = default
    )
    {
        OnReceive?.Invoke(body, routingKey);
        if (consumerTag == _consumerTag)
            _transit.Received();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        (OnReceive, OnDisconnected, OnConnected) = (null, null, null);
        _transit.Close();
    }

    static Task Run(Action? action)
    {
        action?.Invoke();
        return Task.CompletedTask;
    }
}
