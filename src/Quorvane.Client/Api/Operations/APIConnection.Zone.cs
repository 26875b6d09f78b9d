/*
 * Sends the zone requests: searching spots, recovering or extending search points, exchanging
 * items and listing areas. Each method fills one request, passes it to Post and returns the typed
 * answer without storing it.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    /// <summary>
    /// Searches a single spot without the loading view, whereas ZoneSearchExecAll sends a list of
    /// such ids and leaves the view at Post's default.
    /// </summary>
    public static IObservable<ZoneSearchExecApiResponse> ZoneSearch(long id) =>
        Post(new ZoneSearchExecApiRequest { zoneSearchSpotDailyDataId = id }, displayLoadingView: false);

    public static IObservable<ZoneSearchExecAllApiResponse> ZoneSearchExecAll(List<long> searchList) =>
        Post(new ZoneSearchExecAllApiRequest { zoneSearchSpotDailyDataIdList = searchList });

    public static IObservable<ZoneSearchPointRecoveryApiResponse> ZoneSearchPointRecovery() =>
        Post(new ZoneSearchPointRecoveryApiRequest());

    public static IObservable<ZoneSearchPointExtendApiResponse> ZoneSearchPointExtend() =>
        Post(new ZoneSearchPointExtendApiRequest());

    /// <summary>
    /// The three ids and the count go out as given; no stock or price is checked before sending.
    /// </summary>
    public static IObservable<ZoneExchangeItemExecApiResponse> ZoneExchangeItem(
        long zoneId,
        long specialExchangeItemShopId,
        long zoneExchangeItemId,
        int exchangeCount
    ) =>
        Post(
            new ZoneExchangeItemExecApiRequest
            {
                zoneId = zoneId,
                specialExchangeItemShopId = specialExchangeItemShopId,
                zoneExchangeItemId = zoneExchangeItemId,
                exchangeCount = exchangeCount,
            }
        );

    public static IObservable<GetAreaListApiResponse> RequestAreaList() => Post(new GetAreaListApiRequest());
}
