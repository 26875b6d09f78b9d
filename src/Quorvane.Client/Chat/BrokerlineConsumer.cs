using RabbitMQ.Client;
using RabbitMQ.Client.Events;

namespace Quorvane.Client.Chat;

/// <summary>Hears the broker on its delivery thread. Once disposed it passes nothing on.</summary>
public sealed class BrokerlineConsumer : IAsyncBasicConsumer, IDisposable
{
    /// <summary>Gets the body, which is valid only during the call, and the routing key.</summary>
    public Action<ReadOnlyMemory<byte>, string>? OnReceive { get; set; }
    public Action? OnConnected { get; set; }

    /// <summary>The channel has ended for any reason but a normal close.</summary>
    public Action? OnDisconnected { get; set; }

    public IChannel? Channel { get; set; }

    /// <summary>Counts the deliveries on their way from a broker in this process until they have been passed on.</summary>
    public Transit.End Transit { get; set; } = Quorvane.Contracts.Realtime.Transit.Untracked;

    public Task HandleBasicConsumeOkAsync(string consumerTag, CancellationToken cancellationToken = default) =>
        Run(OnConnected);

    public Task HandleBasicCancelOkAsync(string consumerTag, CancellationToken cancellationToken = default) =>
        Run(() => QuorvaLogger.Log("HandleBasicCancelOk"));

    public Task HandleBasicCancelAsync(string consumerTag, CancellationToken cancellationToken = default) =>
        Run(() => QuorvaLogger.Log("HandleBasicCancel"));

    public Task HandleChannelShutdownAsync(object channel, ShutdownEventArgs reason)
    {
        Transit.Close();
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
        Transit.Received();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        (OnReceive, OnConnected, OnDisconnected) = (null, null, null);
        Transit.Close();
    }

    static Task Run(Action? action)
    {
        action?.Invoke();
        return Task.CompletedTask;
    }
}
