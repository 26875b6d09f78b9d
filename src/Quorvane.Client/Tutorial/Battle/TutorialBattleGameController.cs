using System.Diagnostics.CodeAnalysis;
using static Quorvane.Client.Battle.ScriptedBattleScene;

namespace Quorvane.Client.Tutorial.Battle;

/// <summary>
/// The scripted first battle. It shows a battle as the battle scene does, but builds its player and both waves from
/// built-in records and sends nothing: every cast, hit and wave change happens because the battle window's script
/// calls one of its operations with fixed numbers.
/// </summary>
public sealed partial class TutorialBattleGameController : ISceneLoadable
{
    const double LoopSeconds = 0.1;
    const double StartDelaySeconds = 1.5;
    const int FullGauge = TutorialSkillEnhancementGauge.MAX_CHARGE_AMAUNT;
    const string PlayerContainerPath = "System/PlayerContainer";
    const string BattleStartEffectPath = "Effect/BattleEffect/battleStartEffect/battleStartEffect_new";
    const string FirstWaveSound = "Sound/SE/Common/SE_System_000078_WAVE1";

    public TutorialBattleUIScript battleUI = null!;
    public TutorialBattleGameState gameState = null!;
    public TutorialWaveCountInfo waveCountInfo = new();
    public BattleIntroType introType;
    public int CurrentLoopCount;
    public BattleObjectPool DamagePopPool = null!;
    public BattleObjectPool TemporalEmitEffectPool = null!;
    readonly Dictionary<byte, TutorialBattleCharacter> battleCharacterDictionary = [];
    public readonly List<TutorialBattleCharacter> players = [];
    public readonly List<TutorialBattleCharacter> monsters = [];
    public bool isbattleEnd;
    public List<BattleCharacterInfo>? nextMonsters;
    public TutorialBattleCharacter localPlayer = null!;
    public bool isLockCreatingUser;
    public readonly List<long> userList = [];
    public TutorialBattleUserAvatarData tutorialAvatarData = null!;
    public TutorialBattleEquipmentData tutorialEquipmentData = null!;
    public bool isFirstUser;
    public IDisposable? waveTimerDisposable;
    public IDisposable? battleResultTimerDisposable;
    public BattleState currentBattleState;
    public bool useDragonizeAutomatically;

    static UIManager Ui => UIManager.Instance;

    public override IObservable<Unit> Activate(ParamTable param)
    {
        // The falls, bursts and the full gauge come once each; their code is ready before the first of them.
        CodeWarming.Begin(
            typeof(TutorialBattleGameController).Assembly,
            "Quorvane.Client.Tutorial.Battle",
            "Quorvane.Client.Battle",
            "Quorvane.Battle"
        );
        CodeWarming.Begin(typeof(Node).Assembly, "Quorvane.Engine");
        // The drawing library's calls too: the first blade of an effect would compile them in its frame.
        CodeWarming.Begin(typeof(SkiaSharp.SKPath).Assembly, "SkiaSharp");
        ChatManager.Instance.SwitchChatUIInteractable(false);
        tutorialAvatarData = new();
        // The name and gender step always comes first; without a gender the avatar falls back to the first look.
        var avatar = tutorialAvatarData.AvatarInfo ??= TutorialBattleUserAvatarData.GetMaleAvatarData();
        tutorialEquipmentData = new(avatar);
        battleUI = Ui.OpenWindow<TutorialBattleUIScript>(null, false);
        currentBattleState = BattleState.InitializeStart;
        userList.Clear();
        battleResultTimerDisposable = null;
        isFirstUser = true;
        gameState = new(this);
        (DamagePopPool, TemporalEmitEffectPool) = MakePools();
        localPlayer = CreatePlayerObject();
        localPlayer.SetDummyInfo();

        var wave = new TutorialBattleWaveData(WaveCount.Wave1);
        QuorvaLogger.Log("WaveDataInitialize");
        (waveCountInfo, introType) = (wave.WaveCountInfo, wave.BattleIntroType);
        battleUI.headerUI.SetWaveText(1, TutorialBattleWaveData.MaxWaves);
        battleUI.SetBG(wave.WaveAssetPathInfo!.BGPath);
        battleUI.SetBGM(wave.WaveAssetPathInfo.BGMPath);
        battleUI.SetCachedData();
        battleUI.WaveShift.PlayStartWaveShift(1, TutorialBattleWaveData.MaxWaves, null);

        var player = new TutorialBattleUserData().PlayerInfo;
        QuorvaLogger.Log("UserDataInitialize");
        player.isintrusion = false;
        QuorvaLogger.LogWarning($"id :: {player.batteCharacterId}    hp :: {player.maxHp}");
        AddPlayer(player);

        var firstWave = new TutorialBattleMonsterData(WaveCount.Wave1);
        QuorvaLogger.Log($"{waveCountInfo.CurrentWaveCount} : {waveCountInfo.MaxWaveCount}  Monster Initialize");
        AddMonsters(firstWave.MonsterInfoList);
        battleUI.InitializeControllerUI();
        FrameStreams.Interval(LoopSeconds).Subscribe(_ => CurrentLoopCount++).AddTo(battleUI);
        return FrameStreams.Once;
    }

