namespace Quorvane.Contracts.Master;

/// <summary>A product of the store with its price. Only the server reads this book.</summary>
[MasterEntry("master/storeProduct", IsServerTarget = true)]
public sealed class StoreProductMB : MasterBookBase
{
    public string productId { get; set; } = "";
    public string name { get; set; } = "";
    public PurchaseProductType productType { get; set; }
    public decimal price { get; set; }
    public string priceText { get; set; } = "";

    /// <summary>For currency: the paid currency granted, and how the shop lists it.</summary>
    public int currencyCount { get; set; }
    public string thumbnailPath { get; set; } = "";
    public int displayOrder { get; set; }
    public string salesPromotion { get; set; } = "";
}

/// <summary>What an age class may spend in the store in one month (server time). Only the server reads this book.</summary>
[MasterEntry("master/purchaseLimit", IsServerTarget = true)]
public sealed class PurchaseLimitMB : MasterBookBase
{
    public AgeClassification ageClass { get; set; }

    /// <summary>0 or less for no limit.</summary>
    public int monthlyLimit { get; set; }
}
