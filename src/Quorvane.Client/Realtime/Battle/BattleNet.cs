namespace Quorvane.Client.Realtime;

/// <summary>
/// The connection to a battle room. Events are held back until the battle scene is set up, replayed as forced events
/// that apply state without performances, and from then on handed over in the order in which they arrive.
/// </summary>
public sealed partial class BattleNet : NetBase
{
    const string SequenceTag = "【Battle Sequence】";
    const string ActionTag = "【Battle Action】";

    public bool isFinish { get; set; }
    public bool isWin { get; set; }

    /// <summary>The server's loop counter, as of the last reply or event that carried it.</summary>
    public long CurrentLoopCount { get; set; }

    bool _isForcedEvent;
    readonly BattleGameController? _controller;

    /// <summary>
    /// The battle scene while it is open. Once it has closed, the room may still report until the link is left, and
    /// those reports find none: the closed scene has let its characters go.
    /// </summary>
    BattleGameController? Scene => _controller is { IsClosed: false } ? _controller : null;
    BattlePropertyInfo _info = null!;
    readonly Queue<RoomEvent> _eventQueue;
    IDisposable? _queueDispose;

    public BattleNet(RoomClient client, RoomlinkPropertyInfo info)
        : base(client)
    {
        _eventQueue = [];
        this.info = info;
        EventCodeResolver = BattleNetRouter.EventCodeToType;
        EventDataResolver = BattleNetRouter.GetInstance;
        _controller = SceneLoader.loadedController as BattleGameController;
        InitEventQueue();
    }

    /// <summary>Holds back every event of the room, unchanged, until the scene is ready for them.</summary>
    void InitEventQueue()
    {
        _eventQueue.Clear();
        _isForcedEvent = true;
        _queueDispose = GetEventData().Subscribe(_eventQueue.Enqueue);
    }

    public BattlePropertyInfo battleInfo => _info;

    public override RoomlinkPropertyInfo info
    {
        get => _info;
        set
        {
            if (value is BattlePropertyInfo battle)
                _info = battle;
            else
                QuorvaLogger.LogWarning("Cannot cast RoomlinkProperty to BattleProperty");
        }
    }

    /// <summary>Called once, when the scene has its wave, players and monsters: replays what was held back and goes live.</summary>
    public void SetEventProtocol()
    {
        _queueDispose!.Dispose();
        InitEventProtocol();
        SetSynchronizationStream(_eventQueue);
        _isForcedEvent = false;
    }

    public void CheckBattleEnd() => Scene?.ExecuteFinishAPIAndPrepareTransferResultUI(false);

    protected override void onRoomlinkEventHandlerError(Exception error)
    {
        if (error is RoomlinkErrorException refusal)
            QuorvaLogger.LogWarning("roomlink handled error code :: " + refusal.errorCode);
        else
            QuorvaLogger.LogException(error);
    }

    protected override void InitEventProtocol()
    {
        isFinish = false;
        base.InitEventProtocol();
        WatchEvent<BattleSyncEvent>(e => CurrentLoopCount = e.loopCounter);
        WatchUntilFinish<BattleUserCreatedEvent>(OnUserCreated, e => e.loopCounter);
        WatchEvent<BattleFinishedEvent>(OnFinished);
        WatchUntilFinish<BattleGoToNextWaveEvent>(OnGoToNextWave, e => e.loopCounter);
        WatchUntilFinish<BattleUnitStartCastingEvent>(OnStartCasting, e => e.loopCounter);
        WatchUntilFinish<AfterCastDelayEvent>(
            e => Scene?.OnEventAfterCastDelay(e.endLoopCount, e.coolDown),
            null
        );
        WatchUntilFinish<SkillCoolDownEvent>(e => Scene?.OnEventSkillCoolDown(e.weaponCoolDown), null);
        WatchUntilFinish<BattleRemainingTimeChangeEvent>(
            e => Scene?.OnEventRemainingTimeChanged(e.remainingTime),
            null
        );
        WatchUntilFinish<ChangeBattleConditionEvent>(
            e => Scene?.OnEventBattleConditionChanged(e.ChangeBattlePowerConditions),
            null
        );
        WatchUntilFinish<BattleUnitAttackEvent>(OnAttack, NewerLoopCount);
        WatchEvent<DragonizerGaugeChangeEvent>(OnGaugeChanged);
        WatchUntilFinish<BattleWaveFinishedEvent>(OnWaveFinished, e => e.loopCounter);
        WatchUntilFinish<BattleMonsterChangeTargetEvent>(
            e => Scene?.OnEventMonsterChangeTarget(e.battleUnitId, e.targeted),
            e => e.loopCounter
        );
        WatchUntilFinish<BattleMonsterSetTargetWithGuideEffectEvent>(
            e => Scene?.OnEventMonsterSetTargetWithGuideEffect(e.battleUnitId, e.targeted),
            e => e.loopCounter
        );
        if (ApplicationContext.UserData.isExistTogetherBattleBoard)
            WatchEvent<BattleUserStatusEvent>(OnUserStatus);
        WatchUntilFinish<BattleErrorEvent>(e => QuorvaLogger.LogError(e.ErrorMessage), null);
    }

    // The held-back events end with the event stream that the base disposal completes.
    public override void Dispose() => base.Dispose();

