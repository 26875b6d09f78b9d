namespace Quorvane.Journeys.Soak;

/// <summary>
/// A private room is made to be played in with others: where the game has the co-op board, a player who stands in a
/// room of its own sets out to announce it there. Until it has spent some time on the board seen from such a room,
/// the chat's steps to the board (the chat's button, its form, its world tab and the board's button beside it) catch
/// its eye in each room it makes, as an unpressed main action on a little-seen screen does, however often it has
/// pressed them before.
/// </summary>
partial class RandomPlayer
{
    static readonly string[] StepsToTheBoard =
    [
        "[CHAT_BUTTON]",
        "[CHAT_PANEL_INPUT]",
        "[CHAT_TAB_WORLD]",
        "[CHAT_TOGETHER_BOARD]",
    ];

    /// <summary>The co-op board seen from a private room of the player's own in a zone, where Post leads on.</summary>
    static readonly string BoardInItsOwnRoom =
        $"{SceneType.Zone}/{nameof(BattleTogetherBoardUIScript)}{PlaceMark}{OwnRoom}";

    /// <summary>A step of the chat's way to the co-op board, seen in a private room of the player's own.</summary>
    bool IsAStepToAnnounceItsRoom(Choice choice) =>
        choice.IsChrome
        && IsInAPrivateRoomOfItsOwn
        && ApplicationContext.UserData.isExistTogetherBattleBoard
        && IsRare(BoardInItsOwnRoom)
        && choice
            .Control.GetAllInChildren<Label>()
            .Exists(label =>
                label.Node.ActiveInHierarchy
                && Array.Exists(StepsToTheBoard, step => Sight.Plain(label.Text) == Sight.Plain(Texts.Get(step)))
            );
}
