using System.Globalization;

namespace Quorvane.Client.Party;

/// <summary>The arithmetic of recruitment posts: how long they live, how the board orders them, what a quest asks.</summary>
public static class RecruitmentRules
{
    /// <summary>Minutes that a post stays open from its post time.</summary>
    public const int REMAIN_ENABLED_TIME = 10;

    public const int MAX_ROOM_MEMBER_COUNT = 5;

    public static readonly TimeSpan PostLife = TimeSpan.FromMinutes(REMAIN_ENABLED_TIME);

    /// <summary>Post times are ticks of the server's clock.</summary>
    public static DateTime EndTimeOf(BattleRoomInfo room) => new DateTime(room.PostTime) + PostLife;

    /// <summary>Whether the post may still be acted on; joining allows the very end.</summary>
    public static bool IsLive(BattleRoomInfo room, DateTime now) => EndTimeOf(room) > now;

    /// <summary>The minutes and seconds parts of what is left, as 09:05.</summary>
    public static string RemainText(TimeSpan remaining) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0}:{1}",
            remaining.Minutes.ToString("00", CultureInfo.InvariantCulture),
            remaining.Seconds.ToString("00", CultureInfo.InvariantCulture)
        );

    /// <summary>What the quest itself asks of a player's battle power.</summary>
    public static int QuestRequirement(QuestMB? quest) =>
        quest?.challengeCondition is { hasBattlePowerCondition: true } condition ? condition.battlePower : 0;

    /// <summary>
    /// The posts that the player meets first, then the others; the newer first within each; ties keep the list order.
    /// </summary>
    public static List<BattleTogetherScrollData> OrderOthers(
        IEnumerable<BattleTogetherScrollData> rows,
        int battlePower
    ) =>
        [
            .. rows.OrderBy(row => row.battleRoomInfo!.MinimumBattlePower > battlePower)
                .ThenByDescending(row => row.battleRoomInfo!.PostTime),
        ];

    /// <summary>
    /// The player's opened records of a zone's quests that may be posted, by quest group in the zone's order: of the
    /// current event term, shown by their user condition, and no stories.
    /// </summary>
    public static IEnumerable<QuestProgressData> PostableRecords(ZoneMB? zone, long questGroupId) =>
        (ApplicationContext.UserData.UserProgressDataList.GetValueOrDefault(questGroupId) ?? []).Where(record =>
            record.Type != ProgressType.None
            && record.QuestEventTermId == QuestProgressUtil.GetCurrentQuestEventTermId(record.QuestId)
            && OpeningConditionUtil.CheckDisplayCondition(
                MasterRecord.GetMasterOf<UserConditionMB>().Get(record.MB.userConditionId)
            )
            && record.MB.questCategory != QuestCategory.Scenario
        );

    /// <summary>The quest groups of a zone whose rows exist, in the zone's order.</summary>
    public static IEnumerable<long> QuestGroupsOf(ZoneMB? zone) =>
        (zone?.questGroupIdList ?? [])
            .Select(id => MasterRecord.GetMasterOf<QuestGroupMB>().Get(id))
            .OfType<QuestGroupMB>()
            .Select(group => group.id);

    public static bool HasPostableQuest(ZoneMB? zone) =>
        QuestGroupsOf(zone).Any(groupId => PostableRecords(zone, groupId).Any());

    /// <summary>
    /// The battle power offered for a post: the remembered one when it is set and not below what is required, else
    /// the requirement.
    /// </summary>
    public static int OfferedBattlePower(int remembered, int required) =>
        remembered != 0 && remembered >= required ? remembered : required;

    /// <summary>A typed number: an empty, non-numeric or over-long text reads as 0.</summary>
    public static int ReadNumber(string? text) =>
        int.TryParse(text?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
