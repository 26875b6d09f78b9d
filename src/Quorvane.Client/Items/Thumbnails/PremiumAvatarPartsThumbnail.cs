/*
 * Draws one avatar part with the colours of the player's own avatar, which reach it in three ways.
 * Hair is requested as a thumbnail with the colours in the request, ears and brows are tinted
 * through the image's colour, and eyes get a material made for the eye colour. Init looks up the
 * part, picks HairSprite or FaceSprite, and sets tint and sprite together.
 */
namespace Quorvane.Client.Items;

/// <summary>An avatar part in the player's own colours. Hair is drawn at the next <see cref="AvatarThumbnailManager.CreateAll"/>.</summary>
[ResourcePath("UI/Parts/Slot/Slot-PremiumAvatarPartsSlot")]
public sealed class PremiumAvatarPartsThumbnail : Component
{
    const int HairPixels = 100;

    Image imageItem = null!;

    public void Init(long id)
    {
        if (MasterRecord.GetMasterOf<AvatarPartMB>().Get(id) is not { } part)
        {
            QuorvaLogger.LogError($"AvatarPartMB has no matching data. ID: {id}");
            return;
        }
        var body = ApplicationContext.UserData.UserAvatarInfo;
        // Without a sprite the cell keeps its earlier picture and tint, since both are set only
        // after this check.
        if ((part.type == AvatarType.Hair ? HairSprite(part, body) : FaceSprite(part, body)) is not { } sprite)
            return;
        // Hair and eyes fall to white, which adds no tint, because their sprites already carry the
        // player's colour.
        imageItem.Color = part.type switch
        {
            AvatarType.Ear => AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(body.skinColorId),
            AvatarType.Eyebrow => AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(body.hairColorId),
            _ => Color.White,
        };
        imageItem.Sprite = sprite;
    }

    /// <summary>
    /// Combines the part's hair with the player's gender, ears and colours, so the thumbnail shows
    /// how it looks on this avatar.
    /// </summary>
    static Sprite HairSprite(AvatarPartMB part, UserAvatarInfo body)
    {
        var look = new AvatarInfo
        {
            hairId = part.id,
            gender = body.gender,
            earId = body.earId,
            hairColorId = body.hairColorId,
            skinColorId = body.skinColorId,
        };
        return new(AvatarThumbnailManager.Instance.RequestHairPartThumbnail(look, HairPixels));
    }

    static Sprite? FaceSprite(AvatarPartMB part, UserAvatarInfo body)
    {
        // Built from the part's type, a folder for the player's gender and the image path in the
        // row.
        var path = $"Avatar/AvatarParts/{part.type}/{part.GetAvatarPartsGenderString(body.gender)}/{part.imagePath}";
        var sprite = SpriteAt(path);
        // Only eyes without a fixed colour go on to be coloured; other parts return as loaded,
        // null included.
        if (part.type != AvatarType.Eye || part.isFixedColor)
            return sprite;
        // Checked here because the material below can only be applied to a sprite that exists.
        if (sprite == null)
        {
            QuorvaLogger.LogError($"Failed to take the avatar part image from the given path. Path: {path}");
            return null;
        }
        var color = AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(body.eyeColorId);
        return TextureUtil.CreateSpriteWithMaterialApplied(sprite, MaterialUtil.GetAvatarEyeMaterial(color));
    }

    // Brows and eyes are dark, so this cell has a pale ground.
    protected override Node Template() =>
        Tiles.Tile(
            Picture("UI/Image/ThumbnailParts/BasePale").Fill(),
            // Fitted to the tile rather than at the sprite's own size: our eye parts are wider than the tile.
            imageItem = Picture().Fill(10),
            Tiles.Rim(BoxType.Gold)
        );
}
