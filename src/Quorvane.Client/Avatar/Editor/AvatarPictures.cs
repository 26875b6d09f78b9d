namespace Quorvane.Client.Avatar;

/// <summary>What the avatar editor and the deck details draw alike: hair pictures, colour chips and part cells.</summary>
public static class AvatarPictures
{
    public const int HairThumbnailSize = 80;
    public const string ColorChipPath = "UI/Image/AvatarPartsColor/NM02_avatarMaking_colorChip";
    const float Inset = 16;

    /// <summary>The row's HTML colour over white: unlike the title colours, its "#" is never assumed.</summary>
    public static Color ColorOf(AvatarPartColorMB row) =>
        row.color.StartsWith('#') && Color.TryParse(row.color, out var color) ? color : Color.White;

    /// <summary>Draws a picture larger than the cell smaller, whole and centred; smaller ones keep their size.</summary>
    public static void ShrinkToFit(AvatarPartsSlot cell)
    {
        var size = cell.imageItem.Node.SizeDelta;
        var scale = MathF.Min(1, (AvatarPartsSlot.Size - Inset) / MathF.Max(1, MathF.Max(size.X, size.Y)));
        cell.imageItem.Node.LocalScale = new(scale, scale);
    }
}
