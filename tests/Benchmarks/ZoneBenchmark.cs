using Quorvane.Client.Zone;
using Quorvane.Engine.Animation;
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Realtime;

namespace Quorvane.Benchmarks;

/// <summary>A full room of the first zone, with everyone in view and on the move.</summary>
sealed class ZoneBenchmark : SceneBenchmark
{
    const int Others = 16;
    const int FramesPerReport = 6;
    const int WarmUpSeconds = 12;
    const int MeasuredSeconds = 16;
    const int ProfiledSeconds = 6;

    // The background is told apart by kind: the bands that repeat across the view, the props standing on the ground,
    // what moves by itself (clips and particles), and the zone's people with their names.
    static readonly string[] ZoneLayers =
    [
        "scenery bands",
        "scenery props",
        "scenery life",
        "folk",
        "characters",
        "effects",
        "plates",
        "interface",
    ];

    const int SceneryLayers = 4;

    protected override string[] Layers => ZoneLayers;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZone();
        var guests = Enumerable.Range(1, Others).Select(i => new Guest(Driver, $"Rambler {i}").JoinPlayer()).ToList();
        Driver.WaitUntil(() => FieldSteps.Zone.CreatedPlayerInfoList.Count == Others + 1);
        Driver.Stepped += () =>
        {
            if (Time.FrameCount % FramesPerReport == 0)
                for (var i = 0; i < Others; i++)
                    guests[i]
                        .MoveTo(
                            FieldSteps.Here with
                            {
                                Y = i / 6f - 0.7f,
                            } + new Vector2(2.8f * (float)Math.Sin(Time.Now * (0.5 + i / 20.0) + i), 0)
                        );
        };

        MeasureFrames(
            () => RunToAndFro(WarmUpSeconds),
            () => RunToAndFro(MeasuredSeconds),
            garbageGoal: 1024,
            profile: () => RunToAndFro(ProfiledSeconds),
            toBare: 1.45
        );
    }

    protected override int LayerOf(Renderer renderer, Camera camera)
    {
        for (var node = renderer.Node; node != null; node = node.Parent)
            if (node.Get<BackgroundLoader>() != null)
                return renderer switch
                {
                    SceneryBand => 0,
                    SpriteRenderer => 1,
                    VectorClip or ParticleEmitter => 2,
                    _ => 3,
                };
        // The rest as in the battle, whose first layer is the background.
        return SceneryLayers - 1 + base.LayerOf(renderer, camera);
    }

    void RunToAndFro(int seconds)
    {
        for (var i = 0; i < seconds; i++)
            Driver.Steer(new(i % 2 == 0 ? 120 : -120, 0), 1);
    }
}
