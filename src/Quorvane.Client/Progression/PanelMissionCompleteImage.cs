namespace Quorvane.Client.Progression;

/// <summary>
/// The celebration of a panel whose every mission is received, with the reward it leads to. A description page shows
/// it as its picture; the fishing rods play it on their own and go on when its entrance has played.
/// </summary>
[ResourcePath("UI/Parts/Fishing/Parts-FishingPanelComplete")]
public sealed class PanelMissionCompleteImage : Component
{
    const string CompleteSound = "Sound/SE/Common/SE_System_000093_ShosinshaClear";

    public Node _thumbnailParent = null!;
    Animator _animator = null!;
    string _titleKey = "[FISHING_ROD_COMPLETE]";
    string _captionKey = "[FISHING_ROD_UPGRADED]";

    /// <summary>Shown on its own it dims the screen; as a description's picture it sits on the description's.</summary>
    bool _isDimmed = true;

    public void StartPanelCompleteAnimation(Action completeCallback)
    {
        if (_animator.Graph?.Find("Start") is not { Then: not null })
        {
            QuorvaLogger.LogWarning(
                $"No state of {_animator.Node.Name} reports its end; the completion goes on at once."
            );
            completeCallback();
            return;
        }
        Sfx.Play(CompleteSound);
        _animator
            .StateExited.Where(state => state.Name == "Start")
            .Take(1)
            .Subscribe(_ => completeCallback())
            .AddTo(this);
    }

    /// <summary>The picture of a mission panel's completion description.</summary>
    [ResourcePath("UI/Parts/MyPage/PanelMission/Parts-PanelMissionComplete")]
    internal static Node PanelTemplate() =>
        TemplateRegistry
            .Build(
                new PanelMissionCompleteImage
                {
                    _titleKey = "[PANEL_MISSION_COMPLETE]",
                    _captionKey = "[PANEL_MISSION_COMPLETE_REWARD]",
                    _isDimmed = false,
                }
            )
            .Node;

    protected override Node Template()
    {
        var ribbon = Panel(
                Theme.Night,
                Kit.Title(_titleKey).OnDark().Centered(),
                _thumbnailParent = Stack().Size(Theme.TileSize).Aligned(Align.Center),
                Caption(_captionKey).OnDark().Centered()
            )
            .Gap(Theme.Gap)
            .Rounded(Theme.FrameRadius)
            .Bordered(Theme.Gold, 6)
            .Wide(560)
            .At(Align.Center)
            .Named("Ribbon");
        var rays = Picture("UI/Image/Zone/Rays").Colored(Theme.Gold).Size(720).At(Align.Center).Named("Rays");
        var root = (_isDimmed ? Scrim(rays, ribbon).Node : Area(rays, ribbon).Fill()).Named("PanelComplete");
        root.Animated(
            out _animator,
            new AnimatorGraph()
                .State("Start", then: "Shown", length: 1.6f)
                .Key("Ribbon.scale", "0 0, .4 1 outBack")
                .Key("Rays.scale", "0 .2, .6 1 outCubic")
                .Key("Rays.angle", "0 0, 1.6 26")
                .State("Shown", loop: true)
                .Key("Rays.angle", "0 26, 6 86")
        );
        return root;
    }
}
