/*
 * Carries one job's data without logic; ContentJson fills it, and a null text or list leaves the
 * empty default.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A job: its weapons and its stats from rank 1 to maxLevel.</summary>
[MasterEntry("master/job", IsClientTarget = true, IsServerTarget = true)]
public sealed class JobMB : MasterBookBase
{
    public string name { get; set; } = "";
    public string display { get; set; } = "";

    [AssetPath]
    public string iconPath { get; set; } = "";

    [AssetPath]
    public string imagePath { get; set; } = "";
    public int waitAfterBattleStart { get; set; }
    public RowType rowType { get; set; }

    public List<long> weaponTypeIdList { get; set; } = [];
    public int maxLevel { get; set; }
    /// <summary>
    /// Unlike the lists, this and maxStat have no default, so a null or missing value leaves them
    /// null despite their type.
    /// </summary>
    public BaseStatSP initialStat { get; set; } = null!;
    public BaseStatSP maxStat { get; set; } = null!;
}
