namespace Quorvane.Client.Equipment;

/// <summary>
/// Whether one equipment item is listed: the fixed presets that a screen gives its list, and the player's stored
/// filter. Every equipment list and every screen that filters equipment rewards asks these same rules; each reads only
/// the master rows reached through the item's <c>equipmentItemId</c>.
/// </summary>
/// <param name="jobWeaponTypes">
/// The weapon types of the job that decides what the player can equip; asked once. Without it the job wields nothing.
/// </param>
/// <param name="jobTest">The owner's own job test, which the presets and the equip-type group then ask.</param>
/// <param name="equipTest">The owner's own equip-type test, which the equip-type group then asks.</param>
/// <remarks>
/// The presets are those of a list, whose source the extraction preset replaces, so that preset keeps every item.
/// </remarks>
public sealed class EquipmentFilterRules(
    CachedRecords<EquipmentItemMB> equipmentItemRecords,
    Func<List<long>>? jobWeaponTypes,
    Func<UserEquipmentItemInfo, bool>? jobTest,
    Func<UserEquipmentItemInfo, FilterEquipType, bool>? equipTest
)
{
    const long GeneralWeaponTypeId = 6;
    const long FishWeaponTypeId = 100;
    const long FishingRodWeaponTypeId = 101;

    List<long>? _weaponTypeIdList;

    /// <summary>Fish and fishing rods, which no preset ever lists.</summary>
    public static bool IsFishingGear(EquipmentItemMB row) => row.typeId is FishWeaponTypeId or FishingRodWeaponTypeId;

    /// <summary>The presets, all of which an item must pass. None or an empty list passes every item.</summary>
    public bool CheckFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterType[]? filterList)
    {
        if (filterList is not { Length: > 0 })
            return true;
        if (equipmentItemRecords.Get(userEquipmentItemInfo.equipmentItemId) is not { } row)
            return false;
        if (IsFishingGear(row))
            return false;
        foreach (var filter in filterList)
        {
            if (!PassesPreset(userEquipmentItemInfo, filter))
                return false;
        }
        return true;
    }

    bool PassesPreset(UserEquipmentItemInfo item, FilterType filter) =>
        filter switch
        {
            FilterType.None or FilterType.LimitBreakBaseSelect or FilterType.Extraction => true,
            FilterType.JobOnly => IsSelectedJobTypeFilter(item),
            FilterType.WithCombinedPassiveSkillSlot => IsSelectedCombinedPassiveSkillSlotFilter(item, filter),
            FilterType.WithCombinedPassiveSkillEffect or FilterType.WithoutCombinedPassiveSkillEffect =>
                IsSelectedCombinedPassiveSkillEffectFilter(item, filter),
            _ => IsSelectedEquipmentTypeFilter(item, filter),
        };

    /// <summary>The player's filter: the text search, then the eight flag groups in their fixed order.</summary>
    public bool CheckFilter(UserEquipmentItemInfo userEquipmentItemInfo, ListArrangementSetting setting)
    {
        var matched = MatchesText(userEquipmentItemInfo, setting);
        if (matched == false)
            return false;
        var isCheck = matched == true;
        CheckFilter<FilterEquipType>(setting, userEquipmentItemInfo, ref isCheck);
        if (!isCheck)
            return false;
        CheckFilter<FilterAttributeType>(setting, userEquipmentItemInfo, ref isCheck);
        if (!isCheck)
            return false;
        CheckFilter<FilterRarityType>(setting, userEquipmentItemInfo, ref isCheck);
        if (!isCheck)
            return false;
        CheckFilter<FilterCombinedPassiveSkillSlot>(setting, userEquipmentItemInfo, ref isCheck);
        if (!isCheck)
            return false;
        CheckFilter<FilterWeaponEmotion>(setting, userEquipmentItemInfo, ref isCheck);
        if (!isCheck)
            return false;
        CheckFilter<FilterSkillRowType>(setting, userEquipmentItemInfo, ref isCheck);
        if (!isCheck)
            return false;
        CheckFilter<FilterPlusEquipmentType>(setting, userEquipmentItemInfo, ref isCheck);
        if (!isCheck)
            return false;
        CheckFilter<FilterEquipmentCategory>(setting, userEquipmentItemInfo, ref isCheck);
        return isCheck;
    }

    /// <summary>
    /// The text search of the player's filter; none when it does not run, for an empty text or an item without a row.
    /// </summary>
    public bool? MatchesText(UserEquipmentItemInfo userEquipmentItemInfo, ListArrangementSetting setting) =>
        !string.IsNullOrEmpty(setting.filterText)
        && equipmentItemRecords.Get(userEquipmentItemInfo.equipmentItemId) is { } row
            ? MatchesText(row, setting)
            : null;

    static bool MatchesText(EquipmentItemMB row, ListArrangementSetting setting)
    {
        var text = setting.filterText!;
        if (setting.isTextSearchEquipSelect)
            return TextUtil.CheckKeyword(row.name, text);
        if (!setting.isTextSearchSkillSelect)
            return false;
        if (row.slot == SlotType.Weapon)
        {
            if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId) is not { } command)
            {
                QuorvaLogger.LogError("CommandSkillMB has no matching data. ID: " + row.skillId);
                return false;
            }
            return TextUtil.CheckKeyword(
                TextUtil.CombineText(command.name, command.display, command.displayForEnhancement),
                text
            );
        }
        if (MasterRecord.GetMasterOf<PassiveSkillMB>().Get(row.skillId) is not { } passive)
        {
            QuorvaLogger.LogError("PassiveSkillMB has no matching data. ID: " + row.skillId);
            return false;
        }
        return TextUtil.CheckKeyword(passive.name, text) || TextUtil.CheckKeyword(passive.display, text);
    }

    /// <summary>
    /// One flag group: each chosen value in ascending order decides the running result, and the first that passes
    /// ends the group. A group with nothing chosen leaves the result as it was; the skill-row group at all is skipped.
    /// </summary>
    public void CheckFilter<T>(
        ListArrangementSetting setting,
        UserEquipmentItemInfo userEquipmentItemInfo,
        ref bool isCheck
    )
        where T : struct, Enum =>
        CheckGroup<T>(setting, ref isCheck, value => Passes<T>(userEquipmentItemInfo, setting, value));

    /// <summary>One flag group of the setting, with the test of each of its single values.</summary>
    public static void CheckGroup<T>(ListArrangementSetting setting, ref bool isCheck, Func<int, bool> test)
        where T : struct, Enum
    {
        var field = FieldOf<T>(setting);
        if (typeof(T) == typeof(FilterSkillRowType) && field == FlagValues<T>.All)
            return;
        foreach (var value in FlagValues<T>.Singles)
        {
            if (!FlagValues<T>.IsChosen(field, value))
                continue;
            isCheck = test(value);
            if (isCheck)
                return;
        }
    }

    static int FieldOf<T>(ListArrangementSetting setting) =>
        typeof(T) == typeof(FilterEquipType) ? (int)setting.filterEquipType
        : typeof(T) == typeof(FilterAttributeType) ? (int)setting.filterAttributeType
        : typeof(T) == typeof(FilterRarityType) ? (int)setting.filterRarityType
        : typeof(T) == typeof(FilterCombinedPassiveSkillSlot) ? (int)setting.filterCombinePassiveSkillSlot
        : typeof(T) == typeof(FilterWeaponEmotion) ? (int)setting.filterWeaponEmotion
        : typeof(T) == typeof(FilterSkillRowType) ? (int)setting.filterSkillRowType
        : typeof(T) == typeof(FilterPlusEquipmentType) ? (int)setting.filterPlusEquipmentType
        : typeof(T) == typeof(FilterEquipmentCategory) ? (int)setting.filterEquipmentCategory
        : throw new ArgumentException($"{typeof(T).Name} is no filter group of an equipment list.");

    bool Passes<T>(UserEquipmentItemInfo item, ListArrangementSetting setting, int value) =>
        typeof(T) == typeof(FilterEquipType) ? EquipClassTest(item, (FilterEquipType)value)
        : typeof(T) == typeof(FilterAttributeType)
            ? IsSelectedEquipmentAttributeFilter(item, (FilterAttributeType)value)
        : typeof(T) == typeof(FilterRarityType) ? IsSelectedEquipmentRarityFilter(item, (FilterRarityType)value)
        : typeof(T) == typeof(FilterCombinedPassiveSkillSlot)
            ? IsSelectedCombinedPassiveSkillSlotFilter(item, (FilterCombinedPassiveSkillSlot)value)
        : typeof(T) == typeof(FilterWeaponEmotion) ? IsSelectedWeaponEmotionFilter(item, (FilterWeaponEmotion)value)
        : typeof(T) == typeof(FilterSkillRowType) ? IsSelectedSkillRowTypeFilter(item, (FilterSkillRowType)value)
        : typeof(T) == typeof(FilterPlusEquipmentType)
            ? IsSelectedPlusEquipmentFilter(item, (FilterPlusEquipmentType)value)
        : IsSelectedEquipmentTypeFilter(item, setting, (FilterEquipmentCategory)value);

    /// <summary>The owner's equip-type test, else <see cref="IsSelectedEquipFilter"/>.</summary>
    bool EquipClassTest(UserEquipmentItemInfo item, FilterEquipType filter) =>
        equipTest != null ? equipTest(item, filter) : IsSelectedEquipFilter(item, filter);

    /// <summary>The job's weapon types, asked of the owner once and then kept.</summary>
    public List<long> GetWeaponTypeIdList() => _weaponTypeIdList ??= jobWeaponTypes?.Invoke() ?? [];

    /// <summary>The owner's job test, else <see cref="SuitsJob"/>.</summary>
    public bool IsSelectedJobTypeFilter(UserEquipmentItemInfo userEquipmentItemInfo) =>
        jobTest?.Invoke(userEquipmentItemInfo) ?? SuitsJob(userEquipmentItemInfo);

    /// <summary>Armour and accessories always suit; a weapon suits when the job can use its type.</summary>
    public bool SuitsJob(UserEquipmentItemInfo userEquipmentItemInfo) =>
        SuitsJob(userEquipmentItemInfo, GetWeaponTypeIdList);

    /// <summary>The same, with the job's weapon types asked of the caller when a weapon is tested.</summary>
    public bool SuitsJob(UserEquipmentItemInfo userEquipmentItemInfo, Func<List<long>> weaponTypeIds)
    {
        if (equipmentItemRecords.Get(userEquipmentItemInfo.equipmentItemId) is not { } row)
            return false;
        if (row.typeId == GeneralWeaponTypeId)
            QuorvaLogger.LogWarning(
                "Equipment ID " + row.id + " uses the old general weapon type ID 6. Filters may not find it."
            );
        return row.slot != SlotType.Weapon || weaponTypeIds().Contains(row.typeId);
    }

    public bool IsSelectedEquipFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterEquipType filter) =>
        IsEquipClass(filter, IsSelectedJobTypeFilter(userEquipmentItemInfo));

    /// <summary>Whether the value names the item's class: can equip when the job test passed, else cannot.</summary>
    public static bool IsEquipClass(FilterEquipType filter, bool suitsJob) =>
        filter == (suitsJob ? FilterEquipType.CanEquip : FilterEquipType.CannotEquip);

    /// <summary>The slot presets and <see cref="FilterType.WithoutWeapon"/>; any other preset passes nothing.</summary>
    public bool IsSelectedEquipmentTypeFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterType type) =>
        equipmentItemRecords.Get(userEquipmentItemInfo.equipmentItemId) is { } row
        && type switch
        {
            FilterType.WeaponOnly => row.slot == SlotType.Weapon,
            FilterType.ArmorOnly => row.slot is SlotType.UpperBody or SlotType.LowerBody,
            FilterType.AccessoryOnly => row.slot
                is SlotType.HeadAccessory
                    or SlotType.UpperAccessory
                    or SlotType.LowerAccessory,
            FilterType.UpperBodyOnly => row.slot == SlotType.UpperBody,
            FilterType.LowerBodyOnly => row.slot == SlotType.LowerBody,
            FilterType.HeadAccessoryOnly => row.slot == SlotType.HeadAccessory,
            FilterType.UpperAccessoryOnly => row.slot == SlotType.UpperAccessory,
            FilterType.LowerAccessoryOnly => row.slot == SlotType.LowerAccessory,
            FilterType.WithoutWeapon => row.slot != SlotType.Weapon,
            _ => false,
        };

    public bool IsSelectedCombinedPassiveSkillSlotFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        FilterType filterType
    ) =>
        LoggedRow(userEquipmentItemInfo) is { } row
        && filterType == FilterType.WithCombinedPassiveSkillSlot
        && row.combinedPassiveSkillSlotCount > 0;

    public bool IsSelectedCombinedPassiveSkillEffectFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        FilterType filterType
    ) =>
        LoggedRow(userEquipmentItemInfo) is { } row
        && filterType switch
        {
            FilterType.WithCombinedPassiveSkillEffect => row.combinedPassiveSkillIds.Count > 0,
            FilterType.WithoutCombinedPassiveSkillEffect => row.combinedPassiveSkillIds.Count == 0,
            _ => false,
        };

    /// <summary>The flag values put Earth before Wind, unlike the elements themselves.</summary>
    public bool IsSelectedEquipmentAttributeFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        FilterAttributeType type
    ) =>
        equipmentItemRecords.Get(userEquipmentItemInfo.equipmentItemId) is { } row
        && row.elementAffinity
            == type switch
            {
                FilterAttributeType.Fire => ElementAffinity.Fire,
                FilterAttributeType.Water => ElementAffinity.Water,
                FilterAttributeType.Earth => ElementAffinity.Earth,
                FilterAttributeType.Wind => ElementAffinity.Wind,
                FilterAttributeType.Light => ElementAffinity.Light,
                FilterAttributeType.Dark => ElementAffinity.Dark,
                _ => (ElementAffinity?)null,
            };

    public bool IsSelectedEquipmentRarityFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterRarityType filter) =>
        equipmentItemRecords.Get(userEquipmentItemInfo.equipmentItemId) is { } row
        && filter switch
        {
            FilterRarityType.Rarity1 => row.rarity == RarityType.OneStar,
            FilterRarityType.Rarity2 => row.rarity == RarityType.TwoStar,
            FilterRarityType.Rarity3 => row.rarity == RarityType.ThreeStar,
            FilterRarityType.Rarity4 => row.rarity == RarityType.FourStar && !row.isUniqueItem,
            FilterRarityType.Rarity4Rainbow => row.rarity == RarityType.FourStar && row.isUniqueItem,
            _ => false,
        };

    public bool IsSelectedCombinedPassiveSkillSlotFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        FilterCombinedPassiveSkillSlot filter
    ) =>
        LoggedRow(userEquipmentItemInfo) is { } row
        && filter switch
        {
            FilterCombinedPassiveSkillSlot.With => row.combinedPassiveSkillSlotCount > 0,
            FilterCombinedPassiveSkillSlot.Without => row.combinedPassiveSkillSlotCount == 0,
            _ => false,
        };

    public bool IsSelectedWeaponEmotionFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        FilterWeaponEmotion filter
    ) =>
        LoggedRow(userEquipmentItemInfo) is { } row
        && filter switch
        {
            FilterWeaponEmotion.With => row.uniqueEmotionId > 0,
            FilterWeaponEmotion.Without => row.uniqueEmotionId == 0,
            _ => false,
        };

    /// <summary>Only weapons have a row to move to: armour and accessories pass neither value.</summary>
    public bool IsSelectedSkillRowTypeFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterSkillRowType type)
    {
        if (LoggedRow(userEquipmentItemInfo) is not { slot: SlotType.Weapon } row)
            return false;
        if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId) is not { } skill)
        {
            QuorvaLogger.LogError("CommandSkillMB has no matching data. ID: " + row.skillId);
            return false;
        }
        return type switch
        {
            FilterSkillRowType.Front => skill.rowTypeAfterCast == RowTypeAfterCast.Front,
            FilterSkillRowType.Back => skill.rowTypeAfterCast == RowTypeAfterCast.Back,
            _ => false,
        };
    }

    public bool IsSelectedPlusEquipmentFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        FilterPlusEquipmentType type
    ) =>
        LoggedRow(userEquipmentItemInfo) is { } row
        && type switch
        {
            FilterPlusEquipmentType.NormalEquip => row.plusItemType == PlusEquipmentItemType.None,
            FilterPlusEquipmentType.PlusEquip => row.plusItemType == PlusEquipmentItemType.Plus,
            FilterPlusEquipmentType.LimitBreakMaterial => row.plusItemType == PlusEquipmentItemType.PlusMaterial,
            _ => false,
        };

    /// <summary>Weapons by their type alone, whatever their slot; the other kinds by slot.</summary>
    public bool IsSelectedEquipmentTypeFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        ListArrangementSetting setting,
        FilterEquipmentCategory filter
    ) =>
        equipmentItemRecords.Get(userEquipmentItemInfo.equipmentItemId) is { } row
        && filter switch
        {
            FilterEquipmentCategory.Weapon => setting.weaponTypeIds?.Contains(row.typeId) == true,
            FilterEquipmentCategory.UpperBody => row.slot == SlotType.UpperBody,
            FilterEquipmentCategory.LowerBody => row.slot == SlotType.LowerBody,
            FilterEquipmentCategory.HeadAccessory => row.slot == SlotType.HeadAccessory,
            FilterEquipmentCategory.UpperAccessory => row.slot == SlotType.UpperAccessory,
            FilterEquipmentCategory.LowerAccessory => row.slot == SlotType.LowerAccessory,
            _ => false,
        };

    EquipmentItemMB? LoggedRow(UserEquipmentItemInfo item)
    {
        var row = equipmentItemRecords.Get(item.equipmentItemId);
        if (row == null)
            QuorvaLogger.LogError("EquipmentItemMB has no matching data. ID: " + item.equipmentItemId);
        return row;
    }
}
