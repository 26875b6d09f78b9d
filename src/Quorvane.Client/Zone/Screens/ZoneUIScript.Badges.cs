/*
 * Works out which notice marks the zone window shows on its menu, hunt and map buttons, and which
 * event banner it carries. The checks read the player's state and the master books at the moment
 * of the call and subscribe to nothing, so the Set and Update methods have to be called again
 * after a change. Only two things are remembered between calls: the last new area found and the
 * banner now standing.
 */
namespace Quorvane.Client.Zone;

public sealed partial class ZoneUIScript
{
    /// <summary>
    /// IsIconDue matches these against an event menu icon's transitionId and a quest ticket's id.
    /// </summary>
    const long TicketZonesTab = 3;
    const long DailyTicketId = 1;

    /// <summary>
    /// Keeps the last area UpdateMainNewIcon found; a later look that finds none does not clear it.
    /// </summary>
    long _newAreaId;

    /// <summary>The banner shown for an appeal, by the appeal's id; one at most.</summary>
    readonly Dictionary<long, Node> _appealEvent = [];

    static ReceivableMissionCountInfo? MissionCounts => Player.GetMissionCountInfo(MissionCategoryType.General);
    /// <summary>
    /// With no mission counts the comparison is null &gt; 0, which is false.
    /// </summary>
    static bool HasPanelMissionReward => Player.ShowPanelMission && MissionCounts?.panelMissionCount > 0;

    /// <summary>Whether anything behind the menu button can be collected or is due.</summary>
    public static bool CheckMenuBadgeVisible() =>
        (
            Player.menuNoticeMark is { } marks
            && (marks.myPageIconInfoList.Exists(IsIconDue) || Player.PassportState?.receivablePassportRewardCount > 0)
        )
        || HasPanelMissionReward
        || MissionCounts?.normalMissionCount > 0
        || Player.PresentCount > 0
        || Player.UserStatusLeafInfoList.Exists(leaf => leaf.notUsedCount > 0)
        || QuestProgressUtil.ExistsReceivableRewardInSpecialEvent()
        || (
            Player.DailyPayMissionProgressInfo is { } daily
            && (daily.hasPastRewards || (daily.requiredCount > 0 && daily.progress >= daily.requiredCount))
        )
        || CheckOmakaseBadgeVisible();

    /// <summary>
    /// Only a known private room rules the badge out: with no connection or no room the value is
    /// null, which passes the test against true.
    /// </summary>
    public static bool CheckOmakaseBadgeVisible() =>
        LiveService.Of<RoomlinkConnection>()?.netBase?.info.isPrivateRoom != true
        && Player.GetOmakaseQuestTicketInfo()?.count > 0
        && Player.TutorialInfo.GetSpotList().Contains(SpotTutorialType.OmakaseQuest);

    public void SetMenuBadge()
    {
        // A panel mission reward also satisfies CheckMenuBadgeVisible, so the panel mark is never
        // lit without the menu badge.
        _missionBadge.SetActive(CheckMenuBadgeVisible());
        _panelMissionMark.SetActive(HasPanelMissionReward);
    }

    public void SetRaidBadge() => _zoneSearchScript?.SetRaidBadge();

    /// <summary>Marks the map button. Once a new area has been found, the button leads to the world map.</summary>
    public void UpdateMainNewIcon()
    {
        var area = QuestProgressUtil.CheckNewAreaMB();
        _newAreaId = area?.id ?? _newAreaId;
        // The icon may still be hidden at this point, hence the search through inactive children.
        _zoneNewIconObj.GetInChildren<Label>(includeInactive: true)!.Text = Texts.Get(
            area == null ? "[NEW_ZONE_RELEASE]" : "[NEW_AREA_RELEASE]"
        );
        // A new area is announced only after the quest before it has been cleared; without one,
        // the new marks of zones decide.
        _zoneNewIconObj.SetActive(
            area == null ? QuestProgressUtil.GetDisplayableNewMarkAnyZone(CurrentZoneId) : WasCleared(area.prevQuestId)
        );
    }

    /// <summary>Shows the banner of the event that is running now, in place of any other.</summary>
    public void SetEventAppealObj()
    {
        // A book that is empty, as during a reload of the books, leaves the banner as it is.
        var appeals = MasterRecord.GetMasterOf<EventAppealMB>();
        if (appeals.Count == 0)
            return;
        var now = APIConnection.CurrentTime;
        // The start is included and the end is not, so of two events that meet at 12:00 only the
        // later one matches at 12:00. Where terms overlap, the first in book order wins.
        var appeal = appeals.Find(row => row.startDate <= now && now < row.endDate);
        // No running event, a null path and an empty path all end here and take the old banner
        // down.
        if (appeal is not { prefPath.Length: > 0 })
        {
            ClearAppealBanner();
            return;
        }
        // A different event first clears the old banner, which keeps the dictionary to one entry.
        // The same event keeps its banner, unless that node has been destroyed, in which case it
        // is built again below.
        if (!_appealEvent.ContainsKey(appeal.id))
            ClearAppealBanner();
        else if (_appealEvent[appeal.id] is { IsDestroyed: false })
            return;
        if (ResourceManager.Instance.LoadAsset<NodeTemplate>(appeal.prefPath) is not { } template)
        {
            // Nothing is stored on a failed load, so the next call tries again.
            QuorvaLogger.LogError("appealPrefab is null. path : " + appeal.prefPath);
            return;
        }
        var banner = template.Instantiate(_eventAppealObjParent);
        banner.LocalPosition = Vector3.Zero;
        banner.SetLayerRecursively(Node.Layer);
        _appealEvent[appeal.id] = banner;
    }

    void ClearAppealBanner()
    {
        foreach (var banner in _appealEvent.Values)
            banner.Destroy();
        _appealEvent.Clear();
    }

    static bool IsIconDue(MyPageIconInfo icon)
    {
        // A gacha icon is due once its interval has run since the last draw: drawn at 09:00 with
        // 3600 seconds, it is due from 10:00. The ticket icon needs its term, with both ends
        // included, and a full stock of tickets; a missing ticket or book row makes the comparison
        // null and so false.
        var now = APIConnection.CurrentTime;
        if (icon.transferSpotType == TransferSpotType.GachaBox)
            return icon.enabled && icon.lastDrawnTime.AddSeconds(icon.intervalSeconds) <= now;
        return icon is { transferSpotType: TransferSpotType.EventMenu, transitionId: TicketZonesTab }
            && icon.startDate <= now
            && now <= icon.endDate
            && Player.UserQuestTicketList.Find(ticket => ticket.ticketId == DailyTicketId)?.count
                >= MasterRecord.GetMasterOf<QuestTicketMB>().Get(DailyTicketId)?.maxCount;
    }

    /// <summary>
    /// A quest in no group, without progress or without a record counts as not cleared, as null
    /// &gt; 0 is false.
    /// </summary>
    static bool WasCleared(long questId) =>
        MasterRecord.GetMasterOf<QuestGroupMB>().Find(row => row.questIdList.Contains(questId)) is { } group
        && Player
            .UserProgressDataList.GetValueOrDefault(group.id)
            ?.Find(record => record.QuestId == questId)
            ?.ClearCount > 0;
}
