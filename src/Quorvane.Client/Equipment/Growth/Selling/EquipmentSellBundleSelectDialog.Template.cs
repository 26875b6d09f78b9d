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
    Toggle _level = null!;
    Toggle _support = null!;

    static Button Choice(Color color, VectorShape icon, string text) =>
        RaisedButton(color, Icon(icon, 28), Text(text).Bold().Outlined(Theme.Ink, 2)).Pad(Theme.SmallGap, 0).Tall(72);

    static Button Rarity(string text) => Choice(Theme.Teal, Icons.Star, text);

    static Button Element(ElementAffinity element) =>
        Choice(Theme.ColorOf(element), Icons.Of(element), EquipmentItemUtil.GetElementString(element));

    protected override Node Template() =>
        Dialog(
            title: "[BUNDLE_SELECT_TITLE]",
            body: Column(
                    Section("[CONDITION_RARITY]"),
                    EvenRow(_rarity1 = Rarity("1"), _rarity2 = Rarity("2"), _rarity3 = Rarity("3")),
                    EvenRow(_rarity4 = Rarity("4"), _rarity4Rainbow = Rarity("[CONDITION_FOUR_STAR_UNIQUE]")),
                    Section("[CONDITION_ELEMENT]"),
                    EvenRow(
                        _attributeFire = Element(ElementAffinity.Fire),
                        _attributeWater = Element(ElementAffinity.Water),
                        _attributeEarth = Element(ElementAffinity.Earth)
                    ),
                    EvenRow(
                        _attributeWind = Element(ElementAffinity.Wind),
                        _attributeLight = Element(ElementAffinity.Light),
                        _attributeDark = Element(ElementAffinity.Dark)
                    ),
                    Section("[BUNDLE_SELECT_ALSO]"),
                    _level = CheckBox("[BUNDLE_SELECT_INCLUDING_LEVEL]"),
                    _support = CheckBox("[BUNDLE_SELECT_INCLUDING_SUPPORT]"),
                    Note("[BUNDLE_SELECT_NOTE]")
                )
                .Gap(Theme.SmallGap),
            buttons: [_cancel = NightButton("[CANCEL]"), _select = PrimaryButton("[BUNDLE_SELECT_DECIDE]")]
        );
}
