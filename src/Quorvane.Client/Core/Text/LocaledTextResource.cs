using System.Globalization;

namespace Quorvane.Client.Core;

/// <summary>The table from text keys such as "[OK]" to format texts, read on first use.</summary>
public sealed class LocaledTextResource
{
    const string ResourcePath = "System/TextResource";

    Dictionary<string, string>? _dictionary;

    public void Init() =>
        _dictionary = GameJson.Deserialize<Dictionary<string, string>>(
            BuiltInResources.Load<TextAsset>(ResourcePath)?.Text
                ?? throw new FileNotFoundException($"{ResourcePath} is missing.")
        );

    /// <summary>
    /// The key's text filled with the arguments, in the invariant culture: "{0}" takes the argument's own text (a whole
    /// number in plain digits) and "{0:#,0}" a number with its thousands separators; a missing key shows itself.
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
        var filling = new Filling();
        var text = string.Format(filling, format, parameters);
        return filling.Plain is { } plain ? PlainFigures.NoteFilled(text, plain) : text;
    }

    /// <summary>
    /// Fills placeholders as the invariant culture writes their arguments, and keeps the whole numbers of four digits or
    /// more that the text shows in plain digits: those that went into a placeholder without a form of its own, and those
    /// of an argument that was itself written plain.
    /// </summary>
    sealed class Filling : IFormatProvider, ICustomFormatter
    {
        public List<string>? Plain;

        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

        public string Format(string? format, object? arg, IFormatProvider? formatProvider)
        {
            var text = arg switch
            {
                null => "",
                IFormattable formattable => formattable.ToString(format, CultureInfo.InvariantCulture),
                _ => arg.ToString() ?? "",
            };
            if (!PlainFigures.IsKept)
                return text;
            if (string.IsNullOrEmpty(format) && PlainFigures.IsWholeNumber(arg) && PlainFigures.IsLong(text))
                (Plain ??= []).Add(text.TrimStart('-'));
            else if (arg is string given && PlainFigures.Of(given) is { } figures)
                (Plain ??= []).AddRange(figures);
            return text;
        }
    }
}
