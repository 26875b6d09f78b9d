namespace Quorvane.Engine.Objects;

public sealed partial class Node
{
    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Attaches a component; its creation hook runs before this returns.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        _components.Add(component);
        component.Attach(this);
        return component;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
            if (component is T match)
                return match;
        return null;
    }

    /// <summary>The first match on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in _children)
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>Every match on this object and below it, depth first, appended to <paramref name="results"/> if given.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? results = null)
        where T : class
    {
        results ??= [];
        foreach (var component in _components)
            if (component is T match)
                results.Add(match);
        foreach (var child in _children)
            if (includeInactive || child.ActiveSelf)
                child.GetAllInChildren(includeInactive, results);
        return results;
    }

    /// <summary>The nearest match on this object or above it.</summary>
    public T? GetInParent<T>()
        where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    internal void Remove(Component component) => _components.Remove(component);
}
