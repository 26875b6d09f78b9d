namespace Quorvane.Client.Equipment;

partial class SkillExpUpSettingPanel
{
    const float MaterialIconSize = 64;

    Image _materialImageS = null!;
    Image _materialImageM = null!;
    Image _materialImageL = null!;
    Label _materialNameS = null!;
    Label _materialNameM = null!;
    Label _materialNameL = null!;
    Button _materialButtonS = null!;
    Button _materialButtonM = null!;
    Button _materialButtonL = null!;
    Label _possessionNumberS = null!;
    Label _possessionNumberM = null!;
    Label _possessionNumberL = null!;
    Label _consumptionNumberS = null!;
    Label _consumptionNumberM = null!;
    Label _consumptionNumberL = null!;
    Button _leftCountButtonS = null!;
    Button _leftCountButtonM = null!;
    Button _leftCountButtonL = null!;
    Button _rightCountButtonS = null!;
    Button _rightCountButtonM = null!;
    Button _rightCountButtonL = null!;
    Image _leftCountButtonImgS = null!;
    Image _leftCountButtonImgM = null!;
    Image _leftCountButtonImgL = null!;
    Image _rightCountButtonImgS = null!;
    Image _rightCountButtonImgM = null!;
    Image _rightCountButtonImgL = null!;

    /// <summary>The large stone's count-up arrow; its button is <see cref="rightCountButtonL"/>.</summary>
    public Image rightCountButtonImgL => _rightCountButtonImgL;

    public Button rightCountButtonL => _rightCountButtonL;
#pragma warning disable IDE0052 // The panel keeps the skill panel beside it; the gauge panel is the one that writes to it.
    SkillDetailInfoPanel? _skillDetailInfoPanel;
#pragma warning restore IDE0052
    SkillExpPanel? _skillExpPanel;
    Button _skillReinforcementStartButton = null!;
    Label _skillReinforcementStartButtonLabel = null!;

    public Button skillReinforcementStartButton => _skillReinforcementStartButton;

    protected override Node Template() =>
        Column(
                MaterialRow(
                    out _materialButtonS,
                    out _materialImageS,
                    out _materialNameS,
                    out _possessionNumberS,
                    out _leftCountButtonS,
                    out _leftCountButtonImgS,
                    out _consumptionNumberS,
                    out _rightCountButtonS,
                    out _rightCountButtonImgS
                ),
                MaterialRow(
                    out _materialButtonM,
                    out _materialImageM,
                    out _materialNameM,
                    out _possessionNumberM,
                    out _leftCountButtonM,
                    out _leftCountButtonImgM,
                    out _consumptionNumberM,
                    out _rightCountButtonM,
                    out _rightCountButtonImgM
                ),
                MaterialRow(
                    out _materialButtonL,
                    out _materialImageL,
                    out _materialNameL,
                    out _possessionNumberL,
                    out _leftCountButtonL,
                    out _leftCountButtonImgL,
                    out _consumptionNumberL,
                    out _rightCountButtonL,
                    out _rightCountButtonImgL
                ),
                _skillReinforcementStartButton = PrimaryButton(_skillReinforcementStartButtonLabel = Text())
            )
            .Gap(Theme.SmallGap);

    static Node MaterialRow(
        out Button material,
        out Image icon,
        out Label name,
        out Label possession,
        out Button minus,
        out Image minusImage,
        out Label consumption,
        out Button plus,
        out Image plusImage
    )
    {
        minus = IconButton(Icons.Minus, Theme.Teal, 56).Named("Fewer");
        plus = IconButton(Icons.Plus, Theme.Teal, 56).Named("More");
        minusImage = minus.Node.GetInChildren<VectorImage>()!;
        plusImage = plus.Node.GetInChildren<VectorImage>()!;
        return Card(
                Row(
                        material = Tappable(
                            TileFrame(icon = Picture().Size(MaterialIconSize)).Size(MaterialIconSize + 16)
                        ),
                        Column(
                                name = Text().Bold(),
                                Row(
                                        Caption("[POSSESSION_NUMBER]"),
                                        possession = Verbatim("0").Bold().Figures(FigureForm.Plain)
                                    )
                                    .Gap(4)
                            )
                            .Gap(2)
                            .Grow(),
                        minus,
                        (consumption = Figure(Verbatim("0")).Figures(FigureForm.Plain)).Centered().Wide(72),
                        plus
                    )
                    .Gap(Theme.SmallGap)
            )
            .Rounded(Theme.Radius)
            .Pad(Theme.SmallGap);
    }
}
