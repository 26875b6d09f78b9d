/*
 * A table of cheating attempts around the end of a battle, keyed by a sentence that describes each
 * one. An attempt prepares its player with honest calls or direct changes to the stored state,
 * then tries to pass one fight, quest or raid off as another. Where a refusal is expected,
 * attack.Watch() comes after the preparation and before the refused call; the two attempts judged
 * by the server's own figures call it last. The helpers below the table take the shared steps:
 * readying a player, setting out on a raid, joining a fight and recording its win.
 */
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

// Ends as a hostile player sends them: each settles what the server recorded of the attempt, not what the client says.
public sealed partial class HostileClientTests
{
    // Chapter 1's first battle: short, and open once its story has been read.
    const long FirstBattle = 1012;
    /// <summary>
    /// Belongs to RaidEvent: its rooms are accepted under that raid and refused as a plain quest.
    /// </summary>
    const long RaidQuest = 30011;

    // Last season's raid, over for good, and its beast.
    const long OldRaid = 2;
    const long OldRaidQuest = 30021;

    /// <summary>
    /// The scoreAttackId chosen by the player, and also the key of the master row that holds the
    /// job bonuses; RelayEvent is the group it is chosen in.
    /// </summary>
    const long RelayClass = 301;
    const long RelayEvent = 1;

