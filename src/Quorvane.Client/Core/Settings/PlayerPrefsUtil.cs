/*
 * Maps typed settings onto a flat KeyValueStore. SetValue records the setting's name and then
 * writes an int, float or text under the current prefix; GetValue checks for the key first, so a
 * missing one gives the caller's default. Dates, lists, pairs and JSON are encoded as text on top
 * of these two. The prefix is read from the store at every access, so SetKeyPrefix has to come
 * before any access meant for that slot. The prefix and the dictionary of names are themselves
 * stored without a prefix.
 */
using System.Globalization;

namespace Quorvane.Client.Core;

/// <summary>
/// The stored settings. Almost every one belongs to a slot: its key is the slot's prefix, "_" and its name, and the
/// names written are recorded per slot. This file has the mechanism and the encodings; the others name the settings.
/// </summary>
public static partial class PlayerPrefsUtil
{
    const string KeyPrefixKey = "keyprefix";
    const string KeyDictionaryKey = "keyDictionary";

    public static string GetKeyPrefix() => KeyValueStore.GetString(KeyPrefixKey);

    public static void SetKeyPrefix(string keyPrefix) => KeyValueStore.SetString(KeyPrefixKey, keyPrefix);

    /// <summary>Stores an integer, a float or a text, by the declared type; of any other type only the name is recorded.</summary>
    public static void SetValue<T>(string key, T value)
    {
        // DeleteSlot finds a slot's values through these names, so a value written past this step
        // would outlive its slot.
        SetKeyDictionary(key);
        if (typeof(T) == typeof(int))
            KeyValueStore.SetInt(SlotKey(key), (int)(object)value!);
        else if (typeof(T) == typeof(float))
            KeyValueStore.SetFloat(SlotKey(key), (float)(object)value!);
        else if (typeof(T) == typeof(string))
            KeyValueStore.SetString(SlotKey(key), (string?)(object?)value);
    }

    /// <summary>
    /// T is matched exactly against int, float and string. A long gets the default even when the
    /// key exists, which is why longs go through SetLong and GetLongOrZero as text.
    /// </summary>
    public static T GetValue<T>(string key, T defaultValue) =>
        !HasKey(key) ? defaultValue
        : typeof(T) == typeof(int) ? (T)(object)KeyValueStore.GetInt(SlotKey(key))
        : typeof(T) == typeof(float) ? (T)(object)KeyValueStore.GetFloat(SlotKey(key))
        : typeof(T) == typeof(string) ? (T)(object)KeyValueStore.GetString(SlotKey(key))
        : defaultValue;

    public static bool HasKey(string key) => KeyValueStore.HasKey(SlotKey(key));

    /// <summary>
    /// The name stays in the dictionary, so only HasKey shows whether a value is present.
    /// </summary>
    public static void DeleteValue(string key) => KeyValueStore.DeleteKey(SlotKey(key));

    /// <summary>The names written so far, by slot prefix.</summary>
    public static Dictionary<string, List<string>>? GetKeytDictionary() =>
        GetGlobal(KeyDictionaryKey) is { Length: > 0 } json
            ? GameJson.Deserialize<Dictionary<string, List<string>>>(json)
            : null;

    public static void SetKeyDictionary(string value)
    {
        var slots = GetKeytDictionary() ?? [];
        // A new slot's list is put into the dictionary at once, so the name added below is part of
        // what gets serialized.
        if (!slots.TryGetValue(GetKeyPrefix(), out var names))
            slots[GetKeyPrefix()] = names = [];
        if (!names.Contains(value))
            names.Add(value);
        KeyValueStore.SetString(KeyDictionaryKey, GameJson.Serialize(slots));
    }

    /// <summary>
    /// Takes the prefix as an argument, so a slot can be cleared without being current. The
    /// recorded names remain, and a prefix without any is left alone.
    /// </summary>
    public static void DeleteSlot(string keyPrefix)
    {
        foreach (var name in GetKeytDictionary()?.GetValueOrDefault(keyPrefix) ?? [])
            KeyValueStore.DeleteKey($"{keyPrefix}_{name}");
    }

    public static bool CheckIsEmptySlot(string keyPrefix) => KeyValueStore.GetString($"{keyPrefix}_userId") == "";

    static string SlotKey(string name) => $"{GetKeyPrefix()}_{name}";

    static string? GetGlobal(string key) => KeyValueStore.HasKey(key) ? KeyValueStore.GetString(key) : null;

    static string? GetText(string key) => GetValue<string?>(key, null);

    /// <summary>
    /// Missing and 0 both give the fallback: with a fallback of 30, a stored 60 reads as 60 and a
    /// stored 0 as 30.
    /// </summary>
    static int GetNonZero(string key, int fallback) => GetValue(key, 0) is not 0 and var value ? value : fallback;

