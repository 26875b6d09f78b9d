/*
 * Journeys through group chat: founding, searching, applying, inviting, managing and breaking up.
 * The client under test plays one side by taps, while an ApiGuest, a room guest or a direct server
 * transaction plays the other. OpenGroups leads to the group list, Groups reads the rows that the
 * list holds, and GroupsOnServer tells what the server believes, so a step can be checked on both
 * sides. Dialogs load their rows after they open, which is why steps wait for a row count and for
 * the loading view to go before they tap.
 */
using System.Globalization;
using Quorvane.Client.Chat;
using Quorvane.Client.Social;
using Quorvane.Const;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Social;

static class GroupJourneys
{
    static UIManager UI => UIManager.Instance;
    static ChatSettingData Setting => ApplicationContext.ChatSettingData;

    /// <summary>
    /// Found by name through reflection, so a renamed field in the dialog would leave this null and
    /// make Groups throw at its first use.
    /// </summary>
    static readonly System.Reflection.FieldInfo ListedGroups = typeof(GroupChatDialogUIScript).GetField(
        "_groupInfoList",
        System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
    )!;

    /// <summary>The groups of the list's last answer, as the dialog keeps them.</summary>
    internal static List<GroupInfo> Groups(this GroupChatDialogUIScript list) =>
        (List<GroupInfo>)ListedGroups.GetValue(list)!;

    /// <summary>
    /// Leaves the group list open, loaded and at rest, whether or not a group is already chosen for
    /// chat.
    /// </summary>
    public static GroupChatDialogUIScript OpenGroups(this Driver game)
    {
        game.Tap("[CHAT_TAB_GROUP]");
        // Without a chosen group the tab opens the list by itself.
        game.WaitUntil(() => game.Find<GroupChatDialogUIScript>() != null || game.CanTap("[CHAT_CHOOSE_GROUP]"));
        // Tapped just when the tab has not opened the list itself; with a group chosen, the tab
        // shows its chat and this button instead.
        if (game.Find<GroupChatDialogUIScript>() == null)
            game.Tap("[CHAT_CHOOSE_GROUP]");
        var groups = game.WaitFor<GroupChatDialogUIScript>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        // Rows slide in.
        game.Wait(1);
        return groups;
    }

    /// <summary>A list of few rows is as tall as they are, so the button below stands close under the last.</summary>
    internal static void AssertButtonCloseUnderRows<TRow>(this Driver game, Node dialog, string button)
        where TRow : Component
    {
        // Measures from the centre of the button to the centre of the nearest row, at most 200
        // apart on the screen. At least one row must be running, since Min throws on an empty
        // sequence.
        var rows = Sight.Running<TRow>(dialog).Select(row => Canvas.ScreenRectOf(row.Node));
        var under = Canvas.ScreenRectOf(game.ControlShowing(button, dialog));
        Assert.InRange(rows.Min(row => Math.Abs(row.Center.Y - under.Center.Y)), 0, 200);
    }

    /// <summary>
    /// The membership is copied to a list inside the transaction, so a caller compares a snapshot
    /// that later changes on the server do not touch.
    /// </summary>
    static List<long> GroupsOnServer(this Driver game, long userId) =>
        game.Server.Transact(world => ChatStore.MembershipsOf(world, userId).Groups.ToList());

