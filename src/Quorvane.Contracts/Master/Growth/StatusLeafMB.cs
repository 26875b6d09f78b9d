/*
 * Describes one leaf as plain data: which stat it raises and by how much, how many uses count, and
 * where to get it. The book is also marked for the battle hash, unlike MaterialItemMB.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A leaf that raises one stat for good.</summary>
[MasterEntry("master/statusLeaf", IsClientTarget = true, IsServerTarget = true, IsBattleHashTarget = true)]
public sealed class StatusLeafMB : MasterBookBase
{
    public int displayOrder { get; set; }
    public string name { get; set; } = "";
    public string description { get; set; } = "";
    public StatusLeafPlaceType place { get; set; }

    [AssetPath]
    public string imagePath { get; set; } = "";
    public string color { get; set; } = "";
    public string effectColor { get; set; } = "";
    public EffectStatType statusType { get; set; }
    /// <summary>
    /// The gain of one use: with 2.5 here and a maxUsageCount of 10, twelve uses still give 25.
    /// </summary>
    public double statusValue { get; set; }

    /// <summary>Further uses add nothing.</summary>
    public int maxUsageCount { get; set; }
    public TransferSpotType transferSpotType { get; set; }
    public long transitionId { get; set; }
}
