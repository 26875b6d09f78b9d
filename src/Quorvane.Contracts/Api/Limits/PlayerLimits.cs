namespace Quorvane.Contracts.Api;

/// <summary>Fixed values of player names.</summary>
public static class ConstUser
{
    public const int NAME_MAX = 24;
    public const int CHANGE_NAME_CURRENCY = 100;
}

/// <summary>Fixed values of titles.</summary>
public static class ConstUserTitle
{
    public const long DEFAULT_TITLE_ID = 1;
}

/// <summary>Fixed values of saved bodies.</summary>
public static class ConstUserAvatarDeck
{
    public const int MAX_COUNT = 30;
    public const int MAX_NAME_LENGTH = 8;
}

/// <summary>Fixed values of saved outfits.</summary>
public static class ConstUserAppearanceEquipmentDeck
{
    public const int MAX_COUNT = 30;
    public const int MAX_NAME_LENGTH = 8;
}
