namespace Quorvane.Journeys.Soak;

/// <summary>
/// A form whose gold action stands greyed waits on what is typed into its fields (the account's Next, until an id and a
/// password of the right length are in): a player who sees the greyed action fills the fields in again, as keenly as it
/// would press the action, rather than toggling about the form until it gives up on it.
/// </summary>
partial class RandomPlayer
{
    /// <summary>
    /// A field of the screen on top, while that screen's main action shows but takes no presses: it draws as an
    /// unpressed main action would, however often it has been typed into.
    /// </summary>
    static bool IsAFieldTheFormWaitsOn(Choice choice) =>
        !choice.IsChrome
        && choice.Control.Get<TextField>() != null
        && Top?.Node is { } top
        && choice.Control.IsWithin(top)
        && top.GetAllInChildren<Button>()
            .Exists(button => !button.Interactable && button.Node.ActiveInHierarchy && IsMainAction(button.Node));
}
