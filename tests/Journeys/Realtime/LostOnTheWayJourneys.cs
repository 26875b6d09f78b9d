using Quorvane.Client.Battle;
using Quorvane.Client.Quest;
using Quorvane.Client.Ranking;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Quests;
using Quorvane.LocalServer.Rooms;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Realtime;

/// <summary>Links lost while the player moves from one room to another, and the way on from there.</summary>
static class LostOnTheWayJourneys
{
    const string ContentCheck = "info/hashSummary/";

    static ZonePropertyInfo Party(string? roomName = null) =>
        new()
        {
            zoneId = 1,
            isPrivateRoom = true,
            RoomName = roomName,
        };

    /// <summary>
    /// The links are cut at each step of a move into another zone room and into a new party room, and then at the first
    /// request of the reconnection that a lost zone makes. Wherever the cut falls, the player ends in a room whose link
    /// is alive or reads that the connection was lost, and its OK leads on: never in a room without a link and with
    /// nothing said.
    /// </summary>
    [Journey]
    static void ALinkCutAtAnyStepOfAMoveLeavesAWayOn(Driver game)
    {
        game.SignInWithContent();
        game.AllowError(RoomConnectionChecks.DisconnectedMessage);
        game.AllowError("Unable to send");
        // A move into a new party from the party room that a cut left the player in asks for the room they stand in,
        // which is refused, as the player is told, and the move goes on from where they stand. The cut after the entry
        // falls while that request is on its way: whether the server reads it before the link goes, and the move hears
        // the refusal before the cut, is chance. The refusal is logged by the server, and by the move when it hears it.
        game.AllowError("This player's private room is still in use");
        game.AllowError($"returnCode = {RoomErrorCode.GameIdAlreadyExists}");
        // Past the start of the move: the content check, the master, the entry, the registration, the scene change
        // up to the new room's first request, and after its answer.
        int[] steps = [0, 1001, 1002, 1004, 1005, 1007, 1008];
        foreach (var toParty in new[] { false, true })
        {
            foreach (var step in steps)
            {
                if (Link.netBase is not { ClientState: RoomClientState.Joined })
                    game.EnterFirstZone();
                var start = 3_300_000 + (toParty ? 30_000 : 10_000);
                if (toParty)
                    Link.TransferCreateRoomAndChangeScene(Party(), SceneType.Zone, null, MaintenanceType.DialogOnly);
                else
                    Link.TransferRandomRoomAndChangeScene(
                        FirstZone(),
                        SceneType.Zone,
                        null,
                        MaintenanceType.DialogOnly
                    );
                game.WaitUntil(() => Link.errorCode >= start + step);
                game.Rooms().DropLinks(PlayerId);
                ExpectAWayOn(game, $"{(toParty ? "party" : "zone")} {step}");
            }
        }

        game.EnterFirstZone();
        game.Rooms().Faults.Plan(RoomRole.Game, ZoneOperationCode.GetZoneUserInfo, LinkFault.Drop);
        game.Rooms().DropLinks(PlayerId);
        ExpectAWayOn(game, "reconnection");
        Assert.Equal(3_341, Link.errorCode / 1000);
    }

    static void ExpectAWayOn(Driver game, string when)
    {
        const double Settle = 20;
        game.Wait(Settle);
        // A move into a party whose room creation was refused just before the cut reads the refusal before the lost
        // link, as the move it turned away would: its note comes first, and the loss is told once it is closed.
        if (game.Sees("[EXITS_SAME_PRIVATE_ROOM_CONTENT]"))
        {
            game.Back();
            game.WaitUntil(() => !game.Sees("[EXITS_SAME_PRIVATE_ROOM_CONTENT]"), what: "the note closed");
            game.Wait(Settle);
        }
        if (game.Sees("[DISCONNECT_DIALOG_CONTENT]"))
        {
            game.Tap("[OK]");
            game.WaitUntil(
                () =>
                    SceneLoader.loadedSceneType == SceneType.Title
                    || Link.netBase is { ClientState: RoomClientState.Joined },
                what: $"a way on after the cut ({when})"
            );
            game.Wait(Settle);
        }
        // The message tells a link that is gone from a loading view that was never let go, and how far the last move
        // got, so that a failure names where the way on was lost.
        var link = Link.netBase is { } net ? $"a link that is {net.ClientState}" : "no link";
        var isLoading = UIManager.Instance.LoadingViewShown();
        Assert.True(
            SceneLoader.loadedSceneType == SceneType.Title
                || (Link.netBase is { ClientState: RoomClientState.Joined } && !isLoading),
            $"After the cut ({when}) the player was left in {SceneLoader.loadedSceneType} with {link}"
                + $"{(isLoading ? " behind the loading view" : "")}, the move's code at {Link.errorCode}."
        );
    }

