/*
 * Checks the lookups and list builders of EquipmentItemUtil against a small fixed world. The
 * constructor seeds two sword-like master rows, one lent-equipment row and four owned copies of
 * the first weapon; each test then changes just the items, decks or stock it needs. The methods
 * under test take ids and read the held data and master tables themselves, so the seeding must
 * come first. Dispose empties the held lists, which are reached through a static context.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>Slots, elements, limit-break candidates, consume warnings and lent equipment.</summary>
public sealed class EquipmentItemUtilTests : GameTest
{
    const long Sword = 1;
    const long Dagger = 2;

    public EquipmentItemUtilTests()
    {
        MasterRecord.Tables.SetRows(
            new LimitBreakMapMB
            {
                id = 1,
                standardList = [new() { baseRarity = RarityType.ThreeStar, consumedRarity = RarityType.ThreeStar }],
            }
        );
        // The two weapons share slot and rarity and differ in id and limitBreakGroupId, so when
        // one is refused as material for the other, slot and rarity can't be the cause.
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB
            {
                id = Sword,
                slot = SlotType.Weapon,
                rarity = RarityType.ThreeStar,
                limitBreakGroupId = 7,
            },
            new EquipmentItemMB
            {
                id = Dagger,
                slot = SlotType.Weapon,
                rarity = RarityType.ThreeStar,
                limitBreakGroupId = 8,
            }
        );
        // The values 40, 1, 12, 30, 2 and 3 are all different, so a field copied into the wrong
        // place shows up in the comparison.
        MasterRecord.Tables.SetRows(
            new FixedEquipmentInfoMB
            {
                id = 40,
                equipmentItemId = Sword,
                level = 12,
                skillXp = 30,
                limitBreakSkillCount = 2,
                limitBreakCount = 3,
            }
        );
        // With this table empty, asking for a lent set without passing a detail row gives an empty
        // result.
        MasterRecord.Tables.SetRows<FixedEquipmentDetailMB>();
        // The four copies start plain, at level 1 with nothing combined, so a test that needs a
        // special copy changes that one by id.
        Held.UserEquipmentItemInfoList = new long[] { 10, 11, 12, 13 }.ToDictionary(
            id => id,
            id => new UserEquipmentItemInfo
            {
                id = id,
                equipmentItemId = Sword,
                level = 1,
                combinedPassiveSkillInfos = [],
            }
        );
        Held.UserEquipmentDeckInfoList = [];
        Held.UserEquipmentStockList = [];
    }

    static UserData Held => ApplicationContext.UserData;

    public override void Dispose()
    {
        Held.UserEquipmentItemInfoList = [];
        Held.UserEquipmentDeckInfoList = [];
        Held.UserEquipmentStockList = [];
        base.Dispose();
    }

    /// <summary>
    /// The cast value 7 stands for a slot without a case of its own: it must give the same pair as
    /// None and not throw.
    /// </summary>
    [Theory]
    [InlineData(SlotType.None, EquipmentType.None, FilterType.None)]
    [InlineData(SlotType.Weapon, EquipmentType.Weapon, FilterType.WeaponOnly)]
    [InlineData(SlotType.HeadAccessory, EquipmentType.Accessory, FilterType.HeadAccessoryOnly)]
    [InlineData(SlotType.UpperBody, EquipmentType.Armor, FilterType.UpperBodyOnly)]
    [InlineData(SlotType.LowerBody, EquipmentType.Armor, FilterType.LowerBodyOnly)]
    [InlineData(SlotType.UpperAccessory, EquipmentType.Accessory, FilterType.UpperAccessoryOnly)]
    [InlineData(SlotType.LowerAccessory, EquipmentType.Accessory, FilterType.LowerAccessoryOnly)]
    [InlineData((SlotType)7, EquipmentType.None, FilterType.None)]
    public void EachSlotHasItsKindAndItsListPreset(SlotType slot, EquipmentType kind, FilterType preset) =>
        Assert.Equal(
            (kind, preset),
            (EquipmentItemUtil.GetEquipmentItemType(slot), EquipmentItemUtil.GetFilterType(slot))
        );

    [Fact]
    public void ElementsAreNamedAndOrderedWithEarthBeforeWind()
    {
        Assert.Equal("", EquipmentItemUtil.GetElementString(ElementAffinity.None));
        Assert.Equal("", EquipmentItemUtil.GetElementString((ElementAffinity)7));
        Assert.Equal(Texts.Get("[ATTRIBUTE_EARTH]"), EquipmentItemUtil.GetElementString(ElementAffinity.Earth));
        // The enum values are sorted by GetCorrectAttributeId, so the expected list pins the order
        // of the ids it returns, not the ids themselves.
        Assert.Equal(
            [
                ElementAffinity.Fire,
                ElementAffinity.Water,
                ElementAffinity.Earth,
                ElementAffinity.Wind,
                ElementAffinity.Light,
                ElementAffinity.Dark,
            ],
            Enum.GetValues<ElementAffinity>()
                .Where(element => element != ElementAffinity.None)
                .OrderBy(EquipmentItemUtil.GetCorrectAttributeId)
        );
    }

    [Fact]
    public void StockIsListedUpToItsCountAndOnlyQualifyingStockRaisesTheFlag()
    {
        // Nobody owns the base item 99, so the list is empty and the flag is false.
        Assert.Empty(EquipmentItemUtil.GetLimitBreakMaterialItemInfoList(99, out var stocked, 5));
        Assert.False(stocked);

        // The base item 10 is left out of its own materials, which leaves 11, 12 and 13. Dagger
        // stock adds no entry and leaves the flag down.
        Held.UserEquipmentStockList = [new() { equipmentItemId = Dagger, count = 3 }];
        Assert.Equal(
            [11L, 12L, 13L],
            EquipmentItemUtil.GetLimitBreakMaterialItemInfoList(10, out stocked, 5).Select(item => item.id)
        );
        Assert.False(stocked);

        Held.UserEquipmentStockList = [new() { equipmentItemId = Sword, count = 2 }];
        var list = EquipmentItemUtil.GetLimitBreakMaterialItemInfoList(10, out stocked, 5);
        Assert.True(stocked);
        // The three owned copies come first, then the stock count of 2 adds two entries with id 0.
        Assert.Equal([11L, 12L, 13L, 0L, 0L], list.Select(item => item.id));
        // Both stock entries are one shared object, so a change made through one shows in the
        // other, and the id can't tell them apart.
        Assert.Same(list[3], list[4]);
    }

    [Fact]
    public void OnlyItemsInASupportSlotLimitBrokenOrCombinedAreWarnedOf()
    {
        // Item 11 is limit broken and 12 has a combined skill, while 13 stays plain and qualifies
        // only by its support slot. Item 10 is left without any reason for a warning.
        Held.UserEquipmentItemInfoList[11].limitBreakCount = 1;
        Held.UserEquipmentItemInfoList[12].combinedPassiveSkillInfos = [new() { slotNo = 1, skillId = 5 }];
        Held.UserEquipmentDeckInfoList =
        [
            new()
            {
                deckNo = 4,
                supportWeaponIdList = [13],
                highClassSupportWeaponIdList = [],
            },
            new()
            {
                deckNo = 3,
                supportWeaponIdList = [],
                highClassSupportWeaponIdList = [13, 11],
            },
        ];
        // Item 13 is in a support list of both decks and reports 4, the deck listed first, not the
        // lower number. Item 11 reports deck 3; 12 is in no support slot and gets the default
        // number. The plain 10 and the unowned 99 are dropped.
        Assert.Equal(
            [(11L, 3), (12L, EquipmentItemUtil.DEFAULT_DECK_NUMBER), (13L, 4)],
            EquipmentItemUtil
                .GetConfirmEquipmentList([10, 11, 12, 13, 99])
                .Select(entry => (entry.userEquipmentItemInfo.id, entry.deckNo))
        );
        Assert.Empty(EquipmentItemUtil.GetConfirmEquipmentList(null));
    }

    // Main slots first, then the support lists in order; empty slots are skipped and an id nobody owns leaves a gap.
    [Fact]
    public void EquippedItemsAreWalkedSlotBySlotOverTheGivenItems()
    {
        var set = new UserEquipmentInfo
        {
            weaponIdList = [12, 0],
            supportWeaponIdList = [0, 10],
            upperBodyId = 13,
            headAccessoryId = 99,
            supportArmorIdList = [11],
            supportAccessoryIdList = [0, 10],
        };
        long?[] Ids(List<UserEquipmentItemInfo?> items) => [.. items.Select(item => item?.id)];

        Assert.Equal([12, 10], Ids(EquipmentItemUtil.GetUserWeaponInfos(set, Held.UserEquipmentItemInfoList)));
        // The high-class support weapons follow the ordinary ones: 12 and 10 as before, then 11,
        // then null for the unowned 99.
        set.highClassSupportWeaponIdList = [11, 99];
        Assert.Equal([12, 10, 11, null], Ids(EquipmentItemUtil.GetUserWeaponInfos(set, Held.UserEquipmentItemInfoList)));
        // Upper body 13 comes first, then null for the unowned head accessory 99, support armor
        // 11, and accessory 10 after its empty slot is skipped.
        Assert.Equal(
            [13, null, 11, 10],
            Ids(EquipmentItemUtil.GetUserArmorAccessoryInfos(set, Held.UserEquipmentItemInfoList))
        );
    }

    [Fact]
    public void LentEquipmentComesFromItsRowsAndAnUnknownIdLendsABareRecord()
    {
        var lent = EquipmentItemUtil.GetFixedEquipmentDataInfo(40);
        Assert.Equal(
            (40L, Sword, 12, 30, 2, 3),
            (lent.id, lent.equipmentItemId, lent.level, lent.skillXp, lent.limitBreakSkillCount, lent.limitBreakCount)
        );
        var bare = EquipmentItemUtil.GetFixedEquipmentDataInfo(41);
        Assert.Equal((0L, 0L, 1), (bare.id, bare.equipmentItemId, bare.level));

        Assert.Empty(EquipmentItemUtil.GetFixedEquipmentInfoList(5));
        // The result is keyed by the id asked for, not by the record's own id: 41 keeps its key
        // although its bare record has id 0. The second use of 40 adds no key, and the id 0 gets a
        // bare level 1 record under key 0.
        var set = EquipmentItemUtil.GetFixedEquipmentInfoList(
            5,
            new FixedEquipmentDetailMB
            {
                weaponList = [40, 41],
                upperBody = 40,
                supportArmorList = [0],
            }
        );
        Assert.Equal([40L, 41L, 0L], set.Keys);
        Assert.Equal(1, set[0].level);
    }
}
