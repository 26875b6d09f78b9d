namespace Quorvane.Journeys.Soak;

/// <summary>
/// A dialog that the player has hardly seen and that offers its own help (the abyss level's confirmation, which tells
/// what inviting others means) is one the player is unsure of: it looks at the help as readily as it presses the
/// dialog's main action, rather than setting off what the dialog asks before it has read what it says.
/// </summary>
partial class RandomPlayer
{
    static readonly string HelpSymbol = $"<{nameof(Icons.Help)}>";

    /// <summary>A help button, known by its symbol, of the dialog on top.</summary>
    static bool IsADialogsHelp(Choice choice) =>
        !choice.IsChrome
        && UI.currentDialogInfo?.component is { } dialog
        && choice.Control.IsWithin(dialog.Node)
        && choice.Control.Get<Button>() is { } button
        && CaptionOf(button) == HelpSymbol;
}
