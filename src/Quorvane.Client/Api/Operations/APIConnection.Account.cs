/*
 * Builds the account, notice and player-setting requests and hands them to Post, which sends one
 * for each subscription. The methods whose names end in EndPoint, and the account check, first run
 * RequestEndPoint and go on to their own request only once it has yielded. Callers that pass no
 * error handler rely on the shared failure dialogs.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    public static IObservable<AccountCheckApiResponse> RequestAccountCheck(string id, string pw) =>
        RequestEndPoint(true, null).Then(_ => Post(new AccountCheckApiRequest { mail = id, pass = pw }));

    public static IObservable<GetNoticeListApiResponse> RequestNoticeListEndPoint() =>
        RequestEndPoint(true, null).Then(_ => RequestNoticeList());

    /// <summary>
    /// With retry false and a handler, an ended session is reported to the handler instead of being
    /// renewed; without a handler the player is asked before the resend.
    /// </summary>
    public static IObservable<GetCustomNoticeListApiResponse> RequestCustomNoticeList(
        Action<APIResponseException>? onErrorHandler,
        bool retry
    ) => Post(new GetCustomNoticeListApiRequest(), displayLoadingView: false, onError: onErrorHandler, retry: retry);

    /// <summary>
    /// The handler and the retry choice reach the notice request only. A failed address look-up
    /// goes through the shared handling, so the handler does not hear of it.
    /// </summary>
    public static IObservable<GetCustomNoticeListApiResponse> RequestCustomNoticeListEndPoint(
        Action<APIResponseException>? onErrorHandler,
        bool retry
    ) => RequestEndPoint(true, null).Then(_ => RequestCustomNoticeList(onErrorHandler, retry));

    public static IObservable<SetAccountMailApiResponse> RequestSetAccountMail(
        string id,
        string pw,
        bool ignoreAdMail
    ) =>
        Post(
            new SetAccountMailApiRequest
            {
                mail = id,
                pass = pw,
                ignoreAdMail = ignoreAdMail,
            }
        );

    /// <summary>
    /// Retry keeps its default, so an ended session is normally renewed and the same request resent
    /// before the handler hears of anything.
    /// </summary>
    public static IObservable<AccountMigrationApiResponse> RequestAccountMigration(
        string id,
        string pw,
        byte[] clientKey,
        string uuid,
        Action<APIResponseException>? onErrorHandler
    ) =>
        Post(
            new AccountMigrationApiRequest
            {
                mail = id,
                pass = pw,
                clientKey = clientKey,
                uuid = uuid,
            },
            onError: onErrorHandler
        );

    public static IObservable<GetNoticeListApiResponse> RequestNoticeList() =>
        Post(new GetNoticeListApiRequest(), displayLoadingView: false);

    public static IObservable<PushNotificationIgnoreApiResponse> UpdateIgnorePushNotificationSetting(
        List<PushNotificationType> ignoreList
    ) => Post(new PushNotificationIgnoreApiRequest { ignoreList = ignoreList });

    public static IObservable<AppReviewExecApiResponse> AppReviewExec() => Post(new AppReviewExecApiRequest());
}
