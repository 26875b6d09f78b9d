namespace Quorvane.Contracts.Master;

/// <summary>The waves and loot of a battle quest. Only the server reads it.</summary>
[MasterEntry("master/battle", IsServerTarget = true)]
public sealed class BattleMB : MasterBookBase
{
    /// <summary>For the waves that name no background.</summary>
    [AssetPath]
    public string backgroundPath { get; set; } = "";

    /// <summary>For the formations that name no music.</summary>
    [AssetPath]
    public string bgmPath { get; set; } = "";
    public List<BattleWaveMI> waveList { get; set; } = [];

    /// <summary>For the enemies without loot of their own. A line of type None is a blank.</summary>
    public List<LootItemMI> lootItemList { get; set; } = [];
}
