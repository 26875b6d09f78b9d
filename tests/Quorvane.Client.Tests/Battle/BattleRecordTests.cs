/*
 * Checks the battle's bookkeeping without playing a battle: the HP a character holds and shows,
 * the spots where fighters stand or walk to, and the result that BattleEndApiData.Conversion
 * builds from the answers to a quest, a raid or a skip. The HP tests start from At and compare
 * currentHp, the real value, with renderedHp, the one the bar shows. Master rows, the particle
 * folder and the user's rank are shared state, so a test sets what it needs there before the call
 * it checks.
 */
using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public class BattleRecordTests : GameTest
{
    /// <summary>
    /// The bounds apply after each change, not to the sum. From 60, a loss of 80 stops at 0 and the
    /// heal of 50 then gives 50, while the same changes in the other order go 110 and then 30. 900
    /// plus 300 stops at the maximum of 1000, and with guts 20 minus 30 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(200, false, new long[] { -500 }, 0)]
    [InlineData(900, false, new long[] { 300 }, 1000)]
    [InlineData(60, false, new long[] { 50, -80 }, 30)]
    [InlineData(60, false, new long[] { -80, 50 }, 50)]
    [InlineData(20, true, new long[] { -30 }, 1)]
    public void OwnHpChangesAddUpWithinBounds(long hp, bool hasGuts, long[] changes, long expected)
    {
        var info = At(hp);
        info.ChangeHpImmediately([
            .. changes.Select(change => new SimpleEffectData { HpChange = change, IsGuts = hasGuts }),
        ]);
        Assert.Equal((expected, expected), (info.currentHp, info.renderedHp));
    }

    [Fact]
    public void TheBarCatchesUpAtAnImpactThatChangedTheHp()
    {
        var info = At(100);
        // Registering an attack moves currentHp to the value it carries, here 40 and then 10,
        // while renderedHp waits at 100. The buff's 77 reaches neither, and its removal does not
        // move the bar.
        BaseEffectData first = new() { SkillCategory = SkillCategory.PhysicalAttack, currentHp = 40 };
        BaseEffectData buff = new() { SkillCategory = SkillCategory.Buff, currentHp = 77 };
        info.RegisterEffect(false, first);
        info.RegisterEffect(false, new BaseEffectData { SkillCategory = SkillCategory.SpellAttack, currentHp = 10 });
        info.RegisterEffect(false, buff);
        info.UnregisterEffect(buff);
        Assert.Equal((10, 100), (info.currentHp, info.renderedHp));

        // The bar goes to the latest currentHp, 10, and not to the 40 that this effect carried,
        // although the spell is still registered.
        info.UnregisterEffect(first);
        Assert.Equal(10, info.renderedHp);
    }

    // A share of the maximum without statuses is added while the status runs, and its end cuts the HP back.
    [Theory]
    [InlineData("0.2", 1000, 1200)]
    [InlineData("0.5", 800, 1200)]
    public void AMaximumHitPointStatusRaisesTheMaximumAndItsEndCutsTheHpBack(string share, long plain, long raised)
    {
        // The value is a share written as text: 0.2 of 1000 adds 200, and 0.5 of 800 adds 400, so
        // both rows reach 1200.
        MasterRecord.Tables.SetRows(
            new StatusChangingSkillMB
            {
                id = 1,
                effectStat = new() { type = EffectStatType.MaxHitPoint, value = share },
            }
        );
        var info = At(plain);
        // The share is taken of defaultMaxHp. At leaves maxHp at 1000, so the row with 800 would
        // miss 1200 if the old maxHp were the base.
        info.defaultMaxHp = plain;
        info.CurrentTempEffectList.Add(new(1, 50, false, 0, 0));
        info.ChangeMaxHitPoint();
        Assert.Equal(raised, info.maxHp);

        (info.currentHp, info.renderedHp) = (raised - 50, raised - 100);
        // The HP values were just set to 1150 and 1100, both above the plain maximum, so the cut
        // must show on each of them. The list only holds the statuses; maxHp follows when
        // ChangeMaxHitPoint is called again.
        info.CurrentTempEffectList.Clear();
        info.ChangeMaxHitPoint();
        Assert.Equal((plain, plain, plain), (info.maxHp, info.currentHp, info.renderedHp));
    }

    // A status's particle lies in a folder of its own name; the regeneration that spell resistance gives shares one.
    [Theory]
    [InlineData(EffectStatType.Poison, "Poison/Poison")]
    [InlineData(EffectStatType.RegenerationBySpellResist, "Regeneration/Regeneration")]
    [InlineData(EffectStatType.Regeneration, "Regeneration/Regeneration")]
    public void AStatusParticleIsReadFromTheConfiguredFolder(EffectStatType type, string path)
    {
        // The folder ends in a slash because the expected path is the plain joining of this
        // setting and the status's own part.
        ConfigData.Instance.battleTemporalParticlePath = "Effect/Status/";
        Assert.Equal("Effect/Status/" + path, BattleCharacter.GetTemproalEffectParticlePath(type));
    }

    // Rows 1 to 5 stand middle, above, below, top and bottom; any other row stands off the stage. Depth equals height.
    [Theory]
    [InlineData(1, RowType.Front, -1.8f, -1.1f)]
    [InlineData(2, RowType.Back, -2.66f, 0.26f)]
    [InlineData(3, RowType.None, -2.66f, -2.46f)]
    [InlineData(0, RowType.Front, -1.8f, 6.4f)]
    [InlineData(6, RowType.Back, -2.66f, 6.4f)]
    public void APlayerStandsInTheSlotOfItsRowIndex(int rowIndex, RowType row, float x, float y) =>
        Assert.Equal(new Vector3(x, y, y), BattlePositionUtil.GetAvatarPosition(rowIndex, row));

    // The spot a skill with several targets walks to, by the caster's side and the main target's row.
    [Theory]
    [InlineData(ValidTargetType.AllHostileFixed, true, RowType.Front, 1.76f, -0.5f)]
    [InlineData(ValidTargetType.AllFriendDeadly, false, RowType.Front, 1.76f, -0.5f)]
    [InlineData(ValidTargetType.BackHostileFixed, false, RowType.Back, -2.66f, -0.55f)]
    [InlineData(ValidTargetType.FrontHostileFixed, true, RowType.None, 0.87f, -0.5f)]
    [InlineData(ValidTargetType.FrontFriendlyFixed, true, RowType.None, -2.66f, -0.55f)]
    [InlineData(ValidTargetType.BackFriendlyFixed, false, RowType.None, 0.87f, -0.5f)]
    [InlineData(ValidTargetType.SingleHostile, true, RowType.Back, 0f, 0f)]
    public void ASkillWithSeveralTargetsWalksToTheSpotOfItsGroup(
        ValidTargetType type,
        bool isPlayerSide,
        RowType target,
        float x,
        float y
    ) => Assert.Equal(new Vector3(x, y, y), BattlePositionUtil.GetSequencePosition(type, isPlayerSide, target));

    // Only a skill with one target, picked or drawn by lot, walks to it; the groups and the fallen do not.
    [Theory]
    [InlineData(ValidTargetType.None, false)]
    [InlineData(ValidTargetType.SingleHostile, true)]
    [InlineData(ValidTargetType.BackFriendlyFixed, false)]
    [InlineData(ValidTargetType.SelfFixed, true)]
    [InlineData(ValidTargetType.RandomAll, true)]
    [InlineData(ValidTargetType.SingleFriendDeadly, false)]
    [InlineData(ValidTargetType.SingleFriendExceptSelf, false)]
    [InlineData(ValidTargetType.FirstMonsterOrderByMonsterId, true)]
    [InlineData(ValidTargetType.SixthMonsterOrderByMonsterId, true)]
    public void OnlyASingleTargetSkillWalksToItsTarget(ValidTargetType type, bool walks) =>
        Assert.Equal(walks, BattlePositionUtil.CheckSingleTargetSkill(type));

    [Fact]
    public void AWaveSpreadsOverItsColumns()
    {
        List<BattleCharacterInfo> wave =
        [
            new() { rowType = RowType.Front },
            new() { rowType = RowType.Back },
            new() { rowType = RowType.Front },
        ];
        List<BattleCharacterInfo> rowless = [new() { rowType = RowType.Back }, new() { rowType = RowType.None }];
        // The method group binds one MonsterRows to the whole list, so a single instance places
        // all members of a wave, and the next wave gets its own.
        foreach (var each in new[] { wave, rowless })
            each.ForEach(new MonsterRows(each).Place);
        // The heights fit a span of 7.6 above -4.8, divided evenly within a column. One monster
        // stands at half, -1; two stand at two thirds and one third, 0.27 and -2.27. A monster
        // without a row takes the back column's X but lies at the lower edge, -4.8.
        Assert.Equal(
            [(1.35, 0.27), (2.85, -1), (1.35, -2.27), (2.85, -1), (2.85, -4.8)],
            wave.Concat(rowless)
                .Select(info => (Math.Round(info.originalPosition.X, 2), Math.Round(info.originalPosition.Y, 2)))
        );
        // The area's lower edge, plus the share of its height, plus the lift, each step in single precision.
        Assert.Equal(
            [-0.9999995f, 0.26666689f, 0.9000001f],
            [
                BattlePositionUtil.GetMonsterPosition(1, 1, RowType.Back).Y,
                BattlePositionUtil.GetMonsterPosition(2, 1, RowType.Front).Y,
                BattlePositionUtil.GetMonsterPosition(3, 1, RowType.Front).Y,
            ]
        );
    }

    [Fact]
    public void SkippedRunsAreSummedAndFullStacksOverflow()
    {
        // Clear counts of 5, 7, 4 and 6 are neither rising nor falling, so the highest, 7, and the
        // last, 6, can be told apart in the result.
        var data = BattleEndApiData.Conversion(
            new SkipQuestApiResponse
            {
                skipResultList =
                [
                    Run(5, MaterialSize.Small),
                    Run(7, MaterialSize.Small),
                    Run(4, MaterialSize.Large),
                    Run(6, MaterialSize.Small),
                ],
            }
        );
        // The three small stacks make 1200000: the first stack fills to 999999 and the remaining
        // 200001 goes to the end, behind the large material, which is counted apart by its size.
        Assert.Equal([999999, 400000, 200001], data.lootItemList!.Select(item => item.itemCount));
        // The sum must not be written into the first run's own item, which still has to show its
        // 400000.
        Assert.Equal(400000, data.skipResultList![0].result.lootItemList![0].itemCount);
        // The clear count is the highest, the level is that of the last run, and the XP and drop
        // points are sums over four runs.
        Assert.Equal(
            (7, 6, 40, 4),
            (data.clearCount, data.rank!.level, data.rank.acquiredXp, data.monsterDropPoint!.weapon)
        );

        static SkipQuestResultInfo Run(int clearCount, MaterialSize size) =>
            new()
            {
                result = new()
                {
                    clearCount = clearCount,
                    rank = new() { level = clearCount, acquiredXp = 10 },
                    monsterDropPoint = new() { weapon = 1 },
                    lootItemList =
                    [
                        new()
                        {
                            type = RewardType.WeaponSkillMaterial,
                            itemSize = size,
                            itemCount = 400000,
                        },
                    ],
                },
            };
    }

    // The quest end carries its score attack and clear count; the raid end carries neither, nor a review or a reward of
    // matched quests, whatever its answer holds.
    [Fact]
    public void EachEndAnswerCarriesOnlyItsOwnFields()
    {
        // Empty objects are enough here, because only their presence in the result is checked.
        var quest = BattleEndApiData.Conversion(
            new EndQuestApiResponse
            {
                clearCount = 4,
                scoreAttack = new(),
                appReview = new(),
                omakaseQuestReward = new(),
            }
        );
        var raid = BattleEndApiData.Conversion(new EndRaidBattleApiResponse { clearLevel = 30 });
        Assert.True(
            quest is { clearCount: 4, scoreAttack: not null, appReview: not null, omakaseQuestReward: not null }
                && !quest.isSkipData
        );
        Assert.True(
            raid is { clearCount: 0, appReview: null, omakaseQuestReward: null, scoreAttack: null, clearLevel: 30 }
        );
    }

    [Fact]
    public void AnEmptySkipLeavesTheRankAlone()
    {
        // With no run to take a rank from, the result falls back on the user's own, with no XP
        // gained.
        ApplicationContext.UserData.Rank = new() { level = 9, xp = 120 };
        List<LogEntry> heard = [];
        void Hear(LogEntry entry) => heard.Add(entry);
        Log.Received += Hear;
        BattleEndApiData data;
        try
        {
            data = BattleEndApiData.Conversion(new SkipQuestApiResponse { skipResultList = [] });
        }
        finally
        {
            // The handler is removed even when the conversion throws, so that it does not go on
            // listening during later tests.
            Log.Received -= Hear;
        }
        Assert.Equal((9, 120, 0), (data.rank!.level, data.rank.xp, data.rank.acquiredXp));
        // Without runs the loot list is null, not empty, so a reader of the result has to allow
        // for that.
        Assert.Null(data.lootItemList);
        // The conversion reports nothing, whatever the answer holds.
        Assert.Empty(heard);
    }

    /// <summary>
    /// Both HP values start equal, so a later difference between them comes from the call under
    /// test.
    /// </summary>
    static BattleCharacterInfo At(long hp) =>
        new()
        {
            maxHp = 1000,
            currentHp = hp,
            renderedHp = hp,
        };
}
