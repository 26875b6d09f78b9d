namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// Quest tickets bought with currency, and the abyss candle broken into fellowship tokens once the player holds as many
/// as they may.
/// </summary>
static class ChallengeItemHandlers
{
    [ApiHandler]
    internal static PurchaseTicketApiResponse PurchaseTicket(Player player, PurchaseTicketApiRequest request)
    {
        var ticket = player.World.Book<QuestTicketMB>().Get(request.ticketId);
        ApiException.Require(ticket is { costCurrency: > 0 }, "That ticket is not for sale.");
        var count = request.count;
        // The purchase dialog of a player who holds the most they may offers a count of none, which buys nothing.
        ApiException.Require(count >= 0, "A count cannot be below none.");
        var held = HeldTicket(player, ticket!.id);
        ApiException.Require(
            count <= QuestAttempt.TicketRoom(player, ticket),
            $"You may hold no more than {ticket.maxCount} of those."
        );
        player.Goods.Pay(checked(ticket.costCurrency * count));
        if (held == null)
            player.Goods.Tickets.Add(held = new() { ticketId = ticket.id });
        held.count += count;
        return new() { userQuestTicketInfo = QuestAttempt.AsTold(player, held), currencyInfo = player.Goods.Currency };
    }

    [ApiHandler]
    internal static BreakRaidTicketApiResponse BreakTicket(Player player, BreakRaidTicketApiRequest request)
    {
        var ticket = player.World.Book<QuestTicketMB>().Get(ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID);
        var held = HeldTicket(player, ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID);
        ApiException.Require(
            // At the cap as every gain keeps it, with a candle that a running descent has taken and may give back.
            ticket != null
                && held is { count: >= ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLE_CONSUMPTION_COUNT }
                && QuestAttempt.TicketRoom(player, ticket) == 0,
            "A candle is broken only when you hold as many as you may."
        );
        var materials = player.Goods.Materials;
        var material = materials.Find(item =>
            item.itemId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_ID
        );
        ApiException.Require(
            (long)(material?.itemCount ?? 0) + ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_COUNT
                < ConstMaterialItem.MAX_COUNT,
            "You hold as many tokens as you may."
        );
        held!.count -= ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLE_CONSUMPTION_COUNT;
        if (material == null)
            materials.Add(material = new() { itemId = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_ID });
        material.itemCount += ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_COUNT;
        return new();
    }

    static UserQuestTicketInfo? HeldTicket(Player player, long ticketId) =>
        player.Goods.Tickets.Find(held => held.ticketId == ticketId);
}
