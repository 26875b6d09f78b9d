/*
 * Runs the filter dialog: it fills the controls from the opener's setting, writes choices back to
 * it and settles on leaving whether they stay. Init has to run first; it keeps the setting, takes
 * a snapshot as FilterFields, wires the controls and ends by hiding what the list does not need.
 * The search options and the limit-break option change the shared setting at once, while the
 * search text waits in its input field until Decide copies it. Close restores the snapshot unless
 * Decide has marked the result as final.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// Edits the filter part of a list's setting: the text search with its two options, the groups of options and the
/// limit-break option. It works on the opener's own record, so the list and its button row see every tap; OK hands
/// the record to the opener's callback, which stores it and closes the dialog. Leaving it any other way puts the
/// filter back as it was when the dialog opened, so that no later store applies a filter that the player cancelled.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-FilterSelect")]
public sealed partial class FilterSelectDialog : DialogBase
{
    public const float HEIGHT_FOR_COMBINED_PASSIVE_SKILL_SEARCH_FILTER = 610;
    public const float HEIGHT_FOR_COMBINED_PASSIVE_SKILL_SWITCH_FILTER = 169;
    public const float HEIGHT_EQUIPMENT_COMBINE_BASE_SELECT_FILTER = 806;

    /// <summary>
    /// ListArrangementLabel holds the same ids and leaves them out of its counts. The two lists
    /// have to agree, or the summary on the filter button would count by other types than the
    /// dialog does.
    /// </summary>
    static readonly long[] UnlistedWeaponTypeIds = [6, 100, 101];

    /// <summary>
    /// Null until Init has found a setting. Close tests for that, and Decide can assume a value
    /// because OK is wired only after this is set.
    /// </summary>
    ListArrangementSetting? _currentArrangementSetting;
    Action<ListArrangementSetting>? _callback;
    List<WeaponTypeMB> _weaponTypeInfoList = [];
    readonly List<WeaponFilterButton> _weaponButtonList = [];
    /// <summary>
    /// True while the two search toggles are set up, so that values they emit then neither reach
    /// the setting nor play a sound.
    /// </summary>
    bool _isSkipSe = true;

    // The filter as it was when the dialog opened; put back unless OK was pressed.
    FilterFields? _openedWith;
    bool _isDecided;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        // Without parameters, or without a setting below, Init stops before it wires any tap, and
        // Close then has nothing to restore.
        if (param == null)
        {
            QuorvaLogger.LogWarning("The filter has no parameters.");
            return;
        }
        if (param.GetValueOrDefault("currentArrangementSetting") is not ListArrangementSetting setting)
        {
            QuorvaLogger.LogWarning("The filter has no settings");
            return;
        }
        _currentArrangementSetting = setting;
        // Taken before any control is set up, so that a change made to the setting during set-up
        // is undone on cancel too.
        _openedWith = FilterFields.Of(setting);
        _callback = param.GetValueOrDefault("callback") as Action<ListArrangementSetting>;
        if (_callback == null)
            QuorvaLogger.LogWarning("The filter has no callback set");
        // A missing entry and one of another type both fail the pattern and take the default. The
        // same holds for the category below.
        var displayType = param.GetValueOrDefault("captionAndSortDisplayType") is CaptionAndSortDisplayType shownFor
            ? shownFor
            : CaptionAndSortDisplayType.EquipmentEditing;
        var category = param.GetValueOrDefault("equipmentCategory") is UniversalEquipmentCategory shown
            ? shown
            : UniversalEquipmentCategory.All;

        SetUpTextSearch(setting);
        BuildGroup(AvailableEquipment(setting));
        BuildGroup(Rarity(setting));
        BuildGroup(Element(setting));
        SetUpWeaponTypes(setting);
        _okButton.OnTap(Decide);
        _resetButton.OnTap(Reset);
        BuildEquipmentCategory(setting);
        SetUpLimitBreakOption(setting);
        BuildGroup(CombineSlot(setting));
        BuildGroup(WeaponEmotion(setting));
        BuildGroup(Rank(setting));
        BuildGroup(SkillRow(setting));
        BuildGroup(PlusEquipment(setting));
        BuildGroup(Job(setting));
        var jobs = MasterRecord.GetMasterOf<JobMB>();
        // Label 0 gets the name of job 1 and label 4 that of job 5, so the master data has to hold
        // all five ids.
        for (var i = 0; i < _jobTexts.Length; i++)
            _jobTexts[i].Text = jobs.Get(i + 1)!.name;
        // Comes last, when the groups it may hide have been built. Decide later looks at whether
        // the text search is still active.
        HideWhatDoesNotApply(displayType, category);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info)
    {
        if (!_isDecided && _currentArrangementSetting != null)
            _openedWith?.Restore(_currentArrangementSetting);
    }

    void SetUpTextSearch(ListArrangementSetting setting)
    {
        _textSearchInputField.Text = setting.filterText ?? "";
        _textSearchEquipOptionButton.IsOn = setting.isTextSearchEquipSelect;
        _textSearchSkillOptionButton.IsOn = setting.isTextSearchSkillSelect;
        _textSearchEquipOptionButton
            .OnValueChangedAsObservable()
            .Where(_ => !_isSkipSe)
            .Subscribe(isOn => setting.isTextSearchEquipSelect = isOn)
            .AddTo(this);
        _textSearchSkillOptionButton
            .OnValueChangedAsObservable()
            .Where(_ => !_isSkipSe)
            .Subscribe(isOn =>
            {
                Sfx.Play(Sfx.Tap);
                setting.isTextSearchSkillSelect = isOn;
            })
            .AddTo(this);
        // Cleared only once both subscriptions stand: a toggle's stream can emit its current value
        // on subscribing, and that must not count as a tap.
        _isSkipSe = false;
        _textSearchResetButton.OnTap(() => _textSearchInputField.Text = "");
    }

    void Decide()
    {
        var setting = _currentArrangementSetting!;
        // A hidden search field leaves the stored text as it was. A visible field that is empty
        // does clear it.
        if (_textSearchObj.ActiveSelf)
            setting.filterText = _textSearchInputField.Text;
        // Set before the callback, because ListArrangementButtons closes the dialog inside it.
        // Close would otherwise find the dialog undecided and put the old filter back.
        _isDecided = true;
        _callback?.Invoke(setting);
    }

    void Reset()
    {
        // Only the field is emptied here; the stored text follows when OK is pressed.
        _textSearchInputField.Text = "";
        foreach (var group in _groupsInResetOrder)
        {
            // The equipment category and weapon types have a select-all of their own.
            if (group == null)
                SelectAllCategories();
            else
                group.SelectAll();
        }
    }

    void SetUpLimitBreakOption(ListArrangementSetting setting)
    {
        // The mark shows while locked and used items still count as limit-break materials.
        _limiteBreakMaterialLockedCheckGO.SetActive(!setting.isFilterLimitBreakBaseSelect);
        _limitBreakMaterialLockedButton.OnTap(() =>
        {
            // The mark is the inverse of this field: from false with the mark shown, a tap gives
            // true and hides it.
            setting.isFilterLimitBreakBaseSelect = !setting.isFilterLimitBreakBaseSelect;
            _limiteBreakMaterialLockedCheckGO.SetActive(!setting.isFilterLimitBreakBaseSelect);
        });
    }

    /// <summary>The filter fields of a record, with its own copy of the weapon types.</summary>
    sealed record FilterFields(
        FilterAttributeType Attribute,
        FilterEquipType Equip,
        FilterEquipmentCategory Category,
        FilterJobType Job,
        FilterRarityType Rarity,
        FilterCombinedPassiveSkillSlot Slot,
        FilterWeaponEmotion Emotion,
        FilterRankType Rank,
        FilterSkillRowType Row,
        FilterPlusEquipmentType Plus,
        long[]? WeaponTypeIds,
        bool IsLimitBreakBaseSelect,
        string? Text,
        bool IsTextEquip,
        bool IsTextSkill
    )
    {
        /// <summary>
        /// The arguments follow the record's parameter order. The last two are both bool, so
        /// swapping them would compile and exchange the two search options. The weapon types are
        /// copied, so that later edits of the setting's collection do not reach the snapshot; null
        /// stays null and does not become an empty array.
        /// </summary>
        public static FilterFields Of(ListArrangementSetting setting) =>
            new(
                setting.filterAttributeType,
                setting.filterEquipType,
                setting.filterEquipmentCategory,
                setting.filterJobType,
                setting.filterRarityType,
                setting.filterCombinePassiveSkillSlot,
                setting.filterWeaponEmotion,
                setting.filterRankType,
                setting.filterSkillRowType,
                setting.filterPlusEquipmentType,
                setting.weaponTypeIds == null ? null : [.. setting.weaponTypeIds],
                setting.isFilterLimitBreakBaseSelect,
                setting.filterText,
                setting.isTextSearchEquipSelect,
                setting.isTextSearchSkillSelect
            );

        /// <summary>
        /// Leaves caption, sort and order alone, as the record does not hold them. A new filter
        /// field belongs in the record, in Of and here, or a cancel would not undo it.
        /// </summary>
        public void Restore(ListArrangementSetting setting)
        {
            setting.filterAttributeType = Attribute;
            setting.filterEquipType = Equip;
            setting.filterEquipmentCategory = Category;
            setting.filterJobType = Job;
            setting.filterRarityType = Rarity;
            setting.filterCombinePassiveSkillSlot = Slot;
            setting.filterWeaponEmotion = Emotion;
            setting.filterRankType = Rank;
            setting.filterSkillRowType = Row;
            setting.filterPlusEquipmentType = Plus;
            // Copies once more, so that the setting does not share its weapon types with the
            // snapshot.
            setting.weaponTypeIds = WeaponTypeIds == null ? null : [.. WeaponTypeIds];
            setting.isFilterLimitBreakBaseSelect = IsLimitBreakBaseSelect;
            setting.filterText = Text;
            setting.isTextSearchEquipSelect = IsTextEquip;
            setting.isTextSearchSkillSelect = IsTextSkill;
        }
    }
}
