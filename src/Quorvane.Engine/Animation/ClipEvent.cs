using System.Globalization;

namespace Quorvane.Engine.Animation;

/// <summary>A named moment of a clip or motion, with an optional argument.</summary>
public sealed record ClipEvent(float Time, string Name, string Text = "")
{
    /// <summary>The argument as a whole number, 0 when it is none.</summary>
    public int Int => int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>Reads <c>".2 Hit EffectOnly, .4 Hit"</c>: a time, a name and the rest as the argument.</summary>
    public static ClipEvent[] ParseList(string? text) =>
        [
            .. (text ?? "")
                .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(Parse)
                .OrderBy(e => e.Time),
        ];

    static ClipEvent Parse(string text)
    {
        string[] words = text.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2)
            throw new FormatException($"The event \"{text}\" needs a time and a name.");
        return new(Curve.Number(words[0]), words[1], words.Length > 2 ? words[2] : "");
    }
}
