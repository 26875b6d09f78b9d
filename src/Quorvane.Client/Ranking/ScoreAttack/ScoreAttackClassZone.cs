namespace Quorvane.Client.Ranking;

/// <summary>Where a score-attack class is fought, for the screens that lead to it.</summary>
static class ScoreAttackClassZone
{
    /// <summary>The id of the zone that holds a class's quest; 0 when there is none.</summary>
    public static long Of(ScoreAttackClassMI classMI) =>
        QuestProgressUtil.GetZoneMBbyScoreAttackId(classMI.scoreAttackId)?.id ?? 0;
}
