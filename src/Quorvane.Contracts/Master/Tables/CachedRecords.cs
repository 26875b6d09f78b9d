namespace Quorvane.Contracts.Master;

/// <summary>The rows of one loaded book. A table never changes, so any thread may read it.</summary>
public sealed class CachedRecords<T>
    where T : MasterBookBase
{
    readonly List<T> _list;
    readonly Dictionary<long, T> _book;

    public CachedRecords(MasterContentContainer<T> container)
        : this(container.BookList ?? throw new InvalidDataException($"{typeof(T).Name} has no BookList.")) { }

    public CachedRecords(IEnumerable<T> rows)
    {
        _list = [.. rows];
        _book = new(_list.Count);
        foreach (var row in _list)
        {
            if (!_book.TryAdd(row.id, row))
                throw new InvalidDataException($"{typeof(T).Name} holds id {row.id} twice.");
        }
    }

    public int Count => _list.Count;

    public T? Get(long id) => _book.TryGetValue(id, out var row) ? row : null;

    /// <summary>The row at a position of the file order, or null outside it.</summary>
    public T? GetAt(int index) => index >= 0 && index < _list.Count ? _list[index] : null;

    public T? Find(Predicate<T> predicate) => _list.Find(predicate);

    public T? FirstOrDefault(Predicate<T> predicate) => Find(predicate);

    public List<T> FindAll(Predicate<T> predicate) => _list.FindAll(predicate);

    /// <summary>All rows, in file order.</summary>
    public IReadOnlyList<T> GetAll() => _list;
}
