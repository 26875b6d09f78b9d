using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Battle;

/// <summary>Unbuilt: it takes the battle room's connection over, but plays nothing of the battle.</summary>
public sealed class BattleGameController : UnbuiltSceneController
{
    public override IObservable<Unit> Activate(ParamTable param)
    {
        RoomlinkConnection.Instance.SwitchToNewPeer();
        return FrameStreams.Once;
    }

    public bool FindBattleCharacter(byte id, [NotNullWhen(true)] out BattleCharacter? character)
    {
        character = null;
        return false;
    }

    public void OnEventUserCreated(BattleCharacterInfo info) { }

    public void UpdateBattleUserName() { }

    public void OnEventArrivedAtNextWave() { }

    public void OnEventStartCasting(byte id, long skillId, long userWeaponId, long masterWeaponId, bool dragonized) { }

    public void OnEventAfterCastDelay(int endLoopCount, int coolDown) { }

    public void OnEventSkillCoolDown(Dictionary<long, object?[]> weaponCoolDown) { }

    public void OnEventRemainingTimeChanged(int remainingTime) { }

    public void OnEventBattleConditionChanged(int[] conditions) { }

    public void OnEventSetLoots(byte id, Dictionary<byte, BoxType[]> loots) { }

    public void OnEventHpChangeBeforeAction(
        byte id,
        List<SimpleEffectData> changes,
        bool isForced,
        Action onMotionEnd
    ) { }

    public void ApplySkillResult(bool isForced, byte id, List<ExecutableSkillData> results) { }

    public void OnEventSkillAction(
        byte id,
        long skillId,
        long masterWeaponId,
        List<ExecutableSkillData> results,
        bool dragonized,
        int skillLevel
    ) { }

    public void OnEventChangedTargetMark(Dictionary<byte, byte> enemyChanges, Dictionary<byte, byte> allyChanges) { }

    public void OnEventCommandSKillForLocalUser(byte id, long userWeaponId, bool dragonized) { }

    public void OnEventDragonizerGuageChangeEvent(int gauge, bool dragonized) { }

    public void OnEventNextWaveDataRecieved(
        bool isForced,
        string bgPath,
        string bgmPath,
        List<BattleCharacterInfo> monsters,
        BattleIntroType introType,
        int finishedWave
    ) { }

    public void OnEventMonsterChangeTarget(byte monsterId, byte targetId) { }

    public void OnEventMonsterSetTargetWithGuideEffect(byte monsterId, byte targetId) { }

    public void ChangeBattleUserStatus(byte id, bool isOnline, byte ownerId) { }

    public void ExecuteFinishAPIAndPrepareTransferResultUI(bool isRetire) { }

    [Scene(nameof(SceneType.Battle))]
    static void BuildScene() { }
}
