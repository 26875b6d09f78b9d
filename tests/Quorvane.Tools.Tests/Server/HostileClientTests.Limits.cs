/*
 * Checks that the cost of a call stays flat as the server fills up, and that lists which players
 * can add to stop at a fixed length. The cost scenarios measure the same calls twice, in a small
 * world and after thousands of rows have been added, and allow the second reading a small fixed
 * rise over the first. The length scenarios go past a limit and look at what was kept or refused.
 * World state is arranged directly through Host.Transact, while the calls under test go through
 * AskAsync or RefusedAsync as a client's would. RowsReadByAsync and StepsRunByAsync take the
 * readings from the store's running counters.
 */
using System.Net;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.Contracts.Realtime;
using Quorvane.Contracts.Store;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Purchases;

namespace Quorvane.Tools.Tests.Server;

/// <summary>
/// Ways in that would make a call's work grow with the players, groups or rows of the whole server, or a record grow
/// without end. Work is told by the rows that a call reads from the database, never by a clock.
/// </summary>
public sealed partial class HostileClientTests
{
    /// <summary>
    /// In the scenarios that compare costs, rows are added to the same world and not replaced, so
    /// the small reading has to be taken before the large batch goes in. The margin is a constant
    /// well below the size of that batch, and a scan of the added rows would exceed it.
    /// </summary>
    static readonly Dictionary<string, Func<Attack, Task>> LimitAttacks = new()
    {
        ["a store call with a body over the bound, or more ids than a list holds, and no session"] = async attack =>
        {
            var test = attack.Test;
            // The padding alone is MaxBodyBytes long, at one byte for each "x", so the JSON around
            // it takes the body over the bound.
            var pad = new string('x', RequestLimits.MaxBodyBytes);
            // The same finish-shaped body goes to all four paths, and "too large" must be the
            // answer on each. The text is checked because a bad request could also mean a body of
            // the wrong shape.
            foreach (var path in new[] { StorePaths.Products, StorePaths.Buy, StorePaths.Pending, StorePaths.Finish })
            {
                using var answer = await test.StorePostAsync(
                    path,
                    new StoreFinishRequest { account = "a1", transactionId = pad }
                );
                Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
                Assert.Contains("too large", await answer.Content.ReadAsStringAsync());
            }
            // One id more than a list may hold, in a body that is meant to fail by its length of
            // list and not by its bytes.
            var ids = Enumerable.Range(0, RequestLimits.MaxListLength + 1).Select(id => $"quorvane.gem.{id}");
            using var listed = await test.StorePostAsync(
                StorePaths.Products,
                new StoreProductsRequest { account = "a1", productIds = [.. ids] }
            );
            Assert.Equal(HttpStatusCode.BadRequest, listed.StatusCode);
            // What a client asks for is answered as before.
            using var asked = await test.StorePostAsync(
                StorePaths.Products,
                new StoreProductsRequest { account = "a1", productIds = ["quorvane.gem.60", "quorvane.gem.60"] }
            );
            // The same product asked for twice is listed once.
            Assert.Single(GameJson.Deserialize<StoreProductsAnswer>(await asked.Content.ReadAsStringAsync())!.products);
        },
        ["buying and finishing again and again at one store account"] = async attack =>
        {
            var test = attack.Test;
            // Two rounds more than the ledger keeps. Each purchase is finished before the next
            // begins, so what piles up is finished transactions and not pending ones.
            for (var round = 0; round < StoreModule.FinishedKept + 2; round++)
                await test.FinishAsync(await test.BuyAsync("quorvane.gem.60", attack.Player), attack.Player);
            // After FinishedKept + 2 purchases the ledger holds FinishedKept, so it stops growing
            // however long a player goes on.
            Assert.Equal(
                StoreModule.FinishedKept,
                test.Host.Transact(world => StoreLedger.Existing(world, StoreAccountId)!.Transactions.Count)
            );
            Assert.Empty(await test.PendingAsync(attack.Player, StoreAccountId));
        },
        ["searching for groups among thousands of them"] = async attack =>
        {
            var test = attack.Test;
            var search = new SearchGroupApiRequest
            {
                name = "",
                minMemberCounts = 1,
                maxMemberCounts = 100,
            };
            // Twice a full answer's worth of groups exists before the first reading, so that
            // reading already includes the cost of a full page. The id of the first group is kept
            // as the old one to look for later.
            var first = test.Host.Transact(world => Groups(world, 2 * GroupHandlers.SearchResults)[0]);
            var few = await test.RowsReadByAsync(() => test.AskAsync(search, attack.Player));
            test.Host.Transact(world => Groups(world, 2_000));
            var many = await test.RowsReadByAsync(() => test.AskAsync(search, attack.Player));
            // The batch adds 2,000 groups, and the reading may rise by no more than two pages of
            // results.
            Assert.InRange(many, 0, few + 2 * GroupHandlers.SearchResults);
            // The newest chat comes first, and a word still finds an old group that no page begins with.
            var spoken = test.Host.Transact(world =>
                GroupHandlers.Found(world, "Quiet", NewPlayer.Create(world).Id, [])
            );
            // The clock moves on before the message, so that its time is later than anything the
            // groups already have and the order cannot rest on a tie.
            test.Clock.Advance(TimeSpan.FromMinutes(1));
            test.Host.Transact(world =>
                ChatHandlers.SayInGroup(world.FindPlayer(Leader(world, spoken))!, spoken, "hi")
            );
            Assert.Equal(spoken, (await test.AskAsync(search, attack.Player)).searchedGroupList[0].id);
            // The search object is reused with the old group's full name, which must find it
            // although newer groups fill the first page.
            search.name = test.Host.Transact(world => GroupHandlers.DetailsOf(world, first).Name);
            Assert.Contains(
                first,
                (await test.AskAsync(search, attack.Player)).searchedGroupList.Select(group => group.id)
            );
        },
        ["searching for words that few or no group names hold, or a setting that none has, among thousands of groups"] =
            async attack =>
            {
                var test = attack.Test;
                SearchGroupApiRequest Search(string word) =>
                    new()
                    {
                        name = word,
                        minMemberCounts = 1,
                        maxMemberCounts = 100,
                    };
                // Words of different kinds: a long one, a single letter, one that fits a single
                // group, and a letter outside the Latin alphabet. The space that ends "Band 7 "
                // keeps it from matching "Band 70 ".
                string[] words = ["nowhere", "q", "Band 7 ", "ж"];
                async Task<long> SearchesAsync() =>
                    await test.RowsReadByAsync(async () =>
                    {
                        foreach (var word in words)
                            await test.AskAsync(Search(word), attack.Player);
                        // Nor a setting that no group has.
                        var night = Search("");
                        night.activeTime = (GroupActiveTime)2;
                        await test.AskAsync(night, attack.Player);
                    });
                test.Host.Transact(world => Groups(world, 20));
                var few = await SearchesAsync();
                test.Host.Transact(world => Groups(world, 2_000));
                // The allowance of 20 rows covers all the searches of a reading together, against
                // 2,000 groups added in between.
                Assert.InRange(await SearchesAsync(), 0, few + 20);
                // The word starts inside the name, so the search must match any part of it. Names
                // are numbered on from the groups already there, so one group alone holds 1999 and
                // Assert.Single can demand exactly one answer.
                Assert.Equal(
                    "Band 1999 ",
                    Assert.Single((await test.AskAsync(Search("nd 1999"), attack.Player)).searchedGroupList).name
                );
            },
        ["searching for member counts or settings together that no group has, among thousands of groups"] =
            async attack =>
            {
                var test = attack.Test;
                // Every group is of one member, and every other one meets in the morning.
                SearchGroupApiRequest Search(long fewest, long most, GroupActiveTime time, GroupTargetMember target) =>
                    new()
                    {
                        name = "",
                        minMemberCounts = fewest,
                        maxMemberCounts = most,
                        activeTime = time,
                        targetMember = target,
                    };
                // None may find a group, though parts of them fit many. The first fails on size
                // alone; the second has morning groups but none of 76 members or more; the third
                // fits half the groups by time and size and fails on the target. A search that
                // narrowed by one condition and then read the rest row by row would show in the
                // count.
                SearchGroupApiRequest[] searches =
                [
                    Search(26, 50, GroupActiveTime.None, GroupTargetMember.None),
                    Search(76, 100, GroupActiveTime.Morning, GroupTargetMember.None),
                    Search(1, 100, GroupActiveTime.Morning, GroupTargetMember.Advanced),
                ];
                void Found(int count) =>
                    test.Host.Transact(world =>
                    {
                        // Sets the time on the groups at even places of the batch: 10 of 20 the
                        // first time and 1,500 of 3,000 the second.
                        var ids = Groups(world, count);
                        for (var at = 0; at < ids.Count; at += 2)
                            world.State.Find<GroupDetails>(ids[at])!.ActiveTime = GroupActiveTime.Morning;
                    });
                // Each search is asserted to be empty as it is measured, so this must not run
                // again once the matching group below exists.
                async Task<long> SearchesAsync() =>
                    await test.RowsReadByAsync(async () =>
                    {
                        foreach (var search in searches)
                            Assert.Empty((await test.AskAsync(search, attack.Player)).searchedGroupList);
                    });
                Found(20);
                var few = await SearchesAsync();
                Found(3_000);
                Assert.InRange(await SearchesAsync(), 0, few + 10);
                // A group that has them is found, by its count of members kept through joins and leaves.
                var (group, joined) = test.Host.Transact(world =>
                {
                    // The leader and others[..24] make 25 members, one short of the 26 that the
                    // first search asks for. The last of the 25 new players stays out, to join
                    // later.
                    var others = Enumerable.Range(0, 25).Select(_ => NewPlayer.Create(world).Id).ToList();
                    var group = GroupHandlers.Found(world, "Dawn", NewPlayer.Create(world).Id, others[..24]);
                    var details = world.State.Find<GroupDetails>(group)!;
                    (details.ActiveTime, details.TargetMember) = (GroupActiveTime.Morning, GroupTargetMember.Advanced);
                    return (group, others[24]);
                });
                // At 25 members the group must still be missed, which fixes the lower bound before
                // the join tests it.
                Assert.Empty((await test.AskAsync(searches[0], attack.Player)).searchedGroupList);
                var invitation = test.Host.Transact(world =>
                    GroupHandlers.Propose(world, group, joined, isInvitation: true, Leader(world, group))
                );
                // The invited player accepts through the API with a session opened directly for
                // them. This takes the group from 25 to 26 members by the ordinary way in, so the
                // searched count has to follow the join.
                await test.AskAsync(
                    new ReplyGroupInvitationApiRequest
                    {
                        groupProcessId = invitation,
                        status = GroupProcessStatus.Approved,
                    },
                    new(joined, [], test.Host.Sessions.Open(joined))
                );
                Assert.Equal(
                    group,
                    Assert.Single((await test.AskAsync(searches[0], attack.Player)).searchedGroupList).id
                );
                // The group has the time and the target that the third search asks for together,
                // and its size lies within 1 to 100.
                Assert.Equal(group, (await test.AskAsync(searches[2], attack.Player)).searchedGroupList[0].id);
                attack.Watch();
            },
        ["asking for recommended friends and helpers among thousands of players"] = async attack =>
        {
            var test = attack.Test;
            // The helper list is asked for by job, so the player's own current job is read first,
            // outside the measured calls.
            var job = (await test.AskAsync(UserData(), attack.Player)).userEquipment.jobId;
            attack.Watch();
            async Task<long> RecommendationsAsync() =>
                await test.RowsReadByAsync(async () =>
                {
                    await test.AskAsync(
                        new GetFriendListApiRequest
                        {
                            requestList = [new() { type = FriendRequestType.Recommendation }],
                            sameZoneUserIdList = [],
                        },
                        attack.Player
                    );
                    await test.AskAsync(
                        new GetHelperListApiRequest
                        {
                            jobId = job,
                            requestType = HelperRequestType.Recommendation,
                            sortType = HelperSortingType.BattlePower,
                            orderType = HelperOrderType.Descending,
                            page = 1,
                        },
                        attack.Player
                    );
                });
            // Gives each new player a helper made from what they wear, so that a batch enlarges
            // the pool of helpers along with the pool of players.
            List<long> Join(int count) =>
                test.Host.Transact(world =>
                    Enumerable
                        .Range(0, count)
                        .Select(_ =>
                        {
                            var player = NewPlayer.Create(world);
                            player.Get<HelperDeck>().Helper = HelperDeck.OfWorn(player, "", hideSupportItems: false);
                            return player.Id;
                        })
                        .ToList()
                );
            // The first reading is taken with 60 players to choose from, so that it is not cheap
            // merely for want of candidates.
            var joined = Join(60);
            var few = await RecommendationsAsync();
            // Drawn again and again, every one of them comes up as often as any other, however far apart their ids.
            var drawn = test.Host.Transact(world =>
                Enumerable
                    .Range(0, 200)
                    .SelectMany(_ =>
                        world
                            .State.DrawOwners<PlayerProfile>(world.Random, 50)
                            .Concat(world.State.DrawOwners<HelperDeck>(world.Random, 50))
                    )
                    .CountBy(id => id)
                    .ToDictionary()
            );
            // Assert.Subset takes the superset first: it demands that each joined player and the
            // staff user were drawn at least once in the 200 rounds, which draw up to 50 ids from
            // each of two tables.
            Assert.Subset(drawn.Keys.ToHashSet(), joined.Append(SocialSeeds.StaffUserId).ToHashSet());
            // The counts are sorted and the middle one is the yardstick: if it were 200, the staff
            // user might come up 400 times at most. A draw that picked a random point in the id
            // range and took the next owner would favour an id that follows a wide gap.
            Assert.InRange(drawn[SocialSeeds.StaffUserId], 1, 2 * drawn.Values.Order().ElementAt(drawn.Count / 2));
            Join(1_500);
            // 1,500 more players may add no more than 100 rows to the two calls together.
            Assert.InRange(await RecommendationsAsync(), 0, few + 100);
        },
        ["the group lists and a join while thousands of requests wait elsewhere"] = async attack =>
        {
            var test = attack.Test;
            // The player must have the rank for founding a group, because the group below is
            // created through the API like any other.
            test.Change(attack.Player, player => player.Profile.Rank.level = GroupHandlers.CreateRankLimit);
            await test.AskAsync(new CreateGroupApiRequest { name = "Lanterns" }, attack.Player);
            var other = test.Host.Transact(world => Groups(world, 1)[0]);
            async Task<long> ListsAndJoinAsync() =>
                await test.RowsReadByAsync(async () =>
                {
                    await test.AskAsync(new GetUserGroupListApiRequest(), attack.Player);
                    await test.AskAsync(new GetJoiningRequestListApiRequest(), attack.Player);
                    await test.AskAsync(new GetInvitationRequestListApiRequest(), attack.Player);
                    await test.AskAsync(new ApplyGroupJoiningApiRequest { groupId = other }, attack.Player);
                    // The request made by the join is deleted again, so that the second reading
                    // can apply to the same group from the same state.
                    test.Host.Transact(world => DropRequests(world, attack.Player.UserId));
                });
            var few = await ListsAndJoinAsync();
            test.Host.Transact(world =>
            {
                // Adds 100 × 20 = 2,000 proposals, alternating between invitations and requests,
                // so both kinds grow. None of them concerns the player or the two groups that the
                // measured calls touch.
                foreach (var group in Groups(world, 100))
                    for (var asker = 0; asker < 20; asker++)
                        GroupHandlers.Propose(world, group, 1_000_000 + asker, isInvitation: asker % 2 == 0, 1);
            });
            // Ten rows of slack against 2,000 waiting proposals: the lists must find their rows by
            // player or group and not by going through them all.
            Assert.InRange(await ListsAndJoinAsync(), 0, few + 10);
            attack.Watch();
        },
        ["asking to join a group whose waiting requests fill its room"] = async attack =>
        {
            var test = attack.Test;
            var group = test.Host.Transact(world =>
            {
                var group = Groups(world, 1)[0];
                // Nobody has been accepted: the group has its leader alone and as many waiting
                // requests as it may have members. The refusal shows that waiting requests count
                // against the room, which keeps them from piling up.
                for (var asker = 0; asker < GroupHandlers.MemberLimit; asker++)
                    GroupHandlers.Propose(world, group, 1_000_000 + asker, isInvitation: false);
                return group;
            });
            await attack.RefusedAsync(new ApplyGroupJoiningApiRequest { groupId = group });
        },
        ["a page of followers among hundreds of them"] = async attack =>
        {
            var test = attack.Test;
            void GainFollowers(int count) =>
                test.Host.Transact(world =>
                {
                    // Each follower is a new player, since a second follow by the same one would
                    // not have to add a row.
                    for (var follower = 0; follower < count; follower++)
                        SocialHandlers.Follow(world, NewPlayer.Create(world).Id, attack.Player.UserId);
                });
            var page = new GetFriendListApiRequest
            {
                requestList =
                [
                    new()
                    {
                        type = FriendRequestType.Follower,
                        page = 1,
                        sort = FriendSortType.BattlePower,
                    },
                ],
                sameZoneUserIdList = [],
            };
            // One full page of followers exists at the first reading and two at the second, so
            // both answers carry a full page of entries and the difference is the cost of the
            // followers beyond it.
            GainFollowers(SocialHandlers.FriendPageSize);
            var few = await test.RowsReadByAsync(() => test.AskAsync(page, attack.Player));
            GainFollowers(SocialHandlers.FriendPageSize);
            var many = await test.RowsReadByAsync(() => test.AskAsync(page, attack.Player));
            // A follower beyond the page costs the one row that sorts it.
            Assert.InRange(many - few, 0, SocialHandlers.FriendPageSize + 10);
            var answer = (await test.AskAsync(page, attack.Player)).follower!;
            // Two pages and the full number of followers are reported, while the list itself holds
            // a single page.
            Assert.Equal((2, 2 * SocialHandlers.FriendPageSize), (answer.pageCount, answer.friendCount));
            Assert.Equal(SocialHandlers.FriendPageSize, answer.friendList.Count);
            attack.Watch();
        },
        ["writing to more players than a partner list keeps, and every newcomer writing to the pen pal"] =
            async attack =>
            {
                var test = attack.Test;
                // The two sides of one chat are dropped in two steps. Here the partner's list
                // moves on and loses the player; the player's own list still holds the partner
                // until the next step.
                var (first, penPal) = test.Host.Transact(world =>
                {
                    var writer = world.FindPlayer(attack.Player.UserId)!;
                    var first = NewPlayer.Create(world).Id;
                    ChatHandlers.SayTo(writer, first, "hello");
                    // The first partner writes to a full list's worth of others, and keeps the attacker no more.
                    for (var other = 0; other < ChatStore.PartnersKept; other++)
                        ChatHandlers.SayTo(world.FindPlayer(first)!, NewPlayer.Create(world).Id, "hi");
                    return (first, ChatHandlers.PenPalId(world));
                });
                // Writing to PartnersKept strangers fills the player's list and pushes out the
                // first partner, after which neither side keeps that chat.
                var strangers = test.Host.Transact(world =>
                {
                    var writer = world.FindPlayer(attack.Player.UserId)!;
                    return Enumerable
                        .Range(0, ChatStore.PartnersKept)
                        .Select(_ => NewPlayer.Create(world).Id)
                        .Select(id =>
                        {
                            ChatHandlers.SayTo(writer, id, "hi");
                            return id;
                        })
                        .ToList();
                });
                var listed = (await test.AskAsync(new SecretChatUserListApiRequest(), attack.Player)).user;
                // The last one written to comes first. Enumerable.Reverse is called by name
                // because List has a Reverse of its own that works in place and returns nothing.
                Assert.Equal([.. Enumerable.Reverse(strangers)], listed.Select(user => user.userId));
                // The chat that neither player keeps goes with its log.
                Assert.Null(
                    test.Host.Transact(world =>
                        ChatStore.FindLog(world, MQChatRoutingKey.SecretChat(attack.Player.UserId, first))
                    )
                );
                // More than PartnersKept players have been created by now, so the pen pal's list
                // would be past the limit if each newcomer's letter stayed in it. The lower bound
                // of 1 makes sure that some still do.
                Assert.InRange(
                    test.Host.Transact(world => ChatStore.MembershipsOf(world, penPal).Partners.Count),
                    1,
                    ChatStore.PartnersKept
                );
                attack.Watch();
            },
        ["following a player whom as many follow as one may"] = async attack =>
        {
            var test = attack.Test;
            var famous = test.Host.Transact(world =>
            {
                var famous = NewPlayer.Create(world).Id;
                // Fills the follower list exactly to its limit, with a new player for each follow,
                // so that the next follow is the first one over.
                for (var follower = 0; follower < SocialHandlers.FollowerLimit; follower++)
                    SocialHandlers.Follow(world, NewPlayer.Create(world).Id, famous);
                return famous;
            });
            attack.Watch();
            await attack.RefusedAsync(new FollowUserApiRequest { id = famous });
            // The count is read again after the refusal, since an error answer alone would not
            // show that nothing was added.
            Assert.Equal(
                SocialHandlers.FollowerLimit,
                test.Host.Transact(world => SocialHandlers.FollowsOf(world, famous).Followers.Count)
            );
        },
        ["a ranking around a player with thousands ranked above"] = async attack =>
        {
            var test = attack.Test;
            var page = new GetRankingListApiRequest { category = RankingCategoryType.BattlePower };
            // Entries above the player, some of one value, and others of the player's own below it.
            void RankAbove(int count) =>
                test.Host.Transact(world =>
                {
                    // These entries use negative owner ids, which belong to no player. Counting
                    // them gives the next free one: the first call fills −1 to −100 and the second
                    // goes on from −101. The remainder by 997 makes values repeat, so entries 0
                    // and 997 both hold 1,000,000.
                    var start = world.State.OwnersOf<RankingEntry>().Count(owner => owner < 0);
                    for (var at = start; at < start + count; at++)
                        world.State.Put(-1 - at, new RankingEntry { BattlePower = 1_000_000 + at % 997 });
                });
            test.Host.Transact(world =>
            {
                // Fifteen players get exactly the player's own value, so the answer has to order
                // equal entries and give them one shared place.
                var own = world.FindPlayer(attack.Player.UserId)!.Get<RankingEntry>().BattlePower;
                for (var other = 0; other < 15; other++)
                    NewPlayer.Create(world).Get<RankingEntry>().BattlePower = own;
            });
            RankAbove(100);
            // One call goes unmeasured, so that work done just on the first call does not raise
            // the small reading and hide a later rise.
            await test.AskAsync(page, attack.Player);
            var few = await test.StepsRunByAsync(() => test.AskAsync(page, attack.Player));
            RankAbove(5_000);
            var many = await test.StepsRunByAsync(() => test.AskAsync(page, attack.Player));
            // Counting or skipping the thousands above would take some seventy thousand steps.
            Assert.InRange(many, 0, few + 5);
            // The places and the order are those of every entry sorted, equal values sharing the place of the first.
            var answer = await test.AskAsync(page, attack.Player);
            var (top, around) = test.Host.Transact(world =>
            {
                // Works the expected answer out the slow way, by sorting the whole table by value
                // downwards and then by owner id upwards, so that it shares none of the handler's
                // own shortcuts.
                var sorted = world
                    .State.OwnersOf<RankingEntry>()
                    .Select(owner => (Owner: owner, Value: (long)world.State.Find<RankingEntry>(owner)!.BattlePower))
                    .OrderByDescending(entry => entry.Value)
                    .ThenBy(entry => entry.Owner)
                    .ToList();
                var place = sorted.FindIndex(entry => entry.Owner == attack.Player.UserId);
                // Entries without a player are removed after Skip and Take: they use up slots and
                // count towards places but are not shown. A place is one more than the number of
                // higher values, so 9, 7, 7, 5 gives 1, 2, 2, 4.
                List<(long, int)> Listed(int from, int count) =>
                    [
                        .. sorted
                            .Skip(from)
                            .Take(count)
                            .Where(entry => world.FindPlayer(entry.Owner) != null)
                            .Select(entry => (entry.Owner, 1 + sorted.Count(other => other.Value > entry.Value))),
                    ];
                // The window is cut off at the top of the ranking. With five rows on each side and
                // the player at index 2, it starts at 0 and takes 2 − 0 + 5 + 1 = 8 rows: two
                // above, the player and five below.
                var first = Math.Max(0, place - RankingHandlers.AroundEachSide);
                return (
                    Listed(0, RankingHandlers.TopCount),
                    Listed(first, place - first + RankingHandlers.AroundEachSide + 1)
                );
            });
            Assert.Equal(top, answer.topList.Select(row => (row.userId, row.position)));
            Assert.Equal(around, answer.aroundUserList.Select(row => (row.userId, row.position)));
            // Two empty lists would also be equal, so the player's presence in the answer is
            // asserted separately.
            Assert.Contains(attack.Player.UserId, answer.aroundUserList.Select(row => row.userId));
            attack.Watch();
        },
        ["a present box sent more than it holds"] = async attack =>
        {
            var test = attack.Test;
            var reward = new RewardItemMI { type = RewardType.Currency, itemCount = 1 };
            // Sends ten presents more than the box holds and keeps their ids in the order of
            // sending.
            var sent = test.Host.Transact(world =>
            {
                var player = world.FindPlayer(attack.Player.UserId)!;
                return Enumerable
                    .Range(0, ConstPresentBox.PRESENT_COUNT_LIMIT + 10)
                    .Select(each => player.SendPresent(reward, $"parcel {each}")[0].id)
                    .ToList();
            });
            // The newest are kept, the oldest let go, and the box answers as it holds them.
            var box = (await test.AskAsync(new GetPresentDataApiRequest(), attack.Player)).presentBoxList;
            // The first ten ids are gone and the rest come in the order sent. Both the ids and
            // their order are compared, so dropping the wrong ten would fail.
            Assert.Equal(sent[10..], box.Select(present => present.id));
            Assert.Equal(
                ConstPresentBox.PRESENT_COUNT_LIMIT,
                (await test.AskAsync(new GetMyPageDataApiRequest(), attack.Player)).presentNum
            );
            attack.Watch();
        },
        ["selling and using up pieces that held combined skills"] = async attack =>
        {
            var test = attack.Test;
            // Reads the stored record directly and counts a player without one as 0.
            int History() =>
                test.Host.Transact(world =>
                    world.State.Find<CombinedSkillHistory>(attack.Player.UserId)?.Entries.Count ?? 0
                );
            var ids = test.Host.Transact(world =>
            {
                var player = world.FindPlayer(attack.Player.UserId)!;
                // The pieces come from a row that yields points when broken, so that breaking them
                // is worthwhile for the request.
                var row = world.Book<EquipmentItemMB>().GetAll().First(row => row.pointWhenBroken > 0);
                return Enumerable
                    .Range(0, 3)
                    .Select(_ =>
                    {
                        var item = player.AddEquipment(row);
                        // The lock is cleared so that it cannot be a reason for the break to be
                        // refused. The history entry is then tied to the piece by its id.
                        item.isLocked = false;
                        player
                            .Get<CombinedSkillHistory>()
                            .Entries.Add(
                                new()
                                {
                                    userEquipmentItemId = item.id,
                                    slotNo = 1,
                                    skillId = 1102,
                                }
                            );
                        return item.id;
                    })
                    .ToList();
            });
            var before = History();
            await test.AskAsync(new BreakEquipmentItemApiRequest { idList = [ids[0], ids[1]] }, attack.Player);
            // Two of the three pieces are broken and the history must shrink by exactly two: the
            // entries of the broken pieces go and the third piece keeps its own.
            Assert.Equal(before - 2, History());
            attack.Watch();
        },
    };

