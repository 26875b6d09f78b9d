namespace Quorvane.Contracts.Master;

/// <summary>The name balloon of a field object.</summary>
[MasterEntry("master/zoneNpcObjectDisplay", IsClientTarget = true, IsServerTarget = true)]
public sealed class ZoneNpcObjectDisplayMB : MasterBookBase
{
    public string characterName { get; set; } = "";
    public PointSP characterNamePosition { get; set; }
}
