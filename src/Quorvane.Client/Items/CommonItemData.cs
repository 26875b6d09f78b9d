namespace Quorvane.Client.Items;

/// <summary>The one record of a reward or item that screens show and grant.</summary>
public sealed partial class CommonItemData
{
    /// <summary>The reward cell draws the status-leaf frame.</summary>
    public bool isFrame = true;

    public RewardType type { get; set; }
    public long itemId { get; set; }
    public int itemLevel { get; set; }
    public int itemCount { get; set; }
    public MaterialSize itemSize { get; set; }
    public bool isNew { get; set; }

    /// <summary>The item went to the present box.</summary>
    public bool isPresent { get; set; }
}
