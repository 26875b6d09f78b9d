namespace Quorvane.Client.Quest;

/// <summary>The player's tickets for matched quests, out of the most that they may hold.</summary>
[ResourcePath("UI/Parts/Quest/Omakase/Parts-OmakaseQuestTicketInfo")]
public sealed class OmakaseQuestTicketUIScript : Component
{
    Label _ticketName = null!;
    Label _ticketInfo = null!;

    public static (string Name, int MaxCount) Describe(UserQuestTicketInfo? ticket) =>
        ticket != null && QuestRules.Ticket(ticket.ticketId) is { } row
            ? (row.name, row.maxCount)
            : (Texts.Get("[OMAKASE_TICKET]"), ConstQuest.OMAKASE_TICKET_DEFAULT_MAX_COUNT);

    public void SetTicketNum(UserQuestTicketInfo? ticket)
    {
        var (name, maxCount) = Describe(ticket);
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
