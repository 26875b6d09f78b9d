/*
 * Shows a weapon's skill from its master row and, if the player owns it, from the owned item's
 * experience and limit breaks. Init picks the frame for battle or dialog, SetData fills the texts,
 * and ChangeTextFontSize then measures them, so it must follow SetData. The template builds two
 * like cards, and the fields ending in 1 belong to the plain skill, those ending in 2 to the
 * dragonized one. Cast and cool-down times arrive in battle loops and are turned into seconds for
 * display.
 */
namespace Quorvane.Client.Battle;

/// <summary>Describes one weapon's skill, plain and dragonized: over the battle, or on the paper of a dialog.</summary>
[ResourcePath("UI/Parts/Equipment/Parts-SkillCommandDetailPanel")]
public sealed class SkillCommandDetailPanel : Component
{
    const int skillTextDefaultFontSize = 22;
    /// <summary>
    /// The wrapping width of both descriptions. A change alters their preferred heights, and with
    /// them the size that ChangeTextFontSize settles on.
    /// </summary>
    const float skillDescriptionWidth = 536;
    /// <summary>
    /// Only the sum of the two height limits counts: a description of 150 fits as long as the other
    /// needs no more than 50.
    /// </summary>
    const float skillDescriptionMaxHeight = 100;
    const float skillEnhancementDescriptionMaxHeight = 100;

    Box backgroundImage = null!;
    Node imageLineFront = null!;
    Node imageLineBack = null!;
    Label textLineType = null!;
    SkillCategoryIconUIScript skillCategory = null!;
    SkillRangeIconUIScript skillRange = null!;
    Label textSkillLevelNum = null!;
    Label textSkillName = null!;
    Label textCastingTimeNum1 = null!;
    Label textCoolTimeNum1 = null!;
    Label textCastingTimeNum2 = null!;
    Label textCoolTimeNum2 = null!;
    Label textSkillDescription1 = null!;
    Label textSkillDescription2 = null!;
    Label textWeaponName = null!;
    /// <summary>
    /// Holds both skill cards, descriptions included, not just the times.
    /// </summary>
    Component gameObjWaitTime = null!;
    Component weaponNameObj = null!;
    readonly Color battleBgColor = Theme.Paper.WithAlpha(0.97f);
    readonly Color zoneBgColor = Theme.Sand;

    /// <summary>
    /// In battle the panel gets a border and the weapon's name; in a dialog it has neither.
    /// </summary>
    public void Init(bool isBattle)
    {
        backgroundImage.Color = isBattle ? battleBgColor : zoneBgColor;
        backgroundImage.BorderWidth = isBattle ? 3 : 0;
        weaponNameObj.SetActive(isBattle);
    }

    /// <summary>
    /// A null owned item describes the weapon at level 1 without limit breaks. The panel hides
    /// itself when there is no skill to describe, and a later successful call does not show it
    /// again, so that is up to the caller.
    /// </summary>
    public void SetData(EquipmentItemMB equipmentItemMB, UserEquipmentItemInfo? owned)
    {
        var isWeapon = equipmentItemMB.slot == SlotType.Weapon;
        // The slot is tested first, so the skill is looked up for weapons only, and past this
        // block it is known to exist.
        if (!isWeapon || MasterRecord.GetMasterOf<CommandSkillMB>().Get(equipmentItemMB.skillId) is not { } skill)
        {
            // The labels keep the texts of the previous weapon, which is why the panel must be
            // hidden here.
            SetActive(false);
            QuorvaLogger.LogWarning(
                isWeapon ? "This weapon has no skill." : "Equipment other than a weapon is referred to."
            );
            return;
        }

        // The row the caster moves to after the cast. For any value but Front and Back both
        // pictures go off and the label is emptied, which also clears what an earlier weapon left.
        var row = skill.rowTypeAfterCast;
        imageLineFront.SetActive(row == RowTypeAfterCast.Front);
        imageLineBack.SetActive(row == RowTypeAfterCast.Back);
        textLineType.Text = row switch
        {
            RowTypeAfterCast.Front => Texts.Get("[TO_FRONT_LINE]"),
            RowTypeAfterCast.Back => Texts.Get("[TO_BACK_LINE]"),
            _ => "",
        };
        skillCategory.Init(equipmentItemMB);
        skillRange.Init(equipmentItemMB);

        // Without an owned item the level is worked out from 0 experience. The times below use
        // this value, while the label shows a fixed 1 in that case.
        var level = SkillInfoUtil.GetCommandSkillLevel(skill.id, owned?.skillXp ?? 0);
        // The second number is the level cap: an initial limit of 10 with 2 limit breaks gives 12.
        textSkillLevelNum.Text = Texts.Get(
            "[LV_NUM]",
            owned == null ? 1 : level,
            skill.initialLevelLimit + (owned?.limitBreakSkillCount ?? 0)
        );
        textSkillName.Text = skill.name;
        gameObjWaitTime.SetActive(true);
        textCastingTimeNum1.Text = Seconds(SkillCommandUtil.GetCastDuration(skill, level));
        textCastingTimeNum2.Text = Seconds(SkillCommandUtil.GetEnhancedCastDuration(skill, level));
        textCoolTimeNum1.Text = Seconds(SkillCommandUtil.GetCollDown(skill, level));
        textCoolTimeNum2.Text = Seconds(SkillCommandUtil.GetEnhancedCooldown(skill, level));
        textSkillDescription1.Text = skill.display;
        textSkillDescription2.Text = skill.displayForEnhancement;
        textWeaponName.Text = equipmentItemMB.name;
    }

