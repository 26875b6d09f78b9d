namespace Quorvane.Client.Quest;

/// <summary>What the quest screens ask about a quest and the player who looks at it.</summary>
public static class QuestRules
{
    /// <summary>A row has room for this many of the next clear's rewards.</summary>
    public const int RewardsInRow = 2;

    const int TimeUnitsPerSecond = 10;

    static UserData Player => ApplicationContext.UserData;

    /// <summary>The rewards of the lowest clear count that is still ahead, in list order.</summary>
    public static List<QuestRewardMI> NextRewards(QuestMB quest, int clearCount)
    {
        var next = quest
            .rewardList.Where(reward => reward.clearCount > clearCount)
            .Min(reward => (int?)reward.clearCount);
        return quest.rewardList.FindAll(reward => reward.clearCount == next);
    }

    public static UserQuestTicketInfo? HeldTicket(long ticketId) =>
        Player.UserQuestTicketList.Find(held => held.ticketId == ticketId);

    public static int TicketCount(long ticketId) => HeldTicket(ticketId)?.count ?? 0;

    public static QuestTicketMB? Ticket(long ticketId) => MasterRecord.GetMasterOf<QuestTicketMB>().Get(ticketId);

    /// <summary>A matched-quest ticket's name and the most of it a player may hold; the general ticket's for none.</summary>
    public static (string Name, int MaxCount) DescribeTicket(UserQuestTicketInfo? ticket) =>
        ticket != null && Ticket(ticket.ticketId) is { } row
            ? (row.name, row.maxCount)
            : (Texts.Get("[OMAKASE_TICKET]"), ConstQuest.OMAKASE_TICKET_DEFAULT_MAX_COUNT);

    public static ZoneMB? Zone(long zoneId) => MasterRecord.GetMasterOf<ZoneMB>().Get(zoneId);

    public static QuestMB? Quest(long questId) => MasterRecord.GetMasterOf<QuestMB>().Get(questId);

    /// <summary>0 for a quest that no group lists.</summary>
    public static long GroupIdOf(long questId) =>
        MasterRecord.GetMasterOf<QuestGroupMB>().Find(group => group.questIdList.Contains(questId))?.id ?? 0;

    /// <summary>The player's record of a quest in its current event term; null while the group is out of reach.</summary>
    public static QuestProgressData? FindRecordInTerm(long questGroupId, long questId) =>
        Player
            .UserProgressDataList.GetValueOrDefault(questGroupId)
            ?.Find(record => record.QuestId == questId && QuestProgressUtil.CheckQuestProgressDataIsInTerm(record));

    /// <summary>The group's quests that the player has reached, in their running terms.</summary>
    public static List<QuestProgressData> ReachedQuests(long questGroupId) =>
        Player
            .UserProgressDataList.GetValueOrDefault(questGroupId)
            ?.FindAll(record =>
                record.Type != ProgressType.None && QuestProgressUtil.CheckQuestProgressDataIsInTerm(record)
            )
        ?? [];

    public static long[] BattleQuestIds(IEnumerable<QuestProgressData> records) =>
        [
            .. records
                .Where(record => record.MB.questCategory != QuestCategory.Scenario)
                .Select(record => record.QuestId),
        ];

    public static string TimeLimitText(QuestMB quest) => Texts.Get("[SECOND]", quest.timeLimit / TimeUnitsPerSecond);

    extension(ChallengeConditionMI condition)
    {
        public bool IsBattlePowerMet =>
            !condition.hasBattlePowerCondition || Player.BattlePower >= condition.battlePower;

        public bool IsJobMet =>
            !condition.hasJobCondition || condition.jobIdList.Contains(Player.UserEquipmentInfo.jobId);

        public bool IsRankMet => !condition.hasPlayerRankCondition || Player.Rank.level >= condition.playerRank;

        public bool IsTicketMet(long ticketId) =>
            !condition.isTicketQuest || TicketCount(ticketId) >= condition.useTicketCount;

        public bool IsMet(long ticketId) =>
            condition.IsBattlePowerMet && condition.IsJobMet && condition.IsRankMet && condition.IsTicketMet(ticketId);
    }
}
