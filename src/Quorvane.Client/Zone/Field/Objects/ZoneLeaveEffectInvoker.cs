/*
 * Plays the particles of the leave effect on its own node, which Init first puts on the caller's
 * layer; when their template can't be loaded, it logs that and plays nothing.
 */
namespace Quorvane.Client.Zone;

/// <summary>The puff of sparks in which another player's avatar leaves.</summary>
[ResourcePath("UI/ZoneEffect/ZoneLeaveEffectInvoker")]
public sealed class ZoneLeaveEffectInvoker : ParticleInvoker
{
    public void Init(int layer)
    {
        if (ResourceManager.Instance.LoadAsset<NodeTemplate>("Zone/Effects/Leave") is not { } particles)
        {
            QuorvaLogger.Log("The leave effect has no particles.");
            return;
        }
        LayerMaskUtil.ChangeLayersRecursively(Node, layer);
        InvokeAsObservable(particles).Subscribe();
    }

    protected override Node Template() => new();
}
