/*
 * Sends the friend, follower and blacklist requests, naming the other user by numeric id except in
 * the search.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    public static IObservable<GetFriendListApiResponse> RequestZoneFriends(
        List<long> userIdList,
        List<GetFriendRequestInfo> requestList
    ) => Post(new GetFriendListApiRequest { sameZoneUserIdList = userIdList, requestList = requestList });

    /// <summary>
    /// The id is text here and goes into playerId, while the follow and blacklist calls take a
    /// long. The error callback is declared non-nullable, so callers are expected to supply one.
    /// </summary>
    public static IObservable<SearchFriendApiResponse> RequestSearchUser(
        string userId,
        Action<APIResponseException> onFailRequest
    ) => Post(new SearchFriendApiRequest { playerId = userId }, onError: onFailRequest);

    public static IObservable<FollowUserApiResponse> RequestFollowUser(long userId) =>
        Post(new FollowUserApiRequest { id = userId });

    public static IObservable<RemoveFollowerApiResponse> RequestFollowerRemove(long userId) =>
        Post(new RemoveFollowerApiRequest { id = userId });

    public static IObservable<SetBlacklistApiResponse> RequestSetUserAsBlackList(long userId) =>
        Post(new SetBlacklistApiRequest { id = userId });

    /// <summary>
    /// Despite its name, pageCount selects one page: 3 asks for page 3, not for three pages.
    /// </summary>
    public static IObservable<GetBlackListApiResponse> RequestGetBlackList(int pageCount) =>
        Post(new GetBlackListApiRequest { page = pageCount });
}
