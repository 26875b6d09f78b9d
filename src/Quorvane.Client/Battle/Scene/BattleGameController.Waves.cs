/*
 * Carries a battle from one wave to the next by stepping _currentBattleState. Arriving wave data
 * moves it from Battle to CurrentWaveEnded; when the last monster has finished dying, the curtain
 * closes and LoadNextWave enters LoadingForNextWave; the arrival event opens the curtain, whose
 * callback restores Battle. The data has to come before that last death ends, because
 * StartWaveShift refuses to run from Battle. _waveInfo describes the coming wave from the moment
 * its data is accepted, so the curtain, the field assets and the intro read the new wave's values.
 */
namespace Quorvane.Client.Battle;

// From the last death of one wave to the intro of the next.
partial class BattleGameController
{
    const int CutSkillSeconds = 14;
    const double BossShakeDelay = 1.9;
    const float BossShakeSeconds = 0.5f;
    const int BossShakeVibrato = 30;

    static readonly Vector2 BossShakeStrength = new(1, 0.5f);

    /// <summary>
    /// SetCutSkillTimer disposes the old timer before it stores a new one, so no more than one is
    /// pending.
    /// </summary>
    IDisposable? _cutSkillTimerDisposable;

    /// <summary>
    /// Goes by the render state, not by HP, so a character at 0 HP does not count until its death
    /// has played out. An empty list gives true, so a caller for whom "nobody yet" differs from
    /// "all dead" must check the count too.
    /// </summary>
    public static bool CheckAllDead(List<BattleCharacter> characters) =>
        characters.TrueForAll(character => character.RenderState == BattleCharacterAnimation.State.Dead);

    public void OnEventNextWaveDataRecieved(
        bool isForced,
        string nextBg,
        string nextBGM,
        List<BattleCharacterInfo> nextMonsters,
        BattleIntroType nextWaveIntro,
        int finishedWave
    )
    {
        // Drops late and repeated messages. Once finished wave 2 has been accepted the current
        // count is 3, so a second message for wave 2 fails here and cannot restart the change.
        if (finishedWave < _waveInfo.CurrentWaveCount)
        {
            QuorvaLogger.LogWarning(
                $"Received the data of a past wave. Current: {_waveInfo.CurrentWaveCount}, Finished: {finishedWave}"
            );
            return;
        }
        _waveInfo = new(finishedWave + 1, _waveInfo.MaxWaveCount, nextWaveIntro, nextBg, nextBGM);
        _nextMonsters = nextMonsters;
        // A forced change only loads the assets, at once and with no landing request to follow. It
        // leaves the battle state, the buttons and the skill timer as they are.
        if (isForced)
        {
            SetNextWaveAssets(isAsync: false, null);
            return;
        }
        // Has to leave Battle here: both StartWaveShift and the skill timer's callback treat
        // Battle as an error and do nothing more.
        _currentBattleState = BattleState.CurrentWaveEnded;
        currentTargetMonsterId = MoveMark(currentTargetMonsterId, 0);
        _battleUI.SetRetireButtonEnabled(false);
        Reservations.IsSwitchingWave = true;
        _battleUI.controllerUI.ResetAllReserve();
        _battleUI.controllerUI.SetSkillButtonFreeze(true);
        Ui.CloseAllDialog();
        // A long skill could hold up the deaths that start the curtain, so it gets 14 s.
        // StartWaveShift stops the timer if the deaths finish sooner.
        SetCutSkillTimer(true, CutSkillSeconds);
    }

    public void OnEventArrivedAtNextWave()
    {
        // Arrival can outrun the local sequence, for example while death effects still play in
        // CurrentWaveEnded. LoadNextWave has not prepared the wave then, so the assets are loaded
        // here without async, before the curtain opens on them.
        if (_currentBattleState != BattleState.LoadingForNextWave)
        {
            DisposeCutSkillTimer();
            SetNextWaveAssets(isAsync: false, RequestLandingToNextWave);
        }
        Reservations.IsSwitchingWave = false;
        _battleUI.controllerUI.SetSkillButtonFreeze(false);
        _battleUI.controllerUI.SetInitWaitTime();
        _battleUI.WaveShift.PlayEndWaveShift(() =>
        {
            // Battle returns only in the curtain's callback, after the opening has played, and not
            // on the arrival itself.
            _currentBattleState = BattleState.Battle;
            foreach (var player in players)
            {
                // Fallen players are not put back into a stance; they only get their layer back,
                // which differs for the local player and the others.
                if (player.Info.currentHp > 0)
                    player.DoResetStance();
                else
                    player.Layer = player == localPlayer ? LayerMaskUtil.PlayerLayer : LayerMaskUtil.PlayerOtherLayer;
            }
            monsters.ForEach(monster => monster.DoSummon(isMute: false));
            _battleUI.SetRetireButtonEnabled(true);
            SwitchCamera(true);
            ShowIntroEffect(enableNormalIntro: false);
            // The curtain has opened, and what only it drew is not drawn until the next wave.
            Texture.CloseView();
        });
    }

