using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Missions;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

/// <summary>Counters moved by what did not happen, shapes that the parser lets through, and work and state without bound.</summary>
public sealed partial class HostileClientTests
{
    static readonly Dictionary<string, Func<Attack, Task>> RuleAttacks = new()
    {
        ["reading a story again and again for battles and clears"] = async attack =>
        {
            var test = attack.Test;
            attack.Player = await test.TakeOverVeteranAsync();
            var story = test.Host.Transact(world =>
                world
                    .Book<QuestMB>()
                    .GetAll()
                    .First(quest =>
                        quest.questCategory == QuestCategory.Scenario
                        && world.Book<ScenarioMB>().Get(quest.scenarioId) != null
                        && world.FindPlayer(attack.Player.UserId) is { } veteran
                        && veteran.ClearCount(quest) >= 1
                        && QuestAccess.ObstacleWithCost(veteran, quest) == null
                    )
                    .id
            );
            string Missions() =>
                test.Host.Transact(world =>
                    GameJson.Serialize(world.FindPlayer(attack.Player.UserId)!.Get<PlayerMissions>())
                );
            var before = Missions();
            for (var read = 0; read < 5; read++)
            {
                await test.AskAsync(new StartQuestApiRequest { questId = story }, attack.Player);
                await test.AskAsync(new EndQuestApiRequest { questId = story }, attack.Player);
            }
            Assert.Equal(before, Missions());
            attack.Watch();
        },
        ["wearing the title already worn"] = async attack =>
            await attack.Test.AskAsync(
                new ChangeUserTitleApiRequest { titleId = ConstUserTitle.DEFAULT_TITLE_ID },
                attack.Player
            ),
        ["a null in a list of records"] = async attack =>
        {
            var test = attack.Test;
            attack.Player = await test.TakeOverVeteranAsync();
            attack.Watch();
            var item = test.FirstItemOf(attack.Player);
            foreach (
                var body in new object[]
                {
                    new ExecuteLimitBreakApiRequest
                    {
                        baseId = item,
                        consumedIdList = [],
                        consumedEquipmentStockList = [null!],
                    },
                    new BreakEquipmentItemApiRequest { consumedEquipmentStockList = [null!] },
                    new GetFriendListApiRequest { requestList = [null!], sameZoneUserIdList = [] },
                    new CheckChatWhenOfflineApiRequest { readChatList = [null!] },
                }
            )
            {
                var answer = await test.PostAsync(
                    ApiPathAttribute.Of(body.GetType()),
                    GameJson.Serialize(body),
                    attack.Player
                );
                Assert.Contains("empty entry", answer);
                Assert.DoesNotContain("ran into a problem", answer);
            }
        },
        ["asking for one friend list a thousand times in one call"] = async attack =>
        {
            GetFriendListApiRequest Asking(int times) =>
                new()
                {
                    requestList =
                    [
                        .. Enumerable
                            .Repeat(0, times)
                            .Select(_ => new GetFriendRequestInfo { type = FriendRequestType.Recommendation }),
                    ],
                    sameZoneUserIdList = [],
                };
            await attack.RefusedAsync(Asking(RequestLimits.MaxListLength));
            await attack.RefusedAsync(Asking(2));
            Assert.NotNull((await attack.Test.AskAsync(Asking(1), attack.Player)).recommendation);
        },
        ["signing in again and again"] = async attack =>
        {
            var test = attack.Test;
            // The attacker's own sign-in was the first.
            List<Caller> sessions = [attack.Player];
            for (var signIn = 1; signIn < Pace.SignIns.Count; signIn++)
                sessions.Add(await test.SignInAsync(attack.Player.UserId, attack.Player.Key));
            await attack.RefusedAsync(
                new NewSessionApiRequest
                {
                    userId = attack.Player.UserId,
                    clientKey = attack.Player.Key,
                    clientErrors = [],
                }
            );
            // Only the newest few sessions still sign anything.
            var answers = await Task.WhenAll(sessions.Select(session => test.SendAsync(UserData(), session)));
            Assert.Equal(
                [
                    .. Enumerable.Repeat(false, sessions.Count - Sessions.MostPerPlayer),
                    .. Enumerable.Repeat(true, Sessions.MostPerPlayer),
                ],
                answers.Select(answer => answer.status == WebApiStatusCode.OK)
            );
            test.Clock.Advance(Pace.SignIns.Span);
            await test.SignInAsync(attack.Player.UserId, attack.Player.Key);
            attack.Watch();
        },
        ["founding, talking in and breaking groups over and over"] = async attack =>
        {
            var test = attack.Test;
            test.Change(attack.Player, player => player.Profile.Rank.level = GroupHandlers.CreateRankLimit);
            (int Logs, int Groups, int Details) Stored() =>
                test.Host.Transact(world =>
                    (
                        world.State.OwnersOf<ChatLog>().Count,
                        world.State.OwnersOf<ChatGroup>().Count,
                        world.State.OwnersOf<GroupDetails>().Count
                    )
                );
            async Task<long> FoundTalkAndBreakAsync()
            {
                await test.AskAsync(new CreateGroupApiRequest { name = "Lanterns" }, attack.Player);
                var group = test.Host.Transact(world =>
                    ChatStore.MembershipsOf(world, attack.Player.UserId).Groups[^1]
                );
                await test.AskAsync(
                    new GroupChatMessageApiRequest
                    {
                        groupId = group,
                        message = "hello",
                        type = ChatMessageType.Text,
                    },
                    attack.Player
                );
                await test.AskAsync(new BreakGroupApiRequest { groupId = group }, attack.Player);
                return group;
            }
            await FoundTalkAndBreakAsync();
            attack.Watch();
            var before = Stored();
            for (var round = 0; round < 3; round++)
            {
                var group = await FoundTalkAndBreakAsync();
                Assert.Null(test.Host.Transact(world => ChatStore.FindLog(world, MQChatRoutingKey.GroupChat(group))));
            }
            Assert.Equal(before, Stored());
        },
        ["asking to join every group at once"] = async attack =>
        {
            var groups = attack.Test.Host.Transact(world =>
                Enumerable
                    .Range(0, GroupHandlers.WaitingRequestsPerPlayer + 1)
                    .Select(each => GroupHandlers.Found(world, $"Band {each}", NewPlayer.Create(world).Id, []))
                    .ToList()
            );
            foreach (var group in groups[..^1])
                await attack.Test.AskAsync(new ApplyGroupJoiningApiRequest { groupId = group }, attack.Player);
            attack.Watch();
            await attack.RefusedAsync(new ApplyGroupJoiningApiRequest { groupId = groups[^1] });
        },
        ["a flood of jumps in a zone room"] = async attack =>
        {
            var test = attack.Test;
            using var zone = await test.EnterAsync(attack.Player, RoomOperationCode.JoinRandomRoom, ZoneRoom());
            int Seen() => test.Host.Transact(world => world.FindPlayer(attack.Player.UserId)!.Get<ZoneJumps>().Seen);
            var before = Seen();
            for (var jump = 0; jump < 50; jump++)
                Assert.Empty(await zone.RepliesToAsync(ZoneOperationCode.Jump, new() { [1] = false }));
            Assert.Equal(before + 1, Seen());
            test.Clock.Advance(TimeSpan.FromSeconds(1));
            await zone.RepliesToAsync(ZoneOperationCode.Jump, new() { [1] = false });
            Assert.Equal(before + 2, Seen());
            attack.Watch();
        },
        ["a forbidden word in a post on the recruitment board"] = async attack =>
        {
            var test = attack.Test;
            var quest = test
                .Host.Books.GetMasterOf<QuestMB>()
                .Find(quest => quest.questCategory == QuestCategory.Battle)!;
            using var party = await test.EnterAsync(
                attack.Player,
                RoomOperationCode.CreateRoom,
                ZoneRoom(isPrivate: true)
            );
            RoomParameters Post(string comment) =>
                new()
                {
                    [RoomParameterCode.IsPostOrDelete] = true,
                    [RoomParameterCode.RoomProperties] = new RoomTable
                    {
                        [RoomPropertyKey.Quest] = quest.id,
                        [RoomPropertyKey.Comment] = comment,
                        [RoomPropertyKey.MinimumBattlePower] = 0,
                    },
                };
            Assert.Equal(
                RoomErrorCode.InvalidOperation,
                (await party.AskAsync(CustomOperationCode.EditRecruitmentInfo, Post("no cheaters"))).ReturnCode
            );
            Assert.Equal(
                RoomErrorCode.Ok,
                (await party.AskAsync(CustomOperationCode.EditRecruitmentInfo, Post("Join us"))).ReturnCode
            );
        },
        ["asking for the hosts of more rooms than a list holds"] = async attack =>
        {
            var hosts = attack.Test.Host.Transact(world =>
                Enumerable.Range(0, 2 * RoomService.MaxListedRooms).Select(_ => NewPlayer.Create(world).Id).ToList()
            );
            var answer = await attack.Test.AskAsync(
                new ShowUserInMatchMakingApiRequest { idList = hosts },
                attack.Player
            );
            Assert.Equal(RoomService.MaxListedRooms, answer.infoList.Count);
        },
        ["inviting every player into a group"] = async attack =>
        {
            var (group, next) = attack.Test.Host.Transact(world =>
            {
                var group = GroupHandlers.Found(world, "Lanterns", attack.Player.UserId, []);
                for (var invited = 1; invited < GroupHandlers.MemberLimit; invited++)
                    GroupHandlers.Propose(
                        world,
                        group,
                        NewPlayer.Create(world).Id,
                        isInvitation: true,
                        attack.Player.UserId
                    );
                return (group, NewPlayer.Create(world).Id);
            });
            attack.Watch();
            await attack.RefusedAsync(new ApplyGroupInvitationApiRequest { groupId = group, userId = next });
        },
        ["following every player"] = async attack =>
        {
            var test = attack.Test;
            var next = test.Host.Transact(world =>
            {
                for (var other = 0; other < ConstFollow.FOLLOW_FRIEND_LIMIT; other++)
                    SocialHandlers.Follow(world, attack.Player.UserId, NewPlayer.Create(world).Id);
                return NewPlayer.Create(world).Id;
            });
            attack.Watch();
            await attack.RefusedAsync(new FollowUserApiRequest { id = next });
        },
    };
}
