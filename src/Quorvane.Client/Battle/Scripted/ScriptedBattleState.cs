using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Battle;

/// <summary>A fighter of a battle played out on the device, as its state and its controller see it.</summary>
public interface IScriptedFighter : ILocalBattleFighter
{
    ScriptedStatusPlate StatusPlate { get; }

    void ApplyResult(AbstractEffectData result);

    /// <summary>An HP change that comes before the skill's performance; the callback runs when it has been shown.</summary>
    void ChangeHpByAction(long variationValue, Action onCompleted);

    /// <summary>Stands a monster of the record with the look of its row.</summary>
    void SetUpMonster(BattleCharacterInfo info, MonsterMB monsterMB);

    void DoResetStance();

    void DoSummon();
}

/// <summary>One target of a skill of a battle played out on the device, with what reaches it.</summary>
public abstract class ScriptedSkillData<TCharacter>
    where TCharacter : class
{
    public TCharacter? target;
    public BaseEffectData? baseEffectData;
    public ProcEffectData? procEffectData;
}

/// <summary>
/// Stands where the battle server would, for a battle played out on the device: it applies the results that arrive
/// whole with an action, keeps the target marks and the shield rule, and shows the skill's name plate. It computes
/// nothing.
/// </summary>
public abstract class ScriptedBattleState<TCharacter>
    where TCharacter : class, IScriptedFighter
{
    protected abstract List<TCharacter> Players { get; }
    protected abstract List<TCharacter> Monsters { get; }
    protected abstract TCharacter? LocalPlayer { get; }

    protected abstract bool FindBattleCharacter(byte id, [NotNullWhen(true)] out TCharacter? character);

    /// <summary>
    /// Shows the HP change that comes before an action, then applies its results, renews the marks and hands the
    /// skill's row, if any, and its main target on.
    /// </summary>
    protected void ApplyAfterHpChange(
        TCharacter actor,
        long hpChange,
        long skillId,
        IReadOnlyList<ScriptedSkillData<TCharacter>> targets,
        Action<CommandSkillMB?, TCharacter?> perform
    ) =>
        actor.ChangeHpByAction(
            hpChange,
            () =>
            {
                ApplySkillResult(targets);
                InvalidatePlayerTargetSelection();
                InvalidateMonsterTargetSelection();
                var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(skillId);
                perform(skill, targets.Count > 0 ? targets[0].target : null);
            }
        );

    public void ApplySkillResult(IEnumerable<ScriptedSkillData<TCharacter>> targets)
    {
        foreach (var entry in targets)
        {
            if (entry.target is not { } target)
            {
                QuorvaLogger.LogError(
                    "Failed to apply the skill result to the target, as it has no BattleCharacterInfo."
                );
                continue;
            }
            if (entry.baseEffectData is { } main)
                target.ApplyResult(main);
            if (entry.procEffectData is { } proc)
                target.ApplyResult(proc);
        }
    }

    public void InvalidatePlayerTargetSelection() => LocalBattleFighters.InvalidatePlayer(Players, LocalPlayer);

    public void InvalidateMonsterTargetSelection() => LocalBattleFighters.InvalidateMonster(Monsters);

    public void ExecuteAutoMonsterTargetSeletion() => LocalBattleFighters.SelectMonster(Monsters);

    public void CheckShiledGimmick(TCharacter? mainTarget) => LocalBattleFighters.CheckShield(Monsters, mainTarget);

    public void UpdateTargetPlayer(byte id)
    {
        LocalBattleFighters.Retarget(Players, id);
        QuorvaLogger.Log($"User (BattleCharacterID {id}) is the new target!");
    }

    public void UpdateTargetMonster(byte id)
    {
        LocalBattleFighters.Retarget(Monsters, id);
        QuorvaLogger.Log($"Monster (BattleCharacterID {id}) is the new target!");
    }

    public void UpdateHateTarget(byte monsterId, byte targetId)
    {
        if (!FindBattleCharacter(monsterId, out var monster))
        {
            QuorvaLogger.LogError($"Could not update the hate, as monster ID [{monsterId}] does not exist");
            return;
        }
        var isLocal = targetId == LocalPlayer?.Info.batteCharacterId;
        QuorvaLogger.Log(
            isLocal
                ? $"Became the target of monster ID [{monsterId}]"
                : $"Is no longer the target of monster ID [{monsterId}]"
        );
        monster.StatusPlate.characterName.Color = isLocal ? Color.Red : Color.White;
    }

    public static void LogSkillAction(
        byte characterId,
        long skillId,
        long hpChange,
        IEnumerable<ScriptedSkillData<TCharacter>> targets
    )
    {
        LogSkillUse(characterId, skillId, hpChange);
        foreach (var entry in targets)
            QuorvaLogger.Log($"Base: {entry.baseEffectData}\nProc: {entry.procEffectData}");
    }

    /// <summary>The actor's own HP change, when it has one, and the skill it uses.</summary>
    protected static void LogSkillUse(byte characterId, long skillId, long hpChange)
    {
        if (hpChange != 0)
            QuorvaLogger.Log($"Applying the HP change {hpChange} to ID: {characterId}");
        QuorvaLogger.Log($"ID: {characterId} uses SkillID {skillId}");
    }

    /// <summary>The skill's name, just under its user's status plate.</summary>
    protected static void ShowSkillName<TNamePlate>(TCharacter actor, CommandSkillMB skill, bool isEnhanced, int level)
        where TNamePlate : SkillNamePlate
    {
        var plate = SkillNamePlate.Show<TNamePlate>(actor.StatusPlate.Node);
        var type =
            actor.Info.monsterId != 0 ? SkillNamePlate.TargetType.Monster
            : actor.Info.isPlayerSide ? SkillNamePlate.TargetType.Self
            : SkillNamePlate.TargetType.Other;
        plate.SetSkillInfo(type, isEnhanced, skill.name, skill.elementAffinity, level, actor.Info.isPlayerSide);
    }
}
