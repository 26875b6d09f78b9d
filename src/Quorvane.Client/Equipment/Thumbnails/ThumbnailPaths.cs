/*
 * Turns equipment, element and skill data into picture paths, most of them taken from the shared
 * configuration. Paths that are fixed per case come straight from switch expressions, while those
 * put together from several pieces go through one memo helper, each kind with its own dictionary.
 * A case without a picture mostly gives an empty path and not an exception, so callers have to
 * allow for one. Frames and backgrounds also log an error when nothing fits.
 */
namespace Quorvane.Client.Equipment;

/// <summary>Where the pictures of a piece of equipment lie. An empty path means that there is none.</summary>
public static class ThumbnailPaths
{
    /// <summary>
    /// Read anew at each use, so no configuration object is held here.
    /// </summary>
    static ConfigData Config => ConfigData.Instance;

    // Cells are drawn again whenever a list scrolls: each path is made once and then found, by everything it is made of.
    static readonly Dictionary<(string, string, string), string> _itemPaths = [];
    /// <summary>
    /// The first part is the configured prefix: if it changes, new entries are made and the old
    /// ones are not returned.
    /// </summary>
    static readonly Dictionary<(string, RarityType, bool, int), string> _framePaths = [];
    static readonly Dictionary<(string, MaterialSize), string> _materialPaths = [];

    /// <summary>
    /// Accessories and armour get a path of three parts, thumbnail path, folder and image path, as
    /// in "a/F/b"; a weapon's thumbnail path is already whole.
    /// </summary>
    public static string Item(EquipmentItemMB row, GenderType gender)
    {
        // A unisex row ignores the gender. Otherwise everything but Male, GenderType.None
        // included, falls to "F".
        var folder =
            row.isUnisexual ? "C"
            : gender == GenderType.Male ? "M"
            : "F";
        return row.slot.ToEquipmentType() switch
        {
            EquipmentType.Weapon => row.thumbnailPath,
            EquipmentType.None => "",
            _ => Remembered(
                _itemPaths,
                (row.thumbnailPath, folder, row.imagePath),
                key => $"{key.Item1}/{key.Item2}/{key.Item3}"
            ),
        };
    }

    /// <summary>The frame by rarity; one without any suffix is logged at each draw, as the path is made once.</summary>
    public static string Frame(EquipmentItemMB row, int limitBreakCount)
    {
        // MakeFrame runs only for a combination not met before, so the check for a missing suffix
        // has to stay out here to be repeated at each draw.
        var path = Remembered(
            _framePaths,
            (Config.thumbnailFramePrefix, row.rarity, row.isUniqueItem, limitBreakCount),
            key => MakeFrame(key.Item2, key.Item3, key.Item4)
        );
        // Equal length means that rarity, uniqueness and limit breaks added nothing to the prefix.
        if (path.Length == Config.thumbnailFramePrefix.Length)
            QuorvaLogger.LogError($"There is no frame for the rarity. RarityType: {row.rarity}");
        return path;
    }

    /// <summary>
    /// The parts follow a fixed order: rarity number, "U", then "_LB" with the count. A unique item
    /// with two limit breaks ends in its rarity number and "U_LB2"; a plain one without breaks ends
    /// in the number alone.
    /// </summary>
    static string MakeFrame(RarityType rarity, bool isUniqueItem, int limitBreakCount)
    {
        var suffix = rarity is >= RarityType.OneStar and <= RarityType.FourStar ? $"{(int)rarity}" : "";
        if (isUniqueItem)
            suffix += "U";
        // Zero breaks add nothing, so there is no "_LB0" name.
        if (limitBreakCount > 0)
            suffix += $"_LB{limitBreakCount}";
        return Config.thumbnailFramePrefix + suffix;
    }

    /// <summary>
    /// The error is logged both for an element outside the six and for one whose configured path is
    /// empty; the empty path is returned all the same.
    /// </summary>
    public static string Background(ElementAffinity element)
    {
        var path = element switch
        {
            ElementAffinity.Fire => Config.thumbnailBaseFirePath,
            ElementAffinity.Water => Config.thumbnailBaseWaterPath,
            ElementAffinity.Wind => Config.thumbnailBaseWindPath,
            ElementAffinity.Earth => Config.thumbnailBaseEarthPath,
            ElementAffinity.Light => Config.thumbnailBaseLightPath,
            ElementAffinity.Dark => Config.thumbnailBaseDarkPath,
            _ => "",
        };
        if (path.Length == 0)
            QuorvaLogger.LogError($"There is no background for the element. ElementAffinity: {element}");
        return path;
    }

    /// <summary>Null for a value that is no slot.</summary>
    public static string? BlankIcon(SlotType slot) =>
        slot switch
        {
            SlotType.Weapon => Config.thumbnailWeaponBlankIconPath,
            SlotType.HeadAccessory => Config.thumbnailHeadBlankIconPath,
            SlotType.UpperBody => Config.thumbnailUpperBodyBlankIconPath,
            SlotType.LowerBody => Config.thumbnailLowerBodyBlankIconPath,
            SlotType.UpperAccessory => Config.thumbnailUpperAccessoryBlankIconPath,
            SlotType.LowerAccessory => Config.thumbnailLowerAccessoryBlankIconPath,
            _ => null,
        };

