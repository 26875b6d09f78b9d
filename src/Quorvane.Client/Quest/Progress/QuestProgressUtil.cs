using ProgressMap = System.Collections.Generic.Dictionary<
    long,
    System.Collections.Generic.List<Quorvane.Client.Quest.QuestProgressData>
>;

namespace Quorvane.Client.Quest;

/// <summary>
/// Builds, patches and reads the progress map: each quest group's records, with the groups in the order in which they
/// were reached. Nothing is ever removed from a map, which is what keeps that order.
/// </summary>
public static partial class QuestProgressUtil
{
    const long NoZone = -1;

    static CachedRecords<QuestMB> Quests => MasterRecord.GetMasterOf<QuestMB>();
    static ProgressMap LiveMap => ApplicationContext.UserData.UserProgressDataList;

    public static ProgressMap GetProgressDataList(
        List<UserChapterProgressInfo> chapterProgressInfos,
        List<UserEventProgressInfo> eventProgressInfos
    )
    {
        var map = new ProgressMap();
        foreach (var chapter in chapterProgressInfos.OfType<UserChapterProgressInfo>())
        {
            var isCleared = chapter.isCleared == 1;
            UpdateProgressDataList(map, chapter.questId, isCleared, isCleared, chapter.isCleared, 0);
            UpdatePrevProgress(map, chapter.questId);
        }
        foreach (var entry in eventProgressInfos.OfType<UserEventProgressInfo>())
            UpdateProgressDataList(
                map,
                entry.questId,
                entry.clearCount > 0,
                IsQuestComplete(entry.questId, entry.clearCount),
                entry.clearCount,
                entry.questEventTermId
            );

        foreach (
            var cleared in map
                .Values.SelectMany(records => records)
                .Where(record => record.Type >= ProgressType.Cleared)
                .ToList()
        )
            UpdateNewOpenQuestData(map, cleared.QuestId);

        // The first quest of every chain follows "quest 0".
        UpdateNewOpenQuestData(map, 0);
        return map;
    }

    /// <summary>For each quest of the group, a blank record per event term that lists it and then one for no term.</summary>
    public static List<QuestProgressData> CreateTargetGroupProgressData(QuestGroupMB groupMB) =>
        [
            .. from quest in groupMB.questIdList.Select(Quests.Get).OfType<QuestMB>()
            from termId in MasterRecord
                .GetMasterOf<QuestEventTermMB>()
                .FindAll(term => term.questList.Contains(quest.id))
                .Select(term => term.id)
                .Append(0)
            select NewRecord(quest, groupMB, termId),
        ];

    public static void UpdateProgressDataList(
        ProgressMap map,
        long questId,
        bool isCleared,
        bool isComplete,
        int clearCount,
        long questEventTermId
    )
    {
        if (GroupOf(questId) is not { } group)
            return;
        var records = RecordsOf(map, group);
        var record = records.Find(candidate =>
            candidate.QuestId == questId && candidate.QuestEventTermId == questEventTermId
        );
        if (record == null)
        {
            QuorvaLogger.LogWarning(
                $"The QuestProgressData to update is not found. questId:{questId} termId:{questEventTermId}"
            );
            if (Quests.Get(questId) is not { } quest)
                return;
            records.Add(record = NewRecord(quest, group, questEventTermId));
        }
        record.ClearCount = clearCount;
        record.Type =
            isComplete ? ProgressType.Complete
            : isCleared ? ProgressType.Cleared
            : ProgressType.Open;
    }

    /// <summary>Completes every quest that leads up to this one.</summary>
    public static void UpdatePrevProgress(ProgressMap map, long questId)
    {
        var id = Quests.Get(questId)?.prevQuestId ?? 0;

        // The books may have closed a chain into a ring.
        HashSet<long> seen = [questId];
        while (id > 0 && seen.Add(id))
        {
            if (
                GroupOf(id) is not { } group
                || RecordsOf(map, group).Find(record => record.QuestId == id) is not { } previous
            )
                return;
            (previous.ClearCount, previous.Type) = (1, ProgressType.Complete);
            id = previous.MB.prevQuestId;
        }
    }

