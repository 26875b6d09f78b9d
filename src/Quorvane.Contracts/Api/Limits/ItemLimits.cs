namespace Quorvane.Contracts.Api;

/// <summary>Fixed values of reinforcement points.</summary>
public static class ConstUserReinforcementPoint
{
    public const int ZONE_BONUS_BASE_VALUE = 50;
    public const int LIMIT_REIN_ITEM = 999999;
    public const int LIMIT_SKILL_ITEM = 9999;
    public const int DEFAULT_WEAPON = 100;
    public const int DEFAULT_WEAPON_SKILL_LARGE = 1;
}

/// <summary>Fixed values of material items.</summary>
public static class ConstMaterialItem
{
    public const int MAX_COUNT = 999999;
}

/// <summary>Fixed values of status leaves.</summary>
public static class ConstStatusLeaf
{
    public const int MAX_COUNT_UNUSED = 9999;
    public const int MAX_COUNT_USED = 9999;
    public const int MAX_COUNT = 999999;
}

/// <summary>Fixed values of monster training.</summary>
public static class ConstTrainingBySubjugation
{
    public const int USER_LEVEL_LOWER_LIMIT = 8;
    public const int MAX_COUNT_PAGE_IDS = 1000;
}

/// <summary>Fixed values of exchange shops.</summary>
public static class ConstExchangeItem
{
    public const int MAX_EXCHANGE_NUM = 999;

    /// <summary>
    /// The most of a reward that the player may hold after an exchange, or null where nothing limits it. The
    /// small limit of a pod applies only to a stack that is held already; the server and the client ask the same.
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

/// <summary>Fixed values of the present box.</summary>
public static class ConstPresentBox
{
    public const int PRESENT_COUNT_LIMIT = 500;
}
