using Quorvane.Client.Progression;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// A player who has opened a page of the training book and come back to its list looks over the book as a whole: until
/// it has seen both the stats its trainings have gained and the book's filter, the growth menu's Monster training
/// catches its eye for a few presses as an unpressed main action on a little-seen screen does, and back on the list
/// from a page it takes whichever of the two it has yet to see three times in four. Left to draw among the growth
/// menu's eleven entries and then the list's pages, footer and two buttons, it pressed one thing on the list each time
/// it came, mostly a page, and came there a few times a soak: the filter came in about half the veterans' soaks, the
/// stats in some more.
/// </summary>
partial class RandomPlayer
{
    /// <summary>How often the player, on the training's list, looks at the stats or the filter it has yet to see.</summary>
    const double ShareForLookingOverTheBook = 0.75;

    internal static readonly string TrainingFilter =
        $"{SceneType.Zone}/{nameof(MonsterTrainingFilterSelectDialogUIScript)}";

    internal static readonly string TrainingStats = $"{SceneType.Zone}/{nameof(MonsterTrainingViewStatusDialog)}";

    internal static readonly string TrainingPage = $"{SceneType.Zone}/{nameof(MonsterTrainingDetailUIScript)}";

    bool HasYetToLookOverTheBook => StepsOn(TrainingStats) == 0 || StepsOn(TrainingFilter) == 0;

    /// <summary>
    /// The growth menu's Monster training, while the player has yet to look over the book and has pressed it only a few
    /// times.
    /// </summary>
    internal bool IsTheWayToTheTraining(Choice choice) =>
        IsAGrowthEntrySetOutFor(choice, "[GROWTH_MONSTER_TRAINING]") && HasYetToLookOverTheBook;

    /// <summary>
    /// The list's stats gained or its filter, whichever the player has yet to see, when it stands on the training's
    /// list with nothing over it, has opened a page before and looks over the book now.
    /// </summary>
    internal Choice? LooksOverTheBook(List<Choice> controls)
    {
        if (UI.LoadingViewShown() || Top is not MonsterTrainingUIScript || StepsOn(TrainingPage) == 0)
            return null;
        var unseen = controls.FindAll(control =>
            !control.IsChrome
            && (
                StepsOn(TrainingStats) == 0 && Shows(control, "[MONSTER_TRAINING_VIEW_STATUS]")
                || StepsOn(TrainingFilter) == 0 && SymbolOf(control.Control) == FilterSymbol
            )
        );
        return NowAndThenOneOf(unseen, ShareForLookingOverTheBook);
    }
}
