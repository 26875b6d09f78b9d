namespace Quorvane.LocalServer.Quests;

/// <summary>A player's standing with the bundles of automatically matched quests.</summary>
[StoredAs("MatchedQuests")]
public sealed class MatchedQuests
{
    const long TicketId = ConstQuest.OMAKASE_QUEST_TICKET_ID;

    /// <summary>The bundle that the player last set out on; the matched room that they enter next counts for it.</summary>
    public long ChosenBundleId;
    public Dictionary<long, int> Clears = [];
    public DateTime LastRefillDay;

    /// <summary>The player's tickets, which are filled up once a day.</summary>
    public static UserQuestTicketInfo Tickets(Player player)
    {
        var (record, held) = (player.Get<MatchedQuests>(), player.Goods.Tickets);
        if (held.Find(ticket => ticket.ticketId == TicketId) is not { } tickets)
            held.Add(tickets = new() { ticketId = TicketId });
        if (record.LastRefillDay < player.World.Now.Date)
        {
            record.LastRefillDay = player.World.Now.Date;
            // Up to the cap that every gain keeps, with what a running fight has taken and may give back.
            if (player.World.Book<QuestTicketMB>().Get(TicketId) is { } row)
                tickets.count += QuestAttempt.TicketRoom(player, row);
        }
        return tickets;
    }

    /// <summary>The bundle that a matched battle of this quest counts for, or 0. One start admits to one battle.</summary>
    public static long Claim(Player player, QuestMB quest)
    {
        var record = player.Get<MatchedQuests>();
        var bundle = player.World.Book<OmakaseQuestMB>().Get(record.ChosenBundleId);
        record.ChosenBundleId = 0;
        return bundle?.questIdList.Contains(quest.id) == true ? bundle.id : 0;
    }

    /// <summary>
    /// Gives the bundle's reward for a won battle, whose ticket the attempt took when it began. Null when it was no
    /// matched battle.
    /// </summary>
    public static OmakaseQuestRewardInfo? Pay(Player player, long bundleId, QuestPayout payout)
    {
        if (player.World.Book<OmakaseQuestMB>().Get(bundleId) is not { } bundle)
            return null;
        var clears = player.Get<MatchedQuests>().Clears;
        var isFirst = (clears[bundleId] = clears.GetValueOrDefault(bundleId) + 1) == 1;
        payout.Give([isFirst ? bundle.firstClearRewardItem : bundle.clearRewardItem]);
        return isFirst
            ? new() { firstClearRewardItem = bundle.firstClearRewardItem }
            : new() { clearRewardItem = bundle.clearRewardItem };
    }
}
