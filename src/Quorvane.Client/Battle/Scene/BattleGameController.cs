using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Battle;

/// <summary>The battle scene: presents a battle that the server simulates, and passes the player's commands on.</summary>
public sealed partial class BattleGameController : ISceneLoadable
{
    public const string sceneName = nameof(SceneType.Battle);

    const int DamagePopCount = 50;
    const int EmitEffectCount = 20;
    const double LateFinishSeconds = 2;

    readonly Dictionary<byte, BattleCharacter> _battleCharacterDictionary = [];
    Dictionary<byte, List<int>>? _stackingGroupList;
    CachedRecords<StatusChangingSkillMB>? _statusChangingSkillMBList;

    /// <summary>Timers and requests that must not reach into the next scene.</summary>
    readonly CompositeDisposable _lifetime = [];

    BattleNet? _net;
    BattleUIScript _battleUI = null!;
    BattleWaveInfo _waveInfo = null!;
    BattleState _currentBattleState;
    bool _isReconnected;
    bool _isFirstUser;

    public enum BattleState
    {
        None = 0,
        InitializeStart = 1,
        Battle = 2,
        CurrentWaveEnded = 3,
        LoadingForNextWave = 4,
        BattleFinished = 5,
    }

    public QuestMB? QuestMB { get; private set; }
    public QuestCategory QuestCategory { get; private set; }
    public readonly List<BattleCharacter> players = [];

    /// <summary>Those of the current wave.</summary>
    public readonly List<BattleCharacter> monsters = [];

    /// <summary>Carries a dummy record until the server has listed the player.</summary>
    public BattleCharacter localPlayer { get; private set; } = null!;

    /// <summary>Whether the scene has closed: what the room reports after that is no longer its own.</summary>
    public bool IsClosed { get; private set; }

    public BattleObjectPool DamagePopPool { get; private set; } = null!;
    public BattleObjectPool TemporalEmitEffectPool { get; private set; } = null!;
    public long ownerUserId { get; private set; }
    public byte deputyOwnerUnitId { get; private set; }

    /// <summary>The final blow has had its close-up.</summary>
    public bool isZoomCompleted;

    public bool isBattleEnd => _net?.isFinish ?? true;

    /// <summary>The server's time, in loops of 0.1 s.</summary>
    public long CurrentLoopCount => _net?.CurrentLoopCount ?? -1;

    static UIManager Ui => UIManager.Instance;
    static UserData User => ApplicationContext.UserData;
    static RoomlinkConnection Rooms => RoomlinkConnection.Instance;

    BattleNet Net => _net ?? throw new InvalidOperationException("The current room is no battle.");
    BattlePropertyInfo Room => Net.battleInfo;

    /// <summary>The player's own HP does not count while others are listed.</summary>
    bool IsStillAlivePlayerSide =>
        players.TrueForAll(player => player == localPlayer)
        || players.Exists(player => player != localPlayer && player.Info.currentHp > 0);

    public override IObservable<Unit> Activate(ParamTable param)
    {
        // Statuses, procs and a full gauge come seldom; their code is ready before the first of them lands.
        CodeWarming.Begin(
            typeof(BattleGameController).Assembly,
            "Quorvane.Client.Battle",
            "Quorvane.Battle",
            "Quorvane.Client.Realtime"
        );
        CodeWarming.Begin(typeof(Node).Assembly, "Quorvane.Engine");
        _currentBattleState = BattleState.InitializeStart;
        foreach (var key in (string[])["zoneRoomPosX", "zoneRoomPosY"])
            if (param.TryGetValue(key, out var coordinate))
                this.param[key] = coordinate;
        _isReconnected = param.ContainsKey("isReconnect");
        _net = Rooms.SwitchToNewPeer() as BattleNet;
        ReadQuest();

        useDragonizeAutomatically = PlayerPrefsUtil.GetAutoSkillEnhance() == 1;
        if (_isReconnected)
        {
            RequestToggleAuto();
            PlayerPrefsUtil.SetIsAutoSkill(false);
        }
        if (Rooms.previousRoomInfo is ZonePropertyInfo zone)
            PlayerPrefsUtil.SetLastPreviousRoomInfo(GameJson.Serialize(zone.Serialize()));

        _battleUI = Ui.OpenWindow<BattleUIScript>(null, false)!;
        _battleUI.controllerUI.Initialize(PlayerPrefsUtil.GetIsAutoSkill());
        _battleUI.skillEnhancementGauge.Initiailze();

        localPlayer = CreatePlayerObject();
        localPlayer.SetDummyInfo();
        _isFirstUser = true;
        _battleResultTimerDisposable = null;
        Screen.NeverSleep = true;
        PlayerPrefsUtil.SetLastBattleRoomNameAsEmpty();
        var config = ConfigData.Instance;
        DamagePopPool = new(new(nameof(DamagePopPool)), LoadTemplate(config.battleDamagePopPath), DamagePopCount);
        if (!ApplicationContext.IsReviewMode)
            BattleCharacter.LoadTemporalEffectParticles();
        BattleLootItem.ReadAhead();
        TemporalEmitEffectPool = new(
            new(nameof(TemporalEmitEffectPool)),
            LoadTemplate(config.battleTemporalEmitEffectPath),
            EmitEffectCount
        );

        return Observable
            .Defer(RequestWaveDataInitializeAsObservable)
            .Then(_ => RequestUserDataInitializeAsObservable())
            .Then(_ => RequestMonsterDataInitializeAsObservable())
            .Then(_ => RequestBattleReadyAsObservable())
            .Then(_ => PostRecruitmentInfo())
            .Do(_ =>
            {
                RequestToggleSkillEnhancement(SkillEnhancementToggle.Auto, onEventFullFlag: false);
                Net.SendUserAutoDragonizerSetting(useDragonizeAutomatically);
                Net.SetEventProtocol();
                QuorvaLogger.Log("================Battle Net finish Initailized================");
            });
    }

