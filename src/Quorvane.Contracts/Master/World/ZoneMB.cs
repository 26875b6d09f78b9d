namespace Quorvane.Contracts.Master;

/// <summary>A zone that players walk in.</summary>
[MasterEntry("master/zone", IsClientTarget = true, IsServerTarget = true, IsBattleHashTarget = true)]
public sealed class ZoneMB : MasterBookBase
{
    [AssetPath]
    public string bannerImagePath { get; set; } = "";

    [AssetPath]
    public string bgmPath { get; set; } = "";

    [AssetPath]
    public string imagePath { get; set; } = "";

    [AssetPath]
    public string iconPath { get; set; } = "";
    public string name { get; set; } = "";
    public int priority { get; set; }

    public int questTicketId { get; set; }

    /// <summary>Players in a battle room of the zone's quests.</summary>
    public int maxPlayer { get; set; }

    public List<long> questGroupIdList { get; set; } = [];

    /// <summary>Where a player without a stored position arrives.</summary>
    public PointSP recallPoint { get; set; }
    public SizeSP size { get; set; }
    public ZoneZoomRangeMI? zoomRange { get; set; }
    public ZoneEventMI? zoneEvent { get; set; }
    public ZoneType type { get; set; }

    public long userConditionId { get; set; }

    /// <summary>Played on entering the zone until it is cleared.</summary>
    public long autoScenarioQuestId { get; set; }
    public List<ZoneSearchSpotChanceMI> zoneSearchSpotIdList { get; set; } = [];
    public int zoneSearchSpotCount { get; set; }
    public int zoneSearchSpotMaxCount { get; set; }

    /// <summary>Spot number n stands at element n - 1.</summary>
    public List<PointSP> zoneSearchSpotPositionList { get; set; } = [];

    public List<long> zoneExchangeItemIds { get; set; } = [];

    public List<long> zoneNpcObjectIdList { get; set; } = [];
}

/// <summary>The settings of an event zone.</summary>
public sealed class ZoneEventMI
{
    [AssetPath]
    public string bannerImagePath { get; set; } = "";
    public ZoneEventType eventType { get; set; }
    public OpeningConditionTimesMI? openingConditionTimes { get; set; }
    public string title { get; set; } = "";
}

/// <summary>The smallest and largest zoom ratio of a zone.</summary>
public sealed class ZoneZoomRangeMI
{
    public float min { get; set; }
    public float max { get; set; }
}

/// <summary>A weighted candidate for a zone's search spots.</summary>
public sealed class ZoneSearchSpotChanceMI : IChanceWeight
{
    public long zoneSearchSpot { get; set; }
    public int chanceWeight { get; set; }
}
