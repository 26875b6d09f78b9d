/*
 * Adapts the shared skill name plate to the preview: it sets the distance below the status plate,
 * the look for an unknown user and the storage of the plate's pieces. Keep stores the pieces and
 * Held returns them, so Held has nothing useful until Keep has run.
 */
namespace Quorvane.Client.Tools;

/// <summary>The name of a skill of the preview, just under its user's status plate; a user of no known kind shows it unplayed.</summary>
[ResourcePath("UI/Parts/EffectTool/Battle/Parts-EffectToolCommandSkillName")]
public sealed class EffectToolCommandSkillNamePartsUIScript : SkillNamePlate
{
    Animator _animator = null!;
    Box _imageSkillNameBg = null!;
    Image _imageAttribute = null!;
    Label _textSkillName = null!;
    Label _textLv = null!;
    Box _transformBg1 = null!;
    Box _transformBg2 = null!;
    Box _transformBg3 = null!;
    Box _otherBg = null!;

    protected override float BelowThePlate => 4;

    protected override (int FontSize, int PerCharacter, string? Trigger) UnknownUserLook(bool isEnhance) =>
        (0, 18, null);

    /// <summary>
    /// The pieces are matched by position, so this order must agree with Held; swapped Box fields
    /// would still compile.
    /// </summary>
    protected override void Keep(Pieces pieces) =>
        (
            _animator,
            _imageSkillNameBg,
            _imageAttribute,
            _textSkillName,
            _textLv,
            _transformBg1,
            _transformBg2,
            _transformBg3,
            _otherBg
        ) = pieces;

    protected override Pieces Held =>
        new(
            _animator,
            _imageSkillNameBg,
            _imageAttribute,
            _textSkillName,
            _textLv,
            _transformBg1,
            _transformBg2,
            _transformBg3,
            _otherBg
        );
}
