/*
 * Turns an avatar description into the content paths of its body, hair, face, clothes and weapons.
 * PathsOf gathers them before a load, so that content can be fetched first, and the load itself
 * builds its paths with the same helpers, so a change here reaches both. Body, part and clothing
 * paths depend on the gender fields, so SetGender has to run before they are built. Ids are
 * resolved through the master records.
 */
using static Quorvane.Const.AvatarConstants;

namespace Quorvane.Client.Avatar;

public sealed partial class AvatarAnimationAsset
{
    string BasePath => $"{AVATAR_PARTS_DATA_PATH}/{AVATAR_PARTS_BASE}/{_genderString}";

    /// <summary>The content paths that a load of this description will read.</summary>
    public List<string> GetCheckAvatarList(AvatarInfo avatarInfo, AvatarAssetType avatarType) =>
        PathsOf(avatarInfo, avatarType, logs: true);

    /// <param name="logs">Whether a part or item missing from the books is logged; the load logs it anyway.</param>
    List<string> PathsOf(AvatarInfo avatarInfo, AvatarAssetType avatarType, bool logs)
    {
        SetGender(avatarInfo.gender);
        (long, AvatarType)[] parts =
        [
            (avatarInfo.hairId, AvatarType.Hair),
            (avatarInfo.eyeId, AvatarType.Eye),
            (avatarInfo.eyebrowId, AvatarType.Eyebrow),
            (avatarInfo.earId, AvatarType.Ear),
            (avatarInfo.makeupId, AvatarType.MakeUp),
            (avatarInfo.mouthId, AvatarType.Mouth),
        ];
        List<string> paths = [BasePath];
        foreach (var (id, type) in parts)
            if (TryGetAvatarPart(id, type, logs) is { } part)
                paths.Add(GetPartsPath(part, type));
        paths.AddRange(UpperEquipmentPaths(avatarInfo, logs));
        // The load skips lower clothes and weapons for a thumbnail too, so their paths are not
        // needed.
        if (avatarType == AvatarAssetType.Thumbnail)
            return paths;
        paths.AddRange(LowerEquipmentPaths(avatarInfo, logs));
        // OfType drops ids without a master record, which would otherwise add an empty path.
        paths.AddRange(
            WeaponIdsOf(avatarInfo, avatarType).Select(ItemOf).OfType<EquipmentItemMB>().Select(GetWeaponPath)
        );
        return paths;
    }

    // Despite its name, the switch takes off the head gear.
    static long HeadGearOf(AvatarInfo info) => info.isHairDisabled ? 0 : info.headAccessoryId;

    static EquipmentItemMB? ItemOf(long id) => MasterRecord.GetMasterOf<EquipmentItemMB>().Get(id);

    /// <summary>
    /// Battle takes the whole list, other types a single weapon. With weaponId 0 and a list of [7,
    /// 9] the result is [7]; with neither it is [0], which LoadWeapons skips.
    /// </summary>
    static List<long> WeaponIdsOf(AvatarInfo info, AvatarAssetType type) =>
        type == AvatarAssetType.Battle
            ? info.weaponIdList ?? []
            : [info.weaponId != 0 ? info.weaponId : info.weaponIdList?.FirstOrDefault() ?? 0];

    /// <summary>
    /// An item with a reference type carries its folder in imagePath, so the weapon folder is added
    /// only for None.
    /// </summary>
    static string GetWeaponPath(EquipmentItemMB? item) =>
        item == null ? ""
        : item.referenceType == EquipmentReferenceType.None
            ? $"{AVATAR_EQUIPMENTS_PATH}/{AVATAR_ITEM_WEAPON}/{item.imagePath}"
        : $"{AVATAR_EQUIPMENTS_PATH}/{item.imagePath}";

    /// <summary>
    /// An id of 0 without a record means no part and gives null. Another unknown id falls back to
    /// the first part of the same type, so null remains only if the type has none.
    /// </summary>
    static AvatarPartMB? TryGetAvatarPart(long id, AvatarType type, bool logs = true)
    {
        var book = MasterRecord.GetMasterOf<AvatarPartMB>();
        var part = book.Get(id);
        if (part != null || id == 0)
            return part;
        if (logs)
            QuorvaLogger.LogError("AvatarPartMB has no matching data; the default data is shown. ID: " + id);
        part = book.Find(row => row.type == type);
        if (part == null && logs)
            QuorvaLogger.LogError("Could not take the default data from AvatarPartMB.");
        return part;
    }

    string GetPartsPath(AvatarPartMB part, AvatarType type) =>
        $"{AVATAR_PARTS_DATA_PATH}/{type}/{part.GetAvatarPartsGenderString(_genderType)}/{part.imagePath}";

    /// <summary>
    /// OfType drops the slots without a path. The order matters, as the load adds attachments in it
    /// and the first of a shared name is shown.
    /// </summary>
    IEnumerable<string> UpperEquipmentPaths(AvatarInfo info, bool logs = true) =>
        new[]
        {
            GetEquipmentPath(AVATAR_ITEM_HEAD, false, HeadGearOf(info), logs),
            GetEquipmentPath(AVATAR_ITEM_UPPER_BODY, true, info.upperBodyId, logs),
            GetEquipmentPath(AVATAR_ITEM_UPPER_ACCESSORY, false, info.upperAccessoryId, logs),
        }.OfType<string>();

    IEnumerable<string> LowerEquipmentPaths(AvatarInfo info, bool logs = true) =>
        new[]
        {
            GetEquipmentPath(AVATAR_ITEM_LOWER_BODY, true, info.lowerBodyId, logs),
            GetEquipmentPath(AVATAR_ITEM_LOWER_ACCESSORY, false, info.lowerAccessoryId, logs),
        }.OfType<string>();

    /// <param name="isUnequipable">The slot is never bare: without an item it shows the default clothes.</param>
    string? GetEquipmentPath(string slot, bool isUnequipable, long id, bool logs = true)
    {
        var item = ItemOf(id);
        // Plus material is treated like an empty slot: the upper body then gets the default
        // clothes, and the head gets no path.
        if (id == 0 || item?.plusItemType == PlusEquipmentItemType.PlusMaterial)
            return isUnequipable
                ? $"{AVATAR_EQUIPMENTS_PATH}/{slot}/{AVATAR_DEFAULT_PARTS_DATA_PATH}/{_genderString}"
                : null;
        // A unisexual item uses folder "C" for both genders; another uses "M" or "F".
        if (item != null)
            return $"{AVATAR_EQUIPMENTS_PATH}/{slot}/{item.imagePath}/{(item.isUnisexual ? "C" : _genderString)}";
        if (logs)
            QuorvaLogger.LogError("EquipmentItemMB has no matching data: " + id);
        return null;
    }
}