    /// <summary>
    /// Follows one group through its whole life, so the steps depend on each other: the membership,
    /// unread marks and chosen group that one step leaves are what the next starts from.
    /// </summary>
    [Journey]
    static void AGroupIsFoundedJoinedChattedManagedAndBrokenUp(Driver game)
    {
        game.EnterZone(player =>
        {
            // Founding needs this rank, so the player starts exactly at the limit.
            player.Profile.Rank.level = ConfigData.Instance.createGroupRankLimit;
            // Past the guides that a rank of ten brings.
            player.Profile.Tutorial.spot = string.Join(
                ',',
                Enum.GetValues<SpotTutorialType>().Skip(1).Select(spot => (int)spot)
            );
        });
        // Fern acts over the API alone, so what she does reaches the client as another player's
        // doing.
        using var fern = new ApiGuest(game, "Fern");

        // Founding.
        var groups = game.OpenGroups();
        Assert.True(game.Sees("[GROUP_NONE]", groups.Node));
        game.Tap("[GROUP_CREATE]", groups.Node);
        var create = game.WaitFor<CreateGroupDialogUIScript>();
        var field = game.FieldHinting("[GROUP_NAME]", create.Node);
        // The starting name stands in the field already, yet the button stays dimmed until an edit
        // has ended.
        Assert.False(game.ControlShowing("[GROUP_CREATE]", create.Node).Get<Button>()!.Interactable);
        // Ending an edit of the starting name, unchanged, lets it be sent.
        game.Tap(field);
        game.Press(Key.Enter);
        game.WaitUntil(() => game.ControlShowing("[GROUP_CREATE]", create.Node).Get<Button>()!.Interactable);
        Assert.Equal(Texts.Get("[INITIAL_GROUP_NAME]"), field.Text);
        // The next tap comes apart from this one, as a player's would, and does not select the whole name.
        game.Wait(1);
        // The starting name leaves room for what a player types on after it.
        game.Tap(field);
        // Fed as raw keystrokes, since Type replaces what the field holds and this step must add
        // to it.
        Input.FeedText(" Co");
        game.Wait(0.1);
        Assert.Equal(Texts.Get("[INITIAL_GROUP_NAME]") + " Co", field.Text);
        // Spaces alone, the wide one too, leave no name and the button dimmed; a name past twelve is cut where typed,
        // and only its outer spaces go.
        game.Type(" \u3000 ", field);
        // The outer spaces go when the edit ends, and here nothing is left between them.
        game.WaitUntil(() => field.Text == "");
        Assert.False(game.ControlShowing("[GROUP_CREATE]", create.Node).Get<Button>()!.Interactable);
        game.Type(" Amber Hollows", field);
        // The cut comes before the trim: the first twelve characters are a space, \"Amber\", a
        // space and \"Hollo\", and without the leading space eleven remain.
        game.WaitUntil(() => field.Text == "Amber Hollo");
        game.Type("  Emberwick ", field);
        game.WaitUntil(() => field.Text == "Emberwick");
        game.Tap("[GROUP_CREATE]", create.Node);
        game.WaitUntilGone<CreateGroupDialogUIScript>();
        // The dialog closes before the list has been loaded again, so the new row is waited for.
        game.WaitUntil(() => groups.Groups().Count == 1 && !UI.LoadingViewShown());
        Assert.Equal("Emberwick", groups.Groups()[0].name);
        var groupId = groups.Groups()[0].id;
        // The server must agree with the client's list that the founder is a member of this group
        // and no other.
        Assert.Equal([groupId], game.GroupsOnServer(PlayerId));
        game.Wait(1);
        game.AssertButtonCloseUnderRows<GroupInfoPanelUIScript>(groups.Node, "[GROUP_REQUEST_LIST]");

        // Fern finds it by part of its name and asks to join; the request waits for the leader.
        var found = fern.Ask(
            new SearchGroupApiRequest
            {
                name = "BERW",
                minMemberCounts = 1,
                maxMemberCounts = 100,
            }
        ).searchedGroupList;
        // The search text is in capitals and from the middle of \"Emberwick\", so the match
        // ignores case and position.
        Assert.Equal(groupId, Assert.Single(found).id);
        fern.Ask(new ApplyGroupJoiningApiRequest { groupId = groupId });
        // Closed and opened again, so the list loads after Fern has applied and can bring the mark
        // for the waiting request.
        game.Tap("[CLOSE]", groups.Node);
        game.WaitUntilGone<GroupChatDialogUIScript>();
        groups = game.OpenGroups();
        // The waiting request is a flag among the unread entries, beside the entries for groups;
        // the badge is checked once the flag has come.
        game.WaitUntil(() => Setting.groupChatUnreadData.Contains(AnimationConstants.REQUEST_BADGE_UNREAD_FLAG));
        Assert.True(game.SeesBadgeOn("[GROUP_REQUEST_LIST]"));

        game.Tap("[GROUP_REQUEST_LIST]", groups.Node);
        var requests = game.WaitFor<GroupApplyListDialogUIScript>();
        game.WaitForText("Fern");
        game.Wait(1);
        game.AssertButtonCloseUnderRows<GroupApplyInfoPanelUIScript>(requests.Node, "[CLOSE]");
        game.Tap("[APPROVE]", requests.Node);
        game.Tap("[yes]");
        game.WaitForText("[REPLY_JOIN_GROUP_OK_MESSAGE]");
        // A tap on the middle of the screen puts the result message away.
        game.TapAt(Screen.Size / 2);
        game.WaitForText("[GROUP_REQUEST_NONE]");
        // The client's message tells of success; this confirms that Fern's membership was really
        // stored.
        Assert.Contains(groupId, game.GroupsOnServer(fern.UserId));
        game.Tap("[CLOSE]", requests.Node);
        // With its one request answered, the flag must go when the list comes back, and the badge
        // with it.
        game.WaitUntil(() =>
            !Setting.groupChatUnreadData.Contains(AnimationConstants.REQUEST_BADGE_UNREAD_FLAG)
            && !UI.LoadingViewShown()
        );
        Assert.False(game.SeesBadgeOn("[GROUP_REQUEST_LIST]"));

        // Chosen for chat, the group's channel carries both players' lines.
        game.Tap("Emberwick", groups.Node);
        game.WaitUntilGone<GroupChatDialogUIScript>();
        // Tapping a row both closes the list and stores the group as the one for chat, which
        // Fern's next line depends on to be seen.
        Assert.Equal(groupId, Setting.groupId.Value);
        fern.Ask(
            new GroupChatMessageApiRequest
            {
                groupId = groupId,
                message = "Evening, all.",
                type = ChatMessageType.Text,
            }
        );
        game.WaitForText("Evening, all.");

        // The member cannot manage, nor remove the leader.
        fern.Refused(new ManageGroupDataApiRequest { groupId = groupId, comment = "Mine now" });
        fern.Refused(new RemoveGroupMemberApiRequest { groupId = groupId, userId = PlayerId });
        fern.Refused(new BreakGroupApiRequest { groupId = groupId });

        // The leader sets the group's details and removes Fern.
        groups = game.OpenGroups();
        game.Tap("[GROUP_DETAIL]", groups.Node);
        var detail = game.WaitFor<GroupDetailDialogUIScript>();
        // The members come in later than the dialog itself, so the count is awaited: the leader
        // and Fern.
        game.WaitUntil(() => detail.Members().Count == 2);
        game.WaitForText("Fern");
        game.Wait(1);
        // Two members leave no empty rows between the last of them and the buttons.
        game.AssertButtonCloseUnderRows<GroupDetailInfoPanelUIScript>(detail.Node, "[GROUP_MANAGEMENT]");
        game.Tap("[GROUP_MANAGEMENT]", detail.Node);
        var manage = game.WaitFor<GroupManagementDialogUIScript>();
        game.Tap("[EDIT]", manage.Node);
        game.Type("Lanterns lit at dusk.", game.FieldHinting("[GROUP_COMMENT]", manage.Node), enter: false);
        game.Tap("[GROUP_SAVE]", manage.Node);
        game.WaitForText("[GROUP_INFO_EDIT_MESSAGE]");
        // Read from the server, because the text in the dialog would be there even if the save had
        // been lost.
        Assert.Equal(
            "Lanterns lit at dusk.",
            game.Server.Transact(world => GroupHandlers.DetailsOf(world, groupId).Comment)
        );
        game.TapAt(Screen.Size / 2);
        // The dialogs are looked up again after each return, as the list and details held from
        // before may be gone.
        groups = game.WaitFor<GroupChatDialogUIScript>();
        game.WaitUntil(() => groups.Groups().Count == 1 && !UI.LoadingViewShown());
        game.Tap("[GROUP_DETAIL]", groups.Node);
        detail = game.WaitFor<GroupDetailDialogUIScript>();
        game.WaitUntil(() => detail.Members().Count == 2);
        game.Wait(1);
        game.Tap(Icons.Edit, detail.Node);
        var member = game.WaitFor<GroupMemberEditDialogUIScript>();
        game.Tap("[EXPULSION_GROUP]", member.Node);
        game.WaitForText("[EXPULSION_GROUP_MESSAGE]".Replace("{0}", "Fern"));
        // The expulsion must have reached the server before she is invited back, or the invitation
        // would be for a member.
        Assert.DoesNotContain(groupId, game.GroupsOnServer(fern.UserId));
        game.TapAt(Screen.Size / 2);

        // Invited back, Fern accepts and leaves; the leader cannot leave.
        game.Server.Transact(world => GroupHandlers.Propose(world, groupId, fern.UserId, isInvitation: true, PlayerId));
        var invitation = Assert.Single(fern.Ask(new GetInvitationRequestListApiRequest()).invitation);
        // The invitation names the one who sent it, not the group's new member.
        Assert.Equal(PlayerId, invitation.applyUserId);
        fern.Ask(
            new ReplyGroupInvitationApiRequest { groupProcessId = invitation.id, status = GroupProcessStatus.Approved }
        );
        Assert.Contains(groupId, game.GroupsOnServer(fern.UserId));
        fern.Ask(new LeaveGroupApiRequest { groupId = groupId });
        Assert.DoesNotContain(groupId, game.GroupsOnServer(fern.UserId));

        // Breaking up ends the group for everyone, and the client forgets it.
        groups = game.WaitFor<GroupChatDialogUIScript>();
        game.WaitUntil(() => groups.Groups().Count == 1 && !UI.LoadingViewShown());
        // An unread mark is planted for the group, so that its absence at the end shows that the
        // client removed it.
        Setting.groupChatUnreadData.Add(groupId.ToString(CultureInfo.InvariantCulture));
        game.Tap("[GROUP_DETAIL]", groups.Node);
        detail = game.WaitFor<GroupDetailDialogUIScript>();
        game.Tap("[GROUP_MANAGEMENT]", detail.Node);
        manage = game.WaitFor<GroupManagementDialogUIScript>();
        game.Tap("[GROUP_DISMISS]", manage.Node);
        game.Tap("[yes]");
        game.WaitForText("[RESULT_GROUP_DISMISS_MESSAGE]".Replace("{0}", "Emberwick"));
        game.TapAt(Screen.Size / 2);
        groups = game.WaitFor<GroupChatDialogUIScript>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        game.WaitForText("[GROUP_NONE]");
        // Checked on the server as well, since the empty list on the screen is the client's view
        // alone.
        Assert.Empty(game.GroupsOnServer(PlayerId));
        Assert.False(Setting.groupChatUnreadData.Contains(groupId.ToString(CultureInfo.InvariantCulture)));
    }
}

