using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>The player's own body and face.</summary>
public sealed class UserAvatarInfo
{
    [JsonIgnore]
    public long userId;
    public GenderType gender;
    public long skinColorId;
    public long hairId;
    public long hairColorId;
    public long eyeColorId;
    public long eyeId;
    public long earId;
    public long mouthId;
    public long eyebrowId;
    public long makeupId;
}

/// <summary>A premium avatar part that is owned.</summary>
public sealed class UserPremiumAvatarPartInfo
{
    public long avatarPartId;
}

/// <summary>A premium voice that is owned.</summary>
public sealed class UserPremiumRPVoiceTypeInfo
{
    public long rPVoiceTypeId;
}

/// <summary>One saved body.</summary>
public sealed class UserAvatarDeckInfo
{
    public int deckNo;
    public string name;
    public GenderType gender;
    public long skinColorId;
    public long hairId;
    public long hairColorId;
    public long eyeColorId;
    public long eyeId;
    public long earId;
    public long mouthId;
    public long eyebrowId;
    public long makeupId;
    public long voiceTypeId;
}

/// <summary>One saved outfit.</summary>
public sealed class UserAppearanceEquipmentDeckInfo
{
    public int deckNo;
    public string name;
    public long weaponId;
    public long headAccessoryId;
    public long upperBodyId;
    public long lowerBodyId;
    public long upperAccessoryId;
    public long lowerAccessoryId;
    public bool isHairDisabled;
}

/// <summary>Asks for the avatars of other players; no operation sends it.</summary>
public sealed class GetOtherUserAvatarApiRequest : CarrowApiRequest
{
    public List<long> userIdList;
}

/// <summary>The avatars of other players and their ties to the player.</summary>
public sealed class GetOtherUserAvatarApiResponse : CarrowApiResponse
{
    public List<long> mutualFollowUserIdList;
    public List<long> sameGroupUserIdList;
    public List<AvatarInfo> avatarList;
}
