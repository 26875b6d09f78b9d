using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Core;

/// <summary>
/// Typed reads from a parameter table. A missing key warns and gives the zero value; a value of the wrong type throws.
/// A screen opened without a table reads every key as missing, as from an empty one, rather than failing.
/// </summary>
public static class DictionaryExtension
{
    /// <summary>Whether the table holds the key, without a warning when it does not.</summary>
    public static bool HasKey([NotNullWhen(true)] this ParamTable? dictionary, string str) =>
        dictionary?.ContainsKey(str) == true;

    public static object? Get(this ParamTable? dictionary, string str) => dictionary.Has(str) ? dictionary[str] : null;

    /// <summary>The value if it is a <typeparamref name="T"/>. Pass <paramref name="forcedIgnore"/> for an optional key.</summary>
    public static T? Get<T>(this ParamTable? dictionary, string str, bool forcedIgnore = false)
        where T : class
    {
        var value = dictionary?.GetValueOrDefault(str) as T;
        if (value == null && !forcedIgnore && dictionary.Has(str))
            QuorvaLogger.LogWarning("dictionaryExtension - dictionary type cast fail :: " + str);
        return value;
    }

    public static T GetEnum<T>(this ParamTable? dictionary, string str)
        where T : struct, Enum => dictionary.Exact<T>(str);

    public static long GetLong(this ParamTable? dictionary, string str) => dictionary.Exact<long>(str);

    public static int GetInt(this ParamTable? dictionary, string str) => dictionary.Exact<int>(str);

    public static DateTime GetDateTime(this ParamTable? dictionary, string str) => dictionary.Exact<DateTime>(str);

    public static bool GetBool(this ParamTable? dictionary, string str)
    {
        if (dictionary?.GetValueOrDefault(str) is null or ValueType)
            return dictionary.Exact<bool>(str);
        QuorvaLogger.LogWarning("dictionaryExtension - GetBool Type must be valuableType :: " + str);
        return false;
    }

    static T Exact<T>(this ParamTable? dictionary, string key)
        where T : struct =>
        !dictionary.Has(key) ? default
        : dictionary[key] is T value ? value
        : throw new InvalidCastException($"The parameter '{key}' is no {typeof(T).Name}.");

    static bool Has([NotNullWhen(true)] this ParamTable? dictionary, string key)
    {
        if (dictionary?.ContainsKey(key) == true)
            return true;
        QuorvaLogger.LogWarning("dictionaryExtension - dictionary dose not ContainsKey :: " + key);
        return false;
    }
}
