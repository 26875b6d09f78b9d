namespace Quorvane.Client.Progression;

/// <summary>A weapon type that a job may wield: its icon and its name, in white or brown lettering.</summary>
[ResourcePath("UI/Parts/Job/Parts-JobAvailableWeaponIcon")]
public sealed class JobAvailableWeaponIconPartsUIScript : Component
{
    Image _icon = null!;
    Label _whiteName = null!;
    Label _brownName = null!;
    Box _plate = null!;

    public void CreateIcon(WeaponTypeMB weaponType, bool isWhiteColor, float scale)
    {
        _icon.Sprite = SpriteAt(weaponType.iconPath);
        _icon.Node.LocalScale = new(scale, scale);
        _whiteName.Text = _brownName.Text = weaponType.name;
        _whiteName.SetActive(isWhiteColor);
        _brownName.SetActive(!isWhiteColor);
        _plate.Color = isWhiteColor ? Theme.Night : Theme.Sand;
    }

    Node Template() =>
        Plate(
                Theme.Night,
                Theme.Pill,
                Row(
                        _icon = Picture().Size(36),
                        _whiteName = Caption().Bold().OnDark(),
                        _brownName = Caption().Bold().Colored(Theme.Earth)
                    )
                    .Gap(4)
            )
            .Pad(Theme.SmallGap, 2)
            .Ref(out _plate);
}
