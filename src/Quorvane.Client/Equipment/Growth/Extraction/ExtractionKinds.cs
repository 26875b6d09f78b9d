/*
 * Maps an extraction type to the ids, prices, reward types, filters, tabs and text keys that
 * belong to it, and works out what an extraction gives back. The switches name weapon and armor
 * and leave accessory as the fallback, so any other value is treated as an accessory, and a new
 * kind needs its own arm in each of them. Returns takes no type: it yields bare counts, while
 * SeedOf and SkillMaterialOf name the reward types of a kind. Nothing here keeps state.
 */
namespace Quorvane.Client.Equipment;

/// <summary>What differs between the kinds of extraction: the pod, the price, what comes back and the list's tab.</summary>
public static class ExtractionKinds
{
    /// <summary>
    /// The id is a key into the MaterialItemMB book, which is how PodSpriteOf finds the picture.
    /// </summary>
    public static long PodOf(ExtractionType type) =>
        type switch
        {
            ExtractionType.Weapon => ConstExtraction.WEAPON_POD_MATERIAL_ID,
            ExtractionType.Armor => ConstExtraction.ARMOR_POD_MATERIAL_ID,
            _ => ConstExtraction.ACCESSORY_POD_MATERIAL_ID,
        };

    /// <summary>The picture of a kind's pod, as its material item names it.</summary>
    public static Sprite? PodSpriteOf(ExtractionType type) =>
        MasterRecord.GetMasterOf<MaterialItemMB>().Get(PodOf(type)) is { } pod ? SpriteAt(pod.thumbnailPath) : null;

    public static int PriceOf(ExtractionType type) =>
        type switch
        {
            ExtractionType.Weapon => ConstExtraction.WEAPON_EXTRACTION_CURRENCY,
            ExtractionType.Armor => ConstExtraction.ARMOR_EXTRACTION_CURRENCY,
            _ => ConstExtraction.ACCESSORY_EXTRACTION_CURRENCY,
        };

    public static RewardType SeedOf(ExtractionType type) =>
        type switch
        {
            ExtractionType.Weapon => RewardType.WeaponPoint,
            ExtractionType.Armor => RewardType.ArmorPoint,
            _ => RewardType.AccessoryPoint,
        };

    public static RewardType SkillMaterialOf(ExtractionType type) =>
        type switch
        {
            ExtractionType.Weapon => RewardType.WeaponSkillMaterial,
            ExtractionType.Armor => RewardType.ArmorSkillMaterial,
            _ => RewardType.AccessorySkillMaterial,
        };

    public static FilterType FilterOf(ExtractionType type) =>
        type switch
        {
            ExtractionType.Weapon => FilterType.WeaponOnly,
            ExtractionType.Armor => FilterType.ArmorOnly,
            _ => FilterType.AccessoryOnly,
        };

    public static EquipmentListUIScript.EquipmentTabType TabOf(ExtractionType type) =>
        type switch
        {
            ExtractionType.Weapon => EquipmentListUIScript.EquipmentTabType.Weapon,
            ExtractionType.Armor => EquipmentListUIScript.EquipmentTabType.Armor,
            _ => EquipmentListUIScript.EquipmentTabType.Accessory,
        };

    public static UniversalEquipmentCategory CategoryOf(ExtractionType type) =>
        type switch
        {
            ExtractionType.Weapon => UniversalEquipmentCategory.Weapon,
            ExtractionType.Armor => UniversalEquipmentCategory.Armor,
            _ => UniversalEquipmentCategory.Accessory,
        };

    /// <summary>
    /// Gives a text key and not the text itself, so the result still has to go through a text
    /// lookup before it is shown.
    /// </summary>
    public static string DetailKeyOf(ExtractionType type) =>
        type switch
        {
            ExtractionType.Weapon => "[EXTRACTION_BASE_SELECT_WEAPON_DETAIL_TEXT]",
            ExtractionType.Armor => "[EXTRACTION_BASE_SELECT_ARMOR_DETAIL_TEXT]",
            _ => "[EXTRACTION_BASE_SELECT_ACCESSORY_DETAIL_TEXT]",
        };

    /// <summary>
    /// What an extraction returns, in whole units: a large skill material per 1000 experience, a medium per 300 of the
    /// rest and a small per 100 of what remains; and the seeds of every level below the item's.
    /// </summary>
    public static (int Seeds, int Small, int Medium, int Large) Returns(
        IEnumerable<RequiredPointMI> steps,
        int level,
        int skillXp
    )
    {
        // Level 3 with steps for levels 1, 2 and 3 adds the points of steps 1 and 2 only; an item
        // at or below the first step's level gives 0 seeds.
        var seeds = 0;
        foreach (var step in steps)
        {
            // Stopping at the first step that reaches the item's level is right only while the
            // steps come in ascending level order; in a mixed order, lower steps after that point
            // would be left out.
            if (step.level >= level)
                break;
            seeds += step.point;
        }
        // Integer division takes the largest unit first and passes the remainder down. With
        // divisors of 1000, 300 and 100, 2750 experience gives 2 large with 750 left, 2 medium
        // with 150 left and 1 small; the last 50 are dropped.
        var large = skillXp / EquipmentExtractionConfirmationDialog.DIVISION_LARGE_SKILL_POINT;
        var rest = skillXp % EquipmentExtractionConfirmationDialog.DIVISION_LARGE_SKILL_POINT;
        var medium = rest / EquipmentExtractionConfirmationDialog.DIVISION_MEDIUM_SKILL_POINT;
        // The operators run from left to right: first the remainder after the medium units, then
        // its division into small ones.
        var small =
            rest
            % EquipmentExtractionConfirmationDialog.DIVISION_MEDIUM_SKILL_POINT
            / EquipmentExtractionConfirmationDialog.DIVISION_SMALL_SKILL_POINT;
        return (seeds, small, medium, large);
    }
}
