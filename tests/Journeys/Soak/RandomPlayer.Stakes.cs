using Quorvane.Client.Battle;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// A battle set out on with something spent for it, helpers called with a whistle or a quest's ticket (a hunting
/// permit), is another place than any other battle: given up or lost there, it hands back what it cost, which no
/// other battle does. The player knows what it spent to get there, and what it has learned of other battles (their
/// menu, the Retire in it, the result's way out) does not make those of this one look spent. Nor does it cling to
/// such a battle as to any other: giving it up costs nothing, and while it has hardly been asked there whether to give
/// up, it keeps at the battle only half the time, so that now and then it sees what such a battle hands back.
/// </summary>
partial class RandomPlayer
{
    const string StakeMark = "battle that hands back";

    /// <summary>How often the player keeps at a battle that hands back its cost, its Retire hardly seen.</summary>
    const double ShareForStayingWithABattleThatHandsBack = 0.5;

    /// <summary>Where the player is asked whether to give up a battle that hands back its cost.</summary>
    static readonly string RetireThatHandsBack =
        $"{SceneType.Battle}/{nameof(BattleRetireDialogUIScript)}{PlaceMark}{StakeMark}";

    /// <summary>How often the player keeps at the play under way rather than acting.</summary>
    double ShareForStayingWithThePlay() =>
        IsBattleUnderWay && StakeOfTheBattle().Length > 0 && IsRare(RetireThatHandsBack)
            ? ShareForStayingWithABattleThatHandsBack
            : ShareForStayingWithAPlay;

    /// <summary>The mark of the place on every screen of a battle that hands back its cost.</summary>
    static string StakeOfTheBattle() =>
        SceneLoader.loadedSceneType == SceneType.Battle
        && RoomlinkConnection.Instance.netBase is BattleNet { battleInfo: { } room }
        && (
            room.HelperJobMap is { Count: > 0 }
            || QuestRules.Quest(room.joinQuestId) is { challengeCondition.isTicketQuest: true }
        )
            ? StakeMark
            : "";
}