    /// <summary>
    /// A move leaves the room for the next room's game server, where it is turned away: that room or battle filled
    /// meanwhile, or its members were fixed. The player stays where they were, but the link to it has gone, so the room must be
    /// found again as after a loss at rest, once the refusal has been read: a zone reconnects, a party room says that
    /// it is lost and leads to the zone. So too when the links were cut while the move checked the content.
    /// </summary>
    [Journey]
    static void AMoveTurnedAwayAfterLeavingTheRoomLeadsOnAsALossAtRest(Driver game)
    {
        game.SignInWithContent();
        game.ReachQuest(1021);
        game.AllowError(RoomConnectionChecks.DisconnectedMessage);
        game.AllowError("errorCode = ");
        game.AllowError(" Roomlink ERROR");
        // The zone's other player stands aside, so that the player who comes in at last finds their names apart.
        var guest = new Guest(game).Create(FirstZone());
        guest.MoveTo(new(2, guest.Arrival.Y));
        var crowded = guest.RoomName;
        var owner = new Guest(game, "Osk");
        var fixedParty = owner.Create(Party()).RoomName;
        game.Server.Transact(world => ChatHandlers.CreateGroup(world, PlayerId, owner.UserId));
        var battle = new Guest(game, "Tam").Create(new BattlePropertyInfo { joinQuestId = 1021, questGroupId = 7 });
        var fullBattle = new BattlePropertyInfo { RoomName = battle.RoomName, joinQuestId = 1021 };

        (bool FromParty, RoomlinkPropertyInfo To, short Refusal, string Says, bool IsCutMeanwhile)[] cases =
        [
            (false, FirstZone(crowded), RoomErrorCode.GameFull, "[ZONE_LIMIT_MSG]", false),
            (false, FirstZone(crowded), RoomErrorCode.GameFull, "[ZONE_LIMIT_MSG]", true),
            (false, Party(fixedParty), RoomErrorCode.CantJoinedFixedRoom, "[ZONE_LIMIT_MSG]", false),
            (false, fullBattle, RoomErrorCode.GameFull, "[QUEST_LIMIT_MSG]", false),
            (true, FirstZone(crowded), RoomErrorCode.GameFull, "[ZONE_LIMIT_MSG]", false),
        ];
        foreach (var (fromParty, to, refusal, says, isCut) in cases)
        {
            var left = game.Move(() =>
                Link.TransferCreateRoomAndChangeScene(
                    fromParty ? Party() : FirstZone(),
                    SceneType.Zone,
                    null,
                    MaintenanceType.DialogOnly
                )
            );
            game.Rooms().Faults.Plan(RoomRole.Game, RoomOperationCode.JoinRoom, LinkFault.Refuse, refusal);
            using (game.Server.Faults.Stall(ContentCheck))
            {
                Link.TransferJoinRoomAndChangeScene(
                    to,
                    to.gameType == GameType.Zone ? SceneType.Zone : SceneType.Battle,
                    null,
                    MaintenanceType.DialogOnly
                );
                if (isCut)
                {
                    game.Rooms().DropLinks(PlayerId);
                    game.WaitUntil(() => left.IsDisconnected);
                }
            }
            game.WaitForText(says);
            if (fromParty)
            {
                // The refusal is read first; the loss, which leads on, once it has been answered.
                Assert.False(game.Sees("[DISCONNECT_DIALOG_CONTENT]"));
                game.Picture("party-refused");
                game.Tap("[OK]");
                game.WaitForText("[DISCONNECT_DIALOG_CONTENT]");
                Assert.False(game.Sees(says));
                game.Picture("party-lost");
                var zone = game.Move(() => game.Tap("[OK]"));
                Assert.Equal((1L, false), (((ZoneNet)zone).zoneInfo.zoneId, zone.info.isPrivateRoom));
            }
            else
            {
                game.Tap("[OK]");
                game.WaitUntil(() => Link.netBase != left);
                Assert.Equal(3_341, Link.errorCode / 1000);
                Assert.Same(left.info, Link.netBase!.info);
            }
            game.WaitUntil(() => !UIManager.Instance.LoadingViewShown());
            Assert.Equal(RoomClientState.Joined, Link.netBase!.ClientState);
            Assert.Null(UIManager.Instance.currentDialogInfo);
        }
    }

