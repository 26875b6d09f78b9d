/*
 * Builds the nodes of a qualification panel and holds the handles that SetData fills. The reward
 * thumbnail and the progress rows are not made here: SetData creates them inside the reward cell
 * and the progress column when first needed, then reuses them. The claimed stamp starts hidden and
 * is switched through SetActiveCompleteObj, not by SetData.
 */
namespace Quorvane.Client.Progression;

// A paper card: the job's icon and the name with the detail button, then the reward cell beside the targets, and the
// claim button under them. The claimed mark is a stamp over the card's corner.
public sealed partial class JobQualificationPanelUIScript
{
    Label _textName = null!;
    Button _buttonDetail = null!;
    Button _buttonCertification = null!;
    /// <summary>
    /// Also contains the reward caption, so SetActiveThumbnailObj hides or shows the caption and
    /// the thumbnail together.
    /// </summary>
    Node _rewardIconPlaceholder = null!;
    Node _progressContent = null!;
    /// <summary>
    /// Entry k shows target k; the list grows to the largest target count seen and surplus rows are
    /// hidden.
    /// </summary>
    readonly List<JobQualificationStatusProgressUIScript> _cacheProgressList = [];
    Node _objComplete = null!;
    Image _imageJobIcon = null!;
    Label _textReward = null!;

    /// <summary>
    /// The caption is in the reward cell before any thumbnail exists, which is why SetData moves it
    /// back to the end afterwards.
    /// </summary>
    protected override Node Template() =>
        Stack(
                Card(
                    Row(
                            _imageJobIcon = Picture().Size(44),
                            _textName = Text().Bold().Grow(),
                            _buttonDetail = IconButton(Icons.Info)
                        )
                        .Gap(Theme.SmallGap),
                    Row(
                            _rewardIconPlaceholder = Area(
                                    _textReward = Caption("[JOB_QUALIFICATION_REWARD]")
                                        .Bold()
                                        .Colored(Theme.Earth)
                                        .At(Align.Bottom)
                                )
                                .Size(112, 160),
                            Column(
                                    _progressContent = Column().Gap(4),
                                    _buttonCertification = PrimaryButton("[JOB_QUALIFICATION_CERTIFY]").Small()
                                )
                                .Gap(Theme.SmallGap)
                                .Grow()
                        )
                        .Gap(Theme.Gap)
                ),
                _objComplete = Pill("[JOB_QUALIFICATION_CLAIMED]", Theme.Teal).At(Align.TopRight, -12, 12).Hidden().Node
            )
            .Named("JobQualificationPanel");
}
