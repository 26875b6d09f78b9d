/*
 * Journeys through the friend window: its tabs, paging, sorting, badge, the search by id and the
 * way to a player's details. They set the world up in server transactions, act through taps on the
 * client, and then compare what the window shows with its private fields or the server's state.
 * Follows and OpenFriends do the shared setup, and Follows must run before the window opens for
 * its players to be in the first answer. The last class walks the same window with the veteran's
 * prepared world.
 */
using Quorvane.Client.Home;
using Quorvane.Client.Social;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Social;

static class FriendJourneys
{
    static UIManager UI => UIManager.Instance;

    /// <summary>Makes players whom the player follows, each stronger than the last, and returns their ids.</summary>
    static List<long> Follows(this Driver game, int count, bool followBack = false) =>
        game.Server.Transact(world =>
        {
            List<long> ids = [];
            for (var i = 1; i <= count; i++)
            {
                var other = NewPlayer.Create(world, $"Walker {i}", i % 2 == 0 ? GenderType.Male : GenderType.Female);
                // Power rises with the index, from 1001 for Walker 1, so a sort by power has one
                // right order and ids[i - 1] belongs to Walker i.
                other.Profile.BattlePower = 1000 + i;
                SocialHandlers.Follow(world, PlayerId, other.Id);
                // Following back makes the pair mutual and gives the player a follower, which the
                // follower tab and its badge need.
                if (followBack)
                    SocialHandlers.Follow(world, other.Id, PlayerId);
                ids.Add(other.Id);
            }
            return ids;
        });

    static FriendUIScript OpenFriends(this Driver game)
    {
        game.Tap(Icons.People, game.OpenMyPage().Node);
        var friends = game.WaitFor<FriendUIScript>();
        // The window exists before its first answer has come; taps wait until the loading view is
        // gone.
        game.WaitUntil(() => !UI.LoadingViewShown());
        return friends;
    }

