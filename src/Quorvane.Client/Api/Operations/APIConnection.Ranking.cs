/*
 * Reads rankings; the fishing expert point ranking has a request of its own instead of going
 * through a category.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    public static IObservable<GetRankingListApiResponse> RequestRanking(RankingCategoryType category) =>
        Post(new GetRankingListApiRequest { category = category });

    public static IObservable<GetFishingExpertPointRankingApiResponse> GetFishingExpertPointRanking() =>
        Post(new GetFishingExpertPointRankingApiRequest());
}
