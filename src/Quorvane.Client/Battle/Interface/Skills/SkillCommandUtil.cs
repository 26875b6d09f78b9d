/*
 * Reads facts about a weapon's skill from its master rows, keeping no state between calls. The
 * target and category lookups follow the skill's main-skill pointer into one of two tables and
 * fall back to None when no row is reached. The duration getters pass a formula string and a level
 * to one converter, which floors the result, so a value of 12.9 becomes 12.
 */
namespace Quorvane.Client.Battle;

/// <summary>What the books say of a weapon's skill. Durations are in server loops.</summary>
public static class SkillCommandUtil
{
    public static ValidTargetType GetValidTargetType(CommandSkillMB commandSkill) =>
        MainSkillOf(commandSkill)?.validTargetType ?? ValidTargetType.None;

    public static SkillCategory GetSkillCategory(CommandSkillMB commandSkill) =>
        MainSkillOf(commandSkill)?.skillCategory ?? SkillCategory.None;

    public static int GetCastDuration(CommandSkillMB skill, int level) =>
        ConvertFormuraToInt(skill.castDuration, level);

    public static int GetEnhancedCastDuration(CommandSkillMB skill, int level) =>
        ConvertFormuraToInt(skill.enhancedCastDuration, level);

    public static int GetCollDown(CommandSkillMB skill, int level) => ConvertFormuraToInt(skill.cooldown, level);

    public static int GetEnhancedCooldown(CommandSkillMB skill, int level) =>
        ConvertFormuraToInt(skill.enhancedCooldown, level);

    public static int GetWaitAfterCast(CommandSkillMB skill, int level) =>
        ConvertFormuraToInt(skill.waitAfterCast, level);

    public static int GetEnhancedWaitAfterCast(CommandSkillMB skill, int level) =>
        ConvertFormuraToInt(skill.enhancedWaitAfterCast, level);

    public static int GetTempDuration(StatusChangingSkillWrapper skill, int level) =>
        ConvertFormuraToInt(skill.Duration, level);

    /// <summary>The formula's value as the battle reads it: through single precision, so that above 2^24 it rounds.</summary>
    public static int ConvertFormuraToInt(string formula, int level) =>
        (int)MathF.Floor(LevelFormula.Evaluate(formula, level));

    /// <summary>
    /// The pointer's class decides which table the id belongs to, so an id means nothing without
    /// it. An unlisted class gives null with no log, while a listed class with a missing row is
    /// logged by Find. The callers turn both into None.
    /// </summary>
    static BaseSkillMB? MainSkillOf(CommandSkillMB commandSkill) =>
        commandSkill.mainSkillPointer.skillClass switch
        {
            SkillClass.HPChanging => Find<HPChangingSkillMB>(commandSkill.mainSkillPointer.skillId),
            SkillClass.StatusChanging => Find<StatusChangingSkillMB>(commandSkill.mainSkillPointer.skillId),
            _ => null,
        };

    static T? Find<T>(long id)
        where T : BaseSkillMB
    {
        var row = MasterRecord.GetMasterOf<T>().Get(id);
        // A missing row is reported but not thrown, so the null travels on to the caller's
        // fallback.
        if (row == null)
            QuorvaLogger.LogError($"{typeof(T).Name} is null. {typeof(T).Name} MasterId : {id}");
        return row;
    }
}
