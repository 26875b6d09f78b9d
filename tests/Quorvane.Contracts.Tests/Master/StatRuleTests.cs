/*
 * Pins the arithmetic behind item, job and affinity stats, battle power, level formulas and growth
 * costs. The tests build master rows and owned items with the helpers at the end of the class,
 * index the rows by id through Map, and pass them to the calculators. Expected values are chosen
 * so that a different rounding mode, precision, cap or order of summing gives another number. When
 * one of them fails after a change, check first where a value is truncated and in which numeric
 * type it was computed.
 */
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using static Quorvane.Contracts.Master.AttributeCalculator;

namespace Quorvane.Contracts.Tests.Master;

public sealed class StatRuleTests
{
    /// <summary>
    /// Linear growth uses a whole-number step. (600 - 100) / 49 truncates to 10, so level 25 gives
    /// 100 + 24 * 10 = 340 and level 50 ends at 590. Above 50 it starts afresh from maxStat with
    /// 400 / 30 = 13 a level: 613 at 51 and 600 + 30 * 13 = 990 at 80. The Quadratic rows up to
    /// level 50 fit a curve through 0 at level 0, 10 at level 1 and 600 at level 50; at level 10
    /// that is 103.67, rounded to 104.
    /// </summary>
    [Theory]
    [InlineData(GrowthType.Linear, 100, 1, 100)]
    [InlineData(GrowthType.Linear, 100, 25, 340)]
    [InlineData(GrowthType.Linear, 100, 50, 590)]
    [InlineData(GrowthType.Linear, 100, 51, 613)]
    [InlineData(GrowthType.Linear, 100, 80, 990)]
    [InlineData(GrowthType.Quadratic, 10, 1, 10)]
    [InlineData(GrowthType.Quadratic, 10, 10, 104)]
    [InlineData(GrowthType.Quadratic, 10, 25, 274)]
    [InlineData(GrowthType.Quadratic, 10, 50, 600)]
    [InlineData(GrowthType.Quadratic, 10, 51, 613)]
    public void ItemStatsFollowTheirCurve(GrowthType growth, int initial, int level, int expected)
    {
        var item = new EquipmentItemMB
        {
            growthType = growth,
            initialLevelLimit = 50,
            maxLevelLimit = 80,
            initialStat = Block(initial),
            maxStat = Block(600),
            limitBreakMaxStat = Block(1000),
        };

        var stats = Compute(level, item)!;

        Assert.All(
            [stats.maxHitPoint, stats.physicalPower, stats.physicalResist, stats.spellPower, stats.spellResist],
            value => Assert.Equal(expected, value)
        );
    }

    [Fact]
    public void CurvesRoundAndExtrapolateAsTheServerDoes()
    {
        // Through (1, 1) and (5, 0) the value at 2 is 1.5; through (1, 3) and (5, 0) it is 4.5.
        Assert.Equal(2, ComputeByQuadratic(1, 0, 0, 5, 5, 2));
        // Midpoints go to the even neighbour: 1.5 became 2 above, while 4.5 becomes 4 here.
        Assert.Equal(4, ComputeByQuadratic(3, 0, 0, 5, 5, 2));
        // With double arguments the same curve is returned unrounded.
        Assert.Equal(4.5, ComputeByQuadratic(3.0, 0, 0, 5, 5, 2));
        // Half as much again as the largest whole stat does not fit its field.
        Assert.Throws<OverflowException>(() => ComputeByQuadratic(int.MaxValue, 0, 0, 5, 5, 2));
        Assert.Throws<OverflowException>(() => ComputeByQuadratic(long.MaxValue, 0L, 0L, 5, 5, 2));
        // The step is spread over level - 1 intervals: 1 + (6 - 1) / 4 * (2 - 1) = 2.25, with no
        // truncation for doubles.
        Assert.Equal(2.25, ComputeByLinear(1.0, 6.0, 5, 2));
        // Level 6 is past the first limit, but both limits are 5, so there is no range to grow
        // over and the value stays at 9.
        Assert.Equal(9, ComputeByLinear(1, 9, 20, 5, 5, 6));
        // A job keeps growing past its maxLevel: the step is 95 / 9, truncated to 10, and level 12
        // gives 10 + 11 * 10 = 120, above the maximum of 105.
        Assert.Equal(
            120,
            Compute(
                12,
                new JobMB
                {
                    maxLevel = 10,
                    initialStat = Block(10),
                    maxStat = Block(105),
                }
            ).spellPower
        );
        // An item row with nothing filled in yields null, not an exception or a zero block.
        Assert.Null(Compute(1, new EquipmentItemMB()));
    }

