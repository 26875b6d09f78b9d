namespace Quorvane.Contracts.Master;

/// <summary>The asset-name index, which tells which bundle holds which asset.</summary>
public sealed class AllAssetBundleNames
{
    public List<EntityAssetBundleNames> EntryMap { get; set; } = [];
}

/// <summary>One bundle of the index.</summary>
public sealed class EntityAssetBundleNames
{
    /// <summary>The folder load paths whose whole content is this bundle.</summary>
    public List<string> LoadAllPaths { get; set; } = [];

    /// <summary>The bundle's file, below the content folder.</summary>
    public string RelativePath { get; set; } = "";
    public List<AssetNameInfo> GetAllAssetNames { get; set; } = [];
    public List<string> GetDependencyLoadPaths { get; set; } = [];
}

/// <summary>One asset of a bundle.</summary>
public sealed class AssetNameInfo
{
    /// <summary>The lower-case path, without extension, by which the game loads the asset.</summary>
    public string LoadPath { get; set; } = "";

    /// <summary>The asset's name inside the bundle, with its extension.</summary>
    public string AssetFullPath { get; set; } = "";
}
