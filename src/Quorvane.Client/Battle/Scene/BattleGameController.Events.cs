/*
 * Applies what happens in a running battle to the characters on the stage and to the battle UI.
 * Most handlers first look up the battle id they were given, and Known logs an id that is not on
 * the stage so that its event can be dropped. Skill results and HP changes pass IsOlderThan, which
 * holds back data already counted in a character's starting record. The two target ids and
 * deputyOwnerUnitId are shared with the rest of the controller: marks move through MoveMark, and
 * names are rebuilt by UpdateBattleUserName after the owner or a connection changes.
 */
namespace Quorvane.Client.Battle;

// What the battle room reports, in the order of its arrival. Forced events are those replayed after loading.
partial class BattleGameController
{
    /// <summary>0 while none is marked.</summary>
    public byte currentTargetMonsterId;

    /// <summary>0 while none is marked.</summary>
    public byte currentTargetPlayerId;

    byte LocalId => localPlayer.Info.batteCharacterId;

    public void OnEventUserCreated(BattleCharacterInfo characterInfo) => AddPlayer(characterInfo, null);

    public void OnEventStartCasting(byte id, long skillId, long weaponId, long weaponMasterID, bool isEnhanced)
    {
        Known(id)?.DoCasting(skillId, weaponMasterID, isEnhanced);
        if (id == LocalId)
            _battleUI.controllerUI.NoticeCommandSkillCasting(weaponId, isEnhanced);
    }

    /// <summary>
    /// Sums first, boxes second: the header gets its totals even when id is unknown, while the
    /// boxes are handed out only after the Known check. For one monster worth 30 xp with the boxes
    /// Wood, Wood and Gold, the header gets exp 30, wood 2, silver 0 and gold 1.
    /// </summary>
    public void OnEventSetLoots(byte id, Dictionary<byte, BoxType[]> loots)
    {
        int exp = 0,
            weaponPoint = 0,
            armorPoint = 0,
            accessoryPoint = 0,
            wood = 0,
            silver = 0,
            gold = 0;
        foreach (var (monsterId, boxes) in loots)
        {
            // An unknown id is passed over in silence here; the second loop is the one that logs
            // it.
            if (!FindBattleCharacter(monsterId, out var monster) || monster.Info.isPlayerSide)
                continue;
            // A monster without a master row brings a blank reward, yet its boxes are still
            // counted below.
            var reward = FindMonsterRow(monster.Info)?.monsterReward ?? new();
            exp += reward.xp;
            weaponPoint += reward.weaponPoint;
            armorPoint += reward.armorPoint;
            accessoryPoint += reward.accessoryPoint;
            wood += boxes.Count(box => box == BoxType.Wood);
            silver += boxes.Count(box => box == BoxType.Silver);
            gold += boxes.Count(box => box == BoxType.Gold);
        }
        _battleUI.headerUI.AddLootItemInfo(exp, weaponPoint, armorPoint, accessoryPoint, wood, silver, gold);
        if (Known(id) == null)
            return;
        foreach (var (monsterId, boxes) in loots)
        {
            if (FindBattleCharacter(monsterId, out var monster))
                monster.SetLootBox(boxes);
            else
                QuorvaLogger.LogError(
                    "Failed to set the dropped items, as the monster has no BattleCharacterInfo. BattleCharacterId: "
                        + monsterId
                );
        }
    }

