using System.Reflection;

namespace Quorvane.Client.UI;

public sealed partial class UIManager
{
    /// <summary>Makes an instance of <typeparamref name="T"/>'s template, by default in the window layer.</summary>
    public T CreateContent<T>(Node? parent = null)
        where T : Component => Instantiate<T>(LoadTemplate<T>()!, parent);

    /// <summary>
    /// The template that the class names, or none when there is no such template; <see cref="NodeTemplate.Peek"/> reads
    /// its values.
    /// </summary>
    public NodeTemplate? LoadTemplate<T>()
        where T : Component => ResourceManager.Instance.LoadAsset<NodeTemplate>(PathOf<T>());

    /// <summary>
    /// Makes the instance in a later frame. The callback gets null when no template came, at once when the template's
    /// bundle cannot be opened; a failure to load or to make the instance is logged, and the callback is not called.
    /// </summary>
    public void CreateContentAsync<T>(Node? parent, Action<T?>? callback)
        where T : Component => CreateContentAsync(parent, callback, onFailed: null);

    void CreateContentAsync<T>(Node? parent, Action<T?>? callback, Action? onFailed)
        where T : Component =>
        ResourceManager
            .Instance.LoadAssetAsyncObservable<NodeTemplate>(PathOf<T>())
            .Select(template => template == null ? null : Instantiate<T>(template, parent))
            .DefaultIfEmpty()
            .Subscribe(
                component => Log.Guard(() => callback?.Invoke(component)),
                error =>
                {
                    QuorvaLogger.LogError(error);
                    onFailed?.Invoke();
                }
            );

    /// <summary>A class that names no template is a mistake of the code that asks for it.</summary>
    static string PathOf<T>() =>
        TemplatePath<T>.Path
        ?? throw new InvalidOperationException($"{typeof(T).Name} names no template: it has no ResourcePathAttribute.");

    /// <summary>
    /// Read once for each class: a battle makes a skill's name plate and numbers at every hit, and reading the attribute
    /// makes its objects anew each time.
    /// </summary>
    static class TemplatePath<T>
    {
        public static readonly string? Path = typeof(T)
            .GetCustomAttributes<ResourcePathAttribute>()
            .FirstOrDefault()
            ?.resourcePath;
    }

    T Instantiate<T>(NodeTemplate template, Node? parent)
        where T : Component
    {
        parent ??= windowParent;
        var component = template.Instantiate<T>(parent);
        component.Node.SetLayerRecursively(parent.Layer);
        return component;
    }
}
