/*
 * Asks for confirmation before a grade is raised with the material. Init shows the count it was
 * given and both grades, and connects the OK button only if at least one piece is held. OK sends
 * the raise; the answer updates the open windows and the player's material list before
 * MonsterTrainingRaise.Finish ends the flow. Template has to run before Init, as it creates the
 * controls.
 */
namespace Quorvane.Client.Progression;

/// <summary>Confirms a raise paid with the grade-up material; with none held, it cannot be confirmed.</summary>
[ResourcePath("UI/Dialog/Dialog-MonsterTrainingUpgradeItem")]
public sealed class MonsterTrainingUpgradeItemDialog : DialogBase
{
    Label availableCountText = null!;
    Label currentGradeText = null!;
    Label nextGradeText = null!;
    Button noButton = null!;
    Button okButton = null!;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var (count, current, next) = (
            info.param.GetInt("count"),
            info.param.GetInt("current"),
            info.param.GetInt("next")
        );
        var (page, level) = (info.param.GetLong("page"), info.param.GetInt("level"));
        availableCountText.SetFigure(count);
        currentGradeText.Text = Texts.Get("[GRADE_P1]", current) + " ";
        nextGradeText.Text = Texts.Get("[GRADE_P1]", next) + " ";
        noButton.OnTap(UI.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
        // A count of 0 disables OK and returns before a tap handler is attached, so no request can
        // be sent.
        if (count < 1)
        {
            okButton.Interactable = false;
            return;
        }
        // The first argument, true, chooses payment by material, so no price is needed here.
        okButton.OnTap(
            () =>
                APIConnection
                    .UpgradeMonsterTraining(true, page, level, next)
                    .Subscribe(answer =>
                    {
                        MonsterTrainingRaise.PatchWindows(answer);
                        var held = ApplicationContext.UserData.MaterialItemList;
                        // The answer carries the material's new stack, which replaces the old
                        // entry whole. This comes before Finish, so anything that reads the held
                        // count from then on sees the stack after payment.
                        var index = held.FindIndex(item => item.itemId == answer.materialItem.itemId);
                        if (index >= 0)
                            held[index] = answer.materialItem;
                        MonsterTrainingRaise.Finish(answer, current, next, fromItem: true);
                    })
                    .AddTo(this),
            intent: ButtonClickIntent.IntervalTap
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[MONSTER_TRAINING_USE_ITEM]",
            body: Column(
                    Message("[MONSTER_TRAINING_ITEM_CONFIRM]"),
                    MonsterTrainingRaise.GradeRow(out currentGradeText, out nextGradeText),
                    CardRow(Caption("[MONSTER_TRAINING_MATERIAL_HELD]").Grow(), availableCountText = Figure().Figures(FigureForm.Plain))
                )
                .Gap(Theme.Gap),
            buttons: [noButton = NightButton("[CANCEL]"), okButton = PrimaryButton("[OK]")]
        );
}
