/*
 * Connects the option buttons of the filter dialog to the fields of a ListArrangementSetting. For
 * a plain flag field, a method such as Rarity describes the field and its buttons as GroupParts,
 * and BuildGroup turns that into a FlagGroup which handles the taps. Equipment categories and
 * weapon types form one joint choice, so they have their own tap methods, which read
 * _currentArrangementSetting. SetUpWeaponTypes must run before any of those taps, because
 * completeness is judged against the list that it loads. Each tap writes to the setting at once
 * and then repaints the buttons, which hold no state themselves.
 */
namespace Quorvane.Client.Equipment;

partial class FilterSelectDialog
{
    /// <summary>
    /// The enum's All as a number, 63, for comparing with the field once that is cast to int.
    /// </summary>
    const int AllCategories = (int)FilterEquipmentCategory.All;

    /// <summary>
    /// Multiplied into an element's own colour: white leaves it unchanged, while the grey below
    /// halves red, green and blue and keeps the alpha.
    /// </summary>
    static readonly Color ChosenTint = Color.White;
    static readonly Color UnchosenTint = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// This field and the ones below stay null until BuildGroup hands over the finished group
    /// through Keep.
    /// </summary>
    FlagGroup? _elementGroup;
    FlagGroup? _jobGroup;
    FlagGroup? _rarityGroup;
    FlagGroup? _combineSlotGroup;
    FlagGroup? _weaponEmotionGroup;
    FlagGroup? _availableEquipmentGroup;
    FlagGroup? _rankGroup;
    FlagGroup? _skillRowGroup;
    FlagGroup? _plusEquipmentGroup;

    // The reset's order; the empty place is the equipment category's.
    FlagGroup?[] _groupsInResetOrder =>
        [
            _elementGroup,
            _jobGroup,
            _rarityGroup,
            null,
            _combineSlotGroup,
            _weaponEmotionGroup,
            _availableEquipmentGroup,
            _rankGroup,
            _skillRowGroup,
            _plusEquipmentGroup,
        ];

    /// <summary>One group's field and its option buttons.</summary>
    sealed record GroupParts(
        Func<int> Get,
        Action<int> Set,
        int[] Values,
        int All,
        OptionView[] Options,
        Button AllButton,
        Action<FlagGroup> Keep
    );

    /// <summary>How one option button shows its state and reports a click.</summary>
    sealed record OptionView(Action<bool> Show, Action<Action> Bind);

    /// <summary>
    /// The enum type supplies the single flags and the all value. From there on a group works with
    /// plain ints, so the casts live in the get and set lambdas.
    /// </summary>
    GroupParts Parts<T>(Func<int> get, Action<int> set, OptionView[] options, Button allButton, Action<FlagGroup> keep)
        where T : struct, Enum => new(get, set, FlagValues<T>.Singles, FlagValues<T>.All, options, allButton, keep);

    static OptionView[] Views(FilterButton[] buttons) =>
        [.. buttons.Select(button => new OptionView(button.SetFilterButtonColor, button.SetFilterButton))];

    /// <summary>
    /// Element buttons are tinted instead of veiled. Buttons, faces and Theme.ElementOrder are read
    /// with one index, and BuildGroup gives the k-th flag to the k-th view, so all of them must
    /// follow the flag order of FilterAttributeType, with Earth before Wind.
    /// </summary>
    OptionView[] ElementViews() =>
        [
            .. _attributeButtons.Select(
                (button, index) =>
                    new OptionView(
                        isChosen =>
                            _attributeFaces[index].Color =
                                Theme.ColorOf(Theme.ElementOrder[index]) * (isChosen ? ChosenTint : UnchosenTint),
                        step => button.OnTap(step)
                    )
            ),
        ];

    /// <summary>
    /// As in the methods below, the lambdas hold on to the setting object passed in and read its
    /// field afresh on each call. The group therefore goes on editing that object even if the
    /// dialog later takes another one.
    /// </summary>
    GroupParts AvailableEquipment(ListArrangementSetting s) =>
        Parts<FilterEquipType>(
            () => (int)s.filterEquipType,
            value => s.filterEquipType = (FilterEquipType)value,
            Views(_availableEquipmentButtons),
            _availableEquipmentAllButton,
            group => _availableEquipmentGroup = group
        );

    GroupParts Rarity(ListArrangementSetting s) =>
        Parts<FilterRarityType>(
            () => (int)s.filterRarityType,
            value => s.filterRarityType = (FilterRarityType)value,
            Views(_rarityButtons),
            _rarityAllButton,
            group => _rarityGroup = group
        );

    GroupParts Element(ListArrangementSetting s) =>
        Parts<FilterAttributeType>(
            () => (int)s.filterAttributeType,
            value => s.filterAttributeType = (FilterAttributeType)value,
            ElementViews(),
            _attributeAllButton,
            group => _elementGroup = group
        );

    /// <summary>
    /// The flags are bits, not ids: job 3 is stored as 4, and jobs 1 and 3 together as 5.
    /// </summary>
    GroupParts Job(ListArrangementSetting s) =>
        Parts<FilterJobType>(
            () => (int)s.filterJobType,
            value => s.filterJobType = (FilterJobType)value,
            Views(_jobButtons),
            _jobAllButton,
            group => _jobGroup = group
        );

