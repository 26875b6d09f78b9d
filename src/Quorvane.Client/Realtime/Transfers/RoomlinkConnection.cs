using System.Collections.ObjectModel;
using System.Collections.Specialized;

namespace Quorvane.Client.Realtime;

/// <summary>What a failed room registration leads to.</summary>
public enum MaintenanceType
{
    DialogOnly = 0,
    TransferFirstZone = 1,
    BackTitle = 2,
}

/// <summary>
/// The only place where room connections are made, serviced, swapped and closed. It holds the current connection and a
/// temporary one, which carries a transfer, a reconnection or a room list.
/// </summary>
public sealed partial class RoomlinkConnection : SingletonComponent<RoomlinkConnection>
{
    const float ServiceInterval = 0.066666f;

    // Every temporary connection made, oldest first; each addition ends the earlier ones that are not in a room.
    readonly ObservableCollection<NetBase> debugCollection = [];
    float updateTimer;

    readonly Subject<Unit> _moveBegun = new();
    readonly Subject<Unit> _moveEnded = new();
    bool _isLossUnreported;

    enum Activity
    {
        Idle,
        Moving,
        ReturningToTitle,
    }

    public static ConnectionProtocol connectionProtocol;

    public RoomlinkConnection() =>
        debugCollection.CollectionChanged += (_, change) =>
        {
            if (change.Action == NotifyCollectionChangedAction.Add)
                EndStrayConnections(added: change.NewStartingIndex);
        };

    // While a move or its failure dialog has the say, a lost link must not start a second recovery beside it, and a
    // list must not take the temporary connection from the move.
    Activity activity
    {
        get;
        set
        {
            var hasMoveEnded = field == Activity.Moving && value != Activity.Moving;
            field = value;
            if (hasMoveEnded)
                _moveEnded.OnNext(Unit.Default);
        }
    }

    /// <summary>The connection to the room that the player is in: a <see cref="ZoneNet"/> or a <see cref="BattleNet"/>.</summary>
    public NetBase? netBase;

    public NetBase? tempNetBase;

    /// <summary>The room that the player was in before the last switch.</summary>
    public RoomlinkPropertyInfo? previousRoomInfo;

    /// <summary>The recruitment post of the player's own private room.</summary>
    public BattleRoomInfo? PrivateRoomRecruitmentInfo;

    /// <summary>Makes the temporary connection current. Scene controllers call it when they activate.</summary>
    public NetBase SwitchToNewPeer()
    {
        QuorvaLogger.LogWarning(
            $"{netBase?.GetType().Name ?? "null"}->{tempNetBase?.GetType().Name ?? "null"}",
            "SWITCH"
        );
        var entered = tempNetBase!;
        if (netBase is not null)
        {
            if (netBase.IsDisconnected)
                QuorvaLogger.LogWarning("Current client is disconnect :: " + netBase.ClientState);
            else
                DisconnectCurrent();
            previousRoomInfo = netBase.info;
        }
        netBase = entered.PerformChange();
        entered.Dispose();
        tempNetBase = null;
        BecomeIdle();
        return netBase;
    }

    /// <summary>Leaves the current room. Its connection stays in place, for its description.</summary>
    public void DisconnectCurrent()
    {
        // A move leaves the room for the next one's game server; should it be turned away there, the player stays in
        // a room without a link, as after a loss.
        _isLossUnreported = activity == Activity.Moving && (_isLossUnreported || netBase is { IsDisconnected: false });
        netBase?.Disconnect();
        netBase?.Dispose();
    }

    /// <summary>Forgets the current connection without disconnecting it.</summary>
    public void DisposeAll() => netBase = null;

    public void DisconnectAllPeer()
    {
        _move.Disposable = null;
        if (netBase is not null)
        {
            netBase.Disconnect();
            QuorvaLogger.Log("RoomlinkConnection OnApplicationQuit: NetBase Disconnection");
        }
        for (var i = 0; i < debugCollection.Count; i++)
        {
            if (debugCollection[i].IsDisconnected)
            {
                QuorvaLogger.Log($"{i}net : Disconnect");
                continue;
            }
            QuorvaLogger.LogWarning($"{i}net : Disconnect Fail!!!!!!!!");
            debugCollection[i].Disconnect();
        }
        BecomeIdle();
    }

    /// <summary>Gives the temporary connection a description, making the connection when there is none.</summary>
    void SetTempNetBase(RoomlinkPropertyInfo property, bool displayLoadingView)
    {
        if (tempNetBase is null)
        {
            tempNetBase = new(new RoomClient(connectionProtocol) { OnConnectionLost = OnConnectionLost });
            tempNetBase.info = property;
            debugCollection.Add(tempNetBase);
        }
        else
            tempNetBase.info = property;
        if (displayLoadingView)
            UIManager.Instance.ShowLoadingView();
    }

    protected override void OnCreate()
    {
        if (!CheckInstance())
            return;
        Application.Quitting += DisconnectAllPeer;
    }

    protected override void OnDestroy() => Application.Quitting -= DisconnectAllPeer;

    protected override void OnUpdate()
    {
        updateTimer += Time.Delta;
        if (updateTimer < ServiceInterval)
            return;
        updateTimer = 0;
        if (netBase is { ClientState: not RoomClientState.Disconnected })
            netBase.Service();
        tempNetBase?.Service();
    }

    // Ends every other temporary connection that is not in a room.
    void EndStrayConnections(int added)
    {
        for (var i = debugCollection.Count - 1; i >= 0; i--)
        {
            var net = debugCollection[i];
            if (i == added || net.ClientState == RoomClientState.Joined)
                continue;
            if (net.IsDisconnected)
            {
                QuorvaLogger.Log($"{i} net : Disconnect");
            }
            else
            {
                QuorvaLogger.LogWarning("net : Disconnect Fail. ClientState : " + net.ClientState);
                net.Disconnect();
            }
            debugCollection.RemoveAt(i);
        }
    }

    void DiscardTemp()
    {
        var temp = tempNetBase;
        tempNetBase = null;
        temp?.Disconnect();
        temp?.Dispose();
    }

    void BecomeIdle()
    {
        activity = Activity.Idle;
        _isLossUnreported = false;
    }

    void OnConnectionLost(RoomClient client)
    {
        var isCurrent = netBase?.Uses(client) == true;
        if (activity != Activity.Idle)
            _isLossUnreported |= isCurrent;
        else if (isCurrent || tempNetBase?.Uses(client) == true)
            SceneLoader.loadedController?.OnRoomlinkDisconnected();
    }
}
