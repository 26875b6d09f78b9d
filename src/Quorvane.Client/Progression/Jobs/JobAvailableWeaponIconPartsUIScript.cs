namespace Quorvane.Client.Progression;

/// <summary>A weapon type that a job may wield: its icon and its name, in white or brown lettering.</summary>
[ResourcePath("UI/Parts/Job/Parts-JobAvailableWeaponIcon")]
public sealed class JobAvailableWeaponIconPartsUIScript : Component
{
    Image _imageIcon = null!;
    Label _textWeaponNameWhite = null!;
    Label _textWeaponNameBrown = null!;

    public void CreateIcon(WeaponTypeMB weaponTypeMB, bool isWhiteColor, float scale)
    {
        _imageIcon.Sprite = SpriteAt(weaponTypeMB.iconPath);
        _imageIcon.Node.LocalScale = new(scale, scale);
        var (shown, hidden) = isWhiteColor
            ? (_textWeaponNameWhite, _textWeaponNameBrown)
            : (_textWeaponNameBrown, _textWeaponNameWhite);
        shown.Text = weaponTypeMB.name;
        hidden.SetActive(false);
    }

    // One sand plate under either lettering: the white one is outlined in ink so that it reads on it.
    protected override Node Template() =>
        Plate(
                Theme.Sand,
                Theme.Pill,
                Row(
                        _imageIcon = Picture().Size(36),
                        _textWeaponNameWhite = Caption().Bold().OnDark().Outlined(Theme.Ink),
                        _textWeaponNameBrown = Caption().Bold().Colored(Theme.Earth)
                    )
                    .Gap(4)
            )
            .Pad(Theme.SmallGap, 2);
}
