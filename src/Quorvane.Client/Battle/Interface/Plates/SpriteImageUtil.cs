namespace Quorvane.Client.Battle;

/// <summary>The element marks of the battle's plates.</summary>
public static class SpriteImageUtil
{
    /// <summary>Where the marks lie. An element that has no mark, such as none, asks for this folder itself.</summary>
    const string AttributeFolder = "UI/Image/ThumbnailParts/";

    public static Sprite? LoadAttributeImage(ElementAffinity element)
    {
        var path =
            AttributeFolder
            + (
                element is >= ElementAffinity.Fire and <= ElementAffinity.Dark
                    ? $"CUI4_icon_{element.ToString().ToLowerInvariant()}"
                    : ""
            );
        var sprite = SpriteAt(path);
        if (sprite == null)
            QuorvaLogger.LogError($"Failed to take the asset. [ path : {path} ]");
        return sprite;
    }
}
