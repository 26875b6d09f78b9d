namespace Quorvane.Client.Equipment;

/// <summary>The skill pointers of a command skill, as the skill details and the combo search walk them.</summary>
public static class CommandSkillPointers
{
    /// <summary>Every pointer of a command skill, then the on-hit lists of the damage or healing that it deals.</summary>
    public static List<SkillPointerMI> Of(CommandSkillMB skill)
    {
        List<SkillPointerMI> pointers =
        [
            skill.mainSkillPointer,
            .. skill.mainSkillHitTargetOnly,
            .. skill.subSkillsPointer,
            .. skill.finalSkillsPointer,
        ];
        if (MasterRecord.GetMasterOf<HPChangingSkillMB>().Get(skill.mainSkillPointer.skillId) is { } main)
            pointers.AddRange([.. main.onHit, .. main.enhancedOnHit]);
        return pointers;
    }
}