    public override IObservable<Unit> CheckData(ParamTable param) => FrameStreams.Once;

    public override void OnPause(bool pause) { }

    public override void OnLoadComplete()
    {
        if (PlayerPrefsUtil.GetIsAutoSkill())
            RequestToggleAuto();
        if (isBattleEnd || !IsStillAlivePlayerSide)
        {
            QuorvaLogger.LogWarning(
                $"The battle has already ended. isNetFinish : {isBattleEnd}, isStillAlivePlayerSide == false : {!IsStillAlivePlayerSide}"
            );
            ExecuteFinishAPIAndPrepareTransferResultUI(isRetire: false);
            AddLocalPlayerForForceFinish();
            After(LateFinishSeconds, PlayFinishAnimation);
        }

        if (_currentBattleState == BattleState.InitializeStart)
            _currentBattleState = BattleState.Battle;
        else if (_currentBattleState != BattleState.BattleFinished)
        {
            QuorvaLogger.Log(
                "The battle went on before set-up finished, so the wave change and the intro are skipped. BattleState: "
                    + _currentBattleState
            );
            return;
        }
        _battleUI.WaveShift.PlayEndWaveShift(() =>
        {
            monsters.ForEach(monster => monster.DoSummon(isMute: false));
            SwitchCamera(true);
            if (_isFirstUser)
                ShowIntroEffect(enableNormalIntro: true);
        });
    }

    public override IObservable<Unit> Deactivate(ParamTable param)
    {
        IsClosed = true;
        BattleChat.ShowFinishedPanel(false);
        DamagePopPool?.Clean();
        _emplacedbattleFinished?.Destroy();
        _battleResultTimerDisposable?.Dispose();
        _battleResultTimerDisposable = null;
        _lifetime.Dispose();
        // At once, not at the frame's end: a visit to the title has already dropped the content, and a performance
        // that took one more step would ask for its sounds and pictures.
        foreach (var character in _battleCharacterDictionary.Values.Where(character => character.IsAlive()).ToArray())
        {
            character.ClearTreasureBox();
            character.Node.DestroyImmediate();
        }
        _battleCharacterDictionary.Clear();
        players.Clear();
        monsters.Clear();
        _stackingGroupList = null;
        localPlayer = null!;
        _statusChangingSkillMBList = null;

        // The scene may be left in the middle of a wave change or a close-up.
        Time.Scale = 1;
        PlayerLayers.ShowOnField(true);
        return FrameStreams.Once;
    }

    public override void OnLowMemoryAlert()
    {
        foreach (var monster in _monsterPool.Values.SelectMany(queue => queue).Where(monster => monster.IsAlive()))
            monster.Node.Destroy();
        _monsterPool.Clear();
    }

    public bool FindBattleCharacter(byte id, [NotNullWhen(true)] out BattleCharacter? character) =>
        _battleCharacterDictionary.TryGetValue(id, out character) && character.IsAlive();

    public bool FindBattleCharacter(
        long userId,
        string? userName,
        [NotNullWhen(true)] out BattleCharacter? character
    ) => (character = players.Find(player => player.Info.IsSelf(userId, userName))) != null;

    /// <summary>The stacking groups of a kind of status, ascending. Icons show a group as its place in this list.</summary>
    public List<int> GetStackingGroupList(EffectStatType type)
    {
        _stackingGroupList ??= [];
        if (!_stackingGroupList.TryGetValue((byte)type, out var groups))
            _stackingGroupList[(byte)type] = groups = CollectStackingGroups(
                (_statusChangingSkillMBList ??= MasterRecord.GetMasterOf<StatusChangingSkillMB>()).GetAll(),
                type
            );
        return groups;
    }

