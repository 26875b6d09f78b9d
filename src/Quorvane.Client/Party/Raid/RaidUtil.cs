namespace Quorvane.Client.Party;

/// <summary>The running raid event and the player's standing in it.</summary>
public static class RaidUtil
{
    /// <summary>An event is over from the moment of its end date.</summary>
    public static RaidEventMB? GetCurrentRaidEvent()
    {
        var now = APIConnection.CurrentTime;
        var events = MasterRecord.GetMasterOf<RaidEventMB>().GetAll();
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].startDate <= now && now < events[i].endDate)
                return events[i];
        }
        return null;
    }

    /// <summary>Whether the player has beaten the top level, in a raid of their own or another's.</summary>
    public static bool SatisfiesAbyssModeChallengeCondition() =>
        GetCurrentRaidEvent() is { } raid
        && ProgressIn(raid) is { } progress
        && progress.othersClearLevels.Append(progress.maxClearedMonsterLevel).Max() >= raid.maxRaidLevel;

    public static bool IsLevelCleared(RaidEventMB? raid, int level) =>
        ProgressIn(raid) is { } progress
        && ((level >= 1 && level <= progress.maxClearedMonsterLevel) || progress.othersClearLevels.Contains(level));

    public static int GetAbyssModeTicketNum() =>
        ApplicationContext
            .UserData.UserQuestTicketList.Find(ticket => ticket.ticketId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID)
            ?.count
        ?? 0;

    public static bool IsAbyssModeTicketMax() =>
        MasterRecord.GetMasterOf<QuestTicketMB>().Get(ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID)?.maxCount
        == GetAbyssModeTicketNum();

    /// <summary>
    /// Opens the event ranking of a raid with its quest and event; for a ranked event, asks for the ranking first and
    /// adds the player's standing. A failed request opens nothing.
    /// </summary>
    public static void OpenRanking(RaidEventMB raid, Action<ParamTable> open)
    {
        ParamTable table = new() { ["questId"] = raid.normalMonsterQuestId, ["raidEventId"] = raid.id };
        if (!raid.rankingFlg)
        {
            open(table);
            return;
        }
        APIConnection
            .GetRaidRanking(raid.id, isDetail: true)
            .Subscribe(answer =>
            {
                table["myRanking"] = answer.myRanking;
                table["myScore"] = answer.clearLevel;
                table["clearTime"] = answer.clearTime;
                table["clearDateTime"] = answer.clearDateTime;
                table["borderLineList"] = answer.borderLineList;
                table["raidTopRankingUserList"] = answer.topRankingUserList;
                open(table);
            });
    }

    static UserRaidProgressInfo? ProgressIn(RaidEventMB? raid) =>
        ApplicationContext.UserData.RaidProgressInfos.Find(progress => progress.raidEventId == raid?.id);
}
