/*
 * Draws one skill material tile, choosing the rim by size and the icon by type and size together.
 * Template loads the three rims and nine icons into fields while it builds the tile, so a refill
 * through Init swaps references and loads nothing. Template therefore has to run before Init,
 * which reads those fields and writes to the images made there. The reward cell keeps one such
 * tile for reuse and calls SetPresentIcon after Init, as Init leaves the present mark as it was.
 */
namespace Quorvane.Client.Items;

/// <summary>The picture of a weapon, armor or accessory skill material in one of its three sizes.</summary>
[ResourcePath("UI/Parts/Slot/Slot-SkillMaterial")]
public sealed class SkillMaterialThumbnailUIScript : Component
{
    Image _frameImage = null!;
    Image _itemImage = null!;
    Image _presentImage = null!;
    Sprite? _smallMaterialFrameSprite;
    Sprite? _mediumMaterialFrameSprite;
    Sprite? _largeMaterialFrameSprite;
    Sprite? _smallWeaponMaterialSprite;
    Sprite? _mediumWeaponMaterialSprite;
    Sprite? _largeWeaponMaterialSprite;
    Sprite? _smallArmorMaterialSprite;
    Sprite? _mediumArmorMaterialSprite;
    Sprite? _largeArmorMaterialSprite;
    Sprite? _smallAccessoryMaterialSprite;
    Sprite? _mediumAccessoryMaterialSprite;
    Sprite? _largeAccessoryMaterialSprite;

    public void Init(MaterialSize size, RewardType type)
    {
        // The frame depends on size alone, so a known size changes it even when the type has no
        // icon here. Any other size gives null, which below means no change.
        var frame = size switch
        {
            MaterialSize.Large => _largeMaterialFrameSprite,
            MaterialSize.Medium => _mediumMaterialFrameSprite,
            MaterialSize.Small => _smallMaterialFrameSprite,
            _ => null,
        };
        var icon = (type, size) switch
        {
            (RewardType.WeaponSkillMaterial, MaterialSize.Large) => _largeWeaponMaterialSprite,
            (RewardType.WeaponSkillMaterial, MaterialSize.Medium) => _mediumWeaponMaterialSprite,
            (RewardType.WeaponSkillMaterial, MaterialSize.Small) => _smallWeaponMaterialSprite,
            (RewardType.ArmorSkillMaterial, MaterialSize.Large) => _largeArmorMaterialSprite,
            (RewardType.ArmorSkillMaterial, MaterialSize.Medium) => _mediumArmorMaterialSprite,
            (RewardType.ArmorSkillMaterial, MaterialSize.Small) => _smallArmorMaterialSprite,
            (RewardType.AccessorySkillMaterial, MaterialSize.Large) => _largeAccessoryMaterialSprite,
            (RewardType.AccessorySkillMaterial, MaterialSize.Medium) => _mediumAccessoryMaterialSprite,
            (RewardType.AccessorySkillMaterial, MaterialSize.Small) => _smallAccessoryMaterialSprite,
            _ => null,
        };
        // A null lookup keeps the sprite already in place instead of blanking the image; on a new
        // tile that is the wooden rim.
        _frameImage.Sprite = frame ?? _frameImage.Sprite;
        _itemImage.Sprite = icon ?? _itemImage.Sprite;
    }

    public void SetPresentIcon(bool isVisible) => _presentImage.SetActive(isVisible);

    /// <summary>
    /// PathOf returns null outside the three kinds and three sizes. The null-forgiving mark holds
    /// because Template asks for just those nine pairs.
    /// </summary>
    static Sprite? IconOf(RewardType type, MaterialSize size) => SpriteAt(SkillMaterialIcons.PathOf(type, size)!);

    protected override Node Template()
    {
        // Small, medium and large are framed like wood, silver and gold.
        (_smallMaterialFrameSprite, _mediumMaterialFrameSprite, _largeMaterialFrameSprite) = (
            Tiles.RimSprite(BoxType.Wood),
            Tiles.RimSprite(BoxType.Silver),
            Tiles.RimSprite(BoxType.Gold)
        );
        (_smallWeaponMaterialSprite, _mediumWeaponMaterialSprite, _largeWeaponMaterialSprite) = (
            IconOf(RewardType.WeaponSkillMaterial, MaterialSize.Small),
            IconOf(RewardType.WeaponSkillMaterial, MaterialSize.Medium),
            IconOf(RewardType.WeaponSkillMaterial, MaterialSize.Large)
        );
        (_smallArmorMaterialSprite, _mediumArmorMaterialSprite, _largeArmorMaterialSprite) = (
            IconOf(RewardType.ArmorSkillMaterial, MaterialSize.Small),
            IconOf(RewardType.ArmorSkillMaterial, MaterialSize.Medium),
            IconOf(RewardType.ArmorSkillMaterial, MaterialSize.Large)
        );
        (_smallAccessoryMaterialSprite, _mediumAccessoryMaterialSprite, _largeAccessoryMaterialSprite) = (
            IconOf(RewardType.AccessorySkillMaterial, MaterialSize.Small),
            IconOf(RewardType.AccessorySkillMaterial, MaterialSize.Medium),
            IconOf(RewardType.AccessorySkillMaterial, MaterialSize.Large)
        );
        // The rim starts as Wood, the same picture as the small frame, and the item image has no
        // sprite until Init finds one.
        return Tiles.Tile(
            Tiles.Ground(),
            _itemImage = Picture().Fill(12),
            _frameImage = Tiles.Rim(BoxType.Wood),
            _presentImage = Tiles.PresentMark().Hidden()
        );
    }
}
