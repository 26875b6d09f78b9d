/*
 * Builds the hub's layout and holds the controls and colours that the raid section works with.
 * Template creates the nodes from top to bottom and stores the ones that change later in fields,
 * so it must run before any method that touches them. The raid panel starts in the look of the
 * normal tab with no monster; CheckAndUpdateRaidButton then changes colours, sprites and
 * visibility on these same nodes instead of building new ones.
 */
namespace Quorvane.Client.Zone;

// The search-point actions on top; below them the raid panel, lit by the beast's eyes when a monster waits, over the
// raids of others. Before rank 20 the lair's cover hides the raid section whole.
partial class ZoneSearchMenuUIScript
{
    const float TitleBarRoom = 72;
    const float PanelHeight = 330;
    const float EffectSize = 400;
    const float GradientHeight = 48;
    const float MaterialIconSize = 40;
    static readonly Color NoteShade = Theme.Night.WithAlpha(0.7f);

    /// <summary>
    /// The plate's three colours: the abyss colour wins on its tab, the raid colour marks a live
    /// monster on the normal tab, and this one is left for the rest.
    /// </summary>
    readonly Color _normalColor = Color.FromRgb(0x3A4373);
    readonly Color _raidBgColor = Color.FromRgb(0x7A2E3E);
    readonly Color _abyssBgColor = Color.FromRgb(0x1C1640);
    readonly Color _normalScratchColor = Theme.Gold.WithAlpha(0.18f);
    /// <summary>
    /// Each gradient pair is one theme colour, transparent at the top and as it stands at the
    /// bottom, so the fade does not shift in hue.
    /// </summary>
    readonly Color _normalGradationTopColor = Theme.Paper.WithAlpha(0);
    readonly Color _normalGradationBottomColor = Theme.Paper;
    readonly Color _abyssScratchColor = Theme.Dark.WithAlpha(0.3f);
    readonly Color _abyssGradationTopColor = Theme.Mist.WithAlpha(0);
    readonly Color _abyssGradationBottomColor = Theme.Mist;

    Box _bg = null!;
    Node _raidNotReleased = null!;
    Button _helpButton = null!;
    Button _materialItemButton = null!;
    Label _materialItemNumText = null!;
    Button _optionButton = null!;
    Label _clearLevelNumText = null!;
    Button _detailButton = null!;
    TabMenuSelector _tabMenu = null!;
#pragma warning disable IDE0052 // The hub keeps its room list's view, whose content it fills.
    ScrollArea _scrollView = null!;
#pragma warning restore IDE0052
    /// <summary>
    /// SetNormalScrollContent destroys the children of this node before listing rooms, so nothing
    /// lasting should be placed in it.
    /// </summary>
    Node _scrollViewContent = null!;
    Label _noticeMessageText = null!;
    Button _levelResetItemButton = null!;
    Label _levelResetItemNumText = null!;
    Node _challengeItemObj = null!;
    Button _challengeItemButton = null!;
    Label _challengeItemNumText = null!;
    Node _challengeItemBadge = null!;
    Node _raidEffect = null!;
    Button _raidStockButton = null!;
    RaidStockButtonPartsUIScript _raidStockPart = null!;
    Node _normalEyeObj = null!;
    Node _abyssEyeObj = null!;
    Image _letterImage = null!;
    /// <summary>
    /// Both letter sprites are loaded by Template, and a tab change only swaps them on
    /// _letterImage.
    /// </summary>
    Sprite? _letterSprite;
    Sprite? _abyssModeLetterSprite;
    Image _scratchImage = null!;
    GradientColor _bottomGradientColor = null!;
    Button _updateListButton = null!;
    Node _bulkSearchBadge = null!;
    Button _searchPointRecoveryButton = null!;
    Button _searchPointExtensionButton = null!;
    Button _searchPointBulkCollectionButton = null!;
    Button _itemExchangeButton = null!;

