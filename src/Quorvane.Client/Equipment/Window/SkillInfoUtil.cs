/*
 * Turns skill enums, stacking groups and master rows into texts, colors and numbers for the
 * equipment screens. Names go through a text key, and a value without one is logged by Unknown and
 * shown as an empty string. Data about an item's skill depends on its slot: SkillLimitsOf reads
 * the command skill book for a weapon and the passive skill book for any other slot. The class
 * holds no changing state, so its methods can be called in any order.
 */
using Quorvane.Client.Quest;

namespace Quorvane.Client.Equipment;

/// <summary>What the equipment screens show about a skill.</summary>
public static partial class SkillInfoUtil
{
    /// <summary>
    /// Both the lowest limit level with a guaranteed try and the offset into the map's list: limit
    /// 5 reads entry 0 and limit 7 reads entry 2.
    /// </summary>
    public const int SKILL_LIMIT_BREAK_CONFIRMED_CONDITION_LEVEL = 5;
    /// <summary>
    /// Its length, 26, is also the base in which GetStackingGroupText splits a group, so the text
    /// and the arithmetic change together.
    /// </summary>
    public const string STACKING_GROUP_STR = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    /// <summary>
    /// Taken when the item has no row or its own map id is 0.
    /// </summary>
    const long DefaultLimitBreakMapId = 1;

    /// <summary>
    /// A new category needs its own arm here, or the screen shows no name and a warning is logged.
    /// </summary>
    public static string GetCategoryName(SkillCategory category) =>
        category switch
        {
            SkillCategory.PhysicalAttack => Texts.Get("[PHYSICAL_ATTACK]"),
            SkillCategory.SpellAttack => Texts.Get("[SPELL_ATTACK]"),
            SkillCategory.Heal => Texts.Get("[HEAL]"),
            SkillCategory.Buff => Texts.Get("[BUFF]"),
            SkillCategory.Debuff => Texts.Get("[DEBUFF]"),
            SkillCategory.Resurrection => Texts.Get("[RESURRECTION]"),
            SkillCategory.Etc => Texts.Get("[ETC]"),
            _ => Unknown(category),
        };

    public static string GetSkillValidTargetName(ValidTargetType type) =>
        TargetKeys(type) is { } keys ? Texts.Get(keys.Name) : Unknown(type);

    /// <summary>
    /// Falls back to the short name where TargetKeys gives no detail key, as for SelfFixed and the
    /// random targets.
    /// </summary>
    public static string GetSkillValidTargetDetailName(ValidTargetType type) =>
        TargetKeys(type) is { } keys ? Texts.Get(keys.Detail ?? keys.Name) : Unknown(type);

    public static Color GetSkillCategoryPanelColor(bool isCommandSkill) =>
        ScenarioUtil.HexToColor(isCommandSkill ? "FF5718" : "C5F045");

    /// <summary>A made-up record of the item with everything at its maximum; null when a row is missing.</summary>
    public static UserEquipmentItemInfo? GetMaxSkillData(EquipmentItemMB? equipmentItemMb)
    {
        // The tuple pattern also fails on null, so a missing skill row ends here just as a missing
        // item or map does.
        if (
            equipmentItemMb is not { } item
            || SkillLimitsOf(item) is not var (mapId, initialLimit, maxLimit)
            || MasterRecord.GetMasterOf<SkillReinforcementMapMB>().Get(mapId) is not { } map
        )
            return null;
        // Skill limit breaks are the distance between the two limits: from 5 to 20 gives 15. The
        // XP is the highest requirement among the map's levels up to the maximum, since the map
        // can go on beyond the item's own limit; with no such level it is 0.
        return new()
        {
            equipmentItemId = item.id,
            level = item.maxLevelLimit,
            limitBreakCount = item.maxLimitBreakCount,
            limitBreakSkillCount = maxLimit - initialLimit,
            skillXp = map.requiredXpList.Where(row => row.level <= maxLimit).MaxBy(row => row.xp)?.xp ?? 0,
        };
    }

    /// <summary>
    /// A missing row gives null, which fails the pattern just as an id of 0 does, so both end at
    /// the default map.
    /// </summary>
    public static long GetLimitBreakMapId(long equipItemId) =>
        MasterRecord.GetMasterOf<EquipmentItemMB>().Get(equipItemId)?.limitBreakSkillDisplayMapId is long id and not 0
            ? id
            : DefaultLimitBreakMapId;

    /// <summary>The try at which a skill limit break is sure to succeed; 0 where none is guaranteed.</summary>
    public static int GetCurrentSkillBreakConfirmedMaxNum(
        long mapId,
        int currentSkillLimitLevel,
        int maxSkillLimitLevel
    ) =>
        currentSkillLimitLevel < SKILL_LIMIT_BREAK_CONFIRMED_CONDITION_LEVEL
        || currentSkillLimitLevel >= maxSkillLimitLevel
        || mapId <= 0
            ? 0
            : MasterRecord
                .GetMasterOf<LimitBreakSkillDisplayMapMB>()
                .Get(mapId)
                ?.standardList.ElementAtOrDefault(currentSkillLimitLevel - SKILL_LIMIT_BREAK_CONFIRMED_CONDITION_LEVEL)
                ?.max
                ?? 0;

