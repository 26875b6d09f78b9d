using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quorvane.Client.Core;

/// <summary>
/// Whole numbers that a text shows in plain digits because the rule that wrote it says so: a text of the table whose
/// placeholder names no form ("{0}"), or <see cref="MathEx.Digits(long)"/>. The screens of our own design write counts,
/// amounts and battle power with thousands separators, so a check of the screens tells a figure written plain on
/// purpose from one that lost its separators by asking here about the very text a label shows.
/// </summary>
public static class PlainFigures
{
    static readonly ConditionalWeakTable<string, IReadOnlyList<string>> Written = new();

    /// <summary>Whether <paramref name="figure"/> (digits without a sign) was written plain into this very text.</summary>
    public static bool Holds(string text, string figure) =>
        Written.TryGetValue(text, out var figures) && figures.Contains(figure);

    internal static IReadOnlyList<string>? Of(string text) =>
        Written.TryGetValue(text, out var figures) ? figures : null;

    internal static string Note(string text, IReadOnlyList<string> figures)
    {
        Written.AddOrUpdate(text, figures);
        return text;
    }

    internal static bool IsWholeNumber(object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong;

    // Figures below a thousand look alike in both forms.
    internal static bool IsLong(string digits) => digits.TrimStart('-').Length >= 4;

    internal static string Digits(long value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        return IsLong(text) ? Note(text, [text.TrimStart('-')]) : text;
    }
}
