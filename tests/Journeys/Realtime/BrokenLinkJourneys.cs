using Quorvane.Client.Chat;
using Quorvane.Client.Content;
using Quorvane.LocalServer.Api;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Realtime;

static class BrokenLinkJourneys
{
    const string Registration = "info/room/regist/";
    const string QueueRequest = "chat/createQueue/";

    // A stall is noticed by the socket in real time, while game time races on.
    const double StallPatience = 100_000;

    static readonly TimeSpan ShortTimeout = TimeSpan.FromSeconds(3);
    static readonly byte[] Steps =
    [
        RoomFaults.Connecting,
        RoomOperationCode.Authenticate,
        RoomOperationCode.CreateRoom,
    ];

    [Journey]
    static void ACutAtAnyStepEndsInOneDialog(Driver game) =>
        BreakEveryStep(game, LinkFault.Drop, RoomRole.Master, RoomRole.Game);

    [Journey]
    static void AGarbledAnswerAtAnyStepEndsInOneDialog(Driver game) =>
        BreakEveryStep(game, LinkFault.Garble, RoomRole.Master, RoomRole.Game);

    [Journey]
    static void AStalledMasterEndsInOneDialog(Driver game) => BreakEveryStep(game, LinkFault.Stall, RoomRole.Master);

    [Journey]
    static void AStalledGameServerEndsInOneDialog(Driver game) => BreakEveryStep(game, LinkFault.Stall, RoomRole.Game);

