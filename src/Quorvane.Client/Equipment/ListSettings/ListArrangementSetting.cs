namespace Quorvane.Client.Equipment;

/// <summary>The base of the stored filter settings.</summary>
public class ListSetting
{
    public FilterAttributeType filterAttributeType = FilterAttributeType.All;
}

/// <summary>How the player last arranged one list: its caption, sort order and filters.</summary>
public sealed class ListArrangementSetting : ListSetting
{
    // The general type, fish and fishing rods are never offered by the weapon filter.
    static readonly long[] UnlistedWeaponTypeIds = [6, 100, 101];

    /// <summary>A <see cref="CaptionAndSortType"/>.</summary>
    public int caption;
    public FilterEquipType filterEquipType = FilterEquipType.All;
    public FilterEquipmentCategory filterEquipmentCategory = FilterEquipmentCategory.All;
    public FilterJobType filterJobType = FilterJobType.All;
    public FilterRarityType filterRarityType = FilterRarityType.All;
    public FilterCombinedPassiveSkillSlot filterCombinePassiveSkillSlot = FilterCombinedPassiveSkillSlot.All;
    public FilterWeaponEmotion filterWeaponEmotion = FilterWeaponEmotion.All;
    public FilterRankType filterRankType = FilterRankType.All;
    public FilterSkillRowType filterSkillRowType = FilterSkillRowType.All;
    public FilterPlusEquipmentType filterPlusEquipmentType = FilterPlusEquipmentType.All;

    /// <summary>The weapon types that pass the weapon part of the category filter.</summary>
    public long[]? weaponTypeIds = GetDefaultWeaponTypeIds();
    public bool isFilterLimitBreakBaseSelect;
    public string? filterText;
    public bool isTextSearchEquipSelect = true;
    public bool isTextSearchSkillSelect;

    /// <summary>A <see cref="CaptionAndSortType"/>.</summary>
    public int sort;

    /// <summary>1 is ascending. The friend and helper lists keep order codes of their own here.</summary>
    public int isAsc;

    /// <summary>Every weapon type that the filter offers, ascending. The books must be loaded.</summary>
    static long[] GetDefaultWeaponTypeIds() =>
        [
            .. MasterRecord
                .GetMasterOf<WeaponTypeMB>()
                .GetAll()
                .Select(type => type.id)
                .Except(UnlistedWeaponTypeIds)
                .Order(),
        ];
}
