namespace Quorvane.Contracts.Api;

/// <summary>Everything that one answer grants. Amounts are gains; an absent field means none.</summary>
public class CarrowApiReceivedRewardsResponse : CarrowApiResponse
{
    public List<UserEquipmentItemInfo>? equipmentItemList;
    public UserReinforcementPointInfo? reinforcementPoint;
    public CurrencyInfo? currency;
    public List<MaterialItemInfo>? materialItemList;
    public List<UserPremiumAvatarPartInfo>? premiumAvatarList;
    public List<UserPremiumRPVoiceTypeInfo>? premiumRPVoiceTypeList;
    public List<UserTitleItemInfo>? userTitleList;
    public List<UserQuestTicketInfo>? questTicketList;
    public List<UserStatusLeafInfo>? statusLeafList;
    public List<UserEquipmentStockInfo>? userEquipmentStockList;
    public UserFishingStaminaInfo? userFishingStamina;
    public UserQuestSkipTicketInfo? userQuestSkipTicket;
}