/// <summary>
/// Journeys where a group and a player come together by invitation or by application, with the
/// other side set up on the server.
/// </summary>
static class GroupInvitationJourneys
{
    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// A notice opens over the question while its invitation waits for the server, as a late answer's dialog would.
    /// The answer closes the question that asked and shows the result; the notice stays, and the picker stays for
    /// another group.
    /// </summary>
    [Journey]
    static void AnInvitationAnsweredUnderANoticeThatOpenedMeanwhileClosesItsOwnQuestion(Driver game)
    {
        // One path serves both the stall and the request count, so the wait below watches the very
        // request that is being held.
        const string Invite = "group/apply/invite/";
        game.EnterZone();
        var guest = new Guest(game, "Wren").JoinPlayer();
        game.Server.Transact(world => GroupHandlers.Found(world, "Hearth", PlayerId, [], "Stew on Sundays."));

        var detail = PlayerDetailJourneys.HoldPlayer(game, guest);
        game.Tap("[GROUP_INVITATION]", detail.Node);
        var picker = game.WaitFor<SelectInviteGroupDialogUIScript>();
        game.WaitForText("Hearth");
        game.Wait(1);
        game.Tap("Hearth", picker.Node);
        game.WaitForText("[yes]");
        // Kept from before the notice opens, because currentDialogInfo will point at the notice
        // afterwards.
        var question = UI.currentDialogInfo!.component;
        // The invitation is held inside this block. The wait makes sure that it has been sent
        // before the notice opens, and leaving the block lets its answer come, now with the notice
        // on top of the question.
        using (game.Server.Faults.Stall(Invite))
        {
            game.Tap("[yes]", question.Node);
            game.WaitUntil(() => game.RequestCount(Invite) > 0, what: "the invitation");
            UI.ShowInformationDialog("Notice", "The market closes at dusk.", null, false, Align.Center);
        }
        game.WaitForText("[RESULT_GROUP_INVITE]".Replace("{0}", "Hearth"));
        // The answer must close the dialog that asked, not whichever is on top when it arrives.
        Assert.True(question.IsDestroyed);
        game.TapAt(Screen.Size / 2);
        game.WaitForText("The market closes at dusk.");
        // The notice is current and its parent is the picker, so the question was taken out from
        // between them and the chain still holds.
        Assert.Same(picker, UI.currentDialogInfo?.parent?.component);
    }

