/*
 * Feeds JSON answers into the player data held by ApplicationContext and compares the state,
 * stored preferences and computed values that result. Tests deserialize through Load, which hands
 * the answer to SetUserData; some then change a value or ask for a calculation. Those that need
 * master data first put rows into MasterRecord.Tables, because jobs, items and skills are looked
 * up there by id. The player object and the preferences are shared static state, so a test sets up
 * front whatever a load would leave untouched.
 */
using Quorvane.Client.Master;
using Quorvane.Contracts.Json;

namespace Quorvane.Client.Tests.Api;

public sealed class UserDataTests : GameTest
{
    static UserData Player => ApplicationContext.UserData;

    static void Load(string json) => Player.SetUserData(GameJson.Deserialize<GetUserDataApiResponse>(json)!);

    /// <summary>
    /// An empty answer does not clear everything: the first test shows PresentCount surviving a
    /// load that omits it, so don't count on this for a full reset.
    /// </summary>
    public override void Dispose()
    {
        Load("{}");
        base.Dispose();
    }

    [Fact]
    public void ALoadFillsWhatIsMissingAndLeavesWhatTheAnswerDoesNotCarry()
    {
        (Player.PresentCount, Player.PreBattlePower) = (3, 40);
        // The stored 5 meets an answer carrying 3, and JumpCount still reads 5 afterwards, so the
        // lower number in the answer does not replace the stored one.
        PlayerPrefsUtil.SetJumpCount(5);
        Load(
            """{"user":{"name":"Ash","playerId":"123"},"jumpCount":3,"battlePower":900,"maxBattlePower":950,"blackListUserId":[8],"userEquipmentItemList":[{"id":4}]}"""
        );

        Assert.Equal(
            (3, 40, 900, 950, 5),
            (Player.PresentCount, Player.PreBattlePower, Player.BattlePower, Player.MaxBattlePower, Player.JumpCount)
        );
        Assert.Equal(
            ("Ash", "123", 8),
            (PlayerPrefsUtil.GetPlayerName(), PlayerPrefsUtil.GetPlayerId(), Player.blackListUserIds.Single())
        );
        // Item 4 arrives with nothing but its id; the load files it under that id and gives it an
        // empty passive skill list instead of null.
        Assert.Empty(Player.UserEquipmentItemInfoList[4].combinedPassiveSkillInfos);
        // Neither currency nor materials are in the answer, yet both must be readable without a
        // null check.
        Assert.Equal((0, 0), (Player.currency.Total, Player.MaterialItemList.Count));
    }

    [Fact]
    public void TheEquipmentHistoryIsMergedOverTheStoredOne()
    {
        // Two items of kind 10 leave one entry holding id 1, not the later id 2. A separate
        // instance keeps this away from the shared player.
        var fresh = new UserData();
        fresh.SetUserData(new());
        fresh.UpdateUserEquipmentItemHistoryDictionary([
            new() { id = 1, equipmentItemId = 10 },
            new() { id = 2, equipmentItemId = 10 },
        ]);
        Assert.Equal(1, fresh.UserEquipmentItemHistoryDictionary[10]);

        PlayerPrefsUtil.SetUserEquipmentItemHistoryDictionary(new() { [10] = 1, [11] = 2 });
        // This entry is absent from the merged result below, because a load starts from the stored
        // dictionary and not from what is in memory.
        Player.UpdateUserEquipmentItemHistoryDictionary(99, 9);
        // Kind 11 moves from 2 to 5, kind 12 is added with 6, and kind 10 keeps its stored 1.
        Load(
            """{"userEquipmentItemHistoryHighestId":6,"userEquipmentItemHistoryInfoList":[{"id":5,"equipmentId":11},{"id":6,"equipmentId":12}]}"""
        );
        // A highest id without a history list must change nothing: the stored highest id stays 6
        // and does not become 50.
        Load("""{"userEquipmentItemHistoryHighestId":50}""");

        Dictionary<long, long> merged = new()
        {
            [10] = 1,
            [11] = 5,
            [12] = 6,
        };
        Assert.Equal(merged, Player.UserEquipmentItemHistoryDictionary);
        Assert.Equal(merged, PlayerPrefsUtil.GetUserEquipmentItemHistoryDictionary());
        Assert.Equal(6, PlayerPrefsUtil.GetUserEquipmentItemHistoryHighestId());
    }

