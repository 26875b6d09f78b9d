namespace Quorvane.Client.Battle;

/// <summary>A status's icon with its name, which fade together.</summary>
[ResourcePath("UI/Parts/Battle/BattleTemporalEffect")]
public sealed class BattleTemporalEffectIconAndText : Component
{
    public Label? TextBattleEffect;

    Node buffDebuffIconParent = null!;
    BuffDebuffIconUIScript _buffDebuffIconUIScript = null!;

    Color colorBattleEffect;
    Color colorIcon;
    Color colorGroup;
    Color colorStrength;
    Color colorCount;

    /// <summary>The name's opacity, or the icon's where there is no name.</summary>
    public float Alpha => TextBattleEffect?.Color.A ?? colorCount.A;

    public void SetBuffDebuffIcon(BuffDebuffIconUIScript icon)
    {
        _buffDebuffIconUIScript = icon;
        icon.Node.SetParent(buffDebuffIconParent);
    }

    /// <summary>Remembers the colours of the name and of the icon's picture and texts, from which the fade starts.</summary>
    public void SetColor()
    {
        if (TextBattleEffect is { } text)
            colorBattleEffect = text.Color;
        colorIcon = _buffDebuffIconUIScript.icon.Color;
        colorGroup = _buffDebuffIconUIScript.textGroup.Color;
        colorStrength = _buffDebuffIconUIScript.textStrength.Color;
        colorCount = _buffDebuffIconUIScript.textCount.Color;
    }

    /// <summary>Takes that much from the count's opacity and gives every part the opacity that is left.</summary>
    public void TransferColor(float value)
    {
        var alpha = colorCount.A - value;
        colorBattleEffect = colorBattleEffect.WithAlpha(alpha);
        colorIcon = colorIcon.WithAlpha(alpha);
        colorGroup = colorGroup.WithAlpha(alpha);
        colorStrength = colorStrength.WithAlpha(alpha);
        colorCount = colorCount.WithAlpha(alpha);
        if (TextBattleEffect is { } text)
            text.Color = colorBattleEffect;
        _buffDebuffIconUIScript.icon.Color = colorIcon;
        _buffDebuffIconUIScript.textGroup.Color = colorGroup;
        _buffDebuffIconUIScript.textStrength.Color = colorStrength;
        _buffDebuffIconUIScript.textCount.Color = colorCount;
    }

    protected override Node Template() =>
        Row(buffDebuffIconParent = Stack(), TextBattleEffect = OverlayText().Heavy())
            .Gap(4)
            .FitContent()
            .ClickThrough();
}
