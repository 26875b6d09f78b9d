namespace Quorvane.Client.Items;

/// <summary>How many of an item the player holds, from the player state alone: no log and no change of state.</summary>
public static class HeldCounts
{
    static UserData Held => ApplicationContext.UserData;

    internal static bool CanFish => Held.Rank.level >= ConstFishing.FISHING_UNLOCK_RANK;

    /// <summary>The holding of every kind that has one, quest-skip tickets included; 0 for the others.</summary>
    public static int Of(RewardType type, long id, MaterialSize size) =>
        type switch
        {
            RewardType.EquipmentItem => EquipmentItemUtil.GetItemPossessionNum(id),
            RewardType.Currency => Held.currency.Total,
            RewardType.MaterialItem => Held.MaterialItemList.Find(held => held.itemId == id)?.itemCount ?? 0,
            RewardType.PremiumAvatar => Held.UserPremiumAvatarPartList.Count(held => held.avatarPartId == id),
            RewardType.PremiumRPVoice => Held.UserPremiumRPVoiceTypeInfo.Count(held => held.rPVoiceTypeId == id),
            RewardType.UserTitle => Held.UserTitleList.Exists(held => held.titleId == id) ? 1 : 0,
            RewardType.QuestTicket => Held.UserQuestTicketList.Find(held => held.ticketId == id)?.count ?? 0,
            RewardType.StatusLeaf => Held
                .UserStatusLeafInfoList.Where(held => held.leafId == id)
                .Sum(held => held.notUsedCount),
            RewardType.FishingStamina => CanFish ? Held.FishingStamina.GetTotal(FishingRankRow()) : 0,
            RewardType.QuestSkipTicket => Held.UserQuestSkipItemInfo?.count ?? 0,
            _ => Held.UserReinforcementPointInfo.CountOf(type, size),
        };

    internal static FishingRankMapMB? FishingRankRow() =>
        MasterRecord.GetMasterOf<FishingRankMapMB>().Find(row => row.rank == Held.FishingRank.rank);
}
