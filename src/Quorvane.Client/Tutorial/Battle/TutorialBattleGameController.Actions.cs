/*
 * Carries out the script's orders on the fighters. StartCast and DoCharacterAction find the
 * fighters by id and hand the work to gameState, then bring the local player's button and gauge up
 * to date. A forced action skips gameState and writes the HP directly through ApplyForced.
 * PlayFinishAniamtion closes the battle by setting the Finish state, which the wave code reads
 * when a fighter falls.
 */
using static Quorvane.Client.Battle.ScriptedBattleScene;

namespace Quorvane.Client.Tutorial.Battle;

// The script's operations on the battle: casts, actions with their fixed results, the target mark and the end.
public sealed partial class TutorialBattleGameController
{
    public void StartCast(
        byte battleCharId,
        long skillId,
        long weaponId,
        long weaponMasterID,
        bool executeSkillEnhancementState
    )
    {
        gameState.CharacterCastingReceived(battleCharId, skillId, weaponMasterID, executeSkillEnhancementState);
        // Each cast goes to gameState, but only the local player has skill buttons to notify. The
        // button is told the weaponId, while the performance uses the weapon master id.
        if (battleCharId == localPlayer.Info.batteCharacterId)
            battleUI.controllerUI.NoticeCommandSkillCasting(weaponId, executeSkillEnhancementState);
    }

    /// <summary>Plays one action with its ready-made results; a missing actor or target is logged and passed over.</summary>
    public void DoCharacterAction(
        bool isForced,
        byte battleCharacterId,
        long skillId,
        long weaponMasterId,
        long weaponId,
        List<BaseEffectData> baseEffectState,
        List<ProcEffectData> procEffectState,
        Dictionary<byte, BoxType[]> loots,
        bool isEnhanced,
        int gauge,
        long hpChangeByAction,
        int skillLevel
    )
    {
        if (!FindBattleCharacter(battleCharacterId, out var actor))
            QuorvaLogger.LogError($"battleCharacterId :: {battleCharacterId} is missing.");
        else
        {
            var targets = Targets(baseEffectState, procEffectState);
            // A forced action returns from here, so it leaves the skill buttons and the gauge
            // untouched even when the local player acts.
            if (isForced)
            {
                ApplyForced(actor, targets, hpChangeByAction);
                return;
            }
            gameState.ApplyCharacterSkillStateData(
                actor,
                skillId,
                weaponMasterId,
                weaponId,
                targets,
                loots,
                isEnhanced,
                hpChangeByAction,
                skillLevel
            );
        }
        if (battleCharacterId != localPlayer.Info.batteCharacterId)
            return;
        battleUI.controllerUI.NoticeCommandSkillInvoke(weaponId, isEnhanced);
        // The gauge arrives as a new total, not as an amount to add. The fighter's record and the
        // gauge's property are set to the same value to keep them in step.
        localPlayer.Info.skillEnhancementCharge = gauge;
        var gaugeUI = battleUI.skillEnhancementGauge;
        gaugeUI.SkillEnhancementChargeProperty.Value = gauge;
        // For whole numbers this means a gauge of FullGauge or more. It must stay before the
        // enhanced branch, which clears the flag again: an enhanced action that arrives with a
        // full gauge ends with the flag off.
        if (gauge > FullGauge - 1)
            useDragonizeAutomatically = true;
        if (isEnhanced)
        {
            useDragonizeAutomatically = false;
            gaugeUI.InitBraveGaugeParts();
            gaugeUI.PlayAnimation(TutorialSkillEnhancementGauge.AnimationState.Invoke);
        }
    }

    /// <summary>One entry per target, in the order the results name them; a follow-up joins its target's entry.</summary>
    List<ExecutableSkillData> Targets(List<BaseEffectData> baseResults, List<ProcEffectData> procResults)
    {
        // Base results for 12 and 13 with follow-ups for 13 and 14 give three entries: 12 with a
        // base result, 13 with both, and 14 with a follow-up only.
        List<ExecutableSkillData> targets = [];
        foreach (var result in baseResults)
            if (FindBattleCharacter(result.BattleCharacterId, out var target))
                targets.Add(new() { target = target, baseEffectData = result });
            else
                QuorvaLogger.LogError($"battleCharacterId :: {result.BattleCharacterId} is missing.");
        foreach (var result in procResults)
        {
            // The first entry with this id takes the follow-up, so a second follow-up for the same
            // target replaces the earlier one.
            var entry = targets.Find(known => known.target!.Info.batteCharacterId == result.BattleCharacterId);
            if (entry != null)
                entry.procEffectData = result;
            else if (FindBattleCharacter(result.BattleCharacterId, out var target))
                targets.Add(new() { target = target, procEffectData = result });
            else
                QuorvaLogger.LogError($"battleCharacterId :: {result.BattleCharacterId} is missing.");
        }
        return targets;
    }

