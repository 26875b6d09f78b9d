namespace Quorvane.LocalServer.Players;

/// <summary>What waits for a player to collect it, oldest first.</summary>
[StoredAs("PlayerPresents")]
public sealed class PlayerPresents
{
    public List<PresentBoxInfo> Entries = [];
}

/// <summary>
/// Reads and fills a player's present box, which holds at most <see cref="ConstPresentBox.PRESENT_COUNT_LIMIT"/>
/// presents: a present sent to a full box takes the place of the oldest, so the box keeps the newest.
/// </summary>
public static class PresentBox
{
    /// <summary>The box itself, rid of what has expired.</summary>
    public static List<PresentBoxInfo> Presents(this Player player)
    {
        var entries = player.Get<PlayerPresents>().Entries;
        entries.RemoveAll(present => present.receiveDateLimit <= player.World.Now);
        return entries;
    }

    /// <summary>Equipment is sent piece by piece, so that each can be received or sold alone.</summary>
    public static List<PresentBoxInfo> SendPresent(
        this Player player,
        IRewardItemMI reward,
        string description,
        DateTime? deadline = null,
        int? count = null
    )
    {
        var total = count ?? reward.itemCount;
        var each = reward.type == RewardType.EquipmentItem ? 1 : total;
        List<PresentBoxInfo> sent = [];
        for (var left = total; left > 0; left -= each)
            sent.Add(
                new()
                {
                    id = player.World.State.NextId("PresentBoxInfo"),
                    type = reward.type,
                    display = description,
                    itemId = reward.itemId,
                    itemLevel = reward.itemLevel,
                    itemCount = each,
                    itemSize = reward.itemSize,
                    receiveDateLimit = deadline,
                }
            );
        var box = player.Presents();
        box.AddRange(sent);
        if (box.Count > ConstPresentBox.PRESENT_COUNT_LIMIT)
            box.RemoveRange(0, box.Count - ConstPresentBox.PRESENT_COUNT_LIMIT);
        return sent;
    }
}
