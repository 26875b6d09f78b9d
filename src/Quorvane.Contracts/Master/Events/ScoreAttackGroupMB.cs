namespace Quorvane.Contracts.Master;

/// <summary>A score-attack event and its classes.</summary>
[MasterEntry("master/scoreAttackGroup", IsClientTarget = true, IsServerTarget = true, IsBattleHashTarget = true)]
public sealed class ScoreAttackGroupMB : MasterBookBase
{
    public string name { get; set; } = "";

    [AssetPath]
    public string bannerImagePath { get; set; } = "";
    public string promotionText { get; set; } = "";
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }
    public List<ScoreAttackClassMI> scoreAttackList { get; set; } = [];
}

/// <summary>The class for players who registered within a period, both ends included.</summary>
public sealed class ScoreAttackClassMI
{
    public long scoreAttackId { get; set; }
    public DateTime registerStartDate { get; set; }
    public DateTime registerEndDate { get; set; }
}
