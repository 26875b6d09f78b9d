namespace Quorvane.Client.Chat;

/// <summary>A set of texts whose size can be watched, for the unread marks that badges follow.</summary>
public sealed class ObservableTextSet
{
    readonly HashSet<string> _items = [];
    readonly ReactiveProperty<int> _count = new(0);

    public int Count => _items.Count;

    /// <summary>Yields the current size at once and every change after.</summary>
    public IObservable<int> ObserveCountChanged() => _count;

    public bool Contains(string item) => _items.Contains(item);

    public IReadOnlyCollection<string> Items => _items;

    public void Add(string item)
    {
        if (_items.Add(item))
            _count.Value = _items.Count;
    }

    public void Remove(string item)
    {
        if (_items.Remove(item))
            _count.Value = _items.Count;
    }

    public void Clear()
    {
        _items.Clear();
        _count.Value = 0;
    }
}