    [Fact]
    public void ScalingTruncatesInSinglePrecision()
    {
        var half =
            new BaseStatSP
            {
                physicalPower = 7,
                spellPower = -7,
                hitRating = 10.5,
            } * 0.5f;
        // Whole stats are cut toward zero, 3.5 to 3 and -3.5 to -3, while hitRating keeps its
        // fraction in this block.
        Assert.Equal((3, -3, 5.25), (half.physicalPower, half.spellPower, half.hitRating));
        // In the extended block hitRating is cut as well: 5.25 becomes 5.
        Assert.Equal(5, (new ExtendedStatSP { hitRating = 10.5 } * 0.5f).hitRating);
        // A float cannot hold 16,777,217, so even a factor of 1 changes the value.
        Assert.Equal(16_777_216, (new BaseStatSP { maxHitPoint = 16_777_217 } * 1f).maxHitPoint);
        // In double precision 0.7f is below 0.7, and this would be 6.
        Assert.Equal(7, (Block(10) * 0.7f).physicalPower);
    }

    [Fact]
    public void BaseStatAddsSlotsJobTrainingAndLeaves()
    {
        var set = new UserEquipmentInfo
        {
            weaponIdList = [1],
            supportWeaponIdList = [2],
            highClassSupportWeaponIdList = [3],
        };
        UserEquipmentItemInfo[] owned =
        [
            Owned(1, 10),
            Owned(2, 10),
            new()
            {
                id = 3,
                equipmentItemId = 11,
                level = 1,
                limitBreakCount = 4,
            },
        ];
        // Item 3 has 4 limit breaks, so the row for 3 applies and the one for 5 is out of reach:
        // 1000 * 0.3 = 300. Item 10 names no pattern and counts in a support slot at 0.2.
        var rated = Item(11, power: 1000);
        rated.subEquipmentStatusRatePatternId = 1;
        var pattern = new SubEquipmentStatusRatePatternMB
        {
            id = 1,
            pattern =
            [
                new() { limitBreakCount = 5, statusRate = 0.5f },
                new() { limitBreakCount = 3, statusRate = 0.3f },
                new() { statusRate = 0.2f },
            ],
        };
        // Progress 3 takes in the first three grades. The empty one adds nothing and the 100 in
        // fourth place must stay out.
        var page = new TrainingBySubjugationPageMB
        {
            id = 1,
            trainings = [new() { displayMonsterLevel = 5, grades = [Grade(1.75), new(), Grade(1.75), Grade(100)] }],
        };

        var stats = ComputeBaseStat(
            set,
            owned,
            Map(Item(10, power: 123), rated),
            Map(pattern),
            3,
            new JobMB
            {
                maxLevel = 11,
                initialStat = Block(50),
                maxStat = Block(150),
            },
            Map(page),
            [
                new()
                {
                    // The second entry's level 6 has no training on the page, so it adds nothing
                    // and does not throw.
                    trainingPageId = 1,
                    displayMonsterLevel = 5,
                    gradeProgress = 3,
                },
                new()
                {
                    trainingPageId = 1,
                    displayMonsterLevel = 6,
                    gradeProgress = 3,
                },
            ],
            Map(Leaf(1, EffectStatType.PhysicalPower, 2.5, 3)),
            [new() { leafId = 1, usedCount = 4 }]
        );

        // In order: main weapon 123; support weapon 24.6 cut to 24; high class weapon 300; job 50
        // + 2 * 10 = 70; training 1.75 + 1.75 = 3.5 cut to 3; leaf 2.5 * 3 = 7.5 cut to 7, its 4
        // uses capped at 3. Training is summed before it is cut, since cutting each grade would
        // give 2. Training and leaves are cut separately, since 3.5 + 7.5 together would give 11.
        Assert.Equal(123 + 24 + 300 + 70 + 3 + 7, stats.physicalPower);
        // A pattern with no row at or below the item's limit breaks is a missing entry, as a missing row is.
        var unreached = new SubEquipmentStatusRatePatternMB
        {
            id = 1,
            pattern = [new() { limitBreakCount = 5, statusRate = 0.5f }],
        };
        Assert.Throws<KeyNotFoundException>(() =>
            SumAttributes(set, owned, Map(Item(10, power: 123), rated), Map(unreached))
        );

        static TrainingGradeMI Grade(double value) =>
            new()
            {
                rewardStatus = new() { statusType = EffectStatType.PhysicalPower, value = value },
            };
    }

