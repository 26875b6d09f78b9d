namespace Quorvane.Contracts.Master;

/// <summary>A category of recommended products: gacha boxes and item packs. Only the server reads this book.</summary>
[MasterEntry("master/productRecommendation", IsServerTarget = true)]
public sealed class ProductRecommendationMB : MasterBookBase
{
    public string title { get; set; } = "";
    public List<RecommendedProductMI> products { get; set; } = [];
}

/// <summary>A gacha box or an item pack, by its id.</summary>
public sealed class RecommendedProductMI
{
    public ProductRecommendationType type { get; set; }
    public long targetId { get; set; }
    public int displayOrder { get; set; }
}
