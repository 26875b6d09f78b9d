/*
 * Drives the running game client through a player's details dialog, the block list and the own
 * profile, and checks each step against both what the screen shows and what the local server
 * holds. Each journey receives a Driver, enters the zone first, then seeds or reads server state
 * through transactions and acts by taps, holds and typing. Small extension helpers open a player's
 * details, read a button's state or end a text edit. The journeys share no fields, but the steps
 * inside one build on each other, so their order matters: a follow must be undone before a block
 * can be tapped, for example.
 */
using Quorvane.Client.Chat;
using Quorvane.Client.Equipment;
using Quorvane.Client.Home;
using Quorvane.Client.Social;
using Quorvane.Journeys.Chat;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Rooms;
using static Quorvane.Journeys.Field.FieldSteps;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Social;

static class PlayerDetailJourneys
{
    /// <summary>
    /// Looked up on each use rather than cached, so the journeys see the current instance.
    /// </summary>
    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// Opens a guest's details by a long press on their avatar and returns the dialog once it is
    /// there. The guest must already have joined, since the press lands on their avatar in the
    /// field.
    /// </summary>
    public static OtherPlayerDetailDialogUIScript HoldPlayer(this Driver game, Guest guest)
    {
        var avatar = game.AvatarOf(guest);
        // The press point is one unit above the node's own position, converted from field to
        // screen coordinates.
        game.HoldAt(OnScreen(avatar.Node.Position.XY() + Vector2.UnitY), 1.5);
        return game.WaitFor<OtherPlayerDetailDialogUIScript>();
    }

    /// <summary>Ends an edit as a player does, by tapping beside the field.</summary>
    static void LeaveField(this Driver game, Node within) =>
        game.TapAt(Canvas.ScreenRectOf(game.LabelShowing("[STATUS_HP]", within).Node).Center);

    /// <summary>Every equipment tile of the details is whole: none lies over another.</summary>
    public static void AssertTilesApart(Node within)
    {
        // Inactive tiles are dropped first, as a hidden tile's rectangle could overlap a visible
        // one without anything looking wrong.
        var tiles = within
            .GetAllInChildren<EquipmentItemThumbnail>()
            .Where(tile => tile.Node.ActiveInHierarchy)
            .Select(tile => Canvas.ScreenRectOf(tile.Node))
            .ToList();
        // The exact count also guards the loop below, which would pass on an empty list. Each tile
        // is compared only with those after it, so 12 tiles give 11 + 10 + ... + 1 = 66 pairs,
        // each checked once.
        Assert.Equal(12, tiles.Count);
        for (var i = 0; i < tiles.Count; i++)
            Assert.DoesNotContain(tiles.Skip(i + 1), other => other.Overlaps(tiles[i]));
    }

    /// <summary>
    /// Reads the state at the moment of the call without waiting for it to change, so callers first
    /// wait for a text or a short pause. A control found without a Button on it makes this throw
    /// rather than return false.
    /// </summary>
    static bool Enabled(this Driver game, string text, Node within) =>
        game.ControlShowing(text, within).Get<Button>()!.Interactable;

