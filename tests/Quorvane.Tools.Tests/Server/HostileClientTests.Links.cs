/*
 * A table of named scenarios in which a client asks for something out of turn, followed by the
 * helpers that stage them. Each scenario takes an Attack, reaches the test host through its Test,
 * puts the world in a known state, makes the request, and then asserts a return code, a closed
 * link or a stored count. Attack.Player is the acting caller and can be replaced, so a scenario
 * that signs in again must assign the new caller before asking anything more. Room clients stay
 * open until the scenario disposes them, as several checks depend on a fight or party still being
 * live.
 */
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

/// <summary>Links and rooms that outlive what admitted them, and caps and counts given back around their rule.</summary>
public sealed partial class HostileClientTests
{
    /// <summary>
    /// Keyed by a sentence that says what is attempted. The entries use indexer syntax, so a second
    /// entry with the same sentence would silently replace the first instead of throwing; keep the
    /// sentences distinct. The lambdas are static data with no instance of their own, which is why
    /// they get everything from the Attack.
    /// </summary>
    static readonly Dictionary<string, Func<Attack, Task>> LinkAttacks = new()
    {
        ["the old device's room links once the account has moved"] = async attack =>
        {
            var test = attack.Test;
            // Both kinds of link, zone and master, are opened before the move, since the point is
            // that links already admitted get closed, not that new ones are turned away.
            using var zone = await test.EnterAsync(attack.Player, RoomOperationCode.JoinRandomRoom, ZoneRoom());
            using var master = await RoomClient.SignInAsync(test, attack.Player, RoomService.MasterPath);
            // The returned caller is dropped on purpose: both open links belong to the old device,
            // and nothing is asked as the new one.
            await test.MoveAccountAsync(attack.Player);
            attack.Watch();
            Assert.True(await zone.IsClosedAsync());
            Assert.True(await master.IsClosedAsync());
        },
        ["the old device's chat queue once the account has moved"] = async attack =>
        {
            var test = attack.Test;
            var before = await test.AskAsync(new CreateQueueApiRequest(), attack.Player);
            // The new device's caller takes over here, because the second queue request has to
            // come from the device that now holds the account.
            attack.Player = await test.MoveAccountAsync(attack.Player);
            attack.Watch();
            // The name that the old device was told, and may still consume by, reaches the queue no more.
            var after = await test.AskAsync(new CreateQueueApiRequest(), attack.Player);
            Assert.NotEqual(before.queueName, after.queueName);
        },
        ["joining a private battle by its name while its owner has no party open"] = async attack =>
        {
            var (test, owner) = (attack.Test, attack.Test.Stranger());
            var quest = test
                .Host.Books.GetMasterOf<QuestMB>()
                .Find(quest => quest.questCategory == QuestCategory.Battle)!;
            // Hidden from listing and marked as a private lobby, so its name is the one way to
            // reach it in this scenario.
            var battle = test.BattleRoom(quest.id, isVisible: false);
            battle[RoomParameterCode.LobbyType] = (byte)RoomLobbyType.PrivateLobby;
            using var fight = await test.EnterAsync(owner, RoomOperationCode.CreateRoom, battle);
            // The name is worked out from the owner's user id alone, so knowing it proves no
            // invitation. That is why the join below must be refused for another reason than an
            // unknown room.
            Assert.Equal(RoomNames.PrivateBattle(owner.UserId), fight.Room);
            var join = new RoomParameters { [RoomParameterCode.RoomName] = fight.Room };
            Assert.Equal(
                RoomErrorCode.FailGoToBattle,
                (await test.AskMasterAsync(attack.Player, RoomOperationCode.JoinRoom, join)).ReturnCode
            );
        },
        ["sending the party after a quest that its owner may not take"] = async attack =>
        {
            var (owner, member) = await attack.Test.PartyAsync(attack);
            using (owner)
            using (member)
            {
                attack.Watch();
                // Key 0 carries the quest and key 1 a group that really contains it, so the pair
                // is consistent and the refusal can't come from a mismatch between them.
                var start = new RoomParameters { [0] = FarQuest, [1] = GroupOf(attack.Test, FarQuest) };
                var reply = await owner.AskAsync(PrivateZoneOperationCode.GoToBattle, start);
                Assert.Equal(RoomErrorCode.FailGoToBattle, reply.ReturnCode);
            }
        },
        ["setting out in unique-job mode before every member holds a job"] = async attack =>
        {
            var test = attack.Test;
            var quest = test
                .Host.Books.GetMasterOf<QuestMB>()
                .Find(quest => quest.questCategory == QuestCategory.Battle)!;
            var (owner, member) = await test.PartyAsync(attack);
            using (owner)
            using (member)
            {
                // The member wears job 2 while the owner will claim job 1, so the two claims can
                // both stand at the end. With the same job the last start could not succeed.
                test.Change(attack.Player, player => player.Equipment.Worn.jobId = 2);
                attack.Watch();
                var start = new RoomParameters { [0] = quest.id, [1] = GroupOf(test, quest.id) };
                // A first start with the mode off must pass. It shows that this party may take
                // this quest, so the refusals that follow come from the missing job claims.
                Assert.Equal(
                    RoomErrorCode.Ok,
                    (await owner.AskAsync(PrivateZoneOperationCode.GoToBattle, start)).ReturnCode
                );
                await owner.AskAsync(PrivateZoneOperationCode.TurnOnUniqueJobMode, []);
                await owner.AskAsync(PrivateZoneOperationCode.FixJob, new() { [0] = 1L });
                // The next start is asked only after Room.PassOnGap has gone by since the accepted
                // one. The owner holds job 1 by now and the member none, which is what should stop
                // it.
                test.Clock.Advance(Room.PassOnGap);
                Assert.Equal(
                    RoomErrorCode.FailGoToBattle,
                    (await owner.AskAsync(PrivateZoneOperationCode.GoToBattle, start)).ReturnCode
                );
                // Nor once a member has claimed a job and then, with the ready button, let it go.
                await member.AskAsync(PrivateZoneOperationCode.FixJob, new() { [0] = 2L });
                // Not ready, with the job just claimed: this releases job 2, so the party is back
                // to one claim out of two.
                await member.AskAsync(
                    PrivateZoneOperationCode.ReadyToBattleButtonPressed,
                    new() { [0] = false, [1] = 2L }
                );
                Assert.Equal(
                    RoomErrorCode.FailGoToBattle,
                    (await owner.AskAsync(PrivateZoneOperationCode.GoToBattle, start)).ReturnCode
                );
                // The clock is moved on again before the member repeats the same claim of job 2.
                test.Clock.Advance(Room.PassOnGap);
                await member.AskAsync(PrivateZoneOperationCode.FixJob, new() { [0] = 2L });
                // Jobs 1 and 2 are now both held, and the same start that was refused twice goes
                // through.
                Assert.Equal(
                    RoomErrorCode.Ok,
                    (await owner.AskAsync(PrivateZoneOperationCode.GoToBattle, start)).ReturnCode
                );
            }
        },
        ["taking the owner's job, or one not worn, with the ready button in unique-job mode"] = async attack =>
        {
            // Nobody's job is changed here, unlike in the scenario above, so the member wears job
            // 1, the very job that the owner claims.
            var (owner, member) = await attack.Test.PartyAsync(attack);
            using (owner)
            using (member)
            {
                attack.Watch();
                await owner.AskAsync(PrivateZoneOperationCode.TurnOnUniqueJobMode, []);
                await owner.AskAsync(PrivateZoneOperationCode.FixJob, new() { [0] = 1L });
                // Ready only by a claim that the others hear of, of the job worn, which the owner holds.
                foreach (
                    var (isReady, jobId, code) in new[]
                    {
                        (true, 1L, RoomErrorCode.OperationNotAllowedInCurrentState),
                        (false, 2L, RoomErrorCode.InvalidOperation),
                        (false, 1L, RoomErrorCode.Ok),
                    }
                )
                {
                    // The rows share one room and run in order. Ready with job 1 is refused as the
                    // mode wants a claim first, not ready with job 2 is refused as that job isn't
                    // worn, and not ready with job 1 is accepted.
                    var ready = await member.AskAsync(
                        PrivateZoneOperationCode.ReadyToBattleButtonPressed,
                        new() { [0] = isReady, [1] = jobId }
                    );
                    Assert.Equal(code, ready.ReturnCode);
                }
                // The proper way to claim, FixJob, meets the owner's hold on job 1 and answers
                // with its own code, distinct from those of the ready button.
                Assert.Equal(
                    RoomErrorCode.FailFixJobBecauseExistSameJob,
                    (await member.AskAsync(PrivateZoneOperationCode.FixJob, new() { [0] = 1L })).ReturnCode
                );
            }
        },
        ["looking up more players at once than any list holds"] = async attack =>
        {
            using var zone = await attack.Test.EnterAsync(attack.Player, RoomOperationCode.JoinRandomRoom, ZoneRoom());
            // One id more than the limit, the shortest list that breaks it. All ids differ, so
            // removing duplicates could not bring the list back within bounds.
            var ids = Enumerable.Range(1, RequestLimits.MaxListLength + 1).Select(id => $"{id}").ToArray();
            var reply = await zone.AskAsync(
                ZoneOperationCode.FindFriends,
                new() { [CommonParameterCode.SearchUserList] = ids, [CommonParameterCode.SelfUserId] = "1" }
            );
            Assert.Equal(RoomErrorCode.InvalidOperation, reply.ReturnCode);
        },
        ["naming players of another room as the same zone's"] = async attack =>
        {
            var (test, elsewhere) = (attack.Test, attack.Test.Stranger());
            using var zone = await test.EnterAsync(attack.Player, RoomOperationCode.JoinRandomRoom, ZoneRoom());
            using var party = await test.EnterAsync(elsewhere, RoomOperationCode.CreateRoom, ZoneRoom(isPrivate: true));
            // One id belongs to a player in a different room, the other to a stranger who is put
            // in no room here. The request itself succeeds; both names must simply be missing from
            // the answer.
            var answer = await test.AskAsync(
                new GetFriendListApiRequest
                {
                    requestList = [new() { type = FriendRequestType.SameZone }],
                    sameZoneUserIdList = [elsewhere.UserId, test.Stranger().UserId],
                },
                attack.Player
            );
            Assert.Empty(answer.sameZone!.friendList);
        },
        ["buying a permit back while the fight holds one, then retiring"] = async attack =>
        {
            var test = attack.Test;
            test.Change(
                attack.Player,
                player =>
                {
                    // Three permits, the most that may be held, and some currency, so that the
                    // purchase is not turned down merely for an empty purse.
                    HoldPermits(player, 3);
                    player.Goods.Currency.free = 100;
                }
            );
            using var battle = await test.FightAsync(attack.Player, test.BattleRoom(TicketQuest));
            attack.Watch();
            // The fight's permit is still the player's to be given back, so the three are as many as may be held.
            await attack.RefusedAsync(new PurchaseTicketApiRequest { ticketId = QuestTicket, count = 1 });
            // Retiring ends the fight in the room, and EndQuest then settles it through the API.
            // The count goes from 3 to 2 on entering and back to 3 here.
            await battle.AskAsync(BattleOperationCode.RetireFromBattle, []);
            await test.AskAsync(new EndQuestApiRequest { questId = TicketQuest }, attack.Player);
            Assert.Equal(
                3,
                test.Host.Transact(world => world.FindPlayer(attack.Player.UserId)!.TicketCount(QuestTicket))
            );
            attack.Watch();
        },
        ["a permit given back past the cap after the hold filled up during the fight"] = async attack =>
        {
            var test = attack.Test;
            // The fight takes the only permit. The ticket's row has to remain afterwards, since
            // Single() below throws unless exactly one is there.
            test.Change(attack.Player, player => HoldPermits(player, 1));
            using var battle = await test.FightAsync(attack.Player, test.BattleRoom(TicketQuest));
            // However the hold filled up meanwhile, what is given back keeps the cap; the rest waits in the box.
            test.Change(attack.Player, player => player.Goods.Tickets.Single().count = 3);
            await battle.AskAsync(BattleOperationCode.RetireFromBattle, []);
            await test.AskAsync(new EndQuestApiRequest { questId = TicketQuest }, attack.Player);
            var (held, boxed) = test.Host.Transact(world =>
            {
                var player = world.FindPlayer(attack.Player.UserId)!;
                return (
                    player.TicketCount(QuestTicket),
                    player
                        .Presents()
                        .Where(present => present.type == RewardType.QuestTicket)
                        .Sum(present => present.itemCount)
                );
            });
            // Three held plus one given back would make four; the hold stays at 3 and the fourth
            // is found among the presents.
            Assert.Equal((3, 1), (held, boxed));
            attack.Watch();
        },
        ["a matched fight's slip given back after the day's refill"] = async attack =>
        {
            var test = attack.Test;
            const long slip = ConstQuest.OMAKASE_QUEST_TICKET_ID;
            attack.Player = await test.TakeOverVeteranAsync();
            test.Change(
                attack.Player,
                player =>
                {
                    // Marking today as already refilled keeps a refill from altering the three
                    // slips before the fight has taken one.
                    player.Get<MatchedQuests>().LastRefillDay = player.World.Now.Date;
                    player.Goods.Tickets.RemoveAll(held => held.ticketId == slip);
                    player.Goods.Tickets.Add(new() { ticketId = slip, count = 3 });
                }
            );
            await test.AskAsync(new StartOmakaseQuestApiRequest { omakaseQuestDetailId = 2 }, attack.Player);
            // The room is opened with quest 0 and the matched lobby's name. The quest actually
            // fought is read from QuestAttempt further down, because EndQuest needs its id.
            var matched = test.BattleRoom(0);
            matched[RoomParameterCode.LobbyName] = RoomNames.OmakaseLobby;
            using var battle = await test.FightAsync(attack.Player, matched);
            // A new day fills the slips up to their cap, which the slip in the fight counts towards.
            test.Clock.Advance(TimeSpan.FromDays(1));
            // The player signs in afresh for the new day and then loads the user data, after which
            // the refill is expected to have happened. This must come before the retreat, while
            // the slip is still out.
            attack.Player = await test.SignInAsync(attack.Player.UserId, attack.Player.Key);
            await test.AskAsync(UserData(), attack.Player);
            (int Held, int Boxed) Slips() =>
                test.Host.Transact(world =>
                {
                    var player = world.FindPlayer(attack.Player.UserId)!;
                    return (
                        player.TicketCount(slip),
                        player
                            .Presents()
                            .Count(present => present.type == RewardType.QuestTicket && present.itemId == slip)
                    );
                });
            // The box is counted after the refill and before the retreat, so presents that the
            // account already had do not matter, only whether the returned slip adds one.
            var boxedBefore = Slips().Boxed;
            await battle.AskAsync(BattleOperationCode.RetireFromBattle, []);
            var quest = test.Host.Transact(world =>
                world.FindPlayer(attack.Player.UserId)!.Get<QuestAttempt>().QuestId
            );
            await test.AskAsync(new EndQuestApiRequest { questId = quest }, attack.Player);
            // With one slip out, 2 are held; the refill must leave it at 2, and the return makes
            // 3. Had it filled up to 3, the returned slip would have had no room and gone to the
            // box.
            Assert.Equal((3, boxedBefore), Slips());
            attack.Watch();
        },
        ["breaking a candle at the cap while a descent's fight holds one"] = async attack =>
        {
            var test = attack.Test;
            const long candle = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID;
            test.Change(
                attack.Player,
                player =>
                {
                    player.Get<RaidStanding>().ProgressIn(RaidEvent).maxClearedMonsterLevel = 10;
                    player.Profile.BattlePower = 30_000;
                    player.Goods.Tickets = [new() { ticketId = candle, count = 10 }];
                }
            );
            await test.AskAsync(Descent(), attack.Player);
            var raidQuest = test.Host.Transact(world => world.Book<RaidEventMB>().Get(RaidEvent)!.normalMonsterQuestId);
            using var battle = await test.FightAsync(attack.Player, test.BattleRoom(raidQuest, RaidEvent));
            // The client is told of ten, the most it may hold, and so offers the break.
            await test.AskAsync(new BreakRaidTicketApiRequest(), attack.Player);
            // Ten, less one taken by the fight, less one broken, leaves 8. The break is meant to
            // succeed although only nine are in hand.
            Assert.Equal(8, test.Host.Transact(world => world.FindPlayer(attack.Player.UserId)!.TicketCount(candle)));
            attack.Watch();
        },
        ["looking at another player rewrites their battle power"] = async attack =>
        {
            var (test, other) = (attack.Test, attack.Test.Stranger());
            // A stored value of 1 is low enough to tell apart from a freshly computed one: the
            // reply must show more than 1 while the stored figure stays at 1.
            test.Change(other, player => player.Profile.BattlePower = 1);
            var shown = await test.AskAsync(new ShowOtherUserApiRequest { id = other.UserId }, attack.Player);
            Assert.True(shown.battlePower > 1);
            Assert.Equal(1, test.Host.Transact(world => world.FindPlayer(other.UserId)!.Profile.BattlePower));
        },
        ["checking an account before moving it rewrites its battle power"] = async attack =>
        {
            var test = attack.Test;
            await test.AskAsync(new SetAccountMailApiRequest { mail = "checked", pass = "hunter22" }, attack.Player);
            // Set after the mail is registered, and before the check, which is sent without a
            // caller and names the account only by mail and password.
            test.Change(attack.Player, player => player.Profile.BattlePower = 1);
            attack.Watch();
            var check = await test.AskAsync(new AccountCheckApiRequest { mail = "checked", pass = "hunter22" });
            Assert.True(check.battlePower > 1);
        },
        ["reporting a jump that no zone room saw"] = async attack =>
        {
            var test = attack.Test;
            await test.AskAsync(new JumpReportApiRequest { jumpCount = 1 }, attack.Player);
            // The request is answered, yet the player never entered a zone room here, so nothing
            // may be credited.
            Assert.Equal(
                0,
                test.Host.Transact(world => world.FindPlayer(attack.Player.UserId)!.Get<ZoneJumps>().Credited)
            );
            attack.Watch();
        },
    };

