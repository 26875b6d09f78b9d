/*
 * Finds whom a command skill can be aimed at, by looking up its main skill in the master tables.
 */
namespace Quorvane.Client.Battle;

// Unbuilt
public static class SkillCommandUtil
{
    public static ValidTargetType GetValidTargetType(CommandSkillMB commandSkill)
    {
        var id = commandSkill.mainSkillPointer.skillId;
        // The HP-changing table is asked first; an id in neither table gives None.
        BaseSkillMB? main = MasterRecord.GetMasterOf<HPChangingSkillMB>().Get(id);
        return (main ?? MasterRecord.GetMasterOf<StatusChangingSkillMB>().Get(id))?.validTargetType
            ?? ValidTargetType.None;
    }

    // Unbuilt
    public static int GetTempDuration(StatusChangingSkillWrapper status, int level) => 0;
}
