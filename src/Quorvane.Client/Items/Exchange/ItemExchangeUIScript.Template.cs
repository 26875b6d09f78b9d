/*
 * Lays out the exchange window and fills the fields that the rest of the class works with. From
 * top to bottom come the counter with the character, the shop strips, the tabs and the panel with
 * the lineup. The three strips share one place, as do the lineup, its filter row and the empty
 * message, so switching means showing one and hiding another. Only the zone strip and the lineup
 * start visible. The content nodes of the strips start empty and take the thumbnails later.
 */
namespace Quorvane.Client.Items;

public sealed partial class ItemExchangeUIScript
{
    /// <summary>
    /// Serves both as the space between thumbnails and as extra height of the strips, so a change
    /// moves the layout in both directions.
    /// </summary>
    const float StripGap = Theme.SmallGap;

    Button _treasureListButton = null!;
    Node _npcTransform = null!;
    Button _npcButton = null!;
    Label _titleText = null!;
    Label _itemSelectMsgText = null!;
    Label _noItemText = null!;
    Image _exchangeBgImage = null!;
    Image _exchangeBgBannerImage = null!;
    Node _filteringButtonRow = null!;
    ListArrangementButtons _filteringButton = null!;
    ScrollArea _mainScroll = null!;
    Node _contentZoneThumbnail = null!;
    ScrollArea _specialScroll = null!;
    Node _contentSpecialThumbnail = null!;
    ScrollArea _clothingFactoryScroll = null!;
    Node _contentClothingFactoryThumbnail = null!;
    /// <summary>
    /// The pool and _rewardScrollRect come from the same ScrollList call and belong to one list.
    /// </summary>
    InfiniteScroll _poolScroll = null!;
    ScrollArea _rewardScrollRect = null!;
    TabMenuSelector _tabMenu = null!;
    Button _switchButton = null!;
    Image _switchImage = null!;
    Label _switchLabel = null!;
    Sprite? _mainSprite = SpriteAt("UI/Image/Exchange/Switch/Main");
    Sprite? _specialSprite = SpriteAt("UI/Image/Exchange/Switch/Special");

    protected override Node Template()
    {
        // Built before the tree below, which places only its _toggleGroup. The order here is the
        // order of the tabs on screen.
        _tabMenu = TabBar([
            Tab("[EXCHANGE_TAB_CONSUMPTION]"),
            Tab("[EXCHANGE_TAB_EQUIPMENT]"),
            Tab("[EXCHANGE_TAB_AVATAR]"),
        ]);
        // The fixed ExchangeItem.Height is given to the list as its row height, so a row of
        // another height would not fit its place.
        _rewardScrollRect = ScrollList<ExchangeItem>(out _poolScroll, ExchangeItem.Height);
        // Children are drawn in order, so the backdrop must come first to lie behind the column.
        // The column's top and bottom padding is taken from the header and footer heights, to keep
        // the content clear of them.
        return Overlay(
            // Once its picture has come, the backdrop hides the zone, which is then not drawn beneath it.
            _exchangeBgImage = Backdrop().With(new ScreenCover()),
            Column(
                    Counter(),
                    Stack(
                            _mainScroll = Strip(out _contentZoneThumbnail),
                            _specialScroll = Strip(out _contentSpecialThumbnail).Hidden(),
                            _clothingFactoryScroll = Strip(out _contentClothingFactoryThumbnail).Hidden()
                        )
                        .Tall(ItemExchangeThumbnailBase.Height + StripGap),
                    _tabMenu._toggleGroup,
                    Panel(
                            Theme.Paper.WithAlpha(0.92f),
                            Stack(
                                    _rewardScrollRect,
                                    _filteringButtonRow = FilterRow().Dock(Align.Top).Hidden(),
                                    _noItemText = Message("[NO_EXCHANGE_ITEM_MSG]").Colored(Theme.Muted).Hidden()
                                )
                                .Grow()
                        )
                        .Pad(0)
                        .Grow()
                )
                .Gap(Theme.SmallGap)
                .Pad(Theme.Gap, Theme.HeaderHeight + 72, Theme.Gap, Theme.FooterHeight + Theme.SmallGap)
                .Fill()
        );
    }

    /// <summary>
    /// The banner picture is drawn at 0.45 opacity over the dark plate, so the plate dims it behind
    /// the light text. The mask cuts the picture to the plate's rounded corners. Of the height of
    /// 196 the character button takes 180, which leaves 16 for the padding above and below; change
    /// these together.
    /// </summary>
    Node Counter() =>
        Plate(
                Theme.Night,
                Theme.Radius,
                _exchangeBgBannerImage = Backdrop().Set(image => image.Color = Color.White.WithAlpha(0.45f)),
                Row(
                        _npcButton = Tappable(Area(_npcTransform = Area().At(Align.Bottom, 0, 8))).Size(160, 180),
                        Column(
                                _titleText = Kit.Title().Colored(Color.White).Outlined(),
                                _itemSelectMsgText = Paragraph().Sized(22).Colored(Theme.Paper),
                                Spacer(),
                                Row(
                                        _switchButton = SecondaryButton(
                                                _switchLabel = Text("[TO_SPECIAL_EXCHANGE]").Sized(20).Bold()
                                            )
                                            .Small(),
                                        _switchImage = Picture().Size(44),
                                        Spacer(),
                                        _treasureListButton = NightButton("[TREASURE_LIST]", Icons.Gem).Small()
                                    )
                                    .Gap(Theme.SmallGap)
                            )
                            .Gap(4)
                            .Grow()
                    )
                    .Gap(Theme.SmallGap)
                    .Pad(Theme.SmallGap)
                    .Fill()
            )
            .With(new Mask { Radius = Theme.Radius })
            .Tall(196);

    /// <summary>
    /// Hands out the inner row because thumbnails must be added there and not to the scroll area.
    /// SetScrollStartPosition later reads this row's spacing and moves it.
    /// </summary>
    static ScrollArea Strip(out Node content)
    {
        content = Row().Gap(StripGap);
        return HorizontalScroll(content).Tall(ItemExchangeThumbnailBase.Height + StripGap);
    }

    /// <summary>
    /// The row lies over the top of the lineup and does not push it down. Its height stays one
    /// small gap below EquipmentTabMargin, so keep the two in step.
    /// </summary>
    Node FilterRow() =>
        Plate(Theme.Paper, Theme.Radius, _filteringButton = Embed<ListArrangementButtons>())
            .Pad(Theme.SmallGap)
            .Tall(EquipmentTabMargin - Theme.SmallGap);
}
