namespace Quorvane.Client.Quest;

public static partial class QuestProgressUtil
{
    static CachedRecords<AreaMB> Areas => MasterRecord.GetMasterOf<AreaMB>();
    static CachedRecords<ZoneMB> Zones => MasterRecord.GetMasterOf<ZoneMB>();
    static CachedRecords<QuestGroupMB> Groups => MasterRecord.GetMasterOf<QuestGroupMB>();

    /// <summary>Whether the zone's own calendar has it open, whatever the player's progress and registration time.</summary>
    public static bool IsOpenedZone(long zoneId) =>
        Zones.Get(zoneId) is { } zone
        && (
            zone.zoneEvent == null
            || (
                OpeningConditionUtil.IsOpened(zone.zoneEvent.openingConditionTimes, null, null)
                && IsOpenInAnyWindow(zone.zoneEvent.openingConditionTimes)
            )
        );

    /// <summary>Whether an open event or ticket zone offers a score attack.</summary>
    public static bool CheckSpecialQuestZoneOpen() => GetOpenZoneMBList(ZoneType.Event).Exists(IsScoreAttackZone);

    /// <summary>The quest by which the zone is entered; its predecessor is what unlocks the zone.</summary>
    public static QuestMB? GetQuestForTargetZoneOpen(long zoneId)
    {
        QuestMB? answer = null;
        foreach (var group in GroupsIn(Zones.Get(zoneId)))
        foreach (var quest in QuestsIn(group))
        {
            if (!group.questIdList.Contains(quest.prevQuestId) && (answer == null || answer.prevQuestId == quest.id))
                answer = quest;
        }
        return answer;
    }

    /// <summary>The record of a story group's last normal quest.</summary>
    public static QuestProgressData? GetCurrentZoneLastMainQuestprogress(long questGroupId) =>
        GetZoneType(questGroupId) == ZoneType.Chapter && Groups.Get(questGroupId) != null
            ? AllRecords(questGroupId)
                .Where(record => record.MB.difficulty == QuestDifficulty.Normal)
                .MaxBy(record => record.QuestId)
            : null;

    /// <summary>Whether clearing the group's last main quest has opened a chapter.</summary>
    public static bool CheckZoneMoveTypeNextArea(long questGroupId) =>
        GetCurrentZoneLastMainQuestprogress(questGroupId) is { ClearCount: > 0 } last
        && Areas.Find(area => area.prevQuestId == last.QuestId) != null;

    /// <summary>The zone in which the story goes on after this group, or 0.</summary>
    public static long GetNextZoneId(long questGroupId) =>
        GetCurrentZoneLastMainQuestprogress(questGroupId) is { } last
        && Quests.Find(quest => quest.prevQuestId == last.QuestId && quest.difficulty == QuestDifficulty.Normal)
            is { } next
            ? ZoneOfQuest(next.id)?.id ?? 0
            : 0;

    public static List<AreaMB> GetOpenChapterList()
    {
        var open = GetOpenZoneMBList(ZoneType.Chapter);
        return Areas.FindAll(area => open.Exists(zone => area.zoneIds.Contains(zone.id)));
    }

    /// <summary>Null when there is no such chapter, or it lists no zones.</summary>
    public static List<ZoneMB>? GetChapterOpenZoneList(long chapterId) =>
        Areas.Get(chapterId) is { zoneIds: { } zoneIds }
            ? GetOpenZoneMBList(ZoneType.Chapter).FindAll(zone => zoneIds.Contains(zone.id))
            : null;

    /// <summary>The chapter of the zone that was entered last, or 0.</summary>
    public static long GetCurrentChapter()
    {
        var zoneId = PlayerPrefsUtil.GetLastZoneId();
        return Areas.Find(area => area.zoneIds.Contains(zoneId))?.id ?? 0;
    }

    /// <summary>The first chapter that a quest has opened and that the player has not set foot in.</summary>
    public static AreaMB? CheckNewAreaMB() =>
        PlayerPrefsUtil.GetHaveGoneZoneIdList() is { } visited
            ? GetOpenChapterList().Find(area => area.prevQuestId > 0 && !area.zoneIds.Exists(visited.Contains))
            : null;

    public static bool GetDisplayableNewMarkAnyZone(long notCheckZoneId) =>
        PlayerPrefsUtil.GetHaveGoneZoneIdList() is { } visited
        && GetOpenZoneMBList(ZoneType.Chapter).Exists(zone => zone.id != notCheckZoneId && !visited.Contains(zone.id));

    public static bool GetIsFirstTransferZone(long zoneId) =>
        PlayerPrefsUtil.GetHaveGoneZoneIdList()?.Contains(zoneId) == false;

    static IEnumerable<QuestGroupMB> GroupsIn(ZoneMB? zone) =>
        zone?.questGroupIdList.Select(Groups.Get).OfType<QuestGroupMB>() ?? [];

    static IEnumerable<QuestMB> QuestsIn(QuestGroupMB group) => group.questIdList.Select(Quests.Get).OfType<QuestMB>();

    static ZoneMB? ZoneOfQuest(long questId) => GroupOf(questId) is { } group ? ZoneOf(group.id) : null;
}
