/*
 * Turns what a player wears into the stats, affinities and moves of a fighting unit, once, in the
 * constructor. Base stats go in first, scaled down where the challenge caps battle power;
 * affinities follow, and Equip then adds each main item's skills. HP is filled last, because MaxHp
 * is read from the sum of all these. The settable properties hold the state that changes during
 * the fight.
 */
namespace Quorvane.LocalServer.Battles;

/// <summary>A player in a fight, with the equipment they wore when they joined it.</summary>
public sealed class Fighter : Unit
{
    public const int FullGauge = 1000;

    public Fighter(Player player, ChallengeConditionMI condition)
    {
        var books = player.World.Books;
        var (worn, owned) = (player.Equipment.Worn, player.Equipment.Items);
        var rows = books.GetMasterOf<EquipmentItemMB>().ById();
        // Worn ids that the player does not own are dropped here, and items without a master row
        // just below, so the later lookups by equipmentItemId always find their row.
        var items = worn.GetAllItemIdList().Where(owned.ContainsKey).Select(id => owned[id]).ToList();
        items.RemoveAll(item => !rows.ContainsKey(item.equipmentItemId));
        var job = books.GetMasterOf<JobMB>().Get(worn.jobId)!;
        var strength = player.Strength();

        Look = player.Avatar();
        JobId = job.id;
        Row = job.rowType;
        OpeningWait = job.waitAfterBattleStart;
        BattlePower = strength.BattlePower;
        var stat = strength.BaseStat;
        // A cap of 0, or one not below the player's power, changes nothing. With a cap of 5000 and
        // a power of 20000, the stats are multiplied by 0.25; the cast to float keeps the division
        // from being cut to 0.
        if (
            condition is { hasBattlePowerLimiterCondition: true, battleBowerLimiter: > 0 and var cap }
            && cap < BattlePower
        )
        {
            var scaled = stat * ((float)cap / BattlePower);
            (scaled.hitRating, scaled.critMultiplier) = (stat.hitRating, stat.critMultiplier);
            (stat, BattlePower) = (scaled, cap);
        }
        Add(stat);
        var leaves = books.GetMasterOf<StatusLeafMB>().ById();
        AttackAffinity = AttributeCalculator.ComputeAttackAffinities(
            worn,
            items,
            rows,
            leaves,
            player.Goods.StatusLeaves.Where(leaf => leaves.ContainsKey(leaf.leafId))
        );
        DefenceAffinity = AttributeCalculator.ComputeDefenceAffinities(worn, items, rows);

        // Weapons come first and in their worn order, which is therefore the order of Moves. Items
        // outside this list still go into the affinities above, but give no move or passive.
        long[] mainIds =
        [
            .. worn.weaponIdList,
            worn.upperBodyId,
            worn.lowerBodyId,
            worn.headAccessoryId,
            worn.upperAccessoryId,
            worn.lowerAccessoryId,
        ];
        foreach (var item in mainIds.Select(id => items.Find(item => item.id == id)).OfType<UserEquipmentItemInfo>())
            Equip(books, item, rows[item.equipmentItemId]);
        Hp = MaxHp;
    }

    public AvatarInfo Look { get; }
    public long UserId => Look.userId;
    public long JobId { get; }
    public int BattlePower { get; }
    public bool IsHelper { get; init; }
    public bool IsOnline { get; set; } = true;
    public bool IsAuto { get; set; }

    /// <summary>Helpers, and players whose link is down, are played by the server.</summary>
    public bool IsUnattended => IsHelper || !IsOnline;
    public Move? Reserved { get; set; }
    public int Gauge { get; set; }

    /// <summary>Whether a full gauge is spent on the next move.</summary>
    public bool IsArmed { get; set; }

    /// <summary>What <see cref="IsArmed"/> becomes whenever the gauge fills.</summary>
    public bool ArmsWhenFull { get; set; }
    public Monster? Target { get; set; }
    public Fighter? Ally { get; set; }

    void Equip(MasterTables books, UserEquipmentItemInfo item, EquipmentItemMB row)
    {
        // The item's skill XP picks the level; a skill without a reinforcement map is at level 1.
        int Level(long mapId) => books.GetMasterOf<SkillReinforcementMapMB>().Get(mapId)?.GetLevel(item.skillXp) ?? 1;

        if (row.slot == SlotType.Weapon)
        {
            if (books.GetMasterOf<CommandSkillMB>().Get(row.skillId) is { } skill)
                Moves.Add(new(skill, Level(skill.skillReinforcementMapId), item.id, row.id));
        }
        else if (
            books.GetMasterOf<PassiveSkillMB>().Get(row.skillId) is { levelList.Count: > 0 } passive
            && Suits(passive.validJobList)
        )
        {
            // Level 1 is entry 0, and a level past the end takes the last entry: level 7 of a list
            // of 5 reads entry 4.
            Add(passive.levelList[Math.Min(Level(passive.skillReinforcementMapId), passive.levelList.Count) - 1]);
        }

        // Weapons and other items alike get here. An effect whose value is not a number adds 0.
        foreach (var slot in item.combinedPassiveSkillInfos)
        {
            if (books.GetMasterOf<CombinedPassiveSkillMB>().Get(slot.skillId) is { } skill && Suits(skill.validJobList))
                skill.effectStatList.ForEach(effect => Add(effect.type, Formulas.Number(effect.value)));
        }
    }

    /// <summary>
    /// An empty list admits every job. JobId must be set before Equip runs.
    /// </summary>
    bool Suits(List<long> jobIds) => jobIds.Count == 0 || jobIds.Contains(JobId);
}
