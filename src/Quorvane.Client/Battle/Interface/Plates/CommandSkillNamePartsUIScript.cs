namespace Quorvane.Client.Battle;

/// <summary>The name of a skill used in battle, beneath the fighter's name; a user of no known kind is shown as one's own.</summary>
[ResourcePath("UI/Parts/Battle/Parts-CommandSkillName")]
public sealed class CommandSkillNamePartsUIScript : SkillNamePlate
{
    Animator animator = null!;
    Box imageSkillNameBg = null!;
    Image imageAttribute = null!;
    Label textSkillName = null!;
    Label textLv = null!;
    Box transformBg1 = null!;
    Box transformBg2 = null!;
    Box transformBg3 = null!;
    Box otherBg = null!;

    /// <summary>Clear of the status plate: beneath its bar and the HP figure that hangs under the bar.</summary>
    protected override float BelowThePlate => 48;

    protected override (int FontSize, int PerCharacter, string? Trigger) UnknownUserLook(bool isEnhance) =>
        SelfLook(isEnhance);

    protected override void Keep(Pieces pieces) =>
        (
            animator,
            imageSkillNameBg,
            imageAttribute,
            textSkillName,
            textLv,
            transformBg1,
            transformBg2,
            transformBg3,
            otherBg
        ) = pieces;

    protected override Pieces Held =>
        new(
            animator,
            imageSkillNameBg,
            imageAttribute,
            textSkillName,
            textLv,
            transformBg1,
            transformBg2,
            transformBg3,
            otherBg
        );
}
