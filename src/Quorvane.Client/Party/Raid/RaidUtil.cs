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
        && RaidClears.ProgressIn(raid) is { } progress
        && progress.othersClearLevels.Append(progress.maxClearedMonsterLevel).Max() >= raid.maxRaidLevel;

    public static int GetAbyssModeTicketNum() =>
        ApplicationContext
            .UserData.UserQuestTicketList.Find(ticket => ticket.ticketId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID)
            ?.count
        ?? 0;

    public static bool IsAbyssModeTicketMax() =>
        MasterRecord.GetMasterOf<QuestTicketMB>().Get(ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID)?.maxCount
        == GetAbyssModeTicketNum();
}
