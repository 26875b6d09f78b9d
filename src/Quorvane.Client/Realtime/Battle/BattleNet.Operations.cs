/*
 * Sends the client's requests to the battle room and applies the replies. The requests for wave,
 * users and monsters go through Load, and SendBattleReady checks its reply in a similar way; these
 * return observables, adopt the reply's loop counter and report a refusal as an error in the
 * stream. The player's commands go through Request, or RequestFlag where the reply is a single
 * switch state, and report through callbacks. What the server answers, not what was asked for,
 * decides which callback runs.
 */
using Key = Quorvane.Contracts.Realtime.BattleParameterCode;

namespace Quorvane.Client.Realtime;

// Asking for the battle's state, and the player's commands.
partial class BattleNet
{
    /// <summary>
    /// The request's outcome reaches the caller twice: the callback gets the record, while the
    /// returned stream only signals completion or failure. A reply without wave information fails
    /// in Load, so the steps below can use WaveInfo without a null check.
    /// </summary>
    public IObservable<Unit> SendWaveDataInitialize(Action<BattleWaveDataResponseContract> callback) =>
        Load(
                BattleOperationCode.GetWaveInfo,
                reply => new BattleWaveDataResponseContract(reply),
                wave => wave.WaveInfo is not null
            )
            .Do(wave =>
            {
                QuorvaLogger.Log(
                    $"Setting up the wave data. Wave: {wave.WaveInfo.CurrentWaveCount}/{wave.WaveInfo.MaxWaveCount}",
                    SequenceTag
                );
                // Set before the callback, so that code run from there already sees the counter
                // that belongs to this wave data.
                CurrentLoopCount = wave.LoopCounter;
                callback(wave);
            })
            .AsUnit();

    /// <summary>
    /// Works as SendWaveDataInitialize does, but requires a player list. An empty list is accepted,
    /// since only null counts as missing.
    /// </summary>
    public IObservable<Unit> SendUserDataInitialize(Action<BattleUserDataResponseContract> callback) =>
        Load(
                BattleOperationCode.GetUserInfo,
                reply => new BattleUserDataResponseContract(reply),
                users => users.PlayerInfoList is not null
            )
            .Do(users =>
            {
                QuorvaLogger.Log(
                    $"Setting up the data of the users already in the room. Avatar: {users.PlayerInfoList.Count} (the dead included)",
                    SequenceTag
                );
                // Overwrites the counter even if the reply's value is lower; only attack events
                // are kept from lowering it.
                CurrentLoopCount = users.LoopCounter;
                callback(users);
            })
            .AsUnit();

    /// <summary>
    /// Takes no callback, unlike the wave and user requests: the record itself is the stream's
    /// value, so the subscriber must set up the monsters. Only the loop counter is applied here.
    /// </summary>
    public IObservable<BattleMonsterDataResponseContract> SendMonsterDataInitialize() =>
        Load(
                BattleOperationCode.GetMonsterInfo,
                reply => new BattleMonsterDataResponseContract(reply),
                monsters => monsters.MonsterInfoList is not null
            )
            .Do(monsters =>
            {
                QuorvaLogger.Log(
                    $"Setting up the data of the monsters in the room. Monster: {monsters.MonsterInfoList.Count} (the dead included)",
                    SequenceTag
                );
                CurrentLoopCount = monsters.LoopCounter;
            });

    /// <summary>Asks for the player's admission to the fight.</summary>
    public IObservable<Unit> SendBattleReady(Action<BattleReadyDataResponseContract> callback) =>
        OpCustomAsObservable(BattleOperationCode.AddUserToBattle, new() { [0] = battleInfo.joiningRouteLogType }, true)
            .Select(reply =>
                reply.ReturnCode == RoomErrorCode.OverlappingJobOnHelperMode
                    ? throw Refusal(reply)
                    : Validated(new BattleReadyDataResponseContract(reply.Parameters), reply)
            )
            .Do(ready =>
            {
                QuorvaLogger.Log(
                    $"Joining the game loop. HelperAvatar: {ready.PlayerInfoList.Count} (the dead included)",
                    SequenceTag
                );
                // Precedes the callback for the same reason as in the loads. If the callback
                // throws, the error handler in the next step logs it, and the error still travels
                // on to the subscriber.
                CurrentLoopCount = ready.LoopCounter;
                callback(ready);
            })
            .Do(_ => { }, onRoomlinkEventHandlerError)
            .AsUnit();

