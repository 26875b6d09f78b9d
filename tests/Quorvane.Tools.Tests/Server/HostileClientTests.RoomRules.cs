/*
 * Keeps a table of attacks on the room service, each a sentence that names the case and an async
 * routine that plays it with live clients. A routine makes or joins rooms, or asks the master, and
 * then checks return codes, the events that other clients heard, or the rows that a request read.
 * Strangers act as owners, watchers and friends, so that the effect on others can be seen from
 * their side. Bounds such as the pace, the burst and the longest list are taken from the server's
 * own constants, so the attacks follow when those change. Where pace matters, order counts: the
 * test clock is advanced by one gap before the next message is expected to pass.
 */
using System.Diagnostics;
using Quorvane.Contracts.Master;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Rooms;
using static Quorvane.Contracts.Realtime.ZoneEquippedStateParameterCode;

namespace Quorvane.Tools.Tests.Server;

/// <summary>
/// The room service as a way in like the API: what a client names is checked against the store, what one player passes
/// on to others keeps a pace, and lists, reads and rooms stay bounded however much a client sends.
/// </summary>
public sealed partial class HostileClientTests
{
    /// <summary>
    /// The entries are set by indexer, so a second one under the same sentence would silently
    /// replace the first; keep the names distinct.
    /// </summary>
    static readonly Dictionary<string, Func<Attack, Task>> RoomRuleAttacks = new()
    {
        ["showing others a look that the player could not save"] = async attack =>
        {
            var test = attack.Test;
            // The ids are picked from the master books against this player's own state, not
            // written down, so they stay forbidden when the data changes. First throws when
            // nothing qualifies, so the attack cannot pass with nothing to try.
            var (hair, gender, weapon) = test.Host.Transact(world =>
            {
                var player = world.FindPlayer(attack.Player.UserId)!;
                var body = player.Look.Body;
                // A hair part that the rules deny this player although it is judged for the body's
                // present gender, so gender is not mixed into the refusal.
                var bought = world
                    .Book<AvatarPartMB>()
                    .GetAll()
                    .First(part => part.type == AvatarType.Hair && !AvatarRules.CanUse(player, part, body.gender));
                // Two conditions are needed: the weapon is absent from the player's equipment
                // history, and it is not among the looks in TravellerLooks either. An index below
                // zero means that the pair was not found.
                var neverHeld = world
                    .Book<EquipmentItemMB>()
                    .GetAll()
                    .First(item =>
                        item.slot == SlotType.Weapon
                        && !player.Equipment.History.Exists(entry => entry.equipmentId == item.id)
                        && Array.IndexOf(NewPlayer.TravellerLooks, (SlotType.Weapon, item.id)) < 0
                    );
                return (bought.id, body.gender, neverHeld.id);
            });
            using var zone = await test.EnterAsync(attack.Player, RoomOperationCode.CreateRoom, ZoneRoom());
            // The watcher enters before any change is sent, so an event let out by a refused
            // change would be heard and counted below.
            using var watcher = await test.EnterAsync(
                test.Stranger(),
                RoomOperationCode.JoinRoom,
                new() { [RoomParameterCode.RoomName] = zone.Room }
            );
            // Whatever the body's gender is, this is a different one. It is cast to a byte because
            // the value is boxed and sent as such.
            var otherGender = (byte)(gender == GenderType.Male ? GenderType.Female : GenderType.Male);
            // Each key goes in a request of its own, so that one forbidden value cannot cover for
            // another that was let through.
            foreach (
                var (key, value) in new (byte, object)[]
                {
                    (HAIR_ID_KEY, hair),
                    (GENDER_KEY, otherGender),
                    (WEAPON_KEY, weapon),
                }
            )
            {
                var replies = await zone.RepliesToAsync(
                    ZoneOperationCode.ChangeEquippedState,
                    new() { [0] = new Dictionary<byte, object?> { [key] = value } }
                );
                // A refused change is answered exactly once, while an accepted one gets no reply
                // at all, as the empty list below asserts.
                Assert.Equal(RoomErrorCode.InvalidOperation, Assert.Single(replies).ReturnCode);
            }
            // What the player may show is shown, at once.
            Assert.Empty(
                await zone.RepliesToAsync(
                    ZoneOperationCode.ChangeEquippedState,
                    new() { [0] = new Dictionary<byte, object?> { [IS_HAIR_DISABLED_KEY] = true } }
                )
            );
            // The reply does not matter here; the round trip gives events already sent time to
            // reach the watcher before they are read.
            await watcher.RepliesToAsync(byte.MaxValue, []);
            // Four changes were sent and one event is expected: the three refused ones told nobody
            // anything, and the accepted one carries only the key that changed.
            var told = Assert.Single(watcher.HeardData(ZoneEventCode.ZoneEquippedStateEvent));
            Assert.Equal([IS_HAIR_DISABLED_KEY], ((Dictionary<byte, object?>)told[1]!).Keys);
            // Someone who enters now has heard no event, so the list they are given shows what the
            // room itself holds about the player.
            using var lateComer = await test.EnterAsync(
                test.Stranger(),
                RoomOperationCode.JoinRoom,
                new() { [RoomParameterCode.RoomName] = zone.Room }
            );
            var listed = (
                await lateComer.AskAsync(ZoneOperationCode.GetZoneUserInfo, OnTheGround())
            ).Parameters.Get<RoomTable>(ZoneParameterCode.UserInitializeData);
            var row = (object?[])listed[attack.Player.UserId]!;
            // The row is read by position: 3 is compared with the flag for hidden hair, 8 with
            // gender, 10 with hair and 15 with the weapon. Gender is cast since boxed values are
            // equal only when their types are too.
            Assert.Equal((true, (byte)gender), (row[3], row[8]));
            Assert.NotEqual(hair, row[10]);
            Assert.NotEqual(weapon, row[15]);
        },
        ["joining a unique-job room as a job that the player does not wear"] = async attack =>
        {
            var (test, owner) = (attack.Test, attack.Test.Stranger());
            // Any battle quest will do, so the first in the book is taken.
            var quest = test
                .Host.Books.GetMasterOf<QuestMB>()
                .Find(quest => quest.questCategory == QuestCategory.Battle)!;
            var unique = test.BattleRoom(quest.id);
            unique[RoomParameterCode.UniqueRoom] = true;
            using var battle = await test.EnterAsync(owner, RoomOperationCode.CreateRoom, unique);
            // Job 2 is not what the player wears, so the claim itself is invalid. Job 1 passes
            // that check and then collides with the owner, who is in the room with the same job.
            // The second case shows that the first was not refused for a clash.
            foreach (
                var (jobId, code) in new[]
                {
                    (2, RoomErrorCode.InvalidOperation),
                    (1, RoomErrorCode.FailGoToBattleBecauseExistSameJob),
                }
            )
            {
                var join = new RoomParameters
                {
                    [RoomParameterCode.RoomName] = battle.Room,
                    [RoomParameterCode.BattleHash] = test.Host.Module<RoomModule>().BattleHash,
                    [RoomParameterCode.JoinerJobId] = (byte)jobId,
                };
                Assert.Equal(
                    code,
                    (await test.AskMasterAsync(attack.Player, RoomOperationCode.JoinRoom, join)).ReturnCode
                );
            }
        },
        ["fighting as another job than the one that the room took"] = async attack =>
        {
            var test = attack.Test;
            var quest = test
                .Host.Books.GetMasterOf<QuestMB>()
                .Find(quest => quest.questCategory == QuestCategory.Battle)!;
            using var battle = await test.EnterAsync(
                attack.Player,
                RoomOperationCode.CreateRoom,
                test.BattleRoom(quest.id)
            );
            // The store is changed behind the room's back: the room was made while the player wore
            // another job, and entering the battle has to notice the difference.
            test.Change(attack.Player, player => player.Equipment.Worn.jobId = 2);
            attack.Watch();
            Assert.Equal(
                RoomErrorCode.FailGoToBattle,
                (await battle.AskAsync(BattleOperationCode.AddUserToBattle, new() { [0] = (byte)0 })).ReturnCode
            );
        },
        ["a flood of emotions, thinking marks, looks and presses of the ready button"] = async attack =>
        {
            var test = attack.Test;
            using var zone = await test.EnterAsync(attack.Player, RoomOperationCode.CreateRoom, ZoneRoom());
            // The pace is judged by what another player hears, not by the replies to the sender.
            using var watcher = await test.EnterAsync(
                test.Stranger(),
                RoomOperationCode.JoinRoom,
                new() { [RoomParameterCode.RoomName] = zone.Room }
            );
            const int Flood = 30;
            // Real time is measured because the flood takes as long as the machine needs, and the
            // number of events allowed grows with it.
            var clock = Stopwatch.StartNew();
            for (var each = 0; each < Flood; each++)
            {
                await zone.RepliesToAsync(ZoneOperationCode.Emotion, new() { [0] = 1L });
                await zone.RepliesToAsync(ZoneOperationCode.Thinking, []);
                // The flag alternates, so each look differs from the one before. The last round is
                // number 29, which is odd, so the look that must win in the end is false.
                await zone.RepliesToAsync(
                    ZoneOperationCode.ChangeEquippedState,
                    new() { [0] = new Dictionary<byte, object?> { [IS_HAIR_DISABLED_KEY] = each % 2 == 0 } }
                );
            }
            await watcher.RepliesToAsync(byte.MaxValue, []);
            // One of each kind for every gap of the pace, and a look told at the next tick that the pace allows.
            var most = 2 + (int)(clock.Elapsed / Room.PassOnGap);
            // The division drops the fraction: a flood that lasted 3.5 gaps allows 2 + 3 = 5
            // events of a kind instead of the 30 sent. The lower bound of one shows that the pace
            // thins the messages and does not silence them.
            Assert.InRange(watcher.HeardData(ZoneEventCode.ZoneEmotionEvent).Count, 1, most);
            Assert.InRange(watcher.HeardData(ZoneEventCode.ZoneThinkingEvent).Count, 1, most);
            Assert.InRange(watcher.HeardData(ZoneEventCode.ZoneEquippedStateEvent).Count, 1, most);
            // One more gap lets a look that was held back go out, so the final state is not lost
            // to the pace.
            test.Clock.Advance(Room.PassOnGap);
            // The held look leaves on a later tick of the service, so it is polled for, up to 100
            // ticks. Taking the last event is possible because at least one was asserted above. If
            // the look never comes, the loop simply ends and the assertion after it fails.
            for (var tick = 0; tick < 100; tick++)
            {
                await watcher.RepliesToAsync(byte.MaxValue, []);
                var looks = watcher.HeardData(ZoneEventCode.ZoneEquippedStateEvent);
                if (((Dictionary<byte, object?>)looks[^1][1]!)[IS_HAIR_DISABLED_KEY] is false)
                    break;
                await Task.Delay(RoomService.TickLength);
            }
            Assert.Equal(
                false,
                ((Dictionary<byte, object?>)watcher.HeardData(ZoneEventCode.ZoneEquippedStateEvent)[^1][1]!)[
                    IS_HAIR_DISABLED_KEY
                ]
            );

            // The ready button belongs to a private zone, so the flood goes on in a second room.
            using var party = await test.EnterAsync(
                attack.Player,
                RoomOperationCode.CreateRoom,
                ZoneRoom(isPrivate: true)
            );
            var ready = new RoomParameters { [0] = true, [1] = 1L };
            // Five at once are let through; the pace then holds the button, however slowly a busy machine sends.
            var presses = new List<short>();
            for (var press = 0; press < Room.TapBurst + 4; press++)
                presses.Add(
                    (await party.AskAsync(PrivateZoneOperationCode.ReadyToBattleButtonPressed, ready)).ReturnCode
                );
            // For a burst of n, n + 4 presses are sent and the first n + 1 must pass, so at least
            // one of the last three has to be refused. Which of them is left open, because the
            // allowance may recover between slow presses.
            Assert.All(presses[..(Room.TapBurst + 1)], code => Assert.Equal(RoomErrorCode.Ok, code));
            Assert.Contains(RoomErrorCode.OperationNotAllowedInCurrentState, presses);
        },
        ["looking up one online player a thousand times"] = async attack =>
        {
            var (test, friend) = (attack.Test, attack.Test.Stranger());
            // The two follow each other, so the lookup concerns friends in both directions.
            test.Host.Transact(world =>
            {
                SocialHandlers.Follow(world, attack.Player.UserId, friend.UserId);
                SocialHandlers.Follow(world, friend.UserId, attack.Player.UserId);
            });
            attack.Watch();
            using var there = await test.EnterAsync(friend, RoomOperationCode.CreateRoom, ZoneRoom());
            using var here = await test.EnterAsync(attack.Player, RoomOperationCode.CreateRoom, ZoneRoom());
            // Returns the number of rows read while the lookup ran. The same id is repeated as
            // many times as asked, and the rooms found must all be the friend's.
            async Task<long> FindAsync(int times) =>
                await test.RowsReadByAsync(async () =>
                {
                    var found = await here.AskAsync(
                        ZoneOperationCode.FindFriends,
                        new()
                        {
                            [CommonParameterCode.SearchUserList] = Enumerable
                                .Repeat($"{friend.UserId}", times)
                                .ToArray(),
                        }
                    );
                    Assert.All(
                        found.Parameters.Get<string[]>(CommonParameterCode.RoomName),
                        room => Assert.Equal(there.Room, room)
                    );
                });
            var once = await FindAsync(1);
            // A full list of one repeated id may read no more than a list of one did: if the
            // single lookup read 3 rows, this one may read 3 at most. The baseline has to be taken
            // first.
            Assert.InRange(await FindAsync(RequestLimits.MaxListLength), 0, once);
        },
        ["listing battles that no room matches again and again, or by more quests than a list holds"] = async attack =>
        {
            var test = attack.Test;
            var rooms = test.Host.Module<RoomModule>();
            // Set before the first list, so that asking for battles can bring rooms of residents
            // into being, which are counted below.
            rooms.ResidentsPerRoom = 1;
            var quest = test
                .Host.Books.GetMasterOf<QuestMB>()
                .Find(quest => quest.questCategory == QuestCategory.Battle)!;
            // The two kinds of request differ only in their quests, so a different answer comes
            // from the length of that list and not from the filter.
            RoomParameters List(long[] quests) =>
                new()
                {
                    [RoomParameterCode.LobbyName] = "QuestGroup_1",
                    [RoomParameterCode.LobbyType] = (byte)RoomLobbyType.Default,
                    // An encounter that no quest's room has.
                    [RoomParameterCode.RoomProperties] = new RoomTable
                    {
                        [RoomPropertyKey.Quest] = quests,
                        [RoomPropertyKey.RaidEncountType] = (byte)1,
                    },
                    [BattleParameterCode.AscendingOrder] = true,
                    [BattleParameterCode.MaxCount] = 10,
                };
            using var master = await RoomClient.SignInAsync(test, attack.Player, RoomService.MasterPath);
            // Each list fails to match, and there are as many of them as there may be residents'
            // rooms, so a room left behind by each would just reach the limit.
            for (var list = 0; list < RoomService.MaxResidentsRooms; list++)
                Assert.Equal(
                    RoomErrorCode.NoRandomMatchFound,
                    (await master.AskAsync(CustomOperationCode.GetRoomListFromLobby, List([quest.id]))).ReturnCode
                );
            // At least one room stands although no list found any, and their number stays within
            // the limit however often the player asked.
            Assert.InRange(rooms.Service.RoomCount, 1, RoomService.MaxResidentsRooms);
            // One id more than a list may hold, the smallest length that must fail. It is refused
            // as invalid and not answered as a search without a match.
            var many = Enumerable.Range(1, RequestLimits.MaxListLength + 1).Select(id => (long)id).ToArray();
            Assert.Equal(
                RoomErrorCode.InvalidOperation,
                (await master.AskAsync(CustomOperationCode.GetRoomListFromLobby, List(many))).ReturnCode
            );
        },
        ["joining a posted private battle otherwise than its post allows"] = async attack =>
        {
            var (test, owner) = (attack.Test, attack.Test.Stranger());
            var quest = test
                .Host.Books.GetMasterOf<QuestMB>()
                .Find(quest => quest.questCategory == QuestCategory.Battle)!;
            var own = test.BattleRoom(quest.id);
            // The private lobby is what makes the post matter: the room's name and hash alone do
            // not let a stranger in.
            own[RoomParameterCode.LobbyType] = (byte)RoomLobbyType.PrivateLobby;
            using var battle = await test.EnterAsync(owner, RoomOperationCode.CreateRoom, own);
            async Task PostAsync(int minimum)
            {
                // Posting is paced too, so the clock moves on by one gap before each post;
                // otherwise the second could be held back. The helper asserts its own success, so
                // a failed post is not taken for a refused join.
                test.Clock.Advance(Room.PassOnGap);
                var post = new RoomParameters
                {
                    [RoomParameterCode.RoomProperties] = new RoomTable
                    {
                        [RoomPropertyKey.Comment] = "",
                        [RoomPropertyKey.Quest] = quest.id,
                        [RoomPropertyKey.MinimumBattlePower] = minimum,
                    },
                    [RoomParameterCode.IsPostOrDelete] = true,
                };
                Assert.Equal(
                    RoomErrorCode.Ok,
                    (await battle.AskAsync(CustomOperationCode.EditRecruitmentInfo, post)).ReturnCode
                );
            }
            // Only the player and the board flag vary between calls; the return code is handed
            // back for the caller to judge.
            async Task<short> JoinAsync(Caller player, bool isFromBoard)
            {
                var join = new RoomParameters
                {
                    [RoomParameterCode.RoomName] = battle.Room,
                    [RoomParameterCode.BattleHash] = test.Host.Module<RoomModule>().BattleHash,
                    [RoomParameterCode.IsRequestFromTogetherBoard] = isFromBoard,
                };
                return (await test.AskMasterAsync(player, RoomOperationCode.JoinRoom, join)).ReturnCode;
            }
            // A minimum this high is out of the player's reach. The direct join then fails for not
            // coming by the board, and the one by the board for battle power.
            await PostAsync(int.MaxValue);
            Assert.Equal(RoomErrorCode.FailGoToBattle, await JoinAsync(attack.Player, isFromBoard: false));
            Assert.Equal(RoomErrorCode.FailGoToBattle, await JoinAsync(attack.Player, isFromBoard: true));
            // The minimum is lifted before the owner blocks the player, so that the block is the
            // only thing left to refuse the next join.
            await PostAsync(0);
            test.Host.Transact(world => SocialHandlers.BlockedBy(world, owner.UserId).Add(attack.Player.UserId));
            Assert.Equal(RoomErrorCode.FailGoToBattle, await JoinAsync(attack.Player, isFromBoard: true));
            // Another whom the post lets in comes by the board.
            Assert.Equal(RoomErrorCode.Ok, await JoinAsync(test.Stranger(), isFromBoard: true));
        },
        ["battle powers that the room was not made with, or below nothing"] = async attack =>
        {
            // A stranger owns the rooms: leaving a battle gives it up, which the attacker's records would keep.
            var (test, owner) = (attack.Test, attack.Test.Stranger());
            var quest = test
                .Host.Books.GetMasterOf<QuestMB>()
                .Find(quest => quest.questCategory == QuestCategory.Battle)!;
            var asking = test.BattleRoom(quest.id);
            ((RoomTable)asking[RoomParameterCode.RoomProperties]!)[RoomPropertyKey.BattlePowers] = new int[5];
            // The block form makes the owner leave this room before the plain one is made further
            // down.
            using (var battle = await test.EnterAsync(owner, RoomOperationCode.CreateRoom, asking))
            {
                // The room was made with five powers. Sixteen entries have the wrong length and -1
                // is below zero, so both are refused; five entries with a 100 among them pass,
                // which shows that the room does take changes and still works after the refusals.
                foreach (
                    var (powers, code) in new[]
                    {
                        (new int[16], RoomErrorCode.InvalidOperation),
                        (new[] { 0, 0, -1, 0, 0 }, RoomErrorCode.InvalidOperation),
                        (new[] { 0, 100, 0, 0, 0 }, RoomErrorCode.Ok),
                    }
                )
                {
                    var change = new RoomParameters { [BattleParameterCode.ChangeBattlePowerCondition] = powers };
                    Assert.Equal(
                        code,
                        (await battle.AskAsync(BattleOperationCode.ChangeBattlePowerCondition, change)).ReturnCode
                    );
                }
            }
            // This room was made without battle powers, so even five zeros, the shape that the
            // first room was made with, are refused: the condition can be changed but not added
            // later.
            using var plain = await test.EnterAsync(owner, RoomOperationCode.CreateRoom, test.BattleRoom(quest.id));
            Assert.Equal(
                RoomErrorCode.InvalidOperation,
                (
                    await plain.AskAsync(
                        BattleOperationCode.ChangeBattlePowerCondition,
                        new() { [BattleParameterCode.ChangeBattlePowerCondition] = new int[5] }
                    )
                ).ReturnCode
            );
        },
        ["a battle room made with more fixed members or helpers than a list holds"] = async attack =>
        {
            var test = attack.Test;
            var quest = test
                .Host.Books.GetMasterOf<QuestMB>()
                .Find(quest => quest.questCategory == QuestCategory.Battle)!;
            // Again just one over the limit, so a check that is off by one would be noticed.
            var ids = Enumerable.Range(1, RequestLimits.MaxListLength + 1).Select(id => (long)id).ToArray();
            // The same ids are sent in two shapes, a plain array for the fixed members and a map
            // from each id to itself for the helpers, as the length has to be checked for both.
            foreach (
                var (key, list) in new (string, object)[]
                {
                    (RoomPropertyKey.FixedUsers, ids),
                    (RoomPropertyKey.HelperJobs, ids.ToDictionary(id => id, id => id)),
                }
            )
            {
                // A fresh request is built on each turn, so only one property is too long at a
                // time and neither refusal can stand in for the other.
                var room = test.BattleRoom(quest.id);
                ((RoomTable)room[RoomParameterCode.RoomProperties]!)[key] = list;
                Assert.Equal(
                    RoomErrorCode.InvalidOperation,
                    (await test.AskMasterAsync(attack.Player, RoomOperationCode.CreateRoom, room)).ReturnCode
                );
            }
        },
    };
}
