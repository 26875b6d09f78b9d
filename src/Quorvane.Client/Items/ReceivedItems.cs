/*
 * Turns the two kinds of server answer, for presents and for mission rewards, into one
 * ReceiveItemInfo, so that what shows the result needs to know one shape only. Both methods assign
 * the parts of the answer as they are, with no copying, merging or null checks, and mark the
 * origin in receiveType. A new kind of reward has to be added to both.
 */
namespace Quorvane.Client.Items;

/// <summary>What a receipt of presents or of mission rewards granted, filled from its answer, for the result window.</summary>
public static class ReceivedItems
{
    /// <summary>
    /// Only this answer carries the number of presents left, so presentBoxCount is filled here
    /// alone.
    /// </summary>
    public static ReceiveItemInfo FromPresents(ReceivePresentApiResponse res) =>
        new()
        {
            receiveType = ReceiveItemInfo.ReceiveType.Present,
            presentBoxCount = res.presentBoxCount,
            equipmentItemList = res.equipmentItemList,
            reinforcementPoint = res.reinforcementPoint,
            currency = res.currency,
            materialItemList = res.materialItemList,
            premiumAvatarList = res.premiumAvatarList,
            premiumRPVoiceTypeList = res.premiumRPVoiceTypeList,
            userTitleList = res.userTitleList,
            userQuestTicketList = res.userQuestTicketList,
            userStatusLeafList = res.userStatusLeafList,
            userEquipmentStockList = res.userEquipmentStockList,
            userFishingStamina = res.userFishingStamina,
            userQuestSkipTicket = res.userQuestSkipTicket,
        };

    /// <summary>
    /// presentBoxCount is not set and so keeps the int default of 0.
    /// </summary>
    public static ReceiveItemInfo FromMissions(ReceiveMissionRewardApiResponse res) =>
        new()
        {
            receiveType = ReceiveItemInfo.ReceiveType.Mission,
            equipmentItemList = res.equipmentItemList,
            reinforcementPoint = res.reinforcementPoint,
            currency = res.currency,
            materialItemList = res.materialItemList,
            premiumAvatarList = res.premiumAvatarList,
            premiumRPVoiceTypeList = res.premiumRPVoiceTypeList,
            userTitleList = res.userTitleList,
            userQuestTicketList = res.userQuestTicketList,
            userStatusLeafList = res.userStatusLeafList,
            userEquipmentStockList = res.userEquipmentStockList,
            userFishingStamina = res.userFishingStamina,
            userQuestSkipTicket = res.userQuestSkipTicket,
        };
}
