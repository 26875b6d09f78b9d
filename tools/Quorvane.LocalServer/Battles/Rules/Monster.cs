/*
 * Builds a fighting unit from an enemy's master row: flat stats first, then the values that a
 * level formula replaces, then full HP and the moves. Hate and Target are fight state that the
 * constructor leaves empty.
 */
namespace Quorvane.LocalServer.Battles;

/// <summary>A monster in a fight.</summary>
public sealed class Monster : Unit
{
    public Monster(MasterTables books, EnemyMI enemy)
    {
        Enemy = enemy;
        Master = books.GetMasterOf<MonsterMB>().Get(enemy.monsterId)!;
        // Any row other than Back counts as Front.
        Row = enemy.rowType == RowType.Back ? RowType.Back : RowType.Front;
        Element = Master.elementAffinity;
        DefenceAffinity = Master.affinityStat ?? AffinityStatSP.Default;
        OpeningWait = Master.waitAfterBattleStart;
        Add(Master.stat);
        Add(EffectStatType.PoisonResist, Master.poisonResist);
        Add(EffectStatType.CriticalResist, Master.critResist);
        // This must follow the flat stats, since Override corrects the present total, and precede
        // the filling of HP, which reads the final maximum.
        if (Master is { isOverriddenByLevel: true, levelOverrideFormulas: { } formulas })
        {
            Override(EffectStatType.MaxHitPoint, formulas.maxHitPoint);
            Override(EffectStatType.PhysicalPower, formulas.physicalPower);
            Override(EffectStatType.PhysicalResist, formulas.physicalResist);
            Override(EffectStatType.SpellPower, formulas.spellPower);
            Override(EffectStatType.SpellResist, formulas.spellResist);
        }
        Hp = MaxHp;
        foreach (var skill in Master.skillList)
            Moves.Add(new(books.GetMasterOf<CommandSkillMB>().Get(skill.commandSkillId)!, skill.commandSkillLevel));
    }

    public EnemyMI Enemy { get; }
    public MonsterMB Master { get; }
    public Dictionary<Fighter, double> Hate { get; } = [];
    public Fighter? Target { get; set; }

    /// <summary>
    /// Stats can only be added to, so the difference is added: a stat of 500 and a formula result
    /// of 800 add 300. An empty formula keeps the flat stat.
    /// </summary>
    void Override(EffectStatType type, string formula)
    {
        if (formula != "")
            Add(type, LevelFormula.Evaluate(formula, Master.level) - this[type]);
    }
}
