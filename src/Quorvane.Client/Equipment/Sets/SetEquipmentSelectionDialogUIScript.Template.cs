/*
 * Lays out the set selection dialog and keeps the controls that the rest of the class works with.
 * Template builds the tab row, the two tab bodies through Self and Helper, and the bottom buttons,
 * assigning each field as its control is made. Both bodies lie in one stack of fixed height; the
 * own sets start visible and the helper body hidden, so changing tabs means switching _selfObjects
 * and _helperObjects.
 */
namespace Quorvane.Client.Equipment;

partial class SetEquipmentSelectionDialogUIScript
{
    /// <summary>
    /// Shared by both tab bodies, so the dialog keeps its size when the tab changes. At 128 a row,
    /// 700 would hold five whole rows (640) before the filter row takes its share. The dialog's
    /// width is a separate number that happens to be equal.
    /// </summary>
    const float ListHeight = 700;

    /// <summary>
    /// The fields from here on are null until Template has run, so no handler or redraw may touch
    /// them earlier.
    /// </summary>
    Toggle _selfToggle = null!;
    Toggle _helperToggle = null!;
    Node _helperLock = null!;
    /// <summary>
    /// Shown when a reward has run for more than HelperRewardDays, while _helperNew marks a player
    /// who has no helper yet. UpdateHelperBadge sets both.
    /// </summary>
    Node _helperBadge = null!;
    Node _helperNew = null!;
    Node _selfObjects = null!;
    Node _helperObjects = null!;
    Label _filterLabel = null!;
    Button _filterButton = null!;
    Button _battlePowerUpdateButton = null!;
    InfiniteScroll _list = null!;
    TextField _commentField = null!;
    /// <summary>
    /// Receives the same text as _commentField at each redraw and each edit, but starts hidden.
    /// </summary>
    Label _commentText = null!;
    Button _editButton = null!;
    Button _writeButton = null!;
    /// <summary>
    /// A half-clear plate over the write button that shows a reward is still pending. It only
    /// changes the look: the button's handler makes its own check.
    /// </summary>
    Node _writeCover = null!;
    Button _publishSwitch = null!;
    /// <summary>
    /// More than a picture: the publish switch reads whether this node is active to decide what to
    /// send, so it must match Held.UserHelperInfo.hideSupportItems, inverted.
    /// </summary>
    Node _publishCheck = null!;
    Image _rewardIcon = null!;
    Label _rewardTotal = null!;
    Button _rewardDetailButton = null!;
    Button _receiveButton = null!;
    BadgeUIPartsScript _receiveBadge = null!;
    HelperEquipmentSetPanel _helperPanel = null!;
    Button _closeButton = null!;

    /// <summary>
    /// The lock, the badge and the "new" pill sit at different places on the helper tab, so they
    /// can show together. The three bottom buttons lie outside both tab bodies, so hiding a body
    /// does not hide the buttons that belong to it; they must be switched on their own.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[SET_EQUIPMENT_TITLE]",
            body: Column(
                    TabRow(
                        _selfToggle = Tab("[SET_EQUIPMENT_OWN_TAB]"),
                        _helperToggle = Tab("[SET_EQUIPMENT_HELPER_TAB]")
                            .Holding(
                                _helperLock = Icon(Icons.Lock, 28).At(Align.Left, 16, 0).Node.Hidden(),
                                _helperBadge = CalmBadge.Make().At(Align.TopRight, 6, 6).Hidden(),
                                _helperNew = Pill("[NEW]", Theme.Coral).At(Align.TopLeft, -6, 10).Hidden()
                            )
                    ),
                    Stack(Self(), Helper()).Tall(ListHeight)
                )
                .Gap(Theme.SmallGap),
            buttons:
            [
                _closeButton = NightButton("[CLOSE]"),
                _battlePowerUpdateButton = SecondaryButton("[BATTLE_POWER_UPDATE]", Icons.Refresh),
                _writeButton = PrimaryButton("[HELPER_REGISTER]")
                    .Holding(_writeCover = Plate(Theme.Muted.WithAlpha(0.6f), Theme.Radius).Fill().Hidden()),
            ],
            width: 700
        );

    /// <summary>
    /// The list must get the same row height that SetEquipmentSelectButton subtracts its gap from,
    /// or the spacing between rows goes wrong.
    /// </summary>
    Node Self() =>
        _selfObjects = Column(
                Row(
                        Caption("[SET_EQUIPMENT_FILTER_JOB]"),
                        _filterLabel = Text().Bold().Grow(),
                        _filterButton = QuietButton("[FILTER]", Icons.Filter).Small()
                    )
                    .Gap(Theme.SmallGap),
                ScrollList<SetEquipmentSelectButton>(out _list, SetEquipmentSelectButton.Height).Grow()
            )
            .Gap(Theme.SmallGap);

    /// <summary>
    /// The comment field and its label share one stack and so lie on the same spot. The field
    /// starts locked, and the edit button opens it. Only the equipment panel scrolls; the comment,
    /// the publish switch and the reward row stay in view.
    /// </summary>
    Node Helper() =>
        _helperObjects = Column(
                Card(
                        Row(Caption("[HELPER_COMMENT]").Grow(), _editButton = QuietButton("[EDIT]", Icons.Edit).Small())
                            .Gap(Theme.SmallGap),
                        Stack(
                            _commentField = TextInput("[HELPER_DEFAULT_COMMENT]", HelperCommentLimit)
                                .Set(field => field.Interactable = false),
                            _commentText = Text().Plain().Hidden()
                        )
                    )
                    .Gap(4),
                // The set with its stats and every support row is taller than the tab.
                Scroll(_helperPanel = Embed<HelperEquipmentSetPanel>()).Grow(),
                Row(
                        _publishSwitch = Tappable(
                            Row(
                                    Plate(
                                            Color.White,
                                            8,
                                            _publishCheck = Icon(Icons.Check, 28).Colored(Theme.Teal).Node
                                        )
                                        .Bordered(Theme.Line, 2)
                                        .Size(40),
                                    Text("[HELPER_SHOW_SUPPORT_ITEMS]")
                                )
                                .Gap(Theme.SmallGap)
                        ),
                        Spacer()
                    )
                    .Tall(Theme.ControlHeight),
                Well(
                    Row(
                            _rewardIcon = Picture().Size(56),
                            Column(Caption("[HELPER_REWARD]"), _rewardTotal = Figure().Figures(FigureForm.Plain))
                                .Gap(0)
                                .Grow(),
                            _rewardDetailButton = QuietButton("[DETAIL]").Small(),
                            _receiveButton = SecondaryButton("[RECEIVE]")
                                .Small()
                                .Holding(_receiveBadge = Embed<BadgeUIPartsScript>().OnCorner(Align.TopRight))
                        )
                        .Gap(Theme.SmallGap)
                )
            )
            .Gap(Theme.SmallGap)
            .Hidden();

    /// <summary>The comment field takes no more than the server keeps.</summary>
    const int HelperCommentLimit = 36;
}
