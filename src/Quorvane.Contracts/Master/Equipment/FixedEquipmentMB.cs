namespace Quorvane.Contracts.Master;

/// <summary>An equipment set that a quest imposes in place of the player's own.</summary>
[MasterEntry("master/fixedEquipment", IsClientTarget = true, IsServerTarget = true, IsBattleHashTarget = true)]
public sealed class FixedEquipmentMB : MasterBookBase
{
    public string display { get; set; } = "";

    public long fixedEquipmentDetailId { get; set; }
}
