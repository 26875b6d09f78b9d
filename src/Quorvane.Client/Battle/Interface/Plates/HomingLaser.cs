namespace Quorvane.Client.Battle;

/// <summary>A spark that curves to its target within a fixed time and leaves its trail behind.</summary>
[ResourcePath("UI/Parts/Battle/Parts-HomingLaser")]
public sealed class HomingLaser : Component
{
    const float MaxAcceleration = 100;

    public float defaultPeriod = 1;

    Node _trail = null!;
    Node? _target;
    Vector3 _rootPosition;
    Vector2 _velocity;
    float _period;

    public void SetRootPosition(Vector3 rootPosition) => _rootPosition = rootPosition;

    public void Reset(Node? target)
    {
        (Node.Position, _period) = (_rootPosition, defaultPeriod);
        if (target == null)
            return;
        _target = target;
        _velocity = (target.Position - Node.Position).XY().Normalized();
    }

    protected override void OnUpdate()
    {
        if (_target == null)
            return;
        if (_target.IsAlive())
        {
            var way = (_target.Position - Node.Position).XY();
            var acceleration = 2 * (way - _velocity * _period) / (_period * _period);
            if (acceleration.Length() > MaxAcceleration)
                acceleration = acceleration.Normalized() * MaxAcceleration;
            _velocity += acceleration * Time.Delta;
        }
        _period -= Time.Delta;
        if (_period > 0)
        {
            Node.Position += new Vector3(_velocity * Time.Delta, 0);
            return;
        }
        _trail.SetParent(null, keepWorld: true);
        Node.Destroy();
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
