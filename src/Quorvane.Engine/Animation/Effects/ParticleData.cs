/*
 * Turns the JSON of a particle effect into the settings that a ParticleEmitter plays. Read
 * resolves the source to JSON, from which the constructor takes the timing and builds a
 * ParticleStream for each entry of "emitters". Nodes made by Instantiate share this object, so
 * what changes during a play is kept in the emitter.
 */
using System.Text.Json;

namespace Quorvane.Engine.Animation;

/// <summary>A ".particles" file. As a template it makes an object with a playing <see cref="ParticleEmitter"/>.</summary>
public sealed class ParticleData : NodeTemplate
{
    readonly EffectSource _source;

    ParticleData(string name, EffectSource source, JsonElement json)
        : base(name)
    {
        json.AllowOnly("palette length loop warm world emitters");
        _source = source;
        // Without a length or a loop, the emitter stops at its first step, so only bursts come
        // out.
        Duration = json.Number("length") ?? 0;
        Loop = json.Flag("loop");
        Warm = json.Flag("warm");
        InWorld = json.Flag("world");
        Streams =
        [
            .. json.GetProperty("emitters")
                .EnumerateArray()
                .Select(emitter => new ParticleStream(emitter, source.File)),
        ];
    }

    /// <summary>How long particles are given off.</summary>
    public float Duration { get; }
    public bool Loop { get; }

    /// <summary>
    /// The emitter's first tick runs ahead in steps of 0.05 s until its time reaches each stream's
    /// Life.Y.
    /// </summary>
    internal bool Warm { get; }
    internal bool InWorld { get; }
    internal ParticleStream[] Streams { get; }

    [AssetReader(".particles")]
    public static ParticleData Read(AssetFile file)
    {
        // A path named by the source is loaded as another ParticleData, whose kept source is
        // handed over.
        var source = EffectSource.Read(file, path => file.Load<ParticleData>(path)._source);
        return new(file.Name, source, source.Resolve());
    }

    public override Node Instantiate(Node? parent = null) =>
        new Node(Name, parent).Add(new ParticleEmitter { Data = this });
}

/// <summary>One kind of particle. Pairs are ranges to draw from; curves run from 0 to 1 over a particle's life.</summary>
sealed class ParticleStream
{
    public readonly Shape Shape;
    public readonly Curve Color,
        Scale,
        Alpha;
    /// <summary>
    /// Area and Offset are x and y, not ranges: an Area of 40 20 spawns within 20 and 10 of Offset.
    /// Life.Y is taken as the longest life.
    /// </summary>
    public readonly Vector2 Life,
        Speed,
        Direction,
        Size,
        Angle,
        Spin,
        Area,
        Offset;
    /// <summary>
    /// Rate is counted in whole particles of elapsed time: at 10, going from 0.25 to 0.35 s gives 3
    /// - 2 = 1.
    /// </summary>
    public readonly float Rate,
        Gravity,
        Drag;
    public readonly int Burst;
    public readonly bool Align;

    public ParticleStream(JsonElement json, AssetFile file)
    {
        json.AllowOnly(
            "shape image blend rate burst life speed direction size angle spin area pos gravity drag align fill scale alpha"
        );
        Shape =
            Shape.Read(json, file.Load<Sprite>)
            ?? throw new InvalidDataException("A particle needs a shape or an image.");
        Color = Curve.Parse(json.Text("fill") ?? "1");
        Scale = Curve.Parse(json.Text("scale") ?? "1");
        Alpha = Curve.Parse(json.Text("alpha") ?? "0 0, .1 1, .6 1, 1 0");
        Life = json.Pair("life", "1");
        Speed = json.Pair("speed", "0");
        Direction = json.Pair("direction", "0 360");
        Size = json.Pair("size", "1");
        Angle = json.Pair("angle", "0");
        Spin = json.Pair("spin", "0");
        Area = json.Pair("area", "0");
        Offset = json.Pair("pos", "0");
        Rate = json.Number("rate") ?? 0;
        // The cast drops any fraction, so 2.9 gives 2.
        Burst = (int)(json.Number("burst") ?? 0);
        Gravity = json.Number("gravity") ?? 0;
        Drag = json.Number("drag") ?? 0;
        Align = json.Flag("align");
    }
}
