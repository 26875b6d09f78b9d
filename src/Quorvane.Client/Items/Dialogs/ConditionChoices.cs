/*
 * Builds the heading and button rows for choosing equipment by rarity and element. Rows creates
 * each button, puts it in its row and hands it back through an out parameter in the same
 * expression, so the caller can keep it in a field. The buttons come without tap handlers or any
 * state of choice; the caller binds those.
 */
namespace Quorvane.Client.Items;

/// <summary>The rarity and element buttons of the dialogs that choose many pieces of equipment at once.</summary>
static class ConditionChoices
{
    /// <summary>The rarity heading and rows, then the element heading and rows.</summary>
    public static Node[] Rows(
        out Button rarity1,
        out Button rarity2,
        out Button rarity3,
        out Button rarity4,
        out Button rarity4Rainbow,
        out Button fire,
        out Button water,
        out Button earth,
        out Button wind,
        out Button light,
        out Button dark
    ) =>
        [
            Section("[CONDITION_RARITY]"),
            EvenRow(rarity1 = Rarity(Verbatim("1")), rarity2 = Rarity(Verbatim("2")), rarity3 = Rarity(Verbatim("3"))),
            EvenRow(rarity4 = Rarity(Verbatim("4")), rarity4Rainbow = Rarity(Text("[CONDITION_FOUR_STAR_UNIQUE]"))),
            Section("[CONDITION_ELEMENT]"),
            EvenRow(
                fire = Element(ElementAffinity.Fire),
                water = Element(ElementAffinity.Water),
                earth = Element(ElementAffinity.Earth)
            ),
            EvenRow(
                wind = Element(ElementAffinity.Wind),
                light = Element(ElementAffinity.Light),
                dark = Element(ElementAffinity.Dark)
            ),
        ];

    /// <summary>
    /// A choosing dialog can look up the label and its outlines inside the finished button to show
    /// whether it is chosen.
    /// </summary>
    static Button Choice(Color color, VectorShape icon, Label text) =>
        RaisedButton(color, Icon(icon, 28), text.Bold().Outlined(Theme.Ink, 2)).Pad(Theme.SmallGap, 0).Tall(72);

    static Button Rarity(Label text) => Choice(Theme.Teal, Icons.Star, text);

    /// <summary>
    /// Colour, icon and name all derive from the one element, so they cannot disagree.
    /// </summary>
    static Button Element(ElementAffinity element) =>
        Choice(Theme.ColorOf(element), Icons.Of(element), Verbatim(EquipmentItemUtil.GetElementString(element)));
}
