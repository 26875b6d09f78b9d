namespace Quorvane.Contracts.Master;

/// <summary>The base of every book row.</summary>
/// <remarks>
/// Rows are not changed after loading. A missing text or list reads as empty and a missing nested record as null;
/// the content builder insists on those nested records that are declared non-nullable. An id of 0 names no row, and
/// dates are the server's wall-clock time (UTC+9).
/// </remarks>
public abstract class MasterBookBase
{
    public long id { get; set; }
}
