/*
 * Turns a JSON file into a recipe and builds node trees from it. The constructor reads the file
 * once: ReadNode makes a tree of recipes whose setters come from DataReader and whose base
 * templates are already loaded. Instantiate then takes two passes. Build creates the nodes and
 * gathers the components, and only when the whole tree stands are component members set and new
 * components attached. So a component can refer to nodes and components that come later in the
 * file.
 */
using System.Text.Json;

namespace Quorvane.Engine.Assets;

/// <summary>
/// An object tree described in JSON. In a node, keys in lower case are the node's own properties and keys in upper case
/// name components. The assets it refers to are loaded with the template.
/// </summary>
public sealed class DataTemplate : NodeTemplate
{
    /// <summary>
    /// Keyed by the bare class name, with case respected, and filled by ComponentType.
    /// </summary>
    static readonly Dictionary<string, Type> ComponentTypes = [];
    static readonly HashSet<System.Reflection.Assembly> Searched = [];

    readonly NodeRecipe _root;

    public DataTemplate(AssetFile file)
        : base(file.Name) => _root = ReadNode(file.Json, new DataReader(file));

    public override Node Instantiate(Node? parent = null)
    {
        var components = new List<(Node Node, Component Component, ComponentRecipe Recipe, bool IsNew)>();
        var root = Build(_root, parent, components);
        // Set after Build, so it replaces a name that the recipe or a base template gave the root.
        root.Name = Name;

        // Holds inherited and new components before any new one is attached, so a reference may
        // point to one whose turn in the loop is still to come.
        var place = new DataPlace(root, root, [.. components.Select(each => each.Component)]);
        foreach (var (node, component, recipe, isNew) in components)
        {
            foreach (var set in recipe.Setters)
                set(component, place with { Self = node });
            // Attached only after its members are set, so whatever Add sets off sees the values
            // from the file. An inherited component is on its node already.
            if (isNew)
                node.Add(component);
        }
        return root;
    }

    [AssetReader(".prefab")]
    internal static DataTemplate Read(AssetFile file) => new(file);

    static Node Build(NodeRecipe recipe, Node? parent, List<(Node, Component, ComponentRecipe, bool)> components)
    {
        var node = recipe.Base?.Instantiate(parent) ?? new Node("", parent);
        // Self and Root are both this node and the children of the recipe are not built yet, so a
        // reference here cannot reach the rest of the tree.
        foreach (var set in recipe.Setters)
            set(node, new DataPlace(node, node, []));
        // Children first, as in code: a creation hook finds the components below it attached.
        foreach (var child in recipe.Children)
            Build(child, node, components);
        foreach (var each in recipe.Components)
        {
            // A component that the base template brought is altered instead of doubled; one of a
            // derived class counts as a match too.
            var inherited = node.Components.FirstOrDefault(each.Type.IsInstanceOfType);
            var component = inherited ?? (Component)Activator.CreateInstance(each.Type, nonPublic: true)!;
            component.Prepare(node);
            components.Add((node, component, each, inherited == null));
        }
        // Done last, when the children exist and have taken layers of their own. A negative layer
        // number becomes 0.
        if (recipe.Layer is { } layer)
            SetLayerWhereUnset(node, Math.Max(Layers.NumberOf(layer), 0));
        return node;
    }

    /// <summary>
    /// Sets the node regardless, then goes down only through children on layer 0. With layer 5, a
    /// child on 0 becomes 5, while a child on 3 keeps it and nothing below that child is visited.
    /// </summary>
    static void SetLayerWhereUnset(Node node, int layer)
    {
        node.Layer = layer;
        foreach (var child in node.Children.Where(child => child.Layer == 0))
            SetLayerWhereUnset(child, layer);
    }

    static NodeRecipe ReadNode(JsonElement json, DataReader reader)
    {
        var recipe = new NodeRecipe();
        foreach (var member in json.EnumerateObject())
        {
            var value = member.Value;
            switch (member.Name)
            {
                case "children":
                    recipe.Children.AddRange(value.EnumerateArray().Select(child => ReadNode(child, reader)));
                    break;
                case "template":
                    recipe.Base = reader.File.Load<NodeTemplate>(value.GetString()!);
                    break;
                case "layer":
                    recipe.Layer = value.GetString();
                    break;
                case "active":
                    var active = value.GetBoolean();
                    recipe.Setters.Add((node, _) => ((Node)node).SetActive(active));
                    break;
                case [>= 'A' and <= 'Z', ..]:
                    var type = ComponentType(member.Name);
                    recipe.Components.Add(new(type, reader.Setters(type, value)));
                    break;
                default:
                    // Three keys have short names of their own; others go to Setter as written,
                    // which ignores case and throws on an unknown member.
                    var property = member.Name switch
                    {
                        "position" => nameof(Node.LocalPosition),
                        "scale" => nameof(Node.LocalScale),
                        "size" => nameof(Node.SizeDelta),
                        _ => member.Name,
                    };
                    recipe.Setters.Add(reader.Setter(typeof(Node), property, value));
                    break;
            }
        }
        return recipe;
    }

    static Type ComponentType(string name)
    {
        if (ComponentTypes.TryGetValue(name, out var known))
            return known;
        // Searched.Add as the filter lets each assembly through once. TryAdd keeps the first class
        // of a name, and as the engine comes first, its component wins over a game's namesake.
        foreach (var assembly in AssetReaders.Assemblies().Where(Searched.Add))
        foreach (
            var type in assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract)
        )
            ComponentTypes.TryAdd(type.Name, type);
        return ComponentTypes.GetValueOrDefault(name)
            ?? throw new InvalidDataException($"There is no component {name}.");
    }

    sealed class NodeRecipe
    {
        public NodeTemplate? Base { get; set; }
        public string? Layer { get; set; }
        public List<DataSetter> Setters { get; } = [];
        public List<ComponentRecipe> Components { get; } = [];
        public List<NodeRecipe> Children { get; } = [];
    }

    sealed record ComponentRecipe(Type Type, List<DataSetter> Setters);
}
