using static Quorvane.Contracts.Realtime.RoomErrorCode;

namespace Quorvane.Client.Battle;

// What the player is told, and where they are taken, when the battle cannot go on or be left.
partial class BattleGameController
{
    const string MoveError = "[OTHER_PLAYER_MOVE_ERROR]";

    public override void OnErrorTransferPeer(RoomlinkErrorException ex, RoomlinkPropertyInfo property)
    {
        if (
            property.gameType == GameType.Battle
            && Ui.currentWindowInfo!.component is QuestDetailUIScript or QuestJoinUIScript
        )
            ExplainRefusal(ex.returnCode, property);
        else if (property is { gameType: GameType.Zone, isPrivateRoom: true })
            RoomDialogs.Show(
                MoveError,
                Texts.Get("[NOT_EXIST_PRIVATE_ZONE_DIALOG_CONTENT]"),
                () =>
                {
                    Ui.CloseDialog();
                    GoToZone(Room.isOmakaseQuest ? PlayerPrefsUtil.GetLastZoneId() : Room.zoneId);
                }
            );
        else
            RoomDialogs.Show(
                "[CONNECTION_CONFIRMATION]",
                Texts.Get("[COMMON_NEW_PEER_ERROR_DIALOG_CONTENT]", ex.errorCode, ex.returnCode),
                ChangeToTitle
            );
    }

    public override void OnRoomlinkDisconnected()
    {
        QuorvaLogger.LogWarning($"OnRoomlinkDisconnected _net.isFinish: {_net?.isFinish}, _net.isWin: {_net?.isWin}");
        if (_net is not { isFinish: true })
            ShowTheWayOn("[CONNECTION_CONFIRMATION]", "[DISCONNECT_DIALOG_CONTENT]", GoToTitle);
    }

    /// <summary>Shows a dialog that is the battle's only way on; it comes back until its OK has been pressed.</summary>
    static void ShowTheWayOn(string titleKey, string contentKey, Action onOk) =>
        Ui.ShowUntilAnswered(
            taking => RoomDialogs.Show(titleKey, Texts.Get(contentKey), taking(onOk)),
            isOwed: () => SceneLoader.loadedSceneType == SceneType.Battle
        );

    static void GoToTitle()
    {
        Ui.CloseDialog();
        ChangeToTitle();
    }

    static void ChangeToTitle() => SceneLoader.ChangeScene(SceneType.Title);

    static void GoToZone(long zoneId) =>
        Rooms.TransferRandomRoomAndChangeScene(
            new ZonePropertyInfo { zoneId = zoneId },
            SceneType.Zone,
            null,
            MaintenanceType.DialogOnly
        );

    void ExplainRefusal(int returnCode, RoomlinkPropertyInfo battle)
    {
        if (returnCode == DifferentHash)
        {
            OnErrorTransferBattleDifferentHash(battle);
            return;
        }
        var (title, content) = returnCode switch
        {
            RoomNotExistInConnectingGameServer => (MoveError, "[ROOM_NOT_EXISTS_ERROR_MSG]"),
            FailGoToBattleBecauseExistSameJob => ("[JOB_RESTRICTION]", "[SAME_JOINED_BATTLE_CONTENT]"),
            JoinFailedFoundExcludedUserId => (MoveError, "[USER_BLOCK_FOR_RETIRE_MSG]"),
            GameClosed => ("[BATTLE_CONTINUE_FAIL_TITLE]", "[BATTLE_CONTINUE_FAIL_CONTENT]"),
            GameFull => ("[QUEST_LIMIT]", "[QUEST_LIMIT_MSG]"),
            _ => ("[BATTLE_JOIN_ERROR]", "[BATTLE_JOIN_ERROR_MSG]"),
        };
        RoomDialogs.Show(
            title,
            Texts.Get(content),
            returnCode == RoomNotExistInConnectingGameServer ? ChangeToTitle : Ui.CloseDialog
        );
    }

    // A zone scene needs a room, so both ways out are transfers.
    void OnEndFailed(APIResponseException failure)
    {
        isFailEndQuestApi = true;
        _battleResultTimerDisposable?.Dispose();
        if (
            failure.Error
            is { errorCode: APIErrorCode.SCORE_ATACK_TERM_OUT }
                or { errorMessage.handlingType: ApiErrorHandlingType.JustOkButton }
        )
            GoToZone(PlayerPrefsUtil.GetLastZoneId());
        else if (IsHandedOverWithoutAWayOn(failure))
            ShowTheWayOn("[ERROR]", "[BACK_TITLE]", GoToTitle);
    }

    /// <summary>
    /// A resend refused for its sign-in again, or a refusal that shows nothing, reaches the handler with no dialog and
    /// no way out: the battle would stay on its last frame. The title's start-up settles the battle left unrecorded.
    /// </summary>
    static bool IsHandedOverWithoutAWayOn(APIResponseException failure) =>
        failure.responseStatusCode is WebApiStatusCode.Unauthorized or WebApiStatusCode.DeprecatedServerApi
        || failure.Error?.errorMessage?.handlingType == ApiErrorHandlingType.Maintenance;
}
