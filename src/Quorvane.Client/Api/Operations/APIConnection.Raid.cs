/*
 * Sends the raid requests: starting and ending battles, resetting the level, discarding a monster,
 * and reading ranking and recommended power. Apart from breaking tickets, the calls name the raid
 * event by id. Starting, ending and discarding accept an error callback.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    /// <summary>
    /// The room name may be null and is sent as null, so a battle can be requested without naming a
    /// room.
    /// </summary>
    public static IObservable<StartRaidBattleApiResponse> StartRaidBattle(
        long raidEventId,
        RaidEncountType raidEncountType,
        int raidLevel,
        string? roomName,
        Action<APIResponseException>? onError
    ) =>
        Post(
            new StartRaidBattleApiRequest
            {
                raidEventId = raidEventId,
                raidEncountType = raidEncountType,
                raidLevel = raidLevel,
                roomName = roomName,
            },
            onError: onError
        );

    /// <summary>
    /// Only the event id is sent, without level, encounter type or result. The loading view is off,
    /// so the caller must show any waiting state itself.
    /// </summary>
    public static IObservable<EndRaidBattleApiResponse> RequestEndRaidBattle(
        long raidEventId,
        Action<APIResponseException>? onError
    ) => Post(new EndRaidBattleApiRequest { raidEventId = raidEventId }, displayLoadingView: false, onError: onError);

    public static IObservable<ResetRaidLevelApiResponse> ResetRaidLevel(long raidEventId, int resetLevel) =>
        Post(new ResetRaidLevelApiRequest { raidEventId = raidEventId, resetLevel = resetLevel });

    /// <summary>
    /// The encounter type is needed besides the event id, as in StartRaidBattle, so pass the same
    /// pair.
    /// </summary>
    public static IObservable<DiscardRaidMonsterApiResponse> DiscardRaidMonster(
        long raidEventId,
        RaidEncountType raidEncountType,
        Action<APIResponseException>? onError
    ) =>
        Post(
            new DiscardRaidMonsterApiRequest { raidEventId = raidEventId, raidEncountType = raidEncountType },
            onError: onError
        );

    public static IObservable<GetRaidRankingApiResponse> GetRaidRanking(long raidEventId, bool isDetail) =>
        Post(new GetRaidRankingApiRequest { raidEventId = raidEventId, isDetail = isDetail });

    public static IObservable<GetRaidRecommendBattlePowerApiResponse> GetRaidRecommendBattlePower(
        long raidEventId,
        int raidBossLevel
    ) => Post(new GetRaidRecommendBattlePowerApiRequest { raidEventId = raidEventId, raidBossLevel = raidBossLevel });

    public static IObservable<BreakRaidTicketApiResponse> BreakTicket() => Post(new BreakRaidTicketApiRequest());
}
