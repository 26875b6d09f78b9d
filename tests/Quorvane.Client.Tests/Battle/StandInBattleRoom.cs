using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Reflection;
using Quorvane.Client.Tests.Realtime;

namespace Quorvane.Client.Tests.Battle;

/// <summary>
/// The battle scene's controller, made current with its battle window, over a room link to a server of the test's own
/// on this machine. The server hears the requests and answers none of them: the test answers in its place.
/// </summary>
sealed class StandInBattleRoom : IDisposable
{
    // No operation of the room service has this code: once the server reads it, it has read all sent before it.
    const byte Fence = byte.MaxValue;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly BlockingCollection<RoomRequest> _requests = [];
    readonly List<string> _sent = [];
    readonly RoomClient _client = new(ConnectionProtocol.Udp);
    readonly Task _serving;
    readonly BattleNet _net;
    readonly BattleGameController _controller = new();

    public StandInBattleRoom()
    {
        _listener.Start();
        _serving = Task.Run(ServeAsync);
        Assert.True(_client.Peer.Connect($"ws://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/", null));
        // Serviced only until the link is open, so the sign-in that would follow is never sent.
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    _client.Service();
                    return _client.Peer.State == RoomPeerState.Connected;
                },
                Patience
            ),
            "The link never opened."
        );
        _net = new BattleNet(_client, new BattlePropertyInfo());
        SceneLoader.SetController(_controller);
        Window = GameTest.Make<BattleUIScript>();
        Set("_net", _net);
        Set("_battleUI", Window);
    }

    /// <summary>The window whose skill panel the controller answers; its panel is not yet initialized.</summary>
    public BattleUIScript Window { get; }

    /// <summary>
    /// What the server has been asked since the list was last cleared, up to now: "reserve 1", "cancel 1", or an
    /// operation's code.
    /// </summary>
    public List<string> Sent
    {
        get
        {
            Assert.True(_net.OpCustom(Fence, null, reliable: true));
            while (TakeRequest() is { } request)
                _sent.Add(request);
            return _sent;
        }
    }

    public void Dispose()
    {
        _client.Peer.Disconnect();
        _net.Dispose();
        _listener.Stop();
        _serving.Wait(Patience);
    }

    void Set(string field, object value) =>
        typeof(BattleGameController)
            .GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(_controller, value);

    // Null at the fence.
    string? TakeRequest()
    {
        Assert.True(_requests.TryTake(out var request, Patience), "The server never read the fence.");
        return request.OperationCode switch
        {
            Fence => null,
            BattleOperationCode.ReserveSkill => $"reserve {WeaponOf(request)}",
            BattleOperationCode.CancelReservedSkill => $"cancel {WeaponOf(request)}",
            var code => code.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    static object? WeaponOf(RoomRequest request) => request.Parameters![BattleParameterCode.UserWeaponId];

    async Task ServeAsync()
    {
        try
        {
            using var link = await _listener.AcceptTcpClientAsync();
            var stream = link.GetStream();
            await WebSocketHandshake.AcceptAsync(stream, Patience);
            using var webSocket = WebSocket.CreateFromStream(
                stream,
                new WebSocketCreationOptions { IsServer = true, SubProtocol = RoomSocket.SubProtocol }
            );
            var socket = new RoomSocket(webSocket, Transit.Untracked);
            while (await socket.ReceiveAsync() is RoomRequest request)
                _requests.Add(request);
        }
        catch (Exception error) when (RoomSocket.IsLinkFailure(error) || error is SocketException) { }
        finally
        {
            _requests.CompleteAdding();
        }
    }
}
