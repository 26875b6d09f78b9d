namespace Quorvane.Client.Quest;

public static partial class QuestProgressUtil
{
    /// <summary>The zones of a kind that the player has reached and that are open. Event asks for ticket zones too.</summary>
    public static List<ZoneMB> GetOpenZoneMBList(ZoneType zoneType)
    {
        var wantsEvents = zoneType == ZoneType.Event;
        var isReviewMode = ApplicationContext.IsReviewMode;
        var config = ConfigData.Instance;
        return
        [
            .. LiveMap
                .Where(group => group.Value.Exists(CheckQuestProgressDataIsInTerm))
                .Where(group => MasterRecord.GetMasterOf<QuestGroupMB>().Get(group.Key) != null)
                .Select(group => ZoneOf(group.Key))
                .OfType<ZoneMB>()
                .Distinct()
                .Select(MarkStoryZone)
                .Where(zone => wantsEvents ? KindOf(zone) != ZoneType.Chapter : KindOf(zone) == zoneType)
                .Where(zone =>
                    !isReviewMode
                    || (wantsEvents ? config.reviewModeOpenEventZoneIds : config.tutorialZoneIds).Contains(zone.id)
                )
                .Where(IsWithinTerm),
        ];
    }

    /// <summary>Whether the zone holds a reached group none of whose quests was played in the current term.</summary>
    public static bool GetDisplayableNewMarkTargetZone(long zoneId) =>
        MasterRecord
            .GetMasterOf<ZoneMB>()
            .Get(zoneId)
            ?.questGroupIdList.Exists(groupId =>
                LiveMap.TryGetValue(groupId, out var records)
                && records.Where(CheckQuestProgressDataIsInTerm).All(record => record.Type <= ProgressType.New)
            )
        ?? false;

    /// <summary>Marks the story zones without news as visited, for a device that starts with progress already made.</summary>
    public static void UpdateHaveGoneZoneIdList()
    {
        foreach (var zone in GetOpenZoneMBList(ZoneType.Chapter))
        {
            if (!GetDisplayableNewMarkTargetZone(zone.id))
                PlayerPrefsUtil.SetHaveGoneZoneId(zone.id);
        }
    }

    /// <summary>A reached zone that is no event or ticket zone is a story zone from then on, for every reader of its row.</summary>
    static ZoneMB MarkStoryZone(ZoneMB zone)
    {
        zone.type = KindOf(zone);
        return zone;
    }

    static bool IsWithinTerm(ZoneMB zone)
    {
        if (
            zone
            is not {
                type: ZoneType.Event,
                zoneEvent: { eventType: ZoneEventType.Term, openingConditionTimes: { } times }
            }
        )
            return true;
        var condition = MasterRecord.GetMasterOf<UserConditionMB>().Get(zone.userConditionId);
        return times.hasMomentCondition
            ? times.momentConditionList.Exists(window => CheckOpeningEvent(times, window, condition))
            : CheckOpeningEvent(times, null, condition);
    }
}
