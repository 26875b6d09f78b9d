/*
 * Builds the requests that bring a client up and sends them through the shared senders.
 * RequestEndPoint goes to SendRequest itself, with a GET on a path that ends in the platform name,
 * and feeds the answer to ApplyAddresses. The other methods fill a request object and hand it to
 * Post. Each one forwards its error handler unchanged and returns an observable of the typed
 * answer.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    /// <summary>Asks the built-in API base for the addresses of this run, and applies them before yielding.</summary>
    /// <param name="errorHandler">Runs once the player has acknowledged a refusal that the server lets them only accept.</param>
    public static IObservable<EndpointApiResponse> RequestEndPoint(
        bool retry,
        Action<APIResponseException>? errorHandler
    )
    {
        // Runs as soon as the method is called, not on subscription. The result is captured here
        // and reaches ApplyAddresses together with the answer.
        var developerRoomServer = ApplyDeveloperSettings();
        // The addresses are applied inside Do, so a subscriber that sends its next request on this
        // answer already uses them. An error passes Do by and leaves the addresses as they were.
        return SendRequest<EndpointApiRequest, EndpointApiResponse>(
                APIConstants.END_POINT + GetPlatformName(),
                new EndpointApiRequest(),
                false,
                errorHandler,
                true,
                HttpMethod.Get,
                ApiCall.DefaultTimeOut,
                retry
            )
            .Do(addresses => ApplyAddresses(addresses, developerRoomServer));
    }

    /// <summary>
    /// The caller decides on retry here, and the errors gathered in logError travel with the
    /// request as clientErrors.
    /// </summary>
    public static IObservable<NewSessionApiResponse> RequestNewSession(
        byte[] clientKey,
        long userId,
        bool isInTitleScene,
        List<string> logError,
        Action<APIResponseException>? errorHandler,
        bool retry
    ) =>
        Post(
            new NewSessionApiRequest
            {
                clientKey = clientKey,
                userId = userId,
                isInTitleScene = isInTitleScene,
                clientErrors = logError,
            },
            displayLoadingView: false,
            onError: errorHandler,
            retry: retry
        );

    public static IObservable<RoomRegistrationApiResponse> RequestRoomRegistration(
        bool isZone,
        RoomlinkPropertyInfo? info,
        bool isZoneSearchRequested,
        Action<APIResponseException>? onError
    )
    {
        var request = new RoomRegistrationApiRequest { isZone = isZone, isZoneSearchRequested = isZoneSearchRequested };
        // Null or another kind of info fails this test, and the three zone fields then keep the
        // defaults of the request; isZone is sent either way.
        if (info is ZonePropertyInfo zone)
            (request.zoneId, request.roomName, request.followedGuide) = (
                zone.zoneId,
                zone.RoomName,
                zone.followedGuide
            );
        return Post(request, displayLoadingView: false, onError: onError);
    }

    public static IObservable<CreateUserApiResponse> RequestUserCreation(
        byte[] clientKey,
        string uuid,
        string? deviceToken,
        Action<APIResponseException>? errorHandler
    ) =>
        Post(
            new CreateUserApiRequest
            {
                clientKey = clientKey,
                uuid = uuid,
                deviceToken = deviceToken,
            },
            displayLoadingView: false,
            onError: errorHandler
        );

    public static IObservable<ServerStatusApiResponse> RequestServerStatus(Action<APIResponseException>? onError) =>
        Post(new ServerStatusApiRequest(), displayLoadingView: false, onError: onError);

    /// <summary>
    /// Both summaries go in one request. Post is left to its default for the loading view, which
    /// the other Post calls here turn off.
    /// </summary>
    public static IObservable<CheckHashSummaryApiResponse> RequestCheckHashSummary(
        string masterHashSummary,
        string assetHashSummary,
        Action<APIResponseException>? onError
    ) =>
        Post(
            new CheckHashSummaryApiRequest
            {
                masterHashSummary = masterHashSummary,
                assetHashSummary = assetHashSummary,
            },
            onError: onError
        );
}
