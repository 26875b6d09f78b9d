using Quorvane.Client.Equipment;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Equipment;

public sealed class ComboSearchRuleTests : GameTest
{
    static EquipmentItemMB Weapon(long id, RarityType rarity, bool unique = false) =>
        new()
        {
            id = id,
            slot = SlotType.Weapon,
            rarity = rarity,
            isUniqueItem = unique,
        };

    static EquipmentThumbnailInfo Cell(long row, EquipmentItemMB weapon, int owned) =>
        new()
        {
            userItemInfo = new() { id = row, equipmentItemId = weapon.id },
            masterItemInfo = weapon,
            possesionNum = owned,
        };

    [Fact]
    public void OwnedWeaponsComeFirstAndOnlyTheChosenKeyTurnsAround()
    {
        var plain = Weapon(30, RarityType.TwoStar);
        var unique = Weapon(20, RarityType.FourStar, unique: true);
        var rare = Weapon(10, RarityType.FourStar);
        var common = Weapon(40, RarityType.OneStar);
        Dictionary<long, StatusChangingComboData> combos = new()
        {
            [1] = new() { IsDragonized = true },
            [2] = new(),
            [3] = new(),
            [4] = new(),
            [5] = new(),
        };
        // Rows 1 and 2 are two effects of one weapon: the plain one first at equal keys.
        EquipmentThumbnailInfo[] cells =
        [
            Cell(1, plain, 1),
            Cell(2, plain, 1),
            Cell(3, unique, 0),
            Cell(4, rare, 0),
            Cell(5, common, 2),
        ];
        long[] Order(bool isAsc) =>
            [
                .. ComboSearchRules
                    .Sort(cells, combos, CaptionAndSortType.Rarity, isAsc)
                    .Select(cell => cell.userItemInfo.id),
            ];
        Assert.Equal([2, 1, 5, 3, 4], Order(isAsc: false));
        Assert.Equal([5, 2, 1, 4, 3], Order(isAsc: true));
    }

    [Fact]
    public void EachComboEffectIsARowAndAWeaponsCopiesAreCountedOnce()
    {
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
        Assert.Equal(2, result.Possessions[70]);
    }
}
