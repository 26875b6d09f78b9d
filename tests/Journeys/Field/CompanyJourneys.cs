/*
 * Plays the zone as a room shared with other people: a Guest joins over a link of its own and
 * acts, and the journey checks what the player's client shows, records or sends. Later journeys
 * turn to private rooms, to following a player into another room and to refused or broken links.
 * Faults and canned answers are planned on the server or its rooms before the step that meets
 * them. CoveringWindow, at the end, hides the zone for the journeys that need it covered.
 */
using Quorvane.Client.Progression;
using Quorvane.Client.Social;
using Quorvane.Client.Zone;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Quests;
using static Quorvane.Journeys.Field.FieldSteps;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Field;

static class CompanyJourneys
{
    /// <summary>
    /// Covers both directions: first the guest moves and the client's avatar is watched, then the
    /// player moves or changes and the guest's link is listened to.
    /// </summary>
    [Journey]
    static void TwoPlayersSeeEachOtherMoveAndChange(Driver game)
    {
        game.EnterZone();
        // The guest has held the coat that they change into, as everyone must who shows it.
        var guest = new Guest(
            game,
            prepare: player => player.AddEquipment(player.World.Book<EquipmentItemMB>().Get(30005)!)
        ).JoinPlayer();
        var wren = game.AvatarOf(guest);
        // An arrival takes a free spot beside the player; the walk starts from the middle.
        guest.MoveTo(new(0, guest.Arrival.Y));
        // The avatar settles before its motions are watched, so the step to the middle does not
        // get into the recorded list.
        game.Wait(1);
        var motions = game.WatchMotions(wren);

        List<float> track = [];
        game.Stepped += () => track.Add(wren.Node.Position.X);
        // Six targets, 0.45 apart and a tenth of a second between them, end at 6 × 0.45 = 2.7, the
        // position asserted below.
        for (var i = 1; i <= 6; i++)
        {
            guest.MoveTo(new(0.45f * i, guest.Arrival.Y));
            game.Wait(0.1);
        }
        game.Wait(1);
        Assert.Equal(2.7f, wren.Node.Position.X, 0.001);
        // Neighbouring samples may differ by 0 to 0.16, so the avatar never steps back and never
        // leaps a whole 0.45 from one target to the next.
        Assert.All(track.Zip(track.Skip(1)), step => Assert.InRange(step.Second - step.First, 0, 0.16f));
        // A walk from the third place on is left out, so slowing down through a walk is allowed
        // but not required: idle, walk, run, walk, idle becomes idle, walk, run, idle.
        Assert.Equal(["idle", "walk", "run", "idle"], motions.Where((name, i) => name != "walk" || i < 2));

        List<float[]> reports = [];
        guest.Net.WatchEvent<ZoneUserStatusEvent>(e => reports.Add((float[])e.userCoordinates[PlayerId]!));
        game.Steer(new(40, 0), 1);
        game.Wait(1);
        // One second of steering may give 8 to 12 reports, about ten a second. The last must equal
        // the place where the player came to rest, or others would see them stop elsewhere.
        Assert.InRange(reports.Count, 8, 12);
        Assert.Equal([Here.X, Here.Y], reports[^1]);

        // The emotion outlasts a change of clothes.
        guest.Send(ZoneOperationCode.Emotion, new() { [0] = 6L });
        guest.Send(
            ZoneOperationCode.ChangeEquippedState,
            new() { [0] = new Dictionary<byte, object?> { [58] = 30005L } }
        );
        game.Wait(1);
        // The new coat is on, the name is unchanged and the latest motion is still the dance sent
        // before the change.
        Assert.Equal(
            (30005, "Wren", "dance"),
            (wren.currentAvatarInfo!.upperBodyId, wren.currentAvatarInfo.userName, motions[^1])
        );
        game.Picture("company");

        var (before, after) = (
            ApplicationContext.UserData.GetAvatarInfo(),
            ApplicationContext.UserData.GetAvatarInfo()
        );
        // Two equal states give false. Once two fields differ, the event that the guest hears must
        // hold those two and nothing else.
        Assert.False(Zone.SendEquippedState(before, after));
        // A change that the player could save: the hair hidden and another colour of it.
        var colour = MasterRecord
            .GetMasterOf<AvatarPartColorMB>()
            .Find(colour => colour.type == AvatarPartColorType.Hair && colour.id != before.hairColorId)!
            .id;
        (after.isHairDisabled, after.hairColorId) = (!before.isHairDisabled, colour);
        Assert.Equal(
            new Dictionary<byte, object?> { [42] = after.isHairDisabled, [48] = colour },
            game.Hear<ZoneEquippedStateEvent>(guest.Net, () => Zone.SendEquippedState(before, after)).changedItems!
        );

        // The leaving effect must appear and run out before the list of created players is
        // compared with the local player alone.
        guest.Client.Disconnect();
        game.WaitFor<ZoneLeaveEffectInvoker>();
        game.WaitUntilGone<ZoneLeaveEffectInvoker>();
        Assert.Equal([Zone.localPlayer!], Zone.CreatedPlayerInfoList);
    }

