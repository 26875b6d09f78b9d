/*
 * Decides which sections of the filter dialog a list gets, and applies that to the nodes.
 * LayoutFor touches no controls: it starts from nearly every part, takes away what does not fit
 * the display type and category, and returns the result as a FilterDialogLayout.
 * HideWhatDoesNotApply reads that layout, hides the nodes, adjusts one heading, sets the message
 * and, where given, the scroll height. The element filter is not among the parts, so nothing here
 * hides it.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The parts of the filter dialog that can be hidden.</summary>
[Flags]
public enum FilterDialogParts
{
    /// <summary>
    /// Also used as the heading value that means no heading is relabelled.
    /// </summary>
    None = 0,
    TextSearch = 1,
    /// <summary>
    /// Like LimitBreakOption, this part is off unless a rule in LayoutFor adds it; the others are
    /// on until a rule removes them.
    /// </summary>
    AvailableEquipment = 2,
    Rarity = 4,
    Job = 8,
    WeaponTypes = 16,
    Armor = 32,
    Accessory = 64,
    CombineSlot = 128,
    WeaponEmotion = 256,
    Rank = 512,
    SkillRow = 1024,
    PlusEquipment = 2048,
    LimitBreakOption = 4096,
}

/// <summary>What the filter dialog shows for one list: its parts, its message, its scroll height and the heading to relabel.</summary>
public sealed record FilterDialogLayout(
    FilterDialogParts Shown,
    string MessageKey,
    float? ScrollHeight,
    FilterDialogParts RelabelledHeading
);

partial class FilterSelectDialog
{
    /// <summary>
    /// All thirteen flags together: 2 * 4096 - 1 = 8191. A new part of 8192 would need 16383 here,
    /// or it would never be shown.
    /// </summary>
    const FilterDialogParts EveryPart = (FilterDialogParts)8191;

    /// <summary>The parts that fit the list served (its display type) and the category that it shows.</summary>
    static FilterDialogLayout LayoutFor(CaptionAndSortDisplayType d, UniversalEquipmentCategory c)
    {
        // 8191 without 2 and 4096 leaves 4093 as the starting mask.
        var shown = EveryPart & ~FilterDialogParts.AvailableEquipment & ~FilterDialogParts.LimitBreakOption;
        // Both conditions must hold: one of the listed display types, and a category of All or
        // Weapon. Inside a pattern, "or" binds tighter than &&, so the category test covers all
        // six display types.
        if (
            d
                is CaptionAndSortDisplayType.EquipmentEditing
                    or CaptionAndSortDisplayType.Avatar
                    or CaptionAndSortDisplayType.ForgeEquipmentStock
                    or CaptionAndSortDisplayType.Shop
                    or CaptionAndSortDisplayType.PresentBox
                    or CaptionAndSortDisplayType.ComboSearchResult
            && c is UniversalEquipmentCategory.All or UniversalEquipmentCategory.Weapon
        )
            shown |= FilterDialogParts.AvailableEquipment;
        if (d == CaptionAndSortDisplayType.LimitBreak)
            shown |= FilterDialogParts.LimitBreakOption;

        // These defaults stand unless a branch below replaces them; a null height leaves the
        // scroll area as the template made it.
        var message = "[FILTER_SELECT_DIALOG_COMMON_MULTIPLE_MESSAGE]";
        float? height = null;
        var heading = FilterDialogParts.None;
        const FilterDialogParts equipmentKinds =
            FilterDialogParts.WeaponTypes | FilterDialogParts.Armor | FilterDialogParts.Accessory;
        if (d == CaptionAndSortDisplayType.CombinedPassiveSkillSearch)
        {
            // Leaves Job, Rank and CombineSlot, and the last rule of the method then removes
            // CombineSlot. The category plays no part in this branch.
            shown &= ~(
                FilterDialogParts.TextSearch
                | FilterDialogParts.Rarity
                | equipmentKinds
                | FilterDialogParts.WeaponEmotion
                | FilterDialogParts.SkillRow
                | FilterDialogParts.PlusEquipment
            );
            height = HEIGHT_FOR_COMBINED_PASSIVE_SKILL_SEARCH_FILTER;
            message = "[FILTER_COMBINED_PASSIVE_SKILL_ELEMENT_SELECT_MSG]";
        }
        else if (d == CaptionAndSortDisplayType.CombinedPassiveSkillSwitch)
        {
            // Takes Job and Rank as well, so once the last rule has removed CombineSlot the mask
            // is 0 and only what lies outside the parts remains.
            shown &= ~(
                FilterDialogParts.TextSearch
                | FilterDialogParts.Rarity
                | equipmentKinds
                | FilterDialogParts.WeaponEmotion
                | FilterDialogParts.Job
                | FilterDialogParts.Rank
                | FilterDialogParts.SkillRow
                | FilterDialogParts.PlusEquipment
            );
            height = HEIGHT_FOR_COMBINED_PASSIVE_SKILL_SWITCH_FILTER;
            message = "[FILTER_COMBINED_PASSIVE_SKILL_ELEMENT_ATTRIBUTE_SELECT_MSG]";
        }
        else
        {
            // Groups that go together with the weapon types, hidden wherever the cases below hide
            // those.
            const FilterDialogParts noWeaponGroups = FilterDialogParts.WeaponEmotion | FilterDialogParts.SkillRow;
            var isCombineBase = d == CaptionAndSortDisplayType.EquipmentCombineBaseSelect;
            switch (c)
            {
                case UniversalEquipmentCategory.All:
                    if (isCombineBase)
                        shown &= ~(FilterDialogParts.WeaponTypes | noWeaponGroups);
                    // The relabelled heading is the first equipment section still visible: weapon
                    // types normally, armour once the combine base list has lost them.
                    heading = isCombineBase ? FilterDialogParts.Armor : FilterDialogParts.WeaponTypes;
                    break;
                case UniversalEquipmentCategory.Weapon:
                    shown &= ~(FilterDialogParts.Armor | FilterDialogParts.Accessory | FilterDialogParts.PlusEquipment);
                    heading = FilterDialogParts.WeaponTypes;
                    break;
                case UniversalEquipmentCategory.Armor:
                    shown &= ~(FilterDialogParts.WeaponTypes | FilterDialogParts.Accessory | noWeaponGroups);
                    heading = FilterDialogParts.Armor;
                    break;
                case UniversalEquipmentCategory.Accessory:
                    shown &= ~(FilterDialogParts.WeaponTypes | FilterDialogParts.Armor | noWeaponGroups);
                    heading = FilterDialogParts.Accessory;
                    break;
                case UniversalEquipmentCategory.EquipmentStock:
                    shown &= ~FilterDialogParts.WeaponEmotion;
                    break;
            }
            // Applies to every list in this branch, so Job and Rank survive only for
            // CombinedPassiveSkillSearch.
            shown &= ~(FilterDialogParts.Job | FilterDialogParts.Rank);
            if (isCombineBase)
                height = HEIGHT_EQUIPMENT_COMBINE_BASE_SELECT_FILTER;
        }

        // CombineSlot needs one of these four display types and also a category other than Weapon
        // and EquipmentStock; failing either test removes it.
        if (
            d
                is not (
                    CaptionAndSortDisplayType.EquipmentEditing
                    or CaptionAndSortDisplayType.Equipment
                    or CaptionAndSortDisplayType.Avatar
                    or CaptionAndSortDisplayType.ForgeEquipmentStock
                )
            || c is UniversalEquipmentCategory.Weapon or UniversalEquipmentCategory.EquipmentStock
        )
            shown &= ~FilterDialogParts.CombineSlot;
        // For EquipmentEditing with Weapon the mask goes from 4093 to 4095, then 1951 after the
        // category, 1431 without Job and Rank, and 1303 without CombineSlot.
        return new(shown, message, height, heading);
    }

    void HideWhatDoesNotApply(CaptionAndSortDisplayType displayType, UniversalEquipmentCategory category)
    {
        var layout = LayoutFor(displayType, category);
        bool Shows(FilterDialogParts part) => (layout.Shown & part) != 0;

        // Three parts are set either way; every other part is only ever hidden.
        _availableEquipmentObj.SetActive(Shows(FilterDialogParts.AvailableEquipment));
        _additionalOptionContainer.SetActive(Shows(FilterDialogParts.LimitBreakOption));
        foreach (var (part, node) in HideableParts)
        {
            // A part that the layout shows is left as it is, so this method cannot bring back a
            // section hidden earlier.
            if (!Shows(part))
                node.SetActive(false);
        }
        if (layout.RelabelledHeading != FilterDialogParts.None)
        {
            var heading = layout.RelabelledHeading switch
            {
                FilterDialogParts.Armor => _textArmorType,
                FilterDialogParts.Accessory => _textAccessoryType,
                _ => _textWeaponType,
            };
            // Puts the heading's present text into a longer one, so running this twice on one
            // dialog would wrap the text twice.
            heading.Text = Texts.Get("[EQUIPMENT_COLON_NUM]", heading.Text);
        }
        if (layout.ScrollHeight is { } height)
            SetScrollHeight(height);
        _filterMessage.Text = Texts.Get(layout.MessageKey);
        // Must follow the loop above, as it reads the state that the loop leaves. The common
        // container goes away once all three sections in it are off.
        _equipmentCategoryObj.SetActive(
            _weaponCategoryObj.ActiveSelf || _armorCategoryObj.ActiveSelf || _accessoryCategoryObj.ActiveSelf
        );
    }

    (FilterDialogParts Part, Node Node)[] HideableParts =>
        [
            (FilterDialogParts.TextSearch, _textSearchObj),
            (FilterDialogParts.Rarity, _rarityFilterObj),
            (FilterDialogParts.Job, _jobCategoryObj),
            (FilterDialogParts.WeaponTypes, _weaponCategoryObj),
            (FilterDialogParts.Armor, _armorCategoryObj),
            (FilterDialogParts.Accessory, _accessoryCategoryObj),
            (FilterDialogParts.CombineSlot, _combineSlotCategoryObj),
            (FilterDialogParts.WeaponEmotion, _weaponEmotionCategoryObj),
            (FilterDialogParts.Rank, _rankCategoryObj),
            (FilterDialogParts.SkillRow, _skillRowTypeCategoryObj),
            (FilterDialogParts.PlusEquipment, _plusEpuipmentTypeCategoryObj),
        ];

    /// <summary>
    /// Called only when the layout gives a height. Minimum and preferred height get the same value,
    /// so the layout has no smaller size to fall back to.
    /// </summary>
    void SetScrollHeight(float height)
    {
        (_horizontalLayoutGroup.ControlHeight, _horizontalLayoutGroup.ExpandHeight) = (true, true);
        _scrollLayoutElement.MinHeight = _scrollLayoutElement.PreferredHeight = height;
        _scrollRect.Elastic = false;
    }
}
