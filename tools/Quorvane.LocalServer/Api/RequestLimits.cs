using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Quorvane.LocalServer.Api;

/// <summary>
/// Bounds what one request may ask for, so that no request holds the store for long: a body has at most
/// <see cref="MaxBodyBytes"/>, and every list that it carries, at any depth, at most <see cref="MaxListLength"/>
/// entries. The client's longest list, the present box received at once, holds half as many. Every count that it names,
/// a whole-number field whose name says count, lies within <see cref="MaxCount"/> either way, so that the counts of
/// one request add up within a 32-bit number in any handler, however many it sums.
/// </summary>
public static class RequestLimits
{
    public const int MaxBodyBytes = 1 << 20;
    public const int MaxListLength = 1000;

    /// <summary>More than anyone may hold of anything; a thousand of them stay below 2³¹.</summary>
    public const int MaxCount = 999_999;

    internal static void Check(object request) => Check(request, depth: 0);

    static void Check(object? value, int depth)
    {
        if (value == null || value is string || value.GetType().IsPrimitive || value.GetType().IsEnum)
            return;
        ApiException.Require(depth < 16, "The request is nested too deeply.");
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
        foreach (var field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            var content = field.GetValue(value);
            if (IsCount(field) && Convert.ToInt64(content, CultureInfo.InvariantCulture) is < -MaxCount or > MaxCount)
                throw new ApiException($"The request names too many at once ({field.Name}).");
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
}
