/*
 * Builds the node tree of the job change window and keeps the handles that the rest of the class
 * writes to. Template loads the two part templates, makes the change button with its shade, then
 * returns a window with the picked job's card above a scrolling grid of jobs. The fields are
 * assigned inside the tree expression itself, so they are null until Template has run, and Init
 * depends on that having happened.
 */
namespace Quorvane.Client.Progression;

public sealed partial class JobChangeUIScript
{
    /// <summary>
    /// The null! initialisers only quiet the nullable check; Template gives each of these fields
    /// its value.
    /// </summary>
    Image _imageJobIcon = null!;
    Label _textJobName = null!;
    Button _buttonJobDescription = null!;
    Label _textHp = null!;
    Label _textPhysicsAttack = null!;
    Label _textPhysicsDefense = null!;
    Label _textHit = null!;
    Label _textCritical = null!;
    Label _textMagicAttack = null!;
    Label _textMagicDefense = null!;
    Label _textAvoidance = null!;
    /// <summary>
    /// Holds the weapon type icons. UpdateJobInfo adds to it only when a job needs more icons than
    /// exist already.
    /// </summary>
    Node _horizonGroupParent = null!;
    NodeTemplate _templateAvailableWeaponIconParts = null!;
    /// <summary>
    /// Starts empty; Init puts one list item here for each job row.
    /// </summary>
    Node _scrollContentParent = null!;
    NodeTemplate _templateJobListScrollItem = null!;
    Button _buttonJobChange = null!;
    Node _imageJobChangeButtonFilter = null!;

    protected override Node Template()
    {
        // Both templates are loaded once and instantiated many times later. The ! means that a
        // template that failed to load would only show at the first Instantiate, in Init or
        // UpdateJobInfo.
        _templateAvailableWeaponIconParts = UIManager.Instance.LoadTemplate<JobAvailableWeaponIconPartsUIScript>()!;
        _templateJobListScrollItem = UIManager.Instance.LoadTemplate<JobListScrollItem>()!;
        _buttonJobChange = PrimaryButton("[JOB_CHANGE_DO]");
        // The shade is only a look and starts hidden; UpdateJobInfo shows it for the player's own
        // job and blocks the tap separately through Interactable.
        _imageJobChangeButtonFilter = Plate(Theme.Ink.WithAlpha(0.45f), Theme.Radius).Fill().ClickThrough().Hidden();
        // Parented to the button, so that Fill covers the button and not the window.
        _imageJobChangeButtonFilter.SetParent(_buttonJobChange.Node);
        // The change button is made before this expression because the shade needs it as a parent;
        // here it is only placed in the footer.
        return Window(
                title: default,
                body: Column(
                        Card(
                            Row(
                                    _imageJobIcon = Picture().Size(56),
                                    _textJobName = Heading().Grow(),
                                    _buttonJobDescription = IconButton(Icons.Info)
                                )
                                .Gap(Theme.SmallGap),
                            Grid(2)
                                .Gap(Theme.SmallGap)
                                .Holding(
                                    StatRow("[STATUS_HP]", _textHp = Text().Bold().Figures(FigureForm.Plain)),
                                    StatRow("[STATUS_HIT]", _textHit = Text()),
                                    StatRow(
                                        "[STATUS_PHYSICAL_ATTACK]",
                                        _textPhysicsAttack = Text().Bold().Figures(FigureForm.Plain)
                                    ),
                                    StatRow("[STATUS_CRITICAL]", _textCritical = Text()),
                                    StatRow(
                                        "[STATUS_PHYSICAL_DEFENSE]",
                                        _textPhysicsDefense = Text().Bold().Figures(FigureForm.Plain)
                                    ),
                                    StatRow(
                                        "[STATUS_MAGIC_ATTACK]",
                                        _textMagicAttack = Text().Bold().Figures(FigureForm.Plain)
                                    ),
                                    StatRow("[STATUS_AVOIDANCE]", _textAvoidance = Text()),
                                    StatRow(
                                        "[STATUS_MAGIC_DEFENSE]",
                                        _textMagicDefense = Text().Bold().Figures(FigureForm.Plain)
                                    )
                                ),
                            Row(Caption("[JOB_AVAILABLE_WEAPON]"), _horizonGroupParent = Row().Gap(Theme.SmallGap))
                                .Gap(Theme.SmallGap)
                        ),
                        Scroll(_scrollContentParent = Grid(2).Gap(Theme.SmallGap)).Grow()
                    )
                    .Gap(Theme.SmallGap),
                buttons: [_buttonJobChange]
            )
            .UnderRibbon(overFooter: true);
    }
}
