namespace Quorvane.Contracts.Api;

/// <summary>Asks for the currency products of the store.</summary>
[ApiPath(APIConstants.PURCHASE_SHOPDATA)]
public sealed class GetShopDataApiRequest : CarrowApiRequest<GetShopDataApiResponse>;

/// <summary>The answer of "purchase/shopData/".</summary>
public sealed class GetShopDataApiResponse : CarrowApiResponse
{
    public List<PurchaseProductInfo> purchaseProductList;
}

/// <summary>Asks for the currency of a store receipt.</summary>
[ApiPath(APIConstants.PURCHASE_EXEC)]
public sealed class ExecPurchaseApiRequest : CarrowApiRequest<ExecPurchaseApiResponse>
{
    public string receipt;
    public int price;
    public AgeClassification ageClass;
}

/// <summary>The answer of "purchase/exec/"; amounts are the totals held.</summary>
public sealed class ExecPurchaseApiResponse : CarrowApiResponse
{
    public CurrencyInfo currency;
    public ReceivableMissionProgressInfo dailyPayMissionProgressInfo;
}

/// <summary>Asks whether a purchase stays within the monthly limit.</summary>
[ApiPath(APIConstants.PURCHASE_CHECKLIMIT)]
public sealed class CheckPurchaseLimitExceededApiRequest : CarrowApiRequest<CheckPurchaseLimitExceededApiResponse>
{
    public AgeClassification ageClass;
    public int purchaseAmount;
}

/// <summary>The answer of "purchase/checkLimit".</summary>
public sealed class CheckPurchaseLimitExceededApiResponse : CarrowApiResponse
{
    public bool isOK;
    public int remainingPurchaseAmount;
}

/// <summary>Asks what is left of the monthly limit.</summary>
[ApiPath(APIConstants.PURCHASE_GETLIMIT)]
public sealed class GetPurchaseLimitInfoApiRequest : CarrowApiRequest<GetPurchaseLimitInfoApiResponse>
{
    public AgeClassification ageClass;
}

/// <summary>The answer of "purchase/getLimit".</summary>
public sealed class GetPurchaseLimitInfoApiResponse : CarrowApiResponse
{
    public int remainingPurchaseAmount;
}

/// <summary>Asks for the shop that sells a store product.</summary>
[ApiPath(APIConstants.PURCHASE_GET_PURCHASEPRODUCTTYPE)]
public sealed class GetPurchaseProductTypeRequest : CarrowApiRequest<GetPurchaseProductTypeResponse>
{
    public string productId;
}

/// <summary>The answer of "purchase/get/purchaseProductType".</summary>
public sealed class GetPurchaseProductTypeResponse : CarrowApiResponse
{
    public PurchaseProductType purchaseProductType;
}

/// <summary>Asks for quest tickets paid with currency.</summary>
[ApiPath(APIConstants.PURCHASE_QUEST_TICKET)]
public sealed class PurchaseTicketApiRequest : CarrowApiRequest<PurchaseTicketApiResponse>
{
    public long ticketId;
    public int count;
}

/// <summary>The answer of "purchase/quest/ticket"; amounts are the totals held.</summary>
public sealed class PurchaseTicketApiResponse : CarrowApiResponse
{
    public UserQuestTicketInfo userQuestTicketInfo;
    public CurrencyInfo currencyInfo;
}

/// <summary>Asks for the item packs on sale.</summary>
[ApiPath(APIConstants.ITEMPACK_LIST)]
public sealed class GetItemPackListApiRequest : CarrowApiRequest<GetItemPackListApiResponse>;

/// <summary>The answer of "itemPack/list/".</summary>
public sealed class GetItemPackListApiResponse : CarrowApiResponse
{
    public List<ItemPackInfo> itemPackList;
    public List<UserItemPackInfo> userItemPackList;
}

/// <summary>Asks for the content of an item pack.</summary>
[ApiPath(APIConstants.ITEMPACK_DETAIL_INFO)]
public sealed class GetItemPackDetailInfoApiRequest : CarrowApiRequest<GetItemPackDetailInfoApiResponse>
{
    public long itemPackId;
}

/// <summary>The answer of "itemPack/detail/info/".</summary>
public sealed class GetItemPackDetailInfoApiResponse : CarrowApiResponse
{
    public List<RewardItemMI> randomDrawnItemList;
    public List<RewardItemMI> fixedItemList;
}

/// <summary>Asks for the purchase of a whole item pack.</summary>
[ApiPath(APIConstants.ITEMPACK_PURCHASE)]
public sealed class PurchaseItemPackApiRequest : CarrowApiRequest<PurchaseItemPackApiResponse>
{
    public long itemPackId;
    public PaymentType paymentType;
    public string? receipt;
    public int price;
    public AgeClassification ageClassification;
}

/// <summary>The answer of "itemPack/purchase/"; amounts are the totals held.</summary>
public sealed class PurchaseItemPackApiResponse : CarrowApiResponse
{
    public List<PresentBoxInfo> presentList;
    public CurrencyInfo currency;
    public UserItemPackInfo userItemPackInfo;
    public ReceivableMissionProgressInfo dailyPayMissionProgressInfo;
}

/// <summary>Asks for the items of a pack that is sold piece by piece.</summary>
[ApiPath(APIConstants.ITEMPACK_SELECTIVE_LIST)]
public sealed class GetSelectiveItemPackItemListApiRequest : CarrowApiRequest<GetSelectiveItemPackItemListApiResponse>
{
    public long itemPackId;
}

/// <summary>The answer of "itemPack/selective/list/".</summary>
public sealed class GetSelectiveItemPackItemListApiResponse : CarrowApiResponse
{
    public List<SelectiveItemPackInfo> selectiveItemPackList;
    public List<UserSelectiveItemPackInfo> userSelectiveItemPackList;
}

/// <summary>Asks for the purchase of one item of a pack.</summary>
[ApiPath(APIConstants.ITEMPACK_SELECTIVE_PURCHASE)]
public sealed class PurchaseSelectiveItemPackItemApiRequest : CarrowApiRequest<PurchaseSelectiveItemPackItemApiResponse>
{
    public long itemPackId;
    public byte rewardType;
    public long itemId;
    public PaymentType paymentType;
}

/// <summary>The answer of "itemPack/selective/purchase/"; amounts are the totals held.</summary>
public sealed class PurchaseSelectiveItemPackItemApiResponse : CarrowApiResponse
{
    public PresentBoxInfo present;
    public CurrencyInfo currency;
    public UserItemPackInfo userItemPackInfo;
    public UserSelectiveItemPackInfo UserSelectiveItemPackInfo;
}

/// <summary>Asks for the recommended products of a category.</summary>
[ApiPath(APIConstants.PRODUCT_RECOMMENDATION)]
public sealed class GetProductRecommendationListApiRequest : CarrowApiRequest<GetProductRecommendationListApiResponse>
{
    public long categoryId;
}

/// <summary>The answer of "product/recommendation".</summary>
public sealed class GetProductRecommendationListApiResponse : CarrowApiResponse
{
    public string productRecommendationTitle;
    public List<ProductRecommendationInfo> productRecommendationList;
}
