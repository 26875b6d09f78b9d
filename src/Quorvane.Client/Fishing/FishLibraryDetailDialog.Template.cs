/*
 * Builds the node tree of the fish dialog and keeps the nodes that change in fields; Init,
 * SetFishRarityContent and UpdateTabCheckMarkList then fill and switch them. The three tab lists
 * run parallel and are indexed by FishDetailTabType. Several nodes start with a text or a hidden
 * state that stands whenever Init has nothing to write. The sparkle effects are built once as
 * hidden models and cloned into _effectParent when a fish calls for one.
 */
namespace Quorvane.Client.Fishing;

// The picture of the fish on its water above, the two tabs below: where it lives, and its catches by score rank.
partial class FishLibraryDetailDialog
{
    const float PictureWidth = 560;
    /// <summary>
    /// Also the side of the square ring of stars in Sparkle, so a change here resizes that too.
    /// </summary>
    const float PictureHeight = 300;

    List<Node> _rarityImageList = null!;
    Node _rarityBase = null!;
    Label _fishName = null!;
    Label _expertPoint = null!;
    Label _fishMaxValue = null!;
    Label _fishGetCount = null!;
    Button _detailButton = null!;
    Image _bg = null!;
    Image _fish = null!;
    Node _unknownImage = null!;
    Node _completeBadge = null!;
    Button _screenButton = null!;
    Node _descriptionDialog = null!;
    Label _fishPlace = null!;
    Label _fishDescription = null!;
    Label _targetGetCount = null!;
    Label _rankSCount = null!;
    Label _rankACount = null!;
    Label _rankBCount = null!;
    Label _rankCCount = null!;
    Label _rankDCount = null!;
    Button _closeButton = null!;
    Node _rarity3Effect = null!;
    Node _rarity4Effect = null!;
    Node _effectParent = null!;
    List<Button> _tabList = null!;
    List<Image> _tabImageList = null!;
    List<Node> _tabContentList = null!;

