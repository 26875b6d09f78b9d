using System.Globalization;
using System.Net.WebSockets;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

// Players in the rooms, as clients speak to the room service: by the numbers, over their own sockets.
public abstract partial class ServerTest
{
    protected static RoomParameters ZoneRoom(long zoneId = 1, bool isPrivate = false) =>
        new()
        {
            [RoomParameterCode.LobbyName] = zoneId.ToString(CultureInfo.InvariantCulture),
            [RoomParameterCode.LobbyType] = (byte)(isPrivate ? RoomLobbyType.PrivateLobby : RoomLobbyType.Default),
        };

    /// <summary>Asks the master for a room and goes on into it, as far as the room lets the player.</summary>
    protected async Task<RoomClient> EnterAsync(Caller player, byte code, RoomParameters request)
    {
        var master = await RoomClient.SignInAsync(this, player, RoomService.MasterPath);
        var handOver = await master.AskAsync(code, WithJob(code, request));
        Assert.True(handOver.ReturnCode == RoomErrorCode.Ok, handOver.DebugMessage);
        var game = await RoomClient.SignInAsync(this, player, RoomService.GamePath, master.Ticket);
        master.Dispose();
        game.Room = handOver.Parameters.Get<string>(RoomParameterCode.RoomName);
        var entered = await game.AskAsync(
            code == RoomOperationCode.CreateRoom ? code : RoomOperationCode.JoinRoom,
            new() { [RoomParameterCode.RoomName] = game.Room }
        );
        Assert.Equal(RoomErrorCode.Ok, entered.ReturnCode);
        if (request.Find<GameType>(RoomParameterCode.GameType) != GameType.Battle)
            Assert.Equal(
                RoomErrorCode.Ok,
                (await game.AskAsync(ZoneOperationCode.GetZoneUserInfo, OnTheGround())).ReturnCode
            );
        return game;
    }

    protected static RoomParameters At(float x, float y) => new() { [0] = x, [1] = y };

    /// <summary>
    /// A place on the open ground of every zone of the sample world, beside the arrivals, where a client may stand: the
    /// zones along a brook hold their walkers on its bank.
    /// </summary>
    protected static RoomParameters OnTheGround() => At(1, 0.74f);

    protected static RoomParameters WithJob(byte code, RoomParameters request)
    {
        var asked = new RoomParameters();
        foreach (var (key, value) in request)
            asked[key] = value;
        if (code == RoomOperationCode.CreateRoom)
        {
            asked.TryAdd(RoomParameterCode.CreatorJobId, (byte)1);
            asked.TryAdd(
                RoomParameterCode.GameType,
                request.ContainsKey(RoomParameterCode.RoomProperties) ? GameType.Battle : GameType.Zone
            );
        }
        else
        {
            asked.TryAdd(RoomParameterCode.JoinerJobId, (byte)1);
        }
        return asked;
    }

    protected sealed class RoomClient(ClientWebSocket webSocket) : IDisposable
    {
        static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

        readonly RoomSocket _socket = new(webSocket, Transit.Untracked);

        public string Ticket { get; private set; } = "";

        public string Room { get; set; } = "";

        /// <summary>The events that the client has heard while it waited for replies, in order.</summary>
        public List<RoomEvent> Heard { get; } = [];

        /// <summary>The data of the events of that code heard so far.</summary>
        public List<RoomTable> HeardData(byte code) =>
            [
                .. Heard
                    .Where(heard => heard.Code == code)
                    .Select(heard => heard.Parameters.Get<RoomTable>(RoomParameterCode.Data)),
            ];

        public static async Task<RoomClient> SignInAsync(
            ServerTest test,
            Caller player,
            string path,
            string? ticket = null
        )
        {
            var socket = new ClientWebSocket { Options = { Proxy = null } };
            socket.Options.AddSubProtocol(RoomSocket.SubProtocol);
            var endpoint = test.Host.SocketEndpoint.Replace(RoomService.MasterPath, path, StringComparison.Ordinal);
            await socket.ConnectAsync(new(endpoint), CancellationToken.None);
            var client = new RoomClient(socket);
            var signIn = await client.AskAsync(
                RoomOperationCode.Authenticate,
                new()
                {
                    [RoomParameterCode.UserId] = player.UserId.ToString(CultureInfo.InvariantCulture),
                    [RoomParameterCode.SessionToken] = player.Token,
                    [RoomParameterCode.Token] = ticket,
                }
            );
            Assert.Equal(RoomErrorCode.Ok, signIn.ReturnCode);
            client.Ticket = signIn.Parameters.Get<string>(RoomParameterCode.Token);
            return client;
        }

        /// <summary>The reply to a request; the events that come before it pass by.</summary>
        public async Task<RoomReply> AskAsync(byte code, RoomParameters? parameters = null)
        {
            _socket.Send(RoomSerializer.Serialize(new RoomRequest(code, parameters)));
            while (true)
            {
                var message = await _socket.ReceiveAsync().WaitAsync(Patience);
                if (message is RoomReply reply)
                    return reply;
                Heard.Add(Assert.IsType<RoomEvent>(message));
            }
        }

        /// <summary>
        /// The replies to a request that may have none, such as a step: an operation that no room knows follows it,
        /// and every reply up to that one's is given.
        /// </summary>
        public async Task<List<RoomReply>> RepliesToAsync(byte code, RoomParameters parameters)
        {
            const byte Unknown = byte.MaxValue;
            _socket.Send(RoomSerializer.Serialize(new RoomRequest(code, parameters)));
            _socket.Send(RoomSerializer.Serialize(new RoomRequest(Unknown, [])));
            List<RoomReply> replies = [];
            while (true)
            {
                var message = await _socket.ReceiveAsync().WaitAsync(Patience);
                Assert.NotNull(message);
                if (message is not RoomReply reply)
                {
                    Heard.Add(Assert.IsType<RoomEvent>(message));
                    continue;
                }
                if (reply.OperationCode == Unknown)
                    return replies;
                replies.Add(reply);
            }
        }

        /// <summary>Whether the server has closed or cut the link: what is left to read ends without a reply.</summary>
        public async Task<bool> IsClosedAsync()
        {
            try
            {
                while (await _socket.ReceiveAsync().WaitAsync(Patience) is { } message)
                    Assert.IsNotType<RoomReply>(message);
            }
            catch (Exception error) when (RoomSocket.IsLinkFailure(error)) { }
            return true;
        }

        public void Dispose() => webSocket.Dispose();
    }
}
