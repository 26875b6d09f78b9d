/*
 * Checks the places that players are given by battle power and by fishing expert points. Both
 * tests write ranking values straight into the world inside a transaction and then ask through the
 * API, so the lists must reflect stored values at once. Equal values share a place, and the next
 * lower value skips as many places as there were sharers. The second test takes the list's place
 * as the measure for the other answers that show one.
 */
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Fishing;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;

namespace Quorvane.Tools.Tests.Server;

public sealed class RankingTests : ServerTest
{
    [Fact]
    public async Task EqualValuesSharePlacesAndAroundMeHoldsTheCallerAmongItsNeighbours()
    {
        var caller = await SignUpAsync();
        Host.Transact(world =>
        {
            // Thirty others in tens of equal power, the caller tied with the middle ten.
            for (var i = 0; i < 30; i++)
            {
                var other = NewPlayer.Create(world, $"Other {i}", GenderType.Female);
                // Integer division makes three steps: 0 to 9 get 3,000,000, 10 to 19 get 2,000,000
                // and 20 to 29 get 1,000,000.
                other.Get<RankingEntry>().BattlePower = 3_000_000 - i / 10 * 1_000_000;
                // The first five get no expert points; the other 25 get 100,005 to 100,029, all
                // different.
                other.Get<FishingRankingEntry>().ExpertPoints = i < 5 ? 0 : 100_000 + i;
            }
            new Player(world, caller.UserId).Get<RankingEntry>().BattlePower = 2_000_000;
        });

        var power = await AskAsync(new GetRankingListApiRequest { category = RankingCategoryType.BattlePower }, caller);
        // More than 30 rows, as the caller is listed beside the thirty made here, and the world
        // may add residents of its own.
        Assert.True(power.topList.Count is > 30 and <= RankingHandlers.TopCount);
        Assert.Equal(power.topList.OrderByDescending(row => row.point).ToList(), power.topList);
        // A place is one more than the number of rows with a higher value, which is what makes
        // equal rows share it.
        Assert.All(
            power.topList,
            row => Assert.Equal(1 + power.topList.Count(above => above.point > row.point), row.position)
        );
        // Ten rows at 3,000,000 share place 1, the ten others and the caller share place 11 at
        // indexes 10 to 20, and the row at index 21 therefore stands at 22.
        Assert.Equal(
            [1, 11, 11, 22],
            power.topList.Where((_, i) => i is 0 or 10 or 20 or 21).Select(row => row.position)
        );
        Assert.All(power.topList, row => Assert.False(string.IsNullOrEmpty(row.thumbnail?.userName)));

        // The caller comes after the others of equal power, with ten rows on either side.
        var around = power.aroundUserList;
        Assert.Equal(21, around.Count);
        Assert.Equal(caller.UserId, around[10].userId);
        Assert.Equal(11, around[10].position);
        // The caller is at index 10 of the top list too, so the window of 21 rows is exactly that
        // list's beginning: ten rows of higher power above and ten of equal power below.
        Assert.Equal(power.topList.Take(21).Select(row => row.userId), around.Select(row => row.userId));

        // Only those with expert points are ranked for fishing; the caller has none, so stands nowhere.
        var fishing = await AskAsync(
            new GetRankingListApiRequest { category = RankingCategoryType.FishingExpertPoint },
            caller
        );
        // Counting from 100,005 up finds the 25 ranked here and leaves out others in the world
        // with fewer points.
        Assert.Equal(25, fishing.topList.Count(row => row.point >= 100_005));
        Assert.DoesNotContain(fishing.topList, row => row.point == 0);
        Assert.Empty(fishing.aroundUserList);
        var expert = await AskAsync(new GetFishingExpertPointRankingApiRequest(), caller);
        // The dedicated fishing request must give the same owners, places and points in the same
        // order as the general one.
        Assert.Equal(
            fishing.topList.Select(row => (row.userId, row.position, (long)row.point)),
            expert.topList.Select(row => (row.userId, row.position, row.expertPoint))
        );

        // Any error code will do: the check is that a list without a category is refused at all.
        Assert.True(
            await RefusalAsync(new GetRankingListApiRequest { category = RankingCategoryType.None }, caller) >= 0
        );
    }

    /// <summary>
    /// The veteran's places as the menu, the profile, another player's view of her and the fishing hub are given them
    /// agree with the two ranking lists, also after others have passed her since she signed in.
    /// </summary>
    [Fact]
    public async Task EveryAnswerThatShowsAPlaceGivesTheListsPlace()
    {
        var veteran = await TakeOverVeteranAsync();
        var newcomer = await SignUpAsync();
        // Taken before anyone passes her, as the place from which the later one is reckoned.
        var signedIn = (await AskAsync(UserData(), veteran)).ranking;
        Host.Transact(world =>
        {
            var own = new Player(world, veteran.UserId);
            for (var i = 0; i < 3; i++)
            {
                var other = NewPlayer.Create(world, $"Passer {i}", GenderType.Male);
                // One more than the veteran's own value is enough to stand above her, and each of
                // the three does so in both rankings, so she falls by exactly three places.
                other.Get<RankingEntry>().BattlePower = own.Get<RankingEntry>().BattlePower + 1;
                other.Get<FishingRankingEntry>().ExpertPoints = own.Get<FishingRankingEntry>().ExpertPoints + 1;
            }
        });

        // Reads the veteran's own row from the neighbours around her. Single also fails the test
        // if she is missing or listed twice.
        async Task<int> ListedAsync(RankingCategoryType category) =>
            (await AskAsync(new GetRankingListApiRequest { category = category }, veteran))
                .aroundUserList.Single(row => row.userId == veteran.UserId)
                .position;
        var power = await ListedAsync(RankingCategoryType.BattlePower);
        Assert.Equal(signedIn + 3, power);
        var own = await AskAsync(new ShowOtherUserApiRequest { id = veteran.UserId }, veteran);
        var seen = await AskAsync(new ShowOtherUserApiRequest { id = veteran.UserId }, newcomer);
        // Her profile must show the fresh place both to herself and to a stranger, not the one
        // from her sign-in.
        Assert.Equal((power, power), (own.ranking, seen.ranking));

        var hub = await AskAsync(new GetFishingInfoApiRequest(), veteran);
        // Without points she would stand nowhere, and the comparisons below could agree on zeros
        // and prove nothing.
        Assert.True(hub.totalExpertPoint > 0);
        Assert.Equal(
            (hub.totalExpertPoint, await ListedAsync(RankingCategoryType.FishingExpertPoint)),
            (seen.fishingExpertPoint, seen.expertPointRankingPosition)
        );
        Assert.Equal(hub.expertPointRankingPosition, seen.expertPointRankingPosition);

        // One without expert points stands nowhere, wherever they are looked at.
        var unranked = await AskAsync(new ShowOtherUserApiRequest { id = newcomer.UserId }, veteran);
        Assert.Equal((0, 0), (unranked.fishingExpertPoint, unranked.expertPointRankingPosition));
    }
}
