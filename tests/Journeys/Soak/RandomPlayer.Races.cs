using Quorvane.Client.Ranking;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// A player come to a score attack's race sets off on it: until it has seen a race's result, it departs from the race's
/// details three times in four, and in the zone the sign that offers the race catches its eye as an unpressed main
/// action on a little-seen screen does, for a few presses. Come to the standings of its class, it wants to know how the
/// others stand: until it has seen the other classes, it looks at them three times in four before the standings' way
/// to the event takes it off.
/// </summary>
partial class RandomPlayer
{
    /// <summary>How often the player, on a race's details, sets off at once.</summary>
    const double ShareForSettingOff = 0.75;

    /// <summary>Presses of a race's sign after which it draws as any control would: the race may have closed.</summary>
    const int PressesOfARacesSign = 3;

    /// <summary>How often the player, on a race's standings, looks at once at how the other classes stand.</summary>
    const double ShareForLookingAtTheOthers = 0.75;

    /// <summary>The result of a score attack's race, as the player knows it.</summary>
    internal static readonly string RaceResult = $"{SceneType.Battle}/{nameof(ScoreAttackResultUIScript)}";

    /// <summary>
    /// The race's Depart, when the player stands on a score attack's details before it has seen a race's result and
    /// sets off now.
    /// </summary>
    internal Choice? SetsOffOnARace(string place, List<Choice> controls)
    {
        if (UI.LoadingViewShown() || !place.EndsWith(PlaceMark + ScoreAttackMark, StringComparison.Ordinal))
            return null;
        var mains = controls.FindAll(control => !control.IsChrome && IsMainAction(control.Control));
        return mains.Count == 1 && IsRare(RaceResult) && random.NextDouble() < ShareForSettingOff ? mains[0] : null;
    }

    /// <summary>The event's other classes, beside the standings of one, as the player knows them.</summary>
    internal static readonly string OtherClasses =
        $"{SceneType.Zone}/{nameof(ScoreAttackClassDisplayChangeDialogUIScript)}";

    /// <summary>
    /// The standings' button to the other classes, when the player stands on a race's standings before it has seen
    /// the other classes and looks at them now.
    /// </summary>
    internal Choice? LooksAtTheOtherClasses(string place, List<Choice> controls)
    {
        if (
            UI.LoadingViewShown()
            || !place.EndsWith(StandingsMark, StringComparison.Ordinal)
            || StepsOn(OtherClasses) > 0
        )
            return null;
        var caption = Sight.Plain(Texts.Get("[OTHER_CLASS]"));
        var others = controls.FindAll(control =>
            !control.IsChrome && Sight.Running<Label>(control.Control).Any(label => Sight.Plain(label.Text) == caption)
        );
        return others.Count == 1 && random.NextDouble() < ShareForLookingAtTheOthers ? others[0] : null;
    }

    /// <summary>
    /// An event's ranking opened for the standings of a score attack's class: beside them it offers the event's other
    /// classes, which a raid's ranking or the details of one class do not, so it is another place than those, and what
    /// is left to press there is not forgotten whenever a raid's ranking has been looked at since.
    /// </summary>
    internal static string StandingsOfTheTop() =>
        Top is EventRankingUIScript
        && UI.currentWindowInfo?.param is { } table
        && table.GetValueOrDefault("groupId") is long and > 0
        && table.GetValueOrDefault("isClassDetail") is not true
            ? StandingsMark
            : "";

    const string StandingsMark = "race standings";

    /// <summary>
    /// A sign on the field whose quests hold a score attack, before the player has seen a race's result and while it
    /// has pressed the sign only a few times.
    /// </summary>
    internal bool IsTheSignOfARace(Choice choice)
    {
        if (!IsRare(RaceResult) || Presses(choice.Key) >= PressesOfARacesSign)
            return false;
        var sign =
            choice.Control.Get<QuestSymbol>() ?? choice.Control.Get<ProgressSymbolMark>()?.TargetSymbol as QuestSymbol;
        return sign is { QuestGroupId: not 0 and var group }
            && MasterRecord.GetMasterOf<QuestGroupMB>().Get(group) is { } quests
            && quests.questIdList.Exists(id => QuestRules.Quest(id) is { questCategory: QuestCategory.ScoreAttack });
    }
}
