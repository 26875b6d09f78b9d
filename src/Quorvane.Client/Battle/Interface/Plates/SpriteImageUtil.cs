namespace Quorvane.Client.Battle;

/// <summary>The element marks of the battle's plates.</summary>
public static class SpriteImageUtil
{
    public static Sprite? LoadAttributeImage(ElementAffinity element)
    {
        if (element is < ElementAffinity.Fire or > ElementAffinity.Dark)
            return null;
        var path = $"UI/Image/ThumbnailParts/CUI4_icon_{element.ToString().ToLowerInvariant()}";
        var sprite = SpriteAt(path);
        if (sprite == null)
            QuorvaLogger.LogError($"Failed to take the asset. [ path : {path} ]");
        return sprite;
    }
}
