namespace Quorvane.Contracts.Master;

/// <summary>Limit-break progress by rarity pair. Only row 1 is read.</summary>
[MasterEntry("master/limitBreakMap", IsClientTarget = true, IsServerTarget = true)]
public sealed class LimitBreakMapMB : MasterBookBase
{
    public const float MAX_LIMIT_BREAK_COUNT = 5f;

    public List<LimitBreakStandardMI> standardList { get; set; } = [];
}

/// <summary>The progress that one consumed item adds.</summary>
public sealed class LimitBreakStandardMI
{
    public RarityType baseRarity { get; set; }
    public RarityType consumedRarity { get; set; }

    /// <summary>A fraction: 1 is one whole limit break.</summary>
    public float percent { get; set; }
}
