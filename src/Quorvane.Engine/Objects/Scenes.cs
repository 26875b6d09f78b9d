namespace Quorvane.Engine.Objects;

/// <summary>Marks the static, parameterless method that makes the objects of a named scene.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SceneAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene(string name)
{
    readonly List<Node> _roots = [];

    public string Name => name;
    public IReadOnlyList<Node> Roots => _roots;

    internal void Adopt(Node root)
    {
        root.OwnerScene?.Remove(root);
        root.OwnerScene = this;
        _roots.Add(root);
    }

    internal void Remove(Node root)
    {
        _roots.RemoveAt(_roots.LastIndexOf(root));
        root.OwnerScene = null;
    }

    internal void Clear()
    {
        foreach (var root in _roots.ToArray())
            if (root.OwnerScene == this)
                root.DestroyImmediate();
    }
}

/// <summary>Loads and unloads scenes by name. A request takes effect at the end of the frame.</summary>
public static class Scenes
{
    static readonly Dictionary<string, Action> Builders = [];
    static readonly List<Scene> LoadedScenes = [new("")];
    static readonly Queue<Action> Requests = [];
    static Scene? _building;

    /// <summary>The scene that new root objects join.</summary>
    public static Scene Active => _building ?? LoadedScenes[0];

    public static IReadOnlyList<Scene> Loaded => LoadedScenes;

    /// <summary>The roots of every loaded scene and the kept ones.</summary>
    public static IEnumerable<Node> AllRoots => LoadedScenes.Prepend(Kept).SelectMany(scene => scene.Roots);

    internal static Scene Kept { get; } = new("Kept");

    public static void Register(string name, Action build) => Builders[name] = build;

    /// <summary>Replaces every loaded scene.</summary>
    public static void Load(string name)
    {
        var build = BuilderOf(name);
        Requests.Enqueue(() =>
        {
            var old = LoadedScenes.ToArray();
            LoadedScenes.Clear();
            LoadedScenes.Add(new(name));
            foreach (var scene in old)
                scene.Clear();
            build();
        });
    }

    /// <summary>Loads a scene on top of the others and then calls <paramref name="onLoaded"/>.</summary>
    public static void LoadAdditive(string name, Action? onLoaded = null)
    {
        var build = BuilderOf(name);
        Requests.Enqueue(() =>
        {
            LoadedScenes.Add(_building = new(name));
            Log.Guard(build);
            _building = null;
            onLoaded?.Invoke();
        });
    }

    /// <summary>Unloads a scene that was loaded on top.</summary>
    public static void Unload(string name) =>
        Requests.Enqueue(() =>
        {
            var index = LoadedScenes.FindLastIndex(scene => scene.Name == name);
            if (index <= 0)
                return;
            var scene = LoadedScenes[index];
            LoadedScenes.RemoveAt(index);
            scene.Clear();
        });

    /// <summary>The first component of that type on an active object. Walks everything: not for every frame.</summary>
    public static T? Find<T>()
        where T : class =>
        AllRoots.Where(root => root.ActiveSelf).Select(root => root.GetInChildren<T>()).FirstOrDefault(c => c != null);

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in AllRoots)
            if (includeInactive || root.ActiveSelf)
                root.GetAllInChildren(includeInactive, found);
        return found;
    }

    internal static void RunRequests()
    {
        for (var count = Requests.Count; count > 0; count--)
            Log.Guard(Requests.Dequeue());
    }

    static Action BuilderOf(string name) =>
        Builders.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no scene '{name}'.");
}
