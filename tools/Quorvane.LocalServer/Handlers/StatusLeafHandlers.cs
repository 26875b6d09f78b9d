namespace Quorvane.LocalServer.Handlers;

/// <summary>The status leaves a player holds, and using every waiting one at once.</summary>
static class StatusLeafHandlers
{
    [ApiHandler]
    internal static GetUserStatusLeafInfoApiResponse Get(Player player, GetUserStatusLeafInfoApiRequest request) =>
        new() { userStatusLeafs = player.Goods.StatusLeaves };

    /// <summary>Whether any leaf waits to be used, for the growth menu's badge.</summary>
    [ApiHandler]
    internal static CheckNotUsedStatusLeafApiResponse CheckNotUsed(
        Player player,
        CheckNotUsedStatusLeafApiRequest request
    ) => new() { existsNotUsedStatusLeaf = player.Goods.StatusLeaves.Exists(leaf => leaf.notUsedCount > 0) };

    /// <summary>
    /// Uses each kind's waiting leaves as far as its maximum of uses allows; leaves past that stay waiting, since a
    /// use would add nothing. The base stats are those the client computes from the same records.
    /// </summary>
    [ApiHandler]
    internal static ConsumeStatusLeafApiResponse Consume(Player player, ConsumeStatusLeafApiRequest request)
    {
        var rows = player.World.Book<StatusLeafMB>();
        List<ConsumeStatusLeafResult> results = [];
        foreach (var held in player.Goods.StatusLeaves)
        {
            if (rows.Get(held.leafId) is not { } row)
                continue;
            var used = Math.Min(held.notUsedCount, Math.Max(0, row.maxUsageCount - held.usedCount));
            if (used <= 0)
                continue;
            held.usedCount += used;
            held.notUsedCount -= used;
            results.Add(new() { leafId = held.leafId, consumedCount = used });
        }
        player.RefreshBattlePower();
        return new()
        {
            consumeStatusLeafResults = results,
            userStatusLeafInfoList = player.Goods.StatusLeaves,
            baseStatSum = player.Strength().BaseStat.ToInfo(),
        };
    }
}
