using static Quorvane.Contracts.Master.ValidTargetType;

namespace Quorvane.Client.Equipment;

// Which status changes a weapon can apply, and which of them stack with a chosen one.
public static partial class SkillInfoUtil
{
    /// <summary>A chance that is no plain number, such as a level formula, counts as certain.</summary>
    public static double GetActivationChanceValue(string? text) =>
        string.IsNullOrEmpty(text) ? 0 : StatusChangingSkillInfo.Number(text) ?? 1;

    /// <summary>True for ailments, cures and special effects, and for a drawback that the caster alone bears.</summary>
    public static bool CheckSearchExceptedCondition(StatusChangingSkillInfo? info) =>
        info != null
        && (
            info.GetEffectStat()?.type
                is EffectStatType.None
                    or EffectStatType.PoisonCleanse
                    or EffectStatType.FullCleanse
                    or EffectStatType.Poison
                    or EffectStatType.DeadlyPoison
                    or EffectStatType.Curse
                    or EffectStatType.Injury
                    or EffectStatType.DevilTrace
                    or EffectStatType.Regeneration
                    or EffectStatType.RegenerationBySpellResist
                    or EffectStatType.MaximizeHate
                    or (>= EffectStatType.ResetBuffsAndDragonizer and <= EffectStatType.WeakeningCleanse)
                    or EffectStatType.BehaviorRoutine
                    or EffectStatType.RemoveBehaviorRoutine
            || (info.GetValidTargetType() == SelfFixed && info.IsHarmful())
        );

    /// <summary>The plain and the enhanced form of the pointer's status change, as far as each can happen.</summary>
    public static List<StatusChangingSkillInfo> CheckActivationStatusChangingSkillInfo(SkillPointerMI pointer)
    {
        List<StatusChangingSkillInfo> forms = [];
        if (StatusChangeOf(pointer) is not { } row)
            return forms;
        if (GetActivationChanceValue(pointer.activationChance) > 0)
            forms.Add(new() { StatusChangingSkillMB = row });
        if (GetActivationChanceValue(pointer.enhancedActivationChance) > 0)
            forms.Add(new() { StatusChangingSkillMB = row, IsDragonized = true });
        forms.RemoveAll(CheckSearchExceptedCondition);
        return forms;
    }

    /// <summary>Appends the entries that the list does not have yet.</summary>
    public static void AndRangeStatusChaningSkill(
        List<StatusChangingSkillInfo>? list,
        List<StatusChangingSkillInfo>? targetList
    )
    {
        foreach (var entry in targetList ?? [])
            if (
                list?.Exists(had =>
                    had.IsDragonized == entry.IsDragonized
                    && had.StatusChangingSkillMB?.id == entry.StatusChangingSkillMB?.id
                ) == false
            )
                list.Add(entry);
    }

    public static List<StatusChangingSkillInfo> GetActivationStatusChangingSkillInfoList(List<SkillPointerMI>? pointers)
    {
        List<StatusChangingSkillInfo> entries = [];
        foreach (var pointer in pointers ?? [])
            AndRangeStatusChaningSkill(entries, CheckActivationStatusChangingSkillInfo(pointer));
        return entries;
    }

    /// <summary>One level only: what those skills trigger in turn is not followed.</summary>
    public static List<StatusChangingSkillInfo> GetOnHitStatusChaningSkill(StatusChangingSkillMB? row) =>
        row == null ? [] : GetActivationStatusChangingSkillInfoList([.. row.onHit, .. row.enhancedOnHit]);

    public static List<StatusChangingSkillInfo> GetAllStatusChaningSkillFromPointer(List<SkillPointerMI> pointers)
    {
        List<StatusChangingSkillInfo> entries = [];
        foreach (var pointer in pointers)
        {
            AndRangeStatusChaningSkill(entries, CheckActivationStatusChangingSkillInfo(pointer));
            AndRangeStatusChaningSkill(entries, GetOnHitStatusChaningSkill(StatusChangeOf(pointer)));
        }
        return entries;
    }

    /// <summary>The skill's status changes that share the group of <paramref name="current"/>, can meet it on a target and differ in value.</summary>
    public static List<StatusChangingSkillInfo> GetAvailableComboList(
        long commandSkillId,
        StatusChangingSkillInfo? current
    )
    {
        if (current == null || MasterRecord.GetMasterOf<CommandSkillMB>().Get(commandSkillId) is not { } skill)
            return [];
        // The chosen entry's form picks the field of both rows.
        int? GroupOf(StatusChangingSkillMB? row) =>
            current.IsDragonized ? row?.enhancedStackingGroup : row?.stackingGroup;
        return GetAllStatusChaningSkillFromPointer(CommandSkillPointers.Of(skill))
            .FindAll(entry =>
                GroupOf(entry.StatusChangingSkillMB) == GroupOf(current.StatusChangingSkillMB)
                && CanComboType(current.GetValidTargetType(), entry.GetValidTargetType())
                && entry.GetStatValue() != current.GetStatValue()
            );
    }

    /// <summary>Whether a second skill can land on a target of the first. The relation is not symmetric.</summary>
    public static bool CanComboType(ValidTargetType current, ValidTargetType next) =>
        current switch
        {
            SelfFixed => CheckSelfFixedCombo(next),
            RandomAll => CheckRandomAllCombo(next),
            SingleFriendDeadly or AllFriendDeadly => CheckFriendDeadlyCombo(next),
            SingleFriendExceptSelf => CheckSingleFriendExceptSelfCombo(next),
            >= FirstMonsterOrderByMonsterId and <= SixthMonsterOrderByMonsterId => CheckMonsterOrderByCombo(next),
            _ when ReachesEnemies(current) => CheckHostileCombo(next),
            _ => ReachesLivingFriends(current) && CheckFriendlyCombo(next),
        };

    static bool CheckHostileCombo(ValidTargetType next) => ReachesEnemies(next);

    // A skill aimed at a monster by its place in the order meets the same foes as one aimed at the foes.
    static bool CheckMonsterOrderByCombo(ValidTargetType next) => ReachesEnemies(next);

    static bool CheckFriendlyCombo(ValidTargetType next) => next == SelfFixed || CheckSingleFriendExceptSelfCombo(next);

    static bool CheckSelfFixedCombo(ValidTargetType next) => next == SelfFixed || ReachesLivingFriends(next);

    static bool CheckRandomAllCombo(ValidTargetType next) => next != None;

    static bool CheckFriendDeadlyCombo(ValidTargetType next) =>
        next == SingleFriendExceptSelf || ReachesLivingFriends(next);

    static bool CheckSingleFriendExceptSelfCombo(ValidTargetType next) =>
        next is SingleFriendDeadly or AllFriendDeadly || CheckFriendDeadlyCombo(next);

    static bool ReachesEnemies(ValidTargetType type) =>
        type
            is SingleHostile
                or AllHostileFixed
                or FrontHostileFixed
                or BackHostileFixed
                or RandomHostile
                or RandomAll
                or (>= FirstMonsterOrderByMonsterId and <= SixthMonsterOrderByMonsterId);

    static bool ReachesLivingFriends(ValidTargetType type) =>
        type
            is SingleFriendly
                or AllFriendlyFixed
                or FrontFriendlyFixed
                or BackFriendlyFixed
                or RandomFriendly
                or RandomAll;

    static StatusChangingSkillMB? StatusChangeOf(SkillPointerMI pointer) =>
        MasterRecord.GetMasterOf<StatusChangingSkillMB>().Get(pointer.skillId);
}
