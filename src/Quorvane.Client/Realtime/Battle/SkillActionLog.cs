using System.Text;

namespace Quorvane.Client.Realtime;

/// <summary>The log texts that describe a skill action.</summary>
public static class SkillActionLog
{
    public static string LogProcEffectData(List<ProcEffectData> procs) =>
        string.Concat(procs.Select(proc => Describe("Proc", proc)));

    public static string LogSkillAction(
        bool isForced,
        byte battleCharacterId,
        long skillId,
        long weaponId,
        List<SimpleEffectData> byActions,
        List<ExecutableSkillData> results
    )
    {
        var text = new StringBuilder(
            $"BattleCharacterId {battleCharacterId}がスキルID {skillId} 武器ID {weaponId}を使用しました。"
        );
        text.Append(isForced ? "(isForce)" : "").Append("\n<スキル発動結果>");
        foreach (var change in byActions.Where(change => change.HpChange != 0))
            text.Append(change.HpChange < 0 ? "\n -DamageByAction: " : "\n -HealByAction: ").Append(change.HpChange);
        foreach (var result in results)
        {
            if (result.baseEffectData is { } effect)
                text.Append(Describe("Base", effect));
            text.Append(LogProcEffectData(result.procEffectData ?? []));
        }

        if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(skillId) is not { } skill)
            return text.Append("\n -CommandSkillMBからデータが見つかりませんでした。").ToString();
        text.Append($"\n<スキル情報>\n -SkillCategory: {skill.skillCategory}\n -SkillType: {skill.type}")
            .Append($"\n -RowTypeAfterCast: {skill.rowTypeAfterCast}\n -ElementAffinity: {skill.elementAffinity}")
            .Append("\n<モーション>")
            .Append(
                skill.motion is { } motion
                    ? $"\n -Casting: {motion.casting}\n -Attack: {motion.attack}\n -StepF: {motion.step_f}\n -StepB: {motion.step_b}"
                    : "\nモーション情報なし"
            );
        if (skill.effect is { } effects)
            text.AppendJoin(
                "",
                new[] { effects.casting, effects.actuation, effects.impact, effects.effectOnlyImpact }.Select(
                    DescribeEffect
                )
            );
        return text.ToString();
    }

    static string Describe(string kind, AbstractEffectData effect) =>
        $"\n -{kind}: {effect}\n -AttackSummary: {string.Concat(effect.attackSummary ?? [])}";

    static string DescribeEffect(long id) =>
        MasterRecord.GetMasterOf<SkillEffectMB>().Get(id) is { } row
            ? $"\n<GFX {row.type}>\n -Id: {row.id}\n -Effect: {row.effect}\n -Sound: {GameJson.Serialize(row.sounds)}"
                + $"\n -Layer: {row.layer}\n -Position: {row.position}\n -Flip: {row.flip}"
        : id != 0 ? "\n -SkillEffectMBからデータが見つかりませんでした。"
        : "";
}