    GroupParts CombineSlot(ListArrangementSetting s) =>
        Parts<FilterCombinedPassiveSkillSlot>(
            () => (int)s.filterCombinePassiveSkillSlot,
            value => s.filterCombinePassiveSkillSlot = (FilterCombinedPassiveSkillSlot)value,
            Views(_combineSlotButtons),
            _combineSlotAllButton,
            group => _combineSlotGroup = group
        );

    GroupParts WeaponEmotion(ListArrangementSetting s) =>
        Parts<FilterWeaponEmotion>(
            () => (int)s.filterWeaponEmotion,
            value => s.filterWeaponEmotion = (FilterWeaponEmotion)value,
            Views(_weaponEmotionButtons),
            _weaponEmotionAllButton,
            group => _weaponEmotionGroup = group
        );

    GroupParts Rank(ListArrangementSetting s) =>
        Parts<FilterRankType>(
            () => (int)s.filterRankType,
            value => s.filterRankType = (FilterRankType)value,
            Views(_rankButtons),
            _rankAllButton,
            group => _rankGroup = group
        );

    GroupParts SkillRow(ListArrangementSetting s) =>
        Parts<FilterSkillRowType>(
            () => (int)s.filterSkillRowType,
            value => s.filterSkillRowType = (FilterSkillRowType)value,
            Views(_skillRowTypeSlotButtons),
            _skillRowTypeSlotAllButton,
            group => _skillRowGroup = group
        );

    GroupParts PlusEquipment(ListArrangementSetting s) =>
        Parts<FilterPlusEquipmentType>(
            () => (int)s.filterPlusEquipmentType,
            value => s.filterPlusEquipmentType = (FilterPlusEquipmentType)value,
            Views(_plusEpuipmentSlotButtons),
            _plusEpuipmentSlotAllButton,
            group => _plusEquipmentGroup = group
        );

    /// <summary>
    /// Walks the values upwards, the all value last, giving the k-th value the k-th button; a value with no button
    /// left goes without.
    /// </summary>
    void BuildGroup(GroupParts parts)
    {
        // For elements this gives 1, 2, 4, 8, 16, 32, 63. With six buttons the count is 6 and the
        // 63 drops out; a seventh button would stand for all.
        var walked = parts.Values.Append(parts.All).ToArray();
        var count = Math.Min(walked.Length, parts.Options.Length);
        // Both arrays are cut to the same length, so one index finds a value and its button in
        // Tap.
        var group = new FlagGroup(parts.Get, parts.Set, parts.All, walked[..count], parts.Options[..count]);
        for (var k = 0; k < count; k++)
        {
            // Copied because the tap runs after the loop, when k already equals count and would
            // point past the arrays.
            var index = k;
            // Compares with the whole value instead of testing for any common bit, so that a
            // button for the all value lights up only when every flag is set.
            parts.Options[k].Show((parts.Get() & walked[k]) == walked[k]);
            parts.Options[k].Bind(() => group.Tap(index));
        }
        parts.AllButton.OnTap(group.SelectAll);
        parts.Keep(group);
    }

    void SetUpWeaponTypes(ListArrangementSetting setting)
    {
        // Types in UnlistedWeaponTypeIds get no button and are left out of the completeness test
        // too; otherwise the user could never reach the complete state by tapping.
        _weaponTypeInfoList =
        [
            .. MasterRecord
                .GetMasterOf<WeaponTypeMB>()
                .GetAll()
                .Where(type => !UnlistedWeaponTypeIds.Contains(type.id))
                .OrderBy(type => type.id),
        ];
        foreach (var type in _weaponTypeInfoList)
        {
            var button = UIManager.Instance.CreateContent<WeaponFilterButton>(_weaponButtonParent);
            button.SetWeaponTypeMB(type);
            // A setting without a list of ids counts as having no type chosen.
            button.SetFilterButtonColor(setting.weaponTypeIds?.Contains(type.id) == true);
            button.SetFilterButton(() => TapWeaponType(type.id, button));
            _weaponButtonList.Add(button);
        }
    }

    /// <summary>Complete: every category and every weapon type shown is chosen.</summary>
    bool IsCategoryComplete(ListArrangementSetting setting) =>
        (int)setting.filterEquipmentCategory == AllCategories
        && _weaponTypeInfoList.All(type => setting.weaponTypeIds?.Contains(type.id) == true);

    /// <summary>
    /// Weapon is left out because the weapon type buttons stand for it, and TapWeaponType keeps its
    /// flag. The buttons thus take 2, 4, 8, 16, 32 and, if there is a sixth, 63.
    /// </summary>
    void BuildEquipmentCategory(ListArrangementSetting setting)
    {
        var values = FlagValues<FilterEquipmentCategory>.Singles.Where(value =>
            value != (int)FilterEquipmentCategory.Weapon
        );
        var walked = values.Append(AllCategories).ToArray();
        var count = Math.Min(walked.Length, _equipmentButtons.Length);
        for (var k = 0; k < count; k++)
        {
            var (value, button) = (walked[k], _equipmentButtons[k]);
            button.SetFilterButtonColor(
                FlagValues<FilterEquipmentCategory>.IsChosen((int)setting.filterEquipmentCategory, value)
            );
            button.SetFilterButton(() => TapCategory(value, button));
        }
        _equipmentAllButton.OnTap(SelectAllCategories);
    }

