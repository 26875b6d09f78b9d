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

    /// <summary>The key's text filled with the arguments; a missing key shows itself.</summary>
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
        return string.Format(FigureForm.Instance, format, parameters);
    }

    /// <summary>
    /// Writes a whole number given to a text in the one form of counts and battle power, "12,776", unless its
    /// placeholder names a form of its own ("{0:0}" keeps the digits plain); anything else as the invariant culture
    /// writes it.
    /// </summary>
    sealed class FigureForm : IFormatProvider, ICustomFormatter
    {
        public static readonly FigureForm Instance = new();

        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

        public string Format(string? format, object? arg, IFormatProvider? formatProvider) =>
            arg switch
            {
                null => "",
                sbyte or byte or short or ushort or int or uint or long when string.IsNullOrEmpty(format) => Convert
                    .ToInt64(arg, CultureInfo.InvariantCulture)
                    .Comma(),
                IFormattable formattable => formattable.ToString(format, CultureInfo.InvariantCulture),
                _ => arg.ToString() ?? "",
            };
    }
}
