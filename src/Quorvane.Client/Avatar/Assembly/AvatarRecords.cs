namespace Quorvane.Client.Avatar;

/// <summary>The use that an avatar is assembled for.</summary>
public enum AvatarAssetType
{
    Zone = 0,
    Battle = 1,
    Thumbnail = 2,
    Gacha = 3,
    ZoneFish = 4,
    ZoneFishing = 5,
}

/// <summary>One picture of an avatar, named as the rig slot it belongs in.</summary>
public sealed class AttachmentInfo(Sprite sprite, Color color, string regionName, bool isRuntime)
{
    /// <summary>Carried with the picture; no step reads it.</summary>
    public bool onStart;

    public Sprite sprite = sprite;

    /// <summary>What the picture is multiplied by as it is packed into the avatar's atlas.</summary>
    public Color color = color;

    public string regionName = regionName;

    /// <summary>The picture was coloured for this avatar alone, and is released once it is packed.</summary>
    public bool isRuntime = isRuntime;

    /// <summary>Carried with the picture; no step reads them.</summary>
    public float packedScaleX,
        packedScaleY;
}

/// <summary>Which region of the atlas shows a weapon's picture in which slot.</summary>
public sealed record WeaponSwapInfo(string slotName, string regionName);
