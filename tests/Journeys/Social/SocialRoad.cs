/*
 * Plays one continuous walk through the social screens against the local server, checking the
 * screen and the server's own records side by side. Both entry methods hand over to Walk and
 * differ only in the callback that takes the pictures. The order matters: two residents join as
 * guests first, each dialog is closed before the next part begins, and the friend lists are read
 * only after the block made in the zone has been undone. The walk then moves into the second
 * guest's room and ends on the block list. The small helpers read follow state from the server and
 * online marks from the rows on screen.
 */
using Quorvane.Client.Social;
using Quorvane.Client.Zone;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Rooms;
using static Quorvane.Journeys.Field.FieldSteps;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Social;

/// <summary>
/// The veteran among the residents: one held down in the zone is followed and let go, blocked and let in again,
/// invited into the veteran's group and spoken to alone; the four friend lists are sorted and paged, with one resident
/// online in a private room of their own, whom the veteran then joins; and the block list pages there and back.
/// </summary>
static class SocialRoad
{
    static UIManager UI => UIManager.Instance;
    /// <summary>
    /// Builds a new object on each read, so a change made to one room's properties does not reach
    /// another's.
    /// </summary>
    static ZonePropertyInfo PrivateRoom => new() { zoneId = 1, isPrivateRoom = true };

    /// <summary>
    /// Looks for the text inside one node only, since the same label can stand elsewhere on screen.
    /// The control found must carry a Button, or the call throws.
    /// </summary>
    static bool Enabled(this Driver game, string text, Node within) =>
        game.ControlShowing(text, within).Get<Button>()!.Interactable;

    /// <summary>
    /// Runs the same steps as the window walk, with a callback that drops the picture names.
    /// </summary>
    [Journey]
    static void TheVeteranMeetsTheResidentsAndWalksTheFriendListsAndTheBlockList(Driver game) => Walk(game, _ => { });

    [WindowWalk("social", "Players and groups")]
    static void SocialWalk(Driver game, Action<string> picture) => Walk(game, picture);