    /// <summary>
    /// Walks one dialog through follow, unfollow, block, unblock and secret chat. Each state is
    /// undone before the next, because a follow disables the block button and a block disables
    /// follow, chat and move.
    /// </summary>
    [Journey]
    static void FollowingAndBlockingAPlayerFromTheirDetails(Driver game)
    {
        game.EnterZone();
        var guest = new Guest(game).JoinPlayer();
        var detail = game.HoldPlayer(guest);
        var within = detail.Node;
        game.WaitUntil(() => detail.Node.Get<CharacterAnimationBase>() != null);
        Assert.True(game.Sees("Wren", within));
        AssertTilesApart(within);

        // The followers' count follows the player's own follow, as the server counts it.
        string Followers() =>
            Sight
                .Labels(game.LabelShowing("[PROFILE_FOLLOWER_NUM]", within).Node.Parent)
                .Last(label => label.Text != Texts.Get("[PROFILE_FOLLOWER_NUM]"))
                .Text;
        // Formats the server's count as text so that it compares directly with the label. Both
        // local functions read afresh on each call, so they can be used again after every tap.
        string Counted() =>
            $"{game.Server.Transact(world => SocialHandlers.FollowsOf(world, guest.UserId).Followers.Count)}";
        Assert.Equal(Counted(), Followers());
        game.Tap("[FOLLOW_REGISTRATION]", within);
        game.WaitForText("[FOLLOW_REGISTRATION_IN]");
        Assert.True(
            game.Server.Transact(world => SocialHandlers.FollowsOf(world, PlayerId).Following.ContainsKey(guest.UserId))
        );
        // Compares two things at once: the label equals the server's count, and that count is "1",
        // the player being the new guest's only follower. Without the second part, a follow that
        // changed neither side would pass.
        Assert.Equal((Counted(), "1"), (Followers(), Counted()));
        // A followed player cannot be blocked: the button stands grey, and the dialog adds no words of its own.
        Assert.False(game.Enabled("[BLACK_LIST_REGISTRATION]", within));
        Assert.False(game.Sees("A player you follow cannot be blocked: unfollow them first.", within));
        // The title's plate stays below the name, not over it.
        var name = game.LabelShowing("Wren", within);
        // Adds up the heights of the laid-out lines and allows one unit for rounding: lines of 40
        // pass in a box of 39 but fail in one of 38.
        var (lines, box) = (name.Lines.Sum(line => line.Height), name.Node.Rect.Height);
        Assert.True(lines <= box + 1, $"the name's {lines} high lines are squeezed into {box}");
        var title = Canvas.ScreenRectOf(
            Sight.Running<Quorvane.Client.Progression.UserTitleUIScript>(within).Single().Node
        );
        Assert.False(Canvas.ScreenRectOf(name.Node).Overlaps(title), "the title lies over the name");
        // Another player's title opens its detail over their details, which stay shown beneath it.
        game.Tap<Quorvane.Client.Progression.UserTitleUIScript>();
        game.WaitFor<Quorvane.Client.Progression.UserTitleDetailDialogUIScript>();
        Assert.True(detail.Node.ActiveInHierarchy, "the player's details were hidden under their title's detail");
        game.Back();
        // The title's detail lies over the buttons tapped next, so the journey waits until it has
        // gone.
        game.WaitUntilGone<Quorvane.Client.Progression.UserTitleDetailDialogUIScript>();
        game.Picture("block-while-following");
        game.Tap("[FOLLOW_REGISTRATION_IN]", within);
        game.WaitForText("[FOLLOW_REGISTRATION]");
        Assert.Equal(Counted(), Followers());
        Assert.True(game.Enabled("[BLACK_LIST_REGISTRATION]", within));

        game.Tap("[BLACK_LIST_REGISTRATION]", within);
        game.WaitForText("[BLACK_LIST_REGISTRATION_IN]");
        // The block has to reach the client's own list as well as the server's; the unblock below
        // is checked on the client's list.
        Assert.Contains(guest.UserId, ApplicationContext.UserData.blackListUserIds);
        Assert.Contains(guest.UserId, game.Server.Transact(world => SocialHandlers.BlockedBy(world, PlayerId)));
        Assert.False(game.Enabled("[FOLLOW_REGISTRATION]", within));
        Assert.False(game.Enabled("[SECRET_CHAT]", within));
        Assert.False(game.Enabled("[MOVE_TO_PLAYER]", within));
        game.Tap("[BLACK_LIST_REGISTRATION_IN]", within);
        game.WaitForText("[BLACK_LIST_REGISTRATION]");
        Assert.DoesNotContain(guest.UserId, ApplicationContext.UserData.blackListUserIds);
        Assert.True(game.Enabled("[SECRET_CHAT]", within));

        // The appearance panel comes first; the switch shows the figure.
        game.Tap("[AVATAR_OFF]", within);
        game.WaitForText("[AVATAR_ON]");
        game.Wait(0.5);
        game.Picture("figure");

        game.Tap("[SECRET_CHAT]", within);
        // Secret chat closes the details by itself and leaves the guest set as the chat's
        // recipient.
        game.WaitUntilGone<OtherPlayerDetailDialogUIScript>();
        Assert.Equal(guest.UserId, ApplicationContext.ChatSettingData.toUserId.Value);
    }

    [Journey]
    static void APlayerWhoBlocksYouCanBeNeitherFollowedNorJoined(Driver game)
    {
        game.EnterZone();
        var guest = new Guest(game).JoinPlayer();
        // The block is written straight to the server, from the guest's side, before the details
        // are opened, so that the dialog opens with it already in force.
        game.Server.Transact(world => SocialHandlers.BlockedBy(world, guest.UserId).Add(PlayerId));
        var within = game.HoldPlayer(guest).Node;
        game.Wait(0.5);
        Assert.False(game.Enabled("[FOLLOW_REGISTRATION]", within));
        Assert.False(game.Enabled("[SECRET_CHAT]", within));
        Assert.False(game.Enabled("[GROUP_INVITATION]", within));
        Assert.False(game.Enabled("[FRIEND_REMOVE_FOLLOWER]", within));
        // Being blocked does not take away the player's own right to block in return.
        Assert.True(game.Enabled("[BLACK_LIST_REGISTRATION]", within));
    }