    [Journey]
    static void AStalledZoneReconnectsAndAnUnansweredEntryEndsInOneDialog(Driver game)
    {
        RoomPeer.Timeout = ShortTimeout;
        var net = Begin(game);
        game.Rooms().Faults.Plan(RoomRole.Game, ZoneOperationCode.Jump, LinkFault.Stall);
        net.SendJump(false);
        game.WaitUntil(() => Link.netBase != net, StallPatience);
        Assert.Equal(RoomClientState.Joined, Link.netBase!.ClientState);
        game.Wait(1);

        game.Rooms().Faults.Plan(RoomRole.Game, RoomOperationCode.CreateRoom, LinkFault.Ignore);
        Link.TransferCreateRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.DialogOnly);
        ExpectTheOneDialog(game, 3_331_002);
    }

    [Journey]
    static void ARefusedSignInEndsInOneDialog(Driver game)
    {
        Begin(game);
        game.AllowError("Sign-in refused");
        game.Rooms()
            .Faults.Plan(
                RoomRole.Game,
                RoomOperationCode.Authenticate,
                LinkFault.Refuse,
                RoomErrorCode.InvalidAuthentication
            );
        Link.TransferCreateRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.DialogOnly);
        ExpectTheOneDialog(game, 3_331_002);

        // The service does check the session: another player's token opens nothing.
        var guest = new Guest(game);
        guest.Client.Connect(game.Server.SocketEndpoint, null, null, $"{PlayerId}", new() { UserId = $"{PlayerId}" });
        game.WaitUntil(() => guest.Client.State == RoomClientState.Disconnected);
        Assert.Equal(RoomDisconnectCause.CustomAuthenticationFailed, guest.Client.DisconnectedCause);
    }

    [Journey]
    static void ARandomTransferTriesToCreateBeforeGivingUp(Driver game)
    {
        Begin(game);
        game.AllowError("Unable to send join request to game server(battle)");
        game.Rooms().Faults.Plan(RoomRole.Master, RoomFaults.Connecting, LinkFault.Drop);
        Link.TransferRandomRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.DialogOnly);
        ExpectTheOneDialog(game, 3_311_102);
    }

    [Journey]
    static void ACutAfterEnteringEndsInOneDialog(Driver game)
    {
        Begin(game);
        using (game.Server.Faults.Stall(Registration))
        {
            Link.TransferCreateRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.DialogOnly);
            game.WaitUntil(() => game.RequestCount(Registration) == 2);
            game.Rooms().DropLinks(PlayerId);
            game.WaitUntil(() => Link.tempNetBase!.IsDisconnected);
        }
        ExpectTheOneDialog(game, 3_331_004);

        game.EnterFirstZone();
        game.Rooms().Faults.Plan(RoomRole.Game, ZoneOperationCode.GetZoneUserInfo, LinkFault.Drop);
        Link.TransferCreateRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.DialogOnly);
        ExpectTheOneDialog(game, 3_331_007);
    }

    [Journey]
    static void RefusedEntriesKeepTheirReturnCodes(Driver game)
    {
        var net = Begin(game);
        game.AllowError(" Roomlink ERROR");
        var scene = new RecordingScene();
        SceneLoader.SetController(scene);
        void ExpectRefusal(string? roomName, int returnCode, params string[] heardAfter)
        {
            Link.TransferJoinRoomAndChangeScene(FirstZone(roomName), SceneType.Zone, null, MaintenanceType.DialogOnly);
            game.AllowError($"errorCode = 226, returnCode = {returnCode}");
            game.WaitUntil(() => scene.Heard.Count > 0);
            game.Wait(1);
            Assert.Equal([$"226 {returnCode}", .. heardAfter], scene.Heard);
            Assert.Null(Link.tempNetBase);
            scene.Heard.Clear();
        }

        ExpectRefusal("", -1);
        ExpectRefusal("nowhere", RoomErrorCode.GameDoesNotExist);
        Assert.Equal(RoomClientState.Joined, net.ClientState);

        var room = new Guest(game).Create(FirstZone()).RoomName;
        game.Rooms().Faults.Plan(RoomRole.Game, RoomOperationCode.JoinRoom, LinkFault.Refuse, RoomErrorCode.GameFull);
        // The game server turns the player away once the zone has been left, so the zone hears that its link is gone.
        ExpectRefusal(room, RoomErrorCode.GameFull, "disconnected");
        Assert.True(net.IsDisconnected);

        var wasHandled = false;
        Link.TransferJoinRoomAndChangeScene(
            FirstZone("nowhere"),
            SceneType.Zone,
            () => !(wasHandled = true),
            MaintenanceType.DialogOnly
        );
        game.WaitUntil(() => wasHandled);
        Assert.Empty(scene.Heard);
    }

    [Journey]
    static void ALinkLostDuringARefusedMoveIsRebuiltAfterwards(Driver game)
    {
        var net = Begin(game);
        game.AllowError(" Roomlink ERROR");
        game.AllowError("errorCode = 226");
        var scene = new RecordingScene();
        SceneLoader.SetController(scene);
        using (game.Server.Faults.Stall("info/hashSummary/"))
        {
            Link.TransferJoinRoomAndChangeScene(FirstZone("nowhere"), SceneType.Zone, null, MaintenanceType.DialogOnly);
            game.Rooms().DropLinks(PlayerId);
            game.WaitUntil(() => net.IsDisconnected);
            Assert.Empty(scene.Heard);
        }
        game.WaitUntil(() => scene.Heard.Count == 2);
        Assert.Equal(["226 32758", "disconnected"], scene.Heard);
    }

    /// <summary>
    /// A failed move whose own handler sets out on another, as the matched quests' search tries the next of the rooms it
    /// found: refused by the room service, or by the check of the content. The arrival leaves no loading view behind.
    /// </summary>
    [Journey]
    static void AMoveThatAFailedMoveHandsOnArrivesWithNothingOverIt(Driver game)
    {
        NetBase net = Begin(game);
        game.ExpectsTrouble = true;
        game.AllowError(" Roomlink ERROR");
        game.AllowError("errorCode = 226");
        foreach (var isCheckRefused in (bool[])[false, true])
        {
            if (isCheckRefused)
                game.Server.Faults.Fail("info/hashSummary/", new ApiException("Not just now."));
            var handedOn = false;
            Link.TransferJoinRoomAndChangeScene(
                FirstZone("nowhere"),
                SceneType.Zone,
                () =>
                {
                    handedOn = true;
                    Link.TransferRandomRoomAndChangeScene(
                        FirstZone(),
                        SceneType.Zone,
                        null,
                        MaintenanceType.DialogOnly
                    );
                    return false;
                },
                MaintenanceType.DialogOnly
            );
            if (isCheckRefused)
            {
                game.WaitForText("Not just now.");
                game.Tap("[OK]");
            }
            game.WaitUntil(() => handedOn && Link.netBase != net, 30, "the second move's arrival");
            net = Link.netBase!;
            game.WaitUntil(() => !UIManager.Instance.LoadingViewShown(), 10, "the loading view to go");
            game.Wait(2);
            Assert.False(UIManager.Instance.LoadingViewShown());
        }
    }

    [Journey]
    static void ALostZoneIsFoundAgainOrMadeAnew(Driver game)
    {
        var lost = Begin(game);
        var alone = game.Move(() => game.Rooms().DropLinks(PlayerId));
        // The room went with its only player, so the random join back finds a new one, made for it by the service.
        Assert.Equal((3_341_005, "00002"), (Link.errorCode, alone.GetUniqueShortRoomNo));
        Assert.Same(lost.info, alone.info);

        var guest = new Guest(game).Join(FirstZone(alone.CurrentRoomName));
        var back = game.Hear<ZoneUserCreatedEvent>(guest.Net, () => game.Rooms().DropLinks(PlayerId));
        Assert.Equal((PlayerId, 3_341_005), (back.userId, Link.errorCode));
        Assert.True(MQConnectionManager.Instance.IsConnected());

        game.Rooms().Faults.Plan(RoomRole.Game, RoomOperationCode.JoinRoom, LinkFault.Drop);
        game.Wait(1);
        game.Rooms().DropLinks(PlayerId);
        ExpectTheOneDialog(game, 3_341_002);
    }

    /// <summary>
    /// A player whose link is lost stays where they stood. The room takes them back in at the nearest free spot, here
    /// beside a guest who came to stand on theirs, and then hears where the figure really is: residents make room
    /// around the player that the player sees, and the others see them where they see themselves.
    /// </summary>
    [Journey]
    static void APlayerTakenBackInStandsWhereTheyStoodForEveryone(Driver game)
    {
        var net = Begin(game);
        var guest = new Guest(game).Join(FirstZone(net.CurrentRoomName));
        var here = Field.FieldSteps.Zone.localPlayer!.Node.Position;
        game.Wait(0.5);
        guest.MoveTo(new(here.X, here.Y));
        game.Wait(0.5);
        List<float[]> reports = [];
        guest.Net.WatchEvent<ZoneUserStatusEvent>(report =>
        {
            if (report.userCoordinates.GetValueOrDefault(PlayerId) is float[] place)
                reports.Add(place);
        });

        var back = game.Hear<ZoneUserCreatedEvent>(guest.Net, () => game.Rooms().DropLinks(PlayerId));
        Assert.NotEqual((here.X, here.Y), (back.x, back.y));
        game.WaitUntil(() => reports.Count > 0, what: "the player's place");
        game.Wait(0.5);

        Assert.Equal([here.X, here.Y], reports[^1]);
        Assert.Equal(here, Field.FieldSteps.Zone.localPlayer!.Node.Position);
    }

    [Journey]
    static void ALinkLostAsThePlayerLeavesForTheTitleLeadsToTheTitle(Driver game)
    {
        Begin(game);
        SceneLoader.ChangeScene(SceneType.Title);
        game.Rooms().DropLinks(PlayerId);
        game.Wait(3);
        // The lost zone's reconnection offered at the title entered the zone around it, with its content let go.
        Assert.False(game.Sees("[DISCONNECT_DIALOG_CONTENT]"));
        Assert.Equal((SceneType.Title, null), (SceneLoader.loadedSceneType, Link.netBase));
    }

    [Journey]
    static void AZoneUnderMaintenanceLeadsBackToWhereThePlayerWas(Driver game)
    {
        void RefuseRegistration() =>
            game.Server.Faults.Fail(
                Registration,
                new ApiException("Closed") { Handling = ApiErrorHandlingType.Maintenance }
            );

        // With no room to go back to, that is the title.
        game.SignInWithContent();
        RefuseRegistration();
        Link.TransferCreateRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.DialogOnly);
        game.WaitForText("[MAINTENANCE_TRANSITION_ZONE]");
        game.Picture("maintenance");
        game.Tap("[OK]");
        game.WaitUntil(() => SceneLoader.loadedController is TitleLoader);
        game.Wait(2);
        Assert.Equal(1, game.RequestCount(Registration));

        ResourceManager.Instance.Init();
        RefuseRegistration();
        var net = game.Move(() =>
            Link.TransferCreateRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.TransferFirstZone)
        );
        Assert.Equal(3, game.RequestCount(Registration));

        RefuseRegistration();
        Link.TransferCreateRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.DialogOnly);
        game.WaitForText("[MAINTENANCE_TRANSITION_ZONE]");
        Assert.Same(net.info, game.Move(() => game.Tap("[OK]")).info);

        RefuseRegistration();
        Link.TransferCreateRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.BackTitle);
        game.WaitForText("[MAINTENANCE_BACK_TITLE]");
        game.Tap("[OK]");
        Assert.Equal(SceneType.Title, SceneLoader.loadedSceneType);
    }

    [Journey]
    static void AFailedBrokerConnectionStillYieldsAndSaysSo(Driver game)
    {
        game.SignInWithContent();
        var (broker, password) = (MQConnectionManager.Instance, ServerConfig.MQClientPass);
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Log.Received += entry => lines.Enqueue(entry.Message);

        ServerConfig.MQClientPass = "wrong";
        game.Await(broker.ReconnectMQ());
        Assert.False(broker.IsConnected());
        Assert.DoesNotContain("Chat MQ Connection established", lines);

        ServerConfig.MQClientPass = password;
        game.Await(broker.ReconnectMQ());
        game.Await(broker.ReconnectMQ());
        Assert.Equal((true, 2), (broker.IsConnected(), game.RequestCount(QueueRequest)));

        // What arrives during a pause is dropped.
        var server = game.Server.Module<LocalServer.Broker.BrokerModule>().Broker;
        foreach (var isPaused in new[] { true, false })
        {
            Application.RaisePauseChanged(isPaused);
            server.PublishTo([PlayerId], "chat.group.1", new() { message = $"{isPaused}" });
            game.Wait(1);
        }
        Assert.Equal(
            "False",
            Assert.Single(MQChatMessageAllData.Instance.GetCollector("chat.group.1").Messages).message
        );

        server.DropLink(PlayerId);
        game.WaitUntil(() => lines.Contains("MQ connection error : connection is disconnected."), StallPatience);
        Assert.False(broker.IsConnected());
    }

    static ZoneNet Begin(Driver game)
    {
        game.SignInWithContent();
        game.AllowError(RoomConnectionChecks.DisconnectedMessage);
        return game.EnterFirstZone();
    }

    static void BreakEveryStep(Driver game, LinkFault fault, params RoomRole[] roles)
    {
        Begin(game);
        var usualTimeout = RoomPeer.Timeout;
        foreach (var role in roles)
        {
            foreach (var step in Steps)
            {
                if (fault == LinkFault.Stall)
                    RoomPeer.Timeout = ShortTimeout;
                game.Rooms().Faults.Plan(role, step, fault);
                Link.TransferCreateRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.DialogOnly);
                var hasRequested = role == RoomRole.Game || step == RoomOperationCode.CreateRoom;
                ExpectTheOneDialog(game, hasRequested ? 3_331_002 : 3_331_001);
                RoomPeer.Timeout = usualTimeout;
                game.EnterFirstZone();
            }
        }
    }

    // Ends at the title, having checked that nothing else was started beside the dialog.
    static void ExpectTheOneDialog(Driver game, int errorCode)
    {
        game.WaitUntil(() => UIManager.Instance.currentDialogInfo != null, StallPatience);
        var requests = game.Requests.Count;
        game.Rooms().DropLinks(PlayerId);
        game.Wait(2);
        Assert.Equal((errorCode, requests), (Link.errorCode, game.Requests.Count));
        Assert.True(game.Sees("[DISCONNECT_DIALOG_CONTENT]") && game.Sees($"code :{errorCode}"));
        Assert.Null(UIManager.Instance.currentDialogInfo!.parent);
        Assert.Null(Link.tempNetBase);
        game.Picture("connection-error");
        game.Tap("[OK]");
        game.Wait(2);
        Assert.Equal(SceneType.Title, SceneLoader.loadedSceneType);
    }

    /// <summary>A scene that only writes down what the room link tells it.</summary>
    sealed class RecordingScene : ISceneLoadable
    {
        public List<string> Heard { get; } = [];

        public override IObservable<System.Reactive.Unit> Activate(Dictionary<string, object?> param) =>
            Quorvane.Engine.Streams.FrameStreams.Once;

        public override IObservable<System.Reactive.Unit> Deactivate(Dictionary<string, object?> param) =>
            Quorvane.Engine.Streams.FrameStreams.Once;

        public override IObservable<System.Reactive.Unit> CheckData(Dictionary<string, object?> param) =>
            Quorvane.Engine.Streams.FrameStreams.Once;

        public override void OnPause(bool pause) { }

        public override void OnLoadComplete() { }

        public override void OnErrorTransferPeer(RoomlinkErrorException ex, RoomlinkPropertyInfo property) =>
            Heard.Add($"{ex.errorCode} {ex.returnCode}");

        public override void OnRoomlinkDisconnected() => Heard.Add("disconnected");
    }
}
