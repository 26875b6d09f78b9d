namespace Quorvane.Client.Battle;

/// <summary>The name of a skill used in battle, beneath the fighter's name; a user of no known kind is shown as one's own.</summary>
[ResourcePath("UI/Parts/Battle/Parts-CommandSkillName")]
public sealed class CommandSkillNamePartsUIScript : SkillNamePlate
{
    /// <summary>Beneath the fighter's name, which hangs under the status plate's bar.</summary>
    protected override float BelowThePlate => 22;

    protected override (int FontSize, int PerCharacter, string? Trigger) UnknownUserLook(bool isEnhance) =>
        SelfLook(isEnhance);
}
