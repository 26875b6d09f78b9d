/*
 * Decides what follows when a move to another room fails. OnErrorTransferPeer clears the screen
 * and then goes by return code and room type: a few cases are handled on the spot, and the rest
 * get a title and text from DescribeRefusal. The dialog's button then leads to the title screen,
 * back into the private room, or nowhere. ShowRoomLimitDialog stands apart from this and sends the
 * player on to a random room.
 */
using static Quorvane.Contracts.Realtime.RoomErrorCode;

namespace Quorvane.Client.Zone;

// What the player is told when a room turns them away.
partial class ZoneGameController
{
    /// <summary>
    /// These are text keys, not texts. RoomDialogs.Show is given its title as such a key but its
    /// content already looked up, so the two must not be treated alike.
    /// </summary>
    const string MoveError = "[OTHER_PLAYER_MOVE_ERROR]";
    const string BattleJoinError = "[BATTLE_JOIN_ERROR]";

    static RoomlinkConnection Rooms => RoomlinkConnection.Instance;

    public override void OnErrorTransferPeer(RoomlinkErrorException ex, RoomlinkPropertyInfo property)
    {
        // Open dialogs and the loading view go first, so that the message chosen below is not
        // mixed up with them.
        Ui.CloseAllDialog();
        Ui.TryHideLoadingView();
        switch (ex.returnCode, property.gameType)
        {
            // A zone room that is gone from its server is created anew from the same property,
            // without asking. For other room types this code falls through to the default case and
            // its dialog.
            case (RoomNotExistInConnectingGameServer, GameType.Zone):
                Rooms.TransferCreateRoomAndChangeScene(property, SceneType.Zone, null, MaintenanceType.DialogOnly);
                break;
            case (DifferentHash, _):
                OnErrorTransferBattleDifferentHash(property);
                break;
            case (GameIdAlreadyExists, _):
                Ui.ShowToastDialog(Texts.Get("[EXITS_SAME_PRIVATE_ROOM_CONTENT]"), null, false);
                break;
            default:
                // The arms are tried from the top, so the order matters: GameFull is a quest limit
                // for a battle and a zone limit for the rest. Battles end in a general join error
                // at the latest, so content is null only for other room types.
                var (title, content) = DescribeRefusal(ex.returnCode, property.gameType);
                var text =
                    content == null
                        ? Texts.Get("[COMMON_NEW_PEER_ERROR_DIALOG_CONTENT]", ex.errorCode, ex.returnCode)
                        : Texts.Get(content);
                // A code without words of its own shows its numbers and leads to the title screen.
                // So do two codes that do have words, while GameFull, for example, leaves the
                // player where they are.
                var isFatal =
                    content == null
                    || ex.returnCode is RoomNotExistInConnectingGameServer or JoinFailedPeerAlreadyJoined;
                RoomDialogs.Show(
                    title,
                    text,
                    () =>
                    {
                        Ui.CloseDialog();
                        // Decided when the button is pressed, not when the dialog opens. A closed
                        // battle of a private room leads back to that room, and other refusals
                        // that are not fatal just close the dialog.
                        if (isFatal)
                            SceneLoader.ChangeScene(SceneType.Title);
                        else if (
                            ex.returnCode == GameClosed
                            && property is { gameType: GameType.Battle, isPrivateRoom: true }
                        )
                            RejoinPrivateRoom();
                    }
                );
                break;
        }
    }

    /// <summary>The text keys for a return code; no content for a code that has no words of its own.</summary>
    static (string Title, string? Content) DescribeRefusal(int returnCode, GameType room) =>
        (returnCode, room) switch
        {
            (JoinRoomDifferentFromYourReservedJob, _) => (
                "[ERROR]",
                "[PRIVATE_ROOM_FIVE_JOBS_DIFFERENT_FROM_YOUR_RESERVED_JOB_DIALOG_CONTENT]"
            ),
            (FailGoToBattleBecauseExistSameJob, _) => ("[JOB_RESTRICTION]", "[SAME_JOINED_BATTLE_CONTENT]"),
            (AlreadyExistSameJobInPrivateRoom, _) => ("[ERROR]", "[ALREADY_JOIN_SAME_JOB_ERROR_MESSAGE]"),
            (ClosingPostRecruitmentBoard, _) => (BattleJoinError, "[CANNOT_JOIN_MESSAGE_DELETE_RECRUIT]"),
            (JoinFailedFoundExcludedUserId, GameType.Zone) => (MoveError, "[USER_BLOCK_FOR_FORCE_EXIT_MSG]"),
            (JoinFailedFoundExcludedUserId, GameType.Battle) => (MoveError, "[USER_BLOCK_FOR_RETIRE_MSG]"),
            (JoinFailedFoundExcludedUserId, _) => (MoveError, "[OTHER_PLAYER_MOVE_ERROR_MSG]"),
            (JoinFailedPeerAlreadyJoined, _) => (MoveError, "[SAME_ROOM_ERROR_MSG]"),
            (GameDoesNotExist or NoRandomMatchFound or GameClosed, GameType.Battle) => (
                "[BATTLE_CONTINUE_FAIL_TITLE]",
                "[BATTLE_CONTINUE_FAIL_CONTENT]"
            ),
            (GameDoesNotExist or NoRandomMatchFound or GameClosed or RoomNotExistInConnectingGameServer, _) => (
                MoveError,
                "[ROOM_NOT_EXISTS_ERROR_MSG]"
            ),
            (GameFull, GameType.Battle) => ("[QUEST_LIMIT]", "[QUEST_LIMIT_MSG]"),
            (GameFull or CantJoinedFixedRoom, _) => ("[ZONE_LIMIT]", "[ZONE_LIMIT_MSG]"),
            (FailGoToBattle, _) or (_, GameType.Battle) => (BattleJoinError, "[BATTLE_JOIN_ERROR_MSG]"),
            _ => ("[CONNECTION_CONFIRMATION]", null),
        };

    /// <summary>
    /// Takes the zone and room name from the current connection, so it relies on the player still
    /// being in the private room.
    /// </summary>
    void RejoinPrivateRoom() =>
        Rooms.TransferJoinRoomAndChangeScene(
            new ZonePropertyInfo
            {
                zoneId = ZoneId,
                isPrivateRoom = true,
                RoomName = net.CurrentRoomName,
            },
            SceneType.Zone,
            null,
            MaintenanceType.DialogOnly
        );

    static void ShowRoomLimitDialog() =>
        RoomDialogs.Show(
            "[FIX_PRIVATE_ROOM_LIMIT_TITLE]",
            Texts.Get("[FIX_PRIVATE_ROOM_LIMIT_CONTENT]"),
            () =>
            {
                Ui.CloseDialog();
                // Needs previousRoomInfo to be set, as the random room is chosen from it.
                Rooms.TransferRandomRoomAndChangeScene(
                    Rooms.previousRoomInfo!,
                    SceneType.Zone,
                    null,
                    MaintenanceType.DialogOnly
                );
            }
        );
}
