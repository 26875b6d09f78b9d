namespace Quorvane.Contracts.Master;

/// <summary>What the step tables of equipment growth and rank mean, for screens and server alike.</summary>
public static class GrowthRules
{
    /// <summary>The only row read of the rank and limit-break maps, and the display map of items that name none.</summary>
    public const long DefaultMapId = 1;

    const int FirstGuaranteedLevelCap = 5;

    public static EquipmentType ToEquipmentType(this SlotType slot) =>
        slot switch
        {
            SlotType.Weapon => EquipmentType.Weapon,
            SlotType.UpperBody or SlotType.LowerBody => EquipmentType.Armor,
            SlotType.HeadAccessory or SlotType.UpperAccessory or SlotType.LowerAccessory => EquipmentType.Accessory,
            _ => EquipmentType.None,
        };

    /// <summary>The points that raising an item costs; steps at or above the cap are not taken.</summary>
    public static int GetCost(this ReinforcementMapMB map, int fromLevel, int toLevel, int levelCap) =>
        map
            .requiredPointList.Where(step => step.level >= fromLevel && step.level < Math.Min(toLevel, levelCap))
            .Sum(step => step.point);

    /// <summary>The skill level of an accumulated experience, at least 1. No level cap applies here.</summary>
    public static int GetLevel(this SkillReinforcementMapMB map, int skillXp)
    {
        var level = 1;
        foreach (var step in map.requiredXpList)
        {
            if (step.xp <= skillXp)
                level = Math.Max(level, step.level);
        }
        return level;
    }

    /// <summary>The experience of a skill that is fully reinforced up to a level cap.</summary>
    public static int GetXpAt(this SkillReinforcementMapMB map, int levelCap) =>
        map.requiredXpList.Where(step => step.level <= levelCap).Select(step => step.xp).DefaultIfEmpty().Max();

    /// <summary>The fraction of a limit break that a material adds, or null when it cannot be used.</summary>
    public static float? GetProgress(this LimitBreakMapMB map, RarityType baseRarity, RarityType consumedRarity) =>
        map.standardList.Find(step => step.baseRarity == baseRarity && step.consumedRarity == consumedRarity)?.percent;

    /// <summary>The failures after which the next skill limit break is certain, or null without a guarantee.</summary>
    public static int? GetGuarantee(this LimitBreakSkillDisplayMapMB map, int skillLevelCap, int maxLevelLimit) =>
        skillLevelCap < maxLevelLimit
            ? map.standardList.ElementAtOrDefault(skillLevelCap - FirstGuaranteedLevelCap)?.max
            : null;

    const float ProgressScale = 1000;

    /// <summary>
    /// A limit-break progress to thousandths, ties to even, in single precision: both sides store what this gives.
    /// </summary>
    public static float RoundProgress(float progress) =>
        MathF.Round(progress * ProgressScale, MidpointRounding.ToEven) / ProgressScale;
}
