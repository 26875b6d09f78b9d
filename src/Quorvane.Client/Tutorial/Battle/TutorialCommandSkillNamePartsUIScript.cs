namespace Quorvane.Client.Tutorial.Battle;

/// <summary>The name of a skill used in the tutorial battle, just under its user's status plate.</summary>
[ResourcePath("UI/Parts/Tutorial/Battle/Parts-TutorialCommandSkillName")]
public sealed class TutorialCommandSkillNamePartsUIScript : SkillNamePlate
{
    /// <summary>Beneath the HP number, which hangs under the status plate's bar.</summary>
    protected override float BelowThePlate => 22;

    protected override (int FontSize, int PerCharacter, string? Trigger) UnknownUserLook(bool isEnhance) =>
        (0, 18, null);
}
