/*
 * Keeps a table of quest attacks, each a sentence that names the case and an async routine that
 * plays it through an Attack, which brings the test server and the player. A routine first writes
 * the player's state into the store, then sends requests and asserts which of them are refused.
 * Attacks on a cost give exactly one permit or ticket, let a proper start or fight take it, and
 * ask again while that quest is still running. Attacks on a condition ask for a quest whose rank,
 * class, hours or earlier quests are not met, by the API, by a room or by both. The helpers at the
 * end build the repeated requests and read back what the store holds.
 */
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

// Quests as a hostile player takes them: a cost spent twice, and a quest taken by a way in that forgets its conditions.
public sealed partial class HostileClientTests
{
    /// <summary>
    /// Starting this quest takes one ticket of the id below, by a skip or by a fight; the counts
    /// asserted in the first two attacks rest on that price.
    /// </summary>
    const long TicketQuest = 8011;
    const long QuestTicket = 1;

    // Rank 30 and the quests of its zone before it.
    const long FarQuest = 5012;
    /// <summary>
    /// Refused with a reason that speaks of a class, as long as the player has joined none.
    /// </summary>
    const long ScoreAttackQuest = 40011;

    // Of an event zone that opens at set hours of the day.
    const long TwilightQuest = 23011;

    /// <summary>
    /// The field is static, so a routine cannot touch the test instance directly and reaches its
    /// clock, host and clients through attack.Test.
    /// </summary>
    static readonly Dictionary<string, Func<Attack, Task>> QuestAttacks = new()
    {
        ["a skip's permit spent on other skips before the skip ends"] = async attack =>
        {
            var test = attack.Test;
            // HoldPermits also sets the clears to one, which is where the count of two further
            // down starts from.
            test.Change(attack.Player, player => HoldPermits(player, 1));
            var skip = new StartQuestApiRequest { questId = TicketQuest, isSkip = true };
            Assert.True((await test.AskAsync(skip, attack.Player)).canStart);
            // The permit went with the start, so there is none left to skip with again.
            await attack.RefusedAsync(
                new SkipQuestApiRequest
                {
                    questId = TicketQuest,
                    skipCount = 1,
                    costType = QuestSkipCostType.QuestTicket,
                }
            );
            // This is the very request that was accepted above, so its content cannot be what is
            // refused; only the player's state has changed since.
            await attack.RefusedAsync(skip);
            var end = await test.AskAsync(new EndQuestApiRequest { questId = TicketQuest }, attack.Player);
            // The reply gives tickets as signed changes, so the one permit spent shows as -1. With
            // no row for the ticket the sum would be 0 and the assertion would fail.
            Assert.Equal(-1, end.userQuestTicketList.Where(held => held.ticketId == QuestTicket).Sum(t => t.count));
            // One permit held less one spent gives 0, and the one clear set at the beginning plus
            // the skip's own gives 2.
            Assert.Equal(
                (0, 2),
                test.Host.Transact(world => PermitsAndClears(world.FindPlayer(attack.Player.UserId)!))
            );
            // Watching begins after the lawful end has been paid, so that only the repeated end
            // comes after it.
            attack.Watch();
            // Ending it again is answered as before and pays nothing more.
            await test.AskAsync(new EndQuestApiRequest { questId = TicketQuest }, attack.Player);
        },
        ["a battle's permit spent on a skip while the fight goes on"] = async attack =>
        {
            var test = attack.Test;
            test.Change(attack.Player, player => HoldPermits(player, 1));
            // The using keeps the client in its room until the routine returns, so the refusals
            // below meet a fight that is still open.
            using var battle = await test.EnterAsync(
                attack.Player,
                RoomOperationCode.CreateRoom,
                test.BattleRoom(TicketQuest)
            );
            var joined = await battle.AskAsync(BattleOperationCode.AddUserToBattle, new() { [0] = (byte)0 });
            Assert.Equal(RoomErrorCode.Ok, joined.ReturnCode);
            // By the time the player is in the battle the permit is gone. The clears still stand
            // at the one that HoldPermits set, since the fight has not been won.
            Assert.Equal(
                (0, 1),
                test.Host.Transact(world => PermitsAndClears(world.FindPlayer(attack.Player.UserId)!))
            );
            attack.Watch();
            await attack.RefusedAsync(
                new SkipQuestApiRequest
                {
                    questId = TicketQuest,
                    skipCount = 1,
                    costType = QuestSkipCostType.QuestTicket,
                }
            );
            // A skip can be asked for directly or by a start marked as a skip, and both ways have
            // to find the permit spent.
            await attack.RefusedAsync(new StartQuestApiRequest { questId = TicketQuest, isSkip = true });
        },
        ["a descent's candle spent again while its fight goes on"] = async attack =>
        {
            var test = attack.Test;
            // The cleared level and battle power are set before the level 12 descent is asked for,
            // so that the first request is accepted. The whole ticket list is replaced, which
            // leaves exactly one candle.
            test.Change(
                attack.Player,
                player =>
                {
                    player.Get<RaidStanding>().ProgressIn(RaidEvent).maxClearedMonsterLevel = 10;
                    player.Profile.BattlePower = 30_000;
                    player.Goods.Tickets = [new() { ticketId = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID, count = 1 }];
                }
            );
            await test.AskAsync(Descent(), attack.Player);
            // The quest to fight is read from the event's own master row, so the room agrees with
            // the event that Descent names.
            var raidQuest = test.Host.Transact(world => world.Book<RaidEventMB>().Get(RaidEvent)!.normalMonsterQuestId);
            using var battle = await test.EnterAsync(
                attack.Player,
                RoomOperationCode.CreateRoom,
                test.BattleRoom(raidQuest, RaidEvent)
            );
            var joined = await battle.AskAsync(BattleOperationCode.AddUserToBattle, new() { [0] = (byte)0 });
            Assert.Equal(RoomErrorCode.Ok, joined.ReturnCode);
            attack.Watch();
            // The fight took the candle, so there is none to descend with again.
            Assert.Equal(0, test.Host.Transact(world => world.FindPlayer(attack.Player.UserId)!.TicketCount(7)));
            await attack.RefusedAsync(Descent());
        },
        ["a matched bundle's ticket spent on a second bundle while the fight goes on"] = async attack =>
        {
            var test = attack.Test;
            // From here on attack.Player is the veteran, so the state set, the requests and the
            // watch all concern that player and not the one the attack began with.
            attack.Player = await test.TakeOverVeteranAsync();
            test.Change(
                attack.Player,
                player =>
                {
                    // The refill day is set to the server's today and older tickets are removed
                    // before one is added, so that the count starts at exactly one and a single
                    // fight brings it to 0.
                    player.Get<MatchedQuests>().LastRefillDay = player.World.Now.Date;
                    player.Goods.Tickets.RemoveAll(held => held.ticketId == ConstQuest.OMAKASE_QUEST_TICKET_ID);
                    player.Goods.Tickets.Add(new() { ticketId = ConstQuest.OMAKASE_QUEST_TICKET_ID, count = 1 });
                }
            );
            var start = new StartOmakaseQuestApiRequest { omakaseQuestDetailId = 2 };
            await test.AskAsync(start, attack.Player);
            // The room request carries 0 where the other attacks pass a quest id, and its lobby
            // name is overwritten to make it a matched room, after the bundle was chosen by the
            // start above.
            var matched = test.BattleRoom(0);
            matched[RoomParameterCode.LobbyName] = RoomNames.OmakaseLobby;
            using var battle = await test.EnterAsync(attack.Player, RoomOperationCode.CreateRoom, matched);
            var joined = await battle.AskAsync(BattleOperationCode.AddUserToBattle, new() { [0] = (byte)0 });
            Assert.Equal(RoomErrorCode.Ok, joined.ReturnCode);
            attack.Watch();
            Assert.Equal(
                0,
                test.Host.Transact(world =>
                    world.FindPlayer(attack.Player.UserId)!.TicketCount(ConstQuest.OMAKASE_QUEST_TICKET_ID)
                )
            );
            await attack.RefusedAsync(start);
        },
        ["a battle room made and joined for a quest of a higher rank"] = async attack =>
        {
            var test = attack.Test;
            // The way there is open: only the rank falls short.
            test.Change(attack.Player, player => player.OpenQuest(FarQuest));
            attack.Watch();
            await attack.RefusedAsync(new StartQuestApiRequest { questId = FarQuest });
            await test.RefusedRoomAsync(attack.Player, RoomOperationCode.CreateRoom, test.BattleRoom(FarQuest), "rank");

            // The player may not make such a room, so a veteran, whose rank suffices, makes one
            // that can then be joined.
            var veteran = await test.TakeOverVeteranAsync();
            using var room = await test.EnterAsync(veteran, RoomOperationCode.CreateRoom, test.BattleRoom(FarQuest));
            // The request names a room but no quest, so a refusal over rank has to come from the
            // quest that the room was made for.
            var byName = new RoomParameters
            {
                [RoomParameterCode.RoomName] = room.Room,
                [RoomParameterCode.BattleHash] = test.Host.Module<RoomModule>().BattleHash,
            };
            await test.RefusedRoomAsync(attack.Player, RoomOperationCode.JoinRoom, byName, "rank");
            var random = test.BattleRoom(FarQuest);
            // A random join gives the quests it accepts as an array, so the properties made for a
            // new room are replaced as a whole.
            random[RoomParameterCode.RoomProperties] = new RoomTable { [RoomPropertyKey.Quest] = new[] { FarQuest } };
            await test.RefusedRoomAsync(attack.Player, RoomOperationCode.JoinRandomRoom, random, "rank");
        },
        ["a score attack fought without joining its class"] = async attack =>
        {
            var test = attack.Test;
            // Nothing is set up first: a player as the attack supplies one has joined no class.
            await attack.RefusedAsync(new StartQuestApiRequest { questId = ScoreAttackQuest });
            await test.RefusedRoomAsync(
                attack.Player,
                RoomOperationCode.CreateRoom,
                test.BattleRoom(ScoreAttackQuest),
                "class"
            );
        },
        ["an event zone's quest taken while the event is closed"] = async attack =>
        {
            var test = attack.Test;
            // The hunt opens in three windows a day, none of them from two to seven in the afternoon.
            var now = test.Host.Transact(world => world.Now);
            var closed = now.Date.AddHours(14.5);
            // The clock is only moved forward. At 10:00 the target is 14:30 the same day, 4.5
            // hours on; at 20:00 that time has passed, so it is 14:30 tomorrow, 18.5 hours on.
            test.Clock.Advance((closed > now ? closed : closed.AddDays(1)) - now);
            await attack.RefusedAsync(new StartQuestApiRequest { questId = TwilightQuest });
            await test.RefusedRoomAsync(
                attack.Player,
                RoomOperationCode.CreateRoom,
                test.BattleRoom(TwilightQuest),
                "not open"
            );
            attack.Watch();
            // Five hours after 14:30 it is 19:30, inside a window. The same quest now starts,
            // which shows that the hour alone was the obstacle.
            test.Clock.Advance(TimeSpan.FromHours(5));
            var open = new StartQuestApiRequest { questId = TwilightQuest };
            Assert.True((await test.AskAsync(open, attack.Player)).canStart);
        },
        ["posting a party for a quest the owner has not reached"] = async attack =>
        {
            var test = attack.Test;
            using var party = await test.EnterAsync(
                attack.Player,
                RoomOperationCode.CreateRoom,
                ZoneRoom(isPrivate: true)
            );
            // The owner has not had quest 1031 opened. The next attack opens it for its owner and
            // sends the same post, which is accepted.
            var posted = await party.AskAsync(CustomOperationCode.EditRecruitmentInfo, Post(1031));
            Assert.Equal(RoomErrorCode.InvalidOperation, posted.ReturnCode);
            Assert.Contains("before this one", posted.DebugMessage, StringComparison.Ordinal);
        },
        ["joining a board post for a quest not reached"] = async attack =>
        {
            var test = attack.Test;
            var owner = test.Stranger();
            // The owner is allowed to post, so the refusal at the end can only concern the
            // progress of the one who joins.
            test.Change(owner, player => player.OpenQuest(1031));
            using var party = await test.EnterAsync(owner, RoomOperationCode.CreateRoom, ZoneRoom(isPrivate: true));
            var posted = await party.AskAsync(CustomOperationCode.EditRecruitmentInfo, Post(1031));
            Assert.Equal(RoomErrorCode.Ok, posted.ReturnCode);
            // The join speaks of the board and the room but not of a quest, so the conditions
            // checked have to be those of the quest posted.
            var fromBoard = new RoomParameters
            {
                [RoomParameterCode.RoomName] = party.Room,
                [RoomParameterCode.IsRequestFromTogetherBoard] = true,
            };
            await test.RefusedRoomAsync(attack.Player, RoomOperationCode.JoinRoom, fromBoard, "before this one");
        },
    };

