namespace Quorvane.Client.Zone;

public sealed partial class ZoneUIScript
{
    // The bottom row has three slots. The chat takes the left one and puts its log above the row.
    const float SlotWidth = 219;
    const float SideTop = -Theme.HeaderHeight;

    // Down the left side come the room's name, the way out of a private room and its party bar. The bar stays clear of
    // the field below, where the walkers' names are.
    const float LeaveTop = SideTop - 64;
    const float PartyBarTop = LeaveTop - Theme.ControlHeight - Theme.Gap;

    Node _commonZoneObj = null!;
    Node _privateOnnerZoneObj = null!;
    Node _privateMemberZoneObj = null!;

    Label _zoneName = null!;
    Label _uniqueRoomNo = null!;
    Button _menuButton = null!;
    Node _missionBadge = null!;
    Node _panelMissionMark = null!;
    ZoneFishingButton _fishingButton = null!;

    Button _zoneButton = null!;

    /// <summary>The controls that the first run's lessons point at.</summary>
    public Button menuButton => _menuButton;

    public Button zoneButton => _zoneButton;
    Button _eventButton = null!;
    Button _zoneSearchButton = null!;
    Node _zoneNewIconObj = null!;
    Node _guerrillaBadge = null!;
    Node _eventAppealObjParent = null!;

    Button _readyButtonInOwnerUI = null!;
    Label _readyButtonTextInOwnerUI = null!;
    Node _readyImageInOwnerUI = null!;
    Node _readyCountObjInOwnerUI = null!;
    Label _readyCountTextInOnnerUI = null!;
    MatchingJobIcons _matchingJobStateInOwnerUI = null!;
    List<Image> _jobIconsInOwnerUI = null!;
    List<Node> _jobIconCheckMarksInOwnerUI = null!;
    Button _editMemberButton = null!;
    Button _destroyZoneButton = null!;

    Button _readyButton = null!;
    Label _readyButtonText = null!;
    Node _readyImage = null!;
    Button _fixJobReadyButton = null!;
    Label _fixJobReadyButtonText = null!;
    Node _fixJobReadyImage = null!;
    Node _readyCountObj = null!;
    Label _readyCountTextInMemberUI = null!;
    MatchingJobIcons _matchingJobState = null!;
    List<Image> _jobIcons = null!;
    List<Node> _jobIconCheckMarks = null!;
    Button _memberButton = null!;
    Button _exitZoneButton = null!;
    Button _startButton = null!;
    Button _fixJobStartButton = null!;

    /// <summary>Every control of the HUD, put away while a window stands over the zone.</summary>
    Node _controls = null!;

    protected override Node Template() => Overlay(_controls = Controls());

    /// <summary>Where the column of buttons at the side, over the field, stands on the screen; null with none shown.</summary>
    public Rect? SideButtonsArea()
    {
        Rect? area = null;
        foreach (var tile in (ReadOnlySpan<Node>)[_fishingButton.Node, _zoneSearchButton.Node, _eventButton.Node])
            if (tile.ActiveInHierarchy && Canvas.ScreenRectOf(tile) is { Width: > 0 } rect)
                area = area is { } known ? known.Union(rect) : rect;
        return area;
    }

    Node Controls() =>
        Overlay(
            Strip(Theme.Night.WithAlpha(0.85f), _zoneName = Text().Bold(), _uniqueRoomNo = Caption())
                .Rounded(Theme.Pill)
                .Pad(24, 8)
                .ClickThrough()
                .At(Align.TopLeft, Theme.Gap, SideTop)
                .With(new DrawCache()),
            _fishingButton = Embed<ZoneFishingButton>().At(Align.TopRight, -Theme.Gap, SideTop),
            _menuButton = PrimaryButton("[ZONE_MENU]")
                .Wide(SlotWidth)
                .Holding(
                    _missionBadge = Badge().At(Align.TopRight, 6, 6).Hidden(),
                    _panelMissionMark = Badge("[ZONE_PANEL_MISSION]").At(Align.TopLeft, 8, 18).Hidden()
                )
                .At(Align.BottomRight, -Theme.Gap, Theme.Gap)
                .With(new DrawCache()),
            _commonZoneObj = CommonControls().Hidden(),
            _privateOnnerZoneObj = OwnerControls().Hidden(),
            _privateMemberZoneObj = MemberControls().Hidden()
        );

