using Quorvane.Client.Progression;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// The training's list shows, above its pages, what the training has given so far and a filter of the pages. A player
/// come to the list wants to know both: until it has seen the stats gained and the filter's choices, it opens one it
/// has not seen half the time. Left to draw among the list's many pages, it opened them in a veteran's soak now and
/// then, though it came to the list a handful of times in each.
/// </summary>
partial class RandomPlayer
{
    /// <summary>How often the player, on the training's list, opens what of it it has yet to see.</summary>
    const double ShareForLookingThroughTheTraining = 0.5;

    /// <summary>The stats the training has given, as the player knows them.</summary>
    internal static readonly string TrainingStats = $"{SceneType.Zone}/{nameof(MonsterTrainingViewStatusDialog)}";

    /// <summary>The choices of the training's filter, as the player knows them.</summary>
    internal static readonly string TrainingFilter =
        $"{SceneType.Zone}/{nameof(MonsterTrainingFilterSelectDialogUIScript)}";

    /// <summary>
    /// On the training's list, the stats gained or the filter, whichever the player has yet to see, when it opens one
    /// now.
    /// </summary>
    internal Choice? LooksThroughTheTraining(List<Choice> controls)
    {
        if (UI.IsLoadingViewShown || Top is not MonsterTrainingUIScript)
            return null;
        var unseen = controls.FindAll(control =>
            !control.IsChrome
            && (
                StepsOn(TrainingStats) == 0 && Shows(control, "[MONSTER_TRAINING_VIEW_STATUS]")
                || StepsOn(TrainingFilter) == 0 && SymbolOf(control.Control) == FilterSymbol
            )
        );
        return NowAndThenOneOf(unseen, ShareForLookingThroughTheTraining);
    }

    /// <summary>One of the controls found, at random, so many times in so many; none when nothing was found.</summary>
    Choice? NowAndThenOneOf(List<Choice> found, double share) =>
        found.Count > 0 && random.NextDouble() < share ? found[random.Next(found.Count)] : null;
}
