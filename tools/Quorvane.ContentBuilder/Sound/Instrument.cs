namespace Quorvane.ContentBuilder.Sound;

/// <summary>A timbre: overtones and a band of noise under one envelope. Times are in seconds.</summary>
public sealed record Instrument(params Overtone[] Overtones)
{
    public float Attack { get; init; } = 0.004f;

    /// <summary>How long the sound takes to die away once its note is over.</summary>
    public float Release { get; init; } = 0.12f;

    /// <summary>Rises and falls over the note's whole length, like a gust.</summary>
    public bool Swells { get; init; }

    /// <summary>Depth, as a share of the frequency.</summary>
    public float Vibrato { get; init; }

    /// <summary>When set, two copies sound this share above and below the note.</summary>
    public float Detune { get; init; }

    /// <summary>The pitch starts this many times higher again and falls at once, as on a drum skin.</summary>
    public float Thump { get; init; }
    public float Noise { get; init; }
    public float NoiseDecay { get; init; }

    /// <summary>The centre of the noise band, as a multiple of the note's frequency.</summary>
    public float NoiseRatio { get; init; } = 1;

    /// <summary>The frequency of the note "x".</summary>
    public float UsualFrequency { get; init; } = 440;

    public static IReadOnlyDictionary<string, Instrument> All { get; } =
        new Dictionary<string, Instrument>
        {
            ["harp"] = new(Plucked(2.2f, 1, 0.4f, 0.18f, 0.08f, 0.04f)) { Release = 0.9f },
            ["lute"] = new(Plucked(3.5f, 0.8f, 0.6f, 0.4f, 0.15f, 0.16f, 0.08f, 0.04f)) { Release = 0.25f },
            ["piano"] = new(Plucked(1.3f, 0.9f, 0.45f, 0.2f, 0.16f, 0.07f, 0.04f)) { Release = 0.3f, Detune = 0.0007f },
            ["bass"] = new(Plucked(1.6f, 1, 0.5f, 0.22f, 0.08f)) { Attack = 0.008f },
            ["marimba"] = new(new(1, 1, 9), new(4, 0.25f, 28), new(9.8f, 0.06f, 60))
            {
                Attack = 0.002f,
                Release = 0.3f,
            },
            ["musicbox"] = new(new(1, 1, 3), new(2, 0.12f, 5), new(5.4f, 0.12f, 14))
            {
                Attack = 0.002f,
                Release = 0.9f,
            },
            ["bell"] = new(new(1, 0.9f, 1.8f), new(2, 0.4f, 2.6f), new(3.01f, 0.22f, 4), new(4.2f, 0.16f, 6))
            {
                Release = 1.4f,
            },
            ["metal"] = new(new(1, 0.6f, 9), new(1.59f, 0.5f, 11), new(2.76f, 0.4f, 13), new(4.07f, 0.3f, 20))
            {
                Attack = 0.001f,
                Release = 0.5f,
                Noise = 0.4f,
                NoiseDecay = 70,
                NoiseRatio = 4,
            },
            ["sine"] = new(Held(0.8f)) { Release = 0.05f },
            ["chip"] = new(Held(0.6f, 0, 0.2f, 0, 0.11f, 0, 0.06f)) { Release = 0.04f },
            ["flute"] = new(Held(0.7f, 0.18f, 0.07f, 0.02f))
            {
                Attack = 0.04f,
                Release = 0.2f,
                Vibrato = 0.005f,
                Noise = 0.02f,
                NoiseRatio = 2,
            },
            ["reed"] = new(Held(0.55f, 0.08f, 0.3f, 0.06f, 0.12f, 0.02f, 0.04f)) { Attack = 0.03f, Vibrato = 0.003f },
            ["horn"] = new(Held(0.5f, 0.4f, 0.26f, 0.15f, 0.08f, 0.04f))
            {
                Attack = 0.035f,
                Release = 0.2f,
                Vibrato = 0.002f,
            },
            ["strings"] = new(Held(0.5f, 0.27f, 0.18f, 0.11f, 0.08f, 0.05f, 0.03f))
            {
                Attack = 0.1f,
                Release = 0.4f,
                Vibrato = 0.003f,
                Detune = 0.003f,
            },
            ["pad"] = new(Held(0.55f, 0.18f, 0.07f))
            {
                Attack = 0.35f,
                Release = 0.9f,
                Detune = 0.004f,
            },
            ["choir"] = new(Held(0.45f, 0.32f, 0.22f, 0.05f, 0.02f))
            {
                Attack = 0.2f,
                Release = 0.6f,
                Vibrato = 0.006f,
                Detune = 0.005f,
            },
            ["kick"] = new(new Overtone(1, 1.5f, 14))
            {
                Attack = 0.001f,
                Release = 0.3f,
                Thump = 2,
                UsualFrequency = 55,
            },
            ["drum"] = new(new(1, 1.1f, 9), new(1.6f, 0.3f, 18))
            {
                Attack = 0.001f,
                Release = 0.4f,
                Thump = 0.6f,
                Noise = 0.3f,
                NoiseDecay = 45,
                NoiseRatio = 7,
                UsualFrequency = 105,
            },
            ["snare"] = new(new Overtone(1, 0.5f, 30))
            {
                Attack = 0.001f,
                Release = 0.2f,
                Thump = 0.4f,
                Noise = 0.7f,
                NoiseDecay = 22,
                NoiseRatio = 15,
                UsualFrequency = 185,
            },
            ["hat"] = new()
            {
                Attack = 0.001f,
                Noise = 0.35f,
                NoiseDecay = 70,
                UsualFrequency = 7000,
            },
            ["shaker"] = new()
            {
                Attack = 0.02f,
                Noise = 0.5f,
                NoiseDecay = 40,
                UsualFrequency = 5200,
            },
            ["crash"] = new()
            {
                Release = 1.5f,
                Noise = 0.5f,
                NoiseDecay = 3.5f,
                UsualFrequency = 5600,
            },
            ["noise"] = new()
            {
                Attack = 0.002f,
                Noise = 1,
                NoiseDecay = 9,
                UsualFrequency = 1500,
            },
            ["wind"] = new()
            {
                Swells = true,
                Release = 0.01f,
                Noise = 1,
                UsualFrequency = 700,
            },
        };

    static Overtone[] Held(params float[] strengths) => Plucked(0, strengths);

    /// <summary>Whole-number overtones, of which the higher die sooner.</summary>
    static Overtone[] Plucked(float decay, params float[] strengths) =>
        [
            .. strengths
                .Select((strength, i) => new Overtone(i + 1, strength, decay * (1 + 0.7f * i)))
                .Where(overtone => overtone.Strength > 0),
        ];
}

/// <summary>A sine at a multiple of the note's frequency, fading at a rate per second.</summary>
public readonly record struct Overtone(float Ratio, float Strength, float Decay);
