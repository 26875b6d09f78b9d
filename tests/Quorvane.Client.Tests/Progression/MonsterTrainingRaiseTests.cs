/*
 * Follows the raising of a training level from its grade list to the choice of payment and the two
 * confirmations. Opening builds the parameters that the grade list and the choice dialog share:
 * the page, the level and the player's record, which is null for a level never played. The
 * confirmations take plain numbers instead, so they are opened on their own. The tests read labels
 * and button states and never press a button.
 */
using Quorvane.Client.Progression;

namespace Quorvane.Client.Tests.Progression;

/// <summary>A level's grades and the two ways to pay for the next one, before anything is sent.</summary>
public sealed class MonsterTrainingRaiseTests : GameTest
{
    const long Page = 7,
        Capling = 101;

    /// <summary>
    /// Has no trainings of its own, because the dialogs get the level separately under "mi".
    /// </summary>
    static readonly TrainingBySubjugationPageMB PageRow = new() { id = Page, displayMonsterId = Capling };

    /// <summary>
    /// Grade n costs 100 times n, so the price shown tells which grade was taken as the next one.
    /// Grade 3 is the last, and reaching it completes the level.
    /// </summary>
    static readonly TrainingBySubjugationMI Level = new()
    {
        displayMonsterLevel = 3,
        grades =
        [
            .. Enumerable
                .Range(1, 3)
                .Select(grade => new TrainingGradeMI
                {
                    grade = grade,
                    currencyCost = 100 * grade,
                    rewardItem = new() { type = RewardType.Currency, itemCount = 10 },
                }),
        ],
    };

    public MonsterTrainingRaiseTests() => MasterRecord.Tables.SetRows(new MonsterMB { id = Capling, name = "Capling" });

    /// <summary>
    /// The count of 4 differs from every grade used, so a label filled from the wrong field would
    /// be noticed.
    /// </summary>
    static UserTrainingBySubjugationInfo Record(int grade) =>
        new()
        {
            trainingPageId = Page,
            displayMonsterLevel = 3,
            gradeProgress = grade,
            subjugationCount = 4,
        };

    /// <summary>
    /// The key is present even when the record is null.
    /// </summary>
    static ParamTable Opening(UserTrainingBySubjugationInfo? record) =>
        new()
        {
            ["mb"] = PageRow,
            ["mi"] = Level,
            ["userTrainingInfo"] = record,
        };

    // The grade reached; whether the level is complete; the count of defeats shown.
    [Theory]
    [InlineData(-1, false, 0)]
    [InlineData(1, false, 4)]
    [InlineData(3, true, 4)]
    public void AGradeListShowsTheRaiseButtonUntilTheLastGradeIsReached(int reached, bool complete, int defeats)
    {
        // A reached grade of -1 is turned into a missing record, which must show 0 defeats and
        // still offer the raise.
        var list = Open<MonsterTrainingSelectDialogUIScript>(Opening(reached < 0 ? null : Record(reached)));

        // The two are opposites: a complete level shows its badge in place of the button.
        Assert.Equal(
            (complete, !complete),
            (
                FieldOf<Node>(list, "upgradeCompleteObj").ActiveSelf,
                FieldOf<Button>(list, "useItemButton").Node.ActiveSelf
            )
        );
        Assert.Equal(
            Texts.Get("[TRAINING_DETAIL_SUBJUGATION_COUNT_P1]", defeats),
            FieldOf<Label>(list, "subjugationCountText").Text
        );
        Assert.Equal("Capling Lv.3", FieldOf<Label>(list, "monsterNameAndLevelText").Text);
    }

    [Fact]
    public void ALevelNeverPlayedIsRaisedFromGradeZeroToGradeOneAndTheFirstGradeUpMaterialIsCounted()
    {
        // Item 40 is of another category and must be skipped, while 50 and 60 both fit. Two
        // matches are needed to see that the first one is taken.
        MasterRecord.Tables.SetRows(
            new MaterialItemMB { id = 40, category = MaterialItemCategory.Exchange },
            new MaterialItemMB { id = 50, category = MaterialItemCategory.TrainingBySubjugationGradeUp },
            new MaterialItemMB { id = 60, category = MaterialItemCategory.TrainingBySubjugationGradeUp }
        );
        ApplicationContext.UserData.MaterialItemList =
        [
            new() { itemId = 40, itemCount = 2 },
            new() { itemId = 50, itemCount = 6 },
            new() { itemId = 60, itemCount = 9 },
        ];

        var choice = Open<MonsterTrainingUpgradeDialogScript>(Opening(null));

        // Without a record the raise goes from 0 to 1 and costs grade 1's 100. The material count
        // is item 50's 6, neither item 60's 9 nor the sum of 15.
        Assert.Equal(
            (Texts.Get("[GRADE_P1]", 0), Texts.Get("[GRADE_P1]", 1), "100", "6"),
            (
                FieldOf<Label>(choice, "currentGradeText").Text,
                FieldOf<Label>(choice, "nextGradeText").Text,
                FieldOf<Label>(choice, "requiredCurrencyText").Text,
                FieldOf<Label>(choice, "requiredItemCount").Text
            )
        );
    }

    // Free and paid currency against the price: the confirmation can be confirmed only when they reach it.
    [Theory]
    [InlineData(3, 2, 5, true)]
    [InlineData(3, 2, 6, false)]
    public void ACurrencyRaiseCanBeConfirmedOnlyWhenFreeAndPaidTogetherReachThePrice(
        int free,
        int paid,
        int price,
        bool confirmable
    )
    {
        // Neither 3 nor 2 alone reaches a price of 5, but together they meet it exactly, which is
        // enough; at 6 they are one short.
        ApplicationContext.UserData.currency = new() { free = free, paid = paid };

        var confirm = Open<MonsterTrainingUpgradeCurrencyDialog>(
            new()
            {
                ["current"] = 1,
                ["next"] = 2,
                ["price"] = price,
                ["page"] = Page,
                ["level"] = 3,
            }
        );

        // Interactable tells whether the player could confirm, without a press that would send the
        // raise.
        Assert.Equal(confirmable, FieldOf<Button>(confirm, "okButton").Interactable);
    }

    [Fact]
    public void AnItemRaiseWithoutTheMaterialCannotBeConfirmed()
    {
        // The amount owned comes in as "count", so no material list has to be prepared.
        var confirm = Open<MonsterTrainingUpgradeItemDialog>(
            new()
            {
                ["count"] = 0,
                ["current"] = 1,
                ["next"] = 2,
                ["page"] = Page,
                ["level"] = 3,
            }
        );

        // The dialog still opens and shows the zero; only its OK button is blocked.
        Assert.Equal("0", FieldOf<Label>(confirm, "availableCountText").Text);
        Assert.False(FieldOf<Button>(confirm, "okButton").Interactable);
    }
}
