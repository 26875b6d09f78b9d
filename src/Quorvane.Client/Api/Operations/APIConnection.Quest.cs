/*
 * Sends the quest requests: starting, ending and skipping a quest, asking for battle state,
 * checking withdrawal rewards, and reading scenarios, progress and quest details. Start, end and
 * skip each name a quest by quest, group and zone id, repeated in full because nothing is
 * remembered between calls.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    /// <summary>
    /// Helpers are optional, and a null list is sent as null. isSkip is a flag on an ordinary
    /// start; RequestQuestSkip posts a separate request with a count and a cost type.
    /// </summary>
    public static IObservable<StartQuestApiResponse> RequestStartQuest(
        long questId,
        long questGroupId,
        long zoneId,
        bool isSkip,
        List<long>? helperUserIds,
        Action<APIResponseException>? errorHandler
    ) =>
        Post(
            new StartQuestApiRequest
            {
                questId = questId,
                questGroupId = questGroupId,
                zoneId = zoneId,
                isSkip = isSkip,
                helperUserIds = helperUserIds,
            },
            onError: errorHandler
        );

    /// <summary>
    /// Pass the same three ids as at the start. No battle result is among the arguments.
    /// </summary>
    public static IObservable<EndQuestApiResponse> RequestEndQuest(
        long questId,
        long questGroupId,
        long zoneId,
        Action<APIResponseException>? onError,
        bool displayLoadingView
    ) =>
        Post(
            new EndQuestApiRequest
            {
                questId = questId,
                questGroupId = questGroupId,
                zoneId = zoneId,
            },
            displayLoadingView,
            onError: onError
        );

    /// <summary>
    /// The zone comes last here, after the count, not third as in the start and end calls. One
    /// request covers several skips: a count of 3 is sent as skipCount 3.
    /// </summary>
    public static IObservable<SkipQuestApiResponse> RequestQuestSkip(
        long id,
        long groupId,
        QuestSkipCostType type,
        int count,
        long zoneId
    ) =>
        Post(
            new SkipQuestApiRequest
            {
                questId = id,
                questGroupId = groupId,
                costType = type,
                skipCount = count,
                zoneId = zoneId,
            }
        );

    /// <summary>
    /// Looks up the battle by room name, not by quest id.
    /// </summary>
    public static IObservable<AskBattleStateApiResponse> AskBattleState(
        string roomName,
        Action<APIResponseException>? onError
    ) => Post(new AskBattleStateApiRequest { roomName = roomName }, onError: onError);

    public static IObservable<WithdrawalQuestRewardCheckApiResponse> WithdrawalQuestRewardCheck(
        Action<APIResponseException>? onError
    ) => Post(new WithdrawalQuestRewardCheckApiRequest(), onError: onError);

    public static IObservable<GetScenarioDataApiResponse> GetScenarioData(long scenarioId) =>
        Post(new GetScenarioDataApiRequest { scenarioId = scenarioId });

    public static IObservable<GetUserQuestProgressApiResponse> RequestUserQuestProgress() =>
        Post(new GetUserQuestProgressApiRequest());

    public static IObservable<GetQuestInfoApiResponse> GetQuestStartInfo(long questId) =>
        Post(new GetQuestInfoApiRequest { questId = questId });

    /// <summary>
    /// Takes several users at once, so one call can serve a whole list.
    /// </summary>
    public static IObservable<ShowUserInMatchMakingApiResponse> RequestShowUserInMatchMaking(List<long> userIdList) =>
        Post(new ShowUserInMatchMakingApiRequest { idList = userIdList });
}