    /// <summary>
    /// The guest is built first because its id has to be in the operator list before it joins.
    /// Exactly one skeleton of the avatar may then be visible, standing idle on the layer for other
    /// players.
    /// </summary>
    [Journey]
    static void AnOperatorAppearsAsTheClerk(Driver game)
    {
        game.EnterZone();
        var guest = new Guest(game);
        ConfigData.Instance.operatorIdList = [guest.UserId];
        var avatar = game.AvatarOf(guest.JoinPlayer());
        guest.MoveTo(new(2, guest.Arrival.Y));
        game.Wait(1);
        game.Picture("operator");
        var shown = Assert.Single(avatar.Node.GetAllInChildren<SkeletonRenderer>(), skeleton => skeleton.Visible);
        Assert.Equal(("idle_motion", LayerMaskUtil.PlayerOtherLayer), (shown.MotionName, shown.Node.Layer));
    }

    /// <summary>
    /// While the window covers the zone, arrivals, departures and moves change PlayerInfoList only.
    /// CreatedPlayerInfoList and the avatars' positions catch up after it closes.
    /// </summary>
    [Journey]
    static void BehindAWindowTheRoomIsOnlyRecorded(Driver game)
    {
        game.EnterZone();
        var walker = new Guest(game).JoinPlayer();
        var avatar = game.AvatarOf(walker);
        var arrival = avatar.Node.Position.X;
        UIManager.Instance.OpenWindow<CoveringWindow>(null, false);
        var (first, passing, second) = (
            new Guest(game).JoinPlayer(),
            new Guest(game).JoinPlayer(),
            new Guest(game).JoinPlayer()
        );
        passing.Client.Disconnect();
        // A step aside and back along the bank.
        var away = new Vector2(3, walker.Arrival.Y + 0.2f);
        walker.MoveTo(away);
        // The server hears of a link that its guest closed on a thread of its own, which the game's clock does not
        // wait for: the room lets the passing player go when it has heard, however busy the machine.
        game.WaitUntil(() => Zone.PlayerInfoList.All(info => info.AvatarInfo?.userId != passing.UserId));
        game.Wait(1);
        // Recorded are the player, the walker, the first and the second guest, which makes 4, as
        // the passing one has gone. Created are still the player and the walker, 2, and the
        // walker's avatar stands where it arrived.
        Assert.Equal(
            (4, 2, arrival),
            (Zone.PlayerInfoList.Count, Zone.CreatedPlayerInfoList.Count, avatar.Node.Position.X)
        );

        UIManager.Instance.CloseWindow(true, false);
        // No wait comes before this check: the walker must be at the recorded place as soon as the
        // window has closed.
        Assert.Equal(away, avatar.Node.Position.XY());
        // The missing avatars are made one after the other. The first appears within 0.4 seconds,
        // the second is still absent 0.25 seconds later and then has 0.1 seconds left to appear.
        game.WaitUntil(() => Zone.FindPlayer(first.UserId, out _), 0.4);
        game.Wait(0.25);
        Assert.False(Zone.FindPlayer(second.UserId, out _));
        game.WaitUntil(() => Zone.FindPlayer(second.UserId, out _), 0.1);
    }

