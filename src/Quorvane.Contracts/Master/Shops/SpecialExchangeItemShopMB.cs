namespace Quorvane.Contracts.Master;

/// <summary>An exchange shop that belongs to no zone.</summary>
[MasterEntry("master/specialExchangeItemShop", IsClientTarget = true, IsServerTarget = true)]
public sealed class SpecialExchangeItemShopMB : MasterBookBase
{
    public ExchangeItemShopType shopType { get; set; }
    public string title { get; set; } = "";

    [AssetPath]
    public string imagePath { get; set; } = "";
    public int displayOrder { get; set; }
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }

    /// <summary>The thumbnail shows the time left.</summary>
    public bool hasDateCondition { get; set; }

    public List<long> zoneExchangeItemIds { get; set; } = [];

    public long userConditionId { get; set; }
}
