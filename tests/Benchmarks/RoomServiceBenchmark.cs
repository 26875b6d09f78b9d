using System.Diagnostics;
using System.Globalization;
using System.Net.WebSockets;
using Quorvane.Contracts.Master;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Rooms;
using static Quorvane.Benchmarks.ServerCalls;

namespace Quorvane.Benchmarks;

/// <summary>
/// The room service under what one client can send. A bystander's zone room answers while ten others each ask again
/// and again where one player is, naming them a thousand times; and a player asks a thousand times for raids that no
/// room matches, which residents would answer with rooms of their own.
/// </summary>
sealed class RoomServiceBenchmark : Benchmark
{
    const int Askers = 10;
    const int Turns = 7;
    const int Answers = 60;
    const int EmptyLists = 1_000;

    /// <summary>How much slower a bystander's answer may be among the askers: the same, give or take a busy machine.</summary>
    const double SameTime = 1.5;

    public override void Run() => RunAsync().GetAwaiter().GetResult();

    async Task RunAsync()
    {
        var server = Driver.Server;
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var rooms = server.Module<RoomModule>();
        var endpoint = server.SocketEndpoint;

        var sought = await SignUpAsync(http, server.ApiBase);
        using var soughtRoom = await Link.EnterZoneAsync(endpoint, sought);
        var bystander = await SignUpAsync(http, server.ApiBase);
        using var bystanderRoom = await Link.EnterZoneAsync(endpoint, bystander);
        var askers = new List<Link>();
        for (var asker = 0; asker < Askers; asker++)
        {
            var player = await SignUpAsync(http, server.ApiBase);
            // Each has let the sought player near, so that every search reads whether they have.
            server.Transact(world =>
            {
                SocialHandlers.Follow(world, player.UserId, sought.UserId);
                SocialHandlers.Follow(world, sought.UserId, player.UserId);
            });
            askers.Add(await Link.EnterZoneAsync(endpoint, player));
        }

        // Each turn times the bystander alone, among askers of 1,000 repeated ids and among askers of the id once, the
        // side that goes first changing from turn to turn; a ratio is taken within each turn, where both sides met the
        // same load. The askers of the id once show what the load of ten clients alone makes of the bystander's time.
        List<double> alone = [],
            repeated = [],
            once = [],
            repeatedRatios = [],
            onceRatios = [];
        var (repeatedSearches, onceSearches) = (0L, 0L);
        for (var turn = 0; turn < Turns; turn++)
        {
            var aloneFirst = turn % 2 == 0;
            var first = aloneFirst ? Median(await AnswerTimesAsync(bystanderRoom)) : 0;
            var (amongRepeated, searchesRepeated) = await AmongAskersAsync(
                bystanderRoom,
                askers,
                sought.UserId,
                RequestLimits.MaxListLength
            );
            var (amongOnce, searchesOnce) = await AmongAskersAsync(bystanderRoom, askers, sought.UserId, 1);
            var bare = aloneFirst ? first : Median(await AnswerTimesAsync(bystanderRoom));
            alone.Add(bare);
            repeated.Add(Median(amongRepeated));
            once.Add(Median(amongOnce));
            repeatedRatios.Add(Median(amongRepeated) / bare);
            onceRatios.Add(Median(amongOnce) / bare);
            repeatedSearches += searchesRepeated;
            onceSearches += searchesOnce;
        }
        askers.ForEach(link => link.Dispose());

        Report("a bystander's room answer alone, median", Median(alone), "ms");
        Report($"the same among {Askers} askers of 1,000 repeated ids, median", Median(repeated), "ms");
        Report($"the same among {Askers} askers of the id once, median", Median(once), "ms");
        Report("among the askers of 1,000 repeated ids against alone", Median(repeatedRatios), "x", atMost: SameTime);
        Report("among the askers of the id once against alone", Median(onceRatios), "x");
        Report("searches of 1,000 repeated ids answered meanwhile", repeatedSearches, "");
        Report("searches of the id once answered meanwhile", onceSearches, "");

        // The residents hold raids of the running event at several levels; a filter of an encounter that none of them
        // has finds nothing, again and again.
        rooms.ResidentsPerRoom = 1;
        var raidEventId = server.Transact(world => RaidHandlers.CurrentEvent(world)?.id ?? 0);
        var seeker = await SignUpAsync(http, server.ApiBase);
        using var master = await Link.SignInAsync(endpoint, seeker);
        var list = new RoomParameters
        {
            [RoomParameterCode.LobbyName] = RoomService.RaidLobby,
            [RoomParameterCode.LobbyType] = (byte)RoomLobbyType.Default,
            [RoomParameterCode.RoomProperties] = new RoomTable
            {
                [RoomPropertyKey.RaidEvent] = raidEventId,
                [RoomPropertyKey.RaidEncountType] = byte.MaxValue,
            },
            [BattleParameterCode.AscendingOrder] = true,
            [BattleParameterCode.MaxCount] = RoomService.MaxListedRooms,
        };
        var before = rooms.Service.RoomCount;
        var most = before;
        var watch = Stopwatch.StartNew();
        for (var empty = 0; empty < EmptyLists; empty++)
        {
            await master.AskAsync(CustomOperationCode.GetRoomListFromLobby, list);
            most = Math.Max(most, rooms.Service.RoomCount);
        }
        Report(
            $"a raid list that finds nothing, mean of {EmptyLists:#,0}",
            watch.Elapsed.TotalMilliseconds / EmptyLists,
            "ms"
        );
        Report("rooms held before the lists", before, "");
        Report(
            $"rooms held after {EmptyLists:#,0} empty raid lists, at most",
            most,
            "",
            atMost: before + RoomService.MaxResidentsRooms
        );
    }

