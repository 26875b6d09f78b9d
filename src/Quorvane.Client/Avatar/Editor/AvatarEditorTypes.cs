namespace Quorvane.Client.Avatar;

/// <summary>The tabs of the editor's first group, by their place.</summary>
public enum AvatarTabTypeMain
{
    Hair,
    HairColor,
    SkinColor,
    MakeUp,
}

/// <summary>The tabs of the editor's second group, by their place.</summary>
public enum AvatarTabTypeSub
{
    Eye,
    EyeColor,
    EyeBrow,
    Ear,
    Mouth,
}

/// <summary>The tab that a jump into the editor opens on.</summary>
public enum AvatarTransitionType : long
{
    None,
    Hair,
    HairColor,
    SkinColor,
    MakeUp,
    Eye,
    EyeColor,
    EyeBrow,
    Ear,
    Mouth,
}
