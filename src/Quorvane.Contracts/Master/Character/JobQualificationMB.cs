namespace Quorvane.Contracts.Master;

/// <summary>Stat goals of a job whose completion grants an item.</summary>
[MasterEntry("master/jobQualification", IsClientTarget = true, IsServerTarget = true)]
public sealed class JobQualificationMB : MasterBookBase
{
    public string name { get; set; } = "";

    public long jobId { get; set; }
    public List<TargetJobStatusMI> targetJobStatusList { get; set; } = [];
    public int sortOrder { get; set; }

    public long rewardEquipmentItemId { get; set; }
}

/// <summary>A goal: the base stat of this type is at least value.</summary>
public sealed class TargetJobStatusMI
{
    public EffectStatType type { get; set; }
    public double value { get; set; }
}
