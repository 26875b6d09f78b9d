/*
 * Sends the present box requests: listing, receiving and breaking.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    public static IObservable<GetPresentDataApiResponse> RequestGetPresent() => Post(new GetPresentDataApiRequest());

    /// <summary>
    /// The id list may be null and is then sent as null. Receiving type and list are not matched
    /// against each other here.
    /// </summary>
    public static IObservable<ReceivePresentApiResponse> RequestReceivePresent(
        ReceivingType type,
        List<long>? idList,
        Action<APIResponseException>? onError
    ) => Post(new ReceivePresentApiRequest { receivingType = type, presentBoxIdList = idList }, onError: onError);

    public static IObservable<BreakPresentApiResponse> RequestBreakPresent(PresentBreakType type, List<long> idList) =>
        Post(new BreakPresentApiRequest { presentBreakType = type, presentBoxIdList = idList });
}