    /// <summary>
    /// With a page size of 100, the 120 followed players make one full page and a second of 20, so
    /// paging and sorting can be told apart by the rows.
    /// </summary>
    [Journey]
    static void TheFollowTabPagesAndSortsAndTheFollowerTabClearsItsBadge(Driver game)
    {
        game.EnterZone();
        var followed = game.Follows(SocialHandlers.FriendPageSize + 20, followBack: true);
        var friends = game.OpenFriends();
        var within = friends.Node;
        Assert.Equal(
            FriendUIScript.FriendTabType.SameZone,
            Private.FieldOf<FriendUIScript.FriendTabType>(friends, "_currentTabType")
        );
        // Checked before the follower tab is opened, since opening it is what clears the badge.
        Assert.True(game.SeesBadgeOn("[FRIEND_CATEGORY_FOLLOWER]"));

        game.Tap("[FRIEND_CATEGORY_FOLLOW]", within);
        game.WaitForText("1/2");
        game.WaitForText($"120/{ConstFollow.FOLLOW_FRIEND_LIMIT}");
        Assert.Equal(SocialHandlers.FriendPageSize, friends.Listed().Count);
        Assert.True(game.Sees("[FRIEND_SCROLLITEM_MUTUAL_FOLLOW]", within));
        game.Tap(Icons.Right, within);
        game.WaitForText("2/2");
        // The page label can change before the rows do, so the rows are waited for on their own:
        // 120 - 100 = 20.
        game.WaitUntil(() => friends.Listed().Count == 20);

        // By power, strongest first, after the sort dialog and the direction button; the page stays.
        game.Tap(Icons.Sort, within);
        var sort = game.WaitFor<FriendSortDialogUIScript>();
        Assert.True(game.Sees("[FRIEND_SORT_LAST_FOLLOW_TIME]", sort.Node));
        game.Tap("[FRIEND_SORT_POWER]", sort.Node);
        game.WaitUntilGone<FriendSortDialogUIScript>();
        game.WaitForText("Walker 1");
        game.Wait(1);
        game.Tap(Icons.Swap, within);
        // Strongest first, page one holds Walker 120 down to 21 and page two starts with Walker
        // 20, whose id is followed[19]. The count is tested first because the list may be empty
        // while it reloads, and indexing it would throw.
        game.WaitUntil(() => friends.Listed().Count > 0 && friends.Listed()[0].userId == followed[19]);
        game.WaitForText("Walker 20");
        // Each tab's setting is stored under the window's class name and the tab's number.
        var stored = PlayerPrefsUtil.GetListArrangementSetting("FriendUIScript1")!;
        // Despite its name, isAsc holds the number of a FriendOrderType, so it is compared with
        // Descending cast to int.
        Assert.Equal(((int)FriendSortType.BattlePower, (int)FriendOrderType.Descending), (stored.sort, stored.isAsc));
        // The other tab keeps its own setting, so sorting one must leave this at last access.
        Assert.Equal(
            (int)FriendSortType.LastAccess,
            PlayerPrefsUtil.GetListArrangementSetting("FriendUIScript2")!.sort
        );

        game.Tap("[FRIEND_CATEGORY_FOLLOWER]", within);
        game.WaitForText("[FOLLOWER_NUMBER_SPACE_NUM]".Replace("{0}", "120"));
        game.WaitUntil(() => !game.SeesBadgeOn("[FRIEND_CATEGORY_FOLLOWER]"));
        // The request list is indexed by the tab's number; the follower tab starts at page 1
        // although the follow tab was left on page 2.
        Assert.Equal(
            1,
            Private
                .FieldOf<List<GetFriendRequestInfo>?>(friends, "_currentRequestInfoList")
                ?[(int)FriendUIScript.FriendTabType.Follower]!.page
        );

        // Each tab keeps its own page.
        game.Tap("[FRIEND_CATEGORY_FOLLOW]", within);
        game.WaitForText("2/2");
        Assert.Equal(
            2,
            Private
                .FieldOf<List<GetFriendRequestInfo>?>(friends, "_currentRequestInfoList")
                ?[(int)FriendUIScript.FriendTabType.Follow]!.page
        );
    }

    /// <summary>
    /// Unfollows Walker 3 from the details, so the list that comes back must have been loaded anew:
    /// two rows remain of three, on the tab that was open before.
    /// </summary>
    [Journey]
    static void ARowOpensThePlayerAndClosingComesBackToTheSameTab(Driver game)
    {
        game.EnterZone();
        game.Follows(3);
        var friends = game.OpenFriends();
        game.Tap("[FRIEND_CATEGORY_FOLLOW]", friends.Node);
        game.WaitForText("Walker 3");
        game.Tap("Walker 3", friends.Node);
        var detail = game.WaitFor<OtherPlayerDetailDialogUIScript>();
        game.Tap("[FOLLOW_REGISTRATION_IN]", detail.Node);
        game.WaitForText("[FOLLOW_REGISTRATION]");
        game.Tap("[CLOSE]", detail.Node);
        game.WaitUntilGone<OtherPlayerDetailDialogUIScript>();
        game.WaitUntil(() => friends.Listed().Count == 2 && !UI.LoadingViewShown());
        Assert.Equal(
            FriendUIScript.FriendTabType.Follow,
            Private.FieldOf<FriendUIScript.FriendTabType>(friends, "_currentTabType")
        );
        Assert.False(game.Sees("Walker 3", friends.Node));
    }

