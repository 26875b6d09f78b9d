using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Engine.Storage;

/// <summary>
/// Integers, floats and texts remembered between runs. Main thread only. A key holds one kind at a time; reading it as
/// another kind gives the fallback. Until <see cref="Open"/> is called the values live in memory alone.
/// </summary>
public static partial class KeyValueStore
{
    /// <summary>The usual name of the file in the data folder.</summary>
    public const string FileName = "store.json";

    /// <summary>The name beside the file's of the copy that each save replaces.</summary>
    public const string LastGoodSuffix = ".last-good";

    /// <summary>The name beside the file's of a damaged file set aside; a second is numbered, ".corrupt.2" and on.</summary>
    public const string CorruptSuffix = ".corrupt";

    // Kept in the store itself, so that the damage is told of at every start until the player has dealt with it, and
    // not only at the start that found it, which saves what it read back.
    const string DamageKey = "Quorvane.Storage.Damaged";

    static readonly Dictionary<string, object> Values = [];
    static string? _path;
    static bool _changed;

    /// <summary>
    /// Whether the file was damaged when it was opened. What could be read of it, over the last good copy, was kept;
    /// whatever the caller misses was lost.
    /// </summary>
    public static bool WasDamaged => Values.ContainsKey(DamageKey);

    /// <summary>The damage has been dealt with, and is no longer to be told of.</summary>
    public static void ForgetDamage() => DeleteKey(DamageKey);

    /// <summary>
    /// Loads the store from a file. An unreadable one is renamed to ".corrupt", and the store starts from the last good
    /// copy that the saves keep, with whatever values the damaged file still holds whole laid over it.
    /// </summary>
    public static void Open(string path)
    {
        _path = path;
        _changed = false;
        Values.Clear();
        if (!File.Exists(path))
            return;

        var content = File.ReadAllBytes(path);
        if (Read(content) is { } stored)
        {
            AddAll(stored);
            return;
        }
        // The parser's message is left out: it may quote a stored secret.
        // A copy set aside before is never replaced: it may be the one that still holds what was lost.
        var aside = path + CorruptSuffix;
        for (var number = 2; File.Exists(aside); number++)
            aside = $"{path}{CorruptSuffix}.{number.ToString(CultureInfo.InvariantCulture)}";
        Log.Warning($"The settings file is damaged and was set aside as {aside}");
        File.Move(path, aside);
        _changed = true;
        if (File.Exists(path + LastGoodSuffix) && Read(File.ReadAllBytes(path + LastGoodSuffix)) is { } lastGood)
        {
            AddAll(lastGood);
            Log.Warning($"The settings were taken from their last good copy, {path}{LastGoodSuffix}");
        }
        Salvage(content);
        Values[DamageKey] = 1;
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void DeleteKey(string key) => _changed |= Values.Remove(key);

    public static void DeleteAll()
    {
        Values.Clear();
        _changed = true;
    }

    /// <summary>Writes pending changes. The host also calls it now and then, and at quit. A failure is logged and tried again next time.</summary>
    public static void Save()
    {
        if (!_changed || _path == null)
            return;

        var stored = new Stored(AllOf<int>(), AllOf<float>(), AllOf<string>());
        try
        {
            AtomicFile.Write(
                _path,
                JsonSerializer.SerializeToUtf8Bytes(stored, StoreJson.Default.Stored),
                keepingOld: _path + LastGoodSuffix
            );
            _changed = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings could not be saved: {error.Message}");
        }
    }

    static T Get<T>(string key, T fallback) => Values.GetValueOrDefault(key) is T value ? value : fallback;

    static void Set(string key, object value)
    {
        _changed |= !value.Equals(Values.GetValueOrDefault(key));
        Values[key] = value;
    }

    static Stored? Read(byte[] content)
    {
        try
        {
            return
                JsonSerializer.Deserialize(content, StoreJson.Default.Stored)
                    is { Ints: not null, Floats: not null, Texts: not null } stored
                ? stored
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static void AddAll(Stored stored)
    {
        AddAll(stored.Ints!);
        AddAll(stored.Floats!);
        AddAll(stored.Texts!);
    }

    static void AddAll<T>(Dictionary<string, T> section)
    {
        foreach (var (key, value) in section)
        {
            if (value != null)
                Values[key] = value;
        }
    }

    /// <summary>
    /// Takes every value that the damaged content holds whole up to where it breaks off or goes wrong. A text or a
    /// number that the break cuts is never taken: the reader hands out a token only once it has seen its end.
    /// </summary>
    static void Salvage(byte[] content)
    {
        var reader = new Utf8JsonReader(content, isFinalBlock: false, state: default);
        var (section, taken) = ("", 0);
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType != JsonTokenType.PropertyName)
                    continue;
                if (reader.CurrentDepth == 1)
                    section = reader.GetString()!;
                else if (reader.CurrentDepth == 2 && reader.GetString() is { } key && reader.Read())
                    taken += Take(key, section, ref reader) ? 1 : 0;
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException) { }
        Log.Warning($"{taken} values were read back from the damaged settings file");

        static bool Take(string key, string section, ref Utf8JsonReader value)
        {
            object? taken = (section, value.TokenType) switch
            {
                (nameof(Stored.Ints), JsonTokenType.Number) when value.TryGetInt32(out var number) => number,
                (nameof(Stored.Floats), JsonTokenType.Number) when value.TryGetSingle(out var number) => number,
                (nameof(Stored.Floats), JsonTokenType.String)
                    when float.TryParse(value.GetString(), CultureInfo.InvariantCulture, out var number) => number,
                (nameof(Stored.Texts), JsonTokenType.String) => value.GetString(),
                _ => null,
            };
            if (taken != null)
                Values[key] = taken;
            return taken != null;
        }
    }

    static Dictionary<string, T> AllOf<T>() =>
        Values.Where(pair => pair.Value is T).ToDictionary(pair => pair.Key, pair => (T)pair.Value);

    sealed record Stored(
        Dictionary<string, int>? Ints,
        Dictionary<string, float>? Floats,
        Dictionary<string, string>? Texts
    );

    [JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
    [JsonSerializable(typeof(Stored))]
    sealed partial class StoreJson : JsonSerializerContext;
}
