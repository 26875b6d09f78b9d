namespace Quorvane.Contracts.Master;

/// <summary>The draw weights of an item's combined passive skills, which only a server reads.</summary>
[MasterEntry("master/combinedPassiveSkillWeightTable", IsServerTarget = true, IsBattleHashTarget = true)]
public sealed class CombinedPassiveSkillWeightTableMB : MasterBookBase
{
    public List<int> weights { get; set; } = [];
}
