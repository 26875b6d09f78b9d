/*
 * Shows the two grades and a text chosen by how the raise was paid for, all taken from the
 * parameters "previous", "current" and "fromItem". Template creates the labels and the button that
 * Init fills, so it has to run first. Closing hands control back to the window underneath by
 * opening that window's component again.
 */
namespace Quorvane.Client.Progression;

/// <summary>The grade before and after a raise; closing it shows the detail window's new rows.</summary>
[ResourcePath("UI/Dialog/Dialog-MonsterTrainingUpgradeResult")]
public sealed class MonsterTrainingUpgradeResultDialog : DialogBase
{
    Label contentText = null!;
    Label previousGradeText = null!;
    Label currentGradeText = null!;
    Button okButton = null!;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        previousGradeText.Text = Texts.Get("[GRADE_P1]", info.param.GetInt("previous")) + " ";
        currentGradeText.Text = Texts.Get("[GRADE_P1]", info.param.GetInt("current")) + " ";
        contentText.Text = Texts.Get(
            info.param.GetBool("fromItem")
                ? "[TRAINING_UPGRADE_RESULT_DIALOG_CONTENT_ITEM]"
                : "[TRAINING_UPGRADE_RESULT_DIALOG_CONTENT_CURRENCY]"
        );
        // Turned off here and not turned on again by this dialog, so whatever needs the toast
        // later has to ask for it.
        UI.ShowCombatToast(false);
        okButton.OnTap(UI.CloseDialog, intent: ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info)
    {
        // The window is opened with its own info, not this dialog's, so it keeps the parameters it
        // was shown with. A current window has to exist at this point, since a null one would
        // throw.
        var window = UI.currentWindowInfo!;
        window.component.Open(window);
    }

    protected override Node Template() =>
        Dialog(
            title: "[MONSTER_TRAINING_RESULT]",
            body: Column(
                    Row(
                            previousGradeText = Heading(),
                            Icon(Icons.Arrow, 28),
                            currentGradeText = Heading().Colored(Theme.Teal)
                        )
                        .Gap(Theme.Gap)
                        .Centered(),
                    contentText = Message()
                )
                .Gap(Theme.Gap),
            buttons: [okButton = PrimaryButton("[OK]")]
        );
}
