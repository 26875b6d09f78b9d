/*
 * Adds up the experience, points and loot of the monsters in one battle. Draw plays a quest's
 * battle out by chance: it picks one formation per wave, draws loot for its enemies and passes
 * each to Add, which keeps the running totals. QuestPayout.Clear falls back on Draw when it is
 * handed no spoils, then pays the totals out. PossibleLoot reads the same loot tables without
 * drawing, so it covers every candidate formation.
 */
namespace Quorvane.LocalServer.Quests;

/// <summary>What the monsters of one battle yield.</summary>
public sealed class Spoils
{
    public int Xp;
    public UserReinforcementPointInfo Points = new();
    /// <summary>
    /// Repeated drops stay separate entries, as nothing here merges them.
    /// </summary>
    public List<LootItemMI> Loot = [];

    /// <summary>One entry for each monster defeated.</summary>
    public List<long> MonsterIds = [];

    /// <summary>The spoils of a quest won without a fight; nothing for a quest without a battle.</summary>
    public static Spoils Draw(MasterTables books, QuestMB quest, Random random)
    {
        var spoils = new Spoils();
        // The empty result still lets QuestPayout.Clear count the clear and pay its clear rewards.
        if (books.GetMasterOf<BattleMB>().Get(quest.battleId) is not { } battle)
            return spoils;
        // SelectMany is lazy, so a wave's loot is drawn before the next wave's formation;
        // reordering this changes what a seeded Random yields.
        foreach (var enemy in battle.waveList.SelectMany(wave => random.Draw(wave.formationCandidateList).enemyList))
            spoils.Add(books.GetMasterOf<MonsterMB>().Get(enemy.monsterId)!, DrawLoot(battle, enemy, random));
        return spoils;
    }

    /// <summary>Everything that a quest's monsters may drop, each kind once.</summary>
    public static List<LootItemInfo> PossibleLoot(MasterTables books, QuestMB quest) =>
        books.GetMasterOf<BattleMB>().Get(quest.battleId) is not { } battle
            ? []
            :
            [
                .. battle
                    .waveList.SelectMany(wave => wave.formationCandidateList)
                    .SelectMany(formation => formation.enemyList)
                    .SelectMany(enemy => LootOf(battle, enemy))
                    .Where(item => item.type != RewardType.None)
                    .DistinctBy(item => (item.type, item.itemId, item.itemSize))
                    .Select(ToInfo),
            ];

    /// <summary>Every enemy draws at least once.</summary>
    public static List<LootItemMI> DrawLoot(BattleMB battle, EnemyMI enemy, Random random) =>
        LootOf(battle, enemy) is { Count: > 0 } table
            ?
            [
                .. Enumerable
                    .Range(0, Math.Max(1, enemy.drawCount))
                    .Select(_ => random.Draw(table))
                    .Where(item => item.type != RewardType.None),
            ]
            : [];

    /// <summary>
    /// Equipment is reported at level 1 or higher, so a row with level 0 shows as 1; other types
    /// keep their level.
    /// </summary>
    public static LootItemInfo ToInfo(LootItemMI item) =>
        new()
        {
            type = item.type,
            itemId = item.itemId,
            itemLevel = item.type == RewardType.EquipmentItem ? Math.Max(1, item.itemLevel) : item.itemLevel,
            itemCount = item.itemCount,
            itemSize = item.itemSize,
        };

    /// <summary>
    /// Call once per defeated monster: a second call counts its rewards again.
    /// </summary>
    public void Add(MonsterMB monster, List<LootItemMI> loot)
    {
        var reward = monster.monsterReward;
        Xp += reward.xp;
        Points.weapon += reward.weaponPoint;
        Points.armor += reward.armorPoint;
        Points.accessory += reward.accessoryPoint;
        Loot.AddRange(loot);
        MonsterIds.Add(monster.id);
    }

    /// <summary>
    /// An enemy's own table replaces the battle's rather than adding to it; if both are empty,
    /// DrawLoot yields nothing.
    /// </summary>
    static List<LootItemMI> LootOf(BattleMB battle, EnemyMI enemy) =>
        enemy.lootItemList.Count > 0 ? enemy.lootItemList : battle.lootItemList;
}
