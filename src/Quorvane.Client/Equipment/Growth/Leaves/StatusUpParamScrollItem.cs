/*
 * Shows one stat raise as a row. SetData writes the amount and then activates either the element
 * icon or the text name, so exactly one of those two nodes from Template is active after each
 * call.
 */
namespace Quorvane.Client.Equipment;

/// <summary>One stat's raise: its name, or for an element bonus the element's icon, and the amount.</summary>
[ResourcePath("UI/Parts/Leaf/Parts-StatusLeafParam")]
public sealed class StatusUpParamScrollItem : Component
{
    Image _statusImage = null!;
    Label _nameText = null!;
    Label _upParamText = null!;

    public void SetData(int type, double upNum)
    {
        var stat = (EffectStatType)type;
        _upParamText.Text = Texts.Get("[PLUS]") + LeafRules.Format(stat, upNum);
        var config = ConfigData.Instance;
        // Only the six element damage buffs map to an icon path. Null stands for any other stat
        // and is what selects the text name below.
        var icon = stat switch
        {
            EffectStatType.FireDamageBuff => config.fireAttackIconPath,
            EffectStatType.WaterDamageBuff => config.waterAttackIconPath,
            EffectStatType.WindDamageBuff => config.windAttackIconPath,
            EffectStatType.EarthDamageBuff => config.earthAttackIconPath,
            EffectStatType.LightDamageBuff => config.lightAttackIconPath,
            EffectStatType.DarkDamageBuff => config.darkAttackIconPath,
            _ => null,
        };
        _statusImage.Node.SetActive(icon != null);
        _nameText.Node.SetActive(icon == null);
        // An empty path is not null, so it still hides the name and shows the image node, but the
        // sprite stays as it was because only a non-empty path is loaded.
        if (icon == null)
            _nameText.Text = TextUtil.GetStatusNameFromStatType(stat);
        else if (icon.Length > 0)
            _statusImage.Sprite = SpriteAt(icon);
    }

    protected override Node Template() =>
        CardRow(
                _statusImage = Picture().Size(40),
                _nameText = Text().Bold(),
                Spacer(),
                _upParamText = Figure().Colored(Theme.Teal)
            )
            .Gap(Theme.SmallGap);
}
