using Quorvane.Client.Battle;
using Quorvane.Client.Quest;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// A matched-quest bundle is set out on with a ticket, and the question whether to give up its battle says that the
/// ticket is lost with it. A player who has yet to see what a bundle's battle won brings (its special reward) keeps
/// at it: asked there whether to give up, it says No nine times in ten. Left to chance, half the bundles' battles of
/// the soak were given up, and a player with one ticket set out on one bundle in a soak.
/// </summary>
partial class RandomPlayer
{
    /// <summary>How often the player, asked whether to give up a bundle's battle, keeps at it.</summary>
    const double ShareForSeeingABundleThrough = 0.9;

    /// <summary>What a bundle's battle won brings, as the player knows it.</summary>
    internal static readonly string BundleReward =
        $"{SceneType.Battle}/{nameof(OmakaseQuestSpecialRewardDialogUIScript)}";

    static bool IsInABundle => RoomlinkConnection.Instance.netBase is BattleNet { battleInfo.isOmakaseQuest: true };

    /// <summary>
    /// The retire question's No, when the player is asked it in a bundle's battle before it has seen a bundle's reward
    /// and keeps at the battle now.
    /// </summary>
    internal Choice? SeesTheBundleThrough(List<Choice> controls)
    {
        return IsInABundle && StandsOnYetToSee<BattleRetireDialogUIScript>(BundleReward)
            ? NowAndThenOneOf(
                controls.FindAll(control => !control.IsChrome && Shows(control, "[no]")),
                ShareForSeeingABundleThrough
            )
            : null;
    }
}