    /// <summary>
    /// Drops the player's link in an open zone and expects the same scene object, zone and place
    /// afterwards, but a new link and newly made avatars.
    /// </summary>
    [Journey]
    static void ACutLinkComesBackToTheSameZoneAndPeople(Driver game)
    {
        game.EnterZone();
        game.TravelTo(2);
        game.Steer(new(120, 0), 1);
        // Kept from before the drop, since Zone.net refers to another object afterwards.
        var (zone, place, lost) = (Zone, Here, Zone.net);
        var built = new Guest(game).JoinPlayer();
        var before = game.AvatarOf(built);
        // Avatar updates stop before the second guest joins, so the link breaks with one guest
        // already shown and the other still waiting for an avatar.
        Zone.StopUpdateAvatar();
        var waiting = new Guest(game).JoinPlayer();

        // The guest who stayed in the room hears the player created anew, and the event must carry
        // the old position.
        var back = game.Hear<ZoneUserCreatedEvent>(built.Net, () => game.Rooms().DropLinks(PlayerId));
        Zone.StartUpdateAvatar();
        Assert.Equal((PlayerId, place.X), (back.userId, back.x));
        Assert.NotSame(before, game.AvatarOf(built));
        game.AvatarOf(waiting);
        Assert.Equal((zone, 2, place), (Zone, Zone.net.zoneInfo.zoneId, Here));
        Assert.NotSame(lost, Zone.net);
        // A move made after the return must reach the guest, which proves that the new link
        // carries reports and is not merely open.
        game.Hear<ZoneUserStatusEvent>(built.Net, () => game.Steer(new(-120, 0), 0.3));
    }

    /// <summary>
    /// The title is set while the guest is prepared, before it joins, so it is already part of the
    /// profile when the details are opened.
    /// </summary>
    [Journey]
    static void ATitleWithItsIconStandsWholeOnAPlayersDetails(Driver game)
    {
        const long FriendOfTheFlock = 4;
        game.EnterZone();
        var guest = new Guest(game, "Bartholomew Underhill", player => player.Profile.TitleId = FriendOfTheFlock);
        var avatar = game.AvatarOf(guest.JoinPlayer());
        game.HoldAt(OnScreen(avatar.Node.Position.XY() + Vector2.UnitY), 1.5);
        var details = game.WaitFor<OtherPlayerDetailDialogUIScript>();
        game.Wait(1);
        var badge = Sight.Running<UserTitleUIScript>(details.Node).Single();
        var plate = Canvas.ScreenRectOf(badge.Node);
        var name = Sight.Labels(badge.Node).Single(label => label.Text == "Friend of the Flock");
        var words = Canvas.ScreenRectOf(name.Node);
        // The name's own width, centred where the label puts it, lies within the plate's rim.
        var (middle, half) = (words.Center.X, name.PreferredWidth / 2);
        // The edges come from the text's own width rather than the label's box, which could fit
        // while the words spill over. A middle of 200 and a width of 120 give edges at 140 and
        // 260, and both must keep a gap from the plate's rim.
        Assert.InRange(middle - half, plate.X + Theme.Gap, plate.XMax - Theme.Gap);
        Assert.InRange(middle + half, plate.X + Theme.Gap, plate.XMax - Theme.Gap);
        game.Picture("details");
    }

    /// <summary>
    /// The first request is made to fail, and the journey then holds the same avatar twice more.
    /// </summary>
    [Journey]
    static void HoldingAPlayerShowsThemEvenAfterAFailure(Driver game)
    {
        const string Path = "user/show/";
        game.EnterZone();
        var avatar = game.AvatarOf(new Guest(game).JoinPlayer());
        void Hold() => game.HoldAt(OnScreen(avatar.Node.Position.XY() + Vector2.UnitY), 1.5);

        game.AllowError("Not now");
        game.Server.Faults.Fail(Path, new ApiException("Not now"));
        Hold();
        game.Tap("[OK]");
        // The failed request was the first, so the two holds bring the count to 2 and 3. Each hold
        // asks the server again, and neither the failure nor an earlier success is reused.
        foreach (var count in (int[])[2, 3])
        {
            game.Wait(1);
            Hold();
            game.WaitFor<OtherPlayerDetailDialogUIScript>();
            Assert.Equal(count, game.RequestCount(Path));
            game.Back();
        }
    }

