/*
 * Keeps the editor values in step with a JSON settings file, in both directions. ReadSettingsFile
 * creates the file from the current values when it is absent, then applies its text and notes the
 * write time in _fileTime. WatchSettingsFile, called every frame, reads again when the file's
 * write time differs from that note. Clear turns a finished request off in the field and in the
 * file. Without a settings path nothing here touches the disk.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Quorvane.Client.Tools;

// The editor values live in a JSON file of the field names; a change of the file while the tool runs applies at once.
partial class EffectToolSetting
{
    const double WatchSeconds = 0.5;

    static readonly JsonSerializerOptions FileOptions = new(GameJson.Options)
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>
    /// DeclaredOnly shuts out inherited fields and Public shuts out the tool's private state, so
    /// adding a public field to this class also adds a key to the file.
    /// </summary>
    static readonly FieldInfo[] EditorFields = typeof(EffectToolSetting).GetFields(
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly
    );

    /// <summary>
    /// A read that fails leaves this unchanged, so the watch tries again at its next turn.
    /// </summary>
    DateTime _fileTime;
    double _nextWatch;

    /// <summary>Takes the values that the text names; the others keep theirs.</summary>
    void ApplySettings(string json)
    {
        if (
            JsonNode.Parse(
                json,
                documentOptions: new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }
            )
            is not JsonObject values
        )
            return;
        // Values are set one by one, so those before a failing one stay applied. Each is
        // deserialized into a new object: a nested object such as testSkillEffect takes its class
        // defaults for keys it lacks, not the values it had.
        foreach (var (name, value) in values)
            if (Array.Find(EditorFields, field => field.Name == name) is { } field)
                field.SetValue(this, value?.Deserialize(field.FieldType, FileOptions));
            else
                QuorvaLogger.LogWarning("Unknown effect tool setting: " + name);
    }

    /// <summary>Every editor value, as the file holds it.</summary>
    string WriteSettings()
    {
        var values = new JsonObject();
        foreach (var field in EditorFields)
            values[field.Name] = JsonSerializer.SerializeToNode(field.GetValue(this), field.FieldType, FileOptions);
        return values.ToJsonString(FileOptions);
    }

    void ReadSettingsFile()
    {
        if (EffectToolLaunch.SettingsPath is not { } path)
            return;
        try
        {
            if (!File.Exists(path))
                File.WriteAllText(path, WriteSettings());
            ApplySettings(File.ReadAllText(path));
            _fileTime = File.GetLastWriteTimeUtc(path);
        }
        catch (Exception error) when (error is IOException or JsonException or UnauthorizedAccessException)
        {
            QuorvaLogger.LogError("The effect tool settings cannot be read: " + error.Message);
        }
    }

    void WatchSettingsFile()
    {
        if (EffectToolLaunch.SettingsPath is not { } path || Time.RealNow < _nextWatch)
            return;
        // Set before the check, so the disk is asked at most about twice a second however high the
        // frame rate.
        _nextWatch = Time.RealNow + WatchSeconds;
        if (File.Exists(path) && File.GetLastWriteTimeUtc(path) != _fileTime)
            ReadSettingsFile();
    }

    /// <summary>A request is done: its switch goes off, in the file too, so that it acts once.</summary>
    void Clear(ref bool request, string name)
    {
        request = false;
        if (EffectToolLaunch.SettingsPath is not { } path || !File.Exists(path))
            return;
        try
        {
            // The parsed file is edited instead of being written anew from the fields, so a key
            // that is missing or null stays that way.
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject values && values[name] is not null)
            {
                values[name] = false;
                File.WriteAllText(path, values.ToJsonString(FileOptions));
                // Without this the watch would take the tool's own write for an edit and read the
                // file again.
                _fileTime = File.GetLastWriteTimeUtc(path);
            }
        }
        catch (Exception error) when (error is IOException or JsonException or UnauthorizedAccessException)
        {
            QuorvaLogger.LogError("The effect tool settings cannot be written: " + error.Message);
        }
    }
}
