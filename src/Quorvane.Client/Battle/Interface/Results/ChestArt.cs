namespace Quorvane.Client.Battle;

/// <summary>The pictures of the three kinds of chest.</summary>
static class ChestArt
{
    public static string Closed(ItemUtil.TreasureType kind) => $"UI/Image/Battle/Result/{kind}/Closed";

    public static string Open(ItemUtil.TreasureType kind) => $"UI/Image/Battle/Result/{kind}/Open";
}
