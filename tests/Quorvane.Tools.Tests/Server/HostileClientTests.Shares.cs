using System.Net;
using System.Net.Sockets;
using System.Text;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.Contracts.Realtime;
using Quorvane.Contracts.Store;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Broker;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Hosting;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

/// <summary>
/// What one caller tries against the others' share of the server: holding its connections, using up a pace that others
/// need, hearing a room after leaving it, and making a room show others what the books do not say.
/// </summary>
public sealed partial class HostileClientTests
{
    // Far short of what the platform gives on its own (two minutes of silence, half a minute for the headers), and long
    // enough for a busy machine.
    static readonly TimeSpan Slack = TimeSpan.FromSeconds(5);

    static readonly Dictionary<string, Func<Attack, Task>> ShareAttacks = new()
    {
        ["a connection that says nothing, or sends its headers a byte at a time"] = async attack =>
        {
            using var silent = await attack.Test.ConnectFromAsync("127.0.0.1");
            Assert.True(await IsClosedWithinAsync(silent, ConnectionLimits.SilenceTimeout + Slack));
            using var slow = await attack.Test.ConnectFromAsync("127.0.0.1");
            await slow.SendAsync(Encoding.ASCII.GetBytes("POST /api/1/info/status/ HTTP/1.1\r\nHost: x\r\nX-Pad: "));
            using var stop = new CancellationTokenSource();
            var trickle = Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested && slow.Connected)
                {
                    await Task.Delay(250);
                    try
                    {
                        await slow.SendAsync("x"u8.ToArray());
                    }
                    catch (SocketException)
                    {
                        return;
                    }
                }
            });
            Assert.True(await IsClosedWithinAsync(slow, ConnectionLimits.HeadersTimeout + Slack));
            await stop.CancelAsync();
            await trickle;
        },
        ["more connections than one address, or all of them, may hold"] = async attack =>
        {
            var test = attack.Test;
            // A held connection that sends nothing is closed once the server's header time is up, and on a loaded
            // machine opening them all can outlast it: a place freed so is no breach, and that round is played again.
            for (var round = 1; ; round++)
            {
                var held = new List<Socket>();
                try
                {
                    for (var each = 0; each < ConnectionLimits.PerAddress; each++)
                        held.Add(await test.ConnectFromAsync("127.0.0.3"));
                    using (var beyond = await test.ConnectFromAsync("127.0.0.3"))
                        if (await IsServedAsync(beyond))
                        {
                            Assert.True(round < 3 && !AreAllOpen(held), "one connection beyond an address's bound was served");
                            continue;
                        }
                    // Another address is served meanwhile.
                    await test.FromAsync("127.0.0.4", () => test.AskAsync(new ServerStatusApiRequest()));
                    for (var address = 5; held.Count < ConnectionLimits.InAll; address++)
                        for (var each = 0; each < ConnectionLimits.PerAddress && held.Count < ConnectionLimits.InAll; each++)
                            held.Add(await test.ConnectFromAsync($"127.0.0.{address}"));
                    using var over = await test.ConnectFromAsync("127.0.0.99");
                    if (await IsServedAsync(over))
                    {
                        Assert.True(round < 3 && !AreAllOpen(held), "one connection beyond the bound in all was served");
                        continue;
                    }
                    return;
                }
                finally
                {
                    held.ForEach(socket => socket.Dispose());
                }
            }
        },
        ["new accounts from one address until the pace stops it, and a newcomer from another"] = async attack =>
        {
            var test = attack.Test;
            CreateUserApiRequest NewAccount() => new() { clientKey = NewKey(), uuid = "" };
            // The attacker's own account was the first.
            for (var account = 1; account < Pace.Accounts.Count; account++)
                await test.AskAsync(NewAccount());
            await attack.RefusedAsync(NewAccount());
            await test.FromAsync("127.0.0.2", () => test.AskAsync(NewAccount()));
            // Many addresses together are bounded too.
            var made = Pace.Accounts.Count + 1;
            for (var address = 3; made < Pace.Accounts.AllCallers; address++)
                await test.FromAsync(
                    $"127.0.0.{address}",
                    async () =>
                    {
                        for (var account = 0; account < Pace.Accounts.Count && made < Pace.Accounts.AllCallers; account++, made++)
                            await test.AskAsync(NewAccount());
                        return 0;
                    }
                );
            await test.FromAsync("127.0.0.200", () => test.RefusalAsync(NewAccount()));
        },
        ["store purchases on one store account until the pace stops it, and a buyer elsewhere"] = async attack =>
        {
            var test = attack.Test;
            for (var buy = 0; buy < Pace.StorePurchases.Count; buy++)
                await test.FinishAsync(await test.BuyAsync("quorvane.gem.60", attack.Player), attack.Player);
            var refused = await test.StoreBuyAsync("quorvane.gem.60", attack.Player);
            Assert.Equal((false, StoreFailureReason.PurchasingUnavailable), (refused.bought, refused.reason));
            var other = test.Stranger();
            // The account is spent from any address, and so is the address on any account.
            Assert.False((await test.FromAsync("127.0.0.2", () => test.StoreBuyAsync("quorvane.gem.60", other))).bought);
            Assert.False((await test.StoreBuyAsync("quorvane.gem.60", other, "elsewhere1")).bought);
            var elsewhere = await test.FromAsync(
                "127.0.0.2",
                () => test.StoreBuyAsync("quorvane.gem.60", other, "elsewhere1")
            );
            Assert.True(elsewhere.bought, $"{elsewhere.reason}");
        },
        ["listening to a private room's chat after its owner's ban, and to the owner's next party"] = async attack =>
        {
            var (test, owner) = (attack.Test, attack.Test.Stranger());
            var broker = test.Host.Module<BrokerModule>().Broker;
            async Task SayAsync(string line) =>
                await test.AskAsync(new ZoneChatMessageApiRequest { message = line }, owner);
            var party = await test.EnterAsync(owner, RoomOperationCode.CreateRoom, ZoneRoom(isPrivate: true));
            test.Host.Transact(world => ChatHandlers.SayTo(world.FindPlayer(owner.UserId)!, attack.Player.UserId, "Come"));
            using var member = await test.EnterAsync(
                attack.Player,
                RoomOperationCode.JoinRoom,
                new() { [RoomParameterCode.RoomName] = party.Room }
            );
            await test.AskAsync(new CreateQueueApiRequest(), attack.Player);
            await test.AskAsync(new ZoneChatUpdateRoutingKeyApiRequest { roomName = party.Room }, attack.Player);
            await SayAsync("Welcome");
            var heard = broker.Waiting(attack.Player.UserId);
            Assert.True(heard > 0);
            attack.Watch();
            var ban = await party.AskAsync(PrivateZoneOperationCode.BanUser, new() { [0] = attack.Player.UserId });
            Assert.True(ban.Parameters.Get<bool>(0));
            await SayAsync("Now that they are gone");
            await attack.RefusedAsync(new ZoneChatMessageApiRequest { message = "Still here" });
            party.Dispose();
            using var next = await test.EnterAsync(owner, RoomOperationCode.CreateRoom, ZoneRoom(isPrivate: true));
            Assert.Equal(party.Room, next.Room);
            await SayAsync("A new party");
            Assert.Equal(heard, broker.Waiting(attack.Player.UserId));
        },
        ["emoji of the basic plane and their sequences in a new name"] = async attack =>
        {
            attack.Test.Change(attack.Player, player => player.Goods.Currency.paid = 2 * ConstUser.CHANGE_NAME_CURRENCY);
            attack.Watch();
            // A sun and a heart alone and as pictures, a star, a keycap, and a family joined by zero-width joiners.
            foreach (var name in new[] { "\u2600Kai", "Kai\u2764", "Kai\u2764\uFE0F", "Kai\u2B50", "1\u20E3Kai", "Kai\u26F5\u200D\u2600" })
                await attack.RefusedAsync(new ChangeNameApiRequest { name = name });
            Assert.Equal(
                APIErrorCode.USED_4_BYTE_CHARACTER,
                await attack.RefusedAsync(new ChangeNameApiRequest { name = "Kai\U0001F600" })
            );
            // Letters of any script, marks on them included, are a name.
            foreach (var name in new[] { "Kaï", "カイ" })
                await attack.Test.AskAsync(new ChangeNameApiRequest { name = name }, attack.Player);
            attack.Watch();
        },
        ["a battle room that names a quest group and zone of its own"] = async attack =>
        {
            var test = attack.Test;
            var quest = test.Host.Books.GetMasterOf<QuestMB>().Find(row => row.questCategory == QuestCategory.Battle)!;
            var made = test.BattleRoom(quest.id);
            var properties = made.Get<RoomTable>(RoomParameterCode.RoomProperties);
            (properties[RoomPropertyKey.QuestGroup], properties[RoomPropertyKey.Zone]) = (999_999L, 424_242L);
            using var room = await test.EnterAsync(attack.Player, RoomOperationCode.CreateRoom, made);
            attack.Watch();
            var search = new RoomParameters
            {
                [RoomParameterCode.LobbyName] = "QuestGroup_1",
                [RoomParameterCode.LobbyType] = (byte)RoomLobbyType.Default,
                [RoomParameterCode.RoomProperties] = new RoomTable { [RoomPropertyKey.Quest] = new[] { quest.id } },
                [BattleParameterCode.AscendingOrder] = true,
                [BattleParameterCode.MaxCount] = 10,
            };
            var reply = await test.AskMasterAsync(test.Stranger(), CustomOperationCode.GetRoomListFromLobby, search);
            Assert.True(reply.ReturnCode == RoomErrorCode.Ok, reply.DebugMessage);
            var listed = reply.Parameters.Get<RoomTable>(RoomParameterCode.RoomProperties).Get<RoomTable>(room.Room);
            var zoneId = test.Host.Module<RoomModule>().FindQuest(quest.id)!.ZoneId;
            Assert.Equal(
                (GroupOf(test, quest.id), zoneId),
                (listed.Get<long>(RoomPropertyKey.QuestGroup), listed.Get<long>(RoomPropertyKey.Zone))
            );
        },
    };

    /// <summary>A connection to the server's port from this address of the loopback network.</summary>
    async Task<Socket> ConnectFromAsync(string address)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, Host.Address.Port));
        return socket;
    }

    /// <summary>Makes the calls of <paramref name="call"/> from another address of the loopback network.</summary>
    async Task<T> FromAsync<T>(string address, Func<Task<T>> call)
    {
        var own = Http;
        using var from = new HttpClient(
            new SocketsHttpHandler
            {
                UseProxy = false,
                ConnectCallback = async (_, _) => new NetworkStream(await ConnectFromAsync(address), ownsSocket: true),
            }
        );
        Http = from;
        try
        {
            return await call();
        }
        finally
        {
            Http = own;
        }
    }

    /// <summary>Whether the server answers a request on the connection, rather than closing it unanswered.</summary>
    static async Task<bool> IsServedAsync(Socket socket)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            await socket.SendAsync("GET /api/1/endpoint/ HTTP/1.1\r\nHost: x\r\n\r\n"u8.ToArray(), timeout.Token);
            return await socket.ReceiveAsync(new byte[64], SocketFlags.None, timeout.Token) > 0;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Whether the server has yet to close any of these connections, none of which has been sent anything.</summary>
    static bool AreAllOpen(List<Socket> sockets) =>
        sockets.TrueForAll(socket => !(socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0));

    /// <summary>Whether the server closes the connection before the time is up, whatever it answers first.</summary>
    static async Task<bool> IsClosedWithinAsync(Socket socket, TimeSpan time)
    {
        using var timeout = new CancellationTokenSource(time);
        var buffer = new byte[1024];
        try
        {
            while (await socket.ReceiveAsync(buffer, SocketFlags.None, timeout.Token) > 0) { }
            return true;
        }
        catch (SocketException)
        {
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
