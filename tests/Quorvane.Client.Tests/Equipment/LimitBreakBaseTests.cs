/*
 * Builds the limit-break base list for small sets of owned items and checks which of them it
 * offers. With the rarity map filled, an item is a base when one of its limits can still rise and
 * its group has something to consume, owned or in stock, of a rarity the map pairs with its own.
 * The constructor sets the master rows, Own replaces the owned items, and Bases stores the filter
 * option, builds the list and returns the ids. Held is shared static user data, so Dispose empties
 * what the tests put there.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>Which owned items the limit-break base list offers.</summary>
public sealed class LimitBreakBaseTests : GameTest
{
    /// <summary>
    /// Bases saves the filter option under this name and gives the same name to Init, which is how
    /// the option reaches the list.
    /// </summary>
    const string ContentName = "Quorvane.UI.EquipmentLimitBreakBaseSelectUIScriptAll";

    // Group 7 pairs three stars with three, and four stars with three; group 8 holds one lone item.
    const long Plain = 1,
        Other = 2,
        Grand = 3,
        Lone = 4,
        Spent = 5,
        Stocked = 6;

    public LimitBreakBaseTests()
    {
        MasterRecord.Tables.SetRows(new WeaponTypeMB { id = 1 });
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        MasterRecord.Tables.SetRows(new JobMB { id = 1, weaponTypeIdList = [1] });
        // The initial and highest limits are equal, so this skill has nothing to raise and a
        // weapon's own limit-break count decides alone.
        MasterRecord.Tables.SetRows(
            new CommandSkillMB
            {
                id = 900,
                initialLevelLimit = 5,
                maxLevelLimit = 5,
                mainSkillPointer = new(),
            }
        );
        // The limit can go from 3 to 6, so a skill count of 3 means it is used up.
        MasterRecord.Tables.SetRows(
            new PassiveSkillMB
            {
                id = 800,
                initialLevelLimit = 3,
                maxLevelLimit = 6,
            }
        );
        // No pair consumes a four-star item, so such an item can be a base but not material.
        MasterRecord.Tables.SetRows(
            new LimitBreakMapMB
            {
                id = 1,
                standardList =
                [
                    new() { baseRarity = RarityType.ThreeStar, consumedRarity = RarityType.ThreeStar },
                    new() { baseRarity = RarityType.FourStar, consumedRarity = RarityType.ThreeStar },
                ],
            }
        );
        MasterRecord.Tables.SetRows(
            Weapon(Plain, 7, RarityType.ThreeStar),
            Weapon(Other, 7, RarityType.ThreeStar),
            Weapon(Grand, 7, RarityType.FourStar),
            Weapon(Lone, 8, RarityType.ThreeStar),
            // At its level limit, with a skill whose limit can still rise.
            new EquipmentItemMB
            {
                id = Spent,
                slot = SlotType.UpperBody,
                skillId = 800,
                limitBreakGroupId = 9,
                rarity = RarityType.ThreeStar,
                elementAffinity = ElementAffinity.Water,
                maxLimitBreakCount = 0,
            },
            Weapon(Stocked, 9, RarityType.ThreeStar)
        );
        Held.UserEquipmentInfo = new()
        {
            jobId = 1,
            weaponIdList = [0, 0, 0],
            supportWeaponIdList = [],
            supportArmorIdList = [],
            supportAccessoryIdList = [],
        };
    }

    static UserData Held => ApplicationContext.UserData;

    public override void Dispose()
    {
        Held.UserEquipmentItemInfoList = [];
        Held.UserEquipmentStockList = [];
        Held.UserEquipmentDeckInfoList = [];
        Held.UserEquipmentInfo = new();
        base.Dispose();
    }

    /// <summary>
    /// A count of 4 puts a weapon at its limit; the tests use 0 for one that can still rise.
    /// </summary>
    static EquipmentItemMB Weapon(long id, long group, RarityType rarity) =>
        new()
        {
            id = id,
            slot = SlotType.Weapon,
            typeId = 1,
            skillId = 900,
            limitBreakGroupId = group,
            rarity = rarity,
            elementAffinity = ElementAffinity.Fire,
            maxLimitBreakCount = 4,
        };

    /// <summary>
    /// Replaces the whole owned set with new objects, so a lock or skill count set on an earlier
    /// item is gone too.
    /// </summary>
    static void Own(params (long Id, long Master, int LimitBreaks)[] items) =>
        Held.UserEquipmentItemInfoList = items.ToDictionary(
            item => item.Id,
            item => new UserEquipmentItemInfo
            {
                id = item.Id,
                equipmentItemId = item.Master,
                level = 1,
                limitBreakCount = item.LimitBreaks,
            }
        );

    /// <summary>
    /// With exclude set, locked and used items do not count as material. The option and the
    /// excluded ids must be in place before Init builds the list. Each call makes its own
    /// generator, so one test can compare several results, and the ids come back sorted.
    /// </summary>
    static long[] Bases(bool exclude, params long[] excluded)
    {
        PlayerPrefsUtil.SetListArrangementSetting(ContentName, new() { isFilterLimitBreakBaseSelect = exclude });
        var list = Make<UserEquipmentItemListGenerator>();
        list.ExcludedEquipmentIdList.AddRange(excluded);
        list.Init(default, _ => { }, ContentName, [FilterType.LimitBreakBaseSelect]);
        Step();
        return
        [
            .. FieldOf<List<EquipmentThumbnailInfo?>>(list, "_filteredThumbnailInfos")
                .Select(cell => cell!.userItemInfo.id)
                .Order(),
        ];
    }

    [Fact]
    public void CopiesServeEachOtherAndALoneItemIsNoBase()
    {
        // 11 and 12 can consume each other, while 13 is alone in group 8.
        Own((11, Plain, 0), (12, Plain, 0), (13, Lone, 0));
        Assert.Equal([11, 12], Bases(false));
        // At both limits: material still, base no more.
        Own((11, Plain, 4), (12, Plain, 0));
        Assert.Equal([12], Bases(false));
        // A four-star base consumes three stars; a three-star base cannot consume four.
        Own((21, Grand, 0), (22, Other, 4));
        Assert.Equal([21], Bases(false));
        Own((21, Grand, 0), (22, Other, 0), (23, Grand, 4));
        // 21 consumes the three-star 22. 22 finds only four-star items in its group, which it
        // cannot consume, and 23 is at its limit.
        Assert.Equal([21], Bases(false));
    }

    [Fact]
    public void TheFilterOptionLeavesLockedAndUsedItemsOutOfTheMaterialsButNotTheStock()
    {
        // 12 is at its limit and so can only be material. Whether 11 is listed therefore tells
        // whether 12 was accepted as such.
        Own((11, Plain, 0), (12, Plain, 4));
        Held.UserEquipmentItemInfoList[12].isLocked = true;
        Assert.Equal([11], Bases(false));
        Assert.Empty(Bases(true));

        Held.UserEquipmentItemInfoList[12].isLocked = false;
        // The lock is taken off first, so being worn is the only thing left that can rule 12 out.
        Held.UserEquipmentInfo.weaponIdList = [12, 0, 0];
        Assert.Empty(Bases(true));
        Held.UserEquipmentInfo.weaponIdList = [0, 0, 0];
        // Now only a deck holds 12, which counts as use just as wearing it does.
        Held.UserEquipmentDeckInfoList =
        [
            new()
            {
                deckNo = 1,
                weaponIdList = [12, 0, 0],
                supportWeaponIdList = [],
                supportArmorIdList = [],
                supportAccessoryIdList = [],
            },
        ];
        Assert.Empty(Bases(true));
        // With the option off, the same deck changes nothing.
        Assert.Equal([11], Bases(false));

        // 12 stays ruled out by the deck, so the stock alone decides: an entry with count 0 is no
        // material, and a single piece is enough. Other is a different item from Plain but shares
        // its group and rarity.
        Held.UserEquipmentStockList = [new() { equipmentItemId = Other, count = 0 }];
        Assert.Empty(Bases(true));
        Held.UserEquipmentStockList = [new() { equipmentItemId = Other, count = 1 }];
        Assert.Equal([11], Bases(true));
    }

    [Fact]
    public void ASkillLimitThatCanRiseKeepsAnItemAtItsLevelLimit()
    {
        // Spent allows no limit breaks of its own, so a count of 0 is already its limit, and 31
        // qualifies through its skill alone. 32 has used all three skill raises and remains only
        // as material.
        Own((31, Spent, 0), (32, Spent, 0));
        Held.UserEquipmentItemInfoList[32].limitBreakSkillCount = 3;
        Assert.Equal([31], Bases(false));
    }

    [Fact]
    public void ExcludedIdsAreNeitherBasesNorMaterials()
    {
        // 12 is 11's only material, so excluding it takes 11 off the list as well.
        Own((11, Plain, 0), (12, Plain, 0));
        Assert.Empty(Bases(false, 12));
    }

    [Fact]
    public void WithoutTheMapEveryItemBelowItsLimitsIsOffered()
    {
        // Setting no rows empties the table, and the search for material then falls away: 11 is
        // offered with no partner in group 7, while 14 stays out because it is at its limit.
        MasterRecord.Tables.SetRows<LimitBreakMapMB>();
        Own((11, Plain, 0), (13, Lone, 0), (14, Lone, 4));
        Assert.Equal([11, 13], Bases(false));
    }

    [Fact]
    public void AnItemWithoutItsMasterRowLeavesTheListBuilt()
    {
        // Neither the owned item's master id 404 nor the stock's 405 has a row. Both must be
        // passed over without stopping the build, so that 11 and 12 are still found.
        Own((11, Plain, 0), (12, Plain, 0), (19, 404, 0));
        Held.UserEquipmentStockList = [new() { equipmentItemId = 405, count = 2 }];
        Assert.Equal([11, 12], Bases(false));
    }
}
