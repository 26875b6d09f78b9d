namespace Quorvane.LocalServer.Broker;

/// <summary>Runs the chat broker inside the local server.</summary>
public sealed class BrokerModule(LocalServerHost host) : IServerModule
{
    public ChatBroker Broker { get; } = new(host.BrokerPassword);

    public ValueTask DisposeAsync()
    {
        Broker.Dispose();
        return ValueTask.CompletedTask;
    }
}
