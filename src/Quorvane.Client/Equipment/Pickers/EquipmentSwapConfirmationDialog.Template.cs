/*
 * Builds the swap preview's layout and hands its labels to the rest of the class. Template puts
 * the two item tiles on top, the battle power and eight stats below them, and the two skill cards
 * last. Figure and Skill build the repeated pieces and return their labels through out parameters,
 * which fill the fields that Init and its helpers later write to. Nothing here reads item data, so
 * the texts stay empty until Init runs.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Equipment;

partial class EquipmentSwapConfirmationDialog
{
    /// <summary>
    /// Least width of the battle power's difference; the stats' differences have no minimum.
    /// </summary>
    const float FigureWidth = 120;

    /// <summary>
    /// Empty tiles at first; Init has SetThumbnail put the item or a blank thumbnail into each.
    /// </summary>
    Node _beforeEquipmentPlaceholder = null!;
    Node _afterEquipmentPlaceholder = null!;
    [SuppressMessage("Style", "IDE0052", Justification = "The panel of the figures, which the layout fills.")]
    Node _detailPanel = null!;
    /// <summary>
    /// In each pair of labels the first shows the value as it would be after the swap, the second
    /// that value minus the present one.
    /// </summary>
    Label _battlePower = null!;
    Label _battlePowerDifference = null!;
    Label _hp = null!;
    Label _hpDifference = null!;
    Label _physicalPower = null!;
    Label _physicalPowerDifference = null!;
    /// <summary>
    /// Filled from spellPower, as the resist pair below is from spellResist.
    /// </summary>
    Label _masicalPower = null!;
    Label _masicalPowerDifference = null!;
    Label _hit = null!;
    Label _hitDifference = null!;
    Label _critical = null!;
    Label _criticalDifference = null!;
    Label _physicalResist = null!;
    Label _physicalResistDifference = null!;
    Label _masicalResist = null!;
    Label _masicalResistDifference = null!;
    Label _avoidance = null!;
    Label _avoidanceDifference = null!;
    /// <summary>
    /// Holds both skill cards, so that hiding this one node removes them together for a support
    /// slot.
    /// </summary>
    Node _skillPanel = null!;
    Node _beforeSkillPanelContent = null!;
    /// <summary>
    /// Shares its place with the content card above it; ShowSkill leaves one of the two visible.
    /// </summary>
    Node _beforeNoSkill = null!;
    Box _beforeSkillCategoryBase = null!;
    Label _beforeSkillCategoryText = null!;
    Label _beforeSkillType1 = null!;
    Label _beforeSkillType2 = null!;
    Label _beforeSkillLevel = null!;
    Label _beforeSkillName = null!;
    Node _afterNoSkill = null!;
    Node _afterSkillPanelContent = null!;
    Box _afterSkillCategoryBase = null!;
    Label _afterSkillCategoryText = null!;
    Label _afterSkillType1 = null!;
    Label _afterSkillType2 = null!;
    Label _afterSkillLevel = null!;
    Label _afterSkillName = null!;
    Button _cancelButton = null!;
    Button _okButton = null!;

    public Button okButton => _okButton;
    Label _okButtonLabel = null!;
    /// <summary>
    /// The two views let ShowSkill fill either card with the same code; they hold the same label
    /// objects as the fields above.
    /// </summary>
    SkillView _beforeSkill = null!;
    SkillView _afterSkill = null!;

    /// <summary>The labels of one item's skill, and the parent of its two type texts.</summary>
    sealed record SkillView(
        Box CategoryBase,
        Label Category,
        Node Types,
        Label Type1,
        Label Type2,
        Label Level,
        Label Name
    );

    /// <summary>
    /// Lists the nine values and their nine differences, which ShowUnknown overwrites when the
    /// measuring fails. A figure added to the layout must be added here too, or it would keep an
    /// old or half-updated text beside the "-" of the others.
    /// </summary>
    IEnumerable<Label> Figures() =>
        [
            _battlePower,
            _battlePowerDifference,
            _hp,
            _hpDifference,
            _physicalPower,
            _physicalPowerDifference,
            _masicalPower,
            _masicalPowerDifference,
            _hit,
            _hitDifference,
            _critical,
            _criticalDifference,
            _physicalResist,
            _physicalResistDifference,
            _masicalResist,
            _masicalResistDifference,
            _avoidance,
            _avoidanceDifference,
        ];

    protected override Node Template()
    {
        // Both cards are built before the dialog's tree, because the views below need their labels
        // and the tree takes the finished nodes.
        var beforeSkill = Skill(
            out _beforeSkillPanelContent,
            out _beforeNoSkill,
            out _beforeSkillCategoryBase,
            out _beforeSkillCategoryText,
            out _beforeSkillType1,
            out _beforeSkillType2,
            out _beforeSkillLevel,
            out _beforeSkillName,
            out var beforeTypes
        );
        var afterSkill = Skill(
            out _afterSkillPanelContent,
            out _afterNoSkill,
            out _afterSkillCategoryBase,
            out _afterSkillCategoryText,
            out _afterSkillType1,
            out _afterSkillType2,
            out _afterSkillLevel,
            out _afterSkillName,
            out var afterTypes
        );
        // Made only after Skill has assigned the fields: a record copies the references it is
        // given, so an earlier one would hold nulls.
        _beforeSkill = new(
            _beforeSkillCategoryBase,
            _beforeSkillCategoryText,
            beforeTypes,
            _beforeSkillType1,
            _beforeSkillType2,
            _beforeSkillLevel,
            _beforeSkillName
        );
        _afterSkill = new(
            _afterSkillCategoryBase,
            _afterSkillCategoryText,
            afterTypes,
            _afterSkillType1,
            _afterSkillType2,
            _afterSkillLevel,
            _afterSkillName
        );
        return Dialog(
            title: "[EQUIPMENT_SWAP_CONFIRMATION]",
            body: Column(
                    Row(
                            _beforeEquipmentPlaceholder = Stack().Size(Theme.TileSize),
                            Icon(Icons.Arrow, 48).Colored(Theme.Gold),
                            _afterEquipmentPlaceholder = Stack().Size(Theme.TileSize)
                        )
                        .Gap(Theme.Gap * 2)
                        .Centered(),
                    _detailPanel = Well(
                            Figure("[BATTLE_POWER]", out _battlePower, out _battlePowerDifference, true),
                            Grid(
                                    2,
                                    Figure("[HP]", out _hp, out _hpDifference),
                                    Figure("[PHYSICAL_POWER]", out _physicalPower, out _physicalPowerDifference),
                                    Figure("[MAGICAL_POWER]", out _masicalPower, out _masicalPowerDifference),
                                    Figure("[HIT]", out _hit, out _hitDifference),
                                    Figure("[CRITICAL]", out _critical, out _criticalDifference),
                                    Figure("[PHYSICAL_RESIST]", out _physicalResist, out _physicalResistDifference),
                                    Figure("[MAGICAL_RESIST]", out _masicalResist, out _masicalResistDifference),
                                    Figure("[AVOIDANCE]", out _avoidance, out _avoidanceDifference)
                                )
                                .Gap(4)
                        )
                        .Gap(Theme.SmallGap),
                    _skillPanel = Row(beforeSkill.Grow(), Icon(Icons.Arrow, 32).Colored(Theme.Muted), afterSkill.Grow())
                        .Gap(Theme.SmallGap)
                )
                .Gap(Theme.Gap),
            buttons:
            [
                _cancelButton = NightButton("[CANCEL]"),
                _okButton = PrimaryButton(_okButtonLabel = Text("[DECIDE]").Bold()),
            ]
        );
    }

    /// <summary>
    /// Makes one row of caption, value and difference. The battle power passes large and gets the
    /// bigger figure style and a difference at least 120 wide; the stats leave it false and get
    /// bold text and a minimum width of 0.
    /// </summary>
    static Node Figure(string key, out Label value, out Label difference, bool large = false)
    {
        // Stats and every difference are written in the general number form; the battle power in plain digits.
        value = large
            ? Kit.Figure().Colored(Theme.Ink).Figures(FigureForm.Plain)
            : Text().Bold().Colored(Theme.Ink).Figures(FigureForm.Plain);
        // The caption takes the spare width, which keeps value and difference together at the
        // row's end.
        return Row(
                Caption(key).Grow(),
                value,
                difference = Text()
                    .Sized(Theme.CaptionSize)
                    .AtLeast(width: large ? FigureWidth : 0)
                    .Figures(FigureForm.Plain)
            )
            .Gap(4);
    }

    /// <summary>
    /// Builds one skill card and the "no skill" card stacked in the same place, with the skill card
    /// visible at first. ShowSkill swaps the two when there is no skill to show. The row of type
    /// texts also starts hidden, and only a weapon's skill turns it on, so a passive skill needs no
    /// step to hide it. The teal of the category strip is a starting colour that ShowSkill
    /// replaces.
    /// </summary>
    static Node Skill(
        out Node content,
        out Node noSkill,
        out Box categoryBase,
        out Label category,
        out Label type1,
        out Label type2,
        out Label level,
        out Label name,
        out Node types
    ) =>
        Stack(
                content = Card(
                        Row(
                                categoryBase = Strip(
                                        Theme.Teal,
                                        category = Text().Sized(Theme.CaptionSize).Colored(Color.White).Bold()
                                    )
                                    .Rounded(Theme.Pill),
                                level = Text().Sized(Theme.CaptionSize).Colored(Theme.Muted)
                            )
                            .Gap(Theme.SmallGap),
                        name = Text().Bold(),
                        types = Row(type1 = Caption(), type2 = Caption()).Gap(Theme.SmallGap).Hidden()
                    )
                    .Gap(4),
                noSkill = Card(Caption("[NO_SKILL]").Centered()).Hidden()
            )
            .Tall(140);
}
