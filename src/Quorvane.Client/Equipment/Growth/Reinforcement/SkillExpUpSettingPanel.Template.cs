/*
 * Builds the three material rows and the start button, and holds the controls that the rest of the
 * panel reads and writes. Template calls MaterialRow once per size, and each call hands its
 * controls back through out parameters into the fields ending in S, M or L. CountButton makes the
 * arrows, whose picture and button are separate objects: the picture takes the tint, the button
 * takes the taps.
 */
namespace Quorvane.Client.Equipment;

partial class SkillExpUpSettingPanel
{
    const float MaterialIconSize = 64;
    const float CountButtonSize = 56;

    // A teal disc on its darker lip, and a mark in the colour of the picture, which is tinted white or grey.
    const string Face = "M12 0a11.25 11.25 0 1 0 0 22.5a11.25 11.25 0 1 0 0-22.5z";
    /// <summary>
    /// The same circle as Face moved down by 1.5: Face spans 0 to 22.5 and this one 1.5 to 24, so a
    /// thin edge stays visible below the disc.
    /// </summary>
    const string Lip = "M12 1.5a11.25 11.25 0 1 0 0 22.5a11.25 11.25 0 1 0 0-22.5z";
    const float MarkPen = 1.4f;
    /// <summary>
    /// Multiplying channel by channel brings the teal down to 68 percent, so the lip follows the
    /// theme colour if that changes.
    /// </summary>
    static readonly Color LipColor = Theme.Teal * new Color(0.68f, 0.68f, 0.68f);
    /// <summary>
    /// Paths are listed from back to front: lip, disc, mark. The mark has no colour of its own,
    /// which is what lets the panel grey it without touching the teal.
    /// </summary>
    static readonly VectorShape FewerFace = new(
        new VectorPath(Lip, color: LipColor),
        new VectorPath(Face, color: Theme.Teal),
        new VectorPath("M8.5 11.25H15.5", MarkPen)
    );
    /// <summary>
    /// Both strokes are 7 units long and cross at 12, 11.25, the centre of Face, so the plus lines
    /// up with the minus of the other arrow.
    /// </summary>
    static readonly VectorShape MoreFace = new(
        new VectorPath(Lip, color: LipColor),
        new VectorPath(Face, color: Theme.Teal),
        new VectorPath("M12 7.75V14.75M8.5 11.25H15.5", MarkPen)
    );

    /// <summary>
    /// These fields are null until Template has run, and each group must keep its S, M, L suffixes
    /// in step with the row that fills it.
    /// </summary>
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
    /// <summary>
    /// The arrow pictures are kept apart from their buttons because the panel shows that a count
    /// can go no further by tinting the picture.
    /// </summary>
    Image _leftCountButtonImgS = null!;
    Image _leftCountButtonImgM = null!;
    Image _leftCountButtonImgL = null!;
    Image _rightCountButtonImgS = null!;
    Image _rightCountButtonImgM = null!;
    Image _rightCountButtonImgL = null!;

    /// <summary>The large stone's count-up arrow, which holds its button.</summary>
    public Image rightCountButtonImgL => _rightCountButtonImgL;

#pragma warning disable IDE0052 // The panel keeps the skill panel beside it; the gauge panel is the one that writes to it.
    SkillDetailInfoPanel? _skillDetailInfoPanel;
#pragma warning restore IDE0052
    /// <summary>
    /// Set by SetPanels; each count change is passed to it, so it must be there before the first
    /// tap.
    /// </summary>
    SkillExpPanel? _skillExpPanel;
    Button _skillReinforcementStartButton = null!;
    Label _skillReinforcementStartButtonLabel = null!;

    public Button skillReinforcementStartButton => _skillReinforcementStartButton;

    /// <summary>
    /// The out arguments are matched by position and several share a type, so two swapped names
    /// would still compile but tie a label or button to the wrong role or size.
    /// </summary>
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

    /// <summary>
    /// A count arrow's picture, which holds its button: an unseen area over the picture, whose own graphic catches the
    /// taps there and which lights the picture as it is hovered and pressed.
    /// </summary>
    static Button CountButton(VectorShape face, string name, out Image picture)
    {
        // White leaves the mark at full brightness; the panel later switches this same colour
        // between white and grey.
        picture = Icon(face, CountButtonSize).Colored(Color.White).Named(name);
        picture.RaycastTarget = true;
        var button = Tappable(Blocker().Node);
        button.TargetGraphic = picture;
        // The button becomes a child of the picture, so placing the picture's node in a row brings
        // the button along.
        button.Node.SetParent(picture.Node);
        return button;
    }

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
        // The arrows are made before the card because its layout places their pictures. The
        // buttons are not placed there themselves; they are handed out for the panel to subscribe
        // to.
        minus = CountButton(FewerFace, "Fewer", out minusImage);
        plus = CountButton(MoreFace, "More", out plusImage);
        // The name column grows to take the free width, while the chosen count has a fixed width,
        // so the arrows keep their place when the number gains a digit.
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
                        minusImage.Node,
                        (consumption = Figure(Verbatim("0")).Figures(FigureForm.Plain)).Centered().Wide(72),
                        plusImage.Node
                    )
                    .Gap(Theme.SmallGap)
            )
            .Rounded(Theme.Radius)
            .Pad(Theme.SmallGap);
    }
}
