/*
 * Lays out one element button and holds the six element pictures. The class's other methods write
 * the picture, name and owned count into the fields assigned here, and show or hide the dark
 * cover.
 */
namespace Quorvane.Client.Equipment;

partial class ElementConvertButton
{
    const float ButtonWidth = 192;
    const float ButtonHeight = 132;

    /// <summary>
    /// The order is a rule: GetElementSprite takes the enum value minus 1 as the index, so Fire
    /// reads entry 0 and Dark entry 5.
    /// </summary>
    readonly VectorShape[] _elementList =
    [
        Icons.Of(ElementAffinity.Fire),
        Icons.Of(ElementAffinity.Water),
        Icons.Of(ElementAffinity.Wind),
        Icons.Of(ElementAffinity.Earth),
        Icons.Of(ElementAffinity.Light),
        Icons.Of(ElementAffinity.Dark),
    ];

    Button _button = null!;
    VectorImage _elementImage = null!;
    /// <summary>
    /// Only darkens the button. It lets clicks through, so a tap is blocked by the button's
    /// Interactable flag, which SetInteractive changes together with this cover.
    /// </summary>
    Node _disableImage = null!;
    Label _elementText = null!;
    Label _possessionNumText = null!;

    protected override Node Template() =>
        (
            _button = Tappable(
                Plate(
                        Color.White,
                        Theme.Radius,
                        Column(
                                _elementImage = Icon(null, 44),
                                _elementText = Text().Bold(),
                                _possessionNumText = Caption()
                            )
                            .Gap(2)
                            .Centered()
                            .Pad(Theme.SmallGap),
                        _disableImage = Plate(Theme.Ink.WithAlpha(0.45f), Theme.Radius)
                            .Fill()
                            .ClickThrough()
                            .Hidden()
                            .Node
                    )
                    .Bordered(Theme.Line, 2)
                    .Size(ButtonWidth, ButtonHeight)
            )
        ).Node;
}