    /// <summary>A character has finished dying.</summary>
    public void OnBattleCharacterDeadEvent(BattleCharacter deadCharacter)
    {
        var info = deadCharacter.Info;
        QuorvaLogger.Log(
            $"BattleCharacterId {info.batteCharacterId} is defeated. ({info.userId}:{deadCharacter.Node.Name})"
        );
        if (!info.isPlayerSide)
            deadCharacter.ShowLootItem();

        // A player who is listed as fallen may be ready before the first monster is.
        if (monsters.Count > 0 && CheckAllDead(monsters))
        {
            // Monsters are checked before players, so if both sides are down this branch decides.
            // isBattleEnd then separates the final wave from one that has a successor.
            QuorvaLogger.Log("The last foe's death effect is over!");
            monsters.ForEach(monster => monster.StartTreasureBoxUpAnimation());
            if (isBattleEnd)
                PlayFinishAnimation();
            else
                StartWaveShift();
        }
        else if (CheckAllDead(players))
        {
            QuorvaLogger.Log("The last ally's death effect is over!");
            PlayFinishAnimation();
        }
    }

    /// <summary>The timer ends performances that would hold a wave change up.</summary>
    public void SetCutSkillTimer(bool isOn, int sec)
    {
        // Runs for both on and off, so starting again replaces the running countdown instead of
        // adding a second one. With isOn false, sec is ignored.
        DisposeCutSkillTimer();
        if (!isOn)
        {
            QuorvaLogger.Log("The skill cut-off timer is stopped");
            return;
        }
        QuorvaLogger.Log($"The skill cut-off timer is started. A skill that does not end within {sec} s is cut off.");
        // After ties the timer to _lifetime, so leaving the scene cancels it. The callback cuts a
        // copied list of both sides, so players or monsters may change while it runs.
        _cutSkillTimerDisposable = After(
            sec,
            () =>
            {
                QuorvaLogger.Log("Cutting off the skills");
                if (_currentBattleState == BattleState.Battle)
                    QuorvaLogger.LogError("The skill cut-off timer fired from BattleState.Battle.");
                else
                    players.Concat(monsters).ToList().ForEach(character => character.CutSkillSequence(null));
            }
        );
    }

    public void DisposeCutSkillTimer()
    {
        _cutSkillTimerDisposable?.Dispose();
        _cutSkillTimerDisposable = null;
    }

    public void ChangeBattleFieldAssets()
    {
        var (background, music) = (_waveInfo.BGPath, _waveInfo.BGMPath);
        // The abyss lookup, which logs an error on failure, is made only for an abyss raid with a
        // positive event id. If it finds nothing, the wave's own paths stand.
        if (Room is { raidEncountType: (long)RaidEncountType.Abyss, raidEventId: > 0 } && FindAbyss() is { } abyss)
        {
            if (abyss.abyssModeBackGround.Length > 0)
                background = abyss.abyssModeBackGround;
            // The abyss background applies from wave 1, but its music only from wave 2; the first
            // wave keeps its own track. An empty path overrides neither.
            if (abyss.abyssModeBgm.Length > 0 && _waveInfo.CurrentWaveCount > 1)
                music = abyss.abyssModeBgm;
        }
        _battleUI.ChangeBattleFieldAssets(_waveInfo.CurrentWaveCount, _waveInfo.MaxWaveCount, background, music);
    }

