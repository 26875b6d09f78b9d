namespace Quorvane.Contracts.Master;

/// <summary>One item of a fixed set, standing in for an owned item.</summary>
[MasterEntry("master/fixedEquipmentInfo", IsClientTarget = true, IsServerTarget = true, IsBattleHashTarget = true)]
public sealed class FixedEquipmentInfoMB : MasterBookBase
{
    public long equipmentItemId { get; set; }
    public int level { get; set; }
    public int skillXp { get; set; }
    public int limitBreakSkillCount { get; set; }
    public int limitBreakCount { get; set; }
}