    /// <summary>
    /// The links are cut while the hunt and raid hub is open, so the zone waits for its window to find its room again,
    /// and the hub's refreshed list takes the master link anew. The raid ranking's move then shows the zone, which
    /// reconnects, and opens the hub over it, which asks for its raids meanwhile. The list must wait for the
    /// reconnection rather than take its link: the player ends in a room of the zone, with the raids listed and no
    /// loading view left. A cut over the zone then takes the master link that the list left as well: the reconnection
    /// must make a new one rather than give up, and a move to another zone may take over from it.
    /// </summary>
    [Journey]
    static void AListAskedForWhileALostZoneIsFoundAgainWaitsForIt(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Server.Module<RoomModule>().ResidentsPerRoom = 4;
        game.Tap("[ZONE_HUNT]");
        var hub = game.WaitFor<ZoneSearchMenuUIScript>();
        game.WaitUntil(() => Sight.Running<RaidJoinPanelPartsUIScript>(hub.Node).Any(), what: "the raids");
        var lost = Link.netBase!;
        game.Rooms().DropLinks(PlayerId);
        game.WaitUntil(() => lost.IsDisconnected && Link.tempNetBase!.IsDisconnected);
        game.Tap(Icons.Refresh, hub.Node);
        game.WaitUntil(() => Link.tempNetBase!.ClientState == RoomClientState.ConnectedToMaster);
        game.WaitUntil(() => !UIManager.Instance.LoadingViewShown());
        Assert.Same(lost, Link.netBase);

        game.Tap(Icons.Crown, hub.Node);
        var ranking = game.WaitFor<EventRankingUIScript>();
        game.Tap("[EVENT_RANKING_MOVE]", ranking.Node);
        game.WaitUntil(() => Link.netBase != lost, what: "the zone found again");
        game.WaitUntil(() => !UIManager.Instance.LoadingViewShown(), what: "the loading view gone");
        Assert.Equal(
            (RoomClientState.Joined, 1L),
            (Link.netBase!.ClientState, ((ZoneNet)Link.netBase).zoneInfo.zoneId)
        );
        hub = game.WaitFor<ZoneSearchMenuUIScript>();
        game.WaitUntil(() => Sight.Running<RaidJoinPanelPartsUIScript>(hub.Node).Any(), what: "the raids again");

        // Cut again over the zone itself, which reconnects at once, although the cut took the list's master link too;
        // and once more, with a move to another zone in the reconnection's first moments, which takes over from it.
        game.Tap("[CLOSE]", hub.Node);
        game.WaitUntilGone<ZoneSearchMenuUIScript>();
        foreach (var movesOn in new[] { false, true })
        {
            lost = Link.netBase!;
            Assert.Equal(RoomClientState.ConnectedToMaster, Link.tempNetBase!.ClientState);
            game.Rooms().DropLinks(PlayerId);
            game.WaitUntil(
                () => lost.IsDisconnected && UIManager.Instance.LoadingViewShown(),
                what: "the reconnection"
            );
            EndsInAZone(game, lost, movesOn);
            // The next cut finds the master link that a list leaves.
            game.Tap("[ZONE_HUNT]");
            game.WaitUntil(() => Sight.Running<RaidJoinPanelPartsUIScript>().Any(), what: "the raids");
            game.Tap("[CLOSE]", game.WaitFor<ZoneSearchMenuUIScript>().Node);
            game.WaitUntilGone<ZoneSearchMenuUIScript>();
        }
    }

