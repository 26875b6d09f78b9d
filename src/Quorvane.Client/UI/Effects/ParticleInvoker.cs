namespace Quorvane.Client.UI;

/// <summary>The base of effects that play one particle template and then remove their object.</summary>
public class ParticleInvoker : Component
{
    public float _startDelay;
    public float _destroyDelay;
    public float _destroyCheckInterval = 1;

    /// <summary>Starts when subscribed, and yields as the object is destroyed after the last particle.</summary>
    protected IObservable<Unit> InvokeAsObservable(NodeTemplate particleTemplate) =>
        FrameStreams
            .Timer(_startDelay)
            .Select(_ => Emit(particleTemplate))
            .SelectMany(emitter => FrameStreams.Interval(_destroyCheckInterval).FirstAsync(_ => !emitter.IsPlaying))
            .SelectMany(_ => FrameStreams.Timer(_destroyDelay))
            .Do(_ => Node.Destroy())
            .TakeUntilDestroy(Node);

    ParticleEmitter Emit(NodeTemplate template)
    {
        var emitter = template.Instantiate<ParticleEmitter>(Node);
        emitter.Node.LocalPosition = Vector3.Zero;
        emitter.Node.Layer = Node.Layer;
        if (emitter.SortingLayer == Layers.DefaultName)
            emitter.SortingLayer = nameof(SortingLayers.Character);
        return emitter;
    }
}