    /// <summary>Letters as of spreadsheet columns, up to two; empty beyond those.</summary>
    public static string GetStackingGroupText(int stackingGroup, string separator)
    {
        // Group 0 gives A and 25 gives Z. Group 26 splits into 1 and 0, which is AA, and 701 into
        // 26 and 25, which is ZZ. The first letter is taken at first - 1 because a quotient of 0
        // means that there is no first letter.
        var (first, last) = Math.DivRem(stackingGroup, STACKING_GROUP_STR.Length);
        // Must come before the letters are read: -1, which a failed IndexOf hands in, leaves a
        // remainder of -1, and 702 gives a quotient of 27, both outside the alphabet.
        if (stackingGroup < 0 || first > STACKING_GROUP_STR.Length)
            return "";
        return first == 0
            ? $"{STACKING_GROUP_STR[last]}"
            : $"{STACKING_GROUP_STR[first - 1]}{separator}{STACKING_GROUP_STR[last]}";
    }

    /// <summary>All groups in which a stat is changed, ascending. It scans the whole book.</summary>
    public static List<int> FindStackingGroupByType(EffectStatType targetType) =>
        [
            .. MasterRecord
                .GetMasterOf<StatusChangingSkillMB>()
                .FindAll(row => row.effectStat.type == targetType)
                .SelectMany(row => new[] { row.stackingGroup, row.enhancedStackingGroup })
                .Distinct()
                .Order(),
        ];

    /// <summary>
    /// Brings the two skill books to one shape, so that GetMaxSkillData need not know which kind of
    /// skill the item has. Null means that the skill has no row.
    /// </summary>
    static (long MapId, int InitialLimit, int MaxLimit)? SkillLimitsOf(EquipmentItemMB item)
    {
        if (item.slot == SlotType.Weapon)
            return MasterRecord.GetMasterOf<CommandSkillMB>().Get(item.skillId) is { } command
                ? (command.skillReinforcementMapId, command.initialLevelLimit, command.maxLevelLimit)
                : null;
        return MasterRecord.GetMasterOf<PassiveSkillMB>().Get(item.skillId) is { } passive
            ? (passive.skillReinforcementMapId, passive.initialLevelLimit, passive.maxLevelLimit)
            : null;
    }

    /// <summary>
    /// The one table behind both the short and the detailed target name. Targets that differ only
    /// in who is left out or has fallen share the wording of the plain friendly target. None and
    /// the targets by monster order have no entry, so their names come out empty with a warning.
    /// </summary>
    static (string Name, string? Detail)? TargetKeys(ValidTargetType type) =>
        type switch
        {
            ValidTargetType.SingleHostile => ("[SINGLE_HOSTILE]", "[SINGLE_HOSTILE_DETAIL]"),
            ValidTargetType.SingleFriendly
            or ValidTargetType.SingleFriendDeadly
            or ValidTargetType.SingleFriendExceptSelf => ("[SINGLE_FRIENDLY]", "[SINGLE_FRIENDLY_DETAIL]"),
            ValidTargetType.AllHostileFixed => ("[ALL_HOSTILE_FIXED]", "[ALL_HOSTILE_FIXED_DETAIL]"),
            ValidTargetType.AllFriendlyFixed or ValidTargetType.AllFriendDeadly => (
                "[ALL_FRIENDLY_FIXED]",
                "[ALL_FRIENDLY_FIXED_DETAIL]"
            ),
            ValidTargetType.FrontHostileFixed => ("[FRONT_HOSTILE_FIXED]", "[FRONT_HOSTILE_FIXED_DETAIL]"),
            ValidTargetType.BackHostileFixed => ("[BACK_HOSTILE_FIXED]", "[BACK_HOSTILE_FIXED_DETAIL]"),
            ValidTargetType.FrontFriendlyFixed => ("[FRONT_FRIENDLY_FIXED]", "[FRONT_FRIENDLY_FIXED_DETAIL]"),
            ValidTargetType.BackFriendlyFixed => ("[BACK_FRIENDLY_FIXED]", "[BACK_FRIENDLY_FIXED_DETAIL]"),
            ValidTargetType.SelfFixed => ("[SELF_FIXED]", null),
            ValidTargetType.RandomHostile => ("[RANDOM_HOSTILE]", null),
            ValidTargetType.RandomFriendly => ("[RANDOM_FRIENDLY]", null),
            ValidTargetType.RandomAll => ("[RANDOM_ALL]", null),
            _ => null,
        };

    /// <summary>
    /// Gives callers a text they can show, so that an unmapped value leaves a gap on the screen and
    /// a line in the log rather than an exception.
    /// </summary>
    static string Unknown(Enum value)
    {
        QuorvaLogger.LogWarning($"Unknown Type : {value}");
        return "";
    }
}
