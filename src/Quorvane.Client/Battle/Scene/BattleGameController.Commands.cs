/*
 * Sends the player's wishes to the server through Net and applies the outcome in the callbacks, so
 * the state here changes when an answer arrives and not at the tap. Skill answers go to the
 * reservation control, target answers to ChangeTarget and dragonize answers to the gauge. The
 * exception is the Auto toggle, which is settled at once from the stored preference. After an
 * answered retire, skills can no longer be reserved or cancelled.
 */
namespace Quorvane.Client.Battle;

// The player's commands. The client decides nothing: it asks, and shows the answer.
partial class BattleGameController
{
    /// <summary>
    /// Turns true when the retire is answered, not when it is asked for, so skill requests still go
    /// out in between.
    /// </summary>
    bool _isRetired;

    public enum SkillEnhancementToggle
    {
        /// <summary>Takes the stored choice, and sends nothing.</summary>
        Auto = 0,
        /// <summary>
        /// Off and On are sent to the server as false and true, and the choice takes effect only
        /// with its answer.
        /// </summary>
        Off = 1,
        On = 2,
    }

    /// <summary>
    /// The last applied choice. The gauge reads it on a tap to decide whether to ask for Off or On,
    /// so two quick taps before an answer ask for the same thing.
    /// </summary>
    public bool useDragonizeAutomatically { get; private set; }

    SkillCommandControl Reservations => _battleUI.controllerUI.SkillControl;

    public bool isRetired() => _isRetired;

    public void RequestToggleAuto() =>
        Net.SendAutoButtonClicked(isOn => _battleUI.controllerUI.SetAutoButton(isOn, false));

    /// <summary>
    /// The gauge calls this with Auto and true when it has filled up, and with On or Off and false
    /// on a tap. With a stored preference of 1, a full gauge goes straight to its armed look; with
    /// any other value it plays Full and waits for a tap.
    /// </summary>
    public void RequestToggleSkillEnhancement(SkillEnhancementToggle toggleType, bool onEventFullFlag)
    {
        if (toggleType == SkillEnhancementToggle.Auto)
            SwitchSkilEnhancementGaugeStatus(PlayerPrefsUtil.GetAutoSkillEnhance() == 1, onEventFullFlag);
        else if (toggleType is SkillEnhancementToggle.Off or SkillEnhancementToggle.On)
            Net.SendReserveSkillEnhancement(
                toggleType == SkillEnhancementToggle.On,
                isOn => SwitchSkilEnhancementGaugeStatus(isOn, onEventFullFlag)
            );
    }

    // Once a retire is answered the room is being left: a tap on the panel that still shows sends nothing.
    public void RequestReserveSkill(long userWeaponId)
    {
        if (_isRetired)
            return;
        // The first callback looks up the reservation control when the answer arrives, but the
        // second is bound to the control that exists at the time of the request.
        Net.SendReserveSkill(
            userWeaponId,
            answer => Reservations.OnReserveSkillReceived(answer.UserWeaponId),
            Reservations.OnCancelSkillReceived
        );
    }

    public void RequestCancelReservedSkill(long userWeaponId)
    {
        if (_isRetired)
            return;
        // The control is told to drop the weapon the answer names, not the one that was asked for.
        Net.SendCancelReservedSkill(
            userWeaponId,
            answer => Reservations.OnCancelSkillReceived(answer.UserWeaponId),
            Reservations.OnErrorResponseReceived
        );
    }

    /// <summary>Asks for a character's statuses; those that the books do not know are left out.</summary>
    public void RequestTemproalList(
        BattleCharacter battleCharacter,
        Action<BattleCharacter, List<BattleTemporalEffect>> callback
    ) =>
        Net.SendTemporalListTarget(
            battleCharacter,
            answer =>
                callback(
                    battleCharacter,
                    [
                        .. (answer.TemporalList ?? [])
                            .Cast<object?[]>()
                            .Select(row => new BattleTemporalEffect(
                                (long)row[0]!,
                                0,
                                (bool)row[1]!,
                                (int)row[2]!,
                                row.Length > 3 ? (double)row[3]! : 0
                            ))
                            .Where(effect => effect.WrappedData != null),
                    ]
                )
        );

    public void RequestChangeTargetEnemy(byte battleCharacterId) =>
        Net.SendChangeTargetMonster(
            battleCharacterId,
            answer =>
            {
                // The answer decides the target, even if it differs from the request. An answer
                // that names the current target is skipped, so ChangeTarget does not run again for
                // nothing.
                if (answer.BattleCharacterId != currentTargetMonsterId)
                    ChangeTarget(answer.BattleCharacterId);
            }
        );

    public void RequestChangeTargetPlayer(byte battleCharacterId) =>
        Net.SendChangeTargetPlayer(
            battleCharacterId,
            answer =>
            {
                // Players and monsters have separate current targets, so each answer is compared
                // with its own, though both then go through the same ChangeTarget.
                if (answer.BattleCharacterId != currentTargetPlayerId)
                    ChangeTarget(answer.BattleCharacterId);
            }
        );

    public void RequestRetire() =>
        Net.SendRetireOperation(() =>
        {
            // Set before the finish work starts, so that skill requests are already blocked while
            // it runs.
            _isRetired = true;
            // The battle may have ended while the request was under way; then the finish work is
            // not started from here.
            if (_currentBattleState != BattleState.BattleFinished)
                ExecuteFinishAPIAndPrepareTransferResultUI(isRetire: true);
        });

    public void RequestChangeBattlePowerCondition(int[] battlePowerConditions, Action callback) =>
        Net.SendChangeBattlePowerCondition(battlePowerConditions, callback);

    public void RequestLandingToNextWave() => Net.SendNextWavePlease();

    /// <summary>
    /// Stores the choice and then shows it. The second flag matters only when the choice is off: a
    /// full gauge then plays Full if it has just filled and Cancel if it was tapped. When the
    /// choice is on, both paths play Tap, and a gauge that is not full plays nothing.
    /// </summary>
    void SwitchSkilEnhancementGaugeStatus(bool flag, bool onEventFullFlag)
    {
        useDragonizeAutomatically = flag;
        if (onEventFullFlag)
            _battleUI.skillEnhancementGauge.SwitchSkillEnhancementTapAndFull(flag);
        else
            _battleUI.skillEnhancementGauge.SwitchSkillEnhancementTapAndCancel(flag);
    }
}
