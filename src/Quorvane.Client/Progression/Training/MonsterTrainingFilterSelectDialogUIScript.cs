/*
 * Wires the filter dialog's buttons to a MonsterTrainingFilterSetting whose three flag fields hold
 * the chosen values. Init takes the setting and the callback from the dialog's parameters, then
 * runs the Set methods, which paint the buttons from the setting and attach the handlers. A tap on
 * a value goes through Toggle, which works out the new flags and repaints the group where needed,
 * after which the handler repaints the tapped button. The all-buttons, the reset button and Toggle
 * share the SelectAll methods, which change a field and its colours together.
 */
namespace Quorvane.Client.Progression;

/// <summary>
/// Narrows the training list by the statuses a page can still grant, by its completion and by its monster's element.
/// The first tap in a group where everything is chosen picks that value alone; clearing the last chosen value chooses
/// everything again. Only OK stores the setting and hands it back.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-MonsterTrainingFilterSelect")]
public sealed partial class MonsterTrainingFilterSelectDialogUIScript : DialogBase
{
    static readonly Color OffColor = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Taps write into this object at once, and OK stores and passes on the same object, so nothing
    /// has to be gathered from the buttons at the end.
    /// </summary>
    MonsterTrainingFilterSetting _filterSetting = null!;
    Action<MonsterTrainingFilterSetting>? _callback;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // Without a setting Init stops before any handler is attached, because the colours and
        // toggles below are worked out from _filterSetting.
        if (info.param.Get<MonsterTrainingFilterSetting>("filterSetting", forcedIgnore: true) is not { } setting)
        {
            QuorvaLogger.LogWarning("The training filter has no settings");
            return;
        }
        _filterSetting = setting;
        // A missing callback brings just a warning: the buttons still work, but OK then closes the
        // dialog without storing anything.
        _callback = info.param.Get<Action<MonsterTrainingFilterSetting>>("callback", forcedIgnore: true);
        if (_callback == null)
            QuorvaLogger.LogWarning("The filter has no callback set");
        SetAcquirableStatusButtons();
        SetLevelAchievementButtons();
        SetAttributeButtons();
        SetOkButton();
        SetResetButton();
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void SetAcquirableStatusButtons()
    {
        var values = FlagValues<FilterAcquirableStatusType>.Singles;
        // Pairs values and buttons by index and stops at the shorter list, so a surplus on either
        // side stays unpaired and causes no index error.
        for (var i = 0; i < values.Length && i < _acquirableStatusButtons.Length; i++)
        {
            // Declared inside the loop so that each handler captures its own value and button; a
            // captured i would have moved on by the time of the tap.
            var (value, button) = ((FilterAcquirableStatusType)values[i], _acquirableStatusButtons[i]);
            button.SetFilterButtonColor(On(_filterSetting.filterAcquirableStatusType, value));
            button.SetFilterButton(() =>
            {
                _filterSetting.filterAcquirableStatusType = Toggle(
                    _filterSetting.filterAcquirableStatusType,
                    value,
                    FilterAcquirableStatusType.All,
                    () => Array.ForEach(_acquirableStatusButtons, other => other.SetFilterButtonColor(false)),
                    SelectAllAcquirableStatus
                );
                // Painted after Toggle, from the new field, because Toggle may have repainted the
                // whole group. When everything was chosen, all buttons are first switched off and
                // this one is then lit again.
                button.SetFilterButtonColor(On(_filterSetting.filterAcquirableStatusType, value));
            });
        }
        _acquirableStatusAllButton.OnTap(SelectAllAcquirableStatus, intent: ButtonClickIntent.Normal);
    }

    public void SetLevelAchievementButtons()
    {
        var values = FlagValues<FilterLevelAchievementType>.Singles;
        for (var i = 0; i < values.Length && i < _achievementButtons.Length; i++)
        {
            var (value, button) = ((FilterLevelAchievementType)values[i], _achievementButtons[i]);
            button.SetFilterButtonColor(On(_filterSetting.filterLevelAchievementType, value));
            button.SetFilterButton(() =>
            {
                _filterSetting.filterLevelAchievementType = Toggle(
                    _filterSetting.filterLevelAchievementType,
                    value,
                    FilterLevelAchievementType.All,
                    () => Array.ForEach(_achievementButtons, other => other.SetFilterButtonColor(false)),
                    SelectAllLevelAchievement
                );
                button.SetFilterButtonColor(On(_filterSetting.filterLevelAchievementType, value));
            });
        }
        _achievementAllButton.OnTap(SelectAllLevelAchievement, intent: ButtonClickIntent.Normal);
    }

