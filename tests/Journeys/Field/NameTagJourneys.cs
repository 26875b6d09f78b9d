using Quorvane.Client.Zone;
using Quorvane.Engine.Streams;
using Quorvane.Journeys.Running;
using static Quorvane.Journeys.Field.FieldSteps;

namespace Quorvane.Journeys.Field;

static class NameTagJourneys
{
    const string NameLabelPath = "System/TextMeshTemplate";

    /// <summary>
    /// Walkers by the player and a change made to them in the frame before the names are looked at: in its updates, or
    /// after its layout, as a look loaded at the end of a frame names its walker then.
    /// </summary>
    static readonly (string Case, Action<Walkers> Play)[] Cases =
    [
        ("two walkers arrive on one spot", walkers => walkers.Add(new(1.2f, 0), "Wren").Add(new(1.2f, 0), "Linnet")),
        (
            "three arrive on the player's own spot in one frame",
            walkers => walkers.Add(Vector2.Zero, "Wren").Add(Vector2.Zero, "Linnet").Add(Vector2.Zero, "Bracken")
        ),
        (
            "a walker is named after the layout",
            walkers => walkers.Add(Vector2.Zero, "").AfterLayout(w => w[0].Text = "Wren")
        ),
        (
            "a name grows after the layout",
            walkers => walkers.Add(new(0.9f, 0), "Al").Step().AfterLayout(w => w[0].Text = "Alder of the Long Meadow")
        ),
        (
            "a walker steps onto the player's spot after the layout",
            walkers => walkers.Add(new(3, 0), "Wren").Step().AfterLayout(w => w[0].Node.Parent!.Position = new(Here, 0))
        ),
        ("a walker joins after the layout", walkers => walkers.AfterLayout(w => w.Add(Vector2.Zero, "Wren"))),
        (
            "a walker stops where its name would begin as another's ends",
            walkers => walkers.Add(new(1.5f, 0), "Alder").Add(new(1.5f, 0), "Maud").Abut(0, 1)
        ),
    ];

    /// <summary>However and whenever in the frame walkers come, move or are named, their names never cover another.</summary>
    [Journey]
    static void NamesStayApartWheneverInTheFrameTheyChange(Driver game)
    {
        game.EnterZone();
        game.Wait(1);
        Assert.Empty(ScreenFaults.NameProblems());
        List<string> problems = [];
        foreach (var (name, play) in Cases)
        {
            var walkers = new Walkers(game);
            play(walkers);
            game.Step();
            problems.AddRange(ScreenFaults.NameProblems().Select(problem => $"{name}: {problem}"));
            game.Picture(name);
            walkers.Leave();
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// The player walks the street from end to end, zoomed out and in, standing a moment at every step: passing over the
    /// names of the zone's people and of the walkers about, none of them is drawn over a name, and a name that the
    /// screen's edge would cut slips in whole.
    /// </summary>
    [Journey]
    static void NamesShowWholeOverFiguresAndAtTheEdge(Driver game)
    {
        game.EnterZone();
        game.Wait(1);
        var player = Zone.localPlayer!;
        var start = Here;
        var problems = new SortedSet<string>();
        var camera = CameraController.Instance;
        // As far out as the zone lets the player zoom, and as close, where the screen's edges cut through the street.
        foreach (var zoom in new[] { camera.MinZoomRatio, camera.MaxZoomRatio })
        {
            camera.ZoomRatio = zoom;
            for (var x = -16f; x <= 16f; x += 0.5f)
            {
                player.ForceSetPosition(start.X + x, start.Y + 0.6f, 0);
                game.Wait(0.1);
                problems.UnionWith(ScreenFaults.NamesLosingLetters().Concat(ScreenFaults.NameProblems()));
                if (x == 6)
                    game.Picture($"zoom-{zoom:0.0}");
            }
        }
        Assert.Empty(problems);
    }

    /// <summary>Bare walkers with a name each, beside the player.</summary>
    sealed class Walkers(Driver game) : List<Label>
    {
        public Walkers Add(Vector2 offset, string name)
        {
            var walker = new Node("Walker") { Position = new(Here + offset, 0) };
            var label = ResourceManager
                .Instance.LoadAsset<NodeTemplate>(NameLabelPath)!
                .Instantiate(walker)
                .Get<Label>()!;
            label.Text = name;
            walker.SetLayerRecursively(LayerMaskUtil.PlayerOtherLayer);
            NameTags.AddWalker(label, isOwn: false);
            Add(label);
            return this;
        }

        /// <summary>Moves the second walker so that its name starts right where the first one's ends.</summary>
        public Walkers Abut(int first, int second)
        {
            var shift = NameTags.AreaOf(this[first]).XMax - NameTags.AreaOf(this[second]).X;
            this[second].Node.Parent!.Position += new Vector3(shift, 0, 0);
            return this;
        }

        public Walkers Step()
        {
            game.Step();
            return this;
        }

        /// <summary>Makes the change at the end of the next frame, after the names were laid out for it.</summary>
        public Walkers AfterLayout(Action<Walkers> change)
        {
            FrameStreams.EveryEndOfFrame().Take(1).Subscribe(_ => change(this));
            return this;
        }

        public void Leave()
        {
            ForEach(label => label.Node.Parent!.Destroy());
            game.Step();
        }
    }
}
