/*
 * Answers questions about a reward by switching on its RewardType: which chest shows it, how many
 * the player holds, how many may be held, and whether a grant would pass that limit. Held amounts
 * come from HeldCounts, limits from constants, the ticket book or the player's equipment box, and
 * IsOverPossessionMaxByNPTrading compares the two. SetReceivedRewardItem goes the other way and
 * writes a granted answer into the player state. Several cases are ranges of RewardType, so they
 * depend on the numeric order of that enum.
 */
namespace Quorvane.Client.Items;

/// <summary>What screens ask about one reward, answered from the player state and the books.</summary>
public static class ItemUtil
{
    /// <summary>The chest that a piece of loot is shown as.</summary>
    public enum TreasureType
    {
        WoodenBox = 0,
        SilverBox = 1,
        GoldBox = 2,
    }

    static UserData Held => ApplicationContext.UserData;
    static bool CanFish => HeldCounts.CanFish;

    /// <summary>The chest that a loot item comes in.</summary>
    public static TreasureType GetTreasureType(CommonItemData lootItemInfo) =>
        lootItemInfo.type switch
        {
            RewardType.EquipmentItem => GetEquipmentTreasureType(
                MasterRecord.GetMasterOf<EquipmentItemMB>().Get(lootItemInfo.itemId)!.rarity
            ),
            >= RewardType.WeaponSkillMaterial and <= RewardType.AccessorySkillMaterial => GetSkillMaterialTreasureType(
                lootItemInfo.itemSize
            ),
            RewardType.MaterialItem => GetMaterialItemTreasureType(
                MasterRecord.GetMasterOf<MaterialItemMB>().Get(lootItemInfo.itemId)!.treasureChestType
            ),
            RewardType.PremiumAvatar or RewardType.PremiumRPVoice => TreasureType.GoldBox,
            RewardType.QuestTicket => TreasureType.SilverBox,
            _ => TreasureType.WoodenBox,
        };

    /// <summary>
    /// OneStar and any rarity not named here fall to wood, so a new rarity shows as a wooden box
    /// until it gets a case.
    /// </summary>
    public static TreasureType GetEquipmentTreasureType(RarityType type) =>
        type switch
        {
            RarityType.TwoStar => TreasureType.SilverBox,
            RarityType.ThreeStar or RarityType.FourStar => TreasureType.GoldBox,
            _ => TreasureType.WoodenBox,
        };

    /// <summary>
    /// Small already gives silver; wood is left for a size that is none of the three named.
    /// </summary>
    public static TreasureType GetSkillMaterialTreasureType(MaterialSize size) =>
        size switch
        {
            MaterialSize.Small => TreasureType.SilverBox,
            MaterialSize.Medium or MaterialSize.Large => TreasureType.GoldBox,
            _ => TreasureType.WoodenBox,
        };

    public static TreasureType GetMaterialItemTreasureType(BoxType boxType) =>
        boxType switch
        {
            BoxType.Silver => TreasureType.SilverBox,
            BoxType.Gold => TreasureType.GoldBox,
            _ => TreasureType.WoodenBox,
        };

    /// <param name="inOfSwitchType">False for the kinds that screens show no holding of.</param>
    public static int GetItemPossessionNum(RewardItemMI rewardItem, out bool inOfSwitchType)
    {
        // The range takes in all kinds numbered from EquipmentItem to StatusLeaf, so a kind placed
        // between those two in the enum joins it without a change here.
        inOfSwitchType =
            rewardItem.type is (>= RewardType.EquipmentItem and <= RewardType.StatusLeaf) or RewardType.FishingStamina;
        // Has to come before the count below, since it may first fill in the stamina of a player
        // who has no record of it yet.
        if (rewardItem.type == RewardType.FishingStamina)
            PrepareFishingStamina();
        // The 0 for other kinds means that no count was taken, not that none is held; the out
        // value tells the two apart.
        return inOfSwitchType ? HeldCounts.Of(rewardItem.type, rewardItem.itemId, rewardItem.itemSize) : 0;
    }

