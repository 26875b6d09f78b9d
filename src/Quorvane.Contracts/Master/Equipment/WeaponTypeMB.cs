/*
 * Describes a weapon kind as plain data and links it to its motion set.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A kind of weapon.</summary>
[MasterEntry("master/weaponType", IsClientTarget = true, IsServerTarget = true)]
public sealed class WeaponTypeMB : MasterBookBase
{
    public string name { get; set; } = "";

    [AssetPath]
    public string iconPath { get; set; } = "";

    /// <summary>
    /// Names a WeaponAnimationKeyMB row; that book is marked for the client only, unlike this one.
    /// </summary>
    public long weaponAnimationKeyId { get; set; }
}
