/*
 * Lays out the dialog that asks the player to confirm a change of job. Template loads the weapon
 * icon template, then builds the body from the job's name, eight stat lines and two weapon rows,
 * with the cancel and decide buttons below. Stat and Weapons each return a finished line and hand
 * its labels or its node back through out parameters, which is how the fields get their values.
 * The labels carry no figures yet, and the weapon rows start empty.
 */
namespace Quorvane.Client.Progression;

public sealed partial class JobChangeConfirmationDialogUIScript
{
    Label _textJobName = null!;
    Label _textHp = null!;
    Label _textPhysicsAttack = null!;
    Label _textPhysicsDefense = null!;
    Label _textHit = null!;
    Label _textCritical = null!;
    Label _textMagicAttack = null!;
    Label _textMagicDefense = null!;
    Label _textAvoidance = null!;
    Label _textDiffHp = null!;
    Label _textDiffPhysicsAttack = null!;
    Label _textDiffPhysicsDefense = null!;
    Label _textDiffHit = null!;
    Label _textDiffCritical = null!;
    Label _textDiffMagicAttack = null!;
    Label _textDiffMagicDefense = null!;
    Label _textDiffAvoidance = null!;
    Button _buttonCancel = null!;
    Button _buttonDecide = null!;
    Node _parentBeforeAvailableWeapon = null!;
    Node _parentAfterAvailableWeapon = null!;
    NodeTemplate _templateAvailableWeaponIconParts = null!;
    readonly Color _upperColor = Color.FromBytes(0, 130, 200);
    readonly Color _lowerColor = Color.FromBytes(220, 74, 0);

    protected override Node Template()
    {
        // The ! has no effect at run time: a template that failed to load would stay null here and
        // only fail where it is used.
        _templateAvailableWeaponIconParts = UIManager.Instance.LoadTemplate<JobAvailableWeaponIconPartsUIScript>()!;
        // Each Stat call ties a caption to its value and its change, so the three have to move
        // together when the grid is reordered.
        return Dialog(
            title: "[JOB_CHANGE]",
            body: Column(
                    Row(Caption("[JOB_CHANGE_TO]"), _textJobName = Heading().Grow()).Gap(Theme.SmallGap),
                    // The figures are the current job's; only the bracketed changes are the new job's.
                    Caption("[JOB_CHANGE_STATS_NOW]").Colored(Theme.Muted).Wrapped(),
                    Grid(2)
                        .Gap(Theme.SmallGap)
                        .Holding(
                            Stat("[STATUS_HP]", out _textHp, out _textDiffHp),
                            Stat("[STATUS_HIT]", out _textHit, out _textDiffHit),
                            Stat("[STATUS_PHYSICAL_ATTACK]", out _textPhysicsAttack, out _textDiffPhysicsAttack),
                            Stat("[STATUS_CRITICAL]", out _textCritical, out _textDiffCritical),
                            Stat("[STATUS_PHYSICAL_DEFENSE]", out _textPhysicsDefense, out _textDiffPhysicsDefense),
                            Stat("[STATUS_MAGIC_ATTACK]", out _textMagicAttack, out _textDiffMagicAttack),
                            Stat("[STATUS_AVOIDANCE]", out _textAvoidance, out _textDiffAvoidance),
                            Stat("[STATUS_MAGIC_DEFENSE]", out _textMagicDefense, out _textDiffMagicDefense)
                        ),
                    Weapons("[JOB_CURRENT]", out _parentBeforeAvailableWeapon),
                    Weapons("[JOB_CHANGE_AFTER]", out _parentAfterAvailableWeapon)
                )
                .Gap(Theme.SmallGap),
            buttons: [_buttonCancel = NightButton("[CANCEL]"), _buttonDecide = PrimaryButton("[JOB_CHANGE_DO]")]
        );
    }

    // Stats and their changes are written in the general number form.
    static LineLayout Stat(string name, out Label value, out Label difference)
    {
        value = Text().Bold().Figures(FigureForm.Plain);
        // The name takes the spare width, which pushes the figures to the end of the line. The
        // change starts hidden, so a line shows the value alone until the change is switched on.
        return Row(
                Text(name).Colored(Theme.Muted).Grow(),
                value,
                difference = Caption().Bold().Hidden().Figures(FigureForm.Plain)
            )
            .Gap(4);
    }

    /// <summary>
    /// The fixed caption width makes the icons of both rows start at the same place, whatever the
    /// length of the captions.
    /// </summary>
    static LineLayout Weapons(string caption, out Node parent) =>
        Row(Caption(caption).Wide(96), parent = Row().Gap(Theme.SmallGap)).Gap(Theme.SmallGap);
}
