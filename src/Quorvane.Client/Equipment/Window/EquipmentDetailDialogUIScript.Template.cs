/*
 * Builds the node tree of the equipment detail dialog and keeps hold of each node that the rest of
 * the class fills in later. Template assembles the header, then the three tab pages, then the row
 * of buttons, and assigns the fields in passing as the tree expressions are evaluated. The fields
 * are null until it has run, so Init and the methods that it calls depend on it having finished.
 * Visibility set here is only a starting state: Init and its helpers turn buttons on or off for
 * the item being shown.
 */
namespace Quorvane.Client.Equipment;

partial class EquipmentDetailDialogUIScript
{
    // Header.
    Node _thumbnailPlaceholder = null!;
    /// <summary>
    /// The two icon placeholders stay empty columns until SetCommonView creates the equipment icon
    /// and the element icon inside them.
    /// </summary>
    Node _placeholderEquipmentIcon = null!;
    Node _placeholderElementIcon = null!;
    /// <summary>
    /// Template always puts four stars in this row; SetCommonView then passes the item's rarity to
    /// ShowFirst to decide how many of them show.
    /// </summary>
    Node _imageRarityList = null!;
    CustomText _textTitle = null!;
    Label _textEquipmentName = null!;
    Label _textEquipmentDescription = null!;
    /// <summary>
    /// Used for stock entries only; SetCommonView hides it for every other item.
    /// </summary>
    Label _textItemCount = null!;
    Label _transitionText = null!;
    Label _acquiredStateText = null!;
    TabMenuSelector _tabMenuSelecter = null!;
    Button _buttonOk = null!;
    /// <summary>
    /// The lock buttons are named after the state they show, not after what a tap does: this one is
    /// visible while the item is locked, and tapping it asks for the lock to be turned over.
    /// </summary>
    Button _lockedButton = null!;
    Button _unlockedButton = null!;
    Button _transitionButton = null!;
    /// <summary>
    /// The background of _transitionButton, held separately because ChangeTransitionButton
    /// recolours it for each tab without disabling the button itself.
    /// </summary>
    Box _transitionButtonFace = null!;
    /// <summary>
    /// Visible while the passed-in record is shown, so its caption names the maximum that a tap
    /// leads to; _levelChangeToggleOff is its counterpart for the way back.
    /// </summary>
    Button _levelChangeToggleOn = null!;
    Button _levelChangeToggleOff = null!;
    Button _comboSearchButton = null!;
    Button _acquiredStateButton = null!;
    /// <summary>
    /// A translucent dark plate over the acquired badge, active only while the item is missing from
    /// the player's history.
    /// </summary>
    Node _acquiredStateCoverObject = null!;

    // The faces of the way to reinforcement (the main action, gold) and of the ways to the other growths, teal as the
    // other screens' second buttons are.
    readonly Color _yellowSprite = Theme.Gold;
    readonly Color _brownSprite = Theme.Teal;
    /// <summary>
    /// Face colour when the open tab's growth cannot be entered. It only looks disabled:
    /// OnClickTransitionButton still runs and explains the reason.
    /// </summary>
    readonly Color _transitionButtonDisableColor = Theme.Muted.WithAlpha(0.7f);

    // Basic status.
    Label _textEquipmentLevelNum = null!;
    Label _textHp = null!;
    Label _textPhysicsAttack = null!;
    Label _textPhysicsDefense = null!;
    Label _textCritical = null!;
    Label _textMagicAttack = null!;
    Label _textMagicDefense = null!;
    Label _textHit = null!;
    Label _textAvoidance = null!;
    Label _skillLabelText = null!;
    Node _skillDetailContainer = null!;
    Label _reinforcementDescription = null!;
    /// <summary>
    /// Wraps the caption together with its value label, so that both can be shown or hidden as one.
    /// </summary>
    Node _gameObjEquipmentAvailableJob = null!;
    Node _gameObjBaseStatus = null!;
    Node _gameobjSkill = null!;
    Node _gameObjReinforcementDescription = null!;
    Label _textEquipmentAvailableJob = null!;
    Label _textStatusRate = null!;

    // Limit break.
    Button _limitBreakHelpButton = null!;
    Label _currentEquipmentLevel = null!;
    Label _equipmentMaxLevel = null!;
    Label _limitBreakInfo = null!;
    Label _currentSkillLevel = null!;
    Label _maxSkillLevel = null!;
    Label _skillLimitBreakInfo = null!;
    Label _skillLimitBreakConfirmedNum = null!;
    Label _expText = null!;
    Label _skillName = null!;
    Box _expGauge = null!;

