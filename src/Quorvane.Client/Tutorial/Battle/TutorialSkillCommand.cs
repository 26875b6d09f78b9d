namespace Quorvane.Client.Tutorial.Battle;

/// <summary>One weapon's skill button of the tutorial battle, its waits from the weapon's skill at its level.</summary>
public sealed class TutorialSkillCommand : ScriptedSkillCommand
{
    TutorialBattleGameController? _controller;

    protected override int CurrentLoop => _controller?.CurrentLoopCount ?? 0;

    /// <summary>A reservation only sets its own mark; the idle loop runs on under it.</summary>
    protected override bool ReserveLeavesIdle => false;

    public void Initialize(long equipmentId)
    {
        if (TakeSlot(equipmentId) is not { } thumbnail)
            return;
        _controller = (TutorialBattleGameController)SceneLoader.loadedController!;
        var owned = _controller.tutorialEquipmentData.UserEquipmentItemInfoList.GetValueOrDefault(equipmentId);
        var weapon = owned == null ? null : MasterRecord.GetMasterOf<EquipmentItemMB>().Get(owned.equipmentItemId);
        if (owned == null || weapon == null)
        {
            QuorvaLogger.LogError("The weapon is not owned.");
            return;
        }
        var waits = (0, 0, 0, 0);
        if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(weapon.skillId) is { } skill)
        {
            var level = SkillInfoUtil.GetCommandSkillLevel(skill.id, owned.skillXp);
            waits = (
                SkillCommandUtil.GetWaitAfterCast(skill, level),
                SkillCommandUtil.GetCollDown(skill, level),
                SkillCommandUtil.GetEnhancedWaitAfterCast(skill, level),
                SkillCommandUtil.GetEnhancedCooldown(skill, level)
            );
        }
        ShowWeapon(thumbnail, weapon, owned, waits);
    }

    protected override bool Knows(long usedEquipmentId)
    {
        if (_controller!.tutorialEquipmentData.UserEquipmentItemInfoList.ContainsKey(usedEquipmentId))
            return true;
        QuorvaLogger.LogError("The weapon is not owned.");
        return false;
    }
}

/// <summary>What the skill buttons share while waves change.</summary>
public sealed class TutorialSkillCommandControll
{
    public bool IsSwitchingWave { get; set; }
    public long _tmpUserEquipmentId { get; set; }
}
