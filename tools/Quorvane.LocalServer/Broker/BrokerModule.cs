namespace Quorvane.LocalServer.Broker;

/// <summary>Runs the chat broker inside the local server.</summary>
public sealed class BrokerModule : IServerModule
{
    public BrokerModule(LocalServerHost host)
    {
        Broker = new(host.BrokerPassword, host.Links);
        // Ending a player's sessions, as moving the account does, ends the chat that they were let to read.
        host.Sessions.AllEnded += Broker.EndQueue;
    }

    public ChatBroker Broker { get; }

    public ValueTask DisposeAsync()
    {
        Broker.Dispose();
        return ValueTask.CompletedTask;
    }
}