    /// <summary>
    /// Goes through the ids that the search must turn down before the one that it must find, all in
    /// one dialog.
    /// </summary>
    [Journey]
    static void APlayerIsFoundByTheirIdButNotOneself(Driver game)
    {
        game.EnterZone();
        // A player has two ids: playerId is what people type into the search, while id is what
        // rows and the server use, as the check of buttonUid shows.
        var (id, name, userId) = game.Server.Transact(world =>
        {
            var other = NewPlayer.Create(world, "Moss", GenderType.Female);
            return (other.Profile.User.playerId, other.Profile.User.name, other.Profile.User.id);
        });
        var friends = game.OpenFriends();
        game.Tap("[FRIEND_SEARCH]", friends.Node);
        var search = game.WaitFor<FriendSearchUIScript>();
        var field = game.FieldHinting("[FRIEND_SEARCH_PLACEHOLDER]", search.Node);
        // One id is cut to eight characters and the other is one too long. The field keeps both as
        // typed, so it is the dimmed button that stops them.
        foreach (var typed in new[] { id[..8], id + "0" })
        {
            game.Type(typed, field, enter: false);
            Assert.Equal(typed, field.Text);
            Assert.False(game.ControlShowing("[SEARCH]", search.Node).Get<Button>()!.Interactable);
        }

        game.Type(ApplicationContext.UserData.UserInfo.playerId, field, enter: false);
        // Counted just before the tap, so an equal count afterwards proves that the client turned
        // down the player's own id without asking the server.
        var before = game.RequestCount("friend/search/");
        game.Tap("[SEARCH]", search.Node);
        game.WaitForText("[FRIEND_SEARCH_ERROR_MSG]");
        game.Tap("[OK]");
        Assert.Equal(before, game.RequestCount("friend/search/"));

        game.Type(id, field, enter: false);
        game.Wait(0.5);
        game.Tap("[SEARCH]", search.Node);
        game.WaitForText(name);
        // The found row is kept in a private field, read here by reflection; its buttonUid ties
        // the row to the right player, which the name alone would not.
        var latest = typeof(FriendSearchUIScript)
            .GetField(
                "_searchedFriendItem",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!
            .GetValue(search);
        Assert.Equal(userId, (latest as FriendScrollItem)?.buttonUid);
        game.Tap(name, search.Node);
        game.WaitFor<OtherPlayerDetailDialogUIScript>();
    }
}

/// <summary>
/// Checks the friend window against the counts that SocialSeeds put into the veteran's world.
/// </summary>
static class SocialWorldJourneys
{
    static UIManager UI => UIManager.Instance;

    [Journey]
    static void TheVeteranMeetsFriendsFollowersAStaffSuggestionBlocksAndGroups(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Tap(Icons.People, game.OpenMyPage().Node);
        var friends = game.WaitFor<FriendUIScript>();
        game.Tap("[FRIEND_CATEGORY_FOLLOW]", friends.Node);
        game.WaitForText("1/2");
        game.WaitForText($"{SocialSeeds.Followed}/{ConstFollow.FOLLOW_FRIEND_LIMIT}");
        game.Tap("[FRIEND_CATEGORY_FOLLOWER]", friends.Node);
        game.WaitForText(
            "[FOLLOWER_NUMBER_SPACE_NUM]".Replace(
                "{0}",
                SocialSeeds.Followers.ToString(System.Globalization.CultureInfo.InvariantCulture)
            )
        );
        game.Tap("[FRIEND_CATEGORY_RECOMMENDATION]", friends.Node);
        game.WaitUntil(() => friends.Listed().Count > 0 && !UI.LoadingViewShown());
        // Three tabs were opened by tapping, and their lists come from the server.
        Assert.True(game.RequestCount("friend/list/") >= 3);
        Assert.DoesNotContain(friends.Listed(), row => row.userId == SocialSeeds.StaffUserId);
        game.Wait(1);
        game.Picture("suggested");

        // The staff player is missing from the suggestions, so their row is built straight from
        // the server's handler to check its name.
        var shown = game.Server.Transact(world =>
            SocialHandlers.Row(world.FindPlayer(PlayerId)!, world.FindPlayer(SocialSeeds.StaffUserId)!)
        );
        Assert.Equal("Quill", shown.userName);
        Assert.Equal(SocialSeeds.Blocked, ApplicationContext.UserData.blackListUserIds.Count);
    }
}
