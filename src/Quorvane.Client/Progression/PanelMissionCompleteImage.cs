namespace Quorvane.Client.Progression;

/// <summary>The celebration of a panel whose every mission is received, with what it leads to.</summary>
[ResourcePath("UI/Parts/Fishing/Parts-FishingPanelComplete")]
public sealed class PanelMissionCompleteImage : Component
{
    public Node _thumbnailParent = null!;
    Animator _animator = null!;
    Button _screenButton = null!;

    /// <summary>Plays, and calls back once it has been shown and tapped away.</summary>
    public void StartPanelCompleteAnimation(Action onComplete)
    {
        Sfx.Play("Sound/JINGLE/Battle/008_jingle_lobby_rankup");
        _animator.Play("Show");
        _animator
            .StateExited.Where(state => state.Name == "Show")
            .Take(1)
            .Subscribe(_ => _screenButton.OnTap(onComplete, Sfx.Tap, ButtonClickIntent.OnlyOneTap))
            .AddTo(this);
    }

    Node Template()
    {
        var ribbon = Panel(
                Theme.Night,
                Kit.Title("[FISHING_ROD_COMPLETE]").OnDark().Centered(),
                _thumbnailParent = Stack().Size(Theme.TileSize).Aligned(Align.Center),
                Caption("[FISHING_ROD_UPGRADED]").OnDark().Centered()
            )
            .Gap(Theme.Gap)
            .Rounded(Theme.FrameRadius)
            .Bordered(Theme.Gold, 6)
            .Wide(560)
            .At(Align.Center)
            .Named("Ribbon");
        var rays = Picture("UI/Image/Zone/Rays").Colored(Theme.Gold).Size(720).At(Align.Center).Named("Rays");
        return (_screenButton = Tappable(Scrim(rays, ribbon)).Fill()).Node.Animated(
            out _animator,
            new AnimatorGraph()
                .State("Idle")
                .State("Show", then: "Shown")
                .Key("Ribbon.scale", "0 0, .4 1 outBack")
                .Key("Rays.scale", "0 .2, .6 1 outCubic")
                .Key("Rays.angle", "0 0, 1.2 20")
                .State("Shown", loop: true)
                .Key("Rays.angle", "0 20, 6 80")
        );
    }
}