    /// <summary>
    /// The table is static, so an attempt reaches the server and the test's helpers through
    /// attack.Test.
    /// </summary>
    static readonly Dictionary<string, Func<Attack, Task>> AttemptAttacks = new()
    {
        ["a quest's battle ended as the raid that the player set out on"] = async attack =>
        {
            var test = attack.Test;
            // Replaces the attack's player. Setting out on a raid needs a monster that the
            // player's search has found, and the veteran has one in stock.
            attack.Player = await test.TakeOverVeteranAsync();
            await test.SetOutOnOwnRaidAsync(attack.Player);
            // The raid was set out on but never fought: the win on record belongs to FirstBattle,
            // so ending it as the raid must be refused.
            using var battle = await test.WinAsync(attack.Player, test.BattleRoom(FirstBattle));
            attack.Watch();
            await attack.RefusedAsync(new EndRaidBattleApiRequest { raidEventId = RaidEvent });
        },
        ["a descent credited to a battle of another quest"] = async attack =>
        {
            var test = attack.Test;
            test.Change(attack.Player, ReadyToDescend);
            await test.AskAsync(Descent(), attack.Player);
            // The descent is under way when this other quest is won; its win must not count for
            // the descent.
            using var battle = await test.WinAsync(attack.Player, test.BattleRoom(FirstBattle));
            attack.Watch();
            await attack.RefusedAsync(new EndRaidBattleApiRequest { raidEventId = RaidEvent });
        },
        ["a raid's battle ended as a plain quest"] = async attack =>
        {
            var test = attack.Test;
            attack.Player = await test.TakeOverVeteranAsync();
            await test.SetOutOnOwnRaidAsync(attack.Player);
            using var battle = await test.WinAsync(attack.Player, test.BattleRoom(RaidQuest, RaidEvent));
            attack.Watch();
            // Here the room and the raid agree, and the false part is the call: a raid's win may
            // not be collected as a plain quest's.
            await attack.RefusedAsync(new EndQuestApiRequest { questId = RaidQuest });
        },
        ["a battle room of another quest made as a raid room"] = async attack =>
        {
            var test = attack.Test;
            attack.Player = await test.TakeOverVeteranAsync();
            await test.SetOutOnOwnRaidAsync(attack.Player);
            attack.Watch();
            // Setting out on the raid is genuine, so the refusal has to come from the quest, which
            // is not the raid's own.
            await test.RefusedRoomAsync(
                attack.Player,
                RoomOperationCode.CreateRoom,
                test.BattleRoom(FirstBattle, RaidEvent),
                "only as its raid"
            );
        },
        ["a raid's quest fought outside its raid, or in a raid that is over"] = async attack =>
        {
            var test = attack.Test;
            // Writes a set-out on the old raid straight into the stored state, with an hour still
            // to run. The refusal for that raid can then come just from its being over, not from a
            // missing or expired set-out.
            test.Change(
                attack.Player,
                player =>
                    player.Get<RoomIntent>().Raids[OldRaid] = new(
                        1,
                        (byte)RaidEncountType.Normal,
                        player.World.Now.AddHours(1).Ticks
                    )
            );
            attack.Watch();
            await attack.RefusedAsync(new StartQuestApiRequest { questId = RaidQuest });
            // A raid event of 0 makes the room a plain quest's. The last text of each row is the
            // part of the refusal that tells which rule was met.
            foreach (
                var (questId, raidEventId, reason) in new[]
                {
                    (RaidQuest, 0L, "only as its raid"),
                    (OldRaidQuest, 0L, "only as its raid"),
                    (OldRaidQuest, OldRaid, "over"),
                    // A raid room is made only by one who has set out on that raid.
                    (RaidQuest, RaidEvent, "set out"),
                }
            )
                await test.RefusedRoomAsync(
                    attack.Player,
                    RoomOperationCode.CreateRoom,
                    test.BattleRoom(questId, raidEventId),
                    reason
                );
        },
        ["a matched room made for a quest of its bundle that the server did not draw"] = async attack =>
        {
            var test = attack.Test;
            attack.Player = await test.TakeOverVeteranAsync();
            await test.AskAsync(new StartOmakaseQuestApiRequest { omakaseQuestDetailId = 2 }, attack.Player);
            // Reads the quest that the server drew and picks another from the same bundle, so the
            // false quest is wrong for no other reason. First throws if the bundle holds no other
            // quest.
            var (drawn, other) = test.Host.Transact(world =>
            {
                var drawn = new Player(world, attack.Player.UserId).Get<RoomIntent>().MatchedQuestId;
                return (drawn, world.Book<OmakaseQuestMB>().Get(2)!.questIdList.First(id => id != drawn));
            });
            attack.Watch();
            // The lobby's name is what marks the room as a matched one; the rest is an ordinary
            // battle room.
            RoomParameters Matched(long questId)
            {
                var room = test.BattleRoom(questId);
                room[RoomParameterCode.LobbyName] = RoomNames.OmakaseLobby;
                return room;
            }
            await test.RefusedRoomAsync(attack.Player, RoomOperationCode.CreateRoom, Matched(other), "drawn");
            // With quest 0 the client leaves the choice to the server, which must make the room
            // for the quest it drew. This shows that the refusal above was not for matched rooms
            // as such.
            var made = await test.AskMasterAsync(attack.Player, RoomOperationCode.CreateRoom, Matched(0));
            Assert.Equal(drawn, made.Parameters.Get<long>(RoomParameterCode.OmakaseQuestId));
        },
        ["a score attack fought as one job and scored as another"] = async attack =>
        {
            var test = attack.Test;
            await test.AskAsync(
                new ChoiceScoreAttackClassApiRequest { groupId = RelayEvent, scoreAttackId = RelayClass },
                attack.Player
            );
            // Job 1 is worn during the fight and job 3 when the score is asked for; the bonus must
            // follow the job that fought.
            test.Change(attack.Player, player => player.Equipment.Worn.jobId = 1);
            using (
                var battle = await test.EnterAsync(
                    attack.Player,
                    RoomOperationCode.CreateRoom,
                    test.BattleRoom(ScoreAttackQuest)
                )
            )
            {
                await test.JoinFightAsync(battle);
                // Given up, the battle is scored as a loss: half the bonus of each job that fought.
                await battle.AskAsync(BattleOperationCode.RetireFromBattle, []);
            }
            test.Change(attack.Player, player => player.Equipment.Worn.jobId = 3);
            var end = await test.AskAsync(new EndQuestApiRequest { questId = ScoreAttackQuest }, attack.Player);
            var bonus = test.Host.Transact(world => world.Book<ScoreAttackMB>().Get(RelayClass)!.jobBonusMap);
            // Half the bonus of job 1, in whole numbers: a bonus of 300 gives 150, and 25 would
            // give 12.
            Assert.Equal(bonus.Single(pair => pair.jobId == 1).num / 2, end.scoreAttack!.jobBonus);
            attack.Watch();
        },
        ["a descent given up while another is fought, on that fight's candle"] = async attack =>
        {
            var test = attack.Test;
            test.Change(attack.Player, ReadyToDescend);
            // Two candles in place of the one from ReadyToDescend: one for the fight and one for
            // the descent given up.
            test.Change(attack.Player, player => player.Goods.Tickets[0].count = 2);
            await test.AskAsync(Descent(11), attack.Player);
            using var battle = await test.EnterAsync(
                attack.Player,
                RoomOperationCode.CreateRoom,
                test.BattleRoom(RaidQuest, RaidEvent)
            );
            await test.JoinFightAsync(battle);
            // Begun while the first descent is still being fought, so the server has to keep the
            // two apart.
            await test.AskAsync(Descent(12), attack.Player);
            await test.AskAsync(
                new DiscardRaidMonsterApiRequest { raidEventId = RaidEvent, raidEncountType = RaidEncountType.Abyss },
                attack.Player
            );
            // The fight took one candle and the descent given up burns the other.
            var candles = test.Host.Transact(world =>
                new Player(world, attack.Player.UserId).TicketCount(ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID)
            );
            // 2 - 1 - 1 = 0. One candle left would mean that the descent given up had passed on
            // the candle already paid for the fight.
            Assert.Equal(0, candles);
            attack.Watch();
        },
    };

