using Quorvane.Client.Progression;
using Quorvane.Client.Tests.UI;

namespace Quorvane.Client.Tests.Progression;

/// <summary>What the training reward record and dialog make of a level's records, and how the stats total is written.</summary>
public sealed class TrainingRewardTests : GameTest
{
    const long Page = 8;

    public TrainingRewardTests()
    {
        MasterRecord.Tables.SetRows(new MonsterMB { id = 80, name = "Mossback" });
        MasterRecord.Tables.SetRows(
            new TrainingBySubjugationPageMB
            {
                id = Page,
                displayMonsterId = 80,
                trainings =
                [
                    new()
                    {
                        displayMonsterLevel = 3,
                        grades =
                        [
                            new()
                            {
                                grade = 1,
                                rewardStatus = new() { statusType = EffectStatType.MaxHitPoint, value = 12000 },
                            },
                        ],
                    },
                ],
            }
        );
    }

    // A level's record names a grade that the level has: one that names none is a fault of the books, logged and left out.
    [Theory]
    [InlineData("record", 0, 1)]
    [InlineData("record", 1, 0)]
    [InlineData("dialog", 0, 1)]
    [InlineData("dialog", 1, 0)]
    public void AGradeTheLevelLacksIsLoggedAndLeftOut(string where, int gradeProgress, int logged)
    {
        var info = new UserTrainingBySubjugationInfo
        {
            trainingPageId = Page,
            displayMonsterLevel = 3,
            gradeProgress = gradeProgress,
        };
        if (where == "record")
            Assert.Equal(logged == 0, new MonsterTrainingRewardData(info, 0).selectedGrade != null);
        else
            Assert.Equal(
                1 - logged,
                FieldOf<Node>(
                        UI.OpenDialog<MonsterTrainingRewardDialogUIScript>(
                            new() { ["infoList"] = new[] { info } },
                            false
                        )!,
                        "_scrollContents"
                    )
                    .GetAllInChildren<MonsterTrainingRewardPartsUIScript>()
                    .Count
            );
        Assert.Equal(logged, LoggedFailures.Count(message => message.Contains("training stage")));
    }

    [Fact]
    public void TheStatsTotalWritesItsStatsInPlainDigits()
    {
        var dialog = UI.OpenDialog<MonsterTrainingViewStatusDialog>(
            new()
            {
                ["list"] = new Dictionary<long, List<UserTrainingBySubjugationInfo>>
                {
                    [Page] =
                    [
                        new()
                        {
                            trainingPageId = Page,
                            displayMonsterLevel = 3,
                            gradeProgress = 1,
                        },
                    ],
                },
            },
            false
        );
        Step(2);
        ShownFigures.AssertPlain(dialog.Node, "+12000");
    }
}
