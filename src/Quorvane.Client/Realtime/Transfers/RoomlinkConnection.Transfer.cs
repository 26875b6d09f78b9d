namespace Quorvane.Client.Realtime;

// Moving the player into another room and scene.
partial class RoomlinkConnection
{
    // The digits of the transfer error code, which tells support how far a failed move got.
    const int LoadedSceneDigit = 1_000_000;
    const int TargetSceneDigit = 100_000;
    const int RandomTransfer = 10_000;
    const int JoinTransfer = 20_000;
    const int CreateTransfer = 30_000;
    const int Reconnection = 340_000;
    const int MasterConnection = 1000;
    const int CreationFallback = 100;

    const int MaxRoutingKeyRetries = 2;

    readonly SerialDisposable _move = new();

    // Set while a failed move's extra error handler runs: a move that the handler sets out on takes over the loading
    // view that the failed one left shown, as a move that replaces a running one does.
    bool _isFailedMovesViewHeld;

    int _errorCode;

    public int errorCode
    {
        get => _errorCode;
        set => _errorCode = value;
    }

    public void SetMasterServer() => _errorCode += MasterConnection;

    public void SetNextStep() => _errorCode++;

    /// <summary>Enters any fitting room of the description's lobby, and creates one when that fails.</summary>
    /// <param name="additoryErrorHandler">Sees a refusal first, and returns false when it has dealt with it.</param>
    public void TransferRandomRoomAndChangeScene(
        RoomlinkPropertyInfo property,
        SceneType sceneType,
        Func<bool>? additoryErrorHandler,
        MaintenanceType maintenanceType
    )
    {
        var net = BeginMove(property, (int)sceneType * TargetSceneDigit + RandomTransfer);
        var entering = AfterUpdateCheck(() =>
                net.OnMaster(() => net.TryToJoinRoom(property.IgnoreUserPrefsForCongestionRate))
            )
            .Catch(
                (Exception error) =>
                    error is RefusedUpdateCheck ? Observable.Throw<RoomlinkPropertyInfo>(error) : CreateRoomInstead(net)
            );
        Transfer(net, entering, sceneType, additoryErrorHandler, maintenanceType);
    }

    /// <summary>Enters the room that the description names.</summary>
    public void TransferJoinRoomAndChangeScene(
        RoomlinkPropertyInfo property,
        SceneType sceneType,
        Func<bool>? additoryErrorHandler,
        MaintenanceType maintenanceType
    )
    {
        var net = BeginMove(property, (int)sceneType * TargetSceneDigit + JoinTransfer);
        var isFromBoard = property.joiningRouteLogType == JoiningRouteLogType.TogetherRecruitmentBoard;
        var entering = AfterUpdateCheck(() => net.OnMaster(() => net.JoinRoom(property.RoomName, isFromBoard)));
        Transfer(net, entering, sceneType, additoryErrorHandler, maintenanceType);
    }

    public void TransferCreateRoomAndChangeScene(
        RoomlinkPropertyInfo property,
        SceneType sceneType,
        Func<bool>? additoryErrorHandler,
        MaintenanceType maintenanceType
    )
    {
        var net = BeginMove(property, (int)sceneType * TargetSceneDigit + CreateTransfer);
        Transfer(
            net,
            AfterUpdateCheck(() => net.OnMaster(net.CreateRoom)),
            sceneType,
            additoryErrorHandler,
            maintenanceType
        );
    }

    /// <summary>Moves to the chapter zone that the player was in last, or to the title when that is refused.</summary>
    public void MoveToInitZone(MaintenanceType type) =>
        TransferRandomRoomAndChangeScene(
            new ZonePropertyInfo { zoneId = PlayerPrefsUtil.GetLastZoneId() },
            SceneType.Zone,
            () =>
            {
                ReturnToTitle();
                return false;
            },
            type
        );

