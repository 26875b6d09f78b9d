namespace Quorvane.Contracts.Master;

/// <summary>A line that grants or costs a number of one item.</summary>
public interface IRewardItemMI
{
    RewardType type { get; set; }
    long itemId { get; set; }
    int itemCount { get; set; }
    int itemLevel { get; set; }
    MaterialSize itemSize { get; set; }
}

/// <summary>A record with a period.</summary>
public interface IStartEndDate
{
    DateTime startDate { get; set; }
    DateTime endDate { get; set; }
}

/// <summary>A record that can jump to a screen.</summary>
public interface ITransferable
{
    TransferSpotType transferSpotType { get; set; }
    long transitionId { get; set; }
}

/// <summary>A record that can jump to a screen during its period.</summary>
public interface ITransferableWithPeriod : ITransferable, IStartEndDate;

/// <summary>A candidate of a weighted draw.</summary>
public interface IChanceWeight
{
    int chanceWeight { get; set; }
}
