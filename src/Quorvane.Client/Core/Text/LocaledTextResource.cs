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
}
