using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Tools;

public enum EffectToolBattleState
{
    None = 0,
    InitializeStart = 1,
    Battle = 2,
    WaveEnd = 3,
    Ready = 4,
    Finish = 5,
}

/// <summary>The preview battle's controller: builds the battle locally and plays each skill use through the local state.</summary>
public sealed partial class EffectToolBattleGameController(EffectToolSetting? setting) : ISceneLoadable
{
    const int DamagePopCount = 30;
    const int EmitEffectCount = 10;
    const double TickSeconds = 0.1;
    const double StartDelaySeconds = 1.5;
    const string LocalPlayerName = "localPlayer";
    const string WinEffectPath = "Effect/BattleEffect/winEffect/winEffect_new";
    const string LoseEffectPath = "Effect/BattleEffect/loseEffect/loseEffect_new";
    const string WinJingle = "Sound/JINGLE/Battle/002_jingle_battle_quest2";
    const string LoseJingle = "Sound/JINGLE/Battle/009_jingle_battle_lose";
    const string Wave1Sound = "Sound/SE/Common/SE_System_000078_WAVE1";
    const string Wave2Sound = "Sound/SE/Common/SE_System_000079_WAVE2";
    const string Wave4Sound = "Sound/SE/Common/SE_System_000091_WAVE4";

    public EffectToolBattleUIScript? _battleUI;
    public EffectToolBattleGameState _gameState = null!;
    EffectToolWaveCountInfo _waveCountInfo = new();
    BattleIntroType _introType;
    public int CurrentLoopCount;
    readonly Dictionary<byte, EffectToolBattleCharacter> _battleCharacterDictionary = [];
    public readonly List<EffectToolBattleCharacter> players = [];
    public readonly List<EffectToolBattleCharacter> monsters = [];
    public bool isbattleEnd;
    public EffectToolBattleUserAvatarData toolAvatarData = null!;
    public EffectToolBattleEquipmentData toolEquipmentData = null!;
    public byte currentTargetMonsterId;
    public byte currentTargetPlayerId;
    IDisposable? waveTimerDisposable;
    public EffectToolBattleState currentBattleState;
    public readonly EffectToolSetting? toolSetting = setting;

    public BattleObjectPool DamagePopPool { get; set; } = null!;
    public BattleObjectPool TemporalEmitEffectPool { get; set; } = null!;
    public EffectToolBattleCharacter? localPlayer { get; set; }

    /// <summary>From the first wave start on: the screen, the players and the monsters are all there.</summary>
    public bool IsBattleStarted { get; private set; }

    static UIManager Ui => UIManager.Instance;

    public override IObservable<Unit> Activate(ParamTable param)
    {
        SetLocalPlayerData();
        _battleUI = Ui.OpenWindow<EffectToolBattleUIScript>();
        currentBattleState = EffectToolBattleState.InitializeStart;
        _gameState = new(this);
        var config = ConfigData.Instance;
        DamagePopPool = new(new(nameof(DamagePopPool)), LoadTemplate(config.battleDamagePopPath), DamagePopCount);
        TemporalEmitEffectPool = new(
            new(nameof(TemporalEmitEffectPool)),
            LoadTemplate(config.battleTemporalEmitEffectPath),
            EmitEffectCount
        );
        AddDummyLocal();
        var wave = new EffectToolBattleWaveData(EffectToolWaveCount.Wave2);
        if (!string.IsNullOrEmpty(toolSetting?.bgPath) && wave.WaveAssetPathInfo != null)
            wave.WaveAssetPathInfo.BGPath = toolSetting.bgPath;
        WaveDataInitialize(wave);
        UserDataInitialize(new());
        AddDummyUser();
        MonsterDataInitialize(new(toolSetting));
        _battleUI?.InitializeControllerUI();
        if (_battleUI != null)
            FrameStreams.Interval(TickSeconds).Subscribe(_ => CurrentLoopCount++).AddTo(_battleUI);
        return FrameStreams.Once;
    }

    public override IObservable<Unit> Deactivate(ParamTable param)
    {
        DamagePopPool?.Clean();
        ChatManager.Instance.SwitchChatUIInteractable(true);
        return FrameStreams.Once;
    }

    public override IObservable<Unit> CheckData(ParamTable param) => FrameStreams.Once;

    public override void OnPause(bool pause) { }

    public override void OnLoadComplete()
    {
        if (currentBattleState is not (EffectToolBattleState.InitializeStart or EffectToolBattleState.Finish))
        {
            QuorvaLogger.LogError(
                "Tried to run the set-up-finished callback outside BattleState.InitializeStart. BattleState: "
                    + currentBattleState
            );
            return;
        }
        currentBattleState = EffectToolBattleState.Battle;
        FrameStreams
            .Timer(StartDelaySeconds)
            .Subscribe(_ =>
            {
                _battleUI?.blackScreenObj.SetActive(false);
                ProceedToBattleStart();
                UnfreezeSkill();
            });
    }

    public override void OnErrorTransferPeer(RoomlinkErrorException ex, RoomlinkPropertyInfo property) { }