    Node CommonControls() =>
        Overlay(
            _zoneButton = MiddleSlot("[ZONE_MAP]", Icons.Map)
                .Holding(_zoneNewIconObj = Badge(Text()).At(Align.Top, 0, 18).Hidden()),
            _zoneSearchButton = Embed<ZoneSearchButton>()
                .At(Align.TopRight, -Theme.Gap, SideTop - HudTile.Pitch)
                .Node.Get<Button>()!,
            _eventButton = HudTile
                .Build("UI/Image/Zone/Hud/Event", HudTile.Name("[ZONE_EVENTS]"))
                .Holding(_guerrillaBadge = Badge("[ZONE_EVENT_ON_NOW]").At(Align.TopLeft, -16, 8).Hidden())
                .At(Align.TopRight, -Theme.Gap, SideTop - 2 * HudTile.Pitch),
            _eventAppealObjParent = Area().Size(256, 88).At(Align.TopLeft, Theme.Gap, SideTop - 64),
            Embed<GiverPointer>()
        );

    Node OwnerControls() =>
        Overlay(
            _editMemberButton = MiddleSlot("[PRIVATE_ROOM_MEMBERS]", Icons.People),
            _destroyZoneButton = LeaveButton("[PRIVATE_ROOM_DISBAND]"),
            PartyBar(
                "OwnerPartyBar",
                _readyCountObjInOwnerUI = ReadyCount(out _readyCountTextInOnnerUI),
                _matchingJobStateInOwnerUI = JobIconRow(out _jobIconsInOwnerUI, out _jobIconCheckMarksInOwnerUI),
                _readyButtonInOwnerUI = ReadyButton(out _readyButtonTextInOwnerUI, out _readyImageInOwnerUI).Hidden()
            )
        );

    Node MemberControls() =>
        Overlay(
            _memberButton = MiddleSlot("[PRIVATE_ROOM_MEMBERS]", Icons.People),
            _exitZoneButton = LeaveButton("[PRIVATE_ROOM_LEAVE]"),
            PartyBar(
                "MemberPartyBar",
                _readyCountObj = ReadyCount(out _readyCountTextInMemberUI),
                _matchingJobState = JobIconRow(out _jobIcons, out _jobIconCheckMarks),
                _readyButton = ReadyButton(out _readyButtonText, out _readyImage),
                _fixJobReadyButton = ReadyButton(out _fixJobReadyButtonText, out _fixJobReadyImage).Hidden(),
                _startButton = DangerButton("[PRIVATE_ROOM_FOLLOW]").Hidden(),
                _fixJobStartButton = DangerButton("[PRIVATE_ROOM_FOLLOW]").Hidden()
            )
        );

    // The controls of the HUD stay as they are for most of a visit: a picture of each spares filling their plates,
    // words and icons over the field again in every frame.
    static Button MiddleSlot(string text, VectorShape icon) =>
        NightButton(text, icon).Wide(SlotWidth).At(Align.Bottom, 0, Theme.Gap).With(new DrawCache());

    static Button LeaveButton(string text) =>
        NightButton(text, Icons.Close).Small().At(Align.TopLeft, Theme.Gap, LeaveTop);

    static Node PartyBar(string name, Node count, Node jobs, params ReadOnlySpan<Node?> buttons) =>
        Column(Row(jobs, Spacer(), Stack(buttons).Wide(288)), count)
            .Gap(12)
            .Dock(Align.Top, Theme.Gap, PartyBarTop)
            .Named(name);

    static Node ReadyCount(out Label text) => Pill(text = Text()).Aligned(Align.Right).Hidden();

    /// <summary>The row of job icons, whose icons and check marks the window reads as its own.</summary>
    static MatchingJobIcons JobIconRow(out List<Image> icons, out List<Node> checkMarks)
    {
        var row = Embed<MatchingJobIcons>().Hidden();
        (icons, checkMarks) = (row.IconList, row.CheckMarkList);
        return row;
    }

    static Button ReadyButton(out Label text, out Node mark)
    {
        var button = SecondaryButton("")
            .Holding(
                mark = Disc(Theme.Gold, 44, Icon(Icons.Check)).Bordered(Color.White).At(Align.TopLeft, -8, 12).Hidden()
            );
        text = button.Label!;
        return button;
    }
}
