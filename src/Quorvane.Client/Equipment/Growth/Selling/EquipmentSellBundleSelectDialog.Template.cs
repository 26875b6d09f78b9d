/*
 * Lays out the bundle choice: rarity and element buttons, two check boxes, and the cancel and
 * decide buttons. Building it fills the fields that Init wires up, so Template has to run before
 * Init.
 */
using Quorvane.Client.Items;

namespace Quorvane.Client.Equipment;

partial class EquipmentSellBundleSelectDialog
{
    Button _cancel = null!;
    Button _select = null!;
    Button _rarity1 = null!;
    Button _rarity2 = null!;
    Button _rarity3 = null!;
    Button _rarity4 = null!;
    Button _rarity4Rainbow = null!;
    Button _attributeFire = null!;
    Button _attributeWater = null!;
    Button _attributeEarth = null!;
    Button _attributeWind = null!;
    Button _attributeLight = null!;
    Button _attributeDark = null!;
    /// <summary>
    /// Neither check box has an entry in _param: their state is read when the player decides.
    /// </summary>
    Toggle _level = null!;
    Toggle _support = null!;

    /// <summary>
    /// ConditionChoices.Rows hands its buttons back by position, and Init ties each field to one
    /// kind, so swapping two arguments would make a button choose the wrong kind.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[BUNDLE_SELECT_TITLE]",
            body: Column([
                    .. ConditionChoices.Rows(
                        out _rarity1,
                        out _rarity2,
                        out _rarity3,
                        out _rarity4,
                        out _rarity4Rainbow,
                        out _attributeFire,
                        out _attributeWater,
                        out _attributeEarth,
                        out _attributeWind,
                        out _attributeLight,
                        out _attributeDark
                    ),
                    Section("[BUNDLE_SELECT_ALSO]"),
                    _level = CheckBox("[BUNDLE_SELECT_INCLUDING_LEVEL]"),
                    _support = CheckBox("[BUNDLE_SELECT_INCLUDING_SUPPORT]"),
                    Note("[BUNDLE_SELECT_NOTE]"),
                ])
                .Gap(Theme.SmallGap),
            buttons: [_cancel = NightButton("[CANCEL]"), _select = PrimaryButton("[BUNDLE_SELECT_DECIDE]")]
        );
}
