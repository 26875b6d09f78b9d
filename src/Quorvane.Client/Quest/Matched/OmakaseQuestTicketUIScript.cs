/*
 * Shows the name of a matched-quest ticket and the player's count over the maximum, such as 3 and
 * 10 around a slash. Template creates the two labels that SetTicketNum writes to.
 */
namespace Quorvane.Client.Quest;

/// <summary>The player's tickets for matched quests, out of the most that they may hold.</summary>
[ResourcePath("UI/Parts/Quest/Omakase/Parts-OmakaseQuestTicketInfo")]
public sealed class OmakaseQuestTicketUIScript : Component
{
    Label _ticketName = null!;
    Label _ticketInfo = null!;

    public void SetTicketNum(UserQuestTicketInfo? ticket)
    {
        // A null ticket is passed on too: DescribeTicket still supplies the name and maximum, and
        // the count becomes 0.
        var (name, maxCount) = QuestRules.DescribeTicket(ticket);
        (_ticketName.Text, _ticketInfo.Text) = (
            name,
            _ticketInfo.FigureText(ticket?.count ?? 0) + "/" + _ticketInfo.FigureText(maxCount)
        );
    }

    protected override Node Template() =>
        Strip(Theme.DeepNight, QuestKit.TicketPicture(40), _ticketName = Text().Sized(22), _ticketInfo = Text().Heavy().Figures(FigureForm.Plain))
            .Rounded(Theme.Pill)
            .Gap(Theme.SmallGap)
            .Pad(Theme.Gap, 4)
            .Aligned(Align.Left);
}
