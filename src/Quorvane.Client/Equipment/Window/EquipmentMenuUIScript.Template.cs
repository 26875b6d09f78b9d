/*
 * Builds the equipment page's node tree and fills the fields that the page's logic then works on.
 * Template embeds the two equipment panels and the affinity panel, lays them out with the help of
 * Status and ViewSwitch, and at the end hands the support panel the parts it shares with the page.
 * Both views are built at once and the tree starts in the state of the main view; after that,
 * ChangeView and ShowAttributes switch between parts that are already there.
 */
namespace Quorvane.Client.Equipment;

partial class EquipmentMenuUIScript
{
    // Room for the zone's title ribbon above and the home footer's bar below.
    const float RibbonRoom = 72;
    /// <summary>
    /// Both rooms are added to the theme's own header and footer heights in the padding of
    /// Template's layout.
    /// </summary>
    const float FooterBarRoom = 88;

    /// <summary>
    /// These stay null until Template has run, so nothing may use them before the tree is built.
    /// </summary>
    Button _buttonStatusSwitch = null!;
    Label _textStatusSwitch = null!;
    UserStatusPanel _userStatusPanel = null!;
    Button _statusDetailButton = null!;
    UserAttributeCorrectionPanel _userAttributeCorrectionPanel = null!;
    /// <summary>
    /// The two switch buttons are named for the view they lead to, their labels for the view in
    /// which they are seen: _supportEquipmentUpdateButton carries the InMainEquipment labels and
    /// shows in the main view.
    /// </summary>
    Button _mainEquipmentUpdateButton = null!;
    Button _supportEquipmentUpdateButton = null!;
    Label _mainLabelInMainEquipment = null!;
    Label _subLabelInMainEquipment = null!;
    Label _mainLabelInSubEquipment = null!;
    Label _subLabelInSubEquipment = null!;
    Button _autoEquipmentButton = null!;
    Label _autoEquipmentButtonLabel = null!;
    Button _setEquipmentButton = null!;
    Button _jobButton = null!;
    BadgeUIPartsScript _setEquipmentBadge = null!;
    Node _setEquipmentNewIcon = null!;
    EquipmentUpdatePanel _equipmentUpdatePanel = null!;
    SupportEquipmentUpdatePanel _supportEquipmentUpdatePanel = null!;

    public Button autoEquipmentButton => _autoEquipmentButton;

    public Button supportEquipmentUpdateButton => _supportEquipmentUpdateButton;

    public SupportEquipmentUpdatePanel supportEquipmentUpdatePanel => _supportEquipmentUpdatePanel;
    /// <summary>
    /// These icons belong to the affinity panel; the page keeps them so that Init can give them
    /// their sprites.
    /// </summary>
    Image[] _attributeIconList = null!;
    /// <summary>
    /// Indexed by MainTabBar (0) and SupportTabBar (1), so the order set in Template must match
    /// those constants.
    /// </summary>
    TabMenuSelector[] _tabSelecterList = null!;
    /// <summary>
    /// ChangeButtonContainer shows one of these two at a time: the first for main, the second for
    /// support.
    /// </summary>
    Node _defaultButtonContainer = null!;
    Node _advancedButtonContainer = null!;

    protected override Node Template()
    {
        _userAttributeCorrectionPanel = Embed<UserAttributeCorrectionPanel>();
        _attributeIconList = _userAttributeCorrectionPanel.ElementIcons;
        _equipmentUpdatePanel = Embed<EquipmentUpdatePanel>();
        _supportEquipmentUpdatePanel = Embed<SupportEquipmentUpdatePanel>();
        // Each panel's Tabs must exist by now, which is why both panels are embedded before this
        // line.
        _tabSelecterList = [_equipmentUpdatePanel.Tabs, _supportEquipmentUpdatePanel.Tabs];
        // The field assignments inside this expression run as the tree is built, from the top
        // down; Status, for one, sets _userStatusPanel. The parts that belong to the support view
        // or the affinity display start hidden.
        var layout = Scrim(
                Frame(
                    default,
                    Column(
                            Status(),
                            Row(
                                _supportEquipmentUpdateButton = ViewSwitch(
                                    out _mainLabelInMainEquipment,
                                    out _subLabelInMainEquipment
                                ),
                                _mainEquipmentUpdateButton = ViewSwitch(
                                        out _mainLabelInSubEquipment,
                                        out _subLabelInSubEquipment
                                    )
                                    .Hidden()
                            ),
                            Stack(_equipmentUpdatePanel, _supportEquipmentUpdatePanel.Node.Hidden()).Grow(),
                            Row(
                                    _defaultButtonContainer = Row(
                                        _autoEquipmentButton = SecondaryButton(
                                                _autoEquipmentButtonLabel = Text("[MAIN_EQUIPMENT_AUTO]").Bold()
                                            )
                                            .Small()
                                    ),
                                    _advancedButtonContainer = Row(_supportEquipmentUpdatePanel.Actions).Hidden(),
                                    Spacer(),
                                    // The screen's own actions beside its main one are all of one kind, as elsewhere.
                                    _setEquipmentButton = SecondaryButton("[SET_EQUIPMENT]")
                                        .Small()
                                        .Holding(
                                            _setEquipmentBadge = Embed<BadgeUIPartsScript>()
                                                .OnCorner(Align.TopRight)
                                                .Hidden(),
                                            _setEquipmentNewIcon = Pill("[NEW]", Theme.Coral)
                                                .OnCorner(Align.TopLeft)
                                                .Hidden()
                                        ),
                                    _jobButton = PrimaryButton("[JOB_CHANGE]").Small()
                                )
                                .Gap(Theme.SmallGap)
                        )
                        .Gap(Theme.SmallGap)
                )
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + RibbonRoom, Theme.Gap, Theme.FooterHeight + FooterBarRoom);
        // Has to follow the layout, because _userStatusPanel is null until Status has run.
        _supportEquipmentUpdatePanel.SetTemplateParts(this, _userStatusPanel, _userAttributeCorrectionPanel);
        return layout;
    }

    /// <summary>
    /// The two panels share one place in the stack, and the switch is labelled with the one that a
    /// tap brings up, so [ATTRIBUTE] goes with the status panel that is visible at first.
    /// </summary>
    Node Status() =>
        NightPanel(
                Row(
                        _buttonStatusSwitch = QuietButton(_textStatusSwitch = Text("[ATTRIBUTE]").Bold(), Icons.Swap)
                            .Small(),
                        Spacer(),
                        // Both of the panel's buttons, the switch of what it shows and the way to the whole list, are
                        // of the one light kind that reads on the night panel.
                        _statusDetailButton = QuietButton("[STATUS_DETAIL]", Icons.Info).Small()
                    )
                    .Gap(Theme.SmallGap),
                Stack(_userStatusPanel = Embed<UserStatusPanel>(), _userAttributeCorrectionPanel.Node.Hidden())
            )
            .Rounded(Theme.Radius)
            .Gap(Theme.SmallGap);

    // The view shown first, then the one that a tap leads to.
    static Button ViewSwitch(out Label shown, out Label other) =>
        Tappable(
                Strip(
                        Theme.Sand,
                        shown = Heading(),
                        Icon(Icons.Swap, 28).Colored(Theme.Muted),
                        other = Text().Colored(Theme.Muted)
                    )
                    .Rounded(Theme.Pill)
                    .Gap(Theme.SmallGap)
            )
            .Tall(Theme.ControlHeight);
}
