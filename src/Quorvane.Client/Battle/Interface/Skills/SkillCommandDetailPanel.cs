namespace Quorvane.Client.Battle;

/// <summary>Describes one weapon's skill, plain and dragonized: over the battle, or on the paper of a dialog.</summary>
[ResourcePath("UI/Parts/Equipment/Parts-SkillCommandDetailPanel")]
public sealed class SkillCommandDetailPanel : Component
{
    const int skillTextDefaultFontSize = 22;
    const float skillDescriptionWidth = 536;
    const float skillDescriptionMaxHeight = 100;
    const float skillEnhancementDescriptionMaxHeight = 100;

    Box _backgroundImage = null!;
    Node _imageLineFront = null!;
    Node _imageLineBack = null!;
    Label _textLineType = null!;
    SkillCategoryIconUIScript _skillCategory = null!;
    SkillRangeIconUIScript _skillRange = null!;
    Label _textSkillLevelNum = null!;
    Label _textSkillName = null!;
    Label _textCastingTimeNum1 = null!;
    Label _textCoolTimeNum1 = null!;
    Label _textCastingTimeNum2 = null!;
    Label _textCoolTimeNum2 = null!;
    Label _textSkillDescription1 = null!;
    Label _textSkillDescription2 = null!;
    Label _textWeaponName = null!;

    public void Init(bool isBattle)
    {
        _backgroundImage.Color = isBattle ? Theme.Paper.WithAlpha(0.97f) : Theme.Sand;
        _backgroundImage.BorderWidth = isBattle ? 3 : 0;
        _textWeaponName.SetActive(isBattle);
    }

    public void SetData(EquipmentItemMB equipmentItemMB, UserEquipmentItemInfo? owned)
    {
        var isWeapon = equipmentItemMB.slot == SlotType.Weapon;
        if (!isWeapon || MasterRecord.GetMasterOf<CommandSkillMB>().Get(equipmentItemMB.skillId) is not { } skill)
        {
            SetActive(false);
            QuorvaLogger.LogWarning(
                isWeapon ? "This weapon has no skill." : "Equipment other than a weapon is referred to."
            );
            return;
        }

        var row = skill.rowTypeAfterCast;
        _imageLineFront.SetActive(row == RowTypeAfterCast.Front);
        _imageLineBack.SetActive(row == RowTypeAfterCast.Back);
        _textLineType.Text = row switch
        {
            RowTypeAfterCast.Front => Texts.Get("[TO_FRONT_LINE]"),
            RowTypeAfterCast.Back => Texts.Get("[TO_BACK_LINE]"),
            _ => "",
        };
        _skillCategory.Init(equipmentItemMB);
        _skillRange.Init(equipmentItemMB);

        var level = SkillInfoUtil.GetCommandSkillLevel(skill.id, owned?.skillXp ?? 0);
        _textSkillLevelNum.Text = Texts.Get(
            "[LV_NUM]",
            owned == null ? 1 : level,
            skill.initialLevelLimit + (owned?.limitBreakSkillCount ?? 0)
        );
        _textSkillName.Text = skill.name;
        _textCastingTimeNum1.Text = Seconds(SkillCommandUtil.GetCastDuration(skill, level));
        _textCastingTimeNum2.Text = Seconds(SkillCommandUtil.GetEnhancedCastDuration(skill, level));
        _textCoolTimeNum1.Text = Seconds(SkillCommandUtil.GetCollDown(skill, level));
        _textCoolTimeNum2.Text = Seconds(SkillCommandUtil.GetEnhancedCooldown(skill, level));
        _textSkillDescription1.Text = skill.display;
        _textSkillDescription2.Text = skill.displayForEnhancement;
        _textWeaponName.Text = equipmentItemMB.name;
    }

    /// <summary>Shrinks both descriptions alike until they fit together.</summary>
    public void ChangeTextFontSize()
    {
        for (var size = skillTextDefaultFontSize; size > 0; size--)
        {
            _textSkillDescription1.FontSize = _textSkillDescription2.FontSize = size;
            if (
                _textSkillDescription1.PreferredHeight + _textSkillDescription2.PreferredHeight
                <= skillDescriptionMaxHeight + skillEnhancementDescriptionMaxHeight
            )
                return;
        }
    }

    static string Seconds(int loops) =>
        FormattableString.Invariant($"{(double)loops / SkillCommandUtil.LoopsPerSecond}s");

    protected override Node Template() =>
        _backgroundImage = Panel(
                Theme.Paper,
                _textWeaponName = Caption(),
                Row((_textSkillName = Heading()).Grow(), Pill(_textSkillLevelNum = Text())),
                Row(
                    _skillCategory = Embed<SkillCategoryIconUIScript>(),
                    _skillRange = Embed<SkillRangeIconUIScript>(),
                    Row(
                            _imageLineFront = Picture("UI/Image/ThumbnailParts/RowFront").Size(32),
                            _imageLineBack = Picture("UI/Image/ThumbnailParts/RowBack").Size(32),
                            _textLineType = Text().Sized(Theme.CaptionSize)
                        )
                        .Gap(6)
                ),
                Variant(
                    "[NORMAL]",
                    Theme.Teal,
                    out _textCastingTimeNum1,
                    out _textCoolTimeNum1,
                    out _textSkillDescription1
                ),
                Variant(
                    "[DRAGONIZE]",
                    Theme.Coral,
                    out _textCastingTimeNum2,
                    out _textCoolTimeNum2,
                    out _textSkillDescription2
                )
            )
            .Bordered(Theme.Gold)
            .Gap(6);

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
