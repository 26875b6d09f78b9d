/*
 * Writes the log texts for skill results. LogSkillAction describes a whole action and
 * LogProcEffectData a list of procs; both fill one builder per thread through Begin, and both pass
 * each result to Describe. Append writes a single result and also serves the ToString of the
 * results. The part that depends only on the skill's master rows comes from RowsText, which keeps
 * finished texts in a dictionary shared by all threads under a lock.
 */
using System.Text;

namespace Quorvane.Client.Realtime;

/// <summary>The log texts that describe a skill action, behind the battle connection's.</summary>
static class SkillActionLog
{
    // What a skill's rows say is the same at every use, so it is written once for each set of rows.
    static readonly Dictionary<long, SkillRowsText> RowsTexts = [];
    /// <summary>
    /// Guards each read and write of RowsTexts, since Dictionary does not allow reads during a
    /// write.
    /// </summary>
    static readonly Lock RowsTextsGate = new();

    /// <summary>
    /// Has no initialiser because one on a thread-static field runs for a single thread only; Begin
    /// creates the builder where it is still null.
    /// </summary>
    [ThreadStatic]
    static StringBuilder? t_text;

    /// <summary>
    /// SkillAction calls this before and after it rebuilds the procs, so the two lists can be
    /// compared. An empty list gives an empty string.
    /// </summary>
    public static string LogProcEffectData(List<ProcEffectData> procs)
    {
        var text = Begin();
        AppendProcs(text, procs);
        return text.ToString();
    }

    public static string LogSkillAction(
        bool isForced,
        byte battleCharacterId,
        long skillId,
        long weaponId,
        List<SimpleEffectData> byActions,
        List<ExecutableSkillData> results
    )
    {
        var text = Begin()
            .Append($"BattleCharacterId {battleCharacterId} used skill ID {skillId} with weapon ID {weaponId}.");
        text.Append(isForced ? "(isForce)" : "").Append("\n<Skill activation result>");
        foreach (var change in byActions)
        {
            // Zero changes are skipped. The sign picks the label and stays in the number: -120 is
            // written as "DamageByAction: -120".
            if (change.HpChange != 0)
                text.Append(change.HpChange < 0 ? "\n -DamageByAction: " : "\n -HealByAction: ")
                    .Append(change.HpChange);
        }
        foreach (var result in results)
        {
            // A target named only among the procs has no base result, so this part is left out for
            // it.
            if (result.baseEffectData is { } effect)
                Describe(text, "Base", effect);
            AppendProcs(text, result.procEffectData);
        }
        // Appended while the thread's builder is in use, so nothing below RowsText may call Begin,
        // which would clear the text so far. DescribeRows uses a builder of its own for that
        // reason.
        return text.Append(RowsText(skillId)).ToString();
    }

    /// <summary>
    /// Starts a new text by wiping the last one on this thread; take the string out before calling
    /// it again.
    /// </summary>
    static StringBuilder Begin() => (t_text ??= new(4096)).Clear();

    /// <summary>Writes one result as its log text into <paramref name="text"/>, without a string of its own.</summary>
    internal static StringBuilder Append(StringBuilder text, AbstractEffectData effect) =>
        text.Append(
                $"{{ BattleCharacterId:{effect.BattleCharacterId},\n\tSkillCategory:{effect.SkillCategory},\n\tSkillLevel: {effect.SkillLevel},"
            )
            .Append(
                $"\n\tEnhanced: {effect.IsEnhanced},\n\tHit: {effect.IsHit},\n\tCritical: {effect.IsCritical},\n\tHpChange: {effect.HpChange},"
            )
            .Append($"\n\tHpResult: {effect.currentHp},\n\tStatusChaningSkillIds: {effect.StatusChangingSkillId} }}");

    static void AppendProcs(StringBuilder text, List<ProcEffectData> procs)
    {
        foreach (var proc in procs)
            Describe(text, "Proc", proc);
    }

