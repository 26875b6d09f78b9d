using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Quorvane.Client.Core;

/// <summary>What the text table's plain placeholders can have written, for the screen check.</summary>
static partial class PlainFigures
{
    static readonly ConditionalWeakTable<LocaledTextResource, List<Regex>> Forms = [];

    /// <summary>
    /// Whether a text of the table whose placeholder names the plain form could have written <paramref name="figure"/>
    /// (digits without a sign) into <paramref name="text"/>, which may hold it among other words.
    /// </summary>
    public static bool WritesPlain(this LocaledTextResource table, string text, string figure)
    {
        foreach (var form in Forms.GetValue(table, PlainForms))
            for (var match = form.Match(text); match.Success; match = match.NextMatch())
                if (match.Groups["plain"].Captures.Any(written => written.Value.TrimStart('-') == figure))
                    return true;
        return false;
    }

    // Each text with a plain placeholder as a pattern: its words as they stand, its plain placeholders as digits and any
    // other placeholder as whatever its argument wrote.
    static List<Regex> PlainForms(LocaledTextResource table)
    {
        var dictionary = typeof(LocaledTextResource).GetField("_dictionary", BindingFlags.NonPublic | BindingFlags.Instance)!;
        if (dictionary.GetValue(table) == null)
            table.Init();
        var formats = (Dictionary<string, string>)dictionary.GetValue(table)!;
        return
        [
            .. from format in formats.Values
            where PlainPlaceholder().IsMatch(format)
            select new Regex(Pattern(format), RegexOptions.Singleline),
        ];
    }

    // A text without words of its own, as "{0:D}/{1:D}", stands for the whole of a text and not for a part of another,
    // and its other placeholders for no figures.
    static string Pattern(string format)
    {
        var placeholders = Placeholder().Matches(format);
        var words = Placeholder().Replace(format, "");
        var hasWords = words.Any(char.IsLetter);
        var pattern = new StringBuilder();
        var from = 0;
        foreach (Match placeholder in placeholders)
        {
            pattern.Append(Words(format[from..placeholder.Index]));
            pattern.Append(
                placeholder.Groups[2].Value == "D" ? @"(?<![\d,.])(?<plain>-?\d+)(?![\d,]|\.\d)"
                : hasWords ? ".*?"
                : @"\D*?"
            );
            from = placeholder.Index + placeholder.Length;
        }
        pattern.Append(Words(format[from..]));
        return hasWords ? pattern.ToString() : $"^{pattern}$";

        static string Words(string words) => Regex.Escape(words.Replace("{{", "{").Replace("}}", "}"));
    }

    [GeneratedRegex(@"\{\d+:D\}")]
    private static partial Regex PlainPlaceholder();

    // A placeholder with its index and its form, empty where it names none.
    [GeneratedRegex(@"(?<!\{)\{(\d+)(?::([^}]*))?\}")]
    private static partial Regex Placeholder();
}
