/*
 * Plays the controls of a private room through the zone HUD, with a scripted guest on the local
 * server as the second player. Two journeys make the player the owner, by creating a room through
 * Link. The other three start from JoinAsMember, where the guest owns the room and sends the
 * owner's operations over its own link. An operation takes time to reach the HUD, so a journey
 * waits for a text or a HUD state before it acts on one; a step moved ahead of its wait would act
 * on the old state.
 */
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Realtime;
using Quorvane.Journeys.Running;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Quests;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.ZoneScreens;

static class PrivateRoomControlJourneys
{
    /// <summary>
    /// Looked up afresh on each use, since a change of scene can replace the window. It needs a
    /// zone window to exist, though another window may cover it.
    /// </summary>
    static ZoneUIScript Hud => UIManager.Instance.FindWindow<ZoneUIScript>()!;

    /// <summary>
    /// Serves as the sign that the player is not bound: the menu is shut while a job is decided or
    /// the player stands ready, and opens again on a cancel or a refusal.
    /// </summary>
    static bool IsMenuFree(Driver game) => game.CanTap("[ZONE_MENU]");

    static ZonePropertyInfo PrivateRoom => new() { zoneId = 1, isPrivateRoom = true };

    [Journey]
    static void TheOwnerCountsWhoIsReadyTakesAJobAndDisbands(Driver game)
    {
        game.EnterZone();
        var net = (ZoneNet)
            game.Move(() =>
                Link.TransferCreateRoomAndChangeScene(PrivateRoom, SceneType.Zone, null, MaintenanceType.DialogOnly)
            );
        // The guest wears job 2 before it joins, the same number that it later sends with its
        // ready mark and claims with FixJob.
        var guest = new Guest(game, prepare: player => player.Equipment.Worn.jobId = 2).Join(
            FirstZone(net.CurrentRoomName)
        );
        // Two players are in the room but the count is out of 1, as the owner is not among those
        // who must be ready.
        game.WaitForText("0 of 1 ready");
        guest.Net.OpCustom(PrivateZoneOperationCode.ReadyToBattleButtonPressed, new() { [0] = true, [1] = 2L }, true);
        game.WaitForText("1 of 1 ready");

        // The members are fixed first and the jobs after them; only then is there a job to decide.
        net.SendFixUserInPrivateRoom(_ => { });
        net.SendFixJobInPrivateRoom(_ => { });
        game.Tap("[DECIDE_JOB]");
        guest.Net.OpCustom(PrivateZoneOperationCode.FixJob, new() { [0] = 2L }, true);
        // In the job round the owner counts too, so the total goes from 1 to 2.
        game.WaitForText("2 of 2 ready");
        game.Wait(1);
        game.Picture("all-jobs-taken");
        // The guest stands low on the field: its ready mark keeps out from under the chat, as the names do.
        Assert.Empty(ScreenFaults.NameProblems(Hud.Node));
        // The chat's log raised to its tallest stops short of the party bar, whose Cancel stays in reach.
        var grip = Quorvane.Client.Chat.ChatManager.Instance.chatUI.chatWindowSizeChangeUI;
        game.Tap(grip.Node);
        game.Wait(0.3);
        Assert.Equal(grip.Tallest, grip.chatLogPartsRect.SizeDelta.Y, 0.5f);
        Assert.Empty(ScreenFaults.ChatOverPartyBar(Hud.Node));
        game.Picture("raised-chat");
        Assert.False(IsMenuFree(game));
        game.Tap("[CANCEL_KATAKANA]");
        game.WaitUntil(() => IsMenuFree(game));

        game.Tap("[PRIVATE_ROOM_DISBAND]");
        // The tap is handed over as an action so that it runs while the guest's link is being
        // listened to; the guest has to hear of the disbanding.
        game.Hear<PrivateZoneDisBandEvent>(guest.Net, () => game.Tap("[yes]"));
        game.WaitForText("[ZONE_MAP]");
    }

