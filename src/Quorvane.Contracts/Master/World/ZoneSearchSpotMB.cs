namespace Quorvane.Contracts.Master;

/// <summary>A kind of search spot and what may be found there. Only the server reads it.</summary>
[MasterEntry("master/zoneSearchSpot", IsServerTarget = true)]
public sealed class ZoneSearchSpotMB : MasterBookBase
{
    [AssetPath]
    public string effectPath { get; set; } = "";
    public List<ZoneSearchFindMI> common { get; set; } = [];
    public List<ZoneSearchFindMI> bonus { get; set; } = [];
}

/// <summary>One line of a search spot's table.</summary>
public sealed class ZoneSearchFindMI : IChanceWeight
{
    public int chanceWeight { get; set; }
    public RewardItemMI reward { get; set; } = null!;
}
