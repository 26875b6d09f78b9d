namespace Quorvane.Contracts.Api;

/// <summary>One item pack on sale.</summary>
public sealed class ItemPackInfo
{
    public long id;
    public string name;
    public ItemPackType itemPackType;
    public PaymentType paymentType;
    public ItemPackPurchaseType itemPackPurchaseType;
    public CurrencyConsumeType costType;
    public long requiredItemId;
    public int costCount;
    public int permanentLimitCount;
    public DateTime startDate;
    public DateTime endDate;
    public bool hasDateCondition;
    public long userConditionId;
    public int displayOrder;
    public string detailedDescriptionPath;
    public string buttonBannerPath;
    public string detailBannerPath;
    public string productId;
}

/// <summary>The player's purchases of one pack.</summary>
public sealed class UserItemPackInfo
{
    public long id;
    public long userId;
    public long itemPackId;
    public int purchaseCount;
}

/// <summary>One item of a pack that is sold piece by piece.</summary>
public sealed class SelectiveItemPackInfo
{
    public RewardItemMI rewardItem;
    public int maxPurchaseCount;
}

/// <summary>The player's purchases of one such item.</summary>
public sealed class UserSelectiveItemPackInfo
{
    public RewardType rewardType;
    public long itemId;
    public int purchaseCount;
}

/// <summary>One currency product of the store.</summary>
public sealed class PurchaseProductInfo
{
    public string name;
    public string productId;
    public string thumbnailPath;
    public int displayOrder;
    public string currencyCount;
    public string salesPromotion;
}

/// <summary>One recommended gacha box or item pack.</summary>
public sealed class ProductRecommendationInfo
{
    public GachaBoxInfo? gachaBoxInfo;
    public ItemPackInfo? itemPackInfo;
    public ProductRecommendationType type;
    public int displayOrder;
}
