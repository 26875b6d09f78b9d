/*
 * Lays out the editor and fills the fields that the rest of the class works through. From top to
 * bottom the panel holds the outfit slots with the head switch, the two tab groups, the list of
 * parts and the row of buttons. Template creates the tab arrays first, because the tab builder
 * writes each button and mark into them by index. Slots, list and warning start empty and are
 * filled when the window is initialised and opened.
 */
namespace Quorvane.Client.Avatar;

partial class AvatarPartsUpdateUIScript
{
    /// <summary>
    /// Also applied to the thumbnails put into the outfit slots, so slot and content shrink alike.
    /// </summary>
    const float SlotScale = 0.72f;
    /// <summary>
    /// The side of a slot after scaling: a tile of 100 units would take up 72.
    /// </summary>
    const float SlotSide = Theme.TileSize * SlotScale;
    const int ListColumns = 5;
    const float ListHeight = 244;
    const float TabHeight = 56;
    const float BarRoom = 112;

    Toggle _toggleButton = null!;
    Label _headDisplayText = null!;
    Node _weaponBodyPlaceholder = null!;
    Node _headAccessoryPlaceholder = null!;
    Node _upperBodyPlaceholder = null!;
    Node _lowerBodyPlaceholder = null!;
    Node _upperAccessoryPlaceholder = null!;
    Node _lowerAccessoryPlaceholder = null!;
    Node _mainTabGroup = null!;
    Button _goToSubButton = null!;
    /// <summary>
    /// Indexed by the value of AvatarTabTypeMain, as is the list of check marks.
    /// </summary>
    Button[] _mainTabList = null!;
    Image[] _mainCheckMarkList = null!;
    Node _subTabGroup = null!;
    Button _goToMainButton = null!;
    /// <summary>
    /// Indexed by the value of AvatarTabTypeSub, as is its list of check marks.
    /// </summary>
    Button[] _subTabList = null!;
    Image[] _subCheckMarkList = null!;
    Node _scrollContentTransform = null!;
    /// <summary>
    /// The one selection frame; it moves between this part of the tree and the selected cell.
    /// </summary>
    Node _selectedItemWrapper = null!;
    Node _fixedColorWarning = null!;
    public Button _appearanceDeckButton = null!;
    Button resetButton = null!;
    public Button saveButton = null!;
    Button _voiceButton = null!;
    Button _genderChangeButton = null!;
    public Node _tutorialMessagePanel = null!;

    /// <summary>
    /// The order must follow AvatarTabTypeMain, because a tab's value picks its button: HairColor
    /// is 1, so the second key has to be the hair colour's.
    /// </summary>
    static readonly string[] MainTabKeys =
    [
        "[AVATAR_HAIR]",
        "[AVATAR_HAIR_COLOR]",
        "[AVATAR_SKIN_COLOR]",
        "[AVATAR_MAKEUP]",
    ];
    /// <summary>
    /// The order must follow AvatarTabTypeSub in the same way, from Eye at 0 to Mouth at 4.
    /// </summary>
    static readonly string[] SubTabKeys =
    [
        "[AVATAR_EYE]",
        "[AVATAR_EYE_COLOR]",
        "[AVATAR_EYEBROW]",
        "[AVATAR_EAR]",
        "[AVATAR_MOUTH]",
    ];

    protected override Node Template()
    {
        // The arrays must exist before Tabs() runs below, and their lengths come from the keys, so
        // a new tab needs both a key and an enum value.
        _mainTabList = new Button[MainTabKeys.Length];
        _mainCheckMarkList = new Image[MainTabKeys.Length];
        _subTabList = new Button[SubTabKeys.Length];
        _subCheckMarkList = new Image[SubTabKeys.Length];
        return Overlay(
            Column(
                    Spacer(),
                    _tutorialMessagePanel = Callout("[AVATAR_TUTORIAL_MESSAGE]").Node.Hidden(),
                    NightPanel(Outfit(), Tabs(), List(), Actions()).Rounded(Theme.FrameRadius)
                )
                .Gap(Theme.SmallGap)
                .Pad(Theme.Gap, Theme.HeaderHeight, Theme.Gap, BarRoom)
                .Fill()
        );
    }