    // A move that is still running gives way to the new one, which takes its connection over.
    NetBase BeginMove(RoomlinkPropertyInfo property, int kindCode)
    {
        _move.Disposable = null;
        var isLoadingViewShown = activity == Activity.Moving || _isFailedMovesViewHeld;
        _isFailedMovesViewHeld = false;
        activity = Activity.Moving;
        _moveBegun.OnNext(Unit.Default);
        errorCode = (int)SceneLoader.loadedSceneType * LoadedSceneDigit + kindCode;
        QuorvaLogger.Log("tempNetBase = " + tempNetBase);
        SetTempNetBase(property, displayLoadingView: !isLoadingViewShown);
        return tempNetBase!;
    }

    // A failure can start the next move before Subscribe has returned, so the handle is put in place first.
    void RunMove<T>(IObservable<T> steps, Action onArrived, Action<Exception> onFailed)
    {
        var subscription = new SingleAssignmentDisposable();
        _move.Disposable = subscription;
        subscription.Disposable = steps.Subscribe(_ => onArrived(), onFailed);
    }

    // A refused check ends the move once the player has read why, where the stream alone would keep it waiting.
    IObservable<T> AfterUpdateCheck<T>(Func<IObservable<T>> next) =>
        Observable
            .Create<Unit>(observer =>
                ApplicationContext
                    .CheckUpdate(refusal => observer.OnError(new RefusedUpdateCheck(refusal)))
                    .Subscribe(observer)
            )
            .Take(1)
            .Do(_ => SetNextStep())
            .SelectMany(_ => next());

    IObservable<RoomlinkPropertyInfo> CreateRoomInstead(NetBase net)
    {
        errorCode += CreationFallback;
        return net.CreateRoom();
    }

    void Transfer(
        NetBase net,
        IObservable<RoomlinkPropertyInfo> entering,
        SceneType sceneType,
        Func<bool>? additoryErrorHandler,
        MaintenanceType maintenanceType
    )
    {
        var property = net.info;
        RunMove(
            TakeRoomName(net, entering).SelectMany(_ => Register(net, property, maintenanceType)),
            () => SceneLoader.ChangeScene(sceneType),
            error =>
            {
                EndFailedMove();
                if (error is RefusedUpdateCheck)
                {
                    // The player has been told already. A move with a way back of its own takes it, one from the
                    // title starts the title again, whose start button was spent, and so does one from a battle,
                    // whose results spent their ways out; others stay where they were.
                    if (IsHandledBy(additoryErrorHandler))
                        return;
                    if (SceneLoader.loadedSceneType is SceneType.Title or SceneType.Battle)
                        SceneLoader.ChangeScene(SceneType.Title);
                }
                else if (error is not RoomlinkErrorException refusal)
                {
                    ShowErrorDialogToTitle();
                    QuorvaLogger.LogError(error.Message);
                }
                else if (IsHandledBy(additoryErrorHandler))
                {
                    return;
                }
                else
                {
                    SceneLoader.OnErrorTransferPeer(refusal, property);
                }
                UIManager.Instance.TryHideLoadingView();
                ReportDeferredLoss();
            }
        );
    }

    // A handler that deals with the failure itself keeps the loading view shown, for its own scene change or move.
    bool IsHandledBy(Func<bool>? additoryErrorHandler)
    {
        _isFailedMovesViewHeld = true;
        try
        {
            return additoryErrorHandler?.Invoke() == false;
        }
        finally
        {
            _isFailedMovesViewHeld = false;
        }
    }

    IObservable<RoomlinkPropertyInfo> TakeRoomName(NetBase net, IObservable<RoomlinkPropertyInfo> entering) =>
        entering.Do(
            property =>
            {
                SetNextStep();
                QuorvaLogger.Log($" Room Name = {net.CurrentRoomName} {property.RoomName}");
                property.RoomName = net.CurrentRoomName;
            },
            () => QuorvaLogger.Log("disconnect")
        );