    /// <summary>
    /// From the complete state, tapping UpperBody leaves the categories at 2 with no weapon types.
    /// Tapping it again gives 2 ^ 2 = 0, which selects everything once more.
    /// </summary>
    void TapCategory(int value, FilterButton button)
    {
        var setting = _currentArrangementSetting!;
        // Tested before anything changes, because a tap on a complete choice narrows it to one
        // value instead of toggling.
        if (IsCategoryComplete(setting))
        {
            setting.filterEquipmentCategory = (FilterEquipmentCategory)value;
            setting.weaponTypeIds = [];
            ShowEveryCategory(false);
        }
        else
            setting.filterEquipmentCategory ^= (FilterEquipmentCategory)value;
        if (setting.filterEquipmentCategory == 0)
            SelectAllCategories();
        // Comes last, since the calls above may have repainted every button, this one included.
        button.SetFilterButtonColor(((int)setting.filterEquipmentCategory & value) == value);
    }

    /// <summary>
    /// From the complete state only the tapped type remains, under Weapon alone. Otherwise the id
    /// is toggled: 1, 2, 3 with a tap on 2 becomes 1, 3.
    /// </summary>
    void TapWeaponType(long weaponTypeId, WeaponFilterButton button)
    {
        var setting = _currentArrangementSetting!;
        if (IsCategoryComplete(setting))
        {
            setting.filterEquipmentCategory = FilterEquipmentCategory.Weapon;
            setting.weaponTypeIds = [weaponTypeId];
            ShowEveryCategory(false);
        }
        else
        {
            var ids = setting.weaponTypeIds ?? [];
            setting.weaponTypeIds = ids.Contains(weaponTypeId)
                ? [.. ids.Where(id => id != weaponTypeId)]
                : [.. ids, weaponTypeId];
        }
        // The Weapon flag follows the ids: set while any id other than 0 is left, cleared when
        // none is. Removing the last type from Weapon and UpperBody turns 3 into 2; from Weapon
        // alone it gives 0, and everything is selected again.
        if (setting.weaponTypeIds.Any(id => id != 0))
            setting.filterEquipmentCategory |= FilterEquipmentCategory.Weapon;
        else
            setting.filterEquipmentCategory &= ~FilterEquipmentCategory.Weapon;
        if (setting.filterEquipmentCategory == 0)
            SelectAllCategories();
        button.SetFilterButtonColor(setting.weaponTypeIds!.Contains(weaponTypeId));
    }

    /// <summary>
    /// Serves both the all button and the return from an empty choice. It replaces the id list with
    /// exactly the types that have a button.
    /// </summary>
    void SelectAllCategories()
    {
        var setting = _currentArrangementSetting!;
        if (IsCategoryComplete(setting))
            return;
        setting.filterEquipmentCategory = FilterEquipmentCategory.All;
        setting.weaponTypeIds = [.. _weaponTypeInfoList.Select(type => type.id)];
        ShowEveryCategory(true);
    }

    /// <summary>
    /// Only repaints; callers must already have written the setting.
    /// </summary>
    void ShowEveryCategory(bool isChosen)
    {
        foreach (var button in _equipmentButtons)
            button.SetFilterButtonColor(isChosen);
        foreach (var button in _weaponButtonList)
            button.SetFilterButtonColor(isChosen);
    }

    /// <summary>
    /// The option step of every flag group: from all, the first tap keeps the tapped value alone; later taps toggle;
    /// emptying the group returns it to all.
    /// </summary>
    sealed class FlagGroup(Func<int> get, Action<int> set, int all, int[] values, OptionView[] options)
    {
        /// <summary>
        /// Elements at 63, then taps on Water, Fire, Water, Fire give 2, 3, 1 and 0, the last of
        /// which becomes 63 again. Reaching 63 by toggling counts as all too, so the next tap
        /// narrows the choice.
        /// </summary>
        public void Tap(int index)
        {
            var value = values[index];
            if (get() == all)
            {
                set(value);
                // Switches off the tapped option as well; the last line of the method lights it
                // again.
                foreach (var option in options)
                    option.Show(false);
            }
            else
                set(get() ^ value);
            if (get() == 0)
                SelectAll();
            // Reads the field again, because SelectAll may have just replaced an empty value with
            // all.
            options[index].Show((get() & value) == value);
        }

        /// <summary>
        /// Also bound to the all button. When the field is already all, it returns without
        /// repainting, which relies on the buttons matching the field.
        /// </summary>
        public void SelectAll()
        {
            if (get() == all)
                return;
            set(all);
            foreach (var option in options)
                option.Show(true);
        }
    }
}
