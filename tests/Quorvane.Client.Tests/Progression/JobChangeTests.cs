/*
 * Checks the weapon order chosen on a job change and the weapon type icons in the job window.
 * ArrangeWeapons is given the current weapon ids, the picked id, the new job and the owned items,
 * and its result is compared as text. The icon tests call UpdateJobInfo on a window and read the
 * labels of the icons that are active, so the WeaponTypeMB rows must be seeded first.
 */
using Quorvane.Client.Master;
using Quorvane.Client.Progression;

namespace Quorvane.Client.Tests.Progression;

// Owned items 11 and 12 are swords (type 1), 13 and 14 maces (type 2); the new job wields maces and charms.
public sealed class JobChangeTests : GameTest
{
    static readonly JobMB Warden = new() { id = 2, weaponTypeIdList = [2, 7] };

    static readonly Dictionary<long, UserEquipmentItemInfo> Owned = new()
    {
        [11] = new() { id = 11, equipmentItemId = 101 },
        [12] = new() { id = 12, equipmentItemId = 102 },
        [13] = new() { id = 13, equipmentItemId = 201 },
        [14] = new() { id = 14, equipmentItemId = 202 },
    };

    /// <summary>
    /// Whether a job can wield an owned item is found through these rows: item 11 points to
    /// equipment 101, whose type 1 is not in Warden's list, while 13 points to 201 of type 2, which
    /// is.
    /// </summary>
    public JobChangeTests() =>
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB { id = 101, typeId = 1 },
            new EquipmentItemMB { id = 102, typeId = 1 },
            new EquipmentItemMB { id = 201, typeId = 2 },
            new EquipmentItemMB { id = 202, typeId = 2 }
        );

    /// <summary>
    /// The first id is the main weapon and 0 is an empty slot. Picking 14 from "13 14" swaps them,
    /// as Warden can wield 13. Picking 13 from "11 13" leaves "13 0", because the sword 11 may not
    /// move into the freed slot. Picking the weapon that already leads changes nothing, even when
    /// it is a sword.
    /// </summary>
    [Theory]
    [InlineData("11 13", 11, "11 13")]
    [InlineData("11 13", 13, "13 0")]
    [InlineData("13 14", 14, "14 13")]
    [InlineData("11 0", 14, "14 0")]
    [InlineData("0 13", 13, "13 0")]
    public void ThePickedWeaponLeadsAndTheOldMainWeaponTakesItsSlotOnlyWhenTheJobCanWieldIt(
        string before,
        long picked,
        string after
    )
    {
        List<long> list =
        [
            .. before
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(id => long.Parse(id, System.Globalization.CultureInfo.InvariantCulture)),
        ];
        Assert.Equal(after, string.Join(' ', JobChange.ArrangeWeapons(list, picked, Warden, Owned)));
    }

    [Fact]
    public void AWeaponTypeWithoutARowTakesNoIconAndLeavesTheOthersInOrder()
    {
        // Type 99, first in the job's list, gets no row here. It must be skipped without an
        // exception or a blank icon ahead of Mace.
        MasterRecord.Tables.SetRows(
            new WeaponTypeMB { id = 2, name = "Mace" },
            new WeaponTypeMB { id = 7, name = "Charm" }
        );
        var window = UI.CreateContent<JobChangeUIScript>();
        window.UpdateJobInfo(
            new JobMB
            {
                id = 3,
                weaponTypeIdList = [99, 2, 7],
                maxLevel = 1,
                initialStat = new(),
                maxStat = new(),
            }
        );
        Assert.Equal(
            ["Mace", "Charm"],
            window
                .Node.GetAllInChildren<JobAvailableWeaponIconPartsUIScript>()
                .Where(icon => icon.Node.ActiveSelf)
                .Select(icon => icon.Node.GetInChildren<Label>()!.Text)
        );
    }

    // Icons are made as a job needs more of them and hidden, never dropped, when the next job needs fewer.
    [Fact]
    public void TheWeaponTypeIconsGrowWithTheJobAndHideWhatTheNextOneLacks()
    {
        MasterRecord.Tables.SetRows(
            new WeaponTypeMB { id = 1, name = "Sword" },
            new WeaponTypeMB { id = 2, name = "Mace" },
            new WeaponTypeMB { id = 7, name = "Charm" }
        );
        var window = UI.CreateContent<JobChangeUIScript>();
        JobMB Job(long id, List<long> types) =>
            new()
            {
                id = id,
                weaponTypeIdList = types,
                maxLevel = 2,
                initialStat = new(),
                maxStat = new(),
            };
        // Hidden icons stay in the tree, so the filter on ActiveSelf is what separates the current
        // job's icons from leftovers.
        List<string> Shown() =>
            [
                .. window
                    .Node.GetAllInChildren<JobAvailableWeaponIconPartsUIScript>()
                    .Where(icon => icon.Node.ActiveSelf)
                    .Select(icon => icon.Node.GetInChildren<Label>()!.Text),
            ];
        window.UpdateJobInfo(Job(3, [2]));
        Assert.Equal(["Mace"], Shown());
        window.UpdateJobInfo(Job(4, [1, 2, 7]));
        Assert.Equal(["Sword", "Mace", "Charm"], Shown());
        window.UpdateJobInfo(Job(5, [7]));
        Assert.Equal(["Charm"], Shown());
        // The jobs needed 1, 3 and 1 icons. The list keeps the highest count, 3, although only
        // Charm is showing.
        Assert.Equal(
            3,
            FieldOf<List<JobAvailableWeaponIconPartsUIScript>>(window, "_availableWeaponIconPartsList").Count
        );
    }
}
