/*
 * Puts characters on the stage and replaces a beaten wave with the next. Players and monsters are
 * registered in _battleCharacterDictionary, through which events find them by battle id, and in
 * the players or monsters list. AddMonsters works in two passes: AddMonster registers a wave, then
 * Dress gives its monsters their names and looks. SetNextWaveAssets moves the old wave into
 * _monsterPool, from which AddMonster takes objects again by master id.
 */
namespace Quorvane.Client.Battle;

// Putting players and monsters on the stage.
partial class BattleGameController
{
    /// <summary>The monsters of past waves by master id, kept for their skeletons and effects.</summary>
    readonly Dictionary<long, Queue<BattleCharacter>> _monsterPool = [];

    /// <summary>
    /// Null when no wave is waiting; SetNextWaveAssets empties it as it brings the wave on.
    /// </summary>
    List<BattleCharacterInfo>? _nextMonsters;

    /// <param name="onCompleteCallback">Runs once the avatar is loaded, or at once for a player who is already there.</param>
    public void AddPlayer(BattleCharacterInfo characterInfo, Action? onCompleteCallback)
    {
        var id = characterInfo.batteCharacterId;
        // Both ids must match: a record with the local user's id but another job is built as a
        // separate player.
        var isLocal = characterInfo.userId == User.UserInfo.id && characterInfo.jobId == User.UserEquipmentInfo.jobId;
        QuorvaLogger.Log(
            $"Making an avatar. BattleCharacterId: {id}, UserId: {characterInfo.userId}, HP: {characterInfo.currentHp}, isLocal: {isLocal}",
            BattleLog.Sequence
        );
        // A repeated record does not rebuild the player: it refreshes the wait count and nothing
        // else.
        if (_battleCharacterDictionary.TryGetValue(id, out var present))
        {
            QuorvaLogger.LogWarning(id + " is already in PlayerDictionary");
            (isLocal ? localPlayer : present).Info.waitLoopCount = characterInfo.waitLoopCount;
            onCompleteCallback?.Invoke();
            return;
        }

        // A new player must come with avatarInfo, as the name and the looks are taken from it
        // below.
        var avatar = characterInfo.avatarInfo!;
        // The position, element and shield flag are filled in before Initialize receives the
        // record.
        characterInfo.originalPosition = BattlePositionUtil.GetAvatarPosition(
            characterInfo.rowIndex,
            characterInfo.rowType
        );
        (characterInfo.element, characterInfo.isShieldMonster) = (ElementAffinity.None, false);
        // Only a battle with company goes on without the player, and so can be resumed.
        if (!isLocal)
            PlayerPrefsUtil.SetLastBattlePropertyInfo(GameJson.Serialize(Room.Serialize()));
        // The local player's object exists beforehand and is reused, so references to localPlayer
        // stay good; others get an object from the template.
        var player = _battleCharacterDictionary[id] = isLocal ? localPlayer : CreatePlayerObject();
        players.Add(player);
        player.Initialize(characterInfo, OnBattleCharacterDeadEvent);
        if (isLocal)
            SyncSkillPanel(characterInfo);

        characterInfo.name = avatar.userName;
        player.Node.Name = $"[UserId_{avatar.userId}]{avatar.userName}";
        player.StatusUI.SetCharacterName(avatar.userName);
        player.StatusUI.SetMonsterElement(false, ElementAffinity.None);
        player.SetAvatarAnimation(avatar, isLocal, onCompleteCallback);
        player.ShowStartingParticles();
        if (isLocal)
            TakeRoomIfDeputy();
    }

    /// <param name="callBack">Runs once, when all of them stand ready.</param>
    public void AddMonsters(
        bool isAsync,
        List<BattleCharacterInfo> currentMonsterInfos,
        byte[]? currentHateInfos,
        Action? callBack
    )
    {
        var rows = new MonsterRows(currentMonsterInfos);
        foreach (var info in currentMonsterInfos)
            AddMonster(info, isAsync, rows);
        // Comes after the loop above because the handler looks monsters up by id. The ids are
        // those of monsters that were targeting the local player; null stands for none.
        if (_isReconnected)
            foreach (var id in currentHateInfos ?? [])
                OnEventMonsterChangeTarget(id, LocalId);

        // Covers the whole monsters list, not just the records passed in. The second ToArray makes
        // Dress run for all of them at once, before the merged stream is subscribed to. The merge
        // completes when the last one is loaded, or immediately when there is nothing to load.
        monsters
            .ToArray()
            .Select(monster => Dress(monster, isAsync))
            .ToArray()
            .Merge()
            .Subscribe(
                monster => monster.ShowStartingParticles(),
                error =>
                {
                    // One failed load ends the merged stream, so completion will not follow. The
                    // callback is run here instead, after the disconnection is handled, so that
                    // the caller is not left waiting.
                    QuorvaLogger.LogError(error);
                    OnRoomlinkDisconnected();
                    callBack?.Invoke();
                },
                () => callBack?.Invoke()
            )
            .AddTo(_lifetime);
    }

