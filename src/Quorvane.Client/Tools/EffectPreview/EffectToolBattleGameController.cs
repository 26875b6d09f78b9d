/*
 * Builds a whole battle on the client from tool settings and dummy records, then starts it after a
 * short delay. Activate prepares user data, screen, pools, players and monsters in a fixed order;
 * OnLoadComplete later lifts the black screen and runs ProceedToBattleStart and UnfreezeSkill,
 * which leads to ProceedWaveStart. Characters are kept both in a dictionary by battle id and in
 * the players and monsters lists, and these are what lookups and skill results work on.
 */
using System.Diagnostics.CodeAnalysis;
using static Quorvane.Client.Battle.ScriptedBattleScene;

namespace Quorvane.Client.Tools;

/// <summary>
/// Activate sets InitializeStart, OnLoadComplete and ProceedWaveStart set Battle, and
/// PlayFinishAniamtion sets Finish.
/// </summary>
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
    const double TickSeconds = 0.1;
    const double StartDelaySeconds = 1.5;
    const string LocalPlayerName = "localPlayer";
    const string WinEffectPath = "Effect/BattleEffect/winEffect/winEffect_new";
    const string LoseEffectPath = "Effect/BattleEffect/loseEffect/loseEffect_new";
    const string WinJingle = "Sound/JINGLE/Battle/002_jingle_battle_quest2";
    const string LoseJingle = "Sound/JINGLE/Battle/009_jingle_battle_lose";
    const string Wave1Sound = "Sound/SE/Common/SE_System_000078_WAVE1";

    public EffectToolBattleUIScript _battleUI = null!;
    public EffectToolBattleGameState _gameState = null!;
    EffectToolWaveCountInfo _waveCountInfo = new();
    BattleIntroType _introType;
    /// <summary>
    /// Goes up by one every TickSeconds, so about 10 per second, for as long as the battle screen
    /// lives.
    /// </summary>
    public int CurrentLoopCount;
    public BattleObjectPool DamagePopPool { get; set; } = null!;
    public BattleObjectPool TemporalEmitEffectPool { get; set; } = null!;
    /// <summary>
    /// Holds players and monsters under one id space, so a battle id must be unique across both
    /// sides.
    /// </summary>
    readonly Dictionary<byte, EffectToolBattleCharacter> _battleCharacterDictionary = [];
    public readonly List<EffectToolBattleCharacter> players = [];
    public readonly List<EffectToolBattleCharacter> monsters = [];
    public bool isbattleEnd;
    /// <summary>
    /// Null until AddDummyLocal has run; the code that handles attacks and the local record relies
    /// on it being set.
    /// </summary>
    public EffectToolBattleCharacter? localPlayer { get; set; }
    public EffectToolBattleUserAvatarData toolAvatarData = null!;
    public EffectToolBattleEquipmentData toolEquipmentData = null!;
    /// <summary>
    /// 0 stands for no target, here and in currentTargetPlayerId; ChangeTarget writes both.
    /// </summary>
    public byte currentTargetMonsterId;
    public byte currentTargetPlayerId;
    IDisposable? waveTimerDisposable;
    public EffectToolBattleState currentBattleState;
    public readonly EffectToolSetting? toolSetting = setting;

    /// <summary>From the first wave start on: the screen, the players and the monsters are all there.</summary>
    public bool IsBattleStarted { get; private set; }

    static UIManager Ui => UIManager.Instance;

    public override IObservable<Unit> Activate(ParamTable param)
    {
        // Must come first: it fills the user data and toolAvatarData, which AddPlayer reads for
        // each player.
        SetLocalPlayerData();
        _battleUI = Ui.OpenWindow<EffectToolBattleUIScript>(null, false);
        currentBattleState = EffectToolBattleState.InitializeStart;
        _gameState = new(this);
        (DamagePopPool, TemporalEmitEffectPool) = MakePools();
        // The local character object has to exist before UserDataInitialize, because AddPlayer
        // takes it over instead of creating one.
        AddDummyLocal();
        var wave = new EffectToolBattleWaveData(EffectToolWaveCount.Wave2);
        // A background chosen in the tool replaces the wave's own, and must do so before
        // WaveDataInitialize hands the path to the screen.
        if (!string.IsNullOrEmpty(toolSetting?.bgPath))
            wave.WaveAssetPathInfo!.BGPath = toolSetting.bgPath;
        WaveDataInitialize(wave);
        UserDataInitialize(new());
        // Dummies come after the local player so that GetDummyRowIndex sees the row already taken.
        AddDummyUser();
        MonsterDataInitialize(new(toolSetting));
        _battleUI.InitializeControllerUI();
        FrameStreams.Interval(TickSeconds).Subscribe(_ => CurrentLoopCount++).AddTo(_battleUI);
        return FrameStreams.Once;
    }

    public override IObservable<Unit> Deactivate(ParamTable param)
    {
        DamagePopPool.Clean();
        ChatManager.Instance.SwitchChatUIInteractable(true);
        return FrameStreams.Once;
    }

    public override IObservable<Unit> CheckData(ParamTable param) => FrameStreams.Once;

    public override void OnPause(bool pause) { }

    public override void OnLoadComplete()
    {
        // Finish counts as setting up too, so a load that completes after a finished battle can
        // start one again.
        var isSettingUp = currentBattleState is EffectToolBattleState.InitializeStart or EffectToolBattleState.Finish;
        if (!FinishesSetUp(isSettingUp, currentBattleState))
            return;
        // Set before the delay, so another completed load during the wait no longer counts as
        // setting up.
        currentBattleState = EffectToolBattleState.Battle;
        StartAfter(
            StartDelaySeconds,
            () =>
            {
                // The order matters: the screen is uncovered, the monsters are summoned, and only
                // then are the skill buttons released and the wave started.
                _battleUI.blackScreenObj.SetActive(false);
                ProceedToBattleStart();
                UnfreezeSkill();
            },
            null
        );
    }

    public override void OnErrorTransferPeer(RoomlinkErrorException ex, RoomlinkPropertyInfo property) { }

    public override void OnRoomlinkDisconnected() { }

    void SetLocalPlayerData()
    {
        var user = ApplicationContext.UserData;
        // Id 0 marks the local user: AddPlayer treats a record as local when its userId equals
        // this one.
        user.UserInfo = new() { id = 0, name = LocalPlayerName };
        toolAvatarData = new(GenderType.Male, toolSetting);
        var avatar = toolAvatarData.AvatarInfo!;
        // The equipment data is built from the avatar, so the avatar has to be made first.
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
        // Only the object with dummy info; the real record and the avatar follow in AddPlayer.
        localPlayer = CreatePlayerObject();
        localPlayer.SetDummyInfo();
    }

    void WaveDataInitialize(EffectToolBattleWaveData waveData)
    {
        QuorvaLogger.Log("WaveDataInitialize");
        (_waveCountInfo, _introType) = (waveData.WaveCountInfo, waveData.BattleIntroType);
        _battleUI.cachedBgPath = waveData.WaveAssetPathInfo!.BGPath;
        _battleUI.cachedBgmPath = waveData.WaveAssetPathInfo.BGMPath;
        _battleUI.SetCachedData();
    }

    void UserDataInitialize(EffectToolBattleUserData userData)
    {
        QuorvaLogger.Log("UserDataInitialize");
        var record = userData.PlayerInfo;
        if (toolSetting != null)
        {
            // An unset row type becomes Front, so the local player has a definite row; without a
            // setting the record keeps its own values.
            record.rowType = toolSetting.initRowType == RowType.None ? RowType.Front : toolSetting.initRowType;
            record.rowIndex = (byte)toolSetting.initRowIndex;
        }
        record.isintrusion = false;
        QuorvaLogger.LogWarning($"id :: {record.batteCharacterId}    hp :: {record.currentHp}");
        AddPlayer(record);
    }

    void AddDummyUser()
    {
        // No setting means no dummies. Ids start at 2: a dummyPlayerNum of 3 gives ids 2, 3 and 4,
        // named dummy2 to dummy4.
        for (int n = 1; n <= (toolSetting?.dummyPlayerNum ?? 0); n++)
        {
            var id = unchecked((byte)(n + 1));
            // A fresh record per dummy, since each is changed and then kept by its character. The
            // user id equals the battle id, so it differs from the local user's 0.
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
        // With rows 1 and 3 taken this returns 2. Once 1 to 5 are full, each further call returns
        // 6, so several dummies can share that value.
        for (int row = 1; row <= 5; row++)
            if (!players.Exists(player => player.Info.rowIndex == row))
                return row;
        return 6;
    }

    void AddPlayer(BattleCharacterInfo record)
    {
        // A record that Seats refuses adds nothing: no object, no list entry and no avatar load.
        if (!Seats(_battleCharacterDictionary, record))
            return;
        var id = record.batteCharacterId;
        // One shared avatar for all players. Below, its user id and name are overwritten for each
        // non-local player, and SetAvatarAnimation reads them during the call.
        var avatar = toolAvatarData.AvatarInfo!;
        var isLocal = record.userId == ApplicationContext.UserData.UserInfo.id;
        EffectToolBattleCharacter character;
        if (!isLocal)
        {
            character = CreatePlayerObject();
            character.Node.Name = record.name!;
            (avatar.userId, avatar.userName) = (record.userId, record.name!);
        }
        else
        {
            _battleUI.skillEnhancementGauge.Initiailze();
            character = localPlayer!;
        }
        _battleCharacterDictionary[id] = character;
        players.Add(character);
        // The record goes in before the avatar is requested, because the avatar arrives
        // asynchronously and the character needs its data meanwhile.
        character.Initialize(record, null);
        character.SetAvatarAnimation(avatar, isLocal);
    }

    void MonsterDataInitialize(EffectToolBattleMonsterData monsterData)
    {
        QuorvaLogger.Log($"{_waveCountInfo.CurrentWaveCount} : {_waveCountInfo.MaxWaveCount}  Monster Initialize");
        AddMonsters(monsterData.MonsterInfoList);
    }

    void AddMonsters(List<BattleCharacterInfo> records) =>
        ScriptedBattleScene.AddMonsters(records, _battleCharacterDictionary, monsters, reportsMissingRow: false);

    /// <summary>
    /// The players' field layers and the gauge particles are switched together, so the gauge does
    /// not show without the players.
    /// </summary>
    void SwitchCamera(bool isSwitchPlayerInMainCamera)
    {
        PlayerLayers.ShowOnField(isSwitchPlayerInMainCamera);
        _battleUI.skillEnhancementGauge.SetParticleVisible(isSwitchPlayerInMainCamera);
    }

    void ProceedToBattleStart()
    {
        _battleUI.StartBattleSequence();
        monsters.ForEach(monster => monster.DoSummon());
        SwitchCamera(true);
        if (GetIntroEffect(_introType) is { } intro)
            ShowIntro(intro);
        else
        {
            SoundManager.Instance.SFX.Play(Wave1Sound, 1);
            // A start without an intro has its start effect made ready, which nothing shows.
            ResourceManager.Instance.LoadAsset<NodeTemplate>(AssetPathConstants.BATTLE_START_EFFECT_PATH);
        }
    }

    void UnfreezeSkill()
    {
        _battleUI.controllerUI.SetSkillButtonFreeze(false);
        ProceedWaveStart();
    }

    /// <summary>
    /// Brings everyone back to the field, drops both target selections through the game state and
    /// marks the battle as started last, when all of that is done.
    /// </summary>
    void ProceedWaveStart()
    {
        currentBattleState = EffectToolBattleState.Battle;
        ReturnToField(players, localPlayer, monsters);
        SwitchCamera(true);
        _gameState.InvalidatePlayerTargetSelection();
        _gameState.InvalidateMonsterTargetSelection();
        // The intro effect and wave sound both depend on _introType, so they are taken before it
        // is reset to None; a later wave start then finds None.
        var intro = GetIntroEffect(_introType);
        PlayWaveSound(_introType);
        _introType = BattleIntroType.None;
        if (intro != null)
            ShowIntro(intro);
        IsBattleStarted = true;
    }

    static NodeTemplate? GetIntroEffect(BattleIntroType type) => ScriptedBattleScene.GetIntroEffect(type);

    /// <summary>
    /// Searches both sides by battle id. A byte argument picks this overload, while an int variable
    /// converts to long and picks the user id search below.
    /// </summary>
    public bool FindBattleCharacter(byte id, [NotNullWhen(true)] out EffectToolBattleCharacter? character) =>
        _battleCharacterDictionary.TryGetValue(id, out character);

    /// <summary>
    /// Searches players only, in list order, so the first match wins; character is null when the
    /// result is false.
    /// </summary>
    public bool FindBattleCharacter(long userId, [NotNullWhen(true)] out EffectToolBattleCharacter? character) =>
        (character = players.Find(player => player.Info.userId == userId)) != null;

    public void RequestChangeTargetEnemy(byte id) { }

    public void RequestReserveSkill(long userWeaponId) { }

    public long GetDefaultWeapon(int type) => 0;

    /// <summary>
    /// Makes the bare character for the local player and dummies alike; it has no record or avatar
    /// until AddPlayer supplies them.
    /// </summary>
    static EffectToolBattleCharacter CreatePlayerObject() =>
        LoadTemplate(ConfigData.Instance.playerContainerPath).Instantiate().Add<EffectToolBattleCharacter>();
}
