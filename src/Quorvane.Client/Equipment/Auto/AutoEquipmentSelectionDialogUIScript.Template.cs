/*
 * Lays out the element choice: a button for no element above a grid of six element buttons, with a
 * close button below. Template assigns each control to its field while building the tree, and Init
 * relies on those fields to attach the taps.
 */
namespace Quorvane.Client.Equipment;

partial class AutoEquipmentSelectionDialogUIScript
{
    Button _noneButton = null!;

    public Button noneButton => _noneButton;

    Label _noneButtonLabel = null!;
    Button _fireButton = null!;
    Button _waterButton = null!;
    Button _earthButton = null!;
    Button _windButton = null!;
    Button _lightButton = null!;
    Button _darkButton = null!;
    Button _closeButton = null!;

    /// <summary>
    /// The grid has three columns, so the order of the six buttons gives two rows: fire, water,
    /// earth, then wind, light, dark.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[AUTO_EQUIPMENT_SELECT_TITLE]",
            body: Column(
                    Message("[AUTO_EQUIPMENT_SELECT_BODY]"),
                    _noneButton = SecondaryButton(_noneButtonLabel = Text("[NO_SELECT]").Bold()),
                    Grid(
                            3,
                            _fireButton = Element(ElementAffinity.Fire, Theme.Fire),
                            _waterButton = Element(ElementAffinity.Water, Theme.Water),
                            _earthButton = Element(ElementAffinity.Earth, Theme.Earth),
                            _windButton = Element(ElementAffinity.Wind, Theme.Wind),
                            _lightButton = Element(ElementAffinity.Light, Theme.Light),
                            _darkButton = Element(ElementAffinity.Dark, Theme.Dark)
                        )
                        .Gap(Theme.SmallGap)
                )
                .Gap(Theme.Gap),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );

    /// <summary>
    /// Builds one element button, with the element's colour at a quarter of its opacity behind the
    /// icon and name. The name comes from EquipmentItemUtil instead of a bracketed key as in the
    /// other captions.
    /// </summary>
    static Button Element(ElementAffinity element, Color color) =>
        RaisedButton(
                color.WithAlpha(0.25f),
                Row(ElementIcon(element, 40), Verbatim(EquipmentItemUtil.GetElementString(element)).Bold())
                    .Gap(Theme.SmallGap)
                    .Centered()
            )
            .Tall(Theme.ControlHeight + 8);
}
