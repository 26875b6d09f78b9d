namespace Quorvane.Client.Battle;

/// <summary>A chest's pictures: shut, and with its lid thrown back.</summary>
public sealed record ChestSprite(Sprite? Closed, Sprite? Open);

/// <summary>The pictures of the three kinds of chest.</summary>
static class ChestArt
{
    /// <summary>Both pictures of a kind of chest.</summary>
    public static ChestSprite Sprites(ItemUtil.TreasureType kind) =>
        new(Kit.SpriteAt(Closed(kind)), Kit.SpriteAt(Open(kind)));

    public static string Closed(ItemUtil.TreasureType kind) => $"UI/Image/Battle/Result/{kind}/Closed";

    public static string Open(ItemUtil.TreasureType kind) => $"UI/Image/Battle/Result/{kind}/Open";
}
