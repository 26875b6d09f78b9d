namespace Quorvane.Client.Items;

/// <summary>For lists that hold reward lines of several books at once, such as the rewards of a pass.</summary>
public static class RewardLines
{
    /// <summary>The line as a plain reward: not new, not sent to the present box, drawn with its frame.</summary>
    public static CommonItemData ToItem(IRewardItemMI line) =>
        new()
        {
            type = line.type,
            itemId = line.itemId,
            itemLevel = line.itemLevel,
            itemCount = line.itemCount,
            itemSize = line.itemSize,
        };
}
