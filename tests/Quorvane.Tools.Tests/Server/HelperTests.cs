/*
 * Tests the helper requests as a player sends them, mostly as a veteran whose account already has
 * follows, favourites and helpers taken today. The lists come first, since the other tests take
 * the user ids they need from them. A quest start then checks the chosen helpers and remembers
 * them, and TakeDeparture hands them out once for the battle room. What a start leaves behind,
 * namely who was last taken along and when, is kept in HelperChoices, which the tests read and
 * clear directly.
 */
using Quorvane.Contracts.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;

namespace Quorvane.Tools.Tests.Server;

/// <summary>The helper lists, the server's own choice, favourites and the helpers that a quest start may take along.</summary>
public sealed class HelperTests : ServerTest
{
    /// <summary>
    /// Builds a request for one tab of the helper list. It defaults to the first page with the
    /// strongest first, so a test names only what it varies.
    /// </summary>
    static GetHelperListApiRequest Tab(
        long jobId,
        HelperRequestType tab,
        int page = 1,
        HelperSortingType sort = HelperSortingType.BattlePower,
        HelperOrderType order = HelperOrderType.Descending
    ) =>
        new()
        {
            jobId = jobId,
            requestType = tab,
            sortType = sort,
            orderType = order,
            page = page,
        };

    /// <summary>
    /// Gives the veteran together with their current job and one that is surely different: 2 if the
    /// current job is 1, otherwise 1. Tests need the other job because a helper of one's own job is
    /// refused at a quest start.
    /// </summary>
    async Task<(Caller Veteran, long OwnJob, long OtherJob)> VeteranAsync()
    {
        var veteran = await TakeOverVeteranAsync();
        var ownJob = (await AskAsync(UserData(), veteran)).userEquipment.jobId;
        return (veteran, ownJob, ownJob == 1 ? 2 : 1);
    }

    [Fact]
    public async Task TabsHoldTheirRelationOfTheJobSortedAndTheMutualFollowsArePaged()
    {
        var (veteran, _, job) = await VeteranAsync();
        // The page count in this first answer drives the loops below. At least two pages are
        // needed, or nothing would be shown about paging; with a second page to come, the first
        // must be full.
        var first = await AskAsync(Tab(job, HelperRequestType.MutualFollow), veteran);
        Assert.True(first.pageCount >= 2, $"{first.pageCount} pages");
        Assert.Equal(HelperHandlers.MutualFollowPageSize, first.helperInfoList.Count);
        var all = new List<HelperListItemInfo>();
        for (var page = 1; page <= first.pageCount; page++)
            all.AddRange((await AskAsync(Tab(job, HelperRequestType.MutualFollow, page), veteran)).helperInfoList);
        // A page past the last one is an empty list and not an error.
        Assert.Empty(
            (await AskAsync(Tab(job, HelperRequestType.MutualFollow, first.pageCount + 1), veteran)).helperInfoList
        );
        Assert.All(all, row => Assert.Equal(job, row.helperInfo.jobId));
        // No user may appear twice, which would happen if the order shifted between two pages.
        Assert.Equal(all.Count, all.Select(row => row.helperInfo.userId).Distinct().Count());
        // Only the powers are compared and not the users, since helpers of equal power may stand
        // in either order.
        Assert.Equal(
            all.OrderByDescending(row => row.helperInfo.battlePower).Select(row => row.helperInfo.battlePower),
            all.Select(row => row.helperInfo.battlePower)
        );
        Assert.All(all, row => Assert.False(string.IsNullOrEmpty(row.helperInfo.userName)));

        var favorites = (await AskAsync(Tab(job, HelperRequestType.Favorite), veteran)).helperInfoList;
        Assert.NotEmpty(favorites);
        Assert.All(favorites, row => Assert.Equal(HelperRequestType.Favorite, row.helperType));
        // Favourites are a part of the mutual follows, so each of them must turn up in the full
        // list gathered above.
        Assert.All(favorites, row => Assert.Contains(all, mutual => mutual.helperInfo.userId == row.helperInfo.userId));

        // Asks by rank from the lowest up, so that another key and the other direction are tested
        // as well.
        var recommended = (
            await AskAsync(
                Tab(
                    job,
                    HelperRequestType.Recommendation,
                    sort: HelperSortingType.Rank,
                    order: HelperOrderType.Ascending
                ),
                veteran
            )
        ).helperInfoList;
        Assert.All(recommended, row => Assert.Equal(HelperRequestType.Recommendation, row.helperType));
        // Somebody who is already a mutual follow must not be recommended.
        Assert.DoesNotContain(
            recommended,
            row => all.Exists(mutual => mutual.helperInfo.userId == row.helperInfo.userId)
        );
        Assert.Equal(
            recommended.OrderBy(row => row.helperInfo.rankLevel).Select(row => row.helperInfo.rankLevel),
            recommended.Select(row => row.helperInfo.rankLevel)
        );

        // Equal keys keep one order from page to page; no key at all means the one taken along last comes first.
        var byLastChoice = new List<HelperListItemInfo>();
        // Walks all the pages again without a sort key. The same number of different users as
        // before means that no helper was lost or repeated between pages; the order itself is not
        // compared.
        for (var page = 1; page <= first.pageCount; page++)
            byLastChoice.AddRange(
                (
                    await AskAsync(
                        Tab(job, HelperRequestType.MutualFollow, page, HelperSortingType.None, HelperOrderType.None),
                        veteran
                    )
                ).helperInfoList
            );
        Assert.Equal(all.Count, byLastChoice.Select(row => row.helperInfo.userId).Distinct().Count());
    }

