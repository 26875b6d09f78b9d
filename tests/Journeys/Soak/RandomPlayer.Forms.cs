namespace Quorvane.Journeys.Soak;

/// <summary>
/// A form whose gold action stands greyed waits on what is typed into its fields (the account's Next, until an id and a
/// password of the right length are in): a player who sees the greyed action fills the fields in again, as keenly as it
/// would press the action, rather than toggling about the form until it gives up on it. One that it has typed into
/// many times without finishing the form (the account move of a player that set up no login) it gives up on: the field
/// then draws as any control pressed that often, and the form's way out comes into reach.
/// </summary>
partial class RandomPlayer
{
    /// <summary>Presses of a field after which the player no longer fills it in as keenly while its form waits.</summary>
    internal const int TriesOfAFieldWhileItsFormWaits = 30;

    /// <summary>
    /// A field of the screen on top, while that screen's main action shows but takes no presses: it draws as an
    /// unpressed main action would, however often it has been typed into, until it has been tried many times.
    /// </summary>
    bool IsAFieldTheFormWaitsOn(Choice choice) =>
        !choice.IsChrome
        && choice.Control.Get<TextField>() != null
        && Presses(choice.Key) < TriesOfAFieldWhileItsFormWaits
        && Top?.Node is { } top
        && choice.Control.IsWithin(top)
        && top.GetAllInChildren<Button>()
            .Exists(button => !button.Interactable && button.Node.ActiveInHierarchy && IsMainAction(button.Node));

    /// <summary>
    /// Finding its way home, a player who taps the title to start lets the tap take hold, until the title's buttons
    /// give way to what the start brings up, rather than pressing one of those buttons across the ripple, which takes
    /// the tap back.
    /// </summary>
    void TapToStartAndLetItTakeHold()
    {
        StartPlaying();
        var end = Time.RealNow + LongestWatch;
        while (Time.RealNow < end && IsOnTheBareTitle())
            game.Wait(SecondsBetweenLooks);
    }

    bool IsOnTheBareTitle() =>
        SceneLoader.loadedSceneType == SceneType.Title
        && UI.currentDialogInfo == null
        && !UI.LoadingViewShown()
        && (game.CanTap("[GAME_START]") || game.Sees("[TAP_TO_START]"));
}