    /// <summary>
    /// Updates the HP record at once and leaves the visible change to ChangeHpByAction, which also
    /// receives the callback. Forced damage to a monster goes another way: it skips both the age
    /// check and the immediate record, and the caller's callback is replaced by a log line, so a
    /// caller cannot wait on it in that case.
    /// </summary>
    public void OnEventHpChangeBeforeAction(
        byte id,
        List<SimpleEffectData> byActionList,
        bool isForced,
        Action motionEndCallback
    )
    {
        if (Known(id) is not { } actor)
            return;
        if (isForced && !actor.Info.isPlayerSide)
            motionEndCallback = () =>
                QuorvaLogger.LogWarning("Status damage came in during set-up, so an HpChangeAction was forced");
        else if (IsOlderThan(actor))
        {
            // The data is dropped, but whoever waits for the motion to end must still be released.
            motionEndCallback();
            return;
        }
        else
        {
            actor.Info.ChangeHpImmediately(byActionList);
            // The record is already at its new value here, so temporal effects are cleared before
            // the fatal blow is shown.
            if (actor.Info.currentHp <= 0)
                actor.ResetAllTemproalEffect();
        }
        actor.ChangeHpByAction(byActionList, motionEndCallback);
    }

    /// <summary>
    /// Writes the outcome of a skill into its targets without playing the skill itself. The id of
    /// the acting character is needed only as a check that it is on the stage; an unknown one drops
    /// the whole result without a log line.
    /// </summary>
    public void ApplySkillResult(bool isForced, byte id, List<ExecutableSkillData> skillDataList)
    {
        if (!FindBattleCharacter(id, out _))
            return;
        foreach (var result in skillDataList)
        {
            var target = result.target;
            if (IsOlderThan(target))
                continue;
            // The base effect goes before its procs because Record looks at the target's HP each
            // time: if the base effect leaves a monster at 0, a proc carrying HP above 0 is cut
            // down to 0 as well.
            if (result.baseEffectData is { } main)
                Record(target, main, isForced);
            result.procEffectData.ForEach(proc => Record(target, proc, isForced));

            // In a replay no skill animation follows to bring the target down, so one whose HP has
            // run out is told to die here.
            if (!isForced || target.Info.currentHp > 0)
                continue;
            target.SetMustDie();
            if (result.baseEffectData == null)
                QuorvaLogger.LogError("baseEffectData is null.");
        }
    }

    public void OnEventSkillAction(
        byte id,
        long skillId,
        long weaponMasterId,
        List<ExecutableSkillData> skillDataList,
        bool isEnhanced,
        int skillLevel
    )
    {
        if (Known(id) is not { } actor)
            return;
        var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(skillId);
        if (skill == null)
            QuorvaLogger.LogError("The CommandSkillMB row is not found. skillId = " + skillId);
        // The first entry alone decides the main target. An empty list or a first target that is
        // no longer alive gives null, and the skill is still carried out with the full list.
        var target = skillDataList is [var first, ..] && first.target.IsAlive() ? first.target : null;
        if (target == null)
            QuorvaLogger.LogWarning("The skill's main target is not found.");

        // A shield bearer has drawn a blow that was meant for another.
        if (
            skill != null
            && actor == localPlayer
            && target is { Info.isShieldMonster: true }
            && target.Info.batteCharacterId != currentTargetMonsterId
            && SkillCommandUtil.GetValidTargetType(skill) == ValidTargetType.SingleHostile
        )
            target.PlayShieldEffect();

        actor.ExecueteSkill(skill, isEnhanced, weaponMasterId, target, skillDataList);
        // A missing skill leaves here too, since null differs from None; past this line skill is
        // therefore not null.
        if (skill?.battleSpecialEffectType != BattleSpecialEffectType.None)
            return;
        // The monster test comes first, so a character with a monsterId above 0 is shown as
        // Monster whichever side it is on. Self covers the whole player side, not just the local
        // player.
        var kind =
            actor.Info.monsterId > 0 ? CommandSkillNamePartsUIScript.TargetType.Monster
            : actor.Info.isPlayerSide ? CommandSkillNamePartsUIScript.TargetType.Self
            : CommandSkillNamePartsUIScript.TargetType.Other;
        SkillNamePlate
            .Show<CommandSkillNamePartsUIScript>(actor.StatusUI.Node)
            .SetSkillInfo(kind, isEnhanced, skill.name, skill.elementAffinity, skillLevel, actor.Info.isPlayerSide);
    }

