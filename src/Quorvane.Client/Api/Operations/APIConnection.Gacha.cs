/*
 * Sends the gacha requests: listing boxes and their items, drawing, bartering, and spending gacha
 * points in the point shop. Drawing and bartering expect an error callback, declared non-nullable;
 * the other calls rely on Post's default.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    public static IObservable<GetGachaBoxListApiResponse> RequestGetGachaBoxList() =>
        Post(new GetGachaBoxListApiRequest());

    public static IObservable<GetGachaBoxItemListApiResponse> RequestGetGachaBoxItemList(long gachaBoxId) =>
        Post(new GetGachaBoxItemListApiRequest { gachaBoxId = gachaBoxId });

    /// <summary>
    /// A draw is named by box and box detail together. Both are long, with the box first.
    /// </summary>
    public static IObservable<DrawGachaApiResponse> RequestDrawGacha(
        long boxId,
        long boxDetailId,
        Action<APIResponseException> error
    ) => Post(new DrawGachaApiRequest { boxId = boxId, boxDetailId = boxDetailId }, onError: error);

    /// <summary>
    /// Takes the same arguments as RequestDrawGacha, so only the method chosen decides whether a
    /// draw or a barter is requested.
    /// </summary>
    public static IObservable<BarterGachaApiResponse> RequestBarterGacha(
        long boxId,
        long boxDetailId,
        Action<APIResponseException> error
    ) => Post(new BarterGachaApiRequest { boxId = boxId, boxDetailId = boxDetailId }, onError: error);

    public static IObservable<GetGachaPointShopListApiResponse> GetGachaPointShopList() =>
        Post(new GetGachaPointShopListApiRequest());

    public static IObservable<GetGachaPointShopDetailInfoApiResponse> GetGachaPointShopDetailInfoApi(long gachaBoxId) =>
        Post(new GetGachaPointShopDetailInfoApiRequest { gachaBoxId = gachaBoxId });

    public static IObservable<ExchangeGachaPointApiResponse> ExchangeGachaPointApi(long gachaBoxId, long itemId) =>
        Post(new ExchangeGachaPointApiRequest { gachaBoxId = gachaBoxId, itemId = itemId });

    /// <summary>
    /// Sends the same two ids as ExchangeGachaPointApi under a different request type, so the two
    /// calls are easy to confuse but not interchangeable.
    /// </summary>
    public static IObservable<ExchangeGachaPointAdditionalApiResponse> ExchangeGachaPointAdditionalApi(
        long gachaBoxId,
        long itemId
    ) => Post(new ExchangeGachaPointAdditionalApiRequest { gachaBoxId = gachaBoxId, itemId = itemId });
}
