namespace Quorvane.Client.Realtime;

/// <summary>What the room moves ask of a connection beside its own operations.</summary>
public static class RoomConnectionChecks
{
    /// <summary>How a request that waited on a connection ends when the connection drops.</summary>
    public const string DisconnectedMessage = "Disconnected Roomlink";

    extension(NetBase net)
    {
        /// <summary>Disconnected, or about to be.</summary>
        public bool IsDisconnected => net.ClientState is RoomClientState.Disconnecting or RoomClientState.Disconnected;

        /// <summary>Makes a request at once when on the master server, and otherwise after connecting to it.</summary>
        public IObservable<T> OnMaster<T>(Func<IObservable<T>> request) =>
            net.ClientState == RoomClientState.ConnectedToMaster
                ? request()
                : net.ConnectToMaster().SelectMany(_ => request());
    }
}
