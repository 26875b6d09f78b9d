namespace Quorvane.Client.UI;

/// <summary>One recycled row of a <see cref="ListViewAdapter{TCompoent, TData}"/>.</summary>
public sealed class ListViewHolder<T>(Node root)
    where T : Component
{
    public Node Root => root;
    public T Content { get; } =
        root.Get<T>() ?? throw new InvalidOperationException($"'{root.Name}' has no {typeof(T).Name}.");
    public int ItemIndex { get; internal set; }

    /// <summary>Asks for the row to be measured again; cleared once it has been.</summary>
    public bool HasSizeChange;

    internal bool NeedsFill { get; set; }

    public void SetChangedSize() => HasSizeChange = true;
}