    /// <summary>
    /// Both maps are keyed by the battle id of the user whose target changed, and entries of other
    /// users are ignored. With a local id of 2, the pair 2 to 7 moves the local mark to character
    /// 7.
    /// </summary>
    public void OnEventChangedTargetMark(
        Dictionary<byte, byte> userTargetEnemyChanged,
        Dictionary<byte, byte> userTargetAllyChanged
    )
    {
        if (userTargetAllyChanged.TryGetValue(LocalId, out var ally))
            ChangeTarget(ally);
        if (userTargetEnemyChanged.TryGetValue(LocalId, out var enemy))
            ChangeTarget(enemy);
    }

    public void ChangeTarget(byte id)
    {
        // DisableBattleUI clears the marks at the finish, and a late event must not bring them
        // back.
        if (_currentBattleState == BattleState.BattleFinished)
            return;
        if (!FindBattleCharacter(id, out var target))
        {
            QuorvaLogger.LogWarning("Failed Change Target. BattleCharacterId : " + id);
            return;
        }
        if (target.Info.isPlayerSide)
            currentTargetPlayerId = MoveMark(currentTargetPlayerId, id);
        else
            currentTargetMonsterId = MoveMark(currentTargetMonsterId, id);
    }

    public void OnEventCommandSKillForLocalUser(byte id, long weaponId, bool isEnhanced)
    {
        if (id == LocalId)
            _battleUI.controllerUI.NoticeCommandSkillInvoke(weaponId, isEnhanced);
    }

    public void OnEventDragonizerGuageChangeEvent(int gauge, bool isEnhanced)
    {
        if (isEnhanced)
            _battleUI.skillEnhancementGauge.InvokeSkillEnhancement();
        localPlayer.Info.skillEnhancementCharge = gauge;
        SetEnhancementGauge(gauge);
    }

    public void SetEnhancementGauge(int gauge) => _battleUI.skillEnhancementGauge.SetSkillEnhancementChargeValue(gauge);

    public void OnEventAfterCastDelay(int endLoopCount, int coolDown) =>
        _battleUI.controllerUI.SetWaitAfterCastTime(endLoopCount, coolDown);

    public void OnEventSkillCoolDown(Dictionary<long, object?[]> weaponCoolDown) =>
        _battleUI.controllerUI.OnEventSkillCoolDown(weaponCoolDown);

    /// <summary>
    /// Also called by AddMonsters after a reconnection, to restore the warning on monsters that
    /// were already after the local player. Another target than the local player switches the
    /// warning off.
    /// </summary>
    public void OnEventMonsterChangeTarget(byte id, byte targetCharId)
    {
        if (Known(id) is not { } monster)
            return;
        var isLocal = targetCharId == LocalId;
        QuorvaLogger.Log($"{(isLocal ? "Became" : "Is no longer")} the target of BattleCharacterId {id}.");
        monster.StatusUI.IsLocalUserTargetOfEnemy(isLocal);
    }

    public void OnEventMonsterSetTargetWithGuideEffect(byte id, byte targetCharId)
    {
        if (Known(id) is not { } monster || Known(targetCharId) is not { } target)
            return;
        QuorvaLogger.Log(
            $"TargetCharId {targetCharId} became the fixed target of BattleCharacterId {id}, whatever the hate."
        );
        monster.SetTargetWithGuideEffect(target);
    }

    /// <param name="remainingTime">In tenths of a second.</param>
    public void OnEventRemainingTimeChanged(int remainingTime)
    {
        QuorvaLogger.Log("Remaining Time : " + remainingTime);
        _battleUI.SetTimerUIActive(true);
        _battleUI.headerUI.SetTimerText(remainingTime);
        // Time running out is a defeat: at exactly 0 the players are made to fall. A value of 600
        // stands for one minute.
        if (remainingTime == 0)
            players.ForEach(player => player.SetMustDie());
    }

