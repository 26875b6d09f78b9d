/*
 * Plays private rooms through the client against the local server: who may enter, how a room is
 * posted, announced and fixed, and how its members go into battle and come back. Each journey
 * begins in the zone, then drives the client by taps or direct calls, with Guest objects acting as
 * the other players. Results are read from the client's shared state in Link, Zone and UIManager,
 * or from the server through Transact. That state changes only once the server answers, so
 * journeys wait for a condition before they assert or take the next step.
 */
using Quorvane.Client.Social;
using Quorvane.Journeys.Platform;
using Quorvane.Journeys.Quest;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Quests;
using static Quorvane.Journeys.Field.FieldSteps;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Party;

static class PrivateRoomJourneys
{
    /// <summary>
    /// Builds a new object on every read. A journey that needs the same room info again must keep
    /// it in a local, as party does below.
    /// </summary>
    static ZonePropertyInfo PrivateRoom => new() { zoneId = 1, isPrivateRoom = true };

    /// <summary>
    /// Tries each way into a room in turn, with a new guest wherever an earlier tie would spoil the
    /// check: the bare name, the board, a shared group, and last a tie to the owner after the
    /// members are fixed.
    /// </summary>
    [Journey]
    static void AGuessedRoomNameIsNoWayIntoAPrivateRoom(Driver game)
    {
        game.EnterZoneAsVeteran();
        var party = PrivateRoom;
        game.Move(() => Link.TransferCreateRoomAndChangeScene(party, SceneType.Zone, null, MaintenanceType.DialogOnly));
        // Holds the name and nothing else, so the guests ask with no more than could be guessed.
        var named = new ZonePropertyInfo { RoomName = party.RoomName };
        // Must come before the first refusal, because the refusals below are expected to log this
        // error.
        game.AllowError(" Roomlink ERROR");

        // The name is easy to guess, so it alone is no way in, nor a claim to have seen a post that is not there.
        var stranger = new Guest(game, "Osk");
        Assert.True(stranger.IsTurnedAway(named));
        Assert.True(stranger.IsTurnedAway(named, fromBoard: true));

        // The owner's post on the board is one.
        game.Await(Link.EditRecruitmentInfo(1011, "Come along", 0, isWrite: true));
        // The same Osk who was refused twice now gets in, so the post is what changed the answer.
        Assert.Equal(party.RoomName, stranger.JoinFromBoard(named).RoomName);

        // Knowing the owner is another: here a group shared with them.
        var member = new Guest(game, "Bryony");
        // The post is still up at this point, but Bryony does not claim to come from the board and
        // is refused. Only the group made next can explain why she then gets in.
        Assert.True(member.IsTurnedAway(named));
        game.Server.Transact(world => ChatHandlers.CreateGroup(world, PlayerId, member.UserId));
        Assert.Equal(party.RoomName, member.JoinAsIs(named).RoomName);

        // Once the owner has fixed the members, nobody else comes in, whatever way they know.
        Zone.net.SendFixUserInPrivateRoom(_ => { });
        // The fix is sent without waiting for its answer, so the client's own flag shows when it
        // has taken effect. Tam's attempt would otherwise race it.
        game.WaitUntil(() => Zone.isPrivateRoomFixed);
        var late = new Guest(game, "Tam");
        // The tie would be a reason to let Tam in, so the refusal that follows comes from the
        // fixed members and not from Tam being unknown to the owner.
        late.Befriend(PlayerId);
        Assert.True(late.IsTurnedAway(named));
    }