    /// <summary>The bystander's answer times while every asker asks where the player is, named that many times.</summary>
    static async Task<(List<double> Times, long Searches)> AmongAskersAsync(
        Link bystander,
        List<Link> askers,
        long soughtId,
        int named
    )
    {
        using var stop = new CancellationTokenSource();
        var searches = 0L;
        var search = new RoomParameters
        {
            [CommonParameterCode.SearchUserList] = Enumerable
                .Repeat(soughtId.ToString(CultureInfo.InvariantCulture), named)
                .ToArray(),
        };
        var asking = askers
            .Select(link =>
                Task.Run(async () =>
                {
                    while (!stop.IsCancellationRequested)
                    {
                        // Past the pace of searches each waits its turn, which the askers go on asking through.
                        var reply = await link.AnswerAsync(ZoneOperationCode.FindFriends, search);
                        if (reply.ReturnCode == RoomErrorCode.Ok)
                            Interlocked.Increment(ref searches);
                    }
                })
            )
            .ToList();
        await Task.Delay(200);
        var times = await AnswerTimesAsync(bystander);
        await stop.CancelAsync();
        await Task.WhenAll(asking);
        return (times, searches);
    }

    static async Task<List<double>> AnswerTimesAsync(Link room)
    {
        var times = new List<double>();
        for (var answer = 0; answer < Answers; answer++)
        {
            var watch = Stopwatch.StartNew();
            await room.AskAsync(
                ZoneOperationCode.GetZoneUserInfo,
                new() { [0] = Link.Arrival.X, [1] = Link.Arrival.Y }
            );
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times;
    }

    static double Median(List<double> figures) => figures.Order().ElementAt(figures.Count / 2);

    /// <summary>A client's link to the room service, as the game speaks it, by the numbers.</summary>
    internal sealed class Link(ClientWebSocket webSocket) : IDisposable
    {
        readonly RoomSocket _socket = new(webSocket, Transit.Untracked);

        /// <summary>Sends a request and reads nothing, as a client that has stopped reading does.</summary>
        public bool Send(byte code, RoomParameters? parameters) =>
            _socket.Send(RoomSerializer.Serialize(new RoomRequest(code, parameters)))
            && webSocket.State == WebSocketState.Open;

        public static async Task<Link> SignInAsync(
            string endpoint,
            (long UserId, byte[] Key, string Token) player,
            string path = RoomService.MasterPath,
            string? ticket = null
        )
        {
            var socket = new ClientWebSocket { Options = { Proxy = null } };
            socket.Options.AddSubProtocol(RoomSocket.SubProtocol);
            await socket.ConnectAsync(
                new(endpoint.Replace(RoomService.MasterPath, path, StringComparison.Ordinal)),
                CancellationToken.None
            );
            var link = new Link(socket);
            await link.AskAsync(
                RoomOperationCode.Authenticate,
                new()
                {
                    [RoomParameterCode.UserId] = player.UserId.ToString(CultureInfo.InvariantCulture),
                    [RoomParameterCode.SessionToken] = player.Token,
                    [RoomParameterCode.Token] = ticket,
                }
            );
            return link;
        }

        /// <summary>
        /// Where a client comes into the first zone: its recall point, on the zone's ground, since the room refuses a
        /// position outside the zone.
        /// </summary>
        public static readonly (float X, float Y) Arrival = ArrivalOf(1);

        static (float X, float Y) ArrivalOf(long zoneId)
        {
            var books = MasterTables.LoadAll(Path.Combine(AppContext.BaseDirectory, "../../../content/served"));
            var recall = books.GetMasterOf<ZoneMB>().Get(zoneId)!.recallPoint;
            return (recall.x, recall.y);
        }

        /// <summary>A new public room of the first zone, entered and shown in.</summary>
        public static async Task<Link> EnterZoneAsync(string endpoint, (long UserId, byte[] Key, string Token) player)
        {
            using var master = await SignInAsync(endpoint, player);
            var handOver = await master.AskAsync(
                RoomOperationCode.CreateRoom,
                new()
                {
                    [RoomParameterCode.LobbyName] = "1",
                    [RoomParameterCode.LobbyType] = (byte)RoomLobbyType.Default,
                    [RoomParameterCode.GameType] = GameType.Zone,
                    [RoomParameterCode.CreatorJobId] = (byte)1,
                }
            );
            var game = await SignInAsync(endpoint, player, RoomService.GamePath, master.Ticket);
            var name = handOver.Parameters.Get<string>(RoomParameterCode.RoomName);
            await game.AskAsync(RoomOperationCode.CreateRoom, new() { [RoomParameterCode.RoomName] = name });
            await game.AskAsync(
                ZoneOperationCode.GetZoneUserInfo,
                new() { [0] = Link.Arrival.X, [1] = Link.Arrival.Y }
            );
            return game;
        }

        public string Ticket { get; private set; } = "";

        /// <summary>The reply to a request, which must succeed; the events that come before it pass by.</summary>
        public async Task<RoomReply> AskAsync(byte code, RoomParameters? parameters)
        {
            var reply = await AnswerAsync(code, parameters);
            if (reply.ReturnCode is not (RoomErrorCode.Ok or RoomErrorCode.NoRandomMatchFound))
                throw new InvalidOperationException($"Operation {code} failed: {reply.DebugMessage}");
            return reply;
        }

        /// <summary>The reply to a request, whatever it says.</summary>
        public async Task<RoomReply> AnswerAsync(byte code, RoomParameters? parameters)
        {
            _socket.Send(RoomSerializer.Serialize(new RoomRequest(code, parameters)));
            while (true)
            {
                if (await _socket.ReceiveAsync() is not { } message)
                    throw new InvalidOperationException("The room service closed the link.");
                if (message is not RoomReply reply)
                    continue;
                if (code == RoomOperationCode.Authenticate && reply.ReturnCode == RoomErrorCode.Ok)
                    Ticket = reply.Parameters.Get<string>(RoomParameterCode.Token);
                return reply;
            }
        }

        public void Dispose() => webSocket.Dispose();
    }
}