    /// <summary>
    /// Weapons have no entry here and get the empty path, like a value that is no slot.
    /// </summary>
    public static string PlusMaterial(SlotType slot) =>
        slot switch
        {
            SlotType.HeadAccessory => Config.plusMaterialIconHeadAccessoryPath,
            SlotType.UpperBody => Config.plusMaterialIconUpperBodyPath,
            SlotType.LowerBody => Config.plusMaterialIconLowerBodyPath,
            SlotType.UpperAccessory => Config.plusMaterialIconUpperAccessoryPath,
            SlotType.LowerAccessory => Config.plusMaterialIconLowerAccessoryPath,
            _ => "",
        };

    public static string Material(EquipmentItemMB row)
    {
        // Only two and three stars are told apart; every other rarity takes the large picture.
        var size = row.rarity switch
        {
            RarityType.TwoStar => MaterialSize.Small,
            RarityType.ThreeStar => MaterialSize.Medium,
            _ => MaterialSize.Large,
        };
        return row.slot.ToEquipmentType() switch
        {
            EquipmentType.Weapon => MaterialPath(Config.materialIconWeaponPrefix, size),
            EquipmentType.Armor => MaterialPath(Config.materialIconArmorPrefix, size),
            EquipmentType.Accessory => MaterialPath(Config.materialIconAccessoryPrefix, size),
            _ => "",
        };
    }

    /// <summary>
    /// Physical and spell attacks have an icon each here, though they share their range icons;
    /// healing and resurrection share one in both places.
    /// </summary>
    public static string SkillCategoryIcon(SkillCategory category) =>
        category switch
        {
            SkillCategory.PhysicalAttack => Config.skillCategoryIconPhysicalAttackPath,
            SkillCategory.SpellAttack => Config.skillCategoryIconSpellAttackPath,
            SkillCategory.Heal or SkillCategory.Resurrection => Config.skillCategoryIconHealPath,
            SkillCategory.Buff => Config.skillCategoryIconBuffPath,
            SkillCategory.Debuff => Config.skillCategoryIconDebuffPath,
            SkillCategory.Etc => Config.skillCategoryIconOthersPath,
            _ => "",
        };

    /// <summary>
    /// The icon of whom a skill reaches. Front, back and all take the icon of the skill's category group (attack, heal,
    /// buff or etc), and none outside those; a single target takes its one icon whatever the category on the skill's
    /// detail panel (<paramref name="singleInAnyCategory"/>), and only with a category of the four groups on a cell.
    /// </summary>
    public static string SkillRangeIcon(SkillCategory category, ValidTargetType target, bool singleInAnyCategory)
    {
        // The last value tells whether the category belongs to a group. It is needed because the
        // single-target icon is the same for all groups and so can't show by itself that the
        // category was unknown.
        var (front, back, all, grouped) = category switch
        {
            SkillCategory.PhysicalAttack or SkillCategory.SpellAttack => (
                Config.skillRangeIconAttackFrontPath,
                Config.skillRangeIconAttackBackPath,
                Config.skillRangeIconAttackAllPath,
                true
            ),
            SkillCategory.Heal or SkillCategory.Resurrection => (
                Config.skillRangeIconHealFrontPath,
                Config.skillRangeIconHealBackPath,
                Config.skillRangeIconHealAllPath,
                true
            ),
            SkillCategory.Buff or SkillCategory.Debuff => (
                Config.skillRangeIconStatusChagingFrontPath,
                Config.skillRangeIconStatusChangingBackPath,
                Config.skillRangeIconStatusChangingAllPath,
                true
            ),
            SkillCategory.Etc => (
                Config.skillRangeIconOthersFrontPath,
                Config.skillRangeIconOthersBackPath,
                Config.skillRangeIconOthersAllPath,
                true
            ),
            _ => ("", "", "", false),
        };
        // The named targets are matched before the range, which compares enum numbers: a value
        // added between its two ends would count as a single target. A debuff on FrontHostileFixed
        // gives the status-changing front icon; a single target with an ungrouped category gives
        // an icon only when singleInAnyCategory is set.
        return target switch
        {
            ValidTargetType.FrontHostileFixed or ValidTargetType.FrontFriendlyFixed => front,
            ValidTargetType.BackHostileFixed or ValidTargetType.BackFriendlyFixed => back,
            ValidTargetType.AllHostileFixed
            or ValidTargetType.AllFriendlyFixed
            or ValidTargetType.RandomAll
            or ValidTargetType.AllFriendDeadly => all,
            >= ValidTargetType.SingleHostile
            and <= ValidTargetType.SingleFriendExceptSelf when singleInAnyCategory || grouped =>
                Config.skillRangeIconSinglePath,
            _ => "",
        };
    }

    /// <summary>
    /// The size goes into the path as its enum number, so renumbering MaterialSize would change the
    /// file names asked for.
    /// </summary>
    static string MaterialPath(string prefix, MaterialSize size) =>
        Remembered(_materialPaths, (prefix, size), key => $"{key.Item1}{(int)key.Item2}");

    /// <summary>
    /// The key must hold everything that the path depends on, since a stored path is returned
    /// without calling make again. Entries are not removed, so the dictionaries grow with the
    /// number of distinct keys, not with the number of draws.
    /// </summary>
    static string Remembered<TKey>(Dictionary<TKey, string> paths, TKey key, Func<TKey, string> make)
        where TKey : notnull
    {
        if (!paths.TryGetValue(key, out var path))
            paths[key] = path = make(key);
        return path;
    }
}