    [Fact]
    public async Task TheAutomaticChoiceTakesOneHelperOfEachOtherJobAndNoneAlreadyTakenToday()
    {
        var (veteran, ownJob, _) = await VeteranAsync();
        var chosen = (await AskAsync(new HelperAutoSelectionApiRequest(), veteran)).autoSelectionHelperInfoList;
        var jobs = chosen.Select(row => row.helperInfo.jobId).ToList();
        // Comparing the jobs with their own distinct list fails as soon as one job comes twice.
        Assert.Equal(jobs.Distinct(), jobs);
        Assert.DoesNotContain(ownJob, jobs);
        // There are five jobs, 1 to 5, and the veteran's own is left out, which leaves four.
        Assert.Equal(4, jobs.Count);
        Assert.All(chosen, row => Assert.False(row.alreadyHelped));
    }

    [Fact]
    public async Task OnlyMutualFollowsBecomeFavouritesAndTheCountFollows()
    {
        var (veteran, _, job) = await VeteranAsync();
        var before = (await AskAsync(UserData(), veteran)).totalFavoriteHelper;
        var mutual = (await AskAsync(Tab(job, HelperRequestType.MutualFollow), veteran)).helperInfoList;
        // Rows of this tab can carry another type, so the filter picks a mutual follow who is not
        // yet a favourite. Otherwise registering them would be refused and the count would not go
        // up.
        var plain = mutual.First(row => row.helperType == HelperRequestType.MutualFollow).helperInfo.userId;
        var stranger = (await AskAsync(Tab(job, HelperRequestType.Recommendation), veteran))
            .helperInfoList[0]
            .helperInfo
            .userId;

        await AskAsync(new RegisterFavoriteHelperApiRequest { isRegister = true, targetUserId = plain }, veteran);
        Assert.Equal(before + 1, (await AskAsync(UserData(), veteran)).totalFavoriteHelper);
        Assert.Contains(
            (await AskAsync(Tab(job, HelperRequestType.Favorite), veteran)).helperInfoList,
            row => row.helperInfo.userId == plain
        );
        // In turn: somebody who is a favourite already, somebody who is no mutual follow, and the
        // removal of somebody who is no favourite.
        foreach (
            var refused in new RegisterFavoriteHelperApiRequest[]
            {
                new() { isRegister = true, targetUserId = plain },
                new() { isRegister = true, targetUserId = stranger },
                new() { isRegister = false, targetUserId = stranger },
            }
        )
            await RefusalAsync(refused, veteran);

        await AskAsync(new RegisterFavoriteHelperApiRequest { isRegister = false, targetUserId = plain }, veteran);
        Assert.Equal(before, (await AskAsync(UserData(), veteran)).totalFavoriteHelper);

        // The limit counts every favourite.
        Change(
            veteran,
            player =>
            {
                // Makes every mutual follow but the one set aside a favourite, then drops from the
                // front until the limit holds. That one stays out, so that registering them below
                // is a real addition.
                var choices = player.Get<HelperChoices>();
                var follows = SocialHandlers.FollowsOf(player.World, player.Id);
                choices.Favorites =
                [
                    .. follows.Following.Keys.Where(follows.Followers.ContainsKey).Where(id => id != plain),
                ];
                while (choices.Favorites.Count > ConstHelper.FAVORITE_HELPER_TOTAL_LIMIT)
                    choices.Favorites.RemoveAt(0);
            }
        );
        // The list is full only if the veteran has enough mutual follows, so the refusal is asked
        // for only then. The next test fills the list by itself.
        var full = (await AskAsync(UserData(), veteran)).totalFavoriteHelper;
        if (full >= ConstHelper.FAVORITE_HELPER_TOTAL_LIMIT)
            await RefusalAsync(
                new RegisterFavoriteHelperApiRequest { isRegister = true, targetUserId = plain },
                veteran
            );
    }

