namespace Quorvane.Client.Equipment;

/// <summary>The option of one weapon type, labelled with its name.</summary>
[ResourcePath("UI/Parts/Equipment/Parts-WeaponFilterButton")]
public sealed class WeaponFilterButton : FilterButton
{
    Label _label = null!;

    public void SetWeaponTypeMB(WeaponTypeMB weaponType) => _label.Text = weaponType.name;

    protected override Node Template() => Face(_label = OptionLabel(""));
}
