namespace Quorvane.Contracts.Master;

/// <summary>A skill material and the experience that one piece gives.</summary>
[MasterEntry("master/skillReinforcementMaterial", IsClientTarget = true, IsServerTarget = true)]
public sealed class SkillReinforcementMaterialMB : MasterBookBase
{
    public string name { get; set; } = "";
    public EquipmentType equipmentType { get; set; }
    public MaterialSize size { get; set; }
    public int xp { get; set; }
}
