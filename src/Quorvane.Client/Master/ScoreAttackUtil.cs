namespace Quorvane.Client.Master;

/// <summary>When a score attack runs, is shown and pays its ranking rewards, by the server clock.</summary>
public static class ScoreAttackUtil
{
    const double RANKING_DISPLAY_DAYS = 15.0;

    /// <summary>From the zone event's start until 15 days after the midnight that began its last day.</summary>
    public static bool IsInDisplayPeriod(ZoneMB? zoneMB, ScoreAttackMB? scoreAttackMB) =>
        scoreAttackMB != null
        && GetPeriod(zoneMB) is { } period
        && IsNowWithin(period.startDate, period.endDate.Date.AddDays(RANKING_DISPLAY_DAYS));

    /// <summary>From the end of the aggregation until the display period closes.</summary>
    public static bool IsInRankingRewardPeriod(ZoneMB? zoneMB, ScoreAttackMB? scoreAttackMB)
    {
        if (IsInDisplayPeriod(zoneMB, scoreAttackMB))
            return GetPeriod(zoneMB)!.endDate.AddSeconds(ConfigData.Instance.rankingAggregateSeconds)
                <= APIConnection.CurrentTime;
        QuorvaLogger.LogWarning("IsInDisplayPeriod false");
        return false;
    }

    /// <summary>The first score attack that runs now. Of the dated zones that hold its quest, the last in the book decides.</summary>
    public static ScoreAttackMB? GetCurrentRaidEvent() =>
        MasterRecord
            .GetMasterOf<ScoreAttackMB>()
            .Find(attack =>
            {
                var groups = MasterRecord
                    .GetMasterOf<QuestGroupMB>()
                    .FindAll(group => group.questIdList.Contains(attack.questId));
                var period = MasterRecord
                    .GetMasterOf<ZoneMB>()
                    .FindAll(zone => groups.Exists(group => zone.questGroupIdList.Contains(group.id)))
                    .Select(GetPeriod)
                    .LastOrDefault(period => period != null);
                return period != null && IsNowWithin(period.startDate, period.endDate);
            });

    internal static DateTime DateMax(DateTime dt1, DateTime dt2) => dt1 > dt2 ? dt1 : dt2;

    static OpeningConditionTimesMI? GetPeriod(ZoneMB? zone) =>
        zone?.zoneEvent?.openingConditionTimes is { hasDateCondition: true } period ? period : null;

    static bool IsNowWithin(DateTime start, DateTime endExclusive) =>
        APIConnection.CurrentTime is var now && start <= now && now < endExclusive;
}
