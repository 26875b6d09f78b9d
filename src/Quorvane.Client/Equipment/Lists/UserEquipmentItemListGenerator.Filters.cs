namespace Quorvane.Client.Equipment;

/// <summary>
/// Whether an owned item is listed: the list's presets, then the player's setting. The rules themselves are shared
/// with the screens that filter equipment without a list; a derived list may replace the two checks and the job test.
/// </summary>
partial class UserEquipmentItemListGenerator
{
    /// <summary>The presets, all of which an item must pass; none or an empty list passes every item.</summary>
    public virtual bool CheckFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterType[]? filterList) =>
        Rules.CheckFilter(userEquipmentItemInfo, filterList);

    /// <summary>The player's setting: the text search, then the eight flag groups in their fixed order.</summary>
    public virtual bool CheckFilter(UserEquipmentItemInfo userEquipmentItemInfo, ListArrangementSetting setting) =>
        Rules.CheckFilter(userEquipmentItemInfo, setting);

    /// <summary>One flag group with the running result.</summary>
    protected void CheckFilter<T>(
        ListArrangementSetting setting,
        UserEquipmentItemInfo userEquipmentItemInfo,
        ref bool isCheck
    )
        where T : struct, Enum => Rules.CheckFilter<T>(setting, userEquipmentItemInfo, ref isCheck);

    /// <summary>Armour and accessories always suit; a weapon suits when the list's job can use its type.</summary>
    public virtual bool IsSelectedJobTypeFilter(UserEquipmentItemInfo userEquipmentItemInfo) =>
        Rules.SuitsJob(userEquipmentItemInfo, () => _weaponTypeIdList ??= GetWeaponTypeIdList(_option));

    public virtual bool IsSelectedEquipFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterEquipType filter) =>
        Rules.IsSelectedEquipFilter(userEquipmentItemInfo, filter);

    public bool IsSelectedEquipmentTypeFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterType type) =>
        Rules.IsSelectedEquipmentTypeFilter(userEquipmentItemInfo, type);

    public bool IsSelectedCombinedPassiveSkillSlotFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        FilterType filterType
    ) => Rules.IsSelectedCombinedPassiveSkillSlotFilter(userEquipmentItemInfo, filterType);

    public bool IsSelectedCombinedPassiveSkillEffectFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        FilterType filterType
    ) => Rules.IsSelectedCombinedPassiveSkillEffectFilter(userEquipmentItemInfo, filterType);

    public bool IsSelectedEquipmentAttributeFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        FilterAttributeType type
    ) => Rules.IsSelectedEquipmentAttributeFilter(userEquipmentItemInfo, type);

    public bool IsSelectedEquipmentRarityFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterRarityType filter) =>
        Rules.IsSelectedEquipmentRarityFilter(userEquipmentItemInfo, filter);

    public bool IsSelectedCombinedPassiveSkillSlotFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        FilterCombinedPassiveSkillSlot filter
    ) => Rules.IsSelectedCombinedPassiveSkillSlotFilter(userEquipmentItemInfo, filter);

    public bool IsSelectedWeaponEmotionFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        FilterWeaponEmotion filter
    ) => Rules.IsSelectedWeaponEmotionFilter(userEquipmentItemInfo, filter);

    public bool IsSelectedSkillRowTypeFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterSkillRowType type) =>
        Rules.IsSelectedSkillRowTypeFilter(userEquipmentItemInfo, type);

    public bool IsSelectedPlusEquipmentFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        FilterPlusEquipmentType type
    ) => Rules.IsSelectedPlusEquipmentFilter(userEquipmentItemInfo, type);

    public bool IsSelectedEquipmentTypeFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        ListArrangementSetting setting,
        FilterEquipmentCategory filter
    ) => Rules.IsSelectedEquipmentTypeFilter(userEquipmentItemInfo, setting, filter);
}
