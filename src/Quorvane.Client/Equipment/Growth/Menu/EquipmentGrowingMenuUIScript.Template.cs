/*
 * Lays out the growth menu as one scrolling frame with two sections, each a two-column grid of
 * entry buttons. Template assigns the fields while it builds the tree, and the other half of the
 * class uses them to wire taps, lift locks and show badges. Both Entry overloads give the buttons
 * one look; the longer one adds a cover that hides a locked feature. Covers, badges, new marks and
 * the remaining-time row all start hidden, so nothing of the kind shows until Init or Open decides
 * on it.
 */
namespace Quorvane.Client.Equipment;

partial class EquipmentGrowingMenuUIScript
{
    // Room for the zone's title ribbon above and the home footer's bar below.
    const float RibbonRoom = 72;
    const float FooterBarRoom = 88;
    /// <summary>
    /// Fixed for every entry, so cards with one line of caption and those with two, such as job
    /// qualification with its remaining time, line up in the grid.
    /// </summary>
    const float EntryHeight = 132;
    const float FeatureIconSize = 48;
    const float FeatureDiscSize = 72;
    /// <summary>
    /// Wider than the 72 of the disc it is centred over, which leaves room for the rank caption
    /// under the lock.
    /// </summary>
    const float LockColumnWidth = 96;

    /// <summary>Where the system tutorial puts its tap guide.</summary>
    internal Button _reinforcementButton = null!;
    Button _equipmentStockButton = null!;
    Button _leafButton = null!;
    /// <summary>
    /// Hidden in the template and switched on only when the server's answer to Open reports an
    /// unused leaf.
    /// </summary>
    BadgeUIPartsScript _leafBadge = null!;
    Button _jobQualificationButton = null!;
    BadgeUIPartsScript _jobQualificationBadge = null!;
    /// <summary>
    /// Shown until the feature's spot tutorial has been seen. The extraction mark below also waits
    /// for the unlocking rank, so it does not appear on an entry the rank still locks.
    /// </summary>
    Node _imageJobQualificationNew = null!;
    Node _imageExtractionNew = null!;
    Button _limitBreakButton = null!;
    Button _equipmentListButton = null!;
    Button _equipmentSellButton = null!;
    Button _monsterTraniningButton = null!;
    Button _combineEquipmentButton = null!;
    Button _equipmentExtractionButton = null!;
    Button _elementConvertButton = null!;
    /// <summary>
    /// The covers are filled through the out parameter of Entry and must exist before Init, which
    /// shows or hides each one together with its button's interactable state. Entries of the second
    /// section have no cover because no lock applies to them.
    /// </summary>
    Node _reinforcementButtonCover = null!;
    Node _limitBreakButtonCover = null!;
    Node _monsterTrainingCover = null!;
    Node _combineEquipmentCover = null!;
    Node _equipmentExtractionCover = null!;
    Node _elementConvertCover = null!;
    /// <summary>
    /// The clock and the time text are toggled as one row, which stays hidden when job
    /// qualification has no end time.
    /// </summary>
    Node _jobQualificationEndTimeObj = null!;
    Label _textJobQualificationEndTime = null!;

