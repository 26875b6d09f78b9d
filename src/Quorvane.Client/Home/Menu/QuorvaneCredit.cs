/*
 * Builds and plays the credits: names that roll over two drifting strips of scenery, seen by a
 * camera of their own. Template makes the tree and the timeline, whose events stop the music, play
 * a sound and set AnimationFinished. OnCreate fits the camera to the screen and starts the title
 * music. The owner adds the avatar through SetPlayer and reads AnimationFinished to learn that the
 * roll is over.
 */
namespace Quorvane.Client.Home;

/// <summary>The credits scene, with a camera of its own. Its animation calls the three event methods.</summary>
[ResourcePath("UI/Parts/Home/Parts-StaffRoll")]
public sealed class QuorvaneCredit : Component
{
    const float RollSeconds = 30;
    /// <summary>
    /// Both the width of one picture and the distance of one drift, so that the second copy has
    /// taken the first one's place when the loop restarts.
    /// </summary>
    const float StripWidth = 1440;
    const float TallScreenRatio = 1.78f;
    const float TallScreenCameraSize = 6;

    Node _playerParent = null!;
    Camera _camera = null!;

    /// <summary>
    /// False until the timeline's last event, at 30 seconds; the credits dialog ignores taps on its
    /// background until then.
    /// </summary>
    public bool AnimationFinished;

    public void SetPlayer(Node player, Vector2 position)
    {
        player.SetParent(_playerParent);
        player.LocalPosition = new(position, 0);
    }

    public void FadeBgm() => SoundManager.Instance.BGM.Stop(true);

    public void PlaySe() => Sfx.Play("Sound/SE/Common/SE_System_000070_Gacha18");

    public void FinishAnimation() => AnimationFinished = true;

    protected override void OnCreate()
    {
        var ui = UIManager.Instance;
        // Only ratios above 1.78 change the camera: 2.0 gets a computed size, while 1.77 keeps the
        // camera's own.
        if (ui.GetAspectRatio() > TallScreenRatio)
            _camera.OrthographicSize = ui.GetCameraOrthographicSize(TallScreenCameraSize);
        AnimationFinished = false;
        SoundManager.Instance.BGM.Play("Sound/BGM/BGM_000001_Title", 1, true);
    }

    protected override Node Template()
    {
        var root = new Node();
        var camera = _camera = new Node("Camera", root).Add(
            new Camera { CullingMask = 1 << LayerMaskUtil.ScenarioLayer, ClearColor = Theme.DeepNight }
        );
        _playerParent = new Node("Player", root);

        var (hills, road) = (Scenery(CreditScenery.Hills, 200), Scenery(CreditScenery.Road, 0));
        var roll = Column(
                Picture(ConfigData.Instance.logoPath).Size(560, 260).Aligned(Align.Center),
                Credit("[CREDIT_MADE_BY]", "[CREDIT_MAKERS]"),
                Credit("[CREDIT_BUILT_WITH]", "[CREDIT_LIBRARIES]"),
                Credit("[CREDIT_LETTERING]", "[CREDIT_FONT]"),
                Credit("[CREDIT_WITH_THANKS_TO]", "[CREDIT_EVERYONE]")
            )
            .Gap(96)
            .Wide(600)
            .At(Align.Top, 0, -760);
        var thanks = Kit.Title("[CREDIT_THANK_YOU]")
            .Colored(Theme.Gold)
            .Centered()
            .Size(640, 64)
            .At(Align.Center, 0, 160);
        var view = Area(Plate(Theme.DeepNight, 0).Fading(Theme.Dark).Fill(), roll, thanks, hills, road);
        view.SetParent(root);
        // The camera draws ScenarioLayer alone, so this must come after the whole tree is joined.
        // A node added later, such as the avatar, has to be given the layer itself.
        root.SetLayerRecursively(LayerMaskUtil.ScenarioLayer);
        view.Add(new Canvas { Camera = camera, SortingLayer = nameof(SortingLayers.Background) });

        // The hills take 48 seconds for 1440 units, or 30 a second, and the road takes 10, or 144
        // a second. The slower hills look farther away.
        hills.Animated(out _, new AnimatorGraph().State("Drift", loop: true).Key(hills, "x", $"0 0, 48 {-StripWidth}"));
        road.Animated(out _, new AnimatorGraph().State("Drift", loop: true).Key(road, "x", $"0 0, 10 {-StripWidth}"));
        // Counted back from the end: the music stops at 26 seconds, the sound plays at 28 as the
        // thanks begin to fade in, and the roll finishes at 30.
        return root.Animated(
            out _,
            new AnimatorGraph()
                .State("Roll")
                .Key(roll, "y", $"0 0, {RollSeconds} 2300")
                .Key(thanks, "alpha", $"0 0, {RollSeconds - 2} 0, {RollSeconds} 1")
                .Event(RollSeconds - 4, nameof(FadeBgm))
                .Event(RollSeconds - 2, nameof(PlaySe))
                .Event(RollSeconds, nameof(FinishAnimation))
        );

        // Two copies stand side by side, overlapping by one unit so that no gap shows at the join.
        static Node Scenery(string path, float y) =>
            Row(Picture(path).Wide(StripWidth), Picture(path).Wide(StripWidth)).Gap(-1).At(Align.BottomLeft, 0, y);

        static Node Credit(string headingKey, string namesKey) =>
            Column(Heading(headingKey).Colored(Theme.Gold).Centered(), Message(namesKey).Colored(Color.White));
    }
}
