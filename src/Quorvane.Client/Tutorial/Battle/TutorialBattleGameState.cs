/*
 * Connects the shared battle state logic to the tutorial controller's fighters. The controller
 * calls in with a cast or an action; a cast goes straight to the fighter, while an action passes
 * through the inherited ApplyAfterHpChange, whose callback plays the skill. Fighters are read from
 * the controller each time, so wave changes show here at once.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Tutorial.Battle;

/// <summary>
/// Stands where the battle server would: it turns a scripted action into casting, results, target marks, the shield
/// rule and the skill's name plate. It computes nothing; the numbers arrive with the action.
/// </summary>
public sealed class TutorialBattleGameState(TutorialBattleGameController controller)
    : ScriptedBattleState<TutorialBattleCharacter>
{
    readonly TutorialBattleGameController _controller = controller;

    protected override List<TutorialBattleCharacter> Players => _controller.players;
    protected override List<TutorialBattleCharacter> Monsters => _controller.monsters;
    protected override TutorialBattleCharacter? LocalPlayer => _controller.localPlayer;

    protected override bool FindBattleCharacter(byte id, [NotNullWhen(true)] out TutorialBattleCharacter? character) =>
        _controller.FindBattleCharacter(id, out character);

    public void CharacterCastingReceived(byte id, long skillId, long weaponMasterId, bool isEnhanced)
    {
        QuorvaLogger.Log($"BattleCharcterId {id} began casting skill {skillId} with weapon ID = {weaponMasterId}.");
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
        // The callback receives the skill row, which may be null, and the main target; what
        // depends on either belongs inside it.
        ApplyAfterHpChange(
            actor,
            hpChange,
            skillId,
            targets,
            (skill, mainTarget) =>
            {
                // Without a row there is no category or target type to test, so the resurrection,
                // shield and name plate steps are skipped.
                if (skill == null)
                {
                    QuorvaLogger.LogWarning("CommandSkillMB is Null. SkillId: " + skillId);
                    actor.ExecueteSkill(null, isEnhanced, weaponMasterId, mainTarget, targets);
                    return;
                }
                if (skill.skillCategory == SkillCategory.Resurrection)
                    actor.DoRessurection();
                // The shield rule is checked only when the local player uses a skill aimed at a
                // single enemy. Monsters' skills and those with another target type pass it by.
                if (
                    actor == _controller.localPlayer
                    && SkillCommandUtil.GetValidTargetType(skill) == ValidTargetType.SingleHostile
                )
                    CheckShiledGimmick(mainTarget);
                // Runs after the resurrection and shield steps, with the same targets list that
                // was logged above.
                actor.ExecueteSkill(skill, isEnhanced, weaponMasterId, mainTarget, targets);
                ShowSkillName<TutorialCommandSkillNamePartsUIScript>(actor, skill, isEnhanced, skillLevel);
            }
        );
    }
}
