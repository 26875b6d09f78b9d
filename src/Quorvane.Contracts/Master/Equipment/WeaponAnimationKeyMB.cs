namespace Quorvane.Contracts.Master;

/// <summary>The motion set that an avatar plays while holding a weapon.</summary>
[MasterEntry("master/weaponAnimationKey", IsClientTarget = true)]
public sealed class WeaponAnimationKeyMB : MasterBookBase
{
    public string motionName { get; set; } = "";
}