    public override IObservable<Unit> Deactivate(ParamTable param)
    {
        DamagePopPool.Clean();
        ChatManager.Instance.SwitchChatUIInteractable(true);
        // The final close-up slows the whole game; the next scene must not inherit it.
        Time.Scale = 1;
        return FrameStreams.Once;
    }

    public override IObservable<Unit> CheckData(ParamTable param) => FrameStreams.Once;

    public override void OnPause(bool pause) { }

    public override void OnLoadComplete()
    {
        // As in a quest's battle: the chat stays aside while the field is black and the first banner stands, and
        // comes back as the banner goes.
        if (!battleUI.WaveShift.IsShown)
            ChatAside.StepAside(false);
        if (!FinishesSetUp(currentBattleState is BattleState.InitializeStart or BattleState.Finish, currentBattleState))
            return;
        currentBattleState = BattleState.Battle;
        StartAfter(
            StartDelaySeconds,
            () =>
            {
                battleUI.blackScreenObj.SetActive(false);
                battleUI.WaveShift.PlayEndWaveShift(ProceedToBattleStart);
            },
            battleUI
        );
    }

    public override void OnErrorTransferPeer(RoomlinkErrorException ex, RoomlinkPropertyInfo property) { }

    public override void OnRoomlinkDisconnected() { }

    public bool FindBattleCharacter(byte id, [NotNullWhen(true)] out TutorialBattleCharacter? character) =>
        battleCharacterDictionary.TryGetValue(id, out character);

    public bool FindBattleCharacter(long userId, [NotNullWhen(true)] out TutorialBattleCharacter? character) =>
        (character = players.Find(player => player.Info.userId == userId)) != null;

    /// <summary>A skill button's own click: nothing, since the script decides what each tap does.</summary>
    public void DoSkill(long userWeaponId) { }

    public void RequestChangeTargetEnemy(byte id) { }

    public void RequestReserveSkill(long userWeaponId) { }

    public void OnChangeSkillEnhancementState(bool reverse)
    {
        useDragonizeAutomatically = reverse;
        battleUI.skillEnhancementGauge.SwitchSkillEnhancementTapAndCancel(reverse);
    }

    public void ChangeCurrentTargetOfNPC(byte monster, byte target) => gameState.UpdateHateTarget(monster, target);

    public void LockCharacterStream() => isLockCreatingUser = true;

    public void OnCharacterAnimationCreate() => isLockCreatingUser = false;

    public bool CheckRoomForBattle() =>
        players.Count == 0
        || players.Exists(player => player != localPlayer && player.Info.currentHp > 0)
        || players.TrueForAll(player => player == localPlayer);

    public void RemovePlayer(byte id)
    {
        if (!battleCharacterDictionary.TryGetValue(id, out var character))
            return;
        character.Node.Destroy();
        players.Remove(character);
        battleCharacterDictionary.Remove(id);
    }

    void AddPlayer(BattleCharacterInfo info)
    {
        if (!Seats(battleCharacterDictionary, info))
            return;
        var id = info.batteCharacterId;
        var isLocal = info.userId == ApplicationContext.UserData.UserInfo.id;
        TutorialBattleCharacter character;
        if (isLocal)
        {
            battleUI.skillEnhancementGauge.Initiailze();
            character = localPlayer;
        }
        else
        {
            character = CreatePlayerObject();
            character.Node.Name = info.name ?? "";
        }
        battleCharacterDictionary[id] = character;
        players.Add(character);
        character.Initialize(info, null);
        if (isLocal)
            character.SetAvatarAnimation(tutorialAvatarData.AvatarInfo!, true);
        else
            userList.Add(info.userId);
    }

    void AddMonsters(List<BattleCharacterInfo> list) =>
        ScriptedBattleScene.AddMonsters(list, battleCharacterDictionary, monsters, reportsMissingRow: true);

    void ProceedToBattleStart()
    {
        battleUI.StartBattleSequence();
        monsters.ForEach(monster => monster.DoSummon());
        SwitchCamera(true);
        if (!isFirstUser)
            return;
        if (GetIntroEffect(introType) is { } intro)
            ShowIntro(intro);
        else
        {
            SoundManager.Instance.SFX.Play(FirstWaveSound, 1);
            // The first start's banner has already said it all; the start effect is only made ready.
            ResourceManager.Instance.LoadAsset<NodeTemplate>(BattleStartEffectPath);
        }
    }

    /// <summary>True is the battle view; false lifts the players onto the UI camera while a wave banner plays.</summary>
    void SwitchCamera(bool flag)
    {
        PlayerLayers.ShowOnField(flag);
        BattleChat.SetAsTop(!flag);
        battleUI.skillEnhancementGauge.SetParticleVisible(flag);
    }

    public void DestroyAllPlayer()
    {
        foreach (var character in battleCharacterDictionary.Values)
        {
            character.StatusUI.Node.Destroy();
            character.Node.Destroy();
        }
    }

    static TutorialBattleCharacter CreatePlayerObject() =>
        LoadTemplate(PlayerContainerPath).Instantiate().Add<TutorialBattleCharacter>();

    [Scene(nameof(SceneType.TutorialBattle))]
    internal static void BuildScene()
    {
        new Node("Input").Add<InputSource>().Node.Add<TapEffect>();
        new Node("World").Add<BackgroundLoader>();
    }
}