    /// <summary>
    /// Expects the client to stand in its own private room with nothing posted yet. It finds the
    /// quest by its shown name, posts it with the editor's settings untouched, and returns with the
    /// board closed, so the caller can go on tapping in the room.
    /// </summary>
    static void PostFromTheBoard(this Driver game, string quest)
    {
        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_INPUT]");
        game.Tap("[CHAT_TAB_WORLD]");
        game.Tap("[CHAT_TOGETHER_BOARD]");
        game.WaitFor<BattleTogetherBoardUIScript>();
        game.Tap("[RECRUIT_POST]");
        game.Tap(quest);
        // The same label opens the quest choice on the board and sends the post in the editor, so
        // this tap is limited to the editor's node.
        game.Tap("[RECRUIT_POST]", game.WaitFor<RecruitmentInformationEditDialogUIScript>().Node);
        game.WaitUntilGone<RecruitmentInformationEditDialogUIScript>();
        // The editor closing is not taken as proof of the post; the recruitment info held by Link
        // is.
        game.WaitUntil(() => Link.PrivateRoomRecruitmentInfo != null);
        game.Back();
        game.WaitUntilGone<BattleTogetherBoardUIScript>();
    }

    [Journey]
    static void TheOwnerKeepsTheMembersTakesOneOfEachJobAndRemovesOne(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.TapZoneObject(104);
        // The sign may open a description first or go straight to the dialog, so the wait accepts
        // either and the description is read only if it is there.
        game.WaitUntil(() =>
            UIManager.Instance.currentDialogInfo?.component is GeneralDescription or CreatePrivateRoomDialogUIScript
        );
        if (UIManager.Instance.currentDialogInfo?.component is GeneralDescription)
            game.ReadDescription();
        game.WaitFor<CreatePrivateRoomDialogUIScript>();
        game.Wait(1);
        game.Picture("create");
        game.Move(() => game.Tap("[CREATE_PRIVATE_ROOM_OK]"));
        // The post has to exist here, so that its disappearance after Save means something.
        game.PostFromTheBoard("The Lantern Road");

        var wren = new Guest(game).JoinPlayer();
        var osk = new Guest(game, "Osk").JoinPlayer();
        game.Tap("[PRIVATE_ROOM_MEMBERS]");
        var members = game.WaitFor<PrivateRoomEditMemberDialogUIScript>();
        game.WaitForText("Osk");
        game.Wait(1);
        game.Picture("members");

        // Removing a member takes them out of the room and off the list.
        var oskRow = game.LabelShowing("Osk", members.Node).Node.GetInParent<PrivateRoomMemberPanelUIScript>()!;
        // The row is reached from Osk's name up to its panel, which keeps the tap off Wren's row.
        game.Tap("[EXIT_ROOM]", oskRow.Node);
        // The room's member map and the dialog's list are waited for separately, since one may
        // change before the other.
        game.WaitUntil(() => !Zone.GetPrivateRoomMemberUsers().ContainsKey(osk.UserId));
        game.WaitUntil(() => !game.Sees("Osk", members.Node));

        // Both modes are previewed, with the places left to be filled from battles, and sent on Save.
        game.Tap("[PRIVATE_ROOM_FIX_MEMBERS]", members.Node);
        game.WaitForText("[AUTO_MATCHING_FROM_BATTLE]");
        game.Tap("[FIVE_JOBS_FIXED_LIMIT]", members.Node);
        game.Wait(1);
        game.Picture("fixed");
        // Tapping the two modes has changed only the preview; the room itself must stay open until
        // Save.
        Assert.False(Zone.isPrivateRoomFixed);
        game.Tap("[SAVE]");
        game.WaitUntil(() => Zone.isPrivateRoomFixed && Zone.isPrivateRoomJobFixed);
        game.WaitUntil(() => Link.PrivateRoomRecruitmentInfo == null);
        Assert.Contains(Zone.GetPrivateRoomMemberUsers().Keys, id => id == wren.UserId);
        // The post is off the board: a look at it finds nothing.
        game.AllowError(" Roomlink ERROR");
        Assert.True(
            new Guest(game, "Tam").IsTurnedAway(
                new ZonePropertyInfo { RoomName = Link.netBase!.CurrentRoomName },
                fromBoard: true
            )
        );
    }

    /// <summary>
    /// The roles are turned round here: a guest owns and posts the room, and the client under test
    /// is the one that joins.
    /// </summary>
    [Journey]
    static void APlayerJoinsAPartyFromItsPostAndGetsReady(Driver game)
    {
        game.EnterZoneAsVeteran();
        var owner = new Guest(game).Create(PrivateRoom);
        // Sends the post as a raw operation with its properties spelled out: quest 1011 as a long,
        // a minimum battle power of 5000, and IsPostOrDelete true to post rather than delete.
        owner.Send(
            CustomOperationCode.EditRecruitmentInfo,
            new()
            {
                [RoomParameterCode.RoomProperties] = new RoomTable
                {
                    [RoomPropertyKey.Comment] = "Two more for the Kale!",
                    [RoomPropertyKey.Quest] = 1011L,
                    [RoomPropertyKey.MinimumBattlePower] = 5000,
                },
                [RoomParameterCode.IsPostOrDelete] = true,
            }
        );
        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_INPUT]");
        game.Tap("[CHAT_TAB_WORLD]");
        game.Tap("[CHAT_TOGETHER_BOARD]");
        game.WaitFor<BattleTogetherBoardUIScript>();
        game.Tap("Two more for the Kale!");
        game.Move(() => game.Tap("[RECRUIT_JOIN]", game.WaitFor<RecruitmentJoinConfirmDialogUIScript>().Node));
        Assert.Equal(owner.RoomName, Link.netBase!.CurrentRoomName);
        Assert.Equal(owner.UserId, Zone.OwnerUserId);
        game.Tap("[PRIVATE_ROOM_READY]");
        game.WaitUntil(() => Zone.localPlayer!.IsReady);
    }

    /// <summary>
    /// A newcomer whose next step is the first story finds the post uncovered on the board and its join offered as to
    /// anyone; the server turns them away, and the transfer says so. Once the quest is reached, the same join lets them
    /// in, and they set out and fight beside the host.
    /// </summary>
    [Journey]
    static void ANewcomerIsTurnedAwayFromAPostedQuestNotReachedAndJoinsOnceReached(Driver game)
    {
        const long Kale = 1012;
        game.EnterZone();
        // The host has quest 1021 opened while the client's player keeps a newcomer's progress, so
        // the two stand differently towards the same post.
        var owner = new Guest(game, "Hollin", player => player.OpenQuest(1021)).Create(PrivateRoom);
        var room = new ZonePropertyInfo { RoomName = owner.RoomName, zoneId = 1 };
        game.Await(owner.Net.EditRecruitmentInfo(Kale, "Caplings again, all welcome", 0, isPostOrDelete: true));

        game.OpenBoard();
        game.WaitForText("Caplings again, all welcome");
        game.Wait(1);
        game.Picture("not-reached");
        game.Tap("Caplings again, all welcome");
        var join = game.WaitFor<RecruitmentJoinConfirmDialogUIScript>();
        game.Wait(1);
        game.Picture("join-not-reached");
        // Kept so that the refused transfer can be shown to leave the client in the room it
        // started from.
        var home = Link.netBase!.CurrentRoomName;
        game.AllowError(" Roomlink ERROR");
        game.AllowError("errorCode = ");
        game.Tap("[RECRUIT_JOIN]", join.Node);
        game.WaitForText("[BATTLE_JOIN_ERROR]");
        game.Picture("join-turned-away");
        game.Tap("[OK]");
        Assert.Equal(home, Link.netBase!.CurrentRoomName);

        // Another newcomer who asks all the same is turned away, and is let in once the quest is theirs.
        var traveller = new Guest(game, "Osk");
        Assert.True(traveller.IsTurnedAway(room, fromBoard: true));
        // Progress is changed on the server alone, and the same guest then asks again with the
        // same room info, so the quest is the only difference between refusal and entry.
        game.Server.Transact(world => world.FindPlayer(traveller.UserId)!.OpenQuest(Kale));
        traveller.JoinFromBoard(room);
        Assert.Equal(owner.RoomName, traveller.RoomName);

        // Key 0 carries the quest and key 1 the quest group, the same pair (1012 and 101) that the
        // battle is created with just below.
        owner.Send(PrivateZoneOperationCode.GoToBattle, new() { [0] = Kale, [1] = 101L });
        var battle = new BattlePropertyInfo
        {
            isPrivateRoom = true,
            joinQuestId = Kale,
            questGroupId = 101,
            zoneId = 1,
        };
        owner.Create(battle);
        game.Await(owner.Net.OpCustomAsObservable(BattleOperationCode.AddUserToBattle, new() { [0] = (byte)0 }, true));
        // By now owner.RoomName names the battle, because the owner has moved on by creating it.
        // Read any earlier, it would still name the private room.
        traveller.JoinAsIs(new BattlePropertyInfo { RoomName = owner.RoomName, joinQuestId = Kale });
        var fought = game.Await(
            traveller.Net.OpCustomAsObservable(BattleOperationCode.AddUserToBattle, new() { [0] = (byte)0 }, true)
        );
        // Joining the battle room is not yet fighting in it; the answer to AddUserToBattle shows
        // that the traveller was accepted.
        Assert.Equal(RoomErrorCode.Ok, fought!.ReturnCode);
    }

    /// <summary>
    /// A member who came from the board follows the owner into the room's battle, whose departure took the post off
    /// the board, and after the win goes back into the room by the way they first came.
    /// </summary>
    [Journey]
    static void AMemberFromTheBoardComesBackToTheRoomAfterItsBattle(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(1021));
        var owner = new Guest(game, "Hollin", player => player.OpenQuest(1021)).Create(PrivateRoom);
        // Saved now, because owner.RoomName changes when the owner creates the battle and the way
        // back needs the first room's name.
        var room = owner.RoomName;
        game.Await(owner.Net.EditRecruitmentInfo(1021, "The flock again, all welcome", 0, isPostOrDelete: true));
        game.OpenBoard();
        game.Tap("The flock again, all welcome");
        game.Move(() => game.Tap("[RECRUIT_JOIN]", game.WaitFor<RecruitmentJoinConfirmDialogUIScript>().Node));
        Assert.Equal(room, Link.netBase!.CurrentRoomName);

        // With isPostOrDelete false this takes the post down before departure, so the member's
        // return cannot rest on a post that is still up.
        game.Await(owner.Net.EditRecruitmentInfo(1021, "", 0, isPostOrDelete: false));
        owner.Send(PrivateZoneOperationCode.GoToBattle, new() { [0] = 1021L, [1] = 102L });
        game.WaitForText("[PRIVATE_ROOM_FOLLOW]");
        owner.Create(
            new BattlePropertyInfo
            {
                isPrivateRoom = true,
                joinQuestId = 1021,
                questGroupId = 102,
                zoneId = 1,
            }
        );
        game.Await(owner.Net.OpCustomAsObservable(BattleOperationCode.AddUserToBattle, new() { [0] = (byte)0 }, true));
        // Tapped only once the battle exists and the owner has been added to it, so that there is
        // a room to follow into.
        game.Tap("[PRIVATE_ROOM_FOLLOW]");
        // The owner fights beside the member.
        game.WaitForScene(SceneType.Battle);
        game.WaitForText("Hollin");
        game.WinTheBattle();
        // The owner goes back first, so that the member finds the room with its owner when the
        // results are left.
        owner.JoinAsIs(new ZonePropertyInfo { RoomName = room });
        game.LeaveResults();
        Assert.Equal((room, owner.UserId), (Link.netBase!.CurrentRoomName, Zone.OwnerUserId));
        Assert.True(game.CanTap("[PRIVATE_ROOM_READY]"));
    }

    /// <summary>
    /// Opens the dialog directly with made-up limits and follows one rejected entry through to both
    /// places the values end up: the callback and the stored preferences.
    /// </summary>
    [Journey]
    static void ARaidRoomAsksABattlePowerOfEachJob(Driver game)
    {
        game.EnterZoneAsVeteran();
        int[]? saved = null;
        UIManager.Instance.OpenDialogAsync<BattlePowerLimitSettingDialogUIScript>(
            new()
            {
                ["questId"] = 1001L,
                ["callback"] = (Action<int[]>)(values => saved = values),
                ["requestBattlePowers"] = new[] { 30000, 30000, 45000, 30000, 30000 },
                ["recommendBattlePower"] = 0,
                ["minimumBattlePower"] = 30000,
            },
            false
        );
        var dialog = game.WaitFor<BattlePowerLimitSettingDialogUIScript>();
        // Without a recommendation there is nothing to fill the rows with.
        game.WaitForText("??????");
        Assert.False(game.CanTap("[SET_ALL_RECOMMEND]"));
        var field = game.FieldHinting("0", dialog.Node);
        // 25000 is under the minimum of 30000, so the field goes back to 30000. That is why the
        // saved array equals the one passed in, with 45000 still in third place.
        game.Type("25000", field);
        game.WaitForText("[THE_VALUE_ENTERED_WAS_TOO_SMALL]");
        Assert.Equal("30000", field.Text);
        game.Wait(1);
        game.Picture("per-job");
        game.Tap("[SAVE]");
        game.WaitUntilGone<BattlePowerLimitSettingDialogUIScript>();
        Assert.Equal([30000, 30000, 45000, 30000, 30000], saved!);
        // The preferences are keyed by the quest's type and its id as text, here "1001" for the
        // questId given to the dialog.
        Assert.Equal(
            [30000, 30000, 45000, 30000, 30000],
            PlayerPrefsUtil.GetRequestBattlePowers(typeof(QuestMB), "1001")!
        );
    }

    /// <summary>
    /// Checks that the save callback does not depend on the dialog still being open: the dialog
    /// closes on the click, and the values must still reach both the caller and the battle's info.
    /// </summary>
    [Journey]
    static void PowersSavedInABattleReachTheCallerWhenTheRoomAnswersAfterTheDialogIsGone(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(1021));
        var room = game.BattleRoomOf(1021);
        // Starts from five zeros, so the 30000s at the end can only have come from this save.
        room.RequestBattlePowers = [0, 0, 0, 0, 0];
        // The quest start is awaited before the transfer, so the server knows of the quest by the
        // time its battle room is created.
        game.Await(APIConnection.RequestStartQuest(1021, room.questGroupId, room.zoneId, false, null, null));
        Link.TransferCreateRoomAndChangeScene(room, SceneType.Battle, null, MaintenanceType.DialogOnly);
        game.WaitForScene(SceneType.Battle);

        int[]? saved = null;
        UIManager.Instance.OpenDialogAsync<BattlePowerLimitSettingDialogUIScript>(
            new()
            {
                ["questId"] = 1021L,
                ["callback"] = (Action<int[]>)(values => saved = values),
                ["requestBattlePowers"] = new[] { 0, 0, 0, 0, 0 },
                ["recommendBattlePower"] = 0,
                ["minimumBattlePower"] = 30000,
            },
            false
        );
        var dialog = game.WaitFor<BattlePowerLimitSettingDialogUIScript>();
        game.Tap("[SET_ALL_MINIMUM]", dialog.Node);
        // The dialog is left in the frame that the save goes out, before the room answers.
        game.ControlShowing("[SAVE]", dialog.Node)
            .Get<Button>()!
            .OnClickAsObservable()
            .Subscribe(_ => UIManager.Instance.CloseDialog(dialog));
        game.Tap("[SAVE]", dialog.Node);
        game.WaitUntilGone<BattlePowerLimitSettingDialogUIScript>();
        // Waited for after the dialog has gone, since the callback runs only when the room
        // answers.
        game.WaitUntil(() => saved != null);
        Assert.Equal([30000, 30000, 30000, 30000, 30000], saved!);
        Assert.Equal(saved, ((BattleNet)Link.netBase!).battleInfo.RequestBattlePowers!);
    }

    /// <summary>
    /// Sends twice from one dialog and compares both results in order: "  Come along  " arrives as
    /// "Come along", and an empty text becomes the default invitation naming zone 1.
    /// </summary>
    [Journey]
    static void AnInvitationLosesItsOuterSpacesAndAnEmptyOneSendsTheDefault(Driver game)
    {
        game.EnterZoneAsVeteran();
        ApplicationContext.UserData.isExistTogetherBattleBoard = false;
        var sent = new List<(PrivateRoomSendChatType Type, string Text)>();
        UIManager.Instance.OpenDialog<CreatePrivateRoomDialogUIScript>(
            new()
            {
                ["zoneId"] = 1L,
                ["confirmCallBack"] = (Action<PrivateRoomSendChatType, string>)((type, text) => sent.Add((type, text))),
            },
            false
        );
        var dialog = game.WaitFor<CreatePrivateRoomDialogUIScript>();
        var field = game.FieldHinting("[CREATE_PRIVATE_ROOM_INVITATION]", dialog.Node);
        game.Type("  Come along  ", field);
        game.Tap("[NEXT]", dialog.Node);
        game.Wait(1);
        game.Type("", field);
        game.Tap("[NEXT]", dialog.Node);
        // The callback only records and does not close the dialog, which is why the same field and
        // button serve for the second send.
        game.WaitUntil(() => sent.Count == 2);
        var zone = MasterRecord.GetMasterOf<ZoneMB>().Get(1)!.name;
        Assert.Equal(
            [
                (PrivateRoomSendChatType.None, "Come along"),
                (PrivateRoomSendChatType.None, Texts.Get("[CREATE_PRIVATE_ROOM_INVITATION_DEFAULT]", zone)),
            ],
            sent
        );
    }

    /// <summary>
    /// Hands the text straight to the symbol's handler, past the dialog's own field. Both kinds of
    /// line break are dropped with nothing put in their place, so "Come\r\nalong\nnow" becomes
    /// "Comealongnow".
    /// </summary>
    [Journey]
    static void AnInvitationOverSeveralLinesIsAnnouncedToTheWorldOnOneLineBeforeTheRoomOpens(Driver game)
    {
        game.EnterZone();
        game.TapZoneObject(104);
        game.ReadDescription();
        game.WaitFor<CreatePrivateRoomDialogUIScript>();
        Scenes.Find<PrivateRoomSymbol>()!.OnClickNextFromCreatePrivateRoomDialog(
            PrivateRoomSendChatType.World,
            "Come\r\nalong\nnow"
        );
        game.WaitForText("[CREATE_PRIVATE_ROOM_WORLD_CONTENT]");
        game.Move(() => game.Tap("[yes]"));

        // The room's name follows from the owner's id alone, so it can be worked out here without
        // asking the server.
        Assert.Equal(RoomNames.PrivateZone(PlayerId), Zone.net.CurrentRoomName);
        // Single also fails if the line was announced twice. The list is built inside the
        // transaction, so the lines are read before it ends.
        var line = Assert.Single(game.Server.Transact(world => ChatStore.WorldLines(world).ToList()));
        Assert.Equal(
            ("Comealongnow", ChatMessageType.PrivateRoomInfo, WorldChatTabType.Recruitment),
            (line.Message, line.Type, line.Tab)
        );
    }

    [Journey]
    static void ANewRoomIsAnnouncedToAChosenGroup(Driver game)
    {
        game.EnterZoneAsVeteran();
        // The guest is there only to make up the group; without a group the dialog would have no
        // panel to tap.
        game.Server.Transact(world => ChatHandlers.CreateGroup(world, PlayerId, new Guest(game).UserId));
        Scenes.Find<PrivateRoomSymbol>()!.OnClickNextFromCreatePrivateRoomDialog(PrivateRoomSendChatType.Group, "");
        game.WaitFor<PrivateRoomSelectGroupDialogUIScript>();
        // Waited for apart from the dialog, because the list is fetched and its panels may come
        // later.
        game.WaitFor<GroupInfoPanelUIScript>();
        game.Wait(1);
        game.Picture("groups");
        game.Tap<GroupInfoPanelUIScript>(_ => true);
        // Stops at the confirmation, which shows that the chosen group was carried on; the room
        // itself is not opened.
        game.WaitForText("[CREATE_PRIVATE_ROOM_CONFIRM_TITLE]");
    }

    [Journey]
    static void TheGroupListIsFetchedEvenWithoutItsCallbacks(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Server.Transact(world => ChatHandlers.CreateGroup(world, PlayerId, new Guest(game).UserId));
        game.AllowError("Null CallBack Param");
        // Without the cancel callback nothing is bound, so a tap on a group, listed all the same, leads nowhere.
        var chosen = false;
        // Passes only the click callback and leaves out the cancel one, which is the case under
        // test.
        UIManager.Instance.OpenDialog<PrivateRoomSelectGroupDialogUIScript>(
            new() { ["clickGroupCallBack"] = (Action<GroupInfo>)(_ => chosen = true) },
            false
        );
        game.WaitFor<PrivateRoomSelectGroupDialogUIScript>();
        // A panel appearing is the proof that the list was fetched in spite of the missing
        // callback.
        game.WaitFor<GroupInfoPanelUIScript>();
        game.Wait(1);
        game.Tap<GroupInfoPanelUIScript>(_ => true);
        // Nothing is expected to happen, so there is no condition to wait for; the pause gives a
        // wrongly bound callback time to run before the check.
        game.Wait(1);
        Assert.False(chosen);
    }
}
