namespace Quorvane.Client.Ranking;

/// <summary>
/// What the screens that lead to a score-attack class look up alike: where a class is fought, the battle power it
/// asks, the order the classes are listed in and how long their event runs.
/// </summary>
public static class ScoreAttackClasses
{
    /// <summary>The id of the zone that holds a class's quest; 0 when there is none.</summary>
    public static long ZoneOf(ScoreAttackClassMI classMI) =>
        QuestProgressUtil.GetZoneMBbyScoreAttackId(classMI.scoreAttackId)?.id ?? 0;

    /// <summary>The lowest battle power first; among equals the higher score-attack id.</summary>
    public static List<ScoreAttackClassMI> Ordered(IEnumerable<ScoreAttackClassMI> classes) =>
        [.. classes.OrderByDescending(entry => entry.scoreAttackId).OrderBy(BattlePowerOf)];

    /// <summary>The battle power that a class's quest asks; 0 without a condition, a score attack or a quest.</summary>
    static long BattlePowerOf(ScoreAttackClassMI classMI) =>
        MasterRecord.GetMasterOf<ScoreAttackMB>().Get(classMI.scoreAttackId) is { } scoreAttack
        && MasterRecord.GetMasterOf<QuestMB>().Get(scoreAttack.questId) is { } quest
            ? BattlePowerOf(quest)
            : 0;

    /// <summary>The battle power that a quest asks; 0 without a condition.</summary>
    public static long BattlePowerOf(QuestMB quest) =>
        quest.challengeCondition is { hasBattlePowerCondition: true } condition ? condition.battlePower : 0;

    /// <summary>How long the event runs on, or when it starts.</summary>
    public static string TimeTextOf(ScoreAttackGroupMB group) =>
        QuestProgressUtil.GetEventTimeInfoText(
            new()
            {
                hasDateCondition = true,
                startDate = group.startDate,
                endDate = group.endDate,
            },
            null,
            0
        );
}
