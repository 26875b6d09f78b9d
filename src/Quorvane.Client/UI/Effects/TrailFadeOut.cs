using System.Collections;

namespace Quorvane.Client.UI;

/// <summary>Once detached from what carried it, a trail drifts on, fades and removes itself.</summary>
public sealed class TrailFadeOut : Component
{
    public float fadeTime = 1;

    /// <summary>The share of its last velocity at which it drifts.</summary>
    public float forrowRate;

    Routine? _fade;
    Vector3 _oldPos;
    Trail _trail = null!;

    protected override void OnStart()
    {
        _trail = Node.Get<Trail>()!;
        _oldPos = Node.Position;
    }

    protected override void OnUpdate()
    {
        if (Node.Parent != null)
            _oldPos = Node.Position;
        else if (_fade == null)
            _fade = StartRoutine(Fade((Node.Position - _oldPos) / Time.Delta));
    }

    IEnumerator Fade(Vector3 velocity)
    {
        var color = _trail.Color;
        yield return null;
        while (color.A > 0)
        {
            _trail.Color = color = color.WithAlpha(Math.Max(color.A - Time.Delta / fadeTime, 0));
            Node.Position += velocity * forrowRate * Time.Delta;
            yield return null;
        }
        Node.Destroy();
    }
}