    /// <summary>
    /// Each picture is taken after a fixed wait, so that it shows a settled screen; keep that wait
    /// when adding one.
    /// </summary>
    static void Walk(Driver game, Action<string> picture)
    {
        game.EnterZoneAsVeteran();
        var residents = game.Server.Transact(world => Residents.Accounts(world).ConvertAll(resident => resident.Id));
        // The first is followed, the fourth follows back and belongs to another group of the veteran's.
        var (beside, away) = (residents[0], residents[3]);
        // The neighbour joins the veteran's room, where they can be held down, while the host
        // opens a separate room to be moved to later.
        var neighbour = new Guest(game, beside).JoinPlayer();
        var host = new Guest(game, away).Create(PrivateRoom);
        game.Wait(1);
        picture("social-zone");

        var detail = game.HoldPlayer(neighbour);
        var within = detail.Node;
        game.WaitUntil(() => detail.Node.Get<CharacterAnimationBase>() != null);
        game.Wait(0.5);
        picture("social-detail");
        // The labels ending in _IN show a state that is on, and tapping one turns it off. The
        // resident starts out followed, so this first tap unfollows, as the server check below
        // confirms.
        game.Tap("[FOLLOW_REGISTRATION_IN]", within);
        game.WaitForText("[FOLLOW_REGISTRATION]");
        Assert.False(Follows(game, beside));
        game.Tap("[BLACK_LIST_REGISTRATION]", within);
        game.WaitForText("[BLACK_LIST_REGISTRATION_IN]");
        Assert.Contains(beside, game.Server.Transact(world => SocialHandlers.BlockedBy(world, PlayerId)));
        // While the resident is blocked, the dialog offers no private chat; the button is used
        // further down, once the block is lifted.
        Assert.False(game.Enabled("[SECRET_CHAT]", within));
        game.Tap("[BLACK_LIST_REGISTRATION_IN]", within);
        game.WaitForText("[BLACK_LIST_REGISTRATION]");
        game.Tap("[FOLLOW_REGISTRATION]", within);
        game.WaitForText("[FOLLOW_REGISTRATION_IN]");
        Assert.True(Follows(game, beside));
        Assert.DoesNotContain(beside, game.Server.Transact(world => SocialHandlers.BlockedBy(world, PlayerId)));

        game.Tap("[SECRET_CHAT]", within);
        game.WaitUntilGone<OtherPlayerDetailDialogUIScript>();
        // The dialog closes itself on this choice, so what is left to check is whom the chat is
        // now addressed to.
        Assert.Equal(beside, ApplicationContext.ChatSettingData.toUserId.Value);
        game.Wait(1);
        picture("social-secret-chat");

        // Held down again, the resident is invited into the group that the veteran leads.
        within = game.HoldPlayer(neighbour).Node;
        game.Wait(0.5);
        game.Tap("[GROUP_INVITATION]", within);
        var picker = game.WaitFor<SelectInviteGroupDialogUIScript>();
        game.WaitForText("Lantern Keepers");
        game.Wait(1);
        picture("social-invite");
        game.Tap("Lantern Keepers", picker.Node);
        game.Tap("[yes]");
        game.WaitForText("[RESULT_GROUP_INVITE]".Replace("{0}", "Lantern Keepers"));
        // The message on screen does not prove that an invitation was stored, so the server's
        // group processes are searched for one addressed to this resident.
        Assert.True(
            game.Server.Transact(world =>
                world
                    .State.OwnersOf<GroupProcess>()
                    .Select(world.State.Find<GroupProcess>)
                    .Any(process => process!.IsInvitation && process.UserId == beside)
            )
        );
        game.TapAt(new(360, 640));
        game.Tap("[CLOSE]", picker.Node);
        game.WaitUntilGone<SelectInviteGroupDialogUIScript>();
        game.Tap("[CLOSE]", within);
        // No dialog may be left over the zone, as the next step opens the player's own page from
        // there.
        game.WaitUntil(() => UI.currentDialogInfo == null);

        var friends = OpenFriends(game);
        // A row's own follow mark says what a tab does, so tabs are looked for in their strip.
        var tabs = Sight.ControlOf(game.LabelShowing("[FRIEND_CATEGORY_SAME_ZONE]", friends.Node).Node).Parent!;
        foreach (
            var (tab, sort) in (ReadOnlySpan<(string, string)>)
                [
                    ("[FRIEND_CATEGORY_SAME_ZONE]", "[FRIEND_SORT_RANK]"),
                    ("[FRIEND_CATEGORY_FOLLOW]", "[FRIEND_SORT_LAST_LOGIN]"),
                    ("[FRIEND_CATEGORY_FOLLOWER]", "[FRIEND_SORT_POWER]"),
                    ("[FRIEND_CATEGORY_RECOMMENDATION]", "[FRIEND_SORT_RANK]"),
                ]
        )
        {
            game.Tap(tab, tabs);
            // The first tab may already hold rows from opening, so the list must be filled and the
            // loading view gone before the sort button is tapped.
            game.WaitUntil(() => friends.Listed().Count > 0 && !UI.LoadingViewShown());
            game.Tap(Icons.Sort, friends.Node);
            var sorts = game.WaitFor<FriendSortDialogUIScript>();
            game.Tap(sort, sorts.Node);
            game.WaitUntilGone<FriendSortDialogUIScript>();
            game.WaitUntil(() => !UI.LoadingViewShown());
            game.Wait(1);
            // Only the two residents with a link to the server are online, in every list.
            game.WaitUntil(
                () =>
                    Sight
                        .Running<FriendScrollItem>(friends.Node)
                        .All(row =>
                            row.disableLoginObj.ActiveSelf != (row.buttonUid == beside || row.buttonUid == away)
                        ),
                what: "the online marks"
            );
            // The name comes from the tab that the window itself holds as current, in lower case,
            // so a tap that failed to switch tabs would show in the picture's name.
            picture(
                $"social-{Private.FieldOf<FriendUIScript.FriendTabType>(friends, "_currentTabType")}".ToLowerInvariant()
            );
        }
        // The block made and lifted in the zone must leave the client's list at its seeded length.
        Assert.Equal(SocialSeeds.Blocked, ApplicationContext.UserData.blackListUserIds.Count);

        // The follow and follower lists have a second page; the resident in their own room is marked online.
        game.Tap("[FRIEND_CATEGORY_FOLLOWER]", tabs);
        game.WaitForText("1/2");
        game.Tap(Icons.Right, friends.Node);
        game.WaitForText("2/2");
        game.WaitUntil(() => !UI.LoadingViewShown());
        game.Tap("[FRIEND_CATEGORY_FOLLOW]", tabs);
        game.WaitForText("1/2");
        game.Tap(Icons.Right, friends.Node);
        game.WaitForText("2/2");
        game.WaitUntil(() => !UI.LoadingViewShown());
        // Back to the first page, because the online check and the tap on the name both need the
        // resident's row to be showing.
        game.Tap(Icons.Left, friends.Node);
        game.WaitForText("1/2");
        var awayName = game.Server.Transact(world => world.FindPlayer(away)!.Profile.User.name);
        game.WaitUntil(() => IsShownOnline(friends, away), what: "the online mark");
        game.Wait(0.5);
        picture("social-online");

        game.Tap(awayName, friends.Node);
        var awayDetail = game.WaitFor<OtherPlayerDetailDialogUIScript>();
        game.Wait(1);
        game.Tap("[MOVE_TO_PLAYER]", awayDetail.Node);
        game.WaitForText("[MOVE_CONFIRMATION]");
        game.Tap("[yes]");
        // Arrival is judged by the room's name, since another room of the same zone would look
        // alike.
        game.WaitUntil(() => Link.netBase?.CurrentRoomName == host.RoomName, 60, "the move");
        game.WaitForScene(SceneType.Zone);
        game.WaitUntil(() => Zone.FindPlayer(away, out _), what: "the resident in their room");
        game.Wait(1);
        picture("social-moved");

        game.Tap(Icons.Gear, game.OpenMyPage().Node);
        game.Tap("[SUBMENU_BLOCK_LIST]");
        var list = game.WaitFor<BlackListDialogUIScript>();
        game.WaitForText("1/2");
        game.WaitUntil(() => list.Members().Count == SocialHandlers.BlackListPageSize && !UI.LoadingViewShown());
        game.Wait(1);
        picture("social-blocks");
        game.Tap(Icons.Right, list.Node);
        game.WaitForText("2/2");
        // The second page holds the remainder, so this and the page labels need a seeded count
        // above one page and no more than two.
        game.WaitUntil(() => list.Members().Count == SocialSeeds.Blocked - SocialHandlers.BlackListPageSize);
        game.Wait(1);
        picture("social-blocks-second");
        game.Tap(Icons.Left, list.Node);
        game.WaitForText("1/2");
        game.WaitUntil(() => list.Members().Count == SocialHandlers.BlackListPageSize && !UI.LoadingViewShown());
    }

    /// <summary>
    /// Asks the server's follow records, so it does not depend on what a button or list currently
    /// shows.
    /// </summary>
    static bool Follows(Driver game, long userId) =>
        game.Server.Transact(world => SocialHandlers.FollowsOf(world, PlayerId).Following.ContainsKey(userId));

    /// <summary>
    /// A row counts as online when its offline mark is hidden. A resident without a running row,
    /// for instance on another page, gives false.
    /// </summary>
    static bool IsShownOnline(FriendUIScript friends, long userId) =>
        Sight
            .Running<FriendScrollItem>(friends.Node)
            .Any(row => row.buttonUid == userId && !row.disableLoginObj.ActiveSelf);

    /// <summary>
    /// Returns once loading has ended, so callers can search the window at once.
    /// </summary>
    static FriendUIScript OpenFriends(Driver game)
    {
        game.Tap(Icons.People, game.OpenMyPage().Node);
        var friends = game.WaitFor<FriendUIScript>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        return friends;
    }
}
