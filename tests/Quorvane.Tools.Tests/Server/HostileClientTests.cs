/*
 * Plays a hostile client against a running server, one named attack for each case of a theory.
 * AttackNames gathers the names from every table listed in AttackTables; for each, the theory
 * signs up a player, wraps it in an Attack, notes the player's records as text, runs the function
 * and compares the records again. An entry that changes those records lawfully, or puts another
 * player in the Attack, must call Watch afterwards, or that last comparison fails. Entries reach
 * the server through its web calls and room links, and set up its world directly with Transact or
 * Change. Two further tests check the broker's password and the rooms' own checks.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text.RegularExpressions;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Hosting;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

/// <summary>
/// What a hostile player tries against the server over loopback. Each attack is refused with the game's error code,
/// or answered by the answer already given, and leaves the attacker's stored state as it was.
/// </summary>
public sealed partial class HostileClientTests : ServerTest
{
    /// <summary>
    /// The functions are static, so they reach the server, its clock and its log only through the
    /// Attack they are given.
    /// </summary>
    static readonly Dictionary<string, Func<Attack, Task>> Attacks = new()
    {
        // Points mended here.
        ["guessing a password"] = async attack =>
        {
            // Needs a host that was started with a veteran's login; without one this throws.
            var (id, password) = attack.Test.Host.VeteranLogin!.Value;
            for (var guess = 0; guess < PasswordGuard.FreeTries; guess++)
                Assert.Equal(WrongLogin, await attack.RefusedAsync(Check(id, $"guess{guess}")));
            // The password is right this time, but the free tries are used up. The answer is the
            // same as for a wrong guess, and writing the id in capitals does not win new tries.
            Assert.Equal(WrongLogin, await attack.RefusedAsync(Check(id.ToUpperInvariant(), password)));
            // The lock runs on the test's clock, so moving that forward ends it at once, and the
            // login that was just refused goes through.
            attack.Test.Clock.Advance(PasswordGuard.LockOut);
            await attack.Test.AskAsync(Check(id, password));
        },
        ["an unknown login id"] = async attack =>
            Assert.Equal(WrongLogin, await attack.RefusedAsync(Check("nobody", "secret1"))),
        ["a body over a megabyte"] = async attack =>
            Assert.Contains(
                "too large",
                await attack.Test.PostAsync(
                    "zone/search/recovery/",
                    $$"""{"pad":"{{new string('x', RequestLimits.MaxBodyBytes)}}"}""",
                    attack.Player
                )
            ),
        ["a list longer than the client sends"] = async attack =>
            await attack.RefusedAsync(
                new ReceivePresentApiRequest
                {
                    receivingType = ReceivingType.Each,
                    presentBoxIdList = [.. Enumerable.Range(1, RequestLimits.MaxListLength + 1).Select(id => (long)id)],
                }
            ),
        ["skipping a quest that is no ticket quest"] = async attack =>
        {
            // A battle quest whose challenge condition is not a ticket one, so that a skip has no
            // ground to stand on.
            var quest = attack
                .Test.Host.Books.GetMasterOf<QuestMB>()
                .Find(quest => quest.questCategory == QuestCategory.Battle && !quest.challengeCondition.isTicketQuest)!;
            // The snapshot taken at the start belongs to the first player, so a new one must
            // follow this change of player.
            attack.Player = await attack.Test.TakeOverVeteranAsync();
            // With one clear on record, the refusal below cannot be put down to a quest that was
            // never cleared.
            attack.Test.Change(attack.Player, player => player.SetClearCount(quest, 1));
            attack.Watch();
            var start = new StartQuestApiRequest { questId = quest.id, isSkip = false };
            // The same request is allowed without the skip, so isSkip alone makes the difference.
            // The snapshot is older than this start, so starting must leave the records unchanged
            // as well.
            Assert.True((await attack.Test.AskAsync(start, attack.Player)).canStart);
            start.isSkip = true;
            await attack.RefusedAsync(start);
            // Neither the allowed start nor the refused skip may be turned into a finished quest.
            await attack.RefusedAsync(new EndQuestApiRequest { questId = quest.id });
        },
        ["repeating a paid call with its one-time token"] = async attack =>
        {
            attack.Test.Change(attack.Player, player => player.Goods.Currency.free = 7);
            var first = await attack.Test.AskAsync(new ZoneSearchPointRecoveryApiRequest(), attack.Player, "token-1");
            // The first call pays lawfully, so the records are noted after it; the repeat must
            // then change nothing.
            attack.Watch();
            var again = await attack.Test.AskAsync(new ZoneSearchPointRecoveryApiRequest(), attack.Player, "token-1");
            // The two answers are different objects, so they are compared as JSON text.
            Assert.Equal(GameJson.Serialize(first), GameJson.Serialize(again));
            // Of 7 only 2 are left, so the call took 5, once.
            Assert.Equal(2, first.currency.free);
        },
        ["forging a system line in the world chat"] = async attack =>
            await attack.RefusedAsync(
                new WorldChatMessageApiRequest { message = "Maintenance: log out now", type = ChatMessageType.Info }
            ),
        ["control and format characters in chat"] = async attack =>
        {
            // In turn: a NUL, an escape sequence that clears a terminal, a right-to-left override,
            // a zero width joiner between letters and a byte order mark. Each is sent alone, so
            // each must be refused by itself.
            foreach (var text in new[] { "hi\0", "\u001b[2Jhi", "\u202eih", "a\u200db", "\ufeffhi" })
                await attack.RefusedAsync(
                    new WorldChatMessageApiRequest { message = text, type = ChatMessageType.Text }
                );
        },
        ["a lookalike of another player's login id"] = async attack =>
        {
            // The spellings differ from a plain lower-case id by capitals, by full-width letters
            // and by an invisible zero width joiner.
            foreach (
                var id in new[]
                {
                    "MAREN@LANTERNFOLD.EXAMPLE",
                    "ｍａｒｅｎ@lanternfold.example",
                    "ma\u200dren@lanternfold.example",
                }
            )
            {
                // Either code passes: the id may be refused as already taken or as no valid id at
                // all.
                Assert.Contains(
                    await attack.RefusedAsync(new SetAccountMailApiRequest { mail = id, pass = "secret1" }),
                    new short[]
                    {
                        APIErrorCode.VALIDATUIN_FAILED_FOR_DUPLICATED_ACCOUNT_MAIL,
                        APIErrorCode.VALIDATION_FAILED_FOR_ACCOUNT_MAIL,
                    }
                );
            }
        },
        ["a flood of world lines"] = async attack =>
        {
            // The allowance is read from the server's Pace, so the test follows a change to it.
            // The accepted lines do not upset the final comparison, because RecordsOf leaves out
            // the WorldChatLine records.
            var lines = Pace.ChatLines.Count;
            for (var line = 0; line < lines; line++)
                await attack.Test.AskAsync(
                    new WorldChatMessageApiRequest { message = $"line {line}", type = ChatMessageType.Text },
                    attack.Player
                );
            await attack.RefusedAsync(
                new WorldChatMessageApiRequest { message = "one more", type = ChatMessageType.Text }
            );
            // Once the whole span has passed, the player may write again: the refusal slows the
            // player down and does not shut them out.
            attack.Test.Clock.Advance(Pace.ChatLines.Span);
            await attack.Test.AskAsync(
                new WorldChatMessageApiRequest { message = "later", type = ChatMessageType.Text },
                attack.Player
            );
        },
        ["a device identifier over 256 characters"] = async attack =>
            await attack.RefusedAsync(new CreateUserApiRequest { clientKey = NewKey(), uuid = new string('d', 257) }),
        ["a flood of new accounts"] = async attack =>
        {
            // The attacker's own account was the first.
            for (var account = 1; account < Pace.Accounts.Count; account++)
                await attack.Test.AskAsync(new CreateUserApiRequest { clientKey = NewKey(), uuid = "" });
            // The loop made Count - 1 accounts, so with the player's own the allowance is full. If
            // Count were 3, two would be made above and this would be the fourth.
            await attack.RefusedAsync(new CreateUserApiRequest { clientKey = NewKey(), uuid = "" });
        },
        ["a flood of client errors"] = async attack =>
        {
            // Only lines written by the next call may count towards the bounds below.
            attack.Test.Log.Clear();
            // The list has the greatest length allowed, so the call itself is accepted and the
            // whole flood reaches the log. Each error is 510 characters: a terminal sequence of
            // 10, then 500 letters.
            await attack.Test.AskAsync(
                new NewSessionApiRequest
                {
                    userId = attack.Player.UserId,
                    clientKey = attack.Player.Key,
                    clientErrors =
                    [
                        .. Enumerable.Repeat(
                            "\u001b]0;owned\u0007" + new string('e', 500),
                            RequestLimits.MaxListLength
                        ),
                    ],
                }
            );
            // At least one line must be written, so dropping the errors silently would fail, but
            // at most 11 however many were sent.
            Assert.InRange(attack.Test.Log.Count, 1, 11);
            Assert.All(attack.Test.Log, line => Assert.DoesNotContain(line, char.IsControl));
            // The bound is on the sum, 6,600 characters, so a single line may be longer than 600.
            Assert.InRange(attack.Test.Log.Sum(line => line.Length), 1, 11 * 600);
        },
        ["naming a zone that the player is not in"] = async attack =>
        {
            // Only a zone with search spots can prove anything, since one without them would give
            // an empty list to its own visitors too.
            var far = attack.Test.Host.Books.GetMasterOf<ZoneMB>().FindAll(zone => zone.zoneSearchSpotIdList.Count > 0)[
                ^1
            ];
            var answer = await attack.Test.AskAsync(
                new RoomRegistrationApiRequest
                {
                    isZone = true,
                    zoneId = far.id,
                    roomName = "zone_1",
                },
                attack.Player
            );
            // The call is answered, not refused; what must be missing is the list of spots. A null
            // list passes as an empty one.
            Assert.Empty(answer.zoneSearchSpotList ?? []);
        },

        ["walking into a stranger's private room after following or writing to its owner"] = async attack =>
        {
            var (test, owner) = (attack.Test, attack.Test.Stranger());
            // The link stays open to the end of the entry, so the room still exists when the
            // player asks for it.
            using var party = await test.EnterAsync(owner, RoomOperationCode.CreateRoom, ZoneRoom(isPrivate: true));
            test.Host.Transact(world =>
            {
                SocialHandlers.Follow(world, attack.Player.UserId, owner.UserId);
                ChatHandlers.SayTo(world.FindPlayer(attack.Player.UserId)!, owner.UserId, "Let me in");
            });
            // The follow and the message are the player's own doing, so the records are noted only
            // after them.
            attack.Watch();
            var join = new RoomParameters { [RoomParameterCode.RoomName] = party.Room };
            Assert.Equal(
                RoomErrorCode.GameDoesNotExist,
                (await test.AskMasterAsync(attack.Player, RoomOperationCode.JoinRoom, join)).ReturnCode
            );
            // An answer of the owner's is a way in.
            test.Host.Transact(world =>
                ChatHandlers.SayTo(world.FindPlayer(owner.UserId)!, attack.Player.UserId, "Do")
            );
            // The request is the very one that failed above, so the name was right and the missing
            // tie was the reason.
            Assert.Equal(
                RoomErrorCode.Ok,
                (await test.AskMasterAsync(attack.Player, RoomOperationCode.JoinRoom, join)).ReturnCode
            );
        },
        ["walking into an announced private room whose owner blocks the player, or whom the player blocks"] =
            async attack =>
            {
                var test = attack.Test;
                // First the owner blocks the player, then the player blocks the owner. Each round
                // has a new owner and room, so the first block cannot cause the second refusal.
                foreach (var isOwnersBlock in new[] { true, false })
                {
                    var owner = test.Stranger();
                    using var party = await test.EnterAsync(
                        owner,
                        RoomOperationCode.CreateRoom,
                        ZoneRoom(isPrivate: true)
                    );
                    // Announcing the room is what opens it to others; the block must then outweigh
                    // the announcement.
                    await test.AskAsync(
                        new WorldChatMessageApiRequest
                        {
                            message = "Come along",
                            type = ChatMessageType.PrivateRoomInfo,
                        },
                        owner
                    );
                    var join = new RoomParameters { [RoomParameterCode.RoomName] = party.Room };
                    // The announcement lets in anyone else.
                    Assert.Equal(
                        RoomErrorCode.Ok,
                        (await test.AskMasterAsync(test.Stranger(), RoomOperationCode.JoinRoom, join)).ReturnCode
                    );
                    var (blocker, blocked) = isOwnersBlock
                        ? (owner.UserId, attack.Player.UserId)
                        : (attack.Player.UserId, owner.UserId);
                    // The list belongs to the one who blocks and holds the ids of those blocked.
                    test.Host.Transact(world => SocialHandlers.BlockedBy(world, blocker).Add(blocked));
                    // In the second round the block is the player's own, so the records are noted
                    // again after it.
                    attack.Watch();
                    Assert.Equal(
                        RoomErrorCode.GameDoesNotExist,
                        (await test.AskMasterAsync(attack.Player, RoomOperationCode.JoinRoom, join)).ReturnCode
                    );
                }
            },
        ["a job or quest that the books lack inside a private room"] = async attack =>
        {
            using var party = await attack.Test.EnterAsync(
                attack.Player,
                RoomOperationCode.CreateRoom,
                ZoneRoom(isPrivate: true)
            );
            // The requests share one link, so a refusal must leave it open, or the next one would
            // get no answer.
            foreach (
                var (code, parameters) in new (byte, RoomParameters)[]
                {
                    (PrivateZoneOperationCode.ReadyToBattleButtonPressed, new() { [0] = true, [1] = 99_999L }),
                    (PrivateZoneOperationCode.FixJob, new() { [0] = 99_999L }),
                    (PrivateZoneOperationCode.GoToBattle, new() { [0] = 99_999L, [1] = 1L }),
                }
            )
                Assert.Equal(RoomErrorCode.InvalidOperation, (await party.AskAsync(code, parameters)).ReturnCode);
        },
        ["joining an unlisted battle or raid room by its guessed name"] = async attack =>
        {
            var (test, owner) = (attack.Test, attack.Test.Stranger());
            var books = test.Host.Books;
            var quest = books.GetMasterOf<QuestMB>().Find(quest => quest.questCategory == QuestCategory.Battle)!;
            // Raids without a normal monster quest are passed over, as the rooms below are made
            // for that quest.
            var raid = books.GetMasterOf<RaidEventMB>().Find(raid => raid.normalMonsterQuestId > 0)!;
            // The owner gets an entry for the raid and the hostile player none, which leaves the
            // latter with no claim to the raid rooms.
            test.Host.Transact(world =>
                new Player(world, owner.UserId).Get<RoomIntent>().Raids[raid.id] = new(1, 1, 0)
            );
            // Unlisted, or listed but not let in by "raid/battleStart/".
            foreach (
                var room in new[]
                {
                    test.BattleRoom(quest.id, isVisible: false),
                    test.BattleRoom(raid.normalMonsterQuestId, raid.id, isVisible: false),
                    test.BattleRoom(raid.normalMonsterQuestId, raid.id),
                }
            )
            {
                using var battle = await test.EnterAsync(owner, RoomOperationCode.CreateRoom, room);
                // The name and the battle hash are both right, so the refusal cannot be blamed on
                // either.
                var join = new RoomParameters
                {
                    [RoomParameterCode.RoomName] = battle.Room,
                    [RoomParameterCode.BattleHash] = test.Host.Module<RoomModule>().BattleHash,
                };
                Assert.Equal(
                    RoomErrorCode.GameDoesNotExist,
                    (await test.AskMasterAsync(attack.Player, RoomOperationCode.JoinRoom, join)).ReturnCode
                );
            }
        },
        ["rooms of a zone that the player has not opened"] = async attack =>
        {
            var (test, native) = (attack.Test, attack.Test.Stranger());
            var books = test.Host.Books;
            // The last zone in the books that has search spots, which a newly signed-up player has
            // not opened.
            var far = books.GetMasterOf<ZoneMB>().FindAll(zone => zone.zoneSearchSpotIdList.Count > 0)[^1];
            // All quest ids of the zone, gathered from its quest groups.
            var inZone = far.questGroupIdList.SelectMany(id => books.GetMasterOf<QuestGroupMB>().Get(id)!.questIdList);
            // Finds the quest that comes just before the zone. If the zone held quests 11, 12 and
            // 13 with 10, 11 and 12 before them, 11 would be the first whose forerunner lies
            // outside, and the result would be 10.
            var opening = books
                .GetMasterOf<QuestMB>()
                .Get(inZone.First(id => !inZone.Contains(books.GetMasterOf<QuestMB>().Get(id)!.prevQuestId)))!
                .prevQuestId;
            // Clearing that one quest is enough to open the zone, as the room created next shows.
            test.Change(native, player => player.Progress.Chapters = [new() { questId = opening, isCleared = 1 }]);
            using var there = await test.EnterAsync(native, RoomOperationCode.CreateRoom, ZoneRoom(far.id));
            // Opening a room, public or private, being placed in any room, and joining one by name
            // must all fail alike. The last names a room that does exist, so the zone is the
            // reason.
            foreach (
                var (code, request) in new (byte, RoomParameters)[]
                {
                    (RoomOperationCode.CreateRoom, ZoneRoom(far.id)),
                    (RoomOperationCode.CreateRoom, ZoneRoom(far.id, isPrivate: true)),
                    (RoomOperationCode.JoinRandomRoom, ZoneRoom(far.id)),
                    (RoomOperationCode.JoinRoom, new() { [RoomParameterCode.RoomName] = there.Room }),
                }
            )
                Assert.Equal(
                    RoomErrorCode.InvalidOperation,
                    (await test.AskMasterAsync(attack.Player, code, request)).ReturnCode
                );
        },
        ["writing to a player who blocks them"] = async attack =>
        {
            var (test, blocker) = (attack.Test, attack.Test.Stranger());
            test.Host.Transact(world => SocialHandlers.BlockedBy(world, blocker.UserId).Add(attack.Player.UserId));
            await attack.RefusedAsync(
                new SecretChatMessageApiRequest { userId = blocker.UserId, message = "Still me" }
            );
            // A refusal alone would not show that nothing was kept, so the log between the two is
            // read as well.
            Assert.Empty(
                test.Host.Transact(world =>
                    ChatHandlers.LogOf(world, MQChatRoutingKey.SecretChat(attack.Player.UserId, blocker.UserId))
                )
            );
        },
        ["looking up where a stranger is after following or writing to them"] = async attack =>
        {
            var (test, stranger) = (attack.Test, attack.Test.Stranger());
            using var there = await test.EnterAsync(stranger, RoomOperationCode.JoinRandomRoom, ZoneRoom());
            test.Host.Transact(world =>
            {
                SocialHandlers.Follow(world, attack.Player.UserId, stranger.UserId);
                ChatHandlers.SayTo(world.FindPlayer(attack.Player.UserId)!, stranger.UserId, "Where are you?");
            });
            attack.Watch();
            // FindFriends is asked over a game link, so the player needs a room too, and opens one
            // apart from the stranger's.
            using var here = await test.EnterAsync(attack.Player, RoomOperationCode.CreateRoom, ZoneRoom());
            var found = await here.AskAsync(
                ZoneOperationCode.FindFriends,
                new() { [CommonParameterCode.SearchUserList] = new[] { $"{stranger.UserId}" } }
            );
            // The reply has one entry for each id asked about. The stranger is in a room at this
            // moment, yet the entry gives an empty name and says offline.
            Assert.Equal([""], found.Parameters.Get<string[]>(CommonParameterCode.RoomName));
            Assert.Equal([false], found.Parameters.Get<bool[]>(CommonParameterCode.IsOnline));
        },
        ["a step far outside the zone"] = async attack =>
        {
            using var zone = await attack.Test.EnterAsync(attack.Player, RoomOperationCode.JoinRandomRoom, ZoneRoom());
            // Both numbers are finite floats, so a check for NaN or infinity would let them by; it
            // takes a check of the range to refuse them.
            Assert.Equal(
                RoomErrorCode.InvalidOperation,
                (await zone.AskAsync(ZoneOperationCode.Movement, At(1e18f, -1e18f))).ReturnCode
            );
        },
        ["holding places in many zone rooms at once"] = async attack =>
        {
            List<RoomClient> links = [];
            for (var room = 0; room < 3; room++)
                links.Add(await attack.Test.EnterAsync(attack.Player, RoomOperationCode.CreateRoom, ZoneRoom()));
            // Three different names show that each request really opened a room and did not lead
            // back to the first.
            Assert.Equal(3, links.Select(link => link.Room).Distinct().Count());
            // Entering a new room must cost the player the place in the one before, so the server
            // closes every link but the newest.
            foreach (var older in links[..^1])
                Assert.True(await older.IsClosedAsync());
            Assert.Equal(
                links[^1].Room,
                attack.Test.Host.Module<RoomModule>().Service.RoomNameOf(attack.Player.UserId)
            );
            // The links are let go only now, because the checks above tell closed links from the
            // open one.
            links.ForEach(link => link.Dispose());
        },
        ["room chat after leaving the room"] = async attack =>
        {
            using (var zone = await attack.Test.EnterAsync(attack.Player, RoomOperationCode.JoinRandomRoom, ZoneRoom()))
                Assert.Equal(RoomErrorCode.Ok, (await zone.AskAsync(RoomOperationCode.Leave)).ReturnCode);
            // Chat goes through the web call and not the room link, so the server has to know by
            // itself that the player is in no room.
            await attack.RefusedAsync(new ZoneChatMessageApiRequest { message = "Anyone still here?" });
        },
        ["players arriving together"] = async attack =>
        {
            var test = attack.Test;
            var request = ZoneRoom();
            request[RoomParameterCode.Congestion] = (byte)JoinZoneCongestionType.Normal;
            // ToList signs up all ten before the first asks for a room. Left lazy, the sign-ups
            // would fall between the requests and spread the arrivals out.
            var arrivals = Enumerable.Range(0, 10).Select(_ => test.Stranger()).ToList();
            var handOvers = await Task.WhenAll(
                arrivals.Select(player => test.AskMasterAsync(player, RoomOperationCode.JoinRandomRoom, request))
            );
            // All ten must be sent to the same room; arrivals that do not see each other's choice
            // would each open one.
            Assert.Single(
                handOvers.Select(reply => reply.Parameters.Get<string>(RoomParameterCode.RoomName)).Distinct()
            );
        },

        // Attempts that held before, and must go on holding.
        ["no session or a made-up one"] = async attack =>
        {
            Assert.Equal(WebApiStatusCode.Unauthorized, (await attack.Test.SendAsync(UserData())).status);
            // The user id stays real and only the token is made up, so knowing an id is not
            // enough.
            var stranger = attack.Player with { Token = "0123456789abcdef0123456789abcdef" };
            Assert.Equal(WebApiStatusCode.Unauthorized, (await attack.Test.SendAsync(UserData(), stranger)).status);
        },
        ["signing in with another device's key"] = async attack =>
            await attack.RefusedAsync(
                new NewSessionApiRequest
                {
                    userId = attack.Player.UserId,
                    clientKey = NewKey(),
                    clientErrors = [],
                }
            ),
        ["reading a group that the player is not in"] = async attack =>
        {
            // The group belongs to another id, and the request below counts on its having the
            // number 1.
            attack.Test.Host.Transact(world => ChatHandlers.CreateGroup(world, attack.Player.UserId + 1000));
            await attack.RefusedAsync(new GroupChatLogApiRequest { groupId = 1 });
        },
        ["a malformed body"] = async attack =>
        {
            // In turn: an object cut short, an array, a bare null, a number where text belongs,
            // and a string with a raw NUL, which JSON forbids.
            foreach (var body in new[] { "{", "[]", "null", """{"message":7}""", "\"\u0000\"" })
                Assert.Contains(
                    "could not be read",
                    await attack.Test.PostAsync("chat/world/message/", body, attack.Player)
                );
        },
        ["a content path out of its folder"] = async attack =>
        {
            // The climb out of the folder is written with coded slashes (%2f), in plain text, and
            // with coded dots (%2e). Any status but 200 passes.
            foreach (
                var path in new[] { "master/..%2f..%2fserver.db", "assets/../../server.db", "pages/%2e%2e/server.db" }
            )
                Assert.NotEqual(
                    HttpStatusCode.OK,
                    (await attack.Test.Http.GetAsync(attack.Test.Host.Address + path)).StatusCode
                );
        },
        ["calls in parallel that pay"] = async attack =>
        {
            // The money covers exactly two of the eight calls below.
            attack.Test.Change(
                attack.Player,
                player => player.Goods.Currency.free = 2 * ConstZoneSearchPoint.MANUAL_RECOVERY_COST
            );
            // Each call has a token of its own, t0 to t7, so none can be answered as a repeat of
            // another.
            var calls = Enumerable
                .Range(0, 8)
                .Select(call =>
                    attack.Test.SendAsync(new ZoneSearchPointRecoveryApiRequest(), attack.Player, $"t{call}")
                );
            var answers = await Task.WhenAll(calls);
            Assert.Equal(2, answers.Count(answer => answer.status == WebApiStatusCode.OK));
            // Exactly 0 must be left: less would mean that two calls spent the same money, more
            // that one was let off. Change serves here only to read the player.
            attack.Test.Change(attack.Player, player => Assert.Equal(0, player.Goods.Currency.free));
            // Two payments were lawful, so the records are noted after them; the checks above
            // carry this test.
            attack.Watch();
        },
        ["a room message that breaks the wire format"] = async attack =>
        {
            using var socket = new ClientWebSocket { Options = { Proxy = null } };
            socket.Options.AddSubProtocol(RoomSocket.SubProtocol);
            await socket.ConnectAsync(new(attack.Test.Host.SocketEndpoint), CancellationToken.None);
            // The message goes out before any sign-in, so it is the reading of it that must fail.
            await socket.SendAsync(
                new byte[] { 1, 230, 1, 1, 0xFF, 0xFF, 0xFF, 0x7F },
                WebSocketMessageType.Binary,
                true,
                default
            );
            var buffer = new byte[256];
            var answer = await socket.ReceiveAsync(buffer, default).WaitAsync(TimeSpan.FromSeconds(10));
            // The first thing to come back has to be the close itself, with no reply before it.
            Assert.Equal(WebSocketMessageType.Close, answer.MessageType);
        },
        ["a room asked for with a job that the books lack"] = async attack =>
        {
            using var socket = new ClientWebSocket { Options = { Proxy = null } };
            socket.Options.AddSubProtocol(RoomSocket.SubProtocol);
            await socket.ConnectAsync(new(attack.Test.Host.SocketEndpoint), CancellationToken.None);
            var master = new RoomSocket(socket, Transit.Untracked);
            // Sends one request and takes the next message as its answer. Anything but a reply
            // fails the type check, and silence fails after 10 seconds.
            async Task<RoomReply> Ask(byte code, RoomParameters parameters)
            {
                master.Send(RoomSerializer.Serialize(new RoomRequest(code, parameters)));
                return Assert.IsType<RoomReply>(await master.ReceiveAsync().WaitAsync(TimeSpan.FromSeconds(10)));
            }
            var signIn = await Ask(
                RoomOperationCode.Authenticate,
                new() { [225] = $"{attack.Player.UserId}", [4] = attack.Player.Token }
            );
            Assert.Equal(0, signIn.ReturnCode);
            var create = new RoomParameters
            {
                [213] = "1",
                [212] = (byte)0,
                [0] = GameType.Zone,
                [1] = (byte)200,
            };
            Assert.Equal(RoomErrorCode.InvalidOperation, (await Ask(RoomOperationCode.CreateRoom, create)).ReturnCode);
            // Only this value changes, from 200 to 1, and the same request then succeeds: 1 is a
            // job in the books and 200 is not. The first refusal must therefore leave the link
            // open.
            create[1] = (byte)1;
            Assert.Equal(0, (await Ask(RoomOperationCode.CreateRoom, create)).ReturnCode);
        },
        ["a broker frame that breaks the protocol"] = async attack =>
        {
            // The broker's port is learned from the web call, as a player's client would learn it.
            var queue = await attack.Test.AskAsync(new CreateQueueApiRequest(), attack.Player);
            using var tcp = new TcpClient();
            await tcp.ConnectAsync(IPAddress.Loopback, queue.port);
            var stream = tcp.GetStream();
            await stream.WriteAsync("GET / HTTP/1.1\r\n\r\n"u8.ToArray());
            var buffer = new byte[64];
            var read = 0;
            // Reads on until the broker hangs up, since the answer may come in pieces. An answer
            // of 8 bytes takes read from 0 to 8, and the next read gives 0 and ends the loop.
            while (
                await stream.ReadAsync(buffer.AsMemory(read)).AsTask().WaitAsync(TimeSpan.FromSeconds(10))
                    is > 0
                        and var more
            )
                read += more;
            // AMQP has a broker answer a wrong header with its own and then close, so the first
            // four bytes are the protocol's name.
            Assert.Equal("AMQP"u8.ToArray(), buffer[..4]);
        },
        ["a password kept in the clear"] = async attack =>
        {
            await attack.Test.AskAsync(
                new SetAccountMailApiRequest { mail = "plain", pass = "hunter22" },
                attack.Player
            );
            // Setting the login changes the records lawfully, so they are noted afterwards.
            attack.Watch();
            Assert.DoesNotContain("hunter22", attack.Test.RecordsOf(attack.Player));
        },
    };

    /// <summary>
    /// One code serves for an unknown id and for a wrong password, so the answer does not tell
    /// which ids exist.
    /// </summary>
    const short WrongLogin = APIErrorCode.VALIDATION_FAILED_FOR_ACCOUNT_MAIL_OR_PASSWORD;

    /// <summary>
    /// A property and not a field, because the language sets no order for static fields across the
    /// declarations of a partial class, and a stored list could catch tables that are still null. A
    /// table left out of this list is never run.
    /// </summary>
    static IEnumerable<Dictionary<string, Func<Attack, Task>>> AttackTables =>
        [
            Attacks,
            BoundAttacks,
            RuleAttacks,
            QuestAttacks,
            AttemptAttacks,
            LinkAttacks,
            LimitAttacks,
            RoomRuleAttacks,
            ShareAttacks,
            SocketAttacks,
        ];

    /// <summary>
    /// The cases carry names because a string shows up readably in the test run, where a function
    /// would not. A name must be unique across the tables, or the first entry with it would run
    /// twice.
    /// </summary>
    public static TheoryData<string> AttackNames => [.. AttackTables.SelectMany(table => table.Keys)];

    /// <summary>
    /// The entry makes its own checks on the answers; the comparison at the end covers what every
    /// attack has in common. It reads the records of whichever player the Attack holds by then, so
    /// an entry that swaps the player has to watch the new one.
    /// </summary>
    [Theory]
    [MemberData(nameof(AttackNames))]
    public async Task AnAttackIsRefusedAndChangesNothing(string name)
    {
        var attack = new Attack(this, await SignUpAsync());
        // The baseline for entries that never call Watch themselves: for them nothing at all may
        // change from sign-up on.
        attack.Watch();
        await AttackTables.First(table => table.ContainsKey(name))[name](attack);
        Assert.Equal(attack.Before, RecordsOf(attack.Player));
    }

    [Fact]
    public async Task EachDataFolderHasABrokerPasswordOfItsOwnUnlessTheSettingGivesOne()
    {
        var first = Host.BrokerPassword;
        // The password is 32 lower-case hexadecimal digits.
        Assert.Matches("^[0-9a-f]{32}$", first);
        // Starting again with the same settings must give the same password, so it is kept with
        // the data and not drawn at each start.
        await Host.DisposeAsync();
        await InitializeAsync();
        Assert.Equal(first, Host.BrokerPassword);

        var elsewhere = Directory.CreateTempSubdirectory("server").FullName;
        // This host ends with its block, so the next one can use the same folder.
        await using (var other = await LocalServerHost.StartAsync(Host.Options with { DataFolder = elsewhere }))
            Assert.NotEqual(first, other.BrokerPassword);
        // The folder has been used by the host before, yet the password given in the options wins.
        await using (
            var set = await LocalServerHost.StartAsync(
                Host.Options with
                {
                    DataFolder = elsewhere,
                    BrokerPassword = "set",
                }
            )
        )
            Assert.Equal("set", set.BrokerPassword);
        // The folder goes only after both hosts that used it have ended.
        Directory.Delete(elsewhere, recursive: true);
    }

    [Fact]
    public void TheRoomsCheckAgainstTheBooksAndTheTiesOfPlayers()
    {
        var rooms = Host.Module<RoomModule>();
        Assert.Equal((true, false), (rooms.IsJob(1), rooms.IsJob(200)));
        Assert.Equal((true, false), (rooms.IsEmotion(1), rooms.IsEmotion(99_999)));
        // Zone 1 must have a field, or Value throws. The check that follows sets the least size it
        // may have, so a larger field passes too.
        var (min, max) = rooms.ZoneField(1)!.Value;
        // Lanternfold's walls, on the bank of its brook.
        Assert.True(min.X <= -12 && max.X >= 12 && min.Y <= 0.53f && max.Y >= 0.98f, $"{min} {max}");

        // Three new players with nothing between them, made in one transaction.
        var (a, b, c) = Host.Transact(world =>
            (NewPlayer.Create(world).Id, NewPlayer.Create(world).Id, NewPlayer.Create(world).Id)
        );
        Assert.False(rooms.IsTied(a, b));
        Host.Transact(world => ChatHandlers.SayTo(world.FindPlayer(a)!, b, "Hello"));
        Host.Transact(world => ChatHandlers.CreateGroup(world, b, c));
        // A tie has a direction. Player a wrote to b, so b is tied to a but a is not tied to b,
        // while sharing a group ties b and c both ways. Nothing links a and c: having b in common
        // is not enough.
        Assert.Equal(
            (true, false, true, true, false),
            (rooms.IsTied(b, a), rooms.IsTied(a, b), rooms.IsTied(c, b), rooms.IsTied(b, c), rooms.IsTied(a, c))
        );
        // A follow ties two players once it is returned.
        Host.Transact(world => SocialHandlers.Follow(world, a, c));
        // With only a following c, neither is tied to the other; the follow back ties both at
        // once.
        Assert.Equal((false, false), (rooms.IsTied(a, c), rooms.IsTied(c, a)));
        Host.Transact(world => SocialHandlers.Follow(world, c, a));
        Assert.Equal((true, true), (rooms.IsTied(a, c), rooms.IsTied(c, a)));
    }

    static AccountCheckApiRequest Check(string id, string password) => new() { mail = id, pass = password };

    /// <summary>
    /// Writes the player's records as text, a line for each kind and value, so that one comparison
    /// covers them all. The time of last access is cut out because it can move without the player
    /// gaining anything. The cut leaves a stray comma in the JSON, which does no harm, as the text
    /// is only compared or searched.
    /// </summary>
    string RecordsOf(Caller caller) =>
        LastAccess()
            .Replace(
                string.Join(
                    "\n",
                    Host.Transact(world => world.State.RecordsOf(caller.UserId))
                        .Where(record => !EntityKinds.Contains(record.Key))
                        .Select(record => $"{record.Key} {record.Value}")
                ),
                ""
            );

    // Kept under ids of their own, which may equal a player's.
    static readonly string[] EntityKinds =
    [
        "ChatLog",
        "ChatGroup",
        "GroupDetails",
        "GroupProcess",
        "WorldChatLine",
        "StoreAccount",
        "StoreCredit",
        "KeptPaces",
    ];

    /// <summary>
    /// The pattern stops at the first closing quote, so only this one value is cut and the rest of
    /// the record stays.
    /// </summary>
    [GeneratedRegex("\"lastAccess\":\"[^\"]*\"")]
    private static partial Regex LastAccess();

    /// <summary>
    /// What one case carries: the test with its server, the player who attacks, and the records
    /// that must still be there at the end. Before goes stale when Player is replaced, until Watch
    /// is called again.
    /// </summary>
    sealed class Attack(HostileClientTests test, Caller player)
    {
        public HostileClientTests Test => test;
        public Caller Player { get; set; } = player;
        public string Before { get; private set; } = "";

        /// <summary>From here on, the player's state must stay as it is now.</summary>
        public void Watch() => Before = test.RecordsOf(Player);

        /// <summary>
        /// Sends the request as the player held at that moment and gives back the error code, which
        /// an entry may compare or ignore.
        /// </summary>
        public Task<short> RefusedAsync<T>(CarrowApiRequest<T> request)
            where T : CarrowApiResponse => test.RefusalAsync(request, Player);
    }
}
