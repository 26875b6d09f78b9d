using System.Globalization;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Journeys.Party;

/// <summary>The hunt and raid hub on the road: shut below rank 20, and from it with its tabs and the raids of others.</summary>
public static class RaidRoad
{
    static UserData Held => ApplicationContext.UserData;

    [Journey]
    static void TheHubIsShutBelowRankTwentyAndListsRaidsFromIt(Driver game)
    {
        game.EnterZone();
        Walk(game, picture: _ => { });
    }

    /// <summary>Plays the road for a player below rank 20 who stands in a zone with no window open; it ends at rank 20.</summary>
    public static void Walk(Driver game, Action<string> picture)
    {
        game.Tap("[ZONE_HUNT]");
        game.WaitFor<ZoneSearchMenuUIScript>();
        game.WaitForText("[RAID_HUB_NOT_RELEASED]");
        game.Wait(1);
        picture("hunt-below-rank");
        game.Tap("[CLOSE]");
        game.WaitUntilGone<ZoneSearchMenuUIScript>();

        // Risen to the rank where raids open, with residents keeping raids open to join.
        game.Server.Module<RoomModule>().ResidentsPerRoom = 4;
        game.OnServer(player => player.Profile.Rank.level = ConstRaid.USER_LEVEL_LOWER_LIMIT);
        Held.Rank.level = ConstRaid.USER_LEVEL_LOWER_LIMIT;
        game.Tap("[ZONE_HUNT]");
        var hub = game.WaitFor<ZoneSearchMenuUIScript>();
        game.WaitUntil(() => Sight.Running<RaidJoinPanelPartsUIScript>(hub.Node).Any());
        Assert.False(game.Sees("[RAID_HUB_NOT_RELEASED]"));
        Assert.True(game.Sees("[RAID_HUB_ABYSS_TAB]"));
        game.AssertRaidsArranged(hub);
        game.Wait(1);
        picture("hunt-from-rank");
        game.Tap("[CLOSE]");
        game.WaitUntilGone<ZoneSearchMenuUIScript>();
    }

    /// <summary>
    /// Checks the hub's rows against the open raids that the room service lists: those that the player's battle power
    /// reaches first, the oldest first, and then the others by level.
    /// </summary>
    public static void AssertRaidsArranged(this Driver game, ZoneSearchMenuUIScript hub)
    {
        var raid = RaidUtil.GetCurrentRaidEvent()!;
        int Required(int level) =>
            raid.challengeConditions.Find(condition => condition.raidLevel == level)!.battlePower;
        var open = game.Await(
            RoomSteps.Link.GetBattleMatchingRoomList(new() { raidEventId = raid.id }, displayLoadingView: false)
        )!;
        var power = Held.BattlePower;
        int[] expected =
        [
            .. open.Where(room => Required(room.RaidLevel) <= power)
                .OrderBy(room => room.RoomCreateTime)
                .Select(room => room.RaidLevel),
            .. open.Where(room => Required(room.RaidLevel) > power).Select(room => room.RaidLevel).Order(),
        ];
        var shown = Sight
            .Running<RaidJoinPanelPartsUIScript>(hub.Node)
            .Select(row => Sight.Running<Label>(row.Node).First().Text)
            .Select(title => int.Parse(title.Split(' ')[1], CultureInfo.InvariantCulture))
            .ToArray();
        Assert.Equal(expected, shown);
    }
}