    /// <summary>
    /// Covers both directions in one world: the player invites Wren to Hearth, then accepts
    /// Brannoch's invitation to Far Walkers.
    /// </summary>
    [Journey]
    static void InvitingFromAPlayersDetailsAndAcceptingAnInvitationFromTheList(Driver game)
    {
        game.EnterZone();
        var guest = new Guest(game, "Wren").JoinPlayer();
        var (own, theirs) = game.Server.Transact(world =>
        {
            var own = GroupHandlers.Found(world, "Hearth", PlayerId, [], "Stew on Sundays.");
            var host = NewPlayer.Create(world, "Brannoch", GenderType.Male);
            // Wren is a member from the start, so the details opened later list two: Brannoch, who
            // leads, and Wren.
            var theirs = GroupHandlers.Found(world, "Far Walkers", host.Id, [guest.UserId], "We roam.");
            GroupHandlers.Propose(world, theirs, PlayerId, isInvitation: true, host.Id);
            return (own, theirs);
        });

        var detail = PlayerDetailJourneys.HoldPlayer(game, guest);
        game.Tap("[GROUP_INVITATION]", detail.Node);
        var picker = game.WaitFor<SelectInviteGroupDialogUIScript>();
        game.WaitForText("Hearth");
        game.Wait(1);
        game.AssertButtonCloseUnderRows<GroupInfoPanelUIScript>(picker.Node, "[CLOSE]");
        game.Tap("Hearth", picker.Node);
        game.Tap("[yes]");
        game.WaitForText("[RESULT_GROUP_INVITE]".Replace("{0}", "Hearth"));
        // The message on the screen does not show whom the invitation went to, so the stored
        // processes are searched for one with this group and this guest.
        Assert.True(
            game.Server.Transact(world =>
                world
                    .State.OwnersOf<GroupProcess>()
                    .Select(world.State.Find<GroupProcess>)
                    .Any(process => process!.IsInvitation && process.GroupId == own && process.UserId == guest.UserId)
            )
        );
        UI.CloseAllDialog();

        var groups = game.OpenGroups();
        // A group that has merely invited the player is not in this list, so Hearth stands alone.
        game.WaitUntil(() => groups.Groups().Count == 1);
        Assert.True(game.SeesBadgeOn("[GROUP_INVITE_LIST]"));
        game.Tap("[GROUP_INVITE_LIST]", groups.Node);
        var invitations = game.WaitFor<GroupInviteListDialogUIScript>();
        game.WaitForText("Far Walkers");
        game.Wait(1);
        game.AssertButtonCloseUnderRows<GroupInviteInfoPanelUIScript>(invitations.Node, "[CLOSE]");
        game.Tap("Far Walkers", invitations.Node);
        var shown = game.WaitFor<GroupDetailDialogUIScript>();
        game.WaitUntil(() => shown.Members().Count == 2);
        // The player is still an outsider here, so the details offer neither managing nor leaving.
        Assert.False(game.Sees("[GROUP_MANAGEMENT]", shown.Node) || game.Sees("[LEAVE_GROUP]", shown.Node));
        game.Wait(1);
        game.Tap("[CLOSE]", shown.Node);
        game.WaitUntilGone<GroupDetailDialogUIScript>();
        game.Tap("[APPROVE]", invitations.Node);
        game.Tap("[yes]");
        game.WaitForText("[REPLY_INVITE_GROUP_OK_MESSAGE]");
        game.TapAt(Screen.Size / 2);
        game.WaitForText("[GROUP_INVITE_NONE]");
        Assert.Contains(
            theirs,
            game.Server.Transact(world => ChatStore.MembershipsOf(world, PlayerId).Groups.ToList())
        );
        game.Tap("[CLOSE]", invitations.Node);
        // Accepting adds Far Walkers beside Hearth, and with no invitation left the badge must go.
        game.WaitUntil(() => groups.Groups().Count == 2 && !UI.LoadingViewShown());
        Assert.False(game.SeesBadgeOn("[GROUP_INVITE_LIST]"));
        game.Wait(1);
        game.Picture("groups");
    }