    protected override Node Template()
    {
        // Made first because the same nodes are both kept in the list, for ShowStars to switch,
        // and spread into the row under the picture.
        _rarityImageList = FishLibraryThumbnail.Stars(32);
        Image descriptionTab,
            countTab;
        // Position is the tab's number: Description is 0 and GetCount is 1. The images and
        // contents below must keep this order, or a tab would open the other one's content.
        _tabList = [Tab(out descriptionTab, "[FISH_TAB_DESCRIPTION]"), Tab(out countTab, "[FISH_TAB_COUNT]")];
        _tabImageList = [descriptionTab, countTab];
        // The rank labels start with the text for no catches, and Init overwrites only the ranks
        // that have a count, so the others keep it.
        _tabContentList =
        [
            Column(
                Section("[FISH_PLACE]"),
                _fishPlace = Paragraph(),
                _detailButton = SecondaryButton("[FISH_DESCRIPTION]", Icons.Info).Small()
            ),
            Column(
                    StatRow("[FISH_TARGET_COUNT]", _targetGetCount = Figure().Figures(FigureForm.Plain)),
                    RankRow("S", _rankSCount = Text("[USER_FISH_COUNT_NONE]")),
                    RankRow("A", _rankACount = Text("[USER_FISH_COUNT_NONE]")),
                    RankRow("B", _rankBCount = Text("[USER_FISH_COUNT_NONE]")),
                    RankRow("C", _rankCCount = Text("[USER_FISH_COUNT_NONE]")),
                    RankRow("D", _rankDCount = Text("[USER_FISH_COUNT_NONE]"))
                )
                .Gap(4),
        ];
        // Later children of a stack lie over earlier ones: the sparkles in _effectParent come
        // between the water and the fish, and the description overlay covers the body column. The
        // description keeps its unknown text unless Init finds a catch record.
        return Dialog(
            title: _fishName = Text(),
            body: Stack(
                Column(
                    Stack(
                            _bg = Picture().At(Align.Center),
                            _effectParent = Area().Fill(),
                            _fish = Picture().At(Align.Center),
                            _unknownImage = Kit.Title(Verbatim("?"))
                                .Sized(120)
                                .Colored(Theme.Mist)
                                .Aligned(Align.Center),
                            _completeBadge = Pill("[FISH_COMPLETE]", Theme.Teal).At(Align.TopRight, -8, -8)
                        )
                        .Size(PictureWidth, PictureHeight)
                        .Clipped()
                        .Set(stack => stack.Node.GetOrAdd<Box>().Color = Theme.Night),
                    _rarityBase = Row([.. _rarityImageList]).Gap(2).Centered(),
                    EvenRow(
                        StatTile("[FISH_EXPERT_POINT]", _expertPoint = Figure().Figures(FigureForm.Plain)),
                        StatTile("[FISH_BEST_SCORE]", _fishMaxValue = Figure().Figures(FigureForm.Plain)),
                        StatTile("[FISH_CAUGHT]", _fishGetCount = Figure().Figures(FigureForm.Plain))
                    ),
                    EvenRow([.. _tabList.Select(tab => (Node)tab)]).Gap(Theme.SmallGap),
                    Stack([.. _tabContentList]).AtLeast(height: 220)
                ),
                _descriptionDialog = Overlay(
                        _screenButton = TapArea(),
                        Panel(
                                Theme.Paper,
                                Heading("[FISH_DESCRIPTION]"),
                                _fishDescription = Paragraph("[FISH_DESCRIPTION_UNKNOWN]")
                            )
                            .Rounded(Theme.Radius)
                            .Bordered(Theme.Gold, 4)
                            // As wide as the figures beneath it, so that it hides them whole rather than in part.
                            .Dock(Align.Center)
                    )
                    .Hidden(),
                _rarity3Effect = Sparkle(Theme.Silver, 6).Hidden(),
                _rarity4Effect = Sparkle(Theme.Gold, 10).Hidden()
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
    }

    // A tab's plate takes its colours from the selection alone, so the open tab, which takes no taps, is not greyed.
    // A tab's sand plate lies over a gold one: the open tab turns its plate off and shows the gold.
    static Button Tab(out Image image, string caption)
    {
        var tab = Tappable(
            Stack(
                    Plate(Theme.Gold, Theme.Radius).Fill(),
                    image = Plate(Theme.Sand, Theme.Radius).Fill().Named("TabImage"),
                    Heading(caption).Aligned(Align.Center)
                )
                .Tall(Theme.ControlHeight)
        );
        tab.TargetGraphic = null;
        return tab;
    }

    /// <summary>
    /// The rank letter is part of the asset path: "S" loads UI/Image/Fishing/Rank/S.
    /// </summary>
    static Node RankRow(string rank, Label count) =>
        Row(Picture($"UI/Image/Fishing/Rank/{rank}").Size(48), count.Grow()).Gap(Theme.SmallGap);

    // Stars that turn slowly around the fish and glow as they go; rarer fish get more. The group is what fades.
    static Node Sparkle(Color color, int count)
    {
        // Stars sit 120 from the centre and are 28 wide, so even a corner reaches only about 140,
        // within the ring's half size of 150. The animation keys below refer to the ring by this
        // name, so the two must change together.
        var ring = Area().Size(PictureHeight).At(Align.Center).Named("Ring").With(new CanvasGroup());
        for (int i = 0; i < count; i++)
        {
            // Spaces the stars evenly around the circle. With a count of 6, star 0 has the offset
            // (0, 120) and star 1, at 60 degrees, about (104, 60).
            var angle = MathF.Tau * i / count;
            ring.Holding(
                Icon(Icons.Star, 28).Colored(color).At(Align.Center, 120 * MathF.Sin(angle), 120 * MathF.Cos(angle))
            );
        }
        // The angle ends at -360, the same pose as 0, and alpha ends at the .6 it began with, so
        // neither jumps when it repeats.
        return Area(ring)
            .Fill()
            .Animated(
                new AnimatorGraph()
                    .State("turn", loop: true)
                    .Key("Ring.angle", "0 0, 12 -360")
                    .Key("Ring.alpha", "smooth 0 .6, 1.5 1, 3 .6")
            );
    }
}