    [Fact]
    public async Task TheLimitOfFavouritesHoldsWhenAFollowEndsAndComesBack()
    {
        var player = await SignUpAsync();
        var limit = ConstHelper.FAVORITE_HELPER_TOTAL_LIMIT;
        var others = Host.Transact(world =>
        {
            // One more player than the limit: the first ones fill the favourites, and the last is
            // kept to take a freed place.
            var made = Enumerable.Range(0, limit + 1).Select(_ => NewPlayer.Create(world).Id).ToList();
            foreach (var other in made)
            {
                // Both directions are needed, because only a mutual follow can be a favourite.
                SocialHandlers.Follow(world, player.UserId, other);
                SocialHandlers.Follow(world, other, player.UserId);
            }
            return made;
        });
        Change(player, stored => stored.Get<HelperChoices>().Favorites = others[..limit]);
        // One follow ends, another favourite takes its place, and the follow comes back.
        await AskAsync(new FollowUserApiRequest { id = others[0] }, player);
        // The list was full until the follow ended, so this succeeds only if the end of a follow
        // frees its place. The same follow request both ends a standing follow and brings it back.
        await AskAsync(new RegisterFavoriteHelperApiRequest { isRegister = true, targetUserId = others[^1] }, player);
        await AskAsync(new FollowUserApiRequest { id = others[0] }, player);
        // The returning follow must not become a favourite again by itself, or the total would be
        // one over the limit. Registering it by hand is refused for the same reason.
        Assert.Equal(limit, (await AskAsync(UserData(), player)).totalFavoriteHelper);
        await RefusalAsync(new RegisterFavoriteHelperApiRequest { isRegister = true, targetUserId = others[0] }, player);
    }

    [Fact]
    public async Task AStartTakesRealHelpersOfOtherJobsOnceEach()
    {
        var (veteran, ownJob, job) = await VeteranAsync();
        // Any battle quest that is not a ticket quest will do. The start without helpers at the
        // end shows that the quest itself is open to the veteran, so the refusals before it come
        // from the helpers.
        var questId = Host.Transact(world =>
            world
                .Book<Quorvane.Contracts.Master.QuestMB>()
                .Find(quest =>
                    quest.questCategory == Quorvane.Contracts.Master.QuestCategory.Battle
                    && quest.challengeCondition.isTicketQuest == false
                )!
                .id
        );
        // Called without ids, this is a start with no helpers at all.
        StartQuestApiRequest Start(params long[] ids) =>
            new()
            {
                questId = questId,
                questGroupId = 0,
                zoneId = 0,
                helperUserIds = [.. ids],
            };
        var chosen = (await AskAsync(new HelperAutoSelectionApiRequest(), veteran)).autoSelectionHelperInfoList;
        // Helpers already taken today are filtered out, so that the shared job is the only thing
        // wrong with these two. The same filter serves the helper of the veteran's own job below.
        var twoOfOneJob = (await AskAsync(Tab(job, HelperRequestType.MutualFollow), veteran))
            .helperInfoList.Where(row => !row.alreadyHelped)
            .Take(2)
            .Select(row => row.helperInfo.userId)
            .ToArray();
        var ownJobHelper = (await AskAsync(Tab(ownJob, HelperRequestType.MutualFollow), veteran))
            .helperInfoList.First(row => !row.alreadyHelped)
            .helperInfo.userId;
        // LastSelected holds, by user id, when a helper was last taken along. A time at or after
        // the start of the current day counts as today. The veteran must have such an entry, or
        // First throws.
        var helpedToday = Host.Transact(world =>
            world
                .FindPlayer(veteran.UserId)!
                .Get<HelperChoices>()
                .LastSelected.First(pair => pair.Value >= world.Now.Date)
                .Key
        );
        var nobody = (await SignUpAsync()).UserId;

        // In turn: two helpers of one job, one of the veteran's own job, one already taken today,
        // a player who has only just signed up, the veteran themselves, and one helper named
        // twice.
        foreach (
            var ids in new[]
            {
                twoOfOneJob,
                [ownJobHelper],
                [helpedToday],
                [nobody],
                [veteran.UserId],
                [chosen[0].helperInfo.userId, chosen[0].helperInfo.userId],
            }
        )
            await RefusalAsync(Start(ids), veteran);

        // The automatic choice is accepted as a whole after all those refusals, so they did not
        // use up its helpers.
        Assert.True((await AskAsync(Start([.. chosen.Select(row => row.helperInfo.userId)]), veteran)).canStart);
        var again = await AskAsync(new HelperAutoSelectionApiRequest(), veteran);
        Assert.DoesNotContain(
            again.autoSelectionHelperInfoList,
            row => chosen.Exists(taken => taken.helperInfo.userId == row.helperInfo.userId)
        );
        // A helper taken by the start above cannot be taken again on the same day, even alone.
        await RefusalAsync(Start(chosen[0].helperInfo.userId), veteran);

        // With no helper ticket left, a helper who was fine a moment ago is refused, while a start
        // without helpers still goes through.
        Change(
            veteran,
            player => player.Goods.Tickets.Find(held => held.ticketId == ConstHelper.HELPER_TICKET_ID)!.count = 0
        );
        await RefusalAsync(Start(again.autoSelectionHelperInfoList[0].helperInfo.userId), veteran);
        Assert.True((await AskAsync(Start(), veteran)).canStart);
    }

