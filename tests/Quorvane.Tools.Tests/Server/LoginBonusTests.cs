/*
 * Follows one player through a login bonus campaign by moving the shared test clock and entering a
 * room on each day. The bonus arrives in the answer to the room registration, and its item is also
 * found among the player's presents. The steps build on each other, since each day's answer is
 * compared with the one before.
 */
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;

namespace Quorvane.Tools.Tests.Server;

public sealed class LoginBonusTests : ServerTest
{
    static RoomRegistrationApiRequest Enter() => new() { roomName = "zone_1" };

    /// <summary>
    /// The clock must move before the sign-in, so that the sign-in falls on the new day. Callers go
    /// on with the returned Caller.
    /// </summary>
    async Task<Caller> NextDayAsync(Caller player, int days)
    {
        Clock.Advance(TimeSpan.FromDays(days));
        return await SignInAsync(player.UserId, player.Key);
    }

    [Fact]
    public async Task TheCampaignGivesEachDayOnceFromAPlayersSecondDayWithItsNeighbours()
    {
        var player = await SignUpAsync();
        Assert.Null((await AskAsync(Enter(), player)).specialLoginBonus);
        player = await NextDayAsync(player, 1);
        var first = Assert.Single((await AskAsync(Enter(), player)).specialLoginBonus!);
        Assert.Equal(
            ("UI/Image/Banner/LoginBonus/LanternWeek", "Travellers' Lantern Week"),
            (first.bannerImagePath, first.name)
        );
        // The day before is filled in although the player was given nothing on it.
        Assert.NotNull(first.yesterday);
        Assert.NotNull(first.tomorrow);
        var present = Host.Transact(world =>
            world.FindPlayer(player.UserId)!.Get<Quorvane.LocalServer.Players.PlayerPresents>()
        );
        // The present is matched by its text and by the item count that the answer showed for
        // today.
        Assert.Contains(
            present.Entries,
            sent => sent.display == "Login bonus: Travellers' Lantern Week" && sent.itemCount == first.today.itemCount
        );
        Assert.Null((await AskAsync(Enter(), player)).specialLoginBonus);
        player = await NextDayAsync(player, 1);
        var second = Assert.Single((await AskAsync(Enter(), player)).specialLoginBonus!);
        // Compared as JSON, so equal content passes even though the two answers hold different
        // objects.
        Assert.Equal(GameJson.Serialize(first.tomorrow), GameJson.Serialize(second.today));
        Assert.Equal(GameJson.Serialize(first.today), GameJson.Serialize(second.yesterday));
        // This is 32 days after sign-up, and by then no campaign bonus is given.
        player = await NextDayAsync(player, 30);
        Assert.Null((await AskAsync(Enter(), player)).specialLoginBonus);
    }
}
