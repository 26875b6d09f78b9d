namespace Quorvane.Client.Progression;

/// <summary>One mission of a panel, with the stamp that marks it received.</summary>
[ResourcePath("UI/Parts/Mission/Parts-PanelMissionButton")]
public sealed class PanelMissionButton : Component
{
    const float CellSize = 190;
    const float StampSize = 68;
    const float StampLift = 6;

    /// <summary>Keeps the words off the rim.</summary>
    const float TextSide = Theme.SmallGap;

    const float StarSize = 22;

    /// <summary>
    /// The star stands on the cell's top left corner, half outside it, so that a first line that runs the cell's whole
    /// width keeps its first letter clear of it.
    /// </summary>
    const float StarOut = 8;

    const float TextTop = 12;

    /// <summary>The foot of the cell that the stamp takes, with a gap above it.</summary>
    const float StampRoom = StampLift + StampSize + Theme.SmallGap;

    public Button _button = null!;
    public Label _missionDescription = null!;
    public Animator _clearStampAnimation = null!;
    public Image _buttonImage = null!;
    public Node _panelDecoration = null!;

    /// <summary>Fades the whole cell, as when a panel swaps for the next.</summary>
    public CanvasGroup Group { get; private set; } = null!;

    /// <summary>The mission shown, or none.</summary>
    public MissionMB? MissionData { get; set; }

    protected override Node Template()
    {
        // The stamp keeps to the foot of the cell, below the mission's words, which stay readable.
        var stamp = Disc(
                Theme.Coral.WithAlpha(0.85f),
                StampSize,
                Kit.Title("[MISSION_CLEAR_STAMP]").Sized(20).OnDark().Aligned(Align.Center)
            )
            .Bordered(Color.White, 4)
            .Rotated(-12)
            .At(Align.Bottom, 0, StampLift)
            .Named("Stamp");
        var cell = Plate(
                Color.White,
                Theme.Radius,
                _missionDescription = Paragraph().Sized(22).Centered().Fill(TextSide, TextTop, TextSide, StampRoom),
                stamp
            )
            .Bordered(Theme.Line, 3)
            .Holding(
                _panelDecoration = Icon(Icons.Star, StarSize)
                    .Colored(Theme.Gold.WithAlpha(0.7f))
                    .At(Align.TopLeft, -StarOut, StarOut)
                    .Node
            )
            .Pad(Theme.SmallGap)
            .Size(CellSize)
            .Ref(out var box);
        _buttonImage = box;
        _button = Tappable(cell);
        Group = _button.Node.Add(new CanvasGroup());
        stamp.Node.Parent!.Animated(
            out _clearStampAnimation,
            new AnimatorGraph()
                .State("none")
                .State("Start", on: "start", then: "Loop")
                .Key("Stamp.active", "1")
                .Key("Stamp.scale", "0 3, .25 1 inQuad")
                .Key("Stamp.alpha", "0 0, .1 1")
                .Event(0, nameof(PanelMissionStampAnimation.SetOriginalColor))
                .Event(.25f, nameof(PanelMissionStampAnimation.SetSelectedStateColor))
                .State("Loop", on: "loop", loop: true)
                .Key("Stamp.active", "1")
                .Key("Stamp.scale", "smooth 0 1, .8 1.04, 1.6 1")
        );
        stamp.SetActive(false);
        stamp.Node.Parent!.Add(new PanelMissionStampAnimation { _stampParentImage = box });
        return _button;
    }
}
