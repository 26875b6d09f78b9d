/*
 * Turns one EffectToolAttackData into what the preview shows and stores. StartCast announces the
 * cast, then DoCharacterAction pairs the results with their targets in Act and, unless they were
 * forced, tells the local player's skill panel. Ordinary results go to _gameState to be performed,
 * while forced ones are written straight into the characters' HP. The remaining methods switch
 * target marks, reserve the killing of the monsters and close the battle.
 */
namespace Quorvane.Client.Tools;

// What a skill use does in the preview battle: target changes, casts, results, the forced kill and the end.
public sealed partial class EffectToolBattleGameController
{
    /// <summary>
    /// Each side has its own current target, so choosing a monster leaves the targeted player
    /// marked. An unknown id changes nothing.
    /// </summary>
    public void ChangeTarget(byte id)
    {
        if (!FindBattleCharacter(id, out var character))
        {
            QuorvaLogger.LogWarning("Failed Change Target. BattleCharacterId : " + id);
            return;
        }
        var side = character.Info.isPlayerSide;
        var previous = side ? currentTargetPlayerId : currentTargetMonsterId;
        // Id 0 means no target yet. The old mark is cleared before the new one is set, so choosing
        // the same character again, say 5 after 5, still ends with it marked.
        if (previous != 0 && FindBattleCharacter(previous, out var old))
        {
            old.TargetMark.UpdateTargetingMark(false);
            old.IsTarget = false;
        }
        character.TargetMark.UpdateTargetingMark(true);
        character.IsTarget = true;
        if (side)
            currentTargetPlayerId = id;
        else
            currentTargetMonsterId = id;
    }

    public void StartCast(EffectToolAttackData attack)
    {
        _gameState.CharacterCastingReceived(attack);
        // Only the local player has a skill panel, so casts by others stop at the game state.
        // localPlayer must exist by now.
        if (attack.battleCharacterId == localPlayer!.Info.batteCharacterId)
            _battleUI.controllerUI.NoticeCommandSkillCasting(attack.userEquipItemId, attack.isEnhanced);
    }

    public void DoCharacterAction(EffectToolAttackData attack)
    {
        // A missing actor is logged, yet the panel is still notified if the attack carries the
        // local player's id; only forced results skip the notice.
        if (!FindBattleCharacter(attack.battleCharacterId, out var actor))
            QuorvaLogger.LogError($"battleCharacterId :: {attack.battleCharacterId} is missing.");
        else if (!Act(actor, attack))
            return;
        NoticeLocalPlayer(attack);
    }

