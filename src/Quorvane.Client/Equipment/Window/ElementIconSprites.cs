namespace Quorvane.Client.Equipment;

/// <summary>The element pictures that the equipment window and the set detail show beside their affinities.</summary>
static class ElementIconSprites
{
    /// <summary>Dresses element pictures, attack first, then defence, each in element order.</summary>
    public static void Dress(Image[] icons)
    {
        var config = ConfigData.Instance;
        string[] paths =
        [
            config.fireAttackIconPath,
            config.waterAttackIconPath,
            config.earthAttackIconPath,
            config.windAttackIconPath,
            config.lightAttackIconPath,
            config.darkAttackIconPath,
            config.fireDefenceIconPath,
            config.waterDefenceIconPath,
            config.earthDefenceIconPath,
            config.windDefenceIconPath,
            config.lightDefenceIconPath,
            config.darkDefenceIconPath,
        ];
        for (var index = 0; index < icons.Length; index++)
            icons[index].Sprite = SpriteAt(paths[index]);
    }
}
