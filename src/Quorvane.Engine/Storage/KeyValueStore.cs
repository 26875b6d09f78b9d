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

    static readonly Dictionary<string, object> Values = [];
    static string? _path;
    static bool _changed;

    /// <summary>Loads the store from a file. An unreadable one is renamed to ".corrupt" and the store starts empty.</summary>
    public static void Open(string path)
    {
        _path = path;
        _changed = false;
        Values.Clear();
        if (!File.Exists(path))
            return;

        try
        {
            var stored = JsonSerializer.Deserialize(File.ReadAllBytes(path), StoreJson.Default.Stored);
            if (stored is not { Ints: not null, Floats: not null, Texts: not null })
                throw new JsonException("A section is missing.");
            AddAll(stored.Ints);
            AddAll(stored.Floats);
            AddAll(stored.Texts);
        }
        catch (JsonException)
        {
            // The parser's message is left out: it may quote a stored secret.
            Log.Warning($"The settings file is damaged and was set aside as {path}.corrupt");
            File.Move(path, path + ".corrupt", overwrite: true);
        }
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
            AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(stored, StoreJson.Default.Stored));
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

    static void AddAll<T>(Dictionary<string, T> section)
    {
        foreach (var (key, value) in section)
        {
            if (value != null)
                Values[key] = value;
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