    /// <returns>False for forced results, which tell the skill panel nothing.</returns>
    bool Act(EffectToolBattleCharacter actor, EffectToolAttackData attack)
    {
        // One entry per target id, joining its base and proc results. If the base list names an id
        // twice, the later result replaces the earlier.
        var skillData = new Dictionary<byte, ExecutableSkillData>();
        foreach (var result in attack.baseEffectDataList)
            if (FindBattleCharacter(result.BattleCharacterId, out var target))
                skillData[result.BattleCharacterId] = new() { target = target, baseEffectData = result };
            else
                QuorvaLogger.LogError($"battleCharacterId :: {result.BattleCharacterId} is missing.");
        // A proc result joins the base entry of its target, or gets an entry of its own when the
        // base list did not hit that target.
        foreach (var result in attack.procEffectDataList)
            if (skillData.TryGetValue(result.BattleCharacterId, out var entry))
                entry.procEffectData = result;
            else if (FindBattleCharacter(result.BattleCharacterId, out var target))
                skillData[result.BattleCharacterId] = new() { target = target, procEffectData = result };
            else
                QuorvaLogger.LogError($"battleCharacterId :: {result.BattleCharacterId} is missing.");

        if (!attack.isForced)
        {
            _gameState.ApplyCharacterSkillStateData(actor, [.. skillData.Values], attack);
            return true;
        }
        if (attack.hpChangeByAction != 0)
        {
            actor.Info.ChangeHpImmediately(attack.hpChangeByAction);
            QuorvaLogger.LogWarning(
                $"hpChangeByAction :: {actor.Info.batteCharacterId} [ hp {attack.hpChangeByAction}  : {actor.Info.currentHp}"
            );
        }
        // An actor brought to 0 HP by its own action ends the forced result here, so its targets
        // keep their HP.
        if (actor.Info.currentHp <= 0)
            return false;
        foreach (var entry in skillData.Values)
        {
            var target = entry.target!;
            if (entry.baseEffectData is { } main)
            {
                // Current and rendered HP are set together, as no sequence will bring the rendered
                // value down later; SetZoomIn reads that rendered value.
                target.Info.currentHp = target.Info.renderedHp = main.currentHp;
                QuorvaLogger.LogWarning(
                    $"BaseEffect :: {target.Info.batteCharacterId} [ hp {main.HpChange}  : {target.Info.currentHp}"
                );
            }
            // Proc comes after base because each result carries an absolute HP: with base 40 and
            // proc 25 the target ends at 25.
            if (entry.procEffectData is { } proc)
            {
                target.Info.currentHp = target.Info.renderedHp = proc.currentHp;
                QuorvaLogger.LogWarning(
                    $"ProcEffect :: {target.Info.batteCharacterId} [ hp {proc.HpChange}  : {target.Info.currentHp}"
                );
            }
            // Checked after both results, so a target that base brings to 0 and proc lifts to 10
            // is not marked to die.
            if (target.Info.currentHp <= 0)
            {
                QuorvaLogger.LogWarning("SetMustDie :: " + target.Info.batteCharacterId);
                target.SetMustDie();
            }
        }
        return false;
    }

    void NoticeLocalPlayer(EffectToolAttackData attack)
    {
        if (attack.battleCharacterId != localPlayer!.Info.batteCharacterId)
            return;
        _battleUI.controllerUI.NoticeCommandSkillInvoke(attack.userEquipItemId, attack.isEnhanced);
        localPlayer.Info.skillEnhancementCharge = attack.gauge;
        var gauge = _battleUI.skillEnhancementGauge;
        gauge.SkillEnhancementChargeProperty.Value = attack.gauge;
        // An enhanced use spends the reservation: the flag is cleared and the gauge parts are
        // reset before the invoke animation plays.
        if (attack.isEnhanced)
        {
            gauge.isReserved = false;
            gauge.InitBraveGaugeParts();
            gauge.PlayAnimation(EffectToolSkillEnhancementGauge.AnimationState.Invoke);
        }
    }

    /// <summary>Kills every monster after a while, unless the handle is disposed first.</summary>
    public IDisposable ReserveToKillAllofMonsters(int sec)
    {
        // The running wave timer is stopped first. The new handle is returned and not stored in
        // waveTimerDisposable, so the caller has to keep it to be able to cancel.
        waveTimerDisposable?.Dispose();
        return LocalBattleFighters.KillAllMonstersAfter(sec, players, monsters);
    }

    public void PlayFinishAniamtion(bool isWin)
    {
        waveTimerDisposable?.Dispose();
        waveTimerDisposable = null;
        foreach (var player in players)
            if (player.Info.currentHp > 0)
                player.DoWin();
        // If the effect asset does not load, the null check skips it and the music and state
        // changes still follow.
        ResourceManager
            .Instance.LoadAsset<NodeTemplate>(isWin ? WinEffectPath : LoseEffectPath)
            ?.Instantiate(_battleUI.Node);
        SoundManager.Instance.BGM.Stop(true);
        SoundManager.Instance.SFX.Play(isWin ? WinJingle : LoseJingle, 1);
        QuorvaLogger.LogWarning("The battle is won.");
        // OnLoadComplete counts Finish as a setting-up state, just like InitializeStart.
        currentBattleState = EffectToolBattleState.Finish;
    }

    /// <summary>
    /// Only passes the pair on; the game state decides what the monster's new target means.
    /// </summary>
    public void ChangeCurrentTargetOfNPC(byte monsterId, byte targetId) =>
        _gameState.UpdateHateTarget(monsterId, targetId);
}
