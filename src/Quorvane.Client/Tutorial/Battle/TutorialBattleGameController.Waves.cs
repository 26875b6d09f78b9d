/*
 * Moves the battle from one wave to the next through the states WaveEnd, Ready and Battle.
 * FinishWave stores the coming monsters and starts a safety timer; the banner's callback then
 * swaps the monsters in, and the closing banner's callback resumes the fight. The swap empties
 * nextMonsters, so it happens once even if two paths reach it. A last monster falling outside the
 * Battle state also starts the next wave.
 */
using static Quorvane.Client.Battle.ScriptedBattleScene;

namespace Quorvane.Client.Tutorial.Battle;

// From the last blow of the first wave to the intro of the second: the script calls FinishWave, StartNextWave and
// ProceedToNextWave in that order.
partial class TutorialBattleGameController
{
    const int KillAllSeconds = 10;

    public void FinishWave(TutorialBattleWaveData waveData, TutorialBattleMonsterData monsterData)
    {
        // Leaving the Battle state lets StartNextWave through, whether the script calls it or the
        // last monster's fall does.
        currentBattleState = BattleState.WaveEnd;
        QuorvaLogger.LogWarning("The wave is cleared!");
        isLockCreatingUser = true;
        battleUI.SetBG(waveData.WaveAssetPathInfo!.BGPath);
        battleUI.SetBGM(waveData.WaveAssetPathInfo.BGMPath);
        nextMonsters = monsterData.MonsterInfoList;
        introType = waveData.BattleIntroType;
        waveCountInfo.CurrentWaveCount = waveData.WaveCountInfo.CurrentWaveCount;
        Ui.CloseAllDialog();
        waveTimerDisposable = ReserveToKillAllofMonsters(KillAllSeconds);
    }

    /// <summary>After the given time every performance is cut and every monster falls, so that a wave change cannot stall.</summary>
    IDisposable ReserveToKillAllofMonsters(int sec)
    {
        // Drops an earlier countdown so that only one is pending; the new one is tied to the
        // battle window.
        waveTimerDisposable?.Dispose();
        return LocalBattleFighters.KillAllMonstersAfter(sec, players, monsters).AddTo(battleUI);
    }

    public void StartNextWave()
    {
        waveTimerDisposable?.Dispose();
        if (currentBattleState == BattleState.Battle)
        {
            QuorvaLogger.LogError("Tried to move on to the next wave from BattleState.Battle.");
            return;
        }
        SwitchCamera(false);
        battleUI.WaveShift.PlayStartWaveShift(waveCountInfo.CurrentWaveCount, waveCountInfo.MaxWaveCount, OnBannerIn);
    }

    void OnBannerIn()
    {
        // Ready means the new wave is already in, so a repeated callback neither swaps monsters
        // nor makes the players walk again.
        if (currentBattleState == BattleState.Ready)
            return;
        if (currentBattleState == BattleState.WaveEnd)
            currentBattleState = BattleState.Ready;
        SetNextWaveData();
        foreach (var player in players)
            if (player.Info.currentHp > 0)
                player.DoNextWaveWalking();
    }

    /// <summary>Brings in the next wave's monsters; the first wave's stay on the stage and in the table, unmarked.</summary>
    void SetNextWaveData()
    {
        // A null or empty list changes nothing on the stage, which makes a second call after the
        // swap harmless.
        if (nextMonsters is not { Count: > 0 } next)
        {
            QuorvaLogger.Log("There is no monster information for the next wave");
            return;
        }
        players.ForEach(player => player.CutSkillSequence());
        monsters.Clear();
        battleUI.SetCachedData();
        AddMonsters(next);
        nextMonsters = null;
        ReleseCharacterStream();
    }

    void ReleseCharacterStream()
    {
        // One call does one of two things: it empties a filled list and keeps the lock, or finds
        // the list empty and releases the lock.
        if (userList.Count > 0)
            userList.Clear();
        else
            isLockCreatingUser = false;
    }

    public void ProceedToNextWave()
    {
        // If the banner's callback has not yet made the state Ready, the monsters are brought in
        // here instead.
        if (currentBattleState != BattleState.Ready)
        {
            waveTimerDisposable?.Dispose();
            SetNextWaveData();
        }
        battleUI.controllerUI.SkillControl.IsSwitchingWave = false;
        battleUI.controllerUI.SetSkillButtonFreeze(false);
        battleUI.SetHeaderText(waveCountInfo.CurrentWaveCount, waveCountInfo.MaxWaveCount);
        battleUI.WaveShift.PlayEndWaveShift(ProceedWaveStart);
    }

    void ProceedWaveStart()
    {
        currentBattleState = BattleState.Battle;
        ReturnToField(players, localPlayer, monsters);
        SwitchCamera(true);
        // Target choices are invalidated only now, when the monster list already holds the new
        // wave.
        gameState.InvalidatePlayerTargetSelection();
        gameState.InvalidateMonsterTargetSelection();
        PlayWaveSound(introType);
        if (GetIntroEffect(introType) is { } intro)
            ShowIntro(intro);
        // Reset last, because both the wave sound and the intro effect above read it.
        introType = BattleIntroType.None;
    }

    /// <summary>What a fallen character means for the battle, once every monster shows the dead state.</summary>
    public void OnBattleCharacterDeadEvent(TutorialBattleCharacter character)
    {
        QuorvaLogger.Log("BattleCharacterId " + character.Info.batteCharacterId + " is defeated.");
        if (!monsters.TrueForAll(monster => monster.RenderState == BattleCharacterAnimation.State.Dead))
        {
            foreach (var player in players)
                if (player.Info.currentHp > 0)
                    QuorvaLogger.Log("Surviving character : " + player.Info.batteCharacterId);
            return;
        }
        if (currentBattleState == BattleState.Finish)
        {
            foreach (var player in players)
                if (player.Info.currentHp > 0)
                    player.DoWin();
            return;
        }
        waveTimerDisposable?.Dispose();
        // During Battle the last fall does not advance the wave; that waits for the script to call
        // FinishWave.
        if (currentBattleState != BattleState.Battle)
            StartNextWave();
    }
}