    [Fact]
    public void AttackAffinitiesCountWeaponsBySlotAndCapLeavesOnTheRunningTotal()
    {
        var set = new UserEquipmentInfo { supportWeaponIdList = [2], highClassSupportWeaponIdList = [3] };
        var items = Map(Item(10, element: ElementAffinity.Wind), Item(20, SlotType.UpperBody, ElementAffinity.Wind));
        var leaves = Map(
            Leaf(1, EffectStatType.FireDamageBuff, 0.01, 50),
            Leaf(2, EffectStatType.FireDamageBuff, 0.001, 20)
        );

        // Weapon 1 is in neither support list, unlike 2 and 3. Item 4 has the same element but is
        // an upper body piece.
        var attack = ComputeAttackAffinities(
            set,
            [Owned(1, 10), Owned(2, 10), Owned(3, 10), Owned(4, 20)],
            items,
            leaves,
            [new() { leafId = 1, usedCount = 10 }, new() { leafId = 2, usedCount = 1 }]
        );

        // The wind weapons add 0.035 between them. For fire, leaf 1 brings the total to 10 * 0.01
        // = 0.1, under its cap of 0.5. Leaf 2 makes it 0.101, then cuts the whole total to its own
        // cap of 20 * 0.001 = 0.02. The order of the leaves therefore affects the result.
        Assert.Equal([1.02, 1, 1.035, 1, 1, 1], Rounded(attack));
        Assert.Equal(
            "leaf info not found. id:9",
            Assert.Throws<ArgumentException>(() => ComputeStatusLeafBaseStatus(leaves, [new() { leafId = 9 }])).Message
        );
    }

    /// <summary>
    /// The columns are fire, water, wind, earth, light and dark. A Fire set moves water to 1.03 and
    /// wind to 0.97, whereas Light and Dark lower only each other and raise nothing.
    /// </summary>
    [Theory]
    [InlineData(ElementAffinity.Fire, new[] { 1, 1.03, 0.97, 1, 1, 1 })]
    [InlineData(ElementAffinity.Water, new[] { 0.97, 1, 1, 1.03, 1, 1 })]
    [InlineData(ElementAffinity.Wind, new[] { 1.03, 1, 1, 0.97, 1, 1 })]
    [InlineData(ElementAffinity.Earth, new[] { 1, 0.97, 1.03, 1, 1, 1 })]
    [InlineData(ElementAffinity.Light, new[] { 1, 1, 1, 1, 1, 0.97 })]
    [InlineData(ElementAffinity.Dark, new[] { 1, 1, 1, 1, 0.97, 1 })]
    public void DefenceAffinitiesOfAMainAndASupportPiece(ElementAffinity element, double[] expected)
    {
        var items = Map(Item(10, element: element), Item(20, SlotType.HeadAccessory, element));

        // Just the two accessories count. The weapon is ignored, and the item whose row 99 is
        // missing and the null entry are skipped without an exception.
        var defence = ComputeDefenceAffinities(
            new() { supportAccessoryIdList = [2] },
            [Owned(1, 20), Owned(2, 20), Owned(3, 10), Owned(4, 99), null],
            items
        );

        Assert.Equal(expected, Rounded(defence));
    }

