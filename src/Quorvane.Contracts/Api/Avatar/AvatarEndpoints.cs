namespace Quorvane.Contracts.Api;

/// <summary>Asks for the edited avatar to be saved.</summary>
[ApiPath(APIConstants.AVATAR_UPDATE)]
public sealed class UpdateAvatarApiRequest : CarrowApiRequest<UpdateAvatarApiResponse>
{
    public UserAvatarInfo avatar;
    public UserAppearanceEquipmentInfo appearanceEquipment;
    public long voiceTypeId;
}

/// <summary>The answer of "avatar/update/".</summary>
public sealed class UpdateAvatarApiResponse : CarrowApiResponse
{
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks for the current body to be kept in a deck.</summary>
[ApiPath(APIConstants.AVATARDECK_AVATAR_CHANGE)]
public sealed class ChangeAvatarDeckApiRequest : CarrowApiRequest<ChangeAvatarDeckApiResponse>
{
    public int deckNo;
    public string name;
}

/// <summary>The answer of "avatarDeck/avatar/change/".</summary>
public sealed class ChangeAvatarDeckApiResponse : CarrowApiResponse
{
    public UserAvatarDeckInfo deckInfo;
}

/// <summary>Asks for the current outfit to be kept in a deck.</summary>
[ApiPath(APIConstants.AVATARDECK_APPEARANCEEQUIPMENT_CHANGE)]
public sealed class ChangeAppearanceEquipmentDeckApiRequest : CarrowApiRequest<ChangeAppearanceEquipmentDeckApiResponse>
{
    public int deckNo;
    public string name;
}

/// <summary>The answer of "avatarDeck/appearanceEquipment/change/".</summary>
public sealed class ChangeAppearanceEquipmentDeckApiResponse : CarrowApiResponse
{
    public UserAppearanceEquipmentDeckInfo deckInfo;
}

/// <summary>Asks for a saved body to be taken on.</summary>
[ApiPath(APIConstants.AVATARDECK_AVATAR_APPLY)]
public sealed class ApplyAvatarDeckApiRequest : CarrowApiRequest<ApplyAvatarDeckApiResponse>
{
    public int deckNo;
}

/// <summary>The answer of "avatarDeck/avatar/apply/".</summary>
public sealed class ApplyAvatarDeckApiResponse : CarrowApiResponse
{
    public UserAvatarDeckInfo deckInfo;
}

/// <summary>Asks for a saved outfit to be put on.</summary>
[ApiPath(APIConstants.AVATARDECK_APPEARANCEEQUIPMENT_APPLY)]
public sealed class ApplyAppearanceEquipmentDeckApiRequest : CarrowApiRequest<ApplyAppearanceEquipmentDeckApiResponse>
{
    public int deckNo;
}

/// <summary>The answer of "avatarDeck/appearanceEquipment/apply/".</summary>
public sealed class ApplyAppearanceEquipmentDeckApiResponse : CarrowApiResponse
{
    public UserAppearanceEquipmentDeckInfo deckInfo;
}