    [Fact]
    public async Task TheBattleRoomBringsTheCheckedHelpersByJobAndOnlyOnce()
    {
        var (veteran, _, _) = await VeteranAsync();
        var questId = Host.Transact(world =>
            world
                .Book<Quorvane.Contracts.Master.QuestMB>()
                .Find(quest =>
                    quest.questCategory == Quorvane.Contracts.Master.QuestCategory.Battle
                    && !quest.challengeCondition.isTicketQuest
                )!
                .id
        );
        var chosen = (await AskAsync(new HelperAutoSelectionApiRequest(), veteran)).autoSelectionHelperInfoList;
        // The same pairs both ways round. TakeDeparture accepts the users by job; the jobs by user
        // serve as a wrong map.
        var byJob = chosen.ToDictionary(row => row.helperInfo.jobId, row => row.helperInfo.userId);
        var byUser = chosen.ToDictionary(row => row.helperInfo.userId, row => row.helperInfo.jobId);
        // Plays the battle room's part by asking for the helpers that the last start has checked.
        bool Take(long quest, Dictionary<long, long> map) =>
            Host.Transact(world => HelperHandlers.TakeDeparture(world.FindPlayer(veteran.UserId)!, quest, map));
        async Task StartAsync() =>
            Assert.True(
                (
                    await AskAsync(
                        new StartQuestApiRequest { questId = questId, helperUserIds = [.. byJob.Values] },
                        veteran
                    )
                ).canStart
            );

        await StartAsync();
        Assert.False(Take(questId, byUser));
        // The start above has marked these helpers as taken today, which would make the next start
        // with them fail. Clearing the marks lets each try begin with a fresh start.
        Change(veteran, player => player.Get<HelperChoices>().LastSelected.Clear());
        await StartAsync();
        // The helpers are right here but the quest is not the one that was started, so nothing is
        // handed out.
        Assert.False(Take(questId + 1, byJob));
        Change(veteran, player => player.Get<HelperChoices>().LastSelected.Clear());
        await StartAsync();
        Assert.True(Take(questId, byJob));
        // The departure was used up by the call before, so neither the same map nor an empty one
        // gets anything more.
        Assert.False(Take(questId, byJob));
        Assert.False(Take(questId, []));
    }

    [Fact]
    public async Task ANewcomerIsOfferedHelpersFarStrongerThanThemselves()
    {
        var newcomer = await SignUpAsync();
        var data = await AskAsync(UserData(), newcomer);
        // The limit is worked out from the newcomer's own greatest power, and the strongest
        // recommended helper must lie above it.
        var limit = HelperBattlePower.BattlePowerLimit(data.maxBattlePower);
        var strongest = 0;
        // Looks through the jobs other than the newcomer's own. Max throws on an empty list, so
        // the test also needs at least one recommended helper for each of them.
        foreach (var job in new long[] { 1, 2, 3, 4, 5 }.Where(job => job != data.userEquipment.jobId))
            strongest = Math.Max(
                strongest,
                (await AskAsync(Tab(job, HelperRequestType.Recommendation), newcomer)).helperInfoList.Max(row =>
                    row.helperInfo.battlePower
                )
            );
        Assert.True(strongest > limit, $"{strongest} against a limit of {limit}");
    }
}
