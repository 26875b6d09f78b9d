/*
 * Checks the daily gift and stamp cards that a player is given on entering a room. Each test signs
 * up a player, registers a room through Enter and reads the bonuses from the answer, or the stored
 * counts through Marks. Days pass only by moving the shared Clock, and the player signs in again
 * after each move.
 */
using Quorvane.Contracts.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Missions;

namespace Quorvane.Tools.Tests.Server;

public sealed class LoginCampaignTests : ServerTest
{
    static RoomRegistrationApiRequest Enter() => new() { roomName = "zone_1" };

    [Fact]
    public async Task TheFirstRoomOfEachDayBringsTheDailyGiftAndOneStampOfEachCard()
    {
        // The campaigns are switched on per host; the last test leaves this unset and gets null
        // for both bonuses.
        Host.GivesLoginCampaigns = true;
        var player = await SignUpAsync();
        var first = await AskAsync(Enter(), player);
        Assert.NotNull(first.dailyLoginBonus?.today);
        Assert.Equal([1, 1], first.richLoginBonus!.Select(card => card.todayCount));
        var again = await AskAsync(Enter(), player);
        Assert.Null(again.dailyLoginBonus);
        Assert.Null(again.richLoginBonus);

        // The second room of the day gave nothing, so the count that rises to 2 on both cards
        // below comes from the new day.
        Clock.Advance(TimeSpan.FromDays(1));
        player = await SignInAsync(player.UserId, player.Key);
        var second = await AskAsync(Enter(), player);
        Assert.NotNull(second.dailyLoginBonus?.today);
        Assert.Equal([2, 2], second.richLoginBonus!.Select(card => card.todayCount));
    }

    [Fact]
    public async Task AClockSetBackAcrossADayAndForwardAgainGivesNoDayTwice()
    {
        Host.GivesLoginCampaigns = true;
        var player = await SignUpAsync();
        (int Daily, int Stamps, DateTime LoginDay) Marks() =>
            Host.Transact(world =>
            {
                var found = world.FindPlayer(player.UserId)!;
                var campaigns = found.Get<PlayerLoginCampaigns>();
                return (
                    campaigns.DailyCount,
                    campaigns.StampCounts.Values.Sum(),
                    found.Get<PlayerMissions>().LastLoginDay
                );
            });
        // Replaces the captured player with the newly signed-in caller, which the calls after it
        // then use.
        async Task EnterOnAsync(TimeSpan shift)
        {
            Clock.Advance(shift);
            player = await SignInAsync(player.UserId, player.Key);
            await AskAsync(UserData(), player);
            await AskAsync(Enter(), player);
        }
        await EnterOnAsync(TimeSpan.Zero);
        await EnterOnAsync(TimeSpan.FromDays(1));
        var second = Marks();
        // Two days give two daily gifts and, with two cards stamped once a day, 2 x 2 = 4 stamps.
        Assert.Equal((2, 4), (second.Daily, second.Stamps));
        // Goes back to the first day and forward to the second, both already paid, so the marks
        // must stay as they were.
        foreach (var days in new[] { -1, 1 })
        {
            await EnterOnAsync(TimeSpan.FromDays(days));
            Assert.Equal(second, Marks());
        }
        // The first day beyond the latest one paid counts again: a third gift and 3 x 2 = 6
        // stamps.
        await EnterOnAsync(TimeSpan.FromDays(1));
        Assert.Equal((3, 6), (Marks().Daily, Marks().Stamps));
    }

    [Fact]
    public async Task TestRunsAndPlayersInTheTutorialAreGivenNothing()
    {
        var player = await SignUpAsync();
        var entered = await AskAsync(Enter(), player);
        Assert.Null(entered.dailyLoginBonus);
        Assert.Null(entered.richLoginBonus);
    }
}
