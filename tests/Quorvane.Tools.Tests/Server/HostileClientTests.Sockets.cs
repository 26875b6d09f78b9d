/*
 * Attacks the server's links themselves: connections that stay silent, come in numbers, or ask the
 * same thing over and over. SocketAttacks maps a name to a function, which
 * AnAttackIsRefusedAndChangesNothing runs with an Attack for a newly signed-up player. Entries
 * that need small bounds call RestartAsync before they open a link, because the restart ends the
 * running host. BrokerConnectionAsync and RoomSocketAsync then open links from a chosen loopback
 * address, and HungUpAsync and CutAsync wait for the server to end them. Those waits are bounded,
 * so a server that holds on fails the test instead of hanging it.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Broker;
using Quorvane.LocalServer.Hosting;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

/// <summary>Connections that never sign in, or come in numbers, to the broker and the room links.</summary>
public sealed partial class HostileClientTests
{
    /// <summary>
    /// Kept short because the entries wait it out in real time. They allow five times as much, 5
    /// seconds, before a link that is still open counts as a failure.
    /// </summary>
    static readonly TimeSpan ShortDeadline = TimeSpan.FromSeconds(1);

    // Loopback has many addresses: an attacker's own stands apart from the players' one.
    static readonly IPAddress Elsewhere = IPAddress.Parse("127.0.0.2");

    static readonly Dictionary<string, Func<Attack, Task>> SocketAttacks = new()
    {
        ["broker connections that never log in, silent or stopping after the protocol's header"] = async attack =>
        {
            await attack.Test.RestartAsync(new() { SignInDeadline = ShortDeadline });
            // Both connections open before either is waited for, so their deadlines run side by
            // side.
            using var silent = await attack.Test.BrokerConnectionAsync();
            using var halfway = await attack.Test.BrokerConnectionAsync();
            // The AMQP 0-9-1 header is eight bytes: the four letters, then 0, 0, 9, 1. Each escape
            // is below 128 and so becomes one byte in UTF-8.
            await halfway.GetStream().WriteAsync("AMQP\0\0\u0009\u0001"u8.ToArray());
            await HungUpAsync(silent, ShortDeadline * 5);
            await HungUpAsync(halfway, ShortDeadline * 5);
        },
        ["more broker connections from one address than its bound, and in all"] = async attack =>
        {
            var test = attack.Test;
            // Three links from Elsewhere fill that address's bound. Two from the usual address
            // then make five in all, while that address has used only two of its three, so its
            // refusal can come only from the total.
            await test.RestartAsync(new() { PerAddress = 3, Total = 5 });
            List<TcpClient> held = [];
            for (var open = 0; open < 3; open++)
                held.Add(await test.BrokerConnectionAsync(Elsewhere));
            await test.IsBrokerRefusedAsync(Elsewhere);
            // The players' own address still gets in, up to the bound for all.
            for (var open = 0; open < 2; open++)
                held.Add(await test.BrokerConnectionAsync());
            await test.IsBrokerRefusedAsync(IPAddress.Loopback);
            held[^1].Dispose();
            // The server notices a closed connection a little later. Connecting before its count
            // falls from 5 to 4 would be refused.
            await WaitUntilAsync(() => test.Host.Links.Open == 4);
            using var honest = await test.BrokerConnectionAsync();
            await honest.GetStream().WriteAsync("AMQP\0\0\u0009\u0001"u8.ToArray());
            // The broker's Connection.Start is a method frame on channel 0.
            var start = new byte[1];
            // A TCP connect can succeed before the server has decided anything, so only a byte
            // sent back shows that the link was let in.
            await honest.GetStream().ReadExactlyAsync(start).AsTask().WaitAsync(TimeSpan.FromSeconds(5));
            Assert.Equal(1, start[0]);
            held.ForEach(client => client.Dispose());
        },
        ["room links that never sign in, though they answer every ping"] = async attack =>
        {
            await attack.Test.RestartAsync(new() { SignInDeadline = ShortDeadline });
            foreach (var path in new[] { RoomService.MasterPath, RoomService.GamePath })
            {
                // Keep-alive frames go out ten times a second, so the link never looks idle; only
                // the sign-in is missing.
                using var link = await attack.Test.RoomSocketAsync(path, keepAlive: TimeSpan.FromMilliseconds(100));
                await CutAsync(link, ShortDeadline * 5);
            }
        },
        ["more room links from one address than its bound"] = async attack =>
        {
            var test = attack.Test;
            // The two links that follow use different paths but share one count, and the third
            // fails in its handshake, which ClientWebSocket reports as a WebSocketException.
            await test.RestartAsync(new() { PerAddress = 2 });
            using var first = await test.RoomSocketAsync(RoomService.MasterPath, from: Elsewhere);
            using var second = await test.RoomSocketAsync(RoomService.GamePath, from: Elsewhere);
            await Assert.ThrowsAsync<WebSocketException>(() =>
                test.RoomSocketAsync(RoomService.MasterPath, from: Elsewhere)
            );
            // The players' own address is another.
            var player = await test.SignUpAsync();
            using var master = await RoomClient.SignInAsync(test, player, RoomService.MasterPath);
        },
        ["a search for a thousand players, again and again"] = async attack =>
        {
            var test = attack.Test;
            using var zone = await test.EnterAsync(attack.Player, RoomOperationCode.JoinRandomRoom, ZoneRoom());
            var search = new RoomParameters
            {
                [CommonParameterCode.SearchUserList] = Enumerable
                    .Range(1, 1_000)
                    .Select(id => id.ToString(CultureInfo.InvariantCulture))
                    .ToArray(),
            };
            // The numbers come from the server's own rule: Burst searches are answered, the next
            // is refused, and the one after that is answered late.
            var rule = OperationGate.Rules[(RoomRole.Game, ZoneOperationCode.FindFriends)];
            for (var asked = 0; asked < rule.Burst; asked++)
                Assert.Equal(RoomErrorCode.Ok, (await zone.AskAsync(ZoneOperationCode.FindFriends, search)).ReturnCode);
            Assert.Equal(
                RoomErrorCode.OperationNotAllowedInCurrentState,
                (await zone.AskAsync(ZoneOperationCode.FindFriends, search)).ReturnCode
            );
            // The link is not read from until the pace lets one more, so asking on costs the server nothing.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            Assert.Equal(RoomErrorCode.Ok, (await zone.AskAsync(ZoneOperationCode.FindFriends, search)).ReturnCode);
            // Half the refill is enough to ask for, since some of it has passed before the watch
            // starts, while the refusal travelled back.
            Assert.True(watch.Elapsed > rule.Refill / 2, $"Answered after {watch.Elapsed}.");
        },
        ["asking for a stranger's private room by its name, again and again"] = async attack =>
        {
            var (test, owner) = (attack.Test, attack.Test.Stranger());
            using var party = await test.EnterAsync(owner, RoomOperationCode.CreateRoom, ZoneRoom(isPrivate: true));
            using var master = await RoomClient.SignInAsync(test, attack.Player, RoomService.MasterPath);
            var join = WithJob(
                RoomOperationCode.JoinRoom,
                new RoomParameters { [RoomParameterCode.RoomName] = party.Room }
            );
            var rule = OperationGate.Rules[(RoomRole.Master, RoomOperationCode.JoinRoom)];
            // The room is open all this while, yet the answer is the one for a room that does not
            // exist, so guessing names tells nothing.
            for (var asked = 0; asked < rule.Burst; asked++)
                Assert.Equal(
                    RoomErrorCode.GameDoesNotExist,
                    (await master.AskAsync(RoomOperationCode.JoinRoom, join)).ReturnCode
                );
            Assert.Equal(
                RoomErrorCode.OperationNotAllowedInCurrentState,
                (await master.AskAsync(RoomOperationCode.JoinRoom, join)).ReturnCode
            );
        },
    };

    /// <summary>Starts the server again over the same folder, with other bounds on its connections.</summary>
    async Task RestartAsync(LinkLimits links)
    {
        // The options are read before the host goes, and the old host ends before the new one
        // starts, so two servers never share the folder. The player's records must outlive this,
        // as the theory compares them on the new host.
        var options = Host.Options with { Links = links };
        await Host.DisposeAsync();
        Host = await LocalServerHost.StartAsync(options);
    }

    async Task<TcpClient> BrokerConnectionAsync(IPAddress? from = null)
    {
        // Port 0 lets the system pick a free port, so one address can hold several connections.
        // The caller disposes the client.
        var client = new TcpClient(new IPEndPoint(from ?? IPAddress.Loopback, 0));
        await client.ConnectAsync(Host.Module<BrokerModule>().Broker.EndPoint);
        return client;
    }

    /// <summary>A connection past a bound is hung up on at once, if it is not reset as it opens.</summary>
    async Task IsBrokerRefusedAsync(IPAddress from)
    {
        // Either way of refusing passes: a SocketException on connecting, or an end of the stream
        // soon after. A TimeoutException is not caught, so a connection left open fails the test.
        try
        {
            using var client = await BrokerConnectionAsync(from);
            await HungUpAsync(client, TimeSpan.FromSeconds(5));
        }
        catch (SocketException) { }
    }

    async Task<ClientWebSocket> RoomSocketAsync(string path, TimeSpan? keepAlive = null, IPAddress? from = null)
    {
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        socket.Options.AddSubProtocol(RoomSocket.SubProtocol);
        if (keepAlive is { } interval)
            socket.Options.KeepAliveInterval = interval;
        // ClientWebSocket has no setting for the local address, so a handler of its own binds the
        // TCP socket before connecting.
        using var handler = new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = async (context, cancel) =>
            {
                var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp);
                tcp.Bind(new IPEndPoint(from ?? IPAddress.Loopback, 0));
                await tcp.ConnectAsync(context.DnsEndPoint, cancel);
                // The stream owns the socket, so disposing the web socket also closes the TCP
                // connection.
                return new NetworkStream(tcp, ownsSocket: true);
            },
        };
        // The host gives the address of the master path; swapping that path reaches the game
        // service on the same host and port.
        var endpoint = Host.SocketEndpoint.Replace(RoomService.MasterPath, path, StringComparison.Ordinal);
        await socket.ConnectAsync(new(endpoint), new HttpMessageInvoker(handler, disposeHandler: false), default);
        return socket;
    }

    /// <summary>Waits for the broker to hang up, which it must within the time: what is left to read ends.</summary>
    static async Task HungUpAsync(TcpClient client, TimeSpan patience)
    {
        // Bytes that still arrive are read and dropped until a read gives 0, and a reset, seen as
        // an IOException, counts as hanging up too. The patience applies to each read, not to the
        // whole wait.
        var buffer = new byte[256];
        var stream = client.GetStream();
        try
        {
            while (await stream.ReadAsync(buffer).AsTask().WaitAsync(patience) > 0) { }
        }
        catch (IOException) { }
    }

    /// <summary>Waits for the room service to cut the link, which it must within the time; the link sends its pongs.</summary>
    static async Task CutAsync(ClientWebSocket socket, TimeSpan patience)
    {
        try
        {
            // A receive must be pending for the client to answer pings, so this loop also keeps
            // the link alive. A close message or a broken link ends it.
            var buffer = new byte[256];
            while (
                (await socket.ReceiveAsync(buffer, default).WaitAsync(patience)).MessageType
                != WebSocketMessageType.Close
            ) { }
        }
        catch (WebSocketException) { }
    }

    static async Task WaitUntilAsync(Func<bool> condition)
    {
        // The condition is tried first, so nothing is lost when it already holds; otherwise 100
        // pauses of 50 ms give about 5 seconds.
        for (var tries = 0; !condition(); tries++)
        {
            Assert.True(tries < 100, "The server did not let the connection go.");
            await Task.Delay(50);
        }
    }
}