    /// <summary>
    /// The player's own line in the chat opens their own details with the buttons the answer gives; the server refuses
    /// a follow of oneself with its own message, through the usual handling of a refusal.
    /// </summary>
    [Journey]
    static void OnesOwnDetailsFromTheChatLeaveTheRefusalToTheServer(Driver game)
    {
        const string Line = "Anyone for the mill?";
        game.EnterZone();
        game.Server.Transact(world => ChatHandlers.SayInRoom(world.FindPlayer(PlayerId)!, Line));
        // The balloon may not exist yet, or may exist without its thumbnail button; the
        // null-conditional covers both until the button can be tapped.
        game.WaitUntil(() => ChatLineJourneys.BalloonSaying(Line)?.ButtonThumbnail != null);
        game.Tap(ChatLineJourneys.BalloonSaying(Line)!.ButtonThumbnail!.Node);
        var within = game.WaitFor<OtherPlayerDetailDialogUIScript>().Node;
        game.Wait(0.5);
        Assert.True(game.Enabled("[FOLLOW_REGISTRATION]", within));
        Assert.False(game.Enabled("[FRIEND_REMOVE_FOLLOWER]", within));
        game.Tap("[FOLLOW_REGISTRATION]", within);
        game.WaitForText("That is you.");
        // The refusal must also leave no trace: the player's own id is not among those they
        // follow.
        Assert.False(
            game.Server.Transact(world => SocialHandlers.FollowsOf(world, PlayerId).Following.ContainsKey(PlayerId))
        );
    }

    [Journey]
    static void TheBlockListPagesAndFollowsAnUnblock(Driver game)
    {
        // One more than a page, so the list needs exactly two. With a page size of 20 this makes
        // 21 strangers, which is the number in the name awaited below.
        const int Blocked = SocialHandlers.BlackListPageSize + 1;
        game.EnterZone();
        var last = game.Server.Transact(world =>
        {
            var ids = Enumerable
                .Range(1, Blocked)
                .Select(i => NewPlayer.Create(world, $"Stranger {i}", GenderType.Male).Id)
                .ToList();
            SocialHandlers.BlockedBy(world, PlayerId).AddRange(ids);
            // The first id blocked is returned because the list shows the newest first: Stranger
            // 21 leads page one and Stranger 1 is left alone on page two.
            return ids[0];
        });
        game.Tap(Icons.Gear, game.OpenMyPage().Node);
        game.Tap("[SUBMENU_BLOCK_LIST]");
        var list = game.WaitFor<BlackListDialogUIScript>();
        game.WaitForText("1/2");
        game.WaitForText("Stranger 21");
        Assert.Equal(SocialHandlers.BlackListPageSize, list.Members().Count);
        Assert.False(game.ControlShowing(Icons.Left, list.Node).Get<Button>()!.Interactable);

        game.Tap(Icons.Right, list.Node);
        game.WaitForText("2/2");
        // The page label and the rows are awaited separately, so the row is not read before the
        // second page has been filled.
        game.WaitUntil(() => list.Members().Count == 1);
        Assert.Equal(last, list.Members()[0].userId);
        game.Tap("Stranger 1", list.Node);
        var detail = game.WaitFor<OtherPlayerDetailDialogUIScript>();
        game.Tap("[BLACK_LIST_REGISTRATION_IN]", detail.Node);
        game.WaitForText("[BLACK_LIST_REGISTRATION]");
        game.Tap("[CLOSE]", detail.Node);
        // Unblocking the only entry of page two leaves one full page, so the list has to fall back
        // from 2/2 to 1/1 instead of staying on a page that no longer exists.
        game.WaitForText("1/1");
        game.WaitUntil(() => list.Members().Count == SocialHandlers.BlackListPageSize && !UI.LoadingViewShown());
        Assert.DoesNotContain(list.Members(), member => member.userId == last);
    }

