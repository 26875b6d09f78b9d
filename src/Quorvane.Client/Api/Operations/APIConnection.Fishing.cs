/*
 * Sends the fishing requests: start and end of a session, stamina charging, the fish list, fishing
 * info and the rod mission reward, with Post's default loading view and error handling.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    /// <summary>
    /// The request holds the difficulty as an int, so the long is narrowed unchecked: only the low
    /// 32 bits are kept and nothing is thrown. 4294967297 would be sent as 1.
    /// </summary>
    public static IObservable<StartFishingApiResponse> StartFishing(long lureId, long difficultyId) =>
        Post(new StartFishingApiRequest { fishingLureId = lureId, fishingDifficultyId = unchecked((int)difficultyId) });

    public static IObservable<GetFishingInfoApiResponse> GetFishingInfo() => Post(new GetFishingInfoApiRequest());

    public static IObservable<EndFishingApiResponse> EndFishing(bool isSuccessful) =>
        Post(new EndFishingApiRequest { isSuccessful = isSuccessful });

    public static IObservable<ChargeFishingStaminaApiResponse> ChargeFishingStamina(int amount) =>
        Post(new ChargeFishingStaminaApiRequest { chargeAmount = amount });

    public static IObservable<GetUserFishListApiResponse> GetUserFishList() => Post(new GetUserFishListApiRequest());

    public static IObservable<ReceiveFishingRodMissionRewardApiResponse> ReceiveFishingRodMissionReward() =>
        Post(new ReceiveFishingRodMissionRewardApiRequest());
}
