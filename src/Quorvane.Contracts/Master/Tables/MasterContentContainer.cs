namespace Quorvane.Contracts.Master;

/// <summary>The content of one book file.</summary>
public sealed class MasterContentContainer<T>
    where T : MasterBookBase
{
    public T[]? BookList { get; set; }
    public string? Name { get; set; }
}

/// <summary>The names of the master files.</summary>
public static class MasterConstant
{
    public const string CatalogRelativePath = "master-catalog.mct";
    public const string BinaryExtension = "acp";
    public const string catalogExtension = "mct";
}