    // Combined effects.
    Button _combineEffectSwitchButton = null!;
    Button _combineEffectHelpButton = null!;
    Button _combineProbabilityButton = null!;
    Label _combineEffectUpperText = null!;
    Label _combineEffectSwitchButtonText = null!;
    /// <summary>
    /// These two are the inner content nodes of the scroll lists, where rows belong; the outer
    /// nodes are _slotScroll and _materialScroll.
    /// </summary>
    Node _combinedSlotContainar = null!;
    Node _combineMaterialContainar = null!;

    static Node StatLine(string key, out Label value)
    {
        // The label goes out through the parameter while the row is returned, so a caller can
        // place the line in the tree and fill its field in one expression.
        value = Text().Bold().Figures(FigureForm.Plain);
        return Row(Caption(key).Grow(), value).Gap(Theme.SmallGap);
    }

    protected override Node Template()
    {
        // Parentheses such as (_textItemCount = Text()).Bold() make the field take the label
        // itself before the styling call; without them it would be assigned whatever the last call
        // in the chain returns.
        var header = Row(
                _thumbnailPlaceholder = Column().Size(128),
                Column(
                        Row(_imageRarityList = EquipmentPanelParts.Stars(4), Space(0).Grow()).Gap(Theme.SmallGap),
                        (_textEquipmentName = Heading()).Named("EquipmentName"),
                        _textEquipmentDescription = Note(),
                        (_textItemCount = Text()).Bold(),
                        Row(
                                _unlockedButton = QuietButton("[EQUIPMENT_UNLOCKED]", Icons.Lock),
                                _lockedButton = SecondaryButton("[EQUIPMENT_LOCKED]", Icons.Lock),
                                _acquiredStateButton = Tappable(
                                    Stack(
                                        Plate(Theme.Teal, Theme.Pill, (_acquiredStateText = Caption()).OnDark().Bold())
                                            .Pad(Theme.Gap, 5),
                                        _acquiredStateCoverObject = Plate(Theme.Ink.WithAlpha(0.45f), Theme.Pill).Fill()
                                    )
                                ),
                                _levelChangeToggleOn = QuietButton("[LEVEL_CHANGE_MAX]"),
                                _levelChangeToggleOff = QuietButton("[LEVEL_CHANGE_BASE]")
                            )
                            .Gap(Theme.SmallGap)
                    )
                    .Gap(4)
                    .Grow(),
                Column(_placeholderEquipmentIcon = Column(), _placeholderElementIcon = Column()).Gap(Theme.SmallGap)
            )
            .Gap(Theme.Gap);
        // Stays hidden unless Init is told to use master data for an item that is not stock;
        // SetAcquiredStateButton then turns it on.
        _acquiredStateButton.SetActive(false);
        // Only the shop and gacha windows offer the level toggle.
        _levelChangeToggleOn.SetActive(false);

        var basic = Scroll(
            Row(Caption("[LEVEL]").Grow(), (_textEquipmentLevelNum = Text()).Bold()).Gap(Theme.SmallGap),
            _gameObjBaseStatus = Column(
                    Row(
                            Column(
                                    StatLine("[HP]", out _textHp),
                                    StatLine("[PHYSICAL_POWER]", out _textPhysicsAttack),
                                    StatLine("[PHYSICAL_RESIST]", out _textPhysicsDefense),
                                    StatLine("[CRITICAL]", out _textCritical)
                                )
                                .Gap(2)
                                .Grow(),
                            Column(
                                    StatLine("[MAGICAL_POWER]", out _textMagicAttack),
                                    StatLine("[MAGICAL_RESIST]", out _textMagicDefense),
                                    StatLine("[HIT]", out _textHit),
                                    StatLine("[AVOIDANCE]", out _textAvoidance)
                                )
                                .Gap(2)
                                .Grow()
                        )
                        .Gap(Theme.Gap * 2),
                    Row(Caption("[STATUS_RATE]").Grow(), (_textStatusRate = Text()).Bold())
                )
                .Gap(2),
            _gameObjEquipmentAvailableJob = Column(Caption("[AVAILABLE_JOB]"), _textEquipmentAvailableJob = Note())
                .Gap(2),
            _gameobjSkill = Column((_skillLabelText = Text()).Bold(), _skillDetailContainer = Column()).Gap(4),
            _gameObjReinforcementDescription = Column(_reinforcementDescription = Note())
        );
        basic.Content!.Gap(Theme.SmallGap);

        // Current and maximum levels are separate labels with a verbatim slash between them, so
        // each number can be set or styled without rebuilding a combined string. The upper half
        // covers the equipment level, the part below the divider the skill level.
        var limitBreak = Column(
                Row(Heading("[LIMIT_BREAK]").Grow(), _limitBreakHelpButton = QuietButton("[HELP]", Icons.Info)),
                Row(
                        Caption("[EQUIPMENT_LEVEL_LIMIT]").Grow(),
                        (_currentEquipmentLevel = Text()).Bold().Figures(FigureForm.Plain),
                        Caption(Verbatim(" / ")),
                        (_equipmentMaxLevel = Text()).Bold().Figures(FigureForm.Plain)
                    )
                    .Gap(4),
                StatLine("[LIMIT_BREAK_COUNT]", out _limitBreakInfo),
                Row(_expGauge = Gauge().Grow(), (_expText = Text()).Bold()).Gap(Theme.SmallGap),
                Divider(),
                Row(Caption("[SKILL]").Grow(), (_skillName = Text()).Bold()).Gap(4),
                Row(
                        Caption("[SKILL_LEVEL_LIMIT]").Grow(),
                        (_currentSkillLevel = Text()).Bold().Figures(FigureForm.Plain),
                        Caption(Verbatim(" / ")),
                        (_maxSkillLevel = Text()).Bold().Figures(FigureForm.Plain)
                    )
                    .Gap(4),
                StatLine("[SKILL_LIMIT_BREAK_COUNT]", out _skillLimitBreakInfo),
                StatLine("[SKILL_LIMIT_BREAK_CONFIRMED]", out _skillLimitBreakConfirmedNum)
            )
            .Gap(Theme.SmallGap);

        // Both lists lie in the same Stack, one over the other, and share the space between the
        // heading row and the switch button.
        var slotList = Scroll();
        var materialList = Scroll();
        slotList.Content!.Gap(Theme.SmallGap);
        materialList.Content!.Gap(Theme.SmallGap);
        var combined = Column(
                Row(
                        (_combineEffectUpperText = Heading()).Grow(),
                        _combineProbabilityButton = QuietButton("[COMBINE_EQUIPMENT_PROBABILITY_TITLE]"),
                        _combineEffectHelpButton = QuietButton("[HELP]", Icons.Info)
                    )
                    .Gap(Theme.SmallGap),
                Stack(slotList.Node, materialList.Node).Grow(),
                _combineEffectSwitchButton = SecondaryButton()
            )
            .Gap(Theme.SmallGap);
        // The switch button is created without a caption, so its label is kept to be given a text
        // later.
        _combineEffectSwitchButtonText = _combineEffectSwitchButton.Label!;
        (_combinedSlotContainar, _combineMaterialContainar) = (slotList.Content!, materialList.Content!);
        // The outer nodes are kept besides the content nodes because hiding only the content would
        // leave the scroll area itself in the stack.
        _slotScroll = slotList.Node;
        _materialScroll = materialList.Node;

        // The order here is the tab index used throughout the class: 0 basic status, 1 limit
        // break, 2 combined effects. It must match both the tab captions and
        // EquipmentDetailTabState, or the transition button would lead to the wrong growth screen.
        Node[] pages = [basic.Node.Grow(), limitBreak.Grow(), combined.Grow()];
        _tabMenuSelecter = TabBar([Tab("[BASIC_STATUS]"), Tab("[LIMIT_BREAK]"), Tab("[COMBINE_EFFECT]")], pages);

        // Created without a caption because ChangeTransitionButton sets the text and colours for
        // the open tab.
        _transitionButton = PrimaryButton();
        _transitionText = _transitionButton.Label!;
        // The cast requires the button's target graphic to be a Box and throws here, while the
        // dialog is being built, if it is anything else.
        _transitionButtonFace = (Box)_transitionButton.TargetGraphic!;
        // The tab strip sits between the header and the pages. All pages share one stack of fixed
        // height, so changing tabs swaps the content in place.
        return Dialog(
            title: (_textTitle = Kit.Title("[EQUIPMENT_DETAIL_TITLE]")).Named("DetailTitle"),
            body: Column(header, _tabMenuSelecter._toggleGroup, Stack(pages).Tall(420)).Gap(Theme.Gap),
            buttons:
            [
                _comboSearchButton = SecondaryButton("[COMBO_SEARCH]", Icons.Search),
                _transitionButton,
                _buttonOk = NightButton("[CLOSE]"),
            ],
            width: 688
        );
    }

    /// <summary>
    /// Outer nodes of the two overlapping lists in the combined effects tab.
    /// </summary>
    Node _slotScroll = null!;
    Node _materialScroll = null!;
}
