using System.Reflection;

namespace Quorvane.Engine.Objects;

/// <summary>
/// Names a template's resource path. On a component class the template is its <c>Node Template()</c> method; on a
/// static method that returns a <see cref="Node"/>, that method.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class ResourcePathAttribute(string path) : Attribute
{
    public string resourcePath => path;
}

/// <summary>The templates and scenes that are written in code.</summary>
public static class TemplateRegistry
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<string, NodeTemplate> ByPath = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, string> OwnerByPath = new(StringComparer.OrdinalIgnoreCase);

    public static IReadOnlyCollection<string> Paths => ByPath.Keys;

    public static NodeTemplate? Find(string path) => ByPath.GetValueOrDefault(path);

    /// <summary>
    /// Registers every template and scene that an assembly marks with an attribute. A path that another class has
    /// already taken, compared without case, fails the whole scan before anything is registered.
    /// </summary>
    public static void Scan(Assembly assembly) => Scan(assembly.GetTypes());

    public static void Scan(IReadOnlyCollection<Type> types)
    {
        var marks = Marks(types).ToList();
        var clashes = Clashes(marks);
        if (clashes.Count > 0)
            throw new InvalidOperationException(string.Join(Environment.NewLine, clashes));
        foreach (var (path, owner, template) in marks)
        {
            ByPath[path] = template();
            OwnerByPath[path] = owner;
        }

        foreach (var type in types.Where(type => !type.IsNested))
        foreach (var method in type.GetMethods(Declared | BindingFlags.Static))
        foreach (var mark in method.GetCustomAttributes<SceneAttribute>())
            Scenes.Register(mark.Name, method.CreateDelegate<Action>());
    }

    /// <summary>
    /// Each template path of an assembly that two classes or methods name, with both of them, also where one of them
    /// was registered before from another assembly.
    /// </summary>
    public static IReadOnlyList<string> Clashes(IReadOnlyCollection<Type> types) => Clashes(Marks(types).ToList());

    static List<string> Clashes(List<(string Path, string Owner, Func<NodeTemplate> Template)> marks)
    {
        var seen = new Dictionary<string, string>(OwnerByPath, StringComparer.OrdinalIgnoreCase);
        var clashes = new List<string>();
        foreach (var (path, owner, _) in marks)
        {
            if (seen.TryGetValue(path, out var first) && first != owner)
                clashes.Add($"The template path \"{path}\" is named by both {first} and {owner}.");
            else
                seen[path] = owner;
        }
        return clashes;
    }

    static IEnumerable<(string Path, string Owner, Func<NodeTemplate> Template)> Marks(IReadOnlyCollection<Type> types)
    {
        foreach (var type in types)
        {
            if (type.IsNested)
                continue;
            if (type.IsSubclassOf(typeof(Component)))
                foreach (var mark in type.GetCustomAttributes<ResourcePathAttribute>())
                    yield return (mark.resourcePath, type.FullName!, () => Of(type, LastSegment(mark.resourcePath)));

            foreach (var method in type.GetMethods(Declared | BindingFlags.Static))
            foreach (var mark in method.GetCustomAttributes<ResourcePathAttribute>())
                yield return (
                    mark.resourcePath,
                    $"{type.FullName}.{method.Name}",
                    () => NodeTemplate.From(method.CreateDelegate<Func<Node>>(), LastSegment(mark.resourcePath))
                );
        }
    }

    /// <summary>Builds a component's <c>Template()</c>, which wires its fields, and attaches it to the root.</summary>
    public static T Build<T>(T component, Node? parent = null)
        where T : Component
    {
        var node = component.Template();
        node.SetParent(parent);
        return node.Add(component);
    }

    public static T Build<T>(Node? parent = null)
        where T : Component, new() => Build(new T(), parent);

    public static NodeTemplate Of(Type type, string? name = null) =>
        new CodeTemplate(name ?? type.Name, parent => Build((Component)Activator.CreateInstance(type, true)!, parent));

    static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];
}
