namespace Quorvane.Client.Realtime;

// Rebuilding a lost zone connection, and what failed moves lead to.
partial class RoomlinkConnection
{
    MaintenanceType _maintenanceType;

    /// <summary>
    /// Enters a room of the zone that a lost connection was in and refreshes the zone scene. Does nothing while
    /// another move is under way or the player is being sent to the title.
    /// </summary>
    public void Reconnect(NetBase disconnectedNet, MaintenanceType maintenanceType, Action? callback)
    {
        if (activity != Activity.Idle)
            return;
        var property = disconnectedNet.info;
        var net = BeginMove(property, Reconnection);
        var isPreparedOnMaster = net.ClientState == RoomClientState.ConnectedToMaster;
        var joining = net.OnMaster(() => net.TryToJoinRoom(property.IgnoreUserPrefsForCongestionRate));
        // A cut takes the master link that a room list left with the zone's, and it may be heard of only after the
        // join was prepared on it: the join then goes on a new master connection rather than on none.
        var entering = AfterUpdateCheck(() =>
                isPreparedOnMaster && net.ClientState != RoomClientState.ConnectedToMaster
                    ? net.ConnectToMaster().SelectMany(_ => joining)
                    : joining
            )
            .Catch(
                (Exception error) =>
                {
                    if (error is RoomlinkErrorException { returnCode: RoomErrorCode.NoRandomMatchFound })
                        return CreateRoomInstead(net);
                    GiveUp(error);
                    return Observable.Empty<RoomlinkPropertyInfo>();
                }
            );
        RunMove(
            TakeRoomName(net, entering)
                .SelectMany(_ =>
                {
                    MQConnectionManager.Instance.Close();
                    return MQConnectionManager.Instance.ReconnectMQ();
                })
                .SelectMany(_ => Register(net, property, maintenanceType)),
            () => FinishReconnection(callback),
            error =>
            {
                UIManager.Instance.TryHideLoadingView();
                EndFailedMove();
                if (error is RoomlinkErrorException refusal)
                    SceneLoader.OnErrorTransferPeer(refusal, property);
                else
                    ShowErrorDialogToTitle();
            }
        );
    }

    /// <summary>The connection error dialog, with the transfer error code; OK returns to the title.</summary>
    public void ShowErrorDialogToTitle() =>
        ShowDialogToTitle(
            "[CONNECTION_CONFIRMATION]",
            $"{Texts.Get("[DISCONNECT_DIALOG_CONTENT]")}\n code :{errorCode}"
        );

    /// <summary>The player is being sent to the title, so a lost link is no longer acted on.</summary>
    public void StopRecovering() => activity = Activity.ReturningToTitle;

    static void ShowDialog(string titleKey, string content, Action afterClosing) =>
        RoomDialogs.Show(
            titleKey,
            content,
            () =>
            {
                UIManager.Instance.CloseDialog();
                afterClosing();
            }
        );

    void ShowDialogToTitle(string titleKey, string content)
    {
        StopRecovering();
        ShowDialog(titleKey, content, ReturnToTitle);
    }

    void ReturnToTitle()
    {
        StopRecovering();
        SceneLoader.ChangeScene(SceneType.Title);
    }

    void GiveUp(Exception error)
    {
        UIManager.Instance.TryHideLoadingView();
        EndFailedMove();
        ShowErrorDialogToTitle();
        QuorvaLogger.LogError(error.Message);
    }

    void FinishReconnection(Action? callback)
    {
        UIManager.Instance.TryHideLoadingView();
        ChatManager.Instance.UpdateAllRoutingKey();
        if (SceneLoader.loadedController is not ZoneGameController zone)
        {
            ShowErrorDialogToTitle();
            return;
        }

        var position = zone.localPlayer?.Node.Position ?? default;
        var net = zone.net = (ZoneNet)SwitchToNewPeer();
        net.OpCustomAsObservable(ZoneOperationCode.GetZoneUserInfo, new() { [0] = position.X, [1] = position.Y }, true)
            .Subscribe(
                reply =>
                {
                    zone.AddAvatarList(
                        reply.Parameters.GetValueOrDefault(ZoneParameterCode.UserInitializeData) as RoomTable
                    );
                    zone.localPlayer?.Node.Get<ZonePlayerInput>()?.ReportStandingPlace();
                },
                error => QuorvaLogger.LogWarning(error.Message)
            );
        if (UIManager.Instance.FindWindow<ZoneUIScript>() is { } window)
            window.uniqueRoomNo.Text = net.GetUniqueShortRoomNo;
        callback?.Invoke();
    }

    /// <summary>What a failed room registration leads to, by the maintenance type that the registration was given.</summary>
    public void OnMaintenanceErrorHandler(APIResponseException ex)
    {
        _move.Disposable = null;
        EndFailedMove();
        UIManager.Instance.TryHideLoadingView();
        switch (_maintenanceType)
        {
            case MaintenanceType.BackTitle:
                ShowDialogToTitle("[NOW_MAINTENANCE]", Texts.Get("[MAINTENANCE_BACK_TITLE]"));
                break;
            case MaintenanceType.TransferFirstZone:
                MoveToInitZone(MaintenanceType.DialogOnly);
                break;
            case MaintenanceType.DialogOnly:
                ShowDialog(
                    "[NOW_MAINTENANCE]",
                    Texts.Get("[MAINTENANCE_TRANSITION_ZONE]"),
                    () =>
                    {
                        if (ex.Error?.errorMessage?.handlingType == ApiErrorHandlingType.JustOkButton)
                            MoveToInitZone(MaintenanceType.DialogOnly);
                        else if (netBase is not null)
                            Reconnect(netBase, MaintenanceType.BackTitle, null);
                        else
                            ReturnToTitle();
                    }
                );
                break;
        }
    }
}
