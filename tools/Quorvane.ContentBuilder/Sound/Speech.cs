/*
 * Writes a sentence into a score as notes. Say splits the text into syllables and walks them with
 * a running time; each becomes a note on an instrument that Mouth builds for its vowel, with a
 * short hiss before it if the onset has one of the listed consonants. Punctuation after a syllable
 * shapes its pitch, length and pause.
 */
using System.Text.RegularExpressions;

namespace Quorvane.ContentBuilder.Sound;

/// <summary>Turns a sentence into chirps: one sung vowel a syllable, with the tune of a statement, question or cry.</summary>
public static partial class Speech
{
    const float SyllableSeconds = 0.105f;
    const int OvertoneCount = 14;

    /// <summary>The two resonances of the mouth that make each vowel, in hertz.</summary>
    static readonly Dictionary<char, (float Low, float High)> Vowels = new()
    {
        ['a'] = (800, 1250),
        ['e'] = (520, 1950),
        ['i'] = (330, 2400),
        ['o'] = (520, 900),
        ['u'] = (350, 820),
        ['y'] = (380, 2100),
    };

    static readonly int[] Tune = [0, 2, 4, 2, -1, 0, 5, 2];

    public static void Say(Score score, string sentence, float pitch, float speed)
    {
        var syllables = Syllable().Matches(sentence.ToLowerInvariant());
        if (syllables.Count == 0)
            throw new FormatException("a voice needs words after a colon");

        var beat = SyllableSeconds / speed;
        var time = 0f;
        foreach (Match syllable in syllables)
        {
            var (onset, vowel, ending) = (syllable.Groups[1].Value, syllable.Groups[2].Value, syllable.Groups[3].Value);
            // Lift and bend are in semitones, and stretch multiplies the length. The question mark
            // is looked for first, so "?!" counts as a question.
            var (lift, bend, stretch) =
                ending.Contains('?') ? (1, 6f, 1.9f)
                : ending.Contains('!') ? (5, -2f, 1.9f)
                : ending.Contains('.') ? (0, -4f, 1.8f)
                : (0, -0.5f, 1f);
            // The character codes pick the step of the tune, so the same syllable gets the same
            // step each time. "la" sums to 205, which leaves 5 when divided by 8, and that step is
            // 0: the voice's own pitch.
            var frequency =
                pitch
                * MathF.Pow(2, (Tune[syllable.Value.Sum(letter => letter) % Tune.Length] + lift) / (float)Pitch.Octave);
            var duration = beat * stretch * (0.75f + 0.25f * vowel.Length);

            if (onset.AsSpan().ContainsAny("sfchtkpxz"))
                score.Notes.Add(new Note(Instrument.All["hat"], time, beat / 4, 4500, 4500, 0.3f));
            // Starts an eighth of a beat late to let the consonant through, and is held for three
            // quarters of its time to keep syllables apart.
            score.Notes.Add(
                new Note(
                    Mouth(vowel[0], frequency),
                    time + beat / 8,
                    duration * 0.75f,
                    frequency,
                    frequency * MathF.Pow(2, bend / Pitch.Octave),
                    1
                )
            );
            time +=
                duration
                + (
                    ending.Length == 0 ? 0
                    : ending.Trim().Length == 0 ? beat / 4
                    : beat
                );
        }
        score.Length = time;
    }

    /// <summary>
    /// Built anew for each frequency, since the resonances stay put in hertz while the overtones
    /// move with the note.
    /// </summary>
    static Instrument Mouth(char vowel, float frequency)
    {
        static float Near(float frequency, float centre, float width) =>
            1 / (1 + MathF.Pow((frequency - centre) / width, 2));
        var (low, high) = Vowels[vowel];
        var overtones = Enumerable
            .Range(1, OvertoneCount)
            .Select(n => new Overtone(
                n,
                0.5f / (n * n) + 0.6f * Near(n * frequency, low, 130) + 0.25f * Near(n * frequency, high, 170),
                2
            ));
        return new Instrument([.. overtones])
        {
            Attack = 0.015f,
            Release = 0.04f,
            Vibrato = 0.015f,
        };
    }

    /// <summary>
    /// Closing consonants join a syllable only at the end of a word; before another letter they
    /// open the next one, as in he-llo.
    /// </summary>
    [GeneratedRegex("([b-df-hj-np-tv-xz]*)([aeiouy]+)(?:[b-df-hj-np-tv-xz']*(?![a-z])([^a-z]*))?")]
    private static partial Regex Syllable();
}