    [Fact]
    public void MissionCountsAreReplacedInPlaceAppendedOrAllDropped()
    {
        // An answer may name a category twice; every entry of it takes the new count.
        Load("""{"receivableMissionCountInfoList":[{"category":1},{"category":0},{"category":1}]}""");
        // Fishing is category 1, so the first and third entries go to 4 while the order stays 1,
        // 0, 1. DailyPay, category 2, is not in the list yet and is appended with its count of 0.
        Player.SetMissionCountInfo(new() { category = MissionCategoryType.Fishing, normalMissionCount = 4 });
        Player.SetMissionCountInfo(new() { category = MissionCategoryType.DailyPay });
        Assert.Equal(
            [(1, 4), (0, 0), (1, 4), (2, 0)],
            Player.ReceivableMissionCountInfoList!.Select(count => ((int)count.category, count.normalMissionCount))
        );

        // Null discards the list, and a later lookup gives null even for Fishing, which had two
        // entries.
        Player.SetMissionCountInfo(null);
        Assert.Null(Player.GetMissionCountInfo(MissionCategoryType.Fishing));
    }

    [Fact]
    public void TheAvatarShowsTheOutfitOverWhatIsWornAndOnlyOwnedWeapons()
    {
        Load(
            """
            {"userAvatar":{"gender":2,"hairId":7},"userAppearanceEquipment":{"upperBodyId":500},
             "userEquipment":{"weaponIdList":[1,0,9,2],"upperBodyId":3,"lowerBodyId":4},
             "userEquipmentItemList":[{"id":1,"equipmentItemId":101},{"id":2,"equipmentItemId":102},{"id":3,"equipmentItemId":103},{"id":4,"equipmentItemId":104}]}
            """
        );
        // Worn slots hold ids of owned items, while the avatar wants their equipmentItemId.
        // Weapons 1 and 2 become 101 and 102; 0 and 9 match no owned item and drop out, and
        // weaponId is the first one left. Upper body item 3 would give 103, but the appearance's
        // 500 wins and is used as it is. Lower body item 4 gives 104, and the unset head accessory
        // stays 0.
        var avatar = Player.GetAvatarInfo();
        Assert.Equal([101, 102], avatar.weaponIdList!);
        Assert.Equal(
            (GenderType.Female, 7, 101, 500, 104, 0),
            (
                avatar.gender,
                avatar.hairId,
                avatar.weaponId,
                avatar.upperBodyId,
                avatar.lowerBodyId,
                avatar.headAccessoryId
            )
        );
    }

    [Fact]
    public void QualificationsCountOnlyWhenMetUncertifiedAndOfTheCurrentJob()
    {
        static JobQualificationMB Row(long id, long job, double power, EffectStatType type = EffectStatType.SpellPower) =>
            new()
            {
                id = id,
                jobId = job,
                targetJobStatusList = [new() { type = type, value = power }],
            };
        // With job 1 and spell power 100, row 1 is met exactly and counts, while row 2 misses by
        // 0.5. Row 3 belongs to job 2 and row 4 is already completed. Row 5 has no goals and
        // counts as met; row 6 fails despite the critChance of 0.5. That leaves rows 1 and 5.
        MasterRecord.Tables.SetRows(
            Row(1, 1, 100),
            Row(2, 1, 100.5),
            Row(3, 2, 1),
            Row(4, 1, 1),
            new() { id = 5, jobId = 1 },
            // Only the five base stats count; a goal of any other stat is held against 0.
            Row(6, 1, 0.01, EffectStatType.CriticalChance)
        );
        Load(
            """{"userEquipment":{"jobId":1},"baseStat":{"spellPower":100,"critChance":0.5},"completedJobQualificationIdList":[4]}"""
        );
        Assert.Equal(2, Player.GetJobQualificationCount());
    }

