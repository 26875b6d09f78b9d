/*
 * Tells which event zones and score attacks are open, how long until that changes, and whether
 * event rewards are waiting. Score attacks are found by following links: a zone lists groups,
 * groups list quests, a ScoreAttackMB row names its quest, and a ScoreAttackGroupMB offers that
 * row for a period. The guerrilla check joins this chain with the player's stored choice, and lets
 * zones without score attacks pass. NextChange serves both the remaining-time text and the
 * seconds, so the two refer to the same moment.
 */
namespace Quorvane.Client.Quest;

public static partial class QuestProgressUtil
{
    static CachedRecords<ScoreAttackMB> ScoreAttacks => MasterRecord.GetMasterOf<ScoreAttackMB>();

    /// <summary>An event without a condition is open.</summary>
    public static bool CheckOpeningEvent(
        OpeningConditionTimesMI? openingCondition,
        TimeSpanPairMI? timeSpan,
        UserConditionMB? conditionMB
    ) => openingCondition == null || OpeningConditionUtil.IsOpened(openingCondition, timeSpan, conditionMB);

    /// <summary>
    /// A missing condition counts as open here as well.
    /// </summary>
    public static bool CheckOpeningEvent(OpeningConditionMI? openingCondition) =>
        openingCondition == null || OpeningConditionUtil.IsOpened(openingCondition);

    /// <summary>Whether a daily event zone that the player may see is open now.</summary>
    public static bool CheckOpeningEvent() =>
        Zones.Find(zone =>
            zone.zoneEvent is { eventType: ZoneEventType.Daily } daily
            && CheckScoreAttackGuerrillaCondition(zone)
            && IsOpenInAnyWindow(daily.openingConditionTimes)
        ) != null;

    public static bool IsScoreAttackQuestGroup(QuestGroupMB groupMB) => QuestsIn(groupMB).Any(IsScoreAttack);

    /// <summary>
    /// One score-attack quest in any group is enough; a zone without groups is none.
    /// </summary>
    public static bool IsScoreAttackZone(ZoneMB zoneMB) => GroupsIn(zoneMB).Any(IsScoreAttackQuestGroup);

    /// <summary>The running group that offers this class; its first and last moments both count.</summary>
    public static ScoreAttackGroupMB? GetOpenScoreAttackGroupMB(long scoreAttackId)
    {
        // Read once, so that all groups are compared with the same moment.
        var now = APIConnection.CurrentTime;
        return MasterRecord
            .GetMasterOf<ScoreAttackGroupMB>()
            .Find(group => Offers(group, scoreAttackId) && group.startDate <= now && now <= group.endDate);
    }

    /// <summary>The zone's running score attack, or 0.</summary>
    public static long GetZoneScoreAttackId(ZoneMB zoneMB)
    {
        // The ids are gathered first because the score attack rows point to quests, not the other
        // way round.
        var questIds = GroupsIn(zoneMB).SelectMany(QuestsIn).Where(IsScoreAttack).Select(quest => quest.id).ToList();
        // Rows whose group is not running are passed over, so of several classes in a zone the
        // first running one in table order wins.
        return ScoreAttacks.Find(row => questIds.Contains(row.questId) && GetOpenScoreAttackGroupMB(row.id) != null)?.id
            ?? 0;
    }

    /// <summary>A score-attack zone is shown only to the players who chose its class.</summary>
    public static bool CheckScoreAttackGuerrillaCondition(ZoneMB zoneMB) =>
        !IsScoreAttackZone(zoneMB)
        || (
            GetZoneScoreAttackId(zoneMB) is > 0 and var id
            && GetOpenScoreAttackGroupMB(id) is { } group
            && ApplicationContext.UserData.GetScoreAttackChoiceInfo(group.id)?.scoreAttackId == id
        );

    /// <summary>
    /// Starts from a quest rather than a class, and leaves the period to OpeningConditionUtil,
    /// which also receives the summary flag. Null means that the quest has no score attack row or
    /// that no offering group passes.
    /// </summary>
    public static ScoreAttackGroupMB? GetScoreAttackGroupMB(long questId, bool summaryDisplayCondition) =>
        ScoreAttacks.Find(row => row.questId == questId) is { } scoreAttack
            ? MasterRecord
                .GetMasterOf<ScoreAttackGroupMB>()
                .Find(group =>
                    Offers(group, scoreAttack.id)
                    && OpeningConditionUtil.isOpendScoreAttackEvent(group, summaryDisplayCondition)
                )
            : null;

