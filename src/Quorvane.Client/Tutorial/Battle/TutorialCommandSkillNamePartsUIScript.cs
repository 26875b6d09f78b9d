namespace Quorvane.Client.Tutorial.Battle;

/// <summary>The name of a skill used in the tutorial battle, just under its user's status plate.</summary>
[ResourcePath("UI/Parts/Tutorial/Battle/Parts-TutorialCommandSkillName")]
public sealed class TutorialCommandSkillNamePartsUIScript : SkillNamePlate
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

    /// <summary>Beneath the HP number, which hangs under the status plate's bar.</summary>
    protected override float BelowThePlate => 22;

    protected override (int FontSize, int PerCharacter, string? Trigger) UnknownUserLook(bool isEnhance) =>
        (0, 18, null);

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
