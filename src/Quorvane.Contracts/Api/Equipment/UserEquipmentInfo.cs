/*
 * Holds the ids one job wears and lists them by armour, weapon and accessory, reading null lists
 * as empty and skipping empty slots.
 */
namespace Quorvane.Contracts.Api;

/// <summary>What one job wears, by user item id; 0 is an empty slot.</summary>
public class UserEquipmentInfo
{
    public long jobId;
    public List<long> weaponIdList;
    public long upperBodyId;
    public long lowerBodyId;
    public long headAccessoryId;
    public long upperAccessoryId;
    public long lowerAccessoryId;
    public List<long> supportWeaponIdList;
    public List<long> supportArmorIdList;
    public List<long> supportAccessoryIdList;
    public List<long>? highClassSupportWeaponIdList;

    public List<long> GetAllArmorIdList() => Filled([upperBodyId, lowerBodyId, .. supportArmorIdList ?? []]);

    public List<long> GetAllWeaponIdList() =>
        Filled([.. weaponIdList ?? [], .. supportWeaponIdList ?? [], .. highClassSupportWeaponIdList ?? []]);

    public List<long> GetAllAccessoryIdList() =>
        Filled([headAccessoryId, upperAccessoryId, lowerAccessoryId, .. supportAccessoryIdList ?? []]);

    /// <summary>
    /// PlayerStrength takes its slots in this same order, so change both together.
    /// </summary>
    public List<long> GetAllItemIdList() =>
        [.. GetAllArmorIdList(), .. GetAllWeaponIdList(), .. GetAllAccessoryIdList()];

    /// <summary>
    /// FindAll returns a new list and keeps order and duplicates: [5, 0, 8, 5] gives [5, 8, 5].
    /// </summary>
    static List<long> Filled(List<long> slots) => slots.FindAll(id => id != 0);
}
