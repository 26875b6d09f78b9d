/*
 * Steers a node towards a target that may move, aiming to arrive as period runs out.
 * SetRootPosition has to come before Reset, which puts the spark there, restarts the clock and
 * aims it. OnUpdate then corrects velocity each frame, and OnFixedUpdate moves the node by it.
 */
namespace Quorvane.Client.Battle;

/// <summary>A spark that curves to its target within a fixed time and leaves its trail behind.</summary>
[ResourcePath("UI/Parts/Battle/Parts-HomingLaser")]
public sealed class HomingLaser : Component
{
    const float MaxAcceleration = 100;

    readonly float defaultPeriod = 1;

    Node _trail = null!;
    float period;
    Vector3 rootPosition;
    Node? target;
    Vector3 velocity;
    Vector3 acceleration;

    public void SetRootPosition(Vector3 rootPosition) => this.rootPosition = rootPosition;

    public void Reset(Node? target)
    {
        (Node.Position, period) = (rootPosition, defaultPeriod);
        if (target == null)
            return;
        this.target = target;
        velocity = (target.Position - Node.Position).Normalized();
    }

    protected override void OnUpdate()
    {
        if (target == null)
            return;
        // Solves distance = velocity * period + acceleration * period * period / 2 for the
        // acceleration: 3 units straight ahead at speed 1 with 1 s left gives 2 * (3 - 1) / 1 = 4.
        acceleration = 2 * (target.Position - Node.Position - velocity * period) / (period * period);
        // Dividing by the square of a shrinking period can give huge values near the end.
        if (acceleration.Length() > MaxAcceleration)
            acceleration = acceleration.Normalized() * MaxAcceleration;
        period -= Time.Delta;
        velocity += acceleration * Time.Delta;
        if (period > 0)
            return;
        // Detached first, so that the trail outlives the node and can fade out.
        _trail.SetParent(null, keepWorld: true);
        Node.Destroy();
    }

    protected override void OnFixedUpdate()
    {
        // Only x and y move; z stays as Reset set it.
        if (target != null)
            Node.Position += new Vector3(velocity.XY() * Time.FixedDelta, 0);
    }

    protected override Node Template()
    {
        _trail = new Node(nameof(Trail))
            .With(
                new Trail
                {
                    Color = Theme.Coral,
                    Width = 0.1f,
                    SortingLayer = nameof(SortingLayers.CharacterUI),
                }
            )
            .With(new TrailFadeOut { fadeTime = 0.3f });
        return Area(_trail, Picture("UI/Image/Battle/Hud/Glow").Colored(Theme.Blush).Size(40).At(Align.Center)).Size(0);
    }
}