    /// <summary>
    /// Hits made by FromHit carry only hit, critical, HP change and miss type. Their character id
    /// and level are therefore logged as 0, and the real ones stand in the result above them.
    /// </summary>
    static void Describe(StringBuilder text, string kind, AbstractEffectData effect)
    {
        Append(text.Append("\n -").Append(kind).Append(": "), effect);
        text.Append("\n -AttackSummary: ");
        foreach (var hit in effect.attackSummary ?? [])
            Append(text, hit);
    }

    // The rows are looked up at every use, so that books loaded anew are described anew.
    static string RowsText(long skillId)
    {
        var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(skillId);
        var effects = (
            Effect(skill?.effect?.casting),
            Effect(skill?.effect?.actuation),
            Effect(skill?.effect?.impact),
            Effect(skill?.effect?.effectOnlyImpact)
        );
        // The lock covers only the lookup. Describing happens outside it, so two threads may both
        // describe a skill, and the later one replaces the entry.
        lock (RowsTextsGate)
        {
            if (RowsTexts.TryGetValue(skillId, out var known) && known.Describes(skill, effects))
                return known.Text;
        }
        var text = DescribeRows(skill);
        lock (RowsTextsGate)
            RowsTexts[skillId] = new(skill, effects, text);
        return text;
    }

    static SkillEffectMB? Effect(long? id) =>
        id is { } known ? MasterRecord.GetMasterOf<SkillEffectMB>().Get(known) : null;

    /// <summary>
    /// A skill without a row gets a text too. It is kept under a null row and matches until a row
    /// for that id appears.
    /// </summary>
    static string DescribeRows(CommandSkillMB? skill)
    {
        if (skill == null)
            return "\n -CommandSkillMB has no matching data.";
        var text = new StringBuilder(
            $"\n<Skill information>\n -SkillCategory: {skill.skillCategory}\n -SkillType: {skill.type}"
        )
            .Append($"\n -RowTypeAfterCast: {skill.rowTypeAfterCast}\n -ElementAffinity: {skill.elementAffinity}")
            .Append("\n<Motion>")
            .Append(
                skill.motion is { } motion
                    ? $"\n -Casting: {motion.casting}\n -Attack: {motion.attack}\n -StepF: {motion.step_f}\n -StepB: {motion.step_b}"
                    : "\nNo motion information"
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

    /// <summary>
    /// Id 0 without a row counts as no effect and adds nothing; another id without a row, say 7, is
    /// reported as missing.
    /// </summary>
    static string DescribeEffect(long id) =>
        MasterRecord.GetMasterOf<SkillEffectMB>().Get(id) is { } row
            ? $"\n<GFX {row.type}>\n -Id: {row.id}\n -Effect: {row.effect}\n -Sound: {GameJson.Serialize(row.sounds)}"
                + $"\n -Layer: {row.layer}\n -Position: {row.position}\n -Flip: {row.flip}"
        : id != 0 ? "\n -SkillEffectMB has no matching data."
        : "";

    sealed class SkillRowsText(
        CommandSkillMB? skill,
        (SkillEffectMB?, SkillEffectMB?, SkillEffectMB?, SkillEffectMB?) effects,
        string text
    )
    {
        public string Text => text;

        /// <summary>
        /// Compares the row objects themselves, not their contents. Each effect row is checked as
        /// well, because one can be replaced while the skill's own row stays the same.
        /// </summary>
        public bool Describes(
            CommandSkillMB? other,
            (SkillEffectMB? A, SkillEffectMB? B, SkillEffectMB? C, SkillEffectMB? D) others
        ) =>
            ReferenceEquals(other, skill)
            && ReferenceEquals(others.A, effects.Item1)
            && ReferenceEquals(others.B, effects.Item2)
            && ReferenceEquals(others.C, effects.Item3)
            && ReferenceEquals(others.D, effects.Item4);
    }
}
