/*
 * Lists the player's quest tickets with their counts, limits and descriptions. Init walks the
 * user's ticket list once, leaves out the kinds in UnlistedTickets, and makes one TicketScrollItem
 * for each that remains. The item then fills itself from the ticket's master record and the held
 * count, and keeps no link to the user data.
 */
namespace Quorvane.Client.Quest;

/// <summary>The quest tickets that the player holds.</summary>
[ResourcePath("UI/Dialog/Dialog-TicketScroll")]
public sealed class TicketScrollDialogUIScript : DialogBase
{
    /// <summary>These are counted on the screens that spend them.</summary>
    static readonly long[] UnlistedTickets =
    [
        ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID,
        ConstQuest.OMAKASE_QUEST_TICKET_ID,
        ConstHelper.HELPER_TICKET_ID,
    ];

    Node _scrollContents = null!;
    Button _closeButton = null!;

    public override void Init(DialogInfo info)
    {
        var ui = UIManager.Instance;
        _closeButton.OnTap(ui.CloseDialog, intent: ButtonClickIntent.OnlyOneTap);
        foreach (var held in ApplicationContext.UserData.UserQuestTicketList)
        {
            // A ticket needs a master record to be listed, since its limit and description come
            // from there. The count is not tested, so a ticket with 0 held still gets a row.
            if (!UnlistedTickets.Contains(held.ticketId) && QuestRules.Ticket(held.ticketId) is { } ticket)
                ui.CreateContent<TicketScrollItem>(_scrollContents).CreateScrollItem(ticket, held.count);
        }
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[QUEST_TICKETS]",
            body: Scroll(_scrollContents = Column().Gap(Theme.SmallGap)),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}

/// <summary>One kind of ticket in the list.</summary>
[ResourcePath("UI/Parts/Ticket/Parts-TicketItem")]
public sealed class TicketScrollItem : Component
{
    Node _presentIconPlaceholder = null!;
    Label _itemName = null!;
    Label _itemNum = null!;
    Label _itemDescription = null!;

    public void CreateScrollItem(QuestTicketMB ticket, int held)
    {
        // The ticket is wrapped as a reward item so that the shared reward helpers can supply its
        // thumbnail and name.
        var item = CommonItemData.Conversion(
            new RewardItemMI { type = RewardType.QuestTicket, itemId = ticket.id },
            false,
            false,
            true
        );
        RewardThumbnailUIScript.Create(_presentIconPlaceholder, item, true);
        _itemName.Text = TextUtil.GetItemName(item);
        // With 3 held and a maxCount of 99, the text receives 3 and 99.
        _itemNum.Text = Texts.Get("[COUNT_AND_MAX]", held.Comma(), ticket.maxCount.Comma());
        _itemDescription.Text = ticket.display;
    }

    protected override Node Template() =>
        CardRow(
            _presentIconPlaceholder = Stack().Size(Theme.TileSize),
            Column(Row(_itemName = Heading().Grow(), _itemNum = Figure()), _itemDescription = Note()).Gap(4).Grow()
        );
}