    // The answer may grant items, so it is awaited and applied even when the link has been lost meanwhile.
    IObservable<RoomRegistrationApiResponse> Register(
        NetBase net,
        RoomlinkPropertyInfo property,
        MaintenanceType maintenanceType
    )
    {
        MqRegistRoomInfo(property);
        SetNextStep();
        return RegistRoomInfo(property, maintenanceType)
            .Do(_ =>
            {
                if (net.IsDisconnected)
                    throw new IOException(RoomConnectionChecks.DisconnectedMessage);
                SetNextStep();
            });
    }

    void EndFailedMove()
    {
        DiscardTemp();
        activity = Activity.Idle;
    }

    // The player stays where they were, so the scene must now hear of a link that was lost during the move: once the
    // dialog that says why the move failed has been answered, so that the loss does not cover it. A scene left on its
    // way out (to the title) has no more need of it.
    void ReportDeferredLoss()
    {
        if (activity != Activity.Idle || !_isLossUnreported)
            return;
        var (scene, sceneType) = (SceneLoader.loadedController, SceneLoader.loadedSceneType);
        if (UIManager.Instance.currentDialogInfo is { } telling)
        {
            telling
                .component.Node.OnDestroyAsObservable()
                .ObserveOnMainThread()
                .Where(_ => SceneLoader.loadedController == scene && SceneLoader.loadedSceneType == sceneType)
                .Subscribe(_ => ReportDeferredLoss());
            return;
        }
        _isLossUnreported = false;
        scene?.OnRoomlinkDisconnected();
    }

    void MqRegistRoomInfo(RoomlinkPropertyInfo info)
    {
        var text = info switch
        {
            ZonePropertyInfo { isPrivateRoom: true } zone => Texts.Get("[CHAT_PRIVATE_ZONE_INFO]", ZoneName(zone)),
            ZonePropertyInfo zone => Texts.Get(
                "[CHAT_ZONE_INFO]",
                ZoneName(zone),
                tempNetBase?.GetUniqueShortRoomNo ?? ""
            ),
            BattlePropertyInfo battle => Texts.Get(
                "[CHAT_BATTLE_INFO]",
                MasterRecord.GetMasterOf<QuestMB>().Get(battle.joinQuestId)?.title ?? ""
            ),
            _ => "",
        };
        MQChatMessageAllData.Instance.AddNew(
            new() { message = text, messageType = ChatMessageType.Info },
            MQChatRoutingKey.ZONE_CHAT_ROUTINGKEY_PREFIX
        );
        RequestZoneChatUpdate(info, 0);

        static string ZoneName(ZonePropertyInfo zone) =>
            MasterRecord.GetMasterOf<ZoneMB>().Get(zone.zoneId)?.name ?? "";
    }

    static void RequestZoneChatUpdate(RoomlinkPropertyInfo info, int reconnectCount)
    {
        if (reconnectCount > MaxRoutingKeyRetries)
            return;
        APIConnection
            .RequestZoneChatUpdate(info.RoomName!, info.gameType == GameType.Zone)
            .Subscribe(_ => { }, _ => RequestZoneChatUpdate(info, reconnectCount + 1));
    }

    IObservable<RoomRegistrationApiResponse> RegistRoomInfo(RoomlinkPropertyInfo info, MaintenanceType maintenanceType)
    {
        var canReceiveLoginBonus = !info.isPrivateRoom && info.gameType == GameType.Zone;
        var today = APIConnection.CurrentTime.Day;
        var isZoneSearchRequested = ApplicationContext.UserData.ZoneSearchPoint.day != today;
        ApplicationContext.UserData.ZoneSearchPoint.day = today;
        _maintenanceType = maintenanceType;
        return APIConnection
            .RequestRoomRegistration(canReceiveLoginBonus, info, isZoneSearchRequested, OnMaintenanceErrorHandler)
            .Do(response => RoomRegistration.Apply(response, info, canReceiveLoginBonus));
    }

    /// <summary>The server would not say whether the game is current, and the player has been told so.</summary>
    sealed class RefusedUpdateCheck(APIResponseException refusal) : Exception(refusal.Message, refusal);
}
