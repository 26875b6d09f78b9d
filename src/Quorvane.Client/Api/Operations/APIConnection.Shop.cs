/*
 * Sends the shop requests: product data, purchases with a store receipt, purchase limits, tickets
 * and item packs. ExecPurchase and the two limit calls take an age class and let the caller
 * control the loading view. Checking a limit and purchasing are separate requests and neither
 * triggers the other here, so the caller must order them. Receipts and prices are passed on
 * without being inspected.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    public static IObservable<GetShopDataApiResponse> GetShopData(Action<APIResponseException>? onError) =>
        Post(new GetShopDataApiRequest(), onError: onError);

    /// <summary>
    /// The receipt is non-nullable, so the store payment has to have produced one before this call.
    /// </summary>
    public static IObservable<ExecPurchaseApiResponse> ExecPurchase(
        string receipt,
        int price,
        AgeClassification ageClass,
        bool loadingView,
        Action<APIResponseException>? onErrorHandler
    ) =>
        Post(
            new ExecPurchaseApiRequest
            {
                receipt = receipt,
                price = price,
                ageClass = ageClass,
            },
            displayLoadingView: loadingView,
            onError: onErrorHandler
        );

    /// <summary>
    /// Asks about one planned purchase: purchasePrice is sent as purchaseAmount. The age class
    /// comes first here, whereas ExecPurchase puts the price before it.
    /// </summary>
    public static IObservable<CheckPurchaseLimitExceededApiResponse> CheckPurchaseLimitExceeded(
        AgeClassification ageClass,
        int purchasePrice,
        bool loadingView,
        Action<APIResponseException>? onErrorHandler
    ) =>
        Post(
            new CheckPurchaseLimitExceededApiRequest { ageClass = ageClass, purchaseAmount = purchasePrice },
            displayLoadingView: loadingView,
            onError: onErrorHandler
        );

    /// <summary>
    /// Needs only the age class, because it asks for the limit itself and not whether a given price
    /// fits.
    /// </summary>
    public static IObservable<GetPurchaseLimitInfoApiResponse> GetPurchaseLimitInfo(
        AgeClassification ageClass,
        bool loadingView,
        Action<APIResponseException>? onErrorHandler
    ) =>
        Post(
            new GetPurchaseLimitInfoApiRequest { ageClass = ageClass },
            displayLoadingView: loadingView,
            onError: onErrorHandler
        );

    public static IObservable<GetPurchaseProductTypeResponse> GetPurchaseProductType(string productId) =>
        Post(new GetPurchaseProductTypeRequest { productId = productId });

    /// <summary>
    /// The count belongs to one ticket id, so two kinds of ticket need two calls.
    /// </summary>
    public static IObservable<PurchaseTicketApiResponse> PurchaseQuestTicket(long ticketId, int count) =>
        Post(new PurchaseTicketApiRequest { ticketId = ticketId, count = count });

    public static IObservable<GetItemPackListApiResponse> GetItemPackList() => Post(new GetItemPackListApiRequest());

    public static IObservable<GetItemPackDetailInfoApiResponse> GetItemPackDetailInfo(long id) =>
        Post(new GetItemPackDetailInfoApiRequest { itemPackId = id });

    /// <summary>
    /// One method covers several ways to pay, which is why the receipt may be null here but not in
    /// ExecPurchase. Payment type, receipt and price are sent together and are not checked against
    /// each other.
    /// </summary>
    public static IObservable<PurchaseItemPackApiResponse> PurchaseItemPack(
        long itemId,
        PaymentType paymentType,
        string? receipt,
        int price,
        AgeClassification ageClassification,
        Action<APIResponseException>? onErrorHandler
    ) =>
        Post(
            new PurchaseItemPackApiRequest
            {
                itemPackId = itemId,
                paymentType = paymentType,
                receipt = receipt,
                price = price,
                ageClassification = ageClassification,
            },
            onError: onErrorHandler
        );

    public static IObservable<GetSelectiveItemPackItemListApiResponse> GetSelectiveItemList(long packId) =>
        Post(new GetSelectiveItemPackItemListApiRequest { itemPackId = packId });

    /// <summary>
    /// Buys one chosen item of a pack, named by reward type and item id together. The type is a raw
    /// byte, so the compiler does not limit it to known values. No receipt or price is sent, unlike
    /// PurchaseItemPack.
    /// </summary>
    public static IObservable<PurchaseSelectiveItemPackItemApiResponse> PurchaseSelectiveItemPack(
        long packId,
        byte type,
        long id,
        PaymentType paymentType
    ) =>
        Post(
            new PurchaseSelectiveItemPackItemApiRequest
            {
                itemPackId = packId,
                rewardType = type,
                itemId = id,
                paymentType = paymentType,
            }
        );

    /// <summary>
    /// Recommendations are requested for one category per call.
    /// </summary>
    public static IObservable<GetProductRecommendationListApiResponse> GetProductRecommendationList(long categoryId) =>
        Post(new GetProductRecommendationListApiRequest { categoryId = categoryId });
}