    /// <summary>Founds this many groups, each of a new leader of its own, and answers their ids.</summary>
    static List<long> Groups(World world, int count)
    {
        // One new player is created per call and founds all the groups of that batch.
        var leader = NewPlayer.Create(world).Id;
        // Numbering goes on from the groups that exist, so with 20 present the next is "Band 20 ".
        // The space at the end lets a search tell "Band 7 " from "Band 70 ".
        var start = world.State.OwnersOf<GroupDetails>().Count;
        return
        [
            .. Enumerable.Range(start, count).Select(each => GroupHandlers.Found(world, $"Band {each} ", leader, [])),
        ];
    }

    static long Leader(World world, long groupId) => GroupHandlers.DetailsOf(world, groupId).LeaderId;

    /// <summary>
    /// Deletes both the player's own requests and the invitations sent to them, as the rows are
    /// looked up by the user id and not by kind.
    /// </summary>
    static void DropRequests(World world, long userId)
    {
        foreach (var id in world.State.OwnersWhere<GroupProcess>(nameof(GroupProcess.UserId), userId))
            world.State.Delete<GroupProcess>(id);
    }

    /// <summary>The work that the database did while the calls ran, in thousands of its steps.</summary>
    async Task<long> StepsRunByAsync(Func<Task> calls)
    {
        // The counter runs on for the whole store, so the result is a difference, and it includes
        // whatever else uses the database meanwhile. The calls should be the only work in
        // progress.
        var before = Host.Store.StepsRun;
        await calls();
        return Host.Store.StepsRun - before;
    }

    /// <summary>The rows that the database gave up while the calls ran.</summary>
    async Task<long> RowsReadByAsync(Func<Task> calls)
    {
        // Taken as a difference in the same way. Rows read inside a Host.Transact that is part of
        // the calls are counted too, so arranging the world belongs outside them.
        var before = Host.Store.RowsRead;
        await calls();
        return Host.Store.RowsRead - before;
    }
}
