/*
 * Checks the row that shows one training level of a monster and the list entry that wraps such a
 * row. Training and Progress build a level and the player's record of it, and Init takes both and
 * works out the grade reached and the reward of the grade after it. The remaining tests call Init
 * a second time on the same object, since rows are refilled: they pin down what is replaced and
 * what stays when the new data has a gap.
 */
using Quorvane.Client.Progression;

namespace Quorvane.Client.Tests.Progression;

/// <summary>A training row of a page and its enlarged form in the quest's training list.</summary>
public sealed class MonsterTrainingPieceTests : GameTest
{
    /// <summary>
    /// Progress, page row and monster row are joined by these ids, so all of them must use the same
    /// values.
    /// </summary>
    const long Page = 3,
        Capling = 101;

    // Grade 1 gives gems, grade 2 hit points, grade 6 critical chance; ten grades in all.
    static TrainingBySubjugationMI Training(int level = 4) =>
        new()
        {
            displayMonsterLevel = level,
            grades =
            [
                .. Enumerable
                    .Range(1, 10)
                    .Select(grade => new TrainingGradeMI
                    {
                        grade = grade,
                        rewardItem = grade == 1 ? new() { type = RewardType.Currency, itemCount = 150 } : null,
                        rewardStatus = grade switch
                        {
                            1 => null,
                            6 => new() { statusType = EffectStatType.CriticalChance, value = 0.055 },
                            _ => new() { statusType = EffectStatType.MaxHitPoint, value = 30 },
                        },
                    }),
            ],
        };

    /// <summary>
    /// The default level equals that of Training, so the two belong together unless a test changes
    /// one of them.
    /// </summary>
    static UserTrainingBySubjugationInfo Progress(int grade, int level = 4) =>
        new()
        {
            trainingPageId = Page,
            displayMonsterLevel = level,
            gradeProgress = grade,
        };

    /// <summary>
    /// A progress of -1 stands for no record at all, which reads as grade 0 with grade 1's reward
    /// next. At 5 the next is grade 6, whose 0.055 is written as 5.5%. At 10 there is no next
    /// grade, hence the null reward.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0, "150")]
    [InlineData(1, 0, 1, " +30")]
    [InlineData(5, 1, 5, " +5.5%")]
    [InlineData(10, 3, 10, null)]
    public void ARowShowsItsBandGradeAndTheNextGradesRewardOrThatItIsComplete(
        int progress,
        int band,
        int grade,
        string? reward
    )
    {
        var piece = UI.CreateContent<MonsterTrainingDetailPartsUIScript>();
        piece.Init(Training(), progress < 0 ? null : Progress(progress), null);

        // Compares the sprite by reference with the row's own array, so the test does not depend
        // on which picture is assigned.
        Assert.Same(
            FieldOf<Sprite?[]>(piece, "gradeBackground")[band],
            FieldOf<Image>(piece, "BackgroundImag").Sprite
        );
        Assert.Equal(Texts.Get("[GRADE_P1]", grade), FieldOf<Label>(piece, "gradeText").Text);
        Assert.Equal(Texts.Get("[LV_AND_VALUE]", 4), FieldOf<Label>(piece, "levelText").Text);
        var complete = reward == null;
        Assert.Equal(
            (!complete, complete, complete),
            (
                FieldOf<Node>(piece, "rewardParentObj").ActiveSelf,
                FieldOf<Node>(piece, "completeBadgeObj").ActiveSelf,
                FieldOf<Node>(piece, "completeObj").ActiveSelf
            )
        );
        // A complete row hides its reward area, so there is no reward text worth checking.
        if (complete)
            return;
        var text = FieldOf<Label>(piece, "rewardText").Text;
        // The leading space in the expected text marks a status reward, which follows the stat's
        // name; an item shows its bare count.
        var isItem = !reward!.StartsWith(' ');
        Assert.Equal(isItem, FieldOf<Node>(piece, "currencyObj").ActiveSelf);
        if (isItem)
            Assert.Equal(reward, text);
        else
        {
            // Only the row with progress 5 has grade 6 ahead, the one grade that gives critical
            // chance.
            var stat = progress == 5 ? EffectStatType.CriticalChance : EffectStatType.MaxHitPoint;
            Assert.Equal(TextUtil.GetStatusNameFromStatType(stat) + reward, text);
        }
    }

