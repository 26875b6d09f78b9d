/*
 * Checks how the combo search orders its result list and how it builds that list's rows. Listed
 * prepares master data, five result rows and a stored sort setting, runs the list generator over
 * them and returns the row ids in final order; the Orders data states what is expected for a key
 * and direction. The last test skips the UI and calls ComboSearchRules.CreateSearchResult
 * directly, checking the items, combos and possession counts it returns.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Equipment;

public sealed class ComboSearchRuleTests : GameTest
{
    static EquipmentItemMB Weapon(long id, RarityType rarity, bool unique = false) =>
        new()
        {
            id = id,
            name = $"Weapon{id}",
            slot = SlotType.Weapon,
            typeId = 1,
            // The filter drops items of no element, as it drops those of no rarity.
            elementAffinity = ElementAffinity.Fire,
            rarity = rarity,
            isUniqueItem = unique,
        };

    /// <summary>The result list over five rows of four weapons, sorted by a stored key and direction.</summary>
    long[] Listed(CaptionAndSortType sort, bool isAsc)
    {
        // The four weapons differ in id, rarity and the unique flag, so a swapped pair in the
        // result points to the key that went wrong. The two four-star weapons differ in the unique
        // flag and have ids 20 and 10, which makes the unique key and the id key pull in opposite
        // directions.
        var plain = Weapon(30, RarityType.TwoStar);
        var unique = Weapon(20, RarityType.FourStar, unique: true);
        var rare = Weapon(10, RarityType.FourStar);
        var common = Weapon(40, RarityType.OneStar);
        MasterRecord.Tables.SetRows(new WeaponTypeMB { id = 1 });
        // The job used below accepts weapon type 1, the type of all four weapons.
        MasterRecord.Tables.SetRows(new JobMB { id = 1, weaponTypeIdList = [1] });
        MasterRecord.Tables.SetRows(plain, unique, rare, common);
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        MasterRecord.Tables.SetRows<StatusChangingSkillMB>();
        MasterRecord.Tables.SetRows<PassiveSkillMB>();
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        MasterRecord.Tables.SetRows<LimitBreakMapMB>();
        ApplicationContext.UserData.UserEquipmentInfo = new() { jobId = 1, weaponIdList = [0, 0, 0] };
        // Rows 1 and 2 are two effects of one weapon: the plain one (row 2) first at equal keys.
        (long Row, EquipmentItemMB Weapon)[] rows = [(1, plain), (2, plain), (3, unique), (4, rare), (5, common)];
        // The row number serves as dictionary key and as item id, so the ids returned at the end
        // are row numbers, not weapon ids.
        var items = rows.ToDictionary(
            row => row.Row,
            row => new UserEquipmentItemInfo
            {
                id = row.Row,
                equipmentItemId = row.Weapon.id,
                level = 1,
            }
        );
        // Marks row 1 alone as dragonized. Rows 1 and 2 share a weapon and level, so this flag is
        // what puts row 2 ahead of row 1.
        var combos = rows.ToDictionary(
            row => row.Row,
            row => new StatusChangingComboData { IsDragonized = row.Row == 1 }
        );
        // Counts go by weapon id: one of weapon 30 and three of weapon 40. Weapons 20 and 10 have
        // no entry and count as not owned, which sends rows 3 and 4 to the end.
        Dictionary<long, int> possessions = new() { [30] = 1, [40] = 3 };
        var Name = StaticFieldOf<string>(typeof(ComboSearchResultDialogUIScript), "LIST_CONTENT_NAME");
        // The setting has to be stored under this name before LoadArrangementSetting reads it
        // back; otherwise the requested key and direction would not reach the list.
        PlayerPrefsUtil.SetListArrangementSetting(Name, new() { sort = (int)sort, isAsc = isAsc ? 1 : 0 });
        var list = UI.CreateContent<ComboSearchEquipItemListGenerator>();
        list.SetList(items, combos, possessions);
        list.LoadArrangementSetting([Name]);
        list.Init(new() { changeGetTimeToPossession = true }, null, Name, [FilterType.WeaponOnly]);
        list.UpdateListArrangementSetting(Name, false);
        Step(2);
        // Reads the generator's private filtered list, so the order is checked after both
        // filtering and sorting.
        return
        [
            .. FieldOf<List<EquipmentThumbnailInfo?>>(list, "_filteredThumbnailInfos")
                .Select(cell => cell!.userItemInfo.id),
        ];
    }

    /// <summary>
    /// For rarity descending, owned weapon 30 (two stars, rows 2 and 1) precedes owned 40 (one
    /// star, row 5); then unique row 3 precedes row 4. Ascending swaps both pairs but leaves the
    /// owned group in front. For possession number ascending, counts 1 and 3 give 2, 1, 5, and the
    /// weapons without a count still follow, ordered by ids 10 and 20 as rows 4 and 3.
    /// </summary>
    public static TheoryData<CaptionAndSortType, bool, long[]> Orders =>
        new()
        {
            // Owned first; rarity, then unique, in the chosen direction; then master id up, whatever the direction.
            { CaptionAndSortType.Rarity, false, [2, 1, 5, 3, 4] },
            { CaptionAndSortType.Rarity, true, [5, 2, 1, 4, 3] },
            { CaptionAndSortType.PossessionNumber, false, [5, 2, 1, 4, 3] },
            { CaptionAndSortType.PossessionNumber, true, [2, 1, 5, 4, 3] },
            // Every row is level 1: the key ties, so no chain decides, only the master id and the variant.
            { CaptionAndSortType.Lv, false, [2, 1, 5, 4, 3] },
        };

    [Theory]
    [MemberData(nameof(Orders))]
    public void OwnedWeaponsComeFirstAndOnlyTheChosenKeyTurnsAround(
        CaptionAndSortType sort,
        bool isAsc,
        long[] order
    ) => Assert.Equal(order, Listed(sort, isAsc));

    [Fact]
    public void EachComboEffectIsARowAndAWeaponsCopiesAreCountedOnce()
    {
        // Skill 1 is the current effect, worth 0.2 plain. Skill 2 is the candidate, worth 0.1
        // plain and 0.2 enhanced, with the same stat and stacking group.
        MasterRecord.Tables.SetRows(
            new StatusChangingSkillMB
            {
                id = 1,
                validTargetType = ValidTargetType.SingleHostile,
                effectStat = new() { type = EffectStatType.PhysicalDmgReceivedMultiplier, value = "0.2" },
                enhancedEffectStat = new() { type = EffectStatType.PhysicalDmgReceivedMultiplier, value = "0.3" },
                stackingGroup = 4,
                enhancedStackingGroup = 4,
            },
            new StatusChangingSkillMB
            {
                id = 2,
                validTargetType = ValidTargetType.AllHostileFixed,
                effectStat = new() { type = EffectStatType.PhysicalDmgReceivedMultiplier, value = "0.1" },
                enhancedEffectStat = new() { type = EffectStatType.PhysicalDmgReceivedMultiplier, value = "0.2" },
                stackingGroup = 4,
                enhancedStackingGroup = 4,
            }
        );
        MasterRecord.Tables.SetRows(
            new CommandSkillMB
            {
                id = 7,
                mainSkillPointer = new()
                {
                    skillId = 2,
                    activationChance = "1",
                    enhancedActivationChance = "1",
                },
            }
        );
        // The main pointer names no damage, so no on-hit lists are added.
        MasterRecord.Tables.SetRows(new HPChangingSkillMB { id = 99 });
        // Weapon 70 reaches skill 2 through command skill 7, so one weapon offers two candidate
        // effects, plain and enhanced.
        var maul = new EquipmentItemMB { id = 70, skillId = 7 };
        var current = new StatusChangingSkillInfo
        {
            StatusChangingSkillMB = MasterRecord.GetMasterOf<StatusChangingSkillMB>().Get(1),
        };
        UserEquipmentItemInfo[] owned = [new() { equipmentItemId = 70 }, new() { equipmentItemId = 70 }];
        var result = ComboSearchRules.CreateSearchResult([maul], current, owned);
        // The plain 10% differs from 20%; so does nothing else: the enhanced 20% is the same value.
        Assert.Equal([1], result.Items.Keys);
        Assert.Equal((70L, 1), (result.Items[1].equipmentItemId, result.Items[1].level));
        Assert.False(result.Combos[1].IsDragonized);
        Assert.Equal(70, result.Combos[1].EquipmentId);
        // Both owned copies are counted under the weapon id, although the weapon takes up a single
        // row.
        Assert.Equal(2, result.Possessions[70]);
    }
}
