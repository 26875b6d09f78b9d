using System.Net;
using System.Net.WebSockets;
using System.Numerics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Realtime;
using Quorvane.Journeys.Driving;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Rooms;

/// <summary>A room service on a real port and a stepped clock, and players who speak its wire by the numbers.</summary>
public abstract class RoomServiceTest : IAsyncLifetime, IRoomHost
{
    protected const int ZoneSize = 3;

    readonly List<Exception> _errors = [];
    readonly List<ClientWebSocket> _sockets = [];
    WebApplication _app = null!;

    public string BattleHash => "hash";

    protected SteppedClock Clock { get; } = new(new(2027, 1, 1, 0, 0, 0, TimeSpan.Zero));
    protected RoomService Service { get; private set; } = null!;
    protected string Root => _app.Urls.Single().Replace("http", "ws");

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        builder.Services.AddRoutingCore();
        _app = builder.Build();
        _app.UseWebSockets();
        Service = new(this, Clock, _errors.Add);
        Service.Map(_app);
        await _app.StartAsync();
    }

    public async Task DisposeAsync()
    {
        Service.Dispose();
        _sockets.ForEach(socket => socket.Dispose());
        await _app.DisposeAsync();
        Assert.Empty(_errors);
    }

    // A player's job is the last digit of their id, and their battle power a hundred times the id.
    public RoomPlayer? SignIn(long userId, string sessionToken) =>
        sessionToken == $"session{userId}"
            ? new(
                new AvatarInfo { userId = userId, userName = $"Player {userId}" },
                userId % 10,
                (int)userId * 100,
                1,
                []
            )
            : null;

    public int? ZoneCapacity(long zoneId) => ZoneSize;

    public QuestFacts? FindQuest(long questId) => new(questId, 7, 1, IsRaid: questId > 900);

    /// <summary>A player whom no quest is open to now, as an event zone closed since a room of it was made.</summary>
    protected const long ShutOut = 98;

    public string? QuestObstacle(long userId, long questId, long raidEventId = 0) =>
        userId == ShutOut ? "Not open now." : null;

    public QuestFacts? PickMatchedQuest(long userId) => FindQuest(55);

    public RaidFacts? FindRaid(long userId, long raidEventId) => new(3, 2, 0);

    // The books have jobs 0 to 9, emotions 1 to 10 and a field of 20 by 20 around the origin. Players whose ids are
    // both odd or both even know each other.
    public bool IsJob(long jobId) => jobId is >= 0 and < 10;

    /// <summary>The jobs that players wear other than the last digit of their id, as a job change leaves them.</summary>
    protected Dictionary<long, long> WornJobs { get; } = [];

    public long WornJob(long userId) => WornJobs.GetValueOrDefault(userId, userId % 10);

    public bool IsEmotion(long emotionId) => emotionId is >= 1 and <= 10;

    public (Vector2 Min, Vector2 Max)? ZoneField(long zoneId) => (new(-10, -10), new(10, 10));

    public bool IsTied(long askerId, long otherId) => (askerId - otherId) % 2 == 0;

    /// <summary>How often each player's sessions have all been ended, as moving the account ends them.</summary>
    protected Dictionary<long, int> SessionEndings { get; } = [];

    public int SessionEndingsOf(long userId) => SessionEndings.GetValueOrDefault(userId);

    /// <summary>Whether every owner has invited everyone to their private room.</summary>
    protected bool AnnouncesRooms { get; set; }

    // Reads the world chat's lines, which the rooms' lock never waits for: every other room would wait with it.
    public bool HasAnnouncedRoom(long userId, DateTimeOffset since)
    {
        // Under the lock the count never comes while this waits; a loaded machine may be slow to start it at all.
        if (!Task.Run(() => Service.RoomCount).Wait(TimeSpan.FromSeconds(10)))
            _errors.Add(new InvalidOperationException("The world chat was read under the rooms' lock."));
        return AnnouncesRooms;
    }

    protected static RoomParameters Zone(bool isPrivate = false, byte congestion = 0) =>
        new()
        {
            [213] = "1",
            [212] = (byte)(isPrivate ? 4 : 0),
            [0] = congestion,
        };

    protected static RoomParameters Battle(
        long questId,
        bool isUnique = false,
        bool isPrivate = false,
        string lobby = "QuestGroup_7"
    ) =>
        new()
        {
            [213] = lobby,
            [212] = (byte)(isPrivate ? 4 : 0),
            [248] = new RoomTable
            {
                ["q"] = questId,
                ["g"] = questId == 0 ? 0L : 7L,
                ["z"] = 1L,
                ["r"] = 0L,
                [254] = true,
            },
            [2] = isUnique,
        };

    protected async Task<Link> OpenAsync(string path)
    {
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        _sockets.Add(socket);
        socket.Options.AddSubProtocol(RoomSocket.SubProtocol);
        await socket.ConnectAsync(new(Root + path), CancellationToken.None);
        return new(socket);
    }

    protected async Task<Link> SignInAsync(long userId, string path = RoomService.MasterPath, string? ticket = null)
    {
        var link = await OpenAsync(path);
        link.Ticket = (
            await link.AskAsync(
                230,
                new()
                {
                    [225] = $"{userId}",
                    [4] = $"session{userId}",
                    [221] = ticket,
                }
            )
        ).Get<string>(221);
        return link;
    }

    /// <summary>The master's answer to an entering request, completed with the player's job and the right hash.</summary>
    protected async Task<RoomReply> RequestAsync(long userId, byte code, RoomParameters request)
    {
        request.TryAdd(12, BattleHash);
        request.TryAdd(code == 227 ? (byte)1 : (byte)13, (byte)(userId % 10));
        if (code == 227)
            request[0] = request.ContainsKey(2) ? GameType.Battle : GameType.Zone;
        var master = await SignInAsync(userId);
        var reply = await master.CallAsync(code, request);
        await master.LeaveAsync();
        return reply;
    }

    protected async Task<short> JoinCodeAsync(long userId, string room) =>
        (await RequestAsync(userId, 226, new() { [255] = room })).ReturnCode;

    /// <summary>Goes the whole way into a room, and in a zone shows up there too.</summary>
    protected async Task<Link> EnterAsync(long userId, byte code, RoomParameters request, bool appears = true)
    {
        var handOver = await RequestAsync(userId, code, request);
        Assert.True(handOver.ReturnCode == 0, handOver.DebugMessage);
        Assert.Equal(Root + RoomService.GamePath, handOver.Parameters[230]);
        var link = await SignInAsync(userId, RoomService.GamePath, (await SignInAsync(userId)).Ticket);
        link.Room = handOver.Parameters.Get<string>(255);
        await link.AskAsync(code == 227 ? code : (byte)226, new() { [255] = link.Room });
        if (appears && link.Room.Contains("zone"))
            link.Snapshot = await link.AskAsync(11, new() { [0] = 1f, [1] = 2f });
        return link;
    }

    protected Task<Link> JoinAsync(long userId, string room, bool appears = true) =>
        EnterAsync(userId, 226, new() { [255] = room }, appears);

    protected sealed class Link(ClientWebSocket webSocket)
    {
        static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        readonly RoomSocket _socket = new(webSocket, Transit.Untracked);
        readonly List<RoomEvent> _events = [];

        public RoomSocket Socket => _socket;
        public string Ticket { get; set; } = "";
        public string Room { get; set; } = "";
        public RoomParameters Snapshot { get; set; } = [];

        public void Send(byte code, RoomParameters? parameters = null) =>
            _socket.Send(RoomSerializer.Serialize(new RoomRequest(code, parameters)));

        public async Task<RoomReply> CallAsync(byte code, RoomParameters? parameters = null)
        {
            Send(code, parameters);
            while (true)
            {
                var message = await _socket.ReceiveAsync().WaitAsync(Patience);
                if (message is not RoomEvent roomEvent)
                    return Assert.IsType<RoomReply>(message);
                _events.Add(roomEvent);
            }
        }

        public async Task<RoomParameters> AskAsync(byte code, RoomParameters? parameters = null)
        {
            var reply = await CallAsync(code, parameters);
            Assert.True(reply.ReturnCode == 0, reply.DebugMessage);
            return reply.Parameters;
        }

        /// <summary>Takes the data of every event with this code that the server has sent up to now.</summary>
        public async Task<List<RoomTable>> EventsAsync(byte code)
        {
            await CallAsync(30, new() { [1] = Array.Empty<string>() });
            var found = _events.Where(e => e.Code == code).Select(e => e.Parameters.Get<RoomTable>(245)).ToList();
            _events.RemoveAll(e => e.Code == code);
            return found;
        }

        /// <summary>Returns once the server has dealt with the departure.</summary>
        public Task LeaveAsync()
        {
            _socket.Close();
            return EndAsync();
        }

        public async Task EndAsync()
        {
            try
            {
                while (await _socket.ReceiveAsync().WaitAsync(Patience) is not null) { }
            }
            catch (WebSocketException)
            {
                // An abrupt end is an end too.
            }
        }
    }
}
