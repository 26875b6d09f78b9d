using Quorvane.Client.Battle;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// A battle that hands back what it cost when it is lost or given up (helpers called with a whistle, a hunting
/// permit) is one the player may leave at no loss, and a veteran seldom loses one: it learns what comes back only by
/// giving one up. Until it has seen what such a battle hands back, on that battle's menu it takes Retire three times in
/// four, and asked there whether to give up, it says Yes three times in four. Left to draw among the menu's four
/// buttons and then the question's two, it gave up one such battle in a soak or none, and a battle given up late is
/// often won before the answer takes hold.
/// </summary>
partial class RandomPlayer
{
    /// <summary>How often the player, on the menu or the retire question of a battle that hands back, gives it up.</summary>
    const double ShareForGivingUpToSeeWhatComesBack = 0.75;

    /// <summary>
    /// The menu's Retire or the question's Yes, in a battle that hands back its cost (not a bundle's, which the player
    /// keeps at for its reward), while the player has yet to see what comes back and gives the battle up now.
    /// </summary>
    internal Choice? GivesUpToSeeWhatComesBack(List<Choice> controls)
    {
        if (
            UI.LoadingViewShown()
            || StakeOfTheBattle().Length == 0
            || IsInABundle
            || log.Saw(nameof(ItemReturnDialogUIScript))
        )
            return null;
        var words = Top switch
        {
            BattleMenuDialogUIScript => "[RETIRE]",
            BattleRetireDialogUIScript => "[yes]",
            _ => null,
        };
        return words == null
            ? null
            : NowAndThenOneOf(
                controls.FindAll(control => !control.IsChrome && Shows(control, words)),
                ShareForGivingUpToSeeWhatComesBack
            );
    }
}
