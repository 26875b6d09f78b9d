namespace Quorvane.Client.Avatar;

/// <summary>Composes avatar descriptions.</summary>
public static partial class AvatarPartsUtil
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
}
