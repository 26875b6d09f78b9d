/*
 * Parses a clip's JSON into layers, a length, a frame rate and events, and draws the layers at
 * whatever time the caller passes. It holds no playing state, so one instance can serve several
 * renderers, each with its own clock. Read resolves the source and checks the field names before
 * constructing; Instantiate hands the result to a VectorClip, whose Data setter starts it.
 */
using System.Text.Json;

namespace Quorvane.Engine.Animation;

/// <summary>A ".clip" file. As a template it makes an object with a playing <see cref="VectorClip"/>.</summary>
public sealed class VectorClipData : NodeTemplate
{
    const float DefaultFrameRate = 30;

    /// <summary>
    /// Kept so that reading another clip can reach it through the loaded asset.
    /// </summary>
    readonly EffectSource _source;
    readonly ClipLayer[] _layers;

    internal VectorClipData(string name, EffectSource source, JsonElement json)
        : base(name)
    {
        _source = source;
        _layers = ClipLayer.ReadAll(json, source.File);
        // Must be above zero: VectorClip.Tick takes it off the time once per loop, and with zero
        // would never get out.
        Duration = json.Number("length") is { } length and > 0
            ? length
            : throw new InvalidDataException("A clip needs a length.");
        FrameRate = json.Number("fps") ?? DefaultFrameRate;
        Loop = json.Flag("loop");
        Events = ClipEvent.ParseList(json.Text("events"));
        // Looking at the last event alone relies on the list being in time order.
        if (Events is [.., var last] && last.Time > Duration)
            throw new InvalidDataException($"The event \"{last.Name}\" lies after the end.");
    }

    public float Duration { get; }
    public float FrameRate { get; }
    public int FrameCount => (int)MathF.Round(Duration * FrameRate);
    public bool Loop { get; }
    public ClipEvent[] Events { get; }

    [AssetReader(".clip")]
    public static VectorClipData Read(AssetFile file)
    {
        var source = EffectSource.Read(file, path => file.Load<VectorClipData>(path)._source);
        var json = source.Resolve();
        json.AllowOnly("palette length fps loop events layers");
        var clip = new VectorClipData(file.Name, source, json);
        ShaderWarming.Ahead();
        return clip;
    }

    public override Node Instantiate(Node? parent = null) => new Node(Name, parent).Add(new VectorClip { Data = this });

    internal void Draw(DrawContext context, in Matrix3x2 localToWorld, Color tint, float time)
    {
        var matrix = Matrix3x2.CreateScale(AnimatedRenderer.UnitsPerPixel) * localToWorld;
        try
        {
            foreach (var layer in _layers)
                layer.Draw(context, matrix, tint, time, Loop ? Duration : 0);
        }
        finally
        {
            // What is left of the polygons' mesh belongs before whatever is drawn next.
            ShapeMesh.Flush();
        }
    }
}
