namespace Quorvane.Contracts.Api;

/// <summary>The quality of battle effects.</summary>
public enum SettingEffectQuality : byte
{
    None = 0,
    Low = 1,
    Medium = 2,
    High = 3,
    Excellent = 4,
}

/// <summary>The direction of the movement control.</summary>
public enum AvatarMovementType : byte
{
    None = 0,
    Normal = 1,
    Reversed = 2,
}

/// <summary>How many characters are shown.</summary>
public enum SettingCharacterDisplayNum : byte
{
    None = 0,
    P10 = 1,
    P30 = 2,
    P50 = 3,
    P100 = 4,
}

/// <summary>The side of the battle commands.</summary>
public enum SettingCommandPosition : byte
{
    None = 0,
    Left = 1,
    Right = 2,
}