    [Fact]
    public void ARowFilledTwiceCallsItsOwnerOnceWithTheLatestTraining()
    {
        var piece = UI.CreateContent<MonsterTrainingDetailPartsUIScript>();
        List<TrainingBySubjugationMI> told = [];
        piece.Init(Training(), null, told.Add);
        var latest = Training(level: 9);
        piece.Init(latest, null, told.Add);

        // One click after two Inits: a second handler added to the first would report twice, and a
        // handler holding the old training would report the wrong one.
        FieldOf<Button>(piece, "partsButton").Click();

        Assert.Same(latest, Assert.Single(told));
    }

    // A training whose grades skip one: the row shows the new progress but keeps the reward and the tap it had.
    [Fact]
    public void ARowWithoutTheNextGradeKeepsItsRewardAndItsTap()
    {
        var piece = UI.CreateContent<MonsterTrainingDetailPartsUIScript>();
        List<TrainingBySubjugationMI> told = [];
        var first = Training();
        // Without progress the next grade is 1, so the reward text kept for comparison is the gem
        // count.
        piece.Init(first, null, told.Add);
        var reward = FieldOf<Label>(piece, "rewardText").Text;
        var gapped = Training();
        // Grade 4 is the one that follows the progress of 3 used below, so the lookup of the next
        // grade finds nothing.
        gapped.grades.RemoveAll(grade => grade.grade == 4);

        piece.Init(gapped, Progress(3), told.Add);
        FieldOf<Button>(piece, "partsButton").Click();

        Assert.Equal(Texts.Get("[GRADE_P1]", 3), FieldOf<Label>(piece, "gradeText").Text);
        Assert.Equal(reward, FieldOf<Label>(piece, "rewardText").Text);
        // The tap still works and hands over the new training, although the reward on show comes
        // from the first.
        Assert.Same(gapped, Assert.Single(told));
        // The gap is logged as a failure instead of thrown, so Init returns normally.
        Assert.Contains("Could not take the next stage.", LoggedFailures);
    }

    [Fact]
    public void AnEntryWhoseLevelHasNoTrainingLeavesTheInnerRowAsItWas()
    {
        MasterRecord.Tables.SetRows(
            new MonsterMB
            {
                id = Capling,
                name = "Capling",
                speciesType = SpeciesType.Kemono,
            }
        );
        MasterRecord.Tables.SetRows(
            new TrainingBySubjugationPageMB
            {
                id = Page,
                displayMonsterId = Capling,
                trainings = [Training()],
            }
        );
        var entry = UI.CreateContent<MonsterTrainingConfirmDetailPartsUIScript>();
        // Only the progress is passed in: its page id leads to the page row, and that row's
        // displayMonsterId to the monster's name and species.
        entry.Init(Progress(2));
        var inner = FieldOf<MonsterTrainingDetailPartsUIScript>(entry, "_detailUI");
        var grade = FieldOf<Label>(inner, "gradeText");
        Assert.Equal(Texts.Get("[GRADE_P1]", 2), grade.Text);
        Assert.Equal(Vector2.One * 1.1f, inner.Node.LocalScale);
        Assert.Equal(
            ("Capling", Texts.Get("[KEMONO]")),
            (FieldOf<Label>(entry, "_monsterName").Text, FieldOf<Label>(entry, "_monsterProperty").Text)
        );

        // The page has a training for level 4 only. The entry keeps the same inner row, which goes
        // on showing grade 2 and not 7.
        entry.Init(Progress(7, level: 5));

        Assert.Same(inner, FieldOf<MonsterTrainingDetailPartsUIScript>(entry, "_detailUI"));
        Assert.Equal(Texts.Get("[GRADE_P1]", 2), grade.Text);
    }
}