    // The counter, for the events that carry one (null for those that leave it alone), is taken also after the finish.
    void WatchUntilFinish<T>(Action<T> handle, Func<T, long>? loopCounterOf)
        where T : RoomlinkEventContract =>
        WatchEvent<T>(e =>
        {
            CurrentLoopCount = loopCounterOf?.Invoke(e) ?? CurrentLoopCount;
            if (!isFinish)
                handle(e);
        });

    void OnUserCreated(BattleUserCreatedEvent e)
    {
        var player = new BattleCharacterInfo();
        player.EventMappingAsPlayer(e);
        QuorvaLogger.Log($"BattleCharacterId {player.batteCharacterId} joined the battle.", SequenceTag);
        Scene?.OnEventUserCreated(player);
        Scene?.UpdateBattleUserName();
    }

    // After a replayed finish the scene ends the battle itself, once it has loaded.
    void OnFinished(BattleFinishedEvent e)
    {
        CurrentLoopCount = e.loopCounter;
        isWin = e.userWon;
        if (isFinish)
            return;
        isFinish = true;
        if (!_isForcedEvent)
            CheckBattleEnd();
    }

    void OnGoToNextWave(BattleGoToNextWaveEvent e)
    {
        if (_isForcedEvent)
            return;
        QuorvaLogger.Log(nameof(BattleGoToNextWaveEvent), SequenceTag);
        Scene?.OnEventArrivedAtNextWave();
    }

    void OnStartCasting(BattleUnitStartCastingEvent e)
    {
        if (_isForcedEvent)
            return;
        QuorvaLogger.Log(
            $"BattleCharacterId {e.battleUnitID} began casting skill ID {e.skillId} with weapon ID {e.weaponId}.",
            ActionTag
        );
        Scene?.OnEventStartCasting(e.battleUnitID, e.skillId, e.weaponId, e.masterWeaponId, e.dragonized);
    }

    void OnGaugeChanged(DragonizerGaugeChangeEvent e)
    {
        QuorvaLogger.Log($"gauge : {e.gauge} dragonized : {e.dragonized}", $"[{nameof(DragonizerGaugeChangeEvent)}]");
        Scene?.OnEventDragonizerGuageChangeEvent(e.gauge, e.dragonized);
    }

    void OnWaveFinished(BattleWaveFinishedEvent e)
    {
        var monsters = e
            .monsterData.Select(entry =>
            {
                var monster = new BattleCharacterInfo();
                monster.MappingAsMonster((byte)entry.Key, (object?[])entry.Value!, e.loopCounter);
                return monster;
            })
            .ToList();
        QuorvaLogger.Log($"Wave {e.finishedWave} is cleared. Waiting for the characters' death effects.", SequenceTag);
        Scene?.OnEventNextWaveDataRecieved(
            _isForcedEvent,
            e.BG,
            e.BGM,
            monsters,
            e.battleIntroType,
            e.finishedWave
        );
    }

    void OnUserStatus(BattleUserStatusEvent e)
    {
        QuorvaLogger.Log(
            $"targetBattleCharacter:{e.battleUnitId}isOnline:{e.isOnline}ownerBattleCharacter:{e.ownerBattleUnitId}",
            "【Battle Change User Status】"
        );
        if (!isFinish)
            Scene?.ChangeBattleUserStatus(e.battleUnitId, e.isOnline, e.ownerBattleUnitId);
    }

    // Attacks only ever raise the counter; every other event overwrites it.
    long NewerLoopCount(BattleUnitAttackEvent e)
    {
        if (e.loopCounter >= CurrentLoopCount)
            return e.loopCounter;
        QuorvaLogger.LogWarning(
            "Received data of the same or an earlier time. Data older than a BattleCharacter's creation is ignored."
                + $" CurrentLoopCount : {CurrentLoopCount}, responseLoopCount : {e.loopCounter}"
        );
        return CurrentLoopCount;
    }

    void OnAttack(BattleUnitAttackEvent e)
    {
        if (Scene is not { } scene)
            return;
        var action = new SkillAction(e, id => scene.FindBattleCharacter(id, out var character) ? character : null);
        QuorvaLogger.Log(
            LogSkillAction(
                _isForcedEvent,
                e.battleUnitId,
                e.skillId,
                e.masterWeaponId,
                action.ByActions,
                action.Results
            ),
            "【Battle Skill】"
        );
        if (action.Loots is { } loots)
            scene.OnEventSetLoots(e.battleUnitId, loots);
        scene.OnEventHpChangeBeforeAction(e.battleUnitId, action.ByActions, _isForcedEvent, OnMotionEnd);
        scene.OnEventChangedTargetMark(e.userTargetEnemyChanged, e.userTargetAllyChanged);
        scene.OnEventCommandSKillForLocalUser(e.battleUnitId, e.weaponId, e.dragonized);

        // The forced flag is read anew here: the replay may be over by the time the motion ends.
        void OnMotionEnd()
        {
            scene.ApplySkillResult(_isForcedEvent, e.battleUnitId, action.Results);
            if (!_isForcedEvent)
                scene.OnEventSkillAction(
                    e.battleUnitId,
                    e.skillId,
                    e.masterWeaponId,
                    action.Results,
                    e.dragonized,
                    e.skillLevel
                );
        }
    }
}
