using Quorvane.Contracts.Api;

namespace Quorvane.Tools.Tests.Server;

public sealed class LoginCampaignTests : ServerTest
{
    static RoomRegistrationApiRequest Enter() => new() { roomName = "zone_1" };

    [Fact]
    public async Task TheFirstRoomOfEachDayBringsTheDailyGiftAndOneStampOfEachCard()
    {
        Host.GivesLoginCampaigns = true;
        var player = await SignUpAsync();
        var first = await AskAsync(Enter(), player);
        Assert.NotNull(first.dailyLoginBonus?.today);
        Assert.Equal([1, 1], first.richLoginBonus!.Select(card => card.todayCount));
        var again = await AskAsync(Enter(), player);
        Assert.Null(again.dailyLoginBonus);
        Assert.Null(again.richLoginBonus);

        Clock.Advance(TimeSpan.FromDays(1));
        player = await SignInAsync(player.UserId, player.Key);
        var second = await AskAsync(Enter(), player);
        Assert.NotNull(second.dailyLoginBonus?.today);
        Assert.Equal([2, 2], second.richLoginBonus!.Select(card => card.todayCount));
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