    /// <summary>
    /// Null as soon as one link is missing: the score attack row, its quest, the quest's group or
    /// the zone.
    /// </summary>
    public static ZoneMB? GetZoneMBbyScoreAttackId(long scoreAttackId) =>
        ScoreAttacks.Get(scoreAttackId) is { } row && Quests.Get(row.questId) != null ? ZoneOfQuest(row.questId) : null;

    /// <summary>How long until the event ends or, while it is closed, starts.</summary>
    public static string GetEventTimeInfoText(
        OpeningConditionTimesMI? openingCondition,
        TimeSpanPairMI? timeSpan,
        long userConditionId
    ) =>
        NextChange(openingCondition, timeSpan, userConditionId) is var (isOpen, target)
            ? (isOpen ? EventTimeTexts.UntilEndPrefix : EventTimeTexts.UntilStartPrefix)
                + OpeningConditionUtil.GetRemainingTimeText(target)
            : "";

    /// <summary>The seconds that <see cref="GetEventTimeInfoText"/> tells.</summary>
    public static double GetEventRemainingTime(
        OpeningConditionTimesMI? openingCondition,
        TimeSpanPairMI? timeSpan,
        long userConditionId
    ) =>
        NextChange(openingCondition, timeSpan, userConditionId) is var (_, target)
            ? OpeningConditionUtil.GetRemainingTime(target)
            : 0;

    /// <summary>Whether a ranking or collection reward is waiting.</summary>
    public static bool ExistsReceivableRewardInSpecialEvent()
    {
        var player = ApplicationContext.UserData;
        // Deleted entries are skipped before IsRankingRewardDue, so they cause no warnings about
        // missing rows.
        return player.ScoreAttackInfoList.Exists(entry => !entry.isDeleted && IsRankingRewardDue(entry.questId))
            || player.IsExistRaidRankingReward
            || player.collectionEventCountList is { Count: > 0 };
    }

    static bool IsScoreAttack(QuestMB quest) => quest.questCategory == QuestCategory.ScoreAttack;

    /// <summary>
    /// Missing times mean closed here, whereas CheckOpeningEvent treats a missing condition as
    /// open. With moment conditions, one open window suffices, and an empty window list gives
    /// false.
    /// </summary>
    static bool IsOpenInAnyWindow(OpeningConditionTimesMI? times) =>
        times != null
        && (
            times.hasMomentCondition
                ? times.momentConditionList.Exists(window => OpeningConditionUtil.IsOpened(times, window, null))
                : OpeningConditionUtil.IsOpened(times, null, null)
        );

    static bool Offers(ScoreAttackGroupMB group, long scoreAttackId) =>
        group.scoreAttackList.Exists(entry => entry.scoreAttackId == scoreAttackId);

    /// <summary>
    /// The target is the end while the event is open and the start while it is closed. Null means
    /// that there are no times, which the callers turn into an empty text or 0 seconds.
    /// </summary>
    static (bool IsOpen, DateTime Target)? NextChange(
        OpeningConditionTimesMI? times,
        TimeSpanPairMI? window,
        long userConditionId
    )
    {
        if (times == null)
        {
            QuorvaLogger.LogError("There is no OpeningConditionTimes data");
            return null;
        }
        // The same limits decide whether the event is open and then adjust the calendar's date, so
        // the state and the target fit together.
        var limits = MasterRecord.GetMasterOf<UserConditionMB>().Get(userConditionId);
        return CheckOpeningEvent(times, window, limits)
            ? (
                true,
                OpeningConditionUtil.GetEndTimeByUserCondition(OpeningConditionUtil.GetEndDate(times, window), limits)
            )
            : (
                false,
                OpeningConditionUtil.GetStartTimeByUserCondition(
                    OpeningConditionUtil.GetStartDate(times, window),
                    limits
                )
            );
    }

    /// <summary>
    /// Follows the quest to its score attack, group and zone, as the reward period needs both the
    /// zone and the score attack. The first missing link logs its own warning and falls through to
    /// the false at the end.
    /// </summary>
    static bool IsRankingRewardDue(long questId)
    {
        if (ScoreAttacks.Find(row => row.questId == questId) is not { } scoreAttack)
            QuorvaLogger.LogWarning("ScoreAttackMB is Null");
        else if (GroupOf(questId) is not { } group)
            QuorvaLogger.LogWarning("QuestGroupMB is Null");
        else if (ZoneOf(group.id) is not { } zone)
            QuorvaLogger.LogWarning("ZoneMB is Null");
        else
            return ScoreAttackUtil.IsInRankingRewardPeriod(zone, scoreAttack);
        return false;
    }
}
