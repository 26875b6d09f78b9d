/*
 * Hands out a line's settings by key and removes each as it is read, so RefuseOthers must be
 * called after the last lookup, when whatever remains is a key nobody asked for.
 */
using System.Globalization;

namespace Quorvane.ContentBuilder.Sound;

/// <summary>A line's "key=value" words. Each is taken once, and any left over is a mistake.</summary>
public sealed class ScoreSettings
{
    readonly Dictionary<string, string> _values = [];

    public ScoreSettings(IEnumerable<string> words)
    {
        // A bare word such as "loop" is kept with an empty value, so Text finds it; a repeated key
        // takes its last value.
        foreach (var parts in words.Select(word => word.Split('=', 2)))
            _values[parts[0]] = parts.Length > 1 ? parts[1] : "";
    }

    public static float ParseNumber(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new FormatException($"\"{text}\" is not a number");

    public string? Text(string key) => _values.Remove(key, out var value) ? value : null;

    public float Number(string key, float fallback) => Text(key) is { } text ? ParseNumber(text) : fallback;

    /// <summary>
    /// The fallback is checked too.
    /// </summary>
    public float Positive(string key, float fallback) =>
        Number(key, fallback) is > 0 and var number ? number : throw new FormatException($"{key} must be above 0");

    public void RefuseOthers()
    {
        if (_values.Count > 0)
            throw new FormatException($"\"{_values.Keys.First()}\" is not a setting here");
    }
}
