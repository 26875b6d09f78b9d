namespace Quorvane.Contracts.Master;

/// <summary>Registers a book type under the path of its file, without extension.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MasterEntryAttribute(string localRelativePath) : Attribute
{
    public bool IsClientTarget { get; set; }
    public bool IsServerTarget { get; set; }
    public string LocalRelativePath { get; } = localRelativePath;

    /// <summary>The book counts towards the catalog's battle hash.</summary>
    public bool IsBattleHashTarget { get; set; }
}

/// <summary>Marks an id, or a list of ids, as naming rows of another book.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class MasterKeyRefAttribute(Type parentType) : Attribute
{
    public Type ParentType { get; } = parentType;
}

/// <summary>Marks a text as the resource path of an asset, or empty for none.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class AssetPathAttribute : Attribute;