    /// <summary>
    /// The slots are only empty areas here; each opening of the window puts a thumbnail into them.
    /// </summary>
    Node Outfit() =>
        Row(
                _weaponBodyPlaceholder = SlotPlaceholder(),
                _headAccessoryPlaceholder = SlotPlaceholder(),
                _upperBodyPlaceholder = SlotPlaceholder(),
                _lowerBodyPlaceholder = SlotPlaceholder(),
                _upperAccessoryPlaceholder = SlotPlaceholder(),
                _lowerAccessoryPlaceholder = SlotPlaceholder(),
                Column(
                        Caption("[AVATAR_HEAD_DISPLAY]").Colored(Theme.Mist),
                        Row(_toggleButton = CheckBox(), _headDisplayText = Text("[ON]").Bold().Colored(Color.White))
                            .Gap(Theme.SmallGap)
                    )
                    .Gap(4)
                    .Grow()
            )
            .Gap(4);

    static Node SlotPlaceholder() => Area().Size(SlotSide);

    /// <summary>
    /// Both groups lie in the same place and only one is active. The first is shown from the start
    /// and must be, since opening without a jump builds the hair list without switching groups.
    /// </summary>
    Node Tabs() =>
        Stack(
            _mainTabGroup = Row([
                    .. TabButtons(MainTabKeys, _mainTabList, _mainCheckMarkList),
                    _goToSubButton = IconButton(Icons.Right, Theme.Teal, TabHeight),
                ])
                .Gap(Theme.SmallGap)
                .Node,
            _subTabGroup = Row([
                    _goToMainButton = IconButton(Icons.Left, Theme.Teal, TabHeight),
                    .. TabButtons(SubTabKeys, _subTabList, _subCheckMarkList),
                ])
                .Gap(Theme.SmallGap)
                .Node.Hidden()
        );

    /// <summary>
    /// Returns the tab nodes for the row and, on the way, fills the two arrays it is given. With
    /// the main keys, index 1 yields the hair colour tab, kept as buttons[1] with its gold mark in
    /// marks[1].
    /// </summary>
    static Node[] TabButtons(string[] keys, Button[] buttons, Image[] marks)
    {
        var tabs = new Node[keys.Length];
        // Each mark starts disabled; UpdateTabCheckMark later enables the one whose index matches
        // the current tab.
        for (var i = 0; i < keys.Length; i++)
            tabs[i] = (
                buttons[i] = Tappable(
                        Plate(
                            Theme.Dusk,
                            Theme.Radius,
                            marks[i] = Plate(Theme.Gold, 3)
                                .Tall(6)
                                .At(Align.Bottom, 0, 4)
                                .Wide(56)
                                .Set(mark => mark.Enabled = false),
                            Text(keys[i]).Bold().Sized(Theme.CaptionSize).Colored(Color.White).Centered().Fill()
                        )
                    )
                    .Tall(TabHeight)
                    .Grow()
            ).Node;
        return tabs;
    }

    /// <summary>
    /// The frame and the warning come after the scroll area in the stack. The frame lets taps
    /// through, so the cell it is put on can still be pressed.
    /// </summary>
    Node List() =>
        Stack(
                Scroll(_scrollContentTransform = Grid(ListColumns).Gap(Theme.SmallGap).Node).Fill(),
                _selectedItemWrapper = Plate(Theme.Gold, Theme.Radius)
                    .Bordered(Theme.Gold, 5)
                    .Set(ring => ring.Hollow = true)
                    .Fill()
                    .ClickThrough()
                    .Hidden()
                    .Node,
                _fixedColorWarning = Callout("", warning: true).At(Align.Center, 0, 0).Node.Hidden()
            )
            .Tall(ListHeight)
            .Node;

    /// <summary>
    /// Reset and save are switched on and off together, according to whether the edits differ from
    /// the saved look.
    /// </summary>
    Node Actions() =>
        Row(
                _appearanceDeckButton = SecondaryButton("[AVATAR_DECK]").Small().Grow(),
                _voiceButton = SecondaryButton("[AVATAR_VOICE]").Small().Grow(),
                _genderChangeButton = SecondaryButton("[AVATAR_GENDER]").Small().Grow(),
                resetButton = NightButton("[RESET]").Small().Grow(),
                saveButton = PrimaryButton("[SAVE]").Small().Grow()
            )
            .Gap(Theme.SmallGap);
}
