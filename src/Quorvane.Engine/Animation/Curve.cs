using System.Collections.Concurrent;
using System.Globalization;

namespace Quorvane.Engine.Animation;

/// <summary>A value of one to four numbers over time, written as keys: <c>"0 0, .2 1.2 outBack, .5 1"</c>.</summary>
/// <remarks>
/// A key is a time, its numbers (or a #colour) and optionally the ease that leads into it. An ease before the first
/// key is the default for all keys. A text without a comma is a constant. A single number fills all four lanes.
/// A curve never changes once made, so each text is read once and its curve shared by all who parse it again.
/// </remarks>
public sealed class Curve
{
    /// <summary>Enough for every text of the game's content many times over, yet bounded should texts be made up.</summary>
    const int ParsedLimit = 8192;

    static readonly ConcurrentDictionary<(string Text, Ease Ease), Curve> Parsed = new();

    readonly (float Time, Vector4 Value, Ease Ease)[] _keys;

    Curve((float, Vector4, Ease)[] keys) => _keys = keys;

    public float EndTime => _keys[^1].Time;

    public static Curve Constant(Vector4 value) => new([(0, value, Ease.Linear)]);

    public static Curve Constant(float value) => Constant(new Vector4(value));

    public static Curve Parse(string text, Ease ease = Ease.Linear)
    {
        if (Parsed.TryGetValue((text, ease), out var known))
            return known;
        var curve = Read(text, ease);
        if (Parsed.Count < ParsedLimit)
            Parsed.TryAdd((text, ease), curve);
        return curve;
    }

    static Curve Read(string text, Ease ease)
    {
        string[] parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0)
            throw new FormatException("A curve needs at least one key.");
        if (!text.Contains(','))
            return Constant(ParseValue(Words(text), text));

        var keys = new (float Time, Vector4, Ease)[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            ReadOnlySpan<string> words = Words(parts[i]);
            if (i == 0 && char.IsLetter(words[0][0]))
            {
                ease = ParseEase(words[0]);
                words = words[1..];
            }
            Ease own = ease;
            if (words.Length > 2 && char.IsLetter(words[^1][0]))
            {
                own = ParseEase(words[^1]);
                words = words[..^1];
            }
            if (words.Length < 2)
                throw new FormatException($"The key \"{parts[i]}\" needs a time and a value.");
            keys[i] = (Number(words[0]), ParseValue(words[1..], text), own);
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
                throw new FormatException($"The keys of \"{text}\" are out of order.");
        }
        return new Curve(keys);
    }

    /// <summary>The first lane at a time.</summary>
    public float this[float time] => At(time).X;

    /// <summary>The value at a time; the first and last keys hold outside the curve.</summary>
    public Vector4 At(float time)
    {
        if (time < _keys[0].Time)
            return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            if (time >= _keys[i].Time)
                continue;
            ref var from = ref _keys[i - 1];
            ref var to = ref _keys[i];
            return from.Value + (to.Value - from.Value) * to.Ease.At((time - from.Time) / (to.Time - from.Time));
        }
        return _keys[^1].Value;
    }

    internal static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    internal static float Number(string word) => float.Parse(word, NumberStyles.Float, CultureInfo.InvariantCulture);

    static Ease ParseEase(string word) =>
        word == "smooth" ? Ease.InOutSine
        : Enum.TryParse(word, ignoreCase: true, out Ease ease) ? ease
        : throw new FormatException($"\"{word}\" is no ease.");

    static Vector4 ParseValue(ReadOnlySpan<string> words, string text)
    {
        if (words.Length is 0 or > 4)
            throw new FormatException($"A value in \"{text}\" needs one to four numbers.");
        if (words[0][0] == '#')
        {
            if (words[0].Length is not (7 or 9))
                throw new FormatException($"\"{words[0]}\" is no colour.");
            byte[] bytes = Convert.FromHexString(words[0].AsSpan(1));
            return new Vector4(bytes[0], bytes[1], bytes[2], bytes.Length > 3 ? bytes[3] : 255) / 255;
        }
        if (words.Length == 1)
            return new Vector4(Number(words[0]));
        Vector4 value = default;
        for (int i = 0; i < words.Length; i++)
            value[i] = Number(words[i]);
        return value;
    }
}