    /// <summary>
    /// Either callback or errorCallback runs for a reply that can be read. The id given to
    /// errorCallback is the one sent if the return code forbids the operation, and otherwise the
    /// one in the reply.
    /// </summary>
    public void SendReserveSkill(
        long userWeaponId,
        Action<BattleReserveSkillResponseContract> callback,
        Action<long> errorCallback
    ) =>
        Request(
            BattleOperationCode.ReserveSkill,
            new() { [Key.UserWeaponId] = userWeaponId },
            reply =>
            {
                if (reply.ReturnCode == RoomErrorCode.OperationNotAllowedInCurrentState)
                {
                    // Must come before the throw, which ends this handler; otherwise the caller
                    // would not hear that its reservation was turned down.
                    errorCallback(userWeaponId);
                    throw Refusal(reply);
                }
                var result = new BattleReserveSkillResponseContract(reply.Parameters);
                if (result is { IsValid: true, IsSuccess: true })
                {
                    callback(result);
                    QuorvaLogger.Log($"The skill of user weapon ID {result.UserWeaponId} is reserved.", ActionTag);
                    return;
                }
                errorCallback(result.UserWeaponId);
                QuorvaLogger.LogWarning($"Could not reserve the skill of user weapon ID {result.UserWeaponId}.");
            }
        );

    /// <summary>
    /// Judges the reply by its record alone and does not look at the return code. The error
    /// callback gets no id, so a caller that needs one must remember which weapon it asked about.
    /// </summary>
    public void SendCancelReservedSkill(
        long userWeaponId,
        Action<BattleCancelReserveSkillResponseContract> callback,
        Action errorCallback
    ) =>
        Request(
            BattleOperationCode.CancelReservedSkill,
            new() { [Key.UserWeaponId] = userWeaponId },
            reply =>
            {
                var result = new BattleCancelReserveSkillResponseContract(reply.Parameters);
                if (result is { IsValid: true, IsSuccess: true })
                {
                    callback(result);
                    QuorvaLogger.Log(
                        $"The skill reservation of user weapon ID {result.UserWeaponId} is cancelled.",
                        ActionTag
                    );
                    return;
                }
                errorCallback();
                QuorvaLogger.Log(
                    $"Could not cancel the skill reservation of user weapon ID {result.UserWeaponId}.",
                    ActionTag
                );
            }
        );

    /// <summary>
    /// The callback receives the state the server reports, which may differ from isReverse, and
    /// does not run if the reply carries no flag.
    /// </summary>
    public void SendReserveSkillEnhancement(bool isReverse, Action<bool> callback) =>
        RequestFlag(BattleOperationCode.SetDragonMode, new() { [0] = isReverse }, callback);

    public void SendNextWavePlease()
    {
        QuorvaLogger.Log(nameof(SendNextWavePlease), SequenceTag);
        // Nothing waits on the answer: the next wave begins with the server's event.
        Request(BattleOperationCode.GoToNextWave, null, static _ => { });
    }

    /// <summary>Toggles automatic play; the callback gets the new state.</summary>
    public void SendAutoButtonClicked(Action<bool> callback) =>
        RequestFlag(
            BattleOperationCode.AutoPlaySwitch,
            null,
            isOn =>
            {
                QuorvaLogger.Log("AUTO: " + isOn, SequenceTag);
                callback(isOn);
            }
        );

    public void SendRetireOperation(Action callback) =>
        Request(
            BattleOperationCode.RetireFromBattle,
            null,
            reply =>
            {
                // The presence of key 0 is the confirmation, whatever its value. Without it
                // nothing happens, so the caller must not assume that the retirement went through.
                if (reply.Parameters.ContainsKey(0))
                    callback();
            }
        );

    /// <summary>
    /// Fetches the effects of one character on demand. On failure the callback is not run and only
    /// a log line is written, so the caller keeps whatever it had.
    /// </summary>
    public void SendTemporalListTarget(
        BattleCharacter character,
        Action<BattleGetTemporalEffectDataResponseContract> callback
    )
    {
        var id = character.Info.batteCharacterId;
        // The server is told whether the id is a player's, judged by a positive user id.
        // MappingAsMonster assigns none, whereas both player mappings do.
        Request(
            BattleOperationCode.GetTemporalEffectList,
            new() { [Key.BattleCharacterId] = id, [Key.IsPlayer] = character.Info.userId > 0 },
            reply =>
            {
                if (
                    new BattleGetTemporalEffectDataResponseContract(reply.Parameters) is
                    { IsValid: true, IsSuccess: true } result
                )
                    callback(result);
                else
                    QuorvaLogger.Log($"Failed to take the temporal effect list of {id}.", ActionTag);
            }
        );
    }

