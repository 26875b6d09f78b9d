using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quorvane.Contracts.Json;

/// <summary>
/// The JSON form of API records, books and stored records: keys are member names as declared, nulls are written,
/// enums are numbers, bytes are number lists and dates are UTC. Computed properties never travel.
/// </summary>
public static class GameJson
{
    public static JsonSerializerOptions Options { get; } =
        new()
        {
            IncludeFields = true,
            IgnoreReadOnlyProperties = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            Converters = { new JsonByteArrayConverter(), new JsonUtcDateConverter() },
        };

    /// <summary>
    /// The same form, read strictly: a key that no member has is refused, as when a stored record's key was changed.
    /// </summary>
    public static JsonSerializerOptions Strict { get; } =
        new(Options) { UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, TypeOf(value), Options);

    public static byte[] SerializeToUtf8<T>(T value) =>
        JsonSerializer.SerializeToUtf8Bytes(value, TypeOf(value), Options);

    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static T? Deserialize<T>(ReadOnlySpan<byte> utf8) => JsonSerializer.Deserialize<T>(utf8, Options);

    /// <summary>A deep copy of everything that travels in JSON.</summary>
    public static T Clone<T>(T value) => (T)JsonSerializer.Deserialize(SerializeToUtf8(value), TypeOf(value), Options)!;

    // The run-time type, so that a record held through its base class keeps its own fields.
    static Type TypeOf<T>(T value) => value?.GetType() ?? typeof(T);
}
