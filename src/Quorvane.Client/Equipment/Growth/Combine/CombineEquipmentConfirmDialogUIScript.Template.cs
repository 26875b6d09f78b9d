/*
 * Lays out the dialog that asks for consent before a combine, and keeps its changeable parts in
 * fields. One frame serves both ways of paying: a section for materials and one for currency, each
 * hidden at first, with a skill list below that belongs to neither. Template assigns the fields
 * while it builds the tree, so they are null until it has run. The two Amount helpers build the
 * rows of the currency section.
 */
namespace Quorvane.Client.Equipment;

partial class CombineEquipmentConfirmDialogUIScript
{
    /// <summary>
    /// The three section nodes start hidden. Showing one reveals its caption and contents together,
    /// so its parts need no switching of their own.
    /// </summary>
    Node _materialObj = null!;
    Node _gemstoneObj = null!;
    Node _currentCombinedSkillObj = null!;
    /// <summary>
    /// Sits inside the material section, so it appears and disappears with _materialObj.
    /// </summary>
    Button _combineProbabilityButton = null!;
    /// <summary>
    /// Cancel and combine belong to the frame, outside the sections, and stay visible whichever
    /// section is shown.
    /// </summary>
    Button _cancelButton = null!;
    Button _combineButton = null!;
    /// <summary>
    /// The scrolling window around the skill list. Change its height here, but add skill entries to
    /// _skillListScrollPlaceholder, the content that moves inside it.
    /// </summary>
    Node _skillDetailsRect = null!;
    Node _skillListScrollPlaceholder = null!;
    /// <summary>
    /// The placeholders are built empty; the row or column around them already sets gap and
    /// alignment, so entries only need to be added as children.
    /// </summary>
    Node _materialScrollPlaceholder = null!;
    Node _currentCombinedSkillPlaceholder = null!;
    /// <summary>
    /// A square of Theme.TileSize in the currency section, which keeps its room beside the grant
    /// text even while empty.
    /// </summary>
    Node _thumbnailPlaceholder = null!;
    float _materialThumbnailScale = 0.65f;
    Label _titleText = null!;
    Label _messageText = null!;
    Label _grantText = null!;
    /// <summary>
    /// The cost is a single figure, while the free and paid balances each have a before and an
    /// after label. All five start without text and need filling before the currency section is
    /// shown.
    /// </summary>
    Label _costNumText = null!;
    Label _possessionFreeCurrencyNumText = null!;
    Label _afterFreeCurrencyNumText = null!;
    Label _possessionPaidCurrencyNumText = null!;
    Label _afterPaidCurrencyNumText = null!;
    Color _redTextColor = Theme.BadText;
    /// <summary>
    /// The starting height of the skill window. A longer list scrolls within these 90 units unless
    /// the window is made taller.
    /// </summary>
    const float SingleSkillHeight = 90;

    /// <summary>
    /// From top to bottom: message, current skill, materials, currency, skills, then the buttons.
    /// Each assignment is also the argument that puts the control in the tree, so moving one moves
    /// the control without breaking its field. The sections call Hidden before Node is taken, so
    /// the field holds the node that is already hidden.
    /// </summary>
    protected override Node Template() =>
        Scrim(
                Frame(
                        _titleText = Kit.Title("[COMBINE_EQUIPMENT_CONFIRMATION_TITLE]"),
                        Column(
                                (_messageText = Paragraph()).Centered(),
                                _currentCombinedSkillObj = Column(
                                        Caption("[CURRENT_COMBINED_SKILL]").Colored(Theme.Muted),
                                        _currentCombinedSkillPlaceholder = Column().Aligned(Align.Center).Node
                                    )
                                    .Gap(4)
                                    .Hidden()
                                    .Node,
                                _materialObj = Column(
                                        Caption("[COMBINE_EQUIPMENT_NEEDED_MATERIALS]").Colored(Theme.Muted),
                                        _materialScrollPlaceholder = Row().Gap(Theme.SmallGap).Centered().Node,
                                        Row(
                                                Caption("[COMBINE_EQUIPMENT_POSSIBLE_SKILLS]")
                                                    .Colored(Theme.Muted)
                                                    .Grow(),
                                                _combineProbabilityButton = QuietButton(
                                                        "[COMBINE_EQUIPMENT_PROBABILITY_TITLE]"
                                                    )
                                                    .Small()
                                            )
                                            .Gap(Theme.Gap)
                                    )
                                    .Gap(Theme.SmallGap)
                                    .Hidden()
                                    .Node,
                                _gemstoneObj = Column(
                                        Row(
                                                _thumbnailPlaceholder = Stack().Size(Theme.TileSize).Node,
                                                (_grantText = Paragraph()).Grow()
                                            )
                                            .Gap(Theme.Gap),
                                        Well(
                                            Amount(
                                                "[CURRENCY_NEEDED]",
                                                _costNumText = Figure().Figures(FigureForm.Plain)
                                            ),
                                            Amount(
                                                "[CURRENCY_FREE]",
                                                _possessionFreeCurrencyNumText = Text().Figures(FigureForm.Plain),
                                                _afterFreeCurrencyNumText = Text().Figures(FigureForm.Plain)
                                            ),
                                            Amount(
                                                "[CURRENCY_PAID]",
                                                _possessionPaidCurrencyNumText = Text().Figures(FigureForm.Plain),
                                                _afterPaidCurrencyNumText = Text().Figures(FigureForm.Plain)
                                            )
                                        )
                                    )
                                    .Gap(Theme.SmallGap)
                                    .Hidden()
                                    .Node,
                                // The skills the material can give, or the one that currency buys.
                                _skillDetailsRect = ScrollOver(
                                        (_skillListScrollPlaceholder = Column().Gap(6).Aligned(Align.Center).Node).Dock(
                                            Align.Top
                                        )
                                    )
                                    .Tall(SingleSkillHeight)
                                    .Node
                            )
                            .Gap(Theme.Gap),
                        [_cancelButton = NightButton("[CANCEL]"), _combineButton = PrimaryButton("[COMBINE]")]
                    )
                    .Wide(680)
                    .Aligned(Align.Center)
            )
            .Pad(0, Theme.Margin * 2);

    /// <summary>
    /// The caller assigns the label to its field within the argument, so the field is set before
    /// the row exists and later text changes show up in it.
    /// </summary>
    static Node Amount(string key, Label value) =>
        Row(Text(key).Colored(Theme.Muted).Grow(), value.Bold()).Gap(Theme.Gap).Node;

    /// <summary>
    /// Chosen by the second label: balances use this form, the cost the one above. It only places
    /// the two figures around an arrow, with the later one in bold; it computes nothing, so both
    /// texts must be set and kept in step.
    /// </summary>
    static Node Amount(string key, Label before, Label after) =>
        Row(Text(key).Colored(Theme.Muted).Grow(), before, Icon(Icons.Arrow, 22).Colored(Theme.Muted), after.Bold())
            .Gap(Theme.SmallGap)
            .Node;
}
