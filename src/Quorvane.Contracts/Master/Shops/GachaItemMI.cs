namespace Quorvane.Contracts.Master;

/// <summary>A weighted candidate of a draw.</summary>
public sealed class GachaItemMI : IChanceWeight
{
    public string name { get; set; } = "";
    public string description { get; set; } = "";
    public GachaItemType type { get; set; }
    public long itemId { get; set; }
    public int itemLevel { get; set; }
    public int chanceWeight { get; set; }
}

/// <summary>The price of a draw.</summary>
public sealed class GachaCostMI
{
    public GachaCostType type { get; set; }
    public int itemCount { get; set; }
}

/// <summary>A titled group of the items that a box shows.</summary>
public sealed class GachaBoxDisplayItemMI
{
    public string title { get; set; } = "";

    public List<long> equipmentItemIds { get; set; } = [];
    public string memo { get; set; } = "";
}
