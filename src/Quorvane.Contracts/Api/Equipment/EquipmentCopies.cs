namespace Quorvane.Contracts.Api;

/// <summary>Copies of equipment records that screens and the server change without touching the original.</summary>
public static class EquipmentCopies
{
    /// <summary>A record of the same slots with lists of its own, so that changing the copy leaves the original as it is.</summary>
    public static UserEquipmentInfo Copy(this UserEquipmentInfo worn) =>
        new()
        {
            jobId = worn.jobId,
            weaponIdList = [.. worn.weaponIdList ?? []],
            upperBodyId = worn.upperBodyId,
            lowerBodyId = worn.lowerBodyId,
            headAccessoryId = worn.headAccessoryId,
            upperAccessoryId = worn.upperAccessoryId,
            lowerAccessoryId = worn.lowerAccessoryId,
            supportWeaponIdList = [.. worn.supportWeaponIdList ?? []],
            supportArmorIdList = [.. worn.supportArmorIdList ?? []],
            supportAccessoryIdList = [.. worn.supportAccessoryIdList ?? []],
            highClassSupportWeaponIdList =
                worn.highClassSupportWeaponIdList == null ? null : [.. worn.highClassSupportWeaponIdList],
        };
}
