using Quorvane.Client.Equipment;
using Quorvane.Client.Progression;

namespace Quorvane.Client.Tests.Progression;

// Page 1: an Earth monster, one level whose grade 3 pays currency. Page 2: a monster of no element, no levels.
public sealed class MonsterTrainingFilterTests : GameTest
{
    static readonly TrainingBySubjugationPageMB Earthy = new()
    {
        id = 1,
        displayMonsterId = 10,
        trainings =
        [
            new()
            {
                displayMonsterLevel = 1,
                grades =
                [
                    new()
                    {
                        grade = 1,
                        rewardStatus = new() { statusType = EffectStatType.MaxHitPoint, value = 30 },
                    },
                    new()
                    {
                        grade = 2,
                        rewardStatus = new() { statusType = EffectStatType.SpellPower, value = 3 },
                    },
                    new()
                    {
                        grade = 3,
                        rewardItem = new() { type = RewardType.Currency, itemCount = 50 },
                    },
                ],
            },
        ],
    };

    static readonly TrainingBySubjugationPageMB Plain = new() { id = 2, displayMonsterId = 20 };

    public MonsterTrainingFilterTests() =>
        MasterRecord.Tables.SetRows(
            new MonsterMB { id = 10, elementAffinity = ElementAffinity.Earth },
            new MonsterMB { id = 20, elementAffinity = ElementAffinity.None }
        );

    [Theory]
    [InlineData(FilterLevelAchievementType.Zero, 0, true)]
    [InlineData(FilterLevelAchievementType.Zero, 1, false)]
    [InlineData(FilterLevelAchievementType.UnderFifty, 1, true)]
    [InlineData(FilterLevelAchievementType.UnderFifty, 49, true)]
    [InlineData(FilterLevelAchievementType.OverFifty, 50, true)]
    [InlineData(FilterLevelAchievementType.OverFifty, 100, false)]
    [InlineData(FilterLevelAchievementType.OneHundred, 100, true)]
    [InlineData(FilterLevelAchievementType.OneHundred, 101, false)]
    [InlineData(FilterLevelAchievementType.Zero, -1, false)]
    public void CompletionBandsCoverZeroToAHundred(FilterLevelAchievementType band, int percent, bool matches) =>
        Assert.Equal(matches, MonsterTrainingUIScript.CheckLevelAchievementCondition(band, percent));

    [Theory]
    // Grade 2's spell power is still to gain; with it gained, only currency remains, which no status flag finds.
    [InlineData(0, FilterAcquirableStatusType.MagicalPower, true)]
    [InlineData(1, FilterAcquirableStatusType.Hp, false)]
    [InlineData(2, FilterAcquirableStatusType.All, false)]
    [InlineData(2, FilterAcquirableStatusType.MagicalPower, false)]
    // "Nothing left" holds only at the highest grade.
    [InlineData(2, FilterAcquirableStatusType.None, false)]
    [InlineData(3, FilterAcquirableStatusType.None, true)]
    [InlineData(3, FilterAcquirableStatusType.All, true)]
    public void AStatusFilterLooksAtTheGradesNotYetReached(int reached, FilterAcquirableStatusType wanted, bool passes)
    {
        ApplicationContext.UserData.UserTrainingBySubjugationInfoList =
        [
            new()
            {
                trainingPageId = 1,
                displayMonsterLevel = 1,
                gradeProgress = reached,
            },
        ];
        Assert.Equal(passes, MonsterTrainingUIScript.CheckFilterAcquirableStatus(wanted, Earthy));
    }

    [Fact]
    public void APageWithoutLevelsIsCompleteAndAPageNeverPlayedIsNot()
    {
        ApplicationContext.UserData.UserTrainingBySubjugationInfoList = [];
        Assert.True(MonsterTrainingUIScript.CheckFilterAcquirableStatus(FilterAcquirableStatusType.None, Plain));
        Assert.False(MonsterTrainingUIScript.CheckFilterAcquirableStatus(FilterAcquirableStatusType.None, Earthy));
        Assert.True(MonsterTrainingUIScript.CheckFilterAcquirableStatus(FilterAcquirableStatusType.Hp, Earthy));
    }

    [Fact]
    public void ElementFlagsMapByNameAndAMonsterOfNoElementPassesNone()
    {
        Assert.Equal(
            [
                ElementAffinity.Fire,
                ElementAffinity.Water,
                ElementAffinity.Earth,
                ElementAffinity.Wind,
                ElementAffinity.Light,
                ElementAffinity.Dark,
            ],
            new[]
            {
                FilterAttributeType.Fire,
                FilterAttributeType.Water,
                FilterAttributeType.Earth,
                FilterAttributeType.Wind,
                FilterAttributeType.Light,
                FilterAttributeType.Dark,
            }.Select(MonsterTrainingUIScript.GetElementAffinity)
        );
        Assert.True(MonsterTrainingUIScript.CheckFilterAttributeType(FilterAttributeType.Earth, Earthy));
        Assert.False(MonsterTrainingUIScript.CheckFilterAttributeType(FilterAttributeType.Wind, Earthy));
        Assert.False(MonsterTrainingUIScript.CheckFilterAttributeType(FilterAttributeType.All, Plain));
        Assert.False(
            MonsterTrainingUIScript.CheckFilterAttributeType(FilterAttributeType.All, new() { displayMonsterId = 99 })
        );
    }
}

public sealed class MonsterTrainingDetailPartsTests
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(11, 0)]
    public void GradesWarmThePlateInBands(int grade, int band) =>
        Assert.Equal(band, MonsterTrainingDetailPartsUIScript.ConvertGradeToBackgroundImag(grade));
}
