/*
 * Sends the requests that change owned equipment: locking, equipping, breaking, reinforcing,
 * combining passive skills, inheriting them, converting elements and extracting materials.
 * Arguments are copied into request fields without checks or conversions, so ids and slots must be
 * right before the call. Many parameters share the type long, which makes argument order the main
 * thing to watch. Only reinforcing and combining accept an error callback; the other calls use
 * Post's default handling.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    /// <summary>
    /// Wraps the one id in a single-element list because the request takes a list. No wanted lock
    /// state is sent, so the caller cannot choose between locking and unlocking here.
    /// </summary>
    public static IObservable<UpdateLockStatusApiResponse> UpdateLockStatus(long userEquipmentId) =>
        Post(new UpdateLockStatusApiRequest { idList = [userEquipmentId] });

    public static IObservable<UpdateEquipmentApiResponse> RequestUpdateEquipment(
        long userJobId,
        UserEquipmentInfo userEquipmentInfo
    ) => Post(new UpdateEquipmentApiRequest { jobId = userJobId, equipment = userEquipmentInfo });

    public static IObservable<UpgradeEquipmentBoxApiResponse> RequestUpgradeEquipmentBox() =>
        Post(new UpgradeEquipmentBoxApiRequest());

    /// <summary>
    /// Either list may be null, and null is passed on as null instead of becoming an empty list, so
    /// the request keeps the two cases apart.
    /// </summary>
    public static IObservable<BreakEquipmentItemApiResponse> RequestBreakEquipment(
        List<long>? ids,
        List<UserEquipmentStockInfo>? consumedEquipmentStockList
    ) =>
        Post(
            new BreakEquipmentItemApiRequest { idList = ids, consumedEquipmentStockList = consumedEquipmentStockList }
        );

    /// <summary>
    /// afterLevel is the level to reach, not the number of levels to add: raising a level 10 item
    /// by 5 means passing 15.
    /// </summary>
    public static IObservable<ReinforceEquipmentItemApiResponse> RequestReinforceEquipmentItem(
        long userEquipmentItemId,
        int afterLevel,
        Action<APIResponseException>? onError
    ) =>
        Post(new ReinforceEquipmentItemApiRequest { id = userEquipmentItemId, toLevel = afterLevel }, onError: onError);

    /// <summary>
    /// Posts the stock change request with item ids only; equipping items for a job goes through
    /// RequestUpdateEquipment instead.
    /// </summary>
    public static IObservable<ChangeEquipmentStockApiResponse> RequestChangeEquipment(List<long> ids) =>
        Post(new ChangeEquipmentStockApiRequest { idList = ids });

    public static IObservable<ExecCombineEquipmentItemApiResponse> RequestCombineEquipment(
        long baseEquipmentId,
        ushort slotNumber,
        CombineEquipmentItemCostType costType,
        long targetId,
        Action<APIResponseException>? onError
    ) =>
        Post(
            new ExecCombineEquipmentItemApiRequest
            {
                baseUserEquipmentItemId = baseEquipmentId,
                targetSlotNo = slotNumber,
                costType = costType,
                targetId = targetId,
            },
            onError: onError
        );

    public static IObservable<GetCombinedPassiveSkillHistoryApiResponse> GetCombinedPassiveSkillHistory(
        long itemId,
        ushort slotNumber
    ) => Post(new GetCombinedPassiveSkillHistoryApiRequest { userEquipmentItemId = itemId, slotNo = slotNumber });

    /// <summary>
    /// Names the slot by the same item and slot pair as GetCombinedPassiveSkillHistory, then adds
    /// the skill to put there.
    /// </summary>
    public static IObservable<ChangeCombinedPassiveSkillApiResponse> ChangeCombinedPassiveSkill(
        long itemId,
        ushort slotNumber,
        long skillId
    ) =>
        Post(
            new ChangeCombinedPassiveSkillApiRequest
            {
                userEquipmentItemId = itemId,
                slotNo = slotNumber,
                passiveSkillId = skillId,
            }
        );

    /// <summary>
    /// The slot type and number come first and the item id last, unlike the neighbouring calls that
    /// start with the item.
    /// </summary>
    public static IObservable<GetInheritUserEquipmentItemApiResponse> GetInheritUserEquipmentItem(
        SlotType slotType,
        ushort slotNo,
        long baseUserEquipmentItemId
    ) =>
        Post(
            new GetInheritUserEquipmentItemApiRequest
            {
                slotType = slotType,
                slotNo = slotNo,
                baseUserEquipmentItemId = baseUserEquipmentItemId,
            }
        );

    /// <summary>
    /// Both arguments are long, so the compiler will not catch a swap: the owned item to convert
    /// comes first, the item it should become second.
    /// </summary>
    public static IObservable<ConvertEquipmentItemElementApiResponse> ConvertEquipmentItemElement(
        long convertUseritemId,
        long resultItemId
    ) =>
        Post(
            new ConvertEquipmentItemElementApiRequest
            {
                convertingEquipmentItemId = convertUseritemId,
                resultEquipmentItemId = resultItemId,
            }
        );

    /// <summary>
    /// Base and target are both user equipment ids and sit side by side; the base comes first, and
    /// slotNo is sent once for the pair.
    /// </summary>
    public static IObservable<InheritCombinedPassiveSkillApiResponse> InheritCombinedPassiveSkill(
        long baseUserEquipmentItemId,
        long targetUserEquipmentItemId,
        ushort slotNo,
        List<long> passiveSkillIdList
    ) =>
        Post(
            new InheritCombinedPassiveSkillApiRequest
            {
                baseUserEquipmentItemId = baseUserEquipmentItemId,
                targetUserEquipmentItemId = targetUserEquipmentItemId,
                slotNo = slotNo,
                passiveSkillIdList = passiveSkillIdList,
            }
        );

    public static IObservable<ExtractReinforcementItemApiResponse> ExtractionReinforcementItem(
        long equipmentId,
        ExtractionCostType costType
    ) => Post(new ExtractReinforcementItemApiRequest { equipmentItemId = equipmentId, costType = costType });
}
