namespace Quorvane.Contracts.Master;

/// <summary>A battle row.</summary>
public enum RowType : byte
{
    None = 0,
    Front = 1,
    Back = 2,
}

/// <summary>A part of an avatar's head.</summary>
public enum AvatarType : byte
{
    None = 0,
    Hair = 1,
    Eye = 2,
    Ear = 3,
    Mouth = 4,
    Eyebrow = 5,
    MakeUp = 6,
}

/// <summary>Who can wear a part: Common shares one asset, Both has one for each gender.</summary>
public enum AvatarGenderType : byte
{
    None = 0,
    Common = 1,
    Both = 2,
    OnlyMale = 3,
    OnlyFemale = 4,
}

/// <summary>Whether a part or voice is free or must be owned.</summary>
public enum PremiumAvatarType : byte
{
    None = 0,
    Basic = 1,
    Premium = 2,
}

/// <summary>The colour list that a colour belongs to.</summary>
public enum AvatarPartColorType : byte
{
    None = 0,
    Skin = 1,
    Hair = 2,
    Eye = 3,
}

/// <summary>An avatar's gender.</summary>
public enum GenderType : byte
{
    None = 0,
    Male = 1,
    Female = 2,
}

/// <summary>The moment of a battle at which a voice line plays.</summary>
public enum RPVoicePlayTiming : byte
{
    None = 0,
    Skill = 1,
    SkillCritical = 2,
    Damaged = 3,
    Died = 4,
}

/// <summary>Marks the emotions that belong to a weapon.</summary>
public enum EmotionType : byte
{
    None = 0,
    UniqueWeapon = 1,
}

/// <summary>Where an icon stands over a scenario character.</summary>
public enum EmotionIconPositionType : byte
{
    None = 0,
    Left = 1,
    Center = 2,
    Right = 3,
}
