namespace Quorvane.Client.Tutorial.Battle;

/// <summary>One weapon's skill button of the tutorial battle, its waits from the weapon's skill at its level.</summary>
public sealed class TutorialSkillCommand : ScriptedSkillCommand
{
    TutorialBattleGameController _controller = null!;

    protected override int CurrentLoop => _controller.CurrentLoopCount;

    /// <summary>A reservation only sets its own mark; the idle loop runs on under it.</summary>
    protected override bool ReserveLeavesIdle => false;

    public void Initialize(long equipmentId)
    {
        if (TakeSlot(equipmentId) is not { } thumbnail)
            return;
        _controller = (TutorialBattleGameController)SceneLoader.loadedController!;
        if (_controller.tutorialEquipmentData.UserEquipmentItemInfoList.GetValueOrDefault(equipmentId) is not { } owned)
        {
            QuorvaLogger.LogError("The weapon is not owned.");
            return;
        }
        var weapon = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(owned.equipmentItemId)!;
        var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(weapon.skillId)!;
        var level = SkillInfoUtil.GetCommandSkillLevel(skill.id, owned.skillXp);
        ShowWeapon(
            thumbnail,
            weapon,
            owned,
            (
                SkillCommandUtil.GetWaitAfterCast(skill, level),
                SkillCommandUtil.GetCollDown(skill, level),
                SkillCommandUtil.GetEnhancedWaitAfterCast(skill, level),
                SkillCommandUtil.GetEnhancedCooldown(skill, level)
            )
        );
    }

    protected override bool Knows(long usedEquipmentId)
    {
        if (_controller.tutorialEquipmentData.UserEquipmentItemInfoList.ContainsKey(usedEquipmentId))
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