    protected override Node Template()
    {
        // Both badges are embedded before the tree is built, because their nodes are placed inside
        // entries further down.
        _leafBadge = Embed<BadgeUIPartsScript>();
        _jobQualificationBadge = Embed<BadgeUIPartsScript>();
        // The reinforcement heading is left empty here, and Init writes its text into the first
        // Label found under that button; a label placed ahead of the heading would receive the
        // text instead. Reinforcement and limit break pass no rank, since the tutorial opens them,
        // so their covers show the lock alone. The other four pass the same constants that Init
        // compares with the player's rank, which keeps the number on the cover equal to the real
        // condition.
        return Scrim(
                Frame(
                    default,
                    Scroll(
                            Section("[GROWTH_FEATURES]"),
                            Grid(
                                    2,
                                    _reinforcementButton = Entry(
                                        Icons.Up,
                                        Theme.Gold,
                                        Heading().Wrapped(),
                                        out _reinforcementButtonCover
                                    ),
                                    _limitBreakButton = Entry(
                                        Icons.Star,
                                        Theme.Coral,
                                        Heading("[LIMIT_BREAK]").Wrapped(),
                                        out _limitBreakButtonCover
                                    ),
                                    _combineEquipmentButton = Entry(
                                        Icons.Gem,
                                        Theme.Dark,
                                        Heading("[COMBINE_EQUIPMENT]").Wrapped(),
                                        out _combineEquipmentCover,
                                        CombineRank
                                    ),
                                    _elementConvertButton = Entry(
                                        Icons.Swap,
                                        Theme.Water,
                                        Heading("[GROWTH_ELEMENT_CONVERT]").Wrapped(),
                                        out _elementConvertCover,
                                        ElementConvertRank
                                    ),
                                    _equipmentExtractionButton = Entry(
                                            Icons.Download,
                                            Theme.Teal,
                                            Heading("[EXTRACTION_TITLE_TEXT]").Wrapped(),
                                            out _equipmentExtractionCover,
                                            ExtractionRank
                                        )
                                        .Holding(_imageExtractionNew = NewMark()),
                                    _monsterTraniningButton = Entry(
                                        Icons.Sword,
                                        Theme.Bronze,
                                        Heading("[GROWTH_MONSTER_TRAINING]").Wrapped(),
                                        out _monsterTrainingCover,
                                        TrainingRank
                                    )
                                )
                                .Gap(Theme.Gap),
                            Section("[GROWTH_MANAGE]"),
                            Grid(
                                    2,
                                    _equipmentListButton = Entry(
                                        Icons.Menu,
                                        Theme.Dusk,
                                        Heading("[EQUIPMENT_LIST]").Wrapped()
                                    ),
                                    _equipmentStockButton = Entry(
                                        Icons.Gift,
                                        Theme.Dusk,
                                        Heading("[GROWTH_STOCK]").Wrapped()
                                    ),
                                    _equipmentSellButton = Entry(
                                        Icons.Coin,
                                        Theme.Dusk,
                                        Heading("[EQUIPMENT_SELL]").Wrapped()
                                    ),
                                    _leafButton = Entry(
                                            Icons.Heart,
                                            Theme.Wind,
                                            Heading("[GROWTH_STATUS_LEAF]").Wrapped()
                                        )
                                        .Holding(_leafBadge.Node.At(Align.TopRight, 10, 10).Hidden()),
                                    _jobQualificationButton = Entry(
                                            Icons.Crown,
                                            Theme.Gold,
                                            Column(
                                                    Heading("[JOB_QUALIFICATION]").Wrapped(),
                                                    _jobQualificationEndTimeObj = Row(
                                                            Icon(Icons.Clock, 22).Colored(Theme.Muted),
                                                            _textJobQualificationEndTime = Caption()
                                                        )
                                                        .Gap(4)
                                                        .Hidden()
                                                )
                                                .Gap(4)
                                        )
                                        .Holding(
                                            _jobQualificationBadge.Node.At(Align.TopRight, 10, 10).Hidden(),
                                            _imageJobQualificationNew = NewMark()
                                        )
                                )
                                .Gap(Theme.Gap)
                        )
                        .Gap(Theme.Gap)
                        .Grow()
                )
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + RibbonRoom, Theme.Gap, Theme.FooterHeight + FooterBarRoom);
    }

    /// <summary>
    /// Makes a separate node on each call, as each entry holds its own mark. The negative offset
    /// lets the pill stick out 8 past the card's left edge.
    /// </summary>
    static Node NewMark() => Pill("[NEW]", Theme.Coral).At(Align.TopLeft, -8, 12).Hidden();

    /// <summary>
    /// The plain entry: a coloured disc with the icon, and the caption taking the rest of the row.
    /// The icon's colour is derived from the disc's through TextOn, so a new entry needs only the
    /// one colour. The caption may be any node, which is how job qualification fits a second line.
    /// </summary>
    static Button Entry(VectorShape icon, Color color, Node caption) =>
        Tappable(
                Card(
                        Row(
                                Disc(color, FeatureDiscSize, Icon(icon, FeatureIconSize).Colored(Theme.TextOn(color))),
                                caption.Grow()
                            )
                            .Gap(Theme.Gap)
                    )
                    .Centered()
                    .Rounded(Theme.Radius)
            )
            .Tall(EntryHeight);

    // A locked entry is veiled, with the lock and the rank that opens it (when a rank does) over the disc, so that
    // the feature's name still reads beside them.
    static Button Entry(VectorShape icon, Color color, Node caption, out Node cover, int rank = 0)
    {
        // Builds on the plain entry, so locked and unlocked features share one layout and size. A
        // rank of 0, the default, means that no rank caption is drawn: CombineRank puts 40 into
        // the text, while the limit-break entry shows only the lock.
        var entry = Entry(icon, color, caption);
        // The lock column starts at the gap plus (72 - 96) / 2, that is 12 left of the disc's own
        // start at the gap. Its middle then falls at the gap plus 36, the centre of the disc.
        // Changing either width keeps the two centred, because the offset is computed from both.
        cover = Plate(
                Theme.DeepNight.WithAlpha(0.7f),
                Theme.Radius,
                Column(
                        Icon(Icons.Lock, 40).Colored(Color.White).Aligned(Align.Center),
                        rank > 0
                            ? Caption(Verbatim(Texts.Get("[EQUIPMENT_THUMBNAIL_RELEASE_LEVEL]", rank)))
                                .Colored(Color.White)
                                .Centered()
                            : null
                    )
                    .Gap(4)
                    .Wide(LockColumnWidth)
                    .At(Align.Left, Theme.Gap + (FeatureDiscSize - LockColumnWidth) / 2, 0)
            )
            .Fill()
            .Hidden();
        // The cover is held by the button itself, filling its whole area, and is also handed out
        // so that Lock can toggle it later without searching the tree.
        entry.Holding(cover);
        return entry;
    }
}