    /// <summary>
    /// The same job is refused twice: first by the client, which has seen the owner's claim, and
    /// then by the room. After that a ban arrives while the menu covers the HUD.
    /// </summary>
    [Journey]
    static void ARefusedJobFreesTheMenuAndABanWaitsForTheHud(Driver game)
    {
        var owner = JoinAsMember(game);
        owner.Net.OpCustom(PrivateZoneOperationCode.FixPrivateZoneUsers, null, true);
        owner.Net.OpCustom(PrivateZoneOperationCode.TurnOnUniqueJobMode, null, true);
        game.WaitForText("[PRIVATE_ROOM_SET_FIVE_JOBS_DIALOG_CONTENT]");
        game.Tap("[OK]");
        owner.Net.OpCustom(PrivateZoneOperationCode.FixJob, new() { [0] = 1L }, true);
        // The claim must have reached the HUD before the tap, or the client would have no
        // duplicate to object to.
        game.WaitUntil(() => Hud.CheckJobDuplicate(1));
        game.Tap("[DECIDE_JOB]");
        game.Tap("[OK]");

        // As if the owner's claim were still on its way: now it is the room that refuses.
        game.Wait(1);
        // With the check marks hidden the client no longer sees job 1 as taken, so this time the
        // tap gets as far as the room.
        Sight.Running<MatchingJobIcons>(Hud.Node).Single().CheckMarkList.ForEach(mark => mark.SetActive(false));
        game.Tap("[DECIDE_JOB]");
        game.Tap("[OK]");
        Assert.True(IsMenuFree(game));

        game.Tap("[ZONE_MENU]");
        game.ReadDescription();
        owner.Net.OpCustom(PrivateZoneOperationCode.BanUser, new() { [0] = PlayerId }, true);
        // The reason is already noted on the covered HUD, but the notice is held back until the
        // windows above it are closed.
        game.WaitUntil(() => Hud.DisconnectReason == DisconnectRoomlinkReason.Ban);
        Assert.False(game.Sees("[BAD_PRIVATE_RROM_CONTENT]"));
        UIManager.Instance.CloseAllWindow(false, true);
        game.WaitForText("[BAD_PRIVATE_RROM_CONTENT]");
        game.TapAt(new(360, 200));
        game.WaitForText("[ZONE_MAP]");
    }

    /// <summary>
    /// Covers two ways in which a ready member fails to follow: the quest is not open to the
    /// player, or the server refuses to start it. Both must free the menu and leave the follow
    /// button, so that the member is not stuck as ready.
    /// </summary>
    [Journey]
    static void AReadyMemberWhoCannotFollowIsUnreadied(Driver game)
    {
        var owner = JoinAsMember(game);
        game.Tap("[PRIVATE_ROOM_READY]");
        game.WaitForText("1 of 1 ready");
        game.Picture("ready");
        Assert.False(IsMenuFree(game));
        // The player has cleared only quest 1012, so quest 4011 is still shut, though the owner
        // has it open.
        owner.Net.OpCustom(PrivateZoneOperationCode.GoToBattle, new() { [0] = 4011L, [1] = 401L }, true);
        game.WaitForText("[QUEST_NOT_OPEN]");
        game.Back();
        game.WaitUntil(() => IsMenuFree(game));
        Assert.True(game.CanTap("[PRIVATE_ROOM_FOLLOW]"));
        Assert.False(game.Sees("[PRIVATE_ROOM_READY]"));

        // A quest that is open, but which the server will not start.
        Hud.OnReceiveStartedQuest(0, 0);
        game.Wait(1);
        game.Tap("[PRIVATE_ROOM_READY]");
        game.WaitForText("1 of 1 ready");
        // The fault has to be in place before the quest is announced, since a ready member sets
        // out at once.
        game.Server.Faults.Fail("quest/start/", new("Not now."));
        Hud.OnReceiveStartedQuest(1021, 102);
        game.Tap("[OK]");
        game.WaitUntil(() => IsMenuFree(game));
        Assert.True(game.CanTap("[PRIVATE_ROOM_FOLLOW]"));

        game.Tap("[PRIVATE_ROOM_LEAVE]");
        game.Tap("[yes]");
        game.WaitForText("[ZONE_MAP]");
    }

