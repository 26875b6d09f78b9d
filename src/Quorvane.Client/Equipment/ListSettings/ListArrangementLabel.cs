/*
 * Condenses a filter setting into one label text. SetFilterButtonLabel walks the groups in a fixed
 * order: the elements, then for a list arrangement the search text and the equipment categories,
 * then the other flag groups. Each step counts its chosen values and passes on isOnlyOne, which
 * tells whether a single condition has been written so far; a further one turns the text into
 * several conditions and ends the walk. The GetTargetSetting methods read a group's stored value,
 * and the GetFilterText methods name one value. _isNoneFilter is worked out on the way.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// Writes the one-line summary that a filter button shows: no filter, the text search, the label of the one value
/// chosen, or several conditions; and remembers whether the setting filters anything at all.
/// </summary>
public sealed class ListArrangementLabel
{
    const string NoFilter = "[NO_FILTER]";
    const string MultipleConditions = "[MULTIPLE_CONDITIONS]";
    const string TextSearch = "[TEXT_SEARCH]";

    /// <summary>
    /// Left out of both the chosen types and the size of the group. Were one counted in the size
    /// alone, a choice of all listed types would fall short of it and read as several conditions.
    /// </summary>
    static readonly long[] UnlistedWeaponTypeIds = [6, 100, 101];

    /// <summary>
    /// The length of this array is part of the group size in SetEquipmentCategoryFilterText, so an
    /// added category changes what counts as everything chosen.
    /// </summary>
    static readonly FilterEquipmentCategory[] Categories =
    [
        FilterEquipmentCategory.UpperBody,
        FilterEquipmentCategory.LowerBody,
        FilterEquipmentCategory.HeadAccessory,
        FilterEquipmentCategory.UpperAccessory,
        FilterEquipmentCategory.LowerAccessory,
    ];

    bool _isNoneFilter = true;

    /// <summary>The last labelled setting filters nothing: no text search and every value of every group chosen.</summary>
    public bool IsNoneFilter => _isNoneFilter;

    /// <summary>Writes the summary of the setting into the button's label, and nothing else of the label.</summary>
    public void SetFilterButtonLabel<TListSetting>(Label filterText, TListSetting listSetting)
        where TListSetting : ListSetting
    {
        // One instance can label many settings, since the button row keeps its own when it moves
        // to another list. Each call therefore starts from true and clears the flag at an unchosen
        // value or a search text.
        _isNoneFilter = true;
        // Becomes true with the first single condition written to the label. Each group gets it by
        // reference, and a group with a lone value of its own then writes several conditions
        // instead of overwriting the first.
        var isOnlyOne = false;
        // The elements come first, so that the search text can replace their label. Returning here
        // cannot leave _isNoneFilter true: two or more values end the summary only while another
        // value of the group is missing.
        if (SetFilterText<FilterAttributeType, TListSetting>(listSetting, ref isOnlyOne, filterText))
            return;
        if (listSetting is ListArrangementSetting arrangement)
        {
            // The text search replaces a lone element label and never ends the summary by itself.
            if (!string.IsNullOrEmpty(arrangement.filterText))
            {
                // Fire alone, for example, has written its name by now and is replaced by the text
                // search. A single rarity further down then makes it several conditions; without
                // one the text search stays.
                isOnlyOne = true;
                _isNoneFilter = false;
                filterText.Text = Texts.Get(TextSearch);
            }
            if (SetEquipmentCategoryFilterText(arrangement, ref isOnlyOne, filterText))
                return;
        }
        // The chain stops at the first group that finishes the summary. The text then reads
        // several conditions, which later groups could not change.
        if (
            SetFilterText<FilterRarityType, TListSetting>(listSetting, ref isOnlyOne, filterText)
            || SetFilterText<FilterEquipType, TListSetting>(listSetting, ref isOnlyOne, filterText)
            || SetFilterText<FilterCombinedPassiveSkillSlot, TListSetting>(listSetting, ref isOnlyOne, filterText)
            || SetFilterText<FilterWeaponEmotion, TListSetting>(listSetting, ref isOnlyOne, filterText)
            || SetFilterText<FilterSkillRowType, TListSetting>(listSetting, ref isOnlyOne, filterText)
            || SetFilterText<FilterPlusEquipmentType, TListSetting>(listSetting, ref isOnlyOne, filterText)
        )
            return;
        // The type test keeps these two groups away from a list arrangement, which has no value
        // for them: each option would test as unchosen and clear _isNoneFilter.
        if (
            listSetting is MonsterTrainingFilterSetting
            && (
                SetFilterText<FilterAcquirableStatusType, TListSetting>(listSetting, ref isOnlyOne, filterText)
                || SetFilterText<FilterLevelAchievementType, TListSetting>(listSetting, ref isOnlyOne, filterText)
            )
        )
            return;
        // No step has written a text. That is so for groups with everything chosen and for groups
        // with nothing chosen, so the text and IsNoneFilter can differ: an empty group writes
        // nothing but does clear the flag.
        if (!isOnlyOne)
            filterText.Text = Texts.Get(NoFilter);
    }

    /// <summary>One flag group; true when the summary is finished, reading several conditions.</summary>
    bool SetFilterText<TEnum, TListSetting>(TListSetting setting, ref bool isOnlyOne, Label filterText)
        where TEnum : struct, Enum
        where TListSetting : ListSetting
    {
        // Null where this kind of setting has no such group. No value then counts as chosen, and
        // the group adds no text.
        var stored = GetTargetSetting<TEnum, TListSetting>(setting);
        var chosen = 0;
        // Keeps the last chosen value. It is read only when chosen is 1, where the last is also
        // the only one.
        var only = 0;
        // Skips the member that equals the union of the single bits, or it would be counted beside
        // them. With the members 1, 2, 4 and 7, a stored 7 gives three chosen out of three.
        foreach (var value in Enum.GetValues<TEnum>().Where(value => !CheckSkipAttribute(value)).Select(ToInt))
        {
            if (CheckHasFlag(stored, value))
            {
                chosen++;
                only = value;
            }
            else
                _isNoneFilter = false;
        }
        if (chosen >= 2)
        {
            // Everything chosen is no condition. In a group of five values, five chosen add
            // nothing, while two to four read as several conditions whatever isOnlyOne says.
            if (chosen >= Enum.GetValues<TEnum>().Count(value => !CheckSkipAttribute(value)))
                return false;
            filterText.Text = Texts.Get(MultipleConditions);
            return true;
        }
        if (chosen == 0)
            return false;
        // One value chosen on top of an earlier condition makes two.
        if (isOnlyOne)
        {
            filterText.Text = Texts.Get(MultipleConditions);
            return true;
        }
        // The first lone condition shows its own name, and false lets the walk go on, as a later
        // group may still turn it into several.
        filterText.Text = GetFilterText<TEnum>(only);
        isOnlyOne = true;
        return false;
    }

    /// <summary>Weapons count by type, never by their category bit; the five other categories by bit.</summary>
    bool SetEquipmentCategoryFilterText(ListArrangementSetting setting, ref bool isOnlyOne, Label filterText)
    {
        // The types are read from the master data on each call, so the size of the group follows
        // the data and not a constant.
        var weaponTypes = MasterRecord
            .GetMasterOf<WeaponTypeMB>()
            .GetAll()
            .Where(type => !UnlistedWeaponTypeIds.Contains(type.id))
            .OrderBy(type => type.id)
            .ToList();
        var chosen = 0;
        var only = "";
        foreach (var type in weaponTypes)
        {
            // A setting without a weapon type collection counts as having no type chosen.
            if (setting.weaponTypeIds?.Contains(type.id) == true)
            {
                chosen++;
                only = type.name;
            }
            else
                _isNoneFilter = false;
        }
        var categories = 0;
        foreach (var category in Categories)
        {
            if (CheckHasFlag((int)setting.filterEquipmentCategory, (int)category))
            {
                categories++;
                only = GetFilterText<FilterEquipmentCategory>((int)category);
            }
        }
        // The types clear the flag one by one above, the categories by their count here. Either
        // way one missing entry is enough.
        if (categories < Categories.Length)
            _isNoneFilter = false;

        // Types and categories are judged as one group. With eight listed types the size is 8 + 5
        // = 13: a total of 13 or 0 writes nothing, 2 to 12 read as several conditions, and 1 shows
        // its name unless another condition was written before.
        var total = chosen + categories;
        var size = weaponTypes.Count + Categories.Length;
        if (total >= size || total == 0)
            return false;
        if (total >= 2 || isOnlyOne)
        {
            filterText.Text = Texts.Get(MultipleConditions);
            return true;
        }
        // The total is 1 here, so the variable holds the name of that one type or category.
        filterText.Text = only;
        isOnlyOne = true;
        return false;
    }

    /// <summary>The group's stored value in this kind of setting, or none where the kind has no such group.</summary>
    static int? GetTargetSetting<TEnum, TListSetting>(TListSetting setting)
        where TEnum : struct, Enum
        where TListSetting : ListSetting =>
        setting switch
        {
            // The run-time type decides, so a setting passed as its base type is still matched to
            // its own groups.
            ListArrangementSetting arrangement => GetTargetSetting(arrangement, typeof(TEnum)),
            MonsterTrainingFilterSetting training => GetTargetSetting(training, typeof(TEnum)),
            _ => null,
        };

    /// <summary>
    /// Links each flag enumeration to its field. A new group needs a line here, a branch in
    /// GetFilterText and a call in SetFilterButtonLabel; without the line its value is null and
    /// counts as nothing chosen.
    /// </summary>
    static int? GetTargetSetting(ListArrangementSetting setting, Type t) =>
        t == typeof(FilterAttributeType) ? (int)setting.filterAttributeType
        : t == typeof(FilterRarityType) ? (int)setting.filterRarityType
        : t == typeof(FilterEquipType) ? (int)setting.filterEquipType
        : t == typeof(FilterCombinedPassiveSkillSlot) ? (int)setting.filterCombinePassiveSkillSlot
        : t == typeof(FilterWeaponEmotion) ? (int)setting.filterWeaponEmotion
        : t == typeof(FilterSkillRowType) ? (int)setting.filterSkillRowType
        : t == typeof(FilterPlusEquipmentType) ? (int)setting.filterPlusEquipmentType
        : t == typeof(FilterEquipmentCategory) ? (int)setting.filterEquipmentCategory
        : null;

    /// <summary>
    /// Shares only the elements with the list arrangement; an enumeration that is not listed gives
    /// null.
    /// </summary>
    static int? GetTargetSetting(MonsterTrainingFilterSetting setting, Type t) =>
        t == typeof(FilterAttributeType) ? (int)setting.filterAttributeType
        : t == typeof(FilterAcquirableStatusType) ? (int)setting.filterAcquirableStatusType
        : t == typeof(FilterLevelAchievementType) ? (int)setting.filterLevelAchievementType
        : null;

    /// <summary>The group's value that stands for all of its values, which is no value of its own.</summary>
    static bool CheckSkipAttribute<TEnum>(TEnum attribute)
        where TEnum : struct, Enum => ToInt(attribute) == FlagValues<TEnum>.All;

    /// <summary>
    /// Converts by value and throws an OverflowException for a member outside the range of int, so
    /// the flags have to fit in one.
    /// </summary>
    static int ToInt<TEnum>(TEnum value)
        where TEnum : struct, Enum => Convert.ToInt32(value, CultureInfo.InvariantCulture);

    /// <summary>
    /// All bits of checkType have to be set: a target of 6 passes for 4, but a target of 4 does not
    /// pass for 6. A null target fails, and a checkType of 0 passes for any stored value.
    /// </summary>
    static bool CheckHasFlag(int? target, int checkType) => target is { } value && (value & checkType) == checkType;

    /// <summary>
    /// Picks the branch by type, because the members of a generic enumeration cannot be named here,
    /// and casts the number back to that enumeration. A type without a branch gives an empty text.
    /// </summary>
    static string GetFilterText<TEnum>(int filter)
        where TEnum : struct, Enum =>
        typeof(TEnum) == typeof(FilterAttributeType) ? GetAttributeFilterText((FilterAttributeType)filter)
        : typeof(TEnum) == typeof(FilterRarityType) ? GetRarityFilterText((FilterRarityType)filter)
        : typeof(TEnum) == typeof(FilterEquipmentCategory) ? GetEquipmentFilterText((FilterEquipmentCategory)filter)
        : typeof(TEnum) == typeof(FilterEquipType) ? GetEquipFilterText((FilterEquipType)filter)
        : typeof(TEnum) == typeof(FilterCombinedPassiveSkillSlot)
            ? GetCombinedSkillSlotFilterText((FilterCombinedPassiveSkillSlot)filter)
        : typeof(TEnum) == typeof(FilterWeaponEmotion) ? GetWeaponMotionFilterText((FilterWeaponEmotion)filter)
        : typeof(TEnum) == typeof(FilterSkillRowType) ? GetSkillRowTypeFilterText((FilterSkillRowType)filter)
        : typeof(TEnum) == typeof(FilterPlusEquipmentType)
            ? GetPlusEquipmentTypeFilterText((FilterPlusEquipmentType)filter)
        : typeof(TEnum) == typeof(FilterAcquirableStatusType)
            ? GetAcquirableStatusFilterText((FilterAcquirableStatusType)filter)
        : typeof(TEnum) == typeof(FilterLevelAchievementType)
            ? GetLevelAchievementFilterText((FilterLevelAchievementType)filter)
        : "";

    /// <summary>
    /// The last arm answers a value that has no key of its own, such as a union of several
    /// elements. The methods below follow the same pattern.
    /// </summary>
    static string GetAttributeFilterText(FilterAttributeType filter) =>
        Texts.Get(
            filter switch
            {
                FilterAttributeType.Fire => "[FIRE]",
                FilterAttributeType.Water => "[WATER]",
                FilterAttributeType.Earth => "[EARTH]",
                FilterAttributeType.Wind => "[WIND]",
                FilterAttributeType.Light => "[LIGHT]",
                FilterAttributeType.Dark => "[DARK]",
                _ => NoFilter,
            }
        );

    /// <summary>
    /// The same keys caption the rarity buttons in FilterSelectDialog, so the summary reads like
    /// the button that was tapped.
    /// </summary>
    static string GetRarityFilterText(FilterRarityType filter) =>
        Texts.Get(
            filter switch
            {
                FilterRarityType.Rarity1 => "[RARITY_1]",
                FilterRarityType.Rarity2 => "[RARITY_2]",
                FilterRarityType.Rarity3 => "[RARITY_3]",
                FilterRarityType.Rarity4 => "[RARITY_4]",
                FilterRarityType.Rarity4Rainbow => "[RARITY_4_RAINBOW]",
                _ => NoFilter,
            }
        );

    /// <summary>
    /// Weapons have no arm, since SetEquipmentCategoryFilterText shows a weapon type's own name and
    /// asks here only for the members of Categories.
    /// </summary>
    static string GetEquipmentFilterText(FilterEquipmentCategory filter) =>
        Texts.Get(
            filter switch
            {
                FilterEquipmentCategory.UpperBody => "[UPPER_BODY]",
                FilterEquipmentCategory.LowerBody => "[LOWER_BODY]",
                FilterEquipmentCategory.HeadAccessory => "[HEAD_ACCESSORY]",
                FilterEquipmentCategory.UpperAccessory => "[UPPER_ACCESSORY]",
                FilterEquipmentCategory.LowerAccessory => "[LOWER_ACCESSORY]",
                _ => NoFilter,
            }
        );

    /// <summary>
    /// Asked only for a lone value: with both chosen the group is complete and adds no text.
    /// </summary>
    static string GetEquipFilterText(FilterEquipType filter) =>
        Texts.Get(
            filter switch
            {
                FilterEquipType.CanEquip => "[EQUIPMENT_AVAILABLE]",
                FilterEquipType.CannotEquip => "[CANNOT_EQUIP_TITLE]",
                _ => NoFilter,
            }
        );

    static string GetCombinedSkillSlotFilterText(FilterCombinedPassiveSkillSlot filter) =>
        Texts.Get(
            filter switch
            {
                FilterCombinedPassiveSkillSlot.With => "[WITH_SLOT]",
                FilterCombinedPassiveSkillSlot.Without => "[WITHOUT_SLOT]",
                _ => NoFilter,
            }
        );

    static string GetWeaponMotionFilterText(FilterWeaponEmotion filter) =>
        Texts.Get(
            filter switch
            {
                FilterWeaponEmotion.With => "[WITH_WEAPON_EMOTION]",
                FilterWeaponEmotion.Without => "[WITHOUT_WEAPON_EMOTION]",
                _ => NoFilter,
            }
        );

    static string GetSkillRowTypeFilterText(FilterSkillRowType filter) =>
        Texts.Get(
            filter switch
            {
                FilterSkillRowType.Front => "[ROW_TYPE_FRONT_BUTTON_TITLE]",
                FilterSkillRowType.Back => "[ROW_TYPE_BACK_BUTTON_TITLE]",
                _ => NoFilter,
            }
        );

    /// <summary>
    /// The arms match the three buttons of this group in FilterSelectDialog. A new value needs an
    /// arm here and a button there, or choosing it alone would read as no filter.
    /// </summary>
    static string GetPlusEquipmentTypeFilterText(FilterPlusEquipmentType filter) =>
        Texts.Get(
            filter switch
            {
                FilterPlusEquipmentType.NormalEquip => "[NO_PLUS_ARMS]",
                FilterPlusEquipmentType.PlusEquip => "[PLUS_ARMS]",
                FilterPlusEquipmentType.LimitBreakMaterial => "[LIMIT_BREAK_MATERIAL]",
                _ => NoFilter,
            }
        );

    /// <summary>
    /// None is an option with a caption of its own here and not the fallback. Only monster training
    /// settings lead to this method and to the achievement bands below.
    /// </summary>
    static string GetAcquirableStatusFilterText(FilterAcquirableStatusType filter) =>
        Texts.Get(
            filter switch
            {
                FilterAcquirableStatusType.None => "[GET_NONE]",
                FilterAcquirableStatusType.Hp => "[HP]",
                FilterAcquirableStatusType.PhysicalPower => "[PHYSICS_ATTACK]",
                FilterAcquirableStatusType.PhysicalResist => "[PHYSICS_DEFENSE]",
                FilterAcquirableStatusType.MagicalPower => "[MAGIC_ATTACK]",
                FilterAcquirableStatusType.MagicalResist => "[MAGIC_DEFENSE]",
                _ => NoFilter,
            }
        );

    // Completion bands are figures, not words: the full-width signs belong to the format.
    static string GetLevelAchievementFilterText(FilterLevelAchievementType filter) =>
        filter switch
        {
            FilterLevelAchievementType.Zero => string.Format(CultureInfo.InvariantCulture, "{0}％", 0),
            FilterLevelAchievementType.UnderFifty => string.Format(CultureInfo.InvariantCulture, "{0}～{1}％", 1, 49),
            FilterLevelAchievementType.OverFifty => string.Format(CultureInfo.InvariantCulture, "{0}～{1}％", 50, 99),
            FilterLevelAchievementType.OneHundred => string.Format(CultureInfo.InvariantCulture, "{0}％", 100),
            _ => Texts.Get(NoFilter),
        };
}