    /// <summary>Each row's group, then its enhanced group unless the list holds it already; ascending.</summary>
    static List<int> CollectStackingGroups(IEnumerable<StatusChangingSkillMB> rows, EffectStatType type)
    {
        var groups = new List<int>();
        foreach (var row in rows.Where(row => row.effectStat.type == type))
        {
            groups.Add(row.stackingGroup);
            if (!groups.Contains(row.enhancedStackingGroup))
                groups.Add(row.enhancedStackingGroup);
        }
        groups.Sort();
        return groups;
    }

    [Scene(sceneName)]
    internal static void BuildScene()
    {
        new Node("Input").Add<InputSource>().Node.Add<TapEffect>();
        new Node("World").Add<BackgroundLoader>();
    }

    static NodeTemplate LoadTemplate(string path) =>
        ResourceManager.Instance.LoadAsset<NodeTemplate>(path)
        ?? throw new FileNotFoundException($"There is no template '{path}'.");

    IDisposable After(double seconds, Action action) =>
        FrameStreams.Timer(seconds).Subscribe(_ => action()).AddTo(_lifetime);

    void ReadQuest()
    {
        QuestMB = MasterRecord.GetMasterOf<QuestMB>().Get(Room.joinQuestId);
        QuestCategory = QuestMB?.questCategory ?? QuestCategory.None;
        if (QuestCategory == QuestCategory.None)
        {
            QuorvaLogger.LogError(
                "The QuestMB row is not found or its category is not set correctly. ID: " + Room.joinQuestId
            );
            QuestCategory = QuestCategory.Battle;
        }
        QuorvaLogger.Log("Quest Category: " + QuestCategory);
    }

    IObservable<Unit> RequestWaveDataInitializeAsObservable() =>
        Net.SendWaveDataInitialize(wave =>
        {
            _waveInfo = wave.WaveInfo;
            ChangeBattleFieldAssets();
            CloseCurtain(onClosed: null);
        });

    IObservable<Unit> RequestUserDataInitializeAsObservable()
    {
        var loaded = FrameStreams.Once;
        return Net.SendUserDataInitialize(users =>
            {
                (ownerUserId, deputyOwnerUnitId) = (users.OwnerId, users.DeputyOwnerUnitId);
                _isFirstUser = users.PlayerInfoList.Count == 0;
                loaded = AddListedPlayers(users.PlayerInfoList);
            })
            .Then(_ => loaded);
    }

    IObservable<Unit> RequestMonsterDataInitializeAsObservable() =>
        Net.SendMonsterDataInitialize()
            .Then(wave => WhenCalledBack(done => AddMonsters(true, wave.MonsterInfoList, wave.HateInfoList, done)));

    IObservable<Unit> RequestBattleReadyAsObservable()
    {
        var loaded = FrameStreams.Once;
        return Net.SendBattleReady(ready =>
            {
                deputyOwnerUnitId = ready.DeputyOwnerUnitId;
                loaded = AddListedPlayers(ready.PlayerInfoList);
            })
            .Then(_ => loaded);
    }

    /// <summary>Only in review mode, where avatars are downloaded first, does the stream wait for them.</summary>
    IObservable<Unit> AddListedPlayers(List<BattleCharacterInfo> listed)
    {
        var loads = listed.ConvertAll(info =>
        {
            info.isintrusion = false;
            return WhenCalledBack(done => AddPlayer(info, done));
        });
        UpdateBattleUserName();
        return ApplicationContext.IsReviewMode ? loads.Merge().LastOrDefaultAsync() : FrameStreams.Once;
    }

    /// <summary>
    /// The post of the player's own private room goes on for the battle that the room set out on. A post ends with its
    /// room: one held from a private room that the player has since left, or lost with its link, is not this battle's,
    /// whose owner may be someone else, and is forgotten unsent.
    /// </summary>
    IObservable<Unit> PostRecruitmentInfo()
    {
        if (Rooms.PrivateRoomRecruitmentInfo is not { } post)
            return FrameStreams.Once;
        if (!IsSetOutFromPostedRoom(post))
        {
            Rooms.PrivateRoomRecruitmentInfo = null;
            return FrameStreams.Once;
        }
        return Rooms
            .EditRecruitmentInfo((ulong)Room.joinQuestId, post.Comment, post.MinimumBattlePower, isWrite: true)
            .Do(_ => Rooms.PrivateRoomRecruitmentInfo = null)
            .AsUnit()
            .LastOrDefaultAsync();
    }

    bool IsSetOutFromPostedRoom(BattleRoomInfo post) =>
        Room.isOnner
        && Rooms.previousRoomInfo is ZonePropertyInfo { isPrivateRoom: true } from
        && from.RoomName == post.RoomName;

    /// <summary>Starts the work at once, and yields when it has called back.</summary>
    static IObservable<Unit> WhenCalledBack(Action<Action> start)
    {
        var done = new AsyncSubject<Unit>();
        start(() =>
        {
            done.OnNext(Unit.Default);
            done.OnCompleted();
        });
        return done;
    }
}
