namespace Quorvane.Client.Progression;

/// <summary>A weapon type that a job may wield: its icon and its name, in white or brown lettering.</summary>
[ResourcePath("UI/Parts/Job/Parts-JobAvailableWeaponIcon")]
public sealed class JobAvailableWeaponIconPartsUIScript : Component
{
    Image _imageIcon = null!;
    Label _textWeaponNameWhite = null!;
    Label _textWeaponNameBrown = null!;
    Box _plate = null!;

    public void CreateIcon(WeaponTypeMB weaponTypeMB, bool isWhiteColor, float scale)
    {
        _imageIcon.Sprite = SpriteAt(weaponTypeMB.iconPath);
        _imageIcon.Node.LocalScale = new(scale, scale);
        _textWeaponNameWhite.Text = _textWeaponNameBrown.Text = weaponTypeMB.name;
        _textWeaponNameWhite.SetActive(isWhiteColor);
        _textWeaponNameBrown.SetActive(!isWhiteColor);
        _plate.Color = isWhiteColor ? Theme.Night : Theme.Sand;
    }

    protected override Node Template() =>
        Plate(
                Theme.Night,
                Theme.Pill,
                Row(
                        _imageIcon = Picture().Size(36),
                        _textWeaponNameWhite = Caption().Bold().OnDark(),
                        _textWeaponNameBrown = Caption().Bold().Colored(Theme.Earth)
                    )
                    .Gap(4)
            )
            .Pad(Theme.SmallGap, 2)
            .Ref(out _plate);
}
