/*
 * Sends requests about saved equipment sets, helper support, limit breaks, skill reinforcement,
 * status leaves and job qualification rewards. Each method fills a request object and hands it to
 * Post. The calls name no type arguments, so the request type decides which response the returned
 * stream carries. Nothing is stored between calls, and an error callback, where one is taken, goes
 * to Post unchanged.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    /// <summary>
    /// Only the deck number is sent, so the caller cannot say here which items the deck holds.
    /// </summary>
    public static IObservable<ApplyEquipmentDeckApiResponse> RequestApplySetEquipment(int setNumber) =>
        Post(new ApplyEquipmentDeckApiRequest { deckNo = setNumber });

    public static IObservable<ChangeEquipmentDeckNameApiResponse> RequestChangeSetEquipmentName(
        int setNumber,
        string setName
    ) => Post(new ChangeEquipmentDeckNameApiRequest { deckNo = setNumber, deckName = setName });

    /// <summary>
    /// Carries the same two fields as the rename request, number and name, and no item list. The
    /// request type is what makes this a save.
    /// </summary>
    public static IObservable<SaveEquipmentDeckApiResponse> RequestSaveSetEquipment(int setNumber, string setName) =>
        Post(new SaveEquipmentDeckApiRequest { deckNo = setNumber, deckName = setName });

    public static IObservable<DeleteEquipmentDeckApiResponse> RequestDeleteSetEquipment(int setNumber) =>
        Post(new DeleteEquipmentDeckApiRequest { deckNo = setNumber });

    public static IObservable<GetHelperRewardInfoApiResponse> GetHelperRewardInfo(
        Action<APIResponseException>? onErrorHandler
    ) => Post(new GetHelperRewardInfoApiRequest(), onError: onErrorHandler);

    public static IObservable<ReceiveHelperRewardApiResponse> ReceiveHelperReward(
        Action<APIResponseException>? onErrorHandler
    ) => Post(new ReceiveHelperRewardApiRequest(), onError: onErrorHandler);

    /// <summary>
    /// Takes no deck number or item ids; the comment text is all the caller supplies.
    /// </summary>
    public static IObservable<RegisterHelperEquipmentDeckApiResponse> RegisterHelperEquipmentDeck(
        string comment,
        Action<APIResponseException>? onErrorHandler
    ) => Post(new RegisterHelperEquipmentDeckApiRequest { comment = comment }, onError: onErrorHandler);

    /// <summary>
    /// The flag means hide, not publish: true hides the support items, so a "show" switch must be
    /// inverted before it is passed.
    /// </summary>
    public static IObservable<SwitchHelperSupportItemsPublishSettingApiResponse> SwitchHelperPublishSetting(
        bool hideSupportItems
    ) => Post(new SwitchHelperSupportItemsPublishSettingApiRequest { hideSupportItems = hideSupportItems });

    /// <summary>
    /// The item named by id becomes baseId, while the two lists name what is used up: materialIds
    /// by item id, equipmentStockIds as stock entries.
    /// </summary>
    public static IObservable<ExecuteLimitBreakApiResponse> RequestLimitBreak(
        long id,
        List<long> materialIds,
        List<UserEquipmentStockInfo> equipmentStockIds,
        Action<APIResponseException>? onError
    ) =>
        Post(
            new ExecuteLimitBreakApiRequest
            {
                baseId = id,
                consumedIdList = materialIds,
                consumedEquipmentStockList = equipmentStockIds,
            },
            onError: onError
        );

    public static IObservable<CheckNotUsedStatusLeafApiResponse> GetStatusLeafUsed() =>
        Post(new CheckNotUsedStatusLeafApiRequest());

    public static IObservable<GetUserStatusLeafInfoApiResponse> GetUserStatusLeaf() =>
        Post(new GetUserStatusLeafInfoApiRequest());

    public static IObservable<ConsumeStatusLeafApiResponse> ConsumeStatusLeaf() =>
        Post(new ConsumeStatusLeafApiRequest());

    /// <summary>
    /// The three counts are plain ints in the order small, medium, large, so swapping them still
    /// compiles. For example, 5, 0, 2 is sent as smallCount 5, mediumCount 0, largeCount 2.
    /// </summary>
    public static IObservable<ReinforceSkillApiResponse> RequestSkillReinforceEquipmentItem(
        long userEquipmentItemId,
        int materialS,
        int materialM,
        int materialL,
        Action<APIResponseException>? onError
    ) =>
        Post(
            new ReinforceSkillApiRequest
            {
                id = userEquipmentItemId,
                smallCount = materialS,
                mediumCount = materialM,
                largeCount = materialL,
            },
            onError: onError
        );

    public static IObservable<ReceiveJobQualificationRewardApiResponse> ReceiveJobQualificationReward(
        long jobQualificationId,
        Action<APIResponseException>? errorHandler
    ) =>
        Post(
            new ReceiveJobQualificationRewardApiRequest { jobQualificationId = jobQualificationId },
            onError: errorHandler
        );
}
