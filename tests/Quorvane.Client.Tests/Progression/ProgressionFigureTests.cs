/*
 * Puts figures of four or five digits on five progression screens and checks that they are written
 * without digit grouping. The constructor loads the master rows, the theory row names a screen,
 * and the switch builds that screen and hands back its node. After two steps the node goes to
 * ShownFigures.AssertPlain together with the expected text. Pieces that are not dialogs are filled
 * through ShownFigures.Filled, while dialogs are opened with the dictionary of arguments they
 * read.
 */
using Quorvane.Client.Progression;
using Quorvane.Client.Tests.UI;

namespace Quorvane.Client.Tests.Progression;

/// <summary>A mission's progress, a login bonus's count a training raise's price and material and a training's next reward are written in plain digits.</summary>
public sealed class ProgressionFigureTests : GameTest
{
    const long Mission = 40;

    /// <summary>
    /// The test framework builds a new instance per theory row, so these rows are set before each
    /// screen is made. Material 74 supplies the name in "Scale ×1500", and the mission's one step
    /// supplies the 5000 in "1234 / 5000".
    /// </summary>
    public ProgressionFigureTests()
    {
        MasterRecord.Tables.SetRows(new MaterialItemMB { id = 74, name = "Scale" });
        MasterRecord.Tables.SetRows<UserConditionMB>();
        MasterRecord.Tables.SetRows(
            new MissionMB
            {
                id = Mission,
                endDate = new(2030, 1, 1),
                missionSteps =
                [
                    new()
                    {
                        title = "Catch a great many fish",
                        requireCount = 5000,
                        rewardItem = new()
                        {
                            type = RewardType.MaterialItem,
                            itemId = 74,
                            itemCount = 1,
                        },
                    },
                ],
            }
        );
    }

    [Theory]
    [InlineData("mission progress", "1234 / 5000")]
    [InlineData("daily login bonus", "Scale ×1500")]
    [InlineData("training raise price", "12000")]
    [InlineData("training material held", "1500")]
    [InlineData("training next reward", "2500")]
    public void FiguresAreWrittenInPlainDigits(string screen, string shown)
    {
        // The names must match the InlineData texts exactly; an unmatched one throws, so a
        // mistyped row fails instead of passing unchecked.
        var node = screen switch
        {
            "mission progress" => ShownFigures.Filled<MissionItemUIScript>(row =>
                row.CreateItem(new MissionInfo { missionId = Mission, progress = 1234 }, null)
            ),
            "daily login bonus" => UI.OpenDialog<DailyLoginBonusDialogUIScript>(
                new()
                {
                    ["response"] = new DailyLoginBonusInfo
                    {
                        today = new()
                        {
                            type = RewardType.MaterialItem,
                            itemId = 74,
                            itemCount = 1500,
                        },
                    },
                },
                false
            ).Node,
            "training raise price" => UI.OpenDialog<MonsterTrainingUpgradeDialogScript>(
                new()
                {
                    ["mb"] = new TrainingBySubjugationPageMB { id = 7 },
                    ["mi"] = new TrainingBySubjugationMI { grades = [new() { grade = 1, currencyCost = 12000 }] },
                },
                false
            ).Node,
            "training material held" => UI.OpenDialog<MonsterTrainingUpgradeItemDialog>(
                new()
                {
                    ["count"] = 1500,
                    ["current"] = 1,
                    ["next"] = 2,
                    ["page"] = 7L,
                    ["level"] = 3,
                },
                false
            ).Node,
            "training next reward" => ShownFigures.Filled<MonsterTrainingDetailPartsUIScript>(piece =>
                piece.Init(
                    new TrainingBySubjugationMI
                    {
                        grades =
                        [
                            new()
                            {
                                // With null for the other two arguments, this single grade is the
                                // one whose 2500 must appear as the next reward.
                                grade = 1,
                                rewardItem = new() { itemCount = 2500 },
                            },
                        ],
                    },
                    null,
                    null
                )
            ),
            _ => throw new ArgumentException(screen),
        };
        // The screen is stepped before it is read, so text written after opening is in place for
        // the check.
        Step(2);
        ShownFigures.AssertPlain(node, shown);
    }
}