    /// <summary>For equipment this is the size of the box, which all equipment shares.</summary>
    public static int GetMaxCount(RewardItemMI rewardItem)
    {
        switch (rewardItem.type)
        {
            case RewardType.EquipmentItem:
                return Held.UserEquipmentBoxInfo.maxPossesionCount;
            case >= RewardType.WeaponSkillMaterial and <= RewardType.AccessorySkillMaterial:
                return ConstUserReinforcementPoint.LIMIT_SKILL_ITEM;
            case RewardType.StatusLeaf:
                return ConstStatusLeaf.MAX_COUNT_UNUSED;
            case >= RewardType.WeaponPoint and <= RewardType.AccessoryPoint:
                return ConstUserReinforcementPoint.LIMIT_REIN_ITEM;
            case RewardType.MaterialItem:
                return ConstMaterialItem.MAX_COUNT;
            case RewardType.PremiumAvatar or RewardType.PremiumRPVoice or RewardType.UserTitle:
                return 1;
            case RewardType.QuestTicket:
                // The ticket must have a row in the book, because the result of Get is used
                // without a null check.
                return MasterRecord.GetMasterOf<QuestTicketMB>().Get(rewardItem.itemId)!.maxCount;
            case RewardType.FishingStamina:
                // Locked fishing is only logged; the limit is returned either way.
                if (!CanFish)
                    QuorvaLogger.LogError("The conditions to unlock fishing are not met.");
                return ConstFishing.STAMINA_MAX_COUNT;
            default:
                QuorvaLogger.LogWarning($"Could not take the holding limit of the item. RewardType: {rewardItem.type}");
                // A kind with no case above gets 0, which leaves no room for it in
                // IsOverPossessionMaxByNPTrading.
                return 0;
        }
    }

    public static bool IsOverPossessionMaxByNPTrading(RewardItemMI rewardItem)
    {
        // Equipment is counted by the pieces in the list, whatever their itemId, to match a limit
        // that is the size of the shared box. Being a long, it keeps the sum below from
        // overflowing an int.
        long held =
            rewardItem.type == RewardType.EquipmentItem
                ? Held.UserEquipmentItemInfoList.Count
                : GetItemPossessionNum(rewardItem, out _);
        // Reaching the limit exactly is allowed: with a limit of 100 and 98 held, 2 more give 100
        // < 100, which is false, and 3 more give 100 < 101, which is true.
        return GetMaxCount(rewardItem) < held + rewardItem.itemCount;
    }

    /// <summary>Any two pieces of equipment match, since they fill the same box.</summary>
    public static bool IsMatchedItemType(RewardItemMI rewardItem1, RewardItemMI rewardItem2) =>
        rewardItem1.type == rewardItem2.type
        && (
            rewardItem1.type == RewardType.EquipmentItem
            || (rewardItem1.itemId == rewardItem2.itemId && rewardItem1.itemSize == rewardItem2.itemSize)
        );

    /// <summary>Adds everything that an answer grants to the player state.</summary>
    public static void SetReceivedRewardItem(CarrowApiReceivedRewardsResponse? rewardItem)
    {
        if (rewardItem is null)
            return;
        HeldItems.AddCurrency(rewardItem.currency);
        // Equipment goes to two places, the held pieces and the history dictionary, so both are
        // updated together and a missing list skips both. The other parts are passed on without a
        // null check here.
        if (rewardItem.equipmentItemList is { } equipment)
        {
            HeldItems.AddEquipment(equipment);
            Held.UpdateUserEquipmentItemHistoryDictionary(equipment);
        }
        HeldItems.AddMaterials(rewardItem.materialItemList);
        HeldItems.AddAvatarParts(rewardItem.premiumAvatarList);
        HeldItems.AddVoiceTypes(rewardItem.premiumRPVoiceTypeList);
        HeldItems.AddTitles(rewardItem.userTitleList);
        HeldItems.AddQuestTickets(rewardItem.questTicketList);
        HeldItems.AddPoints(rewardItem.reinforcementPoint);
        HeldItems.AddStatusLeaves(rewardItem.statusLeafList);
        HeldItems.AddStock(rewardItem.userEquipmentStockList);
        HeldItems.AddFishingStamina(rewardItem.userFishingStamina);
        HeldItems.AddSkipTickets(rewardItem.userQuestSkipTicket);
    }

    // A player who has never fished starts with full stamina.
    static void PrepareFishingStamina()
    {
        // Stamina is filled only while its timestamp is below 1 and a rank row is found. The new
        // timestamp comes from the server's time, and once it is 1 or more, later calls leave the
        // stamina alone.
        if (!CanFish)
            QuorvaLogger.LogError("The conditions to unlock fishing are not met, so there is no stamina to take.");
        else if (Held.FishingStamina.timestamp < 1 && HeldCounts.FishingRankRow() is { } row)
            Held.FishingStamina = new()
            {
                current = row.maxStamina,
                timestamp = ServerClock.SecondsFromServerTime(APIConnection.CurrentTime),
            };
    }
}
