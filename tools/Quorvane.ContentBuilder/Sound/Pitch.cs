using System.Text.RegularExpressions;

namespace Quorvane.ContentBuilder.Sound;

/// <summary>Note and chord names as counts of semitones above C0.</summary>
public static partial class Pitch
{
    public const int Octave = 12;
    const int ConcertA = 57;

    static readonly Dictionary<string, int[]> ChordShapes = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
        ["aug"] = [0, 4, 8],
    };

    public static float Frequency(float semitones) => 440 * MathF.Pow(2, (semitones - ConcertA) / Octave);

    /// <summary>Reads a name such as "F#4".</summary>
    public static int Note(string name) =>
        Split(name) is (var tone, [var digit and >= '0' and <= '9'])
            ? tone + Octave * (digit - '0')
            : throw new FormatException($"\"{name}\" is not a note");

    /// <summary>Reads a name such as "Bbm7". Roots from G up are put an octave lower, so that progressions stay close together.</summary>
    public static int[] Chord(string name) =>
        Split(name) is var (root, shape) && ChordShapes.TryGetValue(shape, out var tones)
            ? [.. tones.Select(tone => tone + (root >= 7 ? root - Octave : root))]
            : throw new FormatException($"\"{name}\" is not a chord");

    static (int Tone, string Suffix)? Split(string name) =>
        Name().Match(name) is { Success: true } match
            ? (
                "C D EF G A B".IndexOf(name[0])
                    + match.Groups[1].Value switch
                    {
                        "#" => 1,
                        "b" => -1,
                        _ => 0,
                    },
                match.Groups[2].Value
            )
            : null;

    [GeneratedRegex("^[A-G]([#b]?)(.*)$")]
    private static partial Regex Name();
}