    public void OnEventBattleConditionChanged(int[] conditions) => Room.RequestBattlePowers = conditions;

    public void ChangeBattleUserStatus(byte battleUnitId, bool isOnline, byte ownerBattleUnitId)
    {
        players.Find(player => player.Info.batteCharacterId == battleUnitId)?.Info.isOnline = isOnline;
        if (ownerBattleUnitId == LocalId)
            Rooms.netBase?.info.isOnner = true;
        // Must be stored, like isOnline above, before the names are rebuilt, as the prefixes are
        // chosen from both.
        deputyOwnerUnitId = ownerBattleUnitId;
        UpdateBattleUserName();
    }

    public void UpdateBattleUserName()
    {
        if (!User.isExistTogetherBattleBoard)
            return;
        foreach (var player in players)
        {
            // The owner's prefix wins over the offline one, so an owner who is offline is still
            // shown as owner.
            var prefix =
                player.Info.batteCharacterId == deputyOwnerUnitId ? Texts.Get("[ROOM_OWNER_NAME_PREFIX]")
                : !player.Info.isOnline ? Texts.Get("[REMOVE_BATTLE_NAME_PREFIX]")
                : "";
            player.StatusUI.SetCharacterName(prefix + player.Info.avatarInfo?.userName);
        }
    }

    public void PlayerDeadReaction()
    {
        RequestToggleSkillEnhancement(SkillEnhancementToggle.Off, onEventFullFlag: false);
        StopCastingAndResetReservedSkill();
    }

    void StopCastingAndResetReservedSkill()
    {
        _battleUI.controllerUI.StopCasting();
        _battleUI.controllerUI.ResetAllReserve();
    }

    /// <summary>
    /// Changes the effect object itself before passing it on, so that the record and the temporal
    /// effect agree. With a monster at 0, an effect carrying 50 HP is registered as 0.
    /// </summary>
    static void Record(BattleCharacter target, AbstractEffectData effect, bool isForced)
    {
        // Nothing brings a beaten monster back.
        if (target.Info is { isPlayerSide: false, currentHp: 0 } && effect.currentHp > 0)
            effect.currentHp = 0;
        target.Info.RegisterEffect(isForced, effect);
        target.ApplyTemporalEffect(effect);
    }

    BattleCharacter? Known(byte id)
    {
        if (FindBattleCharacter(id, out var character))
            return character;
        QuorvaLogger.Log("Unknown Character ID in battle : " + id);
        return null;
    }

    /// <summary>Whether what arrives now was already counted in the record that the character was made from.</summary>
    bool IsOlderThan(BattleCharacter character)
    {
        // An equal count is taken as older. For a character created at loop 120, data arriving at
        // loop 120 is held back and data at loop 121 is applied.
        if (character.Info.createdTimeLoopCount < CurrentLoopCount)
            return false;
        QuorvaLogger.LogWarning(
            $"Received data older than the creation of BattleCharacter Id {character.Info.batteCharacterId}."
        );
        return true;
    }

    /// <summary>
    /// Returns the new id for the caller to store. The old mark goes off before the new one comes
    /// on, so choosing the same character again leaves it marked. DisableBattleUI passes 0 to leave
    /// none marked.
    /// </summary>
    byte MoveMark(byte from, byte to)
    {
        if (from != 0 && FindBattleCharacter(from, out var previous))
            previous.TargetMark.UpdateTargetingMark(false);
        if (FindBattleCharacter(to, out var next))
            next.TargetMark.UpdateTargetingMark(true);
        return to;
    }

    /// <summary>
    /// Called by AddPlayer once the local player is initialized, for an owner id that was stored
    /// before LocalId could match it.
    /// </summary>
    void TakeRoomIfDeputy()
    {
        if (deputyOwnerUnitId == LocalId)
            Rooms.netBase?.info.isOnner = true;
    }
}
