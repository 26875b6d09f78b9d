/*
 * Sends the requests for score attack, special and collection events, omakase quests and quest
 * helpers. Most calls are independent reads. The calls that start an omakase quest or choose a
 * score attack class let the caller decide on the loading view. The helper calls accept a nullable
 * error callback, as do starting and discarding an omakase quest.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    /// <summary>
    /// The first id is sent as questId, while ChoiceScoreAttackClass sends its first id as
    /// scoreAttackId, so check which id is at hand before reusing it.
    /// </summary>
    public static IObservable<GetScoreAttackStatusApiResponse> GetScoreAttackStatus(long id, long groupId) =>
        Post(new GetScoreAttackStatusApiRequest { questId = id, groupId = groupId });

    public static IObservable<ChoiceScoreAttackClassApiResponse> ChoiceScoreAttackClass(
        long scoreAttackId,
        long groupId,
        bool displayLoadingView,
        Action<APIResponseException>? onErrorHandler
    ) =>
        Post(
            new ChoiceScoreAttackClassApiRequest { scoreAttackId = scoreAttackId, groupId = groupId },
            displayLoadingView,
            onError: onErrorHandler
        );

    public static IObservable<GetSpecialEventListApiResponse> GetSpecialEventList() =>
        Post(new GetSpecialEventListApiRequest());

    /// <summary>
    /// The id is that of the collection event, not of a single goal.
    /// </summary>
    public static IObservable<GetCollectionEventGoalListApiResponse> GetCollectionEventGoalList(long id) =>
        Post(new GetCollectionEventGoalListApiRequest { collectionEventId = id });

    /// <summary>
    /// Needs the omakase quest's detail id, not an ordinary quest id.
    /// </summary>
    public static IObservable<StartOmakaseQuestApiResponse> StartOmakaseBattle(
        long detailId,
        bool displyLoadingView,
        Action<APIResponseException>? onError
    ) =>
        Post(
            new StartOmakaseQuestApiRequest { omakaseQuestDetailId = detailId },
            displayLoadingView: displyLoadingView,
            onError: onError
        );

    /// <summary>
    /// Fetches one page per call; the current and full lists take no page number.
    /// </summary>
    public static IObservable<GetScheduledOmakaseQuestListApiResponse> GetScheduledOmakaseQuestList(int requestPage) =>
        Post(new GetScheduledOmakaseQuestListApiRequest { page = requestPage });

    public static IObservable<GetCurrentOmakaseQuestListApiResponse> GetCurrentOmakaseQuestList() =>
        Post(new GetCurrentOmakaseQuestListApiRequest());

    public static IObservable<GetAllOmakaseQuestListApiResponse> GetAllOmakaseQuestList() =>
        Post(new GetAllOmakaseQuestListApiRequest());

    /// <summary>
    /// Sends no id, so the caller cannot choose which quest is dropped.
    /// </summary>
    public static IObservable<DiscardOmakaseQuestApiResponse> DiscardOmakaseQuest(
        Action<APIResponseException>? onError
    ) => Post(new DiscardOmakaseQuestApiRequest(), onError: onError);

    /// <summary>
    /// Filter, order, sort key and page are all sent in the request, so changing any of them means
    /// a new call instead of re-sorting a list already held.
    /// </summary>
    public static IObservable<GetHelperListApiResponse> GetHelperList(
        long jobId,
        HelperRequestType requestType,
        HelperOrderType orderType,
        HelperSortingType sortType,
        int page,
        Action<APIResponseException>? onErrorHandler
    ) =>
        Post(
            new GetHelperListApiRequest
            {
                jobId = jobId,
                requestType = requestType,
                orderType = orderType,
                sortType = sortType,
                page = page,
            },
            onError: onErrorHandler
        );

    /// <summary>
    /// Unlike GetHelperList, it sends no job or sorting, so the choice is not steered by the
    /// caller.
    /// </summary>
    public static IObservable<HelperAutoSelectionApiResponse> SelectAutoHelper(
        Action<APIResponseException>? onErrorHandler
    ) => Post(new HelperAutoSelectionApiRequest(), onError: onErrorHandler);

    /// <summary>
    /// One call works both ways: true registers the user as a favourite, false takes the
    /// registration back.
    /// </summary>
    public static IObservable<RegisterFavoriteHelperApiResponse> RegisterFavoriteHelper(
        bool isRegister,
        long targetUserId,
        Action<APIResponseException>? onErrorHandler
    ) =>
        Post(
            new RegisterFavoriteHelperApiRequest { isRegister = isRegister, targetUserId = targetUserId },
            onError: onErrorHandler
        );
}