    /// <summary>
    /// Element buttons are plain Buttons, so they are tinted through SetButtonColor and wired
    /// through OnTap; the choosing follows the same Toggle rules as in the other two groups.
    /// </summary>
    public void SetAttributeButtons()
    {
        var values = FlagValues<FilterAttributeType>.Singles;
        for (var i = 0; i < values.Length && i < _attributeButtons.Length; i++)
        {
            var (value, button) = ((FilterAttributeType)values[i], _attributeButtons[i]);
            SetButtonColor(button, On(_filterSetting.filterAttributeType, value));
            button.OnTap(
                () =>
                {
                    _filterSetting.filterAttributeType = Toggle(
                        _filterSetting.filterAttributeType,
                        value,
                        FilterAttributeType.All,
                        () => Array.ForEach(_attributeButtons, other => SetButtonColor(other, false)),
                        SelectAllAttribute
                    );
                    SetButtonColor(button, On(_filterSetting.filterAttributeType, value));
                },
                intent: ButtonClickIntent.Normal
            );
        }
        _attributeAllButton.OnTap(SelectAllAttribute, intent: ButtonClickIntent.Normal);
    }

    static bool On<TEnum>(TEnum field, TEnum value)
        where TEnum : struct, Enum => FlagValues<TEnum>.IsChosen(Convert.ToInt32(field), Convert.ToInt32(value));

    /// <summary>One tap on a value of a group; see the class summary.</summary>
    static TEnum Toggle<TEnum>(TEnum field, TEnum value, TEnum all, Action showAllOff, Action selectAll)
        where TEnum : struct, Enum
    {
        // Works on int because the bit operators are not available on a generic enum; a flag
        // outside the range of int would make Convert.ToInt32 throw.
        var (bits, bit, allBits) = (Convert.ToInt32(field), Convert.ToInt32(value), Convert.ToInt32(all));
        // Tested first, since a plain XOR on a full set would drop the tapped value and keep the
        // others. In the other case XOR flips one bit: with 1 and 4 chosen out of a larger set the
        // bits are 5, and tapping 4 gives 5 ^ 4 = 1.
        if (bits == allBits)
        {
            bits = bit;
            showAllOff();
        }
        else
            bits ^= bit;
        // Tapping the last chosen value gives, for example, 1 ^ 1 = 0. The caller has not assigned
        // the result yet, so selectAll still sees the old field, passes its own already-all check
        // and repaints the group; the returned value then writes the same All once more.
        if (bits == 0)
        {
            selectAll();
            return all;
        }
        return (TEnum)Enum.ToObject(typeof(TEnum), bits);
    }

    public void SetOkButton() =>
        _okButton.OnTap(
            () =>
            {
                // Storing comes before the callback, and the dialog closes last, with or without a
                // callback.
                if (_callback != null)
                {
                    PlayerPrefsUtil.SetMonsterTrainingFilterSetting(_filterSetting);
                    _callback(_filterSetting);
                }
                UI.CloseDialog();
            },
            intent: ButtonClickIntent.Normal
        );

    public void SetResetButton() =>
        _resetButton.OnTap(
            () =>
            {
                // Changes the setting and the colours but stores nothing and leaves the dialog
                // open, so OK is still needed to keep the reset.
                SelectAllAcquirableStatus();
                SelectAllLevelAchievement();
                SelectAllAttribute();
            },
            intent: ButtonClickIntent.Normal
        );

    public void SelectAllAcquirableStatus()
    {
        // Field and colours are set together below, so a group that is already full needs no
        // repaint.
        if (IsAllAcquirableStatusOn())
            return;
        _filterSetting.filterAcquirableStatusType = FilterAcquirableStatusType.All;
        Array.ForEach(_acquirableStatusButtons, button => button.SetFilterButtonColor(true));
    }

    public void SelectAllLevelAchievement()
    {
        if (IsAllLevelAchievementOn())
            return;
        _filterSetting.filterLevelAchievementType = FilterLevelAchievementType.All;
        Array.ForEach(_achievementButtons, button => button.SetFilterButtonColor(true));
    }

    public void SelectAllAttribute()
    {
        if (IsAllAttributeOn())
            return;
        _filterSetting.filterAttributeType = FilterAttributeType.All;
        Array.ForEach(_attributeButtons, button => SetButtonColor(button, true));
    }

    /// <summary>
    /// Exact equality with All, the same test that Toggle makes on the bits, so both agree on when
    /// a group counts as full.
    /// </summary>
    public bool IsAllAcquirableStatusOn() =>
        _filterSetting.filterAcquirableStatusType == FilterAcquirableStatusType.All;

    public bool IsAllLevelAchievementOn() =>
        _filterSetting.filterLevelAchievementType == FilterLevelAchievementType.All;

    public bool IsAllAttributeOn() => _filterSetting.filterAttributeType == FilterAttributeType.All;

    /// <summary>An element button is white when on and grey when off.</summary>
    public void SetButtonColor(Button button, bool isActive) =>
        button.Node.GetInChildren<Box>()!.Color = isActive ? Color.White : OffColor;
}
