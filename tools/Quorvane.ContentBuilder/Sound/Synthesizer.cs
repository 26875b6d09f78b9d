/*
 * Mixes a score's notes into one buffer of samples and scales it to the score's level. Render
 * hands each note to Play, which works out phase, pitch and loudness for every sample once, then
 * adds the overtones and, through AddNoise, the noise from those arrays. Reverb follows, so that a
 * loop's echoes are also folded over its start; other sounds are trimmed and faded instead. The
 * notes share one random generator with a fixed seed, so a score renders the same each time, but
 * reordering its notes can change the noise.
 */
namespace Quorvane.ContentBuilder.Sound;

/// <summary>Plays a score into samples.</summary>
public static class Synthesizer
{
    /// <summary>Change it with anything that changes the result, so that cached sounds are made again.</summary>
    public const string Version = "sound 2";

    const int Rate = SoundClip.SampleRate;
    /// <summary>
    /// Kept under half the sample rate, above which a tone would fold back as a wrong, lower one.
    /// </summary>
    const float HighestFrequency = Rate * 0.42f;
    const float TailSeconds = 3;
    const float Inaudible = 0.004f;
    const float VibratoRate = 5.3f;
    const float VibratoOnset = 0.3f;
    const float ThumpDecay = 38;
    const int FadeSamples = 240;
    /// <summary>
    /// Must stay a power of two, because Sine wraps with a bit mask.
    /// </summary>
    const int TableSize = 8192;

    static readonly float[] SineTable =
    [
        .. Enumerable.Range(0, TableSize).Select(i => (float)Math.Sin(Math.Tau * i / TableSize)),
    ];

    public static float[] Render(Score score)
    {
        var length = Math.Max(1, (int)(score.Length * Rate));
        var samples = new float[length + (int)(TailSeconds * Rate)];
        var random = new Random(1);
        foreach (var note in score.Notes)
            Play(note, samples, random);
        AddReverb(samples, score.Reverb);

        if (score.Loops)
        {
            // What rings past the end is heard over the next beginning.
            for (var i = length; i < samples.Length; i++)
                samples[i % length] += samples[i];
            samples = samples[..length];
        }

        // The floor keeps a silent score from dividing by zero.
        var peak = Math.Max(samples.Max(MathF.Abs), Inaudible);
        if (!score.Loops)
        {
            // Cuts the tail after the last sample above 0.4% of the peak, but never inside the
            // score's own length.
            samples = samples[
                ..Math.Max(length, Array.FindLastIndex(samples, sample => MathF.Abs(sample) > peak * Inaudible) + 1)
            ];
            // Works back from the end: the last sample becomes 0, so the sound stops without a
            // click.
            for (var i = 0; i < Math.Min(FadeSamples, samples.Length); i++)
                samples[^(i + 1)] *= (float)i / FadeSamples;
        }
        foreach (ref var sample in samples.AsSpan())
            sample *= score.Level / peak;
        return samples;
    }

    /// <summary>
    /// Takes turns, not radians: 1.25 turns is index 10240, which the mask wraps to 2048, a quarter
    /// of the way through the table, where the sine is 1.
    /// </summary>
    static float Sine(double turns) => SineTable[(long)(turns * TableSize) & (TableSize - 1)];

