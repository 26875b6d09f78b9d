namespace Quorvane.Contracts.Api;

/// <summary>How much of a reward an exchange may leave the player holding; the server and the client ask the same.</summary>
public static class ExchangeHoldingCaps
{
    /// <summary>
    /// The most of a reward that the player may hold after an exchange, or null where nothing limits it. The small
    /// limit of a pod applies only to a stack that is held already.
    /// </summary>
    public static int? HoldingCap(RewardItemMI reward, bool holdsStack, int ticketMaxCount, int equipmentBoxSize) =>
        reward.type switch
        {
            RewardType.EquipmentItem => equipmentBoxSize,
            >= RewardType.WeaponSkillMaterial and <= RewardType.AccessorySkillMaterial => reward.itemSize
                is >= MaterialSize.Small
                    and <= MaterialSize.Large
                ? ConstUserReinforcementPoint.LIMIT_SKILL_ITEM
                : null,
            >= RewardType.WeaponPoint and <= RewardType.AccessoryPoint => ConstUserReinforcementPoint.LIMIT_REIN_ITEM,
            RewardType.MaterialItem => holdsStack && IsPod(reward.itemId)
                ? ConstPodMaterialItem.Max_Count
                : ConstMaterialItem.MAX_COUNT,
            RewardType.QuestTicket => ticketMaxCount,
            RewardType.StatusLeaf => ConstStatusLeaf.MAX_COUNT,
            _ => null,
        };

    /// <summary>Whether <paramref name="exchanges"/> more would leave more than <paramref name="cap"/> held.</summary>
    public static bool IsOverCap(RewardItemMI reward, int exchanges, long held, int? cap) =>
        cap is { } most && held + (long)exchanges * reward.itemCount > most;

    static bool IsPod(long materialId) =>
        materialId is >= ConstExtraction.WEAPON_POD_MATERIAL_ID and <= ConstExtraction.ACCESSORY_POD_MATERIAL_ID;
}