    /// <summary>
    /// A member who is not ready is not taken along: the start of the battle only brings up the
    /// follow button, and the tap on it does the joining.
    /// </summary>
    [Journey]
    static void AMemberFollowsTheOwnerIntoTheBattle(Driver game)
    {
        var owner = JoinAsMember(game);
        owner.Net.OpCustom(PrivateZoneOperationCode.GoToBattle, new() { [0] = 1021L, [1] = 102L }, true);
        game.WaitForText("[PRIVATE_ROOM_FOLLOW]");
        // The owner's battle room is made before the tap, so that there is one to join. Its name
        // carries the owner's id, which the last check relies on.
        owner.Create(
            new BattlePropertyInfo
            {
                isPrivateRoom = true,
                joinQuestId = 1021,
                questGroupId = 102,
                zoneId = 1,
            }
        );
        game.Tap("[PRIVATE_ROOM_FOLLOW]");
        game.WaitUntil(() => Link.netBase is BattleNet);
        Assert.Equal($"pbattle-{owner.UserId}", Link.netBase!.CurrentRoomName);
    }

    /// <summary>A lost link in a private room, told while another window covers the zone's: told once it is back.</summary>
    [Journey]
    static void ALinkLostUnderAnotherWindowIsToldOnceWhenTheZoneWindowIsBack(Driver game)
    {
        game.EnterZone();
        game.Move(() =>
            Link.TransferCreateRoomAndChangeScene(PrivateRoom, SceneType.Zone, null, MaintenanceType.DialogOnly)
        );
        game.WaitForText("[PRIVATE_ROOM_DISBAND]");
        game.Tap("[ZONE_MENU]");
        game.WaitUntil(() => UIManager.Instance.currentWindowInfo?.component is not ZoneUIScript);
        // Reported twice while the menu covers the HUD. The first report only records the reason,
        // and the second must not queue a second dialog.
        UIManager.Instance.ShowDisconnectRoomlinkDialog(isForced: false);
        Assert.Equal(DisconnectRoomlinkReason.Common, Hud.DisconnectReason);
        UIManager.Instance.ShowDisconnectRoomlinkDialog(isForced: false);
        game.Wait(0.5);
        Assert.False(game.Sees("[DISCONNECT_DIALOG_CONTENT]"));

        UIManager.Instance.CloseAllWindow(false, true);
        game.WaitForText("[DISCONNECT_DIALOG_CONTENT]");
        // Gives a second dialog time to show itself before the count is taken.
        game.Wait(0.5);
        Assert.Single(Sight.Running<CommonDialogUIScript>());
        game.Tap("[OK]");
        game.WaitForText("[ZONE_MAP]");
    }

    /// <summary>
    /// Enters the zone, lets a guest create a private room and joins it as a member. It returns the
    /// owner only when the HUD reads "0 of 1 ready", so callers can send operations straight away.
    /// </summary>
    static Guest JoinAsMember(Driver game)
    {
        game.EnterZone(player => player.Progress.Chapters = [new() { questId = 1012, isCleared = 1 }]);
        // The owner has come as far as the quests that the party is sent after.
        var owner = new Guest(
            game,
            prepare: player =>
            {
                // Opens both quests for the owner, and the zone of each with it: 1021, which the
                // player can follow, and 4011, which the player cannot.
                foreach (var quest in new[] { 1021L, 4011L }.Select(player.World.Quest))
                {
                    player.OpenQuest(quest.id);
                    FieldSteps.OpenZone(player, player.World.ZoneOf(quest)!.id);
                }
                player.Profile.Rank.level = 99;
            }
        ).Create(PrivateRoom);
        owner.Befriend(PlayerId);
        game.Move(() =>
            Link.TransferJoinRoomAndChangeScene(
                FirstZone(owner.RoomName),
                SceneType.Zone,
                null,
                MaintenanceType.DialogOnly
            )
        );
        game.WaitForText("0 of 1 ready");
        return owner;
    }
}
