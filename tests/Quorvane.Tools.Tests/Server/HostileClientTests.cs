using System.Net;
using System.Text.RegularExpressions;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Tools.Tests.Server;

/// <summary>
/// What a hostile player tries against the server over loopback. Each attack is refused with the game's error code,
/// or answered by the answer already given, and leaves the attacker's stored state as it was.
/// </summary>
public sealed partial class HostileClientTests : ServerTest
{
    static readonly Dictionary<string, Func<Attack, Task>> Attacks = new()
    {
        // Points mended here.
        ["guessing a password"] = async attack =>
        {
            var (id, password) = attack.Test.Host.VeteranLogin!.Value;
            for (var guess = 0; guess < PasswordGuard.FreeTries; guess++)
                Assert.Equal(WrongLogin, await attack.RefusedAsync(Check(id, $"guess{guess}")));
            Assert.Equal(WrongLogin, await attack.RefusedAsync(Check(id.ToUpperInvariant(), password)));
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
            var quest = attack
                .Test.Host.Books.GetMasterOf<QuestMB>()
                .Find(quest => quest.questCategory == QuestCategory.Battle && !quest.challengeCondition.isTicketQuest)!;
            attack.Player = await attack.Test.TakeOverVeteranAsync();
            attack.Test.Change(attack.Player, player => player.SetClearCount(quest, 1));
            attack.Watch();
            var start = new StartQuestApiRequest { questId = quest.id, isSkip = false };
            Assert.True((await attack.Test.AskAsync(start, attack.Player)).canStart);
            start.isSkip = true;
            await attack.RefusedAsync(start);
            await attack.RefusedAsync(new EndQuestApiRequest { questId = quest.id });
        },
        ["repeating a paid call with its one-time token"] = async attack =>
        {
            attack.Test.Change(attack.Player, player => player.Goods.Currency.free = 7);
            var first = await attack.Test.AskAsync(new ZoneSearchPointRecoveryApiRequest(), attack.Player, "token-1");
            attack.Watch();
            var again = await attack.Test.AskAsync(new ZoneSearchPointRecoveryApiRequest(), attack.Player, "token-1");
            Assert.Equal(GameJson.Serialize(first), GameJson.Serialize(again));
            Assert.Equal(2, first.currency.free);
        },
        ["forging a system line in the world chat"] = async attack =>
            await attack.RefusedAsync(
                new WorldChatMessageApiRequest { message = "Maintenance: log out now", type = ChatMessageType.Info }
            ),
        ["control and format characters in chat"] = async attack =>
        {
            foreach (var text in new[] { "hi\0", "\u001b[2Jhi", "\u202eih", "a\u200db", "\ufeffhi" })
                await attack.RefusedAsync(
                    new WorldChatMessageApiRequest { message = text, type = ChatMessageType.Text }
                );
        },
        ["a lookalike of another player's login id"] = async attack =>
        {
            foreach (
                var id in new[]
                {
                    "MAREN@LANTERNFOLD.EXAMPLE",
                    "ｍａｒｅｎ@lanternfold.example",
                    "ma\u200dren@lanternfold.example",
                }
            )
            {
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
            var lines = Pace.ChatLines.Count;
            for (var line = 0; line < lines; line++)
                await attack.Test.AskAsync(
                    new WorldChatMessageApiRequest { message = $"line {line}", type = ChatMessageType.Text },
                    attack.Player
                );
            await attack.RefusedAsync(
                new WorldChatMessageApiRequest { message = "one more", type = ChatMessageType.Text }
            );
            attack.Test.Clock.Advance(Pace.ChatLines.Span);
            await attack.Test.AskAsync(
                new WorldChatMessageApiRequest { message = "later", type = ChatMessageType.Text },
                attack.Player
            );
        },
        ["a flood of new accounts"] = async attack =>
        {
            // The attacker's own account was the first.
            for (var account = 1; account < Pace.Accounts.Count; account++)
                await attack.Test.AskAsync(new CreateUserApiRequest { clientKey = NewKey(), uuid = "" });
            await attack.RefusedAsync(new CreateUserApiRequest { clientKey = NewKey(), uuid = "" });
        },
        ["a flood of client errors"] = async attack =>
        {
            attack.Test.Log.Clear();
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
            Assert.InRange(attack.Test.Log.Count, 1, 11);
            Assert.All(attack.Test.Log, line => Assert.DoesNotContain(line, char.IsControl));
            Assert.InRange(attack.Test.Log.Sum(line => line.Length), 1, 11 * 600);
        },
        ["naming a zone that the player is not in"] = async attack =>
        {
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
            Assert.Empty(answer.zoneSearchSpotList ?? []);
        },

        // Attempts that held before, and must go on holding.
        ["no session or a made-up one"] = async attack =>
        {
            Assert.Equal(WebApiStatusCode.Unauthorized, (await attack.Test.SendAsync(UserData())).status);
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
            attack.Test.Host.Transact(world => ChatHandlers.CreateGroup(world, attack.Player.UserId + 1000));
            await attack.RefusedAsync(new GroupChatLogApiRequest { groupId = 1 });
        },
        ["a malformed body"] = async attack =>
        {
            foreach (var body in new[] { "{", "[]", "null", """{"message":7}""", "\"\u0000\"" })
                Assert.Contains(
                    "could not be read",
                    await attack.Test.PostAsync("chat/world/message/", body, attack.Player)
                );
        },
        ["a content path out of its folder"] = async attack =>
        {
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
            attack.Test.Change(
                attack.Player,
                player => player.Goods.Currency.free = 2 * ConstZoneSearchPoint.MANUAL_RECOVERY_COST
            );
            var calls = Enumerable
                .Range(0, 8)
                .Select(call =>
                    attack.Test.SendAsync(new ZoneSearchPointRecoveryApiRequest(), attack.Player, $"t{call}")
                );
            var answers = await Task.WhenAll(calls);
            Assert.Equal(2, answers.Count(answer => answer.status == WebApiStatusCode.OK));
            attack.Test.Change(attack.Player, player => Assert.Equal(0, player.Goods.Currency.free));
            attack.Watch();
        },
        ["a password kept in the clear"] = async attack =>
        {
            await attack.Test.AskAsync(
                new SetAccountMailApiRequest { mail = "plain", pass = "hunter22" },
                attack.Player
            );
            attack.Watch();
            Assert.DoesNotContain("hunter22", attack.Test.RecordsOf(attack.Player));
        },
    };

    const short WrongLogin = APIErrorCode.VALIDATION_FAILED_FOR_ACCOUNT_MAIL_OR_PASSWORD;

    public static TheoryData<string> AttackNames => [.. Attacks.Keys];

    [Theory]
    [MemberData(nameof(AttackNames))]
    public async Task AnAttackIsRefusedAndChangesNothing(string name)
    {
        var attack = new Attack(this, await SignUpAsync());
        attack.Watch();
        await Attacks[name](attack);
        Assert.Equal(attack.Before, RecordsOf(attack.Player));
    }

    static AccountCheckApiRequest Check(string id, string password) => new() { mail = id, pass = password };

    string RecordsOf(Caller caller) =>
        LastAccess()
            .Replace(
                string.Join(
                    "\n",
                    Host.Transact(world => world.State.RecordsOf(caller.UserId))
                        .Select(record => $"{record.Key} {record.Value}")
                ),
                ""
            );

    [GeneratedRegex("\"lastAccess\":\"[^\"]*\"")]
    private static partial Regex LastAccess();

    sealed class Attack(HostileClientTests test, Caller player)
    {
        public HostileClientTests Test => test;
        public Caller Player { get; set; } = player;
        public string Before { get; private set; } = "";

        /// <summary>From here on, the player's state must stay as it is now.</summary>
        public void Watch() => Before = test.RecordsOf(Player);

        public Task<short> RefusedAsync<T>(CarrowApiRequest<T> request)
            where T : CarrowApiResponse => test.RefusalAsync(request, Player);
    }
}
