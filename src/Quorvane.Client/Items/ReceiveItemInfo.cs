namespace Quorvane.Client.Items;

/// <summary>What one receipt of presents or mission rewards granted. Amounts are gains; an absent one means none.</summary>
public sealed class ReceiveItemInfo
{
    public enum ReceiveType
    {
        Present = 0,
        Mission = 1,
    }

    public ReceiveType receiveType { get; set; }
    public List<UserEquipmentItemInfo>? equipmentItemList { get; set; }
    public UserReinforcementPointInfo? reinforcementPoint { get; set; }
    public CurrencyInfo? currency { get; set; }
    public List<MaterialItemInfo>? materialItemList { get; set; }
    public List<UserPremiumAvatarPartInfo>? premiumAvatarList { get; set; }
    public List<UserPremiumRPVoiceTypeInfo>? premiumRPVoiceTypeList { get; set; }
    public List<UserTitleItemInfo>? userTitleList { get; set; }
    public List<UserQuestTicketInfo>? userQuestTicketList { get; set; }

    /// <summary>How many presents are left in the box; 0 for missions.</summary>
    public int presentBoxCount { get; set; }
    public List<UserStatusLeafInfo>? userStatusLeafList { get; set; }
    public List<UserEquipmentStockInfo>? userEquipmentStockList { get; set; }
    public UserFishingStaminaInfo? userFishingStamina { get; set; }
    public UserQuestSkipTicketInfo? userQuestSkipTicket { get; set; }
}
