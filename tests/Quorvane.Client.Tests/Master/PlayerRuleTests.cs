/*
 * Checks the rules behind values shown to the player: item captions, support rates, event periods,
 * stored list settings and the growth of the sample items. Each test first puts the rows it needs
 * into MasterRecord.Tables, sets APIConnection.CurrentTime where dates matter, and then calls the
 * rule. SetWeapon and Zone build the linked rows that several tests share. Lookups that find no
 * row log a failure and fall back, so tests read LoggedFailures as well as the result.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Master;
using Quorvane.Contracts.Json;

namespace Quorvane.Client.Tests.Master;

public sealed class PlayerRuleTests : GameTest
{
    static readonly DateTime March = new(2030, 3, 1);

    [Theory]
    [InlineData(CaptionAndSortType.Lv, 55, "Lv.55")]
    [InlineData(CaptionAndSortType.Lv, 56, "<color=#ffff64>Lv.56</color>")]
    [InlineData(CaptionAndSortType.SkillLv, 1, "SLv.2")]
    [InlineData(CaptionAndSortType.Rarity, 1, "★4")]
    [InlineData(CaptionAndSortType.StatusRate, 1, "35.0%")]
    [InlineData(CaptionAndSortType.Hp, 1, "1234")]
    [InlineData(CaptionAndSortType.Hit, 1, "12.3")]
    [InlineData(CaptionAndSortType.Critical, 1, "5.0")]
    [InlineData(CaptionAndSortType.SupportMagicalPower, 1, "43")]
    [InlineData(CaptionAndSortType.SkillLvLimitBreakNumber, 1, "MSLv.7")]
    [InlineData(CaptionAndSortType.LvLimitBreakNumber, 1, "Break 1")]
    [InlineData(CaptionAndSortType.NonEnhanceCoolTime, 1, "0.9s")]
    [InlineData(CaptionAndSortType.EnhanceCoolTime, 1, "1s")]
    [InlineData(CaptionAndSortType.GetTime, 1, "")]
    [InlineData(CaptionAndSortType.Attribute, 1, "")]
    [InlineData(CaptionAndSortType.PossessionNumber, 1, "")]
    [InlineData(CaptionAndSortType.Default, 1, "")]
    public void Captions(CaptionAndSortType type, int level, string expected)
    {
        // The numbers follow from SetWeapon. Skill xp 100 just reaches skill level 2, so the
        // cooldown 13-(2*2) is 9 tenths, shown as 0.9s. One limit break selects the rate 0.35, and
        // 123 * 0.35 = 43.05 is shown as 43. The skill level limit is 5 + 2 = 7. The level colour
        // begins at 56, and 55 stays plain.
        SetWeapon();
        var owned = new UserEquipmentItemInfo
        {
            equipmentItemId = 1,
            level = level,
            limitBreakCount = 1,
            limitBreakSkillCount = 2,
            skillXp = 100,
        };

        Assert.Equal(expected, owned.GetCaption(type));
        // Caption types that give an empty text do so without logging a failure, unlike an item
        // whose row is missing.
        Assert.Empty(LoggedFailures);
    }

    // A support item gives the rate of the entry with the most limit breaks that it has reached.
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.3f)]
    [InlineData(3, 0.3f)]
    [InlineData(4, 0.5f)]
    [InlineData(7, 0.5f)]
    public void ASupportItemGivesTheRateOfTheLastEntryItHasReached(int limitBreakCount, float rate)
    {
        SetWeapon();
        // Replaces the pattern from SetWeapon under the same id, so the item row still points to
        // it. The gaps between 0, 2 and 4 are what is tested: 3 breaks fall back to the entry for
        // 2, and 7 stay on the entry for 4.
        MasterRecord.Tables.SetRows(
            new SubEquipmentStatusRatePatternMB
            {
                id = 1,
                pattern =
                [
                    new() { limitBreakCount = 0, statusRate = 0.1f },
                    new() { limitBreakCount = 2, statusRate = 0.3f },
                    new() { limitBreakCount = 4, statusRate = 0.5f },
                ],
            }
        );

        var owned = new UserEquipmentItemInfo { equipmentItemId = 1, limitBreakCount = limitBreakCount };

        Assert.Equal(rate, owned.GetStatusRate());
    }

    [Fact]
    public void MissingRowsAreLoggedAndFallBack()
    {
        SetWeapon();
        // Empties the skill table while the item still refers to skill 1.
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        var owned = new UserEquipmentItemInfo { equipmentItemId = 1, limitBreakSkillCount = 2 };
        var unknown = new UserEquipmentItemInfo { equipmentItemId = 2 };

        // Without the skill row its limit counts as 0, so just the 2 skill limit breaks remain. A
        // missing cooldown likewise shows as 0s.
        Assert.Equal("MSLv.2", owned.GetCaption(CaptionAndSortType.SkillLvLimitBreakNumber));
        Assert.Equal("0s", owned.GetCaption(CaptionAndSortType.EnhanceCoolTime));
        // No item has id 2. The caption is then empty, but the rate falls back to 0.2 and not to
        // 0.
        Assert.Equal(("", 0.2f), (unknown.GetCaption(CaptionAndSortType.Lv), unknown.GetStatusRate()));
        Assert.Equal(0, new UserEquipmentInfo().Get(SlotType.None));
        // Counts the failures logged by all the calls above together, so a call added to this test
        // can change it.
        Assert.Equal(4, LoggedFailures.Count);
    }

    /// <summary>
    /// The zone opens one day before 1 March and closes at 10:00 that day. The attack runs up to
    /// but not including 10:00, stays on display through the hour of aggregation, and pays from
    /// 11:00. Display and payment both end exactly 15 days after midnight of 1 March, not 15 days
    /// after the closing hour. The first row lies one second before the opening.
    /// </summary>
    [Theory]
    [InlineData("-1.00:00:01", false, false, false)]
    [InlineData("09:59:59", true, true, false)]
    [InlineData("10:00:00", false, true, false)]
    [InlineData("11:00:00", false, true, true)]
    [InlineData("14.23:59:59", false, true, true)]
    [InlineData("15.00:00:00", false, false, false)]
    public void AScoreAttackRunsThenAggregatesThenPays(string sinceMarch, bool runs, bool isShown, bool pays)
    {
        var zone = Zone(1, March.AddDays(-1), March.AddHours(10));
        var attack = new ScoreAttackMB { id = 1, questId = 5 };
        MasterRecord.Tables.SetRows(attack);
        // The attack reaches its zone in steps: quest 5 belongs to group 3, and the zones list
        // group 3. If either link breaks, no zone is found for the attack.
        MasterRecord.Tables.SetRows(new QuestGroupMB { id = 3, questIdList = [5] });
        // Only the last dated zone counts: neither the open one before it nor the undated one after it.
        MasterRecord.Tables.SetRows(
            Zone(2, March.AddYears(-1), March.AddYears(1)),
            zone,
            new ZoneMB { id = 3, questGroupIdList = [3] }
        );
        // 3600 seconds is the hour between the close at 10:00 and the first payment at 11:00.
        ConfigData.Instance.rankingAggregateSeconds = 3600;
        APIConnection.CurrentTime = March + TimeSpan.Parse(sinceMarch);

        Assert.Equal(
            (runs, isShown, pays),
            (
                ScoreAttackUtil.GetCurrentRaidEvent() == attack,
                ScoreAttackUtil.IsInDisplayPeriod(zone, attack),
                ScoreAttackUtil.IsInRankingRewardPeriod(zone, attack)
            )
        );
        // A dated record with the same dates still includes its end, so at exactly 10:00 it is in
        // its period while the score attack has stopped.
        Assert.Equal(
            runs || sinceMarch == "10:00:00",
            new QuestEventTermMB
            {
                startDate = March.AddDays(-1),
                endDate = March.AddHours(10),
            }.IsInPeriodStartEndDate()
        );
    }

    /// <summary>
    /// Each row goes one level deeper before the date is missing. The last one has dates around the
    /// current time but leaves hasDateCondition unset, which shows that dates count for nothing
    /// without that flag.
    /// </summary>
    public static TheoryData<ZoneMB?> UndatedZones =>
        [
            null,
            new ZoneMB { questGroupIdList = [3] },
            new ZoneMB { questGroupIdList = [3], zoneEvent = new() },
            new ZoneMB
            {
                questGroupIdList = [3],
                zoneEvent = new()
                {
                    openingConditionTimes = new() { startDate = March.AddDays(-1), endDate = March.AddDays(1) },
                },
            },
        ];

    // A zone without an event, opening times or a date condition is never shown, never pays and runs no score attack.
    [Theory]
    [MemberData(nameof(UndatedZones))]
    public void AScoreAttackOfAnUndatedZoneIsNeitherShownNorPaidNorCurrent(ZoneMB? zone)
    {
        var attack = new ScoreAttackMB { id = 1, questId = 5 };
        MasterRecord.Tables.SetRows(attack);
        MasterRecord.Tables.SetRows(new QuestGroupMB { id = 3, questIdList = [5] });
        // A null cannot be a table row, so an empty zone takes its place. It lists no quest group
        // and so does not lead to the attack either.
        MasterRecord.Tables.SetRows(zone ?? new ZoneMB());
        APIConnection.CurrentTime = March;

        Assert.Equal(
            (false, false, false),
            (
                ScoreAttackUtil.IsInDisplayPeriod(zone, attack),
                ScoreAttackUtil.IsInRankingRewardPeriod(zone, attack),
                ScoreAttackUtil.GetCurrentRaidEvent() == attack
            )
        );
        // The reverse case: an open, dated zone is not shown when there is no score attack.
        Assert.False(ScoreAttackUtil.IsInDisplayPeriod(Zone(1, March.AddDays(-1), March.AddDays(1)), null));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(3600, true)]
    [InlineData(3601, false)]
    public void ADatedRecordIncludesBothItsEnds(int secondsSinceStart, bool inPeriod)
    {
        APIConnection.CurrentTime = March.AddSeconds(secondsSinceStart);
        Assert.Equal(
            inPeriod,
            new QuestEventTermMB { startDate = March, endDate = March.AddHours(1) }.IsInPeriodStartEndDate()
        );
    }

    // Equal date-times compare by their ticks alone; the later of two equal ones is the second, with its kind.
    [Fact]
    public void TheLaterOfTwoEqualDateTimesIsTheSecond()
    {
        // The method is not public, so it is found by name. Renaming it still compiles, and this
        // test then fails at the first Invoke.
        var dateMax = typeof(ScoreAttackUtil).GetMethod(
            "DateMax",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static
        )!;
        var local = DateTime.SpecifyKind(March, DateTimeKind.Local);
        var universal = DateTime.SpecifyKind(March, DateTimeKind.Utc);
        // Both values have the same ticks, so the kind is the one sign of which argument came
        // back. Swapping the arguments swaps the kind.
        Assert.Equal(DateTimeKind.Utc, ((DateTime)dateMax.Invoke(null, [local, universal])!).Kind);
        Assert.Equal(DateTimeKind.Local, ((DateTime)dateMax.Invoke(null, [universal, local])!).Kind);
        Assert.Equal(March.AddDays(1), dateMax.Invoke(null, [March.AddDays(1), universal]));
    }

    [Fact]
    public void AStoredListSettingKeepsDefaultsForWhatItLacks()
    {
        // The rows have to be in place before the setting is read, because the weapon types
        // missing from the JSON are filled from this table. They come out sorted, and 6, 100 and
        // 101 are left out.
        MasterRecord.Tables.SetRows(new long[] { 7, 100, 6, 2, 101 }.Select(id => new WeaponTypeMB { id = id }));

        // The stored 12 is a set of flags that reads as Earth and Wind together. The unknown key
        // is ignored, so a setting with extra keys still loads.
        var setting = GameJson.Deserialize<ListArrangementSetting>(
            """{"sort":4,"filterAttributeType":12,"unknown":1}"""
        )!;

        Assert.Equal([2, 7], setting.weaponTypeIds!);
        Assert.Equal(
            (4, FilterAttributeType.Earth | FilterAttributeType.Wind, FilterRankType.All, true),
            (setting.sort, setting.filterAttributeType, setting.filterRankType, setting.isTextSearchEquipSelect)
        );
        // A null filter text is written out and not dropped, so the key is present in the stored
        // JSON.
        Assert.Contains("\"filterText\":null", GameJson.Serialize(setting));
    }

    [Fact]
    public void EverySampleItemGainsPowerWithEachLevelAndSuitsAJob()
    {
        SampleBooks.Load();
        // Gathers the weapon types that at least one job can use; a sample weapon of any other
        // type would suit nobody.
        var wielded = MasterRecord.GetMasterOf<JobMB>().GetAll().SelectMany(job => job.weaponTypeIdList).ToHashSet();

        Assert.All(
            MasterRecord
                .GetMasterOf<EquipmentItemMB>()
                .FindAll(item => item.referenceType == EquipmentReferenceType.None),
            item =>
            {
                // Takes the level limit with every limit break done, so the check covers all
                // levels that the item can reach.
                var cap = item.GetEquipmentItemCurrentMaxLevel(item.maxLimitBreakCount);
                var powers = Enumerable
                    .Range(1, cap)
                    .Select(level => AttributeCalculator.ComputeBattlePower(AttributeCalculator.Compute(level, item)!))
                    .ToList();
                // Equality with the sorted distinct list means strictly rising power: a repeated
                // value would make that list shorter, and a drop would change its order.
                Assert.Equal(powers.Distinct().Order(), powers);
                // The step to the highest level must have a price above zero, which also requires
                // the item's reinforcement map to exist and to reach that far.
                Assert.True(
                    MasterRecord
                        .GetMasterOf<ReinforcementMapMB>()
                        .Get(item.reinforcementMapId)!
                        .GetCost(cap - 1, cap, cap) > 0
                );
                // Items in other slots pass freely; only weapons need a job that can use their
                // type.
                Assert.True(item.slot != SlotType.Weapon || wielded.Contains(item.typeId));
            }
        );
    }

    /// <summary>
    /// The date condition is switched on here, since without it the dates are ignored. Group 3
    /// matches the quest group row that the score attack tests set up.
    /// </summary>
    static ZoneMB Zone(long id, DateTime start, DateTime end) =>
        new()
        {
            id = id,
            questGroupIdList = [3],
            zoneEvent = new()
            {
                openingConditionTimes = new()
                {
                    hasDateCondition = true,
                    startDate = start,
                    endDate = end,
                },
            },
        };

    /// <summary>
    /// Fills four linked tables: item 1 points to rate pattern 1 and skill 1, and the skill points
    /// to xp map 1. Tests then replace one table to change or break a single link.
    /// </summary>
    static void SetWeapon()
    {
        // The same stats serve as initial, maximum and limit break values, so the level of the
        // item does not change the expected captions.
        var stats = new BaseStatSP
        {
            maxHitPoint = 1234,
            spellPower = 123,
            hitRating = 12.34,
            critChance = 0.05,
        };
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB
            {
                id = 1,
                slot = SlotType.Weapon,
                rarity = RarityType.FourStar,
                skillId = 1,
                subEquipmentStatusRatePatternId = 1,
                growthType = GrowthType.Linear,
                initialLevelLimit = 50,
                maxLevelLimit = 80,
                maxLimitBreakCount = 5,
                initialStat = stats,
                maxStat = stats,
                limitBreakMaxStat = stats,
            }
        );
        MasterRecord.Tables.SetRows(
            new SubEquipmentStatusRatePatternMB
            {
                id = 1,
                pattern = [new() { statusRate = 0.25f }, new() { limitBreakCount = 1, statusRate = 0.35f }],
            }
        );
        MasterRecord.Tables.SetRows(
            new CommandSkillMB
            {
                id = 1,
                initialLevelLimit = 5,
                skillReinforcementMapId = 1,
                cooldown = "13-(level*2)",
                enhancedCooldown = "10",
            }
        );
        MasterRecord.Tables.SetRows(
            new SkillReinforcementMapMB { id = 1, requiredXpList = [new() { level = 2, xp = 100 }] }
        );
    }
}
