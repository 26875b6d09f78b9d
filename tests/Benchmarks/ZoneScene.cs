using Quorvane.Client.Zone;
using Quorvane.Engine.Animation;

namespace Quorvane.Benchmarks;

/// <summary>A scene of the zone, whose background is told apart by kind in the split of its frames.</summary>
abstract class ZoneScene : SceneBenchmark
{
    // The bands that repeat across the view, the props standing on the ground, what moves by itself (clips and
    // particles), and the zone's people with their names.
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
}
