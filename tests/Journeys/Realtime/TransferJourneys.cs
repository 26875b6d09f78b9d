/*
 * Drives the client from room to room against a local server and checks what the player, a guest
 * and the server see of it. Each journey signs in first, since that starts the services and fills
 * in the user data behind PlayerId. A transfer through Link ends with a new Link.netBase, so a net
 * kept from before it belongs to the room left behind. Guests have connections of their own, and
 * Hear subscribes on one connection before it runs the cause. Link, the user data and the loaded
 * content are static, so later steps build on what earlier ones left.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Chat;
using Quorvane.Client.Content;
using Quorvane.LocalServer.Broker;
using Quorvane.LocalServer.Handlers;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Realtime;

static class TransferJourneys
{
    [Journey]
    static void TwoPlayersMeetInAZoneAndHearEachOther(Driver game)
    {
        game.SignInWithContent();
        // Opened before the zone is entered, because the chat check further down expects a message
        // that names room 00001 ahead of the published one.
        game.Await(MQConnectionManager.Instance.EstablishMQConnection(null));
        var net = game.EnterFirstZone();
        // From the title, on a new master connection, into the room that the service made for want of one.
        Assert.Equal((311_009, "00001"), (Link.errorCode, net.GetUniqueShortRoomNo));
        Assert.False(net.info.isPrivateRoom || net.info.isOnner);

        var guest = new Guest(game);
        // Joining by the player's current room name, rather than at random, puts the guest in the
        // same room. The event is heard on the player's connection.
        var arrival = game.Hear<ZoneUserCreatedEvent>(net, () => guest.Join(FirstZone(net.CurrentRoomName)));
        // The server's avatar is the expected value, and the client's private AvatarInfoOf builds
        // the actual one from the arrival event. That one has no weapon list, so the list is
        // cleared here before the two are compared.
        var look = game.Server.Transact(world => world.FindPlayer(guest.UserId)!.Avatar());
        look.weaponIdList = null;
        Assert.Equivalent(look, Private.StaticOf<AvatarInfo>(typeof(ZoneGameController), "AvatarInfoOf", arrival));

        // From here on the player sends and the guest listens, so each check covers the way
        // through the server and not just the local call. Coordinates are looked up by the
        // sender's id.
        var report = game.Hear<ZoneUserStatusEvent>(guest.Net, () => net.SendUserMovement(new(3, 0.6f), 1, 100));
        Assert.Equal(new[] { 3f, 0.6f }, report.userCoordinates[PlayerId]);
        Assert.True(game.Hear<ZoneJumpEvent>(guest.Net, () => net.SendJump(true)).isHyperJump);
        Assert.Equal(4, game.Hear<ZoneEmotionEvent>(guest.Net, () => net.SendEmotion(4)).emotionId);
        Assert.Equal(PlayerId, game.Hear<ZoneThinkingEvent>(guest.Net, net.SendThinking).userId);

        // Only a player who has let one near, here by a letter, is found, unless in one's own room.
        var stranger = new Guest(game, "Osk").Create(FirstZone());
        game.Server.Transact(world => ChatHandlers.SayTo(world.FindPlayer(guest.UserId)!, PlayerId, "Hello!"));
        FindFriendsResponseContract? found = null;
        // The answer keeps the order of the ids asked for: the guest's room and zone come first,
        // then an empty name and zone 0 for both the id 0 and the stranger, who is in a room but
        // has sent no letter.
        Link.GetLoginUser([$"{guest.UserId}", "0", $"{stranger.UserId}"], answer => found = answer);
        game.WaitUntil(() => found != null);
        Assert.Equal([net.CurrentRoomName, "", ""], found!.RoomNameList);
        Assert.Equal([1L, 0L, 0L], found.ZoneIdList);

        var chat = MQChatMessageAllData.Instance.GetCollector("chat.zone.");
        // Published at the broker itself, under the collector's prefix plus the room name, so this
        // tests the receiving side without the client's own sending.
        game.Server.Module<BrokerModule>()
            .Broker.Publish("chat.zone." + net.CurrentRoomName, new() { message = "Hello" });
        game.WaitUntil(() => chat.Messages.Count == 2);
        Assert.Contains("00001", chat.Messages[0].message);
        Assert.Equal("Hello", chat.Messages[1].message);

        // A second random transfer, this time out of a room and not from the title. The variable
        // net still holds the first room's connection, which the checks below rely on.
        game.Move(() =>
            Link.TransferRandomRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.DialogOnly)
        );
        Assert.Equal(3_311_009, Link.errorCode);
        // The same object, not an equal copy: Link has to hand on the info of the room just left.
        Assert.Same(net.info, Link.previousRoomInfo);
    }

    [Journey]
    static void APartyFormsAndFollowsItsOwnerIntoBattle(Driver game)
    {
        game.SignInWithContent();
        game.ReachQuest(1021);
        game.EnterFirstZone();
        // The transfer writes the room's name and ownership into this object, so it must be kept:
        // the check after the move and the guest's join both read them from it.
        var party = new ZonePropertyInfo { zoneId = 1, isPrivateRoom = true };
        var net = (ZoneNet)
            game.Move(() =>
                Link.TransferCreateRoomAndChangeScene(party, SceneType.Zone, null, MaintenanceType.DialogOnly)
            );
        Assert.Equal(($"pzone-{PlayerId}", true), (party.RoomName, party.isOnner));
        // The guest wears the owner's job, which only one of them may claim.
        var job = game.Server.Transact(world => world.FindPlayer(PlayerId)!.Equipment.Worn.jobId);
        var guest = new Guest(game, prepare: player => player.Equipment.Worn.jobId = job).Join(
            FirstZone(party.RoomName)
        );

        // Both calls below add their callback's answer to this one list, so it shows the order
        // too: true from fixing the members, then false from fixing the jobs.
        var withdrawals = new List<bool>();
        Assert.True(
            game.Hear<PrivateRoomFixedStatusEventForMember>(
                guest.Net,
                () => net.SendFixUserInPrivateRoom(withdrawals.Add)
            ).IsFixed
        );
        game.Hear<PrivateZoneTurnOnUniqueJobMode>(guest.Net, () => net.SendFixJobInPrivateRoom(withdrawals.Add));
        // The guest claims the job with the bare operation, the job id under key 0. Waiting until
        // the owner hears of it ensures that the job is taken before the owner asks for it;
        // otherwise the duplicate dialog might not come.
        game.Hear<PrivateZoneFixJobEvent>(
            net,
            () => guest.Net.OpCustom(PrivateZoneOperationCode.FixJob, new() { [0] = job }, true)
        );
        Assert.Equal([true, false], withdrawals);
        net.SendPrivateRoomJobRequest(true, job);
        game.WaitForText("[JOB_DUPLICATED_DIALOG_TITLE]");
        game.Picture("job-taken");
        game.Tap("[OK]");
        game.Hear<PrivateZoneTurnOffUniqueJobMode>(guest.Net, net.SendUnFixJobInPrivateRoom);

        Assert.Equal(
            1021,
            game.Hear<PrivateZoneOnnerWentToBattleEvent>(
                guest.Net,
                () => net.SendGoToBattleInPrivateZone(1021, 102)
            ).questId
        );
        var battle = new BattlePropertyInfo
        {
            isPrivateRoom = true,
            joinQuestId = 1021,
            questGroupId = 7,
            zoneId = 1,
        };
        // The transfer is started without Move, because what matters first is the update it causes
        // on the guest's connection. The wait for a BattleNet then makes sure that the owner has
        // arrived before the guest follows.
        var update = game.Hear<PrivateBattlingUsersUpdate>(
            guest.Net,
            () => Link.TransferCreateRoomAndChangeScene(battle, SceneType.Battle, null, MaintenanceType.DialogOnly)
        );
        Assert.Equal([PlayerId], update.BattlingUsers);
        game.WaitUntil(() => Link.netBase is BattleNet);
        // Private rooms are named after their owner: for a player with id 7, the party is pzone-7
        // and its battle pbattle-7.
        Assert.Equal($"pbattle-{PlayerId}", guest.Join(battle).RoomName);
    }

    [Journey]
    static void AListedBattleIsJoinedOverTheListsOwnConnection(Driver game)
    {
        game.SignInWithContent();
        game.ReachQuest(1021);
        game.EnterFirstZone();
        // The guest needs a room of its own before the search, as this is the single entry that
        // the list is expected to hold.
        var guest = new Guest(game).Create(
            new BattlePropertyInfo
            {
                joinQuestId = 1021,
                questGroupId = 7,
                RequestBattlePowers = [1, 2],
            }
        );

        var search = new BattlePropertyInfo
        {
            searchQuestIds = [1021],
            questGroupId = 7,
            maxCount = 5,
        };
        // The loading view stands until the list's completion, so it is still up while the list is handed over.
        var isShownWithTheList = false;
        // Do looks at the loading view at the moment the list is passed on, while Await returns
        // after that. The pair checked next is therefore true during the handover and false
        // afterwards.
        var room = Assert.Single(
            game.Await(
                Link.GetBattleMatchingRoomList(search, true)
                    .Do(_ => isShownWithTheList = UIManager.Instance.LoadingViewShown())
            )!
        );
        Assert.Equal((true, false), (isShownWithTheList, UIManager.Instance.LoadingViewShown()));
        Assert.Equal(
            (guest.RoomName, guest.UserId, 1021L, (byte)1),
            (room.RoomName, room.RoomCreator, room.QuestId, room.PlayerCount)
        );
        Assert.Equal([1, 2], room.BattlePowers!);
        // RoomCreateTime is a count of ticks. The range starts at -1 so that a creation time up to
        // a second ahead of the client's clock still passes.
        Assert.InRange((APIConnection.CurrentTime - new DateTime(room.RoomCreateTime)).TotalSeconds, -1, 5);
        // The guest's room was created but not posted, so the matching list shows it and the
        // recruitment list does not.
        Assert.Empty(
            game.Await(
                Link.GetBattleRecruitmentInfoList(RecruitmentJobRestrictionType.All, 0, RecruitmentQuestType.All, 1, "")
            )!
        );

        // Joins with the name and quest taken from the list entry, as a player choosing from the
        // list would.
        Link.TransferJoinRoomAndChangeScene(
            new BattlePropertyInfo { RoomName = room.RoomName, joinQuestId = room.QuestId },
            SceneType.Battle,
            null,
            MaintenanceType.DialogOnly
        );
        game.WaitUntil(() => Link.netBase is BattleNet);
        Assert.Equal(guest.RoomName, Link.netBase!.CurrentRoomName);
        // No further master connection was counted.
        Assert.Equal(3_420, Link.errorCode / 1000);
    }

    [Journey]
    static void APostIsAnnouncedListedAndRefusedInPlainWords(Driver game)
    {
        game.SignInWithContent();
        var net = game.Move(() =>
            Link.TransferCreateRoomAndChangeScene(
                new ZonePropertyInfo { zoneId = 1, isPrivateRoom = true },
                SceneType.Zone,
                null,
                MaintenanceType.DialogOnly
            )
        );
        // Gives the server a quest row with id 10, the quest that the posts below name.
        game.Server.Books.SetRows(new QuestMB { id = 10 });

        // The cause checks the reply to the edit, while Hear catches the announcement in the room,
        // so one edit proves both paths.
        var change = game.Hear<ChangeMyRecruitmentInfoEvent>(
            net,
            () => Assert.Equal("Join us", game.Await(Link.EditRecruitmentInfo(10, "Join us", 50, true)).Comment)
        );
        // The same player is mapped twice, once from the announcement as a member and once from
        // the player's own data. Both must give the same thumbnail.
        var (announced, mine) = (new UserMatchMakingInfo(), new UserMatchMakingInfo());
        announced.EventMappingAsMember(change);
        mine.OnMappingAsMine();
        Assert.Equivalent(mine.thumbnail, announced.thumbnail);

        BattleRoomInfo post = Assert.Single(
            game.Await(
                Link.GetBattleRecruitmentInfoList(
                    RecruitmentJobRestrictionType.Free,
                    0,
                    RecruitmentQuestType.All,
                    1,
                    ""
                )
            )!
        );
        // The post time must equal the one announced, which ties the listed entry to this very
        // edit.
        Assert.Equal(
            (true, "Join us", 50, change.postTime),
            (post.IsPosted, post.Comment, post.MinimumBattlePower, post.PostTime)
        );

        // The lantern takes four bytes in UTF-8. The empty error handler keeps a failed edit from
        // being thrown as unhandled, since the dialog's text is what is checked.
        Link.EditRecruitmentInfo(10, "🏮", 50, true).Subscribe(_ => { }, _ => { });
        game.WaitForText("[INCLUDING_4BYTE_CHARACTER_ERROR_MESSAGE]");
    }

    [Journey]
    static void AMoveBringsTheContentUpToDateBeforeItLeaves(Driver game)
    {
        game.SignInWithContent();
        var net = game.EnterFirstZone();
        var content = ResourceManager.Instance.Catalog!;
        var current = content.Hash;
        // A false hash makes the loaded catalog look out of date. The true one is kept above to
        // compare with after the move.
        content.Hash = "an older build";
        // Changes progress on the server alone, so the client can know of quest 1031 only by
        // fetching its user data again.
        game.OnServer(player => player.Progress.Chapters = [new() { questId = 1031, isCleared = 1 }]);
        // Signing in fetched content as well; clearing the log makes the counts below cover this
        // move alone.
        game.Requests.Clear();

        // Not run through Move, which would return after the arrival, too late to look at the
        // state during the download.
        Link.TransferRandomRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.DialogOnly);
        game.WaitFor<DownloadProgressInGameDialogUIScript>();
        // While the download dialog is up, the player is still in the old room and no new room has
        // been asked for.
        Assert.Same(net, Link.netBase);
        Assert.Equal(0, game.RequestCount("info/room/regist/"));
        game.WaitUntil(() => Link.netBase != net);

        // The catalog is read afresh from ResourceManager, since the variable content may still
        // refer to the outdated one.
        Assert.Equal(current, ResourceManager.Instance.Catalog!.Hash);
        Assert.Equal(1031, Assert.Single(ApplicationContext.UserData.userChapterProgressList).questId);
        // One request for each catalog shows that the update ran once and was not repeated on the
        // way.
        Assert.Equal(
            (1, 1),
            (game.RequestCount("/assets/assetbundle.mct"), game.RequestCount("/master/master-catalog.mct"))
        );
    }
}
