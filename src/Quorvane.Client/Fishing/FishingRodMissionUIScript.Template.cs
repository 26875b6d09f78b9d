/*
 * Lays out the rod mission screen and creates its mission buttons. Template makes the buttons
 * first, sets them into a grid, and then places the grid between the card of the current rod and
 * the panel of the next one. The thumbnails begin as empty stacks of fixed size, so the layout
 * holds before a picture is put in.
 */
namespace Quorvane.Client.Fishing;

// The rod in hand above, its nine missions in the middle, and the rod they lead to below.
partial class FishingRodMissionUIScript
{
    const float TitleBarRoom = 72;
    /// <summary>
    /// Edge of the square area around each mission button, which keeps the grid even whatever size
    /// the button has.
    /// </summary>
    const float CellSize = 190;

    Node _currentRodThumbnailPlaceholder = null!;
    Node _nextRodThumbnailPlaceholder = null!;
    Label _currentRodName = null!;
    Label _currentRodDetail = null!;
    Label _rewardRodName = null!;
    Label _rewardRodDetail = null!;
    /// <summary>
    /// Begins hidden and sits directly above the mission grid in the column.
    /// </summary>
    Node _noMissionText = null!;
    Node _missionPanelBase = null!;
    /// <summary>
    /// Taken from the next-rod panel through With, so that whole panel can be faded or blocked as
    /// one.
    /// </summary>
    CanvasGroup _completeRewardPanel = null!;
    List<PanelMissionButton> _missionPanelList = null!;

    protected override Node Template()
    {
        // Collected into a list at once, because a lazy sequence would embed new buttons each time
        // it was read, and the fields would not match the grid.
        _missionPanelList = [.. Enumerable.Range(0, MAX_PANEL_COUNT).Select(_ => Embed<PanelMissionButton>())];
        var grid = Grid(PanelsPerRow).Gap(Theme.SmallGap).Centered();
        // The grid is filled in list order, so an index in _missionPanelList is also the cell's
        // position, row by row.
        foreach (var cell in _missionPanelList)
            grid.Holding(Area(cell.Node.At(Align.Center)).Size(CellSize));
        return Window(
                title: default,
                body: Column(
                    CardRow(
                        _currentRodThumbnailPlaceholder = Stack().Size(Theme.TileSize),
                        Column(
                                Caption("[FISHING_ROD_IN_HAND]"),
                                _currentRodName = Heading(),
                                _currentRodDetail = Note()
                            )
                            .Gap(2)
                            .Grow()
                    ),
                    _noMissionText = Callout("[FISHING_ROD_LAST]").Hidden(),
                    _missionPanelBase = grid.Node,
                    Panel(
                            Theme.Night,
                            Row(
                                Icon(Icons.Up, 40).Colored(Theme.Gold),
                                _nextRodThumbnailPlaceholder = Stack().Size(Theme.TileSize),
                                Column(
                                        Caption("[FISHING_ROD_NEXT]").OnDark(),
                                        _rewardRodName = Heading().OnDark(),
                                        _rewardRodDetail = Note().OnDark()
                                    )
                                    .Gap(2)
                                    .Grow()
                            )
                        )
                        .Rounded(Theme.Radius)
                        .With(out _completeRewardPanel)
                )
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + TitleBarRoom, Theme.Gap, Theme.FooterHeight);
    }
}