    static void SetFlag(string key, bool value) => SetValue(key, value ? 1 : 0);

    static void SetMarker(string key) => SetValue(key, key);

    /// <summary>
    /// The invariant culture keeps stored text readable after the device's language changes. Text
    /// that doesn't parse throws.
    /// </summary>
    static T Parse<T>(string text)
        where T : IParsable<T> => T.Parse(text, CultureInfo.InvariantCulture);

    static string Format<T>(T value)
        where T : IFormattable => value.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>
    /// TryParse accepts null, so missing, empty and malformed text all give 0.
    /// </summary>
    static long GetLongOrZero(string key) =>
        long.TryParse(GetText(key), CultureInfo.InvariantCulture, out var value) ? value : 0;

    static void SetLong(string key, long value) => SetValue(key, Format(value));

    // A text that is not a date, such as one damaged on disk, reads as nothing stored.
    static DateTime? GetDate(string key) =>
        GetText(key) is { Length: > 0 } text
        && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date)
            ? date
            : null;

    /// <summary>
    /// The "o" format keeps the full tick precision and the Kind, which RoundtripKind restores in
    /// GetDate.
    /// </summary>
    static void SetDate(string key, DateTime value) => SetValue(key, value.ToString("o", CultureInfo.InvariantCulture));

    // An empty list is stored as the empty text, and reads back as nothing stored.
    static string[]? GetPieces(string key) => GetText(key) is { Length: > 0 } text ? text.Split(',') : null;

    /// <summary>
    /// Returns a new list, or null when nothing is stored; one piece that doesn't parse makes the
    /// whole read throw.
    /// </summary>
    static List<T>? GetList<T>(string key)
        where T : IParsable<T> => GetPieces(key)?.Select(Parse<T>).ToList();

    static void SetList<T>(string key, IEnumerable<T> values)
        where T : IFormattable => SetValue(key, string.Join(',', values.Select(Format)));

    /// <summary>
    /// Adds the id at the end, and writes nothing when it is already there.
    /// </summary>
    static void AppendOnce(string key, long id)
    {
        var ids = GetList<long>(key) ?? [];
        if (!ids.Contains(id))
            SetList(key, ids.Append(id));
    }

    /// <summary>
    /// "12:3" gives the pair 12 and 3. A piece without a colon has one part, which pair[^1] takes
    /// again, so "12" gives 12 and 12.
    /// </summary>
    static List<(TKey, TValue)>? GetPairs<TKey, TValue>(string key)
        where TKey : IParsable<TKey>
        where TValue : IParsable<TValue> =>
        GetPieces(key)
            ?.Select(piece => piece.Split(':', 2))
            .Select(pair => (Parse<TKey>(pair[0]), Parse<TValue>(pair[^1])))
            .ToList();

    /// <summary>
    /// ToDictionary throws on a repeated key; text written by SetPairs from a dictionary has none.
    /// </summary>
    static Dictionary<TKey, TValue>? GetPairMap<TKey, TValue>(string key)
        where TKey : IParsable<TKey>
        where TValue : IParsable<TValue> => GetPairs<TKey, TValue>(key)?.ToDictionary();

    static void SetPairs<TKey, TValue>(string key, IEnumerable<KeyValuePair<TKey, TValue>> pairs)
        where TKey : IFormattable
        where TValue : IFormattable =>
        SetValue(key, string.Join(',', pairs.Select(pair => $"{Format(pair.Key)}:{Format(pair.Value)}")));

    static T? GetJson<T>(string key)
        where T : class => GetText(key) is { Length: > 0 } json ? GameJson.Deserialize<T>(json) : null;

    static void SetJson<T>(string key, T value) => SetValue(key, GameJson.Serialize(value));

    /// <summary>
    /// Reads the whole map and writes it back with this entry added or replaced, so the others
    /// survive.
    /// </summary>
    static void SetJsonEntry<TKey, TValue>(string key, TKey entry, TValue value)
        where TKey : notnull
    {
        var map = GetJson<Dictionary<TKey, TValue>>(key) ?? [];
        map[entry] = value;
        SetJson(key, map);
    }

    /// <summary>
    /// A null value or an empty name is logged and skipped, leaving the stored map unchanged.
    /// </summary>
    static void SetNamedEntry<T>(string key, string? entry, T? value)
        where T : class
    {
        if (value == null || string.IsNullOrEmpty(entry))
            QuorvaLogger.LogWarning($"The data is invalid and was not saved: {entry}, {value}");
        else
            SetJsonEntry(key, entry, value);
    }
}
