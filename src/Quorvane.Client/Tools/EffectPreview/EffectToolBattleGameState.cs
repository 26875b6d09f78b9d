namespace Quorvane.Client.Tools;

/// <summary>Answers the preview's skill uses in the battle server's place. It computes nothing: the results arrive whole.</summary>
public sealed class EffectToolBattleGameState(EffectToolBattleGameController controller)
{
    readonly EffectToolBattleGameController _controller = controller;

    public void CharacterCastingReceived(EffectToolAttackData attack)
    {
        if (_controller.FindBattleCharacter(attack.battleCharacterId, out var actor))
            actor.DoCasting(attack);
        else
            QuorvaLogger.LogError("Unknown Character ID in battle : " + attack.battleCharacterId);
    }

    public void ApplyCharacterSkillStateData(
        EffectToolBattleCharacter actor,
        IReadOnlyList<ExecutableSkillData> skillData,
        EffectToolAttackData attack
    ) =>
        actor.ChangeHpByAction(
            attack.hpChangeByAction,
            () =>
            {
                ApplySkillResult(skillData);
                InvalidatePlayerTargetSelection();
                InvalidateMonsterTargetSelection();
                var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(attack.skillId);
                var mainTarget = skillData.Count > 0 ? skillData[0].target : null;
                var targetType =
                    attack.skillOverrideData is { validTargetType: not ValidTargetType.None } own ? own.validTargetType
                    : skill != null ? SkillCommandUtil.GetValidTargetType(skill)
                    : ValidTargetType.None;
                if (
                    actor.Info.batteCharacterId == _controller.localPlayer?.Info.batteCharacterId
                    && targetType == ValidTargetType.SingleHostile
                )
                    CheckShiledGimmick(mainTarget);
                if (skill == null)
                {
                    QuorvaLogger.LogError("CommandSkillMB is Null. SkillId: " + attack.skillId);
                    return;
                }
                actor.ExecueteSkill(skill, mainTarget, skillData, attack);
                ShowSkillName(actor, skill, attack);
            }
        );

    static void ShowSkillName(EffectToolBattleCharacter actor, CommandSkillMB skill, EffectToolAttackData attack)
    {
        var plate = SkillNamePlate.Show<EffectToolCommandSkillNamePartsUIScript>(actor.StatusUI.Node);
        var type =
            actor.Info.monsterId != 0 ? EffectToolCommandSkillNamePartsUIScript.TargetType.Monster
            : actor.Info.isPlayerSide ? EffectToolCommandSkillNamePartsUIScript.TargetType.Self
            : EffectToolCommandSkillNamePartsUIScript.TargetType.Other;
        plate.SetSkillInfo(
            type,
            attack.isEnhanced,
            skill.name,
            skill.elementAffinity,
            attack.skillLevel,
            actor.Info.isPlayerSide
        );
    }

    public void ApplySkillResult(IEnumerable<ExecutableSkillData> skillData)
    {
        foreach (var entry in skillData)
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

    public void InvalidatePlayerTargetSelection() =>
        LocalBattleFighters.InvalidatePlayer(_controller.players, _controller.localPlayer);

    public void InvalidateMonsterTargetSelection() => LocalBattleFighters.InvalidateMonster(_controller.monsters);

    public void ExecuteAutoMonsterTargetSeletion() => LocalBattleFighters.SelectMonster(_controller.monsters);

    public void CheckShiledGimmick(EffectToolBattleCharacter? mainTarget) =>
        LocalBattleFighters.CheckShield(_controller.monsters, mainTarget);

    public void UpdateHateTarget(byte monsterId, byte targetId)
    {
        if (!_controller.FindBattleCharacter(monsterId, out var monster))
        {
            QuorvaLogger.LogError($"Could not update the hate, as monster ID [{monsterId}] does not exist");
            return;
        }
        var isLocal = targetId == _controller.localPlayer?.Info.batteCharacterId;
        QuorvaLogger.Log(
            isLocal
                ? $"Became the target of monster ID [{monsterId}]"
                : $"Is no longer the target of monster ID [{monsterId}]"
        );
        monster.StatusUI.characterName.Color = isLocal ? Color.Red : Color.White;
    }

    public void UpdateTargetPlayer(byte id)
    {
        LocalBattleFighters.Retarget(_controller.players, id);
        QuorvaLogger.Log($"User (BattleCharacterID {id}) is the new target!");
    }

    public void UpdateTargetMonster(byte id)
    {
        LocalBattleFighters.Retarget(_controller.monsters, id);
        QuorvaLogger.Log($"Monster (BattleCharacterID {id}) is the new target!");
    }

    public void LogSkillAction(
        byte characterId,
        long skillId,
        long hpChange,
        IEnumerable<ExecutableSkillData> skillData
    )
    {
        if (hpChange != 0)
            QuorvaLogger.Log($"Applying the HP change {hpChange} to ID: {characterId}");
        QuorvaLogger.Log($"ID: {characterId} uses SkillID {skillId}");
        foreach (var entry in skillData)
        {
            if (entry.baseEffectData is { } main)
                QuorvaLogger.Log("Base: " + main);
            if (entry.procEffectData is { } proc)
                QuorvaLogger.Log("Proc: " + proc);
        }
    }
}
