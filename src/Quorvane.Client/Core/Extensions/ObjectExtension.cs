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
            && obj.GetType().GetProperties(Members).All(p => Equals(p.GetValue(obj), p.GetValue(another)))
            && obj.GetType().GetFields(Members).All(f => Equals(f.GetValue(obj), f.GetValue(another)))
        );
}
