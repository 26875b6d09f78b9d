using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

public sealed class ReinforcementRuleTests
{
    static List<RequiredPointMI> Steps(int from, params int[] points) =>
        [.. points.Select((point, i) => new RequiredPointMI { level = from + i, point = point })];

    [Theory]
    // Level 10, cap 20, 100 seeds, costs 30, 30, 50: two levels for 60 at most, 30 for the first.
    [InlineData(10, 20, 100, 30, 2)]
    // A sum equal to the seeds still counts.
    [InlineData(10, 20, 60, 30, 2)]
    // Too few seeds for one level: the choice stays 1, the cost shown is the next level's.
    [InlineData(10, 20, 10, 30, 1)]
    // One level below the cap: at most one, however many seeds.
    [InlineData(19, 20, 999, 30, 1)]
    // At the cap: nothing to pay, one to show.
    [InlineData(20, 20, 999, 0, 1)]
    public void TheChoiceGoesAsFarAsTheSeedsPayForWholeLevelsWithinTheCap(
        int level,
        int cap,
        int seeds,
        int consumption,
        int max
    )
    {
        var steps = Steps(level, 30, 30, 50, 50, 50);
        Assert.Equal(
            (consumption, max),
            GameTest.StaticOf<(int, int)>(typeof(LvUpSettingPanel), "Limits", steps, level, cap, seeds)
        );
    }

    static int CostOf(IReadOnlyList<RequiredPointMI> steps, int level, int upLevel, int levelCap) =>
        GameTest.StaticOf<int>(typeof(LvUpSettingPanel), "CostOf", steps, level, upLevel, levelCap);

    [Fact]
    public void TheCostOfAChoiceSumsItsLevelsAndStopsAtTheCap()
    {
        var steps = Steps(10, 30, 30, 50);
        Assert.Equal([30, 60, 110, 110], new[] { 1, 2, 3, 4 }.Select(up => CostOf(steps, 10, up, 20)));
        Assert.Equal(60, CostOf(steps, 10, 3, 12));
    }

    [Fact]
    public void TheStatsShowWholeNumbersTheCriticalRateTimesAHundredAndHitAndAvoidanceAsTheyAre()
    {
        var stat = new BaseStatSP
        {
            maxHitPoint = 1200,
            physicalPower = 85,
            physicalResist = 40,
            spellPower = 60,
            spellResist = 33,
            critChance = 0.055,
            hitRating = 12.34,
            evasionRating = 3,
        };
        Assert.Equal(
            ["1200", "85", "40", "60", "33", "5.5", "12.3", "3.0"],
            GameTest.StaticOf<string[]>(typeof(ReinforcementDetailPanel), "Texts", stat)
        );
    }

    [Theory]
    // Enough to pass the limit: just what reaches it.
    [InlineData(100, 300, 10, 1000, 3)]
    // Too few to reach it: all of them.
    [InlineData(100, 300, 2, 1000, 2)]
    // Already there: none.
    [InlineData(1000, 300, 5, 1000, 0)]
    public void ALongPressOnPlusTakesJustEnoughForTheLimitOrAll(int rest, int xp, int held, int limit, int expected) =>
        Assert.Equal(
            expected,
            GameTest.StaticOf<int>(typeof(SkillExpUpSettingPanel), "JustEnough", rest, xp, held, limit)
        );

    [Theory]
    // Level 4 with costs 10, 20, 30 and 1750 experience: 60 seeds, 1 small, 2 medium, 1 large (the last 50 are lost).
    [InlineData(4, 1750, 60, 1, 2, 1)]
    // Level 1 with 150 experience: no seeds, one small.
    [InlineData(1, 150, 0, 1, 0, 0)]
    // Below 100 nothing; 999 is three medium and no small.
    [InlineData(1, 99, 0, 0, 0, 0)]
    [InlineData(1, 999, 0, 0, 3, 0)]
    public void AnExtractionReturnsTheSeedsOfItsLevelsAndWholeSkillMaterials(
        int level,
        int xp,
        int seeds,
        int small,
        int medium,
        int large
    ) => Assert.Equal((seeds, small, medium, large), ExtractionKinds.Returns(Steps(1, 10, 20, 30, 40), level, xp));

    [Fact]
    public void WhatAnExtractionReturnsIsAddedToTheHeldTotalsUpToTheirCaps()
    {
        var held = new UserReinforcementPointInfo
        {
            armor = 999_990,
            armorSkillSmall = 9_999,
            armorSkillMedium = 10,
            weapon = 5,
        };
        var after = GameTest.StaticOf<UserReinforcementPointInfo>(
            typeof(EquipmentExtractionConfirmationDialog),
            "Returned",
            held,
            RewardType.ArmorPoint,
            60,
            RewardType.ArmorSkillMaterial,
            (1, 2, 3)
        );
        Assert.Equal(
            (999_999, 9_999, 12, 3, 5),
            (after.armor, after.armorSkillSmall, after.armorSkillMedium, after.armorSkillLarge, after.weapon)
        );
    }
}

