using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>Asks for one page of each wanted friend list.</summary>
[ApiPath(APIConstants.FRIEND_LIST)]
public sealed class GetFriendListApiRequest : CarrowApiRequest<GetFriendListApiResponse>
{
    public List<GetFriendRequestInfo>? requestList;
    public List<long>? sameZoneUserIdList;
}

/// <summary>The answer of "friend/list/".</summary>
public sealed class GetFriendListApiResponse : CarrowApiResponse
{
    // A list that was not asked for is left out.
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public GetFriendResponseInfo? sameZone;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public GetFriendResponseInfo? follow;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public GetFriendResponseInfo? follower;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public GetFriendResponseInfo? recommendation;
}

/// <summary>Asks for the player with a public player id.</summary>
[ApiPath(APIConstants.FRIEND_SEARCH)]
public sealed class SearchFriendApiRequest : CarrowApiRequest<SearchFriendApiResponse>
{
    public string playerId;
}

/// <summary>The answer of "friend/search/".</summary>
public sealed class SearchFriendApiResponse : CarrowApiResponse
{
    public FriendInfo info;
}

/// <summary>Asks for following a player to be toggled.</summary>
[ApiPath(APIConstants.FOLLOW_SET)]
public sealed class FollowUserApiRequest : CarrowApiRequest<FollowUserApiResponse>
{
    public long id;
}

/// <summary>The answer of "follow/set/".</summary>
public sealed class FollowUserApiResponse : CarrowApiResponse
{
    public bool isFollowing;
}

/// <summary>Asks for a follower to be removed.</summary>
[ApiPath(APIConstants.FOLLOW_REMOVE)]
public sealed class RemoveFollowerApiRequest : CarrowApiRequest<RemoveFollowerApiResponse>
{
    public long id;
}

/// <summary>The answer of "follow/remove/".</summary>
public sealed class RemoveFollowerApiResponse : CarrowApiResponse;

/// <summary>Asks for blocking a player to be toggled.</summary>
[ApiPath(APIConstants.BLACKLIST_SET)]
public sealed class SetBlacklistApiRequest : CarrowApiRequest<SetBlacklistApiResponse>
{
    public long id;
}

/// <summary>The answer of "blacklist/set/".</summary>
public sealed class SetBlacklistApiResponse : CarrowApiResponse
{
    public bool isBlocking;
    public bool isBlocked;
}

/// <summary>Asks for one page of the block list.</summary>
[ApiPath(APIConstants.BLACKLIST_GET)]
public sealed class GetBlackListApiRequest : CarrowApiRequest<GetBlackListApiResponse>
{
    public int page;
}

/// <summary>The answer of "blacklist/get/".</summary>
public sealed class GetBlackListApiResponse : CarrowApiResponse
{
    public int blackListCount;
    public List<FriendInfo> blackList;
}
