using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quorvane.Contracts.Master;

/// <summary>
/// The JSON form of catalogs and books. It differs from the API's in two ways: a date keeps its clock reading whatever
/// offset follows it, and a null for a text or list that is never null reads as empty.
/// </summary>
public static class ContentJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>Decompresses a whole document, then parses it.</summary>
    internal static T Read<T>(Stream decompressor, int expectedSize = 0)
    {
        using var buffer = new MemoryStream(expectedSize);
        decompressor.CopyTo(buffer);
        ReadOnlySpan<byte> json = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        if (json.StartsWith(Encoding.UTF8.Preamble))
            json = json[Encoding.UTF8.Preamble.Length..];
        return JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The document is null.");
    }

    static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions(GameJson.Options)
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepEmptyOnNull } },
        };
        options.Converters.Insert(0, new WallClockConverter());
        return options;
    }

    static void KeepEmptyOnNull(JsonTypeInfo type)
    {
        foreach (var property in type.Properties)
        {
            if (property.IsSetNullable || property.PropertyType.IsValueType || property.Set is not { } set)
                continue;
            property.Set = (record, value) =>
            {
                if (value != null)
                    set(record, value);
            };
        }
    }

    sealed class WallClockConverter : JsonConverter<DateTime>
    {
        // Marked as UTC, like the server clock that it is compared with.
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var date = reader.GetDateTime();
            var wallClock = date.Kind == DateTimeKind.Local ? reader.GetDateTimeOffset().DateTime : date;
            return DateTime.SpecifyKind(wallClock, DateTimeKind.Utc);
        }

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(DateTime.SpecifyKind(value, DateTimeKind.Unspecified));
    }
}
