/*
 * Turns rows of the fixed-equipment master tables into the same records that owned items use,
 * without touching the player's own data. GetFixedEquipmentInfoList gathers the ids named by one
 * detail row and passes them through the two adding overloads, which build each record and store
 * it under its id. ConvertDeckInfoFromFixedDetailMB carries the same ids as a set, so they can be
 * looked up in that dictionary.
 */
namespace Quorvane.Client.Equipment;

// The equipment that a quest lends, as records that the equipment screens can show.
public static partial class EquipmentItemUtil
{
    /// <summary>
    /// A given itemMB spares the master lookup, but id still comes from fixedItemId, so the two
    /// must belong together. If neither yields a row, the result is a level 1 record with no
    /// equipmentItemId set.
    /// </summary>
    public static UserEquipmentItemInfo GetFixedEquipmentDataInfo(
        long fixedItemId,
        FixedEquipmentInfoMB? itemMB = null
    ) =>
        (itemMB ?? MasterRecord.GetMasterOf<FixedEquipmentInfoMB>().Get(fixedItemId)) is not { } row
            ? new() { level = 1 }
            : new()
            {
                id = fixedItemId,
                equipmentItemId = row.equipmentItemId,
                level = row.level,
                limitBreakCount = row.limitBreakCount,
                limitBreakSkillCount = row.limitBreakSkillCount,
                skillXp = row.skillXp,
            };

    /// <summary>
    /// A missing detail row gives an empty dictionary, not null.
    /// </summary>
    public static Dictionary<long, UserEquipmentItemInfo> GetFixedEquipmentInfoList(
        long detailId,
        FixedEquipmentDetailMB? detailMB = null
    )
    {
        Dictionary<long, UserEquipmentItemInfo> items = [];
        if ((detailMB ?? MasterRecord.GetMasterOf<FixedEquipmentDetailMB>().Get(detailId)) is { } set)
            CreateAndAddFixedEquipmentInfoToList(
                [
                    .. set.weaponList,
                    set.upperBody,
                    set.lowerBody,
                    set.headAccessory,
                    set.upperAccessory,
                    set.lowerAccessory,
                    .. set.supportWeaponList,
                    .. set.supportArmorList,
                    .. set.supportAccessoryList,
                    .. set.highClassSupportWeaponList,
                ],
                items
            );
        return items;
    }

    /// <summary>
    /// TryAdd keeps the first record of an id, so 7 in both a main and a support list gives one
    /// entry. The record is built before that check, so a repeated id costs another lookup.
    /// </summary>
    public static void CreateAndAddFixedEquipmentInfoToList(
        long infoId,
        Dictionary<long, UserEquipmentItemInfo> targetList
    ) => targetList.TryAdd(infoId, GetFixedEquipmentDataInfo(infoId));

    /// <summary>
    /// A null list adds nothing. Ids are not filtered, so a 0 is looked up and stored like the
    /// rest.
    /// </summary>
    public static void CreateAndAddFixedEquipmentInfoToList(
        List<long>? infoIdList,
        Dictionary<long, UserEquipmentItemInfo> targetList
    ) => infoIdList?.ForEach(id => CreateAndAddFixedEquipmentInfoToList(id, targetList));

    /// <summary>The lists are the row's own: read them only.</summary>
    public static UserEquipmentDeckInfo ConvertDeckInfoFromFixedDetailMB(
        long jobId,
        FixedEquipmentDetailMB? detailMB
    ) =>
        detailMB == null
            ? new()
            : new()
            {
                jobId = jobId,
                weaponIdList = detailMB.weaponList,
                upperBodyId = detailMB.upperBody,
                lowerBodyId = detailMB.lowerBody,
                headAccessoryId = detailMB.headAccessory,
                upperAccessoryId = detailMB.upperAccessory,
                lowerAccessoryId = detailMB.lowerAccessory,
                supportWeaponIdList = detailMB.supportWeaponList,
                supportArmorIdList = detailMB.supportArmorList,
                supportAccessoryIdList = detailMB.supportAccessoryList,
                highClassSupportWeaponIdList = detailMB.highClassSupportWeaponList,
            };
}
