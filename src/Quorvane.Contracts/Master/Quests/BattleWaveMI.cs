namespace Quorvane.Contracts.Master;

/// <summary>One wave of a battle that the server runs; one of its formations is drawn.</summary>
public sealed class BattleWaveMI
{
    [AssetPath]
    public string backgroundPath { get; set; } = "";
    public List<FormationMI> formationCandidateList { get; set; } = [];
}

/// <summary>A weighted candidate for a wave's enemies.</summary>
public sealed class FormationMI : IChanceWeight
{
    public BattleIntroType introType { get; set; }

    [AssetPath]
    public string bgmPath { get; set; } = "";
    public List<EnemyMI> enemyList { get; set; } = [];
    public int chanceWeight { get; set; }
}

/// <summary>One monster of a formation, whose loot is drawn drawCount times.</summary>
public sealed class EnemyMI
{
    public long monsterId { get; set; }
    public RowType rowType { get; set; }
    public PointSP? overridePosition { get; set; }
    public List<LootItemMI> lootItemList { get; set; } = [];
    public int drawCount { get; set; }
}

/// <summary>A weighted candidate for an enemy's loot.</summary>
public sealed class LootItemMI : IRewardItemMI, IChanceWeight
{
    public RewardType type { get; set; }
    public long itemId { get; set; }
    public int itemLevel { get; set; }
    public int itemCount { get; set; }
    public MaterialSize itemSize { get; set; }
    public int chanceWeight { get; set; }
}
