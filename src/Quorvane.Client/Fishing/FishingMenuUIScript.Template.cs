/*
 * Builds the fishing menu's node tree and, in the same pass, fills the fields through which the
 * rest of the class drives it. Template assigns most controls right inside the nested calls that
 * place them, while the four side buttons come back from SideButton as out parameters. Init and
 * the methods it calls then write the texts, the lure picture and the gauge, and Open refreshes
 * coins, badges and stamina, so Template has to have run before either. The badges, the plate over
 * the start button and the warning begin hidden until the state code shows them.
 */
namespace Quorvane.Client.Fishing;

// The zone shows through the middle, where the avatar stands with the rod; the panels keep to the top and bottom.
partial class FishingMenuUIScript
{
    /// <summary>
    /// Height of a side tile. SideButton adds 24 to it for the width, which gives 120 by 96.
    /// </summary>
    const float SideButtonSize = 96;
    const float LureSize = 72;
    /// <summary>
    /// Added to Theme.HeaderHeight in the top padding of the whole column.
    /// FishingRodMissionUIScript keeps its own constant of the same value, so changing one alone
    /// makes the two screens start at different heights.
    /// </summary>
    const float TitleBarRoom = 72;

    /// <summary>
    /// The null! on these fields only quiets the nullable check. They are really null until
    /// Template has run, and using one earlier throws.
    /// </summary>
    Button _helpButton = null!;
    /// <summary>
    /// Trade is offered twice, here beside the coin counter and again beside the start button. They
    /// are separate buttons, so a change to how one behaves has to be made for the other too.
    /// </summary>
    Button _topTradeButton = null!;
    Button _bottomTradeButton = null!;
    Button _fishinRodSelectButton = null!;
    Button _missionButton = null!;
    Button _rankingButton = null!;
    Button _libraryButton = null!;
    Button _fishingButton = null!;
    Button _difficultySelectButton = null!;
    Button _lureSelectButton = null!;
    Button _staminaRecoveryButton = null!;
    Button _zoneSelectButton = null!;
    /// <summary>
    /// Shows the coin count capped at ConstFishing.FISHING_COIN_MAX_COUNT, so it can read lower
    /// than _coinCount.
    /// </summary>
    Label _fishingCoinText = null!;
    /// <summary>
    /// Filled from panelMissionCount, whereas _missionBadgeCount takes normalMissionCount. Both
    /// numbers come from the same fishing mission info, so they are easily swapped by mistake.
    /// </summary>
    Label _fishingRodBadgeCount = null!;
    Label _missionBadgeCount = null!;
    /// <summary>
    /// Written once in Init from the rank in the server's answer, as are the gauge and the ranking
    /// text.
    /// </summary>
    Label _fishingRankText = null!;
    /// <summary>
    /// Set in Init and again by UpgradeRod, which adds the points of the new rod.
    /// </summary>
    Label _expertPointText = null!;
    Label _rankingText = null!;
    Label _difficultyText = null!;
    /// <summary>
    /// Carries the zone's name only where fishing is possible, and otherwise the dashes of NoZone.
    /// </summary>
    Label _zoneText = null!;
    Label _staminaText = null!;
    /// <summary>
    /// Time left until the next stamina recovery. It shares its place with _positionAdjuster, and
    /// ShowStamina keeps just one of the two visible.
    /// </summary>
    Label _remaingRecoveryTimeText = null!;
    Node _fishingRodBadge = null!;
    Node _missionBadge = null!;
    /// <summary>
    /// Dims the start button where fishing is not possible. It is click-through and so does not
    /// stop a tap itself; Init also turns off Interactable on the button underneath.
    /// </summary>
    Node _fishingBlockImage = null!;
    /// <summary>
    /// The three "new" badges for depth, lure and zone are switched by the matching
    /// Change...NewBadgeState methods, which compare what is unlocked with what the player has
    /// viewed.
    /// </summary>
    Node _difficultySelectBadge = null!;
    Node _lureSelectBadge = null!;
    Node _zoneSelectBadge = null!;
    /// <summary>
    /// The pulsing warning at the foot of the bottom panel. Init shows it together with
    /// _fishingBlockImage, from the same flag.
    /// </summary>
    Node _attentionAnimationObject = null!;
    /// <summary>
    /// Holds the "stamina full" caption and moves nothing, whatever the name suggests. ShowStamina
    /// shows it when stamina is at its maximum, in place of the recovery time.
    /// </summary>
    Node _positionAdjuster = null!;
    /// <summary>
    /// The filled part of the rank bar. Its pivot is on the left edge (0, 0.5), so when Init scales
    /// it along X it shrinks towards the left; at 0.25 the first quarter of the bar is filled. A
    /// centred pivot would leave the fill floating in the middle.
    /// </summary>
    Node _fishingRankGaugeImage = null!;
    /// <summary>
    /// Created empty; SetLureData loads the sprite of the chosen lure into it.
    /// </summary>
    Image _lureImage = null!;

