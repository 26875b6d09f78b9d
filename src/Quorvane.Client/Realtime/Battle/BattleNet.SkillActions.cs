namespace Quorvane.Client.Realtime;

// How the results of a skill are regrouped and described in the log.
partial class BattleNet
{
    /// <summary>Merges each run of attack results of one category into its first. Leading results without a category go.</summary>
    public static List<ProcEffectData> RebuildProcEffectData(List<ProcEffectData> procs)
    {
        var rebuilt = new List<ProcEffectData>();
        foreach (var proc in procs.SkipWhile(proc => proc.SkillCategory == SkillCategory.None))
        {
            if (
                proc.SkillCategory is SkillCategory.PhysicalAttack or SkillCategory.SpellAttack
                && rebuilt is [.., var run]
                && run.SkillCategory == proc.SkillCategory
            )
            {
                run.HpChange += proc.HpChange;
                run.currentHp = proc.currentHp;
                run.attackSummary = [.. run.attackSummary ?? [], .. proc.attackSummary ?? []];
            }
            else
            {
                rebuilt.Add(proc);
            }
        }
        return rebuilt;
    }

    /// <summary>Each proc result, with its single hits.</summary>
    public static string LogProcEffectData(List<ProcEffectData> procs) => SkillActionLog.LogProcEffectData(procs);

    /// <summary>Who used which skill with which weapon, what it did, and what its rows say.</summary>
    public static string LogSkillAction(
        bool isForced,
        byte battleCharacterId,
        long skillId,
        long weaponId,
        List<SimpleEffectData> byActions,
        List<ExecutableSkillData> results
    ) => SkillActionLog.LogSkillAction(isForced, battleCharacterId, skillId, weaponId, byActions, results);
}