    /// <summary>
    /// Follows one private room from its making to its loss: readiness, the fixing of jobs, a ban
    /// and a cut link, each building on the state that the step before has left.
    /// </summary>
    [Journey]
    static void APrivateRoomKeepsItsMarksAndJobsInStep(Driver game)
    {
        game.EnterZone();
        game.TapZoneObject(104);
        game.ReadDescription();
        game.WaitFor<CreatePrivateRoomDialogUIScript>();
        // Calls the symbol's handler for the dialog's next step directly, with the chat type and
        // an empty message as arguments.
        Scenes.Find<PrivateRoomSymbol>()!.OnClickNextFromCreatePrivateRoomDialog(PrivateRoomSendChatType.None, "");
        game.WaitForText("[CREATE_PRIVATE_ROOM_NONE_CONTENT]");
        game.Move(() => game.Tap("[yes]"));
        Assert.Equal((RoomNames.PrivateZone(PlayerId), PlayerId), (Zone.net.CurrentRoomName, Zone.OwnerUserId));

        // The guest wears another job than the owner, which they are ready as.
        var guest = new Guest(game, prepare: player => player.Equipment.Worn.jobId = 2).JoinPlayer();
        var wren = game.AvatarOf(guest);
        guest.Send(PrivateZoneOperationCode.ReadyToBattleButtonPressed, new() { [0] = true, [1] = 2L });
        game.WaitUntil(() => wren.IsReady);
        // The member list must agree with the mark on the avatar, as the two are read from
        // different places.
        Assert.Equal(new(guest.UserId, true, GameType.Zone), Zone.GetPrivateRoomMemberUsers()[guest.UserId]);
        game.Wait(0.5);
        game.Picture("ready");

        // Fixing the jobs withdraws the guest's earlier readiness, so both players have to settle
        // on a job afresh.
        Zone.net.SendFixJobInPrivateRoom(null);
        game.WaitUntil(() => Zone.isPrivateRoomJobFixed);
        Assert.False(wren.IsReady);
        guest.Send(PrivateZoneOperationCode.FixJob, new() { [0] = 2L });
        Zone.RequestPrivateRoomJob(true, 1);
        // The guest takes job 2 and the owner job 1, so the count is 2 with the owner and 1
        // without. FixedJobMap is keyed by job and holds the user who has it.
        game.WaitUntil(() => Zone.GetReadyUserCount(ignoreOwner: false) == 2);
        Assert.Equal((1, guest.UserId), (Zone.GetReadyUserCount(ignoreOwner: true), Zone.FixedJobMap[2]));
        Zone.RequestBanUser(guest.UserId);
        game.WaitUntil(() => Zone.PlayerInfoList.Count == 1);
        // The banned guest's job 2 must leave the map along with them, so only the owner's job 1
        // remains.
        Assert.Equal([1], Zone.FixedJobMap.Keys);

        // Unlike a cut link in an open zone, this one ends the stay: a dialog tells of it, and its
        // button moves the player to a zone that is not private.
        game.Rooms().DropLinks(PlayerId);
        game.WaitForText("[DISCONNECT_DIALOG_CONTENT]");
        game.Move(() => game.Tap("[OK]"));
        Assert.False(Zone.net.zoneInfo.isPrivateRoom);
    }

    /// <summary>
    /// The guest is taken through one state after another: not in a room, in the player's room, in
    /// zone 5, in a quest and in a full private room. Each gives its own refusal, until the last
    /// room lets the player in.
    /// </summary>
    [Journey]
    static void FollowingAPlayerLeadsToTheirRoomOrSaysWhyNot(Driver game)
    {
        game.EnterZone();
        var guest = new Guest(game);
        // Only one whom the player knows can be followed; here they have written to each other.
        game.Server.Transact(world => ChatHandlers.SayTo(world.FindPlayer(guest.UserId)!, PlayerId, "Follow me!"));
        // Looks the guest up anew on every call, so the answer reflects the room they are in at
        // that moment.
        void Follow() =>
            Link.GetLoginUser(
                [$"{guest.UserId}"],
                found => Zone.TransferOtherPlayer(found, 0, JoiningRouteLogType.PlayerInfo, asking: null)
            );
        void ExpectRefusal(string text)
        {
            Follow();
            game.WaitForText(text);
            // Closing the dialogs keeps one refusal's text from standing in for the next.
            UIManager.Instance.CloseAllDialog();
        }

        ExpectRefusal("[LOGOUT_MSG]");
        guest.JoinPlayer();
        ExpectRefusal("[SAME_ROOM_ERROR_MSG]");
        guest.Create(new ZonePropertyInfo { zoneId = 5 });
        ExpectRefusal("[ZONE_NOT_OPEN_MSG]");
        guest.Create(
            new BattlePropertyInfo
            {
                joinQuestId = 1031,
                questGroupId = 103,
                zoneId = 1,
            }
        );
        ExpectRefusal("[QUEST_NOT_OPEN_MSG]");

        guest.Create(new ZonePropertyInfo { zoneId = 1, isPrivateRoom = true });
        // The refused join logs errors that would otherwise count against the journey, so they are
        // allowed before the fault is planned.
        game.AllowError(" Roomlink ERROR");
        game.AllowError("errorCode = 226");
        game.Rooms().Faults.Plan(RoomRole.Master, RoomOperationCode.JoinRoom, LinkFault.Refuse, RoomErrorCode.GameFull);
        ExpectRefusal("[ZONE_LIMIT_MSG]");
        // The same room is tried again without a new fault, and the player ends up in the guest's
        // room.
        game.Move(Follow);
        Assert.Equal(guest.UserId, Zone.OwnerUserId);

        // A member who is ready keeps still.
        Zone.RequestReadyToBattleButtonPressed(true, 1);
        // The tap must come after readiness has taken effect, since the refusal to select a symbol
        // depends on it.
        game.WaitUntil(() => Zone.localPlayer!.IsReady);
        game.TapZoneObject(101);
        game.WaitForText("[CANT_SELECT_SYMBOL_IN_PRIVATE_ROOM]");
    }

