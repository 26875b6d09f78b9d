/*
 * Maps a file extension to the delegate that reads it, by reflection over methods that carry the
 * reader attribute. For tries the shared table first, then searches assemblies one at a time and
 * stops once the extension turns up. The table and the set of searched assemblies are plain static
 * collections, so calls must not run side by side.
 */
using System.Reflection;

namespace Quorvane.Engine.Assets;

/// <summary>Finds the methods marked with <see cref="AssetReaderAttribute"/>.</summary>
internal static class AssetReaders
{
    const BindingFlags StaticMethods =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<string, Reader> ByExtension = [];
    static readonly HashSet<Assembly> Searched = [];

    /// <summary>The engine and the loaded assemblies that use it, the engine first.</summary>
    public static IEnumerable<Assembly> Assemblies()
    {
        var engine = typeof(AssetReaders).Assembly;
        yield return engine;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (
                !assembly.IsDynamic
                && assembly.GetReferencedAssemblies().Any(name => name.Name == engine.GetName().Name)
            )
                yield return assembly;
        }
    }

    public static Reader? For(string extension)
    {
        if (ByExtension.TryGetValue(extension, out var reader))
            return reader;

        // Most formats are the engine's own, which spares the search of the much larger game assembly.
        foreach (var assembly in Assemblies())
        {
            // Add returns false for an assembly already searched, so each is reflected over once,
            // while one loaded later is picked up by the next miss.
            if (Searched.Add(assembly))
                Search(assembly);
            if (ByExtension.TryGetValue(extension, out reader))
                return reader;
        }
        return null;
    }

    static void Search(Assembly assembly)
    {
        foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(StaticMethods)))
        {
            // A reader must return a reference type, because a delegate returning object cannot
            // bind to a method that returns a struct.
            foreach (var attribute in method.GetCustomAttributes<AssetReaderAttribute>())
                ByExtension[attribute.Extension] = new Reader(
                    method.ReturnType,
                    method.CreateDelegate<Func<AssetFile, object>>()
                );
        }
    }

    public sealed record Reader(Type AssetType, Func<AssetFile, object> Read);
}
