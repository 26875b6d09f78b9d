using System.Collections.Concurrent;

namespace Quorvane.Contracts.Master;

/// <summary>
/// A set of loaded books: the client has one and so has a server. While a table is replaced, a reader on another
/// thread gets the old one or the new one, never none.
/// </summary>
public sealed class MasterTables
{
    readonly ConcurrentDictionary<Type, object> _cachedMasters = new();

    /// <summary>Loads every book from a folder that holds the "master" folder.</summary>
    public static MasterTables LoadAll(string contentFolder)
    {
        var tables = new MasterTables();
        foreach (var book in MasterBookRegistry.AllBooks)
            book.Load(tables, Path.Combine(contentFolder, book.RelativeFilePath));
        return tables;
    }

    public CachedRecords<T> GetMasterOf<T>()
        where T : MasterBookBase =>
        _cachedMasters.TryGetValue(typeof(T), out var table)
            ? (CachedRecords<T>)table
            : throw new ArgumentException("Masterbook Not Loaded : " + typeof(T).FullName);

    public void Set<T>(CachedRecords<T> table)
        where T : MasterBookBase => _cachedMasters[typeof(T)] = table;
}
