namespace Quorvane.Contracts.Api;

/// <summary>Asks for the top of a ranking and the rows around the player.</summary>
[ApiPath(APIConstants.RANKING_LIST)]
public sealed class GetRankingListApiRequest : CarrowApiRequest<GetRankingListApiResponse>
{
    public RankingCategoryType category;
}

/// <summary>The answer of "ranking/list/".</summary>
public sealed class GetRankingListApiResponse : CarrowApiResponse
{
    public List<RankingInfo> topList;
    public List<RankingInfo> aroundUserList;
}

/// <summary>Asks for the fishing expert ranking.</summary>
[ApiPath(APIConstants.RANKING_EXPERTPOINT)]
public sealed class GetFishingExpertPointRankingApiRequest : CarrowApiRequest<GetFishingExpertPointRankingApiResponse>;

/// <summary>The answer of "ranking/expertPoint/".</summary>
public sealed class GetFishingExpertPointRankingApiResponse : CarrowApiResponse
{
    public List<FishingExpertPointRankingInfo> topList;
    public List<FishingExpertPointRankingInfo> aroundUserList;
}