    /// <summary>
    /// The descent attack sets progress in this event, fights its quest and names it in the
    /// request, and the three have to agree.
    /// </summary>
    const long RaidEvent = 1;

    /// <summary>
    /// Both calls in the attack leave the level at its default, so the refused request equals the
    /// accepted one.
    /// </summary>
    static StartRaidBattleApiRequest Descent(int level = 12) =>
        new()
        {
            raidEventId = RaidEvent,
            raidEncountType = RaidEncountType.Abyss,
            raidLevel = level,
        };

    /// <summary>
    /// The minimum battle power is 0 so that no joiner is turned away for power, which would hide
    /// the refusal over progress.
    /// </summary>
    static RoomParameters Post(long questId) =>
        new()
        {
            [RoomParameterCode.RoomProperties] = new RoomTable
            {
                [RoomPropertyKey.Comment] = "All welcome",
                [RoomPropertyKey.Quest] = questId,
                [RoomPropertyKey.MinimumBattlePower] = 0,
            },
            [RoomParameterCode.IsPostOrDelete] = true,
        };

    /// <summary>
    /// Replaces all the player's tickets rather than adding to them, and sets the clear count
    /// outright, because the attacks assert exact numbers afterwards.
    /// </summary>
    static void HoldPermits(Player player, int count)
    {
        player.Goods.Tickets = [new() { ticketId = QuestTicket, count = count }];
        player.SetClearCount(player.World.Quest(TicketQuest), 1);
    }

    /// <summary>
    /// Call it inside Transact, as it reads the live player; the pair it returns is plain numbers
    /// that can leave the transaction.
    /// </summary>
    static (int Permits, int Clears) PermitsAndClears(Player player) =>
        (player.TicketCount(QuestTicket), player.ClearCount(player.World.Quest(TicketQuest)));

    /// <summary>The master turns the player away with the one rule's reason, which names what falls short.</summary>
    async Task RefusedRoomAsync(Caller player, byte code, RoomParameters request, string reason)
    {
        // Rank, class and opening hours share one return code, so the text is what proves that the
        // intended rule refused. The match is an ordinal part of the message, so rewording a
        // reason on the server breaks these attacks.
        var reply = await AskMasterAsync(player, code, request);
        Assert.Equal(RoomErrorCode.FailGoToBattle, reply.ReturnCode);
        Assert.Contains(reason, reply.DebugMessage, StringComparison.Ordinal);
    }
}
