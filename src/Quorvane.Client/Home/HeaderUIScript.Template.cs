/*
 * Lays out the header bar and keeps the controls that the other half of the class fills. Template
 * assigns each field while it composes the tree, so the fields are null until it has run, and
 * OnCreate, OnEnable and the update methods depend on them. From left to right stand the job
 * button, the rank over its gauge, the growth grade and the currency counter.
 */
namespace Quorvane.Client.Home;

partial class HeaderUIScript
{
    /// <summary>
    /// The medal's 48 at the top and the name's 40 at the bottom add up to the plate's height of
    /// 88. Change one of the three and the others must follow, or the name runs into the medal.
    /// </summary>
    const float GradeMedalSize = 48;
    const float GradeWidth = 96;

    Image _jobIcon = null!;
    /// <summary>
    /// Shares a row with _battlePowerObject; OnCreate shows one of the two and hides the other.
    /// </summary>
    Label _jobName = null!;
    Button _changeJobButton = null!;
    Node _battlePowerObject = null!;
    Label _battlePowerText = null!;
    Label _userRank = null!;
    Box _rankGauge = null!;
    Label _currencyCount = null!;
    Button _addCurrencyButton = null!;

    /// <summary>The add button's picture, greyed while the button is off.</summary>
    VectorImage _addCurrencyImage = null!;

    Button _growthGradeButton = null!;
    /// <summary>
    /// Starts with the bronze medal, which stays until UpdateGradeText finds a grade whose picture
    /// loads.
    /// </summary>
    Image _growthGradeImage = null!;
    Label _growthGradeText = null!;
    BadgeUIPartsScript _growthGradeBadge = null!;

    /// <summary>Set it when the player changes job.</summary>
    public ReactiveProperty<long> JobId { get; } = new();

    /// <summary>
    /// To turn the button on or off, go through SwitchEnableAddCurrencyButton, which sets the
    /// picture's tint along with Interactable.
    /// </summary>
    public Button addCurrencyButton => _addCurrencyButton;

    /// <summary>
    /// The picture of the add button is a child that IconButton makes, so it is looked up in the
    /// finished button rather than assigned like the other controls.
    /// </summary>
    protected override Node Template() =>
        Strip(
                Theme.Night.WithAlpha(0.94f),
                _changeJobButton = Tappable(Disc(Theme.Teal, 72, _jobIcon = Picture().Size(60)).Bordered(Theme.Gold)),
                Column(
                        Row(
                                Text("[HEADER_RANK]").Bold(),
                                _userRank = Heading().Figures(FigureForm.Plain),
                                Spacer(),
                                _jobName = Caption().Colored(Theme.Mist),
                                _battlePowerObject = Row(
                                        Icon(Icons.Sword, 20).Colored(Theme.Mist),
                                        _battlePowerText = Caption().Figures(FigureForm.Plain).Colored(Theme.Mist)
                                    )
                                    .Gap(4)
                            )
                            .Gap(6),
                        _rankGauge = Gauge(Theme.Gold, 14)
                    )
                    .Gap(4)
                    .Grow(),
                // The grade's name takes two lines under its medal, so that a name of two words shows whole.
                _growthGradeButton = Tappable(
                    Plate(
                            Color.Clear,
                            0,
                            _growthGradeImage = Picture(AssetPathConstants.GROWTH_GRADE_HEADER_BASE_BRONZE_PATH)
                                .Size(GradeMedalSize)
                                .At(Align.Top),
                            _growthGradeText = OverlayText()
                                .Sized(Theme.SmallestSize)
                                .Wrapped()
                                .Centered()
                                .Size(GradeWidth, 40)
                                .At(Align.Bottom),
                            _growthGradeBadge = Embed<BadgeUIPartsScript>().Scaled(0.6f).At(Align.TopRight, -6, 8)
                        )
                        .Size(GradeWidth, 88)
                ),
                Counter(
                        Icon(Icons.Gem, 32).Colored(Theme.Ice),
                        _currencyCount = Text(),
                        _addCurrencyButton = IconButton(Icons.Plus, Theme.Gold, 48)
                            .Set(button => _addCurrencyImage = button.Node.GetInChildren<VectorImage>()!)
                    )
                    .Wide(224)
            )
            .Rounded(Theme.Margin)
            .Gap(12)
            .Pad(12, 10)
            .Size(696, 92)
            .At(Align.Top, 0, -12)
            // It changes with the rank, the grade and the purse alone: a picture of it spares filling its panel and the
            // controls over the panel again in each frame.
            .With(new DrawCache());
}
