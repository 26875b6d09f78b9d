namespace Quorvane.Client.Tutorial.Battle;

/// <summary>
/// Stands where the battle server would: it turns a scripted action into casting, results, target marks, the shield
/// rule and the skill's name plate. It computes nothing; the numbers arrive with the action.
/// </summary>
public sealed class TutorialBattleGameState(TutorialBattleGameController controller)
{
    readonly TutorialBattleGameController _controller = controller;

    public void CharacterCastingReceived(byte id, long skillId, long weaponMasterId, bool isEnhanced)
    {
        QuorvaLogger.Log($"BattleCharacterId {id} began casting skill {skillId} with weapon ID = {weaponMasterId}.");
        if (_controller.FindBattleCharacter(id, out var character))
            character.DoCasting(skillId, weaponMasterId, isEnhanced);
        else
            QuorvaLogger.LogError("Unknown Character ID in battle : " + id);
    }

    /// <summary>Plays one action. Without a skill row the results are still applied and shown, with no performance.</summary>
    public void ApplyCharacterSkillStateData(
        TutorialBattleCharacter actor,
        long skillId,
        long weaponMasterId,
        long userWeaponId,
        List<ExecutableSkillData> targets,
        Dictionary<byte, BoxType[]>? loots,
        bool isEnhanced,
        long hpChange,
        int skillLevel
    )
    {
        LogSkillAction(actor.Info.batteCharacterId, skillId, hpChange, targets);
        actor.ChangeHpByAction(
            hpChange,
            () =>
            {
                ApplySkillResult(targets);
                InvalidatePlayerTargetSelection();
                InvalidateMonsterTargetSelection();
                var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(skillId);
                var mainTarget = targets.Count > 0 ? targets[0].target : null;
                if (skill == null)
                {
                    QuorvaLogger.LogWarning("CommandSkillMB is Null. SkillId: " + skillId);
                    actor.ExecueteSkill(null, isEnhanced, weaponMasterId, mainTarget, targets);
                    return;
                }
                if (skill.skillCategory == SkillCategory.Resurrection)
                    actor.DoRessurection();
                if (
                    actor == _controller.localPlayer
                    && SkillCommandUtil.GetValidTargetType(skill) == ValidTargetType.SingleHostile
                )
                    CheckShiledGimmick(mainTarget);
                actor.ExecueteSkill(skill, isEnhanced, weaponMasterId, mainTarget, targets);
                ShowSkillName(actor, skill, isEnhanced, skillLevel);
            }
        );
    }

    public void ApplySkillResult(List<ExecutableSkillData> targets)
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

    public void InvalidatePlayerTargetSelection() =>
        LocalBattleFighters.InvalidatePlayer(_controller.players, _controller.localPlayer);

    public void InvalidateMonsterTargetSelection() => LocalBattleFighters.InvalidateMonster(_controller.monsters);

    public void ExecuteAutoMonsterTargetSeletion() => LocalBattleFighters.SelectMonster(_controller.monsters);

    public void CheckShiledGimmick(TutorialBattleCharacter? mainTarget) =>
        LocalBattleFighters.CheckShield(_controller.monsters, mainTarget);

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

    public void UpdateHateTarget(byte monsterId, byte targetId)
    {
        if (!_controller.FindBattleCharacter(monsterId, out var monster))
        {
            QuorvaLogger.LogError($"Could not update the hate, as monster ID [{monsterId}] does not exist");
            return;
        }
        var isLocal = targetId == _controller.localPlayer.Info.batteCharacterId;
        QuorvaLogger.Log(
            isLocal
                ? $"Became the target of monster ID [{monsterId}]"
                : $"Is no longer the target of monster ID [{monsterId}]"
        );
        monster.StatusUI.ChangeCharacterNameColor(isLocal ? Color.Red : Color.White);
    }

    public void LogSkillAction(byte id, long skillId, long hpChange, List<ExecutableSkillData> targets)
    {
        if (hpChange != 0)
            QuorvaLogger.Log($"Applying the HP change {hpChange} to ID: {id}");
        QuorvaLogger.Log($"ID: {id} uses SkillID {skillId}");
        foreach (var entry in targets)
            QuorvaLogger.Log($"Base: {entry.baseEffectData}\nProc: {entry.procEffectData}");
    }

    static void ShowSkillName(TutorialBattleCharacter actor, CommandSkillMB skill, bool isEnhanced, int level)
    {
        var plate = SkillNamePlate.Show<TutorialCommandSkillNamePartsUIScript>(actor.StatusUI.Node);
        var type =
            actor.Info.monsterId != 0 ? SkillNamePlate.TargetType.Monster
            : actor.Info.isPlayerSide ? SkillNamePlate.TargetType.Self
            : SkillNamePlate.TargetType.Other;
        plate.SetSkillInfo(type, isEnhanced, skill.name, skill.elementAffinity, level, actor.Info.isPlayerSide);
    }
}
