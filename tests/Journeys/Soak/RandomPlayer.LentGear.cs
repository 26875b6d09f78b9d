using Quorvane.Client.Equipment;
using Quorvane.Client.Quest;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// A quest that lends its gear says so on its details, in a note beside the quest's rules with a small Detail button of
/// its own. Among the rewards, drops, trainings and other Details of a quest's page that button was one fresh control of
/// many, and veterans who opened such a quest's details four times pressed other controls each time. Until the player
/// has seen what gear is lent, the note catches its eye as an unpressed main action on a little-seen screen does.
/// </summary>
partial class RandomPlayer
{
    /// <summary>Where the game shows the gear that a quest lends.</summary>
    internal static readonly string LentGear = $"{SceneType.Zone}/{nameof(FixedEquipmentDialog)}";

    static readonly string QuestDetails = $"{SceneType.Zone}/{nameof(QuestDetailUIScript)}";

    /// <summary>The Detail of a quest's note that it lends its gear, while the player has not yet seen that gear.</summary>
    internal bool IsTheNoteOfLentGear(Choice choice) =>
        !choice.IsChrome
        && ScreenOf(choice.Key) == QuestDetails
        && StepsOn(LentGear) == 0
        && choice.Control.Parent is { } beside
        && beside == NoteOfLentGear(beside);

    /// <summary>The row of a quest's details that says it lends its gear, beside that note's own Detail button.</summary>
    internal static Node? NoteOfLentGear(Node within)
    {
        var note = Texts.Get("[FIXED_EQUIPMENT_QUEST]");
        var line = Sight.Labels(within).FirstOrDefault(label => label.Text == note)?.Node;
        while (line != null && !line.GetAllInChildren<Button>().Any())
            line = line.Parent;
        return line;
    }
}
