using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvane.LocalServer.Store;

/// <summary>
/// The name under which a class's records are stored. Every stored class carries one, so that renaming or moving the
/// class keeps its records; no two classes share one, which the store checks when it opens.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StoredAsAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>The stored names of the classes, read from their <see cref="StoredAsAttribute"/>.</summary>
public static class StoredNames
{
    static readonly ConcurrentDictionary<Type, string> Names = new();

    public static string Of(Type type) =>
        Names.GetOrAdd(
            type,
            static type =>
                type.GetCustomAttribute<StoredAsAttribute>()?.Name
                ?? throw new InvalidOperationException($"{type.FullName} is stored, so it needs a [StoredAs] name.")
        );

    /// <summary>Refuses two classes of one stored name.</summary>
    /// <exception cref="InvalidOperationException">Two classes share a name.</exception>
    public static void CheckUnique(IEnumerable<Type> types)
    {
        var clash = types
            .Select(type => (Type: type, Name: type.GetCustomAttribute<StoredAsAttribute>()?.Name))
            .Where(entry => entry.Name != null)
            .GroupBy(entry => entry.Name, StringComparer.Ordinal)
            .FirstOrDefault(group => group.Count() > 1);
        if (clash != null)
        {
            throw new InvalidOperationException(
                $"The stored name \"{clash.Key}\" is given to {string.Join(" and ", clash.Select(entry => entry.Type.FullName))}."
            );
        }
    }
}
