using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Quorvane.Client.Core;

/// <summary>The table from text keys such as "[OK]" to format texts, read on first use.</summary>
public sealed partial class LocaledTextResource
{
    const string ResourcePath = "System/TextResource";

    Dictionary<string, string>? _dictionary;

    public void Init() =>
        _dictionary = GameJson.Deserialize<Dictionary<string, string>>(
            BuiltInResources.Load<TextAsset>(ResourcePath)?.Text
                ?? throw new FileNotFoundException($"{ResourcePath} is missing.")
        );

    /// <summary>
    /// The key's text filled with the arguments, in the invariant culture. A placeholder that takes a whole number names
    /// its form: "{0:D}" plain digits, "{0:#,0}" thousands separators; "{0}" takes an argument's own text. A missing key
    /// shows itself.
    /// </summary>
    public string GetString(string key, params object?[] parameters)
    {
        if (_dictionary == null)
            Init();
        if (!_dictionary!.TryGetValue(key, out var format))
        {
            QuorvaLogger.LogError("【LANGUAGE】Key not found:" + key);
            return key;
        }
        if (format == "")
            QuorvaLogger.LogError("【LANGUAGE】Value is empty:" + key);
        return string.Format(PlainOrOwn.Instance, format, parameters);
    }

    /// <summary>
    /// Writes each argument as the invariant culture does, but "D" only for a whole number: any other argument in a
    /// plain placeholder, as a text or a decimal, shows its own text.
    /// </summary>
    sealed class PlainOrOwn : IFormatProvider, ICustomFormatter
    {
        public static readonly PlainOrOwn Instance = new();

        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

        public string Format(string? format, object? arg, IFormatProvider? formatProvider) =>
            arg switch
            {
                null => "",
                IFormattable formattable => formattable.ToString(
                    format == "D" && arg is not (sbyte or byte or short or ushort or int or uint or long or ulong)
                        ? null
                        : format,
                    CultureInfo.InvariantCulture
                ),
                _ => arg.ToString() ?? "",
            };
    }

    /// <summary>
    /// Whether a text of the table whose placeholder names the plain form could have written <paramref name="figure"/>
    /// (digits without a sign) into <paramref name="text"/>, which may hold it among other words.
    /// </summary>
    public bool WritesPlain(string text, string figure)
    {
        _plainForms ??= PlainForms();
        foreach (var form in _plainForms)
            for (var match = form.Match(text); match.Success; match = match.NextMatch())
                if (match.Groups["plain"].Captures.Any(written => written.Value.TrimStart('-') == figure))
                    return true;
        return false;
    }

    List<Regex>? _plainForms;

    // Each text with a plain placeholder as a pattern: its words as they stand, its plain placeholders as digits and any
    // other placeholder as whatever its argument wrote.
    List<Regex> PlainForms()
    {
        if (_dictionary == null)
            Init();
        return
        [
            .. from format in _dictionary!.Values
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
