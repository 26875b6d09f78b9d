namespace Quorvane.Contracts.Master;

/// <summary>How much of its stats an item gives in a support slot.</summary>
[MasterEntry("master/subEquipmentStatusRatePattern", IsClientTarget = true, IsServerTarget = true)]
public sealed class SubEquipmentStatusRatePatternMB : MasterBookBase
{
    public List<SubEquipmentStatusRatePatternItemMI> pattern { get; set; } = [];
}

/// <summary>The rate that applies from a number of limit breaks on.</summary>
public sealed class SubEquipmentStatusRatePatternItemMI
{
    public int limitBreakCount { get; set; }
    public float statusRate { get; set; }
}
