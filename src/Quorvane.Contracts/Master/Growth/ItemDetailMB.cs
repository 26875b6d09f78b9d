namespace Quorvane.Contracts.Master;

/// <summary>The detail text and jump target of an item of any kind.</summary>
[MasterEntry("master/itemDetail", IsClientTarget = true)]
public sealed class ItemDetailMB : MasterBookBase
{
    public RewardType type { get; set; }
    public long itemId { get; set; }
    public MaterialSize size { get; set; }
    public string description { get; set; } = "";
    public TransferSpotType transferSpotType { get; set; }
    public long transitionId { get; set; }
}
