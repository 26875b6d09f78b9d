/*
 * Sends the requests that read missions and collect their rewards, plus a report of jump counts.
 * The loading view is switched off for the daily pay list and left to the caller for the jump
 * report.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    public static IObservable<GetMissionDataApiResponse> GetMissionData(MissionCategoryType category) =>
        Post(new GetMissionDataApiRequest { category = category });

    public static IObservable<GetDailyPayMissionListApiResponse> GetDailyPayMissionData() =>
        Post(new GetDailyPayMissionListApiRequest(), displayLoadingView: false);

    /// <summary>
    /// The list is sent whatever the receiving type is; the two are not checked against each other
    /// here.
    /// </summary>
    public static IObservable<ReceiveMissionRewardApiResponse> ReceiveMissionReward(
        ReceivingType type,
        List<long> receiveMissionIdList,
        MissionCategoryType category,
        Action<APIResponseException>? errorHandler
    ) =>
        Post(
            new ReceiveMissionRewardApiRequest
            {
                receivingType = type,
                receiveMissionIdList = receiveMissionIdList,
                category = category,
            },
            onError: errorHandler
        );

    /// <summary>
    /// Passes the flag by position, so it relies on the loading view being Post's second parameter.
    /// </summary>
    public static IObservable<JumpReportApiResponse> RequestJumpReport(int jumpCount, bool displayLoadingView) =>
        Post(new JumpReportApiRequest { jumpCount = jumpCount }, displayLoadingView);

    public static IObservable<ReceivePanelMissionRewardApiResponse> ReceivePanelMissionReward() =>
        Post(new ReceivePanelMissionRewardApiRequest());
}