public sealed class LvUpSettingPanelTests : GameTest
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public LvUpSettingPanelTests() => Quorvane.Client.Tests.Master.SampleBooks.Load();

    /// <summary>The panel and its stats set up, as the screen does, for a level-5 weapon capped at 10.</summary>
    static LvUpSettingPanel PanelFor(params RequiredPointMI[] costs)
    {
        var panel = Make<LvUpSettingPanel>();
        var stats = Make<ReinforcementDetailPanel>();
        panel.SetDetailPanel(stats);
        MasterRecord.Tables.SetRows(new ReinforcementMapMB { id = 9, requiredPointList = [.. costs] });
        var row = new EquipmentItemMB
        {
            slot = SlotType.Weapon,
            reinforcementMapId = 9,
            initialLevelLimit = 10,
            growthType = GrowthType.Linear,
            initialStat = new(),
            maxStat = new(),
            limitBreakMaxStat = new(),
        };
        var item = new UserEquipmentItemInfo { id = 1, level = 5 };
        stats.InitializeInfo(row);
        panel.InitializeInfo(item, row, () => { });
        stats.InitializeParameterList(item);
        panel.UpdatePanelInfo(item);
        return panel;
    }

    /// <summary>
    /// An item below its cap whose book has no cost for its next level cannot be started, and both arrows, at their
    /// bounds, are tinted grey (0.5, 0.5, 0.5).
    /// </summary>
    [Fact]
    public void WithoutACostForTheNextLevelTheStartStaysShutAndTheArrowsAreGrey()
    {
        // The book's costs end below the item's level.
        var panel = PanelFor(new RequiredPointMI { level = 1, point = 10 });
        Assert.False(
            (bool)
                typeof(LvUpSettingPanel)
                    .GetProperty(
                        "CanStart",
                        System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                    )!
                    .GetValue(panel)!
        );
        Assert.False(panel.startButton.Interactable);
        Assert.Equal(Grey, FieldOf<Image>(panel, "_leftArrowButtonImage").Color);
        Assert.Equal(Grey, FieldOf<Image>(panel, "_rightArrowButtonImage").Color);
    }

    /// <summary>
    /// Seeds short of the next level's cost leave the choice at 1 with the cost in red, the plus grey and the start
    /// shut; seeds for two levels leave the cost white, the plus white and the start open.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(60, false)]
    public void SeedsShortOfTheNextLevelShowTheCostInRedAndShutTheStart(int seeds, bool isShort)
    {
        ApplicationContext.UserData.UserReinforcementPointInfo = new() { weapon = seeds };
        var panel = PanelFor(new() { level = 5, point = 30 }, new() { level = 6, point = 30 });

        var consumed = FieldOf<Label>(panel, "_consumptionNumber");
        Assert.Equal(
            ("1", "30", isShort ? new Color(1f, 0f, 0f) : Color.White),
            (FieldOf<Label>(panel, "_upLevelText").Text, consumed.Text, consumed.Color)
        );
        Assert.Equal(isShort ? Grey : Color.White, FieldOf<Image>(panel, "_rightArrowButtonImage").Color);
        Assert.Equal(!isShort, panel.startButton.Interactable);
    }
}

public sealed class SkillExpUpSettingPanelTests : GameTest
{
    public SkillExpUpSettingPanelTests() => Quorvane.Client.Tests.Master.SampleBooks.Load();

    /// <summary>
    /// At rest with small materials only, the three minus buttons and the plus buttons of the sizes not held are
    /// tinted grey (0.5, 0.5, 0.5); the small plus is white.
    /// </summary>
    [Fact]
    public void CountButtonsThatCanGoNoFurtherAreGrey()
    {
        var row = MasterRecord
            .GetMasterOf<EquipmentItemMB>()
            .GetAll()
            .First(row =>
                row.slot == SlotType.Weapon
                && MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId) is { initialLevelLimit: > 1 }
            );
        var item = new UserEquipmentItemInfo { id = 1, equipmentItemId = row.id };
        ApplicationContext.UserData.UserReinforcementPointInfo = new() { weaponSkillSmall = 3 };
        var panel = Make<SkillExpUpSettingPanel>();
        panel.InitializeInfo(item, row, (_, _, _, _) => { });
        panel.UpdateMaterialInfo(item);
        Color grey = new(0.5f, 0.5f, 0.5f);
        foreach (var name in new[] { "S", "M", "L" })
            Assert.Equal(grey, FieldOf<Image>(panel, "_leftCountButtonImg" + name).Color);
        Assert.Equal(Color.White, FieldOf<Image>(panel, "_rightCountButtonImgS").Color);
        Assert.Equal(grey, FieldOf<Image>(panel, "_rightCountButtonImgM").Color);
        Assert.Equal(grey, FieldOf<Image>(panel, "_rightCountButtonImgL").Color);
    }
}
