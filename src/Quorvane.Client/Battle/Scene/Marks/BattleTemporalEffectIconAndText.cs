namespace Quorvane.Client.Battle;

/// <summary>A status's icon with its name, which fade together.</summary>
[ResourcePath("UI/Parts/Battle/BattleTemporalEffect")]
public sealed class BattleTemporalEffectIconAndText : Component
{
    public Label TextBattleEffect = null!;

    Node buffDebuffIconParent = null!;
    CanvasGroup _fade = null!;

    public void SetBuffDebuffIcon(BuffDebuffIconUIScript icon) => icon.Node.SetParent(buffDebuffIconParent);

    /// <summary>Fades by that much, and returns the opacity that is left.</summary>
    public float TransferColor(float value) => _fade.Alpha -= value;

    protected override Node Template() =>
        Row(buffDebuffIconParent = Stack(), TextBattleEffect = OverlayText().Heavy())
            .Gap(4)
            .FitContent()
            .With(out _fade)
            .Set(_ => _fade.BlocksRaycasts = false);
}