    protected override Node Template()
    {
        _letterSprite = SpriteAt("UI/Image/Raid/Letter");
        _abyssModeLetterSprite = SpriteAt("UI/Image/Raid/AbyssLetter");
        // A missing record gives a null path to the picture instead of an exception; the reset
        // item and the ticket below are handled the same way.
        var material = MasterRecord.GetMasterOf<MaterialItemMB>().Get(MATERIAL_ITEM_ID);

        var searchPoints = EvenRow(
                _searchPointRecoveryButton = SecondaryButton("[RAID_HUB_RECOVERY]").Small(),
                _searchPointExtensionButton = SecondaryButton("[RAID_HUB_EXTENSION]").Small(),
                _searchPointBulkCollectionButton = SecondaryButton("[RAID_HUB_BULK_COLLECTION]")
                    .Small()
                    .Holding(_bulkSearchBadge = Badge().OnCorner(Align.TopRight).Hidden()),
                _itemExchangeButton = SecondaryButton("[RAID_HUB_EXCHANGE]").Small()
            )
            .Gap(Theme.SmallGap);
        var materials = Row(
                _materialItemButton = Tappable(
                    Counter(
                        Picture(material?.thumbnailPath).Size(MaterialIconSize),
                        _materialItemNumText = Text().Figures(FigureForm.Plain).Bold()
                    )
                ),
                Spacer(),
                _helpButton = IconButton(Icons.Help, Theme.Dusk)
            )
            .Gap(Theme.SmallGap);

        // The order gives the tab indices and has to match RaidTabType: normal is 0 and abyss is
        // 1.
        var tabs = new[] { Tab("[RAID_HUB_NORMAL_TAB]"), Tab("[RAID_HUB_ABYSS_TAB]") };
        // The notes lie over the beast's eyes: each is set on a shaded pill, which the eyes still glow through.
        Node normalNote = Pill("[RAID_HUB_NORMAL_NOTE]", NoteShade);
        // Starts hidden to fit the normal tab. The two notes are handed to the tab bar here but
        // are placed under the letter in the panel below.
        Node abyssNote = Pill("[RAID_HUB_ABYSS_NOTE]", NoteShade).Hidden();
        _tabMenu = TabBar(tabs, normalNote, abyssNote);

        // The rays come first in the stack and so lie behind the button, which sits at the bottom
        // edge.
        var stock = Stack(
                _raidEffect = Picture("UI/Image/Zone/Rays")
                    .Colored(Theme.Gold.WithAlpha(0.5f))
                    .Size(EffectSize)
                    .At(Align.Center)
                    .Hidden(),
                _raidStockButton = PrimaryButton("[RAID_HUB_STOCK]", Icons.Sword)
                    .Holding(_raidStockPart = Embed<RaidStockButtonPartsUIScript>())
                    .Aligned(Align.Bottom)
            )
            .Grow();
        // The reset item is looked up by its category, while the ticket has a fixed id.
        var resetItem = MasterRecord
            .GetMasterOf<MaterialItemMB>()
            .Find(item => item.category == MaterialItemCategory.RaidLevelResetItem);
        var ticket = MasterRecord.GetMasterOf<QuestTicketMB>().Get(ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID);
        // The level reset and the challenge item take turns in this row: CheckAndUpdateRaidButton
        // shows the first on the normal tab and the second on the abyss tab, so the second starts
        // hidden.
        var tools = Row(
                _levelResetItemButton = RaisedButton(
                        Theme.Sand,
                        Text("[RAID_HUB_LEVEL_RESET]").Bold(),
                        Picture(resetItem?.thumbnailPath).Size(MaterialIconSize),
                        _levelResetItemNumText = Text().Figures(FigureForm.Plain).Bold()
                    )
                    .Small(),
                _challengeItemObj = Row(
                        _challengeItemButton = RaisedButton(
                                Theme.Sand,
                                Picture(ticket?.iconPath).Size(MaterialIconSize),
                                _challengeItemNumText = Text().Bold()
                            )
                            .Small()
                            .Holding(_challengeItemBadge = Badge().OnCorner(Align.TopRight).Hidden())
                    )
                    .Hidden(),
                Spacer(),
                _optionButton = IconButton(Icons.Gear, Theme.Dusk),
                _updateListButton = IconButton(Icons.Refresh, Theme.Dusk)
            )
            .Gap(Theme.SmallGap);
        // Later children lie on top: the scratches, then the eyes, then the column with the
        // controls. The panel is clipped because the rays, at 400, are larger than its height of
        // 330.
        var panel = (
            _bg = Plate(
                _normalColor,
                Theme.FrameRadius,
                _scratchImage = Picture("UI/Image/Raid/Scratch").Colored(_normalScratchColor).Fill(),
                _normalEyeObj = Picture("UI/Image/Raid/Eye").At(Align.Center, 0, 40).Hidden(),
                _abyssEyeObj = Picture("UI/Image/Raid/AbyssEye").At(Align.Center, 0, 40).Hidden(),
                Column(
                        Row(
                                Column(_letterImage = Picture("UI/Image/Raid/Letter"), normalNote, abyssNote),
                                Spacer(),
                                Column(
                                        Caption("[RAID_HUB_CLEAR_LEVEL]").OnDark(),
                                        _clearLevelNumText = Figure(Verbatim("-")).Figures(FigureForm.Plain).OnDark()
                                    )
                                    .Centered(),
                                _detailButton = IconButton(Icons.Crown, Theme.Gold)
                            )
                            .Gap(Theme.SmallGap),
                        stock,
                        tools
                    )
                    .Pad(Theme.Gap)
                    .Gap(Theme.SmallGap)
                    .Fill()
            )
        )
            .Clipped()
            .Tall(PanelHeight);

        // The gradient strip covers the lowest 48 of the list to fade it out, and it lets taps
        // through so that the room panels beneath can still be pressed.
        var rooms = Stack(
                Scroll(_scrollViewContent = Column().Gap(Theme.SmallGap)).Ref(out _scrollView).Grow(),
                _noticeMessageText = Message().Aligned(Align.Center).Hidden(),
                Plate(Color.White, 0)
                    .With(_bottomGradientColor = new GradientColor())
                    .Tall(GradientHeight)
                    .Dock(Align.Bottom)
                    .ClickThrough()
            )
            .Grow();
        // The cover comes last and fills the stack, so it lies over the tabs, panel and rooms. It
        // is built visible and has to be hidden before the raid section can be used.
        var raids = Stack(
                Column(_tabMenu.Node, panel, Section("[RAID_HUB_ROOMS]"), rooms).Gap(Theme.SmallGap),
                _raidNotReleased = Card(
                        Picture("UI/Image/Raid/Cover"),
                        Heading("[RAID_HUB_NOT_RELEASED]").Centered(),
                        Message("[RAID_HUB_NOT_RELEASED_NOTE]")
                    )
                    .Centered()
                    .Fill()
            )
            .Grow();

        // The padding keeps the content clear of the header and the title bar above, and of the
        // footer below.
        return Window(title: default, body: Column(searchPoints, materials, raids).Gap(Theme.SmallGap))
            .Pad(Theme.Gap, Theme.HeaderHeight + TitleBarRoom, Theme.Gap, Theme.FooterHeight + Theme.SmallGap);
    }
}
