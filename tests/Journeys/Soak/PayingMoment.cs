using Quorvane.LocalServer.Players;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// One moment of play at which something is paid or granted: the way there from the zone, the calls that pay, and what
/// the server counts of the player before and after.
/// </summary>
/// <param name="Name">Names the moment in failures.</param>
/// <param name="Calls">
/// The paying calls, as parts of their paths, in the order the flow sends them: the first marks the moment the flow
/// reaches the server, and a kill on the way meets one of them.
/// </param>
/// <param name="Play">
/// From the zone, with no window open, through the flow until the screen shows its outcome.
/// </param>
sealed record PayingMoment(string Name, string[] Calls, Action<Driver> Play)
{
    /// <summary>Plays the veteran, who owns enough for most flows, in place of a new player.</summary>
    public bool AsVeteran { get; init; } = true;

    /// <summary>
    /// Readies the player for one more go, at every launch before the client loads their state; what it changes is
    /// counted from afresh.
    /// </summary>
    public Action<Player>? Stock { get; init; }

    /// <summary>Adds counts of what this flow alone pays or grants.</summary>
    public Action<Player, SortedDictionary<string, long>>? Counts { get; init; }

    /// <summary>
    /// What the client must finish at the launch after a kill before its account is counted, such as a purchase left
    /// pending at the store. A moment with this has no <see cref="Stock"/>.
    /// </summary>
    public Action<Driver>? Resume { get; init; }

    /// <summary>What the server holds of the player, as counts that one go of the flow moves by the same amounts.</summary>
    public SortedDictionary<string, long> Tally(Player player)
    {
        var (goods, equipment) = (player.Goods, player.Equipment);
        var counts = new SortedDictionary<string, long>(StringComparer.Ordinal)
        {
            ["free currency"] = goods.Currency.free,
            ["paid currency"] = goods.Currency.paid,
            ["equipment"] = equipment.Items.Count,
            ["limit breaks"] = equipment.Items.Values.Sum(item => (long)item.limitBreakCount),
            ["stock"] = equipment.Stock.Sum(entry => (long)entry.count),
            ["materials"] = goods.Materials.Sum(item => (long)item.itemCount),
            ["tickets"] = goods.Tickets.Sum(ticket => (long)ticket.count),
            ["leaves"] = goods.StatusLeaves.Sum(leaf => (long)leaf.notUsedCount + leaf.usedCount),
            ["reinforcement points"] = goods.Points.weapon + goods.Points.armor + goods.Points.accessory,
            ["presents"] = player.Presents().Count,
        };
        // What a present holds counts as much as what is held: a grant that did not fit, or whose player was gone,
        // waits there.
        foreach (var kind in player.Presents().GroupBy(present => $"in presents: {present.type} {present.itemId}"))
            counts[kind.Key] = kind.Sum(present => (long)present.itemCount);
        Counts?.Invoke(player, counts);
        return counts;
    }
}
