using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Rooms;
using static Quorvane.Benchmarks.ServerCalls;
using Link = Quorvane.Benchmarks.RoomServiceBenchmark.Link;

namespace Quorvane.Benchmarks;

/// <summary>
/// The server, in a process of its own, while a thousand connections to the broker and the room links never sign in,
/// and while four players' room links search for a thousand players again and again without ever reading a reply. A
/// bystander's zone room answers meanwhile; the server's memory is taken with the four and without.
/// </summary>
sealed class LinkFloodBenchmark : Benchmark
{
    const int Silent = 1_000;
    const int Readless = 4;
    const int Answers = 200;
    const int Turns = 5;

    /// <summary>How much slower a bystander's answer may be: the same, give or take a busy machine.</summary>
    const double SameTime = 1.5;

    /// <summary>
    /// What the four may grow the server by: each may hold what waits to be sent to a link, and the socket's buffers,
    /// before it counts as no longer reading and is let go.
    /// </summary>
    const double MostGrowthMegabytes = 64;

    // Loopback has many addresses: the silent connections come from addresses of their own, as over a network.
    static readonly IPAddress SilentBrokerAddress = IPAddress.Parse("127.0.0.2");
    static readonly IPAddress SilentLinkAddress = IPAddress.Parse("127.0.0.3");

    public override void Run() => RunAsync().GetAwaiter().GetResult();

    async Task RunAsync()
    {
        using var server = new SeparateServer(Path.Combine(Scratch, "server"), DateTimeOffset.UtcNow, seed: 1);
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var api = server.ApiBase;
        var authority = new Uri(api).Authority;
        var endpoint = $"ws://{authority}{RoomService.MasterPath}";

        var bystander = await SignUpAsync(http, api);
        using var bystanderRoom = await Link.EnterZoneAsync(endpoint, bystander);
        var brokerPort = GameJson
            .Deserialize<ApiResponse<CreateQueueApiResponse>>(
                Ask(http, api, bystander.Token, new CreateQueueApiRequest())
            )!
            .result!.port;

        await AnswerTimesAsync(bystanderRoom); // warms both ends up
        var players = new List<(long UserId, byte[] Key, string Token)>();
        for (var player = 0; player < Readless; player++)
            players.Add(await SignUpAsync(http, api));

        // Each turn times the bystander alone and among the load, the side that goes first changing from turn to turn;
        // a ratio is taken within each turn, where both sides met the same machine.
        List<double> alone = [],
            amongSilent = [],
            amongReadless = [],
            silentRatios = [],
            readlessRatios = [];
        var (residentAlone, residentAmong, dropped) = (0L, 0L, 0L);
        for (var turn = 0; turn < Turns; turn++)
        {
            var aloneFirst = turn % 2 == 0;
            var first = aloneFirst ? Median(await AnswerTimesAsync(bystanderRoom)) : 0;
            if (turn == 0)
                residentAlone = await MostResidentAsync(server);
            var silent = await AmongSilentAsync(bystanderRoom, authority, brokerPort);
            var (readless, resident, droppedNow) = await AmongReadlessAsync(
                bystanderRoom,
                endpoint,
                players,
                turn == 0 ? server : null
            );
            var bare = aloneFirst ? first : Median(await AnswerTimesAsync(bystanderRoom));
            residentAmong = Math.Max(residentAmong, resident);
            dropped += droppedNow;
            alone.Add(bare);
            amongSilent.Add(silent);
            amongReadless.Add(readless);
            silentRatios.Add(silent / bare);
            readlessRatios.Add(readless / bare);
        }

        Report("a bystander's room answer alone, median", Median(alone), "ms");
        Report($"the same among {Silent:#,0} connections that never sign in, median", Median(amongSilent), "ms");
        Report($"the same among {Readless} links that never read, median", Median(amongReadless), "ms");
        Report($"among {Silent:#,0} that never sign in against alone", Median(silentRatios), "x", atMost: SameTime);
        Report($"among {Readless} that never read against alone", Median(readlessRatios), "x", atMost: SameTime);
        Report("the server's memory alone, most over 3 s", residentAlone / 1e6, "MB");
        Report($"the server's memory among {Readless} that never read, most over 3 s", residentAmong / 1e6, "MB");
        Report(
            $"what {Readless} that never read add to the server's memory",
            (residentAmong - residentAlone) / 1e6,
            "MB",
            atMost: MostGrowthMegabytes
        );
        Report("links that never read let go meanwhile", dropped, "");
    }

