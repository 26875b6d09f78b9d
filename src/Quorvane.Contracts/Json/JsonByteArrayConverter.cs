using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Json;

/// <summary>
/// Carries byte sequences as lists of numbers, one per byte, instead of base64: byte arrays, byte lists and the
/// interfaces that a list of bytes satisfies. A null stays absent; a list is read into an array or a list as the
/// member asks.
/// </summary>
public sealed class JsonByteArrayConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert == typeof(byte[])
        || typeToConvert == typeof(List<byte>)
        || (
            typeToConvert.IsInterface
            && typeof(IEnumerable<byte>).IsAssignableFrom(typeToConvert)
            && typeToConvert.IsAssignableFrom(typeof(List<byte>))
        );

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        typeToConvert == typeof(byte[])
            ? new ArrayForm()
            : (JsonConverter)Activator.CreateInstance(typeof(ListForm<>).MakeGenericType(typeToConvert))!;

    static List<byte> ReadBytes(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("Expected a list of bytes.");

        var bytes = new List<byte>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            bytes.Add(reader.GetByte());
        return bytes;
    }

    static void WriteBytes(Utf8JsonWriter writer, IEnumerable<byte> bytes)
    {
        writer.WriteStartArray();
        foreach (var item in bytes)
            writer.WriteNumberValue(item);
        writer.WriteEndArray();
    }

    sealed class ArrayForm : JsonConverter<byte[]>
    {
        public override byte[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            [.. ReadBytes(ref reader)];

        public override void Write(Utf8JsonWriter writer, byte[] value, JsonSerializerOptions options) =>
            WriteBytes(writer, value);
    }

    // A byte list, or an interface that one satisfies.
    sealed class ListForm<T> : JsonConverter<T>
        where T : class, IEnumerable<byte>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            (T)(object)ReadBytes(ref reader);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            WriteBytes(writer, value);
    }
}
