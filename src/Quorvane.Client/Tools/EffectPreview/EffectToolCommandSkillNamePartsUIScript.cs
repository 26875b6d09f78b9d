namespace Quorvane.Client.Tools;

/// <summary>The name of a skill of the preview, just under its user's status plate; a user of no known kind shows it unplayed.</summary>
[ResourcePath("UI/Parts/EffectTool/Battle/Parts-EffectToolCommandSkillName")]
public sealed class EffectToolCommandSkillNamePartsUIScript : SkillNamePlate
{
    protected override float BelowThePlate => 4;

    protected override (int FontSize, int PerCharacter, string? Trigger) UnknownUserLook(bool isEnhance) =>
        (0, 18, null);
}
