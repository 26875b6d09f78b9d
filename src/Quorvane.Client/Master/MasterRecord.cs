namespace Quorvane.Client.Master;

/// <summary>The client's master data: keeps the books on the device current and serves their tables.</summary>
public static partial class MasterRecord
{
    public static MasterTables Tables { get; } = new();

    /// <exception cref="ArgumentException">The book has not been loaded.</exception>
    public static CachedRecords<T> GetMasterOf<T>()
        where T : MasterBookBase => Tables.GetMasterOf<T>();
}
