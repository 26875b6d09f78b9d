using System.Text.Json;

namespace Quorvane.Client.Realtime;

/// <summary>A room description kept in the stored settings, as the JSON object of its table.</summary>
public static class StoredRoomDescription
{
    /// <summary>
    /// Reads a description stored as the JSON of <see cref="RoomlinkPropertyInfo.Serialize"/>; null when the text is
    /// not one.
    /// </summary>
    public static T? Read<T>(string json)
        where T : RoomlinkPropertyInfo, new()
    {
        try
        {
            var fields = GameJson.Deserialize<Dictionary<string, JsonElement>>(json) ?? [];
            var room = new T();
            room.Desrialize(
                fields.ToDictionary(
                    pair => pair.Key,
                    object? (pair) => pair.Value.ValueKind == JsonValueKind.Null ? null : pair.Value.ToString()
                )
            );
            return room;
        }
        catch (Exception error)
            when (error is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }
}
