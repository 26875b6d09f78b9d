/*
 * Sends the passport requests: listing, purchase, checking which rewards can be received, and
 * receiving them.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    public static IObservable<GetPassportListApiResponse> GetPassportList() => Post(new GetPassportListApiRequest());

    /// <summary>
    /// The receipt, price and age class travel in one request. The loading view is the caller's
    /// choice, so a purchase flow that shows its own progress can pass false.
    /// </summary>
    public static IObservable<PurchasePassportApiResponse> PurchasePassport(
        string receipt,
        int price,
        AgeClassification ageClassification,
        bool loadingView,
        Action<APIResponseException>? onErrorHandler
    ) =>
        Post(
            new PurchasePassportApiRequest
            {
                receipt = receipt,
                price = price,
                ageClassification = ageClassification,
            },
            displayLoadingView: loadingView,
            onError: onErrorHandler
        );

    public static IObservable<GetPassportReceivableRewardApiResponse> GetPassportReceivableReward() =>
        Post(new GetPassportReceivableRewardApiRequest());

    /// <summary>
    /// No passport or reward is named, so the caller cannot pick a single one.
    /// </summary>
    public static IObservable<ReceivePassportRewardApiResponse> ReceivePassportReward() =>
        Post(new ReceivePassportRewardApiRequest());
}