    [Fact]
    public void BattlePowerMatchesAHandComputedSet()
    {
        var set = new UserEquipmentInfo
        {
            weaponIdList = [0, 1],
            upperBodyId = 2,
            lowerBodyId = 3,
            headAccessoryId = 4,
            upperAccessoryId = 5,
            lowerAccessoryId = 6,
            supportWeaponIdList = [7],
        };
        var owned = Enumerable
            .Range(1, 7)
            .Select(id => Owned(id, id is 1 or 7 ? 10 : 20))
            .ToDictionary(item => item.id);
        // In LevelMap 400 xp is exactly the threshold of level 5.
        owned[1].skillXp = 400;
        owned[1].combinedPassiveSkillInfos = [new() { skillId = 1 }, new() { skillId = 1 }];

        // Rows built without an id are keyed by 0, so the command and passive skill maps each hold
        // a single entry under that key.
        var coefficient = ComputeBattlePowerCoefficient(
            set,
            owned,
            Map(Item(10), Item(20, SlotType.UpperBody)),
            Map(new CommandSkillMB { rank = SkillRank.A }),
            Map(new PassiveSkillMB { rank = SkillRank.C }),
            Map(LevelMap),
            Map(LevelMap),
            Map(new CombinedPassiveSkillMB { id = 1, rank = SkillRank.S })
        );

        // The comparison has no tolerance, so reordering the float operations can be enough to
        // fail it.
        Assert.Equal(1.1334399f, coefficient);
        // The figures fit hit points at two thirds and the other four stats at full value: 8000 +
        // 2600 = 10600, and 10600 * 1.1334399 = 12014.46, cut to 12014.
        Assert.Equal(
            12014,
            CalculateBattlePower(
                new()
                {
                    maxHitPoint = 12000,
                    physicalPower = 800,
                    physicalResist = 700,
                    spellPower = 600,
                    spellResist = 500,
                },
                coefficient
            )
        );
    }

    [Fact]
    public void BattlePowerAtTheEdgesOfItsTables()
    {
        // Each level above the first is worth 0.003, so 800 xp, level 9, gives 8 * 0.003 = 0.024.
        // Below level 2 the result is 0, and it is 0 again at 900, the threshold of the last row.
        Assert.Equal(
            [0, 0, 0.003f, 0.024f, 0],
            new[] { -1, 99, 100, 800, 900 }.Select(xp => GetSkillLevelCoefficient(LevelMap, xp))
        );
        // The two rank tables differ: S gives 0 in the first, while the second reaches up to EX15.
        Assert.Equal(
            (0, 0.072f),
            (GetSkillRankCoefficient(SkillRank.S), GetCombinedPassiveSkillRankCoefficient(SkillRank.EX15))
        );
        // With nothing in the main slots the skills multiply by 1, whatever the support slots hold.
        Assert.Equal(
            1,
            ComputeBattlePowerCoefficient(
                new()
                {
                    weaponIdList = [0],
                    supportWeaponIdList = [7],
                    supportArmorIdList = [7],
                },
                new Dictionary<long, UserEquipmentItemInfo> { [7] = Owned(7, 10) },
                Map(Item(10)),
                Map(new CommandSkillMB { rank = SkillRank.A }),
                Map(new PassiveSkillMB { rank = SkillRank.A }),
                Map(LevelMap),
                Map(LevelMap),
                Map(new CombinedPassiveSkillMB { id = 1, rank = SkillRank.S })
            )
        );
        // Two thirds of one hit point is cut to 0.
        Assert.Equal(0, ComputeBattlePower(new() { maxHitPoint = 1 }));
        // The sum is made in single precision, where adding 1 to 16,777,216 is lost.
        Assert.Equal(16_777_216, ComputeBattlePower(new() { physicalPower = 16_777_216, spellPower = 1 }));
        // ComputeBattlePower lets a negative total through, -46.67 cut to -46;
        // CalculateBattlePower stops at 0.
        Assert.Equal((-46, 0), (ComputeBattlePower(Block(-10)), CalculateBattlePower(Block(-10), 1)));
        // Tuple elements are evaluated left to right, so the call has set rate before the second
        // element reads it.
        Assert.Equal((187, 1.25), (ComputeBattleJoinUserBonusPoint(5, 30, 100, 1.5, out var rate), rate));
    }

    /// <summary>
    /// Surrounding blanks are trimmed, including the full-width space U+3000. The accepted forms
    /// are a plain number or a constant combined with a level term; either half of such a sum is
    /// refused when it has the wrong shape, as in level*5 and 5+3. The result 16777221 has no float
    /// form, so this arithmetic must not go through single precision.
    /// </summary>
    [Theory]
    [InlineData(" 30 ", 30)]
    [InlineData("\u300030\u3000", 30)]
    [InlineData("20+level*3\u3000", 35)]
    [InlineData("20+level*3", 35)]
    [InlineData("50 - (level * 2)", 40)]
    [InlineData("-10+(level*5)", 15)]
    [InlineData("16777216+(level*1)", 16777221)]
    [InlineData("level*5", null)]
    [InlineData("5+3", null)]
    public void LevelFormulasAtLevelFive(string formula, int? expected)
    {
        if (expected == null)
            Assert.Throws<FormatException>(() => LevelFormula.Evaluate(formula, 5));
        else
            Assert.Equal(expected, LevelFormula.Evaluate(formula, 5));
    }

