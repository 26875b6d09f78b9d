namespace Quorvane.Client.Battle;

/// <summary>A mark with its name that tells one fact about a weapon's skill. It hides when it lacks either.</summary>
public abstract class SkillIconUIScript : Component
{
    Image _icon = null!;
    Label _label = null!;

    public void Init(EquipmentItemMB equipmentItemMB)
    {
        SetActive(false);
        if (equipmentItemMB.slot != SlotType.Weapon)
        {
            QuorvaLogger.LogWarning("Equipment other than a weapon is referred to.");
            return;
        }
        if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(equipmentItemMB.skillId) is not { } skill)
            return;
        (var path, _label.Text) = Describe(skill);
        _icon.Sprite = path.Length > 0 ? SpriteAt(path) : null;
        SetActive(_icon.Sprite != null && _label.Text.Length > 0);
    }

    protected abstract (string IconPath, string Name) Describe(CommandSkillMB skill);

    protected override Node Template() =>
        Row(_icon = Picture().Size(32), _label = Text().Sized(Theme.CaptionSize)).Gap(6);
}

/// <summary>Whether a skill attacks, heals, strengthens or weakens.</summary>
[ResourcePath("UI/Parts/Slot/Slot-SkillCategoryIcon")]
public sealed class SkillCategoryIconUIScript : SkillIconUIScript
{
    protected override (string, string) Describe(CommandSkillMB skill) =>
        (
            ThumbnailPaths.SkillCategoryIcon(skill.skillCategory),
            skill.skillCategory switch
            {
                SkillCategory.PhysicalAttack => Texts.Get("[PHYSICAL_ATTACK_DETAIL]"),
                SkillCategory.SpellAttack => Texts.Get("[SPELL_ATTACK_DETAIL]"),
                var other => SkillInfoUtil.GetCategoryName(other),
            }
        );
}

/// <summary>Whom a skill reaches.</summary>
[ResourcePath("UI/Parts/Slot/Slot-SkillRangeIcon")]
public sealed class SkillRangeIconUIScript : SkillIconUIScript
{
    protected override (string, string) Describe(CommandSkillMB skill)
    {
        var target = SkillCommandUtil.GetValidTargetType(skill);
        return (
            ThumbnailPaths.SkillRangeIcon(skill.skillCategory, target, singleInAnyCategory: true),
            SkillInfoUtil.GetSkillValidTargetDetailName(target)
        );
    }
}
