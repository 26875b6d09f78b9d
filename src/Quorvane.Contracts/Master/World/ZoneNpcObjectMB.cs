/*
 * Holds the settings of one field object: its symbol, body, collider, effect, sound and the ids of
 * what it leads to. The entry is marked for the client alone, while the display rows with the name
 * balloons are marked for the server too.
 */
namespace Quorvane.Contracts.Master;

/// <summary>An object or character on a zone's field.</summary>
[MasterEntry("master/zoneNpcObject", IsClientTarget = true)]
public sealed class ZoneNpcObjectMB : MasterBookBase
{
    public ZoneNpcCategory category { get; set; }
    public PointSP tapGuidePosition { get; set; }
    public PointSP tapGuideScale { get; set; }

    /// <summary>The body's template; empty leaves a bare symbol.</summary>
    [AssetPath]
    public string prefPath { get; set; } = "";
    public SymbolType symbolType { get; set; }
    public TransferSpotType transferSpotType { get; set; }
    public long transitionId { get; set; }
    public PointSP symbolPosition { get; set; }
    public float symbolRotationZ { get; set; }
    public bool symbolDisplay { get; set; }
    public PointSP characterPosition { get; set; }
    public PointSP characterScale { get; set; }
    public float characterRotationZ { get; set; }
    public string animationName { get; set; } = "";
    public PointSP colliderCenterPosition { get; set; }
    public PointSP colliderSize { get; set; }

    public long questGroupId { get; set; }

    public long shortScenarioId { get; set; }
    /// <summary>
    /// Default, the value of a new row, is the rearmost layer.
    /// </summary>
    public SortingLayers sortingLayer { get; set; }
    public int orderInLayer { get; set; }
    public bool shadowDisplay { get; set; }

    [AssetPath]
    public string effectPath { get; set; } = "";

    [AssetPath]
    public string soundEffectPath { get; set; } = "";
    public PointSP effectPosition { get; set; }
    /// <summary>
    /// The row has one sortingLayer, so the effect gets a number of its own here but no layer of
    /// its own.
    /// </summary>
    public int effectOrderInLayer { get; set; }

    /// <summary>
    /// The balloon's text and position are in ZoneNpcObjectDisplayMB, not in this row.
    /// </summary>
    public long zoneNpcObjectDisplayId { get; set; }
}
