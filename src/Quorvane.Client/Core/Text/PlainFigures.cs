using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quorvane.Client.Core;

/// <summary>
/// Whole numbers that a text shows in plain digits because the rule that wrote it says so: a text of the table whose
/// placeholder names no form ("{0}"), or <see cref="MathEx.Digits(long)"/>. The screens of our own design write counts,
/// amounts and battle power with thousands separators, so a check of the screens tells a figure written plain on
/// purpose from one that lost its separators by asking here about the text a label shows. Only while such a check runs
/// (<see cref="IsKept"/>) are they kept; the game alone keeps nothing.
/// </summary>
public static class PlainFigures
{
    /// <summary>Whether texts keep the figures that they write plain, for a check of the screens to ask about.</summary>
    public static bool IsKept { get; set; }

    // As many texts of the table as a few screens fill with such figures, kept to be found within a longer text.
    const int FilledTextsKept = 256;

    static readonly ConditionalWeakTable<string, IReadOnlyList<string>> Written = new();
    static readonly Queue<(string Text, IReadOnlyList<string> Figures)> Filled = new();

    /// <summary>
    /// Whether <paramref name="figure"/> (digits without a sign) was written plain into this very text, or into a text of
    /// the table that this one holds as it was filled ("in " followed by "26292 d").
    /// </summary>
    public static bool Holds(string text, string figure)
    {
        if (Written.TryGetValue(text, out var figures))
            return figures.Contains(figure);
        lock (Filled)
            return Filled.Any(filled =>
                filled.Figures.Contains(figure) && text.Contains(filled.Text, StringComparison.Ordinal)
            );
    }

    internal static IReadOnlyList<string>? Of(string text) =>
        Written.TryGetValue(text, out var figures) ? figures : null;

    /// <summary>Notes a text of the table with the figures it was filled with.</summary>
    internal static string NoteFilled(string text, IReadOnlyList<string> figures)
    {
        if (!IsKept)
            return text;
        lock (Filled)
        {
            Filled.Enqueue((text, figures));
            if (Filled.Count > FilledTextsKept)
                Filled.Dequeue();
        }
        return Note(text, figures);
    }

    internal static bool IsWholeNumber(object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong;

    // Figures below a thousand look alike in both forms.
    internal static bool IsLong(string digits) => digits.TrimStart('-').Length >= 4;

    // A lone figure could stand for any other figure of the same digits, so it counts only as the very text it is.
    internal static string Digits(long value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        return IsKept && IsLong(text) ? Note(text, [text.TrimStart('-')]) : text;
    }

    static string Note(string text, IReadOnlyList<string> figures)
    {
        Written.AddOrUpdate(text, figures);
        return text;
    }
}
