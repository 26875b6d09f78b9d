/*
 * Holds the reward data sent to the client in two shapes: entries waiting in the present box,
 * returned by the list, quest and special-event answers, and goods granted directly. Both are
 * plain data holders without logic.
 */
using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>One entry of the present box.</summary>
public sealed class PresentBoxInfo
{
    public long id;

    /// <summary>
    /// Left out of the JSON in both directions, so a deserialized entry holds 0 here.
    /// </summary>
    [JsonIgnore]
    public long userId;
    public RewardType type;
    public string display;
    public long itemId;
    public int itemLevel;
    public int itemCount;
    public MaterialSize itemSize;
    public DateTime? receiveDateLimit;

    [JsonIgnore]
    public byte isDeleted;
}

/// <summary>Goods granted at once, without the present box; amounts are gains.</summary>
public sealed class DistributionSetInfo
{
    /// <summary>
    /// Unlike the lists of ReceivePresentApiResponse, these are declared nullable, so check before
    /// reading.
    /// </summary>
    public List<UserEquipmentItemInfo>? uItemList;
    public UserReinforcementPointInfo? uPoint;
    public CurrencyInfo? currency;
    public List<MaterialItemInfo>? materialItem;
    public List<UserPremiumAvatarPartInfo>? premiumAvatarList;
    public List<UserPremiumRPVoiceTypeInfo>? premiumRPVoiceTypeList;
    public List<UserTitleItemInfo>? userTitleList;
    public List<UserQuestTicketInfo>? userQuestTicketList;
    public List<UserStatusLeafInfo>? userStatusLeaves;
    public List<UserEquipmentStockInfo>? userEquipmentStockList;
    public UserFishingStaminaInfo? userFishingStamina;
    public UserQuestSkipTicketInfo? userQuestSkipTicket;
}
