using Quorvane.Client.Battle;
using Quorvane.Client.Quest;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// A quest skipped several times over ends in one result for all its rounds, which says how many were skipped and
/// offers beside that count a Details of what each round brought. A player who has just skipped wants to know that:
/// until it has seen the rounds' rewards, on a skip's result it opens that Details three times in four. Left to draw
/// there, the small Details, like the many others that only open an item's details, lost to the result's OK and its
/// reward slots, and soaks that skipped three times came home without once looking at the rounds.
/// </summary>
partial class RandomPlayer
{
    /// <summary>How often the player, on the result of a skip, looks at what each round brought.</summary>
    const double ShareForLookingAtTheRounds = 0.75;

    /// <summary>The result's Details of the rounds, when the player stands on a skip's result yet to see them and looks now.</summary>
    internal Choice? LooksAtTheSkippedRounds(List<Choice> controls) =>
        !UI.LoadingViewShown()
        && Top is BattleResultUIScript
        && UI.currentWindowInfo?.param?.GetValueOrDefault("battleResultInfo")
            is BattleResultInfo { EndQuestApiRes.useQuestSkipTicket: true }
        && !log.Saw(nameof(QuestSkipRoundRewardDialogUIScript))
            ? NowAndThenOneOf(
                controls.FindAll(control => !control.IsChrome && Shows(control, "[DETAIL]")),
                ShareForLookingAtTheRounds
            )
            : null;
}