    /// <summary>The bystander's median answer while a thousand connections, half at each port, have not signed in.</summary>
    static async Task<double> AmongSilentAsync(Link bystander, string authority, int brokerPort)
    {
        List<IDisposable> silent = [];
        for (var opened = 0; opened < Silent / 2; opened++)
        {
            var broker = new TcpClient(new IPEndPoint(SilentBrokerAddress, 0));
            await broker.ConnectAsync(IPAddress.Loopback, brokerPort);
            silent.Add(broker);
            silent.Add(await OpenSilentLinkAsync(authority));
        }
        var among = Median(await AnswerTimesAsync(bystander));
        silent.ForEach(connection => connection.Dispose());
        return among;
    }

    /// <summary>
    /// The bystander's median answer while the players search from links that never read, entering again when one is
    /// let go; with the server's largest resident size meanwhile when it is given.
    /// </summary>
    static async Task<(double Among, long Resident, long Dropped)> AmongReadlessAsync(
        Link bystander,
        string endpoint,
        List<(long UserId, byte[] Key, string Token)> players,
        SeparateServer? server
    )
    {
        using var stop = new CancellationTokenSource();
        var dropped = 0L;
        var flooding = players
            .Select(player =>
                Task.Run(async () =>
                {
                    while (!stop.IsCancellationRequested)
                    {
                        using var link = await Link.EnterZoneAsync(endpoint, player);
                        while (!stop.IsCancellationRequested && link.Send(ZoneOperationCode.FindFriends, Search()))
                            await Task.Delay(1);
                        if (!stop.IsCancellationRequested)
                            Interlocked.Increment(ref dropped);
                    }
                })
            )
            .ToList();
        var resident = server is null ? 0 : await MostResidentAsync(server);
        await Task.Delay(200);
        var among = Median(await AnswerTimesAsync(bystander));
        await stop.CancelAsync();
        await Task.WhenAll(flooding);
        return (among, resident, dropped);
    }

    /// <summary>The server's largest resident size over a few seconds, sampled, which the collector's turns blur less.</summary>
    static async Task<long> MostResidentAsync(SeparateServer server)
    {
        var most = 0L;
        for (var sample = 0; sample < 30; sample++)
        {
            most = Math.Max(most, server.ResidentBytes());
            await Task.Delay(100);
        }
        return most;
    }

    static RoomParameters Search() =>
        new()
        {
            [CommonParameterCode.SearchUserList] = Enumerable
                .Range(1, RequestLimits.MaxListLength)
                .Select(id => id.ToString(CultureInfo.InvariantCulture))
                .ToArray(),
        };

    static async Task<ClientWebSocket> OpenSilentLinkAsync(string authority)
    {
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        socket.Options.AddSubProtocol(RoomSocket.SubProtocol);
        using var handler = new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = async (context, cancel) =>
            {
                var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp);
                tcp.Bind(new IPEndPoint(SilentLinkAddress, 0));
                await tcp.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(tcp, ownsSocket: true);
            },
        };
        await socket.ConnectAsync(
            new($"ws://{authority}{RoomService.GamePath}"),
            new HttpMessageInvoker(handler, disposeHandler: false),
            CancellationToken.None
        );
        return socket;
    }

    static async Task<List<double>> AnswerTimesAsync(Link room)
    {
        var times = new List<double>();
        for (var answer = 0; answer < Answers; answer++)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            await room.AskAsync(
                ZoneOperationCode.GetZoneUserInfo,
                new() { [0] = Link.Arrival.X, [1] = Link.Arrival.Y }
            );
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    static double Median(List<double> figures) => figures.Order().ElementAt(figures.Count / 2);
}
