using System.Reflection;

namespace Quorvane.Engine.Objects;

/// <summary>
/// Names a template's resource path. On a component class the template is its <c>Node Template()</c> method; on a
/// static method that returns a <see cref="Node"/>, that method.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class ResourcePathAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>The templates and scenes that are written in code.</summary>
public static class TemplateRegistry
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<string, NodeTemplate> ByPath = new(StringComparer.OrdinalIgnoreCase);

    public static IReadOnlyCollection<string> Paths => ByPath.Keys;

    public static NodeTemplate? Find(string path) => ByPath.GetValueOrDefault(path);

    /// <summary>Registers every template and scene that an assembly marks with an attribute.</summary>
    public static void Scan(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsNested)
                continue;
            if (type.IsSubclassOf(typeof(Component)))
                foreach (var mark in type.GetCustomAttributes<ResourcePathAttribute>())
                    ByPath[mark.Path] = Of(type, LastSegment(mark.Path));

            foreach (var method in type.GetMethods(Declared | BindingFlags.Static))
            {
                foreach (var mark in method.GetCustomAttributes<ResourcePathAttribute>())
                    ByPath[mark.Path] = NodeTemplate.From(method.CreateDelegate<Func<Node>>(), LastSegment(mark.Path));
                foreach (var mark in method.GetCustomAttributes<SceneAttribute>())
                    Scenes.Register(mark.Name, method.CreateDelegate<Action>());
            }
        }
    }

    /// <summary>Builds a component's <c>Template()</c>, which wires its fields, and attaches it to the root.</summary>
    public static T Build<T>(T component, Node? parent = null)
        where T : Component
    {
        var method =
            TemplateMethod(component.GetType())
            ?? throw new InvalidOperationException($"{component.GetType().Name} has no Template() method.");
        var node = (Node)method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, null, null)!;
        node.SetParent(parent);
        return node.Add(component);
    }

    public static T Build<T>(Node? parent = null)
        where T : Component, new() => Build(new T(), parent);

    public static NodeTemplate Of(Type type, string? name = null) =>
        new CodeTemplate(name ?? type.Name, parent => Build((Component)Activator.CreateInstance(type, true)!, parent));

    static MethodInfo? TemplateMethod(Type? type) =>
        type == null
            ? null
            : type.GetMethod("Template", Declared | BindingFlags.Instance, Type.EmptyTypes)
                ?? TemplateMethod(type.BaseType);

    static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];
}