    /// <summary>
    /// A start that the server declines takes the player into no battle: neither following another player into theirs
    /// nor setting out from a private room, which gives its start back as a refused start does.
    /// </summary>
    [Journey]
    static void AStartTheServerDeclinesLeadsIntoNoBattle(Driver game)
    {
        const long Caplings = 1012;
        // The quest is opened for the player here and for the guest below, so a locked quest
        // cannot be what stops the start.
        game.EnterZone(player => player.OpenQuest(Caplings));
        var guest = new Guest(game);
        game.Server.Transact(world =>
        {
            ChatHandlers.SayTo(world.FindPlayer(guest.UserId)!, PlayerId, "Follow me!");
            world.FindPlayer(guest.UserId)!.OpenQuest(Caplings);
            return true;
        });
        void Follow() =>
            Link.GetLoginUser(
                [$"{guest.UserId}"],
                found => Zone.TransferOtherPlayer(found, 0, JoiningRouteLogType.PlayerInfo, asking: null)
            );
        var declined = new StartQuestApiResponse { canStart = false };

        guest.Create(new BattlePropertyInfo { joinQuestId = Caplings, questGroupId = 101, zoneId = 1 });
        game.Server.Faults.Answer("quest/start/", declined);
        Follow();
        game.WaitUntil(() => game.RequestCount("quest/start/") == 1, what: "the start asked");
        // Nothing is expected to happen, so two seconds are let pass in which a wrong move into
        // battle would show. The count of requests above proves that the start was really asked.
        game.Wait(2);
        Assert.Equal(SceneType.Zone, SceneLoader.loadedSceneType);

        guest.Create(new ZonePropertyInfo { zoneId = 1, isPrivateRoom = true });
        game.Move(Follow);
        game.Server.Faults.Answer("quest/start/", declined);
        // Counts the calls rather than noting one, so giving the start back twice would fail as
        // well.
        var givenBack = 0;
        UIManager.Instance.FindWindow<ZoneUIScript>()!.OnTappedJoinButton(Caplings, 101, () => givenBack++);
        game.WaitUntil(() => game.RequestCount("quest/start/") == 2, what: "the start asked from the room");
        game.Wait(2);
        Assert.Equal((1, SceneType.Zone), (givenBack, SceneLoader.loadedSceneType));
    }

    /// <summary>
    /// The answer about the player to follow comes once another dialog has opened over the one that asked: the refusal
    /// closes the dialog that asked and leaves the other one up.
    /// </summary>
    [Journey]
    static void ARefusalToFollowClosesTheDialogThatAskedAndNotTheOneOverIt(Driver game)
    {
        game.EnterZone();
        var guest = new Guest(game);
        game.Server.Transact(world => ChatHandlers.SayTo(world.FindPlayer(guest.UserId)!, PlayerId, "Follow me!"));
        var ui = UIManager.Instance;
        // The component is read straight after opening, while the new dialog is still the current
        // one.
        DialogBase Show(string title)
        {
            ui.ShowOneButtonDialog(title, "Wren", null, false, null, false, false, null);
            return ui.currentDialogInfo!.component;
        }
        var asking = Show("Follow Wren?");
        var over = Show("A letter has come");
        // Only the first dialog is handed over as the one that asked, although the second is
        // current when the answer arrives.
        Link.GetLoginUser(
            [$"{guest.UserId}"],
            found => Zone.TransferOtherPlayer(found, 0, JoiningRouteLogType.PlayerInfo, asking)
        );
        game.WaitForText("[LOGOUT_MSG]");
        Assert.True(asking.IsDestroyed, "The dialog that asked has closed.");
        Assert.False(over.IsDestroyed, "The dialog over it stays.");
    }

