/*
 * Plays the preview's skill uses on its characters without a battle server. The characters are
 * read from the controller, so this class keeps no battle data of its own. A use arrives as an
 * attack record: CharacterCastingReceived starts the actor's cast, and
 * ApplyCharacterSkillStateData hands the HP change and the finished results to the inherited
 * ApplyAfterHpChange. The callback given along settles the target type, executes the skill on the
 * actor and shows the skill's name.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Tools;

/// <summary>Answers the preview's skill uses in the battle server's place. It computes nothing: the results arrive whole.</summary>
public sealed class EffectToolBattleGameState(EffectToolBattleGameController controller)
    : ScriptedBattleState<EffectToolBattleCharacter>
{
    readonly EffectToolBattleGameController _controller = controller;

    /// <summary>
    /// Read from the controller at each access, so a list that the controller replaces is seen here
    /// at once.
    /// </summary>
    protected override List<EffectToolBattleCharacter> Players => _controller.players;
    protected override List<EffectToolBattleCharacter> Monsters => _controller.monsters;
    protected override EffectToolBattleCharacter? LocalPlayer => _controller.localPlayer;

    protected override bool FindBattleCharacter(
        byte id,
        [NotNullWhen(true)] out EffectToolBattleCharacter? character
    ) => _controller.FindBattleCharacter(id, out character);

    /// <summary>One skill use in the log; of each entry, the base and the proc result that it has, a line each.</summary>
    public static void LogSkillAction(
        byte characterId,
        long skillId,
        long hpChange,
        IReadOnlyList<ExecutableSkillData> skillData
    )
    {
        LogSkillUse(characterId, skillId, hpChange);
        foreach (var entry in skillData)
        {
            if (entry.baseEffectData is { } main)
                QuorvaLogger.Log($"Base: {main}");
            if (entry.procEffectData is { } proc)
                QuorvaLogger.Log($"Proc: {proc}");
        }
    }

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
        ApplyAfterHpChange(
            actor,
            attack.hpChangeByAction,
            attack.skillId,
            skillData,
            (skill, mainTarget) =>
            {
                // An override decides only when it names a type. One whose validTargetType is None
                // counts like no override: the skill's own type is taken, or None when there is no
                // skill either.
                var targetType =
                    attack.skillOverrideData is { validTargetType: not ValidTargetType.None } own ? own.validTargetType
                    : skill != null ? SkillCommandUtil.GetValidTargetType(skill)
                    : ValidTargetType.None;
                // This stands before the null check on the skill, so an override's SingleHostile
                // alone can lead to the check.
                if (
                    actor.Info.batteCharacterId == _controller.localPlayer!.Info.batteCharacterId
                    && targetType == ValidTargetType.SingleHostile
                )
                    CheckShiledGimmick(mainTarget);
                // Without a skill record the callback ends here: the actor executes nothing and no
                // name is shown.
                if (skill == null)
                {
                    QuorvaLogger.LogError("CommandSkillMB is Null. SkillId: " + attack.skillId);
                    return;
                }
                actor.ExecueteSkill(skill, mainTarget, skillData, attack);
                ShowSkillName<EffectToolCommandSkillNamePartsUIScript>(
                    actor,
                    skill,
                    attack.isEnhanced,
                    attack.skillLevel
                );
            }
        );
}