    public void SendUserAutoDragonizerSetting(bool optionValue) =>
        RequestFlag(
            BattleOperationCode.AutoDragonizerSwitch,
            new() { [Key.UserAutoDragonizerSettingFlag] = optionValue },
            isOn =>
            {
                QuorvaLogger.Log("SET AUTO SETTING: " + isOn, SequenceTag);
                // Saves the state the server confirms rather than optionValue, as 1 or 0. A reply
                // without a flag leaves the stored preference as it was.
                PlayerPrefsUtil.SetAutoSkillEnhance(isOn ? 1 : 0);
            }
        );

    /// <summary>
    /// The callback runs only on a confirmed change, so the caller should move its target mark
    /// there and not when sending.
    /// </summary>
    public void SendChangeTargetMonster(
        byte battleCharacterId,
        Action<BattleChangeTargetMonsterResponseContract> callback
    ) =>
        Request(
            BattleOperationCode.ChangeTargetMonster,
            new() { [Key.BattleCharacterId] = battleCharacterId },
            reply =>
            {
                var result = new BattleChangeTargetMonsterResponseContract(reply.Parameters);
                // The log call is the condition: it writes a line for success and failure alike,
                // then hands the verdict back. The id logged is the reply's, not the argument.
                if (LogTargetChange("Monster", result.BattleCharacterId, result is { IsValid: true, IsSuccess: true }))
                    callback(result);
            }
        );

    /// <summary>
    /// Counterpart of SendChangeTargetMonster for the player's own side, with its own operation
    /// code and response type but the same rule for the callback.
    /// </summary>
    public void SendChangeTargetPlayer(
        byte battleCharacterId,
        Action<BattleChangeTargetPlayerResponseContract> callback
    ) =>
        Request(
            BattleOperationCode.ChangeTargetAlly,
            new() { [Key.BattleCharacterId] = battleCharacterId },
            reply =>
            {
                var result = new BattleChangeTargetPlayerResponseContract(reply.Parameters);
                if (LogTargetChange("User", result.BattleCharacterId, result is { IsValid: true, IsSuccess: true }))
                    callback(result);
            }
        );

    /// <summary>A refusal stores nothing and shows an error in place of the callback.</summary>
    public void SendChangeBattlePowerCondition(int[] battlePowerConditions, Action callback) =>
        Request(
            BattleOperationCode.ChangeBattlePowerCondition,
            new() { [Key.ChangeBattlePowerCondition] = battlePowerConditions },
            reply =>
            {
                // The return code alone decides here; the reply's parameters are not read.
                if (reply.ReturnCode != RoomErrorCode.Ok)
                {
                    RoomDialogs.ShowRefusal("[ERROR]", "[CHANGE_BATTLE_POWER_CONDITION_ERROR_MESSAGE]");
                    return;
                }
                // Stored before the callback, so that a screen refreshed from there can read the
                // accepted conditions from battleInfo.
                battleInfo.RequestBattlePowers = battlePowerConditions;
                callback();
            }
        );

    /// <summary>
    /// Only builds the exception; callers throw it. It carries the reply's own return code even
    /// where missing data, not that code, caused the refusal.
    /// </summary>
    static RoomlinkErrorException Refusal(RoomReply reply) => new(reply.OperationCode, reply.ReturnCode);

    /// <summary>
    /// Stricter than the test in Load: the whole record must be valid, so an admission reply that
    /// is only partly readable is refused.
    /// </summary>
    static T Validated<T>(T record, RoomReply reply)
        where T : RoomlinkResponseDataContract => record.IsValid ? record : throw Refusal(reply);

    /// <summary>
    /// Returns isChanged untouched, which lets callers log and branch in one expression.
    /// </summary>
    static bool LogTargetChange(string kind, byte id, bool isChanged)
    {
        QuorvaLogger.Log(
            $"{kind} (BattleCharacterID {id}) {(isChanged ? "is the new target!" : "could not be targeted!")}",
            ActionTag
        );
        return isChanged;
    }

    // A reply without its wave or its list of characters fails the stream; one that failed inside its entries goes on
    // with the characters read before the failure.
    IObservable<T> Load<T>(byte opCode, Func<RoomParameters, T> read, Func<T, bool> holdsItsState)
        where T : RoomlinkResponseDataContract =>
        OpCustomAsObservable(opCode, null, true)
            .Select(reply => read(reply.Parameters) is var record && holdsItsState(record) ? record : throw Refusal(reply));

    /// <summary>
    /// Shared path for replies that carry one boolean under key 0. The nullable type separates a
    /// missing flag from false: false still reaches onFlag, while a missing one is dropped without
    /// a log line or an error.
    /// </summary>
    void RequestFlag(byte opCode, RoomParameters? parameters, Action<bool> onFlag) =>
        Request(
            opCode,
            parameters,
            reply =>
            {
                if (reply.Parameters.Find<bool?>(0) is { } flag)
                    onFlag(flag);
            }
        );
}