    /// <summary>
    /// Searches by name, applies from the result and checks that the application waits on the
    /// server.
    /// </summary>
    [Journey]
    static void SearchingForAGroupAndAskingToJoin(Driver game)
    {
        game.EnterZone();
        var groupId = game.Server.Transact(world =>
        {
            var leader = NewPlayer.Create(world, "Isolde", GenderType.Female);
            var id = GroupHandlers.Found(world, "Night Owls", leader.Id, [], "Late runs and later tea.");
            // The details are changed after founding and put back under the group's id, which
            // gives the result row an active time to show.
            var details = GroupHandlers.DetailsOf(world, id);
            (details.ActiveTime, details.PlayStance) = (GroupActiveTime.Night, GroupPlayStance.Talk);
            world.State.Put(id, details);
            // A second group that does not hold \"owl\" in its name shows that the search filters
            // instead of listing everything.
            GroupHandlers.Found(world, "Dawn Larks", leader.Id, []);
            return id;
        });
        var groups = game.OpenGroups();
        game.Tap("[GROUP_SEARCH]", groups.Node);
        var search = game.WaitFor<SearchGroupDialogUIScript>();
        game.Type("owl", game.FieldHinting("[GROUP_SEARCH_NAME]", search.Node));
        game.Tap("[SEARCH]", search.Node);
        var result = game.WaitFor<SearchGroupResultDialogScript>();
        game.WaitForText("Night Owls");
        Assert.Equal(groupId, Assert.Single(result.Found()).id);
        Assert.True(game.Sees("[NIGHT]", result.Node));
        game.Wait(1);
        game.AssertButtonCloseUnderRows<GroupSearchInfoPanelUIScript>(result.Node, "[GROUP_SEARCH_SETTING]");
        game.Tap("Night Owls", result.Node);
        var apply = game.WaitFor<ApplyJoinGroupDialogUIScript>();
        // Isolde is the group's one member, so the average is her own rank of 1.
        game.WaitForText("[AVARAGE_RANK]".Replace("{0}", "1"));
        game.Tap("[APPLY_JOIN_GROUP]", apply.Node);
        game.WaitForText("[APPLY_JOIN_GROUP_RESULT_MESSAGE]".Replace("{0}", "Night Owls"));
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => UI.currentDialogInfo == null);
        // An application and an invitation are the same kind of record, told apart by
        // IsInvitation; here it must be false, with the player as the one who wants in.
        Assert.True(
            game.Server.Transact(world =>
                world
                    .State.OwnersOf<GroupProcess>()
                    .Select(world.State.Find<GroupProcess>)
                    .Any(process => !process!.IsInvitation && process.GroupId == groupId && process.UserId == PlayerId)
            )
        );
    }
}