    /// <summary>
    /// A raid is followed from rank 20 only, whatever the battle power; past it, the abyss asks its own condition alone,
    /// and a normal raid whose level has no condition, or a player in no zone, quest or raid, is followed nowhere.
    /// </summary>
    [Journey]
    static void FollowingIntoARaidAsksTheRankFirstAndTheAbyssItsOwnCondition(Driver game)
    {
        game.EnterZone(player => player.Profile.Rank.level = 19);
        var guest = new Guest(game);
        game.Server.Transact(world => ChatHandlers.SayTo(world.FindPlayer(guest.UserId)!, PlayerId, "Follow me!"));
        var held = ApplicationContext.UserData;
        // A very high battle power ensures that a refusal below cannot be put down to it.
        held.BattlePower = 1_000_000;
        // The last column tells whether a refusal dialog is due. Where it is false, no dialog may
        // open at all, and in neither case may a battle start be requested.
        foreach (
            var (rank, raidEventId, level, encounter, refused) in (
                (int, long, int, RaidEncountType, bool)[]
            )
                [
                    (19, 1, 1, RaidEncountType.Normal, true),
                    (20, 1, 1, RaidEncountType.Abyss, true),
                    (20, 1, 99, RaidEncountType.Normal, false),
                    (20, 0, 1, RaidEncountType.Normal, false),
                ]
        )
        {
            held.Rank.level = rank;
            // The answer is rewritten before it is passed on, so it describes a raid room that the
            // guest never has to enter.
            Link.GetLoginUser(
                [$"{guest.UserId}"],
                found =>
                {
                    (found.RoomNameList[0], found.CanMoveList[0]) = ("rbattle_followed", true);
                    (found.RaidEventIdList[0], found.RaidLevelList[0]) = (raidEventId, level);
                    found.RaidEncountTypeList[0] = (byte)encounter;
                    Zone.TransferOtherPlayer(found, 0, JoiningRouteLogType.PlayerInfo, asking: null);
                }
            );
            if (refused)
            {
                game.WaitForText("[QUEST_CHALLENGING_CONDITIONS_INSUFFICIENT]");
                UIManager.Instance.CloseAllDialog();
                // The next case may wait for the same text, so this one must be gone first or the
                // old dialog would satisfy it.
                game.WaitUntil(
                    () => !game.Sees("[QUEST_CHALLENGING_CONDITIONS_INSUFFICIENT]"),
                    10,
                    "the refusal closed"
                );
            }
            else
            {
                game.Wait(1);
                Assert.Null(UIManager.Instance.currentDialogInfo);
            }
            Assert.Equal(0, game.RequestCount("raid/battleStart/"));
        }
    }

    /// <summary>
    /// Hands the error to the zone's handler directly, without a real join, and varies the code and
    /// the kind of room to reach each outcome.
    /// </summary>
    [Journey]
    static void ARefusedMoveStaysRejoinsOrEndsAtTheTitle(Driver game)
    {
        game.EnterZone();
        void Refuse(int code, RoomlinkPropertyInfo room) => Zone.OnErrorTransferPeer(new(226, code), room);

        var scene = Zone;
        foreach (
            var (code, text) in ((int, string)[])
                [
                    (RoomErrorCode.GameFull, "[QUEST_LIMIT_MSG]"),
                    (RoomErrorCode.GameClosed, "[BATTLE_CONTINUE_FAIL_CONTENT]"),
                    (RoomErrorCode.JoinFailedFoundExcludedUserId, "[USER_BLOCK_FOR_RETIRE_MSG]"),
                    (-1, "[BATTLE_JOIN_ERROR_MSG]"),
                ]
        )
        {
            Refuse(code, new BattlePropertyInfo());
            game.WaitForText(text);
            game.Tap("[OK]");
            // The same scene object after the dialog shows that the player was not moved or the
            // zone loaded again.
            Assert.Same(scene, Zone);
        }

        // A zone room that has gone is made instead; a party's closed battle leads back into the party's room.
        game.Move(() =>
            Refuse(
                RoomErrorCode.RoomNotExistInConnectingGameServer,
                new ZonePropertyInfo { zoneId = 1, isPrivateRoom = true }
            )
        );
        // The player has to be in the owner's room first, because the closed battle is expected to
        // lead back to the room they came from.
        var owner = new Guest(game).Create(new ZonePropertyInfo { zoneId = 1, isPrivateRoom = true });
        owner.Befriend(PlayerId);
        game.Move(() => Zone.GoToZone(owner.RoomName, 1, JoiningRouteLogType.None));
        Refuse(RoomErrorCode.GameClosed, new BattlePropertyInfo { isPrivateRoom = true });
        Assert.Equal(owner.RoomName, game.Move(() => game.Tap("[OK]")).CurrentRoomName);

        // Code -1 for a battle only showed a message above, but for a zone room it ends at the
        // title.
        Refuse(-1, FirstZone());
        game.Tap("[OK]");
        game.WaitForScene(SceneType.Title);
    }