    static void Play(Note note, float[] samples, Random random)
    {
        var voice = note.Instrument;
        var start = (int)(note.Start * Rate);
        var count = Math.Min((int)((note.Duration + voice.Release) * Rate), samples.Length - start);
        var (turns, frequencies, loudness) = (new double[count], new float[count], new float[count]);
        var turn = 0.0;
        for (var i = 0; i < count; i++)
        {
            var time = (float)i / Rate;
            var progress = Math.Min(time / note.Duration, 1);
            // Glides by equal ratios in equal times, as pitch is heard: halfway from 220 to 880 is
            // 440.
            var frequency =
                note.Frequency == note.EndFrequency
                    ? note.Frequency
                    : note.Frequency * MathF.Pow(note.EndFrequency / note.Frequency, progress);
            // Stored before the thump is applied, so the noise band keeps to the plain pitch.
            frequencies[i] = frequency;
            if (voice.Thump > 0)
                frequency *= 1 + voice.Thump * MathF.Exp(-ThumpDecay * time);
            // The phase is summed rather than computed from the time, so that a changing frequency
            // leaves no jumps in the wave.
            turns[i] = turn +=
                frequency * (1 + voice.Vibrato * Math.Min(time / VibratoOnset, 1) * Sine(time * VibratoRate)) / Rate;

            // Stays at 1 through the note, then falls to 0 over the release; squared below, it
            // gives 0.25 halfway.
            var left = Math.Min((note.Duration + voice.Release - time) / voice.Release, 1);
            var rise = voice.Swells ? Sine(progress / 2) * Sine(progress / 2) : Math.Min(time / voice.Attack, 1);
            loudness[i] = note.Gain * rise * left * left;
        }

        var target = samples.AsSpan(start, count);
        float[] tunings = voice.Detune > 0 ? [1 - voice.Detune, 1, 1 + voice.Detune] : [1];
        foreach (
            var overtone in voice.Overtones.Where(overtone =>
                overtone.Ratio * Math.Max(note.Frequency, note.EndFrequency) < HighestFrequency
            )
        )
        {
            // Multiplied in at each sample, this comes to e^-Decay after one second; a decay of 0
            // gives 1, which never fades.
            var fading = MathF.Exp(-overtone.Decay / Rate);
            foreach (var tuning in tunings)
            {
                var strength =
                    overtone.Strength
                    * (
                        tunings.Length == 1 ? 1
                        : tuning == 1 ? 0.6f
                        : 0.3f
                    );
                double ratio = overtone.Ratio * tuning;
                for (var i = 0; i < count && strength > 1e-5f; i++, strength *= fading)
                    target[i] += Sine(turns[i] * ratio) * strength * loudness[i];
            }
        }
        if (voice.Noise > 0)
            AddNoise(voice, target, frequencies, loudness, random);
    }

    /// <summary>White noise through a two-pole band filter that follows the note.</summary>
    static void AddNoise(Instrument voice, Span<float> target, float[] frequencies, float[] loudness, Random random)
    {
        const float Radius = 0.4f;
        var (strength, fading) = (voice.Noise, MathF.Exp(-voice.NoiseDecay / Rate));
        float last = 0,
            beforeLast = 0;
        for (var i = 0; i < target.Length && strength > 1e-5f; i++, strength *= fading)
        {
            var angle = MathF.Tau * Math.Min(frequencies[i] * voice.NoiseRatio, HighestFrequency) / Rate;
            // Below 1 for any angle above 0, which keeps the filter from running away; a higher
            // centre gives a smaller pole and so a wider band.
            var pole = MathF.Exp(-angle * Radius);
            var drive = MathF.Sqrt(1 - pole * pole) * MathF.Sin(angle);
            var next =
                (random.NextSingle() * 2 - 1) * drive + 2 * pole * MathF.Cos(angle) * last - pole * pole * beforeLast;
            (beforeLast, last) = (last, next);
            target[i] += next * strength * loudness[i];
        }
    }

    /// <summary>A room made of damped echoes of unrelated lengths, smeared by two all-pass stages.</summary>
    static void AddReverb(float[] samples, float amount)
    {
        const float Feedback = 0.8f;
        const float Damping = 0.35f;
        const float Smear = 0.6f;
        if (amount <= 0)
            return;

        var wet = new float[samples.Length];
        int[] echoes = [701, 809, 937, 1061, 1181, 1297];
        foreach (var delay in echoes)
        {
            var line = new float[delay];
            var dull = 0f;
            for (var i = 0; i < samples.Length; i++)
            {
                // Read before the slot is overwritten, it holds what was stored delay samples ago.
                var echo = line[i % delay];
                // Each trip round loses some treble, and feedback below 1 lets the echo die away.
                dull += (echo - dull) * (1 - Damping);
                line[i % delay] = samples[i] + dull * Feedback;
                wet[i] += echo / echoes.Length * 2;
            }
        }
        foreach (var delay in (int[])[241, 83])
        {
            var line = new float[delay];
            for (var i = 0; i < wet.Length; i++)
            {
                var delayed = line[i % delay];
                line[i % delay] = wet[i] + delayed * Smear;
                // Uses the value just stored, not the old one; the all-pass needs that to leave
                // every pitch equally loud.
                wet[i] = delayed - line[i % delay] * Smear;
            }
        }
        for (var i = 0; i < samples.Length; i++)
            samples[i] += wet[i] * amount;
    }
}