    /// <summary>
    /// One column fills the overlay with three children: the top panel, the row of side buttons and
    /// the bottom panel. The middle row has Grow and so takes the height the panels leave, which
    /// pushes the bottom panel down to the footer. An assignment used as an argument yields the
    /// assigned control, so the same object lands in both the field and the tree. Where calls are
    /// chained after a control within the assignment, such as Hidden on a badge, the field receives
    /// the result of the whole chain, so moving a bracket can change what it holds.
    /// </summary>
    protected override Node Template() =>
        Overlay(
            Column(
                    NightPanel(
                            Row(
                                Counter(
                                        Picture("UI/Image/Material/AnglerScale").Size(40),
                                        _fishingCoinText = Figure().Figures(FigureForm.Plain)
                                    )
                                    .Grow(),
                                _topTradeButton = SecondaryButton("[FISHING_TRADE]").Small(),
                                _helpButton = IconButton(Icons.Help, Theme.Dusk)
                            ),
                            Row(
                                    Column(
                                            Caption("[FISHING_RANK]").OnDark(),
                                            _fishingRankText = Figure().Figures(FigureForm.Plain).OnDark()
                                        )
                                        .Gap(0),
                                    Column(
                                            Caption("[FISHING_RANK_PROGRESS]").OnDark(),
                                            Plate(
                                                    Theme.DeepNight,
                                                    Theme.Pill,
                                                    _fishingRankGaugeImage = Plate(Theme.Water, Theme.Pill)
                                                        .Set(box => box.Node.Pivot = new(0, 0.5f))
                                                        .Fill()
                                                )
                                                .Clipped()
                                                .Tall(20)
                                        )
                                        .Gap(4)
                                        .Grow(),
                                    StatPair(
                                        "[FISHING_EXPERT_POINT]",
                                        _expertPointText = Figure().Figures(FigureForm.Plain)
                                    ),
                                    StatPair("[FISHING_RANKING]", _rankingText = Figure().Figures(FigureForm.Plain))
                                )
                                .Gap(Theme.Gap)
                        )
                        .Gap(Theme.SmallGap)
                        .Rounded(Theme.Radius),
                    // Two side buttons to each edge, so that the avatar keeps the middle and the bottom panel
                    // keeps clear of the close button, also with the warning under it.
                    Row(
                            Column(
                                    SideButton(
                                        out _fishinRodSelectButton,
                                        Icons.Star,
                                        "[FISHING_ROD]",
                                        out _fishingRodBadge,
                                        out _fishingRodBadgeCount
                                    ),
                                    SideButton(
                                        out _missionButton,
                                        Icons.Flag,
                                        "[FISHING_MISSION_SHORT]",
                                        out _missionBadge,
                                        out _missionBadgeCount
                                    )
                                )
                                .Gap(Theme.SmallGap),
                            Spacer(),
                            Column(
                                    SideButton(out _rankingButton, Icons.Crown, "[FISHING_RANKING]", out _, out _),
                                    SideButton(out _libraryButton, Icons.Water, "[FISHING_LIBRARY_SHORT]", out _, out _)
                                )
                                .Gap(Theme.SmallGap)
                        )
                        .Justify(Align.TopLeft)
                        .Grow(),
                    NightPanel(
                            Row(
                                    _lureSelectButton = Tappable(
                                            Panel(
                                                    Theme.Dusk,
                                                    Row(
                                                        _lureImage = Picture().Size(LureSize),
                                                        Caption("[FISHING_LURE]").OnDark().Grow()
                                                    )
                                                )
                                                .Rounded(Theme.Radius)
                                                .Holding(
                                                    _lureSelectBadge = Badge("[ZONE_NEW]")
                                                        .At(Align.TopRight, 6, 6)
                                                        .Hidden()
                                                )
                                        )
                                        .Grow(),
                                    _difficultySelectButton = Tappable(
                                            Panel(
                                                    Theme.Dusk,
                                                    Caption("[FISHING_DEPTH]").OnDark(),
                                                    _difficultyText = Heading().OnDark()
                                                )
                                                .Gap(0)
                                                .Rounded(Theme.Radius)
                                                .Holding(
                                                    _difficultySelectBadge = Badge("[ZONE_NEW]")
                                                        .At(Align.TopRight, 6, 6)
                                                        .Hidden()
                                                )
                                        )
                                        .Grow()
                                )
                                .Gap(Theme.SmallGap),
                            Row(
                                    _zoneSelectButton = Tappable(
                                            Panel(
                                                    Theme.Dusk,
                                                    Row(
                                                        Icon(Icons.Map, 36).Colored(Theme.Mist),
                                                        Column(
                                                                Caption("[FISHING_WATERS]").OnDark(),
                                                                _zoneText = Heading().OnDark()
                                                            )
                                                            .Gap(0)
                                                            .Grow()
                                                    )
                                                )
                                                .Rounded(Theme.Radius)
                                                .Holding(
                                                    _zoneSelectBadge = Badge("[ZONE_NEW]")
                                                        .At(Align.TopRight, 6, 6)
                                                        .Hidden()
                                                )
                                        )
                                        .Grow(),
                                    Panel(
                                            Theme.Dusk,
                                            Row(
                                                Column(
                                                        Caption("[FISHING_STAMINA]").OnDark(),
                                                        _staminaText = Figure().Figures(FigureForm.Plain).OnDark(),
                                                        _remaingRecoveryTimeText = Caption().OnDark(),
                                                        _positionAdjuster = Caption("[FISHING_STAMINA_FULL]").OnDark().Node
                                                    )
                                                    .Gap(0)
                                                    .Grow(),
                                                _staminaRecoveryButton = IconButton(Icons.Plus, Theme.Teal)
                                            )
                                        )
                                        .Rounded(Theme.Radius)
                                        .Grow()
                                )
                                .Gap(Theme.SmallGap),
                            Row(
                                    _bottomTradeButton = NightButton("[FISHING_TRADE]", Icons.Coin).Small(),
                                    Stack(
                                            _fishingButton = PrimaryButton("[FISHING_START]", Icons.Play).Fill(),
                                            _fishingBlockImage = Plate(Theme.DeepNight.WithAlpha(0.55f), Theme.Pill)
                                                .Fill()
                                                .ClickThrough()
                                                .Hidden()
                                        )
                                        .Tall(Theme.ButtonHeight)
                                        .Grow()
                                )
                                .Gap(Theme.SmallGap),
                            _attentionAnimationObject = Callout("[FISHING_NOT_HERE]", warning: true)
                                .Node.Animated(
                                    new AnimatorGraph()
                                        .State("pulse", loop: true)
                                        .Key("scale", "smooth 0 1, .6 1.03, 1.2 1")
                                )
                                .Hidden()
                        )
                        .Gap(Theme.SmallGap)
                        .Rounded(Theme.Radius)
                )
                .Gap(Theme.Gap)
                // Below the title ribbon that the zone shows over the menu, as the fishing screens opened from it.
                .Pad(Theme.Gap, Theme.HeaderHeight + TitleBarRoom, Theme.Gap, Theme.FooterHeight)
                .Fill()
        );

