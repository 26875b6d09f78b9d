/*
 * Turns the opener's parameters into a set of visible, tappable choices. Init gathers the buttons
 * that Template made, asks HiddenValues which values do not suit the list, switches those buttons
 * off and binds every button to the callback. HiddenValues picks a set by display type, either by
 * naming what to hide or, through AllBut, by naming what to keep, and then adds the cool times for
 * armour and accessories. Values and button indexes are the same numbers from 0 to 29, and
 * everything here relies on that.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// Picks the caption under each cell, or the sort key, of the list that opened it. Values that mean nothing for that
/// list are hidden. The choice goes to the opener's callback, which closes the dialog.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-CaptionSortSelect")]
public sealed partial class CaptionSortSelectDialog : DialogBase
{
    /// <summary>
    /// Must equal both the length of GatherButtons and the number of values, which run from 0 to
    /// 29. Too large a count would make the binding loop in Init run past the array; too small a
    /// one would leave the last buttons without a tap.
    /// </summary>
    const int ValueCount = 30;

    /// <summary>The value buttons, indexed by value.</summary>
    Button[] _buttons = null!;

    /// <summary>
    /// Needs the fields that Template fills. It only ever hides buttons and never shows one again,
    /// so it counts on all of them being active at the start.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        _buttons = GatherButtons();
        var param = info.param;
        var isCaptionSelect = param.GetBool("isCaptionSelect");
        var changePossesion = param.GetBool("changePossesion");
        var displayType = param.GetEnum<CaptionAndSortDisplayType>("displayType");
        // A missing entry, or one of another type, falls back to All, which hides nothing extra
        // for the category.
        var category = param?.GetValueOrDefault("equipmentCategory") is UniversalEquipmentCategory c
            ? c
            : UniversalEquipmentCategory.All;
        var callback = param.Get<Action<CaptionAndSortType>>("callback");

        _cancelButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _title.Text = Texts.Get(isCaptionSelect ? "[DISPLAY]" : "[SORT]");
        // The set may hold any value from 0 to 29, and each one is used directly as an array
        // index.
        foreach (var hidden in HiddenValues(displayType, isCaptionSelect, changePossesion, category))
            _buttons[(int)hidden].SetActive(false);
        for (var value = 0; value < ValueCount; value++)
        {
            // A copy for each turn of the loop. The lambda would otherwise share the loop
            // variable, and every tap would report 30, its value after the last turn.
            var chosen = (CaptionAndSortType)value;
            _buttons[value].OnTap(() => callback?.Invoke(chosen));
        }
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>The values that the list cannot show or sort by.</summary>
    static HashSet<CaptionAndSortType> HiddenValues(
        CaptionAndSortDisplayType displayType,
        bool isCaptionSelect,
        bool changePossesion,
        UniversalEquipmentCategory category
    )
    {
        // The count owned and the time obtained stand in for each other.
        var swapped = changePossesion ? CaptionAndSortType.GetTime : CaptionAndSortType.PossessionNumber;
        // Each arm yields a new set, so the later UnionWith changes no shared data. Naming a value
        // twice does no harm: with changePossesion on, swapped is GetTime, which the last two arms
        // add again for captions.
        var hidden = displayType switch
        {
            CaptionAndSortDisplayType.Avatar =>
            [
                CaptionAndSortType.Lv,
                CaptionAndSortType.SkillLv,
                CaptionAndSortType.ReinforcementPoint,
                CaptionAndSortType.LvLimitBreakNumber,
                CaptionAndSortType.SkillLvLimitBreakNumber,
                CaptionAndSortType.PossessionNumber,
            ],
            CaptionAndSortDisplayType.EquipmentStock => AllBut(
                isCaptionSelect
                    ? [CaptionAndSortType.Rarity, CaptionAndSortType.ReinforcementPoint]
                    :
                    [
                        CaptionAndSortType.Attribute,
                        CaptionAndSortType.GetTime,
                        CaptionAndSortType.Rarity,
                        CaptionAndSortType.ReinforcementPoint,
                    ]
            ),
            CaptionAndSortDisplayType.EquipmentCombineBaseSelect =>
            [
                CaptionAndSortType.NonEnhanceCoolTime,
                CaptionAndSortType.EnhanceCoolTime,
            ],
            CaptionAndSortDisplayType.Material => AllBut(
                isCaptionSelect
                    ? [CaptionAndSortType.PossessionNumber]
                    : [CaptionAndSortType.PossessionNumber, CaptionAndSortType.Default]
            ),
            CaptionAndSortDisplayType.ElementConvert =>
            [
                CaptionAndSortType.Lv,
                CaptionAndSortType.SkillLv,
                CaptionAndSortType.LvLimitBreakNumber,
                CaptionAndSortType.SkillLvLimitBreakNumber,
                CaptionAndSortType.EffectOnCombinedPassiveSkillCount,
                swapped,
            ],
            CaptionAndSortDisplayType.ComboSearchResult => new HashSet<CaptionAndSortType>
            {
                CaptionAndSortType.Default,
                swapped,
                CaptionAndSortType.Lv,
                CaptionAndSortType.SkillLv,
                CaptionAndSortType.LvLimitBreakNumber,
                CaptionAndSortType.SkillLvLimitBreakNumber,
                CaptionAndSortType.EffectOnCombinedPassiveSkillCount,
            }.Also(isCaptionSelect, CaptionAndSortType.Attribute, CaptionAndSortType.GetTime),
            _ => new HashSet<CaptionAndSortType> { CaptionAndSortType.Default, swapped }.Also(
                isCaptionSelect,
                CaptionAndSortType.Attribute,
                CaptionAndSortType.GetTime
            ),
        };
        // Runs after the switch so that it applies to every display type. Where the cool times are
        // hidden already, the union changes nothing.
        if (category is UniversalEquipmentCategory.Armor or UniversalEquipmentCategory.Accessory)
            hidden.UnionWith([CaptionAndSortType.NonEnhanceCoolTime, CaptionAndSortType.EnhanceCoolTime]);
        return hidden;
    }

    /// <summary>
    /// Inverts a short list of values to keep. Material captions keep one value, so 29 of the 30
    /// are hidden; stock sorting keeps four, so 26 are.
    /// </summary>
    static HashSet<CaptionAndSortType> AllBut(params CaptionAndSortType[] kept) =>
        [.. Enumerable.Range(0, ValueCount).Select(value => (CaptionAndSortType)value).Except(kept)];
}

/// <summary>
/// Lets an arm of the switch above add values under a condition while staying a single expression.
/// </summary>
file static class HiddenSetExtension
{
    /// <summary>
    /// Changes the given set in place and returns the same instance, so it should be handed a set
    /// that nobody else holds.
    /// </summary>
    public static HashSet<CaptionAndSortType> Also(
        this HashSet<CaptionAndSortType> set,
        bool condition,
        params CaptionAndSortType[] more
    )
    {
        if (condition)
            set.UnionWith(more);
        return set;
    }
}
