/*
 * Clears the previous game's state when the title scene is activated, builds the scene's nodes,
 * and turns room failures into dialogs. A failed transfer goes to OnErrorTransferPeer, which
 * chooses between returning to the title, reporting a content mismatch, or discarding the player's
 * own raid and joining the zone. A lost link goes to OnRoomlinkDisconnected, which offers a way
 * back into the last zone. IsLeavingAGame ties the two phases together: while it is true a
 * disconnect is ignored, and Activate clears it once the old links are gone.
 */
namespace Quorvane.Client.Title;

/// <summary>The title scene's controller: clears up after a game, and answers room failures during start-up.</summary>
public sealed class TitleLoader : ISceneLoadable
{
    const int DifferentContentCode = 20000;
    const string RaidRoomMark = "rbattle";

    /// <summary>The discard of the player's own raid whose resume failed, until it is answered.</summary>
    IDisposable? _discardRaidMonsterDisposable;

    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// The title is being entered from a game. Until it has dropped that game's links, a link lost is the game's, and
    /// nothing is rebuilt: the player has asked for the title.
    /// </summary>
    public bool IsLeavingAGame { get; set; }

    public override IObservable<Unit> Activate(ParamTable param)
    {
        // The links are dropped before the flag is cleared, so a disconnect reported during these
        // two calls still finds IsLeavingAGame true and opens no dialog.
        RoomlinkConnection.Instance.DisconnectAllPeer();
        RoomlinkConnection.Instance.DisposeAll();
        IsLeavingAGame = false;
        MQChatMessageAllData.Instance.Clear();
        UI.Application_lowMemory();
        ApplicationContext.ChatSettingData.Reset();
        var windows = UI.windowParent;
        // Walks from the last window to the first, so the indexes still to be visited stay valid
        // even if Destroy takes the window out of the list at once.
        for (int i = windows.ChildCount - 1; i >= 0; i--)
            windows.Children[i].Destroy();
        return FrameStreams.Once;
    }

    public override IObservable<Unit> Deactivate(ParamTable param) => FrameStreams.Once;

    public override IObservable<Unit> CheckData(ParamTable param) => FrameStreams.Once;

    public override void OnPause(bool pause) { }

    public override void OnLoadComplete() { }

    public override void OnErrorTransferPeer(RoomlinkErrorException exception, RoomlinkPropertyInfo roomProperty)
    {
        // A battle room with return code 20000 gets the invalid-version text, and with any other
        // code the failed-resume text after its raid is discarded. Any other kind of room offers
        // just the way back to the title.
        if (roomProperty.gameType != GameType.Battle)
            UI.ShowOneButtonDialog(
                Texts.Get("[CONNECTION_CONFIRMATION]"),
                Texts.Get("[COMMON_NEW_PEER_ERROR_DIALOG_CONTENT]", exception.errorCode, exception.returnCode),
                () => SceneLoader.ChangeScene(SceneType.Title),
                false,
                null,
                false,
                false,
                Sfx.Tap
            );
        else if (exception.returnCode == DifferentContentCode)
            TellAndJoinZone(
                "[FAIL_TRANSFER_ROOMLINK_BEFORE_INVALID_VERSION_TITLE]",
                "[FAIL_TRANSFER_ROOMLINK_BEFORE_INVALID_VERSION_CONTENT]"
            );
        else
        {
            // The discard is sent but not waited for: the dialog opens at once, whatever the
            // server answers.
            DiscardOwnRaid(roomProperty);
            TellAndJoinZone("[BATTLE_CONTINUE_FAIL_TITLE]", "[BATTLE_CONTINUE_FAIL_CONTENT]");
        }
    }

    public override void OnRoomlinkDisconnected()
    {
        if (IsLeavingAGame)
            return;
        UI.ShowOneButtonDialog(
            Texts.Get("[CONNECTION_CONFIRMATION]"),
            Texts.Get("[DISCONNECT_DIALOG_CONTENT]"),
            () =>
                RoomlinkConnection.Instance.TransferRandomRoomAndChangeScene(
                    new ZonePropertyInfo { zoneId = PlayerPrefsUtil.GetLastZoneId() },
                    SceneType.Zone,
                    () =>
                    {
                        SceneLoader.ChangeScene(SceneType.Title);
                        return false;
                    },
                    MaintenanceType.DialogOnly
                ),
            false,
            null,
            false,
            false,
            Sfx.Tap
        );
    }

    [Scene(nameof(SceneType.Title))]
    internal static void BuildScene()
    {
        new Node(nameof(InputSource)).Add<InputSource>();
        new Node(nameof(TapEffect)).Add<TapEffect>();
        // Order -1 places this canvas behind those of the same sorting layer that have order 0 or
        // higher.
        var canvas = new Node("TitleCanvas") { Layer = LayerMaskUtil.UILayer }.Add(
            new Canvas
            {
                Camera = CameraController.Instance.GetUiCamera(),
                SortingLayer = nameof(SortingLayers.BaseUI),
                SortingOrder = -1,
            }
        );
        UI.CreateContent<TitleScript>(canvas);
    }

    void DiscardOwnRaid(RoomlinkPropertyInfo room)
    {
        var player = ApplicationContext.UserData;
        // Needs all three: a marked room name (a null name counts as unmarked), ownership of the
        // room, and a stored raid. Another player's raid is therefore left alone.
        if (room.RoomName?.Contains(RaidRoomMark) == true && room.isOnner && player.RaidStockInfo is { } stock)
            _discardRaidMonsterDisposable = APIConnection
                .DiscardRaidMonster(stock.raidEventId, stock.encountType, null)
                .Subscribe(_ =>
                {
                    // The local record is cleared when the answer arrives, so a failed request
                    // leaves the raid in place. The field may still be null here if the answer
                    // comes before Subscribe returns.
                    player.RaidStockInfo = null;
                    _discardRaidMonsterDisposable?.Dispose();
                });
    }

    static void TellAndJoinZone(string titleKey, string contentKey) =>
        UI.ShowInformationDialog(
            Texts.Get(titleKey),
            Texts.Get(contentKey),
            ApplicationContext.JoinZone,
            false,
            Align.Center
        );
}
