/*
 * Checks how training rewards are resolved from master data and written on the reward dialog and
 * the stats total. SetPage stores one training page, and user records point into it by page, level
 * and grade; the reward record or the dialog then looks the grade up. The page must therefore be
 * set before a record or dialog is built. Missing grades and unsupported stats are checked twice
 * over, by what is shown and by the count of logged failures.
 */
using Quorvane.Client.Progression;
using Quorvane.Client.Tests.UI;

namespace Quorvane.Client.Tests.Progression;

/// <summary>What the training reward record and dialog make of a level's records, and how the stats total is written.</summary>
public sealed class TrainingRewardTests : GameTest
{
    /// <summary>
    /// Links the master page to the user records; both sides must carry the same id or no level is
    /// found.
    /// </summary>
    const long Page = 8;

    /// <summary>
    /// Gives page 8 a level 3 with the single grade 1, worth 12000 hit points. Tests that need
    /// other grades call SetPage again.
    /// </summary>
    public TrainingRewardTests()
    {
        MasterRecord.Tables.SetRows(new MonsterMB { id = 80, name = "Mossback" });
        SetPage(
            new TrainingBySubjugationMI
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
            }
        );
    }

    /// <summary>
    /// SetRows replaces the table's rows, so a later call drops the levels set by the constructor
    /// instead of adding to them.
    /// </summary>
    static void SetPage(params TrainingBySubjugationMI[] levels) =>
        MasterRecord.Tables.SetRows(
            new TrainingBySubjugationPageMB
            {
                id = Page,
                displayMonsterId = 80,
                trainings = [.. levels],
            }
        );

    // A level's record names a grade that the level has: one that names none is a fault of the books, logged and left out.
    [Theory]
    [InlineData("record", 0, 1)]
    [InlineData("record", 1, 0)]
    [InlineData("dialog", 0, 1)]
    [InlineData("dialog", 1, 0)]
    public void AGradeTheLevelLacksIsLoggedAndLeftOut(string where, int gradeProgress, int logged)
    {
        // Page 8 and level 3 exist in both cases, so the grade alone decides the outcome: 1 is
        // found, 0 matches no grade of the level.
        var info = new UserTrainingBySubjugationInfo
        {
            trainingPageId = Page,
            displayMonsterLevel = 3,
            gradeProgress = gradeProgress,
        };
        // The same fault is tried on two paths. The record is still built but its selectedGrade is
        // null, while the dialog makes no row for it: 1 - logged gives one row for grade 1 and
        // none for grade 0.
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
        // Checked on both paths, so the dialog must report a missing grade once and not again for
        // the row it leaves out.
        Assert.Equal(logged, LoggedFailures.Count(message => message.Contains("training stage")));
    }

    [Fact]
    public void TheStatsTotalWritesItsStatsInPlainDigits()
    {
        // The list is keyed by page id and holds that page's user records. Grade 1 of level 3 is
        // reached, so its 12000 is the whole total.
        var dialog = UI.OpenDialog<MonsterTrainingViewStatusDialog>(
            new()
            {
                ["list"] = new Dictionary<long, List<UserTrainingBySubjugationInfo>>
                {
                    [Page] =
                    [
                        new()
                        {
                            // Must name the same page as the dictionary key above it.
                            trainingPageId = Page,
                            displayMonsterLevel = 3,
                            gradeProgress = 1,
                        },
                    ],
                },
            },
            false
        );
        // Stepped before the labels are read; the plus sign is part of the expected text.
        Step(2);
        ShownFigures.AssertPlain(dialog.Node, "+12000");
    }

    // Stats read as their shortest decimal text, the critical chance as a percentage and the two ratings as given.
    [Theory]
    [InlineData(0, 12000, "12000")]
    [InlineData(4, 2.5, "2.5")]
    [InlineData(5, 0.025, "2.5%")]
    [InlineData(5, 0, "0.0%")]
    [InlineData(6, 5, "5.0%")]
    [InlineData(7, 12.34, "12.3%")]
    [InlineData(8, 1, "")]
    [InlineData(-1, 1, "")]
    public void TheStatsTotalWritesEachSlotInItsOwnForm(int slot, double value, string expected)
    {
        // Slot 5 holds a fraction and is multiplied by 100, so 0.025 becomes "2.5%". Slots 6 and 7
        // already hold percentages and are rounded to one decimal, so 12.34 becomes "12.3%". Slots
        // 0 and 4 get no percent sign.
        Assert.Equal(expected, MonsterTrainingViewStatusDialog.ChangeStatusEnumToUIString(slot, value));
        // Slots run from 0 to 7. The values just outside, -1 and 8, give an empty text and one log
        // entry rather than an exception.
        Assert.Equal(slot is < 0 or > 7 ? 1 : 0, LoggedFailures.Count(message => message == "Not Define"));
    }

    [Fact]
    public void TheStatsTotalAddsTheGradesReachedOnEveryLevelAndSkipsOtherStats()
    {
        // Builds a grade that pays a stat and no item, so that the sums below depend on stat
        // rewards alone.
        TrainingGradeMI Grade(int grade, EffectStatType type, double value) =>
            new()
            {
                grade = grade,
                rewardStatus = new() { statusType = type, value = value },
            };
        // Level 1 has a third grade that is not reached, and level 2 ends in a stat that has no
        // slot in the total. Neither the 7 nor the 0.5 may show up in the result.
        SetPage(
            new TrainingBySubjugationMI
            {
                displayMonsterLevel = 1,
                grades =
                [
                    Grade(1, EffectStatType.CriticalChance, 0.01),
                    Grade(2, EffectStatType.HitRating, 5),
                    Grade(3, EffectStatType.HitRating, 7),
                ],
            },
            new TrainingBySubjugationMI
            {
                displayMonsterLevel = 2,
                grades =
                [
                    Grade(1, EffectStatType.CriticalChance, 0.015),
                    Grade(2, EffectStatType.CriticalMultiplier, 0.5),
                ],
            }
        );
        // A grade counts as reached up to and including gradeProgress, so Reached(1, 2) takes in
        // grades 1 and 2 of level 1 but not grade 3.
        UserTrainingBySubjugationInfo Reached(int level, int grade) =>
            new()
            {
                trainingPageId = Page,
                displayMonsterLevel = level,
                gradeProgress = grade,
            };
        // Level 9 is not on the page. Its record must add nothing and must not stop the others
        // from being summed.
        var dialog = UI.OpenDialog<MonsterTrainingViewStatusDialog>(
            new()
            {
                ["list"] = new Dictionary<long, List<UserTrainingBySubjugationInfo>>
                {
                    [Page] = [Reached(1, 2), Reached(2, 2), Reached(9, 1)],
                },
            },
            false
        )!;
        // Critical chance is 0.01 + 0.015 = 0.025, written "+2.5%", and hit rating is 5, written
        // "+5.0%". Slots without a reward still show a zero in their own form: "+0" for plain
        // stats, "+0.0%" for the last rating.
        Assert.Equal(
            ["+0", "+0", "+0", "+0", "+0", "+2.5%", "+5.0%", "+0.0%"],
            FieldOf<Label[]>(dialog, "abilityText").Select(label => label.Text)
        );
        // Rows stay visible even when their total is zero.
        Assert.All(FieldOf<Node[]>(dialog, "abilityObj"), row => Assert.True(row.ActiveSelf));
        // One entry is expected in all, although both the critical multiplier and the record of
        // level 9 are left out of the totals.
        Assert.Equal(1, LoggedFailures.Count(message => message == "Not Define"));
    }

    // A skipped run's rows carry its number and the badge of the level's last grade; a fought run's keep the row's
    // own caption; a grade that pays currency shows the icon and the bare count.
    [Fact]
    public void ARewardRowShowsTheBadgeTheRunAndTheCurrencyAsTheGradeHasThem()
    {
        // Replaces the constructor's page with a level whose grade 1 pays 1000 of an item and
        // whose last grade, 2, pays a stat. One row can then show the badge and the other the
        // currency icon.
        SetPage(
            new TrainingBySubjugationMI
            {
                displayMonsterLevel = 3,
                grades =
                [
                    new()
                    {
                        grade = 1,
                        rewardItem = new() { itemCount = 1000 },
                    },
                    new()
                    {
                        grade = 2,
                        rewardStatus = new() { statusType = EffectStatType.MaxHitPoint, value = 120 },
                    },
                ],
            }
        );
        // The record looks its grade up in the master page, so this is called after SetPage. A
        // round of 0 stands for a fought run, as the second row's missing round text shows.
        MonsterTrainingRewardData Run(int grade, int round) =>
            new(
                new()
                {
                    trainingPageId = Page,
                    displayMonsterLevel = 3,
                    gradeProgress = grade,
                },
                round
            );
        // Skipped runs are passed as finished records under "skipInfoList", unlike the raw user
        // records under "infoList". Inactive rows are included so that the search doesn't depend
        // on whether a row is displayed yet.
        var rows = FieldOf<Node>(
                UI.OpenDialog<MonsterTrainingRewardDialogUIScript>(
                    new()
                    {
                        ["skipInfoList"] = new List<MonsterTrainingRewardData> { Run(2, 2), Run(1, 0) },
                    },
                    false
                )!,
                "_scrollContents"
            )
            .GetAllInChildren<MonsterTrainingRewardPartsUIScript>(includeInactive: true);
        // Reads a row's private label by its field name, so renaming the field in the script
        // breaks this test at run time and not at compile time.
        string Text(MonsterTrainingRewardPartsUIScript row, string name) => FieldOf<Label>(row, name).Text;
        // Reads the node's own active flag, which tells whether the row switched that part on.
        bool Shown(MonsterTrainingRewardPartsUIScript row, string name) => FieldOf<Node>(row, name).ActiveSelf;
        // Rows keep the order of the list. The first is grade 2 in round 2: badge on, no currency
        // icon because it pays a stat. The second is grade 1 in round 0: no badge, empty round
        // text, icon on.
        Assert.Equal(
            [("Mossback  Lv3", Texts.Get("[ROUND_FORMAT]", 2), true, false), ("Mossback  Lv3", "", false, true)],
            rows.Select(row =>
                (
                    Text(row, "titleText"),
                    Text(row, "roundText"),
                    Shown(row, "maxGradeBadge"),
                    Shown(row, "currencyIconObject")
                )
            )
        );
        // The amount stands alone, with no item name and no "×" before it, because the icon tells
        // what is paid.
        Assert.Equal("1000", Text(rows[1], "rewardText"));
    }
}