    [Fact]
    public void GrowthStepsStopAtTheirCaps()
    {
        var costs = new ReinforcementMapMB
        {
            requiredPointList =
            [
                .. Enumerable.Range(1, 3).Select(level => new RequiredPointMI { level = level, point = 10 * level }),
            ],
        };
        // The target level 9 is held to the cap of 3, so the cost fits the rows of levels 1 and 2,
        // 10 + 20 = 30. Starting at the cap costs nothing.
        Assert.Equal((30, 0), (costs.GetCost(1, 9, 3), costs.GetCost(3, 4, 3)));
        Assert.Equal(400, LevelMap.GetXpAt(5));

        var guarantees = new LimitBreakSkillDisplayMapMB { standardList = [new() { max = 2 }, new() { max = 3 }] };
        // Of these caps, just 5, one below the limit of 6, has a guarantee, taken from the first
        // row. The limit itself gives null.
        Assert.Equal([null, 2, null], new[] { 4, 5, 6 }.Select(cap => guarantees.GetGuarantee(cap, maxLevelLimit: 6)));

        var item = new EquipmentItemMB
        {
            initialLevelLimit = 40,
            maxLevelLimit = 80,
            maxLimitBreakCount = 3,
        };
        // A limit break adds (80 - 40) / 3 levels, cut to 13, so three of them end at 79 and not
        // at 80.
        Assert.Equal([40, 53, 66, 79], Enumerable.Range(0, 4).Select(item.GetEquipmentItemCurrentMaxLevel));
    }

    /// <summary>
    /// Rows run from level 10 down to 1, so lookups cannot rely on ascending order. Level n starts
    /// at 100 * (n - 1) xp, and each access builds a new map.
    /// </summary>
    static SkillReinforcementMapMB LevelMap =>
        new()
        {
            requiredXpList =
            [
                .. Enumerable
                    .Range(1, 10)
                    .Reverse()
                    .Select(level => new RequiredSkillMI { level = level, xp = 100 * (level - 1) }),
            ],
        };

    static BaseStatSP Block(int value) =>
        new()
        {
            maxHitPoint = value,
            physicalPower = value,
            physicalResist = value,
            spellPower = value,
            spellResist = value,
        };

    /// <summary>
    /// The same block at every limit makes the stats equal to power whatever the level, which keeps
    /// growth out of the sums.
    /// </summary>
    static EquipmentItemMB Item(
        long id,
        SlotType slot = SlotType.Weapon,
        ElementAffinity element = default,
        int power = 0
    ) =>
        new()
        {
            id = id,
            slot = slot,
            elementAffinity = element,
            growthType = GrowthType.Linear,
            initialLevelLimit = 2,
            initialStat = Block(power),
            maxStat = Block(power),
            limitBreakMaxStat = Block(power),
        };

    static UserEquipmentItemInfo Owned(long id, long itemId) =>
        new()
        {
            id = id,
            equipmentItemId = itemId,
            level = 1,
        };

    static StatusLeafMB Leaf(long id, EffectStatType type, double value, int uses) =>
        new()
        {
            id = id,
            statusType = type,
            statusValue = value,
            maxUsageCount = uses,
        };

    /// <summary>
    /// Going through CachedRecords gives the calculators the same kind of index by id that it
    /// builds for other rows.
    /// </summary>
    static IReadOnlyDictionary<long, T> Map<T>(params T[] rows)
        where T : MasterBookBase => new CachedRecords<T>(rows).ById();

    /// <summary>
    /// The order here fixes the column order of the expected arrays. Rounding to 9 places removes
    /// the noise of double addition without hiding a wrong rate.
    /// </summary>
    static IEnumerable<double> Rounded(AffinityStatSP block) =>
        new[] { block.fire, block.water, block.wind, block.earth, block.light, block.dark }.Select(value =>
            Math.Round(value, 9)
        );
}
