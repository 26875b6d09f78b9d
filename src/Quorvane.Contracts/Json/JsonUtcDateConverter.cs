using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Quorvane.Contracts.Json;

/// <summary>
/// Reads ISO 8601 or "/Date(milliseconds)/" as UTC and writes ISO 8601. A text without an offset keeps its clock
/// reading, and so does every date written: the machine's time zone plays no role.
/// </summary>
public sealed partial class JsonUtcDateConverter : JsonConverter<DateTime>
{
    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TryGetDateTime(out var date))
        {
            return date.Kind == DateTimeKind.Local
                ? reader.GetDateTimeOffset().UtcDateTime
                : DateTime.SpecifyKind(date, DateTimeKind.Utc);
        }

        var match = MillisecondForm().Match(reader.GetString() ?? "");
        if (
            !long.TryParse(match.Groups[1].ValueSpan, CultureInfo.InvariantCulture, out var milliseconds)
            || milliseconds < DateTimeOffset.MinValue.ToUnixTimeMilliseconds()
            || milliseconds > DateTimeOffset.MaxValue.ToUnixTimeMilliseconds()
        )
            throw new JsonException("Expected a date.");
        return DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(DateTime.SpecifyKind(value, DateTimeKind.Utc));

    // The milliseconds are UTC already; a trailing offset only tells where the writer was.
    [GeneratedRegex(@"^/Date\((-?[0-9]+)([+-][0-9]{4})?\)/$")]
    private static partial Regex MillisecondForm();
}
