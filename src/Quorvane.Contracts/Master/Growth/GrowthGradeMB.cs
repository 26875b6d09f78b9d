namespace Quorvane.Contracts.Master;

/// <summary>A grade of the growth guide, completed by a set of missions.</summary>
[MasterEntry("master/growthGrade", IsClientTarget = true, IsServerTarget = true)]
public sealed class GrowthGradeMB : MasterBookBase
{
    public string name { get; set; } = "";
    public GrowthGradeBaseType gradeBaseType { get; set; }
    public int gradeOrder { get; set; }

    public List<long> growthTargets { get; set; } = [];
}
