using Quorvane.Client.Equipment;
using static Quorvane.Client.Equipment.SwapPreviewRules;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The record that the swap preview measures, and how it writes a difference.</summary>
public sealed class SwapPreviewTests
{
    const long Sword = 11,
        Axe = 12,
        Spear = 13,
        Coat = 21,
        Cloak = 22,
        Ring = 31,
        Charm = 32;

    static readonly UnlockEquipmentSlotMB[] Unlocks =
    [
        new()
        {
            rankLevel = 1,
            supportWeapon = 1,
            supportArmor = 1,
            supportAccessory = 1,
        },
        new()
        {
            rankLevel = 10,
            supportWeapon = 3,
            supportArmor = 2,
            supportAccessory = 2,
        },
    ];

    static UserEquipmentInfo Worn() =>
        new()
        {
            jobId = 1,
            weaponIdList = [Sword, Axe, 0, 0, 0, 0, 0, 0],
            upperBodyId = Coat,
            headAccessoryId = Ring,
            supportWeaponIdList = [Spear],
            supportArmorIdList = [Cloak],
            supportAccessoryIdList = [],
            highClassSupportWeaponIdList = [],
        };

    static UserEquipmentInfo Preview(Change change, int rank = 12) => CandidateRecord(Worn(), change, rank, Unlocks, 2);

    [Fact]
    public void TheCandidateTakesItsPlaceAndASupportItemChangesPlacesWithTheSlotsItem()
    {
        // A new weapon in a filled main slot, and in an empty one, which takes the first free place.
        Assert.Equal(
            [Sword, 99, 0, 0, 0, 0, 0, 0],
            Preview(new(SlotType.Weapon, Axe, 99, true, false, 1, 0)).weaponIdList
        );
        Assert.Equal(
            [Sword, Axe, 99, 0, 0, 0, 0, 0],
            Preview(new(SlotType.Weapon, 0, 99, true, false, 5, 0)).weaponIdList
        );

        // A support weapon chosen for a main slot: the slot's weapon goes to its support place.
        var swapped = Preview(new(SlotType.Weapon, Axe, Spear, true, false, 1, 0));
        Assert.Equal([Sword, Spear, 0, 0, 0, 0, 0, 0], swapped.weaponIdList);
        Assert.Equal([Axe, 0, 0], swapped.supportWeaponIdList);
        var coat = Preview(new(SlotType.UpperBody, Coat, Cloak, true, false, 0, 0));
        Assert.Equal((Cloak, Coat), (coat.upperBodyId, coat.supportArmorIdList[0]));

        // A weapon moved between main slots, and the item already in the slot, show no change.
        Assert.Equal(Worn().weaponIdList, Preview(new(SlotType.Weapon, Axe, Sword, true, false, 1, 0)).weaponIdList);
        Assert.Equal(Worn().weaponIdList, Preview(new(SlotType.Weapon, Axe, Axe, true, false, 1, 0)).weaponIdList);

        // Emptying a slot.
        Assert.Equal(0, Preview(new(SlotType.HeadAccessory, Ring, 0, true, false, 0, 0)).headAccessoryId);
        Assert.Equal(
            [Sword, 0, 0, 0, 0, 0, 0, 0],
            Preview(new(SlotType.Weapon, Axe, 0, true, false, 1, 0)).weaponIdList
        );
    }

    [Fact]
    public void SupportListsGrowToTheOpenSlotsOfTheRankBeforeTheCandidateIsPlaced()
    {
        // Rank 12 has no row of its own: the row of rank 10 applies, and the empty slot takes the first 0.
        var support = Preview(new(SlotType.HeadAccessory, 0, Charm, false, false, 0, 0));
        Assert.Equal([Charm, 0], support.supportAccessoryIdList);
        Assert.Equal([Spear, 0, 0], support.supportWeaponIdList);
        Assert.Equal([0, 0], support.highClassSupportWeaponIdList);

        // A worn item chosen for a support slot leaves the record as it is.
        Assert.Equal([Cloak, 0], Preview(new(SlotType.UpperBody, 0, Coat, false, false, 0, 0)).supportArmorIdList);

        // A high-class slot takes a support weapon, which leaves its support place to the slot's item.
        var high = Preview(new(SlotType.Weapon, 0, Spear, false, true, 0, 1));
        Assert.Equal([0, Spear], high.highClassSupportWeaponIdList);
        Assert.Equal([0, 0, 0], high.supportWeaponIdList);

        // Below every row nothing opens; the worn record itself never changes.
        Assert.Equal(
            [],
            Preview(new(SlotType.HeadAccessory, 0, Charm, false, false, 0, 0), rank: 0).supportAccessoryIdList
        );
        var worn = Worn();
        CandidateRecord(worn, new(SlotType.Weapon, Axe, Spear, true, false, 1, 0), 12, Unlocks, 2);
        Assert.Equal([Sword, Axe, 0, 0, 0, 0, 0, 0], worn.weaponIdList);
        Assert.Equal([Spear], worn.supportWeaponIdList);
    }

    [Theory]
    [InlineData(12, "", "(<color=#0082C7>+12</color>)")]
    [InlineData(-1.5, "F1", "(<color=#E03500>-1.5</color>)")]
    [InlineData(0.04, "F1", "(0.04)")]
    [InlineData(0, "", "(0)")]
    [InlineData(-0.04, "F1", "(-0.04)")]
    public void ADifferenceIsColouredByWhatItReadsInItsFormat(double value, string format, string shown) =>
        Assert.Equal(shown, DifferenceText(value, format));

    [Fact]
    public void TheOpenRowIsTheExactRankElseTheNearestBelow()
    {
        Assert.Equal(10, OpenRowAt(Unlocks, 25)!.rankLevel);
        Assert.Equal(1, OpenRowAt(Unlocks, 9)!.rankLevel);
        Assert.Null(OpenRowAt(Unlocks, 0));
        Assert.Null(OpenRowAt([Unlocks[1]], 1));
    }
}
