namespace Quorvane.Client.Items;

/// <summary>The picture of a weapon, armor or accessory skill material in one of its three sizes.</summary>
[ResourcePath("UI/Parts/Slot/Slot-SkillMaterial")]
public sealed class SkillMaterialThumbnailUIScript : Component
{
    Image _frameImage = null!;
    Image _itemImage = null!;
    Image _presentImage = null!;

    public static string? IconPath(RewardType type, MaterialSize size)
    {
        var kind = type switch
        {
            RewardType.WeaponSkillMaterial => "weapon",
            RewardType.ArmorSkillMaterial => "armor",
            RewardType.AccessorySkillMaterial => "accessory",
            _ => null,
        };
        return kind != null && IsSize(size) ? $"UI/Image/Icon/CUI08_icon_{kind}SkillUp{(int)size}" : null;
    }

    public void Init(MaterialSize size, RewardType type)
    {
        // Small, medium and large are numbered like wood, silver and gold.
        if (IsSize(size))
            _frameImage.Sprite = Tiles.RimSprite((BoxType)size) ?? _frameImage.Sprite;
        if (IconPath(type, size) is { } path)
            _itemImage.Sprite = SpriteAt(path) ?? _itemImage.Sprite;
    }

    public void SetPresentIcon(bool isVisible) => _presentImage.SetActive(isVisible);

    static bool IsSize(MaterialSize size) => size is >= MaterialSize.Small and <= MaterialSize.Large;

    protected override Node Template() =>
        Tiles.Tile(
            Tiles.Ground(),
            _itemImage = Picture().Fill(12),
            _frameImage = Tiles.Rim(BoxType.Wood),
            _presentImage = Tiles.PresentMark().Hidden()
        );
}
