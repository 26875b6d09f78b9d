/*
 * Looks up quest tickets and score attack choices in the player's lists, giving null when nothing
 * matches.
 */
namespace Quorvane.Client.Api;

public sealed partial class UserData
{
    public UserQuestTicketInfo? GetOmakaseQuestTicketInfo() =>
        UserQuestTicketList?.Find(ticket => ticket.ticketId == ConstQuest.OMAKASE_QUEST_TICKET_ID);

    public UserScoreAttackChoiceInfo? GetScoreAttackChoiceInfo(long groupId) =>
        scoreAttackChoiceInfoList?.Find(choice => choice.groupId == groupId);
}