    public override void OnRoomlinkDisconnected() { }

    void SetLocalPlayerData()
    {
        var user = ApplicationContext.UserData;
        user.UserInfo = new() { id = 0, name = LocalPlayerName };
        toolAvatarData = new(GenderType.Male, toolSetting);
        var avatar = toolAvatarData.AvatarInfo!;
        toolEquipmentData = new(avatar);
        user.UserAvatarInfo = new()
        {
            hairId = avatar.hairId,
            hairColorId = avatar.hairColorId,
            skinColorId = avatar.skinColorId,
            makeupId = avatar.makeupId,
            eyeId = avatar.eyeId,
            eyeColorId = avatar.eyeColorId,
            eyebrowId = avatar.eyebrowId,
            earId = avatar.earId,
            mouthId = avatar.mouthId,
            gender = avatar.gender,
        };
        user.UserEquipmentInfo = toolEquipmentData.UserEquipmentInfo;
        user.UserEquipmentItemInfoList = toolEquipmentData.UserEquipmentItemInfoList;
        user.UserAppearanceEquipmentInfo = new();
    }

    void AddDummyLocal()
    {
        localPlayer = CreatePlayerObject();
        localPlayer.SetDummyInfo();
    }

    void WaveDataInitialize(EffectToolBattleWaveData waveData)
    {
        QuorvaLogger.Log("WaveDataInitialize");
        (_waveCountInfo, _introType) = (waveData.WaveCountInfo, waveData.BattleIntroType);
        if (_battleUI == null)
            return;
        _battleUI.cachedBgPath = waveData.WaveAssetPathInfo?.BGPath ?? "";
        _battleUI.cachedBgmPath = waveData.WaveAssetPathInfo?.BGMPath ?? "";
        _battleUI.SetCachedData();
    }

    void UserDataInitialize(EffectToolBattleUserData userData)
    {
        QuorvaLogger.Log("UserDataInitialize");
        var record = userData.PlayerInfo;
        if (toolSetting != null)
        {
            record.rowType = toolSetting.initRowType == RowType.None ? RowType.Front : toolSetting.initRowType;
            record.rowIndex = (byte)toolSetting.initRowIndex;
        }
        record.isintrusion = false;
        QuorvaLogger.LogWarning($"id :: {record.batteCharacterId}    hp :: {record.currentHp}");
        AddPlayer(record);
    }

    void AddDummyUser()
    {
        for (int n = 1; n <= (toolSetting?.dummyPlayerNum ?? 0); n++)
        {
            var id = unchecked((byte)(n + 1));
            var record = new EffectToolBattleUserData().PlayerInfo;
            (record.batteCharacterId, record.userId) = (id, id);
            (record.rowIndex, record.isintrusion, record.name) = ((byte)GetDummyRowIndex(), false, "dummy" + id);
            QuorvaLogger.LogWarning($"id :: {id}    hp :: {record.currentHp}");
            AddPlayer(record);
        }
    }

    /// <summary>The first free row from 1 to 5, or 6 when all are taken.</summary>
    public int GetDummyRowIndex()
    {
        for (int row = 1; row <= 5; row++)
            if (!players.Exists(player => player.Info.rowIndex == row))
                return row;
        return 6;
    }

    void AddPlayer(BattleCharacterInfo record)
    {
        var id = record.batteCharacterId;
        if (_battleCharacterDictionary.ContainsKey(id))
        {
            QuorvaLogger.LogWarning(id + " is already in PlayerDictionary");
            return;
        }
        record.originalPosition = BattlePositionUtil.GetAvatarPosition(record.rowIndex, record.rowType);
        (record.element, record.isShieldMonster) = (ElementAffinity.None, false);
        var avatar = toolAvatarData.AvatarInfo!;
        var isLocal = record.userId == ApplicationContext.UserData.UserInfo.id;
        EffectToolBattleCharacter character;
        if (!isLocal)
        {
            character = CreatePlayerObject();
            character.Node.Name = record.name;
            (avatar.userId, avatar.userName) = (record.userId, record.name);
        }
        else
        {
            _battleUI?.skillEnhancementGauge.Initiailze();
            character = localPlayer!;
        }
        _battleCharacterDictionary[id] = character;
        players.Add(character);
        character.Initialize(record, null);
        character.SetAvatarAnimation(avatar, isLocal);
    }

    void MonsterDataInitialize(EffectToolBattleMonsterData monsterData)
    {
        QuorvaLogger.Log($"{_waveCountInfo.CurrentWaveCount} : {_waveCountInfo.MaxWaveCount}  Monster Initialize");
        AddMonsters(monsterData.MonsterInfoList);
    }

