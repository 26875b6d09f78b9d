/*
 * Describes one material item as plain data for client and server, with its use given by category.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A material item.</summary>
[MasterEntry("master/materialItem", IsClientTarget = true, IsServerTarget = true)]
public sealed class MaterialItemMB : MasterBookBase
{
    public MaterialItemCategory category { get; set; }
    public string name { get; set; } = "";
    public string description { get; set; } = "";
    public int displayOrder { get; set; }

    [AssetPath]
    public string thumbnailPath { get; set; } = "";
    /// <summary>
    /// Chooses the chest shown in battle loot; left unset, it is BoxType.None, the zero value.
    /// </summary>
    public BoxType treasureChestType { get; set; }
}