    // Each kind of extraction counts the material it consumes; any other value counts material item 0.
    [Theory]
    [InlineData(ExtractionType.Weapon, 1)]
    [InlineData(ExtractionType.Armor, 2)]
    [InlineData(ExtractionType.Accessory, 3)]
    [InlineData((ExtractionType)7, 9)]
    public void AnExtractionCountsItsOwnMaterial(ExtractionType type, int held)
    {
        // The four counts differ, so the number returned tells which item was read: 1 can only
        // come from item 74, and 9 only from item 0.
        Load(
            """{"materialItemList":[{"itemId":74,"itemCount":1},{"itemId":75,"itemCount":2},{"itemId":76,"itemCount":3},{"itemId":0,"itemCount":9}]}"""
        );
        Assert.Equal(held, Player.GetPodItemCount(type));
    }

    [Theory]
    [InlineData("2020-03-16T00:00:00", 0)]
    [InlineData("2020-03-16T00:00:01", 1)]
    public void ANewBestBattlePowerIsAMilestoneForLaterPlayers(string registered, int reports)
    {
        var attribution = new LocalAttributionService();
        // A new service for each case lets Events.Count start from zero.
        TracklaneManager.Service = attribution;
        // The two registration times lie one second apart, and only the later one leads to a
        // report, which pins the limit between them.
        Load($$"""{"user":{"registerTime":"{{registered}}"},"battlePower":1000,"maxBattlePower":1500}""");
        // Assigning moves the former 1000 into PreBattlePower; the best stays 1500 because 1200 is
        // below it.
        Player.BattlePower = 1200;
        Assert.Equal((1000, 1500), (Player.PreBattlePower, Player.MaxBattlePower));
        // 10,000 passes the best of 1500, so the best rises and a late registrant gets exactly one
        // event.
        Player.BattlePower = 10_000;
        Assert.Equal((1200, 10_000, reports), (Player.PreBattlePower, Player.MaxBattlePower, attribution.Events.Count));
        // Reaching the best again is no new best, and a value written twice leaves the toast nothing to show.
        Player.BattlePower = 10_000;
        Assert.Equal((10_000, 10_000, reports), (Player.PreBattlePower, Player.MaxBattlePower, attribution.Events.Count));
    }