    /// <summary>
    /// Puts a caption above a value label that the caller has just created and stored. The
    /// dark-background styling of the value is applied here, which is why the calls in Template
    /// leave it out.
    /// </summary>
    static Node StatPair(string caption, Label value) => Column(Caption(caption).OnDark(), value.OnDark()).Gap(0);

    /// <summary>
    /// Makes one side tile and hands back the button, its badge and the badge's label, so that a
    /// single call fills three fields. Ranking and library discard the last two with out _, so
    /// their badges exist but stay hidden, because nothing keeps a reference to show them.
    /// </summary>
    static Node SideButton(out Button button, VectorShape icon, string caption, out Node badge, out Label count)
    {
        // The fixed size keeps the tiles equal whatever the length of the translated caption.
        var tile = Panel(
                Theme.Night.WithAlpha(0.9f),
                Icon(icon, 40).Colored(Theme.Gold).Aligned(Align.Center),
                Caption(caption).OnDark().Centered()
            )
            .Gap(0)
            .Rounded(Theme.Radius)
            .Size(SideButtonSize + 24, SideButtonSize);
        // Fills both remaining out parameters in one statement: count gets the label inside the
        // badge, and badge gets the finished, hidden node. The badge sits on the tile, 4 in from
        // the top right corner, so it lies within what becomes the button.
        tile.Holding(badge = Badge(count = Text().Figures(FigureForm.Plain)).At(Align.TopRight, 4, 4).Hidden());
        // Wraps the tile only after its content and badge are in place, so the whole of it becomes
        // one tap target.
        button = Tappable(tile);
        return button;
    }
}
