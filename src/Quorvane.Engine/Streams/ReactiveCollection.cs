using System.Collections.ObjectModel;

namespace Quorvane.Engine.Streams;

/// <summary>A list whose additions, removals and clearing are announced; subscribers hear the count after each change.</summary>
public sealed class ReactiveCollection<T> : Collection<T>, IDisposable
{
    readonly ReactiveProperty<int> _count = new();

    /// <summary>The number of entries after every change.</summary>
    public IObservable<int> ObserveCountChanged() => _count.Changes;

    protected override void InsertItem(int index, T item)
    {
        base.InsertItem(index, item);
        _count.SetValueAndForceNotify(Count);
    }

    protected override void RemoveItem(int index)
    {
        base.RemoveItem(index);
        _count.SetValueAndForceNotify(Count);
    }

    protected override void SetItem(int index, T item)
    {
        base.SetItem(index, item);
        _count.SetValueAndForceNotify(Count);
    }

    protected override void ClearItems()
    {
        base.ClearItems();
        _count.SetValueAndForceNotify(0);
    }

    public void Dispose() => _count.Dispose();
}
