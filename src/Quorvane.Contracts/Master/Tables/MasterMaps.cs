using System.Runtime.CompilerServices;

namespace Quorvane.Contracts.Master;

/// <summary>
/// A loaded table as the map from id to row that the game rules take. A table never changes, so its map is built on
/// first use and kept for as long as the table lives.
/// </summary>
public static class MasterMaps
{
    public static IReadOnlyDictionary<long, T> ById<T>(this CachedRecords<T> table)
        where T : MasterBookBase => Maps<T>.Built.GetValue(table, Build);

    static IReadOnlyDictionary<long, T> Build<T>(CachedRecords<T> table)
        where T : MasterBookBase => table.GetAll().ToDictionary(row => row.id);

    static class Maps<T>
        where T : MasterBookBase
    {
        public static readonly ConditionalWeakTable<CachedRecords<T>, IReadOnlyDictionary<long, T>> Built = new();
    }
}
