namespace Quorvane.Client.Avatar;

/// <summary>Composes avatar descriptions.</summary>
public static class AvatarPartsUtil
{
    /// <summary>Fills a description from an outfit and a body, over what the player wears and with their saved gender.</summary>
    public static AvatarInfo SetAvatarParts(
        AvatarInfo avatarInfo,
        UserAppearanceEquipmentInfo appearanceInfo,
        UserAvatarInfo userAvatarInfo
    )
    {
        var player = ApplicationContext.UserData;
        avatarInfo.SetParts(appearanceInfo, userAvatarInfo, player.UserEquipmentInfo, player.UserEquipmentItemInfoList);
        avatarInfo.gender = player.UserAvatarInfo.gender;
        return avatarInfo;
    }

    /// <summary>The master id of an outfit piece, or else of the player's worn item; 0 when that item is not owned.</summary>
    public static long GetEquipmentMasterId(long appearanceEquipmentId, long userEquipmentId) =>
        AvatarLooks.ShownPieceId(
            appearanceEquipmentId,
            userEquipmentId,
            ApplicationContext.UserData.UserEquipmentItemInfoList
        );

    /// <summary>Fills the gaps of a support player's description from what that player wears.</summary>
    public static AvatarInfo GetOptimizedAvatarParts(AvatarInfo avatarInfo, HelperEquipmentInfo? equipmentInfo)
    {
        if (equipmentInfo == null)
            return avatarInfo;
        Fill(ref avatarInfo.headAccessoryId, equipmentInfo.headAccessoryInfo);
        Fill(ref avatarInfo.upperAccessoryId, equipmentInfo.upperAccessoryInfo);
        Fill(ref avatarInfo.lowerAccessoryId, equipmentInfo.lowerAccessoryInfo);
        Fill(ref avatarInfo.upperBodyId, equipmentInfo.upperBodyInfo);
        Fill(ref avatarInfo.lowerBodyId, equipmentInfo.lowerBodyInfo);
        Fill(ref avatarInfo.weaponId, equipmentInfo.weaponInfoList.FirstOrDefault());
        return avatarInfo;

        static void Fill(ref long id, UserEquipmentItemInfo? worn) => id = id != 0 ? id : worn?.equipmentItemId ?? 0;
    }
}
