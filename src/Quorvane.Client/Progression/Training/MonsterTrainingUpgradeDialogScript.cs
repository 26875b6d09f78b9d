/*
 * Offers the next grade of one monster level and the choice between paying with material or with
 * currency. Init works out the current and next grade from the player's record and the level's
 * grade list, then shows the price and the material held. It sends nothing itself: each pay button
 * opens its own confirmation dialog, which receives the values worked out here as parameters and
 * makes the request. Template creates the controls that Init fills, so it has to run first.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Progression;

/// <summary>The grade now and the next, its price and the material held, with the two ways to pay for it.</summary>
[ResourcePath("UI/Dialog/Dialog-MonsterTrainingUpgrade")]
public sealed class MonsterTrainingUpgradeDialogScript : DialogBase
{
    Label currentGradeText = null!;
    Label nextGradeText = null!;
    Label requiredCurrencyText = null!;

    [SuppressMessage("Style", "IDE0052", Justification = "Where the price's currency icon stands.")]
    Node currencyTrans = null!;
    Label requiredItemCount = null!;
    Button useItemButton = null!;
    Button useCurrencyButton = null!;
    Button closeButton = null!;

    static UIManager UI => UIManager.Instance;

    /// <summary>The first material of the grade-up kind, in book order.</summary>
    static MaterialItemMB? GradeUpMaterial() =>
        MasterRecord
            .GetMasterOf<MaterialItemMB>()
            .GetAll()
            .FirstOrDefault(row => row.category == MaterialItemCategory.TrainingBySubjugationGradeUp);

    /// <summary>
    /// Gives 0 both when the master data has no such material and when the player has no entry for
    /// it, so callers need no null check.
    /// </summary>
    static int OwnedGradeUpMaterial() =>
        GradeUpMaterial() is { } row
            ? ApplicationContext.UserData.MaterialItemList.Find(item => item.itemId == row.id)?.itemCount ?? 0
            : 0;

    public override void Init(DialogInfo info)
    {
        var page = info.param.Get<TrainingBySubjugationPageMB>("mb")!;
        var mi = info.param.Get<TrainingBySubjugationMI>("mi")!;
        // Optional, because a level the player has never raised has no record.
        var record = info.param.Get<UserTrainingBySubjugationInfo>("userTrainingInfo", forcedIgnore: true);
        var current = record?.gradeProgress ?? 0;
        // The grade after the current one: progress 2 looks up grade 3, and no record looks up
        // grade 1. The callers have to open this dialog only while such a grade exists, since its
        // number and cost are used without a null check.
        var next = mi.grades.Find(grade => grade.grade == current + 1)!;
        currentGradeText.Text = Texts.Get("[GRADE_P1]", current);
        nextGradeText.Text = Texts.Get("[GRADE_P1]", next.grade);
        requiredCurrencyText.SetFigure(next.currencyCost);
        // Read once, so the count shown here and the one passed to the item dialog are the same.
        var owned = OwnedGradeUpMaterial();
        requiredItemCount.Text = owned.Digits();
        // The keys have to match those that MonsterTrainingUpgradeItemDialog reads in its Init. It
        // gets the count in place of a price and refuses to confirm below 1.
        useItemButton.OnTap(
            () =>
                UI.OpenDialog<MonsterTrainingUpgradeItemDialog>(
                    new()
                    {
                        ["count"] = owned,
                        ["current"] = current,
                        ["next"] = next.grade,
                        ["page"] = page.id,
                        ["level"] = mi.displayMonsterLevel,
                    },
                    false
                ),
            intent: ButtonClickIntent.IntervalTap
        );
        // Passes the price and not the balance, which the currency dialog reads from the player
        // data when it opens.
        useCurrencyButton.OnTap(
            () =>
                UI.OpenDialog<MonsterTrainingUpgradeCurrencyDialog>(
                    new()
                    {
                        ["current"] = current,
                        ["next"] = next.grade,
                        ["price"] = next.currencyCost,
                        ["page"] = page.id,
                        ["level"] = mi.displayMonsterLevel,
                    },
                    false
                ),
            intent: ButtonClickIntent.IntervalTap
        );
        closeButton.OnTap(UI.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[MONSTER_TRAINING_RAISE]",
            body: Column(
                    MonsterTrainingRaise.GradeRow(out currentGradeText, out nextGradeText),
                    CardRow(
                            Caption("[MONSTER_TRAINING_MATERIAL_HELD]").Grow(),
                            requiredItemCount = Figure().Figures(FigureForm.Plain)
                        )
                        .Gap(Theme.SmallGap),
                    CardRow(
                            Caption("[MONSTER_TRAINING_PRICE]").Grow(),
                            currencyTrans = Icon(Icons.Gem, 28).Colored(Theme.Teal).Node,
                            requiredCurrencyText = Figure().Figures(FigureForm.Plain)
                        )
                        .Gap(Theme.SmallGap)
                )
                .Gap(Theme.Gap),
            buttons:
            [
                closeButton = NightButton("[CLOSE]"),
                useCurrencyButton = SecondaryButton("[MONSTER_TRAINING_USE_CURRENCY]"),
                useItemButton = PrimaryButton("[MONSTER_TRAINING_USE_ITEM]"),
            ]
        );
}
