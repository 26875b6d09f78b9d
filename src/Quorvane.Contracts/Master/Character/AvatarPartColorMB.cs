namespace Quorvane.Contracts.Master;

/// <summary>A selectable skin, hair or eye colour.</summary>
[MasterEntry("master/avatarPartColor", IsClientTarget = true, IsServerTarget = true)]
public sealed class AvatarPartColorMB : MasterBookBase
{
    public AvatarPartColorType type { get; set; }

    /// <summary>An HTML colour with its leading "#".</summary>
    public string color { get; set; } = "";
    public float gradationHue { get; set; }
    public float gradationMultiplier { get; set; }
}