    public void ShowIntroEffect(bool enableNormalIntro)
    {
        var (config, intro, wave) = (ConfigData.Instance, _waveInfo.IntroType, _waveInfo.CurrentWaveCount);
        QuorvaLogger.Log(
            $"Starting the intro. QuestCategory: {QuestCategory}, BattleIntroType: {intro}, WaveCount: {wave}"
        );
        var isFight = QuestCategory is QuestCategory.Battle or QuestCategory.Raid;
        // The first matching arm wins, so a boss or rare wave shows its own effect even when
        // enableNormalIntro is true. A normal fight wave entered through the curtain passes false
        // and falls to the last arm: no effect, no sound. Score attack shows one effect on wave 1
        // and another on wave 2, both silent.
        var (effect, sound) = (isFight, intro) switch
        {
            (true, BattleIntroType.Boss) => (config.battleBossWaveEffectPath, "Sound/SE/Common/SE_System_000079_WAVE2"),
            (true, BattleIntroType.Rare) => (config.battleRareWaveEffectPath, "Sound/SE/Common/SE_System_000091_WAVE4"),
            (true, _) when enableNormalIntro => (
                config.battleStartEffectPath,
                "Sound/SE/Common/SE_System_000078_WAVE1"
            ),
            _ when QuestCategory == QuestCategory.ScoreAttack && wave == 1 => (config.battleReadyEffectPath, null),
            _ when QuestCategory == QuestCategory.ScoreAttack && wave == 2 => (config.battleGoEffectPath, null),
            _ => ("", null),
        };
        var cameras = CameraController.Instance;
        ShowEffect(effect, cameras._CharacterCanvas.Node);
        if (sound != null)
            Sfx.Play(sound);
        // The shake starts 1.9 s after the intro and lasts 0.5 s, ending at about 2.4 s. The main
        // camera is looked up when the timer fires, not when it is set.
        if (isFight && intro == BattleIntroType.Boss)
            After(
                BossShakeDelay,
                () => cameras.GetMainCamera().Node.TweenShake(BossShakeSeconds, BossShakeStrength, BossShakeVibrato)
            );
    }

    /// <summary>True is the battle view. False lifts the players in front of the window, to walk before its curtain.</summary>
    public void SwitchCamera(bool isSwitchPlayerInMainCamera)
    {
        PlayerLayers.ShowOnField(isSwitchPlayerInMainCamera);
        BattleChat.SetAsTop(!isSwitchPlayerInMainCamera);
        _battleUI.skillEnhancementGauge.SetParticleVisible(isSwitchPlayerInMainCamera);
    }

    /// <summary>The canvases outlive the scene, so the effect is tied to it here.</summary>
    Node? ShowEffect(string path, Node parent)
    {
        // An empty path, which ShowIntroEffect passes when there is no intro, returns before a
        // load is tried.
        if (path.Length == 0 || ResourceManager.Instance.LoadAsset<NodeTemplate>(path) is not { } template)
            return null;
        var effect = template.Instantiate(parent);
        // Made at the origin with no rotation, and laid under the parent with those as its own placement.
        (effect.LocalPosition, effect.Rotation) = (Vector3.Zero, 0);
        _lifetime.Add(Disposable.Create(effect.Destroy));
        return effect;
    }

    RaidEventDetailMB? FindAbyss()
    {
        // Two steps: the room's event id gives the raid row, and that row's eventDetailId gives
        // the detail. A miss at either step returns null.
        var raid = MasterRecord.GetMasterOf<RaidEventMB>().Get(Room.raidEventId);
        var detail = raid == null ? null : MasterRecord.GetMasterOf<RaidEventDetailMB>().Get(raid.eventDetailId);
        if (detail == null)
            QuorvaLogger.LogError(
                "Failed to load the abyss mode's background or music. Falling back to the normal mode's."
            );
        return detail;
    }

    /// <summary>
    /// Set-up also uses this for the first wave, with a null callback because nothing has to be
    /// loaded behind the curtain.
    /// </summary>
    void CloseCurtain(Action? onClosed) =>
        _battleUI.WaveShift.PlayStartWaveShift(_waveInfo.CurrentWaveCount, _waveInfo.MaxWaveCount, onClosed);

    void StartWaveShift()
    {
        // Stopped before the state check, so the timer ends even when the change is refused below.
        SetCutSkillTimer(false, 0);
        if (_currentBattleState == BattleState.Battle)
        {
            QuorvaLogger.LogError("Tried to move on to the next wave from BattleState.Battle.");
            return;
        }
        if (!_isRetired)
            SwitchCamera(false);
        // _waveInfo is already the coming wave here. With a limit that ends at wave 2, the timer
        // stays for the change to 2 and is hidden for the change to 3; 0 or a missing quest leaves
        // it alone.
        if (QuestMB?.waveNumTimeLimitEnds is > 0 and var lastTimed && lastTimed < _waveInfo.CurrentWaveCount)
            _battleUI.SetTimerUIActive(false);
        CloseCurtain(LoadNextWave);
    }

    void LoadNextWave()
    {
        // A second call during loading would request the assets and the landing again.
        if (_currentBattleState == BattleState.LoadingForNextWave)
            return;
        // Only CurrentWaveEnded advances. From another state, such as BattleFinished, the assets
        // still load but the check below keeps the players from walking.
        if (_currentBattleState == BattleState.CurrentWaveEnded)
            _currentBattleState = BattleState.LoadingForNextWave;
        SetNextWaveAssets(isAsync: true, RequestLandingToNextWave);
        if (_currentBattleState != BattleState.LoadingForNextWave || isBattleEnd)
            return;
        foreach (var player in players.Where(player => player.Info.currentHp > 0))
            player.DoNextWaveWalking();
    }
}
