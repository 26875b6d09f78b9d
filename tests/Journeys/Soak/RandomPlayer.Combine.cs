using Quorvane.Client.Equipment;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// A combine gives one skill of several at random, and its completion offers to roll again with a stock unit of the
/// same material, or shows what that repeat lacks. A player after a skill rolls again: until it has seen what a repeat
/// lacks, on a combine's completion it combines again three times in four. Left to draw between the completion's gold
/// OK and Combine Again, it mostly took the OK, and veterans who combined a few times in a soak came to the shortage in
/// about two soaks of three.
/// </summary>
partial class RandomPlayer
{
    /// <summary>How often the player, shown a combine's completion, combines again at once.</summary>
    const double ShareForCombiningAgain = 0.75;

    /// <summary>Where the game shows what a repeated combine lacks.</summary>
    internal static readonly string CombineShortage =
        $"{SceneType.Zone}/{nameof(CombineEquipmentMaterialShortageDialogUIScript)}";

    /// <summary>The completion's Combine Again, when the player has yet to see what a repeat lacks and rolls again now.</summary>
    internal Choice? CombinesAgain(string place, List<Choice> controls)
    {
        if (!StandsOnYetToSee<CombineEquipmentCompleteDialogUIScript>(CombineShortage))
            return null;
        return NowAndThenOneOf(
            controls.FindAll(control => !control.IsChrome && Shows(control, "[COMBINE_AGAIN]")),
            ShareForCombiningAgain
        );
    }
}
