/*
 * Checks monster training both through the server's calls and by running a quest payout on stored
 * progress. A training record belongs to a page and a displayed monster level, and holds a count
 * of defeats and the grade reached. Tests mostly sign up a player, write their progress with
 * Change, ask the server, and compare the answer with figures written out here. Steps within a
 * test build on each other, since later sums start from what earlier calls left.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Tools.Tests.Server;

/// <summary>Monster training: page progress, a page's records, raising a grade, and defeats counted by quests.</summary>
public sealed class TrainingTests : ServerTest
{
    /// <summary>
    /// Page 1, on which monsters 101 and 102 count for levels 1 and 2 in the tests below.
    /// </summary>
    const long CaplingPage = 1;
    /// <summary>
    /// The item that a raise paid by EssentialPointBook uses up: one is given below, and the raise
    /// to grade 2 leaves 0.
    /// </summary>
    const long TrackersNotes = 12;

    /// <summary>A quest's upgradable trainings: those of its monsters met at least once and short of their top grade.</summary>
    [Fact]
    public async Task AQuestsUpgradableTrainingsAreTheMetOnesBelowTheirTopGrade()
    {
        var player = await SignUpAsync();
        // Both ids are found inside the Change callback and used after it, so they are declared
        // out here.
        long questId = 0;
        long otherQuestId = 0;
        Change(
            player,
            held =>
            {
                var levels = held.World.Book<TrainingBySubjugationPageMB>().Get(CaplingPage)!.trainings;
                // Follows a quest to its battle, then through waves, formation candidates and
                // enemies to monster ids. A quest whose battle is not in the master data gives an
                // empty set instead of failing.
                HashSet<long> MonstersOf(QuestMB quest) =>
                    [
                        .. (held.World.Books.GetMasterOf<BattleMB>().Get(quest.battleId)?.waveList ?? [])
                            .SelectMany(wave => wave.formationCandidateList)
                            .SelectMany(formation => formation.enemyList)
                            .Select(enemy => enemy.monsterId),
                    ];
                var quests = held.World.Book<QuestMB>().GetAll().ToList();
                // The quest is looked up by its monsters, not by a fixed id; First throws if no
                // quest has a monster of the first level.
                questId = quests.First(quest => levels[0].memberMonsterIds.Exists(MonstersOf(quest).Contains)).id;
                // Rules out the monsters of all levels, not just the first. A quest sharing only a
                // finished level would give an empty list too, but because of the top grade and
                // not because the records are foreign to it.
                otherQuestId = quests
                    .First(quest => !levels.Exists(level => level.memberMonsterIds.Exists(MonstersOf(quest).Contains)))
                    .id;
                held.Progress.Trainings =
                [
                    new()
                    {
                        trainingPageId = CaplingPage,
                        displayMonsterLevel = levels[0].displayMonsterLevel,
                        subjugationCount = 1,
                    },
                ];
                // Finished levels are added whether or not the quest has their monsters; where it
                // does, only their top grade keeps them out of the answer.
                foreach (var level in levels.Skip(1))
                    held.Progress.Trainings.Add(
                        new()
                        {
                            trainingPageId = CaplingPage,
                            displayMonsterLevel = level.displayMonsterLevel,
                            subjugationCount = 9,
                            gradeProgress = level.grades.Max(grade => grade.grade),
                        }
                    );
            }
        );
        var upgradable = (await AskAsync(new GetUpgradableApiRequest { questId = questId }, player)).upgradableInfos!;
        // The count tells the records apart, since they share the page id: 1 is the first level's,
        // 9 would be a finished one's.
        Assert.Equal([(CaplingPage, 1)], upgradable.Select(info => (info.trainingPageId, info.subjugationCount)));
        Assert.Empty((await AskAsync(new GetUpgradableApiRequest { questId = otherQuestId }, player)).upgradableInfos!);
    }

    /// <summary>
    /// A quest's details list every met training of its monsters, the finished ones too, which the details mark as
    /// complete: the kale field's caplings (met once) and mistlings (finished), not its bristlebacks (never met) nor the
    /// capling page's other levels.
    /// </summary>
    [Fact]
    public async Task AQuestsDetailsListTheMetTrainingsOfItsMonstersFinishedOrNot()
    {
        const long KaleField = 1012;
        const long MistlingPage = 5;
        var player = await SignUpAsync();
        // Page 5 is stored before page 1, while the expected answer has page 1 first, so echoing
        // the stored order would fail. The level 2 record is the one that must be left out.
        Change(
            player,
            held =>
                held.Progress.Trainings = [
                    new()
                    {
                        trainingPageId = MistlingPage,
                        displayMonsterLevel = 1,
                        subjugationCount = 9,
                        gradeProgress = 3,
                    },
                    new()
                    {
                        trainingPageId = CaplingPage,
                        displayMonsterLevel = 2,
                        subjugationCount = 4,
                        gradeProgress = 1,
                    },
                    new()
                    {
                        trainingPageId = CaplingPage,
                        displayMonsterLevel = 1,
                        subjugationCount = 1,
                    },
                ]
        );
        var answer = await AskAsync(new GetQuestInfoApiRequest { questId = KaleField }, player);
        // Comparing JSON text fixes the order of the records and of their fields as well as the
        // values.
        Assert.Equal(
            """[{"trainingPageId":1,"displayMonsterLevel":1,"gradeProgress":0,"subjugationCount":1},{"trainingPageId":5,"displayMonsterLevel":1,"gradeProgress":3,"subjugationCount":9}]""",
            GameJson.Serialize(answer.upgradableTrainingList)
        );
        // With nothing met, the quest's monsters must give no records at all, rather than records
        // with a count of 0.
        Change(player, held => held.Progress.Trainings = []);
        Assert.Empty(
            (await AskAsync(new GetQuestInfoApiRequest { questId = KaleField }, player)).upgradableTrainingList
        );
    }

    /// <summary>
    /// Each step starts from what the last one left. Grade 1 takes 100 from 50 free and 450 paid,
    /// leaving 0 and 400; grade 2 takes the one item and no currency; grade 3 takes 300 and pays
    /// out 150. The refused calls lie in between, so the final amounts would differ if one of them
    /// had taken currency.
    /// </summary>
    [Fact]
    public async Task ARaiseGoesOneGradeAtATimeAndIsPaidOnceWithTheMaterialOrTheGradesPrice()
    {
        var player = await SignUpAsync();
        Change(
            player,
            held =>
            {
                held.Progress.Trainings =
                [
                    new()
                    {
                        trainingPageId = CaplingPage,
                        displayMonsterLevel = 1,
                        subjugationCount = 1,
                    },
                ];
                held.Goods.Materials = [new() { itemId = TrackersNotes, itemCount = 1 }];
                // Less free currency than grade 1 costs, so the payment has to run over from free
                // to paid.
                held.Goods.Currency = new() { free = 50, paid = 450 };
            }
        );
        // Read as raw JSON, so the field names are checked as they travel. Page 1 stands at 0
        // despite its one defeat: progress counts grades reached, not defeats.
        var completion = JsonNode.Parse(await PostAsync("training/subjugation/completion/", "{}", player))!["result"]!;
        Assert.Equal(
            """[{"trainingBySubjugationPageId":1,"progressPercent":0},{"trainingBySubjugationPageId":2,"progressPercent":0},{"trainingBySubjugationPageId":3,"progressPercent":0},{"trainingBySubjugationPageId":4,"progressPercent":0},{"trainingBySubjugationPageId":5,"progressPercent":0},{"trainingBySubjugationPageId":6,"progressPercent":0}]""",
            completion["progressInfoList"]!.ToJsonString()
        );
        // Taken before the first raise, as the battle power at the end is compared with it.
        var before = await AskAsync(UserData(), player);

        // Grade 1 costs 100: the free currency goes first.
        var byCurrency = JsonNode.Parse(
            await PostAsync(
                "training/subjugation/raiseGrade/",
                """{"costType":2,"trainingPageId":1,"displayMonsterLevel":1,"targetGrade":1}""",
                player
            )
        )!["result"]!;
        Assert.Equal(
            """{"trainingPageId":1,"displayMonsterLevel":1,"gradeProgress":1,"subjugationCount":1}""",
            byCurrency["userTrainingBySubjugationInfo"]!.ToJsonString()
        );
        Assert.Equal("""{"free":0,"paid":400}""", byCurrency["currency"]!.ToJsonString());
        // The count still comes back as 1, since this raise was paid in currency. In the check
        // that follows, one grade of fifteen is 6.67 percent, given as 6: rounded down.
        Assert.Equal("""{"itemId":12,"itemCount":1}""", byCurrency["materialItem"]!.ToJsonString());
        // One grade of the fifteen on the page.
        Assert.Equal(
            """{"trainingBySubjugationPageId":1,"progressPercent":6}""",
            byCurrency["progressInfo"]!.ToJsonString()
        );

        // Out of order, again, a level never met, an unknown page or way to pay: refused, and nothing is taken.
        foreach (
            var refused in new[]
            {
                Raise(RaiseTrainingGradeCostType.Currency, 1, 1),
                Raise(RaiseTrainingGradeCostType.Currency, 1, 3),
                Raise(RaiseTrainingGradeCostType.Currency, 2, 1),
                Raise(RaiseTrainingGradeCostType.None, 1, 2),
                new()
                {
                    costType = RaiseTrainingGradeCostType.Currency,
                    trainingPageId = 99,
                    displayMonsterLevel = 1,
                    targetGrade = 1,
                },
            }
        )
            await RefusalAsync(refused, player);

        var byMaterial = await AskAsync(Raise(RaiseTrainingGradeCostType.EssentialPointBook, 1, 2), player);
        Assert.Equal(
            (2, 0),
            (byMaterial.userTrainingBySubjugationInfo.gradeProgress, byMaterial.materialItem.itemCount)
        );
        // No material left, and 400 does not buy grade 3 at 300 twice.
        await RefusalAsync(Raise(RaiseTrainingGradeCostType.EssentialPointBook, 1, 3), player);

        // Grade 3 pays 150 free currency once reached: 400 - 300 + 150.
        var paying = await AskAsync(Raise(RaiseTrainingGradeCostType.Currency, 1, 3), player);
        // The price is taken before the reward is added. Free currency is 0 at that point, so all
        // 300 come from paid; with the reward first, 150 of the price would have come out of free
        // and left 250 paid.
        Assert.Equal((150, 100), (paying.currency.free, paying.currency.paid));
        await RefusalAsync(Raise(RaiseTrainingGradeCostType.Currency, 1, 4), player);

        // Reads the state afresh, so the last raise's answer is checked against what the server
        // keeps.
        var after = await AskAsync(UserData(), player);
        Assert.Equal(GameJson.Serialize(paying.currency), GameJson.Serialize(after.currency));
        Assert.Equal(
            """[{"trainingPageId":1,"displayMonsterLevel":1,"gradeProgress":3,"subjugationCount":1}]""",
            GameJson.Serialize(after.userTrainingBySubjugationInfoList)
        );
        // Two of the three grades raise stats, which count in battle power.
        Assert.True(after.battlePower > before.battlePower);
        // A page without records adds nothing to the answer, so pages 1 and 2 together give just
        // the page 1 record.
        Assert.Equal(
            GameJson.Serialize(after.userTrainingBySubjugationInfoList),
            GameJson.Serialize(
                (await AskAsync(new GetAchievementApiRequest { trainingPageIds = [1, 2] }, player)).achievementList
            )
        );
        Assert.Empty((await AskAsync(new GetAchievementApiRequest { trainingPageIds = [2] }, player)).achievementList);
    }

    /// <summary>
    /// Runs the payout directly, so that the defeated monsters can be chosen. Grades follow the
    /// count by threes: 7 defeats are grade 2, 9 are grade 3, and 10 are still grade 3.
    /// </summary>
    [Fact]
    public async Task DefeatsCountForTheLevelsTheyBelongToAndReachGradesOnTheirOwn()
    {
        var player = await SignUpAsync();
        Change(
            player,
            held =>
            {
                held.Progress.Trainings =
                [
                    new()
                    {
                        trainingPageId = CaplingPage,
                        displayMonsterLevel = 1,
                        gradeProgress = 2,
                        subjugationCount = 7,
                    },
                ];
                // The payout works on the held state itself, so the records that Clear adds are
                // stored with the change and read back by the call at the end.
                var payout = new QuestPayout(held, new() { id = 1021 });
                // Two Caplings of level 1 pass 9 defeats, grade 3, which pays; a level 2 one starts that level
                // without reaching a grade, which is no progress to show.
                var result = payout.Clear(new() { MonsterIds = [101, 101, 102, 9999] });
                Assert.Equal(
                    """[{"trainingPageId":1,"displayMonsterLevel":1,"gradeProgress":3,"subjugationCount":9}]""",
                    GameJson.Serialize(result.userTrainingBySubjugationInfoList)
                );
                // Reaching grade 3 by defeats grants the same 150 as buying it does in the test
                // above.
                Assert.Equal(150, payout.Grant.Currency.free);
                // A further defeat adds to the count below the next grade: the grade reached before is not shown again.
                Assert.Empty(payout.Clear(new() { MonsterIds = [101] }).userTrainingBySubjugationInfoList);
                Assert.Empty(payout.Clear(new()).userTrainingBySubjugationInfoList);
            }
        );
        // One record for level 1 and one for level 2, begun by monster 102. Monster 9999 has left
        // none.
        Assert.Equal(2, (await AskAsync(UserData(), player)).userTrainingBySubjugationInfoList.Count);
    }

    [Fact]
    public async Task TheVeteranHasTheDefeatsOfTheChaptersAlreadyWon()
    {
        var veteran = await TakeOverVeteranAsync();
        var records = (await AskAsync(UserData(), veteran)).userTrainingBySubjugationInfoList;
        // Also makes sure that there are records at all: the Assert.All below would pass on an
        // empty list.
        Assert.Contains(
            records,
            record => record is { trainingPageId: CaplingPage, displayMonsterLevel: 1, subjugationCount: > 0 }
        );
        // The top grade on each page. The lookup below throws for a page not listed, so a new page
        // in the veteran's records needs an entry here.
        var grades = new Dictionary<long, int>
        {
            [1] = 5,
            [2] = 4,
            [3] = 5,
            [4] = 4,
            [5] = 3,
            [6] = 4,
        };
        // One grade for three defeats, up to the page's top: 7 defeats give 7 / 3 = 2, and 20 on
        // page 5 give 6, cut to 3.
        Assert.All(
            records,
            record =>
                Assert.Equal(Math.Min(record.subjugationCount / 3, grades[record.trainingPageId]), record.gradeProgress)
        );
    }

    /// <summary>
    /// The grade is the one to reach, not the number of steps. The page is fixed, which is why the
    /// case of an unknown page writes its request out in full.
    /// </summary>
    static RaiseTrainingBySubjugationGradeApiRequest Raise(RaiseTrainingGradeCostType cost, int level, int grade) =>
        new()
        {
            costType = cost,
            trainingPageId = CaplingPage,
            displayMonsterLevel = level,
            targetGrade = grade,
        };
}
