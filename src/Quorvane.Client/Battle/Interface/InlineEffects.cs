namespace Quorvane.Client.Battle;

/// <summary>Effects that are drawn among the controls of a panel.</summary>
static class InlineEffects
{
    /// <summary>An emitter at the centre of its parent, which plays whenever it is shown.</summary>
    public static ParticleEmitter Particles(string path) =>
        new Node(Path.GetFileName(path))
            .Add(new ParticleEmitter { Inline = true, Data = ResourceManager.Instance.LoadAsset<ParticleData>(path) })
            .Size(0)
            .At(Align.Center)
            .Scaled(Sprite.DefaultPixelsPerUnit);

    /// <summary>A sunburst that turns slowly.</summary>
    public static Node Rays(float size, Color color) =>
        Picture("UI/Image/Battle/Result/Rays")
            .Colored(color)
            .Size(size)
            .At(Align.Center)
            .Node.Animated(new AnimatorGraph().State("Turn", loop: true).Key("angle", "0 0, 30 -360"));
}
