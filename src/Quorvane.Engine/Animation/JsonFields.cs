using System.Text.Json;

namespace Quorvane.Engine.Animation;

/// <summary>Reads the optional fields of the animation formats.</summary>
static class JsonFields
{
    public static JsonElement? Field(this JsonElement json, string name) =>
        json.TryGetProperty(name, out var value) ? value : null;

    /// <summary>A text as it is, and a number as it was written.</summary>
    public static string AsText(this JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();

    public static string? Text(this JsonElement json, string name) => json.Field(name)?.AsText();

    /// <summary>A list of texts, or the words of one.</summary>
    public static string[] Texts(this JsonElement json, string name) =>
        json.Field(name) is { ValueKind: JsonValueKind.Array } list
            ? [.. list.EnumerateArray().Select(AsText)]
            : Curve.Words(json.Text(name) ?? "");

    public static float? Number(this JsonElement json, string name) => json.Field(name)?.GetSingle();

    public static bool Flag(this JsonElement json, string name) => json.Field(name)?.GetBoolean() == true;

    /// <summary>Two numbers in a text; one number stands for both.</summary>
    public static Vector2 Pair(this JsonElement json, string name, string fallback) =>
        Curve.Parse(json.Text(name) ?? fallback).At(0).AsVector2();

    public static IEnumerable<JsonProperty> Members(this JsonElement json, string name) =>
        json.Field(name) is { } value ? value.EnumerateObject() : [];

    /// <summary>A misspelt field would otherwise be ignored without a word.</summary>
    public static void AllowOnly(this JsonElement json, string names)
    {
        var allowed = Curve.Words(names);
        foreach (var member in json.EnumerateObject())
            if (!allowed.Contains(member.Name))
                throw new InvalidDataException($"\"{member.Name}\" is none of: {names}.");
    }

    public static Color ToColor(this Vector4 value) => new(value.X, value.Y, value.Z, value.W);
}
