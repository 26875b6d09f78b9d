namespace Quorvane.Client.Items;

/// <summary>Where the skill materials' pictures lie, for their cells and for the lines of a receipt.</summary>
public static class SkillMaterialIcons
{
    /// <summary>The picture of a weapon, armor or accessory skill material of a size; none for anything else.</summary>
    public static string? PathOf(RewardType type, MaterialSize size)
    {
        var kind = type switch
        {
            RewardType.WeaponSkillMaterial => "weapon",
            RewardType.ArmorSkillMaterial => "armor",
            RewardType.AccessorySkillMaterial => "accessory",
            _ => null,
        };
        return kind != null && size is >= MaterialSize.Small and <= MaterialSize.Large
            ? $"UI/Image/Icon/CUI08_icon_{kind}SkillUp{(int)size}"
            : null;
    }
}