    /// <summary>Clears the finished wave off the stage and brings the next one on.</summary>
    public void SetNextWaveAssets(bool isAsync, Action? callback)
    {
        if (_nextMonsters is not { } next)
        {
            QuorvaLogger.Log("There is no monster information for the next wave");
            // The callback is not run on this path.
            return;
        }
        players.ForEach(player => player.CutSkillSequence(null));
        foreach (var monster in monsters)
        {
            // A monster that has not reached its dead state is put there directly, without sound
            // or a fall, so that the pool receives dead monsters.
            if (monster.RenderState != BattleCharacterAnimation.State.Dead)
            {
                monster.DoSummon(isMute: true);
                monster.DoDieImmediatly();
            }
            monster.Info.renderedHp = 0;
            monster.ClearTreasureBox();
            // TryAdd makes the queue for a first monster of its kind and leaves an existing queue
            // alone. Three monsters with the same master id share one queue.
            _monsterPool.TryAdd(monster.Info.monsterId, []);
            _monsterPool[monster.Info.monsterId].Enqueue(monster);
        }
        // Must come before AddMonsters, which dresses whatever is in this list and would otherwise
        // include the pooled wave.
        monsters.Clear();
        // The wave that ended lies hidden under the curtain for good: its pictures go before the next wave's come.
        Texture.CloseView();
        ChangeBattleFieldAssets();
        CloseCurtain(onClosed: null);
        // Emptied before the wave is built, so that a repeated call finds nothing to bring on.
        _nextMonsters = null;
        AddMonsters(isAsync, next, null, callback);
    }

    /// <summary>A player's object, named once its player is known.</summary>
    static BattleCharacter CreatePlayerObject() =>
        LoadTemplate(ConfigData.Instance.playerContainerPath).Instantiate().Add<BattleCharacter>();

    /// <summary>
    /// Logs a missing row and returns null; both callers then go on with a blank one.
    /// </summary>
    static MonsterMB? FindMonsterRow(BattleCharacterInfo info)
    {
        var row = MasterRecord.GetMasterOf<MonsterMB>().Get(info.monsterId);
        if (row == null)
            QuorvaLogger.LogError($"There is no monster {info.monsterId}.");
        return row;
    }

    /// <summary>A monster without a row stays unseen, but takes its blows and dies like any other.</summary>
    static IObservable<BattleCharacter> Dress(BattleCharacter monster, bool isAsync)
    {
        var (info, plate) = (monster.Info, monster.StatusUI);
        var row = FindMonsterRow(info) ?? new() { id = info.monsterId };
        (info.name, info.element) = (row.name, row.elementAffinity);
        monster.Node.Name = $"[MonsterId_{row.id}]{row.name}";
        plate.SetCharacterName(row.name);
        plate.SetMonsterElement(info.isShieldMonster, info.element);
        // Waits a frame after the name is set before fitting the background to it; the wait is
        // tied to the monster.
        FrameStreams.NextFrame().Subscribe(_ => plate.AdjustHateAttackCharacterNameBackEffect()).AddTo(monster);

        // A pooled monster already started loading: the stage waits only for the new ones.
        if (isAsync)
            return monster.startToInitailize
                ? Observable.Empty<BattleCharacter>()
                : monster.SetMonsterAnimationAsync(row);
        // The looks are set within this call, and the particles are started here because the empty
        // stream hands nothing to the subscriber.
        monster.SetMonsterAnimation(row);
        monster.ShowStartingParticles();
        return Observable.Empty<BattleCharacter>();
    }

    void AddMonster(BattleCharacterInfo info, bool isAsync, MonsterRows rows)
    {
        var id = info.batteCharacterId;
        QuorvaLogger.Log(
            $"Making monster BattleCharacterId {id}. HP: {info.currentHp}, isAsync: {isAsync}",
            BattleLog.Sequence
        );
        // The old entry is taken out and the monster built anew, unlike AddPlayer, which keeps the
        // one it has.
        if (_battleCharacterDictionary.Remove(id))
            QuorvaLogger.LogWarning("The monster already exists, so it is made again. BattleCharacterId: " + id);
        rows.Place(info);

        // The queue gives back the monster that was pooled first. An empty queue counts as no
        // queue, and a bare node is made, to be dressed later.
        if (_monsterPool.TryGetValue(info.monsterId, out var queue) && queue.TryDequeue(out var monster))
            QuorvaLogger.Log("Took an object from the MonsterPool.");
        else
        {
            monster = new Node().Add<BattleCharacter>();
            QuorvaLogger.Log("The MonsterPool had no object, so a new one was made.");
        }
        // A pooled object is initialized like a new one, so that it takes over the new record and
        // battle id.
        monster.Initialize(info, OnBattleCharacterDeadEvent);
        _battleCharacterDictionary[id] = monster;
        monsters.Add(monster);
    }

    /// <summary>
    /// Brings the panel in line with the player's record. The loop count is handed over ahead of
    /// the skill countdowns, which are given in loop counts.
    /// </summary>
    void SyncSkillPanel(BattleCharacterInfo info)
    {
        SetEnhancementGauge(info.skillEnhancementCharge);
        _battleUI.controllerUI.SyncFirstLoopCount(CurrentLoopCount);
        _battleUI.controllerUI.SyncCommandSkillCountDown(info.startingSkillLoopCounts);
        _battleUI.controllerUI.SetInitWaitTime();
    }
}