    /// <summary>
    /// The hunt and raid hub asks for its raids again, and the server never answers; meanwhile the zone is found again,
    /// whose entering request goes on the list's master link and leaves it for the game server, where that answer can
    /// never come. The list must not wait for ever under the loading view: once the move has ended it is made again, and
    /// the raids are listed. A move to another zone that takes over from the reconnection closes the hub, whose list is
    /// then given up.
    /// </summary>
    [Journey]
    static void AListWhoseLinkAMoveTakesOverIsMadeAgainAfterIt(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Server.Module<RoomModule>().ResidentsPerRoom = 4;
        foreach (var movesOn in new[] { false, true })
        {
            game.Tap("[ZONE_HUNT]");
            var hub = game.WaitFor<ZoneSearchMenuUIScript>();
            game.WaitUntil(() => Sight.Running<RaidJoinPanelPartsUIScript>(hub.Node).Any(), what: "the raids");
            Assert.Equal(RoomClientState.ConnectedToMaster, Link.tempNetBase!.ClientState);
            game.Rooms().Faults.Plan(RoomRole.Master, CustomOperationCode.GetRoomListFromLobby, LinkFault.Ignore);
            game.Tap(Icons.Refresh, hub.Node);
            game.WaitUntil(() => UIManager.Instance.LoadingViewShown(), what: "the list asked for");
            var left = Link.netBase!;
            Link.Reconnect(left, MaintenanceType.DialogOnly, null);
            EndsInAZone(game, left, movesOn);
            if (movesOn)
            {
                Assert.Empty(Sight.Running<ZoneSearchMenuUIScript>());
                continue;
            }
            hub = game.WaitFor<ZoneSearchMenuUIScript>();
            game.WaitUntil(() => Sight.Running<RaidJoinPanelPartsUIScript>(hub.Node).Any(), what: "the raids again");
            game.Tap("[CLOSE]", hub.Node);
            game.WaitUntilGone<ZoneSearchMenuUIScript>();
        }
    }

    /// <summary>
    /// The party room's link is lost while its owner reads a quest's details, so the loss waits for the zone window.
    /// Departing from there cannot tell the room, which closed as its owner's link went: the owner goes into the battle
    /// alone, and on the way back hears that the room is gone.
    /// </summary>
    [Journey]
    static void ADepartureFromAPartyRoomWhoseLinkIsLostGoesAheadAlone(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(MainRoad.FirstBattle));
        game.AllowError(" Roomlink ERROR");
        game.AllowError("errorCode = ");
        // The departure notice that cannot be sent is logged as the room's exception.
        game.AllowError("Unable to send operation");
        var party = Party();
        game.Move(() => Link.TransferCreateRoomAndChangeScene(party, SceneType.Zone, null, MaintenanceType.DialogOnly));
        MainRoad.OpenQuest(game, MainRoad.FirstBattle);
        game.WaitFor<QuestDetailUIScript>();
        game.Rooms().DropLinks(PlayerId);
        game.WaitUntil(() => Link.netBase!.IsDisconnected);
        Assert.False(game.Sees("[DISCONNECT_DIALOG_CONTENT]"));

        game.Tap("[QUEST_DEPART]");
        game.WaitForScene(SceneType.Battle);
        Assert.Equal($"pbattle-{PlayerId}", Link.netBase!.CurrentRoomName);
        game.Tap("[BATTLE_MENU_BUTTON]");
        game.Tap("[RETIRE]", game.WaitFor<BattleMenuDialogUIScript>().Node);
        game.Tap("[yes]", game.WaitFor<BattleRetireDialogUIScript>().Node);
        for (var end = Time.RealNow + 120; !game.Sees("[NOT_EXIST_PRIVATE_ZONE_DIALOG_CONTENT]"); game.Wait(0.5))
        {
            if (Time.RealNow > end)
                throw new JourneyFailure("The results never said that the party room is gone.");
            if (MainRoad.WaysOut.FirstOrDefault(way => game.CanTap(way)) is { } way)
                game.Tap(way);
        }
        game.Picture("party-gone");
        game.Tap("[OK]");
        game.WaitForScene(SceneType.Zone);
        Assert.False(((ZoneNet)Link.netBase!).zoneInfo.isPrivateRoom);
    }

    // The reconnection under way finds the zone again, or a move to zone 2 started now takes over from it: the player
    // ends in a room of that zone, with neither the loading view nor a dialog left.
    static void EndsInAZone(Driver game, NetBase left, bool movesOn)
    {
        if (movesOn)
            Link.TransferRandomRoomAndChangeScene(
                new ZonePropertyInfo { zoneId = 2 },
                SceneType.Zone,
                null,
                MaintenanceType.DialogOnly
            );
        game.WaitUntil(() => Link.netBase != left, what: movesOn ? "the other zone" : "the zone found again");
        game.WaitUntil(() => !UIManager.Instance.LoadingViewShown(), what: "the loading view gone");
        Assert.Equal(
            (RoomClientState.Joined, movesOn ? 2L : 1L),
            (Link.netBase!.ClientState, ((ZoneNet)Link.netBase).zoneInfo.zoneId)
        );
        Assert.Null(UIManager.Instance.currentDialogInfo);
    }
}