    static void ApplyForced(TutorialBattleCharacter actor, List<ExecutableSkillData> targets, long hpChange)
    {
        // The actor's own HP change comes before the targets' results, because the check below
        // depends on what it leaves.
        if (hpChange != 0)
        {
            actor.Info.ChangeHpImmediately(hpChange);
            QuorvaLogger.LogWarning(
                $"hpChangeByAction :: {actor.Info.batteCharacterId} [ hp {hpChange}  : {actor.Info.currentHp}"
            );
        }
        // An actor with no HP left after its own change does nothing to its targets; their results
        // are dropped.
        if (actor.Info.currentHp <= 0)
            return;
        foreach (var entry in targets)
        {
            var info = entry.target!.Info;
            if (entry.baseEffectData is { } main)
            {
                // The result carries the HP that remains, not a difference, and HpChange is only
                // logged. Current and rendered HP are set together, as no performance follows to
                // bring the shown value down.
                info.currentHp = info.renderedHp = main.currentHp;
                QuorvaLogger.Log($"BaseEffect :: {info.batteCharacterId} [ hp {main.HpChange}  : {info.currentHp}");
            }
            if (entry.procEffectData is { } proc)
            {
                // The follow-up overwrites the main result: 20 from the main and 12 from the
                // follow-up leave 12.
                info.currentHp = info.renderedHp = proc.currentHp;
                QuorvaLogger.Log($"ProcEffect :: {info.batteCharacterId} [ hp {proc.HpChange}  : {info.currentHp}");
            }
            // Checked after both results, so only the final HP decides. A main result of 0
            // followed by a follow-up of 5 does not mark the target to die.
            if (info.currentHp <= 0)
            {
                QuorvaLogger.Log("SetMustDie :: " + info.batteCharacterId);
                entry.target.SetMustDie();
            }
        }
    }

    /// <summary>Moves the player's target mark to a monster; nothing but the mark changes.</summary>
    public void ChangeEnemyTarget(byte id)
    {
        // Searches only the current wave's monsters, since the list is emptied at a wave change.
        // With no mark yet, the comparison below is false and the new mark is simply set.
        var marked = monsters.Find(monster => monster.IsTarget);
        if (marked?.Info.batteCharacterId == id)
        {
            QuorvaLogger.Log("The monster is already targeted. battleCharacterId : " + id);
            return;
        }
        if (marked != null)
        {
            marked.IsTarget = false;
            marked.TargetMark.UpdateTargetingMark(false);
        }
        // The id must belong to a fighter in the table; unlike FindBattleCharacter, the indexer
        // throws on an unknown one.
        var chosen = battleCharacterDictionary[id];
        chosen.IsTarget = true;
        chosen.TargetMark.UpdateTargetingMark(true);
    }

    /// <summary>Ends the game's own performance: win poses, the win effect and jingle, and the finished state.</summary>
    public void PlayFinishAniamtion(bool win)
    {
        // Cancels the pending wave timer, so that it cannot strike the monsters down during the
        // finish.
        waveTimerDisposable?.Dispose();
        waveTimerDisposable = null;
        foreach (var player in players)
            if (player.Info.currentHp > 0)
                player.DoWin();
        // With a result timer set, the effect, the jingle and the state change are skipped; the
        // win poses have already begun.
        if (battleResultTimerDisposable != null)
            return;
        LoadTemplate(
                win ? "Effect/BattleEffect/winEffect/winEffect_new" : "Effect/BattleEffect/loseEffect/loseEffect_new"
            )
            .Instantiate(battleUI.Node);
        SoundManager.Instance.BGM.Stop(true);
        SoundManager.Instance.SFX.Play(
            win ? "Sound/JINGLE/Battle/002_jingle_battle_quest2" : "Sound/JINGLE/Battle/009_jingle_battle_lose",
            1
        );
        QuorvaLogger.LogWarning("The battle is won.");
        // From now on, the fall of the last monster leads to win poses and not to another wave.
        currentBattleState = BattleState.Finish;
    }
}
