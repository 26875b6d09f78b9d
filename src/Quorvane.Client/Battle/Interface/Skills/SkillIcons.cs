/*
 * Shows one fact about a weapon's skill as a picture and a name. Init in the base class finds the
 * command skill of the equipment, asks the subclass to Describe it and shows the result only if
 * both halves are there. The two subclasses differ just in Describe: one goes by the skill's
 * category, the other by its target type combined with the category. Their sprites are loaded when
 * the icon is created, so Init only chooses among them.
 */
namespace Quorvane.Client.Battle;

/// <summary>A mark with its name that tells one fact about a weapon's skill. It hides when it lacks either.</summary>
public abstract class SkillIconUIScript : Component
{
    protected Image rawImage = null!;
    protected Label label = null!;

    public void Init(EquipmentItemMB equipmentItemMB)
    {
        // Hidden first, so that an icon used before does not keep showing its old skill when the
        // equipment is not a weapon.
        SetActive(false);
        if (equipmentItemMB.slot != SlotType.Weapon)
        {
            QuorvaLogger.LogWarning("Equipment other than a weapon is referred to.");
            return;
        }
        var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(equipmentItemMB.skillId)!;
        (rawImage.Sprite, label.Text) = Describe(skill);
        // A null sprite hides the icon even if a name was found, and an empty name hides it even
        // if there is a sprite.
        SetActive(rawImage.Sprite != null && label.Text.Length > 0);
    }

    /// <summary>
    /// An implementation returns a null icon or an empty name to have nothing shown; it need not
    /// hide the node itself.
    /// </summary>
    protected abstract (Sprite? Icon, string Name) Describe(CommandSkillMB skill);

    /// <summary>
    /// Static because the subclasses use it in field initializers, where C# allows no access to
    /// instance members.
    /// </summary>
    protected static ConfigData Config => ConfigData.Instance;

    protected static Sprite? Texture(string path) => SpriteAt(path);

    protected override Node Template() =>
        Row(rawImage = Picture().Size(32), label = Text().Sized(Theme.CaptionSize)).Gap(6);
}

/// <summary>Whether a skill attacks, heals, strengthens or weakens.</summary>
[ResourcePath("UI/Parts/Slot/Slot-SkillCategoryIcon")]
public sealed class SkillCategoryIconUIScript : SkillIconUIScript
{
    readonly Sprite? physicalAttack = Texture(Config.skillCategoryIconPhysicalAttackPath);
    readonly Sprite? spellAttack = Texture(Config.skillCategoryIconSpellAttackPath);
    readonly Sprite? buff = Texture(Config.skillCategoryIconBuffPath);
    readonly Sprite? debuff = Texture(Config.skillCategoryIconDebuffPath);
    readonly Sprite? heal = Texture(Config.skillCategoryIconHealPath);
    readonly Sprite? etc = Texture(Config.skillCategoryIconOthersPath);

    /// <summary>
    /// The category is read from the command skill itself, not from its main skill. Resurrection
    /// borrows the healing picture but is still named by its own category, and the two attacks take
    /// their names from separate detail texts. An unlisted category gets no picture, so Init hides
    /// the icon.
    /// </summary>
    protected override (Sprite?, string) Describe(CommandSkillMB skill) =>
        (
            skill.skillCategory switch
            {
                SkillCategory.PhysicalAttack => physicalAttack,
                SkillCategory.SpellAttack => spellAttack,
                SkillCategory.Heal or SkillCategory.Resurrection => heal,
                SkillCategory.Buff => buff,
                SkillCategory.Debuff => debuff,
                SkillCategory.Etc => etc,
                _ => null,
            },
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
    /// <summary>
    /// One picture serves a single target in every category, whereas front, back and all have a
    /// picture for each group of categories.
    /// </summary>
    readonly Sprite? single = Texture(Config.skillRangeIconSinglePath);
    readonly Sprite? frontAttack = Texture(Config.skillRangeIconAttackFrontPath);
    readonly Sprite? backAttack = Texture(Config.skillRangeIconAttackBackPath);
    readonly Sprite? allAttack = Texture(Config.skillRangeIconAttackAllPath);
    readonly Sprite? frontBuff = Texture(Config.skillRangeIconStatusChagingFrontPath);
    readonly Sprite? backBuff = Texture(Config.skillRangeIconStatusChangingBackPath);
    readonly Sprite? allBuff = Texture(Config.skillRangeIconStatusChangingAllPath);
    readonly Sprite? frontHeal = Texture(Config.skillRangeIconHealFrontPath);
    readonly Sprite? backHeal = Texture(Config.skillRangeIconHealBackPath);
    readonly Sprite? allHeal = Texture(Config.skillRangeIconHealAllPath);
    readonly Sprite? frontEtc = Texture(Config.skillRangeIconOthersFrontPath);
    readonly Sprite? backEtc = Texture(Config.skillRangeIconOthersBackPath);
    readonly Sprite? allEtc = Texture(Config.skillRangeIconOthersAllPath);

    /// <summary>
    /// The target type comes from the main skill's row and the category from the command skill. A
    /// Heal skill whose main skill aims at BackFriendlyFixed picks the healing triple first and
    /// then its second picture, backHeal.
    /// </summary>
    protected override (Sprite?, string) Describe(CommandSkillMB skill)
    {
        var target = SkillCommandUtil.GetValidTargetType(skill);
        // An unlisted category leaves the triple empty, yet a single target still gets its
        // picture, because that one does not come from the triple.
        var (front, back, all) = skill.skillCategory switch
        {
            SkillCategory.PhysicalAttack or SkillCategory.SpellAttack => (frontAttack, backAttack, allAttack),
            SkillCategory.Heal or SkillCategory.Resurrection => (frontHeal, backHeal, allHeal),
            SkillCategory.Buff or SkillCategory.Debuff => (frontBuff, backBuff, allBuff),
            SkillCategory.Etc => (frontEtc, backEtc, allEtc),
            _ => (null, null, null),
        };
        // Hostile and friendly targets share a picture, since the category already tells them
        // apart. The last range compares enum values, so it depends on the order of
        // ValidTargetType: a member placed between its two ends gets the single picture unless an
        // earlier arm names it.
        var icon = target switch
        {
            ValidTargetType.FrontHostileFixed or ValidTargetType.FrontFriendlyFixed => front,
            ValidTargetType.BackHostileFixed or ValidTargetType.BackFriendlyFixed => back,
            ValidTargetType.AllHostileFixed
            or ValidTargetType.AllFriendlyFixed
            or ValidTargetType.RandomAll
            or ValidTargetType.AllFriendDeadly => all,
            >= ValidTargetType.SingleHostile and <= ValidTargetType.SingleFriendExceptSelf => single,
            _ => null,
        };
        // The name depends on the target alone; when the icon is null, Init hides the mark
        // whatever the name is.
        return (icon, SkillInfoUtil.GetSkillValidTargetDetailName(target));
    }
}
