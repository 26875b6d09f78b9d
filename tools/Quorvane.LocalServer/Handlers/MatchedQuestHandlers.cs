/*
 * Offers bundles of quests by weekday and prepares a start on one of them. The list handlers read
 * the OmakaseQuestMB book through Offered and turn its rows into client records with ToInfo, while
 * ClearsOf adds the player's clear counts. Start checks the request and records the chosen bundle
 * and a randomly drawn quest in the player's state, without taking a ticket. Discard closes an
 * unanswered attempt and makes sure that its ticket is spent. Ticket counts are read through
 * MatchedQuests.Tickets, which also carries out the day's refill.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>The bundles of automatically matched quests, and setting out on one.</summary>
static class MatchedQuestHandlers
{
    const int ScheduleDays = 14;

    /// <summary>
    /// The day's refill happens before the player's data is read, so that the client's ticket count, which the home
    /// page's badge reads, is the server's from the start.
    /// </summary>
    [Observer]
    internal static void RefillTickets(Player player, GetUserDataApiResponse data) => MatchedQuests.Tickets(player);

    [Observer]
    internal static void AddTickets(Player player, GetMyPageDataApiResponse page)
    {
        page.userOmakaseQuestTicketInfo = QuestAttempt.AsTold(player, MatchedQuests.Tickets(player));
        // The lowest requirement over the whole book, not just today's bundles. DefaultIfEmpty
        // supplies a zero for an empty book, where Min alone would throw.
        page.requiredBattlePowerForOmakaseQuest = player
            .World.Book<OmakaseQuestMB>()
            .GetAll()
            .Select(row => row.requiredBattlePower)
            .DefaultIfEmpty()
            .Min();
    }

    [ApiHandler]
    internal static GetCurrentOmakaseQuestListApiResponse Current(
        Player player,
        GetCurrentOmakaseQuestListApiRequest request
    ) =>
        new()
        {
            userOmakaseQuestTicketInfo = QuestAttempt.AsTold(player, MatchedQuests.Tickets(player)),
            omakaseQuestDetailInfoList = Offered(player.World).ConvertAll(ToInfo),
            userOmakaseQuestInfoList = ClearsOf(player),
        };

    [ApiHandler]
    internal static GetScheduledOmakaseQuestListApiResponse Schedule(
        Player player,
        GetScheduledOmakaseQuestListApiRequest request
    )
    {
        // The page is used as the number of days ahead, so page 1 is tomorrow and today is left to
        // the current list. Asked on a Monday, page 1 shows Tuesday's bundles and page 7 those of
        // the next Monday.
        ApiException.Require(request.page is >= 1 and <= ScheduleDays, "The schedule does not reach that day.");
        return new() { omakaseQuestDetailInfoList = Offered(player.World, request.page).ConvertAll(ToInfo) };
    }

    [ApiHandler]
    internal static GetAllOmakaseQuestListApiResponse All(Player player, GetAllOmakaseQuestListApiRequest request) =>
        new()
        {
            omakaseQuestDetailInfoList = [.. player.World.Book<OmakaseQuestMB>().GetAll().Select(ToInfo)],
            userOmakaseQuestInfoList = ClearsOf(player),
        };

    [ApiHandler]
    internal static StartOmakaseQuestApiResponse Start(Player player, StartOmakaseQuestApiRequest request)
    {
        var world = player.World;
        // Searching today's offer rather than the whole book refuses a bundle of another weekday,
        // even though the full list shows its id.
        var bundle = Offered(world).Find(row => row.id == request.omakaseQuestDetailId);
        ApiException.Require(bundle != null, "This bundle is not offered today.");
        ApiException.Require(
            player.Strength().BattlePower >= bundle.requiredBattlePower,
            "Your battle power is too low for this bundle."
        );
        ApiException.Require(MatchedQuests.Tickets(player).count > 0, "You do not have enough tickets.");
        // Quests that the player cannot enter are dropped before the draw, so one closed quest
        // does not block the bundle; the start is refused only when none is left.
        var open = bundle.questIdList.FindAll(id => QuestAccess.ObstacleWithCost(player, world.Quest(id)) == null);
        ApiException.Require(open.Count > 0, "None of these quests is open to you.");

        // Written after all the checks, so a refused start leaves the earlier choice untouched.
        // Next excludes its upper bound, which keeps the index within the open quests.
        player.Get<MatchedQuests>().ChosenBundleId = bundle.id;
        player.Get<RoomIntent>().MatchedQuestId = open[world.Random.Next(open.Count)];
        return new();
    }

    /// <summary>The player will not return to a matched battle, which costs its ticket and its bundle's reward.</summary>
    [ApiHandler]
    internal static DiscardOmakaseQuestApiResponse Discard(Player player, DiscardOmakaseQuestApiRequest request)
    {
        var attempt = player.Get<QuestAttempt>();
        // Without an attempt, with one outside a bundle, or with one already answered, nothing is
        // charged.
        if (attempt is { BundleId: not 0, Answer: null })
        {
            // Clearing the bundle also makes a repeated discard fail the condition above, so a
            // second ticket is not taken.
            attempt.BundleId = 0;
            // A ticket that the battle took stays spent, and one that it has not taken yet is taken now.
            if (!attempt.KeepSpent(ConstQuest.OMAKASE_QUEST_TICKET_ID))
            {
                var tickets = MatchedQuests.Tickets(player);
                tickets.count = Math.Max(0, tickets.count - 1);
            }
        }
        return new();
    }

    /// <summary>
    /// A row that lists no days is offered on every day. The weekday is that of the server clock
    /// moved ahead by daysAhead, where 0 means today.
    /// </summary>
    static List<OmakaseQuestMB> Offered(World world, int daysAhead = 0) =>
        world
            .Book<OmakaseQuestMB>()
            .FindAll(row => row.days.Count == 0 || row.days.Contains(world.Now.AddDays(daysAhead).DayOfWeek));

    static List<UserOmakaseQuestDetailInfo> ClearsOf(Player player) =>
        [
            .. player
                .Get<MatchedQuests>()
                .Clears.Select(entry => new UserOmakaseQuestDetailInfo
                {
                    omakaseQuestDetailId = entry.Key,
                    clearCount = entry.Value,
                }),
        ];

    static OmakaseQuestDetailInfo ToInfo(OmakaseQuestMB row) =>
        new()
        {
            id = row.id,
            name = row.name,
            requiredBattlePower = row.requiredBattlePower,
            questIdList = row.questIdList,
            firstClearRewardItem = row.firstClearRewardItem,
            clearRewardItem = row.clearRewardItem,
        };
}