    /// <summary>A player's row opens that player's details; a row of the player's own account does nothing.</summary>
    [Journey]
    static void APlayersRowOpensTheirDetailsButTheOwnAccountsRowDoesNothing(Driver game)
    {
        game.EnterZone();
        game.Server.Transact(world =>
            SocialHandlers.BlockedBy(world, PlayerId).Add(NewPlayer.Create(world, "Stranger", GenderType.Male).Id)
        );
        game.Tap(Icons.Gear, game.OpenMyPage().Node);
        game.Tap("[SUBMENU_BLOCK_LIST]");
        var list = game.WaitFor<BlackListDialogUIScript>();
        game.WaitForText("Stranger");
        var stranger = Assert.Single(list.Members());
        var row = list.Node.GetAllInChildren<UserInfoPanelUIScript>().First(each => each.userId == stranger.userId);

        // Refills the existing row with the player's own id, keeping the stranger's job and
        // thumbnail, since the server's list holds only the stranger.
        row.CreateScrollItem(
            new()
            {
                userId = PlayerId,
                jobId = stranger.jobId,
                userName = "Myself",
                thumbnail = stranger.thumbnail,
            },
            false,
            true
        );
        // Counted before the tap, so that an unchanged number afterwards shows that no details
        // were requested. Nothing happening cannot be waited for, hence the fixed pause.
        var asked = game.RequestCount("user/show/");
        game.Tap("Myself", list.Node);
        game.Wait(1);
        Assert.Equal(asked, game.RequestCount("user/show/"));
        Assert.Same(list, UI.currentDialogInfo?.component);

        // Gives the same row the stranger again and taps it, which shows that the row can still
        // react and that the earlier silence came from how it was filled.
        row.CreateScrollItem(stranger, false, false);
        game.Tap("Stranger", list.Node);
        game.WaitFor<OtherPlayerDetailDialogUIScript>();
    }

    [Journey]
    static void AnEmptyBlockListSaysSoOnOnePageWithNoWayOn(Driver game)
    {
        game.EnterZone();
        game.Tap(Icons.Gear, game.OpenMyPage().Node);
        game.Tap("[SUBMENU_BLOCK_LIST]");
        var list = game.WaitFor<BlackListDialogUIScript>();
        // Zero entries still count as one page, so the label reads 1/1 and not 1/0.
        game.WaitForText("1/1");
        game.WaitForText("[BLACK_LIST_NONE]");
        Assert.True(game.Sees(Texts.Get("[LIMIT_NUMBER_OF_PEOPLE]", 0, 400), list.Node));
        Assert.Empty(list.Members());
        foreach (var arrow in (VectorShape[])[Icons.Left, Icons.Right, Icons.Skip])
            Assert.False(game.ControlShowing(arrow, list.Node).Get<Button>()!.Interactable);
    }

    [Journey]
    static void TheProfileKeepsAnIntroductionAndRefusesAForbiddenWord(Driver game)
    {
        game.EnterZone();
        game.Tap(Icons.Person, game.OpenMyPage().Node);
        var profile = game.WaitFor<ProfileDialogUIScript>();
        game.WaitUntil(() => profile.Node.Get<CharacterAnimationBase>() != null);
        // The figure's dressed look comes a moment after it stands; the tour's picture is taken at the first tap.
        game.Wait(1);
        var field = game.FieldHinting("[PROFILE_INTRODUCTION_PLACEHOLDER]", profile.Node);
        // The field is read-only until the edit button is tapped, and becomes so again once the
        // edit has ended.
        Assert.False(field.Interactable);

        game.Tap("[EDIT]", profile.Node);
        // Typed without enter, so it is leaving the field that submits the text. The tags in it
        // must come back unchanged, as plain characters, on both client and server.
        game.Type("Fishing at dawn, <b>always</b>.", field, enter: false);
        game.LeaveField(profile.Node);
        game.WaitUntil(() => ApplicationContext.UserData.ProfileInfo.introduction == "Fishing at dawn, <b>always</b>.");
        Assert.Equal("Fishing at dawn, <b>always</b>.", game.OnServer(player => player.Profile.Details.introduction));
        Assert.False(field.Interactable);

        // Announces the expected error before the edit that causes it.
        game.AllowError("word that may not be used");
        game.Tap("[EDIT]", profile.Node);
        game.Type("Selling gold, no swindle", field, enter: false);
        game.LeaveField(profile.Node);
        game.WaitForText("The introduction holds a word that may not be used.");
        // The shared handling of a refusal closes the dialog beneath it; the kept introduction is there again.
        Assert.Null(game.Find<ProfileDialogUIScript>());
        game.Tap("[OK]");
        Assert.Equal("Fishing at dawn, <b>always</b>.", game.OnServer(player => player.Profile.Details.introduction));
        game.Tap(Icons.Person, game.Find<MyPageUIScript>()!.Node);
        // The refusal closed the earlier dialog, so the variable has to take the newly opened one
        // before its field is read.
        profile = game.WaitFor<ProfileDialogUIScript>();
        Assert.Equal(
            "Fishing at dawn, <b>always</b>.",
            game.FieldHinting("[PROFILE_INTRODUCTION_PLACEHOLDER]", profile.Node).Text
        );
    }
}