    /// <summary>
    /// With other players' names hidden in the options, an arrival comes without its name; a player who leaves and
    /// comes back while the zone is covered keeps the avatar it had; a second report of a known player adds no one.
    /// </summary>
    [Journey]
    static void ThePlayersOfTheRoomKeepOneAvatarEachWhoeverComesBackOrIsReportedAgain(Driver game)
    {
        // Set before the zone is entered, so the guest's avatar is made with the option already in
        // force.
        PlayerPrefsUtil.SetOtherUserNameHidden(1);
        game.EnterZone();
        var guest = new Guest(game).JoinPlayer();
        var avatar = game.AvatarOf(guest);
        Assert.False(game.Sees("Wren"));

        UIManager.Instance.OpenWindow<CoveringWindow>(null, false);
        guest.Client.Disconnect();
        // The departure must be recorded before the same user returns, or the wait after the
        // return would be met by the old entry.
        game.WaitUntil(() => Zone.PlayerInfoList.All(info => info.AvatarInfo?.userId != guest.UserId));
        var back = new Guest(game, guest.UserId).JoinPlayer();
        game.WaitUntil(() => Zone.PlayerInfoList.Any(info => info.AvatarInfo?.userId == back.UserId));
        UIManager.Instance.CloseWindow(true, false);
        game.Wait(1);
        Assert.True(Zone.FindPlayer(back.UserId, out var kept));
        Assert.Same(avatar, kept);

        // The room's row of a player: x, y, name, hair hidden, four face part ids, gender, twelve more part ids.
        object?[] row = [0f, 0f, "Wren", false, .. Ids(4), (byte)GenderType.Female, .. Ids(12)];
        Zone.AddAvatarList(new RoomTable { [back.UserId] = row });
        game.Wait(1);
        // Both lists hold the player and the guest, so 2 and 2. A second entry for the known id
        // would make 3.
        Assert.Equal((2, 2), (Zone.PlayerInfoList.Count, Zone.CreatedPlayerInfoList.Count));
        Assert.Same(avatar, Zone.CreatedPlayerInfoList.Single(player => player.userId == back.UserId));

        static IEnumerable<object?> Ids(int count) => Enumerable.Repeat<object?>(0L, count);
    }

    /// <summary>
    /// A static constructor runs before the class's static members are first used, so the
    /// registration is done by the time a journey opens CoveringWindow.
    /// </summary>
    static CompanyJourneys() => Pieces.Register(typeof(CompanyJourneys));

    /// <summary>
    /// Carries the same resource path as the window class below, so a change to one path needs the
    /// same change to the other.
    /// </summary>
    [ResourcePath("UI/Contents/Content-CoveringWindow")]
    internal static Node CoveringWindowTemplate() => TemplateRegistry.Build<CoveringWindow>().Node;

    /// <summary>A window that dims the zone and shows nothing else.</summary>
    [ResourcePath("UI/Contents/Content-CoveringWindow")]
    sealed class CoveringWindow : WindowBase
    {
        protected override Node Template() => Kit.Scrim();

        /// <summary>
        /// These overrides stay empty because the window keeps no state: the journeys need only
        /// that it is open over the zone.
        /// </summary>
        public override void Init(WindowInfo info) { }

        public override void Open(WindowInfo info) { }

        public override void Back(WindowInfo info) { }

        public override void Close(WindowInfo info) { }
    }
}
