namespace Quorvane.Client.Battle;

/// <summary>
/// What the controllers of the battles played out on the device do alike: the pools of pop-up numbers, the start
/// after the set-up, the seats of players and monsters, and the wave's sound and banner.
/// </summary>
public static class ScriptedBattleScene
{
    const int DamagePopCount = 30;
    const int EmitEffectCount = 10;
    const string BossWaveEffectPath = "Effect/BattleEffect/bossWaveEffect/bossWaveEffect_new";
    const string RareWaveEffectPath = "Effect/BattleEffect/rareWaveEffect/rareWaveEffect_new";
    const string BossWaveSound = "Sound/SE/Common/SE_System_000079_WAVE2";
    const string RareWaveSound = "Sound/SE/Common/SE_System_000091_WAVE4";

    /// <summary>The pools that the status plates take their pop-up numbers and status icons from.</summary>
    public static (BattleObjectPool DamagePops, BattleObjectPool TemporalEmitEffects) MakePools()
    {
        var config = ConfigData.Instance;
        return (
            new(new("DamagePopPool"), LoadTemplate(config.battleDamagePopPath), DamagePopCount),
            new(new("TemporalEmitEffectPool"), LoadTemplate(config.battleTemporalEmitEffectPath), EmitEffectCount)
        );
    }

    /// <summary>Whether the set-up may finish now; a finish out of turn is reported.</summary>
    public static bool FinishesSetUp(bool isSettingUp, object state)
    {
        if (!isSettingUp)
            QuorvaLogger.LogError(
                "Tried to run the set-up-finished callback outside BattleState.InitializeStart. BattleState: " + state
            );
        return isSettingUp;
    }

    /// <summary>Starts the battle after the given seconds, for as long as the owner lives where one is given.</summary>
    public static void StartAfter(double seconds, Action start, Component? owner)
    {
        var timer = FrameStreams.Timer(seconds).Subscribe(_ => start());
        if (owner != null)
            timer.AddTo(owner);
    }

    /// <summary>Gives a new player its seat, unless its id is taken.</summary>
    public static bool Seats<T>(Dictionary<byte, T> characters, BattleCharacterInfo info)
    {
        if (characters.ContainsKey(info.batteCharacterId))
        {
            QuorvaLogger.LogWarning(info.batteCharacterId + " is already in PlayerDictionary");
            return false;
        }
        info.originalPosition = BattlePositionUtil.GetAvatarPosition(info.rowIndex, info.rowType);
        (info.element, info.isShieldMonster) = (ElementAffinity.None, false);
        return true;
    }

    /// <summary>Stands a wave's monsters in their rows, those of a known row only; a taken id is reported.</summary>
    public static void AddMonsters<T>(
        List<BattleCharacterInfo> list,
        Dictionary<byte, T> characters,
        List<T> monsters,
        bool reportsMissingRow
    )
        where T : Component, IScriptedFighter, new()
    {
        var (front, back) = (
            list.Count(info => info.rowType == RowType.Front),
            list.Count(info => info.rowType == RowType.Back)
        );
        var (frontIndex, backIndex) = (0, 0);
        foreach (var info in list)
        {
            if (characters.ContainsKey(info.batteCharacterId))
            {
                QuorvaLogger.LogError(
                    "Could not make the monster, as it already exists. BattleCharacterId: " + info.batteCharacterId
                );
                continue;
            }
            if (info.rowType is RowType.Front or RowType.Back)
            {
                var isFront = info.rowType == RowType.Front;
                var index = isFront ? ++frontIndex : ++backIndex;
                info.originalPosition = new(
                    BattlePositionUtil.GetMonsterPosition(isFront ? front : back, index, info.rowType),
                    0
                );
            }
            if (MasterRecord.GetMasterOf<MonsterMB>().Get(info.monsterId) is not { } monsterMB)
            {
                if (reportsMissingRow)
                    QuorvaLogger.LogError("MonsterMB is Null. MonsterId: " + info.monsterId);
                continue;
            }
            info.element = monsterMB.elementAffinity;
            var monster = new Node().Add<T>();
            monster.SetUpMonster(info, monsterMB);
            characters[info.batteCharacterId] = monster;
            monsters.Add(monster);
        }
    }

    /// <summary>A new wave's fighters take their places: the fallen keep their layer, the others their stance.</summary>
    public static void ReturnToField<T>(List<T> players, T? localPlayer, List<T> monsters)
        where T : Component, IScriptedFighter
    {
        foreach (var player in players)
            if (player.Info.currentHp <= 0)
                LayerMaskUtil.ChangeLayersRecursively(
                    player.Node,
                    player == localPlayer ? LayerMaskUtil.PlayerLayer : LayerMaskUtil.PlayerOtherLayer
                );
            else
                player.DoResetStance();
        monsters.ForEach(monster => monster.DoSummon());
    }

    /// <summary>The sound of a rare or a boss wave's start.</summary>
    public static void PlayWaveSound(BattleIntroType type)
    {
        if (type == BattleIntroType.Rare)
            SoundManager.Instance.SFX.Play(RareWaveSound, 1);
        else if (type == BattleIntroType.Boss)
            SoundManager.Instance.SFX.Play(BossWaveSound, 1);
    }

    public static NodeTemplate? GetIntroEffect(BattleIntroType type) =>
        type switch
        {
            BattleIntroType.Boss => ResourceManager.Instance.LoadAsset<NodeTemplate>(BossWaveEffectPath),
            BattleIntroType.Rare => ResourceManager.Instance.LoadAsset<NodeTemplate>(RareWaveEffectPath),
            _ => null,
        };

    public static void ShowIntro(NodeTemplate intro) =>
        intro.Instantiate(CameraController.Instance._CharacterCanvas.Node);

    public static NodeTemplate LoadTemplate(string path) =>
        ResourceManager.Instance.LoadAsset<NodeTemplate>(path)
        ?? throw new FileNotFoundException($"There is no template '{path}'.");
}
