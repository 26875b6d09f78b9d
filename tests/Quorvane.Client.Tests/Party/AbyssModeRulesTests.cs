/*
 * Checks the level list, the battle power rules and the material cap of abyss mode without opening
 * a dialog. Three small wrappers reach static methods of the two dialogs by name through
 * GameTest.StaticOf, and the last test calls AbyssModeChallenge directly. The class doesn't derive
 * from GameTest, so the raid events, details and stored powers the rules work on are passed in as
 * arguments.
 */
using Quorvane.Client.Party;

namespace Quorvane.Client.Tests.Party;

public sealed class AbyssModeRulesTests
{
    /// <summary>
    /// The method is looked up by its name as text, so renaming it in the dialog still compiles and
    /// fails only when the test runs.
    /// </summary>
    static List<KeyValuePair<int, int>> Levels(
        RaidEventMB raid,
        RaidEventDetailMB detail,
        IReadOnlyList<RaidRecommendBattlePowerInfo>? recommendations
    ) =>
        GameTest.StaticOf<List<KeyValuePair<int, int>>>(
            typeof(AbyssModeLevelSelectionDialogUIScript),
            "Levels",
            raid,
            detail,
            recommendations
        );

    static int MinimumBattlePower(RaidEventMB raid) =>
        GameTest.StaticOf<int>(typeof(AbyssModeChallengeLevelConfirmDialogUIScript), "MinimumBattlePower", raid);

    static int[] RequestBattlePowers(IReadOnlyList<int>? stored, int minimum, int jobCount) =>
        GameTest.StaticOf<int[]>(
            typeof(AbyssModeChallengeLevelConfirmDialogUIScript),
            "RequestBattlePowers",
            stored,
            minimum,
            jobCount
        );

    /// <summary>
    /// Keeps the conditions in the order given, repeated levels included, because the minimum
    /// depends on which entry comes first.
    /// </summary>
    static RaidEventMB Raid(int maxLevel, params (int Level, int Power)[] conditions) =>
        new()
        {
            id = 3,
            maxRaidLevel = maxLevel,
            challengeConditions =
            [
                .. conditions.Select(c => new RaidChallengeConditionMI { raidLevel = c.Level, battlePower = c.Power }),
            ],
        };

    [Fact]
    public void TheLevelsRunFromTheAbyssMaximumDownToJustAboveTheNormalOneWithTheFirstRecommendationOfEach()
    {
        // Level 24 comes twice, and its first value, 41000, must win over 99000. Level 20 is the
        // normal maximum and stays out of the list, while 25, 23 and 21 have no entry and get 0.
        List<RaidRecommendBattlePowerInfo> recommended =
        [
            new() { raidBossLevel = 24, recommendBattlePower = 41000 },
            new() { raidBossLevel = 22, recommendBattlePower = 30000 },
            new() { raidBossLevel = 24, recommendBattlePower = 99000 },
            new() { raidBossLevel = 20, recommendBattlePower = 12000 },
        ];
        var levels = Levels(
            Raid(20),
            new() { abyssModeMaxLevel = 25 },
            recommended
        );
        Assert.Equal([new(25, 0), new(24, 41000), new(23, 0), new(22, 30000), new(21, 0)], levels);
    }

    [Theory]
    [InlineData(20, 20)]
    [InlineData(20, 12)]
    [InlineData(20, 0)]
    public void AnAbyssMaximumNotAboveTheNormalOneOffersNoLevel(int maxLevel, int abyssMax) =>
        Assert.Empty(
            Levels(Raid(maxLevel), new() { abyssModeMaxLevel = abyssMax }, null)
        );

    [Fact]
    public void TheMinimumIsTheConditionOfTheNormalMaximumLevel()
    {
        // Two entries match level 20, and the first one counts; the one for level 19 is passed
        // over.
        Assert.Equal(
            18000,
            MinimumBattlePower(Raid(20, (19, 15000), (20, 18000), (20, 1)))
        );
        // With no condition for the maximum level the minimum is 0, not that of the nearest level.
        Assert.Equal(0, MinimumBattlePower(Raid(20, (19, 15000))));
    }

    [Fact]
    public void StoredPowersBelowTheMinimumAreRaisedAndNoneStoredMeansTheMinimumForEveryJob()
    {
        // The length follows the stored list: three stored powers give three results although the
        // job count is 5.
        Assert.Equal(
            [18000, 25000, 18000],
            RequestBattlePowers([5000, 25000, 18000], 18000, 5)
        );
        // Only here, with nothing stored, does the job count set the length.
        Assert.Equal(
            [18000, 18000, 18000, 18000, 18000],
            RequestBattlePowers(null, 18000, 5)
        );
    }

    /// <summary>
    /// A break adds 500 and the result stops at 999999. Null counts as 0; 999498 still gets the
    /// full 500 and ends at 999998, while 999800 would pass the cap and is cut.
    /// </summary>
    [Theory]
    [InlineData(null, 500)]
    [InlineData(0, 500)]
    [InlineData(90, 590)]
    [InlineData(998_000, 998_500)]
    [InlineData(999_800, 999_999)]
    [InlineData(999_498, 999_998)]
    [InlineData(999_499, 999_999)]
    [InlineData(999_999, 999_999)]
    public void TheMaterialAfterABreakIsCappedAndStartsAtOneBreaksWorth(int? held, int after) =>
        Assert.Equal(after, AbyssModeChallenge.MaterialAfterBreak(held));
}
