namespace Quorvane.Engine.Objects;

/// <summary>A recipe for an object tree, written in code or loaded as data.</summary>
public abstract class NodeTemplate(string name)
{
    public string Name => name;

    /// <summary>Makes a new tree under <paramref name="parent"/>, keeping the template's local placement.</summary>
    public abstract Node Instantiate(Node? parent = null);

    /// <summary>Makes a new tree and returns the <typeparamref name="T"/> at or below its root.</summary>
    public T Instantiate<T>(Node? parent = null)
        where T : class =>
        Instantiate(parent).GetInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"The template '{Name}' has no {typeof(T).Name}.");

    /// <summary>Reads something of the template's component without leaving an instance behind.</summary>
    public TResult Peek<T, TResult>(Func<T, TResult> read)
        where T : class
    {
        var holder = new Node();
        holder.SetActive(false);
        try
        {
            return read(Instantiate<T>(holder));
        }
        finally
        {
            holder.DestroyImmediate();
        }
    }

    /// <summary>A template without a resource path, such as the cell of a list.</summary>
    public static NodeTemplate From(Func<Node> build, string name = "") =>
        new CodeTemplate(
            name,
            parent =>
            {
                var node = build();
                node.SetParent(parent);
                return node;
            }
        );

    /// <summary>The template that the class's own <c>Template()</c> method describes.</summary>
    public static NodeTemplate Of<T>()
        where T : Component => TemplateRegistry.Of(typeof(T));
}

sealed class CodeTemplate(string name, Func<Node?, Node> build) : NodeTemplate(name)
{
    public override Node Instantiate(Node? parent = null)
    {
        var node = build(parent);
        if (Name.Length > 0)
            node.Name = Name;
        return node;
    }
}
