/*
 * Builds an avatar description from the player's appearance, equipment and profile, starting from
 * a new object.
 */
namespace Quorvane.Client.Api;

public sealed partial class UserData
{
    /// <summary>A new description of how the player looks now.</summary>
    public AvatarInfo GetAvatarInfo()
    {
        var avatar = AvatarPartsUtil.SetAvatarParts(new(), UserAppearanceEquipmentInfo, UserAvatarInfo);
        avatar.userId = UserInfo.id;
        avatar.userName = UserInfo.name;
        avatar.weaponIdList = [];
        foreach (var id in UserEquipmentInfo.weaponIdList ?? [])
        {
            // Turns owned item ids into equipment ids. An id of 0 is skipped silently and an
            // unknown one with a warning, so [12, 0, 15] yields at most two entries.
            if (UserEquipmentItemInfoList.TryGetValue(id, out var weapon))
                avatar.weaponIdList.Add(weapon.equipmentItemId);
            else if (id != 0)
                QuorvaLogger.LogWarning($"UserEquipmentItemInfoList has no matching data. UserWeaponID: {id}");
        }
        avatar.voiceTypeId = ProfileInfo.voiceTypeId;
        return avatar;
    }
}