    /// <summary>A stranger's party with the attacker in it, whom a follow both ways lets in.</summary>
    async Task<(RoomClient Owner, RoomClient Member)> PartyAsync(Attack attack)
    {
        var owner = Stranger();
        var party = await EnterAsync(owner, RoomOperationCode.CreateRoom, ZoneRoom(isPrivate: true));
        // Both follows are written in one transaction and before the join, which is let in on the
        // strength of them.
        Host.Transact(world =>
        {
            SocialHandlers.Follow(world, attack.Player.UserId, owner.UserId);
            SocialHandlers.Follow(world, owner.UserId, attack.Player.UserId);
        });
        var member = await EnterAsync(
            attack.Player,
            RoomOperationCode.JoinRoom,
            new() { [RoomParameterCode.RoomName] = party.Room }
        );
        // Both rooms are handed over open, so the caller has to dispose them.
        return (party, member);
    }

    /// <summary>Takes the player's account over on a new device, which signs in.</summary>
    async Task<Caller> MoveAccountAsync(Caller player)
    {
        await AskAsync(new SetAccountMailApiRequest { mail = "mover", pass = "hunter22" }, player);
        // A new key stands for the new device. The migration is sent without a caller, relying on
        // mail and password, and the caller passed in keeps the old key.
        var key = NewKey();
        var moved = await AskAsync(
            new AccountMigrationApiRequest
            {
                mail = "mover",
                pass = "hunter22",
                clientKey = key,
                uuid = "new",
            }
        );
        return await SignInAsync(moved.userId, key);
    }

    /// <summary>A battle room of the player's, with the player in its fight, which has taken what the quest costs.</summary>
    async Task<RoomClient> FightAsync(Caller player, RoomParameters battle)
    {
        var room = await EnterAsync(player, RoomOperationCode.CreateRoom, battle);
        // Creating the room is not enough: joining the fight is the step that takes the cost. The
        // assertion stops a scenario here if nothing was taken, as its later counts would mean
        // nothing.
        var joined = await room.AskAsync(BattleOperationCode.AddUserToBattle, new() { [0] = (byte)0 });
        Assert.Equal(RoomErrorCode.Ok, joined.ReturnCode);
        return room;
    }

    /// <summary>
    /// Gives the first group that lists the quest. The quest must belong to one, or reading the id
    /// throws.
    /// </summary>
    static long GroupOf(HostileClientTests test, long questId) =>
        test.Host.Books.GetMasterOf<QuestGroupMB>().Find(group => group.questIdList.Contains(questId))!.id;
}
