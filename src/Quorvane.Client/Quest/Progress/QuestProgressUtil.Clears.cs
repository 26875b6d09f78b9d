/*
 * Works out how far a quest group is cleared from the progress records in LiveMap. Story groups
 * are judged by the highest completed difficulty, event and ticket groups by their least advanced
 * record. GetTargetGroupQuestClearType picks between these by zone type, and the symbol mark and
 * the main chapter checks build on its answer. RecordsInTerm narrows the records to the current
 * term, while AllRecords takes them regardless of it.
 */
namespace Quorvane.Client.Quest;

public static partial class QuestProgressUtil
{
    /// <summary>Whether the group has quests of this difficulty, all of them in this state.</summary>
    public static bool CheckCompleteTargetGroupDifficulty(
        long questGroupId,
        ProgressType progressType,
        QuestDifficulty difficulty
    ) =>
        RecordsInTerm(questGroupId).FindAll(record => record.MB.difficulty == difficulty) is { Count: > 0 } records
        && records.TrueForAll(record => record.Type == progressType);

    /// <summary>The highest difficulty whose quests are all complete, whatever became of the easier ones.</summary>
    public static QuestDifficulty CheckCompleteDifficulty(long questGroupId)
    {
        // Walks down from the top. A difficulty without quests in the term fails the check and is
        // passed over, so the loop ends at None when nothing is complete.
        var difficulty = QuestDifficulty.Expert;
        while (
            difficulty != QuestDifficulty.None
            && !CheckCompleteTargetGroupDifficulty(questGroupId, ProgressType.Complete, difficulty)
        )
            difficulty--;
        return difficulty;
    }

    public static QuestClearType CheckEventCompleteDifficulty(long questGroupId) =>
        ClearTypeOfAll(RecordsInTerm(questGroupId));

    /// <summary>
    /// Unlike the event check, this also counts records outside the current term.
    /// </summary>
    public static QuestClearType CheckTicketCompleteDifficulty(long questGroupId) =>
        ClearTypeOfAll(AllRecords(questGroupId));

    /// <summary>
    /// For story groups the order of cases matters. None comes first, so a group without records is
    /// NotClear; the highest difficulty comes next, so a group with only normal quests is Complete
    /// once they are done, not NormalClear. The final cast relies on both enums sharing their
    /// numbers.
    /// </summary>
    public static QuestClearType GetTargetGroupQuestClearType(long questGroupId, ZoneType zoneType) =>
        zoneType switch
        {
            ZoneType.Ticket => CheckTicketCompleteDifficulty(questGroupId),
            ZoneType.Event => CheckEventCompleteDifficulty(questGroupId),
            _ => CheckCompleteDifficulty(questGroupId) switch
            {
                QuestDifficulty.None => QuestClearType.NotClear,
                var done when done == HighestDifficulty(RecordsInTerm(questGroupId)) => QuestClearType.Complete,
                var done => (QuestClearType)done,
            },
        };

    /// <summary>
    /// A group missing from the map is hidden, while one that is present but not cleared still gets
    /// the Appear mark.
    /// </summary>
    public static SymbolQuestMarkType GetTargetSymbolQuestMarkType(long questGroupId) =>
        !LiveMap.ContainsKey(questGroupId)
            ? SymbolQuestMarkType.Hide
            : GetTargetGroupQuestClearType(questGroupId, GetZoneType(questGroupId)) switch
            {
                QuestClearType.NormalClear => SymbolQuestMarkType.NormalClear,
                QuestClearType.HardClear => SymbolQuestMarkType.HardClear,
                QuestClearType.Complete => SymbolQuestMarkType.Complete,
                _ => SymbolQuestMarkType.Appear,
            };

    /// <summary>Logs an error and answers false for a quest that the map does not hold.</summary>
    public static bool CheckCompleteTargetQuest(long questGroupId, long questId)
    {
        var record = QuestRules.FindRecordInTerm(questGroupId, questId);
        if (record == null)
            QuorvaLogger.LogError(
                LiveMap.ContainsKey(questGroupId) ? "The quest does not exist." : "The QuestGroupId does not exist."
            );
        // A missing record compares as unequal, which gives the false.
        return record?.Type == ProgressType.Complete;
    }

    /// <summary>The groups of the main story are those that offer more than the normal difficulty.</summary>
    /// <summary>A group without progress, or whose records cannot be read, is not one of them: the failure is logged.</summary>
    public static bool IsMainChapter(long questGroupId)
    {
        try
        {
            // The indexer throws for a group that the map lacks, and the catch below turns that
            // into false. Records of every term count here.
            return HighestDifficulty(LiveMap[questGroupId]) > QuestDifficulty.Normal;
        }
        catch (Exception exception)
        {
            QuorvaLogger.LogError("error : " + exception.Message);
            return false;
        }
    }

    /// <summary>
    /// ZoneType.None asks for the group's own zone type to be looked up.
    /// </summary>
    public static bool CheckMainChapterNormalClear(long questGroupId, ZoneType zoneType) =>
        Groups.Get(questGroupId) != null
        && IsMainChapter(questGroupId)
        && GetTargetGroupQuestClearType(questGroupId, zoneType == ZoneType.None ? GetZoneType(questGroupId) : zoneType)
            != QuestClearType.NotClear;

    /// <summary>Whether the group is cleared and lies in the last zone of the last unveiled chapter.</summary>
    public static bool CheckChapterEndGroupAndClear(long questGroupId) =>
        Areas.FindAll(area => !area.isVeiled).MaxBy(area => area.groupId) is { zoneIds: { } zoneIds }
        && Zones.Get(zoneIds.DefaultIfEmpty().Max()) is { } zone
        && zone.type == ZoneType.Chapter
        && zone.questGroupIdList.Contains(questGroupId)
        && CheckMainChapterNormalClear(questGroupId, zone.type);

    /// <summary>
    /// May hand out the map's own list, so callers must not change it; RecordsInTerm returns a new
    /// one.
    /// </summary>
    static List<QuestProgressData> AllRecords(long questGroupId) => LiveMap.GetValueOrDefault(questGroupId) ?? [];

    static List<QuestProgressData> RecordsInTerm(long questGroupId) =>
        AllRecords(questGroupId).FindAll(CheckQuestProgressDataIsInTerm);

    /// <summary>
    /// An empty list gives the enum's zero value.
    /// </summary>
    static QuestDifficulty HighestDifficulty(List<QuestProgressData> records) =>
        records.Select(record => record.MB.difficulty).DefaultIfEmpty().Max();

    /// <summary>
    /// The lowest ProgressType decides, so the enum's ascending order matters: Complete with
    /// Cleared gives NormalClear, and a single Open record makes it NotClear. An empty list falls
    /// back to ProgressType.None, hence NotClear.
    /// </summary>
    static QuestClearType ClearTypeOfAll(List<QuestProgressData> records) =>
        records.Select(record => record.Type).DefaultIfEmpty().Min() switch
        {
            ProgressType.Complete => QuestClearType.Complete,
            ProgressType.Cleared => QuestClearType.NormalClear,
            _ => QuestClearType.NotClear,
        };
}
