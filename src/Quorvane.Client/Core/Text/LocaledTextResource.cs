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
        return string.Format(CultureInfo.InvariantCulture, format, parameters);
    }
}
