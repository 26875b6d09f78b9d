namespace Quorvane.Engine.Objects;

/// <summary>An object of the world or of a screen: a place in the hierarchy, a transform and a list of components.</summary>
public sealed partial class Node : IHasNode
{
    readonly List<Node> _children = [];
    readonly List<Component> _components = [];
    CompositeDisposable? _lifetime;
    bool _isDestroying;

    /// <summary>Makes an active object, under <paramref name="parent"/> or as a root of the active scene.</summary>
    public Node(string name = "", Node? parent = null)
    {
        Name = name;
        Scenes.Active.Adopt(this);
        if (parent != null)
            SetParent(parent);
    }

    Node IHasNode.Node => this;

    public string Name { get; set; }

    /// <summary>The render layer, 0 to 31, that camera masks and casts select by.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public int ChildCount => _children.Count;

    // The lists themselves, for the walks made in every frame (drawing, pictures' looks, the pointer's hit test), which
    // would otherwise call through the interface for each count and item.
    internal List<Node> ChildList => _children;
    internal List<Component> ComponentList => _components;
    public Node Root => Parent?.Root ?? this;
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; } = true;
    public bool IsDestroyed { get; private set; }

    /// <summary>How many components on this object and below it may stop the pointer, whether running or not.</summary>
    internal int PointerTargets { get; private set; }

    /// <summary>True from the call of <see cref="Destroy"/> on, also before the frame ends.</summary>
    public bool IsDoomed { get; private set; }

    /// <summary>The scene of a root; null for a child.</summary>
    internal Scene? OwnerScene { get; set; }

    /// <summary>The place among the siblings; later siblings are drawn in front.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { } parent)
                return;
            parent._children.Remove(this);
            parent._children.Insert(Math.Clamp(value, 0, parent._children.Count), this);
            parent.Notify(Hook.ChildrenChanged);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the object to the end of another parent's children, keeping its local or its world placement.</summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent != null && parent.IsWithin(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of itself.");
        if (parent is { IsDestroyed: true })
        {
            // A late load for a screen that has gone must not stay behind as a stray root.
            SetActive(false);
            Destroy();
            return;
        }

        var placement = keepWorld ? (Position, WorldScale, WorldRotation) : default;
        var scene = Root.OwnerScene!;
        Detach();
        Parent = parent;
        if (parent == null)
            scene.Adopt(this);
        else
        {
            parent._children.Add(this);
            parent.CountPointerTargets(PointerTargets);
        }

        RefreshRect();
        if (keepWorld)
            PlaceInWorld(placement.Position, placement.WorldScale, placement.WorldRotation);
        RefreshActive();
        NotifyTree(Hook.ParentChanged);
        parent?.Notify(Hook.ChildrenChanged);
    }

    /// <summary>True for <paramref name="ancestor"/> itself and everything below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>A child by name, or a descendant by a slash-separated path.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in _children)
            if (name.SequenceEqual(child.Name))
                return slash < 0 ? child : child.Find(path[(slash + 1)..]);
        return null;
    }

    /// <summary>The first descendant of that name at any depth.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var child in _children)
            if ((child.Name == name ? child : child.FindDeep(name)) is { } found)
                return found;
        return null;
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in _children)
            child.SetLayerRecursively(layer);
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        RefreshActive();
        Parent?.Notify(Hook.ChildrenChanged);
    }

    /// <summary>Makes this object's root outlive scene loads.</summary>
    public void KeepAcrossScenes() => Scenes.Kept.Adopt(Root);

    /// <summary>Removes the object and its descendants at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDoomed)
            return;
        IsDoomed = true;
        GameLoop.DestroyAtFrameEnd(this);
    }

    public void DestroyChildren()
    {
        foreach (var child in _children)
            child.Destroy();
    }

    public void DestroyImmediate()
    {
        if (_isDestroying)
            return;
        _isDestroying = IsDoomed = true;
        RefreshActive();
        foreach (var component in _components.ToArray())
            component.Release();
        while (_children.Count > 0)
        {
            var child = _children[^1];
            child.DestroyImmediate();
            child.Detach();
        }
        if (_lifetime != null)
            Log.Guard(_lifetime.Dispose);
        _ = LocalToWorld; // A destroyed object keeps answering with its last place.
        Detach();
        IsDestroyed = true;
    }

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";

    /// <summary>Disposed with the object; anything added afterwards is disposed at once.</summary>
    internal CompositeDisposable Lifetime
    {
        get
        {
            _lifetime ??= [];
            if (IsDestroyed)
                _lifetime.Dispose();
            return _lifetime;
        }
    }

    void Detach()
    {
        OwnerScene?.Remove(this);
        if (Parent is not { } parent)
            return;
        parent._children.RemoveAt(parent._children.LastIndexOf(this));
        parent.CountPointerTargets(-PointerTargets);
        Parent = null;
        if (!parent._isDestroying)
            parent.Notify(Hook.ChildrenChanged);
    }

    internal void CountPointerTargets(int change)
    {
        for (var node = this; node != null && change != 0; node = node.Parent)
            node.PointerTargets += change;
    }

    void RefreshActive()
    {
        if (!MarkActive())
            return;
        ApplyActive();
    }

    // The whole subtree is marked before any hook runs, so that a hook sees a consistent hierarchy.
    bool MarkActive()
    {
        var active = ActiveSelf && !_isDestroying && Parent?.ActiveInHierarchy != false;
        if (active == ActiveInHierarchy)
            return false;
        ActiveInHierarchy = active;
        foreach (var child in _children)
            child.MarkActive();
        return true;
    }

    void ApplyActive()
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].RefreshRunning();
        for (var i = 0; i < _children.Count; i++)
            if (_children[i].ActiveSelf)
                _children[i].ApplyActive();
    }

    void Notify(Hook hook)
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].Call(hook);
    }

    void NotifyTree(Hook hook)
    {
        Notify(hook);
        for (var i = 0; i < _children.Count; i++)
            _children[i].NotifyTree(hook);
    }
}