    /// <summary>Shrinks both descriptions alike until they fit together.</summary>
    public void ChangeTextFontSize()
    {
        // Starts from the full size on each call, so a short text after a long one grows back.
        var size = skillTextDefaultFontSize;
        textSkillDescription1.FontSize = textSkillDescription2.FontSize = size;
        // Each pass measures at the size set just before. Heights of 130 and 90 exceed 200, so the
        // size drops to 21; if they then come to 110 and 85, the loop stops there. The step count
        // ends the loop even if the texts never fit.
        for (
            var step = 0;
            step < skillTextDefaultFontSize + 1
                && textSkillDescription1.PreferredHeight + textSkillDescription2.PreferredHeight
                    > skillDescriptionMaxHeight + skillEnhancementDescriptionMaxHeight;
            step++
        )
            textSkillDescription1.FontSize = textSkillDescription2.FontSize = --size;
    }

    /// <summary>
    /// The cast to double keeps the tenths: 25 loops give "2.5s", 30 give "3s". The invariant
    /// culture keeps the decimal point the same in every language.
    /// </summary>
    static string Seconds(int loops) =>
        FormattableString.Invariant($"{(double)loops / BattleLoops.PerSecond}s");

    /// <summary>
    /// Every node field is assigned while the tree is being built, so Init and SetData may only be
    /// called afterwards.
    /// </summary>
    protected override Node Template() =>
        backgroundImage = Panel(
                Theme.Paper,
                weaponNameObj = Column(textWeaponName = Caption()),
                Row((textSkillName = Heading()).Grow(), Pill(textSkillLevelNum = Text())),
                Row(
                    skillCategory = Embed<SkillCategoryIconUIScript>(),
                    skillRange = Embed<SkillRangeIconUIScript>(),
                    Row(
                            imageLineFront = Picture("UI/Image/ThumbnailParts/RowFront").Size(32),
                            imageLineBack = Picture("UI/Image/ThumbnailParts/RowBack").Size(32),
                            textLineType = Text().Sized(Theme.CaptionSize)
                        )
                        .Gap(6)
                ),
                gameObjWaitTime = Column(
                        Variant(
                            "[NORMAL]",
                            Theme.Teal,
                            out textCastingTimeNum1,
                            out textCoolTimeNum1,
                            out textSkillDescription1
                        ),
                        Variant(
                            "[DRAGONIZE]",
                            Theme.Coral,
                            out textCastingTimeNum2,
                            out textCoolTimeNum2,
                            out textSkillDescription2
                        )
                    )
                    .Gap(6)
            )
            .Bordered(Theme.Gold)
            .Gap(6);

    /// <summary>
    /// The out parameters let one builder fill either set of labels. The name is a text key in
    /// brackets, like the captions beside it.
    /// </summary>
    static Box Variant(string name, Color color, out Label casting, out Label coolTime, out Label description) =>
        Card(
                Row(
                        Pill(name, color),
                        Spacer(),
                        Caption("[SKILL_CASTING_TIME]"),
                        casting = Text().Bold().Wide(64),
                        Caption("[SKILL_COOL_TIME]"),
                        coolTime = Text().Bold().Wide(64)
                    )
                    .Gap(Theme.SmallGap),
                description = Paragraph()
                    .Sized(skillTextDefaultFontSize)
                    .Wide(skillDescriptionWidth)
                    .Aligned(Align.Left)
            )
            .Pad(12);
}