    /// <summary>Makes the quests that follow this one reachable, in every term.</summary>
    public static void UpdateNewOpenQuestData(ProgressMap map, long questId)
    {
        foreach (var next in Quests.FindAll(quest => quest.prevQuestId == questId))
        {
            if (GroupOf(next.id) is not { } group)
                continue;
            foreach (var record in RecordsOf(map, group))
            {
                if (record.QuestId == next.id && record.Type == ProgressType.None)
                    (record.ClearCount, record.Type) = (0, ProgressType.New);
            }
        }
    }

    /// <summary>Whether this many clears have earned every reward of the quest.</summary>
    public static bool IsQuestComplete(long questId, int clearCount) =>
        Quests.Get(questId)?.rewardList.TrueForAll(reward => reward.clearCount <= clearCount) ?? false;

    /// <summary>Patches the player's map after a battle or scenario.</summary>
    public static void UpdateChapterProgress(long questGroupId, long questId, bool isWin, int clearCount)
    {
        var record = QuestRules.FindRecordInTerm(questGroupId, questId);
        if (record == null)
        {
            QuorvaLogger.LogError("There is no quest data.");
            return;
        }

        record.ClearCount = clearCount;
        if (record.Type == ProgressType.Complete)
            return;
        if (isWin)
        {
            UpdateNewOpenQuestData(LiveMap, questId);
            var hasRewardsLeft =
                GetZoneType(questGroupId) is ZoneType.Event or ZoneType.Ticket && !IsQuestComplete(questId, clearCount);
            record.Type = hasRewardsLeft ? ProgressType.Cleared : ProgressType.Complete;
        }
        else if (record.Type == ProgressType.New)
        {
            record.Type = ProgressType.Open;
        }
    }

    /// <summary>The first running event term that lists the quest, or 0.</summary>
    public static long GetCurrentQuestEventTermId(long questId) =>
        MasterRecord
            .GetMasterOf<QuestEventTermMB>()
            .Find(term => term.questList.Contains(questId) && term.IsInPeriodStartEndDate())
            ?.id
        ?? 0;

    public static bool CheckQuestProgressDataIsInTerm(QuestProgressData data) =>
        data.QuestEventTermId == GetCurrentQuestEventTermId(data.QuestId);

    /// <summary>A zone of no kind reads as such until the open-zone list has made it a story zone.</summary>
    public static ZoneType GetZoneType(long questGroupId) => ZoneOf(questGroupId)?.type ?? ZoneType.Chapter;

    /// <summary>-1 when no zone lists the group.</summary>
    public static long GetZoneId(long questGroupId) => ZoneOf(questGroupId)?.id ?? NoZone;

    static QuestGroupMB? GroupOf(long questId) =>
        MasterRecord.GetMasterOf<QuestGroupMB>().Find(group => group.questIdList.Contains(questId));

    static ZoneMB? ZoneOf(long questGroupId) =>
        MasterRecord.GetMasterOf<ZoneMB>().Find(zone => zone.questGroupIdList.Contains(questGroupId));

    static ZoneType KindOf(ZoneMB zone) =>
        zone.type is ZoneType.Event or ZoneType.Ticket ? zone.type : ZoneType.Chapter;

    static List<QuestProgressData> RecordsOf(ProgressMap map, QuestGroupMB group) =>
        map.TryGetValue(group.id, out var records) ? records : map[group.id] = CreateTargetGroupProgressData(group);

    static QuestProgressData NewRecord(QuestMB quest, QuestGroupMB group, long termId) =>
        new()
        {
            QuestId = quest.id,
            QuestGroupId = group.id,
            MB = quest,
            QuestEventTermId = termId,
        };
}
