using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Microsoft.AspNetCore.Http;

namespace Quorvane.LocalServer.Api;

/// <summary>
/// Bounds what one request may ask for, so that no request holds the store for long: a body has at most
/// <see cref="MaxBodyBytes"/>, and every list that it carries, at any depth, at most <see cref="MaxListLength"/>
/// entries, whoever it comes from: the game's API and the store's stand-in alike. The client's longest list, the present box received at once, holds half as many. Every count that it names,
/// a whole-number field whose name says count, lies within <see cref="MaxCount"/> either way, so that the counts of
/// one request add up within a 32-bit number in any handler, however many it sums. A record holds what its declaration
/// promises at any depth: no list entry is null unless its entries are declared nullable, nor a record inside another.
/// </summary>
public static class RequestLimits
{
    public const int MaxBodyBytes = 1 << 20;
    public const int MaxListLength = 1000;

    /// <summary>More than anyone may hold of anything; a thousand of them stay below 2³¹.</summary>
    public const int MaxCount = 999_999;

    const int MaxDepth = 16;

    static readonly ConcurrentDictionary<Type, Shape[]> Shapes = new();

    internal static void Check(object request) => Check(request, depth: 0);

    /// <summary>The body of a POST, refused once it passes <see cref="MaxBodyBytes"/>, before more of it is read.</summary>
    internal static async Task<byte[]> ReadBodyAsync(HttpRequest http)
    {
        ApiException.Require(HttpMethods.IsPost(http.Method), "This endpoint takes POST only.");
        ApiException.Require(http.ContentLength is null or <= MaxBodyBytes, "The request is too large.");
        var body = new byte[http.ContentLength ?? MaxBodyBytes + 1];
        var length = await http.Body.ReadAtLeastAsync(body, body.Length, throwOnEndOfStream: false);
        ApiException.Require(length <= MaxBodyBytes, "The request is too large.");
        return length == body.Length ? body : body[..length];
    }

    static void Check(object? value, int depth)
    {
        if (value == null || value is string || value.GetType().IsPrimitive || value.GetType().IsEnum)
            return;
        ApiException.Require(depth < MaxDepth, "The request is nested too deeply.");
        if (value is ICollection collection)
        {
            ApiException.Require(collection.Count <= MaxListLength, "The request lists too much at once.");
            if (collection is IDictionary map)
                collection = map.Values;
            if (!IsPlain(value.GetType()))
            {
                foreach (var entry in collection)
                    Check(entry, depth + 1);
            }
            return;
        }
        if (value.GetType().Namespace?.StartsWith("Quorvane.", StringComparison.Ordinal) != true)
            return;
        foreach (var shape in Shapes.GetOrAdd(value.GetType(), ShapesOf))
        {
            var content = shape.Field.GetValue(value);
            if (shape.IsCount && Convert.ToInt64(content, CultureInfo.InvariantCulture) is < -MaxCount or > MaxCount)
                throw new ApiException($"The request names too many at once ({shape.Field.Name}).");
            // The request's own fields are checked with the handler, which names what is missing.
            ApiException.Require(
                content != null || depth == 0 || !shape.IsRequiredRecord,
                $"The request lacks a record in its {shape.Field.Name}."
            );
            if (shape.HasRequiredEntries && content is ICollection entries)
            {
                foreach (var entry in entries is IDictionary map ? map.Values : entries)
                    ApiException.Require(entry != null, $"The request has an empty entry in its {shape.Field.Name}.");
            }
            Check(content, depth + 1);
        }
    }

    /// <summary>A whole-number field that counts something, such as <c>count</c> or <c>smallCount</c>.</summary>
    public static bool IsCount(FieldInfo field) =>
        (field.FieldType == typeof(int) || field.FieldType == typeof(long))
        && field.Name.Contains("count", StringComparison.OrdinalIgnoreCase);

    // Lists of numbers and texts need no look inside.
    static bool IsPlain(Type type)
    {
        var element = type.IsArray ? type.GetElementType() : type.GetGenericArguments().LastOrDefault();
        return element != null && (element.IsPrimitive || element.IsEnum || element == typeof(string));
    }

    static Shape[] ShapesOf(Type type)
    {
        var nullability = new NullabilityInfoContext();
        return
        [
            .. type.GetFields(BindingFlags.Instance | BindingFlags.Public)
                .Select(field =>
                {
                    var declared = nullability.Create(field);
                    var entry = declared.ElementType ?? declared.GenericTypeArguments.LastOrDefault();
                    var isList = typeof(ICollection).IsAssignableFrom(field.FieldType);
                    return new Shape(
                        field,
                        IsCount(field),
                        IsRequiredRecord: field.FieldType.IsClass
                            && field.FieldType != typeof(string)
                            && !isList
                            && declared.ReadState == NullabilityState.NotNull,
                        HasRequiredEntries: isList
                            && entry is { Type.IsValueType: false, ReadState: NullabilityState.NotNull }
                    );
                }),
        ];
    }

    /// <summary>What a field's declaration asks of its content.</summary>
    sealed record Shape(FieldInfo Field, bool IsCount, bool IsRequiredRecord, bool HasRequiredEntries);
}
