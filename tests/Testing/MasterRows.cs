namespace Quorvane.Contracts.Master;

/// <summary>Puts a table of rows made by a test in place of a loaded book.</summary>
static class MasterRows
{
    public static void SetRows<T>(this MasterTables tables, params IEnumerable<T> rows)
        where T : MasterBookBase => tables.Set(new CachedRecords<T>(rows));
}
