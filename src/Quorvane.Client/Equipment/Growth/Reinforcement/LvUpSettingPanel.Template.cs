/*
 * Builds the level setting panel: the chosen number of levels between two arrows, the seeds held
 * beside the seeds the choice costs, and the start button. The figures written here only stand
 * until UpdatePanelInfo replaces them. InitializeInfo sets the icons and connects the arrows and
 * the start button to their actions.
 */
namespace Quorvane.Client.Equipment;

partial class LvUpSettingPanel
{
    const float SeedIconSize = 40;

    Button _leftArrowButton = null!;
    Button _rightArrowButton = null!;
    Image _leftArrowButtonImage = null!;
    Image _rightArrowButtonImage = null!;
    Label _upLevelText = null!;
    /// <summary>
    /// Both seed icons receive the same sprite, chosen by equipment type; a type without a seed
    /// leaves both empty.
    /// </summary>
    Image _leftSeedIcon = null!;
    Image _rightSeedIcon = null!;
    Label _consumptionNumber = null!;
    Label _possessionNumber = null!;
    Button _startButton = null!;

    public Button startButton => _startButton;
    Label _startButtonLabel = null!;
    /// <summary>
    /// Not made by Template: the screen supplies it through SetDetailPanel, which has to happen
    /// before the first UpdatePanelInfo.
    /// </summary>
    ReinforcementDetailPanel _reinforcementDetailPanel = null!;

    protected override Node Template()
    {
        _leftArrowButton = IconButton(Icons.Left, Theme.Teal).Named("LevelDown");
        _rightArrowButton = IconButton(Icons.Right, Theme.Teal).Named("LevelUp");
        // The pictures are kept apart from their buttons because a limit is shown by tinting the
        // picture alone. The button still takes taps there, and Refresh brings the choice back
        // into range. The lookup relies on each icon button holding a VectorImage.
        _leftArrowButtonImage = _leftArrowButton.Node.GetInChildren<VectorImage>()!;
        _rightArrowButtonImage = _rightArrowButton.Node.GetInChildren<VectorImage>()!;
        return NightPanel(
                Row(
                        Caption("[REINFORCEMENT_UP_LEVEL]").Colored(Theme.Mist),
                        Spacer(),
                        _leftArrowButton,
                        Plate(
                                Color.White,
                                Theme.Radius,
                                Row(Verbatim("+").Bold(), _upLevelText = Figure(Verbatim("1"))).Centered()
                            )
                            .Bordered(Theme.Line, 2)
                            .AtLeast(128, Theme.ControlHeight),
                        _rightArrowButton
                    )
                    .Gap(12),
                Row(
                        Caption("[REINFORCEMENT_POSSESSION_SEED]").Colored(Theme.Mist),
                        _leftSeedIcon = Picture().Size(SeedIconSize),
                        _possessionNumber = Heading(Verbatim("0")).Figures(FigureForm.Plain).Colored(Color.White),
                        Spacer(),
                        Caption("[REINFORCEMENT_CONSUMPTION_SEED]").Colored(Theme.Mist),
                        _rightSeedIcon = Picture().Size(SeedIconSize),
                        _consumptionNumber = Heading(Verbatim("0")).Figures(FigureForm.Plain).Colored(Color.White)
                    )
                    .Gap(Theme.SmallGap),
                _startButton = PrimaryButton(_startButtonLabel = Text("[REINFORCEMENT_START]"))
            )
            .Rounded(Theme.Radius)
            .Gap(Theme.Gap);
    }
}