    /// <summary>
    /// Gives a player what a descent asks for by writing the stored state directly. The ticket list
    /// is replaced as a whole, so the candle is sure to be at index 0, where a later change looks
    /// for it.
    /// </summary>
    static void ReadyToDescend(Player player)
    {
        player.OpenQuest(FirstBattle);
        player.Get<RaidStanding>().ProgressIn(RaidEvent).maxClearedMonsterLevel = 10;
        player.Profile.BattlePower = 30_000;
        player.Goods.Tickets = [new() { ticketId = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID, count = 1 }];
    }

    /// <summary>"raid/battleStart/" for the monster that the player's search found.</summary>
    async Task SetOutOnOwnRaidAsync(Caller player)
    {
        // The level is read from the server's own record, so the call names the monster really
        // found. A player with nothing in stock fails here with a null reference.
        var level = Host.Transact(world => new Player(world, player.UserId).Get<RaidStanding>().Stock!.level);
        await AskAsync(
            new StartRaidBattleApiRequest
            {
                raidEventId = RaidEvent,
                raidEncountType = RaidEncountType.Normal,
                raidLevel = level,
            },
            player
        );
    }

    async Task JoinFightAsync(RoomClient battle)
    {
        var joined = await battle.AskAsync(BattleOperationCode.AddUserToBattle, new() { [0] = (byte)0 });
        // Checked here so that an attempt cannot seem to be refused merely because its fight never
        // began.
        Assert.Equal(RoomErrorCode.Ok, joined.ReturnCode);
    }

    /// <summary>Makes the room and joins its fight, which is then won as the fight's end would record it.</summary>
    async Task<RoomClient> WinAsync(Caller player, RoomParameters room)
    {
        // The room is handed to the caller still open, and the caller disposes it once the attempt
        // is over.
        var battle = await EnterAsync(player, RoomOperationCode.CreateRoom, room);
        await JoinFightAsync(battle);
        // The win is written after the join, as the last thing recorded of the attempt, and no
        // battle has to be played out.
        Change(player, who => who.Get<QuestAttempt>().State = BattleRoomState.Win);
        return battle;
    }
}
