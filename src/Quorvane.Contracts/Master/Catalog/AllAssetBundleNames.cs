namespace Quorvane.Contracts.Master;

/// <summary>The asset-name index, which tells which bundle holds which asset.</summary>
public sealed class AllAssetBundleNames
{
    public List<EntityAssetBundleNames> EntryMap = [];
}

/// <summary>One bundle of the index. Its fields travel in this order.</summary>
public sealed class EntityAssetBundleNames
{
    /// <summary>The folder load paths whose whole content is this bundle.</summary>
    public List<string> LoadAllPaths = [];

    /// <summary>The bundle's file, below the content folder.</summary>
    public string RelativePath = "";
    public List<AssetNameInfo> GetAllAssetNames = [];
    public List<string> GetDependencyLoadPaths = [];
}

/// <summary>One asset of a bundle. Its fields travel in this order.</summary>
public sealed class AssetNameInfo
{
    /// <summary>The lower-case path, without extension, by which the game loads the asset.</summary>
    public string LoadPath = "";

    /// <summary>The asset's name inside the bundle, with its extension.</summary>
    public string AssetFullPath = "";
}
