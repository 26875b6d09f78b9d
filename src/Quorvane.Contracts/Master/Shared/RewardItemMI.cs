namespace Quorvane.Contracts.Master;

/// <summary>One item that is granted or consumed.</summary>
public sealed class RewardItemMI : IRewardItemMI
{
    public RewardType type { get; set; }
    public long itemId { get; set; }
    public int itemCount { get; set; }
    public int itemLevel { get; set; }
    public MaterialSize itemSize { get; set; }
}

/// <summary>An item of a pass, receivable from one of its days on.</summary>
public sealed class ReservationRewardItemMI : IRewardItemMI
{
    public int days { get; set; }
    public RewardType type { get; set; }
    public long itemId { get; set; }
    public int itemCount { get; set; }
    public int itemLevel { get; set; }
    public MaterialSize itemSize { get; set; }
}

/// <summary>A permanent stat bonus.</summary>
public sealed class RewardStatusMI
{
    public EffectStatType statusType { get; set; }
    public double value { get; set; }
}

/// <summary>An amount of a material item.</summary>
public sealed class ItemIdCountMI
{
    public long itemId { get; set; }
    public int itemCount { get; set; }
}
