/*
 * Lays out the draw button: a raised face with its picture, title, price row, disabled overlay and
 * step badge, and a row of captions beneath it. The assignments inside the expression fill the
 * fields that SetData and UpdateButtonState write to, so the tree must be built before either is
 * called. Nodes that depend on price, limit or state start hidden, and those methods reveal them.
 */
namespace Quorvane.Client.Gacha;

public sealed partial class GachaExcuteButton
{
    public Button Button = null!;
    Label _gachaButtonTitle = null!;
    Image _requiredItemImage = null!;
    Image _requiredMaterialItemImage = null!;
    /// <summary>
    /// Wraps the material's picture apart from the icon for currency and seeds; SetCostIcon reveals
    /// it for a material cost, while SetData hides the other icon.
    /// </summary>
    Node _materialItem = null!;
    Label _requiredItemNumber = null!;
    Node _requiredItemNumberBase = null!;
    Label _gachaCount = null!;
    /// <summary>
    /// Shown for a draw that has neither a limit nor a price; a limited draw shows _gachaCount in
    /// its place.
    /// </summary>
    Label _gachaFreeLabel = null!;
    /// <summary>
    /// Shared by two messages, the interval's countdown and the notice that today's draws are used
    /// up, so UpdateButtonState has to choose between them.
    /// </summary>
    Label _disableText = null!;
    Image _gachaButtonImage = null!;
    /// <summary>
    /// Takes the same sprite as the face, tinted with translucent ink, so the darkened shape
    /// matches the button's picture while it is disabled.
    /// </summary>
    Image _disableGachaButtonImage = null!;
    Label _textStep = null!;
    Label _textStepAdd = null!;
    /// <summary>
    /// SetData shows the badge when the step count is above zero.
    /// </summary>
    Node _imageStep = null!;

    protected override Node Template() =>
        Column(
                Button = RaisedButton(
                        Theme.Gold,
                        _gachaButtonImage = Picture().Fill(),
                        Column(
                                _gachaButtonTitle = Text()
                                    .Figures(FigureForm.Plain)
                                    .Bold()
                                    .Sized(Theme.TitleSize)
                                    .Aligned(Align.Center),
                                Row(
                                        _requiredItemImage = Picture().Size(36),
                                        _materialItem = Stack(_requiredMaterialItemImage = Picture().Size(36)).Hidden(),
                                        _requiredItemNumberBase = Plate(
                                                Theme.Ink.WithAlpha(0.85f),
                                                Theme.Pill,
                                                (_requiredItemNumber = Text().Figures(FigureForm.Plain).Bold()).OnDark()
                                            )
                                            .Pad(Theme.Gap, 2)
                                    )
                                    .Gap(Theme.SmallGap)
                                    .Centered()
                            )
                            .Gap(4),
                        _disableGachaButtonImage = Picture()
                            .Fill()
                            .Set(image => image.Color = Theme.Ink.WithAlpha(0.55f))
                            .Hidden(),
                        _imageStep = Plate(
                                Theme.Coral,
                                Theme.Pill,
                                (_textStep = Caption().Bold()).OnDark(),
                                (_textStepAdd = Caption()).Hidden()
                            )
                            .Pad(Theme.SmallGap, 2)
                            .At(Align.TopLeft, 8, -8)
                            .Hidden()
                    )
                    .Tall(120),
                Row(
                        _gachaCount = Caption().Hidden(),
                        _gachaFreeLabel = Caption().Hidden(),
                        _disableText = Caption().Bold().Hidden()
                    )
                    .Gap(Theme.Gap)
                    .Centered()
            )
            .Gap(4);
}
