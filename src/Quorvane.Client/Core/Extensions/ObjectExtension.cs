using System.Reflection;

namespace Quorvane.Client.Core;

/// <summary>Compares records by their contents.</summary>
public static class ObjectExtension
{
    const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>True when both are of one type and every public member is equal, one level deep.</summary>
    public static bool DeepCompare(this object? obj, object? another) =>
        ReferenceEquals(obj, another)
        || (
            obj != null
            && obj.GetType() == another?.GetType()
            // Every member is read and compared; no unequal one stops the walk.
            && obj.GetType()
                .GetProperties(Members)
                .Aggregate(true, (equal, p) => Equals(p.GetValue(obj), p.GetValue(another)) & equal)
                & obj.GetType()
                    .GetFields(Members)
                    .Aggregate(true, (equal, f) => Equals(f.GetValue(obj), f.GetValue(another)) & equal)
        );
}