    void AddMonsters(List<BattleCharacterInfo> records)
    {
        var (front, back) = (
            records.Count(r => r.rowType == RowType.Front),
            records.Count(r => r.rowType == RowType.Back)
        );
        var (frontIndex, backIndex) = (1, 1);
        foreach (var record in records)
        {
            if (_battleCharacterDictionary.ContainsKey(record.batteCharacterId))
            {
                QuorvaLogger.LogError(
                    "Could not make the monster, as it already exists. BattleCharacterId: " + record.batteCharacterId
                );
                continue;
            }
            if (record.rowType == RowType.Front)
                record.originalPosition = new(
                    BattlePositionUtil.GetMonsterPosition(front, frontIndex++, RowType.Front),
                    0
                );
            else if (record.rowType == RowType.Back)
                record.originalPosition = new(
                    BattlePositionUtil.GetMonsterPosition(back, backIndex++, RowType.Back),
                    0
                );
            if (MasterRecord.GetMasterOf<MonsterMB>().Get(record.monsterId) is not { } master)
                continue;
            record.element = master.elementAffinity;
            var monster = new Node().Add<EffectToolBattleCharacter>();
            monster.Initialize(record, null);
            monster.SetMonsterAnimation(master);
            _battleCharacterDictionary[record.batteCharacterId] = monster;
            monsters.Add(monster);
        }
    }

    public void SwitchCamera(bool isSwitchPlayerInMainCamera)
    {
        var cameras = CameraController.Instance;
        ReadOnlySpan<int> layers = [LayerMaskUtil.PlayerLayer, LayerMaskUtil.PlayerOtherLayer];
        cameras.SwitchLayer(CameraController.CameraType.Main, isSwitchPlayerInMainCamera, layers);
        cameras.SwitchLayer(CameraController.CameraType.UI, !isSwitchPlayerInMainCamera, layers);
        cameras._CharacterCanvas.Enabled = isSwitchPlayerInMainCamera;
        cameras._baseCanvas.SortingLayer = isSwitchPlayerInMainCamera
            ? nameof(SortingLayers.BaseUI)
            : nameof(SortingLayers.CharacterBackground);
        _battleUI?.skillEnhancementGauge.SetParticleVisible(isSwitchPlayerInMainCamera);
    }

    void ProceedToBattleStart()
    {
        _battleUI?.StartBattleSequence();
        monsters.ForEach(monster => monster.DoSummon());
        SwitchCamera(true);
        if (GetIntroEffect(_introType) is { } intro)
            ShowIntro(intro);
        else
            SoundManager.Instance.SFX.Play(Wave1Sound, 1);
    }

    void UnfreezeSkill()
    {
        _battleUI?.controllerUI.SetSkillButtonFreeze(false);
        ProceedWaveStart();
    }

    void ProceedWaveStart()
    {
        currentBattleState = EffectToolBattleState.Battle;
        foreach (var player in players)
            if (player.Info.currentHp <= 0)
                LayerMaskUtil.ChangeLayersRecursively(
                    player.Node,
                    player == localPlayer ? LayerMaskUtil.PlayerLayer : LayerMaskUtil.PlayerOtherLayer
                );
            else
                player.DoResetStance();
        monsters.ForEach(monster => monster.DoSummon());
        SwitchCamera(true);
        _gameState.InvalidatePlayerTargetSelection();
        _gameState.InvalidateMonsterTargetSelection();
        var intro = GetIntroEffect(_introType);
        if (_introType == BattleIntroType.Rare)
            SoundManager.Instance.SFX.Play(Wave4Sound, 1);
        else if (_introType == BattleIntroType.Boss)
            SoundManager.Instance.SFX.Play(Wave2Sound, 1);
        _introType = BattleIntroType.None;
        if (intro != null)
            ShowIntro(intro);
        IsBattleStarted = true;
    }

    static NodeTemplate? GetIntroEffect(BattleIntroType type) =>
        type switch
        {
            BattleIntroType.Boss => ResourceManager.Instance.LoadAsset<NodeTemplate>(
                "Effect/BattleEffect/bossWaveEffect/bossWaveEffect_new"
            ),
            BattleIntroType.Rare => ResourceManager.Instance.LoadAsset<NodeTemplate>(
                "Effect/BattleEffect/rareWaveEffect/rareWaveEffect_new"
            ),
            _ => null,
        };

    static void ShowIntro(NodeTemplate intro) => intro.Instantiate(CameraController.Instance._CharacterCanvas.Node);

    public bool FindBattleCharacter(byte id, [NotNullWhen(true)] out EffectToolBattleCharacter? character) =>
        _battleCharacterDictionary.TryGetValue(id, out character);

    public bool FindBattleCharacter(long userId, [NotNullWhen(true)] out EffectToolBattleCharacter? character) =>
        (character = players.Find(player => player.Info.userId == userId)) != null;

    public void RequestChangeTargetEnemy(byte id) { }

    public void RequestReserveSkill(long userWeaponId) { }

    public long GetDefaultWeapon(int type) => 0;

    static EffectToolBattleCharacter CreatePlayerObject() =>
        LoadTemplate(ConfigData.Instance.playerContainerPath).Instantiate().Add<EffectToolBattleCharacter>();

    static NodeTemplate LoadTemplate(string path) =>
        ResourceManager.Instance.LoadAsset<NodeTemplate>(path)
        ?? throw new FileNotFoundException($"There is no template '{path}'.");
}