    [Fact]
    public void BattlePowerIsRecomputedFromTheBooksAndSkipsWhatIsUnknown()
    {
        var tables = MasterRecord.Tables;
        // The rows that the expected numbers rest on are set after this loop; the 404 ids used
        // later match none of them.
        foreach (var book in MasterBookRegistry.ClientBooks)
            book.Load(tables, "no such file");
        // One stat serves as initial, maximum and limit break value, so level and growth cannot
        // move the weapon's 100.
        var blade = new BaseStatSP { physicalPower = 100 };
        // Level 6 is halfway from 1 to 11, so hit points are 300 + 0.5 * (600 - 300) = 450.
        tables.SetRows(
            new JobMB
            {
                id = 1,
                maxLevel = 11,
                initialStat = new() { maxHitPoint = 300 },
                maxStat = new() { maxHitPoint = 600 },
            }
        );
        tables.SetRows(
            new EquipmentItemMB
            {
                id = 7,
                slot = SlotType.Weapon,
                skillId = 1,
                growthType = GrowthType.Linear,
                initialLevelLimit = 10,
                maxLevelLimit = 20,
                initialStat = blade,
                maxStat = blade,
                limitBreakMaxStat = blade,
            }
        );
        tables.SetRows(
            new CommandSkillMB
            {
                id = 1,
                rank = SkillRank.A,
                skillReinforcementMapId = 1,
            }
        );
        tables.SetRows(new SkillReinforcementMapMB { id = 1, requiredXpList = [new() { level = 1 }] });
        // Weapon 404 is not owned, and item 3 is owned but its equipment has no row; the training
        // page and the leaf are unknown too. All must be passed over. Support weapon 2 adds a
        // fifth of its 100, which makes the physical power 120.
        Load(
            """
            {"rank":{"level":6},"battlePower":5,"userEquipment":{"jobId":1,"weaponIdList":[1,404,3],"supportWeaponIdList":[2]},
             "userEquipmentItemList":[{"id":1,"equipmentItemId":7,"level":1},{"id":2,"equipmentItemId":7,"level":1},{"id":3,"equipmentItemId":404}],
             "userTrainingBySubjugationInfoList":[{"trainingPageId":404}],"userStatusLeafList":[{"leafId":404}]}
            """
        );

        // (450 HP / 1.5 + 100 + a fifth of 100) * 1.036 = 435.12
        Player.UpdateUserDataCache();
        Assert.Equal(
            (435, 5, 450, 120),
            (
                Player.BattlePower,
                Player.PreBattlePower,
                Player.UserBaseStatusInfo.maxHitPoint,
                Player.UserBaseStatusInfo.physicalPower
            )
        );

        // Job 2 has no row, so the total is null; the refresh then keeps 435 and logs one failure
        // instead of throwing.
        Player.UserEquipmentInfo.jobId = 2;
        Player.RefreshBattlePower();
        Assert.Equal((435, 1), (Player.BattlePower, LoggedFailures.Count));
        Assert.Null(Player.GetTotalParameter());
    }

    [Fact]
    public void ASetsBaseStatsSumItsItemsInTheItemTablesOrderAndFailOnAnUnknownItem()
    {
        var tables = MasterRecord.Tables;
        foreach (var book in MasterBookRegistry.ClientBooks)
            book.Load(tables, "no such file");
        tables.SetRows(new JobMB { id = 1, maxLevel = 11, initialStat = new(), maxStat = new() });
        tables.SetRows(
            new[] { 0.1, 0.2, 0.3 }.Select(
                    (crit, i) =>
                    {
                        var stat = new BaseStatSP { critChance = crit };
                        return new EquipmentItemMB
                        {
                            id = 7 + i,
                            slot = SlotType.Weapon,
                            growthType = GrowthType.Linear,
                            initialLevelLimit = 10,
                            maxLevelLimit = 20,
                            initialStat = stat,
                            maxStat = stat,
                            limitBreakMaxStat = stat,
                        };
                    }
                )
        );
        // The owned list runs 3, 2, 1 against slots 1, 2, 3. Floating-point sums depend on order,
        // so an exact comparison reveals which one was followed. The slot holding 0 adds nothing.
        Load(
            """
            {"rank":{"level":1},"userEquipment":{"jobId":1,"weaponIdList":[1,2,3,0]},
             "userEquipmentItemList":[{"id":3,"equipmentItemId":9,"level":1},{"id":2,"equipmentItemId":8,"level":1},
              {"id":1,"equipmentItemId":7,"level":1},{"id":4,"equipmentItemId":404,"level":1}]}
            """
        );

        // 0.3 + 0.2 + 0.1 is 0.6, where the slots' 0.1 + 0.2 + 0.3 would come to 0.6000000000000001.
        Assert.Equal(0.6, Player.UserEquipmentInfo.GetBaseStatSP().critChance);
        // Item 4 is owned but its equipment 404 has no row. Here that throws, whereas the battle
        // power calculation skips such an item.
        Player.UserEquipmentInfo.weaponIdList[3] = 4;
        Assert.ThrowsAny<Exception>(() => Player.UserEquipmentInfo.GetBaseStatSP());
    }
}
